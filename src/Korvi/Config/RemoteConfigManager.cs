using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.ProtoBuf;
using Korvi.State;
using Korvi.Web;

namespace Korvi.Config;

/// <summary>
/// Owns the remote configuration document: applies the saved one at start-up, fetches a newer one from
/// <see cref="ConfigUrl"/>, and hands the document, with its country and test overrides applied, to every registered
/// receiver. A fetched document is applied only once it parses, and is then saved, so that the next start uses it
/// when the network is not there. Holds the loading screen back until the fetch is handled; with no address or no
/// network it holds nothing back.
/// </summary>
public sealed partial class RemoteConfigManager : ScriptableController, ILoadingDelayer, IRemoteConfigManager
{
    public const string A_B_TESTS_LIST_KEY = "test";
    public const string A_B_TEST_ID_KEY = "id";
    public const string A_B_TEST_CHANCE_KEY = "chance";
    public const string A_B_TEST_PARAMS_KEY = "params";

    /// <summary>A fetch not answered by then fails, and the saved document stays in force.</summary>
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);

    private static readonly IReadOnlyDictionary<string, object?> NoDocument = new Dictionary<string, object?>();

    private readonly List<IConfigurable> configurables = [];
    private List<string> availableTestIDs = [];
    private bool initialized;
    private bool doneLoadingRemoteConfig;
    private Dictionary<string, object?>? loadedConfig;
    private TextWebRequest? configRequest;

    /// <summary>The document's address; empty (the default) means no fetch, and the saved document stays in force.</summary>
    public string ConfigUrl { get; set; } = string.Empty;

    /// <summary>Makes a stored document durable at once; without one it is written with the next save.</summary>
    public GameStateManager? StateManager { get; set; }

    /// <summary>Leaves the test group to a tester, who calls <see cref="ChooseTest"/>.</summary>
    public bool ManuallyChooseTest { get; set; }

    /// <summary>A local document, loaded as if it had been fetched when <see cref="UseTestConfig"/> is set.</summary>
    public string? TestConfig { get; set; }

    public bool UseTestConfig { get; set; }

    public int Retries { get; set; }

    public float DelayBetweenRetries { get; set; } = WebRequestBase.DEFAULT_DELAY_BETWEEN_RETRIES;

    public TimeSpan RequestTimeout { get; set; } = DefaultRequestTimeout;

    /// <summary>The entity tag of the last fetched document; sent with the next fetch of this run.</summary>
    public string? Etag { get; set; }

    public bool ShouldDelayLoadingScript => !doneLoadingRemoteConfig;

    public bool IsLoadingStopper => false;

    public bool IsInitialized => initialized;

    public IReadOnlyList<string> AvailableTestIDs => availableTestIDs;

    /// <summary>The document in force, with its overrides applied; null when there is none.</summary>
    public IReadOnlyDictionary<string, object?>? LoadedConfig => loadedConfig;

    private static GameState State
    {
        get
        {
            DebugLog.Assert(GameState.Instance is not null, "Remote configuration needs a loaded game state");
            return GameState.Instance;
        }
    }

    /// <summary>The saved document goes to the receivers registered so far; those that register later get it at once.</summary>
    public override void OnGameAwake()
    {
        base.OnGameAwake();
        LoadConfig();
    }

    /// <summary>Every service is awake: the fetch can start.</summary>
    public override void OnGameLateAwake()
    {
        base.OnGameLateAwake();
        FetchConfig();
    }

    /// <summary>Applies the saved document.</summary>
    public void LoadConfig()
    {
        DebugLog.Log("Loading config from: " + WebUtils.LoggableUrl(ConfigUrl));
        doneLoadingRemoteConfig = false;
        var document = ParseJson(State.SavedJsonConfig);
        ApplyCountryParameters(document);
        ApplyTestParameters(document);
        foreach (var configurable in configurables) InitReceiver(configurable, document);
        initialized = true;
        loadedConfig = document;

        if (UseTestConfig && TestConfig is { } testConfig)
        {
            DebugLog.LogError("Loading test config defined in RemoteConfigManager");
            OnConfigLoaded(JsonUtils.StripComments(testConfig));
        }
    }

    /// <summary>Starts the download of the document; without an address, the web service or a network it is done at once.</summary>
    public void FetchConfig()
    {
        // The local test document stands in for the download.
        if (UseTestConfig && TestConfig is not null) return;
        if (ConfigUrl.Length == 0)
        {
            DebugLog.Log(LogTag.Web, "No remote configuration address: the saved document stays in force");
            doneLoadingRemoteConfig = true;
            return;
        }

        if (!WebRequestsController.IsInitialized || !WebRequestsController.Instance.Client.IsReachable)
        {
            DebugLog.Log(LogTag.Web, "Offline: the saved remote configuration stays in force");
            doneLoadingRemoteConfig = true;
            return;
        }

        doneLoadingRemoteConfig = false;
        configRequest = WebRequestsController.Instance.LoadText(ConfigUrl, Etag, State.SavedJsonConfig, Retries, DelayBetweenRetries, RequestTimeout);
        if (configRequest is null)
        {
            DebugLog.LogError("Failed to load remote config: its address is being fetched as another kind of request");
            doneLoadingRemoteConfig = true;
            return;
        }

        configRequest.OnDoneLoading += OnConfigRequestCompleted;
    }

    public void Register(IConfigurable configurable)
    {
        DebugLog.Log("Registered Configurable: " + configurable);
        configurables.Add(configurable);
        if (initialized) InitReceiver(configurable, loadedConfig);
    }

    public void OnConfigRequestCompleted(IWebRequest request)
    {
        request.OnDoneLoading -= OnConfigRequestCompleted;
        if (request == configRequest) configRequest = null;
        if (request.Error is null)
        {
            Etag = request.Etag;
            OnConfigLoaded((request as TextWebRequest)?.Text);
            return;
        }

        DebugLog.LogError("Failed to load remote config: " + request.Error);
        doneLoadingRemoteConfig = true;
    }

    /// <summary>Handles a received document: a new one that parses is applied and saved; anything else leaves the one in force.</summary>
    public void OnConfigLoaded(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            DebugLog.LogError("No config");
            doneLoadingRemoteConfig = true;
            return;
        }

        DebugLog.Log("Got config: " + json);
        var saved = State.SavedJsonConfig;
        if (!string.IsNullOrEmpty(saved) && saved == json)
        {
            DebugLog.Log(LogTag.Web, "Same as saved config");
            doneLoadingRemoteConfig = true;
            return;
        }

        var document = ParseJson(json);
        if (document is null)
        {
            DebugLog.LogError("Failed to parse JSON");
            doneLoadingRemoteConfig = true;
            return;
        }

        loadedConfig = document;
        availableTestIDs = GetAvailableTestIDs(document);
        // Saved in both cases, so that the next start, offline, uses the newest document it has seen.
        State.SavedJsonConfig = json;
        StateManager?.Save();

        var hasTestGroup = State.TestId is not null;
        if (!string.IsNullOrEmpty(saved) || hasTestGroup)
        {
            FinishLoadingConfig();
            return;
        }

        if (ManuallyChooseTest) return;
        ChooseTest(SelectTestID(document));
    }

    /// <summary>Fixes the user's test group (empty for none) and re-applies the document.</summary>
    public void ChooseTest(string? testID)
    {
        State.TestId = testID;
        DebugLog.Log(LogTag.BI, "Test fb_content_id=" + testID);
        FinishLoadingConfig();
    }

    /// <summary>Applies the overrides to the document in force and hands it to every receiver again.</summary>
    public void FinishLoadingConfig()
    {
        ApplyCountryParameters(loadedConfig);
        ApplyTestParameters(loadedConfig);
        foreach (var configurable in configurables)
        {
            try
            {
                configurable.Reconfigure(loadedConfig ?? NoDocument);
            }
            catch (Exception e)
            {
                // One receiver's trouble must not keep the newer document from the others.
                DebugLog.LogWarning("Configurable " + configurable + " failed to take the newer config: " + e.Message);
            }
        }

        doneLoadingRemoteConfig = true;
    }

    /// <summary>The document in the text, or null when the text is empty or no JSON object.</summary>
    public static Dictionary<string, object?>? ParseJson(string? text) => JsonUtils.DictionaryFromJson(text);

    private static void InitReceiver(IConfigurable configurable, IReadOnlyDictionary<string, object?>? document)
    {
        try
        {
            configurable.Init(document ?? NoDocument);
        }
        catch (Exception e)
        {
            DebugLog.LogError(e.Message);
        }
    }
}
