using Engine;
using Korvi.UI;
using Korvi.Utils;

namespace Product.Content;

/// <summary>The game scene's UI: the canvas with its stack settings, and the screens it loads by name.</summary>
public static class GameUi
{
    public const string CANVAS_NAME = "UI";

    private static readonly Template[] Screens = [MainMenu.Template, TextPopup.Information, TextPopup.Error, ExitPopup.Template];

    public static Template Canvas { get; } = UICanvasTemplate.Create(CANVAS_NAME, model =>
    {
        model.InitialMenu = MainMenu.Template;
        model.InformationPopup = TextPopup.Information;
        model.ErrorPopup = TextPopup.Error;
        model.ExitPopup = ExitPopup.Template;
        model.RootMenus = [MainMenu.Template];
    });

    /// <summary>Registers the screens under "UI/" + name and the shapes their icons are drawn with.</summary>
    public static void Install(Runtime runtime, TemplateLibrary library)
    {
        UiIcons.Register(runtime.Rendering.Sprites);
        foreach (var screen in Screens) library.Register(RootUIPaths.For(screen.Name), screen);
    }
}
