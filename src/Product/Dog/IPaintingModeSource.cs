namespace Product.Dog;

/// <summary>Tells whether the stage is in painting mode, when the dog moves in its painting speed band.</summary>
public interface IPaintingModeSource
{
    bool IsInPaintingMode { get; }
}
