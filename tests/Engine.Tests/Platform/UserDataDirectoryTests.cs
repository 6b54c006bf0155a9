/*
 * Pins down where user data goes on each operating system and how the directory is created. Locate
 * receives the system, the variable lookup and the home directory as arguments, so all conventions
 * can be checked on one machine without touching its environment. Create is run against a real
 * temporary directory.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class UserDataDirectoryTests
{
    [Theory]
    [InlineData(HostOperatingSystem.Linux, "XDG_DATA_HOME=/data/xdg", "/home/ann", "/data/xdg/woolfield")]
    [InlineData(HostOperatingSystem.Linux, "", "/home/ann", "/home/ann/.local/share/woolfield")]
    [InlineData(HostOperatingSystem.Linux, "XDG_DATA_HOME=relative/dir", "/home/ann", "/home/ann/.local/share/woolfield")]
    [InlineData(HostOperatingSystem.Linux, "XDG_DATA_HOME=", "/home/ann/", "/home/ann/.local/share/woolfield")]
    [InlineData(HostOperatingSystem.Windows, @"APPDATA=C:\Users\Ann\AppData\Roaming", @"C:\Users\Ann", @"C:\Users\Ann\AppData\Roaming\Woolfield")]
    [InlineData(HostOperatingSystem.Windows, "", @"C:\Users\Ann", @"C:\Users\Ann\AppData\Roaming\Woolfield")]
    [InlineData(HostOperatingSystem.MacOs, "XDG_DATA_HOME=/data/xdg", "/Users/ann", "/Users/ann/Library/Application Support/Woolfield")]
    public void DefaultFollowsEachSystemsConvention(HostOperatingSystem system, string variable, string home, string expected)
    {
        var environment = new Dictionary<string, string>();
        // Splits at the first equals sign. "XDG_DATA_HOME=" stores an empty value, while an empty
        // string stores nothing; both must fall back to the directory under home, as a relative
        // path does.
        if (variable.Length > 0) environment[variable[..variable.IndexOf('=')]] = variable[(variable.IndexOf('=') + 1)..];

        Assert.Equal(expected, UserDataDirectory.Locate(null, system, environment.GetValueOrDefault, home));
    }

    [Fact]
    public void OverrideWinsAndIsMadeAbsolute()
    {
        // The lookup answers every name with /data/xdg, so only the override can give /srv/saves.
        Assert.Equal("/srv/saves", UserDataDirectory.Locate("/srv/saves", HostOperatingSystem.Linux, _ => "/data/xdg", "/home/ann"));
        // A relative override resolves against the current directory, and needs neither a variable
        // nor a home.
        Assert.Equal(Path.GetFullPath("saves"), UserDataDirectory.Locate("saves", HostOperatingSystem.Linux, _ => null, ""));
    }

    [Fact]
    public void UnknownHomeWithoutOverrideIsAClearError()
    {
        var error = Assert.Throws<IOException>(() => UserDataDirectory.Locate(null, HostOperatingSystem.Linux, _ => null, ""));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void CreateMakesMissingDirectoriesAndExplainsWhenItCannot()
    {
        var root = Directory.CreateTempSubdirectory("woolfield-dir-");
        try
        {
            var created = UserDataDirectory.Create(Path.Combine(root.FullName, "a", "b"));
            Assert.True(Directory.Exists(created.Path));
            Assert.Equal(Path.Combine(created.Path, "prefs.json"), created.PathOf("prefs.json"));

            // A plain file stands where a parent directory would be needed, so creating "sub"
            // below it must fail with the path in the message.
            var blocker = Path.Combine(root.FullName, "file");
            File.WriteAllText(blocker, "");
            var error = Assert.Throws<IOException>(() => UserDataDirectory.Create(Path.Combine(blocker, "sub")));
            Assert.Contains(blocker, error.Message);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
