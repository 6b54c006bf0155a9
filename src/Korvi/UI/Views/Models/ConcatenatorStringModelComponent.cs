using Korvi.Core;

namespace Korvi.UI;

/// <summary>A text built from several parts, optionally one blank apart.</summary>
public sealed class ConcatenatorStringModelComponent : KorviBehaviour, IStringModel
{
    // Reused between texts: a counter is rebuilt every time it changes.
    private string[] parts = [];

    public ConcatenatedItem[] TextParts { get; set; } = [];

    public bool SeparateWithSpaces { get; set; }

    public string GetString(int index)
    {
        if (parts.Length != TextParts.Length) parts = new string[TextParts.Length];
        for (var i = 0; i < parts.Length; i++) parts[i] = TextParts[i].GetText();
        return string.Join(SeparateWithSpaces ? " " : string.Empty, parts);
    }

    public Type GetStringValuesEnum() => typeof(SingleValueIndex);
}
