/*
 * Registers a scene under a fixed name and then loads it by that name, so the registration has to
 * come first; the callback fills the scene with its one camera.
 */
using Engine;
using Engine.Cameras;
using Engine.Rendering;

namespace Desktop;

/// <summary>A scene with only a camera over a grass-coloured background.</summary>
internal static class EmptyScene
{
    public const string Name = "Empty";

    private static readonly Color Grass = Color.FromHex(0x7BB661);

    public static void Load(Runtime runtime)
    {
        runtime.Scenes.Register(Name, scene =>
        {
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.BackgroundColor = Grass;
        });
        runtime.Scenes.LoadScene(Name);
    }
}
