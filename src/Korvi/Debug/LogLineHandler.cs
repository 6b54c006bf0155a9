using System.Globalization;
using System.Runtime.CompilerServices;

namespace Korvi.Diagnostics;

/// <summary>
/// Formats an interpolated log message into a pooled buffer instead of a new string, with the invariant culture.
/// Built with a tag, it formats nothing while that tag is not shown; built with a condition, nothing while it is false.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    private DefaultInterpolatedStringHandler text;

    public LogLineHandler(int literalLength, int formattedCount)
    {
        IsShown = true;
        text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);
    }

    public LogLineHandler(int literalLength, int formattedCount, LogTag tag, out bool shouldAppend)
        : this(literalLength, formattedCount, DebugLog.ShouldLog(tag), out shouldAppend)
    {
    }

    public LogLineHandler(int literalLength, int formattedCount, bool condition, out bool shouldAppend)
    {
        IsShown = shouldAppend = condition;
        // A line that is not shown takes no buffer.
        text = condition ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    /// <summary>False when the tag or the condition the line was built with keeps it out of the log.</summary>
    internal bool IsShown { get; }

    /// <summary>The formatted message; valid until <see cref="Clear"/>.</summary>
    internal readonly ReadOnlySpan<char> Text => text.Text;

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    /// <summary>Gives the buffer back to the pool.</summary>
    internal void Clear() => text.Clear();
}
