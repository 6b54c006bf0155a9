using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// A small persistent store of string keys to string values, kept as one JSON object in a file. Changes live in
/// memory until <see cref="Save"/>, which replaces the file in one step so that a crash mid-write never leaves
/// half a file. A file that cannot be read is reported, set aside next to it and the store starts empty; the last
/// <see cref="KeptCorruptCopies"/> such files are kept, numbered.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string CorruptSuffix = ".corrupt";
    public const string TemporarySuffix = ".tmp";
    public const int KeptCorruptCopies = 5;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly EngineLog log;

    public PreferenceStore(string filePath, EngineLog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        this.log = log;
        Load();
    }

    /// <summary>The store of prefs.json in the data directory.</summary>
    public static PreferenceStore In(UserDataDirectory directory, EngineLog log) => new(directory.PathOf(FileName), log);

    public string FilePath { get; }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>The stored value, or null when the key is not set.</summary>
    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.GetValueOrDefault(key);
    }

    public string Get(string key, string fallback) => Get(key) ?? fallback;

    public void Set(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) values[key] = value;
    }

    /// <returns>Whether the key was set.</returns>
    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.Remove(key);
    }

    /// <summary>Writes every value to the file, replacing it whole.</summary>
    /// <returns>False when the file could not be written; the old file is then untouched and the error logged.</returns>
    public bool Save()
    {
        var temporary = FilePath + TemporarySuffix;
        lock (gate)
        {
            try
            {
                using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    using (var writer = new Utf8JsonWriter(file, WriterOptions)) WriteValues(writer);
                    file.Flush(flushToDisk: true);
                }
                File.Move(temporary, FilePath, overwrite: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Could not save preferences to \"{FilePath}\": {e.Message}");
                TryDelete(temporary);
                return false;
            }
        }
    }

    private void WriteValues(Utf8JsonWriter writer)
    {
        // Sorted, so that the file reads well and changes little between saves.
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (var key in keys) writer.WriteString(key, values[key]);
        writer.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file does not hold a JSON object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String) throw new InvalidDataException($"the value of \"{property.Name}\" is not a string");
                values[property.Name] = property.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    /// <summary>
    /// Keeps the unreadable file for a person to look at, so that the next save cannot overwrite it. The first copy
    /// is prefs.json.corrupt, later ones prefs.json.corrupt.2, .3 and on; only the newest few are kept.
    /// </summary>
    private void SetAside(string reason)
    {
        var kept = KeptCopyNumbers();
        var number = kept.Count == 0 ? 1 : kept.Max() + 1;
        var corrupt = CorruptCopyPath(number);
        try
        {
            File.Move(FilePath, corrupt);
            log.Warning($"Preferences file \"{FilePath}\" is unreadable ({reason}); starting with empty preferences. The file was kept as \"{corrupt}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file \"{FilePath}\" is unreadable ({reason}) and could not be kept aside ({e.Message}); starting with empty preferences.");
            return;
        }

        foreach (var old in kept)
        {
            if (old <= number - KeptCorruptCopies) TryDelete(CorruptCopyPath(old));
        }
    }

    private string CorruptCopyPath(int number) =>
        FilePath + CorruptSuffix + (number == 1 ? "" : "." + number.ToString(CultureInfo.InvariantCulture));

    private List<int> KeptCopyNumbers()
    {
        var first = FilePath + CorruptSuffix;
        var directory = Path.GetDirectoryName(first);
        var numbers = new List<int>();
        if (string.IsNullOrEmpty(directory) || !Directory.Exists(directory)) return numbers;
        foreach (var path in Directory.EnumerateFiles(directory, Path.GetFileName(first) + "*"))
        {
            if (path == first) numbers.Add(1);
            else if (path.StartsWith(first + ".", StringComparison.Ordinal)
                && int.TryParse(path.AsSpan(first.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                && number > 1)
                numbers.Add(number);
        }

        return numbers;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next save overwrites it.
        }
    }
}
