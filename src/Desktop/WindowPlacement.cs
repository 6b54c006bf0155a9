namespace Desktop;

/// <summary>Where the window sits on the desktop and how large it is (in screen pixels), and whether it fills its monitor.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The first window stands at most this share of its monitor's height, so its title bar stays in view.</summary>
    public const float MonitorShare = 0.85f;

    public const int AspectWidth = 9;
    public const int AspectHeight = 16;
    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;

    public int CentreX => X + Width / 2;

    public int CentreY => Y + Height / 2;

    /// <summary>A portrait window of the game's aspect, as tall as the share allows (and no wider), centred on the monitor.</summary>
    public static WindowPlacement DefaultOn(MonitorArea monitor)
    {
        var height = (int)(monitor.Height * MonitorShare);
        var width = height * AspectWidth / AspectHeight;
        var widest = (int)(monitor.Width * MonitorShare);
        if (width > widest)
        {
            width = widest;
            height = width * AspectHeight / AspectWidth;
        }
        return Centred(monitor, Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight), fullscreen: false);
    }

    /// <summary>A window of the given size centred on the monitor.</summary>
    public static WindowPlacement Centred(MonitorArea monitor, int width, int height, bool fullscreen) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height, fullscreen);

    /// <summary>
    /// This placement kept whole on the monitor: no larger than it, no smaller than the minimum, and moved in from its
    /// edges, so a window remembered on a larger or missing screen opens where it can be reached.
    /// </summary>
    public WindowPlacement FitTo(MonitorArea monitor)
    {
        var width = Math.Clamp(Width, MinimumWidth, Math.Max(MinimumWidth, monitor.Width));
        var height = Math.Clamp(Height, MinimumHeight, Math.Max(MinimumHeight, monitor.Height));
        var x = Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        var y = Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return new WindowPlacement(x, y, width, height, Fullscreen);
    }
}
