/*
 * Turns global messages into changes of the visible screens: OnMessage first lets the shown root
 * UIs see a message, then acts on it if it is a request or a hidden notice. A change that replaces
 * or closes something gathers names in namesToHide, and MoveOutRootUIs resolves them, waits for
 * outgoing animations and runs a continuation that hides the old screens and may draw the next.
 * DrawMenuAtTop does the drawing and, when an entry animation starts, puts off the shown notice.
 * The UIStackModel on the same object holds the current menu, popups and history, and hidden
 * notices keep it in step with what was really hidden. Input is blocked while animations run.
 */
using Engine;
using Engine.UI;
using Korvi.Collections;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.UI.Messages;
using Korvi.Utils;

namespace Korvi.UI;

/// <summary>
/// The UI stack engine. Loads root UIs once, keeps one current menu with the popups above it and the navigation
/// history, plays the move-out and move-in transitions, and hands every global message to the shown screens.
/// Game code talks to it only through request messages on the global hub.
/// </summary>
public sealed class CanvasController : KorviBehaviour, IMessageHandler
{
    /// <summary>
    /// Both durations are fixed real-time waits, not measured from the views: a move-out that takes
    /// longer than its 0.25 seconds is cut short when its root UI is hidden.
    /// </summary>
    public const float MOVE_IN_DURATION = 0.4f;
    public const float MOVE_OUT_DURATION = 0.25f;

    private const int WorkingListCapacity = 8;

    /// <summary>
    /// Keyed by template name, yet also searched with SceneObject.Name when hiding, so a loaded
    /// root UI has to carry the same name as its template.
    /// </summary>
    private readonly Dictionary<string, RootUIController> rootUIByName = new(StringComparer.Ordinal);
    private readonly List<RootUIController> loadedRootUIs = new(WorkingListCapacity);
    /// <summary>
    /// Scratch list filled afresh for each change and read by MoveOutRootUIs before anything is
    /// delayed; a name may appear more than once.
    /// </summary>
    private readonly List<string> namesToHide = new(WorkingListCapacity);
    private readonly List<RootUIController> drawingOrder = new(WorkingListCapacity);
    /// <summary>
    /// Several move-outs can be waiting at once, so each holds lists of its own, taken from this
    /// pool, until its continuation has run.
    /// </summary>
    private readonly Stack<List<RootUIController>> spareLists = new();
    private readonly SnapshotBuffers<RootUIController> rootUISnapshots = new();
    /// <summary>
    /// Holds at most one entry per root UI, because DrawMenuAtTop cancels the old step before it
    /// adds a new one.
    /// </summary>
    private readonly List<PendingEntry> pendingEntries = new(WorkingListCapacity);
    private UIStackModel? uiModel;
    private CanvasSortingController? sortingController;
    private CanvasGroup? canvasGroup;
    /// <summary>
    /// While set, a hidden popup leaves the stack without triggering a re-order; the code doing the
    /// batch sorts out the orders afterwards.
    /// </summary>
    private bool isDuringBatchHide;
    private int menuSwitchSerial;
    /// <summary>
    /// Delayed move-outs that have not ended yet; OnRootUIHidden reads it to decide whether input
    /// has to stay blocked.
    /// </summary>
    private int movesOutRunning;

    /// <summary>Where root UIs are looked up by name; the game's library unless replaced.</summary>
    public TemplateLibrary Library { get; set; } = TemplateLibrary.Instance;

    public UIStackModel Model => uiModel ?? throw new InvalidOperationException(nameof(CanvasController) + " is not awake");

    /// <summary>
    /// In loading order, hidden root UIs included.
    /// </summary>
    public IReadOnlyList<RootUIController> LoadedRootUIs => loadedRootUIs;

    /// <summary>
    /// Awake does not check for this component, so its absence shows up only at the first draw.
    /// </summary>
    private CanvasSortingController Sorting => sortingController ?? throw new InvalidOperationException(nameof(CanvasSortingController) + " is missing on the canvas");

