/*
 * Checks the counter that decides when enough of a field is painted, using real trigger colliders
 * on a headless host. Build lays out the cells under one controller, and messages through the
 * global hub start painting or a new stage. The tests then either report cells to the controller
 * directly, which pins the arithmetic, or put bodies on cells and step the physics, which covers
 * the contacts. Results are read from the shared stage model, the cells' enabled flags and the
 * recorder's counts.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Korvi.Messages;
using Product.Content;
using Product.Maps;
using Product.Messages;
using Product.Stage;

namespace Product.Tests.Paint;

/// <summary>The field's paint cells on a headless host: off until painting, each counting once, and one clear when enough are in.</summary>
public sealed class PaintCellsTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// One frame lasts one fixed time step, so frames and physics steps keep pace and a few calls
    /// to Step are enough for contacts to show.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: Engine.Time.FixedDeltaTime);
    private readonly StageModel stage = new();
    private readonly Recorder recorder = new();

    public PaintCellsTests()
    {
        PhysicsLayers.Apply(host.Runtime.Physics);
        GlobalMessagesHub.Instance.Subscribe<StageClearedMessage>(recorder);
        GlobalMessagesHub.Instance.Subscribe<TriggerClearedMessage>(recorder);
    }

    public void Dispose()
    {
        // The root is disposed last, so the hub reached here is still the one the constructor
        // subscribed to.
        GlobalMessagesHub.Instance.Unsubscribe<StageClearedMessage>(recorder);
        GlobalMessagesHub.Instance.Unsubscribe<TriggerClearedMessage>(recorder);
        root.Dispose();
    }

    /// <summary>
    /// 0.85 of 192 is 163.2, hence 163. The float 0.9 lies slightly below nine tenths, so flooring
    /// the unrounded product with 200 would give 179, yet 180 is demanded. Shares above 1 or below
    /// 0 count as 1 and 0, and NaN asks for no cell.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 200, 180)]
    [InlineData(1f, 200, 200)]
    [InlineData(0.85f, 192, 163)]
    [InlineData(0f, 50, 0)]
    [InlineData(1.5f, 10, 10)]
    [InlineData(-0.5f, 10, 0)]
    [InlineData(float.NaN, 10, 0)]
    public void TheRequiredCountIsTheShareOfTheCellsRoundedDownWithTheShareKeptWithinNothingAndAll(float share, int cells, int required) =>
        Assert.Equal(required, ClearAllTriggersController.RequiredCount(share, cells));

    [Fact]
    public void OfTwoHundredCellsAtNinetyPercentTheHundredAndEightiethSendsTheOneClearAndLaterEntriesDoNothing()
    {
        var cells = Build(200, 0.9f);
        Assert.All(cells.Triggers, cell => Assert.False(cell.Enabled));
        // This call bypasses the disabled collider, so the controller itself has to ignore cells
        // reported before painting starts.
        cells.TriggerTriggered(cells.Triggers[0]);
        Assert.Equal(0, recorder.CellMessages);

        GlobalMessagesHub.Instance.Dispatch(EnteredPaintingModeMessage.Instance);
        Assert.Equal(180, cells.TotalRequiredTriggers);
        Assert.All(cells.Triggers, cell => Assert.True(cell.Enabled));
        for (var i = 0; i < 90; i++) cells.TriggerTriggered(cells.Triggers[i]);
        // The share is measured against the 180 required cells and not all 200: 90 / 180 = 0.5.
        Assert.Equal(0.5f, stage.ClearedPercent, 1e-6f);
        // The same cell twice counts once.
        cells.TriggerTriggered(cells.Triggers[0]);
        // 180 required less 90 distinct cells; a counted repeat would leave 89.
        Assert.Equal(90, cells.TriggersRemaining);

        // Cells 90 to 178 bring the count to 179, one short of the clear.
        for (var i = 90; i < 179; i++) cells.TriggerTriggered(cells.Triggers[i]);
        Assert.Equal(0, recorder.Clears);
        cells.TriggerTriggered(cells.Triggers[179]);
        // 180 cell messages also show that the early report and the repeated one sent nothing.
        Assert.Equal((1, 1f, 180), (recorder.Clears, stage.ClearedPercent, recorder.CellMessages));
        // The clear turns off the 20 cells nobody entered as well.
        Assert.All(cells.Triggers, cell => Assert.False(cell.Enabled));

        for (var i = 180; i < 200; i++) cells.TriggerTriggered(cells.Triggers[i]);
        Assert.Equal((1, 1f, 0, 180), (recorder.Clears, stage.ClearedPercent, cells.TriggersRemaining, recorder.CellMessages));
    }

    [Fact]
    public void AFieldThatAsksForNoCellIsClearedAsSoonAsPaintingStarts()
    {
        var cells = Build(10, 0f);
        GlobalMessagesHub.Instance.Dispatch(EnteredPaintingModeMessage.Instance);
        // With nothing required, the percentage must come out as 1 and not as the result of
        // dividing zero by zero.
        Assert.Equal((1, 1f), (recorder.Clears, stage.ClearedPercent));
        Assert.All(cells.Triggers, cell => Assert.False(cell.Enabled));
    }

    [Fact]
    public void BodiesOfSheepAndDogPaintTheCellsTheyStandOnWhenPaintingStartsAndObstaclesDoNot()
    {
        // A share of 1 requires all three cells, so painting one or two of them cannot clear the
        // stage and switch the rest off mid-test.
        var cells = Build(3, 1f);
        Body(PhysicsLayers.SHEEP, cells.Triggers[0]);
        Body(PhysicsLayers.MAP, cells.Triggers[1]);
        host.Step(3);
        Assert.Equal(0, recorder.CellMessages);

        // The bodies already overlap their cells here, so enabling a cell has to report a contact
        // without anyone moving in.
        GlobalMessagesHub.Instance.Dispatch(EnteredPaintingModeMessage.Instance);
        host.Step(2);
        Assert.Equal(2, cells.TriggersRemaining);
        Assert.False(cells.Triggers[0].Enabled);
        Assert.True(cells.Triggers[1].Enabled);

        Body(PhysicsLayers.DOG, cells.Triggers[2]);
        host.Step(2);
        Assert.Equal(1, cells.TriggersRemaining);

        // A new stage turns every cell off again.
        GlobalMessagesHub.Instance.Dispatch(StageStartedMessage.Instance);
        Assert.All(cells.Triggers, cell => Assert.False(cell.Enabled));
    }

    /// <summary>A row of cells two units apart under one counter.</summary>
    private ClearAllTriggersController Build(int count, float share)
    {
        var parent = host.Runtime.CreateObject("Cells");
        // Stays inactive until the cells and their counter are in place, so the controller comes
        // alive with its full set.
        parent.SetActive(false);
        // Squares half a unit wide at a spacing of two: a body of radius 0.35 centred on one cell
        // stays well clear of the next, whose edge is 1.75 away.
        ReadOnlySpan<Vector2> square = [new(-0.25f, -0.25f), new(0.25f, -0.25f), new(0.25f, 0.25f), new(-0.25f, 0.25f)];
        for (var i = 0; i < count; i++)
        {
            var cell = host.Runtime.CreateObject("Cell", parent);
            cell.Layer = PhysicsLayers.PAINT_CELLS;
            cell.Transform.LocalPosition = new Vector2(2f * i, 0f);
            cell.AddComponent(new PolygonCollider2D { IsTrigger = true }).SetPoints(square);
            cell.AddComponent<ClearableTrigger>();
        }

        var controller = parent.AddComponent(new ClearAllTriggersController
        {
            StageModel = stage,
            PercentClearedRequired = share,
            MessageWhenAllAreCleared = new StageClearedMessageGenerator(),
        });
        parent.SetActive(true);
        return controller;
    }

    private void Body(int layer, Collider2D cell)
    {
        var body = host.Runtime.CreateObject("Body");
        body.Layer = layer;
        body.Transform.Position = cell.Transform.Position;
        body.AddComponent(new RigidBody2D());
        body.AddComponent(new CircleCollider2D { Radius = 0.35f });
    }

    private sealed class Recorder : IMessageHandler
    {
        public int Clears { get; private set; }

        public int CellMessages { get; private set; }

        public void OnMessage(object message)
        {
            // Only two message types are subscribed, so the else branch means a cell message; a
            // further subscription would be miscounted there.
            if (message is StageClearedMessage) Clears++;
            else CellMessages++;
        }
    }
}
