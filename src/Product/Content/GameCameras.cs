using Engine;
using Engine.Cameras;
using Korvi.Cameras;

namespace Product.Content;

/// <summary>
/// The main camera with its brain and screen fit, and the three framings the stage flow switches between: the
/// main-menu view, the camera that follows the dog, and the painting view of the whole field. The stage's cameras
/// give them their priorities.
/// </summary>
/// <param name="Fit">The fit rule the framings' sizes follow on any screen.</param>
public sealed record GameCameras(Camera Main, CameraResize Fit, VirtualCamera MainMenu, VirtualCamera Follow, VirtualCamera Painting)
{
    public static GameCameras Add(Scene scene)
    {
        var mainObject = scene.CreateObject("Main Camera");
        var main = mainObject.AddComponent(new Camera { BackgroundColor = GameScene.Grass, CullingMask = (~PhysicsLayers.OffScreen).Bits });
        // On a screen narrower than the design the whole design width stays in view.
        var fit = mainObject.AddComponent(new CameraResize
        {
            DesignAspectWidth = CameraContent.DESIGN_WIDTH,
            DesignAspectHeight = CameraContent.DESIGN_HEIGHT,
            StretchToFitDesignHeight = false,
        });
        var brain = mainObject.AddComponent<CameraBrain>();

        var mainMenu = Virtual(scene, "Main Menu Camera");
        var follow = Virtual(scene, "Follow Camera", CameraContent.FOLLOW_DAMPING);
        var painting = Virtual(scene, "Painting Camera");

        brain.SetBlend(mainMenu, follow, CameraContent.MENU_TO_FOLLOW_BLEND);
        brain.SetBlend(follow, painting, CameraContent.FOLLOW_TO_PAINTING_BLEND);
        brain.SetBlend(painting, mainMenu, CameraContent.PAINTING_TO_MENU_BLEND);
        return new GameCameras(main, fit, mainMenu, follow, painting);
    }

    private static VirtualCamera Virtual(Scene scene, string name, float followDamping = 0f) =>
        scene.CreateObject(name).AddComponent(new VirtualCamera { FollowDamping = followDamping });
}
