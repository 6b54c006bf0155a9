using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;
using Korvi.Utils;

namespace Korvi.UI;

/// <summary>
/// One node of a UI tree. It is shown, refreshed or hidden by the framework's messages or by the game messages it is
/// configured for, asks its draw conditions before drawing, and passes messages on to the controllers below it
/// through the hub on its own object. While hidden it listens for its show types; while shown, for its refresh and
/// hide types, so it receives from above only what it or something below it can use.
/// </summary>
public class UIController : KorviBehaviour, IMessageHandler
{
    /// <summary>What a controller takes from the hub above once it is initialised, until it is destroyed.</summary>
    private static readonly Type[] TreeMessageTypes = [typeof(UIShowMessage), typeof(UIRefreshMessage), typeof(UIParentHiddenMessage)];

    private readonly List<IInitializableModel> initializables = [];
    private readonly List<IShouldDraw> shouldDrawables = [];
    private readonly List<IUIView> views = [];
    private readonly List<IShowUIMessagesSubscriber> showMessagesSubscribers = [];
    private readonly List<IRefreshUIMessagesSubscriber> refreshMessagesSubscribers = [];
    private readonly List<IHideUIMessagesSubscriber> hideMessagesSubscribers = [];
    private readonly List<IMessagesFilter> messagesFilters = [];
    private readonly HashSet<Type> showMessagesTypes = [];
    private readonly HashSet<Type> refreshMessagesTypes = [];
    private readonly HashSet<Type> hideMessagesTypes = [];
    private IMessagesHub? parentMessagesHub;
    private MessagesHub? forwardingMessagesHub;
    private UIRefreshMessage? forwardedRefresh;
    private bool isForwardingRefresh;

    /// <summary>Each entry names a message type that shows this controller.</summary>
    public IMessagePredicate?[] ShowMessages { get; set; } = [];

    /// <summary>Each entry names a message type that refreshes this controller while it is shown.</summary>
    public IMessagePredicate?[] RefreshMessages { get; set; } = [];

    /// <summary>Each entry names a message type that hides this controller.</summary>
    public IMessagePredicate?[] HideMessages { get; set; } = [];

    /// <summary>The group on this object that shows or hides it: optional for nested controllers.</summary>
    public CanvasGroup? DisplayGroup { get; private set; }

    /// <summary>Active itself and, when it has a display group, not fully transparent.</summary>
    public bool IsShown => SceneObject.ActiveSelf && (DisplayGroup is null || DisplayGroup.Alpha > 0f);

    public int ShowMessagesCount => ShowMessages?.Length ?? 0;

    public int RefreshMessagesCount => RefreshMessages?.Length ?? 0;

    public int HideMessagesCount => HideMessages?.Length ?? 0;

    /// <summary>Where this controller sits, for log lines and assertion texts.</summary>
    protected string Path => LoggedPath.ToString();

    // Formatted straight into a shown log line; nothing is built while the UI tag is hidden.
    private HierarchyPath LoggedPath => HierarchyPath.Of(Transform, ComponentUtils.AssertionPathLevels);

    public void OnMessage(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message is UIOneTimeInitializationMessage)
        {
            OnOneTimeInitialization(message);
            return;
        }

        for (var i = 0; i < messagesFilters.Count; i++)
        {
            if (!messagesFilters[i].ShouldHandleMessage(message))
            {
                return;
            }
        }

        if (message is UIShowMessage show)
        {
            if (OnShowMessage(show.OriginalMessage))
            {
                Forward(message);
            }

            return;
        }

