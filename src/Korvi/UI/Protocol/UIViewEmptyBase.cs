using Korvi.Core;

namespace Korvi.UI;

/// <summary>A view that does nothing; views override only what they need.</summary>
public abstract class UIViewEmptyBase : KorviBehaviour, IUIView
{
    public virtual void OneTimeInitialization()
    {
    }

    public virtual void Show(object? message)
    {
    }

    public virtual void Refresh(object? message)
    {
    }

    public virtual void Hide()
    {
    }
}
