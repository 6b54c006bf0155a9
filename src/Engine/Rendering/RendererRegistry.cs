namespace Engine.Rendering;

/// <summary>
/// The enabled renderers, each kept with the nearest enabled culling group above it (or among the ungrouped), so
/// the draw list can pass over a whole group at once. Membership follows groups being enabled and disabled and
/// objects being moved under other parents.
/// </summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> regroupBuffer = new();

    public List<Renderer> Ungrouped { get; } = new();

    public List<CullingGroup> Groups { get; } = new();

    /// <summary>Enabled renderers, grouped or not.</summary>
    public int Count { get; private set; }

    public void Add(Renderer renderer)
    {
        Place(renderer, FindGroup(renderer.SceneObject));
        Count++;
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.RegistryIndex < 0) return;
        Take(renderer);
        Count--;
    }

    public void Add(CullingGroup group)
    {
        group.RegistryIndex = Groups.Count;
        Groups.Add(group);
        Regroup(group.SceneObject);
    }

    public void Remove(CullingGroup group)
    {
        var index = group.RegistryIndex;
        if (index < 0) return;
        SwapRemove(Groups, index, static (moved, slot) => moved.RegistryIndex = slot);
        group.RegistryIndex = -1;
        group.IsInView = true;
        group.IsDrawn = true;
        var members = group.Members;
        while (members.Count > 0)
        {
            var renderer = members[^1];
            Take(renderer);
            Place(renderer, FindGroup(renderer.SceneObject));
        }
    }

    /// <summary>Moves the enabled renderers under <paramref name="root"/> to the group now nearest above each.</summary>
    public void Regroup(SceneObject root)
    {
        regroupBuffer.Clear();
        root.GetComponentsInChildren(regroupBuffer);
        foreach (var renderer in regroupBuffer)
        {
            if (renderer.RegistryIndex < 0) continue;
            var group = FindGroup(renderer.SceneObject);
            if (group == renderer.Group) continue;
            Take(renderer);
            Place(renderer, group);
        }
        regroupBuffer.Clear();
    }

    private void Place(Renderer renderer, CullingGroup? group)
    {
        var list = group?.Members ?? Ungrouped;
        renderer.Group = group;
        renderer.RegistryIndex = list.Count;
        list.Add(renderer);
    }

    private void Take(Renderer renderer)
    {
        // Order in the lists does not matter: sorting uses the registration sequence.
        SwapRemove(renderer.Group?.Members ?? Ungrouped, renderer.RegistryIndex, static (moved, slot) => moved.RegistryIndex = slot);
        renderer.RegistryIndex = -1;
        renderer.Group = null;
    }

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> moved)
    {
        var last = list[^1];
        list[index] = last;
        moved(last, index);
        list.RemoveAt(list.Count - 1);
    }

    private static CullingGroup? FindGroup(SceneObject sceneObject)
    {
        for (var node = sceneObject; node != null; node = node.Parent)
            if (node.GetComponent<CullingGroup>() is { RegistryIndex: >= 0 } group) return group;
        return null;
    }
}
