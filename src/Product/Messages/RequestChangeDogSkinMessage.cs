namespace Product.Messages;

/// <summary>Dresses the dog in another look.</summary>
public sealed class RequestChangeDogSkinMessage(string skin)
{
    public string Skin { get; } = skin ?? throw new ArgumentNullException(nameof(skin));
}
