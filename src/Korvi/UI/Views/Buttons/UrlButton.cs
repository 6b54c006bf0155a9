using Korvi.Diagnostics;

namespace Korvi.UI;

/// <summary>Opens a web page. Only absolute https addresses are opened; the address is checked again on every click.</summary>
public sealed class UrlButton : SimpleButton
{
    public string Url { get; set; } = string.Empty;

    public override void OnClick()
    {
        if (!UrlOpener.IsSecureWebAddress(Url))
        {
            DebugLog.LogError(NotSecureText());
            return;
        }

        UrlOpener.Current.Open(Url);
    }

    /// <exception cref="AssertionFailedException">The address is not an absolute https address.</exception>
    protected override void Start() => DebugLog.Assert(UrlOpener.IsSecureWebAddress(Url), NotSecureText());

    private string NotSecureText() => "UrlButton at " + SceneObject.GetPath() + " URL must start with 'https': " + Url;
}
