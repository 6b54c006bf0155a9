using System.Numerics;
using Engine.Rendering;

namespace Korvi.Advertising.Simulated;

/// <summary>
/// How the simulated network's adverts look: a dark full-screen card with a white panel, and a slate strip at the
/// bottom for the banner. Canvas units of the 1080×1920 reference. Plain on purpose: they stand in for a network's
/// own creatives and should never pass for the game's screens.
/// </summary>
internal static class AdCardLayout
{
    /// <summary>Above every sorting layer the game's canvases use.</summary>
    public const int SORTING_LAYER = 1000;
    public const int BANNER_SORTING_ORDER = 0;
    public const int CARD_SORTING_ORDER = 1;

    public static readonly Color Backdrop = Color.FromHex(0x101418, 0.8f);
    public static readonly Color Panel = Color.FromHex(0xF4F6F8);
    public static readonly Color Ink = Color.FromHex(0x1F2933);
    public static readonly Color Muted = Color.FromHex(0x616E7C);
    public static readonly Color Action = Color.FromHex(0x2563EB);
    public static readonly Color CloseFace = Color.FromHex(0x3E4C59);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color Strip = Color.FromHex(0x323F4B);
    public static readonly Color StripText = Color.FromHex(0xE4E7EB);

    public static readonly Vector2 PanelSize = new(900f, 1100f);
    public const float PanelCornerRadius = 40f;
    public static readonly Vector2 TitlePosition = new(0f, 400f);
    public static readonly Vector2 TitleSize = new(800f, 160f);
    public const float TitleFontSize = 110f;
    public static readonly Vector2 CountdownPosition = new(0f, 150f);
    public static readonly Vector2 CountdownSize = new(800f, 140f);
    public const float CountdownFontSize = 72f;
    public static readonly Vector2 VisitPosition = new(0f, -130f);
    public static readonly Vector2 ClosePosition = new(0f, -350f);
    public static readonly Vector2 ButtonSize = new(640f, 150f);
    public const float ButtonCornerRadius = 30f;
    public const float ButtonFontSize = 56f;

    public const float StripFontSize = 50f;
}
