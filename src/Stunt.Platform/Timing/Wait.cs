namespace Stunt.Platform.Timing;

/// What a sequence yields between its steps. Yielding null waits one frame.
public abstract class Wait
{
    /// One rendered frame.
    public static Wait NextFrame { get; } = new FrameWait();

    /// <paramref name="seconds"/> of scaled time; never ends while the time scale is 0.
    public static Wait Seconds(float seconds) => new ScaledWait(seconds);

    /// <paramref name="seconds"/> of real time, whatever the time scale.
    public static Wait RealSeconds(float seconds) => new RealWait(seconds);

    /// Until <paramref name="condition"/> holds, checked once per frame.
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)));

    internal abstract void Begin(Clock clock);

    internal abstract bool IsOver(Clock clock);

    private sealed class FrameWait : Wait
    {
        internal override void Begin(Clock clock) { }

        internal override bool IsOver(Clock clock) => true;
    }

    private sealed class ScaledWait(float seconds) : Wait
    {
        private double _due;

        internal override void Begin(Clock clock) => _due = clock.FrameTime + seconds;

        internal override bool IsOver(Clock clock) => clock.FrameTime >= _due - 1e-9;
    }

    private sealed class RealWait(float seconds) : Wait
    {
        private double _due;

        internal override void Begin(Clock clock) => _due = clock.RealTimeExact + seconds;

        internal override bool IsOver(Clock clock) => clock.RealTimeExact >= _due - 1e-9;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override void Begin(Clock clock) { }

        internal override bool IsOver(Clock clock) => condition();
    }
}
