namespace Engine;

/// <summary>The frame's clocks: game time (scaled), unscaled time, real time, deltas, frame count and time since scene load.</summary>
public sealed class Time
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Most physics steps run in one frame; a longer frame slows the game instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>The longest game delta a frame can have.</summary>
    public const float MaximumDeltaTime = FixedDeltaTime * MaxFixedStepsPerFrame;

    private float timeScale = 1f;
    private double sceneLoadTime;

    /// <summary>Multiplies game time; 0 freezes game time, physics and game-time waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of at least 0.");
            timeScale = value;
        }
    }

    /// <summary>Game seconds since start (scaled); inside a physics step, the step's time.</summary>
    public double GameTime { get; private set; }

    /// <summary>Game seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start, monotonic, unaffected by time scale and frame clamping.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public double FixedTime { get; private set; }

    public bool InFixedStep { get; private set; }

    public double TimeSinceSceneLoad => GameTime - sceneLoadTime;

    private float frameDelta;
    private double frameTime;
    private double fixedAccumulator;

    internal void BeginFrame(double realDelta)
    {
        if (!(realDelta >= 0)) realDelta = 0;
        FrameCount++;
        RealTimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        frameDelta = UnscaledDeltaTime * timeScale;
        frameTime = GameTime + frameDelta;
        fixedAccumulator += frameDelta;
        DeltaTime = frameDelta;
    }

    /// <summary>Starts the next physics step if enough game time has gathered.</summary>
    internal bool TryBeginFixedStep(int stepsThisFrame)
    {
        if (stepsThisFrame >= MaxFixedStepsPerFrame || fixedAccumulator < FixedDeltaTime - 1e-7)
        {
            if (stepsThisFrame >= MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, FixedDeltaTime);
            return false;
        }
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        GameTime = FixedTime;
        DeltaTime = FixedDeltaTime;
        return true;
    }

    internal void EndFixedSteps()
    {
        InFixedStep = false;
        GameTime = frameTime;
        DeltaTime = frameDelta;
    }

    internal void MarkSceneLoaded() => sceneLoadTime = GameTime;
}
