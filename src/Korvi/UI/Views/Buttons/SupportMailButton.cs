using System.Net.Mail;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;
using Korvi.State;

namespace Korvi.UI;

/// <summary>
/// Opens a mail to the support address with a subject naming the topic and the game's version and a body naming the
/// device. Every inserted value is percent-encoded, so no title or device name can add fields to the link.
/// </summary>
public sealed class SupportMailButton : SimpleButton
{
    private static readonly char[] LinkCharacters = ['?', '&', '#', '%', '/'];

    public SupportType SupportType { get; set; }

    /// <summary>Saves the feedback mark; the game's own manager when not set.</summary>
    public GameStateManager? StateManager { get; set; }

    public string Title { get; set; } = string.Empty;

    /// <summary>The publisher's support mailbox; empty (the default) disables the button.</summary>
    public string SupportAddress { get; set; } = string.Empty;

    /// <summary>The link of the last click; empty until then.</summary>
    public string Url { get; private set; } = string.Empty;

    public string Subject => Title + " - " + SupportType + " (" + (TryGetRuntime(out var runtime) ? runtime.Application.Version : null) + ")";

    public static string Body => "Device: " + GameController.GetDeviceName();

    public override void OnClick()
    {
        if (!IsPlainAddress(SupportAddress))
        {
            DebugLog.LogError("SupportMailButton at " + SceneObject.GetPath() + " has no valid support address: " + SupportAddress);
            return;
        }

        Url = "mailto:" + SupportAddress + "?subject=" + Uri.EscapeDataString(Subject) + "&body=" + Uri.EscapeDataString(Body);
        UrlOpener.Current.Open(Url);
        if (SupportType == SupportType.Feedback && GameState.Instance is { SentFeedback: false } state)
        {
            state.SentFeedback = true;
            (StateManager ?? GameController.Instance?.Model?.StateManager)?.Save();
        }
    }

    /// <summary>A bare address with none of the characters that would start or split the link's fields.</summary>
    private static bool IsPlainAddress(string address) =>
        address.IndexOfAny(LinkCharacters) < 0 && MailAddress.TryCreate(address, out var parsed) && parsed.Address == address && parsed.DisplayName.Length == 0;
}
