using Engine;

namespace Korvi.UI;

/// <summary>A full screen (exactly one is current) or a popup drawn above it, with the root UIs drawn along with it.</summary>
public class MenuController : RootUIController
{
    public const string DISMISSABLE_PARAM_KEY = "dismissable";

    private bool isDismissable = true;

    /// <summary>False: a menu; true: a popup.</summary>
    public bool IsPopup { get; set; }

    /// <summary>A popup that closes every other open popup when it is shown.</summary>
    public bool HideOtherPopupsWhenShown { get; set; }

    /// <summary>Root UIs drawn behind this one while it is up, in drawing order.</summary>
    public Template[] SharedRootUIsBehind { get; set; } = [];

    /// <summary>Root UIs drawn in front of this one while it is up, in drawing order.</summary>
    public Template[] SharedRootUIsInFront { get; set; } = [];

    /// <summary>
    /// Whether the back key may close it. A "dismissable" parameter can only turn dismissal off: it is read only when
    /// the editor flag allows dismissal.
    /// </summary>
    public bool IsDismissable
    {
        get
        {
            if (Parameters is not { } parameters || !isDismissable)
            {
                return isDismissable;
            }

            return !parameters.ContainsKey(DISMISSABLE_PARAM_KEY) || parameters.GetValue(DISMISSABLE_PARAM_KEY) is not false;
        }

        set => isDismissable = value;
    }
}
