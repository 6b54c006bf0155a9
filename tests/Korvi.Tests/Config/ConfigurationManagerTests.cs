/*
 * Checks how keyed parameters get their values from a remote document and when they fall back to
 * the values set in the editor. The manager maps each key to a dotted path; Init and Reconfigure
 * walk those paths and keep what they find, and the Configurable types read it through the static
 * ConfigurationManager, adding their offset, prefix or negation afterwards. The fixture wakes the
 * manager first, since keyed reads need a current instance, and starts it with an empty document.
 * Tests then pass in their own documents, built with Document.
 */
using System.Globalization;
using Engine;
using Korvi.Config;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Config;

public sealed class ConfigurationManagerTests : IDisposable
{
    private const BoolParam FlagKey = BoolParam.EnableMoreFromKorviNotification;
    /// <summary>
    /// A C# cast gives a usable key whether or not the enum names that value.
    /// </summary>
    private const IntParam CountKey = (IntParam)1;
    private const FloatParam SpeedKey = (FloatParam)1;
    private const StringParam NameKey = (StringParam)1;

    private readonly RunRoot root = RunRoot.Install();
    private readonly CapturedLog log = new();
    private readonly LocalConfigurationManager manager = new()
    {
        BoolParamsConfig = [new ConfigurableBoolParamConfig { Param = FlagKey, RemotePath = "a.b" }],
        IntParamsConfig = [new ConfigurableIntParamConfig { Param = CountKey, RemotePath = "count" }],
        FloatParamsConfig = [new ConfigurableFloatParamConfig { Param = SpeedKey, RemotePath = "speed" }],
        StringParamsConfig = [new ConfigurableStringParamConfig { Param = NameKey, RemotePath = "name" }],
    };

