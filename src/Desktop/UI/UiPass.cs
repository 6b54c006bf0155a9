using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>Draws the frame's screen-space UI over the camera passes, in screen pixels with y up.</summary>
internal sealed class UiPass
{
    private readonly UiSystem ui;
    private readonly SpriteLibrary sprites;
    private readonly RaylibPrimitives primitives;
    private readonly UiTextPainter text;
    private readonly Func<RenderTarget, Texture2D?> pictures;

    /// <param name="pictures">The texture of a render target, or null while it has none.</param>
    public UiPass(UiSystem ui, SpriteLibrary sprites, RaylibPrimitives primitives, Func<RenderTarget, Texture2D?> pictures)
    {
        this.ui = ui;
        this.sprites = sprites;
        this.primitives = primitives;
        this.pictures = pictures;
        text = new UiTextPainter(primitives);
    }

    /// <summary>Draws into the render target already begun, which shows a screen of <paramref name="screenSize"/> pixels.</summary>
    public void Draw(Vector2 screenSize)
    {
        var half = screenSize * 0.5f;
        RaylibPrimitives.ApplyView(half, half.X, half.Y);
        foreach (ref readonly var item in ui.DrawList.Items)
        {
            var placement = Matrix3x2.CreateTranslation(item.Rect.Center);
            switch (item.Kind)
            {
                case UiDrawKind.RoundedRect:
                    primitives.FillRoundedRectangle(item.Rect.Size, item.CornerRadius, placement, item.Color);
                    break;
                case UiDrawKind.Sprite:
                    var found = sprites.TryResolve(item.Sprite, out var shape);
                    primitives.FillShape(shape, item.Rect.Size, placement, found ? item.Color : SpriteLibrary.MissingColor);
                    break;
                case UiDrawKind.Text:
                    text.Draw(item.Text, item.Rect, item.Color);
                    break;
                case UiDrawKind.Picture:
                    if (pictures(item.Picture!) is { } texture) primitives.DrawTexture(texture, item.Rect.Size, placement, item.Color);
                    break;
            }
        }
    }
}
