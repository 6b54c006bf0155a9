/*
 * Places sheep by hand in a running game and passes polygons straight to ClosedAreaEffect.Setup,
 * without drawing a trail. The constructor saves a late stage, opens the game on it, presses play,
 * subscribes the recorder and parks the flock far below LoopCentre. Each test then moves chosen
 * sheep into the loop, calls Setup and looks at the announced messages, the sheep's visibility and
 * the stage's counts. Setup collects within the call, so no frame has to run before the checks.
 */
using System.Numerics;
using Engine;
using Korvi.Messages;
using Product.Content;
using Product.Messages;
using Product.Sheep;
using Product.Tests.Game;
using Product.Trail;

namespace Product.Tests.Trail;

/// <summary>Loops handed to the closed-area effect of the game scene, over sheep the test puts in place.</summary>
public sealed class LoopCollectionTests : IDisposable
{
    // 26 to 32 sheep.
    private const int LargeFlockStage = 40;
    /// <summary>
    /// Far enough from the parked rows, which start at y = -9: even the widest loop, of radius 3.5,
    /// reaches down only to -1.5.
    /// </summary>
    private static readonly Vector2 LoopCentre = new(0f, 2f);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-loops-").FullName;
    private readonly CollectionRecorder announced = new();
    private readonly GameRun run;
    private readonly GameField game;

    public LoopCollectionTests()
    {
        // The save must exist before GameRun opens the directory, because the stage, and with it
        // the flock's size, comes from there.
        GameRun.SaveAtStage(dataDirectory, LargeFlockStage);
        run = new GameRun(dataDirectory);
        game = GameField.Open(run);
        game.PressPlay();
        GlobalMessagesHub.Instance!.Subscribe<SheepCollectedMessage>(announced);
        // Everyone out of the way, in a row along the bottom of the game.
        for (var i = 0; i < Flock.Count; i++) Flock[i].Position = new Vector2(-6f + 0.8f * (i % 16), -9f - 0.8f * (i / 16));
    }

    private IReadOnlyList<SheepModel> Flock => game.Stage.Flock.SheepInStage;

    private ClosedAreaEffect Area => Root(TrailContent.CLOSED_AREA).GetComponent<ClosedAreaEffect>()!;

    private SceneObject Counter => Root(TrailContent.COUNTER);

    /// <summary>
    /// Closes the game before the run that hosts it, and deletes the data directory once both are
    /// done.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        run.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void A_loop_round_three_free_sheep_takes_them_in_one_message_with_a_puff_at_each_and_the_count_at_their_middle()
    {
        SheepModel[] three = [Flock[0], Flock[1], Flock[2]];
        // The three x values differ, so sorting by x below gives one definite order for matching
        // puffs to sheep.
        Vector2[] spots = [LoopCentre + new Vector2(-1f, 0f), LoopCentre + new Vector2(0f, 1.2f), LoopCentre + new Vector2(1.3f, -0.6f)];
        for (var i = 0; i < 3; i++) three[i].Position = spots[i];

        Area.Setup(Circle(LoopCentre, 2.5f));

        var message = Assert.Single(announced);
        // Sorted by name on both sides, because the order of sheep within a message is not part of
        // the rule.
        Assert.Equal(three.OrderBy(Name), message.OrderBy(Name));
        Assert.All(three, sheep => Assert.False(sheep.SceneObject.ActiveSelf));
        Assert.All(Flock.Skip(3), sheep => Assert.True(sheep.SceneObject.ActiveSelf));
        Assert.Equal(spots.OrderBy(p => p.X), ActivePuffs().Select(puff => puff.Transform.Position).OrderBy(p => p.X));
        Assert.True(Counter.ActiveSelf);
        Assert.Equal("3", Counter.GetComponent<TotalSheepCollectedEffect>()!.SheepCounterText.Text);
        // The mean of the three spots is (0.1, 2.2), which differs from LoopCentre, so a counter
        // placed at the loop's centre would fail.
        var middle = (spots[0] + spots[1] + spots[2]) / 3f;
        Assert.Equal(middle.X, Counter.Transform.Position.X, 1e-4f);
        Assert.Equal(middle.Y, Counter.Transform.Position.Y, 1e-4f);
        Assert.Equal(3, game.Stage.Model.CollectedSheep.Count);
        // The sheep already count as collected, yet the loop alone does not put them in the herd.
        Assert.Empty(game.Stage.Herd.Herd);
    }

