/*
 * Starts the installed game content on its loading scene and checks the hand-over to the game
 * scene. The loading screen is inspected within the first three frames, before the minimum loading
 * time has run out.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.UI;
using Korvi.Core;
using Product.Content;
using Assert = Xunit.Assert;

namespace Product.Tests.Content;

public sealed class GameContentTests
{
    [Fact]
    public void The_game_starts_on_the_loading_screen_and_goes_on_to_the_game_scene()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.Runtime);

        host.Runtime.Scenes.LoadScene(GameContent.LOADING_SCENE);
        host.Step(3);
        var screen = host.Runtime.Scenes.ActiveScene.Roots.Single(root => root.Name == LoadingScreen.TEMPLATE_NAME);
        var texts = screen.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.Contains(texts, text => text.Value == LoadingScreen.GAME_TITLE);
        // The percent sign is taken from the current culture, so the check does not depend on the
        // machine's language.
        Assert.Contains(texts, text => text.Value.Contains(CultureInfo.CurrentCulture.NumberFormat.PercentSymbol, StringComparison.Ordinal));
        Assert.False(screen.FindChild("Error")!.ActiveSelf);

        // Half a second beyond the minimum leaves time for the scene change itself.
        host.RunFor(GameContent.MIN_LOADING_TIME + 0.5);

        Assert.Equal(GameContent.GAME_SCENE, host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(GameController.IsGameLoaded);
        Assert.NotNull(GameController.Instance);
    }
}
