/*
 * Checks the timing of tweens and the index rules of animation sequences through small recording
 * subclasses. The host steps 0.1 s frames, a tween reports its progress to UpdateTween, and the
 * recorded list is compared with hand-worked fractions. Sequences need no frames: Play is called
 * directly and PlayEntry notes what got through.
 */
using Engine;
using Engine.Hosting;
using Korvi.Animation;

namespace Korvi.Tests.Animation;

/// <summary>Tweens over game time and sequences played by index, with the cases that used to break them: no length, no entries.</summary>
public sealed class TweenAndSequenceTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();
    private readonly HeadlessHost host = new(frameSeconds: 0.1);

    public void Dispose() => root.Dispose();

    [Fact]
    public void ANonLoopingTweenReachesItsEndOnceAndDisablesItself()
    {
        var tween = Spawn(new RecordingTween { Duration = 0.5f });
        // Runs 1 s, twice the duration, so a tween that kept updating would record 1 more than
        // once.
        host.Step(10);
        Assert.Equal(1, tween.Progress.Count(p => p == 1f));
        Assert.Equal(1f, tween.Progress[^1]);
        Assert.False(tween.Enabled);
        Assert.All(tween.Progress, p => Assert.InRange(p, 0f, 1f));
    }

    [Fact]
    public void ALoopingTweenKeepsItsPhaseEvenOverALongFrame()
    {
        var tween = Spawn(new RecordingTween { Duration = 0.5f, Loop = true });
        var start = host.Runtime.Time.GameTime;
        host.Step(7);
        Assert.Equal(0.7, host.Runtime.Time.GameTime - start, 1e-6);
        // 0.7 s is one full round of 0.5 s plus 0.2 s, and 0.2 / 0.5 is 0.4.
        Assert.Equal(0.4f, tween.Progress[^1], 1e-4f);

        host.FrameSeconds = 1.1;
        host.Step();
        // The total is now 1.8 s: three rounds and 0.3 s, hence 0.6. Restarting at zero after the
        // long frame would lose that remainder.
        Assert.Equal(0.6f, tween.Progress[^1], 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenOfNoLengthJumpsToItsEnd(bool loop)
    {
        var tween = Spawn(new RecordingTween { Duration = 0f, Loop = loop });
        host.Step(3);
        Assert.NotEmpty(tween.Progress);
        Assert.All(tween.Progress, p => Assert.Equal(1f, p));
        // With looping on, the tween stays enabled even without a length.
        Assert.Equal(loop, tween.Enabled);
    }

    [Theory]
    [InlineData(3, 0, 5, 2)]
    [InlineData(3, 1, -1, 0)]
    [InlineData(3, 2, 2, -1)]
    [InlineData(0, -1, 0, -1)]
    [InlineData(0, -1, 4, -1)]
    public void PlayClampsTheIndexToTheSequenceAndSkipsTheOnePlaying(int entries, int playing, int asked, int played)
    {
        // PlayOnEnable is off, so the list holds only what the explicit Play call lets through.
        var sequence = Spawn(new RecordingSequence { Count = entries, PlayOnEnable = false });
        sequence.Current = playing;
        sequence.Play(asked);
        // An empty list is turned into -1, the value the cases use for nothing played.
        Assert.Equal(played, sequence.Played.Count == 0 ? -1 : sequence.Played[^1]);
    }

    private T Spawn<T>(T component) where T : Component
    {
        var owner = host.Runtime.CreateObject(typeof(T).Name);
        return owner.AddComponent(component);
    }

    private sealed class RecordingTween : TweenBase
    {
        public List<float> Progress { get; } = [];

        public override void UpdateTween(float progress) => Progress.Add(progress);
    }

    private sealed class RecordingSequence : AnimationSequenceControllerBase
    {
        public int Count { get; init; }

        /// <summary>
        /// Set by the test alone; PlayEntry does not move it.
        /// </summary>
        public int Current { get; set; } = -1;

        public List<int> Played { get; } = [];

        public override int AnimationsCount => Count;

        public override int CurrentAnimationIndex => Current;

        protected override void PlayEntry(int sequenceIndex) => Played.Add(sequenceIndex);
    }
}
