using Korvi.Messages;

namespace Korvi.UI;

/// <summary>Asks for a text popup with the string at <see cref="Index"/> of a string model; always dismissable.</summary>
public abstract class TextPopupMessageGeneratorBase : MessageGeneratorBase
{
    public required IStringModel StringModel { get; set; }

    public int Index { get; set; }

    public override object New() => Create(StringModel.GetString(Index));

    protected abstract object Create(string text);
}
