/*
 * Plays each kind of audio event on an AudioSource and reads the chosen clip, volume, pitch and
 * pan back from that source straight after Play. Events that need a single source get a bare one
 * from NewChannel, while composites ask the scene's controller for channels, because their
 * additional entries need channels of their own. The tests with random choices also compare
 * GameRandom.State before and after, since playing sounds must not advance the game's random
 * stream.
 */
using Engine;
using Engine.Audio;
using Korvi.Audio;
using Korvi.Core;
using Korvi.Maths;

namespace Korvi.Tests.Audio;

public sealed class AudioEventTests : IDisposable
{
    private readonly AudioScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Names the clips clip0, clip1 and so on, so the order of play can be read from the names.
    /// </summary>
    private static AudioClip[] Clips(int count) => [.. Enumerable.Range(0, count).Select(i => AudioScene.Tone("clip" + i, 0.1f))];

    /// <summary>
    /// Made outside the Sounds object, so the source is not one of the controller's channels.
    /// </summary>
    private AudioSource NewChannel() => scene.Host.Runtime.CreateObject("channel").AddComponent<AudioSource>();

    [Fact]
    public void ASequencePlaysItsClipsInTurnAndAnEmptyOnePlaysNothing()
    {
        var sequence = new SoundsSequenceAudioEvent { Clips = Clips(3), Volume = 0.5f, Pitch = 1.2f };
        var channel = NewChannel();
        var played = new List<string>();
        // Five plays of three clips go past the end once: after clip2 the sequence returns to
        // clip0 and then clip1.
        for (var i = 0; i < 5; i++)
        {
            sequence.Play(channel);
            played.Add(channel.Clip!.Name);
        }
        Assert.Equal(["clip0", "clip1", "clip2", "clip0", "clip1"], played);
        Assert.Equal((0.5f, 1.2f), (channel.Volume, channel.Pitch));

        var empty = new SoundsSequenceAudioEvent();
        var quiet = NewChannel();
        empty.Play(quiet);
        // The second call checks that an empty sequence can also advance without failing, not just
        // start.
        empty.Play(quiet);
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void APoolDrawsItsClipVolumePitchAndPanFromItsRangesLeavingTheGamesStreamAsItWas()
    {
        var pool = new SoundPoolAudioEvent { Clips = Clips(3), Volume = new FloatRange(0.5f, 0.7f), Pitch = new FloatRange(0.9f, 1.1f), StereoPan = new FloatRange(-0.2f, 0.2f) };
        var channel = NewChannel();
        // No sound is played while sound is off: a seeded game must not depend on how many were.
        var gameStream = GameRandom.State;
        var clips = new HashSet<string>();
        var pitches = new HashSet<float>();
        // If the three clips are equally likely, the chance that sixty draws miss one of them is
        // below one in a billion, so the count of three is a steady check.
        for (var i = 0; i < 60; i++)
        {
            pool.Play(channel);
            clips.Add(channel.Clip!.Name);
            pitches.Add(channel.Pitch);
            Assert.InRange(channel.Volume, 0.5f, 0.7f);
            Assert.InRange(channel.Pitch, 0.9f, 1.1f);
            Assert.InRange(channel.Pan, -0.2f, 0.2f);
        }
        Assert.Equal(3, clips.Count);
        // More than ten different values show that the pitch is drawn anew on each play and not
        // once per pool.
        Assert.True(pitches.Count > 10);
        Assert.Equal(gameStream, GameRandom.State);

        // A pool without clips passes simply by not throwing.
        new SoundPoolAudioEvent().Play(NewChannel());
    }

    [Fact]
    public void AWeightedChoicePlaysEveryEntryWithAChanceAndNoneWithoutLeavingTheGamesStreamAsItWas()
    {
        AudioEventWithChance Entry(string name, float chance) => new(new SimpleAudioEvent { Clip = AudioScene.Tone(name, 0.1f) }, chance);
        // The chances are weights: 3, 0 and 1 mean three quarters, nothing and one quarter. Sixty
        // plays miss "sometimes" with a probability of about three in a hundred million.
        var choice = new RandomWithChancesAudioEvent { Entries = [Entry("often", 3f), Entry("never", 0f), Entry("sometimes", 1f)] };
        var channel = NewChannel();
        var gameStream = GameRandom.State;
        var played = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            choice.Play(channel);
            played.Add(channel.Clip!.Name);
        }
        // A hash set promises no order, so the names are sorted before comparing.
        Assert.Equal(["often", "sometimes"], played.Order());
        Assert.Equal(gameStream, GameRandom.State);
    }

    [Fact]
    public void ACompositePlaysItsFirstEventOnTheChannelAndAnUndelayedEntryOnceOnAChannelOfItsOwn()
    {
        var extra = new SimpleAudioEvent { Clip = AudioScene.Tone("extra", 1f) };
        var composite = new CompositeAudioEvent
        {
            FirstEvent = new SimpleAudioEvent { Clip = AudioScene.Tone("first", 1f) },
            AdditionalEvents = [new CompositeEntry(extra, Delay: 0f)],
        };
        var channel = AudioScene.RequestChannel()!;

        composite.Play(channel);

        var playing = scene.Sounds.GetComponentsInChildren<AudioSource>().Where(s => s.IsPlaying).ToList();
        // Sorting and reversing yields "first" then "extra" whichever channels they landed on. The
        // two-element result also shows that the extra entry plays exactly once.
        Assert.Equal(["first", "extra"], playing.Select(s => s.Clip!.Name).Order().Reverse());
        // The channel passed in keeps the first event, so the extra one must be sounding on
        // another.
        Assert.Equal("first", channel.Clip!.Name);
    }

    [Fact]
    public void ADelayedCompositeEntryPlaysAfterItsDelayOnTheGameRoot()
    {
        // A delayed entry waits on the game root, so this test has to create one and step it into
        // life; the undelayed case above manages without.
        var rootObject = scene.Host.Runtime.CreateObject(nameof(GameController));
        rootObject.AddComponent(new GameController { Model = new GameModel() });
        scene.Host.Step();
        // There is no first event here, so the only sound to look for is the delayed one.
        var composite = new CompositeAudioEvent { AdditionalEvents = [new CompositeEntry(new SimpleAudioEvent { Clip = AudioScene.Tone("late", 1f) }, Delay: 0.5f)] };

        composite.Play(AudioScene.RequestChannel()!);
        bool LatePlaying() => scene.Sounds.GetComponentsInChildren<AudioSource>().Any(s => s.Clip?.Name == "late" && s.IsPlaying);
        // At 0.4 seconds the 0.5 second delay is still running; the next 0.2 seconds bring the
        // total to 0.6 and past it.
        scene.Host.RunFor(0.4);
        Assert.False(LatePlaying());
        scene.Host.RunFor(0.2);
        Assert.True(LatePlaying());
    }
}
