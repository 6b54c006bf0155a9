using Engine.UI;

namespace Product.UI;

/// <summary>A sweater drawn from shapes in its own colours: body, sleeves, collar and pattern, for a look by skin name.</summary>
public sealed class SweaterIcon
{
    public required IReadOnlyDictionary<string, SweaterLook> Looks { get; init; }

    public required Image Body { get; init; }

    public required Image[] Sleeves { get; init; }

    public required Image Collar { get; init; }

    public required Image Pattern { get; init; }

    /// <summary>Draws the look of <paramref name="skin"/>; an unknown skin keeps the last look.</summary>
    public void Draw(string skin)
    {
        if (!Looks.TryGetValue(skin, out var look)) return;
        Body.Color = look.Knit;
        foreach (var sleeve in Sleeves) sleeve.Color = look.Knit;
        Collar.Color = look.Trim;
        Pattern.Enabled = look.PatternSprite is not null;
        if (look.PatternSprite is null) return;
        Pattern.Sprite = look.PatternSprite;
        Pattern.Color = look.Pattern;
        var body = Body.SceneObject.GetComponent<RectTransform>()!.SizeDelta;
        Pattern.SceneObject.GetComponent<RectTransform>()!.SizeDelta = body * look.PatternSize;
    }
}
