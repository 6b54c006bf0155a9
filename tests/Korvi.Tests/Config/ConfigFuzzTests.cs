/*
 * Feeds randomly edited JSON documents and CSV tables to the config code and checks that each one
 * is either accepted whole or refused with a message. Mutate makes the inputs from a seeded
 * Random, so a failing case comes back on the next run as long as the order of the random draws is
 * kept. The document test goes through a manager, a table and the saved game state; the table test
 * parses and loads directly. An exception that a test does not expect fails it, so many reads are
 * made only to show that they return.
 */
using System.Text;
using Engine;
using Engine.Platform;
using Korvi.Config;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.Tests.Diagnostics;

namespace Korvi.Tests.Config;

/// <summary>Mutated documents and tables, from fixed seeds: each gives a clear error or a valid result, never a crash.</summary>
public sealed class ConfigFuzzTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    /// <summary>
    /// Number of mutated inputs in each test; the limits on how many must parse or load are
    /// fractions of it.
    /// </summary>
    private const int Cases = 1000;

    /// <summary>
    /// Holds plain values, a country section, table rows and a list of test variants, so that an
    /// edit can hit each of these shapes.
    /// </summary>
    private const string Document =
        "{\"speed\":1.5,\"name\":\"herd\",\"US\":{\"speed\":2},\"animals\":[\"Id,Name,Share\",\"1,Ewe,30%\"]," +
        "\"test\":[{\"id\":\"A\",\"chance\":0.5,\"params\":{\"speed\":3}},{\"id\":\"B\",\"chance\":0.25,\"params\":{\"name\":\"x\"}}]}";

    /// <summary>
    /// Mixes a byte order mark, both CRLF and LF, an empty line, quoted commas, doubled quotes and
    /// an escaped line break, so that edits land close to the parser's special cases.
    /// </summary>
    private const string Table = "\uFEFFId,Name,Max Speed (m/s),Share\r\n1,\"Ewe, white\",3.5,25%\r\n2,\"Dog \"\"Rex\"\"\",6.5,10%\n\n3,Lamb\\nsmall,1,5%";

    // Characters that matter to the formats, and a few that do not.
    private const string Alphabet = "{}[]\",:\\/0123456789.-+eE%ntrufalsId \r\n\uFEFF\u00e9";

    private readonly CapturedLog log = new();

    public ConfigFuzzTests()
    {
        // Matches the "US" section in Document. The root field is initialised before this body
        // runs, so the device is set within the test's own run.
        GameController.Device = new DeviceInfo { Country = "US" };
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Mutated_documents_are_applied_and_stored_or_refused_with_an_error()
    {
        var random = new Random(14);
        var parsed = 0;
        for (var i = 0; i < Cases; i++)
        {
            var text = Mutate(Document, random);
            // Even cases start with nothing saved, odd ones with the unedited document, so a
            // refusal is checked both with and without an earlier config to keep.
            var saved = i % 2 == 0 ? null : Document;
            GameState.Instance = new GameState { Udid = "fuzz-" + i, SavedJsonConfig = saved };
            var table = new TestTable();
            var manager = new RemoteConfigManager();
            table.RemoteConfigManager = manager;
            table.Initialize();
            manager.Register(new RecordingConfigurable());
            manager.LoadConfig();
            // Drops the messages from the setup, so that an error found below must come from
            // OnConfigLoaded.
            log.Clear();

            manager.OnConfigLoaded(text);

            Assert.False(manager.ShouldDelayLoadingScript);
            var stored = GameState.Instance.SavedJsonConfig;
            // An edit can put back the character it replaced and leave the text equal to the saved
            // one. Storage then cannot show whether it was applied, so such a case goes to the
            // other branch, where no error is required.
            if (stored == text && text != saved)
            {
                parsed++;
                Assert.NotNull(JsonUtils.DictionaryFromJson(text));
            }
            else
            {
                Assert.Equal(saved, stored);
                Assert.True(text == saved || log.Texts.Contains("Failed to parse JSON") || log.Texts.Contains("No config"), "No error for: " + text);
            }

            // Select is lazy; ToList makes it read each row, and a throw there fails the test.
            _ = table.Keys.Select(table.GetConfig).ToList();
        }

        // The mutations reach both sides: documents that still parse and documents that do not.
        Assert.InRange(parsed, Cases / 20, Cases - Cases / 20);
    }

    [Fact]
    public void Mutated_tables_load_or_are_refused_with_an_error()
    {
        var random = new Random(32);
        var loaded = 0;
        for (var i = 0; i < Cases; i++)
        {
            var text = Mutate(Table, random);
            var container = CSVUtils.ParseCSV(text);
            // A table that parses must also survive being written out and parsed again.
            if (container is not null) Assert.NotNull(CSVUtils.ParseCSV(string.Join('\n', container.GetCSVRows())));

            var table = new TestTable(text);
            try
            {
                table.Initialize();
                loaded++;
            }
            catch (InvalidDataException refused)
            {
                Assert.False(string.IsNullOrEmpty(refused.Message));
                continue;
            }

            foreach (var key in table.Keys)
            {
                var row = table.GetConfiguration(key);
                _ = (table.GetConfig(key), row.GetFloat(TestColumn.Share, 0f), row.GetFloat(TestColumn.MaxSpeed, 0f), row.GetInt(TestColumn.Id, 0));
            }
        }

        Assert.True(loaded > Cases / 2);
    }

    private static string Mutate(string text, Random random)
    {
        var mutated = new StringBuilder(text);
        // One to four edits, as the upper bound of Next is exclusive. The loop ends early once the
        // text is empty, since there is no position left to pick.
        var edits = random.Next(1, 5);
        for (var edit = 0; edit < edits && mutated.Length > 0; edit++)
        {
            var at = random.Next(mutated.Length);
            switch (random.Next(5))
            {
                case 0:
                    mutated[at] = Alphabet[random.Next(Alphabet.Length)];
                    break;
                case 1:
                    mutated.Remove(at, 1);
                    break;
                case 2:
                    mutated.Insert(at, Alphabet[random.Next(Alphabet.Length)]);
                    break;
                case 3:
                    // Repeats a slice of up to 12 characters. Min keeps the slice inside the text,
                    // and the + 1 lets the exclusive bound reach the full length; at the last
                    // character this is Next(1, 2), so 1.
                    var length = random.Next(1, Math.Min(12, mutated.Length - at) + 1);
                    mutated.Insert(at, mutated.ToString(at, length));
                    break;
                default:
                    // Cuts the text off at this position; position 0 leaves it empty.
                    mutated.Length = at;
                    break;
            }
        }

        return mutated.ToString();
    }
}
