using System.Globalization;
using Engine;
using Engine.UI;
using Korvi.Core;
using Korvi.Messages;
using Korvi.UI;
using Product.Messages;
using Product.Stage;

namespace Product.UI;

/// <summary>
/// The share of the field painted, shown on its badge only while the stage is in painting mode. It follows each
/// painted cell itself, from the global hub, rather than having its whole screen redrawn; the texts of every whole
/// percent are made once, so a painted cell costs nothing.
/// </summary>
public sealed class PaintedShareView : KorviBehaviour, IUIView, IMessageHandler
{
    private const int Percents = 101;

    private string[] texts = [];

    public required StageModel Stage { get; init; }

    /// <summary>Holds the label; shown only in painting mode.</summary>
    public required SceneObject Badge { get; init; }

    public required Text Label { get; init; }

    /// <summary>Written before the percentage.</summary>
    public string Prefix { get; init; } = "";

    public void OneTimeInitialization()
    {
        texts = new string[Percents];
        for (var i = 0; i < Percents; i++) texts[i] = Prefix + (i / 100f).ToString("P0", CultureInfo.InvariantCulture);
    }

    public void Show(object? message) => Refresh(message);

    public void Refresh(object? message)
    {
        Badge.SetActive(Stage.IsInPaintingMode);
        if (texts.Length == Percents) Label.Value = texts[(int)MathF.Floor(Stage.ClearedPercent * (Percents - 1))];
    }

    public void Hide()
    {
    }

    public void OnMessage(object message) => Refresh(message);

    protected override void Awake()
    {
        var hub = GlobalMessagesHub.Instance;
        hub.Subscribe<EnteredPaintingModeMessage>(this);
        hub.Subscribe<TriggerClearedMessage>(this);
    }

    protected override void OnDestroy()
    {
        var hub = GlobalMessagesHub.Instance;
        hub.Unsubscribe<EnteredPaintingModeMessage>(this);
        hub.Unsubscribe<TriggerClearedMessage>(this);
    }
}
