using Product.UI;

namespace Product.Content;

/// <summary>How one kind of raised button looks: its colours at rest, under the cursor and pressed, its label size, its depth and rounding.</summary>
public sealed record ButtonStyle(ButtonColors Normal, ButtonColors Hovered, ButtonColors Pressed, float FontSize, float Depth, float CornerRadius)
{
    private const float ButtonDepth = 18f;
    private const float ButtonCornerRadius = 52f;
    private const float RoundButtonDepth = 12f;

    /// <summary>Corners are clamped to half the shorter side, so this rounds a square button into a circle.</summary>
    private const float Round = 10_000f;

    /// <summary>The screen's main action.</summary>
    public static ButtonStyle Primary { get; } = new(UiPalette.Primary, UiPalette.PrimaryHovered, UiPalette.PrimaryPressed, UiTextSize.Button, ButtonDepth, ButtonCornerRadius);

    public static ButtonStyle Secondary { get; } = new(UiPalette.Secondary, UiPalette.SecondaryHovered, UiPalette.SecondaryPressed, UiTextSize.Button, ButtonDepth, ButtonCornerRadius);

    /// <summary>An action that cannot be taken now: grey, but still pressed, so the press can say why.</summary>
    public static ButtonStyle Greyed { get; } = new(UiPalette.Disabled, UiPalette.Disabled, UiPalette.Disabled, UiTextSize.Button, ButtonDepth, ButtonCornerRadius);

    /// <summary>A round icon button, such as settings in a corner.</summary>
    public static ButtonStyle Icon { get; } = new(UiPalette.Secondary, UiPalette.SecondaryHovered, UiPalette.SecondaryPressed, UiTextSize.Button, RoundButtonDepth, Round);
}
