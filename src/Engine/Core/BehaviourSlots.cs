namespace Engine;

/// <summary>Where a behaviour sits in each of the frame's update lists (-1: not listed).</summary>
internal sealed class BehaviourSlots
{
    public int Fixed = -1;
    public int Update = -1;
    public int Late = -1;
}
