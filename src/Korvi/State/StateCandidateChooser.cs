namespace Korvi.State;

/// <summary>
/// Picks the best of the readable state files. A verified file always beats an unverified one; among files alike
/// in that, a higher save counter wins unless that file was saved more than a day before the chosen one, among
/// equal counters the later save wins, and on a full tie the file offered last. A file without a device id never
/// replaces one that has it.
/// </summary>
internal sealed class StateCandidateChooser
{
    private const double NewerVersionToleranceSeconds = 86400;

    public StateCandidate? Chosen { get; private set; }

    /// <returns>True when <paramref name="candidate"/> became the chosen one.</returns>
    public bool Offer(StateCandidate candidate)
    {
        if (!IsBetterThanChosen(candidate))
        {
            return false;
        }

        Chosen = candidate;
        return true;
    }

    private bool IsBetterThanChosen(StateCandidate candidate)
    {
        if (Chosen is null || candidate.IsVerified != Chosen.IsVerified)
        {
            return Chosen is null || candidate.IsVerified;
        }

        uint version = candidate.State.StateVersion;
        uint chosenVersion = Chosen.State.StateVersion;
        double saveTime = ComparableSaveTime(candidate);
        double chosenSaveTime = ComparableSaveTime(Chosen);
        bool newer = (version > chosenVersion && saveTime + NewerVersionToleranceSeconds >= chosenSaveTime)
            || (version == chosenVersion && saveTime >= chosenSaveTime);
        return newer && (HasUdid(candidate) || !HasUdid(Chosen));
    }

    private static bool HasUdid(StateCandidate candidate) => !string.IsNullOrEmpty(candidate.State.Udid);

    // A damaged save time must not make a file lose against nothing at all.
    private static double ComparableSaveTime(StateCandidate candidate) =>
        double.IsNaN(candidate.State.StateSaveTime) ? double.NegativeInfinity : candidate.State.StateSaveTime;
}
