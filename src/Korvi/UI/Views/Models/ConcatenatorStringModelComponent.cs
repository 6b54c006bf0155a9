using Korvi.Core;

namespace Korvi.UI;

/// <summary>A text built from several parts, optionally one blank apart.</summary>
public sealed class ConcatenatorStringModelComponent : KorviBehaviour, IStringModel
{
    public ConcatenatedItem[] TextParts { get; set; } = [];

    public bool SeparateWithSpaces { get; set; }

    public string GetString(int index)
    {
        var parts = new string[TextParts.Length];
        for (var i = 0; i < parts.Length; i++) parts[i] = TextParts[i].GetText();
        return string.Join(SeparateWithSpaces ? " " : string.Empty, parts);
    }

    public Type GetStringValuesEnum() => typeof(SingleValueIndex);
}
