using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Korvi.Config;

/// <summary>
/// Reading and writing of configuration documents. A parsed document is a map whose values are maps of the same
/// kind, lists, strings, 64-bit integers (numbers without a fraction or exponent), doubles, bools or null. Numbers
/// in text are always read in the invariant culture, so a document means the same on every machine.
/// </summary>
public static partial class JsonUtils
{
    /// <summary>Deeper documents are refused rather than walked.</summary>
    public const int MAX_DEPTH = 64;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MAX_DEPTH };

    /// <summary>The parsed text if it is a JSON object; null for empty text, another kind of value or invalid JSON.</summary>
    public static Dictionary<string, object?>? DictionaryFromJson(string? text) => Parse(text) as Dictionary<string, object?>;

    /// <summary>The parsed text if it is a JSON list; null otherwise.</summary>
    public static List<object?>? ArrayListFromJson(string? text) => Parse(text) as List<object?>;

    public static string ToJson(IReadOnlyDictionary<string, object?> map) => Write(map);

    public static string ToJson(IEnumerable<object?> list) => Write(list);

    public static string ToJson(IReadOnlyDictionary<string, string> map) => Write(map);

    public static string ToJson(string[] array) => Write(array);

    /// <summary>The entry if present and a <typeparamref name="T"/>, otherwise <paramref name="defaultValue"/>.</summary>
    public static T Get<T>(IReadOnlyDictionary<string, object?> map, string key, T defaultValue) =>
        map.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    /// <summary>The entry's text form if present and not null, otherwise <paramref name="defaultValue"/>.</summary>
    public static string? GetString(IReadOnlyDictionary<string, object?> map, string key, string? defaultValue) =>
        map.TryGetValue(key, out var value) && value is not null ? TextOf(value) : defaultValue;

    public static List<object?>? GetList(IReadOnlyDictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var value) ? value as List<object?> : null;

    /// <summary>Each element's text form; empty when the entry is missing or not a list.</summary>
    public static List<string> GetStringList(IReadOnlyDictionary<string, object?> map, string key) =>
        GetList(map, key) is { } list ? list.Select(TextOf).ToList() : [];

    public static Dictionary<string, object?>? GetDictionary(IReadOnlyDictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var value) ? value as Dictionary<string, object?> : null;

    /// <summary>The integer entry; other values are read as integer text, 0 when that fails; <paramref name="defaultValue"/> when absent or null.</summary>
    public static long GetLong(IReadOnlyDictionary<string, object?> map, string key, long defaultValue)
    {
        if (!map.TryGetValue(key, out var value) || value is null) return defaultValue;
        if (value is long integer) return integer;
        return long.TryParse(TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
    }

    /// <summary><see cref="GetLong"/> narrowed to 32 bits; values beyond the range read as its nearest end.</summary>
    public static int GetIntFromJson(IReadOnlyDictionary<string, object?> map, string key, int defaultValue) =>
        (int)Math.Clamp(GetLong(map, key, defaultValue), int.MinValue, int.MaxValue);

    /// <summary>The number entry as a float; other values are read as number text; <paramref name="defaultValue"/> when absent or unreadable.</summary>
    public static float GetFloatFromJson(IReadOnlyDictionary<string, object?> map, string key, float defaultValue)
    {
        if (!map.TryGetValue(key, out var value)) return defaultValue;
        return value switch
        {
            double number => (float)number,
            long integer => integer,
            null => defaultValue,
            _ => float.TryParse(TextOf(value), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : defaultValue,
        };
    }

    /// <summary>A value as text: strings as they are, numbers in the invariant culture, bools and null as in JSON, maps and lists as JSON.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "null",
        string text => text,
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => Write(value),
    };

    /// <summary>
    /// Removes block comments and turns line comments into line breaks, leaving strings untouched; then every run
    /// of white space that ends in a line break becomes one line feed.
    /// </summary>
    public static string StripComments(string text)
    {
        var stripped = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '"')
            {
                var end = EndOfString(text, i);
                stripped.Append(text, i, end - i);
                i = end;
            }
            else if (c == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                var close = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = close < 0 ? text.Length : close + 2;
            }
            else if (c == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                var lineEnd = text.IndexOfAny(['\r', '\n'], i);
                i = lineEnd < 0 ? text.Length : lineEnd + 1;
                stripped.Append('\n');
            }
            else
            {
                stripped.Append(c);
                i++;
            }
        }

        return CollapseBlankRuns(stripped.ToString());
    }

    private static object? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text, ReadOptions);
            return Convert(document.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject()) map[property.Name] = Convert(property.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray()) list.Add(Convert(item));
                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                return ConvertNumber(element.GetRawText());
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    /// <summary>A number without fraction or exponent that fits is an integer; every other number is a double.</summary>
    private static object ConvertNumber(string raw)
    {
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0 && long.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer))
            return integer;
        return double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static string Write(object? value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteValue(writer, value, depth: 0);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        if (depth > MAX_DEPTH) throw new InvalidOperationException("Value nested deeper than " + MAX_DEPTH + " levels cannot be written as JSON");
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case double or float:
                // JSON has no infinities or NaN.
                writer.WriteNullValue();
                break;
            case long or int or uint or short or ushort or byte or sbyte:
                writer.WriteNumberValue(System.Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong number:
                writer.WriteNumberValue(number);
                break;
            case decimal number:
                writer.WriteNumberValue(number);
                break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(TextOf(entry.Key));
                    WriteValue(writer, entry.Value, depth + 1);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (var item in list) WriteValue(writer, item, depth + 1);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(TextOf(value));
                break;
        }
    }

    /// <summary>The index just past the string that starts at <paramref name="start"/>, honouring backslash escapes.</summary>
    private static int EndOfString(string text, int start)
    {
        for (var i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '\\') i++;
            else if (text[i] == '"') return i + 1;
        }

        return text.Length;
    }

    private static string CollapseBlankRuns(string text) =>
        BlankRunBeforeLineBreak().Replace(text, "\n").Replace("\n\n", "\n").Replace("\n\n", "\n");

    [GeneratedRegex(@"\s*\n")]
    private static partial Regex BlankRunBeforeLineBreak();
}
