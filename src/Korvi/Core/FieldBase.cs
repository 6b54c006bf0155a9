namespace Korvi.Core;

/// <summary>An editor-set value: a constant, or entry <see cref="Index"/> of a model when one is set.</summary>
public abstract class FieldBase<T>
{
    protected FieldBase(T staticValue) => StaticValue = staticValue;

    /// <summary>Which of the model's values to read.</summary>
    public int Index { get; set; }

    /// <summary>The value while no model is set.</summary>
    public T StaticValue { get; set; }

    public abstract T Value { get; }
}
