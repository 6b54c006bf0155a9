using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Korvi.Animation;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Desktop.Tests;

/// <summary>
/// A contact sheet of a character's rig on grass, drawn by the real window: poses in a grid, one screenshot, and
/// pixel counts around each pose. The picture goes to the folder named by WOOLFIELD_SHOTS when it is set (to look at
/// it), else to a temporary file that is removed.
/// </summary>
internal sealed class RigSheet
{
    private const float CameraSize = 3.9f;
    private static readonly Color Grass = Color.FromHex(0x7DBE4F);
    private static readonly Vector2 CellHalfSize = new(0.5f, 0.5f);

    private readonly string name;
    private readonly Camera camera;

    public RigSheet(string name)
    {
        this.name = name;
        Runtime = new Runtime();
        camera = Runtime.Scenes.ActiveScene.CreateObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Grass;
        camera.OrthographicSize = CameraSize;
    }

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public static Vector2 CellCentre(int row, int column) => new(-1.5f + column, 3.2f - row * 1.05f);

    /// <summary>Holds the rig still in the animation at the given track time.</summary>
    public static void Pose(SkeletonSingleAnimationPlayer player, string animation, float trackTime)
    {
        player.SetAnimation(animation, loop: true);
        player.SetTrackTime(trackTime, 0);
        var skeleton = player.SkeletonAnimation.SkeletonAnimation!;
        skeleton.TimeScale = 0f;
        skeleton.Advance(0f);
    }

    /// <summary>Draws one frame in the window (skipping where none can be had) and hands the picture to the checks.</summary>
    public void Shoot(Action<RigSheetPicture> check)
    {
        using var host = WindowHost.Open(Runtime, out var failure);
        Skip.If(host == null, failure);
        host.RunFrame();
        var folder = Environment.GetEnvironmentVariable("WOOLFIELD_SHOTS");
        var path = folder == null ? Screenshots.PathOf(name) : Path.Combine(folder, $"{name}-sheet.png");
        Assert.True(host.Backend.SaveScreenshot(path));

        var image = Raylib.LoadImage(path);
        try
        {
            check(new RigSheetPicture(image, camera, CellHalfSize));
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (folder == null) File.Delete(path);
        }
    }
}
