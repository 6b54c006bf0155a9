namespace Korvi.UI;

public sealed class ExitButton : SimpleButton
{
    public override void OnClick() => Runtime?.Application.Quit();
}
