/*
 * Damages a valid saved record in random ways and checks that the serializer either refuses it
 * with ProtocolBufferException or reads a state that can be saved again. The test loops over
 * Damage and ReadAndWriteBack on a background task and gathers other exceptions in a list, which
 * it checks once the task ends. The seed is fixed, so the damage is the same from run to run.
 */
using Engine;
using Korvi.ProtoBuf;

namespace Korvi.Tests.ProtoBuf;

public sealed class GameStateFuzzTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    public void Dispose() => root.Dispose();

    private const int Seed = 20_240_611;
    private const int Iterations = 5_000;
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task DamagedFilesFailOnlyWithReadErrors()
    {
        byte[] valid = GameStateSerializer.Instance.SerializeToBytes(SampleGameStates.FullyPopulated());
        var random = new Random(Seed);
        var unexpected = new List<string>();

        var run = Task.Run(() =>
        {
            for (int iteration = 0; iteration < Iterations; iteration++)
            {
                byte[] damaged = Damage(valid, random);
                try
                {
                    ReadAndWriteBack(damaged, throughPipe: iteration % 10 == 0);
                }
                catch (ProtocolBufferException)
                {
                    // The only acceptable way to refuse a file.
                }
                catch (Exception error)
                {
                    // Failed asserts from ReadAndWriteBack land here too. Collecting them lets the
                    // loop go on, and the hex text lets one input be replayed alone.
                    unexpected.Add(iteration + ": " + error.GetType().Name + " " + error.Message + " in " + Convert.ToHexString(damaged));
                }
            }
        });

        // A reader stuck in a loop makes this throw TimeoutException after a minute instead of
        // blocking the test run.
        await run.WaitAsync(HangLimit);
        Assert.Empty(unexpected);
    }

    /// <summary>Whatever was accepted must be a record that can be loaded and saved again.</summary>
    private static void ReadAndWriteBack(byte[] bytes, bool throughPipe)
    {
        GameStateSerializer serializer = GameStateSerializer.Instance;
        GameState state;
        if (throughPipe)
        {
            using var prefixed = new MemoryStream();
            // Writes the length as a two-byte varint, low seven bits first: 300 becomes AC 02, and
            // 5 becomes 85 00. This holds for up to 16383 bytes.
            prefixed.WriteByte((byte)(bytes.Length & 0x7F | 0x80));
            prefixed.WriteByte((byte)(bytes.Length >> 7));
            prefixed.Write(bytes);
            state = serializer.DeserializeLengthDelimited(new NonSeekableStream(prefixed.ToArray()));
        }
        else
        {
            state = serializer.Deserialize(bytes);
        }

        if (state.Version is null)
        {
            // Only an empty file reads without a version; the state manager stamps one before saving.
            Assert.Empty(bytes);
            return;
        }

        // Init comes first because BeforeSerialization stores the working copies, which Init fills
        // from the record.
        state.Init();
        state.BeforeSerialization();
        serializer.SerializeToBytes(state);
    }

    /// <summary>
    /// Applies one to three changes to a copy of the input, which must not be empty, as a position
    /// is drawn before the first change.
    /// </summary>
    internal static byte[] Damage(byte[] valid, Random random)
    {
        var bytes = new List<byte>(valid);
        int damageCount = random.Next(1, 4);
        for (int step = 0; step < damageCount; step++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 12)).Select(_ => (byte)random.Next(256)));
                    break;
                case 4:
                    // Capped at the bytes left: at position 9 of 10, a draw of 5 removes one.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 8), bytes.Count - at));
                    break;
                default:
                    // Runs of high bytes make varints and lengths as large as they go.
                    bytes.InsertRange(at, Enumerable.Repeat((byte)0xFF, random.Next(1, 12)));
                    break;
            }

            // An empty list has no position left to change.
            if (bytes.Count == 0)
            {
                break;
            }
        }

        return [.. bytes];
    }
}
