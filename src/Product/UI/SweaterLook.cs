using System.Numerics;
using Engine.Rendering;

namespace Product.UI;

/// <summary>How a sweater's icon is drawn: its knit, its collar and cuffs, and the pattern over it (none for a plain one).</summary>
/// <param name="PatternSize">The pattern's size as a share of the sweater's.</param>
public sealed record SweaterLook(Color Knit, Color Trim, string? PatternSprite, Vector2 PatternSize, Color Pattern);
