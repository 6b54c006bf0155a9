using System.Numerics;
using Engine;
using Engine.Hosting;
using Modules.Joystick;
using Product.Content;
using Product.Dog;
using Product.Sheep;

namespace Product.Tests.Herd;

/// <summary>
/// The game's dog with its magnet, repeller and herd on an open field, steered through its joystick model as a
/// finger would, with a flock of sheep from the game's template around it.
/// </summary>
internal sealed class HerdScene : IDisposable
{
    public const float FullStick = JoystickSetups.DRAG_FULL_VECTOR;

    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot runRoot = RunRoot.Install();
    private readonly Template sheepTemplate = SheepTemplate.Create();

    public HerdScene(int seed = 11)
    {
        GameRandom.Seed(seed);
        PhysicsLayers.Apply(Runtime.Physics);
        var dog = Runtime.Instantiate(DogTemplate.Create(Joystick, Runtime.Rendering.Sprites));
        Dog = dog.GetComponent<PlayerMovementController>()!;
        Herd = HerdContent.AddHerdTo(dog, Joystick);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(frameSeconds: 1f / 60f);

    public Runtime Runtime => Host.Runtime;

    public JoystickModel Joystick { get; } = new();

    public PlayerMovementController Dog { get; }

    public Vector2 DogPosition => Dog.Transform.Position;

    public HerdController Herd { get; }

    public List<SheepModel> Sheep { get; } = [];

    /// <summary>Sheep on a circle round the dog, all taken into the herd at once.</summary>
    public void AddHerd(int count, float radius)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / count);
            var sheep = Runtime.Instantiate(sheepTemplate).GetComponent<SheepModel>()!;
            sheep.Position = DogPosition + new Vector2(cos, sin) * radius;
            sheep.Activate([Dog.Transform]);
            Sheep.Add(sheep);
        }

        Host.Step();
        Herd.AddAllSheepToHerd();
    }

    /// <summary>Holds the stick in one direction for a while, as a finger does; the meter, if any, samples every frame.</summary>
    public void Steer(Vector2 direction, double seconds, HerdGapMeter? meter = null)
    {
        var frames = (int)Math.Ceiling(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Joystick.Drive(Vector2.Normalize(direction) * FullStick);
            Host.Step();
            meter?.Record(Sheep);
        }
    }

    public void LetGo(double seconds)
    {
        ReleaseStick();
        Host.RunFor(seconds);
    }

    public void ReleaseStick() => Joystick.Release();

    public void Dispose()
    {
        Runtime.Shutdown();
        runRoot.Dispose();
    }
}
