namespace Engine.Sdk;

/// <summary>
/// The ad SDK's consent service. Its answers come a frame later on the main thread; the outcomes are settable so
/// that every path of a consent flow can be run. By default no form is needed and adverts may be requested.
/// </summary>
public sealed class ConsentService(MainThreadQueue mainThread)
{
    /// <summary>The error the next information update ends with; null for success.</summary>
    public string? UpdateError { get; set; }

    /// <summary>The error the next consent form ends with; null for success.</summary>
    public string? FormError { get; set; }

    public bool CanRequestAds { get; set; } = true;

    /// <summary>Whether the last update asked for the under-age treatment.</summary>
    public bool TaggedForUnderAgeOfConsent { get; private set; }

    /// <param name="onComplete">Gets the error, or null once the consent information is up to date.</param>
    public void RequestInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        TaggedForUnderAgeOfConsent = tagForUnderAgeOfConsent;
        var error = UpdateError;
        mainThread.Post(() => onComplete(error));
    }

    /// <param name="onDismissed">Gets the form's error, or null once the form was dismissed or was not needed.</param>
    public void LoadAndShowFormIfRequired(Action<string?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        var error = FormError;
        mainThread.Post(() => onDismissed(error));
    }
}
