namespace Engine.Rendering;

/// <summary>The procedural drawings a backend knows; each fills the sprite's size box centred on its origin.</summary>
public enum SpriteShapeKind
{
    Rectangle,
    /// <summary>Fills the box: a circle on a square sprite.</summary>
    Ellipse,
    /// <summary>Corners rounded by <see cref="SpriteShape.Roundness"/>.</summary>
    RoundedRectangle,
    /// <summary>A rectangle with fully round ends along its longer side.</summary>
    Capsule,
    /// <summary>Apex at the top centre, base along the bottom.</summary>
    Triangle,
    /// <summary>An elliptical band <see cref="SpriteShape.Thickness"/> of the radius wide.</summary>
    Ring,
    /// <summary>An ellipse whose outer <see cref="SpriteShape.Softness"/> of the radius fades out.</summary>
    SoftShadow,
    /// <summary><see cref="SpriteShape.Count"/> blades fanning up from the bottom centre.</summary>
    GrassTuft,
}
