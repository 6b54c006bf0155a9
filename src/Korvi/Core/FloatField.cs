/*
 * Each read of Value queries Model at Index, or StaticValue, initially 0, without one.
 */
using Korvi.UI;

namespace Korvi.Core;

public sealed class FloatField : FieldBase<float>
{
    public FloatField() : base(0f)
    {
    }

    public IFloatModel? Model { get; set; }

    public override float Value => Model is null ? StaticValue : Model.GetFloat(Index);
}
