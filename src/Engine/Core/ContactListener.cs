namespace Engine;

/// <summary>
/// A behaviour with a contact hook, as its object lists it, with whether it is enabled kept beside it: a crowd's
/// contacts then pass over a sheep's switched-off machines without reading each of them.
/// </summary>
internal readonly struct ContactListener(Behaviour listener)
{
    public Behaviour Listener { get; } = listener;

    public bool IsEnabled { get; } = listener.Enabled;
}
