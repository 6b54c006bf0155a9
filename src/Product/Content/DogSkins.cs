/*
 * Builds the skins that DogRig bundles into the dog's shared skeleton data, once, when that data
 * is first read. The rig leaves its three sweater parts without a shape, so the plain skin holds
 * nothing and a sweater skin fills them with sprites and colours. Names, shapes and colours meet
 * in one table, where small helpers turn hex values into attachments.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using static Product.Content.DogRig;
using static Product.Content.RigParts;

namespace Product.Content;

/// <summary>
/// The dog's looks: the plain coat, and one knitted sweater per shop item. A sweater skin dresses the sweater
/// slot, a pattern over it and a collar at the neck.
/// </summary>
public static class DogSkins
{
    public const string DEFAULT = "default";
    public const string SWEATER_PREFIX = "sweater/";

    /// <summary>
    /// The prefix is part of the skin's name, so this one is "sweater/red-knit".
    /// </summary>
    public const string RED_KNIT = SWEATER_PREFIX + "red-knit";
    public const string BLUE_STRIPES = SWEATER_PREFIX + "blue-stripes";
    public const string GREEN_ARGYLE = SWEATER_PREFIX + "green-argyle";
    public const string YELLOW_DOTS = SWEATER_PREFIX + "yellow-dots";
    public const string PURPLE_ZIGZAG = SWEATER_PREFIX + "purple-zigzag";
    public const string ORANGE_CABLE = SWEATER_PREFIX + "orange-cable";
    public const string PINK_HEARTS = SWEATER_PREFIX + "pink-hearts";
    public const string NIGHT_SKY = SWEATER_PREFIX + "night-sky";
    public const string RAINBOW = SWEATER_PREFIX + "rainbow";
    public const string GOLDEN = SWEATER_PREFIX + "golden";
    public const string ROYAL = SWEATER_PREFIX + "royal";

    /// <summary>
    /// Pattern and knit share one position on the body, so a centred stripe 0.4 wide stops 0.01
    /// short of the knit's edge on each side.
    /// </summary>
    internal static readonly Vector2 SweaterSize = new(0.42f, 0.3f);
    private static readonly Vector2 StripeSize = new(0.4f, 0.07f);
    private static readonly Vector2 BadgeSize = new(0.12f, 0.12f);
    private static readonly Vector2 TrimSize = new(0.07f, 0.3f);

    /// <summary>Every look, the plain coat first, then the sweaters in shop order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        DEFAULT, RED_KNIT, BLUE_STRIPES, GREEN_ARGYLE, YELLOW_DOTS, PURPLE_ZIGZAG, ORANGE_CABLE, PINK_HEARTS, NIGHT_SKY, RAINBOW,
        GOLDEN, ROYAL,
    ];

    /// <summary>
    /// Names here must match those listed in All. The helper picks the pattern, not the name:
    /// argyle, dots, hearts and night sky all get the same circle in different colours.
    /// </summary>
    internal static Skin[] Create() =>
    [
        new Skin(DEFAULT),
        Sweater(RED_KNIT, 0xD6423A, 0xF2E6D8, pattern: null),
        Sweater(BLUE_STRIPES, 0x3A6FD6, 0xF2F2F2, Stripe(0xF2F2F2)),
        Sweater(GREEN_ARGYLE, 0x3F9B4A, 0xF5D76E, Badge(0xF5D76E)),
        Sweater(YELLOW_DOTS, 0xF2C230, 0xFFFFFF, Badge(0xFFFFFF)),
        Sweater(PURPLE_ZIGZAG, 0x8A4FC9, 0xF5B8E8, Stripe(0xF5B8E8)),
        Sweater(ORANGE_CABLE, 0xF08A2E, 0xFFD9A8, Stripe(0xFFD9A8)),
        Sweater(PINK_HEARTS, 0xF07AAE, 0xD6244F, Badge(0xD6244F)),
        Sweater(NIGHT_SKY, 0x1F2A5C, 0xF5E27A, Badge(0xF5E27A)),
        Sweater(RAINBOW, 0xE8423A, 0x3A8FE8, Stripe(0xF5D030)),
        Sweater(GOLDEN, 0xE8B830, 0xFFF1B0, Stripe(0xFFF1B0)),
        Sweater(ROYAL, 0x6A2AA8, 0xF5C842, Stripe(0xF5C842)),
    ];

    /// <summary>
    /// Colours are 0xRRGGBB; the trim colour goes to the collar only, so a pattern brings its own,
    /// as rainbow's yellow stripe beside a blue collar shows.
    /// </summary>
    private static Skin Sweater(string name, uint knit, uint trim, (Attachment Shape, Color Color)? pattern)
    {
        // The knit's sprite is a custom shape, found only once DogRig.RegisterSprites has run.
        var skin = new Skin(name)
            .SetAttachment(SWEATER, new Attachment(SWEATER, SWEATER_SPRITE, SweaterSize))
            .SetColor(SWEATER, Color.FromHex(knit))
            .SetAttachment(SWEATER_TRIM, new Attachment(SWEATER_TRIM, BuiltInSprites.Capsule, TrimSize))
            .SetColor(SWEATER_TRIM, Color.FromHex(trim));
        // With no pattern the slot stays empty and the knit shows plain, as on red-knit.
        if (pattern is { } knitted) skin.SetAttachment(SWEATER_PATTERN, knitted.Shape).SetColor(SWEATER_PATTERN, knitted.Color);
        return skin;
    }

    private static (Attachment Shape, Color Color) Stripe(uint color) =>
        (new Attachment(SWEATER_PATTERN, BuiltInSprites.Capsule, StripeSize), Color.FromHex(color));

    private static (Attachment Shape, Color Color) Badge(uint color) =>
        (new Attachment(SWEATER_PATTERN, BuiltInSprites.Circle, BadgeSize), Color.FromHex(color));
}
