/*
 * Checks that a record made while another is being written does not overwrite the outer record's
 * fields. One sink records a second event from inside its write, and a second sink, placed after
 * it, turns what it receives into text.
 */
using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class ReportSinksTests
{
    [Fact]
    public void ARecordMadeWhileASinkWritesAnotherLeavesThatOnesFieldsAlone()
    {
        var kept = new KeepingSink();
        ReportSinks? sinks = null;
        var nesting = new NestingSink(() => sinks!.Record("sdk", "error", "Nested", new ReportField("message", "inner")));
        // The nesting sink must come first: the inner record then passes through all sinks before
        // the outer one reaches the keeping sink, which would show any damage to its fields.
        sinks = new ReportSinks([nesting, kept]);

        sinks.Record("sdk", "design", "Outer", new ReportField("value", 3f), new ReportField("status", "Start"));

        Assert.Equal(["Nested message=inner", "Outer value=3 status=Start"], kept.Lines);
    }

    /// <summary>Records one more event from inside its first write, as a sink reporting its own failure would.</summary>
    private sealed class NestingSink(Action recordAnother) : IReportSink
    {
        private bool nested;

        public void Write(in ReportRecord record)
        {
            // Without this guard the nested record would come back here and record another,
            // without end.
            if (nested) return;
            nested = true;
            recordAnother();
        }

        public void Dispose()
        {
        }
    }

    private sealed class KeepingSink : IReportSink
    {
        public List<string> Lines { get; } = [];

        public void Write(in ReportRecord record)
        {
            var fields = record.Fields;
            Lines.Add(record.Name + string.Concat(Enumerable.Range(0, fields.Count).Select(i => " " + fields[i].Name + "=" + fields[i].Value)));
        }

        public void Dispose()
        {
        }
    }
}
