/*
 * Checks the TweenRunner that hangs off the runtime's animation system, driven by host frames of a
 * tenth of a second. A tween is created on the runner, configured by chained calls, and then moved
 * by the frame loop until it completes, is killed, loses its target or fails. Tweens.Count tells
 * whether finished ones have left the runner. Values read midway carry a tolerance, because sums
 * of 0.1 are not exact in binary, while end values are compared exactly.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public class TweenTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1);

    private TweenRunner Tweens => host.Runtime.Animation.Tweens;

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the cases from the enum, so an easing added later is tested without touching this
        // file.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEasingEndsExactlyOnTheTarget(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        var target = host.Runtime.CreateObject("target").Transform;
        // With floats, start + (target - start) need not round back to the target. The exact
        // comparison below thus requires the end value itself to be written.
        target.LocalPosition = new Vector2(0.1f, 0.7f);
        var to = new Vector2(0.3f, -1.9f);
        var completed = 0;
        Tweens.Move(target, to, 0.7f).SetEase(ease).OnComplete(() => completed++);
        host.RunFor(1.0);
        Assert.Equal(to, target.LocalPosition);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void DelayHoldsTheStartWhichIsReadWhenTheDelayEnds()
    {
        var target = host.Runtime.CreateObject("target").Transform;
        Tweens.Scale(target, new Vector2(2f, 2f), 1f).SetDelay(0.5f);
        host.Step(3);
        // Changed 0.3 s in, while the 0.5 s delay still runs. At 1.0 s the tween is half done: X
        // is midway from 1 to 2, and Y midway from this 0 to 2.
        target.LocalScale = new Vector2(1f, 0f);
        host.Step(7);
        Assert.Equal(1.5f, target.LocalScale.X, 1e-4f);
        Assert.Equal(1f, target.LocalScale.Y, 1e-4f);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    public void YoyoEndsOnTheStartForAnEvenNumberOfLoops(int loops, float expected)
    {
        // Starts outside the tween's range, so a setter that is never called cannot pass for an
        // end value of 0.
        var value = -1f;
        Tweens.Float(0f, 1f, 0.3f, v => value = v).SetLoops(loops, LoopMode.Yoyo);
        host.RunFor(0.4);
        // At 0.4 s the second loop is 0.1 of 0.3 s old and runs backwards: 1 - 1/3. Two loops then
        // finish on 0 and three on 1.
        Assert.Equal(2f / 3f, value, 1e-4f);
        host.RunFor(1.0);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void ForeverLoopKeepsItsPhase()
    {
        var value = 0f;
        Tweens.Float(0f, 1f, 0.5f, v => value = v).SetLoops(Tween.Forever);
        host.RunFor(0.7);
        // 0.7 s is 0.2 s into the second loop of 0.5 s, hence 0.4. Restarting the loop without the
        // overshoot would drift whenever a frame does not land on the loop's end.
        Assert.Equal(0.4f, value, 1e-4f);
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void RealTimeTweensRunWhileTheGameIsPaused()
    {
        var faded = host.Runtime.CreateObject("faded").AddComponent<SpriteRenderer>();
        var recoloured = host.Runtime.CreateObject("recoloured").AddComponent<SpriteRenderer>();
        faded.Color = TestRig.Red;
        var fade = Tweens.Fade(faded, 0f, 0.5f).SetRealTime();
        var recolour = Tweens.Recolor(recoloured, Color.Black, 0.5f);
        // Both tweens last 0.5 s and differ in their clock: the real-time fade finishes, while the
        // recolour stays active at its starting white.
        host.Runtime.Time.TimeScale = 0f;
        host.RunFor(1.0);
        Assert.False(fade.IsActive);
        Assert.Equal(TestRig.Red.WithAlpha(0f), faded.Color);
        Assert.True(recolour.IsActive);
        Assert.Equal(Color.White, recoloured.Color);
    }

    [Fact]
    public void DestroyingTheTargetOrKillingStopsWithoutCompleting()
    {
        var completed = 0;
        var target = host.Runtime.CreateObject("target");
        var linked = Tweens.RotateRadians(target.Transform, 1f, 1f).OnComplete(() => completed++);
        var killed = Tweens.Float(0f, 1f, 1f, _ => { }).OnComplete(() => completed++);
        // Lets both tweens run a frame first, so they are stopped midway. The 2 s that follow
        // would be enough to complete either of them.
        host.Step();
        target.Destroy();
        killed.Kill();
        host.RunFor(2.0);
        Assert.False(linked.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ThrowingSetterIsLoggedAndDropped()
    {
        var exceptions = 0;
        host.Runtime.Log.EntryWritten += e => { if (e.Kind == LogKind.Exception) exceptions++; };
        Tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("broken setter"));
        host.Step(5);
        // Five frames but one logged exception: the tween is dropped at its first failure instead
        // of throwing again each frame.
        Assert.Equal(1, exceptions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void BadSettingsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Float(0f, 1f, -1f, _ => { }));
        var tween = Tweens.Float(0f, 1f, 1f, _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        // NaN needs its own care in a range check, since comparing it with zero is false in both
        // directions.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(float.NaN));
    }
}
