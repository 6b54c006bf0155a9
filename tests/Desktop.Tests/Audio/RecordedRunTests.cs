using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Audio;
using Engine.Hosting;
using Korvi.ProtoBuf;
using Korvi.State;
using Xunit.Abstractions;

namespace Desktop.Tests.Audio;

[Collection(WindowCollection.Name)]
public sealed partial class RecordedRunTests(ITestOutputHelper output) : IDisposable
{
    // Through the first stage to its clear.
    private const int Frames = 1800;

    /// <summary>Sounds start within this of the logged time: the frame they were asked for in, and a little attack.</summary>
    private const double Onset = 0.1;

    /// <summary>Loud enough to be a sound and not a tail or a hiss.</summary>
    private const float EventLevel = 0.08f;

    private const float SilenceLevel = 0.005f;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-recorded-").FullName;

    private string WavPath => Path.Combine(dataDirectory, "run.wav");

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [GeneratedRegex(@"^(\d+\.\d+): .*subscribers to Product\.Messages\.(StageStartedMessage|SheepCollectedMessage|StageClearedMessage)$", RegexOptions.Multiline)]
    private static partial Regex SoundedMessage();

    /// <summary>Switches music off in the save, so that what the recording holds is the game's sounds alone.</summary>
    private void SaveWithoutMusic()
    {
        Assert.Equal(Program.ExitOk, Program.Main(["--headless", "--frames", "2", "--data-dir", dataDirectory]));
        var path = Path.Combine(dataDirectory, GameStateManager.STATE_FILENAME);
        var state = GameStateSerializer.Instance.Deserialize(File.ReadAllBytes(path));
        state.IsMusicEnabled = false;
        File.WriteAllBytes(path, GameStateSerializer.Instance.SerializeToBytes(state));
        File.Delete(path + GameStateManager.STATE_BACKUP_EXTENSION);
        File.Delete(Path.Combine(dataDirectory, "woolfield.log"));
    }

    private static float Rms(WavFile wav, double from, double to)
    {
        var first = Math.Max(0, (int)(from * wav.SampleRate)) * wav.Channels;
        var last = Math.Min(wav.FrameCount, (int)(to * wav.SampleRate)) * wav.Channels;
        var sum = 0.0;
        for (var i = first; i < last; i++) sum += wav.Samples[i] * wav.Samples[i];
        return last > first ? (float)Math.Sqrt(sum / (last - first)) : 0f;
    }

    [Fact]
    public void ASeededAutoplayStageRecordsItsLengthWithTheWhistleEachBleatAndTheFanfareWhereTheLogSaysTheyHappened()
    {
        SaveWithoutMusic();

        Assert.Equal(Program.ExitOk, Program.Main(
            ["--headless", "--autoplay", "--seed", "1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDirectory,
                "--record-audio", WavPath, "--verbose"]));

        var wav = WavFile.Read(WavPath);
        Assert.Equal((ClipSynth.DefaultSampleRate, 2), (wav.SampleRate, wav.Channels));
        Assert.Equal(Frames * HeadlessHost.DefaultFrameSeconds, wav.Seconds, 3);
        Assert.All(wav.Samples, s => Assert.InRange(s, -0.999f, 0.999f));

        // The verbose log traces every message with its time.
        var log = File.ReadAllText(Path.Combine(dataDirectory, "woolfield.log"));
        var events = SoundedMessage().Matches(log).Select(m => (Time: double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), Message: m.Groups[2].Value)).ToList();
        Assert.Equal("StageStartedMessage", events[0].Message);
        Assert.True(events.Count(e => e.Message == "SheepCollectedMessage") >= 3, log);
        Assert.Contains(events, e => e.Message == "StageClearedMessage");

        // Nothing sounds on the menu before Play, and each logged moment has its sound right after it.
        var whistle = events[0].Time;
        Assert.True(Rms(wav, 0, whistle - Onset) < SilenceLevel);
        foreach (var (time, message) in events)
        {
            var level = Rms(wav, time - HeadlessHost.DefaultFrameSeconds, time + Onset);
            output.WriteLine($"{time:F2} {message}: {level:F3} (before {Rms(wav, time - 2 * Onset, time - Onset):F3})");
            Assert.True(level > EventLevel, $"{message} at {time:F2} s is not heard: {level:F3}");
        }
    }
}
