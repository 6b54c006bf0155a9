/*
 * Plays the whole game headless and checks which sheep the dog's trail encloses, what a warm trail
 * allocates and when the trail empties. The constructor opens the game field on a run with its own
 * temporary directory; Dispose closes them in reverse order before deleting that directory. Sheep
 * are placed by hand, then Press, SteerRound once per frame and Release drive the dog through
 * queued pointer events, each followed by a step. Collections reach the recorder only after
 * StartOnAClearField has subscribed it.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Korvi.Messages;
using Product.Content;
using Product.Messages;
using Product.Sheep;
using Product.Tests.Game;
using Product.Trail;

namespace Product.Tests.Trail;

/// <summary>The trail in the whole game, steered by a finger's drag through the input layer.</summary>
public sealed class TrailSceneTests : IDisposable
{
    private const float LoopRadius = 3.4f;
    /// <summary>
    /// Counted in stepped frames, not by the wall clock, so a slow machine does not shorten the
    /// drag.
    /// </summary>
    private const double LoopSecondsLimit = 8;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-trail-").FullName;
    private readonly CollectionRecorder announced = new();
    private readonly GameRun run;
    private readonly GameField game;
    /// <summary>
    /// Set by Press and the fixed origin of every later move, so Press must come before SteerRound.
    /// </summary>
    private Vector2 pressedAt;

    public TrailSceneTests()
    {
        run = new GameRun(dataDirectory);
        game = GameField.Open(run);
    }

    /// <summary>
    /// Searched for among the scene's roots on each read; Single throws unless exactly one root has
    /// the name.
    /// </summary>
    private ObjectsBasedDottedTrail Trail => Root(TrailContent.TRAIL).GetComponent<ObjectsBasedDottedTrail>()!;

    private ClosedAreaEffect Area => Root(TrailContent.CLOSED_AREA).GetComponent<ClosedAreaEffect>()!;

    private IReadOnlyList<SheepModel> Flock => game.Stage.Flock.SheepInStage;

    public void Dispose()
    {
        game.Dispose();
        run.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void A_drag_that_runs_the_dog_round_three_grazing_sheep_closes_a_loop_that_takes_exactly_them()
    {
        StartOnAClearField();
        // With the centre straight above it, the dog already stands on the circle at its lowest
        // point, so the first steering is purely along the tangent, to the right.
        var centre = game.Dog.Position + new Vector2(0f, LoopRadius);
        SheepModel[] grazing = [Flock[0], Flock[1], Flock[2]];
        grazing[0].Position = centre + new Vector2(-0.5f, 0f);
        grazing[1].Position = centre + new Vector2(0.4f, 0.3f);
        grazing[2].Position = centre + new Vector2(0.1f, -0.5f);
        // At 2.5 radii from the centre this sheep is 5.1 units outside the circle, the control
        // that must stay uncollected.
        Flock[3].Position = centre + new Vector2(0f, 2.5f * LoopRadius);

        DragRound(centre, LoopRadius);

        // Exactly one collection must have been announced; sorting both sides by name leaves the
        // order within it free.
        Assert.Equal(grazing.OrderBy(Name), Assert.Single(announced).OrderBy(Name));
        Assert.All(grazing, sheep => Assert.False(sheep.SceneObject.ActiveSelf));
        Assert.True(Flock[3].SceneObject.ActiveSelf);
        Assert.Empty(game.Stage.Herd.Herd);
        Assert.Equal(3, game.Stage.Model.CollectedSheep.Count);
    }

    [Fact]
    public void A_loop_run_with_the_herd_at_the_dogs_heels_takes_none_of_it()
    {
        StartOnAClearField();
        // One sheep stays free far off, so the stage goes on in play instead of turning to painting.
        var free = Flock[^1];
        free.Position = game.Dog.Position + new Vector2(0f, -4f * LoopRadius);
        var herded = Flock.Take(Flock.Count - 1).ToList();
        foreach (var sheep in herded)
        {
            sheep.Position = game.Dog.Position + new Vector2(0.3f, 0.3f);
            sheep.GetComponent<SheepMovementController>()!.SetInHerd();
        }
        run.Host.RunFor(1.0);
        // Drops whatever was announced while the herd gathered, so the final check covers the loop
        // alone.
        announced.Clear();
        const float tightRadius = 2f;

        DragRound(game.Dog.Position + new Vector2(0f, tightRadius), tightRadius);

        var inside = new Collider2D[Flock.Count];
        // Proves the premise: had the herd lagged outside the loop, the checks below would pass
        // without testing anything.
        Assert.True(run.Host.Runtime.Physics.OverlapArea(Area.Polygon.Points, new ContactFilter2D(PhysicsLayers.Mask(PhysicsLayers.SHEEP)), inside) > 0,
            "no herded sheep was inside the loop");
        Assert.Empty(announced);
        Assert.All(herded, sheep => Assert.True(sheep.SceneObject.ActiveSelf && sheep.IsInHerd));
        Assert.Equal(herded.Count, game.Stage.Herd.Herd.Count);
    }

    [Fact]
    public void Running_round_and_round_printing_and_closing_empty_loops_allocates_nothing_once_warm()
    {
        StartOnAClearField();
        var centre = game.Dog.Position + new Vector2(0f, LoopRadius);
        for (var i = 0; i < Flock.Count; i++) Flock[i].Position = new Vector2(-3f + 2f * i, 7f);
        var frames = (int)(4.0 / run.Host.FrameSeconds);
        Press();
        // Long enough for the buffers to have grown to the largest loop of this circle.
        for (var i = 0; i < 3 * frames; i++) SteerRound(centre, LoopRadius);
        var loops = 0;

        // Fetched before the first reading because the property's search through the roots would
        // itself allocate inside the measured frames.
        var area = Area;
        var time = run.Host.Runtime.Time;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            SteerRound(centre, LoopRadius);
            // The area stays active over several frames, so matching its start time to the current
            // frame counts a loop only when it closes.
            if (area.SceneObject.ActiveSelf && area.StartTime == (float)time.GameTime) loops++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Release();
        Assert.Equal(0, allocated);
        Assert.True(loops >= 1, "no loop closed while measuring");
        Assert.Empty(announced);
    }

    [Fact]
    public void The_trail_starts_afresh_wherever_the_game_puts_the_dog()
    {
        Assert.Equal(0, Trail.ActiveDotsCount);
        Assert.Equal(game.Dog.Position, Trail.LastPosition);
        game.PressPlay();
        run.Host.Runtime.Input.SetKey(Key.Right, true);
        run.Host.RunFor(1.0);
        run.Host.Runtime.Input.SetKey(Key.Right, false);
        run.Host.Step(3);
        // Makes sure there is a trail to lose, so the zero after the restart shows a real reset.
        Assert.True(Trail.ActiveDotsCount > 5);

        // Through the clear to the victory screen, whose restart puts the dog back at its start.
        GlobalMessagesHub.Instance.Dispatch(new SheepCollectedMessage([.. Flock]));
        run.Host.RunFor(PaintingContent.DELAY_BEFORE_PAINTING_MODE + 0.1);
        GlobalMessagesHub.Instance.Dispatch(StageClearedMessage.Instance);
        run.Host.RunFor(PaintingContent.VICTORY_DELAY + 0.1);
        GlobalMessagesHub.Instance.Dispatch(RequestRestartGameMessage.Instance);

        Assert.Equal(0, Trail.ActiveDotsCount);
        Assert.Equal(game.Dog.Position, Trail.LastPosition);
        // Further frames at the start position must not print dots either, as a jump taken for
        // movement would.
        run.Host.Step(3);
        Assert.Equal(0, Trail.ActiveDotsCount);
        Assert.DoesNotContain(Trail.Dots, dot => dot.SceneObject.ActiveSelf);
    }

    /// <summary>Play, with the decorations cleared away so that nothing stands in the dog's way.</summary>
    private void StartOnAClearField()
    {
        game.PressPlay();
        foreach (var element in game.Map.MapElements) element.SceneObject.SetActive(false);
        GlobalMessagesHub.Instance!.Subscribe<SheepCollectedMessage>(announced);
    }

    /// <summary>
    /// Holds a finger down and moves it each frame so that the joystick points round the circle, counter-clockwise
    /// and leaning back onto it, until a loop shows or time runs out; then lets go.
    /// </summary>
    private void DragRound(Vector2 centre, float radius)
    {
        Press();
        // The area must be inactive on entry: if it already shows, no frame is steered and the
        // assertion below passes at once.
        for (var played = 0.0; played < LoopSecondsLimit && !Area.SceneObject.ActiveSelf; played += run.Host.FrameSeconds) SteerRound(centre, radius);
        Release();
        Assert.True(Area.SceneObject.ActiveSelf, "no loop closed");
    }

    private void Press()
    {
        pressedAt = GameField.ScreenCentre;
        run.Host.Runtime.Input.QueuePointer(PointerPhase.Down, 0, pressedAt);
        run.Host.Step();
    }

    /// <summary>One frame with the finger where the joystick points round the circle.</summary>
    private void SteerRound(Vector2 centre, float radius)
    {
        // The dog must not stand exactly on the centre, where normalizing a zero offset gives NaN.
        var offset = game.Dog.Position - centre;
        var outward = Vector2.Normalize(offset);
        // The first term is outward turned a quarter counter-clockwise, the tangent; the second
        // corrects the distance. For radius 3.4 and a dog 4.08 away the factor is (3.4 - 4.08) /
        // 3.4 = -0.2, a slight pull inward; on the circle it is 0, and inside it turns positive
        // and pushes outward.
        var way = Vector2.Normalize(new Vector2(-outward.Y, outward.X) + outward * ((radius - offset.Length()) / radius));
        // Twice the centre's X is the screen width, which scales the drag. Measuring from the
        // press point keeps the drag's length constant instead of adding up over frames.
        run.Host.Runtime.Input.QueuePointer(PointerPhase.Move, 0, pressedAt + way * JoystickSetups.DRAG_FULL_VECTOR * GameField.ScreenCentre.X * 2f);
        run.Host.Step();
    }

    private void Release()
    {
        run.Host.Runtime.Input.QueuePointer(PointerPhase.Up, 0, pressedAt);
        run.Host.Step();
    }

    private static string Name(SheepModel sheep) => sheep.SceneObject.Name;

    private Engine.SceneObject Root(string name) => run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == name);
}
