/*
 * Mirrors the game state as plain properties that carry protobuf-net field numbers, so that
 * library can serialize the same data. From fills a new record from a live state; after that the
 * record is only written, or created afresh by the deserializer. The field numbers, not the order
 * of the properties, decide what goes on the wire, so a property can be moved freely, but
 * renumbering it changes the format.
 */
using Korvi.ProtoBuf;
using ProtoNet = ProtoBuf;

namespace Benchmarks.ProtoBuf;

/// <summary>The game state record described for protobuf-net, as a comparison point.</summary>
[ProtoNet.ProtoContract]
public sealed class ProtobufNetGameState
{
    /// <summary>
    /// IsRequired makes protobuf-net write the value even when it is zero or false; otherwise it
    /// leaves such defaults out. The fields so marked therefore add to the size and time of every
    /// write.
    /// </summary>
    [ProtoNet.ProtoMember(1, IsRequired = true)]
    public uint StateVersion { get; set; }

    [ProtoNet.ProtoMember(2, IsRequired = true)]
    public string? Version { get; set; }

    [ProtoNet.ProtoMember(3, IsRequired = true)]
    public bool NewVersion { get; set; }

    /// <summary>
    /// Without IsRequired, a null string is simply left out and reads back as null.
    /// </summary>
    [ProtoNet.ProtoMember(4)]
    public string? OldVersion { get; set; }

    [ProtoNet.ProtoMember(5)]
    public string? TestId { get; set; }

    [ProtoNet.ProtoMember(6)]
    public string? UserId { get; set; }

    [ProtoNet.ProtoMember(7)]
    public string? Udid { get; set; }

    [ProtoNet.ProtoMember(8)]
    public string? Adid { get; set; }

    /// <summary>
    /// Holds the enum's numeric value, cast in From, so the record needs no enum type of its own.
    /// </summary>
    [ProtoNet.ProtoMember(9, IsRequired = true)]
    public uint UserGender { get; set; }

    [ProtoNet.ProtoMember(10, IsRequired = true)]
    public uint MinAge { get; set; }

    [ProtoNet.ProtoMember(11, IsRequired = true)]
    public uint MaxAge { get; set; }

    [ProtoNet.ProtoMember(12)]
    public string? CampaignAttribution { get; set; }

    [ProtoNet.ProtoMember(13)]
    public string? MediaSource { get; set; }

    [ProtoNet.ProtoMember(14)]
    public string? CountryCode { get; set; }

    /// <summary>
    /// Starts as an empty list so that a message without entries, which has nothing on the wire for
    /// this field, reads back as empty and not null. 15 is also the last number whose field key
    /// fits in one byte: 15 * 8 + 2 = 122, while 16 * 8 = 128 already needs two.
    /// </summary>
    [ProtoNet.ProtoMember(15)]
    public List<string> IapIds { get; set; } = [];

    [ProtoNet.ProtoMember(16, IsRequired = true)]
    public uint Visits { get; set; }

    [ProtoNet.ProtoMember(17, IsRequired = true)]
    public bool IsSoundEnabled { get; set; }

    [ProtoNet.ProtoMember(18, IsRequired = true)]
    public bool IsMusicEnabled { get; set; }

    [ProtoNet.ProtoMember(19)]
    public string? SelectedLanguage { get; set; }

    [ProtoNet.ProtoMember(20, IsRequired = true)]
    public bool IsNotificationsEnabled { get; set; }

    [ProtoNet.ProtoMember(21, IsRequired = true)]
    public bool IsVibrationEnabled { get; set; }

    /// <summary>
    /// A double takes eight bytes whatever its value, in addition to its key.
    /// </summary>
    [ProtoNet.ProtoMember(22, IsRequired = true, DataFormat = ProtoNet.DataFormat.FixedSize)]
    public double InstallTime { get; set; }

    /// <summary>
    /// A false still costs three bytes here: two for the key and one for the value.
    /// </summary>
    [ProtoNet.ProtoMember(23, IsRequired = true)]
    public bool RatedGame { get; set; }

