/*
 * Supplies fixed text or a model's string.
 */
using Korvi.UI;

namespace Korvi.Core;

public sealed class StringField : FieldBase<string>
{
    public StringField() : base("")
    {
    }

    public IStringModel? Model { get; set; }

    /// <summary>
    /// Evaluated on each read; a set Model hides StaticValue.
    /// </summary>
    public override string Value => Model is null ? StaticValue : Model.GetString(Index);
}
