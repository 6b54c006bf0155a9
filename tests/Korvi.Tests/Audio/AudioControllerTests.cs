/*
 * Drives an AudioController inside an AudioScene, mostly by dispatching request messages through
 * the global hub, and then judges the result by the state of the AudioSource components
 * themselves. The test framework builds a new instance for each test, so each one starts with its
 * own scene whose first music track is already playing, and Dispose closes that scene. Sound tests
 * first occupy channels with long tones so that silence, growth and reuse can be observed; music
 * tests follow the first track's state, position and volume.
 */
using Engine.Audio;
using Korvi.Audio;
using Korvi.Diagnostics;
using Korvi.Messages;
using Korvi.ProtoBuf;

namespace Korvi.Tests.Audio;

public sealed class AudioControllerTests : IDisposable
{
    /// <summary>
    /// Music starts by itself, so Track is already playing the clip "tune" at volume 0.5 when a
    /// test body begins.
    /// </summary>
    private readonly AudioScene scene = new(autoPlayMusic: true);

    public void Dispose() => scene.Dispose();

    private AudioController Controller => scene.Controller;

    private AudioSource Track => Controller.MusicTracks[0];

    /// <summary>
    /// Gets a channel through the hub, as game code would, and starts a five second tone so the
    /// channel stays busy while a test inspects it. Sound must be switched on, because a request
    /// made with sound off answers null.
    /// </summary>
    private AudioSource PlayOnAChannel()
    {
        var channel = AudioScene.RequestChannel()!;
        new SimpleAudioEvent { Clip = AudioScene.Tone("beep", 5f) }.Play(channel);
        return channel;
    }

    /// <summary>
    /// Audible means both conditions hold: a paused source fails the first, and a muted one fails
    /// the second even though it goes on playing.
    /// </summary>
    private static bool Heard(AudioSource source) => source.IsPlaying && !source.Mute;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void EachSwitchSilencesExactlyWhatItNames(bool sound, bool music)
    {
        // Taken before the switches change, since no channel is handed out once sound is off.
        var ringing = PlayOnAChannel();
        var onEnable = scene.Host.Runtime.CreateObject("pop");
        // Deactivated before the component is added, so that the pop is triggered by the later
        // SetActive(true), after both switches are set, and not while sound is still on.
        onEnable.SetActive(false);
        var pop = onEnable.AddComponent(new PlayAudioEventOnEnable { AudioEvent = new SimpleAudioEvent { Clip = AudioScene.Tone("pop", 1f) } });

        Controller.SetSoundState(sound);
        Controller.SetMusicState(music);
        onEnable.SetActive(true);

        Assert.Equal(sound, Heard(ringing));
        Assert.Equal(sound, AudioScene.RequestChannel() != null);
        Assert.Equal(sound, scene.Sounds.GetComponentsInChildren<AudioSource>().Count(s => s.Clip?.Name == "pop" && s.IsPlaying) == 1);
        Assert.Equal(music, Heard(Track));
        // Switching music off pauses the track and does not stop it.
        Assert.Equal(music ? PlaybackState.Playing : PlaybackState.Paused, Track.State);
        Assert.Equal((sound, music), (GameState.Instance!.IsSoundEnabled, GameState.Instance.IsMusicEnabled));
    }

    [Fact]
    public void AdvertsPauseAndMuteWithoutTouchingTheSwitchesAndResumeOnlyWhatIsSwitchedOn()
    {
        var ringing = PlayOnAChannel();
        AudioScene.Send(RequestPauseMusicMessage.Instance);
        AudioScene.Send(RequestMuteSoundMessage.Instance);
        Assert.False(Heard(Track));
        Assert.False(Heard(ringing));
        // The adverts silence the sources while both switches still read as on, which is how the
        // later resume knows what to bring back.
        Assert.True(Controller.IsMusicEnabled && Controller.IsSoundEnabled);

        AudioScene.Send(RequestUnpauseMusicMessage.Instance);
        AudioScene.Send(RequestUnMuteSoundMessage.Instance);
        Assert.True(Heard(Track));
        Assert.True(Heard(ringing));

        // Music the player switched off stays off after an advert.
        AudioScene.Send(RequestToggleMusicMessage.Instance);
        // The toggle has just turned music off, so the track is already paused here; the unpause
        // that follows must leave it that way.
        AudioScene.Send(RequestPauseMusicMessage.Instance);
        AudioScene.Send(RequestUnpauseMusicMessage.Instance);
        Assert.Equal(PlaybackState.Paused, Track.State);
    }

