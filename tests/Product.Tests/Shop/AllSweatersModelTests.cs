/*
 * Checks the sweater catalogue against the saved game state: which sweater is worn after
 * Initialize, what a purchase changes, which sweater is offered as cheapest, and which catalogues
 * are refused. Ownership, wool and the worn id live in the static GameState.Instance, which the
 * constructor renews for each test. A test fills that state, builds a small catalogue, calls
 * Initialize and then reads both sides.
 */
using Engine;
using Korvi.ProtoBuf;
using Modules.Collection;
using Product.Shop;
using Product.Stage;

namespace Product.Tests.Shop;

public sealed class AllSweatersModelTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();
    private readonly StageModel stage = new();

    public AllSweatersModelTests() => GameState.Instance = new GameState();

    public void Dispose() => root.Dispose();

    private static GameState State => GameState.Instance!;

    /// <summary>
    /// Builds one category with one group from (id, price) pairs. Initialize is left to the caller,
    /// so that saved state can be set first or a refusal caught.
    /// </summary>
    private AllSweatersModel Catalogue(params (int Id, int Price)[] sweaters) => new()
    {
        StageModel = stage,
        Categories =
        [
            new CoinsItemsCategoryModel
            {
                ItemsGroups = [new ItemsGroupModel { Items = [.. sweaters.Select(s => new SweaterModel { ItemId = s.Id, SweaterSkin = "skin" + s.Id, WoolPrice = s.Price })] }],
            },
        ],
    };

    [Fact]
    public void AFreshStateOwnsAndWearsTheDefault()
    {
        var sweaters = Catalogue((0, 0), (1, 30));
        sweaters.Initialize();
        Assert.Equal([0u], State.OwnedSweatersIds);
        Assert.Equal(0, sweaters.CurrentlyEquippedSweater.Id);
    }

    /// <summary>
    /// In the first row the saved sweater is owned and listed, so it is worn. In the second it is
    /// listed but not owned, and in the third it is neither; both fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0, 2 }, 2u, 2)]
    [InlineData(new uint[] { 0 }, 2u, 0)]
    [InlineData(new uint[] { 0, 2 }, 9u, 0)]
    public void TheSavedSweaterIsWornAgainWhenOwnedAndInTheCatalogueElseTheDefault(uint[] owned, uint saved, int worn)
    {
        State.OwnedSweatersIds = [.. owned];
        State.CurrentlyEquippedSweaterId = saved;
        var sweaters = Catalogue((0, 0), (1, 30), (2, 40));
        sweaters.Initialize();
        Assert.Equal(worn, sweaters.CurrentlyEquippedSweater.Id);
    }

    [Fact]
    public void TheCheapestUnownedAboveTheFloorIsTheEarlierOfEqualPrices()
    {
        var sweaters = Catalogue((0, 0), (1, 50), (2, 40), (3, 40), (4, 10));
        sweaters.Initialize();
        // With a floor of 20, sweater 4 at 10 is too cheap and 0 is already owned. Sweaters 2 and
        // 3 tie at 40, below 1 at 50, and 2 is listed first.
        Assert.Equal(2, sweaters.GetCheapestUnownedSweater(20)!.Id);
    }

    [Fact]
    public void BuyingChargesOnceOwnsWearsAndABuyWithoutTheWoolChangesNothing()
    {
        State.TotalWool = 45;
        var sweaters = Catalogue((0, 0), (1, 30), (2, 40));
        sweaters.Initialize();
        var red = sweaters.Find(1)!;
        Assert.True(sweaters.TryPurchase(red));
        // 45 - 30 = 15, which is also too little for sweater 2 at 40 further down.
        Assert.Equal(15u, State.TotalWool);
        Assert.Equal(1u, State.CurrentlyEquippedSweaterId);
        Assert.False(sweaters.TryPurchase(red));
        Assert.False(sweaters.TryPurchase(sweaters.Find(2)!));
        Assert.Equal(15u, State.TotalWool);
        Assert.Equal([0u, 1u], State.OwnedSweatersIds);
        // Adding an id that is already owned must not list it twice.
        sweaters.AddSweater(1);
        Assert.Equal([0u, 1u], State.OwnedSweatersIds);
    }

    [Fact]
    public void ProgressCountsOwnedSweatersAndWithAllOwnedThereIsNoBadge()
    {
        State.OwnedSweatersIds = [0, 1, 2];
        var sweaters = Catalogue([.. Enumerable.Range(0, 12).Select(id => (id, id * 10))]);
        sweaters.Initialize();
        // 3 owned out of 12 is 0.25.
        Assert.Equal(0.25f, sweaters.GetProgress(0));
        State.OwnedSweatersIds = [.. Enumerable.Range(0, 12).Select(id => (uint)id)];
        // The dearest sweater costs 110, so a lack of wool cannot be what holds the badge back.
        State.TotalWool = 1000;
        Assert.False(new DrawIfHasAvailableSweater { StageModel = stage, AllSweatersModel = sweaters, DrawIfAvailableSweater = true }.ShouldDraw(null));
    }

    [Fact]
    public void ACatalogueWithoutTheDefaultOrWithARepeatedIdIsRefused()
    {
        // The first catalogue has no sweater 0, the default; the second lists id 1 twice.
        Assert.Throws<InvalidOperationException>(() => Catalogue((1, 10)).Initialize());
        Assert.Throws<InvalidOperationException>(() => Catalogue((0, 0), (1, 10), (1, 20)).Initialize());
    }
}
