namespace Engine.UI;

/// <summary>Turns the visited nodes into draw items, refreshing button tints on the way.</summary>
internal sealed class UiDrawBuilder : IUiVisitor
{
    private readonly UiDrawList drawList;

    public UiDrawBuilder(UiDrawList drawList) => this.drawList = drawList;

    public void Visit(SceneObject node, in UiSpace space, in GroupState groups)
    {
        var components = node.Components;
        // Buttons first, so a graphic on the same object is drawn with this frame's tint.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { IsActiveAndEnabled: true } button) button.RefreshTint(groups.Interactable);
        if (groups.Alpha <= 0f) return;
        var screenRect = space.ToScreen(space.Local);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) graphic.AddTo(drawList, screenRect, space.PixelsPerUnit, groups.Alpha);
    }
}
