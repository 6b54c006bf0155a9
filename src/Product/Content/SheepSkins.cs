/*
 * Supplies the skins that SheepRig builds into its shared skeleton data. The rig declares its
 * collar and bell parts without a sprite, so the idle skin can stay empty, while the herd skin
 * gives both parts a shape, size and colour, addressed by the rig's part names.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using static Product.Content.SheepRig;

namespace Product.Content;

/// <summary>The sheep's looks: a free sheep's bare fleece, and a herded sheep's red collar with a bell.</summary>
public static class SheepSkins
{
    public const string IDLE = "idle";
    public const string HERD = "herd";

    private static readonly Vector2 CollarSize = new(0.06f, 0.2f);
    private static readonly Vector2 BellSize = new(0.075f, 0.075f);

    public static IReadOnlyList<string> All { get; } = [IDLE, HERD];

    internal static Skin[] Create() =>
    [
        new Skin(IDLE),
        new Skin(HERD)
            .SetAttachment(COLLAR, new Attachment(COLLAR, BuiltInSprites.Capsule, CollarSize))
            .SetColor(COLLAR, SheepPalette.Collar)
            .SetAttachment(BELL, new Attachment(BELL, BuiltInSprites.Circle, BellSize))
            .SetColor(BELL, SheepPalette.Bell),
    ];
}
