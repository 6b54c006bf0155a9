/*
 * Value asks Model at each read, passing Index unchecked; without one, StaticValue, initially
 * false.
 */
using Korvi.UI;

namespace Korvi.Core;

public sealed class BoolField : FieldBase<bool>
{
    public BoolField() : base(false)
    {
    }

    public IBoolModel? Model { get; set; }

    public override bool Value => Model is null ? StaticValue : Model.GetBool(Index);
}
