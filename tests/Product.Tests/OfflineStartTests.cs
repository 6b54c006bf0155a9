/*
 * Runs the game headless on a fresh data directory until its game scene is active, then checks
 * that loading took no longer than its minimum time plus a small slack and that the web client
 * neither sent a request nor has one under way.
 */
using Korvi.Config;
using Korvi.Core;
using Korvi.Web;
using Product.Content;

namespace Product.Tests;

[Collection(GameRunCollection.Name)]
public sealed class OfflineStartTests : IDisposable
{
    // Frames of the headless host between the loading screen's minimum time and the game scene's activation.
    private const double ActivationSlackSeconds = 0.25;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-offline-").FullName;

    /// <summary>
    /// The test's own using has ended the run by the time this deletes the directory.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void A_default_run_reaches_the_game_without_waiting_on_the_network_and_sends_nothing()
    {
        using var run = new GameRun(dataDirectory);
        run.RunUntilGameScene();

        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
        Assert.True(run.Host.Runtime.Time.RealTimeSinceStartup < GameContent.MIN_LOADING_TIME + ActivationSlackSeconds);
        var controllers = GameController.Instance!.Model!.ScriptableControllers;
        // Assert.All passes on an empty sequence, so this does not prove that a delayer exists.
        Assert.All(controllers.OfType<ILoadingDelayer>(), delayer => Assert.False(delayer.ShouldDelayLoadingScript));
        Assert.Contains(controllers, controller => controller is RemoteConfigManager);
        Assert.Equal(0, WebRequestsController.Instance.Client.SentCount);
        Assert.Equal(0, WebRequestsController.Instance.Client.InFlight);
    }
}
