using Korvi.ProtoBuf;

namespace Korvi.State;

/// <summary>
/// Picks the best of the readable state files. A higher save counter wins unless that file was saved
/// more than a day before the chosen one; among equal counters the later save wins, and on a full tie
/// the file offered last. A file without a device id never replaces one that has it.
/// </summary>
internal sealed class StateCandidateChooser
{
    private const double NewerVersionToleranceSeconds = 86400;

    private uint chosenVersion;
    private double chosenSaveTime = double.NegativeInfinity;
    private bool chosenHasUdid;

    public GameState? Chosen { get; private set; }

    /// <returns>True when <paramref name="state"/> became the chosen one.</returns>
    public bool Offer(GameState state)
    {
        bool hasUdid = !string.IsNullOrEmpty(state.Udid);
        double saveTime = ComparableSaveTime(state);
        bool newer = (state.StateVersion > chosenVersion && saveTime + NewerVersionToleranceSeconds >= chosenSaveTime)
            || (state.StateVersion == chosenVersion && saveTime >= chosenSaveTime);
        if (!newer || (chosenHasUdid && !hasUdid))
        {
            return false;
        }

        Chosen = state;
        chosenVersion = state.StateVersion;
        chosenSaveTime = saveTime;
        chosenHasUdid = hasUdid;
        return true;
    }

    // A damaged save time must not make a file lose against nothing at all.
    private static double ComparableSaveTime(GameState state) =>
        double.IsNaN(state.StateSaveTime) ? double.NegativeInfinity : state.StateSaveTime;
}