    [ProtoNet.ProtoMember(24, IsRequired = true)]
    public bool SentFeedback { get; set; }

    [ProtoNet.ProtoMember(25, IsRequired = true)]
    public bool OpenedFacebook { get; set; }

    [ProtoNet.ProtoMember(26, IsRequired = true)]
    public bool LoggedInToFacebook { get; set; }

    [ProtoNet.ProtoMember(27, IsRequired = true)]
    public bool LoggedInToGameCenter { get; set; }

    [ProtoNet.ProtoMember(28, IsRequired = true)]
    public bool LoggedInToGooglePlay { get; set; }

    /// <summary>
    /// Unlike the login flags above, this is a number, cast from the state's own type in From.
    /// </summary>
    [ProtoNet.ProtoMember(29, IsRequired = true)]
    public uint ShouldLoginToGooglePlay { get; set; }

    [ProtoNet.ProtoMember(30, IsRequired = true)]
    public uint ShopEngagement { get; set; }

    [ProtoNet.ProtoMember(31, IsRequired = true)]
    public bool GiveRewardToFacebookLogin { get; set; }

    /// <summary>
    /// Numbering goes from 31 to 33; 32 is the only number between 1 and 52 that this record leaves
    /// out.
    /// </summary>
    [ProtoNet.ProtoMember(33)]
    public string? ServerUserId { get; set; }

    [ProtoNet.ProtoMember(34, IsRequired = true)]
    public uint KorviId { get; set; }

    /// <summary>
    /// Number 47 sits between 34 and 35 in the source, but protobuf-net writes fields in ascending
    /// order of number, so it comes out after 46.
    /// </summary>
    [ProtoNet.ProtoMember(47)]
    public string? UserCode { get; set; }

    [ProtoNet.ProtoMember(35)]
    public string? SavedJsonConfig { get; set; }

    [ProtoNet.ProtoMember(36)]
    public List<string> ShownTutorials { get; set; } = [];

    /// <summary>
    /// A whole number of seconds is no cheaper here, since the field is a fixed eight-byte double
    /// and not a varint.
    /// </summary>
    [ProtoNet.ProtoMember(37, IsRequired = true, DataFormat = ProtoNet.DataFormat.FixedSize)]
    public double LastVisitDate { get; set; }

    [ProtoNet.ProtoMember(38, IsRequired = true)]
    public bool FirstVisitToday { get; set; }

    [ProtoNet.ProtoMember(39, IsRequired = true)]
    public uint ConsecutiveDailyVisits { get; set; }

    [ProtoNet.ProtoMember(40, IsRequired = true)]
    public uint DailyVisitsNumber { get; set; }

    /// <summary>
    /// Each entry is written as a nested message with its own key and length, so the cost grows
    /// with the number of timeouts.
    /// </summary>
    [ProtoNet.ProtoMember(41)]
    public List<ProtobufNetTimeout> Timeouts { get; set; } = [];

    [ProtoNet.ProtoMember(48, IsRequired = true)]
    public uint CurrentStage { get; set; }

    /// <summary>
    /// Varints grow with the value: the benchmark's 125,400 takes three bytes, and the largest uint
    /// would take five.
    /// </summary>
    [ProtoNet.ProtoMember(49, IsRequired = true)]
    public uint TotalWool { get; set; }

    /// <summary>
    /// Unpacked means that each id repeats the field's key. Ids 1 to 24 take three bytes each, 72
    /// in all, where a packed list would need 27. Changing the flag changes the bytes being
    /// compared.
    /// </summary>
    [ProtoNet.ProtoMember(50, IsPacked = false)]
    public List<uint> OwnedSweatersIds { get; set; } = [];

    [ProtoNet.ProtoMember(51, IsRequired = true)]
    public uint CurrentlyEquippedSweaterId { get; set; }

    /// <summary>
    /// Numbers 42 to 46 follow 51 in the source, but on the wire they come before 47.
    /// </summary>
    [ProtoNet.ProtoMember(42, IsRequired = true)]
    public bool GotUtcTime { get; set; }

