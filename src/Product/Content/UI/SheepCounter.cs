/*
 * Builds the pill that shows how many sheep are in, as text and as a bar. Add creates the visible
 * pieces under the counter element but puts the TextView and ProgressBarView on the screen's root,
 * so the root's controller redraws both together. Both views read the same StageModel, which keeps
 * the count and the bar in step. The caller gets the counter element back and decides where it
 * sits.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.UI;
using Product.Stage;

namespace Product.Content;

/// <summary>"collected / total" over a bar that fills as the flock comes in, on a soft pill under the stage number.</summary>
public static class SheepCounter
{
    public const string NAME = "Sheep Counter";
    public const string COUNT = "Count";
    public const string PROGRESS_FILL = "Progress Fill";

    private const string Separator = "/";

    private static readonly Vector2 CountPosition = new(0f, 20f);
    private static readonly Vector2 CountSize = new(480f, 70f);
    private const float CountOutlineWidth = 6f;
    private static readonly Vector2 CountShadowOffset = new(0f, -5f);

    private static readonly Vector2 TrackPosition = new(0f, -34f);
    private static readonly Vector2 TrackSize = new(400f, 30f);
    private const float TrackCornerRadius = 15f;
    /// <summary>
    /// Gap between track and fill on every side. The 400 by 30 track leaves a 390 by 20 fill, whose
    /// radius of 15 - 5 = 10 is half its height, so its ends stay fully round like the track's.
    /// </summary>
    private const float FillInset = 5f;

    private const float BadgeCornerRadius = 64f;
    private const float BadgeAlpha = UiPalette.PILL_ALPHA;
    private const float TrackAlpha = 0.55f;

    /// <param name="screen">The screen's root, whose controller draws the views when it is shown or refreshed.</param>
    public static SceneObject Add(SceneObject screen, StageModel stage, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var counter = UiStyle.Element(screen, NAME, position, size, anchor);
        counter.AddComponent(new Image { Color = UiPalette.MeadowDark.WithAlpha(BadgeAlpha), CornerRadius = BadgeCornerRadius, RaycastTarget = false });

        var count = UiStyle.Element(counter, COUNT, CountPosition, CountSize);
        count.AddComponent(new Text
        {
            Value = Separator,
            FontSize = UiTextSize.Body,
            // Big flocks give long counts: they shrink to stay on the badge.
            BestFit = true,
            BestFitMaxSize = UiTextSize.Body,
            Color = UiPalette.Light,
            OutlineColor = UiPalette.MeadowDark,
            OutlineWidth = CountOutlineWidth,
            ShadowColor = UiPalette.Shadow,
            ShadowOffset = CountShadowOffset,
            Wrap = false,
            RaycastTarget = false,
        });
        // Joins the live count, the slash and the live total with spaces, so 3 sheep of 12 reads
        // "3 / 12".
        var countText = count.AddComponent(new ConcatenatorStringModelComponent
        {
            TextParts =
            [
                new ConcatenatedItem(stage, (int)StageModel.StringValues.SheepCollected, ""),
                new ConcatenatedItem(Separator),
                new ConcatenatedItem(stage, (int)StageModel.StringValues.TotalSheepInStage, ""),
            ],
            SeparateWithSpaces = true,
        });
        // The string model and the text it feeds live on the count element, but the view has to be
        // on the screen root to be drawn with it.
        screen.AddComponent(new TextView { Text = count.AddComponent<TextComponent>(), StringModel = countText });

        var track = UiStyle.Element(counter, "Progress Track", TrackPosition, TrackSize);
        track.AddComponent(new Image { Color = UiPalette.MeadowDark.WithAlpha(TrackAlpha), CornerRadius = TrackCornerRadius, RaycastTarget = false });
        var fill = UiStyle.Fill(track, PROGRESS_FILL, FillInset);
        fill.AddComponent(new Image { Color = UiPalette.Wool, CornerRadius = TrackCornerRadius - FillInset, RaycastTarget = false });
        var bar = fill.AddComponent<FilledImageProgressBar>();
        // ProgressIndex picks the sheep progress out of the stage's progress values; the bar
        // component itself sits on the fill, the part that grows.
        screen.AddComponent(new ProgressBarView
        {
            ProgressBar = bar,
            ProgressModel = stage,
            ProgressIndex = (int)StageModel.ProgressValues.SheepCollected,
        });
        return counter;
    }
}
