namespace Korvi.UI;

/// <summary>A model whose float values views and fields read by index.</summary>
public interface IFloatModel
{
    float GetFloat(int index);

    /// <summary>The enum whose members name the indices, for the editor.</summary>
    Type GetFloatValuesEnum();
}
