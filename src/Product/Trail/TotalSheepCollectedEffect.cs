using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Effects;

namespace Product.Trail;

/// <summary>
/// The number of sheep a loop took, over where they stood: it pops up, rises a little and fades, then hides. It
/// starts hidden; each <see cref="Setup"/> plays it from the start.
/// </summary>
public sealed class TotalSheepCollectedEffect : OneShotEffect
{
    private Vector2 origin;
    private Color[] baseColors = [];

    /// <summary>Shows the number.</summary>
    public required TextRenderer SheepCounterText { get; init; }

    /// <summary>Texts that show the number too, such as its shadow.</summary>
    public TextRenderer[] TextCopies { get; init; } = [];

    /// <summary>Everything drawn with the number, each faded from the colour it was built with; the text itself among them.</summary>
    public required Renderer[] Renderers { get; init; }

    /// <summary>How far it rises while it shows.</summary>
    public float Rise { get; init; }

    /// <summary>Extra size at the top of the pop, as a share of the full size.</summary>
    public float PopGrowth { get; init; }

    /// <summary>Share of the duration the pop takes: it swells and settles back to full size.</summary>
    public float PopShare { get; init; } = 0.25f;

    /// <summary>Share of the duration spent fully visible before the fade.</summary>
    public float HoldShare { get; init; } = 0.5f;

    public void Setup(Vector2 position, int sheepCollected)
    {
        Transform.Position = position;
        SceneObject.SetActive(false);
        var text = sheepCollected.ToString(CultureInfo.InvariantCulture);
        SheepCounterText.Text = text;
        foreach (var copy in TextCopies) copy.Text = text;
        SceneObject.SetActive(true);
    }

    protected override void Awake() => baseColors = Array.ConvertAll(Renderers, renderer => renderer.Color);

    protected override void Begin() => origin = Transform.Position;

    protected override void Show(float progress)
    {
        var pop = 1f + PopGrowth * MathF.Sin(MathF.PI * Math.Min(PopShare > 0f ? progress / PopShare : 1f, 1f));
        Transform.LocalScale = new Vector2(pop, pop);
        Transform.Position = origin + new Vector2(0f, Rise * Easing.Evaluate(Ease.OutQuad, progress));
        var fade = progress <= HoldShare ? 1f : 1f - (progress - HoldShare) / (1f - HoldShare);
        for (var i = 0; i < Renderers.Length; i++) Renderers[i].Color = baseColors[i].WithAlpha(baseColors[i].A * fade);
    }
}
