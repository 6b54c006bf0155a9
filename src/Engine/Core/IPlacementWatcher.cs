namespace Engine;

/// <summary>Told when a watched transform moves; see <see cref="Transform.Watcher"/>.</summary>
internal interface IPlacementWatcher
{
    void PlacementChanged(Transform transform);
}
