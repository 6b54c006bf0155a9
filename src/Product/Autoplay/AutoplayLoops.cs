using System.Numerics;
using Product.Maps;
using Product.Sheep;

namespace Product.Autoplay;

/// <summary>
/// The built-in player's loops: it picks the group of free sheep that a loop of the trail takes soonest, when
/// that beats fetching them one by one with the magnet, runs to a circle round the group and once round it, so
/// that the trail closes behind the dog. It only answers the way to run; the player steers by the joystick.
/// </summary>
public sealed class AutoplayLoops
{
    private readonly List<SheepModel> group = [];
    private readonly List<SheepModel> candidates = [];
    private readonly List<SheepModel> unvisited = [];
    private Vector2 centre;
    private float radius;
    private bool isCircling;
    private float swept;
    private Vector2 lastOffset;
    private float secondsLooping;
    private float restSecondsLeft;

    /// <summary>Free sheep within this of one another make a group.</summary>
    public float GroupRadius { get; init; }

    /// <summary>Fewest sheep worth a loop.</summary>
    public int MinGroupSize { get; init; } = int.MaxValue;

    /// <summary>The circle runs this far outside the group's outermost sheep, beyond their fright of the dog.</summary>
    public float LoopMargin { get; init; }

    public float MinLoopRadius { get; init; }

    /// <summary>The widest circle the trail still closes before its first prints fade.</summary>
    public float MaxLoopRadius { get; init; }

    /// <summary>How far the dog may be off the circle when it starts round it.</summary>
    public float CircleReach { get; init; }

    /// <summary>The dog's speed when the player runs it, for the time estimates.</summary>
    public float DogSpeed { get; init; } = 1f;

    /// <summary>What each sheep costs the magnet beyond the run to it: it flees and has to be caught up with.</summary>
    public float ChaseSecondsPerSheep { get; init; }

    /// <summary>A full turn and this much more, so that the newest prints cross the first ones.</summary>
    public float OvershootRadians { get; init; }

    /// <summary>
    /// This short of a full turn the dog bears outward, across the prints it ran in on: running on round, it
    /// would pass inside them, alongside its first prints, and close nothing.
    /// </summary>
    public float CloseOutwardRadians { get; init; }

    /// <summary>Seconds after which a loop that never closed is given up.</summary>
    public float GiveUpSeconds { get; init; }

    /// <summary>Seconds of plain chasing after a loop that left its group on the field, before the next loop.</summary>
    public float RestSeconds { get; init; }

    /// <summary>Room kept between the circle and the field's edge.</summary>
    public float EdgeMargin { get; init; }

    public bool IsLooping => group.Count > 0;

