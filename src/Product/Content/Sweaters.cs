using System.Numerics;
using Engine.Rendering;
using Modules.Collection;
using Product.Shop;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>The shop's catalogue: one category bought with wool, the plain coat first and free, in shop order.</summary>
public static class Sweaters
{
    /// <summary>Tiles on one page of the shop.</summary>
    public const int PER_PANEL = 6;

    private static readonly (int Id, string Name, string Skin, int Price)[] Catalogue =
    [
        (0, "Classic", DogSkins.DEFAULT, 0),
        (1, "Red Knit", DogSkins.RED_KNIT, 100),
        (2, "Blue Stripes", DogSkins.BLUE_STRIPES, 150),
        (3, "Green Argyle", DogSkins.GREEN_ARGYLE, 200),
        (4, "Yellow Dots", DogSkins.YELLOW_DOTS, 300),
        (5, "Purple Zigzag", DogSkins.PURPLE_ZIGZAG, 400),
        (6, "Orange Cable", DogSkins.ORANGE_CABLE, 500),
        (7, "Pink Hearts", DogSkins.PINK_HEARTS, 650),
        (8, "Night Sky", DogSkins.NIGHT_SKY, 800),
        (9, "Rainbow", DogSkins.RAINBOW, 1000),
        (10, "Golden", DogSkins.GOLDEN, 1250),
        (11, "Royal", DogSkins.ROYAL, 1500),
    ];

    /// <summary>The catalogue and wardrobe over the stage's wool; the sweaters are checked here, so a bad catalogue fails at start-up.</summary>
    /// <exception cref="InvalidOperationException">Two sweaters share an id, or the default sweater is missing.</exception>
    public static AllSweatersModel Build(StageModel stage)
    {
        var sweaters = Array.ConvertAll(Catalogue, entry => new SweaterModel
        {
            ItemId = entry.Id,
            DisplayName = entry.Name,
            IconSprite = DogRig.SWEATER_SPRITE,
            SweaterSkin = entry.Skin,
            WoolPrice = entry.Price,
        });
        AllSweatersModel.Validate(sweaters);
        var wool = new CoinsItemsCategoryModel { ItemsGroups = [new ItemsGroupModel { Items = sweaters }] };
        return new AllSweatersModel { StageModel = stage, Categories = [wool] };
    }

    /// <summary>Each look's icon colours, read from the dog's skins so that the icon and the dog always agree; the plain coat is the dog's own colours.</summary>
    public static IReadOnlyDictionary<string, SweaterLook> Looks()
    {
        var looks = new Dictionary<string, SweaterLook>(StringComparer.Ordinal);
        foreach (var skin in DogSkins.Create())
        {
            var knit = skin.TryGetColor(DogRig.SWEATER, out var knitColor) ? knitColor : DogPalette.Coat;
            var trim = skin.TryGetColor(DogRig.SWEATER_TRIM, out var trimColor) ? trimColor : DogPalette.White;
            var hasPattern = skin.TryGetAttachment(DogRig.SWEATER_PATTERN, out var pattern) && pattern is not null;
            skin.TryGetColor(DogRig.SWEATER_PATTERN, out var patternColor);
            var size = hasPattern ? pattern!.Size / DogSkins.SweaterSize : Vector2.Zero;
            looks[skin.Name] = new SweaterLook(knit, trim, hasPattern ? pattern!.Sprite : null, size, hasPattern ? patternColor : Color.Clear);
        }

        return looks;
    }
}
