namespace Engine;

/// <summary>A named recipe for an object tree; each instantiation builds a fresh copy named after the template.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    /// <param name="name">The name of the template and of every root it builds.</param>
    /// <param name="build">Fills a fresh, detached root with components and children; no hooks run while it builds.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached copy; it wakes when it joins a loaded scene.</summary>
    public SceneObject Build()
    {
        var root = new SceneObject(Name) { Template = this };
        build(root);
        return root;
    }

    public override string ToString() => Name;
}
