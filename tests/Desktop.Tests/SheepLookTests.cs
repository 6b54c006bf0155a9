using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Product.Content;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests;

/// <summary>
/// Draws the sheep in every animation at a few moments, and in its herd skin, on grass. The picture goes to the
/// folder named by WOOLFIELD_SHOTS when it is set (to look at it), else to a temporary file that is removed.
/// </summary>
[Collection(WindowCollection.Name)]
public class SheepLookTests
{
    private static readonly Color Grass = Color.FromHex(0x7DBE4F);
    private static readonly float[] Moments = [0f, 0.25f, 0.5f, 0.75f];
    private static readonly string[] Animations =
    [
        SheepAnimations.IDLE, SheepAnimations.GRAZE, SheepAnimations.LOOK_AROUND, SheepAnimations.WALK, SheepAnimations.RUN,
        SheepAnimations.COLLECTED_ALL_SHEEP,
    ];

    [SkippableFact]
    public void The_sheep_shows_its_fleece_and_dark_face_in_every_animation_and_its_collar_in_the_herd()
    {
        var reason = WindowHost.MissingDisplay();
        Skip.If(reason != null, reason);
        var runtime = new Runtime();
        var scene = runtime.Scenes.ActiveScene;
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Grass;
        camera.OrthographicSize = 3.9f;

        var cells = new List<Vector2>();
        for (var row = 0; row < Animations.Length; row++)
            for (var column = 0; column < Moments.Length; column++)
                cells.Add(Place(scene, CellCentre(row, column), Animations[row], Moments[column], SheepSkins.IDLE));
        var herdCells = new List<Vector2>();
        for (var column = 0; column < Moments.Length; column++)
            herdCells.Add(Place(scene, CellCentre(Animations.Length, column), Animations[column * 2 % Animations.Length], Moments[column], SheepSkins.HERD));

        using var host = WindowHost.Open(runtime, out var failure);
        Skip.If(host == null, failure);
        host.RunFrame();
        var folder = Environment.GetEnvironmentVariable("WOOLFIELD_SHOTS");
        var path = Path.Combine(folder ?? Path.GetTempPath(), folder == null ? $"woolfield-sheep-{Environment.ProcessId}.png" : "sheep-sheet.png");
        Assert.True(host.Backend.SaveScreenshot(path));

        var picture = Raylib.LoadImage(path);
        try
        {
            foreach (var centre in cells.Concat(herdCells))
            {
                var (fleece, face, _) = Count(picture, camera, centre);
                Assert.True(fleece > 300, $"only {fleece} fleece pixels around {centre}");
                Assert.True(face > 40, $"only {face} face pixels around {centre}");
            }
            foreach (var centre in herdCells) Assert.True(Count(picture, camera, centre).Collar > 15, $"no collar around {centre}");
            foreach (var centre in cells) Assert.True(Count(picture, camera, centre).Collar < 5, $"a free sheep wears a collar around {centre}");
        }
        finally
        {
            Raylib.UnloadImage(picture);
            if (folder == null) File.Delete(path);
        }
    }

    private static Vector2 CellCentre(int row, int column) => new(-1.5f + column, 3.2f - row * 1.05f);

    private static Vector2 Place(Scene scene, Vector2 position, string animation, float moment, string skin)
    {
        var sheep = scene.CreateObject("sheep " + animation);
        sheep.Transform.Position = position;
        var player = SheepRig.AddTo(sheep, skin);
        player.SetAnimation(animation, loop: true);
        player.SetTrackTime(moment * SheepRig.Data.GetAnimation(animation).Duration, 0);
        var skeleton = player.SkeletonAnimation.SkeletonAnimation!;
        skeleton.TimeScale = 0f;
        skeleton.Advance(0f);
        return position;
    }

    private static (int Fleece, int Face, int Collar) Count(Raylib_cs.Image picture, Camera camera, Vector2 centre)
    {
        var fleece = 0;
        var face = 0;
        var collar = 0;
        var from = camera.WorldToScreenPoint(centre - new Vector2(0.5f, 0.5f));
        var to = camera.WorldToScreenPoint(centre + new Vector2(0.5f, 0.5f));
        for (var x = (int)from.X; x < (int)to.X; x++)
            for (var y = (int)from.Y; y < (int)to.Y; y++)
            {
                var pixel = Raylib.GetImageColor(picture, x, picture.Height - 1 - y);
                if (pixel.R > 200 && pixel.G > 195 && pixel.B > 180) fleece++;
                else if (pixel.R < 70 && pixel.G < 70 && pixel.B < 70) face++;
                else if (pixel.R > 180 && pixel.G < 90 && pixel.B < 90) collar++;
            }
        return (fleece, face, collar);
    }
}
