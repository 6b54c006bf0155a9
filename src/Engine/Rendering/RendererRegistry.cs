namespace Engine.Rendering;

/// <summary>
/// The enabled renderers, each kept with the nearest enabled culling group above it (or among the ungrouped), so
/// the draw list can pass over a whole group at once. Membership follows groups being enabled and disabled and
/// objects being moved under other parents.
/// </summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> regroupBuffer = new();

    public RendererMembers Ungrouped { get; } = new();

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
        var last = Groups[^1];
        Groups[index] = last;
        last.RegistryIndex = index;
        Groups.RemoveAt(Groups.Count - 1);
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
        renderer.Group = group;
        (group?.Members ?? Ungrouped).Add(renderer);
    }

    private static void Take(Renderer renderer)
    {
        renderer.Members!.Remove(renderer);
        renderer.Group = null;
    }

    private static CullingGroup? FindGroup(SceneObject sceneObject)
    {
        for (var node = sceneObject; node != null; node = node.Parent)
            if (node.GetComponent<CullingGroup>() is { RegistryIndex: >= 0 } group) return group;
        return null;
    }
}
