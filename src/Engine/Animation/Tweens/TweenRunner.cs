using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Makes tweens and advances them once per frame after the skeletons. A tween made during the frame starts
/// advancing at the next animation update; a tween whose code throws is logged and dropped.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> added = new();

    internal TweenRunner()
    {
    }

    /// <summary>Tweens still playing.</summary>
    public int Count => running.Count + added.Count;

    /// <summary>Moves the transform's local position to the target.</summary>
    public Tween Move(Transform target, Vector2 to, float duration) => Add(new TransformTween(target, TransformChannel.LocalPosition, to, duration));

    public Tween Scale(Transform target, Vector2 to, float duration) => Add(new TransformTween(target, TransformChannel.LocalScale, to, duration));

    /// <summary>Turns the transform's local rotation to the target.</summary>
    public Tween RotateRadians(Transform target, float toRadians, float duration) =>
        Add(new TransformTween(target, TransformChannel.LocalRotation, new Vector2(toRadians, 0f), duration));

    public Tween Recolor(SpriteRenderer target, Color to, float duration) => Add(new ColorTween(target, to, alphaOnly: false, duration));

    public Tween Fade(SpriteRenderer target, float alpha, float duration) => Add(new ColorTween(target, Color.White.WithAlpha(alpha), alphaOnly: true, duration));

    /// <summary>Feeds a number from <paramref name="from"/> to <paramref name="to"/> into the setter.</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTween(from, to, setter, duration));
    }

    /// <summary>Kills every tween tied to the object.</summary>
    public void Kill(SceneObject link)
    {
        foreach (var tween in running)
            if (tween.Link == link) tween.Kill();
        foreach (var tween in added)
            if (tween.Link == link) tween.Kill();
    }

    internal void Update(float gameSeconds, float realSeconds, EngineLog log)
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var tween = running[read];
            if (Advance(tween, gameSeconds, realSeconds, log)) running[write++] = tween;
        }
        running.RemoveRange(write, running.Count - write);
    }

    private static bool Advance(Tween tween, float gameSeconds, float realSeconds, EngineLog log)
    {
        try
        {
            return tween.Advance(gameSeconds, realSeconds);
        }
        catch (Exception e)
        {
            log.Exception(e);
            tween.Kill();
            return false;
        }
    }

    private Tween Add(Tween tween)
    {
        added.Add(tween);
        return tween;
    }
}
