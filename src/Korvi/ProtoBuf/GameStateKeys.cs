/*
 * Pairs each stored field's number with its wire type in one constant, which GameStateSerializer
 * writes in front of the value and switches on when reading. The shift binds tighter than the
 * bitwise or, so the number lands above the wire type bits. The keys are the file format: moving
 * one to a free number, or changing its wire type, sends that field of existing files to the
 * reader's default branch, where the value is skipped. The constants follow the order in which
 * Write emits them, so some numbers are out of sequence.
 */
namespace Korvi.ProtoBuf;

/// <summary>Keys (field number and wire type) of the stored <see cref="GameState"/> fields.</summary>
internal static class GameStateKeys
{
    public const uint StateVersion = 1u << WireType.FieldShift | WireType.Varint;
    /// <summary>
    /// In the protocol buffers layout the shift is 3 and length-delimited is 2, so this key is 2 *
    /// 8 + 2 = 18, while StateVersion, a varint (0), is 8.
    /// </summary>
    public const uint Version = 2u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint NewVersion = 3u << WireType.FieldShift | WireType.Varint;
    public const uint OldVersion = 4u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint TestId = 5u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint UserId = 6u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint Udid = 7u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint Adid = 8u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint UserGender = 9u << WireType.FieldShift | WireType.Varint;
    public const uint MinAge = 10u << WireType.FieldShift | WireType.Varint;
    public const uint MaxAge = 11u << WireType.FieldShift | WireType.Varint;
    public const uint CampaignAttribution = 12u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint MediaSource = 13u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint CountryCode = 14u << WireType.FieldShift | WireType.LengthDelimited;
    /// <summary>
    /// Repeated field: the same key stands before each product id, and an empty list leaves no
    /// trace in the bytes.
    /// </summary>
    public const uint IapIds = 15u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint Visits = 16u << WireType.FieldShift | WireType.Varint;
    public const uint IsSoundEnabled = 17u << WireType.FieldShift | WireType.Varint;
    public const uint IsMusicEnabled = 18u << WireType.FieldShift | WireType.Varint;
    public const uint SelectedLanguage = 19u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint IsNotificationsEnabled = 20u << WireType.FieldShift | WireType.Varint;
    public const uint IsVibrationEnabled = 21u << WireType.FieldShift | WireType.Varint;
    public const uint InstallTime = 22u << WireType.FieldShift | WireType.Fixed64;
    public const uint RatedGame = 23u << WireType.FieldShift | WireType.Varint;
    public const uint SentFeedback = 24u << WireType.FieldShift | WireType.Varint;
    public const uint OpenedFacebook = 25u << WireType.FieldShift | WireType.Varint;
    public const uint LoggedInToFacebook = 26u << WireType.FieldShift | WireType.Varint;
    public const uint LoggedInToGameCenter = 27u << WireType.FieldShift | WireType.Varint;
    public const uint LoggedInToGooglePlay = 28u << WireType.FieldShift | WireType.Varint;
    public const uint ShouldLoginToGooglePlay = 29u << WireType.FieldShift | WireType.Varint;
    public const uint ShopEngagement = 30u << WireType.FieldShift | WireType.Varint;
    public const uint GiveRewardToFacebookLogin = 31u << WireType.FieldShift | WireType.Varint;
    /// <summary>
    /// Number 32 has no key here; a field found under it is skipped on reading.
    /// </summary>
    public const uint ServerUserId = 33u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint KorviId = 34u << WireType.FieldShift | WireType.Varint;
    /// <summary>
    /// Number 47 sits here because Write emits it straight after KorviId.
    /// </summary>
    public const uint UserCode = 47u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint SavedJsonConfig = 35u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint ShownTutorials = 36u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint LastVisitDate = 37u << WireType.FieldShift | WireType.Fixed64;
    public const uint FirstVisitToday = 38u << WireType.FieldShift | WireType.Varint;
    public const uint ConsecutiveDailyVisits = 39u << WireType.FieldShift | WireType.Varint;
    public const uint DailyVisitsNumber = 40u << WireType.FieldShift | WireType.Varint;
    public const uint Timeouts = 41u << WireType.FieldShift | WireType.LengthDelimited;
    public const uint CurrentStage = 48u << WireType.FieldShift | WireType.Varint;
    public const uint TotalWool = 49u << WireType.FieldShift | WireType.Varint;
    /// <summary>
    /// Each id carries its own varint key. A packed block would have a length-delimited key, which
    /// the reader does not match and so skips.
    /// </summary>
    public const uint OwnedSweatersIds = 50u << WireType.FieldShift | WireType.Varint;
    public const uint CurrentlyEquippedSweaterId = 51u << WireType.FieldShift | WireType.Varint;
    public const uint GotUtcTime = 42u << WireType.FieldShift | WireType.Varint;
    public const uint LastUtcTime = 43u << WireType.FieldShift | WireType.Fixed64;
    public const uint MatchingDeviceTime = 44u << WireType.FieldShift | WireType.Fixed64;
    public const uint StateSaveTime = 45u << WireType.FieldShift | WireType.Fixed64;
    public const uint GamePauseTime = 46u << WireType.FieldShift | WireType.Fixed64;
    /// <summary>
    /// Write emits this after all others, and WrittenLast points to it. A field appended behind it
    /// must take over WrittenLast, and files saved earlier then lack that marker.
    /// </summary>
    public const uint RewardedVideosSeenCount = 52u << WireType.FieldShift | WireType.Varint;

    /// <summary>The field every save writes last.</summary>
    public const uint WrittenLast = RewardedVideosSeenCount;
}
