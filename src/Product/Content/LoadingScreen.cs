/*
 * Builds the loading screen's object tree in code, through a callback held by one template. The
 * root gets its canvas first, then the picture is stacked back to front: background, title, sheep,
 * notice, bar, tip and error box, since a later sibling is drawn over an earlier one. One
 * component on the root then receives the texts, the fill image and the two hidden panels it works
 * on. The notice's button is wired last, because its listener is a method of that component.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Korvi.Core;

namespace Product.Content;

/// <summary>
/// The loading screen: the game's name, a progress bar with its percentage, a tip, a hidden error box and a hidden
/// notice panel that tells the player their saved game could not be read.
/// </summary>
public static class LoadingScreen
{
    public const string TEMPLATE_NAME = "LoadingScreen";
    public const string GAME_TITLE = "Woolfield";
    /// <summary>
    /// Of the notice constants, the heading and the explanation are words the player reads, while
    /// the others name scene objects. The button's visible label comes from TextPopup instead.
    /// </summary>
    public const string NOTICE_NAME = "Notice";
    public const string NOTICE_HEADING = "Your saved game\ncould not be read";
    public const string NOTICE_EXPLANATION = "A new game has started.\nYour old files were kept as:";
    public const string NOTICE_FILES = "Files";
    public const string NOTICE_REASON = "Reason";
    public const string NOTICE_OK_BUTTON = "Ok";

    private static readonly Color Meadow = UiPalette.Meadow;
    private static readonly Color TitleColor = UiPalette.Light;
    private static readonly Color TitleOutline = UiPalette.MeadowDark;
    private static readonly Color BarBack = Color.FromHex(0x2F4F1A, 0.6f);
    private static readonly Color BarFill = Color.FromHex(0xFFF4D6);
    /// <summary>
    /// Colours the percentage as well as the tip, so it has to stay readable on the cream fill and
    /// on the translucent bar behind it.
    /// </summary>
    private static readonly Color TipColor = Color.FromHex(0x23391A);
    private static readonly Color ErrorBack = Color.FromHex(0x7A1F1F, 0.92f);

    private const float TitleY = 420f;
    private const float TitleFontSize = 150f;
    private const float TitleOutlineWidth = 6f;
    private static readonly Vector2 TitleSize = new(1000f, 200f);

    private const float BarY = -260f;
    private static readonly Vector2 BarSize = new(820f, 64f);
    /// <summary>
    /// Half the bar's height of 64, which makes both ends full half circles. Change the two
    /// together.
    /// </summary>
    private const float BarCornerRadius = 32f;
    private const float PercentFontSize = 44f;

    private const float TipY = -520f;
    private static readonly Vector2 TipSize = new(900f, 260f);
    private const float TipFontSize = 46f;

    // The sheep drawn between the title and the bar: fleece puffs around a body, a dark face with ears and eyes.
    private static readonly Vector2 SheepCentre = new(0f, 90f);
    private static readonly Color Fleece = Color.FromHex(0xFFFDF5);
    private static readonly Color FleeceShade = Color.FromHex(0xE8E2D0);
    private static readonly Color Face = Color.FromHex(0x3A3330);
    private static readonly Color Eye = Color.White;
    private static readonly Color Shadow = Color.FromHex(0x2F4F1A, 0.25f);
    private static readonly (Vector2 Offset, float Diameter)[] FleecePuffs =
    [
        (new(-150f, 10f), 190f), (new(-70f, 80f), 200f), (new(40f, 90f), 210f), (new(140f, 30f), 190f),
        (new(110f, -60f), 190f), (new(-10f, -80f), 210f), (new(-120f, -60f), 180f), (new(0f, 10f), 260f),
    ];
    /// <summary>
    /// The feet end at -170 - 45 = -215, the height of the shadow's centre, so the sheep stands in
    /// the middle of its shadow.
    /// </summary>
    private static readonly (Vector2 Offset, Vector2 Size)[] Legs = [(new(-90f, -170f), new(44f, 90f)), (new(80f, -170f), new(44f, 90f))];
    private static readonly Vector2 PuffShadeDrop = new(0f, -12f);
    /// <summary>
    /// Taken off the diameter, so the shade shows 8 on each side. With the drop of 12, a puff of
    /// 190 at height 10 ends at -77 below and its shade at -97, but at the top the shade reaches
    /// only 93 against the puff's 97. The rim is therefore seen at the sides and underneath, not on
    /// top.
    /// </summary>
    private const float PuffShadeWidth = 16f;
    private static readonly Vector2 ShadowOffset = new(0f, -215f);
    private static readonly Vector2 ShadowSize = new(420f, 70f);
    private static readonly Vector2 FaceOffset = new(215f, 40f);
    private static readonly Vector2 FaceSize = new(150f, 180f);
    private static readonly (Vector2 Offset, Vector2 Size)[] Ears = [(new(150f, 95f), new(90f, 44f)), (new(285f, 95f), new(90f, 44f))];
    private static readonly Vector2[] EyeOffsets = [new(185f, 60f), new(245f, 60f)];
    private const float EyeDiameter = 30f;

    private static readonly Vector2 ErrorSize = new(940f, 520f);
    /// <summary>
    /// Added to the size of a stretched rectangle, so a negative value shrinks it: 30 free on each
    /// side, leaving 880 by 460 for the message in a box of 940 by 520.
    /// </summary>
    private static readonly Vector2 ErrorTextInset = new(-60f, -60f);
    private const float ErrorCornerRadius = 24f;
    private const float ErrorFontSize = 42f;

    // The notice stands over the title and the sheep and ends above the progress bar, which stays in view.
    private static readonly Vector2 NoticePosition = new(0f, 390f);
    /// <summary>
    /// Centred at 390, the panel reaches from 890 down to -110, while the bar's top edge is at -260
    /// + 32 = -228. A taller or lower panel soon runs into the bar.
    /// </summary>
    private static readonly Vector2 NoticeSize = new(960f, 1000f);
    private static readonly Vector2 NoticeHeadingPosition = new(0f, 370f);
    private static readonly Vector2 NoticeHeadingSize = new(880f, 200f);
    private static readonly Vector2 NoticeExplanationPosition = new(0f, 180f);
    private static readonly Vector2 NoticeExplanationSize = new(880f, 150f);
    /// <summary>
    /// Rows are placed by their centres and do not overlap: the explanation ends at 180 - 75 = 105,
    /// exactly where the files begin, and the files end at -45, above the reason's top at -60.
    /// Making one row taller means moving its neighbours.
    /// </summary>
    private static readonly Vector2 NoticeFilesPosition = new(0f, 30f);
    private static readonly Vector2 NoticeFilesSize = new(880f, 150f);
    private static readonly Vector2 NoticeReasonPosition = new(0f, -165f);
    private static readonly Vector2 NoticeReasonSize = new(880f, 210f);
    private static readonly Vector2 NoticeOkPosition = new(0f, -385f);
    private static readonly Vector2 NoticeOkSize = new(380f, 150f);
    private const float NoticeReasonFontSize = 36f;

    /// <summary>
    /// Static initializers run in textual order, so standing below the colours, sizes and arrays
    /// means they are all set before the template is created with Build.
    /// </summary>
    public static Template Template { get; } = new(TEMPLATE_NAME, Build);

    private static void Build(SceneObject root)
    {
        root.AddComponent(new RectTransform().Stretch());
        // Any window shape: the reference column stays whole in the middle, the meadow fills the rest.
        root.AddComponent(new CanvasScaler { Expand = true });
        root.AddComponent<Canvas>();

        // The zero size is only a placeholder, as Stretch then fits the rectangle to its parent.
        // The fill, the percentage, the error message and the notice are made the same way.
        var background = Element(root, "Background", Vector2.Zero, Vector2.Zero);
        background.GetComponent<RectTransform>()!.Stretch();
        background.AddComponent(new Image { Color = Meadow, RaycastTarget = false });

        Element(root, "Title", new Vector2(0f, TitleY), TitleSize).AddComponent(new Text
        {
            Value = GAME_TITLE,
            FontSize = TitleFontSize,
            Color = TitleColor,
            OutlineColor = TitleOutline,
            OutlineWidth = TitleOutlineWidth,
            RaycastTarget = false,
        });

        BuildSheep(root);

        // Built before the bar, so that its cover hides the title and the sheep but never the progress.
        var notice = BuildNotice(root);

        var bar = Element(root, "ProgressBar", new Vector2(0f, BarY), BarSize);
        bar.AddComponent(new Image { Color = BarBack, CornerRadius = BarCornerRadius, RaycastTarget = false });
        // Starts empty through a FillAmount of 0. The percentage is added after it, so the number
        // stays on top as the bar fills.
        var fill = Element(bar, "Fill", Vector2.Zero, Vector2.Zero);
        fill.GetComponent<RectTransform>()!.Stretch();
        var fillImage = fill.AddComponent(new Image { Color = BarFill, CornerRadius = BarCornerRadius, FillAmount = 0f, RaycastTarget = false });
        var percent = Element(bar, "Percent", Vector2.Zero, Vector2.Zero);
        percent.GetComponent<RectTransform>()!.Stretch();
        var percentText = percent.AddComponent(new Text { FontSize = PercentFontSize, Color = TipColor, RaycastTarget = false });

        var tipText = Element(root, "Tip", new Vector2(0f, TipY), TipSize)
            .AddComponent(new Text { FontSize = TipFontSize, Color = TipColor, RaycastTarget = false });

        // Comes after the other elements, so once shown it covers whatever lies beneath it in the
        // middle of the screen.
        var error = Element(root, "Error", Vector2.Zero, ErrorSize);
        error.AddComponent(new Image { Color = ErrorBack, CornerRadius = ErrorCornerRadius });
        var errorText = Element(error, "Message", Vector2.Zero, Vector2.Zero);
        errorText.GetComponent<RectTransform>()!.Stretch().SizeDelta = ErrorTextInset;
        errorText.AddComponent(new Text { FontSize = ErrorFontSize, Color = TitleColor, RaycastTarget = false });
        error.SetActive(false);

        var loading = root.AddComponent(new Loading
        {
            LoadingProgressText = percentText,
            LoadingProgressBar = fillImage,
            LoadingTipTextBox = tipText,
            LoadingErrorTextBox = error,
            LoadingNoticePanel = notice.Root,
            LoadingNoticeText = notice.Reason,
            LoadingNoticeDetailsText = notice.Files,
        });
        // Has to wait until here: the notice is built early for its place in the drawing order,
        // but the listener needs the Loading component, which in turn needs the bar and texts
        // built after the notice.
        notice.Ok.OnClick.AddListener(loading.DismissNotice);
    }

    private static NoticeParts BuildNotice(SceneObject root)
    {
        var notice = Element(root, NOTICE_NAME, Vector2.Zero, Vector2.Zero);
        notice.GetComponent<RectTransform>()!.Stretch();
        // Has the background's own colour and fills the screen, so the title and the sheep seem to
        // vanish instead of showing round the panel's edges.
        UiStyle.Fill(notice, "Cover").AddComponent(new Image { Color = Meadow });
        var panel = UiStyle.Panel(notice, "Panel", NoticePosition, NoticeSize);
        UiStyle.Heading(panel, NOTICE_HEADING, NoticeHeadingPosition, NoticeHeadingSize, UiPalette.Warning);
        UiStyle.Label(panel, "Explanation", NOTICE_EXPLANATION, NoticeExplanationPosition, NoticeExplanationSize, UiTextSize.Body, UiPalette.Ink);
        // This label and the next start empty and are handed to Loading, which gets them as its
        // notice texts.
        var files = UiStyle.Label(panel, NOTICE_FILES, "", NoticeFilesPosition, NoticeFilesSize, UiTextSize.Small, UiPalette.MeadowDark);
        var reason = UiStyle.Label(panel, NOTICE_REASON, "", NoticeReasonPosition, NoticeReasonSize, NoticeReasonFontSize, UiPalette.Ink);
        var ok = UiStyle.PrimaryButton(panel, NOTICE_OK_BUTTON, TextPopup.OK_LABEL, NoticeOkPosition, NoticeOkSize);
        // Hides the cover and the panel together, since both are children of this one object.
        notice.SetActive(false);
        return new NoticeParts(notice, reason, files, ok.GetComponent<Button>()!);
    }

    private static void BuildSheep(SceneObject root)
    {
        // A point without size. The shapes take their offsets from it, so moving SheepCentre moves
        // the whole animal.
        var sheep = Element(root, "Sheep", SheepCentre, Vector2.Zero);
        Shape(sheep, "Shadow", ShadowOffset, ShadowSize, BuiltInSprites.Ellipse, Shadow);
        // Drawn before the fleece, which covers the tops of the legs.
        foreach (var (offset, size) in Legs) Shape(sheep, "Leg", offset, size, BuiltInSprites.Capsule, Face);
        // Every shade first, then every puff, so the fleece reads as one soft body with a shaded underside.
        foreach (var (offset, diameter) in FleecePuffs) Shape(sheep, "Puff shade", offset + PuffShadeDrop, new Vector2(diameter), BuiltInSprites.Circle, FleeceShade);
        foreach (var (offset, diameter) in FleecePuffs) Shape(sheep, "Puff", offset, new Vector2(diameter - PuffShadeWidth), BuiltInSprites.Circle, Fleece);
        // The ears come before the face so that it overlaps their inner ends: the left ear spans
        // 105 to 195 across, and the face starts at 140.
        foreach (var (offset, size) in Ears) Shape(sheep, "Ear", offset, size, BuiltInSprites.Ellipse, Face);
        Shape(sheep, "Face", FaceOffset, FaceSize, BuiltInSprites.Ellipse, Face);
        foreach (var offset in EyeOffsets) Shape(sheep, "Eye", offset, new Vector2(EyeDiameter), BuiltInSprites.Circle, Eye);
    }

    private static void Shape(SceneObject parent, string name, Vector2 offset, Vector2 size, string sprite, Color color) =>
        Element(parent, name, offset, size).AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });

    /// <summary>
    /// Reason and Files have the same type, so swapping them in the constructor call would still
    /// compile but put each text in the other's label.
    /// </summary>
    private readonly record struct NoticeParts(SceneObject Root, Text Reason, Text Files, Button Ok);

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        // Call order decides what covers what, because each element joins its parent at once. It
        // also always gets a RectTransform, so callers may fetch that without a null check.
        var element = new SceneObject(name);
        element.SetParent(parent);
        element.AddComponent(new RectTransform { AnchoredPosition = anchoredPosition, SizeDelta = size });
        return element;
    }
}
