using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A tappable control: raises <see cref="OnClick"/> on a click and tints its target graphic while pressed or disabled.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? targetGraphic;
    private bool pressed;

    public UiEvent OnClick { get; } = new();

    /// <summary>A non-interactable button still covers what is under it but ignores taps.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = Color.FromBytes(200, 200, 200);

    public Color DisabledTint { get; set; } = Color.FromBytes(200, 200, 200, 128);

    /// <summary>The graphic that shows the button's state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic == value) return;
            if (targetGraphic != null) targetGraphic.Tint = Color.White;
            targetGraphic = value;
        }
    }

    public bool IsPressed => pressed;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable() => pressed = false;

    public void OnPointerDown(PointerEvent pointer) => pressed = Interactable;

    public void OnPointerUp(PointerEvent pointer) => pressed = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable && TryGetRuntime(out var runtime)) OnClick.Invoke(runtime.Log);
    }

    /// <summary>Called while the UI is drawn, with whether the groups above allow interaction.</summary>
    internal void RefreshTint(bool groupsInteractable)
    {
        if (targetGraphic == null) return;
        targetGraphic.Tint = !(Interactable && groupsInteractable) ? DisabledTint : pressed ? PressedTint : NormalTint;
    }
}
