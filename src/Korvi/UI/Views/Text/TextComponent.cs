using System.Text;
using Engine.Rendering;
using Engine.UI;
using Korvi.Core;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>The text on this object as views see it; optionally lays out right-to-left scripts for a left-to-right renderer.</summary>
public sealed class TextComponent : KorviBehaviour
{
    private const char FIRST_RTL_CHARACTER = '\u0591';
    private const char LAST_RTL_CHARACTER = '\u07FF';

    private Text? text;

    /// <summary>Hebrew and Arabic texts are laid out right-to-left when set.</summary>
    public bool IdentifyRtl { get; set; }

    public string Text
    {
        get => Renderer.Value;
        set => Renderer.Value = IdentifyRtl ? ToDisplayOrder(value ?? string.Empty) : value ?? string.Empty;
    }

    public Color Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }

    public float FontSize
    {
        get => Renderer.FontSize;
        set => Renderer.FontSize = value;
    }

    /// <summary>The typeface's name; null for the renderer's own face.</summary>
    public string? Font
    {
        get => Renderer.Font;
        set => Renderer.Font = value;
    }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => Renderer.LineSpacing;
        set => Renderer.LineSpacing = value;
    }

    /// <summary>Shrinks the text to fit its rectangle, up to <see cref="BestFitMaxSize"/>.</summary>
    public bool BestFit
    {
        get => Renderer.BestFit;
        set => Renderer.BestFit = value;
    }

    public float BestFitMaxSize
    {
        get => Renderer.BestFitMaxSize;
        set => Renderer.BestFitMaxSize = value;
    }

    /// <exception cref="AssertionFailedException">The object has no text.</exception>
    private Text Renderer
    {
        get
        {
            if (text is not null) return text;
            text = GetComponent<Text>();
            DebugLog.Assert(text is not null, "No text component on " + SceneObject.GetPath());
            return text;
        }
    }

    public static bool IsRightToLeft(string value)
    {
        foreach (var character in value)
        {
            if (character is >= FIRST_RTL_CHARACTER and <= LAST_RTL_CHARACTER) return true;
        }

        return false;
    }

    /// <summary>For a right-to-left text: each line's words in reverse order, each word's letters reversed.</summary>
    public static string ToDisplayOrder(string value)
    {
        if (value.Length == 0 || !IsRightToLeft(value)) return value;

        var lines = value.Split('\n');
        var result = new StringBuilder(value.Length + lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0) result.Append('\n');
            var line = new StringBuilder();
            foreach (var word in lines[i].Split(' ')) line.Append(word).Append(' ');
            var characters = line.ToString().ToCharArray();
            Array.Reverse(characters);
            result.Append(characters);
        }

        return result.ToString();
    }

    protected override void Awake() => _ = Renderer;
}
