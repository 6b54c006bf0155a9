using Korvi.Collections.Pool;
using Korvi.Diagnostics;

namespace Korvi.BI;

/// <summary>
/// The framework's own event sink. Its events go to the debug log only; the parameter dictionaries it hands out
/// are pooled, as events are built often.
/// </summary>
public sealed class AtomEvents
{
    public const int ERROR_DESCRIPTION_MAX_LENGTH = 254;
    public const int DATA_POOL_SIZE = 10;
    public const int DATA_POOL_GROWTH = 10;

    private readonly ObjectPool<Dictionary<string, object?>> dataObjects = new(DATA_POOL_SIZE, DATA_POOL_GROWTH);

    /// <summary>An empty parameter dictionary; give it back with <see cref="ReturnDataObject"/>.</summary>
    public Dictionary<string, object?> GetDataObject() => dataObjects.Borrow()!;

    /// <summary>Empties the dictionary and takes it back, if it came from this pool.</summary>
    public void ReturnDataObject(Dictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!dataObjects.Contains(data)) return;
        data.Clear();
        dataObjects.Return(data);
    }

    public void Event(string name, Dictionary<string, object?>? data = null)
    {
        DebugLog.Log(LogTag.BI, "BI:Event " + name);
        if (data is not null) DebugLog.Log(LogTag.BI, data);
    }

    /// <summary>Logs the error; a non-empty description is also logged simplified and cut, as the event's "error" field.</summary>
    public void Error(string suffix, string? error)
    {
        DebugLog.LogError("BI:Error " + suffix + (string.IsNullOrEmpty(error) ? "" : ": " + error));
        if (string.IsNullOrEmpty(error)) return;
        var simplified = BIController.SimplifyErrorMessage(error);
        var data = GetDataObject();
        data[AtomString255.Error] = simplified.Length > ERROR_DESCRIPTION_MAX_LENGTH ? simplified[..ERROR_DESCRIPTION_MAX_LENGTH] : simplified;
        DebugLog.Log(LogTag.BI, data);
        ReturnDataObject(data);
    }

    /// <exception cref="AssertionFailedException">The field is present with a value of none of the allowed types.</exception>
    public static void AssertFieldType(IReadOnlyDictionary<string, object?> data, string field, params Type[] allowedTypes)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.TryGetValue(field, out var value)) return;
        var type = value?.GetType();
        DebugLog.Assert(type is not null && Array.IndexOf(allowedTypes, type) >= 0, "Wrong type " + TypeName(type) + " for BI field " + field);
    }

    /// <summary>An enumeration value counts as its name.</summary>
    /// <exception cref="AssertionFailedException">The field is present and is not a string (or enumeration value) of at most <paramref name="maxLength"/> characters.</exception>
    public static void AssertFieldStringType(IReadOnlyDictionary<string, object?> data, string field, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.TryGetValue(field, out var value)) return;
        var text = value switch
        {
            string s => s,
            Enum member => member.ToString(),
            _ => null,
        };
        DebugLog.Assert(text is not null, "Wrong type " + TypeName(value?.GetType()) + " for BI field " + field + ". Expected string");
        DebugLog.Assert(text.Length <= maxLength,
            "BI string field '" + field + "' exceeded max length of " + maxLength + ". Got " + text.Length + ". Data: " + text);
    }

    private static string TypeName(Type? type) => type?.ToString() ?? "null";
}
