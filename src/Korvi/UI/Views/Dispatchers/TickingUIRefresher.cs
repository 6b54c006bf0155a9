namespace Korvi.UI;

/// <summary>While shown, refreshes its controller every <see cref="SecondsBetweenRefresh"/> of game time.</summary>
public sealed class TickingUIRefresher : UIViewWithUpdate
{
    public const float DEFAULT_SECONDS_BETWEEN_REFRESH = 1f;

    private UIController? controller;
    private double nextRefresh;

    public float SecondsBetweenRefresh { get; set; } = DEFAULT_SECONDS_BETWEEN_REFRESH;

    public override void Show(object? message)
    {
        base.Show(message);
        nextRefresh = Now + SecondsBetweenRefresh;
    }

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<UIController>();
    }

    protected override void Update()
    {
        if (Now < nextRefresh) return;
        // Ticks never pile up: after a long frame the rhythm starts again from now.
        nextRefresh += SecondsBetweenRefresh;
        if (nextRefresh <= Now) nextRefresh = Now + SecondsBetweenRefresh;
        controller?.Refresh();
    }

    private double Now => Runtime.Time.GameTime;
}
