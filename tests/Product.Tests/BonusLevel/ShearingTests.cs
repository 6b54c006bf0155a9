/*
 * Drives the bonus level's shearing with queued pointer events and follows each reward from the
 * shear to the wool balance. The constructor starts a run without autoplay and waits until the
 * sheep are active, so the strokes come only from the tests. LineUp puts the wanted sheep on the
 * row y = 0, and Press, MoveTo and Lift then take world x positions along that row, each using up
 * one frame. A shear normally releases a tuft from the pool and is credited when the tuft lands,
 * so tests call Land before reading the final balance.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;
using Product.BonusLevel;
using Product.Content;
using Product.Stage;

namespace Product.Tests.BonusLevel;

/// <summary>
/// The bonus level's swipes through real pointer events, with the sheep the test needs placed on the paddock and the
/// rest parked far off screen.
/// </summary>
public sealed class ShearingTests : IDisposable
{
    /// <summary>
    /// Down, move and up share one id so that they are read as a single finger's stroke.
    /// </summary>
    private const int PointerId = 0;
    private static readonly Vector2 Parking = new(100f, 100f);
    private static readonly Vector2 FarAway = new(20000f, -20000f);

    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-shearing-").FullName;
    private readonly GameRun run;
    private readonly ShearingController level;
    private readonly UIObjectPool tufts;
    private readonly List<LogEntry> errors = [];

    public ShearingTests()
    {
        run = new GameRun(directory, debugBonusLevel: true);
        run.RunUntil(() => run.ActiveScene == BonusScene.SCENE, 15);
        level = Find<ShearingController>();
        tufts = Find<UIObjectPool>();
        // The sheep must all be active before a test repositions them and swipes.
        run.RunUntil(() => level.Sheep.All(sheep => sheep.SceneObject.ActiveInHierarchy), 10);
        // Attached after the level is up, so the list holds only errors logged from the test body
        // onwards.
        run.Host.Runtime.Log.EntryWritten += entry =>
        {
            if (entry.Kind is LogKind.Error or LogKind.Exception) errors.Add(entry);
        };
    }

    private StageModel Stage => level.StageModel;

    public void Dispose()
    {
        run.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finger_resting_on_a_sheep_pays_nothing_until_it_leaves_the_sheep_or_lifts(bool leaves)
    {
        var sheep = LineUp(1)[0];
        var wool = Stage.TotalWool;

        // The sheep stands at x = 0. The finger enters from the left, crosses the centre, rests
        // for a frame at 0.15 and creeps on to 0.3, still on the sheep.
        Press(-1f);
        MoveTo(0.15f);
        MoveTo(0.15f);
        MoveTo(0.25f);
        MoveTo(0.3f);

        Assert.Equal(ShearingRewards.SHEARING_COUNT, sheep.WoolLevel);
        Assert.Equal(wool, Stage.TotalWool);
        Assert.DoesNotContain(Tufts(), tuft => tuft.IsFlying);
        // Both endings must give the same single shear: moving off the far side to 1.3, or lifting
        // at 0.3.
        if (leaves)
        {
            MoveTo(0.9f);
            MoveTo(1.3f);
        }
        else Lift(0.3f);

        Assert.Equal(ShearingRewards.SHEARING_COUNT - 1, sheep.WoolLevel);
        // The wool level drops at once, but the balance is read only after the tuft has landed.
        Land();
        Assert.Equal(wool + 1, Stage.TotalWool);
    }

    [Theory]
    // From either side, the finger moves towards the sheep's centre line.
    [InlineData(-1f, -0.3f)]
    [InlineData(1f, 0.3f)]
    public void A_finger_moving_in_from_the_far_side_shows_the_idle_pose_and_does_not_shear(float from, float to)
    {
        var sheep = LineUp(1)[0];

        Press(from);
        // The move stops 0.3 short of the centre, on the side it came from, so neither it nor the
        // lift there takes any wool.
        MoveTo(to);

        Assert.Equal(ShearAnimations.Idle.Name, sheep.AnimationPlayer.GetCurrent(0));
        Lift(to);
        Assert.Equal(ShearingRewards.SHEARING_COUNT, sheep.WoolLevel);
    }

    [Fact]
    public void A_bare_sheep_is_not_held_and_pays_no_more()
    {
        var sheep = LineUp(1)[0];
        var wool = Stage.TotalWool;
        // Five full strokes take the wool level from 5 to 0.
        for (var i = 0; i < ShearingRewards.SHEARING_COUNT; i++) SwipeAcross();
        Assert.Equal(0, sheep.WoolLevel);

        Press(-1f);
        MoveTo(0.3f);
        // Resting at 0.3, past the centre, would hold a sheep that still had wool; a bare one must
        // not take the holding pose.
        Assert.NotEqual(ShearAnimations.HoldRight.Name, sheep.AnimationPlayer.GetCurrent(0));
        Lift(0.3f);
        Land();

        Assert.Equal(0, sheep.WoolLevel);
        // The balance has grown by one sheep's worth from the five strokes, and the sixth stroke
        // has added nothing.
        Assert.Equal(wool + BonusScene.WOOL_PER_SHEEP, Stage.TotalWool);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, ShearingController.MAX_HITS)]
    public void One_stroke_across_a_row_shears_at_most_five_sheep(int inRow, int shorn)
    {
        // Seven sheep stand from x = -2.55 to 2.55, all inside the stroke from -3 to 3, so the
        // limit on hits decides the count and not the reach.
        var row = LineUp(inRow);

        Press(-3f);
        MoveTo(3f);
        Lift(3f);

        Assert.Equal(shorn, row.Count(sheep => sheep.WoolLevel < ShearingRewards.SHEARING_COUNT));
    }

    [Fact]
    public void Something_else_on_the_swipe_line_is_passed_over()
    {
        var sheep = LineUp(1)[0];
        var stray = run.Host.Runtime.Scenes.ActiveScene.CreateObject("Stray");
        // The circle covers x from -0.9 to -0.3, so the stroke meets it before it reaches the
        // sheep at 0.
        stray.Transform.Position = new Vector2(-0.6f, 0f);
        stray.AddComponent(new CircleCollider2D { Radius = 0.3f });
        run.Host.Step();

        SwipeAcross();

        Assert.Equal(ShearingRewards.SHEARING_COUNT - 1, sheep.WoolLevel);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_shear_with_no_free_tuft_is_credited_at_once_unless_the_pool_grows(int growth)
    {
        LineUp(1);
        // Growth has to be off before the drain: the loop ends only when a borrow returns null,
        // and a pool that keeps growing would keep lending.
        tufts.IncreaseBy = 0;
        while (tufts.BorrowCanvasGroup() is not null) { }
        tufts.IncreaseBy = growth;
        var size = tufts.Count;
        var wool = Stage.TotalWool;

        SwipeAcross();

        Assert.Equal(size + growth, tufts.Count);
        // Without growth no tuft can carry the wool, so it is credited immediately. With growth a
        // new tuft is in the air and the balance has not moved yet.
        Assert.Equal(growth == 0 ? wool + 1 : wool, Stage.TotalWool);
    }

    /// <summary>
    /// The ways a tuft's reward can come to be credited. End brings about each of them, and the
    /// test runs through them in declaration order after the chosen first one.
    /// </summary>
    public enum Ending
    {
        Arrival,
        SafetyTimer,
        PoolTakeBack,
        LevelEnd,
    }

    [Theory]
    [InlineData(Ending.Arrival)]
    [InlineData(Ending.SafetyTimer)]
    [InlineData(Ending.PoolTakeBack)]
    [InlineData(Ending.LevelEnd)]
    public void A_flying_reward_is_credited_once_whichever_way_its_flight_ends_first(Ending first)
    {
        const int Reward = 7;
        var wool = Stage.TotalWool;
        // Launched at the counter it lands in its first frame; launched far off the canvas only the safety wait ends it.
        var start = first == Ending.Arrival ? CounterIcon() : FarAway;
        var tuft = tufts.Borrow<WoolRewardUIEffect>(start, Vector2.Zero, Reward)!;

        End(tuft, first);
        Assert.Equal(wool + Reward, Stage.TotalWool);
        // Every ending follows, including a repeat of the first. After LevelEnd, for instance, the
        // 7 wool are already credited while the tuft still flies, and its later landing must not
        // add them again.
        foreach (var then in Enum.GetValues<Ending>()) End(tuft, then);

        Assert.Equal(wool + Reward, Stage.TotalWool);
        Assert.False(tuft.IsFlying);
    }

    [Fact]
    public void Wool_credited_ahead_of_its_tuft_shows_on_the_counter_when_the_tuft_lands()
    {
        var counter = new LandedWoolModel { StageModel = Stage, Rewards = tufts };
        var wool = Stage.TotalWool;
        var tuft = tufts.Borrow<WoolRewardUIEffect>(FarAway, Vector2.Zero, 3)!;

        tuft.Credit();
        Assert.Equal(wool + 3, Stage.TotalWool);
        // The balance already includes the 3 wool, but the counter leaves them out while their
        // tuft is in the air.
        Assert.Equal(wool, counter.LandedWool);

        Land();
        Assert.Equal(wool + 3, counter.LandedWool);
    }

    [Fact]
    public void Another_screen_or_a_resized_window_neither_moves_the_tufts_start_nor_restarts_the_level()
    {
        LineUp(1);
        var started = new Counter();
        GlobalMessagesHub.Instance.Subscribe<StartedShearingMessage>(started);
        SwipeAcross();
        run.Host.RunFor(BonusScene.HIDE_TUTORIAL_DELAY * 2);
        Land();
        Assert.Equal(1, started.Count);

        var hud = Find<UIStackModel>().CurrentMenu!;
        GlobalMessagesHub.Instance.Dispatch(new RootUIShownMessage(hud));
        GlobalMessagesHub.Instance.Dispatch(new RootUIShownMessage(hud));
        // The window is resized before the finger's position is worked out, so the stroke below
        // uses coordinates of the new size.
        run.Host.Runtime.Rendering.SetScreenSize(720, 1280);
        run.Host.Step();
        Press(-1f);
        MoveTo(0.3f);
        // The lift is written out here because its screen point is needed again to work out where
        // the tuft should start.
        var finger = Screen(0.3f);
        run.Host.Runtime.Input.QueuePointer(PointerPhase.Up, PointerId, finger);
        run.Host.Step();

        var tuft = Assert.Single(Tufts(), tuft => tuft.IsFlying);
        var canvas = tufts.SceneObject.GetComponentInParent<Canvas>()!;
        // The anchor is a share of the screen, so multiplying by the screen size turns it into
        // pixels. Subtracting it gives the finger's offset from the anchor, which is then
        // converted to canvas units.
        var expected = canvas.ScreenToCanvasPoint(finger - BonusScene.RewardAnchor * run.Host.Runtime.Rendering.ScreenSize);
        // Within the few units the tuft has flown since.
        Assert.InRange(Vector2.Distance(expected, tuft.Rect.AnchoredPosition), 0f, 40f);
        run.Host.RunFor(BonusScene.HIDE_TUTORIAL_DELAY * 2);
        Assert.Equal(1, started.Count);
        GlobalMessagesHub.Instance.Unsubscribe<StartedShearingMessage>(started);
    }

    /// <summary>Places <paramref name="count"/> sheep a sheep's width apart on the row through the camera's centre and parks the rest.</summary>
    private List<ShearableSheep> LineUp(int count)
    {
        const float Spacing = 0.85f;
        var row = level.Sheep.Take(count).ToList();
        for (var i = 0; i < level.Sheep.Count; i++)
        {
            // The row is centred on x = 0: three sheep stand at -0.85, 0 and 0.85. The rest are
            // parked two units apart so that they do not pile up on one spot.
            level.Sheep[i].Transform.Position = i < count
                ? new Vector2((i - (count - 1) / 2f) * Spacing, 0f)
                : Parking + new Vector2(i * 2f, 0f);
        }

        run.Host.Step();
        return row;
    }

    private void SwipeAcross()
    {
        Press(-1f);
        MoveTo(1f);
        Lift(1f);
    }

    /// <summary>
    /// Converted through the current camera on each call, so it stays right after the window
    /// changes size.
    /// </summary>
    private Vector2 Screen(float x) => level.CurrentCamera.WorldToScreenPoint(new Vector2(x, 0f));

    private void Press(float x) => Pointer(PointerPhase.Down, x);

    private void MoveTo(float x) => Pointer(PointerPhase.Move, x);

    private void Lift(float x) => Pointer(PointerPhase.Up, x);

    private void Pointer(PointerPhase phase, float x)
    {
        // One frame runs per event, so a press, a move and a lift are never handled together in
        // the same frame.
        run.Host.Runtime.Input.QueuePointer(phase, PointerId, Screen(x));
        run.Host.Step();
    }

    /// <summary>Lets every tuft reach the counter.</summary>
    private void Land() => run.RunUntil(() => !Tufts().Any(tuft => tuft.IsFlying), 5);

    private void End(WoolRewardUIEffect tuft, Ending ending)
    {
        switch (ending)
        {
            case Ending.Arrival:
                Land();
                break;
            case Ending.SafetyTimer:
                // Runs slightly past the tuft's own limit so that the timer has certainly expired.
                run.Host.RunFor(tuft.SafetyReachTargetTimeout + 0.1);
                break;
            case Ending.PoolTakeBack:
                tufts.ReturnAll();
                break;
            case Ending.LevelEnd:
                // Credits the wool without ending the flight.
                tuft.Credit();
                break;
        }
    }

    private Vector2 CounterIcon() => Tufts().First().Target.Rect.Center;

    /// <summary>
    /// Goes through the whole pool, idle tufts included, so callers filter on IsFlying. The count
    /// is read anew on each call, which takes in tufts added by growth.
    /// </summary>
    private IEnumerable<WoolRewardUIEffect> Tufts() =>
        Enumerable.Range(0, tufts.Count).Select(i => tufts[i].GetComponent<WoolRewardUIEffect>()!);

    private T Find<T>() where T : class
    {
        var found = new List<T>();
        run.Host.Runtime.Scenes.FindObjectsOfType(found);
        return Assert.Single(found);
    }

    private sealed class Counter : IMessageHandler
    {
        public int Count { get; private set; }

        public void OnMessage(object message) => Count++;
    }
}
