using Korvi.Maths;

namespace Korvi.Core;

/// <summary>Picks the loading screen's tip: in order on the first visits, then at random.</summary>
public static class LoadingTipPicker
{
    private const string EscapedLineBreak = "\\n";

    /// <summary>The tip for this visit with its "\n" sequences turned into line breaks; null without tips or visit count.</summary>
    /// <param name="visits">Visits so far, counting this one; null before the game state exists.</param>
    public static string? Choose(string[] tips, uint? visits)
    {
        if (tips.Length == 0 || visits is not { } visit) return null;
        // A state that has not counted this visit yet still gets the first tip.
        var tip = visit <= tips.Length ? tips[Math.Max(1, (int)visit) - 1] : RandomUtils.ChooseRandom(tips);
        return tip.Replace(EscapedLineBreak, "\n", StringComparison.Ordinal);
    }
}
