using Engine.UI;
using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Sets an image's sprite from a model on show, and on refresh unless it draws once.</summary>
public sealed class ImageView : UIViewEmptyBase
{
    /// <summary>The image on this object when not set.</summary>
    public Image? Image { get; set; }

    public required ISpriteModel SpriteModel { get; set; }

    public int SpriteIndex { get; set; }

    public bool ShouldDrawOnce { get; set; }

    public override void Show(object? message) => Draw();

    public override void Refresh(object? message)
    {
        if (!ShouldDrawOnce) Draw();
    }

    /// <exception cref="AssertionFailedException">No image.</exception>
    private void Draw()
    {
        Image ??= GetComponent<Image>();
        DebugLog.Assert(Image is not null, "Null image at " + ViewPaths.PathOf(this));
        if (SpriteModel.GetSprite(SpriteIndex) is { } sprite) Image.Sprite = sprite;
    }
}
