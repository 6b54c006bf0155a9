using Engine;
using Korvi.Diagnostics;

namespace Korvi.Utils;

/// <summary>Lookups through the scene hierarchy and creation of objects from templates.</summary>
public static class ComponentUtils
{
    /// <summary>How many levels of an object's path assertion texts show.</summary>
    public const int AssertionPathLevels = 10;

    /// <summary>Whether <paramref name="parent"/> is the node itself or one of its ancestors; false without a parent.</summary>
    public static bool IsChildOf(SceneObject node, SceneObject? parent)
    {
        if (parent is null)
        {
            return false;
        }

        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Writes every descendant (depth first, in child order, inactive ones included) that has a component of
    /// <paramref name="type"/> into <paramref name="children"/> from <paramref name="startFromIndex"/> on, until
    /// the array is full. Allocates nothing.
    /// </summary>
    /// <returns>The next free index.</returns>
    public static int GetChildrenWithComponent(SceneObject parent, Type type, SceneObject[] children, int startFromIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(children);
        ArgumentOutOfRangeException.ThrowIfNegative(startFromIndex);
        var next = startFromIndex;
        FillChildrenWithComponent(parent, type, children, ref next);
        return next;
    }

    /// <summary>The first component of type T of every descendant that has one, each child before its own descendants.</summary>
    public static List<T> GetChildrenWithComponent<T>(SceneObject parent)
        where T : class
    {
        var found = new List<T>();
        CollectChildrenWithComponent(parent, found);
        return found;
    }

    /// <summary>The parent's own component, else the first among its descendants (depth first, inactive ones included).</summary>
    public static T? FindChildComponent<T>(SceneObject parent)
        where T : class =>
        parent.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>The first component of type T on the child or its ancestors.</summary>
    public static T? GetComponentInParent<T>(SceneObject child, bool includeInactive = false)
        where T : class =>
        child.GetComponentInParent<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes, inactive ones included.</summary>
    /// <remarks>The engine has no editor-internal objects, so nothing is left out.</remarks>
    public static List<T> FindAllObjectsOfType<T>(Runtime runtime)
        where T : class
    {
        var found = new List<T>();
        runtime.Scenes.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    /// <summary>Fills an empty reference with the owner's own component.</summary>
    public static T? InitReferenceToComponent<T>(Component owner, ref T? reference)
        where T : Component =>
        InitReferenceToInterface(owner, ref reference);

    /// <summary>Fills an empty reference from the owner's object or its descendants.</summary>
    public static T? InitReferenceToComponentInChildren<T>(Component owner, ref T? reference)
        where T : Component =>
        InitReferenceToInterfaceInChildren(owner, ref reference);

    /// <summary>Fills an empty reference from the owner's object or its ancestors.</summary>
    public static T? InitReferenceToComponentInParent<T>(Component owner, ref T? reference)
        where T : Component =>
        InitReferenceToInterfaceInParent(owner, ref reference);

    /// <summary>Fills an empty reference with a component of the owner's object implementing T.</summary>
    public static T? InitReferenceToInterface<T>(Component owner, ref T? reference)
        where T : class =>
        reference ??= owner.SceneObject.GetComponent<T>();

    public static T? InitReferenceToInterfaceInChildren<T>(Component owner, ref T? reference)
        where T : class =>
        reference ??= FindChildComponent<T>(owner.SceneObject);

    public static T? InitReferenceToInterfaceInParent<T>(Component owner, ref T? reference)
        where T : class =>
        reference ??= owner.SceneObject.GetComponentInParent<T>(includeInactive: true);

    /// <summary>Fills an empty reference from the owner's object or its descendants, and asserts that one was found.</summary>
    public static T AssertReferenceToComponentInChildren<T>(Component owner, ref T? reference)
        where T : class
    {
        var found = InitReferenceToInterfaceInChildren(owner, ref reference);
        if (found is null)
        {
            DebugLog.Assert(false, "Missing " + typeof(T).Name + " in children for " + owner.Transform.PathInHierarchy(AssertionPathLevels));
        }

        return found;
    }

    /// <summary>Fills an empty reference from the owner's object or its ancestors, and asserts that one was found.</summary>
    public static T AssertReferenceToComponentInParent<T>(Component owner, ref T? reference)
        where T : class
    {
        var found = InitReferenceToInterfaceInParent(owner, ref reference);
        if (found is null)
        {
            DebugLog.Assert(false, "Missing " + typeof(T).Name + " in parent for " + owner.Transform.PathInHierarchy(AssertionPathLevels));
        }

        return found;
    }

    /// <summary>Builds a copy of the template under the parent (local placement kept), active or inactive as asked.</summary>
    /// <remarks>An inactive copy runs no hooks until it is activated.</remarks>
    public static SceneObject InstantiateTemplate(Template template, SceneObject parent, bool createActive = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var copy = Build(template, createActive);
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>Builds a copy of the template as a root of the active scene, active or inactive as asked.</summary>
    public static SceneObject InstantiateTemplate(Runtime runtime, Template template, bool createActive = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Scenes.ActiveScene.Add(Build(template, createActive));
    }

    /// <summary>Builds a copy of the template under the parent and returns the copy's component of type T.</summary>
    public static T InstantiateTemplate<T>(Template template, SceneObject parent, bool createActive = true)
        where T : class =>
        ComponentOfCopy<T>(InstantiateTemplate(template, parent, createActive));

    /// <summary>
    /// Copies the object of <paramref name="prototype"/> under the parent and returns the copy's component of type T.
    /// Objects are copied by rebuilding them from the template they came from, so the prototype must have one.
    /// </summary>
    public static T Duplicate<T>(T prototype, SceneObject parent, bool createActive = true)
        where T : Component
    {
        var source = prototype.SceneObject;
        var template = source.Template;
        if (template is null)
        {
            DebugLog.Assert(false, "Cannot duplicate " + source.Transform.PathInHierarchy(AssertionPathLevels) + ": it was not built from a template");
        }

        return InstantiateTemplate<T>(template, parent, createActive);
    }

    /// <summary>Instantiates the template registered under <paramref name="path"/> in the game's template library.</summary>
    public static T? InstantiateTemplateFromPath<T>(string path, SceneObject parent, bool createActive = true)
        where T : class =>
        InstantiateTemplateFromPath<T>(TemplateLibrary.Instance, path, parent, createActive);

    /// <summary>Instantiates the template registered under <paramref name="path"/>; a missing one is logged as an error and gives null.</summary>
    public static T? InstantiateTemplateFromPath<T>(TemplateLibrary library, string path, SceneObject parent, bool createActive = true)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(library);
        if (library.Find(path) is not { } template)
        {
            DebugLog.LogError("Failed to load template at path: " + path);
            return null;
        }

        return InstantiateTemplate<T>(template, parent, createActive);
    }

    /// <summary>From the last child to the first: detaches it and destroys it at the end of the frame.</summary>
    public static void DestroyChildren(SceneObject parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.Children[i];
            child.SetParent(null);
            child.Destroy();
        }
    }

    /// <summary>Destroys the first child at once until none is left.</summary>
    public static void DestroyChildrenImmediate(SceneObject parent)
    {
        while (parent.ChildCount > 0)
        {
            parent.Children[0].DestroyImmediate();
        }
    }

    private static SceneObject Build(Template template, bool createActive)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Build();
        copy.SetActive(createActive);
        return copy;
    }

    private static T ComponentOfCopy<T>(SceneObject copy)
        where T : class
    {
        var component = copy.GetComponent<T>();
        if (component is null)
        {
            DebugLog.Assert(false, "Missing " + typeof(T).Name + " on " + copy.Transform.PathInHierarchy(AssertionPathLevels));
        }

        return component;
    }

    private static void FillChildrenWithComponent(SceneObject parent, Type type, SceneObject[] children, ref int next)
    {
        var count = parent.ChildCount;
        for (var i = 0; i < count && next < children.Length; i++)
        {
            var child = parent.Children[i];
            if (child.GetComponent(type) is not null)
            {
                children[next++] = child;
            }

            FillChildrenWithComponent(child, type, children, ref next);
        }
    }

    private static void CollectChildrenWithComponent<T>(SceneObject parent, List<T> found)
        where T : class
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }

            CollectChildrenWithComponent(child, found);
        }
    }
}
