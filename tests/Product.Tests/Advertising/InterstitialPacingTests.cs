/*
 * Checks both conditions an interstitial needs: 2 completed stages fail at stage 2 but pass at
 * stage 3, while 1 fails even at stage 40.
 */
using Product.Advertising;

namespace Product.Tests.Advertising;

public sealed class InterstitialPacingTests
{
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(1, 5, false)]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, true)]
    [InlineData(2, 40, true)]
    [InlineData(1, 40, false)]
    public void An_interstitial_comes_after_more_than_one_cleared_stage_and_not_before_stage_three(int stagesCompleted, int clearedStage, bool shown) =>
        Assert.Equal(shown, InterstitialPacing.ShouldShow(stagesCompleted, clearedStage, firstStageNumber: 3));
}