    /// <summary>The way to run this frame while a loop is worth it or under way; false leaves the dog to the magnet chase.</summary>
    public bool TrySteer(Vector2 dog, Map map, IReadOnlyList<SheepModel> flock, float deltaSeconds, out Vector2 direction)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(flock);
        direction = default;
        if (IsLooping && !Continue(deltaSeconds)) Finish();
        restSecondsLeft -= deltaSeconds;
        if (!IsLooping && (restSecondsLeft > 0f || !Choose(dog, map, flock))) return false;
        direction = isCircling ? RoundTheCircle(dog) : ToTheCircle(dog);
        return true;
    }

    /// <summary>Once round, out of time, or the group gone (to the loop or the magnet) ends the loop.</summary>
    private bool Continue(float deltaSeconds)
    {
        secondsLooping += deltaSeconds;
        return secondsLooping < GiveUpSeconds && swept < MathF.Tau + OvershootRadians && AnyFree(group);
    }

    /// <summary>A group still on the field escaped the loop: chase for a while rather than circle it again at once.</summary>
    private void Finish()
    {
        if (AnyFree(group)) restSecondsLeft = RestSeconds;
        group.Clear();
    }

    private static bool AnyFree(List<SheepModel> sheep)
    {
        for (var i = 0; i < sheep.Count; i++)
        {
            if (IsFree(sheep[i])) return true;
        }

        return false;
    }

    private Vector2 ToTheCircle(Vector2 dog)
    {
        var offset = dog - centre;
        var distance = offset.Length();
        if (MathF.Abs(distance - radius) <= CircleReach && distance > 0f)
        {
            isCircling = true;
            lastOffset = offset;
            return RoundTheCircle(dog);
        }

        var outward = distance > 0f ? offset / distance : Vector2.UnitY;
        // From inside the circle the dog heads out sideways rather than through the group.
        return distance < radius ? outward + Tangent(outward) : centre + outward * radius - dog;
    }

    /// <summary>Counter-clockwise, leaning back onto the circle when off it.</summary>
    private Vector2 RoundTheCircle(Vector2 dog)
    {
        var offset = dog - centre;
        var distance = offset.Length();
        if (distance <= 0f) return Vector2.UnitX;
        swept += MathF.Abs(AngleBetween(lastOffset, offset));
        lastOffset = offset;
        var outward = offset / distance;
        if (swept >= MathF.Tau - CloseOutwardRadians) return Tangent(outward) + outward;
        return Tangent(outward) + outward * ((radius - distance) / radius);
    }

    /// <summary>The group a loop takes soonest for its size, if a loop beats the magnet for it; false when none does.</summary>
    private bool Choose(Vector2 dog, Map map, IReadOnlyList<SheepModel> flock)
    {
        // A group may come to hold the whole flock: room for that from the first look, not at a play's first big group.
        group.EnsureCapacity(flock.Count);
        candidates.EnsureCapacity(flock.Count);
        unvisited.EnsureCapacity(flock.Count);
        var bestRate = 0f;
        var found = false;
        for (var i = 0; i < flock.Count; i++)
        {
            var seed = flock[i];
            if (!IsFree(seed)) continue;
            GatherAround(seed.Position, flock);
            if (candidates.Count < MinGroupSize) continue;
            var (groupCentre, spread) = Measure();
            var loopRadius = MathF.Max(MinLoopRadius, spread + LoopMargin);
            if (loopRadius > MaxLoopRadius || !FitsOnField(map, groupCentre, loopRadius)) continue;
            var loopSeconds = (MathF.Max(0f, Vector2.Distance(dog, groupCentre) - loopRadius) + MathF.Tau * loopRadius) / DogSpeed;
            if (loopSeconds >= MagnetSeconds(dog)) continue;
            var rate = candidates.Count / loopSeconds;
            if (rate <= bestRate) continue;
            bestRate = rate;
            found = true;
            centre = groupCentre;
            radius = loopRadius;
            group.Clear();
            group.AddRange(candidates);
        }

        if (!found) return false;
        isCircling = false;
        swept = 0f;
        secondsLooping = 0f;
        return true;
    }

    private void GatherAround(Vector2 seed, IReadOnlyList<SheepModel> flock)
    {
        candidates.Clear();
        for (var i = 0; i < flock.Count; i++)
        {
            var sheep = flock[i];
            if (IsFree(sheep) && Vector2.DistanceSquared(sheep.Position, seed) <= GroupRadius * GroupRadius) candidates.Add(sheep);
        }
    }

    private (Vector2 Centre, float Spread) Measure()
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < candidates.Count; i++) sum += candidates[i].Position;
        var middle = sum / candidates.Count;
        var spread = 0f;
        for (var i = 0; i < candidates.Count; i++) spread = MathF.Max(spread, Vector2.Distance(middle, candidates[i].Position));
        return (middle, spread);
    }

    /// <summary>The run from sheep to nearest sheep through the group, plus the chase each one costs.</summary>
    private float MagnetSeconds(Vector2 dog)
    {
        unvisited.Clear();
        unvisited.AddRange(candidates);
        var at = dog;
        var path = 0f;
        while (unvisited.Count > 0)
        {
            var nearest = 0;
            for (var i = 1; i < unvisited.Count; i++)
            {
                if (Vector2.DistanceSquared(at, unvisited[i].Position) < Vector2.DistanceSquared(at, unvisited[nearest].Position)) nearest = i;
            }

            path += Vector2.Distance(at, unvisited[nearest].Position);
            at = unvisited[nearest].Position;
            unvisited.RemoveAt(nearest);
        }

        return path / DogSpeed + candidates.Count * ChaseSecondsPerSheep;
    }

    private bool FitsOnField(Map map, Vector2 circleCentre, float circleRadius)
    {
        var room = circleRadius + EdgeMargin;
        var radii = new Vector2(map.HorizontalRadius - room, map.VerticalRadius - room);
        if (radii.X <= 0f || radii.Y <= 0f) return false;
        var scaled = (circleCentre - map.Transform.Position) / radii;
        return scaled.LengthSquared() <= 1f;
    }

    private static bool IsFree(SheepModel sheep) => !sheep.IsInHerd && sheep.SceneObject.ActiveInHierarchy;

    private static Vector2 Tangent(Vector2 outward) => new(-outward.Y, outward.X);

    private static float AngleBetween(Vector2 from, Vector2 to) => MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
}
