namespace Engine.Rendering;

/// <summary>Which part of a line of text sits at the object's position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
