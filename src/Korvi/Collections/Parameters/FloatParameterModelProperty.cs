namespace Korvi.Collections;

/// <summary>Reads whole numbers as well, since editors and documents often store 1 for 1.0.</summary>
public sealed class FloatParameterModelProperty() : ParameterModelProperty<float>(0f)
{
    protected override bool TryView(object? value, out float typed)
    {
        switch (value)
        {
            case float number: typed = number; return true;
            case double number: typed = (float)number; return true;
            case int number: typed = number; return true;
            case long number: typed = number; return true;
            default: typed = 0f; return false;
        }
    }
}
