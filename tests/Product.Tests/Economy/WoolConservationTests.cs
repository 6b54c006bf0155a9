/*
 * Plays a long automatic run and checks that the wool total equals an independent tally of what
 * was earned and spent. WoolLedger listens on the global hub and adds or subtracts an amount for
 * each payment message, while the game keeps its own total in the stage model. The test steps
 * until enough stages are cleared or time runs out, then compares the two. The ledger starts at
 * zero, which fits only a fresh data directory, and must subscribe before the first step.
 */
using Korvi.Messages;
using Product.Advertising;
using Product.BonusLevel;
using Product.Messages;
using Product.Shop;
using Product.Stage;
using Product.Tests.Game;

namespace Product.Tests.Economy;

/// <summary>Every wool the player owns was paid by something the player did, once, over a long seeded run of the built-in player.</summary>
public sealed class WoolConservationTests : IDisposable
{
    private const int Stages = 20;

    /// <summary>Game seconds the run may take; far more than twenty stages with their videos and bonus levels need.</summary>
    private const double LimitSeconds = 3000;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-wool-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void Over_twenty_stages_the_wool_owned_is_the_stages_wool_the_doubles_and_the_bonus_levels_less_the_sweaters_bought_exactly()
    {
        using var run = new GameRun(dataDirectory, autoplay: true);
        using var field = GameField.Open(run);
        using var ledger = new WoolLedger(field.Stage.Model, field.Stage.ProgressionModel);
        var host = run.Host;

        // Stops in the frame of the last clear, or at the time limit, in which case the clear
        // count below fails.
        for (var played = 0.0; played < LimitSeconds && ledger.Clears < Stages; played += host.FrameSeconds) host.Step();

        Assert.Equal(Stages, ledger.Clears);
        // Without at least one double and one purchase the final equality would say nothing about
        // those two payments.
        Assert.True(ledger.Doubles > 0, "the built-in player took no double");
        Assert.True(ledger.Purchases > 0, "the built-in player bought no sweater");
        // Integer division drops an unfinished interval: an interval of 3, for example, would give
        // 6 bonus levels in twenty stages.
        Assert.Equal(Stages / field.Stage.ProgressionModel.BonusLevelStagesInterval, ledger.BonusLevels);
        Assert.Equal(ledger.Expected, field.Stage.Model.TotalWool);
    }

    /// <summary>Adds up what each payment announces, apart from the code that pays it.</summary>
    private sealed class WoolLedger : IMessageHandler, IDisposable
    {
        /// <summary>
        /// One list serves both subscribing and unsubscribing; a type added here also needs a case
        /// in OnMessage, or it is ignored.
        /// </summary>
        private static readonly HandledMessages Handled = new(typeof(StageClearedMessage), typeof(RequestRewardDoubleCoinsMessage), typeof(SweaterPurchasedMessage), typeof(AllSheepShearedMessage));

        private readonly StageModel stage;
        private readonly StageProgressionModel progression;

        public WoolLedger(StageModel stage, StageProgressionModel progression)
        {
            this.stage = stage;
            this.progression = progression;
            Handled.Subscribe(GlobalMessagesHub.Instance, this);
        }

        public int Clears { get; private set; }

        public int Doubles { get; private set; }

        public int Purchases { get; private set; }

        public int BonusLevels { get; private set; }

        public long Expected { get; private set; }

        public void OnMessage(object message)
        {
            switch (message)
            {
                case StageClearedMessage:
                    Clears++;
                    // The amount is read from the stage while the message is handled, so WoolCount
                    // must still be that of the stage just cleared.
                    Expected += stage.WoolCount;
                    break;
                case RequestRewardDoubleCoinsMessage reward:
                    Doubles++;
                    // Adds only the extra coins of the double, since the stage's own wool was
                    // counted at the clear.
                    Expected += reward.BonusCoins;
                    break;
                case AllSheepShearedMessage:
                    BonusLevels++;
                    // The reward follows from the current stage number, so it has to be worked out
                    // now, before the stage moves on.
                    Expected += progression.CalculateBonusLevelWoolReward(stage.CurrentStage);
                    break;
                case SweaterPurchasedMessage purchase:
                    Purchases++;
                    Expected -= purchase.SweaterModel.WoolPrice;
                    break;
            }
        }

        public void Dispose() => Handled.Unsubscribe(GlobalMessagesHub.Instance, this);
    }
}
