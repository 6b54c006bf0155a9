namespace Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle with rounded corners (radius 0: square).</summary>
    RoundedRect,

    /// <summary>A named sprite or shape from the sprite library, stretched over the rectangle.</summary>
    Sprite,

    Text,

    /// <summary>A render target's picture stretched over the rectangle.</summary>
    Picture,
}
