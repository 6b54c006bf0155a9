namespace Korvi.BI;

/// <summary>
/// Takes the player's home directory and the build's source root out of error texts and traces before they are
/// stored or shown. The build maps its source root to <see cref="MAPPED_SOURCE_ROOT"/>, so traces name source
/// files from there; the home directory becomes "~".
/// </summary>
public sealed class TraceScrubber
{
    /// <summary>What the build writes for its source root in traces; set in Directory.Build.props.</summary>
    public const string MAPPED_SOURCE_ROOT = "/_/";

    public const string HOME_MARK = "~";

    private readonly string home;

    /// <param name="homeDirectory">Empty when there is none to hide.</param>
    public TraceScrubber(string homeDirectory)
    {
        ArgumentNullException.ThrowIfNull(homeDirectory);
        home = homeDirectory.TrimEnd('/', '\\');
    }

    /// <summary>For the user this process runs as.</summary>
    public static TraceScrubber ForCurrentUser() => new(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public string Scrub(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Only whole path components: a home of "/root" must not eat "/rootfs".
        if (home.Length > 1)
        {
            text = text.Replace(home + "/", HOME_MARK + "/", StringComparison.OrdinalIgnoreCase)
                .Replace(home + "\\", HOME_MARK + "\\", StringComparison.OrdinalIgnoreCase);
        }

        return text.Replace(MAPPED_SOURCE_ROOT, "", StringComparison.Ordinal);
    }
}
