namespace Engine.Platform;

/// <summary>
/// The directory that holds the player's data (preferences, saves, logs). Per-user and per-system by default:
/// <c>$XDG_DATA_HOME/woolfield</c> or <c>~/.local/share/woolfield</c> on Linux, <c>%APPDATA%\Woolfield</c> on
/// Windows, <c>~/Library/Application Support/Woolfield</c> on macOS. An explicit directory (the <c>--data-dir</c>
/// option) wins over all of them.
/// </summary>
public sealed class UserDataDirectory
{
    public const string UnixFolderName = "woolfield";
    public const string FolderName = "Woolfield";

    private UserDataDirectory(string path) => Path = path;

    /// <summary>The directory's full path; it exists.</summary>
    public string Path { get; }

    /// <summary>The path of a file directly inside the directory.</summary>
    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    public static HostOperatingSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostOperatingSystem.Windows
        : OperatingSystem.IsMacOS() ? HostOperatingSystem.MacOs
        : HostOperatingSystem.Linux;

    /// <summary>Finds and creates this process's data directory.</summary>
    /// <exception cref="IOException">The directory cannot be found or created; the message says which and why.</exception>
    public static UserDataDirectory Open(string? overridePath = null) =>
        Create(Locate(overridePath, CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>Works out where the data directory is, without touching the disk.</summary>
    /// <param name="environment">Reads an environment variable; null when it is not set.</param>
    /// <exception cref="IOException">No override was given and the home directory is unknown.</exception>
    public static string Locate(string? overridePath, HostOperatingSystem system, Func<string, string?> environment, string homeDirectory)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);

        if (system == HostOperatingSystem.Windows)
        {
            var appData = environment("APPDATA");
            if (!string.IsNullOrWhiteSpace(appData)) return Join('\\', appData, FolderName);
            return Join('\\', RequireHome(homeDirectory), "AppData", "Roaming", FolderName);
        }
        if (system == HostOperatingSystem.MacOs) return Join('/', RequireHome(homeDirectory), "Library", "Application Support", FolderName);

        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && dataHome.StartsWith('/')) return Join('/', dataHome, UnixFolderName);
        return Join('/', RequireHome(homeDirectory), ".local", "share", UnixFolderName);
    }

    /// <summary>Creates the directory if it is missing.</summary>
    /// <exception cref="IOException">It cannot be created or is not a directory.</exception>
    public static UserDataDirectory Create(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        try
        {
            return new UserDataDirectory(Directory.CreateDirectory(path).FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"Cannot create the data directory \"{path}\": {e.Message} Choose another one with --data-dir.", e);
        }
    }

    private static string RequireHome(string homeDirectory) =>
        string.IsNullOrWhiteSpace(homeDirectory)
            ? throw new IOException("Cannot find the home directory to keep the game's data in. Choose a directory with --data-dir.")
            : homeDirectory;

    /// <summary>Joins with the target system's separator, so the rules of one system can be worked out on another.</summary>
    private static string Join(char separator, string first, params string[] rest)
    {
        var path = first.TrimEnd(separator);
        foreach (var part in rest) path += separator + part;
        return path;
    }
}
