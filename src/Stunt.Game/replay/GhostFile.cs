using System.IO.Compression;
using System.Security.Cryptography;

namespace Stunt.Game.Replay;

/// The ghost file: a finished run's vehicle, every sample, in a compact, versioned, checksummed form.
///
///   offset  size  field
///        0     8  "SCGHOST" and 0x1A
///        8     2  format version (1)
///       10     2  flags, 0
///       12     4  mode
///       16     4  level
///       20     4  vehicle model
///       24     8  course layout fingerprint
///       32     4  run time, ms
///       36     4  length of the packed samples
///       40     n  packed samples (deflate)
///     40+n    32  SHA-256 of everything before it
///
/// All numbers little-endian. The packed samples, once inflated: the sample step (float, s), the
/// sample count, the outcome, the end on the samples' clock (float, s), the fail cause, the tracks (kind and path each), then every track's
/// stream (its shown/hidden runs, then a <see cref="PoseCoder"/> residual per shown sample, in the
/// track's own frame: parts in the vehicle's, so a body rigid on its root costs nothing), then
/// every value's stream (quantised, second differences). A 120 s car run packs to well under 100 KB.
public static class GhostFile
{
    public const int Version = 1;

    /// Bytes before the packed samples, and of the checksum after them.
    public const int HeaderSize = 40;
    public const int ChecksumSize = 32;

    /// Bounds a file may not exceed, so a bad one cannot make the reader allocate without end.
    public const int MaxSamples = 90_000;
    public const int MaxTracks = 96;
    private const long MaxTrackSamples = 3_000_000;
    private const int MaxUnpacked = 64 << 20;

    /// Quantisation of each <see cref="RunValue"/>, in its own unit.
    private static readonly float[] ValueSteps = [0.01f, 0.01f, 0.001f, 0.01f];

    private static ReadOnlySpan<byte> Magic => "SCGHOST\u001A"u8;

    /// The ghost of <paramref name="run"/>: its vehicle's tracks and its values, every sample held.
    public static byte[] Write(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (run.Count < 2) throw new ArgumentException("A ghost needs at least two samples.", nameof(run));
        if (run.Count > MaxSamples) throw new ArgumentException($"A ghost holds at most {MaxSamples} samples; the run has {run.Count}.", nameof(run));

        var tracks = new List<int>();
        for (int t = 0; t < run.TrackCount; t++)
            if (run.Tracks[t].IsVehicle) tracks.Add(t);

        var body = new ByteWriter(64 * 1024);
        body.Single(run.Step);
        body.VarUInt((ulong)run.Count);
        body.Byte((byte)run.Outcome);
        body.Single(run.EndedAt);
        body.ShortText(run.FailCause);
        body.VarUInt((ulong)tracks.Count);
        foreach (int t in tracks)
        {
            body.Byte((byte)run.Tracks[t].Kind);
            body.ShortText(run.Tracks[t].Path);
        }
        WriteTracks(run, tracks, body);
        WriteValues(run, body);

        var packed = Deflate(body.Written);
        var file = new ByteWriter(HeaderSize + packed.Length + ChecksumSize);
        file.Bytes(Magic);
        file.UInt16(Version);
        file.UInt16(0);
        file.Int32(run.Mode);
        file.Int32(run.Level);
        file.Int32(run.Model);
        file.UInt64(run.Course);
        file.Int32(run.RunTimeMs);
        file.Int32(packed.Length);
        file.Bytes(packed);
        file.Bytes(SHA256.HashData(file.Written));
        return file.Written.ToArray();
    }

