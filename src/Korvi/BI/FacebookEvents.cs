using Korvi.Diagnostics;

namespace Korvi.BI;

/// <summary>The social network's app events; those sent before its SDK is ready wait for it, in order.</summary>
public sealed class FacebookEvents
{
    private readonly FacebookController facebookController;

    /// <exception cref="AssertionFailedException">No controller is given.</exception>
    public FacebookEvents(FacebookController? facebookController)
    {
        DebugLog.Assert(facebookController is not null, "FacebookController given to FacebookEvents is null");
        this.facebookController = facebookController;
    }

    public void LogEvent(string eventName, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null) =>
        facebookController.DoIfOrWhenInitialized(() => facebookController.Sdk.LogAppEvent(eventName, valueToSum, parameters));
}
