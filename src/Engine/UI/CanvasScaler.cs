using System.Numerics;

namespace Engine.UI;

/// <summary>Scales its canvas so the layout, made for the reference resolution, fits the screen.</summary>
public sealed class CanvasScaler : Component
{
    private float matchWidthOrHeight = 1f;

    /// <summary>The screen size the UI was designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 follows the screen width, 1 the height; between them the scales are blended logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Matches whichever side keeps the whole reference resolution on screen (the width on a screen narrower than the
    /// reference, the height on a wider one) instead of <see cref="MatchWidthOrHeight"/>: the canvas grows along the
    /// other side, so elements anchored to the edges move out with them and the centre keeps the reference's column.
    /// </summary>
    public bool Expand { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    /// <remarks>A zero-sized screen (a minimised window) or reference keeps a scale of 1, so no size turns infinite.</remarks>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        var widthScale = screenSize.X / ReferenceResolution.X;
        var heightScale = screenSize.Y / ReferenceResolution.Y;
        if (Expand) return MathF.Min(widthScale, heightScale);
        return MathF.Pow(widthScale, 1f - matchWidthOrHeight) * MathF.Pow(heightScale, matchWidthOrHeight);
    }
}
