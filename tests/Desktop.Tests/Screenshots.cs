namespace Desktop.Tests;

/// <summary>
/// Where the window tests leave their pictures for a person to look at: the temporary folder, by process, so that
/// two test runs at once do not read each other's.
/// </summary>
internal static class Screenshots
{
    public static string PathOf(string name) => Path.Combine(Path.GetTempPath(), $"woolfield-{name}-{Environment.ProcessId}.png");
}
