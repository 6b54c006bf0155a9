namespace Korvi.UI;

/// <summary>Draws part of a screen. <c>message</c> is what caused the show or refresh, or null.</summary>
public interface IUIView
{
    void OneTimeInitialization();

    void Show(object? message);

    void Refresh(object? message);

    void Hide();
}
