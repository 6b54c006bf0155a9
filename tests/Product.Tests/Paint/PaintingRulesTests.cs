using System.Numerics;
using Engine;
using Engine.Hosting;
using Korvi.Maths;
using Korvi.ProtoBuf;
using Product.Maps;
using Product.Sheep;
using Product.Stage;
using Product.UI;

namespace Product.Tests.Paint;

/// <summary>The rules around painting that read as tables: the painting effects, the stage condition and the edge arrow.</summary>
public sealed class PaintingRulesTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new();

    public void Dispose() => root.Dispose();

    [Theory]
    // Moving sheep, sound on, volume, seconds between haptic beats (defaults: full at 10 sheep).
    [InlineData(0, true, 0f, 0.4f)]
    [InlineData(5, true, 0.3f, 0.24f)]
    [InlineData(10, true, 0.6f, 0.08f)]
    [InlineData(25, true, 0.6f, 0.08f)]
    [InlineData(5, false, 0f, 0.24f)]
    public void TheSoundSwellsAndTheHapticsQuickenWithTheMovingSheep(int moving, bool soundOn, float volume, float interval)
    {
        Assert.Equal(volume, PaintingEffectLevels.Volume(moving, new FloatRange(0f, 0.6f), 10, soundOn), 1e-5f);
        Assert.Equal(interval, PaintingEffectLevels.VibrationInterval(moving, new FloatRange(0.08f, 0.4f), 10), 1e-5f);
    }

    [Fact]
    public void TheEffectsAreSilentWithNoSheepMovingAndTheSoundStopsWhenTheyAreDisabled()
    {
        GameState.Instance = new GameState { IsSoundEnabled = true };
        var motion = new SheepPaintingMotion();
        var effects = host.Runtime.CreateObject("Effects").AddComponent(new SheepPaintingEffectsController
        {
            Motion = motion,
            VolumeRange = new FloatRange(0f, 0.6f),
            VibrationIntervalRange = new FloatRange(0.08f, 0.4f),
        });
        host.Step();
        Assert.Equal((0f, 0.0), (effects.Volume, effects.LastVibrationTime));

        for (var i = 0; i < 10; i++) motion.CountSetOff();
        // Past the shortest interval since the start.
        host.Step(10);
        Assert.Equal(0.6f, effects.Volume, 1e-5f);
        Assert.True(effects.LastVibrationTime > 0.0);

        effects.Enabled = false;
        Assert.Equal(0f, effects.Volume);
    }

    [Theory]
    [InlineData(0, 5, true, false)]
    [InlineData(4, 5, true, true)]
    [InlineData(9, 5, true, true)]
    [InlineData(0, 5, false, true)]
    [InlineData(4, 5, false, false)]
    public void ThePassedStageConditionCountsTheDisplayedStage(int storedStage, int stageToPass, bool drawIfPassed, bool draws)
    {
        GameState.Instance = new GameState { CurrentStage = (uint)storedStage };
        var condition = host.Runtime.CreateObject("Condition").AddComponent(new DrawIfPassedStage
        {
            StageModel = new StageModel(),
            StageToPass = stageToPass,
            DrawIfPassed = drawIfPassed,
        });
        Assert.Equal(draws, condition.ShouldDraw(null));
    }

    [Theory]
    // Direction to the target from the camera, the inset screen's top-right corner, where the arrow sits.
    [InlineData(5f, 0f, 2f, 4f, 2f, 0f)]
    [InlineData(-5f, 5f, 2f, 4f, -2f, 2f)]
    [InlineData(1f, 10f, 2f, 4f, 0.4f, 4f)]
    [InlineData(1f, -10f, 2f, 4f, 0.4f, -4f)]
    public void TheEdgeArrowSitsWhereTheWayToItsTargetLeavesTheInsetScreen(float x, float y, float right, float top, float arrowX, float arrowY)
    {
        var point = FenceArrow.EdgePoint(new Vector2(x, y), new Vector2(right, top));
        Assert.Equal(arrowX, point.X, 1e-4f);
        Assert.Equal(arrowY, point.Y, 1e-4f);
    }
}
