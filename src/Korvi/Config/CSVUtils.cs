using System.Text;
using Korvi.Diagnostics;

namespace Korvi.Config;

/// <summary>
/// The CSV form of configuration tables. Lines end at a line feed, a carriage return or both, and no line break is
/// ever part of a field (a backslash and "n" stands for one). Fields are split at commas; a field that starts with
/// a quote runs to the quote that is followed by a comma or ends the line, with commas plain inside it; a doubled
/// quote stands for one quote in any field. Spaces around a field belong to it. A byte order mark is skipped.
/// </summary>
public static class CSVUtils
{
    private const char Quote = '"';
    private const char Separator = ',';
    private const char ByteOrderMark = '\uFEFF';
    private const string EscapedLineBreak = "\\n";
    private const string DoubledQuote = "\"\"";

    /// <summary>The table in the text; null, with an error logged, for empty text.</summary>
    public static CSVContainer? ParseCSV(string? text)
    {
        if (!string.IsNullOrEmpty(text) && text[0] == ByteOrderMark) text = text[1..];
        if (string.IsNullOrEmpty(text))
        {
            DebugLog.LogError("Trying to read empty CSV file");
            return null;
        }

        var lines = SplitLines(text);
        var rows = new string[lines.Count - 1][];
        for (var i = 1; i < lines.Count; i++) rows[i - 1] = SplitFields(lines[i]);
        return new CSVContainer(SplitFields(lines[0]), rows);
    }

    /// <summary>Reads a whole file and parses it.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static CSVContainer? LoadCSV(string path) => ParseCSV(File.ReadAllText(path, Encoding.UTF8));

    /// <summary>Column index by header name, for the headers that name a member of <typeparamref name="T"/>.</summary>
    /// <remarks>
    /// Spaces are dropped and a unit note in parentheses is cut ("Max Speed (m/s)" is MaxSpeed); members are matched
    /// without regard to case and numeric texts match too. The map keeps the cleaned header as written.
    /// </remarks>
    public static Dictionary<string, int> GetCSVEnumAttributeMap<T>(CSVContainer container) where T : struct, Enum
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < container.Attributes.Length; i++)
        {
            var cleaned = CleanHeader(container.Attributes[i]);
            if (Enum.TryParse<T>(cleaned, ignoreCase: true, out _)) map[cleaned] = i;
        }

        return map;
    }

    private static string CleanHeader(string header)
    {
        var cleaned = header.Replace(" ", string.Empty, StringComparison.Ordinal);
        var open = cleaned.IndexOf('(', StringComparison.Ordinal);
        var close = cleaned.LastIndexOf(')');
        return open >= 0 && close > open ? cleaned.Remove(open, close - open + 1) : cleaned;
    }

    /// <summary>The lines of the text; a line break at the very end closes the last line rather than opening an empty one.</summary>
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\n' && c != '\r') continue;
            lines.Add(text[start..i]);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }

        if (start < text.Length || lines.Count == 0) lines.Add(text[start..]);
        return lines;
    }

    private static string[] SplitFields(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var i = 0;
        while (true)
        {
            if (i < line.Length && line[i] == Quote)
            {
                i = ReadQuoted(line, i + 1, field, out var endsLine);
                fields.Add(Unescape(field.ToString()));
                field.Clear();
                if (endsLine) break;
                continue;
            }

            var comma = line.IndexOf(Separator, i);
            var end = comma < 0 ? line.Length : comma;
            fields.Add(Unescape(line[i..end].Replace(DoubledQuote, "\"", StringComparison.Ordinal)));
            if (comma < 0) break;
            i = comma + 1;
        }

        return [.. fields];
    }

    /// <summary>
    /// Reads a quoted field from <paramref name="start"/> (just past its opening quote) into <paramref name="field"/>
    /// and gives the index after its separator. A quote closes the field only where a comma or the end of the line
    /// follows it; a field left open runs to the end of the line.
    /// </summary>
    private static int ReadQuoted(string line, int start, StringBuilder field, out bool endsLine)
    {
        for (var i = start; i < line.Length; i++)
        {
            var c = line[i];
            if (c != Quote)
            {
                field.Append(c);
                continue;
            }

            if (i + 1 == line.Length)
            {
                endsLine = true;
                return line.Length;
            }

            if (line[i + 1] == Separator)
            {
                endsLine = false;
                return i + 2;
            }

            field.Append(Quote);
            if (line[i + 1] == Quote) i++;
        }

        endsLine = true;
        return line.Length;
    }

    private static string Unescape(string field) => field.Replace(EscapedLineBreak, "\n", StringComparison.Ordinal);
}
