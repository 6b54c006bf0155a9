using System.Globalization;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.UI;
using Product.Dog;
using Product.Maps;

namespace Product.Stage;

/// <summary>
/// The live state of the stage being played, and the two persisted counters: the current stage index and the
/// player's wool. The counters live only in <see cref="GameState"/>; every write saves it.
/// </summary>
public sealed class StageModel : ScriptableModel, IStringModel, IIntModel, IProgressModel, IPaintingModeSource
{
    private const string PercentFormat = "P0";

    private readonly List<IMapElement> collectedSheep = [];
    private float clearedPercent;

    public enum StringValues
    {
        StageNumber = 0,
        TotalSheepInStage = 1,
        SheepCollected = 2,
        TotalWool = 3,
        WoolCollected = 4,
        ClearedPercent = 5,
    }

    public enum IntValues
    {
        WoolCollected = 0,
        TotalWool = 1,

        /// <summary>The wool owned before the stage's wool was added: where the victory screen's count starts.</summary>
        WoolBeforeClear = 2,
    }

    public enum ProgressValues
    {
        SheepCollected = 0,
    }

    /// <summary>Saves after each change of a persisted counter; null uses the running game's state manager.</summary>
    public GameStateManager? GameStateManager { get; set; }

    /// <summary>Sheep that must be collected on the current stage.</summary>
    public int TotalSheep { get; private set; }

    /// <summary>Wool reward of the current stage.</summary>
    public int WoolCount { get; private set; }

    /// <summary>True once the stage's wool has been doubled; a stage pays its double once.</summary>
    public bool IsWoolDoubled { get; private set; }

    /// <summary>The wool the stage has paid: its reward, twice once doubled.</summary>
    public int WoolEarned => IsWoolDoubled ? SaturatingAdd(WoolCount, WoolCount) : WoolCount;

    /// <summary>Stages cleared since the last interstitial or double-wool reward; not persisted.</summary>
    public int StagesCompletedCount { get; set; }

    /// <summary>Decorations of the current stage; null between stages.</summary>
    public StageMapElementsModel? StageElementsModel { get; private set; }

    /// <summary>Sheep collected on the current stage, in collection order.</summary>
    public List<IMapElement> CollectedSheep => collectedSheep;

    public bool IsInPaintingMode { get; set; }

    /// <summary>Share 0..1 of the required paint cells painted.</summary>
    public float ClearedPercent
    {
        get => clearedPercent;
        set => clearedPercent = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0-based index of the stage being played or next to be played.</summary>
    public int CurrentStage
    {
        get => ToInt(State.CurrentStage);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            State.CurrentStage = (uint)value;
            Save();
        }
    }

