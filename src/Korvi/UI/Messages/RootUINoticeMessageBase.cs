namespace Korvi.UI.Messages;

/// <summary>A notice about a loaded root UI.</summary>
public abstract class RootUINoticeMessageBase(RootUIController rootUI) : UIMessageBase
{
    public RootUIController RootUI { get; } = rootUI ?? throw new ArgumentNullException(nameof(rootUI));

    public override string RootUIName => RootUI.SceneObject.Name;
}
