using Engine.Rendering;

namespace Engine.UI;

/// <summary>A filled rounded rectangle, a named sprite or shape from the sprite library, or a camera's picture.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Name in the sprite library; empty draws a plain (rounded) rectangle.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>A render target to show instead of the sprite, tinted by the colour; a camera draws into it.</summary>
    public RenderTarget? Picture { get; set; }

    /// <summary>Corner radius in canvas units, for the plain rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Share of the width drawn, from the left: 1 is whole, 0 draws nothing (bars). Hits use the whole rectangle.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void AddTo(UiDrawList drawList, Rect screenRect, float pixelsPerUnit, float alpha)
    {
        if (fillAmount <= 0f) return;
        var filled = screenRect with { Size = screenRect.Size with { X = screenRect.Width * fillAmount } };
        if (Picture != null) drawList.AddPicture(filled, Shade(Color, alpha), Picture);
        else drawList.AddImage(filled, Shade(Color, alpha), Sprite, CornerRadius * pixelsPerUnit);
    }
}
