namespace Engine.Sdk;

/// <summary>
/// The social network's SDK. It initialises a frame after it is asked, as a real one answers later on the main
/// thread; nobody is ever logged in on the desktop. App events are recorded once it has initialised.
/// </summary>
public sealed class SocialSdk(ReportSinks sinks, MainThreadQueue mainThread)
{
    public const string SDK_NAME = "social";

    private Action<bool>? onCoverChanged;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the next initialisation succeeds; a failure leaves the SDK uninitialised, as a real failure does.</summary>
    public bool InitializationSucceeds { get; set; } = true;

    /// <summary>Nobody logs in to the social network on the desktop.</summary>
    public bool IsLoggedIn => false;

    /// <param name="onInitComplete">Called on the main thread once initialisation has ended, well or not.</param>
    /// <param name="onCoverChanged">Called with true while the SDK's own screen covers the game and false once it is gone.</param>
    public void Init(Action onInitComplete, Action<bool> onCoverChanged)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        this.onCoverChanged = onCoverChanged;
        mainThread.Post(() =>
        {
            IsInitialized = InitializationSucceeds;
            onInitComplete();
        });
    }

    /// <summary>Stands for the SDK's own screen coming over the game or going away.</summary>
    public void SetCovering(bool covering) => onCoverChanged?.Invoke(covering);

    public void ActivateApp() => sinks.Record(SDK_NAME, "activate", "App Activated");

    /// <exception cref="InvalidOperationException">Before the SDK has initialised.</exception>
    public void LogAppEvent(string eventName, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (!IsInitialized) throw new InvalidOperationException("The social SDK is not initialised.");
        var fields = parameters is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(parameters);
        if (valueToSum is { } sum) fields["valueToSum"] = sum;
        sinks.Record(SDK_NAME, "app_event", eventName, [.. fields.Select(field => new ReportField(field.Key, ReportValue.FromObject(field.Value)))]);
    }
}
