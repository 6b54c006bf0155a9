using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Audio;
using Korvi.UI;
using Product.UI;

namespace Product.Content;

/// <summary>
/// Builds the styled pieces every screen is made of: panels, texts and raised buttons. Positions and sizes are canvas
/// units of the 1080×1920 reference; an element sits at the centre of its parent unless an anchor is given.
/// </summary>
public static class UiStyle
{
    private const float PanelCornerRadius = 56f;
    private const float PanelEdgeWidth = 8f;
    private static readonly Vector2 PanelShadowOffset = new(0f, -20f);
    private static readonly Vector2 ButtonShadowOffset = new(0f, -12f);
    public const float LABEL_OUTLINE_WIDTH = 6f;
    private static readonly Vector2 LabelShadowOffset = new(0f, -5f);

    private const float FocusRingWidth = 14f;
    private const float FocusRingShadowWidth = 6f;

    /// <summary>A press shows this long at least, so a quick click or a key press is seen.</summary>
    private const float MinimumPressSeconds = 0.12f;

    private const float TitleOutlineWidth = 10f;
    private static readonly Vector2 TitleShadowOffset = new(0f, -14f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An empty element; <paramref name="anchor"/> is both the point of the parent it follows and its own pivot.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var at = anchor ?? Centre;
        var element = new SceneObject(name);
        element.SetParent(parent);
        element.AddComponent(new RectTransform { AnchorMin = at, AnchorMax = at, Pivot = at, AnchoredPosition = position, SizeDelta = size });
        return element;
    }

    /// <summary>An empty element filling its parent, less <paramref name="inset"/> on each side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var element = new SceneObject(name);
        element.SetParent(parent);
        element.AddComponent(new RectTransform().Stretch()).SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return element;
    }

    /// <summary>Dims everything behind a popup and catches the taps meant for it.</summary>
    public static Image Backdrop(SceneObject popup) =>
        Fill(popup, "Backdrop").AddComponent(new Image { Color = UiPalette.Backdrop });

    /// <summary>A cream panel with a shadow and a warm edge; returns the panel, which holds the content.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        Element(parent, name + "Shadow", position + PanelShadowOffset, size)
            .AddComponent(new Image { Color = UiPalette.Shadow, CornerRadius = PanelCornerRadius, RaycastTarget = false });
        var panel = Element(parent, name, position, size);
        panel.AddComponent(new Image { Color = UiPalette.CreamEdge, CornerRadius = PanelCornerRadius });
        Fill(panel, "Body", PanelEdgeWidth).AddComponent(new Image
        {
            Color = UiPalette.Cream,
            CornerRadius = PanelCornerRadius - PanelEdgeWidth,
            RaycastTarget = false,
        });
        return panel;
    }

    /// <summary>The game's big playful lettering: light letters with a thick green outline and a drop shadow.</summary>
    public static Text Title(SceneObject parent, string text, Vector2 position, Vector2 size, float fontSize = UiTextSize.Title) =>
        Element(parent, "Title", position, size).AddComponent(new Text
        {
            Value = text,
            FontSize = fontSize,
            Color = UiPalette.Light,
            OutlineColor = UiPalette.MeadowDark,
            OutlineWidth = TitleOutlineWidth,
            ShadowColor = UiPalette.Shadow,
            ShadowOffset = TitleShadowOffset,
            Wrap = false,
            RaycastTarget = false,
        });

    /// <summary>A popup's heading, in the given colour.</summary>
    public static Text Heading(SceneObject parent, string text, Vector2 position, Vector2 size, Color color) =>
        Label(parent, "Heading", text, position, size, UiTextSize.Heading, color);

    /// <summary>Running text that views may rewrite (it carries a <see cref="TextComponent"/>).</summary>
    public static TextComponent Body(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var text = Label(parent, name, string.Empty, position, size, UiTextSize.Body, UiPalette.Ink);
        return text.SceneObject.AddComponent<TextComponent>();
    }

    public static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Element(parent, name, position, size).AddComponent(new Text { Value = text, FontSize = fontSize, Color = color, RaycastTarget = false });

    /// <summary>The screen's main action, in the accent colour; returns the button object for its click behaviour.</summary>
    public static SceneObject PrimaryButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size, float fontSize = UiTextSize.Button) =>
        RaisedButton(parent, name, label, position, size, Centre, ButtonStyle.Primary with { FontSize = fontSize });

    public static SceneObject SecondaryButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size) =>
        RaisedButton(parent, name, label, position, size, Centre, ButtonStyle.Secondary);

    /// <summary>An action that cannot be taken now, grey but pressable.</summary>
    public static SceneObject GreyedButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size) =>
        RaisedButton(parent, name, label, position, size, Centre, ButtonStyle.Greyed);

    /// <summary>A round button without a label; draw its icon on the returned button's "Face".</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, Vector2 position, float diameter, Vector2 anchor) =>
        RaisedButton(parent, name, string.Empty, position, new Vector2(diameter, diameter), anchor, ButtonStyle.Icon);

    /// <summary>
    /// A button whose face stands on a darker edge over a shadow, clicking when pressed. The edge catches the taps; the button object
    /// has no graphic of its own, so <see cref="ButtonLook"/> alone decides how each state looks.
    /// </summary>
    private static SceneObject RaisedButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size, Vector2 anchor, ButtonStyle style)
    {
        var button = Element(parent, name, position, size, anchor);
        AddFocusRing(button, size, style.CornerRadius);
        Element(button, "Shadow", ButtonShadowOffset, size)
            .AddComponent(new Image { Color = UiPalette.Shadow, CornerRadius = style.CornerRadius, RaycastTarget = false });
        var edge = Fill(button, "Edge").AddComponent(new Image { CornerRadius = style.CornerRadius });
        var face = Fill(button, "Face");
        face.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, -style.Depth);
        var faceImage = face.AddComponent(new Image { CornerRadius = style.CornerRadius, RaycastTarget = false });
        var text = Fill(face, "Label").AddComponent(new Text
        {
            Value = label,
            FontSize = style.FontSize,
            OutlineWidth = LABEL_OUTLINE_WIDTH,
            ShadowOffset = LabelShadowOffset,
            Wrap = false,
            RaycastTarget = false,
        });

        button.AddComponent<Button>();
        button.AddComponent<PlayClickSoundOnClick>();
        button.AddComponent(new ButtonLook
        {
            Face = faceImage,
            Edge = edge,
            Label = text,
            Depth = style.Depth,
            MinimumPressSeconds = MinimumPressSeconds,
            Normal = style.Normal,
            Hovered = style.Hovered,
            Pressed = style.Pressed,
            Disabled = UiPalette.Disabled,
        });
        return button;
    }

    /// <summary>
    /// A light ring on a dark rim just outside the button, hidden until the button has the keyboard's focus. Put it
    /// on before the button's other drawings, so that it lies behind them.
    /// </summary>
    public static void AddFocusRing(SceneObject button, Vector2 size, float cornerRadius)
    {
        var outer = FocusRingWidth + FocusRingShadowWidth;
        var rim = Element(button, "Focus Ring", Vector2.Zero, size + new Vector2(2f * outer));
        rim.AddComponent(new Image { Color = UiPalette.FocusShadow, CornerRadius = cornerRadius + outer, RaycastTarget = false });
        Fill(rim, "Light", FocusRingShadowWidth).AddComponent(new Image
        {
            Color = UiPalette.Focus,
            CornerRadius = cornerRadius + FocusRingWidth,
            RaycastTarget = false,
        });
        rim.SetActive(false);
        button.AddComponent(new FocusRingView { Ring = rim });
    }
}
