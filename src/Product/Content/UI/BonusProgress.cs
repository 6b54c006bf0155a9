/*
 * Builds the pill that shows how near the next bonus stage is, and attaches it to a screen
 * supplied by the caller. The label, track and fill hang under the pill, while the two views that
 * update them sit on the screen's root. Both views read the same BonusLevelModel, one for the
 * stage number and one for the bar's share, so the text and the bar draw on one source.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.UI;
using Product.BonusLevel;

namespace Product.Content;

/// <summary>"Bonus at stage N" on a pill with a bar of the stages played towards it, redrawn whenever its screen is shown.</summary>
public static class BonusProgress
{
    public const string NAME = "Bonus Progress";
    public const string PREFIX = "Bonus at stage";
    public const string FILL = "Fill";

    private static readonly Vector2 LabelPosition = new(0f, 28f);
    private static readonly Vector2 LabelSize = new(560f, 70f);
    private static readonly Vector2 TrackPosition = new(0f, -38f);
    private static readonly Vector2 TrackSize = new(480f, 34f);
    /// <summary>
    /// Half the track's height of 34, so its ends are full half circles; change the two together.
    /// </summary>
    private const float TrackCornerRadius = 17f;
    private const float FillInset = 5f;
    private const float TrackAlpha = 0.55f;

    /// <param name="screen">The screen's root, whose controller draws the views when it is shown.</param>
    public static SceneObject Add(SceneObject screen, BonusLevelModel bonus, Vector2 position, Vector2 size)
    {
        var pill = UiStyle.Element(screen, NAME, position, size);
        // Only the pill's corners follow the caller's size; the label and track keep their fixed
        // sizes, so a much smaller pill would not contain them.
        pill.AddComponent(new Image { Color = UiPalette.MeadowDark.WithAlpha(UiPalette.PILL_ALPHA), CornerRadius = size.Y / 3f, RaycastTarget = false });
        var label = UiStyle.Label(pill, "Label", PREFIX, LabelPosition, LabelSize, UiTextSize.Body, UiPalette.Light);
        // The separator supplies the space after PREFIX, so a next bonus stage of 10 reads "Bonus
        // at stage 10".
        var text = pill.AddComponent(new ConcatenatorStringModelComponent
        {
            TextParts = [new ConcatenatedItem(PREFIX), new ConcatenatedItem(bonus, (int)BonusLevelModel.StringValues.NextBonusStage, "")],
            SeparateWithSpaces = true,
        });
        screen.AddComponent(new TextView { Text = label.SceneObject.AddComponent<TextComponent>(), StringModel = text });

        var track = UiStyle.Element(pill, "Track", TrackPosition, TrackSize);
        track.AddComponent(new Image { Color = UiPalette.MeadowDark.WithAlpha(TrackAlpha), CornerRadius = TrackCornerRadius, RaycastTarget = false });
        var fill = UiStyle.Fill(track, FILL, FillInset);
        // Taking the inset off the radius, 17 - 5 = 12, keeps the fill's corners concentric with
        // the track's.
        fill.AddComponent(new Image { Color = UiPalette.Wool, CornerRadius = TrackCornerRadius - FillInset, RaycastTarget = false });
        screen.AddComponent(new ProgressBarView
        {
            ProgressBar = fill.AddComponent<FilledImageProgressBar>(),
            ProgressModel = bonus,
            ProgressIndex = (int)BonusLevelModel.ProgressValues.StagesToBonus,
        });
        return pill;
    }
}
