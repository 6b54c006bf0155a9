namespace Korvi.UI;

/// <summary>One part of a joined text: a model's string, or the fixed text when no model is set.</summary>
public sealed record ConcatenatedItem(IStringModel? StringModel, int Index, string Text)
{
    public ConcatenatedItem(string text) : this(null, 0, text)
    {
    }

    public string GetText() => StringModel?.GetString(Index) ?? Text;
}
