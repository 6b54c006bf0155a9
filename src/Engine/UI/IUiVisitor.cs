namespace Engine.UI;

/// <summary>Receives the visible nodes of the canvases in draw order, back to front.</summary>
internal interface IUiVisitor
{
    void Visit(SceneObject node, in UiSpace space, in GroupState groups);
}
