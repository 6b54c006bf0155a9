using Korvi.Messages;

namespace Korvi.UI;

/// <summary>Asks for a text popup with the string at <see cref="Index"/> of a string model; always dismissable.</summary>
public abstract class TextPopupMessageGeneratorBase : MessageGeneratorBase
{
    public IStringModel? StringModel { get; set; }

    public int Index { get; set; }

    public override object New() =>
        Create((StringModel ?? throw new InvalidOperationException(GetType().Name + " has no string model set")).GetString(Index));

    protected abstract object Create(string text);
}
