namespace Korvi.UI;

/// <summary>Index names for models whose index is a position rather than a named value.</summary>
public enum SingleValueIndex
{
    Value = 0,
}
