/*
 * Setup builds one fixed game state, converts it to the protobuf-net record and serializes each
 * with its own library. The write benchmarks then serialize those objects into one shared stream,
 * and the read benchmarks parse the byte arrays prepared in Setup. Results are grouped by
 * category, so each library is compared with the other on the same direction of work.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Korvi.ProtoBuf;
using ProtoNet = ProtoBuf;
using Timeout = Korvi.ProtoBuf.Timeout;

namespace Benchmarks.ProtoBuf;

/// <summary>Saving and loading the game state with our writer and reader, against protobuf-net on the same data.</summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class GameStateSerializationBenchmarks
{
    private const string SerializeCategory = "Serialize";
    private const string DeserializeCategory = "Deserialize";
    private const int OwnedSweaters = 24;
    private const int ActiveTimeouts = 6;
    private const int RemoteConfigEntries = 40;

    /// <summary>
    /// Shared by both write benchmarks and kept between invocations, so its buffer stops growing
    /// once it has held the largest output.
    /// </summary>
    private readonly MemoryStream output = new();
    private GameState state = null!;
    private ProtobufNetGameState protobufNetState = null!;
    private byte[] stateBytes = [];
    private byte[] protobufNetBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        state = CreateWellPlayedState();
        protobufNetState = ProtobufNetGameState.From(state);
        // Each reader gets the bytes of its own writer, so the read benchmarks don't depend on the
        // two encodings being identical.
        stateBytes = GameStateSerializer.Instance.SerializeToBytes(state);
        using var protobufNetOutput = new MemoryStream();
        ProtoNet.Serializer.Serialize(protobufNetOutput, protobufNetState);
        protobufNetBytes = protobufNetOutput.ToArray();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(SerializeCategory)]
    public long KorviSerialize()
    {
        // Truncating to zero also moves the position back to the start but keeps the capacity.
        // Without it, each invocation would append to the last one's output, and the returned
        // length would keep growing.
        output.SetLength(0);
        GameStateSerializer.Instance.Serialize(output, state);
        // Returning the length gives BenchmarkDotNet a result to consume, so the work can't be
        // dropped as unused.
        return output.Length;
    }

    [Benchmark]
    [BenchmarkCategory(SerializeCategory)]
    public long ProtobufNetSerialize()
    {
        output.SetLength(0);
        ProtoNet.Serializer.Serialize(output, protobufNetState);
        return output.Length;
    }

    /// <summary>
    /// A second baseline is allowed because baselines count per category, and this one belongs to
    /// Deserialize.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory(DeserializeCategory)]
    public GameState KorviDeserialize() => GameStateSerializer.Instance.Deserialize(stateBytes);

    [Benchmark]
    [BenchmarkCategory(DeserializeCategory)]
    public ProtobufNetGameState ProtobufNetDeserialize() =>
        ProtoNet.Serializer.Deserialize<ProtobufNetGameState>((ReadOnlySpan<byte>)protobufNetBytes);

    /// <summary>A state after a few weeks of play: many sweaters, some timeouts and a remote configuration.</summary>
    private static GameState CreateWellPlayedState()
    {
        // Builds the members of a JSON object, from "key0":"value" to "key39":"value"; the braces
        // are added below. With them the text is 631 characters long, which makes it the largest
        // single field of the state.
        var remoteConfig = string.Join(",", Enumerable.Range(0, RemoteConfigEntries)
            .Select(index => "\"key" + index.ToString(CultureInfo.InvariantCulture) + "\":\"value\""));
        // Values are literals or derived from the constants above, so each run serializes the same
        // data. Properties not named here keep the defaults of GameState. The owned sweaters are 1
        // to 24, which include the equipped 12, and the timeouts run from offer-0 to offer-5, one
        // second apart.
        return new GameState
        {
            StateVersion = 812,
            Version = "1.4.2",
            NewVersion = true,
            OldVersion = "1.4.1",
            TestId = "meadow-b",
            UserId = "3f2b8c1e-58a4-4f0e-9d1c-7a6e2b9f0c44",
            Udid = "a1b2c3d4e5f60718",
            UserGender = Gender.Male,
            MinAge = 25,
            MaxAge = 34,
            CountryCode = "GB",
            _IapIds = ["no_ads"],
            Visits = 143,
            IsSoundEnabled = true,
            IsMusicEnabled = true,
            IsVibrationEnabled = true,
            InstallTime = 1_698_000_000.5,
            ShopEngagement = ShopEngagementType.Buyer,
            KorviId = 90_210,
            SavedJsonConfig = "{" + remoteConfig + "}",
            ShownTutorials = ["steer", "loop", "paint", "shop"],
            LastVisitDate = 1_700_006_400,
            FirstVisitToday = true,
            ConsecutiveDailyVisits = 9,
            DailyVisitsNumber = 31,
            _Timeouts = [.. Enumerable.Range(0, ActiveTimeouts).Select(index => new Timeout
            {
                Id = "offer-" + index.ToString(CultureInfo.InvariantCulture),
                Time = 1_700_090_000.5 + index,
            })],
            CurrentStage = 87,
            TotalWool = 125_400,
            OwnedSweatersIds = [.. Enumerable.Range(1, OwnedSweaters).Select(id => (uint)id)],
            CurrentlyEquippedSweaterId = 12,
            GotUtcTime = true,
            LastUtcTime = 1_700_010_000.125,
            MatchingDeviceTime = 1_700_010_003.5,
            StateSaveTime = 1_700_010_100.75,
            RewardedVideosSeenCount = 64,
        };
    }
}
