using Engine;
using Korvi.Animation;
using Korvi.Maths;
using Modules.Joystick;

namespace Product.Dog;

/// <summary>
/// The dog's speeds and animations. The inherited move animation is the walk; the inherited move speed is unused,
/// since the dog's speed comes from its walk, run and painting bands.
/// </summary>
public sealed class PlayerMovementModel : CharacterJoystickMovementModel2D
{
    /// <summary>Shown around the dog in the joystick's direction.</summary>
    public SceneObject? JoystickFollowArrow { get; set; }

    /// <summary>Distance of the arrow from the dog's centre.</summary>
    public float ArrowRadius { get; set; }

    /// <summary>The run band's animation, also played while painting.</summary>
    public AnimationPlayConfig? RunAnimation { get; set; }

    /// <summary>Share of the joystick (0..1) where walking turns into running.</summary>
    public float RunDragPercent { get; set; }

    /// <summary>The walk band's top speed and the run band's bottom speed.</summary>
    public float MinRunningSpeed { get; set; }

    public float MaxRunningSpeed { get; set; }

    public float MinPaintingSpeed { get; set; }

    public float MaxPaintingSpeed { get; set; }

    /// <summary>Animation playback speed from the slowest to the fastest.</summary>
    public FloatRange AnimationTimeScaleRange { get; set; }

    public AnimationPlayConfig? MainMenuAnimation { get; set; }

    public AnimationPlayConfig? StartStageAnimation { get; set; }

    public AnimationPlayConfig? CollectedAllSheepAnimation { get; set; }

    /// <summary>The longest joystick vector.</summary>
    public float MaxVectorMagnitude => MathF.Sqrt(MaxVectorSquareMagnitude);
}
