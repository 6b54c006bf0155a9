using Korvi.Core;

namespace Korvi.UI;

/// <summary>A view whose per-frame work runs only while it is shown: it is enabled on show and disabled otherwise.</summary>
public abstract class UIViewWithUpdate : KorviBehaviour, IUIView
{
    public virtual void OneTimeInitialization() => Enabled = false;

    public virtual void Show(object? message) => Enabled = true;

    public virtual void Refresh(object? message)
    {
    }

    public virtual void Hide() => Enabled = false;

    protected override void Awake() => Enabled = false;
}
