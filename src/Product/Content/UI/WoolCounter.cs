using System.Numerics;
using Engine;
using Engine.UI;
using Korvi.UI;

namespace Product.Content;

/// <summary>The wool owned, in the top-left corner of a screen: a tuft of fleece and the number on a dark pill.</summary>
public static class WoolCounter
{
    public const string NAME = "Wool Counter";
    public const string ICON = "Icon";
    public const string COUNT = "Count";

    private static readonly Vector2 Position = new(40f, -40f);
    private static readonly Vector2 Size = new(330f, 120f);
    private static readonly Vector2 IconPosition = new(-95f, 0f);
    private const float IconWidth = 110f;
    private static readonly Vector2 CountPosition = new(55f, 0f);
    private static readonly Vector2 CountSize = new(190f, 100f);

    /// <summary>Adds the counter to <paramref name="screen"/>, its number drawn by the screen from <paramref name="wool"/>.</summary>
    public static void Add(SceneObject screen, IStringModel wool, int woolIndex)
    {
        var counter = Add(screen);
        screen.AddComponent(new TextView { Text = counter.Count, StringModel = wool, StringIndex = woolIndex });
    }

    /// <summary>Adds the counter to <paramref name="screen"/>, for the caller to draw its number.</summary>
    public static Parts Add(SceneObject screen)
    {
        var counter = UiStyle.Element(screen, NAME, Position, Size, UiStyle.TopLeft);
        counter.AddComponent(new Image { Color = UiPalette.MeadowDark.WithAlpha(UiPalette.PILL_ALPHA), CornerRadius = Size.Y / 2f, RaycastTarget = false });
        var icon = WoolTuft.Add(counter, ICON, IconPosition, IconWidth);
        var count = UiStyle.Label(counter, COUNT, "", CountPosition, CountSize, UiTextSize.Heading, UiPalette.Light);
        count.BestFit = true;
        count.BestFitMaxSize = UiTextSize.Heading;
        return new Parts(icon.GetComponent<RectTransform>()!, count.SceneObject.AddComponent<TextComponent>());
    }

    /// <param name="Icon">Where flying wool lands, clear of the number.</param>
    /// <param name="Count">The number.</param>
    public sealed record Parts(RectTransform Icon, TextComponent Count);
}
