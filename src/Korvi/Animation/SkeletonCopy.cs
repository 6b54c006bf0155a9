using Engine;
using Engine.Animation;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;

namespace Korvi.Animation;

/// <summary>
/// A second skeleton that follows a source one (a reflection, a crowd member that moves in step): made under this
/// object from the source's rig when created, it plays whatever the source starts, on the same track and with the
/// same loop and skin, swapping in a random alternate where the animation is mapped, and may be mirrored each time it
/// becomes active.
/// </summary>
public sealed class SkeletonCopy : KorviBehaviour
{
    public const string COPY_NODE_NAME = "Copy";

    private readonly Dictionary<string, string[]> mappings = new(StringComparer.Ordinal);
    private Action<TrackEntry>? onSourceStart;

    public required Skeleton Source { get; init; }

    /// <summary>Added to the source's sorting order.</summary>
    public int SortingOrderOffset { get; set; }

    /// <summary>A source animation and the alternates the copy plays in its place, one at random.</summary>
    public IReadOnlyDictionary<string, string[]> AnimationMappings { get; init; } = new Dictionary<string, string[]>();

    public float ChanceToFlipX { get; set; }

    public float ChanceToFlipY { get; set; }

    /// <summary>The copied skeleton, made when this is created.</summary>
    public Skeleton? Copy { get; private set; }

    protected override void Awake()
    {
        DebugLog.Assert(Source.Data != null, "SkeletonCopy needs a source with a rig at " + SceneObject.GetPath());
        foreach (var (animation, alternates) in AnimationMappings) mappings[animation] = alternates;
        var node = new SceneObject(COPY_NODE_NAME) { Layer = SceneObject.Layer };
        node.SetParent(SceneObject);
        Copy = node.AddComponent(new Skeleton
        {
            Data = Source.Data,
            InitialSkinName = Source.Skin?.Name,
            SortingLayer = Source.SortingLayer,
            SortingOrder = Source.SortingOrder + SortingOrderOffset,
        });
        onSourceStart = Follow;
    }

    protected override void OnEnable()
    {
        Source.Initialize();
        Source.State!.Start += onSourceStart;
        Copy!.FlipX = RandomUtils.RandBool(ChanceToFlipX);
        Copy.FlipY = RandomUtils.RandBool(ChanceToFlipY);
    }

    protected override void OnDisable() => Source.State!.Start -= onSourceStart;

    /// <summary>The animation the copy plays for one the source starts.</summary>
    public string Mapped(string animation) =>
        mappings.TryGetValue(animation, out var alternates) && alternates.Length > 0 ? alternates[GameRandom.Range(0, alternates.Length)] : animation;

    private void Follow(TrackEntry entry)
    {
        var copy = Copy!;
        if (!ReferenceEquals(copy.Skin, Source.Skin))
        {
            copy.SetSkin(Source.Skin);
            copy.SetToSetupPose();
        }

        copy.State!.SetAnimation(entry.TrackIndex, Mapped(entry.Animation.Name), entry.Loop);
    }
}
