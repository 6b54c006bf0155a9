using System.Numerics;
using Engine.Cameras;

namespace Engine.Rendering;

/// <summary>
/// Collects the frame's renderers into a sorted draw list for a backend (or a test) to execute. Before that it
/// moves the virtual cameras and lets the camera brains follow them, after every LateUpdate.
/// </summary>
public sealed class RenderSystem
{
    /// <summary>The screen size until a backend reports one: the portrait window.</summary>
    public static readonly Vector2 DefaultScreenSize = new(540, 960);

    /// <summary>Moves an insertion sort may make per entry before a full sort is cheaper.</summary>
    private const int InsertionMovesPerEntry = 8;

    private readonly Runtime runtime;
    private readonly RendererRegistry renderers = new();
    private readonly CullingGrid culling = new();
    private readonly List<Camera> cameras = new();
    private readonly List<VirtualCamera> virtualCameras = new();
    private readonly List<CameraBrain> brains = new();
    private Camera[] cameraOrder = new Camera[4];
    private WorldBounds[] cameraViews = new WorldBounds[4];
    private WorldBounds[] shownViews = new WorldBounds[4];
    private SortEntry[] sortEntries = new SortEntry[256];
    private Gathered[] gathered = new Gathered[256];
    private Gathered[] gatheredBefore = new Gathered[256];
    private long nextSequence;
    private int sortedCount;
    private int gatherStamp;

