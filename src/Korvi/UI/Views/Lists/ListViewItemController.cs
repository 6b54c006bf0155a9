using Engine.UI;
using Korvi.Collections;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>
/// The controller of one pooled list row: borrowing it hands it the row's parameters, and the list view passes it
/// show, refresh and parent-hidden messages, which it passes on to the controllers below it.
/// </summary>
public sealed class ListViewItemController : KorviBehaviour, IPoolable, IMessageHandler, IParametersModelOwner
{
    private readonly List<IInitializableModel> initializables = [];
    private readonly List<IUIView> views = [];
    private CanvasGroup? canvasGroup;
    private MessagesHub? forwardingMessagesHub;
    private ParametersModelComponent? parameters;
    private bool wasInitialized;

    /// <summary>The row's set; models on the row may ask before this controller has woken.</summary>
    public IParametersModel Parameters => RowParameters;

    public bool IsShown => canvasGroup is null || canvasGroup.Alpha > 0f;

    /// <param name="activateParams">The row's parameter set or its dictionary, first.</param>
    public int Activate(ReadOnlySpan<object?> activateParams)
    {
        switch (activateParams.Length > 0 ? activateParams[0] : null)
        {
            case Dictionary<string, object> map:
                RowParameters.Set(map);
                break;
            case IParametersModel model:
                RowParameters.Set(model);
                break;
        }

        if (!wasInitialized)
        {
            wasInitialized = true;
            foreach (var view in views) view.OneTimeInitialization();
            forwardingMessagesHub?.Dispatch(UIOneTimeInitializationMessage.Instance);
        }

        foreach (var model in initializables) model.Initialize();
        return 0;
    }

    public void ReturnSelf()
    {
        SetShown(false);
        OnHidden();
    }

    /// <exception cref="AssertionFailedException">The row is hidden.</exception>
    public void OnMessage(object message)
    {
        DebugLog.AssertFormat(IsShown, "{0} got a message ({1}) when hidden", ViewPaths.PathOf(this), message);
        switch (message)
        {
            case UIParentHiddenMessage:
                OnHidden();
                return;
            case UIShowMessage show:
                SetShown(true);
                foreach (var view in views) view.Show(show.OriginalMessage);
                break;
            case UIRefreshMessage refresh:
                foreach (var view in views) view.Refresh(refresh.OriginalMessage);
                break;
        }

        forwardingMessagesHub?.Dispatch(message);
    }

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        forwardingMessagesHub = GetComponent<MessagesHub>();
        SceneObject.GetComponents(initializables);
        SceneObject.GetComponents(views);
    }

    private ParametersModelComponent RowParameters =>
        parameters ??= GetComponent<ParametersModelComponent>() ?? SceneObject.AddComponent<ParametersModelComponent>();

    private void OnHidden()
    {
        foreach (var view in views) view.Hide();
        forwardingMessagesHub?.Dispatch(UIParentHiddenMessage.Instance);
    }

    private void SetShown(bool shown)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = shown ? 1f : 0f;
        canvasGroup.BlocksRaycasts = shown;
    }
}
