using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Effects;

namespace Product.Sheep;

/// <summary>A ring that widens and fades under a sheep as it joins the herd; its object hides itself when it has played.</summary>
public sealed class HerdJoinRing : OneShotEffect
{
    public HerdJoinRing() => Duration = 0.45f;

    public SpriteRenderer? Sprite { get; set; }

    public float StartScale { get; set; } = 0.4f;

    public float EndScale { get; set; } = 1.6f;

    /// <summary>The ring's colour at the start; it fades to clear.</summary>
    public Color Color { get; set; } = Color.White;

    protected override void Show(float progress)
    {
        var eased = Easing.Evaluate(Ease.OutQuad, progress);
        var scale = StartScale + (EndScale - StartScale) * eased;
        Transform.LocalScale = new Vector2(scale, scale);
        if (Sprite != null) Sprite.Color = Color.WithAlpha(Color.A * (1f - eased));
    }
}
