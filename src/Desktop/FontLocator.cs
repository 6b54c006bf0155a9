/*
 * Searches the platform's font directories for the first match in a fixed list of file names and
 * returns its path, or null when there is none, in which case RaylibBackend uses Raylib's built-in
 * font. The overload that takes directories does the search; the other supplies the platform's
 * own.
 */
namespace Desktop;

/// <summary>Finds a TrueType font installed on the system for smooth text, preferring common sans-serif faces.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference, best first.
    /// </summary>
    private static readonly string[] PreferredFiles =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Ubuntu-R.ttf",
        "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttf", "Verdana.ttf",
    ];

    public static string? Find() => Find(FontDirectories());

    public static string? Find(IEnumerable<string> directories)
    {
        // Enumerating a missing directory throws, so those are dropped first; the list keeps the
        // check from being repeated for each file name.
        var existing = directories.Where(Directory.Exists).ToList();
        // Names are the outer loop, so preference beats location: DejaVuSans.ttf in the last
        // directory wins over arial.ttf in the first.
        foreach (var file in PreferredFiles)
            foreach (var directory in existing)
            {
                var found = Directory.EnumerateFiles(directory, file, SearchOptions).FirstOrDefault();
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>
    /// Fonts often sit in subfolders, and a folder that cannot be read is skipped instead of ending
    /// the search with an exception.
    /// </summary>
    private static readonly EnumerationOptions SearchOptions = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
    };

    private static IEnumerable<string> FontDirectories()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }
}
