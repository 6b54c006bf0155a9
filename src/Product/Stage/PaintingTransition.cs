using Korvi.Audio;
using Modules.Joystick;
using Product.Dog;
using Product.Sheep;

namespace Product.Stage;

/// <summary>
/// The beat between the last sheep and painting: the joysticks let go and the touch surface goes off, the dog
/// stands still, and dog and flock celebrate; then the controls come back for painting.
/// </summary>
public sealed class PaintingTransition
{
    public required GameInputCapture Input { get; init; }

    public required PlayerMovementController Dog { get; init; }

    /// <summary>Played on the last sheep; none plays nothing.</summary>
    public AudioEvent? CollectedAllSheepSound { get; init; }

    /// <summary>Input off, the dog still, everyone in <paramref name="flock"/> celebrating.</summary>
    public void Freeze(IReadOnlyList<SheepModel> flock)
    {
        ArgumentNullException.ThrowIfNull(flock);
        Input.ReleaseTouch();
        Input.Enabled = false;
        Dog.IsMovementPaused = true;
        if (Dog.Model is { AnimationPlayer: { } player, CollectedAllSheepAnimation: { } dogAnimation }) player.SetAnimation(dogAnimation);
        for (var i = 0; i < flock.Count; i++)
        {
            var sheep = flock[i];
            var animation = sheep.CollectedAllSheepAnimation;
            if (animation != null) sheep.AnimationPlayer.SetAnimationIfNotPlaying(animation.Name, animation.Loop, animation.Track);
        }

        CollectedAllSheepSound?.Play();
    }

    /// <summary>The controls back and the dog free to run.</summary>
    public void Release()
    {
        Input.Enabled = true;
        Dog.IsMovementPaused = false;
    }
}
