using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Where root UI templates are registered: "UI/" + a plain name.</summary>
public static class RootUIPaths
{
    public const string Folder = "UI/";

    /// <summary>The template path for a root UI name.</summary>
    /// <exception cref="AssertionFailedException">When the name is empty or could reach outside the folder.</exception>
    public static string For(string name)
    {
        DebugLog.Assert(IsPlainName(name), "Root UI name '" + name + "' is not a plain name: it must not be empty or contain path separators or '..'");
        return Folder + name;
    }

    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.IndexOfAny(['/', '\\']) < 0
        && !name.Contains("..", StringComparison.Ordinal);
}
