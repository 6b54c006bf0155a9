using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Maths;
using Korvi.Utils;

namespace Product.Trail;

/// <summary>
/// The prints the dog leaves behind: a dot every <see cref="DotsDistance"/> along its path, from a fixed ring of
/// reusable dots, each fading over <see cref="DotDuration"/>. When the newest piece of the path crosses an older
/// piece of the visible trail, the loop's dots leave the trail and its outline goes to the closed-area effect,
/// which shows the area and takes the sheep inside it.
/// </summary>
public sealed class ObjectsBasedDottedTrail : KorviBehaviour
{
    private readonly List<TrailDot> dots = [];

    // Kept beside the dots so that the loop test reads a span rather than every dot's transform.
    private Vector2[] positions = [];
    private Vector2[] polygon = [];
    private int startIndex;
    private Vector2 lastPosition;

    /// <summary>Whose path is traced: the dog.</summary>
    public required Transform TransformToFollow { get; init; }

    /// <summary>Cloned for every dot of the ring.</summary>
    public required Template DotTemplate { get; init; }

    /// <summary>Dots in the ring, made at start-up: the longest the visible trail gets.</summary>
    public int MaxDots { get; init; }

    /// <summary>Lifetime of a dot in seconds.</summary>
    public float DotDuration { get; init; }

    public float DotsDistance { get; init; }

    /// <summary>Fewest dots a loop may span; also the smallest ring <see cref="MaxSize"/> takes.</summary>
    public int MinDotsPerLoop { get; init; } = 5;

    /// <summary>A dot's colour by the share of its lifetime gone.</summary>
    public required Gradient DotColorOverTime { get; init; }

    /// <summary>Gets each closed loop's outline.</summary>
    public required ClosedAreaEffect ClosedAreaEffect { get; init; }

    /// <summary>What a closed loop takes; its puffs' pool is made as the trail starts, not at the first loop of play.</summary>
    public SheepCollectorPolygon? Collector { get; init; }

    /// <summary>Ring index of the oldest visible dot.</summary>
    public int StartIndex
    {
        get => startIndex;
        private set => startIndex = TrailLoops.Wrap(value, dots.Count);
    }

    public int ActiveDotsCount { get; private set; }

    /// <summary>Ring index of the newest visible dot.</summary>
    public int EndIndex => TrailLoops.EndIndex(startIndex, ActiveDotsCount, dots.Count);

    /// <summary>Where the last dot was dropped; the path from there to the dog is not printed yet.</summary>
    public Vector2 LastPosition => lastPosition;

    /// <summary>The ring, in ring order.</summary>
    public IReadOnlyList<TrailDot> Dots => dots;

    /// <summary>
    /// The ring size. Setting it clears the trail, then grows the ring to at least <see cref="MinDotsPerLoop"/>,
    /// or drops its first entries (their objects stay, hidden).
    /// </summary>
    public int MaxSize
    {
        get => dots.Count;
        set
        {
            Clear();
            var target = Math.Max(MinDotsPerLoop, value);
            if (target > dots.Count) AddInternalDotInstances(target - dots.Count);
            else if (target < dots.Count) dots.RemoveRange(0, dots.Count - target);
            ResizeBuffers();
        }
    }

    /// <summary>No visible dots.</summary>
    public void Clear()
    {
        startIndex = 0;
        ActiveDotsCount = 0;
        foreach (var dot in dots) dot.Hide();
    }

    /// <summary>
    /// Starts afresh where the followed object is now: for when the game puts the dog somewhere, so that no dots
    /// streak to the new place and no loop closes across it.
    /// </summary>
    public void Restart()
    {
        Clear();
        lastPosition = TransformToFollow.Position;
    }

    protected override void Awake()
    {
        DebugLog.Assert(MinDotsPerLoop >= 3, "A trail loop needs at least 3 dots.");
        DebugLog.Assert(MaxDots >= MinDotsPerLoop, "The trail's ring must hold at least " + MinDotsPerLoop + " dots.");
        DebugLog.Assert(DotsDistance > 0f, "The trail's dots must lie some distance apart.");
        AddInternalDotInstances(MaxDots);
        ResizeBuffers();
        lastPosition = TransformToFollow.Position;
    }

