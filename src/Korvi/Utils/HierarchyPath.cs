using System.Runtime.CompilerServices;
using Engine;

namespace Korvi.Utils;

/// <summary>
/// The names from an ancestor down to a node, joined by dots. A log line writes it name by name into its own
/// buffer, so naming a node in a line builds no string for the path.
/// </summary>
public readonly struct HierarchyPath
{
    private const string Separator = ".";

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

    public override string ToString()
    {
        var text = new DefaultInterpolatedStringHandler(0, 0);
        AppendTo(ref text);
        return text.ToStringAndClear();
    }

    /// <summary>Writes the path, top name first; not generic, so no value is ever boxed on the way.</summary>
    internal void AppendTo(ref DefaultInterpolatedStringHandler text) => AppendFrom(bottom, ref text);

    private void AppendFrom(SceneObject node, ref DefaultInterpolatedStringHandler text)
    {
        if (node != top)
        {
            AppendFrom(node.Parent!, ref text);
            text.AppendLiteral(Separator);
        }

        text.AppendFormatted(node.Name);
    }
}
