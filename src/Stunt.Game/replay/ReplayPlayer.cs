namespace Stunt.Game.Replay;

/// The replay's playhead over a stretch of a recording: play and pause, five speeds from a
/// quarter to four times, seeking anywhere in the stretch, and playing again from its start.
/// It runs on real time, so a replay plays the same whatever the game's time scale, and it stops
/// exactly on the stretch's end at every speed.
public sealed class ReplayPlayer
{
    /// The speeds, slowest first.
    public static readonly IReadOnlyList<float> Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// Index of 1× in <see cref="Speeds"/>.
    public const int NormalSpeed = 2;

    private int _speed = NormalSpeed;

    /// Plays from <paramref name="start"/> to <paramref name="end"/>, s of run time.
    public ReplayPlayer(float start, float end)
    {
        if (!float.IsFinite(start) || !float.IsFinite(end) || end < start)
            throw new ArgumentException($"A replay runs from {start} to {end} s; its end must not come before its start.");
        Start = start;
        End = end;
        Time = start;
    }

    public float Start { get; }

    public float End { get; }

    /// Where the playhead is, s of run time.
    public float Time { get; private set; }

    public bool Playing { get; private set; }

    public bool AtEnd => Time >= End;

    public int SpeedIndex
    {
        get => _speed;
        set => _speed = Math.Clamp(value, 0, Speeds.Count - 1);
    }

    public float Speed => Speeds[_speed];

    /// Moves the playhead on by <paramref name="realSeconds"/> at the speed, holding it at the end,
    /// where it stops.
    public void Advance(float realSeconds)
    {
        if (!Playing || !(realSeconds > 0f)) return;
        Time = Math.Min(End, Time + realSeconds * Speed);
        if (AtEnd) Playing = false;
    }

    public void Play() => Playing = !AtEnd || Restarted();

    public void Pause() => Playing = false;

    /// Play when paused, pause when playing; at the end it plays from the start again.
    public void TogglePlay()
    {
        if (Playing) Pause();
        else Play();
    }

    public void Restart()
    {
        Time = Start;
        Playing = true;
    }

    /// Puts the playhead at <paramref name="time"/>, held to the stretch.
    public void Seek(float time)
    {
        if (float.IsFinite(time)) Time = Math.Clamp(time, Start, End);
    }

    /// Puts the playhead at <paramref name="fraction"/> of the way through, 0..1.
    public void SeekFraction(float fraction) => Seek(Start + (End - Start) * Math.Clamp(fraction, 0f, 1f));

    public float Fraction => End > Start ? (Time - Start) / (End - Start) : 1f;

    public void Faster() => SpeedIndex++;

    public void Slower() => SpeedIndex--;

    private bool Restarted()
    {
        Time = Start;
        return true;
    }
}
