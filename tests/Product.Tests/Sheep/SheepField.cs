using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Physics;
using Korvi.Messages;
using Product.Content;
using Product.Messages;
using Product.Sheep;

namespace Product.Tests.Sheep;

/// <summary>
/// An open field on a headless host, one physics step a frame, with sheep from the game's template and a stand-in
/// dog: a body on the dog layer that sheep do not bump into. Counts the sheep announced as collected.
/// </summary>
internal sealed class SheepField : IDisposable, IMessageHandler
{
    public const float FrameSeconds = 0.02f;

    private readonly Template template = SheepTemplate.Create();

    public SheepField(int seed = 7, float dogBodyRadius = 0.4f)
    {
        Engine.GameRandom.Seed(seed);
        Runtime.Physics.SetLayerCollision(PhysicsLayers.DOG, PhysicsLayers.SHEEP, false);
        Dog = Runtime.CreateObject("Dog");
        Dog.Layer = PhysicsLayers.DOG;
        Dog.Transform.Position = new Vector2(0f, -50f);
        DogBody = Dog.AddComponent(new CircleCollider2D { Radius = dogBodyRadius });
        GlobalMessagesHub.Instance.Subscribe<SheepCollectedMessage>(this);
    }

    public HeadlessHost Host { get; } = new(frameSeconds: FrameSeconds);

    public Runtime Runtime => Host.Runtime;

    public SceneObject Dog { get; }

    public CircleCollider2D DogBody { get; }

    public List<SheepModel> Collected { get; } = [];

    /// <summary>Whether each announced sheep was already marked as herded when its announcement arrived.</summary>
    public List<bool> HerdedWhenAnnounced { get; } = [];

    /// <summary>A started sheep at the position, knowing the dog.</summary>
    public SheepMovementController AddSheep(Vector2 position)
    {
        var sheep = Runtime.Instantiate(template);
        var controller = sheep.GetComponent<SheepMovementController>()!;
        controller.Model.Position = position;
        controller.Model.Activate([Dog.Transform]);
        Host.Step();
        return controller;
    }

    /// <summary>The node a sheep mirrors to face left.</summary>
    public static Transform Look(SheepMovementController sheep) => sheep.GetComponent<SheepFacing>()!.Look;

    /// <summary>A camera over the point: only sheep a camera can see turn and sort themselves.</summary>
    public Camera AddCamera(Vector2 centre, float orthographicSize = 5f)
    {
        var camera = Runtime.CreateObject("Camera");
        camera.Transform.Position = centre;
        return camera.AddComponent(new Camera { OrthographicSize = orthographicSize });
    }

    public void MoveDog(Vector2 position) => Dog.Transform.Position = position;

    /// <summary>A static obstacle of the map.</summary>
    public CircleCollider2D AddRock(Vector2 position, float radius)
    {
        var rock = Runtime.CreateObject("Rock");
        rock.Layer = PhysicsLayers.MAP;
        rock.Transform.Position = position;
        return rock.AddComponent(new CircleCollider2D { Radius = radius });
    }

    /// <summary>Forces the idle machine into its standing state.</summary>
    public static void MakeStand(SheepMovementController sheep)
    {
        var idle = sheep.IdleStateMachine!;
        while (idle.CurrentState != idle.StandState) idle.Enter();
    }

    /// <summary>Scares the sheep and runs until its flee velocity has reached its body.</summary>
    public void StartFleeing(SheepMovementController sheep)
    {
        var idle = sheep.IdleStateMachine!;
        sheep.MoveAwayFromDog();
        while (idle.CurrentState != idle.RepeatSubStateMachine) Host.Step();
        Host.Step();
    }

    public void OnMessage(object message)
    {
        foreach (var sheep in ((SheepCollectedMessage)message).SheepCollected)
        {
            Collected.Add(sheep);
            HerdedWhenAnnounced.Add(sheep.IsInHerd);
        }
    }

    public void Dispose() => GlobalMessagesHub.Instance.Unsubscribe<SheepCollectedMessage>(this);
}
