using System.Globalization;
using System.Text;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;
using Korvi.ProtoBuf;

namespace Korvi.Config;

public sealed partial class RemoteConfigManager
{
    private const string NoTestsConfigured = "No tests configured";
    private const string InvalidTestEntry = "There is a test without a test ID or chance. Continuing...";

    // FNV-1a, 32 bits: the same device draws the same way on every run and every machine.
    private const uint FnvOffsetBasis = 2166136261;
    private const uint FnvPrime = 16777619;

    /// <summary>The ids of the document's tests, in order; invalid entries are reported and skipped.</summary>
    public static List<string> GetAvailableTestIDs(IReadOnlyDictionary<string, object?>? document)
    {
        var ids = new List<string>();
        if (document is null || !document.TryGetValue(A_B_TESTS_LIST_KEY, out var tests))
        {
            DebugLog.LogError(NoTestsConfigured);
            return ids;
        }

        if (tests is not List<object?> list)
        {
            DebugLog.LogError("Exception when trying to iterate tests! \"" + A_B_TESTS_LIST_KEY + "\" is not a list");
            return ids;
        }

        foreach (var entry in list)
        {
            if (entry is not Dictionary<string, object?> test || !test.ContainsKey(A_B_TEST_ID_KEY) || !test.ContainsKey(A_B_TEST_CHANCE_KEY))
            {
                DebugLog.LogError(InvalidTestEntry);
                continue;
            }

            var id = JsonUtils.TextOf(test[A_B_TEST_ID_KEY]);
            if (id.Length == 0) DebugLog.LogError("Test has empty test ID!");
            else ids.Add(id);
        }

        return ids;
    }

    /// <summary>
    /// Draws the user's test group: each test in order is an independent draw with its chance, on a generator seeded
    /// from the device id. Gives null when no test was drawn and the empty text when there are no tests or the walk failed.
    /// </summary>
    /// <exception cref="AssertionFailedException">The user is already in a test group.</exception>
    public static string? SelectTestID(IReadOnlyDictionary<string, object?>? document)
    {
        var state = State;
        DebugLog.Assert(state.TestId is null, "Trying to set test ID when already in test " + state.TestId);
        if (document is null || !document.TryGetValue(A_B_TESTS_LIST_KEY, out var tests))
        {
            DebugLog.LogError(NoTestsConfigured);
            return string.Empty;
        }

        RandomUtils.OverrideSeed(SeedOf(state.Udid));
        try
        {
            return DrawTest(tests);
        }
        catch (Exception e)
        {
            DebugLog.LogError("Exception when trying to select test! " + e.Message);
            return string.Empty;
        }
        finally
        {
            RandomUtils.ResumeSeed();
        }
    }

    /// <summary>Overwrites the document with the object named by the device's country, if it has one.</summary>
    public static void ApplyCountryParameters(Dictionary<string, object?>? document)
    {
        DebugLog.Log(LogTag.Web, "ApplyCountryParameters");
        var country = GameController.Device.Country;
        if (document is null || country.Length == 0) return;
        if (JsonUtils.GetDictionary(document, country) is { } overrides) OverwriteConfig(document, overrides);
    }

    /// <summary>Overwrites the document with the "params" of the user's test.</summary>
    public static void ApplyTestParameters(Dictionary<string, object?>? document)
    {
        var testId = GameState.Instance?.TestId;
        DebugLog.Log(LogTag.Web, "ApplyTestParameters Test ID: " + testId);
        if (document is null || string.IsNullOrEmpty(testId) || JsonUtils.GetList(document, A_B_TESTS_LIST_KEY) is not { } tests) return;
        foreach (var entry in tests)
        {
            if (entry is not Dictionary<string, object?> test || !test.TryGetValue(A_B_TEST_ID_KEY, out var id)) continue;
            if (JsonUtils.GetDictionary(test, A_B_TEST_PARAMS_KEY) is not { } parameters || JsonUtils.TextOf(id) != testId) continue;
            OverwriteConfig(document, parameters);
            return;
        }
    }

    /// <summary>
    /// Merges <paramref name="overrides"/> into <paramref name="orig"/>: new keys are added, objects are merged into
    /// objects, any other value replaces the old one (lists whole); an object never replaces a plain value.
    /// </summary>
    public static void OverwriteConfig(Dictionary<string, object?>? orig, IReadOnlyDictionary<string, object?>? overrides)
    {
        if (orig is null || overrides is null) return;
        foreach (var (key, value) in overrides)
        {
            if (!orig.TryGetValue(key, out var old))
            {
                DebugLog.Log(LogTag.Web, "Setting " + key + " = " + JsonUtils.TextOf(value));
                orig[key] = value;
            }
            else if (value is Dictionary<string, object?> map)
            {
                if (old is not Dictionary<string, object?> oldMap) continue;
                DebugLog.Log(LogTag.Web, "Overriding dictionary " + key);
                OverwriteConfig(oldMap, map);
            }
            else
            {
                DebugLog.Log(LogTag.Web, "Overriding " + key + " = " + JsonUtils.TextOf(old) + " -> " + JsonUtils.TextOf(value));
                orig[key] = value;
            }
        }
    }

    /// <summary>The seed drawn from a device id: FNV-1a over its UTF-8 bytes.</summary>
    public static int SeedOf(string? udid)
    {
        var hash = FnvOffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(udid ?? string.Empty))
        {
            hash ^= b;
            hash *= FnvPrime;
        }

        return unchecked((int)hash);
    }

    private static string? DrawTest(object? tests)
    {
        if (tests is not List<object?> list) throw new InvalidCastException("\"" + A_B_TESTS_LIST_KEY + "\" is not a list");
        foreach (var entry in list)
        {
            if (entry is not Dictionary<string, object?> test || !test.ContainsKey(A_B_TEST_ID_KEY) || !test.ContainsKey(A_B_TEST_CHANCE_KEY))
            {
                DebugLog.LogError(InvalidTestEntry);
                continue;
            }

            var id = JsonUtils.TextOf(test[A_B_TEST_ID_KEY]);
            var chance = JsonUtils.GetFloatFromJson(test, A_B_TEST_CHANCE_KEY, float.NaN);
            var chanceText = chance.ToString(CultureInfo.InvariantCulture);
            if (!RandomUtils.RandBool(chance))
            {
                DebugLog.Log(LogTag.Web, "Test " + id + " with chance " + chanceText + " not chosen, moving on...");
                continue;
            }

            if (id.Length == 0)
            {
                DebugLog.LogError("Test with chance " + chanceText + " chosen but has empty test ID!");
                continue;
            }

            DebugLog.Log(LogTag.Web, "Test ID selected: " + id);
            return id;
        }

        return null;
    }
}