    /// <summary>
    /// A scene load is handled here alone and is not passed on. Other messages reach the shown
    /// screens before the switch acts, so a screen opened by a request is not yet among the
    /// receivers of that request unless it was already shown.
    /// </summary>
    public void OnMessage(object message)
    {
        if (message is SceneLoadedMessage)
        {
            ShowInitialMenu();
            return;
        }

        PassToShownRootUIs(message);
        switch (message)
        {
            case RootUIHiddenMessage hidden:
                OnRootUIHidden(hidden.RootUI);
                break;
            case RequestShowUIMessage request:
                ShowRequested(ResolveMenu(request.RootUI), request.Parameters);
                break;
            case RequestHidePopupMessage request:
                // Resolving loads the popup if it was never used; it is then not shown, so
                // HidePopup finds nothing of it to hide.
                var popup = ResolveMenu(request.RootUI);
                DebugLog.AssertFormat(popup.IsPopup, "RequestHidePopupMessage sent with {0} which is not marked as a popup!", popup);
                HidePopup(popup);
                break;
            case RequestShowInfoMessage info:
                ShowPopup(ResolveMenu(Required(Model.InformationPopup, "information popup")), info.GetParameters());
                break;
            case RequestShowErrorMessage error:
                ShowPopup(ResolveMenu(Required(Model.ErrorPopup, "error popup")), error.GetParameters());
                break;
            case RequestEnableInputMessage:
                SetInputEnabled(true);
                break;
            case RequestDisableInputMessage:
                SetInputEnabled(false);
                break;
        }
    }

    /// <summary>
    /// The name alone decides: two templates with the same name yield the root UI that was loaded
    /// first.
    /// </summary>
    public RootUIController GetRootUIOrLoad(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (rootUIByName.TryGetValue(template.Name, out var loaded))
        {
            return loaded;
        }

        // A child placed under the canvas beforehand is not in rootUIByName, so loading the
        // template would put a second copy beside it.
        if (SceneObject.FindChild(template.Name) is not null)
        {
            DebugLog.AssertFormat(false, "WARNING! {0} has {1} in it by default! Remove it or the build will break", SceneObject.Name, template);
        }

        return Instantiate(template);
    }

    public RootUIController GetRootUIOrLoad(string name)
    {
        var path = RootUIPaths.For(name);
        if (rootUIByName.TryGetValue(name, out var loaded))
        {
            return loaded;
        }

        // Only a name that is not loaded yet reaches the library; the template found must bear
        // this same name for later lookups to hit the cache.
        var template = Library.Find(path);
        if (template is null)
        {
            DebugLog.Assert(false, "Root UI '" + name + "' was not loaded! Make sure there is a Resources/" + path + " file in the project");
        }

        return Instantiate(template);
    }

    protected override void Awake()
    {
        uiModel = GetComponent<UIStackModel>();
        sortingController = GetComponent<CanvasSortingController>();
        canvasGroup = GetComponent<CanvasGroup>();
        DebugLog.Assert(uiModel is not null, SceneObject.Name + " has a CanvasController but no UIStackModel");
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            CanvasSize.CalculateSize(scaler);
        }

