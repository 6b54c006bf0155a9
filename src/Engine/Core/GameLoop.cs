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
    public void Advance(double realSeconds)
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
