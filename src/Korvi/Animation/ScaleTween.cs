/*
 * Each update overwrites the target's whole local scale, with X and Y read from separate curves at
 * the same progress.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Korvi.Maths;

namespace Korvi.Animation;

/// <summary>Scales its target along two curves, each mapped onto its range without clamping.</summary>
public sealed class ScaleTween : TweenBase
{
    public required Transform Target { get; init; }

    public required Curve ScaleXCurve { get; init; }

    public required Curve ScaleYCurve { get; init; }

    public FloatRange ScaleXRange { get; init; }

    public FloatRange ScaleYRange { get; init; }

    /// <summary>
    /// A curve value past 1 overshoots: 1.2 on a range of 1 to 2 gives 2.2.
    /// </summary>
    public override void UpdateTween(float progress) =>
        Target.LocalScale = new Vector2(ScaleXRange.LerpUnclamped(ScaleXCurve.Evaluate(progress)), ScaleYRange.LerpUnclamped(ScaleYCurve.Evaluate(progress)));
}
