using System.Numerics;
using Engine.Rendering;
using Korvi.Core;

namespace Product.Trail;

/// <summary>One print of the trail: placed, recoloured as it ages, hidden when it expires or the ring reuses it.</summary>
public sealed class TrailDot : KorviBehaviour
{
    /// <summary>The print's picture; its colour is set every frame.</summary>
    public required Renderer Image { get; init; }

    /// <summary>Game time at which the dot was placed.</summary>
    public float StartTime { get; private set; }

    /// <summary>Lifetime in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>World position; the dot lies flat on the field.</summary>
    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Rotation about the view axis in degrees.</summary>
    public float Angle
    {
        get => float.RadiansToDegrees(Transform.Rotation);
        set => Transform.Rotation = float.DegreesToRadians(value);
    }

    public void Setup(Vector2 position, float angle, float duration)
    {
        Position = position;
        Angle = angle;
        Duration = duration;
        StartTime = (float)Runtime.Time.GameTime;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void SetColor(Color color) => Image.Color = color;

    /// <summary>Share of its lifetime the dot has lived at <paramref name="now"/>: 1 and over means expired.</summary>
    public float GetProgress(float now) => (now - StartTime) / Duration;
}
