using Engine.UI;
using Korvi.Collections.Pool;
using Korvi.Messages;
using Korvi.UI;
using Modules.Collection.Messages;

namespace Modules.Collection.UI;

/// <summary>
/// The catalogue, paged: when created it lays every category out in panels of at most <see cref="MaxItemsPerPanel"/>
/// items, borrowed from the pool on its own object, and fills its static panels with the static category. Only the
/// current panel is drawn; <see cref="RequestTurnItemsPanelMessage"/> turns to another one.
/// </summary>
public sealed class ItemsCatalogueView : UIViewEmptyBase, IMessageHandler
{
    private static readonly HandledMessages Handled = new(typeof(RequestTurnItemsPanelMessage), typeof(CurrentPanelChangedMessage));

    private readonly List<PoolableItemsPanelModel> panels = [];
    private readonly List<PoolableItemsPanelModel> staticPanels = [];
    private SceneObjectPool? panelsPool;

    public required ItemsCatalogueModel ItemsCatalogueModel { get; init; }

    public int MaxItemsPerPanel { get; init; } = 1;

    public required CurrentItemsPanelModel CurrentPanelModel { get; init; }

    /// <summary>The category of the static panels, when there are any.</summary>
    public IItemsCategoryModel? StaticPanelsCategoryModel { get; init; }

    /// <summary>Every panel laid out, paged ones first, in index order.</summary>
    public IReadOnlyList<PoolableItemsPanelModel> Panels => panels;

    public int PanelsCount => panels.Count;

    public void OnMessage(object message)
    {
        switch (message)
        {
            case RequestTurnItemsPanelMessage turn:
                Turn(turn.Step);
                break;
            case CurrentPanelChangedMessage:
                DrawCurrentPanelOnly();
                break;
        }
    }

    protected override void Awake()
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(MaxItemsPerPanel, 1);
        Handled.Subscribe(GlobalMessagesHub.Instance, this);
        panelsPool = GetComponent<SceneObjectPool>();
        panelsPool?.ReturnAll();
        CollectStaticPanels();
        LayOutPagedPanels();
        LayOutStaticPanels();
        DrawCurrentPanelOnly();
    }

    protected override void OnDestroy() => Handled.Unsubscribe(GlobalMessagesHub.Instance, this);

    /// <summary>The panels placed under this object by hand: its children with a panel that are not copies of the pool.</summary>
    private void CollectStaticPanels()
    {
        foreach (var child in SceneObject.Children)
        {
            if (child.GetComponent<PoolableItemsPanelModel>() is { } panel && !IsPoolCopy(child)) staticPanels.Add(panel);
        }
    }

    private bool IsPoolCopy(Engine.SceneObject child)
    {
        if (panelsPool is null) return false;
        for (var i = 0; i < panelsPool.PoolSize; i++)
        {
            if (ReferenceEquals(panelsPool[i], child)) return true;
        }

        return false;
    }

    private void LayOutPagedPanels()
    {
        foreach (var category in ItemsCatalogueModel.ItemsCategories)
        {
            var items = category.Items;
            for (var first = 0; first < items.Count; first += MaxItemsPerPanel)
            {
                var length = Math.Min(MaxItemsPerPanel, items.Count - first);
                var panelItems = new IItemModel[length];
                for (var i = 0; i < length; i++) panelItems[i] = items[first + i];
                var panel = panelsPool?.Borrow<PoolableItemsPanelModel>(panelItems, category, PanelsCount);
                if (panel is null) return;
                panels.Add(panel);
                if (CurrentPanelModel.CurrentPanel is null) CurrentPanelModel.CurrentPanel = panel;
            }
        }
    }

    private void LayOutStaticPanels()
    {
        if (StaticPanelsCategoryModel is not { } category) return;
        var remaining = category.GetItemsCount();
        for (var i = 0; i < staticPanels.Count; i++)
        {
            var panel = staticPanels[i];
            var length = Math.Min(MaxItemsPerPanel, remaining);
            var panelItems = new IItemModel[length];
            for (var j = 0; j < length; j++) panelItems[j] = category.GetItemAt(i * MaxItemsPerPanel + j);
            panel.Activate([panelItems, category, PanelsCount]);
            panels.Add(panel);
            remaining -= length;
        }
    }

    /// <summary>Turns <paramref name="step"/> panels on, round from the last to the first and back.</summary>
    private void Turn(int step)
    {
        if (panels.Count == 0) return;
        var current = panels.FindIndex(panel => ReferenceEquals(panel, CurrentPanelModel.CurrentPanel));
        var next = ((Math.Max(current, 0) + step) % panels.Count + panels.Count) % panels.Count;
        CurrentPanelModel.CurrentPanel = panels[next];
    }

    /// <summary>A panel out of view stays borrowed: it is faded out and lets taps through.</summary>
    private void DrawCurrentPanelOnly()
    {
        foreach (var panel in panels)
        {
            if (panel.GetComponent<CanvasGroup>() is not { } group) continue;
            var isCurrent = ReferenceEquals(panel, CurrentPanelModel.CurrentPanel);
            group.Alpha = isCurrent ? 1f : 0f;
            group.BlocksRaycasts = isCurrent;
            group.Interactable = isCurrent;
        }
    }
}
