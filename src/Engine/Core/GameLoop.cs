namespace Engine;

/// <summary>
/// The frame, in order: posted actions and input, physics steps (FixedUpdate, step, callbacks, fixed-step waits),
/// Update, routines, animation, LateUpdate, drawing, end-of-frame waits, deferred destroys and scene switches.
/// </summary>
public sealed class GameLoop
{
    private readonly Runtime runtime;

    internal GameLoop(Runtime runtime) => this.runtime = runtime;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    /// <remarks>
    /// Game code called from each phase has its errors caught and logged where it runs, so the rest of the phase goes
    /// on. Anything that still escapes ends this frame early and reaches the log stream the same way: the host's loop
    /// never dies of it, and the error reporter sees every error in one stream.
    /// </remarks>
    public void Advance(double realSeconds)
    {
        try
        {
            RunFrame(realSeconds);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e);
        }
    }

    private void RunFrame(double realSeconds)
    {
        var time = runtime.Time;
        var lifecycle = runtime.Lifecycle;
        time.BeginFrame(realSeconds);

        runtime.MainThread.RunPending(runtime.Log);
        runtime.Input.DispatchPending();
        lifecycle.RunPendingStarts();

        for (var steps = 0; time.TryBeginFixedStep(steps); steps++)
        {
            lifecycle.RunPendingStarts();
            lifecycle.FixedUpdate();
            runtime.Physics.Step(Time.FixedDeltaTime);
            runtime.Physics.DeliverCallbacks();
            runtime.Routines.ResumeFixedStep();
        }
        time.EndFixedSteps();

        lifecycle.RunPendingStarts();
        lifecycle.Update();
        runtime.Routines.ResumeFrame();
        runtime.Animation.Update(time.DeltaTime);
        lifecycle.LateUpdate();
        runtime.Audio.Update();
        runtime.UI.BuildDrawList();
        runtime.Rendering.BuildDrawList();
        runtime.Routines.ResumeEndOfFrame();
        runtime.ProcessDestroys();
        runtime.Scenes.EndOfFrame();
    }
}
