/*
 * Sets up a headless runtime for UI tests and drives it by hand. Tests add canvases, images and
 * input surfaces, attach listeners that write to the shared Journal, then send pointer input one
 * frame at a time. Objects belong to the fixture's own Host, so two fixtures share no scene.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless runtime with helpers to build canvases and elements placed by their bottom-left corner.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        // Host already exists here, because property initialisers run before the constructor body.
        Runtime.Rendering.SetScreenSize(screenWidth, screenHeight);
    }

    public HeadlessHost Host { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public List<string> Journal { get; } = new();

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var root = Runtime.CreateObject(name);
        root.AddComponent<CanvasScaler>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with an image, placed in canvas units by its bottom-left corner inside its parent.</summary>
    public SceneObject AddImage(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var element = Runtime.CreateObject(name, parent);
        // With both anchors and the pivot at zero, the anchored position is the offset from the
        // parent's bottom-left corner and the size delta is the full size.
        element.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(x, y),
            SizeDelta = new Vector2(width, height),
        });
        element.AddComponent<Image>();
        return element;
    }

    public PointerJournal Listen(SceneObject target, string tag) => target.AddComponent(new PointerJournal { Entries = Journal, Tag = tag });

    public InputSurface AddSurface(SceneObject parent, string tag)
    {
        var surface = Runtime.CreateObject("Surface", parent);
        Listen(surface, tag);
        return surface.AddComponent<InputSurface>();
    }

    public void Pointer(PointerPhase phase, float x, float y, int pointerId = 0)
    {
        // Input is only queued here; the step that follows processes it. Each call therefore takes
        // a frame of its own, and a press and its release never share one.
        Runtime.Input.QueuePointer(phase, pointerId, new Vector2(x, y));
        Host.Step();
    }
}
