/*
 * Builds a new RequestLoadSceneMessage from the current Scene on each New call.
 */
namespace Korvi.Messages;

public sealed class RequestLoadSceneMessageGenerator : MessageGeneratorBase
{
    public string Scene { get; set; } = string.Empty;

    public override object New() => new RequestLoadSceneMessage(Scene);
}
