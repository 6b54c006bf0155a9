namespace Korvi.UI;

/// <summary>A model whose bool values views and fields read by index.</summary>
public interface IBoolModel
{
    bool GetBool(int index);

    /// <summary>The enum whose members name the indices, for the editor.</summary>
    Type GetBoolValuesEnum();
}
