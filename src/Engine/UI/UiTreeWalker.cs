namespace Engine.UI;

/// <summary>Walks the enabled canvases back to front, each depth first in child order, tracking placement and groups.</summary>
internal static class UiTreeWalker
{
    public static void Walk(List<Canvas> sortedCanvases, IUiVisitor visitor)
    {
        foreach (var canvas in sortedCanvases)
        {
            var root = canvas.SceneObject;
            Visit(root, UiSpace.Of(root), GroupState.At(root), visitor);
        }
    }

    private static void Visit(SceneObject node, in UiSpace space, in GroupState groups, IUiVisitor visitor)
    {
        visitor.Visit(node, space, groups);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A canvas below draws in its own turn; a disabled one hides its subtree.
            if (!child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            Visit(child, space.Enter(child), groups.With(child), visitor);
        }
    }
}
