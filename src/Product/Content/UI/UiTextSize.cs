namespace Product.Content;

/// <summary>Line heights in canvas units (the 1080×1920 reference), chosen to stay readable in a 540×960 window.</summary>
public static class UiTextSize
{
    public const float Title = 200f;
    public const float Heading = 86f;
    public const float Pause = 120f;
    public const float Body = 58f;
    public const float Button = 84f;
    public const float LargeButton = 120f;
    public const float Small = 42f;
}
