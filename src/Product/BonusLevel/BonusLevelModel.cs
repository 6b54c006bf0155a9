using System.Globalization;
using Korvi.Core;
using Korvi.UI;
using Product.Stage;

namespace Product.BonusLevel;

/// <summary>
/// When the bonus level is offered: once every <see cref="StageProgressionModel.BonusLevelStagesInterval"/> stages,
/// counted on the stored stage index (which the clear has already moved on). Gives the menus the stage of the next
/// bonus and how far the player is towards it.
/// </summary>
public sealed class BonusLevelModel : ScriptableModel, IStringModel, IProgressModel
{
    public enum StringValues
    {
        NextBonusStage = 0,
    }

    public enum ProgressValues
    {
        PreviousStagesToBonus = 0,
        StagesToBonus = 1,
    }

    public required StageModel StageModel { get; init; }

    public required StageProgressionModel ProgressionModel { get; init; }

    /// <summary>Stages played since the last bonus level; 0 when the bonus level is due.</summary>
    public int StagesAfterBonusLevel => (int)((StageModel.CurrentStage + 1L) % Interval);

    public bool CanPlayBonusLevel => StagesAfterBonusLevel == 0;

    /// <summary>The wool the bonus level pays at the current stage.</summary>
    public int LevelWool => ProgressionModel.CalculateBonusLevelWoolReward(StageModel.CurrentStage);

    private int Interval => Math.Max(1, ProgressionModel.BonusLevelStagesInterval);

    /// <summary>The displayed stage of the next bonus level, whatever the index.</summary>
    public string GetString(int index) =>
        (StageModel.CurrentStage + (long)Interval - StagesAfterBonusLevel + 1L).ToString(CultureInfo.InvariantCulture);

    public Type GetStringValuesEnum() => typeof(StringValues);

    public float GetProgress(int index) => (ProgressValues)index switch
    {
        ProgressValues.PreviousStagesToBonus => (StagesAfterBonusLevel - 1f) / Interval,
        ProgressValues.StagesToBonus => (float)StagesAfterBonusLevel / Interval,
        _ => 0f,
    };

    public Type GetProgressValuesEnum() => typeof(ProgressValues);
}
