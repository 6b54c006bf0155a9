using Engine.Rendering;

namespace Product.Content;

/// <summary>The sheep's colours: creamy fleece in two shades so the puffs read, a dark face and legs, and the herd's red collar with a brass bell.</summary>
public static class SheepPalette
{
    public static readonly Color Fleece = Color.FromHex(0xF6F1E6);
    public static readonly Color FleeceShade = Color.FromHex(0xDCD3C2);
    public static readonly Color Face = Color.FromHex(0x2F2A2C);
    public static readonly Color Leg = Color.FromHex(0x262224);
    public static readonly Color EarInner = Color.FromHex(0x7A5A5E);
    public static readonly Color EyeWhite = Color.FromHex(0xFFFFFF);
    public static readonly Color Pupil = Color.FromHex(0x111111);
    public static readonly Color Collar = Color.FromHex(0xD8343C);
    public static readonly Color Bell = Color.FromHex(0xF2B829);
    public static readonly Color Shadow = Color.FromHex(0x000000, 0.28f);
}
