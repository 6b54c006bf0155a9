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
    private readonly List<Camera> cameras = new();
    private readonly List<VirtualCamera> virtualCameras = new();
    private readonly List<CameraBrain> brains = new();
    private Camera[] cameraOrder = new Camera[4];
    private WorldBounds[] cameraViews = new WorldBounds[4];
    private SortEntry[] sortEntries = new SortEntry[256];
    private DrawItem[] sortedItems = new DrawItem[256];
    private WorldBounds[] itemBounds = new WorldBounds[256];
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

    internal void Register(CullingGroup group) => renderers.Add(group);

    internal void Unregister(CullingGroup group) => renderers.Remove(group);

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
        var seenByAny = MeasureViews(cameraCount);
        FindGroupsInView(cameraCount);
        var itemCount = SortItems(seenByAny);

        DrawList.Clear();
        for (var c = 0; c < cameraCount; c++)
        {
            var camera = cameraOrder[c];
            if (IsSkipped(camera)) continue;
            DrawList.BeginPass(camera, camera.Target, camera.ViewCentre, camera.OrthographicSize, camera.Aspect,
                camera.ClearFlag == CameraClear.SolidColor, camera.BackgroundColor);
            var view = cameraViews[c];
            for (var i = 0; i < itemCount; i++)
                if (camera.RendersLayer(sortedItems[i].Layer) && itemBounds[i].Overlaps(view)) DrawList.Add(sortedItems[i]);
            DrawList.EndPass();
        }
        Backend?.Execute(DrawList);
    }

    private static bool IsSkipped(Camera camera) => camera.Target is { IsReleased: true };

    /// <summary>Fills <see cref="cameraViews"/> with what each ordered camera shows and returns the area all of them show.</summary>
    private WorldBounds MeasureViews(int cameraCount)
    {
        if (cameraViews.Length < cameraCount) Array.Resize(ref cameraViews, cameraOrder.Length);
        var seenByAny = WorldBounds.Empty;
        for (var c = 0; c < cameraCount; c++)
        {
            var camera = cameraOrder[c];
            if (IsSkipped(camera)) continue;
            var halfHeight = camera.OrthographicSize;
            cameraViews[c] = WorldBounds.AroundCentre(camera.ViewCentre, new Vector2(halfHeight * camera.Aspect, halfHeight));
            seenByAny = seenByAny.Union(cameraViews[c]);
        }
        return seenByAny;
    }

    /// <summary>
    /// A group is in view when its circle, widened by its radius, overlaps what any camera shows. Its parts may lie
    /// on other layers than its own object (a paint smear under a sheep), so every camera counts.
    /// </summary>
    private void FindGroupsInView(int cameraCount)
    {
        var groups = renderers.Groups;
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var transform = group.Transform;
            var scale = transform.LossyScale;
            var reach = 2f * group.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var bounds = WorldBounds.AroundCentre(transform.Position, new Vector2(reach));
            var inView = false;
            for (var c = 0; c < cameraCount && !inView; c++) inView = !IsSkipped(cameraOrder[c]) && bounds.Overlaps(cameraViews[c]);
            group.IsInView = inView;
        }
    }

    private void UpdateCameras(float deltaTime)
    {
        for (var i = 0; i < virtualCameras.Count; i++) virtualCameras[i].UpdateFollow(deltaTime);
        for (var i = 0; i < brains.Count; i++) brains[i].UpdateView(virtualCameras, deltaTime);
    }

    /// <summary>
    /// Fills <see cref="sortedItems"/> back to front with the items that may show in <paramref name="seenByAny"/>,
    /// and <see cref="itemBounds"/> with where each lies; returns how many there are.
    /// </summary>
    private int SortItems(in WorldBounds seenByAny)
    {
        var count = GatherInLastOrder();
        SortNearlySorted(sortEntries.AsSpan(0, count));

        if (sortedItems.Length < count)
        {
            var capacity = Math.Max(count, sortedItems.Length * 2);
            Array.Resize(ref sortedItems, capacity);
            Array.Resize(ref itemBounds, capacity);
        }
        var itemCount = 0;
        for (var i = 0; i < count; i++)
        {
            // Built straight into its slot: a draw item is large, so it is not built once and copied again.
            if (!sortEntries[i].Renderer.TryBuildItem(this, out sortedItems[itemCount])) continue;
            var bounds = BoundsOf(sortedItems[itemCount]);
            if (!bounds.Overlaps(seenByAny)) continue;
            itemBounds[itemCount++] = bounds;
        }
        sortedCount = count;
        return itemCount;
    }

    /// <summary>Sprites and pictures fill their rectangle; the extent of other drawings is not worked out, so they are never culled.</summary>
    private static WorldBounds BoundsOf(in DrawItem item) => item.Kind is DrawItemKind.Sprite or DrawItemKind.RenderTarget
        ? WorldBounds.OfCentredRect(item.World, item.Size)
        : WorldBounds.Everywhere;

    /// <summary>
    /// The visible renderers with fresh keys, those of the last frame first in the order they were drawn, then
    /// the ones that came since. Keys rarely change between frames, so the list is nearly sorted already.
    /// Renderers of groups out of view are passed over.
    /// </summary>
    private int GatherInLastOrder()
    {
        if (sortEntries.Length < renderers.Count) Array.Resize(ref sortEntries, Math.Max(renderers.Count, sortEntries.Length * 2));
        var stamp = ++gatherStamp;
        var count = 0;
        for (var i = 0; i < sortedCount; i++)
        {
            var renderer = sortEntries[i].Renderer;
            sortEntries[i] = default;
            if (renderer.RegistryIndex < 0 || !renderer.Visible || renderer.IsCulled) continue;
            renderer.GatherStamp = stamp;
            sortEntries[count++] = EntryOf(renderer);
        }
        count = GatherNew(renderers.Ungrouped, stamp, count);
        var groups = renderers.Groups;
        for (var g = 0; g < groups.Count; g++)
            if (groups[g].IsInView) count = GatherNew(groups[g].Members, stamp, count);
        return count;
    }

    private int GatherNew(List<Renderer> candidates, int stamp, int count)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var renderer = candidates[i];
            if (renderer.GatherStamp == stamp || !renderer.Visible) continue;
            renderer.GatherStamp = stamp;
            sortEntries[count++] = EntryOf(renderer);
        }
        return count;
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

    private static SortEntry EntryOf(Renderer renderer) =>
        new(renderer.SortingLayer, renderer.SortingOrder, renderer.RegistrationSequence, renderer);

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

    private readonly record struct SortEntry(int Layer, int Order, long Sequence, Renderer Renderer);

    // A cached delegate: sorting with a comparer object would allocate every frame.
    private static readonly Comparison<SortEntry> BackToFront = CompareBackToFront;

    private static int CompareBackToFront(SortEntry a, SortEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
