/*
 * Takes the sprite's colour as the start once the delay has passed, then writes a blend towards a
 * fixed end colour on each advance.
 */
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Recolours a sprite, or fades only its alpha and keeps its colour.</summary>
internal sealed class ColorTween : Tween
{
    private readonly SpriteRenderer target;
    private readonly Color to;
    private readonly bool alphaOnly;
    private Color from;
    private Color end;

    public ColorTween(SpriteRenderer target, Color to, bool alphaOnly, float duration) : base(duration, target.SceneObject)
    {
        this.target = target;
        this.to = to;
        this.alphaOnly = alphaOnly;
    }

    protected override void Begin()
    {
        from = target.Color;
        // A fade uses only the target's alpha: TweenRunner.Fade passes white, whose RGB is dropped
        // here.
        end = alphaOnly ? from.WithAlpha(to.A) : to;
    }

    protected override void Apply(float progress) => target.Color = Interpolation.Lerp(from, end, progress);
}
