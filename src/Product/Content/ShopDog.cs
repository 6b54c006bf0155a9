using Engine;
using Product.Shop;

namespace Product.Content;

/// <summary>The shop's preview dog, in the sweater picked in the shop, drawn into the shop's picture while the shop is up.</summary>
public static class ShopDog
{
    public const string NAME = "Shop Dog";

    private const int Stand = 1;

    public static void Add(Scene scene, DogPicturePreview preview, Engine.Rendering.RenderTarget picture)
    {
        ArgumentNullException.ThrowIfNull(preview);
        (preview.Dog, preview.Camera) = DogPicture.Add(scene, NAME, Stand, picture, DogAnimations.MainMenu);
    }
}
