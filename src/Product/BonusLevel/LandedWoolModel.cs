using System.Globalization;
using Korvi.UI;
using Product.Stage;

namespace Product.BonusLevel;

/// <summary>
/// The bonus level's wool counter: the player's wool less what is already in the total but still flying to the
/// counter, so that the number climbs as the tufts land even after the level has banked its whole reward.
/// </summary>
public sealed class LandedWoolModel : IStringModel
{
    public enum StringValues
    {
        LandedWool = 0,
    }

    public required StageModel StageModel { get; init; }

    /// <summary>The flying tufts.</summary>
    public required UIObjectPool Rewards { get; init; }

    public int LandedWool
    {
        get
        {
            var flying = 0;
            for (var i = 0; i < Rewards.Count; i++) flying += Rewards[i].GetComponent<WoolRewardUIEffect>()?.CreditedBeforeLanding ?? 0;
            return Math.Max(0, StageModel.TotalWool - flying);
        }
    }

    public string GetString(int index) => LandedWool.ToString(CultureInfo.InvariantCulture);

    public Type GetStringValuesEnum() => typeof(StringValues);
}
