using Engine;
using Korvi.Collections.Pool;
using Korvi.Diagnostics;
using Korvi.Messages;
using Product.Maps;
using Product.Sheep;

namespace Product.Stage;

/// <summary>
/// Brings a stage's flock onto the field from the shared sheep pool: each sheep at a random spot on the map,
/// drawn again while it lands in the main-menu view, and gives the flock back when the stage is over. All
/// randomness comes from the placer's shared stream, so one seed gives one flock.
/// </summary>
public sealed class FlockSpawner
{
    /// <summary>New positions drawn for a sheep that lands in the main-menu view before it is left where it is.</summary>
    public const int MAX_SHEEP_PLACEMENT_REDRAWS = 20;

    /// <summary>Sheep added to the pool whenever a stage needs more than it holds.</summary>
    public const int SHEEP_POOL_INCREASE = 1;

    private readonly List<SheepModel> sheepInStage = [];
    private SceneObjectPool? pool;

    /// <summary>The sheep of every stage, borrowed from its shared pool.</summary>
    public required Template SheepTemplate { get; init; }

    /// <summary>Sheep the pool is made ready with: the largest flock of the stage table, so that no stage makes it grow in play.</summary>
    public required int PoolSize { get; init; }

    /// <summary>Where on the current map the sheep go.</summary>
    public required MapElementPlacer Placer { get; init; }

    /// <summary>The dog every sheep reacts to.</summary>
    public required Transform Dog { get; init; }

    /// <summary>Sheep placed on the current stage, in placement order.</summary>
    public IReadOnlyList<SheepModel> SheepInStage => sheepInStage;

    /// <summary>Asks for the shared sheep pool now, so that it is ready before the first stage is played.</summary>
    public void PreparePool() => GetPool();

    /// <summary>Puts <paramref name="count"/> sheep on the field, each outside the main-menu view when a spot there is found.</summary>
    public void Place(int count)
    {
        var horizontalRange = Placer.HorizontalRange;
        for (var i = 0; i < count; i++)
        {
            var sheep = Borrow();
            var position = Placer.GetRandomMapPosition(sheep, horizontalRange);
            for (var redraw = 0; redraw < MAX_SHEEP_PLACEMENT_REDRAWS && !Placer.IsOutsideDogBoundingBox(sheep, position); redraw++)
            {
                position = Placer.GetRandomMapPosition(sheep, horizontalRange);
            }

            sheep.Position = position;
        }
    }

    /// <summary>Puts <paramref name="count"/> more sheep anywhere on the field.</summary>
    public void Add(int count)
    {
        var horizontalRange = Placer.HorizontalRange;
        for (var i = 0; i < count; i++)
        {
            // The body carries its object along, so the sheep is drawn where it stands from the first frame.
            var sheep = Borrow();
            sheep.Position = Placer.GetRandomMapPosition(sheep, horizontalRange);
        }
    }

    /// <summary>Every sheep of the stage back to a free, idle sheep and into the pool; the stage has no flock.</summary>
    public void Clear()
    {
        foreach (var sheep in sheepInStage) sheep.GetComponent<SheepMovementController>()?.Restart();
        pool?.ReturnAll();
        sheepInStage.Clear();
    }

    /// <summary>The shared sheep pool, asked for on first need and again if it was destroyed.</summary>
    private SceneObjectPool GetPool()
    {
        if (pool is { IsDestroyed: false }) return pool;
        var request = new GetSceneObjectPoolMessage(SheepTemplate, PoolSize, SHEEP_POOL_INCREASE);
        GlobalMessagesHub.Instance.Dispatch(request);
        DebugLog.Assert(request.Pool != null, nameof(FlockSpawner) + " got no sheep pool.");
        pool = request.Pool;
        return pool;
    }

    /// <summary>A sheep from the pool that knows the dog, restarted clean, and listed in the stage.</summary>
    private SheepModel Borrow()
    {
        var sheep = GetPool().Borrow<SheepModel>(Dog);
        DebugLog.Assert(sheep != null, "The sheep pool has no sheep to give.");
        sheepInStage.Add(sheep);
        return sheep;
    }
}
