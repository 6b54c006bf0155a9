using Product.Stage;

namespace Product.Advertising;

/// <summary>
/// When the game offers an interstitial: only on the way out of a won stage, after more than one stage was cleared
/// since the last advert or double-wool reward, and never before the player has cleared the given stage.
/// </summary>
public static class InterstitialPacing
{
    /// <param name="stagesCompletedCount">Stages cleared since the last advert or reward.</param>
    /// <param name="clearedStageNumber">The number the player saw on the stage just cleared (the first stage is 1).</param>
    /// <param name="firstStageNumber">The first stage number after which an interstitial may come.</param>
    public static bool ShouldShow(int stagesCompletedCount, int clearedStageNumber, int firstStageNumber) =>
        stagesCompletedCount > 1 && clearedStageNumber >= firstStageNumber;

    /// <summary>The rule on the live stage, as the victory screen sees it: the current stage has already moved on past the cleared one.</summary>
    public static bool ShouldShow(StageModel stage, int firstStageNumber) =>
        ShouldShow(stage.StagesCompletedCount, clearedStageNumber: stage.CurrentStage, firstStageNumber);
}
