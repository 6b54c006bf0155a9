using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.Core;
using Korvi.Messages;
using Product.Stage;

namespace Product.UI;

/// <summary>
/// A hint shown on one stage (or on any, without a <see cref="Stage"/>) until the player does what it shows: its picture sways to and fro (in real time, so a
/// frozen game still shows it) until the message of the deed arrives, then it is gone for the rest of the run.
/// </summary>
public sealed class StageHint : KorviBehaviour, IMessageHandler
{
    private bool isDone;

    /// <summary>Whose stage index decides; null shows the hint whatever the stage.</summary>
    public StageModel? Stage { get; init; }

    /// <summary>The stage index (0 for the first stage) the hint belongs to.</summary>
    public int OnStage { get; init; }

    /// <summary>The message that tells the player did it.</summary>
    public required Type DoneWhen { get; init; }

    /// <summary>Everything the hint shows.</summary>
    public required SceneObject Picture { get; init; }

    /// <summary>The part that sways, about where it was placed.</summary>
    public RectTransform? Mover { get; init; }

    /// <summary>The farthest the mover goes each way, in canvas units.</summary>
    public Vector2 Sway { get; init; }

    /// <summary>Seconds for one sway there and back.</summary>
    public float Period { get; init; } = 1f;

    public bool IsShown => Picture.ActiveSelf;

    private Vector2 rest;

    public void OnMessage(object message) => isDone = true;

    protected override void Awake()
    {
        rest = Mover?.AnchoredPosition ?? Vector2.Zero;
        GlobalMessagesHub.Instance.Subscribe(DoneWhen, this);
    }

    protected override void OnDestroy() => GlobalMessagesHub.Instance.Unsubscribe(DoneWhen, this);

    protected override void LateUpdate()
    {
        var shown = !isDone && (Stage is null || Stage.CurrentStage == OnStage);
        if (Picture.ActiveSelf != shown) Picture.SetActive(shown);
        if (!shown || Mover is null || !(Period > 0f)) return;
        var phase = (float)(Runtime.Time.UnscaledTime % Period / Period);
        Mover.AnchoredPosition = rest + Sway * MathF.Sin(phase * MathF.Tau);
    }
}
