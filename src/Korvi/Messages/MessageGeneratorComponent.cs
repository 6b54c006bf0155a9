namespace Korvi.Messages;

/// <summary>A generator living on a scene object, so that it can reference other scene objects.</summary>
public abstract class MessageGeneratorComponent : Engine.Component, IMessageGenerator
{
    public abstract object New();
}