    [ProtoNet.ProtoMember(43, IsRequired = true, DataFormat = ProtoNet.DataFormat.FixedSize)]
    public double LastUtcTime { get; set; }

    [ProtoNet.ProtoMember(44, IsRequired = true, DataFormat = ProtoNet.DataFormat.FixedSize)]
    public double MatchingDeviceTime { get; set; }

    [ProtoNet.ProtoMember(45, IsRequired = true, DataFormat = ProtoNet.DataFormat.FixedSize)]
    public double StateSaveTime { get; set; }

    [ProtoNet.ProtoMember(46, IsRequired = true, DataFormat = ProtoNet.DataFormat.FixedSize)]
    public double GamePauseTime { get; set; }

    [ProtoNet.ProtoMember(52, IsRequired = true)]
    public uint RewardedVideosSeenCount { get; set; }

    /// <summary>
    /// Copies field by field, so a property added to the record stays at its default until it is
    /// also assigned here. The spreads build new lists, so later changes to the state's lists don't
    /// reach the record, and they throw if a source list is null. Enums become their numeric
    /// values, and a timeout without an id gets an empty string because the record's Id is not
    /// nullable.
    /// </summary>
    public static ProtobufNetGameState From(GameState state) => new()
    {
        StateVersion = state.StateVersion,
        Version = state.Version,
        NewVersion = state.NewVersion,
        OldVersion = state.OldVersion,
        TestId = state.TestId,
        UserId = state.UserId,
        Udid = state.Udid,
        Adid = state.Adid,
        UserGender = (uint)state.UserGender,
        MinAge = state.MinAge,
        MaxAge = state.MaxAge,
        CampaignAttribution = state.CampaignAttribution,
        MediaSource = state.MediaSource,
        CountryCode = state.CountryCode,
        IapIds = [.. state._IapIds],
        Visits = state.Visits,
        IsSoundEnabled = state.IsSoundEnabled,
        IsMusicEnabled = state.IsMusicEnabled,
        SelectedLanguage = state.SelectedLanguage,
        IsNotificationsEnabled = state.IsNotificationsEnabled,
        IsVibrationEnabled = state.IsVibrationEnabled,
        InstallTime = state.InstallTime,
        RatedGame = state.RatedGame,
        SentFeedback = state.SentFeedback,
        OpenedFacebook = state.OpenedFacebook,
        LoggedInToFacebook = state.LoggedInToFacebook,
        LoggedInToGameCenter = state.LoggedInToGameCenter,
        LoggedInToGooglePlay = state.LoggedInToGooglePlay,
        ShouldLoginToGooglePlay = (uint)state.ShouldLoginToGooglePlay,
        ShopEngagement = (uint)state.ShopEngagement,
        GiveRewardToFacebookLogin = state.GiveRewardToFacebookLogin,
        ServerUserId = state.ServerUserId,
        KorviId = state.KorviId,
        UserCode = state.UserCode,
        SavedJsonConfig = state.SavedJsonConfig,
        ShownTutorials = [.. state.ShownTutorials],
        LastVisitDate = state.LastVisitDate,
        FirstVisitToday = state.FirstVisitToday,
        ConsecutiveDailyVisits = state.ConsecutiveDailyVisits,
        DailyVisitsNumber = state.DailyVisitsNumber,
        Timeouts = [.. state._Timeouts.Select(timeout => new ProtobufNetTimeout { Id = timeout.Id ?? "", Time = timeout.Time })],
        CurrentStage = state.CurrentStage,
        TotalWool = state.TotalWool,
        OwnedSweatersIds = [.. state.OwnedSweatersIds],
        CurrentlyEquippedSweaterId = state.CurrentlyEquippedSweaterId,
        GotUtcTime = state.GotUtcTime,
        LastUtcTime = state.LastUtcTime,
        MatchingDeviceTime = state.MatchingDeviceTime,
        StateSaveTime = state.StateSaveTime,
        GamePauseTime = state.GamePauseTime,
        RewardedVideosSeenCount = state.RewardedVideosSeenCount,
    };
}
