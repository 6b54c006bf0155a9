/*
 * Checks how a saved remote document is adjusted for one device before receivers see it: by
 * country, by test group and through the merge both kinds of override rely on. It also covers the
 * draw that assigns a device to a test group, which is seeded from the device id and must leave
 * the shared GameRandom untouched. Load passes a document through a fresh manager to the recording
 * receiver, while the other tests call the static methods directly. GameState.Instance supplies
 * the device id, the test group and the saved text, so it has to be set first.
 */
using Engine;
using Engine.Platform;
using Korvi.Config;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.Tests.Diagnostics;

namespace Korvi.Tests.Config;

public sealed class RemoteConfigOverridesTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();
    private readonly RecordingConfigurable receiver = new();

    public RemoteConfigOverridesTests()
    {
        GameState.Instance = new GameState { Udid = "device-1" };
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void The_device_country_overrides_the_document()
    {
        GameController.Device = new DeviceInfo { Country = "US" };
        // The object under the key "US" is merged over the top level, turning speed 1 into 2.
        Load("{\"speed\":1,\"US\":{\"speed\":2}}");
        Assert.Contains("\"speed\":2", receiver.Last);
    }

    [Theory]
    [InlineData("A", "{\"x\":5,")]
    [InlineData("B", "{\"x\":1,")]
    public void The_users_test_group_overrides_the_document_with_its_params(string testId, string start)
    {
        // Group A matches a listed test, so its params turn x from 1 into 5. B matches none and x
        // stays 1. Just the start is compared because the "test" list follows it in the output.
        GameState.Instance!.TestId = testId;
        Load("{\"x\":1,\"test\":[{\"id\":\"A\",\"chance\":1,\"params\":{\"x\":5}}]}");
        Assert.StartsWith(start, receiver.Last);
    }

    /// <summary>
    /// Each row is document, overrides, result. Objects merge key by key, so c survives; an object
    /// does not replace the plain 4; arrays are replaced whole, not by element; and a new key is
    /// added even when its value is null.
    /// </summary>
    public static TheoryData<string, string, string> Merges => new()
    {
        { "{\"a\":{\"b\":1,\"c\":2}}", "{\"a\":{\"b\":3}}", "{\"a\":{\"b\":3,\"c\":2}}" },
        { "{\"a\":4}", "{\"a\":{\"b\":3}}", "{\"a\":4}" },
        { "{\"a\":[1,2,3]}", "{\"a\":[9]}", "{\"a\":[9]}" },
        { "{\"a\":1}", "{\"b\":null}", "{\"a\":1,\"b\":null}" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Overrides_merge_objects_replace_other_values_and_never_put_an_object_over_a_value(string orig, string overrides, string merged)
    {
        var document = JsonUtils.DictionaryFromJson(orig);
        // The merge changes the document in place, so the same variable is compared afterwards.
        RemoteConfigManager.OverwriteConfig(document, JsonUtils.DictionaryFromJson(overrides));
        Assert.Equal(merged, JsonUtils.ToJson(document!));
    }

    [Fact]
    public void A_device_draws_its_test_group_the_same_way_on_every_run_and_leaves_the_shared_generator_as_it_was()
    {
        // Tests are drawn one after another: A takes half of the devices, B half of the remainder,
        // which is a quarter, and the last quarter gets no group.
        var document = JsonUtils.DictionaryFromJson("{\"test\":[{\"id\":\"A\",\"chance\":0.5},{\"id\":\"B\",\"chance\":0.5}]}");
        GameRandom.Seed(99);
        // Captured so that the check after 2001 draws... shows that a draw puts the generator back
        // where it was.
        var before = GameRandom.State;

        var groups = Enumerable.Range(0, 2000).Select(i =>
        {
            GameState.Instance = new GameState { Udid = "device-" + i };
            // SelectTestID returns null when no test is drawn; "none" stands in so that those
            // devices can be counted as a group.
            return RemoteConfigManager.SelectTestID(document) ?? "none";
        }).ToList();
        GameState.Instance = new GameState { Udid = "device-7" };

        Assert.Equal(before, GameRandom.State);
        Assert.Equal(groups[7], RemoteConfigManager.SelectTestID(document) ?? "none");
        // The FNV-1a hash of the id, the same on every machine.
        Assert.Equal(unchecked((int)0xC9824311u), RemoteConfigManager.SeedOf("device-1"));
        var shares = groups.GroupBy(group => group).ToDictionary(group => group.Key, group => group.Count() / 2000.0);
        // With 2000 devices the expected count is 1000 and one standard deviation about 22, so a
        // margin of 100 is wide. The ids are fixed, so the shares do not vary between runs.
        Assert.InRange(shares["A"], 0.45, 0.55);
        Assert.InRange(shares["B"], 0.20, 0.30);
        Assert.InRange(shares["none"], 0.20, 0.30);
    }

    [Fact]
    public void A_test_without_a_chance_is_reported_and_skipped_by_the_listing_and_the_draw()
    {
        var document = JsonUtils.DictionaryFromJson("{\"test\":[{\"id\":\"A\"},{\"id\":\"B\",\"chance\":1}]}");

        Assert.Equal(["B"], RemoteConfigManager.GetAvailableTestIDs(document));
        Assert.Equal("B", RemoteConfigManager.SelectTestID(document));
        // One line comes from the listing and one from the draw, as both walk over the entry
        // without a chance.
        Assert.Equal(2, log.Texts.Count(line => line == "There is a test without a test ID or chance. Continuing..."));
    }

    [Fact]
    public void A_chance_out_of_range_gives_no_group_and_still_restores_the_generator()
    {
        var before = GameRandom.State;
        var chosen = RemoteConfigManager.SelectTestID(JsonUtils.DictionaryFromJson("{\"test\":[{\"id\":\"A\",\"chance\":7}]}"));

        // A failed draw gives an empty string, whereas a draw that picks no test gives null.
        Assert.Equal(string.Empty, chosen);
        Assert.Equal(before, GameRandom.State);
        Assert.Contains(log.Texts, line => line.StartsWith("Exception when trying to select test! ", StringComparison.Ordinal));
    }

    [Fact]
    public void Numbers_in_text_read_the_same_whatever_the_machines_language()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German uses a comma for decimals and a dot for grouping, so culture-dependent code would
        // read "1.5" as 15 and write 2.25 as "2,25".
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var document = JsonUtils.DictionaryFromJson("{\"a\":\"1.5\",\"b\":2.25}")!;
            Assert.Equal(1.5f, JsonUtils.GetFloatFromJson(document, "a", 0f));
            Assert.Equal("2.25", JsonUtils.GetString(document, "b", null));
        }
        finally
        {
            // The thread may go on to run other tests, so its culture is put back even when an
            // assertion fails.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    private void Load(string saved)
    {
        GameState.Instance!.SavedJsonConfig = saved;
        var manager = new RemoteConfigManager();
        manager.Register(receiver);
        manager.LoadConfig();
    }
}
