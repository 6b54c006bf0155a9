using Korvi.Collections;

namespace Korvi.UI.Messages;

/// <summary>Base of the requests that show a popup with a text.</summary>
public abstract class TextPopupMessageBase(string text, bool isDismissable = true)
{
    public const string TEXT_PARAM_KEY = "text";

    public string Text { get; } = text ?? string.Empty;

    public bool IsDismissable { get; } = isDismissable;

    /// <summary>A new parameter set with the text and, only when the popup may not be dismissed, "dismissable" = false.</summary>
    public ParametersModel GetParameters()
    {
        var parameters = new ParametersModel();
        parameters.SetValue(TEXT_PARAM_KEY, Text);
        if (!IsDismissable)
        {
            parameters.SetValue(MenuController.DISMISSABLE_PARAM_KEY, false);
        }

        return parameters;
    }
}
