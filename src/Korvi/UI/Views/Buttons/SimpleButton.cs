using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Runs <see cref="OnClick"/> when the button on the same object is clicked.</summary>
public abstract class SimpleButton : KorviBehaviour
{
    private Button? button;

    public abstract void OnClick();

    /// <exception cref="AssertionFailedException">The object has no button.</exception>
    protected override void Awake()
    {
        button = GetComponent<Button>();
        DebugLog.Assert(button is not null, GetType().Name + " at " + SceneObject.GetPath() + " has no Button");
        button.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);
}
