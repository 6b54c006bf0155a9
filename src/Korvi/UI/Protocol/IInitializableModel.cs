namespace Korvi.UI;

/// <summary>A model that brings itself up to date before its controller's draw conditions are asked.</summary>
public interface IInitializableModel
{
    void Initialize();
}