        if (IsShown && !SceneObject.ActiveInHierarchy)
        {
            // Shown by its own flags but under a switched-off parent: it cannot be seen, so it acts as hidden.
            DebugLog.LogWarning(Path + " got " + message + " but is not active in hierarchy!");
            HandleWhenHidden(message);
        }
        else if (IsShown)
        {
            HandleWhenShown(message);
        }
        else
        {
            HandleWhenHidden(message);
        }
    }

    /// <summary>Draws with the cause (or null), without asking the draw conditions.</summary>
    public virtual void Show(object? message)
    {
        DebugLog.Log(LogTag.UI, $"{LoggedPath} Show ({message})");
        if (DisplayGroup is not null)
        {
            DisplayGroup.Alpha = 1f;
            DisplayGroup.BlocksRaycasts = true;
        }

        UnsubscribeFromShowMessages();
        SubscribeToRefreshMessages();
        SubscribeToHideMessages();
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Show(message);
        }
    }

    /// <summary>Redraws with the cause (or null), without asking the draw conditions.</summary>
    public virtual void Refresh(object? message)
    {
        DebugLog.Log(LogTag.UI, $"{LoggedPath} Refresh ({message})");
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Refresh(message);
        }
    }

    /// <summary>The same as receiving an empty refresh: redraws when shown, shows when hidden.</summary>
    public void Refresh() => OnMessage(UIRefreshMessage.Empty);

    public void Hide()
    {
        DebugLog.Log(LogTag.UI, $"{LoggedPath} Hide call");

        _Hide();
    }

    public void SubscribeToShowMessage(Type type) => SubscribeTo(showMessagesTypes, type);

    public void SubscribeToRefreshMessage(Type type) => SubscribeTo(refreshMessagesTypes, type);

    public void SubscribeToHideMessage(Type type) => SubscribeTo(hideMessagesTypes, type);

    protected override void Awake()
    {
        CollectComponents();
        if (shouldDrawables.Count > 0 && DisplayGroup is null)
        {
            DebugLog.Assert(false, Path + " has no CanvasGroup but it has IShouldDraw! " + shouldDrawables[0]);
        }

        parentMessagesHub = SceneObject.Parent?.GetComponentInParent<MessagesHub>(includeInactive: true);
        forwardingMessagesHub = GetComponent<MessagesHub>();
        if (parentMessagesHub is null)
        {
            return;
        }

        parentMessagesHub.Subscribe<UIOneTimeInitializationMessage>(this);
        // Whatever is subscribed below from now on is also pulled from above, for this controller to pass on.
        forwardingMessagesHub?.AutoSubscribeToParentHub(parentMessagesHub, this);
    }

    protected override void OnDestroy()
    {
        if (parentMessagesHub is not null)
        {
            parentMessagesHub.Unsubscribe<UIOneTimeInitializationMessage>(this);
            foreach (var type in TreeMessageTypes)
            {
                parentMessagesHub.Unsubscribe(type, this);
            }
        }

        UnsubscribeFromShowMessages();
        UnsubscribeFromRefreshMessages();
        UnsubscribeFromHideMessages();
    }

#pragma warning disable IDE1006, CA1707 // The overridable half of Hide keeps its framework name.
    /// <summary>Hides the display group and winds down the views and everything shown below.</summary>
    protected virtual void _Hide()
