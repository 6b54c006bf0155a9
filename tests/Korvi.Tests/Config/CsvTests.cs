/*
 * Checks the CSV code from single lines up to whole tables. The first tests cover splitting, line
 * endings and writing back; the next ones map headers to the columns of TestColumn and read cells
 * as typed values. The last group uses TestTable, which loads rows by key, builds its config
 * objects on request and can take overrides from a remote document. Bad input is mostly met with a
 * log entry and a default, so many checks read the captured log.
 */
using System.Globalization;
using Engine;
using Korvi.Config;
using Korvi.Tests.Diagnostics;

namespace Korvi.Tests.Config;

public sealed class CsvTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    /// <summary>
    /// A quote opens a quoted field only at the field's start; inside a word a single one is kept
    /// and a doubled one becomes one. A quoted field that is never closed takes the rest of the
    /// line, commas included.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { "a,\"b,c\",d", ["a", "b,c", "d"] },
        { "\"b,c\",d", ["b,c", "d"] },
        { "\"say \"\"hi\"\", she said\",x", ["say \"hi\", she said", "x"] },
        { "word \"\"quoted\"\"", ["word \"quoted\""] },
        { "ab\"c,d", ["ab\"c", "d"] },
        { "one\\ntwo", ["one\ntwo"] },
        { " a , b ", [" a ", " b "] },
        { "a,,", ["a", "", ""] },
        { "\"open,field", ["open,field"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_splits_into_its_fields(string line, string[] fields) =>
        Assert.Equal(fields, CSVUtils.ParseCSV("h\n" + line)!.CsvRows[0]);

    [Fact]
    public void Any_line_ending_and_a_byte_order_mark_are_read_and_empty_lines_are_rows()
    {
        var table = CSVUtils.ParseCSV("\uFEFFId,Name\r\n1,a\r2,b\n\n3,c\r\n")!;

        Assert.Equal(["Id", "Name"], table.Attributes);
        // CRLF counts as one break. The two LFs in a row give a row with one empty field, while
        // the break at the end adds no row.
        Assert.Equal([["1", "a"], ["2", "b"], [""], ["3", "c"]], table.CsvRows);
    }

    [Fact]
    public void Empty_text_is_no_table()
    {
        Assert.Null(CSVUtils.ParseCSV("\uFEFF"));
        Assert.Contains("Trying to read empty CSV file", log.Texts);
    }

    [Theory]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("a\"b", "a\"b")]
    [InlineData("say \"hi\", she said", "\"say \"\"hi\"\", she said\"")]
    [InlineData("one\ntwo", "one\\ntwo")]
    public void Writing_quotes_only_fields_with_a_comma_and_reads_back_the_same(string field, string written)
    {
        // A quote without a comma is written unchanged, and a line break becomes a backslash and
        // an n, so a row stays on one line.
        Assert.Equal(written, CSVContainer.EscapeForCSV(field));
        Assert.Equal(field, CSVUtils.ParseCSV("h\n" + written)!.CsvRows[0][0]);
    }

    [Fact]
    public void Headers_map_to_attributes_without_spaces_or_unit_notes_and_other_headers_are_ignored()
    {
        var map = CSVUtils.GetCSVEnumAttributeMap<TestColumn>(CSVUtils.ParseCSV("Id,Colour,Max Speed (m/s),share")!);
        // The indexes are positions in the file's header, so the ignored Colour leaves a gap at 1.
        // Case does not matter for the match, but the key keeps the header's spelling, as "share"
        // shows.
        Assert.Equal(new Dictionary<string, int> { ["Id"] = 0, ["MaxSpeed"] = 2, ["share"] = 3 }, map);
    }

    [Fact]
    public void Cells_read_as_typed_values_in_the_invariant_culture_and_bad_cells_give_the_default()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var row = new CSVConfig(new Dictionary<string, string>
            {
                ["share"] = "25%", ["count"] = "1,000", ["loss"] = "-5", ["flag"] = " TRUE ", ["speed"] = "3.5", ["comma"] = "3,5",
            });

            Assert.Equal(0.25f, row.GetFloat("share", 0f));
            Assert.Equal(1000, row.GetInt("count", 0));
            Assert.Equal(7, row.GetInt("loss", 7));
            Assert.True(row.GetBool("flag", false));
            Assert.Equal(3.5f, row.GetFloat("speed", 0f));
            Assert.Equal(-1f, row.GetFloat("comma", -1f));
            // The two messages come from "-5", which GetInt turns down in favour of the default,
            // and from "3,5" read as a float. "1,000" is no error: integers may group their
            // digits.
            Assert.Equal(2, log.Texts.Count(line => line.StartsWith("Could not parse value ", StringComparison.Ordinal)));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_override_changes_only_its_columns_of_existing_rows_and_skips_unknown_keys()
    {
        var table = new TestTable();
        table.Initialize();
        var sheep = table.GetConfig(1);
        // The config object is built once and then handed out again; the override below must drop
        // it, or readers would keep the old name.
        Assert.Same(sheep, table.GetConfig(1));

        table.Init(new Dictionary<string, object?> { ["animals"] = new List<object?> { "Id,Name", "1,Ewe", "9,Wolf" } });

        Assert.Equal("Ewe", table.GetConfig(1)!.Name);
        Assert.NotSame(sheep, table.GetConfig(1));
        // The override has no speed column, so the loaded value stays.
        Assert.Equal("3.5", table.GetConfiguration(1).GetString(TestColumn.MaxSpeed, null));
        Assert.False(table.HasConfig(9));
        Assert.Contains("Trying to override entity \"9\" which does not exist in current config", log.Texts);
        Assert.Equal([1, 2], table.Keys);
    }

    [Theory]
    [InlineData("", "Trying to load empty CSV file")]
    [InlineData("\uFEFF", "Trying to load empty CSV file")]
    public void A_table_that_cannot_be_read_is_refused_and_the_model_keeps_what_it_had(string csv, string error)
    {
        var table = new TestTable();
        table.Initialize();

        var refused = Assert.Throws<InvalidDataException>(() => table.OverwriteConfigWithCsv(csv));

        Assert.Equal(error, refused.Message);
        // The rows loaded earlier are still there, so a refused text must not clear the table
        // first.
        Assert.Equal(2, table.ItemsCount);
    }

    [Fact]
    public void A_row_whose_key_does_not_read_is_logged_and_skipped()
    {
        var table = new TestTable("Id,Name\n1,a\nx,b\n-3,c");
        table.Initialize();

        // "x" is not a number and -3 is negative; neither reads as a key, which makes two messages
        // and leaves one row.
        Assert.Equal([1], table.Keys);
        Assert.Equal(2, log.Texts.Count(line => line.StartsWith("Test: Could not parse key ", StringComparison.Ordinal)));
        // Asking for an unknown key logs and returns null; it does not throw.
        Assert.Null(table.GetConfig(5));
        Assert.Contains("Test: Config not found for 5", log.Texts);
    }
}
