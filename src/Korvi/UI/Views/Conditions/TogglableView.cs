using Korvi.Core;

namespace Korvi.UI;

/// <summary>An element a button shows and hides; after its screen was hidden it starts again as <see cref="StateWhenShown"/> says.</summary>
public sealed class TogglableView : KorviBehaviour, IShouldDraw, IUIView, IInitializableModel
{
    private UIController? controller;
    private bool shouldDraw;
    private bool wasHidden;

    public TogglableViewState StateWhenShown { get; set; }

    public bool ShouldDraw(object? message) => shouldDraw;

    /// <summary>Applies the start state before the first draw check after a hide.</summary>
    public void Initialize()
    {
        if (!wasHidden) return;
        wasHidden = false;
        shouldDraw = StateWhenShown switch
        {
            TogglableViewState.StartHidden => false,
            TogglableViewState.StartShown => true,
            _ => shouldDraw,
        };
    }

    /// <summary>For a button: flips the element and redraws its controller.</summary>
    public void Button_Toggle()
    {
        shouldDraw = !shouldDraw;
        var configured = StateWhenShown;
        StateWhenShown = TogglableViewState.PersistLastState;
        try
        {
            controller?.Refresh();
        }
        finally
        {
            StateWhenShown = configured;
        }
    }

    public void OneTimeInitialization() => wasHidden = true;

    public void Show(object? message)
    {
    }

    public void Refresh(object? message)
    {
    }

    public void Hide() => wasHidden = true;

    protected override void Awake() => controller = GetComponent<UIController>();
}
