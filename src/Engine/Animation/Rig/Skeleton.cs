using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A character drawn from shapes: builds its rig's parts as child objects under a "Rig" node and, every frame
/// (after routines, on game time), advances its animation state and writes the pose into the parts.
/// </summary>
public sealed class Skeleton : Behaviour, IListed
{
    public const string RigNodeName = "Rig";

    private readonly List<SkeletonPart> parts = new();
    /// <summary>Parts drawn at a sorting of their own, by name, so that a rebuilt rig keeps them.</summary>
    private readonly List<(string Part, PartSorting Sorting)> partSortings = new();
    private PartPose[] poses = Array.Empty<PartPose>();
    private PartPose[] mixFrom = Array.Empty<PartPose>();
    /// <summary>The parts the playing animations move, listed once after each switch and each mix.</summary>
    private int[] animatedParts = Array.Empty<int>();
    private int animatedCount;
    /// <summary>The state's switch count the animated parts were listed for; -1 before they are.</summary>
    private int listedSwitches = -1;
    private PartWriter? writer;
    private float mixDuration;
    private float mixElapsed;
    private bool mixing;
    /// <summary>The mix's starting pose is still to be taken from the parts, which keep it until the next pose is written.</summary>
    private bool mixFromPending;
    /// <summary>The pose is to be written when the rig's drawing is next drawn (see <see cref="WriteOrDeferPose"/>).</summary>
    private bool posePending;
    private int seenSwitches;
    private CullingGroup? viewGroup;
    private Action<CullingGroup>? onViewChanged;
    private HandlerList<Skeleton> posed;
    private SceneObject? rig;
    private RigRenderer? rigRenderer;
    private bool drawsAsOne;
    private int sortingLayer;
    private int sortingOrder;
    private SpriteRenderer? drawnPart;
    private float timeScale = 1f;
    private bool flipX;
    private bool flipY;

    /// <summary>Where on the animation system's clock (game seconds) this skeleton was last advanced to.</summary>
    internal double AdvancedTo;

    /// <summary>In the animation system's set of skeletons out of view, which are advanced in turns.</summary>
    internal bool IsWaitingOutOfView;

    /// <summary>While waiting out of view: the clock time from which its turns advance it again.</summary>
    internal double DueAt;

    private Action? catchUp;

    /// <summary>The rig to build; a new rig takes effect on <see cref="Initialize"/> with overwrite.</summary>
    public SkeletonData? Data { get; set; }

    /// <summary>Skin put on when the skeleton is initialised; empty or null keeps the rig's own look.</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>Null until the skeleton is initialised.</summary>
    public AnimationState? State { get; private set; }

    public bool IsInitialized => State != null;

    /// <summary>The skin worn now; null for the rig's own look.</summary>
    public Skin? Skin { get; private set; }

    public IReadOnlyList<SkeletonPart> Parts => parts;

    /// <summary>True while a culling group above the rig keeps it out of every camera's view; the pose is not written then.</summary>
    public bool IsOutOfView
    {
        get
        {
            // Any drawn part knows its group; the one found last time is asked first, as that is one look, not many.
            if (drawnPart is not { RegistryIndex: >= 0 }) drawnPart = FindDrawnPart();
            return drawnPart?.IsCulled ?? false;
        }
    }

