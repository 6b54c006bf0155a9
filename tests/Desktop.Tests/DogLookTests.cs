using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Rendering;
using Product.Content;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests;

/// <summary>
/// Draws the dog in every animation at a few moments, and in its sweaters, on grass. The pictures go to the
/// folder named by WOOLFIELD_SHOTS when it is set (to look at them), else to a temporary file that is removed.
/// </summary>
[Collection(WindowCollection.Name)]
public class DogLookTests
{
    private static readonly Color Grass = Color.FromHex(0x7DBE4F);
    private static readonly float[] Moments = [0f, 0.25f, 0.5f, 0.75f];
    private static readonly string[] Animations =
    [
        DogAnimations.MAIN_MENU, DogAnimations.WALK, DogAnimations.RUN, DogAnimations.IDLE_AFTER_MOVE,
        DogAnimations.START_STAGE, DogAnimations.COLLECTED_ALL_SHEEP,
    ];

    [SkippableFact]
    public void The_dog_shows_its_coat_and_white_patches_in_every_animation_and_sweater()
    {
        var reason = WindowHost.MissingDisplay();
        Skip.If(reason != null, reason);
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Grass;
        camera.OrthographicSize = 3.9f;
        DogRig.RegisterSprites(runtime.Rendering.Sprites);

        var cells = new List<Vector2>();
        for (var row = 0; row < Animations.Length; row++)
            for (var column = 0; column < Moments.Length; column++)
                cells.Add(Place(scene, CellCentre(row, column), Animations[row], Moments[column] * DurationOf(Animations[row]), DogSkins.DEFAULT));
        for (var column = 0; column < Moments.Length; column++)
            cells.Add(Place(scene, CellCentre(Animations.Length, column), DogAnimations.IDLE_AFTER_MOVE, 0f, DogSkins.All[1 + column * 3]));

        using var host = WindowHost.Open(runtime, out var failure);
        Skip.If(host == null, failure);
        host.RunFrame();
        var folder = Environment.GetEnvironmentVariable("WOOLFIELD_SHOTS");
        var path = Path.Combine(folder ?? Path.GetTempPath(), folder == null ? $"woolfield-dog-{Environment.ProcessId}.png" : "dog-sheet.png");
        Assert.True(host.Backend.SaveScreenshot(path));

        var picture = Raylib.LoadImage(path);
        try
        {
            foreach (var centre in cells)
            {
                var (coat, white) = CountCoatAndWhite(picture, camera, centre);
                Assert.True(coat > 200, $"only {coat} coat pixels around {centre}");
                Assert.True(white > 40, $"only {white} white pixels around {centre}");
            }
        }
        finally
        {
            Raylib.UnloadImage(picture);
            if (folder == null) File.Delete(path);
        }
    }

    private static Vector2 CellCentre(int row, int column) => new(-1.5f + column, 3.2f - row * 1.05f);

    private static float DurationOf(string animation) => DogRig.Data.GetAnimation(animation).Duration;

    private static Vector2 Place(Scene scene, Vector2 position, string animation, float time, string skin)
    {
        var dog = scene.CreateObject("dog " + animation);
        dog.Transform.Position = position;
        var player = DogRig.AddTo(dog, skin);
        player.SetAnimation(animation, loop: true);
        player.SetTrackTime(time, 0);
        var skeleton = player.SkeletonAnimation.SkeletonAnimation!;
        skeleton.TimeScale = 0f;
        skeleton.Advance(0f);
        return position;
    }

    private static (int Coat, int White) CountCoatAndWhite(Raylib_cs.Image picture, Camera camera, Vector2 centre)
    {
        var coat = 0;
        var white = 0;
        var from = camera.WorldToScreenPoint(centre - new Vector2(0.5f, 0.5f));
        var to = camera.WorldToScreenPoint(centre + new Vector2(0.5f, 0.5f));
        for (var x = (int)from.X; x < (int)to.X; x++)
            for (var y = (int)from.Y; y < (int)to.Y; y++)
            {
                var pixel = Raylib.GetImageColor(picture, x, picture.Height - 1 - y);
                if (pixel.R < 70 && pixel.G < 70 && pixel.B < 80) coat++;
                else if (pixel.R > 225 && pixel.G > 220 && pixel.B > 205) white++;
            }
        return (coat, white);
    }
}
