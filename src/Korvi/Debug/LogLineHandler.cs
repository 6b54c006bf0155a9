using System.Globalization;
using System.Runtime.CompilerServices;
using Korvi.Utils;

namespace Korvi.Diagnostics;

/// <summary>
/// Formats an interpolated log message into a reused buffer of this thread instead of a new string, with the
/// invariant culture.
/// Built with a tag, it formats nothing while that tag is not shown; built with a condition, nothing while it is false.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    // Room for any number in its usual formats; a longer one takes the generic way.
    private const int NumberLength = 64;

    private char[]? buffer;
    private DefaultInterpolatedStringHandler text;

    public LogLineHandler(int literalLength, int formattedCount)
        : this(literalLength, formattedCount, condition: true, out _)
    {
    }

    public LogLineHandler(int literalLength, int formattedCount, LogTag tag, out bool shouldAppend)
        : this(literalLength, formattedCount, DebugLog.ShouldLog(tag), out shouldAppend)
    {
    }

    public LogLineHandler(int literalLength, int formattedCount, bool condition, out bool shouldAppend)
    {
        IsShown = shouldAppend = condition;
        // A line that is not shown takes no buffer.
        if (!condition)
        {
            buffer = null;
            text = default;
            return;
        }

        buffer = LogBuffers.Take();
        text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture, buffer);
    }

    /// <summary>False when the tag or the condition the line was built with keeps it out of the log.</summary>
    internal bool IsShown { get; }

    /// <summary>The formatted message; valid until <see cref="Clear"/>.</summary>
    internal readonly ReadOnlySpan<char> Text => text.Text;

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    // Numbers go through a span on the stack: while the JIT is still profiling it, the generic overload boxes them.
    public void AppendFormatted(int value, string? format = null)
    {
        Span<char> digits = stackalloc char[NumberLength];
        if (value.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture)) text.AppendFormatted(digits[..length]);
        else text.AppendFormatted(value, format);
    }

    public void AppendFormatted(double value, string? format = null)
    {
        Span<char> digits = stackalloc char[NumberLength];
        if (value.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture)) text.AppendFormatted(digits[..length]);
        else text.AppendFormatted(value, format);
    }

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    /// <summary>An object that shows as its type's name is written from a name kept for good, not one made anew.</summary>
    public void AppendFormatted(object? value)
    {
        if (value is not null && DefaultTextOfTypes.Of(value) is { } name) text.AppendFormatted(name);
        else text.AppendFormatted(value);
    }

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    /// <summary>A node's path, name by name: through the generic overload it would be boxed until the code is optimised.</summary>
    public void AppendFormatted(HierarchyPath path) => path.AppendTo(ref text);

    /// <summary>Gives the buffer back for the next line.</summary>
    internal void Clear()
    {
        var length = text.Text.Length;
        text.Clear();
        if (buffer is null) return;
        LogBuffers.Return(buffer, length);
        buffer = null;
    }
}
