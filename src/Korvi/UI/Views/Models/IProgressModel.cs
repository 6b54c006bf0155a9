namespace Korvi.UI;

/// <summary>Progress values from 0 to 1 by index, for progress bars and their dispatchers.</summary>
public interface IProgressModel
{
    float GetProgress(int index);
}
