/*
 * Maps a GameState to and from protocol buffers fields for the entry points of RecordSerializer,
 * which call Write and Read here. Write emits keyed values from the record, including the stored
 * lists, so GameState.BeforeSerialization has to run first to bring those up to date. Read takes
 * the fields in whatever order they arrive and fills the record; GameState.Init then rebuilds the
 * working sets from the lists. HoldsFieldWrittenLast scans raw bytes without a record and depends
 * on Write keeping its last field last. A new field needs a key, a line in Write and a case in
 * Read.
 */
namespace Korvi.ProtoBuf;

/// <summary>
/// Stored form of <see cref="GameState"/>. Fields are written in the established order of existing
/// files (not by field number); every number and bool is written even when zero, strings only when present.
/// </summary>
public sealed class GameStateSerializer : RecordSerializer<GameState>
{
    /// <summary>
    /// Private, so Instance is the one shared serializer; it holds no state of its own, and each
    /// call works on the record and the reader or writer passed in.
    /// </summary>
    private GameStateSerializer()
    {
    }

    public static GameStateSerializer Instance { get; } = new();

    /// <summary>
    /// The GameState constructor also clears the static working sets and LocalToday, so reading
    /// into a blank record empties purchases and timeouts until AfterDeserialization refills the
    /// sets.
    /// </summary>
    protected override GameState CreateBlank() => new();

    /// <summary>
    /// Whether <paramref name="bytes"/> hold the field every save writes last. A record may leave out any other
    /// field, so a file cut short between two fields still reads; this is how such a file is told apart.
    /// </summary>
    public static bool HoldsFieldWrittenLast(ReadOnlySpan<byte> bytes)
    {
        var reader = new WireReader(bytes);
        // Empty input never enters the loop and gives false.
        while (reader.HasMoreData)
        {
            uint key = reader.ReadKey();
            if (key == GameStateKeys.WrittenLast)
            {
                // The key alone decides; its value is not read here.
                return true;
            }

            // Steps over the value so that the next ReadKey starts on a key. A nested timeout is
            // passed as one block, so keys inside it are not compared.
            reader.SkipField(key);
        }

        return false;
    }