#pragma warning restore IDE1006, CA1707
    {
        if (DisplayGroup is null)
        {
            DebugLog.Assert(false, Path + " has no CanvasGroup but we tried to hide it!");
        }

        DisplayGroup.Alpha = 0f;
        DisplayGroup.BlocksRaycasts = false;
        OnHidden();
    }

    /// <summary>Initialises the models, then asks every draw condition in order; no conditions means yes.</summary>
    protected bool ShouldDraw(object? message)
    {
        for (var i = 0; i < initializables.Count; i++)
        {
            initializables[i].Initialize();
        }

        for (var i = 0; i < shouldDrawables.Count; i++)
        {
            if (!shouldDrawables[i].ShouldDraw(message))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Shows when the draw conditions pass, hides otherwise; returns whether it was drawn.</summary>
    protected bool OnShowMessage(object? message)
    {
        if (ShouldDraw(message))
        {
            Show(message);
            return true;
        }

        DebugLog.Log(LogTag.UI, $"{LoggedPath} Show>Hide ({message})");
        Hide();
        return false;
    }

    /// <summary>Refreshes when the draw conditions pass, hides otherwise; returns whether it was drawn.</summary>
    protected bool OnRefreshMessage(object? message)
    {
        if (ShouldDraw(message))
        {
            Refresh(message);
            return true;
        }

        DebugLog.Log(LogTag.UI, $"{LoggedPath} Refresh>Hide ({message})");
        Hide();
        return false;
    }

    private void OnOneTimeInitialization(object message)
    {
        for (var i = 0; i < views.Count; i++)
        {
            views[i].OneTimeInitialization();
        }

        if (parentMessagesHub is not null)
        {
            parentMessagesHub.Unsubscribe<UIOneTimeInitializationMessage>(this);
            foreach (var type in TreeMessageTypes)
            {
                parentMessagesHub.Subscribe(type, this);
            }
        }

        // A controller that starts hidden listens for its show types from the start, not only after a first hide.
        if (!IsShown)
        {
            SubscribeToShowMessages();
        }

        Forward(message);
    }

    private void HandleWhenHidden(object message)
    {
        var type = message.GetType();
        if (showMessagesTypes.Contains(type))
        {
            if (OnShowMessage(message))
            {
                Forward(new UIShowMessage(message));
            }
        }
        else if (message is UIRefreshMessage refresh)
        {
            // A refresh that reaches a hidden controller shows it, if its conditions now pass.
            OnMessage(refresh.OriginalMessage is null ? UIShowMessage.Empty : new UIShowMessage(refresh.OriginalMessage));
        }
        else if (!refreshMessagesTypes.Contains(type) && !hideMessagesTypes.Contains(type)
                 && message is not UIParentHiddenMessage && GetType() != typeof(RootUIController))
        {
            // Types pulled up for the controllers below stay subscribed here, so a hidden node can receive them.
            DebugLog.Log(LogTag.UI, $"{LoggedPath} got {message} which is not a custom show, refresh or hide message");
        }
    }

    private void HandleWhenShown(object message)
    {
        var type = message.GetType();
        if (message is UIParentHiddenMessage)
        {
            OnHidden();
        }
        else if (message is UIRefreshMessage refresh)
        {
            if (OnRefreshMessage(refresh.OriginalMessage))
            {
                Forward(message);
            }
        }
        else if (refreshMessagesTypes.Contains(type))
        {
            if (OnRefreshMessage(message))
            {
                ForwardRefresh(message);
            }
        }
        else if (hideMessagesTypes.Contains(type))
        {
            DebugLog.Log(LogTag.UI, $"{LoggedPath} Hide message ({message})");
            Hide();
        }
        else
        {
            Forward(message);
        }
    }

    private void OnHidden()
    {
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Hide();
        }

        UnsubscribeFromRefreshMessages();
        UnsubscribeFromHideMessages();
        SubscribeToShowMessages();
        Forward(UIParentHiddenMessage.Instance);
    }

    private void Forward(object message) => forwardingMessagesHub?.Dispatch(message);

    /// <summary>Passes a refresh for <paramref name="cause"/> down in this controller's reused message.</summary>
    private void ForwardRefresh(object cause)
    {
        // A refresh passed down while another is still on its way gets a message of its own.
        if (isForwardingRefresh)
        {
            Forward(new UIRefreshMessage(cause));
            return;
        }

        forwardedRefresh ??= new UIRefreshMessage(null);
        forwardedRefresh.OriginalMessage = cause;
        isForwardingRefresh = true;
        try
        {
            Forward(forwardedRefresh);
        }
        finally
        {
            isForwardingRefresh = false;
            forwardedRefresh.OriginalMessage = null;
        }
    }

    private void CollectComponents()
    {
        DisplayGroup = GetComponent<CanvasGroup>();
        SceneObject.GetComponents(initializables);
        SceneObject.GetComponents(shouldDrawables);
        SceneObject.GetComponents(views);
        SceneObject.GetComponents(showMessagesSubscribers);
        SceneObject.GetComponents(refreshMessagesSubscribers);
        SceneObject.GetComponents(hideMessagesSubscribers);
        SceneObject.GetComponents(messagesFilters);
    }

    private void SubscribeToShowMessages()
    {
        for (var i = 0; i < showMessagesSubscribers.Count; i++)
        {
            showMessagesSubscribers[i].SubscribeToShowMessages(this);
        }

        SubscribeToEditorMessages(ShowMessages, showMessagesTypes, "Null show message at index #");
    }

    private void SubscribeToRefreshMessages()
    {
        for (var i = 0; i < refreshMessagesSubscribers.Count; i++)
        {
            refreshMessagesSubscribers[i].SubscribeToRefreshMessages(this);
        }

        SubscribeToEditorMessages(RefreshMessages, refreshMessagesTypes, "Null refresh message at index #");
    }

    private void SubscribeToHideMessages()
    {
        for (var i = 0; i < hideMessagesSubscribers.Count; i++)
        {
            hideMessagesSubscribers[i].SubscribeToHideMessages(this);
        }

        SubscribeToEditorMessages(HideMessages, hideMessagesTypes, "Null hide message at index #");
    }

    private void SubscribeToEditorMessages(IMessagePredicate?[]? predicates, HashSet<Type> types, string nullEntryText)
    {
        if (predicates is null)
        {
            return;
        }

        for (var i = 0; i < predicates.Length; i++)
        {
            var predicate = predicates[i];
            if (predicate is null)
            {
                DebugLog.Assert(false, nullEntryText + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " at UIController on " + Path);
            }

            SubscribeTo(types, predicate.GetMessageType());
        }
    }

    private void UnsubscribeFromShowMessages() => UnsubscribeKind(showMessagesTypes, refreshMessagesTypes, hideMessagesTypes);

    private void UnsubscribeFromRefreshMessages() => UnsubscribeKind(refreshMessagesTypes, showMessagesTypes, hideMessagesTypes);

    private void UnsubscribeFromHideMessages() => UnsubscribeKind(hideMessagesTypes, showMessagesTypes, refreshMessagesTypes);

    private void SubscribeTo(HashSet<Type> types, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (types.Add(type))
        {
            parentMessagesHub?.Subscribe(type, this);
        }
    }

    /// <summary>
    /// Leaves the parent hub for every type of the kind that no other kind still needs, then forgets the kind. A type
    /// that something below still listens for stays, or this controller would stop passing it down.
    /// </summary>
    private void UnsubscribeKind(HashSet<Type> kind, HashSet<Type> other, HashSet<Type> third)
    {
        if (parentMessagesHub is not null)
        {
            foreach (var type in kind)
            {
                if (!other.Contains(type) && !third.Contains(type) && forwardingMessagesHub?.HasSubscribers(type) != true)
                {
                    parentMessagesHub.Unsubscribe(type, this);
                }
            }
        }

        kind.Clear();
    }
}
