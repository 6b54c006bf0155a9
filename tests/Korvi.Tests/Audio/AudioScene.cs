/*
 * Builds a small object tree for an AudioController, with sound channels under one object and
 * music tracks on another, and starts it by stepping the host once. The live GameState is
 * installed before the controller exists, so the controller starts from the switches a test chose.
 * The static helpers talk to the global hub and not to a particular scene, so they reach whatever
 * is listening there. Dispose shuts the runtime down before giving up the run.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Korvi.Audio;
using Korvi.Messages;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Korvi.Tests.Audio;

/// <summary>An audio controller with ten channels and two tracks on the headless host, over a live state of its own run.</summary>
internal sealed class AudioScene : IDisposable
{
    public const int Rate = 1000;

    /// <summary>
    /// Initialisers run in written order, so the run is installed before Host creates its runtime.
    /// </summary>
    private readonly RunRoot root = RunRoot.Install();

    public AudioScene(GameState? state = null, GameStateManager? stateManager = null, AdjustableAudioClip[]? music = null,
        MessageAndAudioPair[]? pairs = null, bool autoPlayMusic = false)
    {
        GameState.Instance = state ?? new GameState { IsSoundEnabled = true, IsMusicEnabled = true, IsVibrationEnabled = true };
        var audio = Host.Runtime.CreateObject("Audio");
        Sounds = new SceneObject("Sounds");
        Sounds.SetParent(audio);
        // Counting starts at one so that the first channel the controller adds carries on with
        // number 11.
        for (var i = 1; i <= 10; i++)
        {
            var channel = new SceneObject(AudioController.SOUND_CHANNEL_NAME + i);
            channel.SetParent(Sounds);
            channel.AddComponent<AudioSource>();
        }
        var tracks = new SceneObject("Music");
        tracks.SetParent(audio);
        // Two sources on the same object make two tracks, in the order they are added.
        tracks.AddComponent<AudioSource>();
        tracks.AddComponent<AudioSource>();
        // Unless a test passes its own music, clip 0 has volume 0.5 and clip 1 the default volume.
        Controller = audio.AddComponent(new AudioController
        {
            SoundsSources = Sounds,
            MusicSources = tracks,
            MusicClips = music ?? [new AdjustableAudioClip(Tone("tune", 10f), 0.5f), new AdjustableAudioClip(Tone("other", 10f))],
            MessageAndAudioPairs = pairs ?? [],
            AutoPlayMusic = autoPlayMusic,
            StateManager = stateManager,
        });
        // One frame lets the controller start, so a test sees it running as soon as the
        // constructor returns.
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public AudioController Controller { get; }

    public SceneObject Sounds { get; }

    public static AudioClip Tone(string name, float seconds) =>
        new ClipSynth(Rate).Tone(name, Waveform.Sine, 100f, seconds, 0.5f, Envelope.Flat);

    /// <summary>Asks for a channel as every audio event does.</summary>
    public static AudioSource? RequestChannel()
    {
        // The message is a shared instance that carries the answer back, so the result has to be
        // read before another request is dispatched. Null means that no channel was granted.
        var request = GetAudioSourceMessage.Instance;
        GlobalMessagesHub.Instance.Dispatch(request);
        return request.AudioSource;
    }

    public static void Send(object message) => GlobalMessagesHub.Instance.Dispatch(message);

    public void Dispose()
    {
        // Comes first so that components shut down while this run is still installed.
        Host.Runtime.Shutdown();
        root.Dispose();
    }
}
