/*
 * Holds the UI items of one frame: UiSystem clears the list, then walks the canvases while
 * UiDrawBuilder passes it to each enabled graphic, and the Add methods drop items that would not
 * show.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>This frame's UI, back to front: canvases in sorting order, each in hierarchy order. Nothing is clipped.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = new();

    public int Count => items.Count;

    /// <summary>
    /// Views the list's own storage without copying, so take it again after any add or Clear:
    /// growth moves the items to a new array and leaves an old span behind.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(items);

    public UiDrawItem this[int index] => items[index];

    internal void Clear() => items.Clear();

    internal void AddImage(Rect rect, Color color, string sprite, float cornerRadius)
    {
        if (!IsVisible(rect, color)) return;
        // The name must not be null; an empty one means a plain rectangle.
        var kind = sprite.Length == 0 ? UiDrawKind.RoundedRect : UiDrawKind.Sprite;
        items.Add(new UiDrawItem(kind, rect, color, sprite, cornerRadius, default));
    }

    internal void AddPicture(Rect rect, Color color, RenderTarget picture)
    {
        if (!IsVisible(rect, color) || picture.IsReleased) return;
        items.Add(new UiDrawItem(UiDrawKind.Picture, rect, color, "", 0f, default, picture));
    }

    internal void AddText(in UiTextStyle style, Rect rect, Color color)
    {
        if (!IsVisible(rect, color)) return;
        items.Add(new UiDrawItem(UiDrawKind.Text, rect, color, "", 0f, style));
    }

    /// <summary>
    /// Negative and NaN sizes fail too.
    /// </summary>
    private static bool IsVisible(Rect rect, Color color) => rect.Width > 0f && rect.Height > 0f && color.A > 0f;
}
