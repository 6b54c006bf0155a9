namespace Korvi.Messages;

/// <summary>Generates a fresh default-constructed <typeparamref name="T"/>.</summary>
public class MessageGeneratorNoParameters<T> : MessageGeneratorBase
    where T : class, new()
{
    public override object New() => new T();
}
