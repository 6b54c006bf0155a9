using Engine;

namespace Korvi.UI.Messages;

/// <summary>A request naming a root UI by its template; the stack loads it on first use.</summary>
public abstract class RootUIRequestMessageBase(Template rootUI) : UIMessageBase
{
    public Template RootUI { get; } = rootUI ?? throw new ArgumentNullException(nameof(rootUI));

    public override string RootUIName => RootUI.Name;
}
