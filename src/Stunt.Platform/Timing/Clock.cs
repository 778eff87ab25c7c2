namespace Stunt.Platform.Timing;

/// The engine's time. Frame time advances by the real frame delta (clamped) times the time
/// scale; physics runs in whole fixed steps of that scaled time. Inside the physics phase
/// <see cref="DeltaTime"/> is the step length and <see cref="Time"/> the fixed time.
public sealed class Clock
{
    /// Physics step, s of scaled time.
    public const float FixedStep = 0.02f;

    /// Most physics steps one frame may run; a longer backlog is dropped, not carried.
    public const int MaxStepsPerFrame = 8;

    /// Longest real frame the loop accepts, s; a stall beyond it is treated as this.
    public const float MaxRealDelta = 0.1f;

    private float _timeScale = 1f;

    /// Multiplier on the passing of game time. 0 freezes scaled time (and physics); real time runs on.
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// Seconds of scaled time this frame; the step length inside the physics phase.
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// Seconds of real time this frame (clamped to <see cref="MaxRealDelta"/>).
    public float RealDeltaTime { get; private set; }

    /// Scaled seconds since the runtime began; the fixed time inside the physics phase.
    public float Time => (float)(InPhysicsStep ? FixedTime : FrameTime);

    /// Real seconds since the runtime began.
    public float RealTime => (float)RealTimeExact;

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; private set; }

    /// How far the frame is between the last physics step and the next, 0..1; for interpolation.
    public float StepFraction => (float)(_accumulator / FixedStep);

    internal float FrameDelta { get; private set; }

    internal double FrameTime { get; private set; }

    internal double FixedTime { get; private set; }

    internal double RealTimeExact { get; private set; }

    private double _accumulator;

    /// Starts a frame; returns how many physics steps it runs.
    internal int BeginFrame(float realSeconds)
    {
        float real = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaxRealDelta) : 0f;
        RealDeltaTime = real;
        RealTimeExact += real;
        FrameDelta = real * _timeScale;
        FrameTime += FrameDelta;
        FrameCount++;
        _accumulator += FrameDelta;
        int steps = (int)(_accumulator / FixedStep + 1e-6);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = steps * FixedStep;
        }
        return steps;
    }

    internal void EnterStep()
    {
        InPhysicsStep = true;
    }

    internal void ExitStep()
    {
        FixedTime += FixedStep;
        _accumulator = Math.Max(0.0, _accumulator - FixedStep);
        InPhysicsStep = false;
    }
}
