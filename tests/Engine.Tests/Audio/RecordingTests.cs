/*
 * Checks recording of the mix to a WAV file, with and without an output device, and what happens
 * when writing fails. Most tests attach a recorder to the runtime's audio system, step the host,
 * and read the finished file back with WavFile. The recorder is disposed before the file is read,
 * so the reading always follows the using block. Each test has its own temporary directory and
 * host.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class RecordingTests : IDisposable
{
    private const int Rate = 600;
    private readonly string directory = Directory.CreateTempSubdirectory("woolfield-recording-").FullName;
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit calls this after each test, so the recorder and any reader must have let go of their
    /// files by then.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    private string PathOf(string name) => Path.Combine(directory, name);

    /// <summary>
    /// The length in seconds is frames / 600, so 300 frames last half a second. Without a recorder
    /// attached first, the beginning of the sound would be missing from the file.
    /// </summary>
    private void PlayConstant(float level, int frames)
    {
        var source = host.Runtime.CreateObject("constant").AddComponent<AudioSource>();
        source.Clip = new AudioClip("constant", Enumerable.Repeat(level, frames).ToArray(), Rate);
        source.Play();
    }

    [Fact]
    public void AWavFileHoldsTheSamplesAtSixteenBitsClampedToFullScale()
    {
        var path = PathOf("plain.wav");
        using (var recorder = new WavFileRecorder(path, Rate))
        {
            // Four floats are two stereo frames and the next call adds one more, so FramesWritten
            // counts frames across calls, not samples.
            recorder.Write([0f, 0.5f, -0.5f, 1f]);
            recorder.Write([2f, -2f]);
            Assert.Equal(3, recorder.FramesWritten);
        }

        var read = WavFile.Read(path);

        Assert.Equal((Rate, 2, 3), (read.SampleRate, read.Channels, read.FrameCount));
        // The inputs 2 and -2 come back as 1 and -1. Sixteen-bit steps are about 0.00003 wide, so
        // values are rounded to four places before they are compared.
        Assert.Equal([0f, 0.5f, -0.5f, 1f, 1f, -1f], read.Samples.Select(s => MathF.Round(s, 4)));
        // A stereo frame at sixteen bits takes 2 × 2 = 4 bytes, so three frames add 12 bytes to
        // the header.
        Assert.Equal(WavFileRecorder.HeaderBytes + 3 * 4, new FileInfo(path).Length);
    }

    [Fact]
    public void WithoutADeviceARunRecordsExactlyItsFramesOfGameTime()
    {
        var path = PathOf("headless.wav");
        PlayConstant(0.25f, frames: Rate / 2);
        using (var recorder = new WavFileRecorder(path, Rate))
        {
            host.Runtime.Audio.StartRecording(recorder);
            // 0.7 of a sample frame each frame at 42 Hz: the remainder is carried, never lost.
            host.FrameSeconds = 1.0 / 42.0;
            // Each step is worth 600 / 42, about 14.29 sample frames. Writing only the whole 14
            // each time would give 84 × 14 = 1176 frames, so reaching 1200 for these two seconds
            // proves that the fractions are carried over.
            host.Step(84);
            Assert.Equal(2 * Rate, recorder.FramesWritten);
        }

        var read = WavFile.Read(path);
        Assert.Equal(2.0, read.Seconds, 3);
        // The half-second sound at its start, silence after.
        Assert.All(read.Samples[..(Rate / 2 * 2 - 4)], s => Assert.Equal(0.25f, s, 3));
        // Index 1200 is stereo frame 600, one second in and well past the end of the sound. The
        // check above stops at index 596, two frames before the half-second mark, so the exact
        // edge is left open.
        Assert.All(read.Samples[(Rate * 2)..], s => Assert.Equal(0f, s));
        Assert.True(host.Runtime.Audio.IsSilent);
    }

    /// <summary>
    /// Stands in for a device that asks for a fixed number of frames per pump, whatever the frame
    /// time. Its buffer is thrown away; only the mixing matters, since that is what the recorder
    /// has to pick up.
    /// </summary>
    private sealed class DeviceOutput(int frames) : IAudioOutput
    {
        public bool IsAvailable => true;

        public void Pump(AudioSystem audio) => audio.Mix(new float[frames * 2], Rate);
    }

    [Fact]
    public void WithADeviceTheRecordingIsWhatTheDeviceWasGiven()
    {
        var path = PathOf("device.wav");
        host.Runtime.Audio.AttachOutput(new DeviceOutput(frames: 50));
        PlayConstant(0.5f, frames: Rate);
        using (var recorder = new WavFileRecorder(path, Rate))
        {
            host.Runtime.Audio.StartRecording(recorder);
            host.Step(3);
        }

        var read = WavFile.Read(path);
        // Three pumps of 50 frames make 150. The length follows what the device pulled, not the
        // game time that passed.
        Assert.Equal(150, read.FrameCount);
        Assert.All(read.Samples, s => Assert.Equal(0.5f, s, 3));
    }

    private sealed class FullDisk : IAudioRecorder
    {
        public int SampleRate => Rate;

        public int Writes { get; private set; }

        public void Write(ReadOnlySpan<float> stereo)
        {
            // Counted before the throw, so a failed attempt shows up in the total.
            Writes++;
            throw new IOException("disk full");
        }
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenStopsWithAWarningAndTheGameGoesOn()
    {
        var entries = new List<LogEntry>();
        host.Runtime.Log.EntryWritten += entries.Add;
        var recorder = new FullDisk();
        host.Runtime.Audio.StartRecording(recorder);
        PlayConstant(0.5f, frames: Rate);

        host.Step(5);

        // Five frames ran but only the first one tried to write: the recorder is detached on its
        // first failure, so the error is neither repeated nor passed on to the game.
        Assert.Equal(1, recorder.Writes);
        Assert.Null(host.Runtime.Audio.Recorder);
        Assert.Single(entries, e => e.Kind == LogKind.Warning && e.Message.Contains("disk full"));
    }

    [Fact]
    public void AFileThatIsNotAWavIsRefused()
    {
        var path = PathOf("not.wav");
        File.WriteAllText(path, "just some text, long enough to be read as a header of some kind");
        // The file exists and can be opened, so the refusal has to come from its content and is
        // reported as InvalidDataException.
        Assert.Throws<InvalidDataException>(() => WavFile.Read(path));
    }
}
