using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.UI;
using Product.Stage;

namespace Product.Content;

/// <summary>"Stage N" in the game's lettering, redrawn from the live stage whenever its screen is shown.</summary>
public static class StageNumberLabel
{
    public const string NAME = "Stage Number";
    public const string PREFIX = "Stage";

    private const float OutlineWidth = 8f;
    private static readonly Vector2 ShadowOffset = new(0f, -8f);

    /// <param name="screen">The screen's root, whose controller draws its views when it is shown.</param>
    public static Text Add(SceneObject screen, StageModel stage, Vector2 position, Vector2 size, float fontSize, Vector2? anchor = null)
    {
        var element = UiStyle.Element(screen, NAME, position, size, anchor);
        var text = element.AddComponent(new Text
        {
            Value = PREFIX,
            FontSize = fontSize,
            // Stage numbers grow without end: a long one shrinks to stay on the badge.
            BestFit = true,
            BestFitMaxSize = fontSize,
            Color = UiPalette.Light,
            OutlineColor = UiPalette.MeadowDark,
            OutlineWidth = OutlineWidth,
            ShadowColor = UiPalette.Shadow,
            ShadowOffset = ShadowOffset,
            Wrap = false,
            RaycastTarget = false,
        });
        var label = element.AddComponent(new ConcatenatorStringModelComponent
        {
            TextParts = [new ConcatenatedItem(PREFIX), new ConcatenatedItem(stage, (int)StageModel.StringValues.StageNumber, "")],
            SeparateWithSpaces = true,
        });
        screen.AddComponent(new TextView { Text = element.AddComponent<TextComponent>(), StringModel = label });
        return text;
    }
}
