namespace Product.Maps;

/// <summary>Anything that occupies an axis-aligned box on the map: decorations and sheep.</summary>
public interface IMapElement : IMapElementType
{
    /// <summary>Half-width: the box runs from centre − Width to centre + Width.</summary>
    float Width { get; }

    /// <summary>Half-height.</summary>
    float Height { get; }

    /// <summary><see cref="Width"/> × <see cref="Height"/>, a quarter of the box's true area; used only for ordering.</summary>
    float Area { get; }
}
