using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// The frame, in order: posted actions and input, physics steps (FixedUpdate, step, callbacks, fixed-step waits),
/// Update, routines, animation, LateUpdate, drawing, end-of-frame waits, deferred destroys and scene switches.
/// </summary>
public sealed class GameLoop
{
    private readonly Runtime runtime;

    internal GameLoop(Runtime runtime) => this.runtime = runtime;

    /// <summary>Measures where each frame's time goes while set; null (the default) measures nothing.</summary>
    public FrameProfile? Profile { get; set; }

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
        var timer = new FrameTimer(Profile);
        time.BeginFrame(realSeconds);

        runtime.MainThread.RunPending(runtime.Log);
        runtime.Input.DispatchPending();
        lifecycle.RunPendingStarts();

        for (var steps = 0; time.TryBeginFixedStep(steps); steps++)
        {
            lifecycle.RunPendingStarts();
            lifecycle.FixedUpdate();
            timer.Lap(FramePhase.GameLogic);
            runtime.Physics.Step(Time.FixedDeltaTime);
            timer.Lap(FramePhase.Physics);
            runtime.Physics.DeliverCallbacks();
            timer.Lap(FramePhase.ContactDelivery);
            runtime.Routines.ResumeFixedStep();
        }
        time.EndFixedSteps();

        lifecycle.RunPendingStarts();
        lifecycle.Update();
        runtime.Routines.ResumeFrame();
        timer.Lap(FramePhase.GameLogic);
        runtime.Animation.Update(time.DeltaTime);
        timer.Lap(FramePhase.Animation);
        lifecycle.LateUpdate();
        timer.Lap(FramePhase.GameLogic);
        runtime.Audio.Update();
        timer.Lap(FramePhase.Audio);
        runtime.UI.BuildDrawList();
        runtime.Rendering.BuildDrawList();
        timer.Lap(FramePhase.DrawList);
        runtime.Routines.ResumeEndOfFrame();
        runtime.ProcessDestroys();
        runtime.Scenes.EndOfFrame();
        timer.Lap(FramePhase.EndOfFrame);
    }
}