    /// <summary>
    /// The callers in RecordSerializer fill a buffer with this and write to the stream only
    /// afterwards, so an exception here leaves the stream untouched.
    /// </summary>
    internal override void Write(ref WireWriter writer, GameState record)
    {
        writer.WriteUInt32(GameStateKeys.StateVersion, record.StateVersion);
        // The one string that must be present: null throws ArgumentNullException, since Read
        // refuses a non-empty input that leaves Version null. An empty string passes this check.
        writer.WriteString(GameStateKeys.Version, record.Version ?? throw RequiredField.AbsentOnWrite(nameof(record.Version)));
        writer.WriteBool(GameStateKeys.NewVersion, record.NewVersion);
        // A null string writes no key, so it comes back as null in a blank record rather than as
        // empty text.
        writer.WriteStringIfPresent(GameStateKeys.OldVersion, record.OldVersion);
        writer.WriteStringIfPresent(GameStateKeys.TestId, record.TestId);
        writer.WriteStringIfPresent(GameStateKeys.UserId, record.UserId);
        writer.WriteStringIfPresent(GameStateKeys.Udid, record.Udid);
        writer.WriteStringIfPresent(GameStateKeys.Adid, record.Adid);
        // Enums are stored as their numbers, so Male goes out as 2 and must keep that number.
        writer.WriteUInt32(GameStateKeys.UserGender, (uint)record.UserGender);
        writer.WriteUInt32(GameStateKeys.MinAge, record.MinAge);
        writer.WriteUInt32(GameStateKeys.MaxAge, record.MaxAge);
        writer.WriteStringIfPresent(GameStateKeys.CampaignAttribution, record.CampaignAttribution);
        writer.WriteStringIfPresent(GameStateKeys.MediaSource, record.MediaSource);
        writer.WriteStringIfPresent(GameStateKeys.CountryCode, record.CountryCode);
        // One key and value per product; the ids come from the stored copy, not from the live
        // IAPIds set.
        foreach (string productId in record._IapIds)
        {
            writer.WriteString(GameStateKeys.IapIds, productId);
        }

        writer.WriteUInt32(GameStateKeys.Visits, record.Visits);
        writer.WriteBool(GameStateKeys.IsSoundEnabled, record.IsSoundEnabled);
        writer.WriteBool(GameStateKeys.IsMusicEnabled, record.IsMusicEnabled);
        writer.WriteStringIfPresent(GameStateKeys.SelectedLanguage, record.SelectedLanguage);
        writer.WriteBool(GameStateKeys.IsNotificationsEnabled, record.IsNotificationsEnabled);
        writer.WriteBool(GameStateKeys.IsVibrationEnabled, record.IsVibrationEnabled);
        writer.WriteDouble(GameStateKeys.InstallTime, record.InstallTime);
        writer.WriteBool(GameStateKeys.RatedGame, record.RatedGame);
        writer.WriteBool(GameStateKeys.SentFeedback, record.SentFeedback);
        writer.WriteBool(GameStateKeys.OpenedFacebook, record.OpenedFacebook);
        writer.WriteBool(GameStateKeys.LoggedInToFacebook, record.LoggedInToFacebook);
        writer.WriteBool(GameStateKeys.LoggedInToGameCenter, record.LoggedInToGameCenter);
        writer.WriteBool(GameStateKeys.LoggedInToGooglePlay, record.LoggedInToGooglePlay);
        writer.WriteUInt32(GameStateKeys.ShouldLoginToGooglePlay, (uint)record.ShouldLoginToGooglePlay);
        writer.WriteUInt32(GameStateKeys.ShopEngagement, (uint)record.ShopEngagement);
        writer.WriteBool(GameStateKeys.GiveRewardToFacebookLogin, record.GiveRewardToFacebookLogin);
        writer.WriteStringIfPresent(GameStateKeys.ServerUserId, record.ServerUserId);
        writer.WriteUInt32(GameStateKeys.KorviId, record.KorviId);
        writer.WriteStringIfPresent(GameStateKeys.UserCode, record.UserCode);
        writer.WriteStringIfPresent(GameStateKeys.SavedJsonConfig, record.SavedJsonConfig);
        foreach (string tutorial in record.ShownTutorials)
        {
            writer.WriteString(GameStateKeys.ShownTutorials, tutorial);
        }

        writer.WriteDouble(GameStateKeys.LastVisitDate, record.LastVisitDate);
        writer.WriteBool(GameStateKeys.FirstVisitToday, record.FirstVisitToday);
        writer.WriteUInt32(GameStateKeys.ConsecutiveDailyVisits, record.ConsecutiveDailyVisits);
        writer.WriteUInt32(GameStateKeys.DailyVisitsNumber, record.DailyVisitsNumber);
        // Each timeout becomes a key, a byte count and its own fields, so the reader can tell
        // where it ends.
        foreach (Timeout timeout in record._Timeouts)
        {
            TimeoutSerializer.Instance.WriteNested(ref writer, GameStateKeys.Timeouts, timeout);
        }

        writer.WriteUInt32(GameStateKeys.CurrentStage, record.CurrentStage);
        writer.WriteUInt32(GameStateKeys.TotalWool, record.TotalWool);
        // Unpacked: three owned sweaters give three key and value pairs under the same key.
        foreach (uint sweaterId in record.OwnedSweatersIds)
        {
            writer.WriteUInt32(GameStateKeys.OwnedSweatersIds, sweaterId);
        }

        writer.WriteUInt32(GameStateKeys.CurrentlyEquippedSweaterId, record.CurrentlyEquippedSweaterId);
        writer.WriteBool(GameStateKeys.GotUtcTime, record.GotUtcTime);
        writer.WriteDouble(GameStateKeys.LastUtcTime, record.LastUtcTime);
        writer.WriteDouble(GameStateKeys.MatchingDeviceTime, record.MatchingDeviceTime);
        writer.WriteDouble(GameStateKeys.StateSaveTime, record.StateSaveTime);
        writer.WriteDouble(GameStateKeys.GamePauseTime, record.GamePauseTime);
        // Has to stay the final write: a field after it could be cut off while
        // HoldsFieldWrittenLast still returns true.
        writer.WriteUInt32(GameStateKeys.RewardedVideosSeenCount, record.RewardedVideosSeenCount);
    }

