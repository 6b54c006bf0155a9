using System.Globalization;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.UI;
using Modules.Collection;
using Product.Messages;
using Product.Stage;

namespace Product.Shop;

/// <summary>
/// The sweater catalogue and the player's wardrobe. What is owned and worn lives only in <see cref="GameState"/>; the
/// sweaters' flags are rebuilt from it by <see cref="Initialize"/>. A purchase writes its charge, the new sweater and
/// the wearing of it in one save, so that no end of the game can keep one without the others.
/// </summary>
public sealed class AllSweatersModel : InitializableScriptableModel, IStringModel, IProgressModel
{
    public const int DEFAULT_SWEATER_ID = 0;

    private readonly List<SweaterModel> allSweaters = [];

    public enum AllSweatersStringValuesEnum
    {
        OwnedSweatersCount = 0,
        TotalSweaters = 1,
    }

    public enum AllSweatersProgressValuesEnum
    {
        SweatersProgress = 0,
    }

    /// <summary>Saves after each change; null uses the running game's state manager.</summary>
    public GameStateManager? GameStateManager { get; set; }

    public required StageModel StageModel { get; init; }

    /// <summary>The catalogue's categories, in shop order; of their items, the sweaters count.</summary>
    public required IItemsCategoryModel[] Categories { get; init; }

    /// <summary>The wool the player had at the last shop visit or purchase; 0 after <see cref="Initialize"/>.</summary>
    public int WoolWhenOpenedShop { get; set; }

    public IReadOnlyList<SweaterModel> AllSweaters => allSweaters;

    /// <summary>The sweater worn. A saved choice that is not owned or not in the catalogue is worn as the default.</summary>
    public SweaterModel CurrentlyEquippedSweater
    {
        get
        {
            var equipped = GetSweaterById(ToId(State.CurrentlyEquippedSweaterId));
            DebugLog.Assert(equipped is not null, "The equipped sweater is not in the catalogue; was the catalogue initialised?");
            return equipped;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var sweater = GetSweaterById(value.Id);
            DebugLog.Assert(sweater is not null, "Sweater with id: " + value.Id.ToString(CultureInfo.InvariantCulture) + " is not in the catalogue!");
            if (State.CurrentlyEquippedSweaterId == (uint)sweater.Id) return;
            State.CurrentlyEquippedSweaterId = (uint)sweater.Id;
            Save();
        }
    }

    /// <summary>
    /// Rebuilds the catalogue from the categories and the flags from the saved wardrobe, makes sure the default
    /// sweater is owned, puts the saved choice back on the dog (the default when the save names a sweater not owned)
    /// and forgets the last shop visit.
    /// </summary>
    /// <exception cref="InvalidOperationException">The catalogue has two sweaters with one id, or no default sweater.</exception>
    public override void Initialize()
    {
        BuildCatalogue();
        var state = State;
        var changed = false;
        if (!state.OwnedSweatersIds.Contains(DEFAULT_SWEATER_ID))
        {
            state.OwnedSweatersIds.Add(DEFAULT_SWEATER_ID);
            changed = true;
        }

        var savedId = ToId(state.CurrentlyEquippedSweaterId);
        if (!IsOwned(savedId) || Find(savedId) is null)
        {
            DebugLog.LogIf(savedId != DEFAULT_SWEATER_ID, "Shop: saved sweater " + savedId.ToString(CultureInfo.InvariantCulture) + " is not owned; wearing the default");
            state.CurrentlyEquippedSweaterId = DEFAULT_SWEATER_ID;
            changed = true;
        }

        foreach (var sweater in allSweaters)
        {
            sweater.IsEquipped = false;
            if (IsOwned(sweater.Id)) sweater.Unlock();
            else sweater.Lock();
        }

        if (changed) Save();
        var equipped = CurrentlyEquippedSweater;
        equipped.IsEquipped = true;
        GlobalMessagesHub.Instance.Dispatch(new RequestChangeDogSkinMessage(equipped.SweaterSkin));
        WoolWhenOpenedShop = 0;
        base.Initialize();
    }

    /// <summary>Makes a sweater owned, once, and saves.</summary>
    public void AddSweater(int sweaterId)
    {
        if (!IsOwned(sweaterId)) State.OwnedSweatersIds.Add((uint)sweaterId);
        Save();
    }