    /// <summary>The player's wool balance.</summary>
    public int TotalWool
    {
        get => ToInt(State.TotalWool);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            State.TotalWool = (uint)value;
            Save();
        }
    }

    private static GameState State
    {
        get
        {
            var state = GameState.Instance;
            DebugLog.Assert(state is not null, "The stage's counters are read before the game state is loaded.");
            return state;
        }
    }

    /// <summary>Prepares the live state for a stage of <paramref name="parameters"/> at <see cref="CurrentStage"/>.</summary>
    public void SetStageParameters(StageParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        TotalSheep = SheepCountAt(parameters, CurrentStage);
        WoolCount = parameters.WoolCount;
        StageElementsModel = parameters.StageElementsModel;
        collectedSheep.Clear();
        IsInPaintingMode = false;
        IsWoolDoubled = false;
    }

    /// <summary>Empties the live state; the wool of a stage is paid only by its clear.</summary>
    public void ResetStage()
    {
        TotalSheep = 0;
        StageElementsModel = null;
        collectedSheep.Clear();
        WoolCount = 0;
        IsInPaintingMode = false;
        IsWoolDoubled = false;
        ClearedPercent = 0f;
    }

    /// <summary>
    /// Books a clear: the stage's wool into <see cref="TotalWool"/> and the move to the next stage, in one save, so
    /// that no end of the game in between can keep one without the other. <see cref="WoolCount"/> stays for the
    /// victory screen.
    /// </summary>
    public void BookClear()
    {
        AddWool(WoolCount);
        State.CurrentStage = Counter.Next(State.CurrentStage);
        Save();
    }

    /// <summary>
    /// Pays the stage's double: <paramref name="bonusWool"/> more wool, saved. False, and nothing paid, when the
    /// stage has had its double already or the amount is negative.
    /// </summary>
    public bool DoubleWool(int bonusWool)
    {
        if (IsWoolDoubled || bonusWool < 0) return false;
        IsWoolDoubled = true;
        AddWool(bonusWool);
        Save();
        return true;
    }

    /// <summary>Moves on to the next stage; the last stage the record can hold is played again and again.</summary>
    public void AdvanceStage()
    {
        State.CurrentStage = Counter.Next(State.CurrentStage);
        Save();
    }

    /// <summary>
    /// The flock grows linearly across the entry's stages and is rounded up; outside the entry's stages it stays at
    /// the nearer end. Integer arithmetic, so an exact count never gains a sheep from rounding noise.
    /// </summary>
    public static int SheepCountAt(StageParameters parameters, int stage)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        long stageSpan = parameters.StagesRange.max - (long)parameters.StagesRange.min;
        long stageOffset = stage - (long)parameters.StagesRange.min;
        if (stageSpan < 0)
        {
            stageSpan = -stageSpan;
            stageOffset = -stageOffset;
        }

        var sheep = parameters.SheepRange;
        if (stageSpan == 0 || stageOffset <= 0)
        {
            return sheep.min;
        }

        if (stageOffset >= stageSpan)
        {
            return sheep.max;
        }

        return (int)(sheep.min + CeilingDivide((sheep.max - (long)sheep.min) * stageOffset, stageSpan));
    }

    public string GetString(int index) => (StringValues)index switch
    {
        StringValues.StageNumber => (State.CurrentStage + 1UL).ToString(CultureInfo.InvariantCulture),
        StringValues.TotalSheepInStage => TotalSheep.ToString(CultureInfo.InvariantCulture),
        StringValues.SheepCollected => collectedSheep.Count.ToString(CultureInfo.InvariantCulture),
        StringValues.TotalWool => TotalWool.ToString(CultureInfo.InvariantCulture),
        StringValues.WoolCollected => WoolEarned.ToString(CultureInfo.InvariantCulture),
        StringValues.ClearedPercent => ClearedPercent.ToString(PercentFormat, CultureInfo.InvariantCulture),
        _ => "",
    };

    public int GetInt(int index) => (IntValues)index switch
    {
        IntValues.WoolCollected => WoolEarned,
        IntValues.TotalWool => TotalWool,
        IntValues.WoolBeforeClear => Math.Max(0, TotalWool - WoolEarned),
        _ => 0,
    };

    /// <summary>Collected share of the flock, whatever the index; 0 while no stage is live.</summary>
    public float GetProgress(int index) => TotalSheep > 0 ? (float)collectedSheep.Count / TotalSheep : 0f;

    public Type GetStringValuesEnum() => typeof(StringValues);

    public Type GetIntValuesEnum() => typeof(IntValues);

    public Type GetProgressValuesEnum() => typeof(ProgressValues);

    // Wool stops at what the record can hold rather than wrapping into a debt.
    private static void AddWool(int wool) => State.TotalWool = (uint)Math.Min(uint.MaxValue, (ulong)State.TotalWool + (ulong)Math.Max(wool, 0));

    private static int SaturatingAdd(int a, int b) => (int)Math.Min(int.MaxValue, (long)a + b);

    private static int ToInt(uint stored) => stored > int.MaxValue ? int.MaxValue : (int)stored;

    private static long CeilingDivide(long numerator, long positiveDenominator)
    {
        var quotient = numerator / positiveDenominator;
        return numerator % positiveDenominator > 0 ? quotient + 1 : quotient;
    }

    private void Save() => (GameStateManager ?? GameController.Instance?.Model?.StateManager)?.Save();
}
