using Engine.Rendering;

namespace Product.Content;

/// <summary>The dog's colours: a warm black coat (never pure black, so the shapes still read) and cream white.</summary>
public static class DogPalette
{
    public static readonly Color Coat = Color.FromHex(0x2A2A33);
    public static readonly Color CoatShade = Color.FromHex(0x1A1A21);
    public static readonly Color White = Color.FromHex(0xF7F3EA);
    public static readonly Color WhiteShade = Color.FromHex(0xCFC9BD);
    public static readonly Color Nose = Color.FromHex(0x141417);
    public static readonly Color Eye = Color.FromHex(0x3B2414);
    public static readonly Color Tongue = Color.FromHex(0xF07A8C);
    public static readonly Color EarInner = Color.FromHex(0x6B4A4F);
    public static readonly Color Shadow = Color.FromHex(0x000000, 0.28f);
}
