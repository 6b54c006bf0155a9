using Engine;

namespace Korvi.Utils;

/// <summary>
/// The names from an ancestor down to a node, joined by dots. Formats straight into a destination, so a log line
/// that names a node builds no string for the path.
/// </summary>
public readonly struct HierarchyPath : ISpanFormattable
{
    private const char Separator = '.';

    private readonly SceneObject bottom;
    private readonly SceneObject top;

    private HierarchyPath(SceneObject bottom, SceneObject top)
    {
        this.bottom = bottom;
        this.top = top;
    }

    /// <summary>At most <paramref name="maxLevels"/> names counted from the node up; the node's own name is always there.</summary>
    public static HierarchyPath Of(Transform node, int maxLevels)
    {
        ArgumentNullException.ThrowIfNull(node);
        var top = node.SceneObject;
        for (var levels = 1; levels < maxLevels && top.Parent is { } parent; levels++)
        {
            top = parent;
        }

        return new HierarchyPath(node.SceneObject, top);
    }

    /// <summary>From just below the nearest ancestor called <paramref name="stopAtName"/>; the whole path when none is.</summary>
    public static HierarchyPath Below(Transform node, string stopAtName)
    {
        ArgumentNullException.ThrowIfNull(node);
        var top = node.SceneObject;
        while (top.Parent is { } parent && parent.Name != stopAtName)
        {
            top = parent;
        }

        return new HierarchyPath(node.SceneObject, top);
    }

    public int Length
    {
        get
        {
            var length = top.Name.Length;
            for (var node = bottom; node != top; node = node.Parent!)
            {
                length += 1 + node.Name.Length;
            }

            return length;
        }
    }

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        var length = Length;
        if (destination.Length < length)
        {
            charsWritten = 0;
            return false;
        }

        // Written from the node up, back to front.
        var end = length;
        for (var node = bottom; node != top; node = node.Parent!)
        {
            end -= node.Name.Length;
            node.Name.CopyTo(destination[end..]);
            destination[--end] = Separator;
        }

        top.Name.CopyTo(destination);
        charsWritten = length;
        return true;
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    public override string ToString() =>
        string.Create(Length, this, static (destination, path) => path.TryFormat(destination, out _, default, provider: null));
}
