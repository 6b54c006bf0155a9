namespace Korvi.Messages;

public sealed class RequestLoadSceneWithMenuMessageGenerator : MessageGeneratorBase
{
    public string Scene { get; set; } = string.Empty;

    /// <summary>Name of the menu template to show first.</summary>
    public string Menu { get; set; } = string.Empty;

    public override object New() => new RequestLoadSceneWithMenuMessage(Scene, Menu);
}
