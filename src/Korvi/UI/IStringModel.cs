namespace Korvi.UI;

/// <summary>A model whose string values views and fields read by index.</summary>
public interface IStringModel
{
    string GetString(int index);

    /// <summary>The enum whose members name the indices, for the editor.</summary>
    Type GetStringValuesEnum();
}
