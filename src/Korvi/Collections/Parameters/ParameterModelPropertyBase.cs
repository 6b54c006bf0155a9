namespace Korvi.Collections;

/// <summary>Names one entry of a parameter set, for views that read it.</summary>
public abstract class ParameterModelPropertyBase
{
    public string ParameterModelKey { get; set; } = string.Empty;
}
