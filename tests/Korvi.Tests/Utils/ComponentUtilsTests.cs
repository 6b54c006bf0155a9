/*
 * Checks the component helpers on a small object tree built in a headless host: searching
 * children, copying templates, filling references and destroying children. Probes write their
 * hooks into one shared journal, so a test can compare not just the end state but also which hooks
 * ran and in what order. Objects come from Child, built by hand, or from ProbeTemplate, built on
 * instantiation; the difference matters where a copy needs the template it came from. Tests that
 * compare only later hooks clear the journal after building their tree.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Korvi.Diagnostics;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Utils;

public sealed class ComponentUtilsTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject root;

    public ComponentUtilsTests() => root = host.Runtime.CreateObject("Root");

    [Fact]
    public void Children_with_a_component_are_found_depth_first_in_child_order()
    {
        // Root ─ A* ─ A1*
        //      │    └ A2 ─ A2a* (inactive)
        //      └ B*
        var a = Child(root, "A", withProbe: true);
        Child(a, "A1", withProbe: true);
        var a2 = Child(a, "A2", withProbe: false);
        // Inactive, yet expected in the result: the search does not skip inactive objects. A2 has
        // no probe but is still searched below.
        Child(a2, "A2a", withProbe: true).SetActive(false);
        Child(root, "B", withProbe: true);
        // The root's own probe must stay out of the result, which covers descendants only.
        root.AddComponent(new Probe { Tag = "Root" });

        Assert.Equal(["A", "A1", "A2a", "B"], ComponentUtils.GetChildrenWithComponent<Probe>(root).Select(probe => probe.Tag));

        // Three slots with a start at 1 leave room for two: slot 0 stays null, A and A1 fill the
        // rest, and the search stops before A2a and B. The returned 3 is the index after the last
        // one written.
        var found = new SceneObject[3];
        var next = ComponentUtils.GetChildrenWithComponent(root, typeof(Probe), found, startFromIndex: 1);
        Assert.Equal(3, next);
        Assert.Equal([null, "A", "A1"], found.Select(child => child?.Name));

        // The return value is again the next free index, here 0 + 1, and slot 0 is overwritten.
        Assert.Equal(1, ComponentUtils.GetChildrenWithComponent(a2, typeof(Probe), found, startFromIndex: 0));
        Assert.Equal("A2a", found[0].Name);
    }

    [Fact]
    public void A_node_is_a_child_of_itself_and_its_ancestors_only()
    {
        var middle = Child(root, "Middle", withProbe: false);
        var leaf = Child(middle, "Leaf", withProbe: false);
        var sibling = Child(root, "Sibling", withProbe: false);

        Assert.True(ComponentUtils.IsChildOf(leaf, leaf));
        Assert.True(ComponentUtils.IsChildOf(leaf, root));
        Assert.False(ComponentUtils.IsChildOf(leaf, sibling));
        Assert.False(ComponentUtils.IsChildOf(root, leaf));
        // A null parent answers false instead of throwing.
        Assert.False(ComponentUtils.IsChildOf(leaf, null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_instantiated_template_is_active_or_inactive_as_asked_and_keeps_its_local_placement(bool createActive)
    {
        // The parent is moved off the origin so that local and world placement differ. A copy that
        // kept its world position would get the local position (-9, 2) instead of (1, 2).
        root.Transform.Position = new Vector2(10f, 0f);

        var copy = ComponentUtils.InstantiateTemplate<Probe>(ProbeTemplate("Sheep"), root, createActive);

        Assert.Same(root, copy.SceneObject.Parent);
        Assert.Equal(createActive, copy.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector2(1f, 2f), copy.Transform.LocalPosition);
        // A copy made inactive has run no hook at all, not even Awake, so its owner can still set
        // it up before activating it.
        Assert.Equal(createActive ? ["Sheep.Awake", "Sheep.OnEnable"] : [], journal);

        // Wakes the inactive copy for the first time; for the active one it changes nothing.
        // Either way each hook has run exactly once.
        copy.SceneObject.SetActive(true);
        Assert.Equal(["Sheep.Awake", "Sheep.OnEnable"], journal);
    }

    [Fact]
    public void A_template_copied_as_a_root_joins_the_active_scene()
    {
        // Without a parent the runtime has to be passed in, since it supplies the scene that takes
        // the copy.
        var copy = ComponentUtils.InstantiateTemplate(host.Runtime, ProbeTemplate("Dog"), createActive: false);

        Assert.Contains(copy, host.Runtime.Scenes.ActiveScene.Roots);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Duplicating_rebuilds_the_prototype_from_its_template_and_needs_one()
    {
        // This probe's object comes from a template, which is what Duplicate builds from.
        var prototype = ComponentUtils.InstantiateTemplate<Probe>(ProbeTemplate("Sheep"), root);

        var duplicate = ComponentUtils.Duplicate(prototype, root, createActive: false);

        Assert.NotSame(prototype, duplicate);
        Assert.Equal("Sheep", duplicate.Tag);
        Assert.False(duplicate.SceneObject.ActiveSelf);

        // The root was made with CreateObject and has no template, so duplicating a component on
        // it fails with the object's name in the message.
        var handMade = root.AddComponent(new Probe());
        var error = Assert.Throws<AssertionFailedException>(() => ComponentUtils.Duplicate(handMade, root));
        Assert.Equal("Cannot duplicate Root: it was not built from a template", error.Message);
    }

    [Fact]
    public void Missing_components_are_assertion_failures_naming_the_object()
    {
        // Two levels deep, so that the messages below show the whole dotted path and not just the
        // object's own name.
        var leaf = Child(Child(root, "Middle", withProbe: false), "Leaf", withProbe: false);
        var owner = leaf.AddComponent(new Probe());
        Probe? reference = null;
        SpriteHolder? missing = null;

        // The search in parents begins at the object itself, so the owner finds its own probe.
        Assert.Same(owner, ComponentUtils.AssertReferenceToComponentInParent(owner, ref reference));
        Assert.Equal(
            "Missing SpriteHolder in children for Root.Middle.Leaf",
            Assert.Throws<AssertionFailedException>(() => ComponentUtils.AssertReferenceToComponentInChildren(owner, ref missing)).Message);
        Assert.Equal(
            "Missing SpriteHolder in parent for Root.Middle.Leaf",
            Assert.Throws<AssertionFailedException>(() => ComponentUtils.AssertReferenceToComponentInParent(owner, ref missing)).Message);
        // The template adds no component. The path Root.Empty in the message shows that the copy
        // was already under its parent when the check failed.
        Assert.Equal(
            "Missing SpriteHolder on Root.Empty",
            Assert.Throws<AssertionFailedException>(() => ComponentUtils.InstantiateTemplate<SpriteHolder>(new Template("Empty", _ => { }), root)).Message);
    }

    [Fact]
    public void A_filled_reference_is_kept()
    {
        var own = root.AddComponent(new Probe { Tag = "own" });
        var child = Child(root, "Child", withProbe: true).GetComponent<Probe>()!;
        Probe? reference = child;

        // The reference already points to the child's probe, so it is left alone although the
        // object has a probe of its own.
        ComponentUtils.InitReferenceToComponent(own, ref reference);
        Assert.Same(child, reference);

        // Once emptied, the reference is filled by a search that starts at the object itself, so
        // its own probe comes before the child's.
        reference = null;
        ComponentUtils.InitReferenceToComponentInChildren(own, ref reference);
        Assert.Same(own, reference);
    }

    [Fact]
    public void Destroying_children_detaches_them_at_once_and_destroys_them_last_first_at_the_end_of_the_frame()
    {
        // ToArray makes the children once; the lazy query would otherwise create new ones on each
        // pass. Clearing the journal then drops their Awake and OnEnable lines.
        var children = new[] { "A", "B", "C" }.Select(name => Child(root, name, withProbe: true)).ToArray();
        journal.Clear();

        ComponentUtils.DestroyChildren(root);

        Assert.Equal(0, root.ChildCount);
        // Between the call and the end of the frame the children have no parent but still exist;
        // the Step completes their destruction.
        Assert.All(children, child => Assert.False(child.IsDestroyed));
        host.Step();
        Assert.All(children, child => Assert.True(child.IsDestroyed));
        Assert.Equal(["C.OnDisable", "C.OnDestroy", "B.OnDisable", "B.OnDestroy", "A.OnDisable", "A.OnDestroy"], journal);
    }

    [Fact]
    public void Destroying_children_immediately_destroys_them_first_first_now()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            Child(root, name, withProbe: true);
        }

        journal.Clear();

        ComponentUtils.DestroyChildrenImmediate(root);

        Assert.Equal(0, root.ChildCount);
        // No Step is needed here, and the order runs from first to last, the reverse of the
        // deferred variant.
        Assert.Equal(["A.OnDisable", "A.OnDestroy", "B.OnDisable", "B.OnDestroy", "C.OnDisable", "C.OnDestroy"], journal);
    }

    [Fact]
    public void Templates_are_instantiated_by_their_path_in_the_library()
    {
        var library = new TemplateLibrary();
        library.Register("Animals/Sheep", ProbeTemplate("Sheep"));

        var copy = ComponentUtils.InstantiateTemplateFromPath<Probe>(library, "Animals/Sheep", root);

        Assert.NotNull(copy);
        Assert.Same(root, copy.SceneObject.Parent);
    }

    /// <summary>
    /// The callback runs for each instantiation, so copies get separate probes that write to the
    /// same journal. The initialiser sets Journal before AddComponent, so that Awake already writes
    /// there and not into the probe's own default list.
    /// </summary>
    private Template ProbeTemplate(string name) => new(name, built =>
    {
        built.Transform.LocalPosition = new Vector2(1f, 2f);
        built.AddComponent(new Probe { Tag = name, Journal = journal });
    });

    private SceneObject Child(SceneObject parent, string name, bool withProbe)
    {
        var child = host.Runtime.CreateObject(name, parent);
        if (withProbe)
        {
            child.AddComponent(new Probe { Tag = name, Journal = journal });
        }

        return child;
    }

    /// <summary>
    /// No test adds this component, so a lookup for it fails.
    /// </summary>
    private sealed class SpriteHolder : Component;
}
