using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;

namespace Product.Content;

/// <summary>The game scene: the camera over the meadow and the UI canvas, which opens the main menu once the scene has loaded.</summary>
public static class GameScene
{
    public static readonly Color Grass = Color.FromHex(0x7DBE4F);
    private static readonly Vector2 FieldSize = new(60f, 60f);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Grass;
        var field = scene.CreateObject("Field");
        field.AddComponent(new SpriteRenderer { Color = Grass, Size = FieldSize });
        scene.Add(GameUi.Canvas.Build());
    }
}