    protected override void Start()
    {
        ClosedAreaEffect.Hide();
        _ = Collector?.EffectsPool;
    }

    protected override void Update()
    {
        var delta = TransformToFollow.Position - lastPosition;
        var length = delta.Length();
        if (length >= DotsDistance)
        {
            var step = delta * (DotsDistance / length);
            do
            {
                AddDot(lastPosition + step);
                length -= DotsDistance;
            }
            while (length >= DotsDistance);

            if (TrailLoops.FindLoop(positions, startIndex, ActiveDotsCount, MinDotsPerLoop, out var intersection, out var firstDotIndex))
            {
                ClosedAreaEffect.Setup(TrimLoop(intersection, firstDotIndex));
                return;
            }
        }

        Fade((float)Runtime.Time.GameTime);
    }

    /// <summary>Expired dots leave from the oldest end; the rest take their colour for their age.</summary>
    private void Fade(float now)
    {
        var start = startIndex;
        var count = ActiveDotsCount;
        for (var i = 0; i < count; i++)
        {
            var dot = dots[TrailLoops.Wrap(start + i, dots.Count)];
            var progress = dot.GetProgress(now);
            if (progress >= 1f)
            {
                dot.Hide();
                StartIndex = startIndex + 1;
                ActiveDotsCount--;
            }
            else
            {
                dot.SetColor(DotColorOverTime.Evaluate(progress));
            }
        }
    }

    /// <summary>Drops a dot pointing back along the path; a full ring reuses its oldest dot.</summary>
    private void AddDot(Vector2 position)
    {
        var angle = (lastPosition - position).GetAngle();
        int slot;
        if (ActiveDotsCount == dots.Count)
        {
            slot = startIndex;
            StartIndex = startIndex + 1;
        }
        else
        {
            ActiveDotsCount++;
            slot = EndIndex;
        }

        Place(slot, position, angle);
        lastPosition = position;
    }

    /// <summary>
    /// Takes the loop's dots out of the trail and gives its outline: the crossing, then the loop's dots in path
    /// order. The newest dot moves into the first loop dot's slot with a fresh lifetime, so the trail runs from its
    /// oldest dot to just before the loop, then straight to the dog's latest dot.
    /// </summary>
    private ReadOnlySpan<Vector2> TrimLoop(Vector2 intersection, int firstDotIndex)
    {
        var end = EndIndex;
        var loopDots = TrailLoops.LoopDotCount(end, firstDotIndex, dots.Count);
        polygon[0] = intersection;
        for (var i = 0; i < loopDots; i++)
        {
            var index = TrailLoops.Wrap(firstDotIndex + i, dots.Count);
            polygon[i + 1] = positions[index];
            dots[index].Hide();
        }

        var newest = dots[end];
        Place(firstDotIndex, positions[end], newest.Angle);
        newest.Hide();
        ActiveDotsCount -= loopDots;
        return polygon.AsSpan(0, loopDots + 1);
    }

    private void Place(int slot, Vector2 position, float angle)
    {
        dots[slot].Setup(position, angle, DotDuration);
        positions[slot] = position;
    }

    /// <summary>Clones start hidden, under the trail's object, named after the template and their place in the ring.</summary>
    private void AddInternalDotInstances(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = ComponentUtils.InstantiateTemplate(DotTemplate, SceneObject, createActive: false);
            copy.Name = DotTemplate.Name + dots.Count.ToString(CultureInfo.InvariantCulture);
            var dot = copy.GetComponent<TrailDot>();
            DebugLog.Assert(dot != null, "The trail's dot template " + DotTemplate.Name + " has no trail dot.");
            dots.Add(dot);
        }
    }

    /// <summary>The positions follow the ring; the outline holds the crossing and at most every dot.</summary>
    private void ResizeBuffers()
    {
        positions = new Vector2[dots.Count];
        for (var i = 0; i < dots.Count; i++) positions[i] = dots[i].Position;
        polygon = new Vector2[dots.Count + 1];
        // The longest loop is the whole ring: its area is made room for now, not when a player first draws one.
        ClosedAreaEffect.Reserve(polygon.Length);
    }
}