        // Subscribing comes last, so that the model and the other components are in place before
        // the first message can arrive.
        GlobalMessagesHub.Instance.SubscribeGlobalSubscriber(this);
    }

    protected override void OnDestroy() => GlobalMessagesHub.Instance.UnsubscribeGlobalSubscriber(this);

    private static Template Required(Template? template, string what)
    {
        if (template is null)
        {
            DebugLog.Assert(false, "No " + what + " is set in the UIStackModel");
        }

        return template;
    }

    private void ShowInitialMenu()
    {
        var model = Model;
        if (model.OverrideInitialMenu is null && model.InitialMenu is null)
        {
            return;
        }

        var chosen = model.OverrideInitialMenu ?? model.InitialMenu!;
        // The override serves once: it is cleared before the menu is shown, and the next scene
        // load falls back to InitialMenu.
        model.OverrideInitialMenu = null;
        ShowMenu(ResolveMenu(chosen), parameters: null);
    }

    /// <summary>Hands the message to every shown root UI. Handlers may load, show or hide root UIs, so this walks a snapshot.</summary>
    private void PassToShownRootUIs(object message)
    {
        var count = loadedRootUIs.Count;
        if (count == 0)
        {
            return;
        }

        var snapshot = rootUISnapshots.Rent(count);
        loadedRootUIs.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Checked at the moment of delivery rather than when the snapshot was taken,
                // because an earlier receiver may have hidden or destroyed this one.
                if (!snapshot[i].IsDestroyed && snapshot[i].IsShown)
                {
                    snapshot[i].OnMessage(message);
                }
            }
        }
        finally
        {
            rootUISnapshots.Return(snapshot);
        }
    }

    private void OnRootUIHidden(RootUIController rootUI)
    {
        // A screen hidden during its entry animation is never announced as shown, and leaves nothing blocked.
        if (CancelEntryStep(rootUI) && pendingEntries.Count == 0 && movesOutRunning == 0)
        {
            // Input returns only when no other entry step or move-out is waiting; otherwise the
            // one still running turns it on when it ends.
            SetInputEnabled(true);
        }

        var model = Model;
        if (model.CurrentMenu is { } current && UIStackModel.HaveSameName(current, rootUI))
        {
            // During a menu switch the next menu is already last in the history, so the old one
            // stays there; a current menu hidden in any other way is dropped from it if it is
            // last.
            model.RemoveFromBreadcrumbsIfLast(current);
            model.CurrentMenu = null;
            return;
        }

        // Before any menu is up there is no stack to re-order.
        if (model.RemoveFromPopupsStack(rootUI.SceneObject.Name) && !isDuringBatchHide && model.CurrentMenu is not null)
        {
            ResetUIStackOrders();
        }
    }

    private void ShowRequested(MenuController menu, IParametersModel? parameters)
    {
        if (menu.IsPopup)
        {
            ShowPopup(menu, parameters);
        }
        else if (Model.CurrentMenu is not null)
        {
            ToggleMenu(menu, parameters);
        }
        else
        {
            ShowMenu(menu, parameters);
        }
    }

    private MenuController ResolveMenu(Template template)
    {
        var rootUI = GetRootUIOrLoad(template);
        var menu = rootUI as MenuController;
        if (menu is null)
        {
            DebugLog.Assert(false, rootUI + " is not a menu or popup: it has no MenuController");
        }

        return menu;
    }

    private RootUIController Instantiate(Template template)
    {
        var name = template.Name;
        DebugLog.Assert(!rootUIByName.ContainsKey(name), name + " already instantiated! Check if UI name is in rootUIByName before instantiating");
        var rootUI = ComponentUtils.InstantiateTemplate<RootUIController>(template, SceneObject);
        // Initialized before it is registered: until this returns, the root UI can't be found by
        // name and gets no messages from PassToShownRootUIs.
        rootUI.OnMessage(UIOneTimeInitializationMessage.Instance);
        rootUIByName.Add(name, rootUI);
        loadedRootUIs.Add(rootUI);
        return rootUI;
    }

    private void ShowMenu(MenuController menu, IParametersModel? parameters)
    {
        DebugLog.Assert(!menu.IsPopup, "ShowMenu called with a popup! " + menu);
        Model.AddToBreadcrumbs(menu);
        // Set before drawing, so that whoever handles the shown or moving-in notice already finds
        // the new menu as the current one.
        Model.CurrentMenu = menu;
        DrawMenuAtTop(menu, parameters);
    }

    private void ToggleMenu(MenuController menu, IParametersModel? parameters)
    {
        DebugLog.Assert(!menu.IsPopup, "ToggleMenu called with a popup! " + menu);
        var model = Model;
        model.NextMenu = menu;

        // Example: menu A and next menu B share Bar, and popup P is open. The list becomes Bar, P;
        // Bar is taken out for B; A is added, leaving P and A to hide. The popups are not cleared
        // from the model here: their hidden notices remove them.
        namesToHide.Clear();
        var current = model.CurrentMenu!;
        AddSharedNames(current);
        foreach (var popup in model.Popups)
        {
            AddSharedNames(popup);
            namesToHide.Add(popup.SceneObject.Name);
        }

        // What both screens share stays up.
        RemoveSharedNames(menu);
        // Added after the removal, so the old menu is hidden even when the request names that same
        // menu, which is then drawn afresh.
        namesToHide.Add(current.SceneObject.Name);

        // A later switch started before this one finished replaces it: only the latest continuation runs.
        var serial = ++menuSwitchSerial;
        MoveOutRootUIs(toHide =>
        {
            // A replaced switch has nothing to undo: it has hidden nothing so far, and the later
            // switch collected the old screens again because they were still shown.
            if (serial != menuSwitchSerial)
            {
                return;
            }

            ContinueHideAndShowNextMenu(toHide, parameters);
        });
    }

    private void ContinueHideAndShowNextMenu(List<RootUIController> toHide, IParametersModel? parameters)
    {
        var model = Model;
        DebugLog.Assert(model.CurrentMenu is not null, "ContinueHideAndShowNextMenu called when uiModel.CurrentMenu is null. This is unexpected");
        DebugLog.Assert(model.NextMenu is not null, "ContinueHideAndShowNextMenu called when uiModel.NextMenu is null. This is unexpected");
        var next = model.NextMenu;
        // Recorded only now, so a request replaced during the move-out never enters the history; recorded before
        // the old menu hides, so its hidden notice does not take the old menu out of the history.
        model.AddToBreadcrumbs(next);
        HideRootUIsToHide(toHide);
        // Enabled before the next menu is drawn, because drawing blocks input again if that menu
        // has an entry animation.
        SetInputEnabled(true);
        model.CurrentMenu = null;
        model.NextMenu = null;
        ShowMenu(next, parameters);
    }

    private void ShowPopup(MenuController popup, IParametersModel? parameters)
    {
        DebugLog.Assert(popup.IsPopup, "ShowPopup called with a menu! " + popup);
        var model = Model;
        // Asked for twice, a popup is still one entry: it moves to the top.
        model.RemoveFromPopupsStack(popup);
        // Tested after the popup itself was taken off the stack, so a popup that was the only one
        // open is simply redrawn instead of being moved out first.
        if (!popup.HideOtherPopupsWhenShown || !model.IsAnyPopupShown)
        {
            model.AddPopupToStack(popup);
            DrawMenuAtTop(popup, parameters);
            return;
        }

        namesToHide.Clear();
        foreach (var open in model.Popups)
        {
            AddSharedNames(open);
            namesToHide.Add(open.SceneObject.Name);
        }

        if (model.CurrentMenu is { } current)
        {
            RemoveSharedNames(current);
        }

        RemoveSharedNames(popup);
        // Unlike a menu switch, the stack changes before the move-out: requests arriving during
        // the wait already see the new popup, and the old popups' hidden notices find nothing left
        // to remove.
        model.ClearPopupStack();
        model.AddPopupToStack(popup);
        MoveOutRootUIs(toHide =>
        {
            HideRootUIsToHide(toHide);
            ResetOrdersIfMenuShown();
            SetInputEnabled(true);
            DrawMenuAtTop(popup, parameters);
        });
    }

    private void HidePopup(MenuController popup)
    {
        DebugLog.Assert(popup.IsPopup, "HidePopup called with a menu! " + popup);
        var model = Model;
        // Taken off first, so that the loop below goes over only the popups that remain open.
        model.RemoveFromPopupsStack(popup);
        namesToHide.Clear();
        namesToHide.Add(popup.SceneObject.Name);
        AddSharedNames(popup);
        // Whatever a remaining popup or the current menu still uses is kept. If P and Q both share
        // Dim, hiding P leaves just P in the list.
        foreach (var open in model.Popups)
        {
            RemoveSharedNames(open);
            RemoveFirst(open.SceneObject.Name);
        }

        if (model.CurrentMenu is { } current)
        {
            RemoveSharedNames(current);
        }

        // Runs even when nothing was shown, in which case the remaining stack is merely redrawn
        // with fresh orders.
        MoveOutRootUIs(toHide =>
        {
            HideRootUIsToHide(toHide);
            ResetOrdersIfMenuShown();
            SetInputEnabled(true);
        });
    }

    /// <summary>
    /// Collects the shown root UIs among <see cref="namesToHide"/>; those that animate out get their cue, and the
    /// continuation runs after the move-out time, or at once when nothing moves.
    /// </summary>
    private void MoveOutRootUIs(Action<List<RootUIController>> continuation)
    {
        var toHide = RentList();
        var moving = RentList();
        // Names that were never loaded or are not shown drop out here. The list is read to its end
        // before any message is sent, since a handler may start another change that refills it.
        foreach (var name in namesToHide)
        {
            if (rootUIByName.TryGetValue(name, out var rootUI) && rootUI.IsShown)
            {
                // Root UIs without an outgoing animation are collected too; if any other one
                // moves, they wait with it and all are hidden together.
                toHide.Add(rootUI);
                if (rootUI.IsMovingOut)
                {
                    moving.Add(rootUI);
                }
            }
        }

        if (moving.Count == 0)
        {
            ReturnList(moving);
            RunContinuation(continuation, toHide);
            return;
        }

        SetInputEnabled(false);
        foreach (var rootUI in moving)
        {
            GlobalMessagesHub.Instance.Dispatch(new RootUIMovingOutMessage(rootUI));
            rootUI.OnMessage(MoveUIOutMessage.Instance);
        }

        ReturnList(moving);
        movesOutRunning++;
        RoutineUtils.DelayRealSeconds(this, () =>
        {
            // Lowered before the continuation, so that hidden notices raised inside it count only
            // the other move-outs still running.
            movesOutRunning--;
            RunContinuation(continuation, toHide);
        }, MOVE_OUT_DURATION);
    }

    /// <summary>
    /// The list belongs to the continuation only while it runs; it goes back to the pool
    /// afterwards, even after an exception, and must not be kept.
    /// </summary>
    private void RunContinuation(Action<List<RootUIController>> continuation, List<RootUIController> toHide)
    {
        try
        {
            continuation(toHide);
        }
        finally
        {
            ReturnList(toHide);
        }
    }

    /// <summary>Hides the collected root UIs; their hidden notices update the stack without re-ordering it each time.</summary>
    private void HideRootUIsToHide(List<RootUIController> toHide)
    {
        // A re-order in the middle of the batch would redraw the whole stack and so bring back
        // shared root UIs that this loop has just hidden.
        isDuringBatchHide = true;
        try
        {
            foreach (var rootUI in toHide)
            {
                // Something else may have hidden it while it moved out.
                if (rootUI.IsShown)
                {
                    rootUI.Hide();
                }
            }
        }
        finally
        {
            isDuringBatchHide = false;
        }
    }

    /// <summary>Draws the menu or popup with its shared root UIs in a fresh band in front of everything loaded.</summary>
    private void DrawMenuAtTop(MenuController resolved, IParametersModel? parameters)
    {
        // Has to be cleared before the first DrawAt, as moving-in views raise it while they are
        // shown and it is read once the whole group is drawn.
        MovingInUIViewBase.IsAnyUIMovingThisFrame = false;
        var slotSize = Sorting.SlotSize;
        // One slot for each shared root UI plus one for the screen itself. With a highest order of
        // 300, slots of 100 and one shared root UI on each side, the orders are 400 behind, 500
        // for the screen and 600 in front.
        var order = Sorting.AllocateSortingOrderInFront(loadedRootUIs, resolved.SharedRootUIsBehind.Length + resolved.SharedRootUIsInFront.Length + 1);
        foreach (var shared in resolved.SharedRootUIsBehind)
        {
            DrawAt(GetRootUIOrLoad(shared), parameters, order);
            order += slotSize;
        }

        DrawAt(resolved, parameters, order);
        if (resolved.SharedRootUIsInFront.Length > 0)
        {
            order += slotSize;
            foreach (var shared in resolved.SharedRootUIsInFront)
            {
                DrawAt(GetRootUIOrLoad(shared), parameters, order);
                order += slotSize;
            }
        }

        // A moving view in a shared root UI counts as well, so the screen may wait for an
        // animation that is not its own. The notices name only the menu or popup, not its shared
        // root UIs.
        if (!MovingInUIViewBase.IsAnyUIMovingThisFrame)
        {
            GlobalMessagesHub.Instance.Dispatch(new RootUIShownMessage(resolved));
            return;
        }

        GlobalMessagesHub.Instance.Dispatch(new RootUIMovingInMessage(resolved));
        SetInputEnabled(false);
        // Drawn again before its last entry finished, a screen still gets one shown notice: the latest.
        CancelEntryStep(resolved);
        var step = RoutineUtils.DelayRealSeconds(this, () =>
        {
            // The entry is there whenever this runs, because CancelEntryStep stops the step as it
            // removes the entry. It goes before the notice, so a handler that hides the screen
            // finds no finished step.
            pendingEntries.RemoveAt(IndexOfEntryStep(resolved));
            SetInputEnabled(true);
            GlobalMessagesHub.Instance.Dispatch(new RootUIShownMessage(resolved));
        }, MOVE_IN_DURATION);
        // Added after the step is created, which relies on the delayed action not running within
        // the call that starts it.
        pendingEntries.Add(new PendingEntry(resolved, step));
    }

    /// <summary>Stops the root UI's pending entry step, if it has one; says whether it had.</summary>
    private bool CancelEntryStep(RootUIController rootUI)
    {
        var index = IndexOfEntryStep(rootUI);
        if (index < 0)
        {
            return false;
        }

        pendingEntries[index].Step.Stop();
        pendingEntries.RemoveAt(index);
        return true;
    }

    private int IndexOfEntryStep(RootUIController rootUI) => pendingEntries.FindIndex(entry => entry.RootUI == rootUI);

    private static void DrawAt(RootUIController rootUI, IParametersModel? parameters, int order)
    {
        // Parameters go in before drawing because models read their values from them as the screen
        // is brought up to date.
        rootUI.SetParameters(parameters);
        rootUI.ShowOrRefresh();
        rootUI.RequireSortingController().SortingOrder = order;
    }

    private void ResetOrdersIfMenuShown()
    {
        // Popups can be open before any menu is, and re-ordering needs a current menu to start
        // from.
        if (Model.CurrentMenu is not null)
        {
            ResetUIStackOrders();
        }
    }

    /// <summary>Redraws the current menu and the open popups from order 0 up, one slot each, shared root UIs with the last entry that uses them.</summary>
    private void ResetUIStackOrders()
    {
        var model = Model;
        DebugLog.Assert(model.CurrentMenu is not null, "Tried to reset UI Stack but no menu is showing.");
        // Example with slots of 100: menu M and popup P both have Bar behind them. M gives Bar, M;
        // P moves Bar to the end and follows it, so M gets 0, Bar 100 and P 200.
        drawingOrder.Clear();
        AddToDrawingOrder(model.CurrentMenu);
        foreach (var popup in model.Popups)
        {
            AddToDrawingOrder(popup);
        }

        var order = 0;
        var slotSize = Sorting.SlotSize;
        for (var i = 0; i < drawingOrder.Count; i++)
        {
            // No parameters are set here, unlike in DrawAt: each root UI is redrawn with those it
            // was last given.
            drawingOrder[i].ShowOrRefresh();
            drawingOrder[i].RequireSortingController().SortingOrder = order;
            order += slotSize;
        }

        drawingOrder.Clear();
    }

    private void AddToDrawingOrder(MenuController entry)
    {
        foreach (var shared in entry.SharedRootUIsBehind)
        {
            MoveToEnd(GetRootUIOrLoad(shared));
        }

        drawingOrder.Add(entry);
        foreach (var shared in entry.SharedRootUIsInFront)
        {
            MoveToEnd(GetRootUIOrLoad(shared));
        }
    }

    private void MoveToEnd(RootUIController shared)
    {
        // Does nothing when the root UI is not in the list yet; otherwise it keeps a shared root
        // UI from taking two slots.
        drawingOrder.Remove(shared);
        drawingOrder.Add(shared);
    }

    private void AddSharedNames(MenuController menu)
    {
        foreach (var shared in menu.SharedRootUIsBehind)
        {
            namesToHide.Add(shared.Name);
        }

        foreach (var shared in menu.SharedRootUIsInFront)
        {
            namesToHide.Add(shared.Name);
        }
    }

    private void RemoveSharedNames(MenuController menu)
    {
        foreach (var shared in menu.SharedRootUIsBehind)
        {
            RemoveFirst(shared.Name);
        }

        foreach (var shared in menu.SharedRootUIsInFront)
        {
            RemoveFirst(shared.Name);
        }
    }

    /// <summary>
    /// Takes out one occurrence; a name that is not in the list is ignored.
    /// </summary>
    private void RemoveFirst(string name) => namesToHide.Remove(name);

    private void SetInputEnabled(bool enabled)
    {
        // This is a plain switch, not a count, so the latest call decides; without a CanvasGroup
        // input is never blocked.
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = enabled;
        }
    }

    private List<RootUIController> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<RootUIController>(WorkingListCapacity);

    private void ReturnList(List<RootUIController> list)
    {
        // Emptied before it is pooled, so a spare list holds no root UIs and the next user starts
        // with a clean one.
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>The delayed end of a root UI's entry animation, which announces it as shown.</summary>
    private readonly record struct PendingEntry(RootUIController RootUI, Routine Step);
}
