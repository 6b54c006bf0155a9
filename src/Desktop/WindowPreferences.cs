using System.Globalization;
using Engine.Platform;

namespace Desktop;

/// <summary>Keeps the window's last placement in the player's preferences, so the next run opens where this one closed.</summary>
internal static class WindowPreferences
{
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string FullscreenKey = "window.fullscreen";

    /// <summary>The remembered placement, or null when none is stored or a value does not read as a number.</summary>
    public static WindowPlacement? Read(PreferenceStore preferences)
    {
        if (!TryRead(preferences, XKey, out var x) || !TryRead(preferences, YKey, out var y)
            || !TryRead(preferences, WidthKey, out var width) || !TryRead(preferences, HeightKey, out var height))
            return null;
        return new WindowPlacement(x, y, width, height, preferences.Get(FullscreenKey) == bool.TrueString);
    }

    /// <summary>Stores the placement and writes the preferences file.</summary>
    public static void Write(PreferenceStore preferences, WindowPlacement placement)
    {
        preferences.Set(XKey, Text(placement.X));
        preferences.Set(YKey, Text(placement.Y));
        preferences.Set(WidthKey, Text(placement.Width));
        preferences.Set(HeightKey, Text(placement.Height));
        preferences.Set(FullscreenKey, placement.Fullscreen ? bool.TrueString : bool.FalseString);
        preferences.Save();
    }

    private static bool TryRead(PreferenceStore preferences, string key, out int value) =>
        int.TryParse(preferences.Get(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
