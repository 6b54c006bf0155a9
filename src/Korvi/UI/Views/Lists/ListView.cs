/*
 * Lends out rows from a UIObjectPool and passes the view's own show, refresh and hide on to the
 * rows in use. It keeps no list of shown rows: a row counts as shown while its CanvasGroup alpha
 * is above 0, which the pool sets on borrowing and clears on return.
 */
using Engine.UI;
using Korvi.Collections;
using Korvi.Diagnostics;
using Korvi.UI.Messages;

namespace Korvi.UI;

/// <summary>A list of pooled rows; its show, refresh and hide reach every shown row.</summary>
public sealed class ListView : UIViewEmptyBase
{
    /// <summary>
    /// Filled on first lookup to spare repeated component searches; a row without a controller is
    /// not stored and is searched again.
    /// </summary>
    private readonly Dictionary<CanvasGroup, ListViewItemController> controllers = [];

    public required UIObjectPool Pool { get; set; }

    /// <summary>Borrows a row with the parameters; null when the pool has none left.</summary>
    /// <exception cref="AssertionFailedException">The pool's rows have no <see cref="ListViewItemController"/>.</exception>
    public ListViewItemController? ShowItem(IParametersModel parameters) => ShowItem(parameters.GetDictionary());

    /// <inheritdoc cref="ShowItem(IParametersModel)"/>
    public ListViewItemController? ShowItem(Dictionary<string, object> parameters)
        => Pool.Borrow<ListViewItemController>(parameters);

    /// <summary>
    /// Frees the rows for the next borrow, unlike Hide.
    /// </summary>
    public void HideAll() => Pool.ReturnAll();

    /// <summary>
    /// A new list in pool order, not borrowing order: alphas 1, 0, 1 give rows 0 and 2.
    /// </summary>
    public List<CanvasGroup> GetShownItems()
    {
        var shown = new List<CanvasGroup>();
        if (Pool is null) return shown;
        for (var i = 0; i < Pool.Count; i++)
        {
            if (Pool[i].Alpha > 0f) shown.Add(Pool[i]);
        }

        return shown;
    }

    public List<ListViewItemController> GetShownItemControllers()
    {
        var shown = new List<ListViewItemController>();
        foreach (var item in GetShownItems())
        {
            if (ControllerOf(item) is { } controller) shown.Add(controller);
        }

        return shown;
    }

    /// <summary>The <typeparamref name="T"/> of every shown row that has one.</summary>
    public List<T> GetShownItemComponents<T>() where T : class
    {
        var components = new List<T>();
        foreach (var item in GetShownItems())
        {
            if (item.GetComponent<T>() is { } component) components.Add(component);
        }

        return components;
    }

    public override void Show(object? message) => SendToShownItems(new UIShowMessage(message));

    public override void Refresh(object? message) => SendToShownItems(new UIRefreshMessage(message));

    /// <summary>
    /// Rows keep their alpha and stay borrowed, so the next Show reaches them again.
    /// </summary>
    public override void Hide() => SendToShownItems(UIParentHiddenMessage.Instance);

    private ListViewItemController? ControllerOf(CanvasGroup item)
    {
        if (controllers.TryGetValue(item, out var cached)) return cached;
        var controller = item.GetComponent<ListViewItemController>();
        if (controller is not null) controllers[item] = controller;
        return controller;
    }

    private void SendToShownItems(object message)
    {
        if (Pool is null) return;
        // Count is read on each pass, so a row that makes the pool grow while handling the message
        // does not break the loop.
        for (var i = 0; i < Pool.Count; i++)
        {
            var item = Pool[i];
            // The alpha check must come first, as OnMessage asserts that its row is shown.
            if (item.Alpha > 0f) ControllerOf(item)?.OnMessage(message);
        }
    }
}
