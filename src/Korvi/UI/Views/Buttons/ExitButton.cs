/*
 * Quits the application on click; without a runtime, does nothing.
 */
namespace Korvi.UI;

public sealed class ExitButton : SimpleButton
{
    public override void OnClick()
    {
        if (TryGetRuntime(out var runtime)) runtime.Application.Quit();
    }
}
