/*
 * Plays the bonus level with keys and the gamepad stick, which move a pair of shears instead of a
 * finger. The constructor waits for the scene and its active sheep, and each test then places the
 * sheep relative to BonusScene.ShearsStart. Input is set as a lasting state and frames are run
 * while it holds, so the distance covered is speed multiplied by time. The same rule as for a
 * finger is checked: a sheep is shorn when the shears leave it or come to rest.
 */
using System.Numerics;
using Engine.Input;
using Korvi.UI;
using Modules.Joystick;
using Product.BonusLevel;
using Product.Content;
using Product.Stage;

namespace Product.Tests.BonusLevel;

/// <summary>The bonus level played without a mouse: the shears the arrow keys and the stick steer across the paddock.</summary>
public sealed class ShearsCursorTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-shears-").FullName;
    private readonly GameRun run;
    private readonly ShearingController level;
    private readonly ShearsCursor shears;

    public ShearsCursorTests()
    {
        run = new GameRun(directory, debugBonusLevel: true);
        run.RunUntil(() => run.ActiveScene == BonusScene.SCENE, 15);
        level = Find<ShearingController>();
        shears = Find<ShearsCursor>();
        run.RunUntil(() => level.Sheep.All(sheep => sheep.SceneObject.ActiveInHierarchy), 10);
    }

    private StageModel Stage => level.StageModel;

    private InputSystem Input => run.Host.Runtime.Input;

    public void Dispose()
    {
        run.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void The_arrow_keys_shear_the_whole_level_and_then_move_to_the_popups_continue()
    {
        // Every sheep on the shears' row, close enough that one sweep passes them all.
        for (var i = 0; i < level.Sheep.Count; i++)
            level.Sheep[i].Transform.Position = new Vector2(-2f + i * 0.45f, BonusScene.ShearsStart.Y);
        // The sheep stand 0.45 apart starting at x = -2. One frame runs with them in place, and
        // the shears are still hidden because no key has been touched.
        run.Host.Step();
        Assert.False(shears.IsShown);

        var sweeps = 0;
        // Odd sweeps go left with the arrow key and even ones right with D, so both key sets are
        // used. The limit of fifteen sweeps, three times the five shears a sheep needs, lets a
        // stuck level fail at the assertion below instead of looping forever.
        while (level.SheepLeftToShear > 0 && sweeps++ < ShearingRewards.SHEARING_COUNT * 3)
            Hold(sweeps % 2 == 1 ? Key.Left : Key.D, 2.0);

        Assert.Equal(0, level.SheepLeftToShear);
        var stack = Find<UIStackModel>();
        run.RunUntil(() => stack.GetTopPopup() is not null, 5);
        Assert.Equal(BonusCompletePopup.NAME, stack.GetTopPopup()?.SceneObject.Name);

        Press(Key.Tab);
        Assert.Equal(BonusCompletePopup.CONTINUE_BUTTON, run.Host.Runtime.UI.Navigation.Focused?.SceneObject.Name);
        Press(Key.Enter);
        run.RunUntilGameScene(10);
        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shears_held_on_a_sheep_pay_nothing_until_they_leave_it_or_the_stick_comes_to_rest(bool leaves)
    {
        // Only this sheep is within reach, 0.9 to the right of where the shears start; the others
        // are parked far away.
        var sheep = level.Sheep[0];
        var wool = Stage.TotalWool;
        for (var i = 0; i < level.Sheep.Count; i++)
            level.Sheep[i].Transform.Position = i == 0 ? BonusScene.ShearsStart + new Vector2(0.9f, 0f) : new Vector2(100f + i * 2f, 100f);

        // A stick resting in its dead zone neither shows the shears nor touches the paddock.
        Input.SetGamepadStick(new Vector2(GamepadSteering.DefaultDeadZone * 0.9f, 0f));
        run.Host.Step(10);
        Assert.False(shears.IsShown);

        // In past the sheep's middle, still moving over it.
        Input.SetGamepadStick(Vector2.UnitX);
        // Running for distance divided by speed moves the shears 1.2 units, which is 0.3 past the
        // sheep's middle and still over it.
        run.Host.RunFor(1.2 / BonusScene.SHEARS_SPEED);
        Assert.True(shears.IsShown);
        Assert.Equal(ShearingRewards.SHEARING_COUNT, sheep.WoolLevel);
        Assert.Equal(wool, Stage.TotalWool);

        // Another unit brings the shears 1.3 past the middle and off the sheep. Otherwise the
        // stick is released while they are still on it.
        if (leaves) run.Host.RunFor(1.0 / BonusScene.SHEARS_SPEED);
        Input.SetGamepadStick(Vector2.Zero);
        run.Host.Step(2);

        Assert.Equal(ShearingRewards.SHEARING_COUNT - 1, sheep.WoolLevel);
        // The wool arrives later than the shear, so the test waits for the balance to rise and
        // then checks that it rose by exactly one.
        run.RunUntil(() => Stage.TotalWool > wool, 5);
        Assert.Equal(wool + 1, Stage.TotalWool);

        // A finger takes over: the shears hide.
        Input.QueuePointer(PointerPhase.Down, 0, new Vector2(10f, 10f));
        run.Host.Step();
        Assert.False(shears.IsShown);
    }

    /// <summary>
    /// The extra frame after the release lets the game see the key up before the next sweep starts.
    /// </summary>
    private void Hold(Key key, double seconds)
    {
        Input.SetKey(key, true);
        run.Host.RunFor(seconds);
        Input.SetKey(key, false);
        run.Host.Step();
    }

    private void Press(Key key)
    {
        Input.SetKey(key, true);
        run.Host.Step();
        Input.SetKey(key, false);
        run.Host.Step();
    }

    private T Find<T>() where T : class
    {
        var found = new List<T>();
        run.Host.Runtime.Scenes.FindObjectsOfType(found);
        return Assert.Single(found);
    }
}