    [Fact]
    public void An_empty_loop_only_shows_and_a_second_loop_while_the_area_fades_reshapes_it_without_collecting()
    {
        Area.Setup(Circle(LoopCentre, 2f));
        Assert.True(Area.SceneObject.ActiveSelf);
        Assert.Empty(announced);
        Assert.False(Counter.ActiveSelf);
        Assert.True(Area.Polygon.Mesh.TriangleIndexCount > 0);

        // Moved in only now, so the first loop was empty. The single frame afterwards leaves the
        // area still fading when the second loop arrives.
        Flock[0].Position = LoopCentre;
        run.Host.Step();
        var second = Circle(LoopCentre, 2.2f);
        Area.Setup(second);
        Assert.Empty(announced);
        Assert.True(Flock[0].SceneObject.ActiveSelf);
        Assert.Equal(second, Area.Polygon.Points.ToArray());

        // The extra 0.05 seconds carries the run past the end of the fade. Only a hidden area
        // collects again.
        run.Host.RunFor(TrailContent.AREA_FADE_DURATION + 0.05);
        Assert.False(Area.SceneObject.ActiveSelf);
        // Put back in the centre, as the sheep may have walked while the frames ran.
        Flock[0].Position = LoopCentre;
        Area.Setup(second);
        Assert.Equal([Flock[0]], Assert.Single(announced));
    }

    [Fact]
    public void A_sheep_whose_body_reaches_into_the_loop_counts_and_one_just_clear_of_it_does_not()
    {
        const float radius = 2f;
        // Distance from the centre to the middle of a side of the 24-sided loop: 2 × cos(7.5°),
        // about 1.983. The sheep stand on the x axis, where a corner reaches out to 2; that extra
        // 0.017 is less than the 0.05 margin, so both cases hold.
        var edge = radius * MathF.Cos(MathF.PI / 24f);
        var touching = Flock[0];
        var clear = Flock[1];
        touching.Position = LoopCentre + new Vector2(edge + SheepContent.BODY_RADIUS - 0.05f, 0f);
        clear.Position = LoopCentre - new Vector2(edge + SheepContent.BODY_RADIUS + 0.05f, 0f);

        Area.Setup(Circle(LoopCentre, radius));

        Assert.Equal([touching], Assert.Single(announced));
        Assert.True(clear.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_loop_takes_at_most_its_share_of_sheep_and_leaves_the_rest_for_a_later_loop()
    {
        Assert.True(Flock.Count >= 25);
        // A 5 by 5 grid whose farthest sheep is about 2.83 from the centre, so all 25 lie well
        // inside the radius of 3.5 and only the cap can leave some behind.
        for (var i = 0; i < 25; i++) Flock[i].Position = LoopCentre + new Vector2(-2f + 0.8f * (i % 5), -2f + 0.8f * (i / 5));

        Area.Setup(Circle(LoopCentre, 3.5f));

        Assert.Equal(TrailContent.MAX_SHEEP_PER_LOOP, Assert.Single(announced).Length);
        Assert.Equal(25 - TrailContent.MAX_SHEEP_PER_LOOP, Flock.Take(25).Count(sheep => sheep.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Herded_sheep_inside_a_loop_stay_in_the_herd_and_are_not_announced_again()
    {
        // Two more than a loop may take: if herded sheep used up the share, the free one could be
        // left out.
        var herded = Flock.Take(TrailContent.MAX_SHEEP_PER_LOOP + 2).ToArray();
        foreach (var sheep in herded) sheep.GetComponent<SheepMovementController>()!.SetInHerd();
        var free = Flock[herded.Length];
        for (var i = 0; i < herded.Length; i++) herded[i].Position = LoopCentre + new Vector2(-2f + 0.8f * (i % 6), -1.6f + 0.8f * (i / 6));
        free.Position = LoopCentre + new Vector2(0.4f, 1.6f);
        // Drops whatever was recorded while the herd was set up, so that Single sees the loop's
        // message alone.
        announced.Clear();

        Area.Setup(Circle(LoopCentre, 3.5f));

        Assert.Equal([free], Assert.Single(announced));
        Assert.All(herded, sheep => Assert.True(sheep.SceneObject.ActiveSelf && sheep.IsInHerd));
        // Compared in order, so the herd must keep the sequence in which its sheep joined.
        Assert.Equal(herded, game.Stage.Herd.Herd);
        Assert.Equal(herded.Length + 1, game.Stage.Model.CollectedSheep.Count);
    }

    /// <summary>
    /// Corners start on the positive x axis and go round by equal angles. The first is not repeated
    /// at the end, so the outline closes itself.
    /// </summary>
    private static Vector2[] Circle(Vector2 centre, float radius, int points = 24) =>
        Enumerable.Range(0, points).Select(i => centre + radius * new Vector2(MathF.Cos(MathF.Tau * i / points), MathF.Sin(MathF.Tau * i / points))).ToArray();

    private static string Name(SheepModel sheep) => sheep.SceneObject.Name;

    /// <summary>
    /// Single also fails when two roots share the name, so a duplicated object does not go
    /// unnoticed.
    /// </summary>
    private SceneObject Root(string name) => run.Host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == name);

    /// <summary>
    /// The pool keeps its unused puffs as inactive children, which must be left out of the count.
    /// </summary>
    private IEnumerable<SceneObject> ActivePuffs() => Root(TrailContent.PUFF + " Pool").Children.Where(puff => puff.ActiveSelf);
}
