namespace Engine.UI;

/// <summary>Where text sits in its rectangle. Values run row by row from the top: value % 3 is left, centre, right; value / 3 is top, middle, bottom.</summary>
public enum TextAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
