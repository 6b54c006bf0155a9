using System.Numerics;
using Product.Content;
using Xunit.Abstractions;

namespace Product.Tests.Herd;

/// <summary>How the herd keeps up with a dog running flat out and how soon it settles when the dog stops.</summary>
public sealed class HerdPaceTests(ITestOutputHelper output)
{
    private const int HerdSize = 12;
    private const double RunSeconds = 4;

    /// <summary>Time the sheep get to take their slots round the standing dog before it runs.</summary>
    private const double GatherSeconds = 1.5;

    private const double SettleSeconds = 2;

    /// <summary>About a slot's width behind on average: the herd reads as one group round the dog.</summary>
    private const float MeanRunningGap = 1.2f;

    /// <summary>No sheep ever drops more than a few slots behind.</summary>
    private const float WorstRunningGap = 3f;

    /// <summary>
    /// Nearer than the hurry distance a sheep may wait behind a neighbour; the herd as a whole is on its slots.
    /// </summary>
    private static readonly float SettledGap = MathF.Sqrt(HerdContent.SQR_DISTANCE_TO_HURRY);

    private static readonly float MeanSettledGap = MathF.Sqrt(HerdContent.SQR_DISTANCE_TO_STOP);

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_herd_of_twelve_keeps_close_behind_a_dog_at_full_run_and_settles_on_its_slots_when_it_stops(int seed)
    {
        using var scene = new HerdScene(seed);
        scene.AddHerd(HerdSize, radius: 2f);
        scene.LetGo(GatherSeconds);
        var start = scene.DogPosition;

        var running = new HerdGapMeter();
        scene.Steer(Vector2.UnitX, RunSeconds, running);
        var settleTime = SecondsUntilSettled(scene);
        scene.Host.RunFor(Math.Max(0, SettleSeconds - settleTime));
        var settled = new HerdGapMeter();
        settled.Record(scene.Sheep);
        output.WriteLine(FormattableString.Invariant($"running: {running}; every sheep near its slot {settleTime:0.00} s after the stop; {SettleSeconds} s after it {settled}"));

        var ran = Vector2.Distance(start, scene.DogPosition);
        Assert.True(ran >= 0.95f * DogMovementContent.MAX_RUNNING_SPEED * RunSeconds, $"The dog ran only {ran:0.0}.");
        Assert.True(running.Mean < MeanRunningGap, $"While running, {running}.");
        Assert.True(running.Worst < WorstRunningGap, $"While running, {running}.");
        Assert.True(settleTime <= SettleSeconds, $"The herd took {settleTime:0.00} s to settle.");
        Assert.True(settled.Mean <= MeanSettledGap, $"Settled, {settled}.");
    }

    /// <summary>Stops the dog and waits, at most twice the allowed time, until every sheep is near its slot.</summary>
    private static double SecondsUntilSettled(HerdScene scene)
    {
        scene.ReleaseStick();
        var frameSeconds = scene.Host.FrameSeconds;
        var waited = 0.0;
        while (waited < 2 * SettleSeconds && scene.Sheep.Exists(sheep => sheep.FromSheepToHerdTarget.Length() > SettledGap))
        {
            scene.Host.Step();
            waited += frameSeconds;
        }

        return waited;
    }
}
