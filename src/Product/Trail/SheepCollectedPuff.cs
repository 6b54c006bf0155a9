using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Effects;

namespace Product.Trail;

/// <summary>
/// A puff of wool where a looped sheep stood: its tufts fly out from the middle, swell and fade, then the object
/// hides itself, which gives it back to its pool.
/// </summary>
public sealed class SheepCollectedPuff : OneShotEffect
{
    public SheepCollectedPuff() => Duration = 0.5f;

    /// <summary>The tufts; each flies from the middle to its target.</summary>
    public required SpriteRenderer[] Tufts { get; init; }

    /// <summary>Where each tuft ends up, relative to the puff's centre.</summary>
    public required Vector2[] TuftTargets { get; init; }

    public float StartScale { get; init; } = 0.5f;

    public float EndScale { get; init; } = 1f;

    public Color Color { get; init; } = Color.White;

    protected override void Show(float progress)
    {
        var eased = Easing.Evaluate(Ease.OutQuad, progress);
        var scale = StartScale + (EndScale - StartScale) * eased;
        var color = Color.WithAlpha(Color.A * (1f - progress * progress));
        for (var i = 0; i < Tufts.Length; i++)
        {
            var tuft = Tufts[i].Transform;
            tuft.LocalPosition = TuftTargets[i] * eased;
            tuft.LocalScale = new Vector2(scale, scale);
            Tufts[i].Color = color;
        }
    }
}
