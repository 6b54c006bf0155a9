using System.Numerics;
using Engine;

namespace Modules.Joystick;

/// <summary>What the drag-driven world helpers share: the touch surface they listen to and where their object is on screen.</summary>
internal static class DragInput
{
    /// <summary>The first touch surface among the loaded objects, active or not.</summary>
    public static GameInputCapture? FindCapture(Runtime runtime)
    {
        var found = new List<GameInputCapture>();
        runtime.Scenes.FindObjectsOfType(found, includeInactive: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>The node's place on screen in pixels through the main camera; the screen's centre without one.</summary>
    public static Vector2 ScreenPosition(Runtime runtime, Transform node) =>
        runtime.Rendering.MainCamera is { } camera ? camera.WorldToScreenPoint(node.Position) : runtime.Rendering.ScreenSize * 0.5f;
}