    /// Reads a ghost file. Never throws: anything wrong with the bytes is a status and a reason.
    public static GhostRead Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic))
            return Fail(GhostReadStatus.Foreign, default, bytes.Length == 0 ? "the file is empty" : "not a ghost file");
        if (bytes.Length < HeaderSize + ChecksumSize) return Fail(GhostReadStatus.Damaged, default, "the file is cut short");

        var reader = new ByteReader(bytes[Magic.Length..]);
        int version = reader.UInt16();
        reader.UInt16();
        var header = new GhostHeader(version, reader.Int32(), reader.Int32(), reader.Int32(), reader.UInt64(), reader.Int32());
        if (version > Version) return Fail(GhostReadStatus.Newer, header, $"format version {version} is newer than {Version}");
        if (version < 1) return Fail(GhostReadStatus.Damaged, header, $"format version {version} does not exist");

        int length = reader.Int32();
        if (length < 0 || bytes.Length != HeaderSize + length + ChecksumSize)
            return Fail(GhostReadStatus.Damaged, header, "the file is cut short or has bytes past its end");
        var sum = SHA256.HashData(bytes[..(HeaderSize + length)]);
        if (!bytes[(HeaderSize + length)..].SequenceEqual(sum)) return Fail(GhostReadStatus.Damaged, header, "checksum mismatch");

        try
        {
            var body = Inflate(bytes.Slice(HeaderSize, length));
            var run = ReadBody(body, header);
            return new GhostRead(GhostReadStatus.Read, header, run, "");
        }
        catch (GhostFormatException e)
        {
            return Fail(GhostReadStatus.Damaged, header, e.Message);
        }
        catch (InvalidDataException e)
        {
            return Fail(GhostReadStatus.Damaged, header, "the packed samples do not unpack: " + e.Message);
        }
    }

    /// A run time in seconds as whole milliseconds.
    public static int RunTimeMs(float seconds) => (int)Math.Clamp(MathF.Round(seconds * 1000f), 0f, int.MaxValue);

    private static GhostRead Fail(GhostReadStatus status, GhostHeader header, string problem) => new(status, header, null, problem);

    private static RunRecording ReadBody(ReadOnlySpan<byte> body, GhostHeader header)
    {
        var r = new ByteReader(body);
        float step = r.Single();
        if (!(step is > 0.001f and < 1f)) throw new GhostFormatException($"sample step {step} s is not a step");
        int count = r.Count(MaxSamples, "sample count");
        if (count < 2) throw new GhostFormatException("fewer than two samples");
        var outcome = (RunOutcome)r.Byte();
        if (!Enum.IsDefined(outcome)) throw new GhostFormatException($"outcome {(int)outcome} is unknown");
        float endedAt = r.Single();
        if (!float.IsFinite(endedAt) || endedAt < 0f) throw new GhostFormatException($"the run's end at {endedAt} s is no time");
        string cause = r.ShortText();
        int trackCount = r.Count(MaxTracks, "track count");
        var tracks = new TrackInfo[trackCount];
        for (int t = 0; t < trackCount; t++)
        {
            var kind = (TrackKind)r.Byte();
            if (!Enum.IsDefined(kind)) throw new GhostFormatException($"track kind {(int)kind} is unknown");
            tracks[t] = new TrackInfo(kind, r.ShortText());
            if (!tracks[t].IsVehicle) throw new GhostFormatException($"a ghost holds no {kind} track");
        }
        if (trackCount == 0 || tracks[0].Kind != TrackKind.Vehicle) throw new GhostFormatException("the first track is not the vehicle");
        if ((long)count * trackCount > MaxTrackSamples) throw new GhostFormatException($"{count} samples of {trackCount} tracks is more than a ghost holds");

        var run = new RunRecording(tracks, count, step)
        {
            Mode = header.Mode,
            Level = header.Level,
            Model = header.Model,
            Course = header.Course,
            Outcome = outcome,
            FailCause = cause,
            EndedAt = endedAt,
            RunTimeMs = header.RunTimeMs,
        };
        run.Reserve(count);
        ReadTracks(run, ref r);
        ReadValues(run, ref r);
        if (r.Remaining != 0) throw new GhostFormatException("bytes are left over after the samples");
        return run;
    }

    private static void WriteTracks(RunRecording run, List<int> tracks, ByteWriter w)
    {
        foreach (int t in tracks)
        {
            WriteShownRuns(run, t, w);
            var coder = PoseCoder.Start();
            for (int i = 0; i < run.Count; i++)
            {
                var s = run.Sample(run.First + i, t);
                if (s.Shown) coder.Write(s.Position, s.Rotation, w);
            }
        }
    }

    private static void ReadTracks(RunRecording run, ref ByteReader r)
    {
        var shown = new bool[run.Count];
        for (int t = 0; t < run.TrackCount; t++)
        {
            ReadShownRuns(ref r, shown);
            if (t == 0 && Array.IndexOf(shown, false) >= 0) throw new GhostFormatException("the vehicle's own track has gaps");
            var coder = PoseCoder.Start();
            for (int i = 0; i < run.Count; i++)
            {
                if (!shown[i])
                {
                    run.Set(i, t, default);
                    continue;
                }
                var (p, q) = coder.Read(ref r);
                run.Set(i, t, new TrackSample(p, q, true));
            }
        }
    }

    /// Alternating run lengths of hidden and shown samples, hidden first.
    private static void WriteShownRuns(RunRecording run, int track, ByteWriter w)
    {
        var lengths = new List<int>();
        bool state = false;
        int length = 0;
        for (int i = 0; i < run.Count; i++)
        {
            bool shown = run.Sample(run.First + i, track).Shown;
            if (shown != state)
            {
                lengths.Add(length);
                state = shown;
                length = 0;
            }
            length++;
        }
        lengths.Add(length);
        w.VarUInt((ulong)lengths.Count);
        foreach (int l in lengths) w.VarUInt((ulong)l);
    }

    private static void ReadShownRuns(ref ByteReader r, bool[] shown)
    {
        int runs = r.Count(shown.Length + 1, "shown run count");
        int at = 0;
        for (int k = 0; k < runs; k++)
        {
            int length = r.Count(shown.Length - at, "shown run");
            shown.AsSpan(at, length).Fill(k % 2 == 1);
            at += length;
        }
        if (at != shown.Length) throw new GhostFormatException("the shown runs do not cover every sample");
    }

    private static void WriteValues(RunRecording run, ByteWriter w)
    {
        for (int v = 0; v < RunRecording.ValueCount; v++)
        {
            long last = 0, delta = 0;
            for (int i = 0; i < run.Count; i++)
            {
                float value = run.Value(run.First + i, (RunValue)v);
                long q = float.IsFinite(value) ? (long)Math.Clamp(MathF.Round(value / ValueSteps[v]), -1e12f, 1e12f) : 0L;
                w.VarInt(q - last - delta);
                delta = q - last;
                last = q;
            }
        }
    }

    private static void ReadValues(RunRecording run, ref ByteReader r)
    {
        for (int v = 0; v < RunRecording.ValueCount; v++)
        {
            long last = 0, delta = 0;
            for (int i = 0; i < run.Count; i++)
            {
                delta += r.VarInt();
                last += delta;
                run.SetValue(i, (RunValue)v, last * ValueSteps[v]);
            }
        }
    }

    private static byte[] Deflate(ReadOnlySpan<byte> bytes)
    {
        var output = new MemoryStream(bytes.Length / 3 + 64);
        using (var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(bytes);
        return output.ToArray();
    }

    private static byte[] Inflate(ReadOnlySpan<byte> packed)
    {
        using var input = new MemoryStream(packed.ToArray(), writable: false);
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        var output = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = inflate.Read(chunk)) > 0)
        {
            if (output.Length + read > MaxUnpacked) throw new GhostFormatException($"the packed samples unpack past {MaxUnpacked >> 20} MB");
            output.Write(chunk, 0, read);
        }
        return output.ToArray();
    }
}
