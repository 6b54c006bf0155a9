using Engine;
using Engine.Rendering;
using Product.Shop;
using Product.Stage;
using Product.UI;

namespace Product.Content;

/// <summary>The victory screen's dog: a dressed copy of the dog cheering, drawn into the screen's picture while the screen is up.</summary>
public static class VictoryDog
{
    public const string NAME = "Victory Dog";

    public const int PICTURE_PIXELS = DogPicture.PICTURE_PIXELS;

    private const int Stand = 0;

    public static WinMenuController Add(Scene scene, StageModel stage, AllSweatersModel sweaters, RenderTarget picture)
    {
        var (player, camera) = DogPicture.Add(scene, NAME, Stand, picture, DogAnimations.CollectedAllSheep);
        return player.SceneObject.AddComponent(new WinMenuController
        {
            SkeletonAnimationPlayer = player,
            StageModel = stage,
            AllSweatersModel = sweaters,
            PictureCamera = camera,
            VictoryMenu = Victory.NAME,
        });
    }
}
