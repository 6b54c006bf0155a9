using Korvi.Diagnostics;

namespace Product.BonusLevel;

/// <summary>
/// How a bonus level's wool is paid: the level's total split into whole sheep, each sheep's wool split over its
/// shears, and what does not divide into whole sheep paid one at a time on the finishing shears. The last shear of
/// the level pays whatever is still owed, so the level always pays exactly its total.
/// </summary>
public sealed class ShearingRewards
{
    /// <summary>Shears per sheep.</summary>
    public const int SHEARING_COUNT = 5;

    private readonly int[] perShear = new int[SHEARING_COUNT];

    /// <exception cref="AssertionFailedException">A sheep pays less than one wool a shear, or the total is negative.</exception>
    public ShearingRewards(int totalWool, int woolPerSheep)
    {
        DebugLog.Assert(woolPerSheep >= SHEARING_COUNT,
            "A bonus sheep must pay at least " + SHEARING_COUNT + " wool, one a shear; it is set to " + woolPerSheep + ".");
        DebugLog.Assert(totalWool >= 0, "The bonus level's wool cannot be negative: " + totalWool + ".");
        var rest = Math.Max(1, (woolPerSheep - 1) / SHEARING_COUNT);
        for (var level = 1; level < SHEARING_COUNT; level++) perShear[level] = rest;
        perShear[0] = woolPerSheep - (SHEARING_COUNT - 1) * rest;
        TotalWool = totalWool;
        SheepCount = totalWool / woolPerSheep;
        LeftoverWool = totalWool % woolPerSheep;
        SheepLeft = SheepCount;
        WoolLeft = totalWool;
    }

    public int TotalWool { get; }

    public int SheepCount { get; }

    /// <summary>Wool that does not divide into whole sheep, still to be paid.</summary>
    public int LeftoverWool { get; private set; }

    /// <summary>Sheep not yet fully shorn.</summary>
    public int SheepLeft { get; private set; }

    /// <summary>Wool of the level not yet paid out.</summary>
    public int WoolLeft { get; private set; }

    public bool IsFinished => SheepLeft == 0;

    /// <summary>What a shear that leaves a sheep at <paramref name="woolLevel"/> pays before any leftover.</summary>
    public int PerShear(int woolLevel) => perShear[Math.Clamp(woolLevel, 0, SHEARING_COUNT - 1)];

    /// <summary>
    /// Pays one shear that left its sheep at <paramref name="woolLevel"/>: a finished sheep takes one leftover wool,
    /// and the level's last shear takes whatever is still owed. Never negative, never more than is left.
    /// </summary>
    public int Pay(int woolLevel)
    {
        if (IsFinished) return 0;
        var reward = PerShear(woolLevel);
        if (woolLevel <= 0)
        {
            SheepLeft--;
            if (LeftoverWool > 0)
            {
                LeftoverWool--;
                reward++;
            }
        }

        reward = IsFinished ? WoolLeft : Math.Clamp(reward, 0, WoolLeft);
        WoolLeft -= reward;
        return reward;
    }

    /// <summary>Whatever of the level is still unpaid, once: the whole total for a level without sheep, otherwise nothing.</summary>
    public int PayRemainder()
    {
        if (!IsFinished) return 0;
        var rest = WoolLeft;
        WoolLeft = 0;
        LeftoverWool = 0;
        return rest;
    }
}
