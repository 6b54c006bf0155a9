using Engine.Audio;

namespace Product.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised at start-up: no sample files. Each clip peaks well below full scale so that
/// a busy moment (music, the paint loop and a few bleats at once) still mixes clean; the music is kept quieter than
/// the effects by its volume in <see cref="GameAudio"/>.
/// </summary>
public sealed class GameClips
{
    private const float Beat = 0.5f;
    private const float Eighth = Beat / 2f;

    private readonly ClipSynth synth = new();

    public GameClips()
    {
        Music = BuildMusic();
        Click = synth.Chirp("Click", Waveform.Sine, 2200f, 1300f, 0.045f, 0.6f, new Envelope(0.001f, 0.04f, 0f, 0.004f));
        Whistle = BuildWhistle();
        Bleats = [Bleat("Baa", 410f, 0.5f), Bleat("Meh", 470f, 0.38f), Bleat("Baaa", 350f, 0.62f)];
        LoopClosed = BuildLoopClosed();
        PaintLoop = BuildPaintLoop();
        Fanfare = BuildFanfare();
        Snips = [Snip("Snip", 0.07f), Snip("Snip Snip", 0.1f)];
        Coins = BuildCoins();
        Purchase = BuildPurchase();
        NotEnoughWool = BuildBuzz();
    }

    /// <summary>Eight seconds of a light tune that loops without a seam.</summary>
    public AudioClip Music { get; }

    public AudioClip Click { get; }

    /// <summary>The shepherd's two-part whistle at a stage's start.</summary>
    public AudioClip Whistle { get; }

    /// <summary>A few sheep voices; played at varied pitch they make a flock.</summary>
    public AudioClip[] Bleats { get; }

    /// <summary>Two bright bell notes when a trail loop closes.</summary>
    public AudioClip LoopClosed { get; }

    /// <summary>A soft brush swish that loops; its volume follows the moving herd.</summary>
    public AudioClip PaintLoop { get; }

    /// <summary>The stage clear.</summary>
    public AudioClip Fanfare { get; }

    /// <summary>Shears in the bonus level.</summary>
    public AudioClip[] Snips { get; }

    /// <summary>Wool counted in.</summary>
    public AudioClip Coins { get; }

    /// <summary>A sweater bought.</summary>
    public AudioClip Purchase { get; }

    /// <summary>Not enough wool for that.</summary>
    public AudioClip NotEnoughWool { get; }

    /// <summary>The frequency a number of semitones from the reference A.</summary>
    private static float Pitch(int semitones) => Note.Semitones(semitones, 0f).Frequency;

    private AudioClip BuildMusic()
    {
        // C, A minor, F, G: one bar of each, the tune an arpeggio over the chord, the bass on the half notes.
        int[] tune =
        [
            -2, 3, 7, 10, 7, 3, 5, 7,
            0, 3, 7, 12, 10, 7, 3, 7,
            -4, 0, 3, 8, 7, 3, 0, 3,
            -2, 2, 5, 10, 8, 5, 2, 5,
        ];
        int[] bass = [-21, -21, -24, -24, -28, -28, -26, -26];

        var melody = synth.Jingle("Tune", Waveform.Triangle, [.. tune.Select(n => Note.Semitones(n, Eighth))], 0.3f, new Envelope(0.006f, 0.14f, 0.35f, 0.06f));
        var low = synth.Jingle("Bass", Waveform.Sine, [.. bass.Select(n => Note.Semitones(n, 2f * Beat))], 0.4f, new Envelope(0.01f, 0.3f, 0.5f, 0.1f));
        var tick = synth.Tone("Tick", Waveform.Noise, 7000f, 0.035f, 0.12f, new Envelope(0.001f, 0.03f, 0f, 0.004f));
        var layers = new List<ClipLayer> { new(melody), new(low) };
        for (var beat = 0; beat < tune.Length / 2; beat++) layers.Add(new ClipLayer(tick, beat * Beat + Eighth));
        return synth.Mix("Music", layers);
    }

    private AudioClip BuildWhistle()
    {
        var rise = synth.Chirp("Rise", Waveform.Sine, 1350f, 2500f, 0.2f, 0.6f, new Envelope(0.02f, 0f, 1f, 0.03f));
        var call = synth.Chirp("Call", Waveform.Sine, 2550f, 2300f, 0.32f, 0.6f, new Envelope(0.02f, 0.1f, 0.8f, 0.08f));
        return synth.Mix("Whistle", [new(rise), new(call, 0.25f)]);
    }