    /// <summary>
    /// Charges the price and makes the sweater owned and worn, in one save. Nothing changes for a sweater already
    /// owned, or when the wool does not cover the price, which sends <see cref="NotEnoughWoolMessage"/>.
    /// </summary>
    /// <returns>Whether the sweater was bought.</returns>
    public bool TryPurchase(SweaterModel sweater)
    {
        ArgumentNullException.ThrowIfNull(sweater);
        if (IsOwned(sweater.Id)) return false;
        if (StageModel.TotalWool < sweater.WoolPrice)
        {
            GlobalMessagesHub.Instance.Dispatch(NotEnoughWoolMessage.Instance);
            return false;
        }

        var state = State;
        state.TotalWool -= (uint)sweater.WoolPrice;
        state.OwnedSweatersIds.Add((uint)sweater.Id);
        state.CurrentlyEquippedSweaterId = (uint)sweater.Id;
        Save();
        return true;
    }

    /// <summary>An owned sweater by id, or none when the catalogue has no such sweater.</summary>
    /// <exception cref="AssertionFailedException">The sweater is not owned.</exception>
    public SweaterModel? GetSweaterById(int sweaterId)
    {
        DebugLog.Assert(IsOwned(sweaterId), "Sweater with id: " + sweaterId.ToString(CultureInfo.InvariantCulture) + " not owned!");
        return Find(sweaterId);
    }

    /// <summary>A sweater of the catalogue by id, owned or not; none when there is no such sweater.</summary>
    public SweaterModel? Find(int sweaterId) => allSweaters.Find(sweater => sweater.Id == sweaterId);

    public bool IsOwned(int sweaterId) => sweaterId >= 0 && State.OwnedSweatersIds.Contains((uint)sweaterId);

    /// <summary>The cheapest sweater not owned that costs more than <paramref name="minPrice"/>; the earlier one of equal prices.</summary>
    public SweaterModel? GetCheapestUnownedSweater(int minPrice)
    {
        SweaterModel? cheapest = null;
        foreach (var sweater in allSweaters)
        {
            if (IsOwned(sweater.Id) || sweater.WoolPrice <= minPrice) continue;
            if (cheapest is null || sweater.WoolPrice < cheapest.WoolPrice) cheapest = sweater;
        }

        return cheapest;
    }

    public string GetString(int index) => (AllSweatersStringValuesEnum)index switch
    {
        AllSweatersStringValuesEnum.OwnedSweatersCount => OwnedCount().ToString(CultureInfo.InvariantCulture),
        AllSweatersStringValuesEnum.TotalSweaters => allSweaters.Count.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    public Type GetStringValuesEnum() => typeof(AllSweatersStringValuesEnum);

    /// <summary>Owned share of the catalogue, whatever the index.</summary>
    public float GetProgress(int index) => allSweaters.Count > 0 ? (float)OwnedCount() / allSweaters.Count : 0f;

    public Type GetProgressValuesEnum() => typeof(AllSweatersProgressValuesEnum);

    /// <summary>The categories' sweaters, in order; the ids must be unique and the default sweater must be there.</summary>
    /// <exception cref="InvalidOperationException">A repeated id, or no default sweater.</exception>
    public static void Validate(IEnumerable<SweaterModel> sweaters)
    {
        ArgumentNullException.ThrowIfNull(sweaters);
        var ids = new HashSet<int>();
        foreach (var sweater in sweaters)
        {
            if (!ids.Add(sweater.Id))
            {
                throw new InvalidOperationException("The sweater catalogue has two sweaters with id " + sweater.Id.ToString(CultureInfo.InvariantCulture) + ".");
            }
        }

        if (!ids.Contains(DEFAULT_SWEATER_ID))
        {
            throw new InvalidOperationException("The sweater catalogue has no default sweater (id " + DEFAULT_SWEATER_ID.ToString(CultureInfo.InvariantCulture) + ").");
        }
    }

    private void BuildCatalogue()
    {
        allSweaters.Clear();
        foreach (var category in Categories)
        {
            foreach (var item in category.Items)
            {
                if (item is not SweaterModel sweater) continue;
                sweater.AllSweatersModel = this;
                allSweaters.Add(sweater);
            }
        }

        Validate(allSweaters);
    }

    /// <summary>Owned sweaters of the catalogue; a save's repeated or unknown ids do not count.</summary>
    private int OwnedCount()
    {
        var owned = 0;
        foreach (var sweater in allSweaters)
        {
            if (IsOwned(sweater.Id)) owned++;
        }

        return owned;
    }

    private static int ToId(uint stored) => stored > int.MaxValue ? -1 : (int)stored;

    private static GameState State
    {
        get
        {
            var state = GameState.Instance;
            DebugLog.Assert(state is not null, "The sweaters are read before the game state is loaded.");
            return state;
        }
    }

    private void Save() => (GameStateManager ?? GameController.Instance?.Model?.StateManager)?.Save();
}
