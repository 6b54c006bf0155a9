namespace Engine.Rendering;

/// <summary>
/// The enabled renderers of a culling group (or of none), each knowing its place here for a constant-time removal,
/// and among them those the draw list gathers one by one: not the parts a skeleton's drawing draws, which are most
/// of a crowd's renderers. That shorter list is made again only after a member joins or leaves, or a renderer's
/// sorting layer or a skeleton's drawing changes whether a part is drawn by it.
/// </summary>
internal sealed class RendererMembers
{
    private readonly List<Renderer> all = new();
    private readonly List<Renderer> gathered = new();
    private bool gatheredStale;

    public int Count => all.Count;

    public Renderer this[int index] => all[index];

    /// <summary>The members not drawn by a skeleton's drawing.</summary>
    public List<Renderer> Gathered
    {
        get
        {
            if (gatheredStale) GatherAgain();
            return gathered;
        }
    }

    public void Add(Renderer renderer)
    {
        renderer.Members = this;
        renderer.RegistryIndex = all.Count;
        all.Add(renderer);
        // Grown with the members, so a group whose parts come and go in play stops growing with them.
        gathered.EnsureCapacity(all.Capacity);
        gatheredStale = true;
    }

    /// <summary>Order does not matter: sorting uses the registration sequence.</summary>
    public void Remove(Renderer renderer)
    {
        var last = all[^1];
        all[renderer.RegistryIndex] = last;
        last.RegistryIndex = renderer.RegistryIndex;
        all.RemoveAt(all.Count - 1);
        renderer.Members = null;
        renderer.RegistryIndex = -1;
        gatheredStale = true;
    }

    /// <summary>A member may have come to be drawn by a skeleton's drawing, or stopped.</summary>
    public void DrawnByRigChanged() => gatheredStale = true;

    private void GatherAgain()
    {
        gatheredStale = false;
        gathered.Clear();
        foreach (var renderer in all)
            if (!renderer.IsDrawnByRig) gathered.Add(renderer);
    }
}
