namespace Desktop;

/// <summary>One monitor's rectangle on the desktop, in screen pixels (origin top left, y down).</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    /// <summary>The monitor that holds the point, or <paramref name="fallback"/> when none does (a monitor was unplugged).</summary>
    public static MonitorArea Holding(int x, int y, ReadOnlySpan<MonitorArea> monitors, MonitorArea fallback)
    {
        foreach (var monitor in monitors)
            if (monitor.Contains(x, y)) return monitor;
        return fallback;
    }
}
