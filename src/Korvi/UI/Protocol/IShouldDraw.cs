namespace Korvi.UI;

/// <summary>A draw condition: a controller is drawn only while all of its conditions agree.</summary>
public interface IShouldDraw
{
    bool ShouldDraw(object? message);
}
