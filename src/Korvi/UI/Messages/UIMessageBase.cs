namespace Korvi.UI.Messages;

/// <summary>Base of the messages about one root UI. Inside the stack a root UI is known by its name.</summary>
public abstract class UIMessageBase
{
    public abstract string RootUIName { get; }

    public override string ToString() => GetType().Name + "(" + RootUIName + ")";
}
