using System.Numerics;
using Stunt.Platform.Timing;

namespace Stunt.Game.Replay;

/// A run as samples taken every physics step from GO: the pose of every track and the run's
/// values. The samples live in a ring allocated once, so recording never allocates; a run longer
/// than the ring keeps its latest part (<see cref="IsComplete"/> turns false). Sample n is the
/// state n steps after GO, at run time n × <see cref="Step"/>.
public sealed class RunRecording
{
    /// Values recorded per sample, one per <see cref="RunValue"/>.
    public static readonly int ValueCount = Enum.GetValues<RunValue>().Length;

    private readonly TrackInfo[] _tracks;
    private readonly TrackSample[] _samples;
    private readonly float[] _values;
    private int _head;

    /// An empty recording of <paramref name="tracks"/> with room for <paramref name="capacity"/> samples.
    public RunRecording(IReadOnlyList<TrackInfo> tracks, int capacity, float step = Clock.FixedStep)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        if (tracks.Count == 0 || tracks[0].Kind != TrackKind.Vehicle)
            throw new ArgumentException("A recording's first track is the vehicle's root.", nameof(tracks));
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A recording holds at least two samples.");
        if (!(step > 0f) || !float.IsFinite(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "The sample step must be positive, s.");
        _tracks = [.. tracks];
        Capacity = capacity;
        Step = step;
        _samples = new TrackSample[capacity * _tracks.Length];
        _values = new float[capacity * ValueCount];
    }

    public IReadOnlyList<TrackInfo> Tracks => _tracks;

    public int TrackCount => _tracks.Length;

    /// Samples the ring holds at most.
    public int Capacity { get; }

    /// Seconds of run time between samples.
    public float Step { get; }

    /// Samples held.
    public int Count { get; private set; }

    /// Index (steps after GO) of the oldest sample held.
    public int First { get; private set; }

    /// Index of the newest sample held; First − 1 when empty.
    public int Last => First + Count - 1;

    /// True while the recording holds its run from GO.
    public bool IsComplete => First == 0 && Count > 0;

    /// Run time of the oldest and of the newest sample, s.
    public float StartTime => First * Step;

    public float EndTime => Math.Max(First, Last) * Step;

    /// Family and level of the run, and the vehicle model driven.
    public int Mode { get; set; }

    public int Level { get; set; }

    public int Model { get; set; }

    /// Fingerprint of the course's layout the run was driven on.
    public ulong Course { get; set; }

    public RunOutcome Outcome { get; set; }

    /// Run time at the finish or the fail on the recording's clock, s.
    public float EndedAt { get; set; }

    /// The run's time as the race keeps it (its best time is in these), ms; 0 while it is open.
    public int RunTimeMs { get; set; }

    /// Why a failed run failed, in the words the fail panel uses; empty otherwise.
    public string FailCause { get; set; } = "";

    /// Forgets every sample; the ring stays.
    public void Clear()
    {
        Count = 0;
        First = 0;
        _head = 0;
        Outcome = RunOutcome.Open;
        EndedAt = 0f;
        RunTimeMs = 0;
        FailCause = "";
    }

    /// Room for the next sample: its tracks, and its values by <see cref="RunValue"/>. A full ring
    /// gives up its oldest sample.
    public Span<TrackSample> Append(out Span<float> values)
    {
        int slot;
        if (Count < Capacity)
        {
            slot = (_head + Count) % Capacity;
            Count++;
        }
        else
        {
            slot = _head;
            _head = (_head + 1) % Capacity;
            First++;
        }
        values = _values.AsSpan(slot * ValueCount, ValueCount);
        return _samples.AsSpan(slot * _tracks.Length, _tracks.Length);
    }

    /// Makes the recording hold samples 0 to <paramref name="count"/> − 1, to be filled by
    /// <see cref="Set"/> and <see cref="SetValue"/> (a file being read).
    internal void Reserve(int count)
    {
        if (count < 0 || count > Capacity) throw new ArgumentOutOfRangeException(nameof(count), count, $"The ring holds {Capacity} samples.");
        _head = 0;
        First = 0;
        Count = count;
    }

