using Korvi.Collections;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>
/// The top of a self-contained UI tree, loaded once under the canvas and then shown and hidden many times. It starts
/// hidden and tells everyone globally when it has been hidden.
/// </summary>
public class RootUIController : UIController, IParametersModelOwner
{
    /// <summary>The parameter set the screen's models read; taken from the same object when not set.</summary>
    public ParametersModelComponent? ParametersComponent { get; set; }

    /// <summary>This root UI plays an outgoing animation before it is hidden.</summary>
    public bool IsMovingOut { get; set; }

    public RootUISortingController? SortingController { get; private set; }

    public IParametersModel? Parameters => ParametersComponent;

    /// <summary>The sorting component, which every root UI the stack draws must have.</summary>
    public RootUISortingController RequireSortingController()
    {
        var sorting = SortingController;
        if (sorting is null)
        {
            DebugLog.Assert(false, this + " has no RootUISortingController");
        }

        return sorting;
    }

    /// <summary>The root UI's own parameter set takes the given set's map (shared, not copied); null changes nothing.</summary>
    public void SetParameters(IParametersModel? parameters)
    {
        if (parameters is not null && ParametersComponent is not null)
        {
            ParametersComponent.Set(parameters.GetDictionary());
        }
    }

    public void ShowOrRefresh() => OnMessage(IsShown ? UIRefreshMessage.Empty : UIShowMessage.Empty);

    protected override void Awake()
    {
        base.Awake();
        ParametersComponent ??= GetComponent<ParametersModelComponent>();
        SortingController = GetComponent<RootUISortingController>();
        if (DisplayGroup is null)
        {
            DebugLog.Assert(false, Path + " has no CanvasGroup but we tried to hide it!");
        }

        // Every root UI starts hidden; the stack shows it when it is asked for.
        DisplayGroup.Alpha = 0f;
        DisplayGroup.BlocksRaycasts = false;
    }

    protected override void _Hide()
    {
        base._Hide();
        GlobalMessagesHub.Instance.Dispatch(new RootUIHiddenMessage(this));
    }
}
