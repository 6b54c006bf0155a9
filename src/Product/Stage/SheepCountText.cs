using System.Globalization;
using Korvi.UI;

namespace Product.Stage;

/// <summary>
/// "collected / total" for the sheep counter. Every text from "0 / total" up to "total / total" is made when the
/// total changes, as a stage starts, so a sheep joining makes no string; a count past the total (cheat sheep) is
/// made when it comes.
/// </summary>
internal sealed class SheepCountText(StageModel stage, string separator) : IStringModel
{
    private string[] texts = [];

    public string GetString(int index)
    {
        var total = stage.TotalSheep;
        var collected = stage.CollectedSheep.Count;
        if (texts.Length != total + 1) Prepare(total);
        return collected < texts.Length ? texts[collected] : Text(collected, total);
    }

    public Type GetStringValuesEnum() => typeof(SingleValueIndex);

    private void Prepare(int total)
    {
        texts = new string[total + 1];
        for (var collected = 0; collected <= total; collected++) texts[collected] = Text(collected, total);
    }

    private string Text(int collected, int total) => string.Create(CultureInfo.InvariantCulture, $"{collected} {separator} {total}");
}
