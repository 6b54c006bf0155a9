using System.Numerics;
using Engine.UI;
using Korvi.Core;
using Korvi.Messages;
using Product.Shop;

namespace Product.UI;

/// <summary>Says "not enough wool" for a moment: the warning shows and the greyed button shakes from side to side.</summary>
public sealed class NotEnoughWoolFeedback : KorviBehaviour, IMessageHandler
{
    private static readonly HandledMessages Handled = new(typeof(NotEnoughWoolMessage));

    private float secondsLeft;
    private Vector2 rest;

    public required RectTransform Shaken { get; init; }

    public required Text Warning { get; init; }

    public float Seconds { get; init; }

    public float ShakeDistance { get; init; }

    public float ShakeHertz { get; init; }

    /// <summary>Whether the warning is up.</summary>
    public bool IsWarning => secondsLeft > 0f;

    public void OnMessage(object message)
    {
        if (!IsWarning) rest = Shaken.AnchoredPosition;
        secondsLeft = Seconds;
        Warning.Enabled = true;
    }

    protected override void Awake()
    {
        Warning.Enabled = false;
        Handled.Subscribe(GlobalMessagesHub.Instance, this);
    }

    protected override void OnDestroy() => Handled.Unsubscribe(GlobalMessagesHub.Instance, this);

    protected override void Update()
    {
        if (!IsWarning) return;
        secondsLeft -= Runtime.Time.UnscaledDeltaTime;
        if (secondsLeft <= 0f)
        {
            Shaken.AnchoredPosition = rest;
            Warning.Enabled = false;
            return;
        }

        // The shake dies down as the warning runs out.
        var offset = MathF.Sin((Seconds - secondsLeft) * MathF.Tau * ShakeHertz) * ShakeDistance * (secondsLeft / Seconds);
        Shaken.AnchoredPosition = rest + new Vector2(offset, 0f);
    }
}