    public ConfigurationManagerTests()
    {
        manager.OnGameAwake();
        // No remote manager is set here, so waking brings no document and the tests call Init and
        // Reconfigure themselves.
        manager.Init(new Dictionary<string, object?>());
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void A_parameter_without_a_key_reads_its_editor_value_whatever_the_document_says()
    {
        manager.Init(Document(("count", 100L)));
        var count = new ConfigurableInt { StaticValue = 5, Offset = 2 };

        // 5 + 2 = 7. The parameter has no Param, so the 100 in the document plays no part.
        Assert.Equal(7, count.Value);
        Assert.Equal("7", count.ToString());
    }

    [Fact]
    public void A_keyed_bool_reads_the_document_then_falls_back_to_its_editor_value_when_the_path_is_missing()
    {
        var flag = new ConfigurableBool { Param = FlagKey, StaticValue = true, Negate = true };

        manager.Init(Document(("a", Document(("b", true)))));
        Assert.False(flag.Value);

        // The map "a" is still there but "b" is gone, so the true read before must not linger. The
        // fallback is negated as well: StaticValue true reads as false until Negate is cleared.
        manager.Reconfigure(Document(("a", Document(("c", 1L)))));
        Assert.False(ConfigurationManager.GetBool(FlagKey, defaultValue: false));
        Assert.Contains("Didn't find path in remote config a.b, stopped at: b", log.Texts);
        Assert.False(flag.Value);
        flag.Negate = false;
        Assert.True(flag.Value);
    }

    [Fact]
    public void A_present_value_of_the_wrong_kind_still_replaces_the_key()
    {
        manager.Init(Document(("a", Document(("b", "yes")))));

        // The path exists, so the default true is not used: text read as a bool gives false.
        // Compare the string key below, which ignores a value of another kind.
        Assert.False(ConfigurationManager.GetBool(FlagKey, defaultValue: true));
    }

    [Fact]
    public void A_path_through_something_that_is_not_a_map_is_a_read_error_and_the_other_keys_still_load()
    {
        manager.Init(Document(("a", 3L), ("count", 4L)));

        // A number in the middle of a path is logged as an error, unlike a missing component,
        // which gets the "Didn't find path" message. In both cases the key stays unset and the
        // caller's default is returned.
        Assert.Contains((LogSeverity.Error, CapturedLog.Stamp + "Failed to read path in remote config a.b"), log.Entries);
        Assert.DoesNotContain(log.Texts, text => text.StartsWith("Didn't find path in remote config a.b", StringComparison.Ordinal));
        Assert.True(ConfigurationManager.GetBool(FlagKey, defaultValue: true));
        Assert.Equal(4, ConfigurationManager.GetInt(CountKey, 0));
    }

    [Fact]
    public void An_empty_configuration_empties_every_remote_value()
    {
        manager.Init(Document(("a", Document(("b", true))), ("count", 4L), ("speed", 2.5), ("name", "remote")));
        Assert.Equal((true, 4, 2.5f, "remote"), RemoteValues());

        manager.Reconfigure(new Dictionary<string, object?>());

        // These are the defaults that RemoteValues passes in, chosen to differ from the document
        // so that a leftover value would show.
        Assert.Equal((false, -1, -1f, "none"), RemoteValues());
    }

    [Fact]
    public void Keyed_values_are_wrapped_after_resolving_and_a_later_entry_for_the_same_key_wins()
    {
        // Replaced before Init, which is what reads the paths.
        manager.StringParamsConfig =
        [
            new ConfigurableStringParamConfig { Param = NameKey, RemotePath = "name" },
            new ConfigurableStringParamConfig { Param = NameKey, RemotePath = "other" },
        ];
        manager.Init(Document(("name", "first"), ("other", "second"), ("count", 10L), ("speed", 1.5)));

        Assert.Equal("<second>", new ConfigurableString { Param = NameKey, Prefix = "<", Suffix = ">" }.Value);
        // 10 + 3 = 13: the remote value takes the place of StaticValue, and the offset is still
        // added. In the same way the float gives 1.5 + 0.5 = 2.
        Assert.Equal(13, (int)new ConfigurableInt { Param = CountKey, StaticValue = 99, Offset = 3 });
        Assert.Equal(2f, (float)new ConfigurableFloat { Param = SpeedKey, Offset = 0.5f });
    }

    [Fact]
    public void A_string_key_holding_something_else_keeps_its_editor_value()
    {
        manager.Init(Document(("name", 12L)));

        Assert.Equal("editor", new ConfigurableString { Param = NameKey, StaticValue = "editor" }.Value);
    }

    [Fact]
    public void A_keyed_parameter_read_before_the_manager_woke_is_an_assertion()
    {
        // Installs a second run over the fixture's, one in which no manager has woken. It is
        // disposed when the method ends, before Dispose releases the outer run. Parameters without
        // a key need no manager and still read.
        using var neverWoken = RunRoot.Install();

        Assert.Throws<AssertionFailedException>(() => new ConfigurableInt { Param = CountKey }.Value);
        Assert.Equal(3, new ConfigurableInt { StaticValue = 3 }.Value);
    }

    [Fact]
    public void Waking_registers_with_the_remote_document_which_configures_at_once()
    {
        var remote = new LoadedRemoteConfig(Document(("count", 8L)));
        var awake = new LocalConfigurationManager
        {
            RemoteConfigManager = remote,
            IntParamsConfig = [new ConfigurableIntParamConfig { Param = CountKey, RemotePath = "count" }],
        };

        // There is no call to Init here: the remote manager makes it during registration, so the
        // value 8 is ready when this returns.
        awake.OnGameAwake();

        Assert.Same(awake, remote.Registered);
        Assert.Same(awake, ConfigurationManager.Instance);
        Assert.Equal(8, new ConfigurableInt { Param = CountKey }.Value);
    }

    [Fact]
    public void A_negative_int_converts_to_unsigned_as_zero()
    {
        // The implicit conversion stops at 0; a plain unchecked cast of -4 would wrap to
        // 4294967292. The offset is added before converting, 4 + 1 = 5.
        uint count = new ConfigurableInt { StaticValue = -4 };
        uint offsetCount = new ConfigurableInt { StaticValue = 4, Offset = 1 };

        Assert.Equal((0u, 5u), (count, offsetCount));
    }

    [Theory]
    [InlineData(12L, 12)]
    [InlineData("34", 34)]
    [InlineData("3.5", 0)]
    [InlineData("x", 0)]
    [InlineData(null, 0)]
    [InlineData(2.0, 2)]
    [InlineData(3_000_000_000L, int.MaxValue)]
    [InlineData(-3_000_000_000L, int.MinValue)]
    public void Ints_are_read_from_integers_and_integer_text(object? entry, int expected)
    {
        Assert.Equal(expected, ConfigurationManager.GetIntFromPath(Document(("n", entry)), "n"));
    }

    [Theory]
    [InlineData(1.25, 1.25f)]
    [InlineData(7L, 7f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,5", 0f)]
    [InlineData("1,000.5", 0f)]
    [InlineData(" -2.5e1 ", -25f)]
    [InlineData("fast", 0f)]
    [InlineData(true, 0f)]
    [InlineData(null, 0f)]
    public void Floats_are_read_from_numbers_and_number_text_whatever_the_culture(object? entry, float expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // In German culture the comma is the decimal sign and the dot groups digits, so a
        // culture-bound parse would read "1.5" as 15. Text with a comma gives 0 in either
        // position, while outer spaces and exponents are accepted.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, ConfigurationManager.GetFloatFromPath(Document(("n", entry)), "n"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Path_lookups_name_the_component_where_they_stopped()
    {
        var config = Document(("a", Document(("b", Document(("c", "deep"))))));

        Assert.Equal("deep", ConfigurationManager.GetParamFromPath<string>(config, "a.b.c"));
        // The exception's message is the bare name of the first component not found: "x" for
        // a.x.c, as the walk never gets to "c".
        Assert.Equal("x", Assert.Throws<ConfigPathDoesNotExistException>(() => ConfigurationManager.GetIntFromPath(config, "a.x.c")).Message);
        Assert.Equal("d", Assert.Throws<ConfigPathDoesNotExistException>(() => ConfigurationManager.GetFloatFromPath(config, "a.b.d")).Message);
        // Returns the map that holds the last component and hands out that component's name,
        // leaving the lookup to the caller. A null document gives an empty map and does not throw.
        var holder = ConfigurationManager.GetLastConfigInPath(config, "a.b.c", out var last);
        Assert.Equal(("c", "deep"), (last, holder["c"]));
        Assert.Empty(ConfigurationManager.GetLastConfigInPath(null, "a.b", out _));
    }

    private static (bool, int, float, string) RemoteValues() => (
        ConfigurationManager.GetBool(FlagKey, defaultValue: false),
        ConfigurationManager.GetInt(CountKey, -1),
        ConfigurationManager.GetFloat(SpeedKey, -1f),
        ConfigurationManager.GetString(NameKey, "none"));

    /// <summary>
    /// Nested maps are made by passing another Document as a value. A repeated key makes
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<string, object?> Document(params (string Key, object? Value)[] entries) =>
        entries.ToDictionary(entry => entry.Key, entry => entry.Value);

    /// <summary>
    /// Stands for a remote manager whose document has already arrived: Register calls Init before
    /// it returns and keeps the configurable for the test to compare.
    /// </summary>
    private sealed class LoadedRemoteConfig(Dictionary<string, object?> document) : IRemoteConfigManager
    {
        public IConfigurable? Registered { get; private set; }

        public void Register(IConfigurable configurable)
        {
            Registered = configurable;
            configurable.Init(document);
        }
    }
}
