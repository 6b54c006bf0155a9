using Korvi.Maths;

namespace Product.Content;

/// <summary>The dog's body size, speed bands and arrow.</summary>
public static class DogMovementContent
{
    public const float BODY_RADIUS = 0.4f;

    /// <summary>How far below the dog's centre its paws touch the grass: the line it is sorted by.</summary>
    public const float FEET_DEPTH = 0.25f;

    /// <summary>Top of the walk band and bottom of the run band, units a second.</summary>
    public const float MIN_RUNNING_SPEED = 3.5f;
    public const float MAX_RUNNING_SPEED = 6.5f;

    /// <summary>Share of the joystick where walking turns into running.</summary>
    public const float RUN_DRAG_PERCENT = 0.55f;

    public const float MIN_PAINTING_SPEED = 3.0f;
    public const float MAX_PAINTING_SPEED = 4.0f;

    public const float SLOWEST_ANIMATION = 0.8f;
    public const float FASTEST_ANIMATION = 1.6f;

    public const float ARROW_RADIUS = 1.1f;

    public static FloatRange AnimationTimeScaleRange => new(SLOWEST_ANIMATION, FASTEST_ANIMATION);
}