    [Fact]
    public void PlayingTheClipATrackAlreadyPlaysKeepsItGoingButStillSetsItsVolume()
    {
        // Moves the track well past its beginning, so that a restart would show up as a changed
        // position.
        scene.Host.Step(30);
        var position = Track.Time;
        Assert.True(position > 0.3f);

        AudioScene.Send(new RequestPlayMusicMessage(0, 0, 0f));
        Assert.Equal(position, Track.Time);

        Controller.MasterMusicVolume = 0.8f;
        // The clip is the one already playing, so only the volume is applied: clip volume 0.5
        // times master volume 0.8 gives 0.4.
        AudioScene.Send(new RequestPlayMusicMessage(0, 0, 0f));
        Assert.Equal(position, Track.Time);
        Assert.Equal(0.4f, Track.Volume, 5);

        // The first argument picks the clip and the second the track; a different clip does start
        // from zero.
        AudioScene.Send(new RequestPlayMusicMessage(1, 0, 0f));
        Assert.Equal("other", Track.Clip!.Name);
        Assert.Equal(0f, Track.Time);
    }

    [Fact]
    public void AMusicClipThatDoesNotExistIsAnAssertionFailure()
    {
        // Two clips have the indexes 0 and 1, so 2 is the first index out of range.
        var failure = Assert.Throws<AssertionFailedException>(() => Controller.PlayMusic(2));
        Assert.Contains("Tried to play music clip at index 2 but there are only 2 Music Clips in the AudioController", failure.Message);
    }

    [Fact]
    public void AVolumeRequestForAllTracksFadesEveryTrackOverRealTime()
    {
        // Leaves the two tracks at different volumes, so the fade has to start from each track's
        // own value.
        Controller.SetMusicVolume(1, 1f, 0f);
        Assert.Equal([0.5f, 1f], Controller.MusicTracks.Select(t => t.Volume));

        AudioScene.Send(new RequestSetMusicVolumeMessage(0f, TrackIndex: -1, VolumeChangeDuration: 1f));
        scene.Host.RunFor(0.5);
        // Halfway through a one second fade, 0.5 has come down to 0.25 and 1 to 0.5. One decimal
        // of precision leaves room for where the frames happen to fall.
        Assert.Equal(0.25f, Controller.MusicTracks[0].Volume, 1);
        Assert.Equal(0.5f, Controller.MusicTracks[1].Volume, 1);
        // Brings the total to 1.1 seconds, just past the end of the fade.
        scene.Host.RunFor(0.6);
        Assert.All(Controller.MusicTracks, t => Assert.Equal(0f, t.Volume));
    }

    [Fact]
    public void WithEveryChannelBusyTheNextRequestAddsFiveAndUsesTheEleventhThenABusyOneIsReusedAtTheCap()
    {
        // Fills the ten channels the scene is built with.
        for (var i = 0; i < 10; i++) PlayOnAChannel();

        var eleventh = PlayOnAChannel();

        Assert.Equal(15, Controller.SoundChannelCount);
        Assert.Equal("Source11", eleventh.SceneObject.Name);
        Assert.Equal(
            ["Source11", "Source12", "Source13", "Source14", "Source15"],
            scene.Sounds.Children.Skip(10).Select(c => c.Name));
        // Ten original channels and the eleventh are in use, so the four that remain must have
        // been added idle.
        Assert.All(scene.Sounds.GetComponentsInChildren<AudioSource>().Skip(11), s => Assert.False(s.Loop || s.PlayOnStart || s.IsPlaying));

        // Eleven busy channels and nine more make twenty. The sixteenth request finds all fifteen
        // occupied and causes the second growth by five.
        for (var i = 0; i < 9; i++) PlayOnAChannel();
        Assert.Equal(20, Controller.SoundChannelCount);
        // With twenty channels playing, the request answers with one that is still busy, and the
        // count stays at twenty.
        var reused = AudioScene.RequestChannel();
        Assert.NotNull(reused);
        Assert.True(reused.IsPlaying);
        Assert.Equal(20, Controller.SoundChannelCount);
    }

    [Fact]
    public void APairedGameMessagePlaysItsEventInsteadOfBeingHandled()
    {
        // A second scene with its own pair lives beside the field's scene, and only its channels
        // are inspected. The using declaration closes it before the test's Dispose closes the
        // outer one.
        using var paired = new AudioScene(pairs: [new MessageAndAudioPair(new PingPredicate(), new SimpleAudioEvent { Clip = AudioScene.Tone("ping", 1f) })]);

        AudioScene.Send(new Ping());

        Assert.Single(paired.Sounds.GetComponentsInChildren<AudioSource>(), s => s.Clip?.Name == "ping" && s.IsPlaying);
    }

    private sealed class Ping;

    private sealed class PingPredicate : MessagePredicateBase<Ping>;
}
