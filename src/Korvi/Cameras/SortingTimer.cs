namespace Korvi.Cameras;

/// <summary>Counts down frame time and says when to recompute, then starts again: at most about 1/max times a second.</summary>
internal struct SortingTimer
{
    private float remaining;

    public bool Tick(float deltaTime, float max)
    {
        remaining -= deltaTime;
        if (remaining > 0f) return false;
        remaining = max;
        return true;
    }
}
