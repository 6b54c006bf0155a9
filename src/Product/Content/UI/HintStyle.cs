using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Product.Messages;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>
/// The first stage's hints on the in-game screen: a finger that sways over a caption until the player does what it
/// shows. The steering hint waits for the dog's first move; another hint is one more <see cref="Add"/> call.
/// </summary>
public static class HintStyle
{
    public const string STEER_HINT = "Steer Hint";
    public const string STEER_TEXT = "Drag, or use the arrow keys or a gamepad";

    private static readonly Vector2 HintPosition = new(0f, -330f);
    private static readonly Vector2 HintSize = new(1000f, 300f);
    private static readonly Vector2 FingerPosition = new(0f, 60f);
    private const float FingerDiameter = 110f;
    private const float FingerRingDiameter = 150f;
    private static readonly Vector2 FingerSway = new(150f, 0f);
    private const float SwaySeconds = 1.6f;
    private static readonly Vector2 CaptionPosition = new(0f, -80f);
    private static readonly Vector2 CaptionSize = new(980f, 90f);
    private const float CaptionOutlineWidth = 6f;
    private static readonly Vector2 SecondLineSpacing = new(0f, 60f);
    private static readonly Color FingerColor = Color.FromHex(0xFFFDF6, 0.9f);
    private static readonly Color FingerRingColor = Color.FromHex(0xFFFDF6, 0.45f);

    /// <summary>Adds the steering hint of the first stage to the in-game screen.</summary>
    public static StageHint AddSteerHint(SceneObject screen, StageModel stage) => Add(screen, stage, STEER_HINT, STEER_TEXT, typeof(StartedMovingMessage));

    /// <summary>
    /// A hint shown until a message of <paramref name="doneWhen"/> arrives: on the first stage, or on every stage
    /// when <paramref name="stage"/> is null. A <paramref name="secondLine"/> goes under the caption.
    /// </summary>
    public static StageHint Add(SceneObject screen, StageModel? stage, string name, string caption, Type doneWhen, Vector2? position = null, string? secondLine = null)
    {
        var hint = UiStyle.Element(screen, name, position ?? HintPosition, HintSize);
        var picture = UiStyle.Fill(hint, "Picture");
        var finger = UiStyle.Element(picture, "Finger", FingerPosition, new Vector2(FingerRingDiameter));
        finger.AddComponent(new Image { Sprite = BuiltInSprites.Ring, Color = FingerRingColor, RaycastTarget = false });
        UiStyle.Element(finger, "Tip", Vector2.Zero, new Vector2(FingerDiameter))
            .AddComponent(new Image { Sprite = BuiltInSprites.Circle, Color = FingerColor, RaycastTarget = false });
        AddCaption(picture, "Caption", caption, CaptionPosition);
        if (secondLine is not null) AddCaption(picture, "Second Line", secondLine, CaptionPosition - SecondLineSpacing);
        return hint.AddComponent(new StageHint
        {
            Stage = stage,
            DoneWhen = doneWhen,
            Picture = picture,
            Mover = finger.GetComponent<RectTransform>(),
            Sway = FingerSway,
            Period = SwaySeconds,
        });
    }

    private static void AddCaption(SceneObject picture, string name, string text, Vector2 position) =>
        UiStyle.Element(picture, name, position, CaptionSize).AddComponent(new Text
        {
            Value = text,
            FontSize = UiTextSize.Small,
            Color = UiPalette.Light,
            OutlineColor = UiPalette.MeadowDark,
            OutlineWidth = CaptionOutlineWidth,
            Wrap = false,
            RaycastTarget = false,
        });
}
