using System.Numerics;

namespace Engine.UI;

/// <summary>Finds the top-most raycast target under a screen point whose groups accept pointers.</summary>
internal sealed class UiHitTester : IUiVisitor
{
    private Vector2 point;
    private Graphic? hit;

    public Graphic? Find(List<Canvas> sortedCanvases, Vector2 screenPoint)
    {
        point = screenPoint;
        hit = null;
        // Visited back to front, so the last hit found is the one on top.
        UiTreeWalker.Walk(sortedCanvases, this);
        var found = hit;
        hit = null;
        return found;
    }

    public void Visit(SceneObject node, in UiSpace space, in GroupState groups)
    {
        if (!groups.AcceptsPointer) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic) continue;
            if (space.ToScreen(space.Local).Contains(point)) hit = graphic;
        }
    }
}
