using System.Globalization;
using Engine.Physics;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Product.Messages;
using Product.Stage;

namespace Product.Maps;

/// <summary>
/// Counts the field's paint cells as painting mode paints them. Every cell among its descendants is off outside
/// painting; when painting starts they all turn on, each counts once when something enters it and turns itself off,
/// and once the required share is in the configured message goes out, once, and the rest turn off too.
/// Listens on the global hub from creation to destruction.
/// </summary>
public sealed class ClearAllTriggersController : KorviBehaviour, IMessageHandler
{
    private const string PercentFormat = "P0";

    private readonly List<Collider2D> triggers = [];
    private readonly HashSet<Collider2D> triggersToTrigger = [];

    /// <summary>Receives the painted share; the map templates outlive a run, so the stage gives it when it puts the map in play.</summary>
    public StageModel? StageModel { get; set; }

    /// <summary>Share 0..1 of the cells that must be painted.</summary>
    public float PercentClearedRequired { get; init; } = 1f;

    /// <summary>Makes the message sent once enough cells are painted.</summary>
    public required IMessageGenerator MessageWhenAllAreCleared { get; init; }

    /// <summary>Required cells not painted yet.</summary>
    public int TriggersRemaining { get; private set; }

    /// <summary>Cells the current painting must paint.</summary>
    public int TotalRequiredTriggers { get; private set; }

    /// <summary>Every cell, found at start-up.</summary>
    public IReadOnlyList<Collider2D> Triggers => triggers;

    /// <summary>Cells that still count in this painting; empty outside painting and once the field is cleared.</summary>
    public int TriggersToTriggerCount => triggersToTrigger.Count;

    /// <summary>
    /// The cells that <paramref name="share"/> of <paramref name="count"/> asks for, rounded down. Worked out in
    /// decimal, so a share such as 0.9 of 200 gives 180 and not the 179 that its nearest float would. A share that
    /// is not a number asks for nothing.
    /// </summary>
    public static int RequiredCount(float share, int count) =>
        float.IsNaN(share) ? 0 : (int)Math.Floor((decimal)Math.Clamp(share, 0f, 1f) * Math.Max(count, 0));

    public void OnMessage(object message)
    {
        switch (message)
        {
            case StageStartedMessage:
                StopCounting();
                break;
            case EnteredPaintingModeMessage:
                StartCounting();
                break;
        }
    }

    /// <summary>A cell was entered: it turns off and, the first time in this painting, counts.</summary>
    public void TriggerTriggered(Collider2D trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        trigger.Enabled = false;
        if (!triggersToTrigger.Remove(trigger)) return;
        TriggersRemaining--;
        if (TriggersRemaining <= 0) Clear();
        else SetClearedPercent(1f - (float)TriggersRemaining / TotalRequiredTriggers);
        GlobalMessagesHub.Instance.Dispatch(TriggerClearedMessage.Instance);
    }

    /// <summary>Turns every cell on or off.</summary>
    public void SetAllTriggers(bool asActive)
    {
        for (var i = 0; i < triggers.Count; i++) triggers[i].Enabled = asActive;
    }

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(triggers, includeInactive: true);
        // Nothing counts, and no cell costs the physics anything, until painting starts.
        SetAllTriggers(false);
        var hub = GlobalMessagesHub.Instance;
        hub.Subscribe<StageStartedMessage>(this);
        hub.Subscribe<EnteredPaintingModeMessage>(this);
    }

    protected override void OnDestroy()
    {
        var hub = GlobalMessagesHub.Instance;
        hub.Unsubscribe<StageStartedMessage>(this);
        hub.Unsubscribe<EnteredPaintingModeMessage>(this);
    }

    private void StartCounting()
    {
        TotalRequiredTriggers = TriggersRemaining = RequiredCount(PercentClearedRequired, triggers.Count);
        triggersToTrigger.Clear();
        for (var i = 0; i < triggers.Count; i++) triggersToTrigger.Add(triggers[i]);
        SetClearedPercent(0f);
        // A field that asks for nothing is cleared as soon as painting starts.
        if (TriggersRemaining <= 0)
        {
            Clear();
            return;
        }

        SetAllTriggers(true);
    }

    private void StopCounting()
    {
        triggersToTrigger.Clear();
        SetAllTriggers(false);
    }

    /// <summary>The required share is in: the message goes out once, and no later entry counts.</summary>
    private void Clear()
    {
        StopCounting();
        TriggersRemaining = 0;
        SetClearedPercent(1f);
        DebugLog.LogError(LogTag.Gameplay, "Cleared " + PercentClearedRequired.ToString(PercentFormat, CultureInfo.InvariantCulture) + " of the triggers");
        GlobalMessagesHub.Instance.Dispatch(MessageWhenAllAreCleared.New());
    }

    private void SetClearedPercent(float share)
    {
        if (StageModel != null) StageModel.ClearedPercent = share;
    }
}