    internal RenderSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Sprites = new SpriteLibrary(runtime.Log);
    }

    /// <summary>The screen (window drawing area) in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = DefaultScreenSize;

    public SpriteLibrary Sprites { get; }

    /// <summary>Executes each frame's draw list; none on the headless host.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>The list built in the latest frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The first screen camera in drawing order: the one that makes the base picture.</summary>
    public Camera? MainCamera
    {
        get
        {
            var count = OrderCameras();
            for (var i = 0; i < count; i++)
                if (cameraOrder[i].Target == null) return cameraOrder[i];
            return null;
        }
    }

    /// <summary>Set by the backend when the window is created or resized.</summary>
    public void SetScreenSize(int width, int height) => ScreenSize = new Vector2(width, height);

    internal void Register(Renderer renderer)
    {
        renderer.RegistrationSequence = nextSequence++;
        renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer) => renderers.Remove(renderer);

    internal void Register(CullingGroup group)
    {
        renderers.Add(group);
        culling.Add(group);
    }

    internal void Unregister(CullingGroup group)
    {
        culling.Remove(group);
        renderers.Remove(group);
    }

    /// <summary>An object moved under another parent: its renderers may now belong to another culling group.</summary>
    internal void Regroup(SceneObject moved) => renderers.Regroup(moved);

    internal void Register(Camera camera)
    {
        camera.RegistrationSequence = nextSequence++;
        cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(VirtualCamera camera)
    {
        StampActivation(camera);
        virtualCameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => virtualCameras.Remove(camera);

    internal void StampActivation(VirtualCamera camera) => camera.ActivationStamp = nextSequence++;

    internal void Register(CameraBrain brain) => brains.Add(brain);

    internal void Unregister(CameraBrain brain) => brains.Remove(brain);

    internal void BuildDrawList()
    {
        UpdateCameras(runtime.Time.DeltaTime);
        var cameraCount = OrderCameras();
        var shownCount = MeasureViews(cameraCount);
        culling.Cull(shownViews.AsSpan(0, shownCount));
        var count = GatherInLastOrder();
        SortNearlySorted(sortEntries.AsSpan(0, count));
        sortedCount = count;

        DrawList.Clear();
        for (var c = 0; c < cameraCount; c++)
        {
            var camera = cameraOrder[c];
            if (IsSkipped(camera)) continue;
            DrawList.BeginPass(camera, camera.Target, camera.ViewCentre, camera.OrthographicSize, camera.Aspect,
                camera.ClearFlag == CameraClear.SolidColor, camera.BackgroundColor);
            AddItemsInView(camera, cameraViews[c], count);
            DrawList.EndPass();
        }
        Backend?.Execute(DrawList);
    }

    /// <summary>
    /// Builds each item the camera can show straight into the draw list, back to front.
    /// </summary>
    private void AddItemsInView(Camera camera, in WorldBounds view, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var entry = ref sortEntries[i];
            if (camera.RendersLayer(entry.DrawingLayer)) gathered[entry.Slot].Renderer.AddItemsInView(this, DrawList, view);
        }
    }

    private static bool IsSkipped(Camera camera) => camera.Target is { IsReleased: true };

    /// <summary>
    /// Fills <see cref="cameraViews"/> with what each ordered camera shows, and <see cref="shownViews"/> with the
    /// views of the cameras that draw this frame; returns how many those are.
    /// </summary>
    private int MeasureViews(int cameraCount)
    {
        if (cameraViews.Length < cameraCount)
        {
            Array.Resize(ref cameraViews, cameraOrder.Length);
            Array.Resize(ref shownViews, cameraOrder.Length);
        }
        var shownCount = 0;
        for (var c = 0; c < cameraCount; c++)
        {
            var camera = cameraOrder[c];
            if (IsSkipped(camera)) continue;
            var halfHeight = camera.OrthographicSize;
            cameraViews[c] = WorldBounds.AroundCentre(camera.ViewCentre, new Vector2(halfHeight * camera.Aspect, halfHeight));
            shownViews[shownCount++] = cameraViews[c];
        }
        return shownCount;
    }

    private void UpdateCameras(float deltaTime)
    {
        for (var i = 0; i < virtualCameras.Count; i++) virtualCameras[i].UpdateFollow(deltaTime);
        for (var i = 0; i < brains.Count; i++) brains[i].UpdateView(virtualCameras, deltaTime);
    }

    /// <summary>
    /// The visible renderers with fresh keys, those of the last frame first in the order they were drawn, then
    /// the ones that came since. Keys rarely change between frames, so the list is nearly sorted already.
    /// Renderers of groups that are not drawn are passed over, and so are parts their skeleton draws.
    /// </summary>
    private int GatherInLastOrder()
    {
        if (sortEntries.Length < renderers.Count)
        {
            var capacity = Math.Max(renderers.Count, sortEntries.Length * 2);
            Array.Resize(ref sortEntries, capacity);
            Array.Resize(ref gathered, capacity);
            Array.Resize(ref gatheredBefore, capacity);
        }
        (gathered, gatheredBefore) = (gatheredBefore, gathered);
        var stamp = ++gatherStamp;
        var count = 0;
        for (var i = 0; i < sortedCount; i++)
        {
            ref var before = ref gatheredBefore[sortEntries[i].Slot];
            var renderer = before.Renderer;
            before = default;
            if (renderer.RegistryIndex < 0 || !renderer.Visible || renderer.IsHidden || renderer.IsDrawnByRig) continue;
            renderer.GatherStamp = stamp;
            count = Gather(renderer, count);
        }
        count = GatherNew(renderers.Ungrouped, stamp, count);
        // Only groups in view can be drawn: a crowd's groups out of it are not looked at one by one.
        var shown = culling.Shown;
        for (var g = 0; g < shown.Count; g++)
            if (shown[g].IsDrawn) count = GatherNew(shown[g].Members, stamp, count);
        return count;
    }

    private int GatherNew(RendererMembers members, int stamp, int count)
    {
        var candidates = members.Gathered;
        for (var i = 0; i < candidates.Count; i++)
        {
            var renderer = candidates[i];
            if (renderer.GatherStamp == stamp || !renderer.Visible) continue;
            renderer.GatherStamp = stamp;
            count = Gather(renderer, count);
        }
        return count;
    }

    private int Gather(Renderer renderer, int count)
    {
        gathered[count] = new Gathered(renderer);
        sortEntries[count] = new SortEntry(SortKeyOf(renderer), renderer.RegistrationSequence, renderer.SceneObject.Layer, count);
        return count + 1;
    }

    /// <summary>An insertion sort, linear on a list that is nearly in order; past a budget of moves it hands over to a full sort.</summary>
    private static void SortNearlySorted(Span<SortEntry> entries)
    {
        var budget = entries.Length * InsertionMovesPerEntry;
        for (var i = 1; i < entries.Length; i++)
        {
            if (CompareBackToFront(entries[i - 1], entries[i]) <= 0) continue;
            var entry = entries[i];
            var slot = i;
            while (slot > 0 && CompareBackToFront(entries[slot - 1], entry) > 0)
            {
                entries[slot] = entries[slot - 1];
                slot--;
                if (--budget >= 0) continue;
                entries[slot] = entry;
                entries.Sort(BackToFront);
                return;
            }
            entries[slot] = entry;
        }
    }

    /// <summary>Sorting layer, then order, in one number: the order's sign bit flipped sorts it as unsigned below the layer.</summary>
    private static long SortKeyOf(Renderer renderer) => ((long)renderer.SortingLayer << 32) | (uint)(renderer.SortingOrder ^ int.MinValue);

    /// <summary>Fills <see cref="cameraOrder"/> by depth, keeping enabling order on equal depths.</summary>
    private int OrderCameras()
    {
        if (cameraOrder.Length < cameras.Count) Array.Resize(ref cameraOrder, Math.Max(cameras.Count, cameraOrder.Length * 2));
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var slot = i;
            while (slot > 0 && IsDrawnBefore(camera, cameraOrder[slot - 1]))
            {
                cameraOrder[slot] = cameraOrder[slot - 1];
                slot--;
            }
            cameraOrder[slot] = camera;
        }
        return cameras.Count;
    }

    private static bool IsDrawnBefore(Camera a, Camera b) =>
        a.Depth < b.Depth || (a.Depth == b.Depth && a.RegistrationSequence < b.RegistrationSequence);

    /// <summary>
    /// A gathered renderer's sorting keys, the object layer cameras pick it by and its place in <see cref="gathered"/>.
    /// It holds no reference, so sorting moves plain numbers.
    /// </summary>
    private readonly record struct SortEntry(long Key, long Sequence, int DrawingLayer, int Slot);

    /// <summary>A renderer in a struct, so filling the array needs no array type check.</summary>
    private readonly record struct Gathered(Renderer Renderer);

    // A cached delegate: sorting with a comparer object would allocate every frame.
    private static readonly Comparison<SortEntry> BackToFront = CompareBackToFront;

    private static int CompareBackToFront(SortEntry a, SortEntry b) =>
        a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Sequence.CompareTo(b.Sequence);
}
