using System.Numerics;
using Engine;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Utils;

public sealed class TransformExtensionsTests
{
    private readonly SceneObject root = new("Root");
    private readonly SceneObject middle = new("Middle");
    private readonly SceneObject leaf = new("Leaf");

    public TransformExtensionsTests()
    {
        middle.SetParent(root);
        leaf.SetParent(middle);
    }

    [Theory]
    [InlineData(1, "Leaf")]
    [InlineData(0, "Leaf")]
    [InlineData(2, "Middle.Leaf")]
    [InlineData(5, "Root.Middle.Leaf")]
    public void The_path_in_the_hierarchy_runs_top_down_over_at_most_the_given_levels(int maxLevels, string expected) =>
        Assert.Equal(expected, leaf.Transform.PathInHierarchy(maxLevels));

    [Theory]
    [InlineData("Root", "Middle.Leaf")]
    [InlineData("Middle", "Leaf")]
    [InlineData("Leaf", "Root.Middle.Leaf")]
    [InlineData("Nowhere", "Root.Middle.Leaf")]
    public void The_path_stops_below_the_first_ancestor_with_the_given_name(string stopAtName, string expected) =>
        Assert.Equal(expected, leaf.Transform.PathInHierarchy(stopAtName));

    [Fact]
    public void Single_coordinate_setters_keep_the_other_coordinate_in_their_own_space()
    {
        root.Transform.LocalPosition = new Vector2(10f, 20f);
        leaf.Transform.LocalPosition = new Vector2(1f, 2f);

        leaf.Transform.SetX(15f);
        Assert.Equal(new Vector2(15f, 22f), leaf.Transform.Position);

        leaf.Transform.SetLocalY(-3f);
        Assert.Equal(new Vector2(5f, -3f), leaf.Transform.LocalPosition);

        leaf.Transform.SetScale(2f);
        leaf.Transform.SetScaleY(4f);
        Assert.Equal(new Vector2(2f, 4f), leaf.Transform.LocalScale);

        var rect = leaf.AddComponent(new Engine.UI.RectTransform { AnchoredPosition = new Vector2(5f, 6f) });
        rect.SetAnchoredX(-1f);
        rect.SetAnchoredY(7f);
        Assert.Equal(new Vector2(-1f, 7f), rect.AnchoredPosition);
    }

    [Fact]
    public void Resetting_gives_the_identity_placement()
    {
        leaf.Transform.Set(3f, 4f);
        leaf.Transform.SetLocalZRotation(1f);
        leaf.Transform.SetScale(2f, 3f);

        leaf.Transform.ResetTransform();

        Assert.Equal(Vector2.Zero, leaf.Transform.LocalPosition);
        Assert.Equal(0f, leaf.Transform.LocalRotation);
        Assert.Equal(Vector2.One, leaf.Transform.LocalScale);
    }
}
