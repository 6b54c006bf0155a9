using System.Globalization;
using Engine.Sdk;
using Korvi.BI;
using Korvi.Core;
using Korvi.Messages;
using Product.Messages;
using Product.Stage;

namespace Product.Analytics;

/// <summary>
/// Reports the road of a stage to game analytics: its start and clear as progression events named after the
/// stage's number, and each collection of sheep as a design event whose value is how many were taken.
/// </summary>
public sealed class StageAnalytics : KorviBehaviour, IMessageHandler
{
    public const string SHEEP_COLLECTED_EVENT = "Sheep:Collected";
    public const string STAGE_PROGRESSION_PREFIX = "stage_";

    private static readonly HandledMessages Handled = new(typeof(StageStartedMessage), typeof(SheepCollectedMessage), typeof(StageClearedMessage));

    private GameAnalyticsEvents? analytics;

    /// <summary>The stage whose number names the progression events.</summary>
    public StageModel? Stage { get; set; }

    /// <summary>Where the events go; the game root's reporting controller unless set.</summary>
    public BIController? Reporting { get; set; }

    public void OnMessage(object message)
    {
        if (analytics is null) return;
        switch (message)
        {
            case StageStartedMessage:
                analytics.EventProgression(ProgressionStatus.Start, StageName());
                break;
            case SheepCollectedMessage collected:
                analytics.DesignEvent(SHEEP_COLLECTED_EVENT, collected.SheepCollected.Count);
                break;
            case StageClearedMessage:
                analytics.EventProgression(ProgressionStatus.Complete, StageName());
                break;
        }
    }

    protected override void Awake()
    {
        analytics = (Reporting ?? GameController.Instance?.Model?.BIController)?.GameAnalytics;
        Handled.Subscribe(GlobalMessagesHub.Instance, this);
    }

    protected override void OnDestroy() => Handled.Unsubscribe(GlobalMessagesHub.Instance, this);

    // Players count stages from 1.
    private string StageName() => STAGE_PROGRESSION_PREFIX + ((Stage?.CurrentStage ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
}
