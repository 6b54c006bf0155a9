using Engine.Rendering;
using Product.UI;

namespace Product.Content;

/// <summary>The game's colours: meadow greens, cream panels, a sunflower accent for the main action, warm brown ink.</summary>
public static class UiPalette
{
    /// <summary>The loading screen's sunlit grass.</summary>
    public static readonly Color Meadow = Color.FromHex(0x8FCB5B);
    public static readonly Color MeadowDark = Color.FromHex(0x3D6B1F);

    public static readonly Color Cream = Color.FromHex(0xFFF6E3);
    public static readonly Color CreamEdge = Color.FromHex(0xE6CFA3);
    public static readonly Color Wool = Color.FromHex(0xFFFDF6);
    public static readonly Color WoolShade = Color.FromHex(0xEDE3CF);

    public static readonly Color Ink = Color.FromHex(0x4A3A28);
    public static readonly Color Warning = Color.FromHex(0xD9482F);
    public static readonly Color Light = Color.White;

    /// <summary>The in-game pills behind the counters: opaque enough that white lettering reads over grass and water.</summary>
    public const float PILL_ALPHA = 0.86f;

    /// <summary>Dims the screen behind a popup.</summary>
    public static readonly Color Backdrop = Color.FromHex(0x1B2610, 0.55f);

    /// <summary>The shadow under panels, buttons and the title.</summary>
    public static readonly Color Shadow = Color.FromHex(0x1B2610, 0.28f);

    /// <summary>The one main action of a screen.</summary>
    public static readonly ButtonColors Primary = new(Color.FromHex(0xFFB627), Color.FromHex(0xD27A12), Light, Color.FromHex(0xB3610A));
    public static readonly ButtonColors PrimaryHovered = Primary with { Face = Color.FromHex(0xFFC552) };
    public static readonly ButtonColors PrimaryPressed = Primary with { Face = Color.FromHex(0xF2A516) };

    /// <summary>Every other action.</summary>
    public static readonly ButtonColors Secondary = new(Color.FromHex(0x6CC04A), Color.FromHex(0x438A2A), Light, Color.FromHex(0x2F6B1B));
    public static readonly ButtonColors SecondaryHovered = Secondary with { Face = Color.FromHex(0x82CF62) };
    public static readonly ButtonColors SecondaryPressed = Secondary with { Face = Color.FromHex(0x5DAF3D) };

    /// <summary>The ring around the button that has the keyboard's focus: light, to stand out on grass and on panels alike.</summary>
    public static readonly Color Focus = Color.FromHex(0xFFFFFF, 0.95f);
    public static readonly Color FocusShadow = Color.FromHex(0x2F6B1B, 0.9f);

    public static readonly ButtonColors Disabled = new(Color.FromHex(0xC7C2B6), Color.FromHex(0x9C978B), Color.FromHex(0xF4F1EA), Color.FromHex(0x8A857A));
}
