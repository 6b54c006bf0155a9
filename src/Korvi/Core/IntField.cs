/*
 * Value is never stored: Model supplies it per read, else StaticValue, initially 0.
 */
using Korvi.UI;

namespace Korvi.Core;

public sealed class IntField : FieldBase<int>
{
    public IntField() : base(0)
    {
    }

    public IIntModel? Model { get; set; }

    public override int Value => Model is null ? StaticValue : Model.GetInt(Index);
}
