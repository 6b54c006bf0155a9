using System.Globalization;
using Engine;
using Engine.Audio;
using Korvi.Audio;
using Korvi.Maths;
using Product.Messages;
using Product.Sheep;

namespace Product.Content.Audio;

/// <summary>
/// The game's sound events over its synthesised clips, and the scene objects that play them: the audio controller
/// with its channels and music tracks, and the paint loop. Events of moments still to come (a loop closing,
/// shearing, the shop) are ready here; giving one its moment is one pair in <see cref="MessagePairs"/> or one call.
/// </summary>
public sealed class GameAudio
{
    public const string NAME = "Audio";
    public const string SOUNDS = "Sounds";
    public const string MUSIC = "Music";
    public const string PAINTING_EFFECTS = "Painting Effects";

    /// <summary>Channels made up front; the controller adds more in fives up to its cap of twenty.</summary>
    public const int INITIAL_SOUND_CHANNELS = 10;

    /// <summary>The tune and a spare track for a second layer or a crossfade.</summary>
    public const int MUSIC_TRACKS = 2;

    /// <summary>The tune sits under the effects.</summary>
    public const float MUSIC_VOLUME = 0.35f;

    public const int SHEEP_FOR_MAX_PAINT_VOLUME = 10;
    public const int SHEEP_FOR_SHORTEST_PAINT_PULSE = 10;
    public static readonly FloatRange PaintVolume = new(0f, 0.6f);
    public static readonly FloatRange PaintPulseInterval = new(0.08f, 0.4f);

    public GameAudio()
        : this(new GameClips())
    {
    }

    public GameAudio(GameClips clips)
    {
        Clips = clips;
        Music = [new AdjustableAudioClip(clips.Music, MUSIC_VOLUME)];
        Click = new SimpleAudioEvent { Clip = clips.Click, Volume = 0.7f };
        StageStart = new SimpleAudioEvent { Clip = clips.Whistle, Volume = 0.8f };
        Bleat = new SoundPoolAudioEvent { Clips = clips.Bleats, Volume = new(0.75f, 0.95f), Pitch = new(0.9f, 1.12f), StereoPan = new(-0.3f, 0.3f) };
        LoopClosed = new SimpleAudioEvent { Clip = clips.LoopClosed, Volume = 0.85f };
        Clear = new SimpleAudioEvent { Clip = clips.Fanfare, Volume = 0.85f };
        Snip = new SoundPoolAudioEvent { Clips = clips.Snips, Volume = new(0.85f, 1f), Pitch = new(0.9f, 1.15f), StereoPan = new(-0.2f, 0.2f) };
        Coins = new SoundPoolAudioEvent { Clips = [clips.Coins], Volume = new(0.7f, 0.8f), Pitch = new(0.95f, 1.1f) };
        Purchase = new SimpleAudioEvent { Clip = clips.Purchase, Volume = 0.85f };
        NotEnoughWool = new SimpleAudioEvent { Clip = clips.NotEnoughWool, Volume = 0.7f };
        MessagePairs =
        [
            new MessageAndAudioPair(new StageStartedMessagePredicate(), StageStart),
            new MessageAndAudioPair(new StageClearedMessagePredicate(), Clear),
        ];
    }

    public GameClips Clips { get; }

    public AdjustableAudioClip[] Music { get; }

    public AudioEvent Click { get; }

    public AudioEvent StageStart { get; }

    /// <summary>A sheep joins the herd.</summary>
    public AudioEvent Bleat { get; }

    public AudioEvent LoopClosed { get; }

    public AudioEvent Clear { get; }

    public AudioEvent Snip { get; }

    public AudioEvent Coins { get; }

    public AudioEvent Purchase { get; }

    public AudioEvent NotEnoughWool { get; }

    /// <summary>Game messages and the sounds they play.</summary>
    public MessageAndAudioPair[] MessagePairs { get; }

    /// <summary>Every event by name, for checks and tools.</summary>
    public IReadOnlyList<KeyValuePair<string, AudioEvent>> Events =>
    [
        new(nameof(Click), Click), new(nameof(StageStart), StageStart), new(nameof(Bleat), Bleat),
        new(nameof(LoopClosed), LoopClosed), new(nameof(Clear), Clear), new(nameof(Snip), Snip),
        new(nameof(Coins), Coins), new(nameof(Purchase), Purchase), new(nameof(NotEnoughWool), NotEnoughWool),
    ];

    /// <summary>The audio controller with its channels and tracks, as a root of the scene.</summary>
    public AudioController AddTo(Scene scene)
    {
        var audio = scene.CreateObject(NAME);
        var sounds = new SceneObject(SOUNDS);
        sounds.SetParent(audio);
        for (var i = 1; i <= INITIAL_SOUND_CHANNELS; i++)
        {
            var channel = new SceneObject(AudioController.SOUND_CHANNEL_NAME + i.ToString(CultureInfo.InvariantCulture));
            channel.SetParent(sounds);
            channel.AddComponent<AudioSource>();
        }
        var music = new SceneObject(MUSIC);
        music.SetParent(audio);
        for (var i = 0; i < MUSIC_TRACKS; i++) music.AddComponent<AudioSource>();

        return audio.AddComponent(new AudioController
        {
            Click = Click,
            MessageAndAudioPairs = MessagePairs,
            MusicClips = Music,
            SoundsSources = sounds,
            MusicSources = music,
        });
    }

    /// <summary>The paint loop and its pulses following <paramref name="motion"/>, switched off until painting starts.</summary>
    public SheepPaintingEffectsController AddPaintingEffectsTo(Scene scene, IMovingSheepCount motion)
    {
        var effects = scene.CreateObject(PAINTING_EFFECTS);
        var loop = effects.AddComponent(new AudioSource { Clip = Clips.PaintLoop, Loop = true, Volume = 0f });
        var controller = effects.AddComponent(new SheepPaintingEffectsController
        {
            Motion = motion,
            AudioSource = loop,
            VolumeRange = PaintVolume,
            SheepForMaxVolume = SHEEP_FOR_MAX_PAINT_VOLUME,
            Vibration = GameHaptics.PAINT_PULSE,
            VibrationIntervalRange = PaintPulseInterval,
            SheepForMinInterval = SHEEP_FOR_SHORTEST_PAINT_PULSE,
        });
        controller.Enabled = false;
        return controller;
    }
}
