using System.Globalization;

namespace Korvi.Config;

/// <summary>A parsed table: the header's fields and one array of fields per following line.</summary>
public sealed class CSVContainer(string[] attributes, string[][] csvRows)
{
    public string[] Attributes { get; } = attributes;

    public string[][] CsvRows { get; } = csvRows;

    /// <summary>The whole table as CSV text, lines joined with the platform's line ending.</summary>
    /// <exception cref="InvalidOperationException">A row holds a missing field.</exception>
    public override string ToString()
    {
        var lines = new List<string>(CsvRows.Length + 1) { JoinLine(Attributes, checkFields: true) };
        foreach (var row in CsvRows) lines.Add(JoinLine(row, checkFields: true));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>One CSV line per entry, the header first.</summary>
    public List<string> GetCSVRows()
    {
        var lines = new List<string>(CsvRows.Length + 1) { JoinLine(Attributes, checkFields: false) };
        foreach (var row in CsvRows) lines.Add(JoinLine(row, checkFields: false));
        return lines;
    }

    /// <summary>
    /// A field as it is written: line breaks become a backslash and "n"; a field holding a comma has its quotes
    /// doubled and is wrapped in quotes. A field with quotes but no comma is written as it is.
    /// </summary>
    public static string EscapeForCSV(string text)
    {
        var escaped = text.Replace("\r\n", "\\n", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\n", StringComparison.Ordinal);
        return escaped.Contains(',', StringComparison.Ordinal) ? "\"" + escaped.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : escaped;
    }

    private static string JoinLine(string?[] fields, bool checkFields)
    {
        var escaped = new string[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            if (fields[i] is not { } field)
            {
                if (checkFields) throw new InvalidOperationException("Null row at #" + i.ToString(CultureInfo.InvariantCulture));
                escaped[i] = string.Empty;
                continue;
            }

            escaped[i] = EscapeForCSV(field);
        }

        return string.Join(',', escaped);
    }
}
