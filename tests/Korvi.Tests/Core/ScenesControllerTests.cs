/*
 * Dispatches scene requests on the message hub and checks which scene a ScenesController opens and
 * which menu it hands over. The constructor starts a game without a loading screen and with this
 * controller as its only one, so each test begins in the loading scene.
 */
using Korvi.Core;
using Korvi.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class ScenesControllerTests : IDisposable
{
    private readonly StartUpFixture game = new();
    private readonly ScenesController scenes;
    private readonly List<string> shownFirst = [];

    public ScenesControllerTests()
    {
        scenes = new ScenesController(game.Runtime);
        // Must come before Start, because the fixture reads Loading when it builds the scene.
        game.Loading = null;
        game.Model.ScriptableControllers = [scenes];
        game.Runtime.Scenes.Register("Menu", scene => scene.CreateObject("UIStack").AddComponent(new MenuStack(shownFirst)));
        game.Start();
    }

    public void Dispose()
    {
        // The hub belongs to the run that game.Dispose ends, so the controller is unsubscribed
        // first.
        GlobalMessagesHub.Instance.Unsubscribe<RequestLoadSceneMessage>(scenes);
        GlobalMessagesHub.Instance.Unsubscribe<RequestLoadSceneWithMenuMessage>(scenes);
        game.Dispose();
    }

    [Fact]
    public void A_menu_asked_for_with_the_scene_is_shown_first_once()
    {
        GlobalMessagesHub.Instance.Dispatch(new RequestLoadSceneWithMenuMessage("Menu", "Shop"));
        game.Host.Step();
        Assert.Equal("Menu", game.ActiveScene);
        Assert.Equal(["Shop"], shownFirst);

        // Loading the scene again builds a new MenuStack on the same list. Still finding one
        // "Shop" shows that the menu was used up by the first load.
        GlobalMessagesHub.Instance.Dispatch(new RequestLoadSceneMessage("Menu"));
        game.Host.Step();
        Assert.Equal(["Shop"], shownFirst);
        Assert.Null(scenes.InitialMenu);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_changes_nothing()
    {
        GlobalMessagesHub.Instance.Dispatch(new RequestLoadSceneWithMenuMessage("Nowhere", "Shop"));
        game.Host.Step();

        Assert.Equal(StartUpFixture.LoadingScene, game.ActiveScene);
        Assert.Null(scenes.InitialMenu);
        Assert.Contains("Cannot load scene Nowhere: no scene of that name is registered", game.Log.Texts);
    }

    private sealed class MenuStack(List<string> shownFirst) : Engine.Component, IInitialMenuOverride
    {
        public void OverrideInitialMenu(string menu) => shownFirst.Add(menu);
    }
}
