using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A tappable control: raises <see cref="OnClick"/> on a click, or when the keys press it while it has the focus, and
/// tints its target graphic while pressed or disabled. It knows whether the cursor rests on it and whether it has
/// the keyboard's focus, so that a look can show both.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? targetGraphic;
    private bool pressed;
    private UiSystem? registeredWith;

    public UiEvent OnClick { get; } = new();

    /// <summary>A non-interactable button still covers what is under it but ignores taps.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the arrow keys and Tab may move the focus here; a control that lives beside play opts out.</summary>
    public bool Navigable { get; set; } = true;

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

    /// <summary>The resting cursor is over the button.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The keyboard's focus is on the button and shown.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Unscaled seconds at the latest press, by pointer or key; negative infinity before the first.</summary>
    public double LastPressTime { get; private set; } = double.NegativeInfinity;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        registeredWith = Runtime.UI;
        registeredWith.Register(this);
    }

    protected override void OnDisable()
    {
        pressed = false;
        IsHovered = false;
        IsFocused = false;
        registeredWith?.Unregister(this);
        registeredWith = null;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        pressed = Interactable;
        if (pressed) LastPressTime = Runtime.Time.UnscaledTime;
    }

    public void OnPointerUp(PointerEvent pointer) => pressed = false;

    public void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Presses and clicks the button at once, as a key does for the focused control.</summary>
    internal void Submit()
    {
        if (!Interactable) return;
        LastPressTime = Runtime.Time.UnscaledTime;
        Click();
    }

    /// <summary>Called while the UI is drawn, with whether the groups above allow interaction.</summary>
    internal void RefreshTint(bool groupsInteractable)
    {
        if (targetGraphic == null) return;
        targetGraphic.Tint = !(Interactable && groupsInteractable) ? DisabledTint : pressed ? PressedTint : NormalTint;
    }

    private void Click()
    {
        if (Interactable && TryGetRuntime(out var runtime)) OnClick.Invoke(runtime.Log);
    }
}
