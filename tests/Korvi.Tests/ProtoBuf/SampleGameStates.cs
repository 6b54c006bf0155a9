/*
 * Supplies one record with its stored fields set, and a way to list a record's properties as
 * comparable pairs. FullyPopulated builds a new record on each call, so a test may change its copy
 * freely. StoredValues reads the public instance properties by reflection, leaves out
 * FirstSession, and passes each value through Describe.
 */
using Korvi.ProtoBuf;
using Timeout = Korvi.ProtoBuf.Timeout;

namespace Korvi.Tests.ProtoBuf;

/// <summary>
/// The literals are repeated in the expected list of the reference decoder test, and the fuzz tests
/// rely on the wool total differing from their backup's. A change here must be checked against
/// both.
/// </summary>
internal static class SampleGameStates
{
    // Long enough to need a two-byte length, so nested blocks of every size are covered.
    public static readonly string LongTimeoutId = "event-" + new string('x', 140);

    /// <summary>
    /// The accented letters and the emoji take more bytes in UTF-8 than they have characters, so a
    /// length counted in characters would cut the text short.
    /// </summary>
    public const string SavedJsonConfig = "{\"test\":[{\"id\":\"meadow-b\",\"weight\":0.5}],\"NZ\":{\"wool\":\"Ünïcødé 🐑\"}}";

    /// <summary>A record in which no field keeps its blank value.</summary>
    public static GameState FullyPopulated() => new()
    {
        StateVersion = 42,
        Version = "2.3.1",
        NewVersion = true,
        OldVersion = "2.2.0",
        TestId = "meadow-b",
        UserId = "user-7f3a",
        Udid = "device-0c91",
        Adid = "ad-55",
        UserGender = Gender.Female,
        MinAge = 18,
        MaxAge = 34,
        CampaignAttribution = "spring",
        MediaSource = "organic",
        CountryCode = "NZ",
        _IapIds = ["no_ads", "wool_pack"],
        Visits = 300,
        IsSoundEnabled = true,
        IsMusicEnabled = true,
        SelectedLanguage = "en",
        IsNotificationsEnabled = true,
        IsVibrationEnabled = true,
        InstallTime = 1_700_000_000.25,
        RatedGame = true,
        SentFeedback = true,
        OpenedFacebook = true,
        LoggedInToFacebook = true,
        LoggedInToGameCenter = true,
        LoggedInToGooglePlay = true,
        ShouldLoginToGooglePlay = LoginStatus.DontLogin,
        ShopEngagement = ShopEngagementType.RealBuyer,
        GiveRewardToFacebookLogin = true,
        ServerUserId = "srv-1",
        KorviId = 123_456,
        UserCode = "WOOL-42",
        SavedJsonConfig = SavedJsonConfig,
        ShownTutorials = ["steer", "loop"],
        LastVisitDate = 1_700_006_400,
        FirstVisitToday = true,
        ConsecutiveDailyVisits = 5,
        DailyVisitsNumber = 12,
        _Timeouts =
        [
            new Timeout { Id = "daily-chest", Time = 1_700_090_000.5 },
            new Timeout { Id = LongTimeoutId, Time = -1 },
        ],
        CurrentStage = 17,
        TotalWool = 4_000_000_000,
        OwnedSweatersIds = [3, 7, 12],
        CurrentlyEquippedSweaterId = 7,
        GotUtcTime = true,
        LastUtcTime = 1_700_010_000.125,
        MatchingDeviceTime = 1_700_010_003.5,
        StateSaveTime = 1_700_010_100.75,
        GamePauseTime = 1_700_010_050,
        RewardedVideosSeenCount = uint.MaxValue,
    };

    /// <summary>The stored properties of a record, for field-by-field comparison.</summary>
    public static IEnumerable<(string Name, object? Value)> StoredValues(GameState state) =>
        typeof(GameState).GetProperties()
            .Where(property => property.GetMethod is { IsStatic: false } && property.Name != nameof(GameState.FirstSession))
            .Select(property => (property.Name, Describe(property.GetValue(state))));

    private static object? Describe(object? value) => value switch
    {
        IEnumerable<Timeout> timeouts => string.Join(";", timeouts.Select(timeout => timeout.Id + "@" + timeout.Time.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
        System.Collections.IEnumerable list and not string => string.Join(";", list.Cast<object>()),
        _ => value,
    };
}
