/*
 * Checks the sound and vibration that accompany painting, first as plain arithmetic and then
 * running on a headless host. The theory on PaintingEffectLevels fixes how loop volume and pulse
 * spacing depend on the number of moving sheep. The second test attaches the real effects to a
 * scene, feeds them a fixed count through Herd, and counts vibration requests with a Counter
 * subscribed to the global message hub.
 */
using Engine;
using Engine.Hosting;
using Korvi.Maths;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.Vibration;
using Product.Content.Audio;
using Product.Sheep;

namespace Product.Tests.Audio;

public sealed class PaintingEffectsTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData(0, true, 0f, 0.4f)]
    [InlineData(1, true, 0.06f, 0.368f)]
    [InlineData(5, true, 0.3f, 0.24f)]
    [InlineData(10, true, 0.6f, 0.08f)]
    [InlineData(15, true, 0.6f, 0.08f)]
    [InlineData(5, false, 0f, 0.24f)]
    public void LoopVolumeAndPulseIntervalFollowTheMovingSheepUpToTheirThresholds(int moving, bool soundOn, float volume, float interval)
    {
        // Volume grows by 0.06 per moving sheep and stops at ten: 5 give 0.3, while 10 and 15 both
        // give 0.6.
        Assert.Equal(volume, PaintingEffectLevels.Volume(moving, GameAudio.PaintVolume, GameAudio.SHEEP_FOR_MAX_PAINT_VOLUME, soundOn), 5);
        // The interval shrinks by 0.032 s per sheep from 0.4 s, so 5 give 0.24 s. Sound being off
        // does not enter into it.
        Assert.Equal(interval, PaintingEffectLevels.VibrationInterval(moving, GameAudio.PaintPulseInterval, GameAudio.SHEEP_FOR_SHORTEST_PAINT_PULSE), 5);
    }

    private sealed class Herd : IMovingSheepCount
    {
        public int SheepMoving { get; set; }
    }

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(10, true, 12)]
    [InlineData(10, false, 12)]
    public void WhilePaintingTheLoopPlaysAtTheHerdsVolumeAndPulsesKeepTimeEvenWithSoundOff(int moving, bool soundOn, int pulses)
    {
        GameState.Instance = new GameState { IsSoundEnabled = soundOn, IsVibrationEnabled = true };
        var host = new HeadlessHost();
        var effects = new GameAudio().AddPaintingEffectsTo(host.Runtime.Scenes.ActiveScene, new Herd { SheepMoving = moving });
        var requests = 0;
        var counter = new Counter(() => requests++);
        GlobalMessagesHub.Instance.Subscribe<RequestPlayVibrationMessage>(counter);

        effects.Enabled = true;
        host.RunFor(1.0);

        Assert.True(effects.AudioSource!.IsPlaying);
        // The loop counts as playing even when silent; a still herd or disabled sound only brings
        // its volume to zero.
        Assert.Equal(moving > 0 && soundOn ? GameAudio.PaintVolume.max : 0f, effects.AudioSource.Volume, 5);
        // The shortest interval, 0.08 s, is five frames at 60 a second: twelve pulses in the second.
        Assert.Equal(pulses, requests);

        effects.Enabled = false;
        Assert.False(effects.AudioSource.IsPlaying);
        GlobalMessagesHub.Instance.Unsubscribe<RequestPlayVibrationMessage>(counter);
    }

    private sealed class Counter(Action count) : IMessageHandler
    {
        public void OnMessage(object message) => count();
    }
}
