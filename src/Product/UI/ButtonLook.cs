using System.Numerics;
using Engine;
using Engine.UI;

namespace Product.UI;

/// <summary>
/// Draws a raised button's state: the face rests on its darker edge, brightens under the resting cursor, sinks onto
/// the edge while pressed (for a moment at least, so a quick click or a key press is seen) and turns grey while the
/// button cannot be used. The button itself carries no graphic, so its own tint stays out of the way.
/// </summary>
public sealed class ButtonLook : Behaviour
{
    private enum State
    {
        Unknown,
        Normal,
        Hovered,
        Pressed,
        Disabled,
    }

    private Button? button;
    private State shown = State.Unknown;

    /// <summary>The raised part; its label moves with it.</summary>
    public Image? Face { get; set; }

    public Image? Edge { get; set; }

    public Text? Label { get; set; }

    /// <summary>How far the face stands above the bottom of the button, in canvas units.</summary>
    public float Depth { get; set; }

    /// <summary>How much of <see cref="Depth"/> the face sinks while pressed.</summary>
    public float PressedSink { get; set; } = 0.7f;

    /// <summary>Unscaled seconds a press shows at least, however soon it is released.</summary>
    public float MinimumPressSeconds { get; set; }

    public ButtonColors Normal { get; set; }

    public ButtonColors Hovered { get; set; }

    public ButtonColors Pressed { get; set; }

    public ButtonColors Disabled { get; set; }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void OnEnable() => shown = State.Unknown;

    protected override void LateUpdate()
    {
        var state = Current();
        if (state == shown) return;
        shown = state;
        Apply(state switch
        {
            State.Pressed => Pressed,
            State.Disabled => Disabled,
            State.Hovered => Hovered,
            _ => Normal,
        }, state == State.Pressed);
    }

    private State Current()
    {
        if (button is null || !button.Interactable) return State.Disabled;
        if (button.IsPressed || Runtime.Time.UnscaledTime - button.LastPressTime < MinimumPressSeconds) return State.Pressed;
        return button.IsHovered ? State.Hovered : State.Normal;
    }

    private void Apply(ButtonColors colors, bool sunk)
    {
        if (Edge is not null) Edge.Color = colors.Edge;
        if (Label is not null)
        {
            Label.Color = colors.Label;
            Label.OutlineColor = colors.LabelOutline;
            Label.ShadowColor = colors.LabelOutline;
        }

        if (Face is null) return;
        Face.Color = colors.Face;
        if (Face.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            var lift = sunk ? Depth * (1f - PressedSink) : Depth;
            // The face is the button's height less the depth, so its bottom sits at the lift.
            rect.AnchoredPosition = new Vector2(0f, lift - Depth / 2f);
        }
    }
}
