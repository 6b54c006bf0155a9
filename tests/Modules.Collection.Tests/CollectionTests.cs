using Engine;
using Engine.Hosting;
using Korvi.Collections.Pool;
using Korvi.Messages;
using Modules.Collection;
using Modules.Collection.Messages;
using Modules.Collection.UI;

namespace Modules.Collection.Tests;

public sealed class CollectionTests : IDisposable, IMessageHandler
{
    private readonly RunRoot root = RunRoot.Install();
    private readonly List<object> announced = [];

    public CollectionTests()
    {
        GlobalMessagesHub.Instance.Subscribe<SelectedItemUpdatedMessage>(this);
        GlobalMessagesHub.Instance.Subscribe<CurrentPanelChangedMessage>(this);
    }

    void IMessageHandler.OnMessage(object message) => announced.Add(message);

    public void Dispose() => root.Dispose();

    private static ItemModelBase[] Items(int count) => [.. Enumerable.Range(0, count).Select(id => new ItemModelBase { ItemId = id, DisplayName = "Item " + id })];

    [Fact]
    public void SevenItemsThreePerPanelLayOutAsThreeThreeAndOneWithConsecutiveIndicesAndTheFirstIsCurrent()
    {
        var host = new HeadlessHost();
        var items = Items(7);
        var category = new CoinsItemsCategoryModel { ItemsGroups = [new ItemsGroupModel { Items = items[..4] }, new ItemsGroupModel { Items = items[4..] }] };
        var current = new CurrentItemsPanelModel();
        var itemTemplate = new Template("Item", item => item.AddComponent<PoolableItemModel>());
        var panelTemplate = new Template("Panel", panel =>
        {
            var component = panel.AddComponent<ItemsCategoryModelComponent>();
            panel.AddComponent(new PoolableItemsPanelModel { ItemsCategoryModelComponent = component });
            var pool = new SceneObject("Items");
            pool.SetParent(panel);
            pool.AddComponent(new SceneObjectPool { PooledObjectTemplate = itemTemplate, InitialPoolSize = 3 });
        });
        var catalogue = host.Runtime.CreateObject("Catalogue");
        catalogue.SetActive(false);
        catalogue.AddComponent(new SceneObjectPool { PooledObjectTemplate = panelTemplate, InitialPoolSize = 3 });
        var view = catalogue.AddComponent(new ItemsCatalogueView
        {
            ItemsCatalogueModel = new ItemsCatalogueModel { ItemsCategoriesSource = [category] },
            MaxItemsPerPanel = 3,
            CurrentPanelModel = current,
        });
        catalogue.SetActive(true);

        Assert.Equal([3, 3, 1], view.Panels.Select(panel => panel.Items.Count));
        Assert.Equal([0, 1, 2], view.Panels.Select(panel => panel.Index));
        Assert.Equal(items[6], view.Panels[2].Items[0]);
        Assert.Same(view.Panels[0], current.CurrentPanel);
        var itemView = view.Panels[1].SceneObject.GetComponentInChildren<PoolableItemModel>()!;
        Assert.Equal(3, itemView.Id);
        Assert.Same(category, ((ItemsCategoryModelComponent)itemView.CategoryModel!).Model);
        Assert.Equal(7, category.Items.Count);
        Assert.Same(category.Items, category.Items);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SelectingAnItemSelectsItAndEquipsItOnlyWhenUnlocked(bool unlocked)
    {
        var selection = new SelectedItemModel();
        var controller = new SelectedItemController { Model = selection };
        controller.OnGameAwake();
        var item = new ItemModelBase { ItemId = 4, IsUnlocked = unlocked };

        GlobalMessagesHub.Instance.Dispatch(new RequestSelectItemMessage(item, null));

        Assert.Same(item, selection.Model);
        Assert.Equal(unlocked, item.IsEquipped);
        Assert.Equal([SelectedItemUpdatedMessage.Instance], announced);
    }

    [Fact]
    public void TurningToAnotherPanelClearsTheSelectionAndSaysSoWhileTheSamePanelChangesNothing()
    {
        var selection = new SelectedItemModel();
        new SelectedItemController { Model = selection }.OnGameAwake();
        var panel = new CurrentItemsPanelModel();
        var page = new CurrentItemsPanelModel();
        GlobalMessagesHub.Instance.Dispatch(new RequestSelectItemMessage(new ItemModelBase { ItemId = 1 }, null));
        announced.Clear();

        panel.CurrentPanel = page;
        Assert.Null(selection.Model);
        Assert.Equal([CurrentPanelChangedMessage.Instance, SelectedItemUpdatedMessage.Instance], announced);

        announced.Clear();
        panel.CurrentPanel = page;
        Assert.Empty(announced);
    }
}
