/*
 * Checks that hashed ids are stable within one install and differ between installs. Two temporary
 * directories stand for two installs, and each call to ForInstall acts as a new run that shares
 * nothing with the last but the salt file in its directory.
 */
using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class SaltedIdHasherTests : IDisposable
{
    private const string Id = "device-0123";

    private readonly string install = Directory.CreateTempSubdirectory("woolfield-salt-").FullName;
    private readonly string otherInstall = Directory.CreateTempSubdirectory("woolfield-salt-").FullName;
    private readonly EngineLog log = new();

    public void Dispose()
    {
        Directory.Delete(install, recursive: true);
        Directory.Delete(otherInstall, recursive: true);
    }

    [Fact]
    public void AnIdHashesTheSameWayAcrossRunsOfOneInstallAndDifferentlyOnAnother()
    {
        var hash = SaltedIdHasher.ForInstall(install, log).Hash(Id);

        Assert.Matches("^[0-9a-f]{32}$", hash);
        // A new hasher gives the same hash only if the first one stored its salt.
        Assert.Equal(hash, SaltedIdHasher.ForInstall(install, log).Hash(Id));
        Assert.NotEqual(hash, SaltedIdHasher.ForInstall(otherInstall, log).Hash(Id));
        Assert.Equal("", SaltedIdHasher.ForInstall(install, log).Hash(""));
    }

    [Fact]
    public void AnUnreadableSaltIsReplacedByANewOne()
    {
        var path = Path.Combine(install, SaltedIdHasher.SALT_FILE_NAME);
        File.WriteAllText(path, "not hex");

        var hash = SaltedIdHasher.ForInstall(install, log).Hash(Id);

        Assert.NotEqual("not hex", File.ReadAllText(path));
        // The replacement must be saved as well as used, or this second run would hash
        // differently.
        Assert.Equal(hash, SaltedIdHasher.ForInstall(install, log).Hash(Id));
    }
}
