using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Effects;

namespace Product.Maps;

/// <summary>
/// The burst over a cleared field: a ring sweeps out from the centre and confetti flies out and fades. It plays
/// from the start each time its object is shown and hides its object when it has played.
/// </summary>
public sealed class EndStageBurst : OneShotEffect
{
    /// <summary>The sweeping ring.</summary>
    public required SpriteRenderer Ring { get; init; }

    /// <summary>The confetti pieces, each flying the way its <see cref="Directions"/> entry says.</summary>
    public required SpriteRenderer[] Pieces { get; init; }

    /// <summary>Where each piece ends up, from the centre.</summary>
    public required Vector2[] Directions { get; init; }

    /// <summary>The ring's widest diameter.</summary>
    public float RingReach { get; init; } = 1f;

    /// <summary>Share of the play after which everything fades.</summary>
    public float FadeFrom { get; init; } = 0.5f;

    protected override void Show(float progress)
    {
        var travel = Easing.Evaluate(Ease.OutCubic, progress);
        var alpha = progress <= FadeFrom ? 1f : 1f - (progress - FadeFrom) / (1f - FadeFrom);
        Ring.Transform.LocalScale = new Vector2(travel * RingReach);
        Ring.Color = Ring.Color.WithAlpha(alpha);
        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            piece.Transform.LocalPosition = Directions[i] * travel;
            piece.Transform.LocalRotation = progress * MathF.Tau * (i % 2 == 0 ? 1f : -1f);
            piece.Color = piece.Color.WithAlpha(alpha);
        }
    }
}
