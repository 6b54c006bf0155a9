using Korvi.Core;

namespace Korvi.UI;

/// <summary>A text built from several parts, optionally one blank apart.</summary>
/// <remarks>
/// The parts are joined in a reused buffer, and each distinct text is made once and then found again by its
/// characters: a label redrawn on every refresh makes no new string while it reads the same.
/// </remarks>
public sealed class ConcatenatorStringModelComponent : KorviBehaviour, IStringModel
{
    // Beyond this many distinct texts (a number that keeps changing) the known ones are let go all at once.
    private const int MaxKnownTexts = 64;
    private const string Blank = " ";

    private readonly HashSet<string> knownTexts = new(StringComparer.Ordinal);
    private char[] buffer = [];

    public ConcatenatedItem[] TextParts { get; set; } = [];

    public bool SeparateWithSpaces { get; set; }

    public string GetString(int index)
    {
        var length = 0;
        for (var i = 0; i < TextParts.Length; i++)
        {
            if (SeparateWithSpaces && i > 0) Append(Blank, ref length);
            Append(TextParts[i].GetText(), ref length);
        }

        var text = buffer.AsSpan(0, length);
        if (knownTexts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var known)) return known;
        if (knownTexts.Count >= MaxKnownTexts) knownTexts.Clear();
        var made = text.ToString();
        knownTexts.Add(made);
        return made;
    }

    public Type GetStringValuesEnum() => typeof(SingleValueIndex);

    private void Append(ReadOnlySpan<char> part, ref int length)
    {
        if (buffer.Length < length + part.Length) Array.Resize(ref buffer, Math.Max(length + part.Length, buffer.Length * 2));
        part.CopyTo(buffer.AsSpan(length));
        length += part.Length;
    }
}
