/*
 * Starts the whole game twice over, once with default settings and once with a remote document's
 * address in its preferences, and checks what goes over the network. Both tests step a headless
 * run on a temporary directory; the second prepares that directory and a loopback server before
 * the run exists.
 */
using System.Text;
using Engine;
using Engine.Platform;
using Engine.Tests.Platform;
using Korvi.Config;
using Korvi.Core;
using Korvi.ProtoBuf;
using Korvi.Web;
using Product.Content;

namespace Product.Tests;

public sealed class WebStartTests : IDisposable
{
    // Frames of the headless host between the loading screen's minimum time and the game scene's activation.
    private const double ActivationSlackSeconds = 0.25;

    /// <summary>
    /// Served as the answer's body, then expected back both as the stored text and as the parsed
    /// value 2.
    /// </summary>
    private const string Document = "{\"wool\":2}";

    // Far longer than an exchange with the loopback server takes; reached only when an answer never comes.
    private static readonly TimeSpan CompletionLimit = TimeSpan.FromSeconds(20);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("woolfield-web-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void A_default_run_reaches_the_game_without_waiting_on_the_network_and_sends_nothing()
    {
        using var run = new GameRun(dataDirectory);
        run.RunUntilGameScene();

        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
        // An upper bound on the clock: waiting on anything beyond the minimum loading time would
        // overrun it.
        Assert.True(run.Host.Runtime.Time.RealTimeSinceStartup < GameContent.MIN_LOADING_TIME + ActivationSlackSeconds);
        var controllers = GameController.Instance!.Model!.ScriptableControllers;
        Assert.All(controllers.OfType<ILoadingDelayer>(), delayer => Assert.False(delayer.ShouldDelayLoadingScript));
        // Shows that the manager was there and sent nothing, so the zero counts below do not come
        // from its absence.
        Assert.Contains(controllers, controller => controller is RemoteConfigManager);
        Assert.Equal(0, WebRequestsController.Instance.Client.SentCount);
        Assert.Equal(0, WebRequestsController.Instance.Client.InFlight);
    }

    [Fact]
    public void A_run_whose_settings_name_a_remote_document_fetches_applies_and_stores_it()
    {
        using var server = new LoopbackServer(async context =>
        {
            var body = Encoding.UTF8.GetBytes(Document);
            await context.Response.OutputStream.WriteAsync(body);
        });
        // The address must be on disk before the run is created, since the run opens the same
        // directory for itself.
        var preferences = PreferenceStore.In(UserDataDirectory.Open(dataDirectory), new EngineLog());
        preferences.Set(WebAddresses.REMOTE_CONFIG_URL_KEY, server.Url("/woolfield.json"));
        Assert.True(preferences.Save());

        using var run = new GameRun(dataDirectory);
        RemoteConfigManager? remote = null;
        // The manager appears only after some frames, so the loop steps until it exists and has
        // stopped delaying the loading.
        while (remote is null || remote.ShouldDelayLoadingScript)
        {
            // Game time stands still while the answer is on its way, so the loading screen's wait cannot run out.
            if (WebRequestsController.IsInitialized) Assert.True(SpinWait.SpinUntil(() => WebRequestsController.Instance.Client.InFlight == 0, CompletionLimit));
            run.Host.Step();
            remote ??= GameController.Instance?.Model?.ScriptableControllers.OfType<RemoteConfigManager>().SingleOrDefault();
        }

        // One hit in the list means the document was requested once, with no repeat.
        Assert.Equal(["/woolfield.json"], server.Hits);
        Assert.Equal(Document, GameState.Instance!.SavedJsonConfig);
        // The parsed number is a boxed long, so the expected value needs the L suffix to be equal.
        Assert.Equal(2L, remote.LoadedConfig!["wool"]);
        run.RunUntilGameScene();
        Assert.Equal(GameContent.GAME_SCENE, run.ActiveScene);
    }
}
