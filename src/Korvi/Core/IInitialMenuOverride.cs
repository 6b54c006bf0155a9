namespace Korvi.Core;

/// <summary>A scene's UI stack that can be told which menu to show first instead of its own initial menu.</summary>
public interface IInitialMenuOverride
{
    void OverrideInitialMenu(string menu);
}