    /// <summary>
    /// A key seen twice overwrites a scalar but appends to a list, so reading into a record that
    /// already has list items keeps them in front of the new ones.
    /// </summary>
    internal override void Read(ref WireReader reader, GameState record)
    {
        while (reader.HasMoreData)
        {
            uint key = reader.ReadKey();
            // Matches number and wire type together, so a known field number with another wire
            // type falls to default.
            switch (key)
            {
                case GameStateKeys.StateVersion: record.StateVersion = reader.ReadUInt32(); break;
                case GameStateKeys.Version: record.Version = reader.ReadString(); break;
                case GameStateKeys.NewVersion: record.NewVersion = reader.ReadBool(); break;
                case GameStateKeys.OldVersion: record.OldVersion = reader.ReadString(); break;
                case GameStateKeys.TestId: record.TestId = reader.ReadString(); break;
                case GameStateKeys.UserId: record.UserId = reader.ReadString(); break;
                case GameStateKeys.Udid: record.Udid = reader.ReadString(); break;
                case GameStateKeys.Adid: record.Adid = reader.ReadString(); break;
                // The cast does not check the range: a stored 7 becomes (Gender)7, which has no
                // name.
                case GameStateKeys.UserGender: record.UserGender = (Gender)reader.ReadUInt32(); break;
                case GameStateKeys.MinAge: record.MinAge = reader.ReadUInt32(); break;
                case GameStateKeys.MaxAge: record.MaxAge = reader.ReadUInt32(); break;
                case GameStateKeys.CampaignAttribution: record.CampaignAttribution = reader.ReadString(); break;
                case GameStateKeys.MediaSource: record.MediaSource = reader.ReadString(); break;
                case GameStateKeys.CountryCode: record.CountryCode = reader.ReadString(); break;
                // Appends without looking for duplicates; IAPIds is a set, so repeats vanish when
                // AfterDeserialization merges the list into it.
                case GameStateKeys.IapIds: record._IapIds.Add(reader.ReadString()); break;
                case GameStateKeys.Visits: record.Visits = reader.ReadUInt32(); break;
                case GameStateKeys.IsSoundEnabled: record.IsSoundEnabled = reader.ReadBool(); break;
                case GameStateKeys.IsMusicEnabled: record.IsMusicEnabled = reader.ReadBool(); break;
                case GameStateKeys.SelectedLanguage: record.SelectedLanguage = reader.ReadString(); break;
                case GameStateKeys.IsNotificationsEnabled: record.IsNotificationsEnabled = reader.ReadBool(); break;
                case GameStateKeys.IsVibrationEnabled: record.IsVibrationEnabled = reader.ReadBool(); break;
                case GameStateKeys.InstallTime: record.InstallTime = reader.ReadDouble(); break;
                case GameStateKeys.RatedGame: record.RatedGame = reader.ReadBool(); break;
                case GameStateKeys.SentFeedback: record.SentFeedback = reader.ReadBool(); break;
                case GameStateKeys.OpenedFacebook: record.OpenedFacebook = reader.ReadBool(); break;
                case GameStateKeys.LoggedInToFacebook: record.LoggedInToFacebook = reader.ReadBool(); break;
                case GameStateKeys.LoggedInToGameCenter: record.LoggedInToGameCenter = reader.ReadBool(); break;
                case GameStateKeys.LoggedInToGooglePlay: record.LoggedInToGooglePlay = reader.ReadBool(); break;
                case GameStateKeys.ShouldLoginToGooglePlay: record.ShouldLoginToGooglePlay = (LoginStatus)reader.ReadUInt32(); break;
                // A blank record holds 0, which no member names, and Write stores it even so;
                // expect (ShopEngagementType)0 after a round trip.
                case GameStateKeys.ShopEngagement: record.ShopEngagement = (ShopEngagementType)reader.ReadUInt32(); break;
                case GameStateKeys.GiveRewardToFacebookLogin: record.GiveRewardToFacebookLogin = reader.ReadBool(); break;
                case GameStateKeys.ServerUserId: record.ServerUserId = reader.ReadString(); break;
                case GameStateKeys.KorviId: record.KorviId = reader.ReadUInt32(); break;
                case GameStateKeys.UserCode: record.UserCode = reader.ReadString(); break;
                case GameStateKeys.SavedJsonConfig: record.SavedJsonConfig = reader.ReadString(); break;
                case GameStateKeys.ShownTutorials: record.ShownTutorials.Add(reader.ReadString()); break;
                case GameStateKeys.LastVisitDate: record.LastVisitDate = reader.ReadDouble(); break;
                case GameStateKeys.FirstVisitToday: record.FirstVisitToday = reader.ReadBool(); break;
                case GameStateKeys.ConsecutiveDailyVisits: record.ConsecutiveDailyVisits = reader.ReadUInt32(); break;
                case GameStateKeys.DailyVisitsNumber: record.DailyVisitsNumber = reader.ReadUInt32(); break;
                // Reads one length-delimited block into a new Timeout. Entries sharing an id all
                // stay in this list; AfterDeserialization lets the last one win.
                case GameStateKeys.Timeouts: record._Timeouts.Add(TimeoutSerializer.Instance.ReadNested(ref reader)); break;
                case GameStateKeys.CurrentStage: record.CurrentStage = reader.ReadUInt32(); break;
                case GameStateKeys.TotalWool: record.TotalWool = reader.ReadUInt32(); break;
                case GameStateKeys.OwnedSweatersIds: record.OwnedSweatersIds.Add(reader.ReadUInt32()); break;
                case GameStateKeys.CurrentlyEquippedSweaterId: record.CurrentlyEquippedSweaterId = reader.ReadUInt32(); break;
                case GameStateKeys.GotUtcTime: record.GotUtcTime = reader.ReadBool(); break;
                case GameStateKeys.LastUtcTime: record.LastUtcTime = reader.ReadDouble(); break;
                case GameStateKeys.MatchingDeviceTime: record.MatchingDeviceTime = reader.ReadDouble(); break;
                case GameStateKeys.StateSaveTime: record.StateSaveTime = reader.ReadDouble(); break;
                case GameStateKeys.GamePauseTime: record.GamePauseTime = reader.ReadDouble(); break;
                case GameStateKeys.RewardedVideosSeenCount: record.RewardedVideosSeenCount = reader.ReadUInt32(); break;
                // Unknown fields are stepped over, not kept, so saving the record again drops
                // them.
                default: reader.SkipField(key); break;
            }
        }

        // An empty input is a blank record; anything else must say which version wrote it.
        if (!reader.IsEmpty && record.Version is null)
        {
            // Thrown only after the loop, so the record passed in has been filled by then. The
            // test looks at the record, not the bytes: one that already had a Version passes even
            // when the input carries none.
            throw RequiredField.AbsentOnRead(nameof(record.Version));
        }
    }
}
