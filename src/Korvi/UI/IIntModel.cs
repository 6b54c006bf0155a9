namespace Korvi.UI;

/// <summary>A model whose int values views and fields read by index.</summary>
public interface IIntModel
{
    int GetInt(int index);

    /// <summary>The enum whose members name the indices, for the editor.</summary>
    Type GetIntValuesEnum();
}
