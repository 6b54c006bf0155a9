using System.Globalization;
using Engine;
using Korvi.Diagnostics;

namespace Korvi.ProtoBuf;

/// <summary>
/// The one record the game keeps between runs. A blank record has empty lists, absent strings,
/// false and zero everywhere; the state manager fills in a fresh one.
/// </summary>
public sealed class GameState
{
    /// <summary>Constructing a record drops the working copies of any older one.</summary>
    public GameState()
    {
        IAPIds.Clear();
        Timeouts.Clear();
        LocalToday = 0;
    }

    /// <summary>Raised at the end of <see cref="Init"/>.</summary>
    public static event Action? OnStateLoaded
    {
        add => Run.StateLoaded += value;
        remove => Run.StateLoaded -= value;
    }

    /// <summary>The live record; null until the state manager has loaded or created one.</summary>
    public static GameState? Instance
    {
        get => Run.Instance;
        set => Run.Instance = value;
    }

    public static bool IsInitialized => Instance is not null;

    /// <summary>Purchased product ids; the working copy of <see cref="_IapIds"/>.</summary>
    public static HashSet<string> IAPIds => Run.IapIds;

    /// <summary>Named timeouts by id; the working copy of <see cref="_Timeouts"/>.</summary>
    public static Dictionary<string, Timeout> Timeouts => Run.Timeouts;

    /// <summary>Unix seconds of today's local midnight once a stored state is opened, otherwise 0.</summary>
    public static double LocalToday
    {
        get => Run.LocalToday;
        set => Run.LocalToday = value;
    }

    private static PerRun Run => RunRoot.Current.Get<PerRun>();

    /// <summary>True when <see cref="Visits"/> is below 2 after <see cref="Init"/>. Not stored.</summary>
    public bool FirstSession { get; private set; }

    public uint StateVersion { get; set; }

    public string? Version { get; set; }

    public bool NewVersion { get; set; }

    public string? OldVersion { get; set; }

    public string? TestId { get; set; }

    public string? UserId { get; set; }

    public string? Udid { get; set; }

    public string? Adid { get; set; }

    public Gender UserGender { get; set; }

    public uint MinAge { get; set; }

    public uint MaxAge { get; set; }

    public string? CampaignAttribution { get; set; }

    public string? MediaSource { get; set; }

    public string? CountryCode { get; set; }

    /// <summary>Stored copy of <see cref="IAPIds"/>, brought up to date by <see cref="BeforeSerialization"/>.</summary>
    public List<string> _IapIds { get; set; } = [];

    public uint Visits { get; set; }

    public bool IsSoundEnabled { get; set; }

    public bool IsMusicEnabled { get; set; }

    public string? SelectedLanguage { get; set; }

    public bool IsNotificationsEnabled { get; set; }

    public bool IsVibrationEnabled { get; set; }

    public double InstallTime { get; set; }

    public bool RatedGame { get; set; }

    public bool SentFeedback { get; set; }

    public bool OpenedFacebook { get; set; }

    public bool LoggedInToFacebook { get; set; }

    public bool LoggedInToGameCenter { get; set; }

    public bool LoggedInToGooglePlay { get; set; }

    public LoginStatus ShouldLoginToGooglePlay { get; set; }

    public ShopEngagementType ShopEngagement { get; set; }

    public bool GiveRewardToFacebookLogin { get; set; }

    public string? ServerUserId { get; set; }

    public uint KorviId { get; set; }

    public string? UserCode { get; set; }

    public string? SavedJsonConfig { get; set; }

    public List<string> ShownTutorials { get; set; } = [];

    public double LastVisitDate { get; set; }

    public bool FirstVisitToday { get; set; }

    public uint ConsecutiveDailyVisits { get; set; }

    public uint DailyVisitsNumber { get; set; }

    /// <summary>Stored copy of <see cref="Timeouts"/>, brought up to date by <see cref="BeforeSerialization"/>.</summary>
    public List<Timeout> _Timeouts { get; set; } = [];

    public uint CurrentStage { get; set; }

    public uint TotalWool { get; set; }

    public List<uint> OwnedSweatersIds { get; set; } = [];

    public uint CurrentlyEquippedSweaterId { get; set; }

    public bool GotUtcTime { get; set; }

    public double LastUtcTime { get; set; }

    public double MatchingDeviceTime { get; set; }

    public double StateSaveTime { get; set; }

    public double GamePauseTime { get; set; }

    public uint RewardedVideosSeenCount { get; set; }

    /// <summary>Copies the working sets into the stored lists; call before every save.</summary>
    public void BeforeSerialization()
    {
        _IapIds = [.. IAPIds];
        _Timeouts.Clear();
        _Timeouts.AddRange(Timeouts.Values);
    }

    /// <summary>Rebuilds the working sets from the stored lists.</summary>
    public void AfterDeserialization()
    {
        if (FirstVisitToday)
        {
            DailyVisitsNumber = Counter.Next(DailyVisitsNumber);
        }

        Timeouts.Clear();
        int withoutId = 0;
        foreach (Timeout timeout in _Timeouts)
        {
            // Timeouts are looked up by id; one stored without an id is of no use, but no reason to refuse the file.
            if (timeout.Id is null)
            {
                withoutId++;
                continue;
            }

            Timeouts[timeout.Id] = timeout;
        }

        if (withoutId > 0)
        {
            DebugLog.LogWarning("State: Skipped " + withoutId.ToString(CultureInfo.InvariantCulture) + " stored timeouts without an id");
        }

        IAPIds.UnionWith(_IapIds);
    }

    public void Init()
    {
        AfterDeserialization();
        FirstSession = Visits < 2;
        Run.StateLoaded?.Invoke();
    }

    // Versions are compared as text, character by character: "1.10" sorts before "1.9".
    public bool HasUpdatedFromBeforeVersion(string version) => CompareOldVersionTo(version) < 0;

    public bool HasUpdatedFromBeforeOrAtVersion(string version) => CompareOldVersionTo(version) <= 0;

    public bool HasUpdatedFromAfterVersion(string version) => CompareOldVersionTo(version) > 0;

    public bool HasUpdatedFromAfterOrAtVersion(string version) => CompareOldVersionTo(version) >= 0;

    public bool IsBeforeOrAtVersion(string version) => string.CompareOrdinal(Version, version) <= 0;

    public bool IsAfterOrAtVersion(string version) => string.CompareOrdinal(Version, version) >= 0;

    /// <summary>Narrows the lower age bound; 0 never narrows an existing bound.</summary>
    public void UpdateMinAge(uint age)
    {
        if (MinAge == 0 || NarrowsAgeRange(age))
        {
            MinAge = age;
        }
    }

    /// <summary>Narrows the upper age bound; 0 never narrows an existing bound.</summary>
    public void UpdateMaxAge(uint age)
    {
        if (MaxAge == 0 || NarrowsAgeRange(age))
        {
            MaxAge = age;
        }
    }

    private bool NarrowsAgeRange(uint age) => age != 0 && age > MinAge && (MaxAge == 0 || age < MaxAge);

    /// <summary>Null (so every comparison is false) unless this run is an update from a known version.</summary>
    private int? CompareOldVersionTo(string version) =>
        NewVersion && !string.IsNullOrEmpty(OldVersion) ? string.CompareOrdinal(OldVersion, version) : null;

    private sealed class PerRun
    {
        public GameState? Instance { get; set; }

        public HashSet<string> IapIds { get; } = [];

        public Dictionary<string, Timeout> Timeouts { get; } = [];

        public double LocalToday { get; set; }

        public Action? StateLoaded { get; set; }
    }
}