    /// <summary>Multiplies the game seconds the skeleton advances by.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            var scale = TimeScaleGuard.Check(value);
            CatchUp();
            timeScale = scale;
        }
    }

    /// <summary>
    /// Seconds over which the pose blends from where it was into a newly started (or cleared) animation, so a
    /// walk that gives way to standing does not snap; 0 switches at once.
    /// </summary>
    public float MixDuration
    {
        get => mixDuration;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mix duration must be zero or more seconds.");
            mixDuration = value;
        }
    }

    public int SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            if (rigRenderer != null) rigRenderer.SortingLayer = value;
        }
    }

    /// <summary>Base order of the parts; each adds its draw order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (rigRenderer != null) rigRenderer.SortingOrder = value;
        }
    }

    /// <summary>
    /// Draws the parts as one drawing at the skeleton's sorting layer and order, back to front by their rig's draw
    /// order (a part renderer's own sorting order is not looked at), instead of each at the order plus its draw order:
    /// the whole character is then in front of or behind other drawings of its layer, and a crowd costs the draw list
    /// one entry per character. A part put on another sorting layer is still drawn on its own there. Parts are drawn
    /// on the skeleton's object layer.
    /// </summary>
    public bool DrawsAsOne
    {
        get => drawsAsOne;
        set
        {
            drawsAsOne = value;
            if (State != null) ApplyDrawsAsOne(State.Data);
        }
    }

    /// <summary>Mirrors the rig left to right.</summary>
    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            ApplyFlip();
        }
    }

    /// <summary>Mirrors the rig top to bottom.</summary>
    public bool FlipY
    {
        get => flipY;
        set
        {
            flipY = value;
            ApplyFlip();
        }
    }

    /// <summary>Raised each time the animations have written the parts, so a handler can adjust them (aim a head, reach a foot).</summary>
    public event Action<Skeleton> Posed
    {
        add => posed.Add(value);
        remove
        {
            posed.Remove(value);
            // A handler that adjusted the parts leaves them as it put them; the next pose puts every part back.
            writer?.MarkAllStale();
        }
    }

    int IListed.ListSlot { get; set; } = -1;

    /// <summary>
    /// Builds the parts and the animation state, puts on the initial skin and shows the setup pose. Does nothing
    /// when already initialised unless <paramref name="overwrite"/>: then the parts are rebuilt and every track is
    /// dropped silently (event subscribers stay).
    /// </summary>
    public void Initialize(bool overwrite = false)
    {
        if (IsInitialized && !overwrite) return;
        var data = Data ?? throw new AnimationException($"Skeleton {Name} has no rig data.");
        var skin = string.IsNullOrEmpty(InitialSkinName) ? null : data.GetSkin(InitialSkinName);
        // Made before the parts, so that a crowd's skeletons lie next to their states in memory: the frame reads both.
        var state = State ?? new AnimationState(data, TryGetRuntime(out var runtime) ? runtime.Animation.EntryPool : new TrackEntryPool());
        state.Changing = catchUp ??= CatchUp;
        BuildRig(data);
        if (State == null) State = state;
        else State.Reset(data);
        SetSkin(skin);
        WritePose();
    }

    /// <summary>Puts on the rig's named skin and resets the parts' attachments and colours to it.</summary>
    /// <exception cref="AnimationException">"Skin not found: name".</exception>
    public void SetSkin(string skinName) => SetSkin(RequireData().GetSkin(skinName));

    /// <summary>Puts on a skin (the rig's or a private one; null for the rig's own look) and resets the parts to it.</summary>
    public void SetSkin(Skin? skin)
    {
        if (skin != null) RequireData().CheckSkin(skin);
        Skin = skin;
        SetSlotsToSetupPose();
    }

    /// <summary>Every part back to its rest placement and to the attachment and colour of the skin.</summary>
    public void SetToSetupPose()
    {
        SetSlotsToSetupPose();
        mixing = false;
        if (writer == null) return;
        Array.Fill(poses, PartPose.Rest);
        writer.MarkAllStale();
        writer.Write(poses, SortingLayer, SortingOrder);
    }

    /// <summary>Every part's attachment and colour back to what the skin (or the rig) gives.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var part in parts) part.ToSetup(Skin);
    }

    /// <summary>
    /// Draws the named part at this sorting layer and order whatever the skeleton's, also once the rig is rebuilt: a
    /// shadow, say, lies on the ground's layer under every standing thing. A rig without the part ignores it.
    /// </summary>
    public void SetPartSorting(string partName, int sortingLayer, int sortingOrder)
    {
        var sorting = new PartSorting(sortingLayer, sortingOrder);
        var index = PartSortingIndex(partName);
        if (index >= 0) partSortings[index] = (partName, sorting);
        else partSortings.Add((partName, sorting));
        if (FindPart(partName) is { } part) part.SortingOverride = sorting;
    }

    /// <summary>The named part follows the skeleton's sorting again from the next pose.</summary>
    public void ClearPartSorting(string partName)
    {
        if (PartSortingIndex(partName) is var index and >= 0) partSortings.RemoveAt(index);
        if (FindPart(partName) is { } part) part.SortingOverride = null;
    }

    // A loop, not a search with a lambda: sheep leave and join the field in play, and a capturing lambda allocates.
    private int PartSortingIndex(string partName)
    {
        for (var i = 0; i < partSortings.Count; i++)
            if (partSortings[i].Part == partName) return i;
        return -1;
    }

    public SkeletonPart? FindPart(string name)
    {
        var index = State?.Data.FindPartIndex(name) ?? -1;
        return index >= 0 && index < parts.Count ? parts[index] : null;
    }

    /// <exception cref="AnimationException">"Part not found: name".</exception>
    public SkeletonPart GetPart(string name) => FindPart(name) ?? throw new AnimationException($"Part not found: {name}");

    /// <summary>
    /// Advances the animations by the seconds (times the time scale), writes the pose (unless out of view) and
    /// raises the queued events. Zero seconds shows the current pose at once. Does nothing before initialisation.
    /// </summary>
    public void Advance(float seconds) => Advance(seconds, IsOutOfView, null);

    /// <summary>
    /// The frame's advance, up to the animation system's clock: out of view, the seconds since the last advance
    /// may be several frames' (its events come that much late, and nothing is drawn to show it).
    /// </summary>
    internal void AdvanceTo(double clock, bool outOfView, EngineLog log)
    {
        var seconds = (float)(clock - AdvancedTo);
        AdvancedTo = clock;
        Advance(seconds, outOfView, log);
    }

    /// <summary>
    /// Listens to the group that keeps the rig out of view, so that the skeleton is advanced every frame again as
    /// soon as the group comes into view. The listening lasts (subscribing copies the group's handler list): only
    /// a rig moved under another group changes it.
    /// </summary>
    internal void WatchGroupForView()
    {
        var group = drawnPart?.Group;
        if (group == viewGroup) return;
        onViewChanged ??= OnGroupViewChanged;
        if (viewGroup != null) viewGroup.ViewChanged -= onViewChanged;
        viewGroup = group;
        if (group != null) group.ViewChanged += onViewChanged;
    }

    /// <summary>Seconds of this skeleton's time until an advance would raise an event; infinity when none is coming.</summary>
    internal float SecondsToNextEvent()
    {
        var stateSeconds = State?.SecondsToNextEvent() ?? float.PositiveInfinity;
        return stateSeconds == 0f ? 0f : timeScale > 0f ? stateSeconds / timeScale : float.PositiveInfinity;
    }

    /// <summary>Out of view, the time since the last turn is played before anything changes the animations.</summary>
    private void CatchUp()
    {
        if (IsWaitingOutOfView && TryGetRuntime(out var runtime)) runtime.Animation.CatchUp(this);
    }

    private void OnGroupViewChanged(CullingGroup group)
    {
        if (group.IsInView && TryGetRuntime(out var runtime)) runtime.Animation.BringIntoView(this);
    }

    /// <param name="log">Where the events' handlers report; null for the runtime's, found only when there are events.</param>
    private void Advance(float seconds, bool outOfView, EngineLog? log)
    {
        var state = State;
        if (state == null) return;
        // A switch made since the last pose blends over this advance too.
        if (state.Switches != seenSwitches) BeginMix(state.Switches);
        state.Update(seconds * timeScale);
        mixElapsed += seconds * timeScale;
        if (!outOfView) WriteOrDeferPose();
        if (!state.HasQueuedEvents) return;
        if (log == null && TryGetRuntime(out var runtime)) log = runtime.Log;
        if (log != null) state.DrainEvents(log);
    }

    protected override void Awake()
    {
        if (Data != null) Initialize();
    }

    protected override void OnEnable() => Runtime.Animation.Add(this);

    protected override void OnDisable() => Runtime.Animation.Remove(this);

    protected override void OnDestroy()
    {
        if (viewGroup != null) viewGroup.ViewChanged -= onViewChanged;
    }

    /// <summary>
    /// A rig drawn as one that is in the widened view but not in the view itself (about a quarter of a crowd's rigs
    /// near the view) is not posed: its drawing writes the pose when it comes into view, before placing the parts.
    /// </summary>
    private void WriteOrDeferPose()
    {
        if (rigRenderer is { IsHidden: true }) posePending = true;
        else WritePose();
    }

    /// <summary>Writes the pose the skeleton held back while its rig was not drawn; called by the rig's drawing.</summary>
    internal void WritePendingPose()
    {
        if (posePending) WritePose();
    }

    private void WritePose()
    {
        posePending = false;
        var state = State!;
        if (state.Switches != seenSwitches) BeginMix(state.Switches);
        if (mixing || state.Switches != listedSwitches) WriteWholePose(state);
        else WriteAnimatedParts(state);
        if (TryGetRuntime(out var runtime)) posed.Raise(this, runtime.Log);
    }

    /// <summary>Every part from its rest pose: after a switch the parts the last animations moved go back to rest, and a mix moves them all.</summary>
    private void WriteWholePose(AnimationState state)
    {
        for (var i = 0; i < poses.Length; i++) poses[i] = PartPose.Rest;
        state.Apply(poses);
        if (mixing) Mix();
        writer!.Write(poses, SortingLayer, SortingOrder);
        if (!mixing) ListAnimatedParts(state);
    }

    /// <summary>
    /// Only the parts the playing animations move: the others rest and show it already, and most of a rig's parts
    /// are not moved by any one animation.
    /// </summary>
    private void WriteAnimatedParts(AnimationState state)
    {
        var animated = animatedParts.AsSpan(0, animatedCount);
        foreach (var index in animated) poses[index] = PartPose.Rest;
        state.Apply(poses);
        writer!.Write(poses, animated, SortingLayer, SortingOrder);
    }

    private void ListAnimatedParts(AnimationState state)
    {
        listedSwitches = state.Switches;
        animatedCount = 0;
        for (var track = 0; track < state.TrackCount; track++)
        {
            if (state.GetCurrent(track) is not { } entry) continue;
            // Tracks rarely share a part, and a rig has a few dozen at most: a look along the list is enough.
            foreach (var index in entry.Animation.PartIndices)
                if (Array.IndexOf(animatedParts, index, 0, animatedCount) < 0) animatedParts[animatedCount++] = index;
        }
    }

    /// <summary>
    /// Blends from the pose last written, which is where the parts are now, even mid-way through another mix. The
    /// parts keep that pose until the next one is written, so it is copied only then: out of view, never.
    /// </summary>
    private void BeginMix(int switches)
    {
        seenSwitches = switches;
        mixing = mixDuration > 0f;
        mixFromPending = mixing;
        if (mixing) mixElapsed = 0f;
    }

    private void Mix()
    {
        var weight = mixElapsed / mixDuration;
        if (weight >= 1f)
        {
            mixing = false;
            return;
        }
        if (mixFromPending)
        {
            for (var i = 0; i < parts.Count; i++) mixFrom[i] = writer!.Shown(i);
            mixFromPending = false;
        }
        for (var i = 0; i < poses.Length; i++) poses[i] = PartPose.Blend(mixFrom[i], poses[i], weight);
    }

    /// <summary>A part that is drawn now (parts with a hidden attachment are not), or null.</summary>
    private SpriteRenderer? FindDrawnPart()
    {
        foreach (var part in parts)
            if (part.Renderer.RegistryIndex >= 0) return part.Renderer;
        return null;
    }

    private void BuildRig(SkeletonData data)
    {
        drawnPart = null;
        rigRenderer = null;
        rig?.DestroyImmediate();
        parts.Clear();
        var root = new SceneObject(RigNodeName) { Layer = SceneObject.Layer };
        var partWriter = new PartWriter(parts, data.Parts.Count);
        for (var i = 0; i < data.Parts.Count; i++)
        {
            var partData = data.Parts[i];
            var node = new SceneObject(partData.Name) { Layer = SceneObject.Layer };
            var parentIndex = data.ParentIndices[i];
            node.SetParent(parentIndex < 0 ? root : parts[parentIndex].SceneObject);
            var renderer = node.AddComponent<SpriteRenderer>();
            parts.Add(new SkeletonPart(partWriter, i, partData, node, renderer));
        }
        poses = new PartPose[parts.Count];
        mixFrom = new PartPose[parts.Count];
        animatedParts = new int[parts.Count];
        listedSwitches = -1;
        writer = partWriter;
        foreach (var (part, sorting) in partSortings)
            if (data.FindPartIndex(part) is var index and >= 0) parts[index].SortingOverride = sorting;
        mixing = false;
        rig = root;
        ApplyFlip();
        ApplyDrawsAsOne(data);
        root.SetParent(SceneObject);
    }

    /// <summary>The rig's drawing is made the first time it is asked for and switched off, not dropped, when no longer wanted.</summary>
    private void ApplyDrawsAsOne(SkeletonData data)
    {
        if (rig == null) return;
        if (drawsAsOne && rigRenderer == null)
            rigRenderer = rig.AddComponent(new RigRenderer(this, parts, data) { SortingLayer = sortingLayer, SortingOrder = sortingOrder });
        if (rigRenderer != null) rigRenderer.Enabled = drawsAsOne;
        writer!.IsDrawnAsOne = drawsAsOne;
    }

    private void ApplyFlip()
    {
        if (rig != null) rig.Transform.LocalScale = new Vector2(flipX ? -1f : 1f, flipY ? -1f : 1f);
    }

    private SkeletonData RequireData() =>
        State?.Data ?? Data ?? throw new AnimationException($"Skeleton {Name} has no rig data.");
}
