using System.Numerics;
using Engine;
using Engine.Physics;
using Korvi.Collections.Pool;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Product.Maps;
using Product.Messages;
using Product.Sheep;

namespace Product.Trail;

/// <summary>
/// Takes the free sheep a closed loop covers, each time its object becomes active: each leaves the field with a
/// puff where it stood, the counter shows how many went at their middle, and one message announces them all.
/// Herded and painting sheep inside the loop stay where they are: they are collected already.
/// </summary>
public sealed class SheepCollectorPolygon : KorviBehaviour
{
    private readonly List<SheepModel> taken = [];
    private Collider2D[] results = [];
    private SceneObjectPool? effectsPool;
    private SheepCollectedMessage? collected;

    /// <summary>The area to test.</summary>
    public required PolygonWithMesh Polygon { get; init; }

    /// <summary>Played at each sheep taken; pooled.</summary>
    public required Template SheepCollectedEffectTemplate { get; init; }

    public required TotalSheepCollectedEffect TotalSheepCollectedEffect { get; init; }

    /// <summary>Which colliders count: the sheep bodies' layer, without triggers.</summary>
    public required ContactFilter2D ContactFilter { get; init; }

    /// <summary>The most sheep one loop takes; the rest stay on the field for a later loop.</summary>
    public int MaxPossibleSheepAtATime { get; init; } = 20;

    /// <summary>
    /// Colliders one query can report. Herded sheep inside the loop are reported too, so this is larger than the
    /// cap, or a herd walking through a loop would keep free sheep beside it from being taken.
    /// </summary>
    public int MaxOverlapsAtATime { get; init; } = 20;

    /// <summary>Effects the shared pool is made with; a loop taking more grows it by <see cref="EffectsPoolIncrease"/> at a time.</summary>
    public int EffectsPoolSize { get; init; } = 3;

    public int EffectsPoolIncrease { get; init; } = 1;

    /// <summary>The shared pool of the collection effect, asked for on first use (the trail asks as it starts).</summary>
    public SceneObjectPool EffectsPool
    {
        get
        {
            if (effectsPool is { IsDestroyed: false }) return effectsPool;
            var request = new GetSceneObjectPoolMessage(SheepCollectedEffectTemplate, EffectsPoolSize, EffectsPoolIncrease);
            GlobalMessagesHub.Instance.Dispatch(request);
            DebugLog.Assert(request.Pool != null, "Didn't get sheep collected effects pool");
            effectsPool = request.Pool;
            return effectsPool;
        }
    }

    protected override void Awake() => results = new Collider2D[Math.Max(MaxOverlapsAtATime, MaxPossibleSheepAtATime)];

    protected override void OnEnable() => Collect();

    private void Collect()
    {
        var count = Runtime.Physics.OverlapArea(Polygon.Points, ContactFilter, results);
        taken.Clear();
        var sum = Vector2.Zero;
        for (var i = 0; i < count && taken.Count < MaxPossibleSheepAtATime; i++)
        {
            var sheep = results[i].SceneObject.GetComponentInParent<SheepModel>();
            if (sheep == null || sheep.IsInHerd || !sheep.SceneObject.ActiveInHierarchy || taken.Contains(sheep)) continue;
            var position = sheep.Position;
            taken.Add(sheep);
            sheep.SceneObject.SetActive(false);
            // Placed here rather than handed its position, which would box it.
            if (EffectsPool.Borrow<PoolablePositionable>() is { } puff) puff.Position = position;
            sum += position;
        }

        Array.Clear(results, 0, count);
        if (taken.Count == 0) return;
        DebugLog.Log(LogTag.Gameplay, $"A loop took {taken.Count} sheep");
        TotalSheepCollectedEffect.Setup(sum / taken.Count, taken.Count);
        if (collected is null) collected = new SheepCollectedMessage(taken);
        else collected.Refill(taken);
        GlobalMessagesHub.Instance.Dispatch(collected);
    }
}
