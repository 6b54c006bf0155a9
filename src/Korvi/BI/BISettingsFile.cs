using System.Text.Json;
using Korvi.Diagnostics;

namespace Korvi.BI;

/// <summary>
/// Reads the reporting settings from "reporting.json" in the data directory: a JSON object of strings with the
/// keys "atomNamespace", "atomTable", "halvaneSdkKey", "appsFlyerDevKey" and "eventsUrl". A missing file gives
/// the defaults (everything off); an unreadable one does too, with a warning that names the file, not its content.
/// </summary>
public static class BISettingsFile
{
    public const string FILE_NAME = "reporting.json";

    public static BIModel Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FILE_NAME);
        if (!File.Exists(path)) return new BIModel();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it does not hold a JSON object");
            var defaults = new BIModel();
            return new BIModel
            {
                AtomNamespace = Text(root, "atomNamespace", defaults.AtomNamespace),
                AtomTable = Text(root, "atomTable", defaults.AtomTable),
                HalvaneSdkKey = Text(root, "halvaneSdkKey", ""),
                AppsFlyerDevKey = Text(root, "appsFlyerDevKey", ""),
                EventsUrl = Text(root, "eventsUrl", ""),
            };
        }
        catch (JsonException)
        {
            // The parser's message quotes the text around the fault, which may be a key.
            return Unreadable(path, "it is not valid JSON");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, e.Message);
        }
    }

    private static BIModel Unreadable(string path, string reason)
    {
        DebugLog.LogWarning("The reporting settings in " + path + " are unreadable (" + reason + "); reporting stays on this machine");
        return new BIModel();
    }

    private static string Text(JsonElement root, string key, string fallback)
    {
        if (!root.TryGetProperty(key, out var value)) return fallback;
        // The error names the key only: the value may be a secret.
        if (value.ValueKind != JsonValueKind.String) throw new InvalidDataException("\"" + key + "\" is not a string");
        return value.GetString()!.Trim();
    }
}
