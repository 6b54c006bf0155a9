using Engine;
using Engine.Rendering;
using Korvi.Advertising;
using Korvi.UI;
using Korvi.Utils;
using Modules.Collection;
using Product.BonusLevel;
using Product.Dog;
using Product.Shop;
using Product.Stage;

namespace Product.Content;

/// <summary>The game scene's UI: the canvas with its stack settings, and the screens it loads by name.</summary>
public sealed class GameUi
{
    public const string CANVAS_NAME = "UI";

    private readonly Template[] screens;

    /// <param name="stage">The live stage the screens show.</param>
    /// <param name="joystickMode">The player's remembered joystick choice.</param>
    /// <param name="sweaters">The sweater catalogue the shop sells from.</param>
    /// <param name="selection">The sweater picked in the shop.</param>
    /// <param name="bonus">When the bonus level is offered.</param>
    public GameUi(
        StageModel stage, JoystickModePreference joystickMode, AdsController ads, AllSweatersModel sweaters, SelectedItemModel selection,
        BonusLevelModel bonus)
    {
        JoystickMode = joystickMode;
        Sweaters = sweaters;
        var looks = Content.Sweaters.Looks();
        ShopConfirmation = ShopConfirmationPopup.Create(looks, new SelectedSweater(selection, sweaters));
        ShopScreen = ShopMenu.Create(new ShopMenu.Models(stage, sweaters, selection, ShopPreview, ShopDogPicture, looks), ShopConfirmation);
        MainMenuScreen = MainMenu.Create(stage, ShopScreen, sweaters, bonus);
        GameGuiScreen = GameGui.Create(stage, joystickMode);
        VictoryScreen = Victory.Create(stage, VictoryDogPicture, AdvertContent.InterstitialBeforeNext(stage, ads), new Victory.Offers(ads, ShopScreen, bonus));
        screens =
        [
            MainMenuScreen, GameGuiScreen, VictoryScreen, TextPopup.Information, TextPopup.Error, ExitPopup.Template, SettingsPopup.Template,
            PausePopup.Template, ShopScreen, ShopConfirmation,
        ];
        Canvas = UICanvasTemplate.Create(CANVAS_NAME, model =>
        {
            model.InitialMenu = MainMenuScreen;
            model.InformationPopup = TextPopup.Information;
            model.ErrorPopup = TextPopup.Error;
            model.ExitPopup = ExitPopup.Template;
            model.RootMenus = [MainMenuScreen, GameGuiScreen, VictoryScreen];
        });
    }

    public JoystickModePreference JoystickMode { get; }

    public Template MainMenuScreen { get; }

    public Template GameGuiScreen { get; }

    public Template VictoryScreen { get; }

    /// <summary>The sweater shop, a popup over the main menu or the victory screen.</summary>
    public Template ShopScreen { get; }

    public Template ShopConfirmation { get; }

    public AllSweatersModel Sweaters { get; }

    /// <summary>The shop's dog, built into the game scene, drawn into <see cref="ShopDogPicture"/>.</summary>
    public DogPicturePreview ShopPreview { get; } = new();

    public RenderTarget ShopDogPicture { get; } = new(DogPicture.PICTURE_PIXELS, DogPicture.PICTURE_PIXELS);

    /// <summary>The victory screen's picture of the dog, drawn by a camera of the game scene.</summary>
    public RenderTarget VictoryDogPicture { get; } = new(VictoryDog.PICTURE_PIXELS, VictoryDog.PICTURE_PIXELS);

    public Template Canvas { get; }

    /// <summary>Registers the screens under "UI/" + name and the shapes their icons are drawn with.</summary>
    public void Install(Runtime runtime, TemplateLibrary library)
    {
        UiIcons.Register(runtime.Rendering.Sprites);
        foreach (var screen in screens) library.Register(RootUIPaths.For(screen.Name), screen);
    }
}
