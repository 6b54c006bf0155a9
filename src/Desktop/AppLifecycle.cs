namespace Desktop;

/// <summary>
/// Pause and resume of the app: paused while the window is minimised or has lost focus. The window host passes
/// these on to the engine's application object.
/// </summary>
internal sealed class AppLifecycle
{
    public event Action? Paused;
    public event Action? Resumed;

    public bool IsPaused { get; private set; }

    /// <summary>Called every frame with the window's state; raises an event when the pause state changes.</summary>
    public void Update(bool minimised, bool focused)
    {
        var paused = minimised || !focused;
        if (paused == IsPaused) return;
        IsPaused = paused;
        (paused ? Paused : Resumed)?.Invoke();
    }
}
