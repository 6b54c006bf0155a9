/*
 * Creates one template for each of the two popups when the class is initialised, both through the
 * same builder, differing in name, heading, heading colour and message size. On instantiation the
 * builder lays out the panel and binds the message text to the parameter stored under the
 * request's text key.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Collections;
using Korvi.UI;
using Korvi.UI.Messages;

namespace Product.Content;

/// <summary>The information and error popups: a heading, the text the request carries, and OK to close.</summary>
public static class TextPopup
{
    public const string INFORMATION_NAME = "InformationPopup";
    public const string ERROR_NAME = "ErrorPopup";
    public const string MESSAGE = "Message";
    public const string OK_BUTTON = "Ok";
    public const string OK_LABEL = "OK";
    public const string INFORMATION_HEADING = "Good to know";
    public const string ERROR_HEADING = "Oops!";

    /// <summary>
    /// Offsets are from the panel's centre, y upwards. Heading, message and OK stack with 10 units
    /// between them: the message spans -130 to 170, the heading starts at 180 and OK ends at -140.
    /// </summary>
    private static readonly Vector2 PanelSize = new(900f, 700f);
    private static readonly Vector2 HeadingPosition = new(0f, 240f);
    private static readonly Vector2 HeadingSize = new(820f, 120f);
    private static readonly Vector2 MessagePosition = new(0f, 20f);
    private static readonly Vector2 MessageSize = new(780f, 300f);
    private static readonly Vector2 OkPosition = new(0f, -225f);
    private static readonly Vector2 OkSize = new(420f, 170f);

    public static Template Information { get; } = Create(INFORMATION_NAME, INFORMATION_HEADING, UiPalette.MeadowDark, UiTextSize.Body);

    // Error texts are longer: what went wrong, where, and where the log is.
    public static Template Error { get; } = Create(ERROR_NAME, ERROR_HEADING, UiPalette.Warning, UiTextSize.Small);

    private static Template Create(string name, string heading, Color headingColor, float messageFontSize)
    {
        // Assigned null first because the lambda captures this variable, and C# rejects capturing
        // an unassigned local. The button then reads the finished template from it.
        Template? template = null;
        template = RootUi.Popup(name, (root, _) =>
        {
            // Added before the panel so that it lies behind it.
            UiStyle.Backdrop(root);
            var panel = UiStyle.Panel(root, "Panel", Vector2.Zero, PanelSize);
            UiStyle.Heading(panel, heading, HeadingPosition, HeadingSize, headingColor);
            var message = UiStyle.Body(panel, MESSAGE, MessagePosition, MessageSize);
            // Body always starts at UiTextSize.Body, so the size is replaced here: errors drop
            // from 58 to 42.
            message.SceneObject.GetComponent<Text>()!.FontSize = messageFontSize;
            // The builder runs only when the popup is instantiated, long after the template was assigned.
            UiStyle.PrimaryButton(panel, OK_BUTTON, OK_LABEL, OkPosition, OkSize)
                .AddComponent(new ButtonClickView { ClickedMessages = [new RequestHidePopupMessageGenerator { Popup = template! }] });

            // Reads the parameters component from the popup's root, so the root must already carry
            // it when the builder runs.
            var text = root.AddComponent(new ParameterStringModel
            {
                Keys = [TextPopupMessageBase.TEXT_PARAM_KEY],
                Parameters = root.GetComponent<ParametersModelComponent>(),
            });
            root.AddComponent(new TextView { Text = message, StringModel = text });
        });
        return template;
    }
}