    private AudioClip Bleat(string name, float frequency, float seconds)
    {
        var shape = new Envelope(0.03f, 0.1f, 0.7f, 0.15f);
        var voice = synth.Chirp(name + " Voice", Waveform.Triangle, frequency, frequency * 0.88f, seconds, 0.6f, shape);
        var nasal = synth.Chirp(name + " Nasal", Waveform.Square, 2f * frequency, 1.76f * frequency, seconds, 0.12f, shape);
        // The quick waver is what turns a tone into a bleat.
        return synth.Tremolo(name, synth.Mix(name, [new(voice), new(nasal)]), 24f, 0.65f);
    }

    private AudioClip BuildLoopClosed()
    {
        var bell = new Envelope(0.003f, 0.45f, 0f, 0.05f);
        var first = synth.Tone("Bell 1", Waveform.Sine, Pitch(19), 0.5f, 0.4f, bell);
        var second = synth.Tone("Bell 2", Waveform.Sine, Pitch(26), 0.55f, 0.4f, bell);
        var shimmer = synth.Tone("Shimmer", Waveform.Sine, Pitch(38), 0.4f, 0.12f, bell);
        return synth.Mix("Loop Closed", [new(first), new(second, 0.1f), new(shimmer, 0.1f)]);
    }

    private AudioClip BuildPaintLoop()
    {
        // Four swells in 1.6 s: the swish starts and ends each pass at the same level, so the loop has no seam.
        var hiss = synth.Tone("Hiss", Waveform.Noise, 3200f, 1.6f, 0.3f, Envelope.Flat);
        var body = synth.Tone("Body", Waveform.Noise, 700f, 1.6f, 0.25f, Envelope.Flat);
        return synth.Tremolo("Paint Loop", synth.Mix("Paint", [new(hiss), new(body)]), 2.5f, 0.6f);
    }

    private AudioClip BuildFanfare()
    {
        var shape = new Envelope(0.005f, 0.08f, 0.6f, 0.04f);
        int[] climb = [3, 7, 10, 15];
        var notes = climb.Select(n => Note.Semitones(n, 0.12f)).ToArray();
        var horn = synth.Jingle("Horn", Waveform.Triangle, notes, 0.45f, shape);
        var brass = synth.Jingle("Brass", Waveform.Square, notes, 0.08f, shape);
        var hold = new Envelope(0.01f, 0.2f, 0.6f, 0.3f);
        var chordStart = notes.Length * 0.12f;
        var layers = new List<ClipLayer> { new(horn), new(brass) };
        foreach (var n in new[] { 15, 19, 22 })
            layers.Add(new ClipLayer(synth.Tone("Chord", Waveform.Triangle, Pitch(n), 0.75f, 0.25f, hold), chordStart));
        return synth.Mix("Fanfare", layers);
    }

    private AudioClip Snip(string name, float gap)
    {
        var blade = synth.Tone(name + " Blade", Waveform.Noise, 11000f, 0.05f, 0.5f, new Envelope(0.001f, 0.045f, 0f, 0.004f));
        var tick = synth.Tone(name + " Tick", Waveform.Sine, 3100f, 0.03f, 0.25f, new Envelope(0.001f, 0.025f, 0f, 0.004f));
        return synth.Mix(name, [new(blade), new(tick), new(blade, gap), new(tick, gap)]);
    }

    private AudioClip BuildCoins()
    {
        var shape = new Envelope(0.002f, 0.08f, 0.4f, 0.06f);
        return synth.Jingle("Coins", Waveform.Square, [Note.Semitones(14, 0.07f), Note.Semitones(19, 0.26f)], 0.3f, shape);
    }

    private AudioClip BuildPurchase()
    {
        var bell = new Envelope(0.003f, 0.55f, 0f, 0.05f);
        var layers = new List<ClipLayer>();
        int[] rising = [10, 15, 19, 22];
        for (var i = 0; i < rising.Length; i++)
            layers.Add(new ClipLayer(synth.Tone("Bell", Waveform.Sine, Pitch(rising[i]), 0.6f, 0.28f, bell), i * 0.07f));
        layers.Add(new ClipLayer(BuildCoins(), 0f, 0.6f));
        return synth.Mix("Purchase", layers);
    }

    private AudioClip BuildBuzz()
    {
        var shape = new Envelope(0.005f, 0.02f, 0.9f, 0.03f);
        var first = synth.Chirp("Uh", Waveform.Square, 125f, 115f, 0.14f, 0.3f, shape);
        var second = synth.Chirp("Uh-uh", Waveform.Square, 110f, 95f, 0.22f, 0.3f, shape);
        return synth.Tremolo("Not Enough Wool", synth.Mix("Buzz", [new(first), new(second, 0.2f)]), 14f, 0.5f);
    }
}
