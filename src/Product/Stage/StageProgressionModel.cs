using Korvi.Core;
using Korvi.Diagnostics;

namespace Product.Stage;

/// <summary>The stage table, indexed by stage number, and the bonus-level constants.</summary>
public sealed class StageProgressionModel : ScriptableModel
{
    public const int DEFAULT_BONUS_LEVEL_STAGES_INTERVAL = 5;
    public const int DEFAULT_FIRST_BONUS_LEVEL_WOOL_REWARD = 50;
    public const int DEFAULT_BONUS_LEVEL_WOOL_REWARD_INCREMENT = 10;
    public const int DEFAULT_MAX_BONUS_LEVEL_WOOL_REWARD = 100;

    /// <summary>Entries in priority order; the last one is the catch-all for every stage beyond the table.</summary>
    public StageParameters[] MapStagesParameters { get; init; } = [];

    /// <summary>Stages per bonus-level cycle.</summary>
    public int BonusLevelStagesInterval { get; init; } = DEFAULT_BONUS_LEVEL_STAGES_INTERVAL;

    public int FirstBonusLevelWoolReward { get; init; } = DEFAULT_FIRST_BONUS_LEVEL_WOOL_REWARD;

    /// <summary>Added to the bonus reward per completed cycle.</summary>
    public int BonusLevelWoolRewardIncrement { get; init; } = DEFAULT_BONUS_LEVEL_WOOL_REWARD_INCREMENT;

    public int MaxBonusLevelWoolReward { get; init; } = DEFAULT_MAX_BONUS_LEVEL_WOOL_REWARD;

    /// <summary>The first entry before the last whose stages contain <paramref name="stage"/>; otherwise the last entry.</summary>
    public StageParameters GetStageParameters(int stage)
    {
        var entries = MapStagesParameters;
        DebugLog.Assert(entries.Length > 0, "The stage table has no entries: no stage can be generated.");
        for (var i = 0; i < entries.Length - 1; i++)
        {
            if (entries[i].StagesRange.IsInRange(stage))
            {
                return entries[i];
            }
        }

        return entries[^1];
    }

    /// <summary>The most sheep any stage of the table asks for: the size a sheep pool needs so that no stage makes it grow.</summary>
    public int LargestFlock()
    {
        var largest = 0;
        foreach (var entry in MapStagesParameters)
        {
            largest = Math.Max(largest, Math.Max(entry.SheepRange.min, entry.SheepRange.max));
        }

        return largest;
    }

    /// <summary>The first reward plus one increment per completed cycle, never above the maximum.</summary>
    public int CalculateBonusLevelWoolReward(int stage)
    {
        DebugLog.Assert(BonusLevelStagesInterval > 0, "The bonus level needs at least one stage per cycle.");
        long reward = FirstBonusLevelWoolReward + (long)BonusLevelWoolRewardIncrement * (stage / BonusLevelStagesInterval);
        return (int)Math.Min(reward, MaxBonusLevelWoolReward);
    }
}
