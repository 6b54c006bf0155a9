namespace Engine.Sdk;

/// <summary>The ad SDK's start: it reports its initialisation status a frame after it is asked, on the main thread.</summary>
public sealed class AdSdk(ReportSinks sinks, MainThreadQueue mainThread)
{
    public const string SDK_NAME = "ads";
    public const string READY_STATUS = "Ready";

    public bool IsInitialized { get; private set; }

    /// <param name="onComplete">Gets the initialisation status text.</param>
    public void Initialize(Action<string> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        mainThread.Post(() =>
        {
            IsInitialized = true;
            sinks.Record(SDK_NAME, "start", READY_STATUS);
            onComplete(READY_STATUS);
        });
    }
}