    internal void Set(int index, int track, TrackSample sample) => _samples[Slot(index) * _tracks.Length + track] = sample;

    internal void SetValue(int index, RunValue value, float v) => _values[Slot(index) * ValueCount + (int)value] = v;

    /// Sample <paramref name="index"/> (steps after GO) of <paramref name="track"/>; the nearest held one outside the range.
    public TrackSample Sample(int index, int track) => _samples[Slot(index) * _tracks.Length + track];

    public float Value(int index, RunValue value) => _values[Slot(index) * ValueCount + (int)value];

    /// The track at <paramref name="time"/> (s after GO), in its own frame, between the two
    /// samples around it: positions blend straight, rotations the short way round (a normalised
    /// blend, which over one step's turn is a slerp to a hair). A track drawn on one side only
    /// takes that side's pose, drawn while the nearer sample is.
    public TrackPose PoseAt(int track, float time) => PoseAt(track, At(time));

    /// Where <paramref name="time"/> (s after GO) falls among the samples, found once for
    /// reading many tracks at it.
    public RecordingMoment At(float time)
    {
        var (index, f) = Locate(time);
        int a = Slot(index);
        return new RecordingMoment(a, index + 1 <= Last ? (a + 1) % Capacity : a, f);
    }

    /// The track at <paramref name="moment"/>, as <see cref="PoseAt(int, float)"/>.
    public TrackPose PoseAt(int track, in RecordingMoment moment)
    {
        var a = _samples[moment.Before * _tracks.Length + track];
        var b = _samples[moment.After * _tracks.Length + track];
        float f = moment.Fraction;
        if (a.Shown && b.Shown) return new TrackPose(Vector3.Lerp(a.Position, b.Position, f), Quaternion.Lerp(a.Rotation, b.Rotation, f), true);
        var near = f < 0.5f ? a : b;
        var pose = a.Shown ? a : b;
        return new TrackPose(pose.Position, pose.Rotation, near.Shown);
    }

    /// A value at <paramref name="time"/>, blended between the two samples around it.
    public float ValueAt(RunValue value, float time)
    {
        var (index, f) = Locate(time);
        float a = Value(index, value);
        return a + (Value(index + 1, value) - a) * f;
    }

    /// First run time at which <see cref="RunValue.Progress"/> reaches <paramref name="distance"/>
    /// (m along the line), between samples; null when the recording never gets there.
    public float? TimeAtProgress(float distance)
    {
        if (Count == 0) return null;
        float before = Value(First, RunValue.Progress);
        if (before >= distance) return StartTime;
        for (int i = First + 1; i <= Last; i++)
        {
            float now = Value(i, RunValue.Progress);
            if (now >= distance) return ((i - 1) + (distance - before) / (now - before)) * Step;
            before = now;
        }
        return null;
    }

    /// Index of the first track of <paramref name="kind"/> at <paramref name="path"/>; −1 when there is none.
    public int FindTrack(TrackKind kind, string path = "")
    {
        for (int i = 0; i < _tracks.Length; i++)
            if (_tracks[i].Kind == kind && _tracks[i].Path == path) return i;
        return -1;
    }

    /// The sample before <paramref name="time"/> and how far past it the time lies, 0..1, held to
    /// the samples there are.
    private (int Index, float Fraction) Locate(float time)
    {
        if (Count < 2 || !(time > StartTime)) return (First, 0f);
        if (time >= EndTime) return (Last - 1, 1f);
        float at = time / Step;
        int index = Math.Clamp((int)MathF.Floor(at), First, Last - 1);
        return (index, Math.Clamp(at - index, 0f, 1f));
    }

    private int Slot(int index)
    {
        if (Count == 0) throw new InvalidOperationException("The recording holds no samples.");
        int offset = Math.Clamp(index - First, 0, Count - 1);
        return (_head + offset) % Capacity;
    }
}
