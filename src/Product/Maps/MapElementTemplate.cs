using Engine;

namespace Product.Maps;

/// <summary>
/// A decoration as the stage table knows it: its box and the template its copies are built from. The copies'
/// <see cref="MapElement"/> takes the same box, so the placement and the placed object never disagree.
/// </summary>
public sealed class MapElementTemplate : IMapElement
{
    /// <param name="name">The template name; copies share one pool per name.</param>
    /// <param name="width">Half-width of the occupied box.</param>
    /// <param name="height">Half-height of the occupied box.</param>
    /// <param name="sortedLayer">Sorting layer whose renderers are ordered by the element's ground line.</param>
    /// <param name="draw">Adds the element's drawing to a fresh copy.</param>
    public MapElementTemplate(string name, float width, float height, int sortedLayer, Action<SceneObject> draw)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(draw);
        Width = width;
        Height = height;
        Template = new Template(name, root =>
        {
            root.AddComponent(new MapElement { Width = width, Height = height, SortedLayer = sortedLayer });
            draw(root);
        });
    }

    public Template Template { get; }

    public string Name => Template.Name;

    public float Width { get; }

    public float Height { get; }

    public float Area => Width * Height;

    public IMapElement GetMapElement() => this;

    public override string ToString() => Name;
}
