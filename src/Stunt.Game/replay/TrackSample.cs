using System.Numerics;
using System.Runtime.InteropServices;

namespace Stunt.Game.Replay;

/// One track at one sample in 28 bytes: a position and a rotation, in the track's frame. A track
/// that is not drawn at the sample keeps no pose: its rotation is all zeros, which no drawn pose
/// has. Kept as plain floats because reading and writing them is what a frame of recording and
/// of a ghost spends its time on.
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public readonly struct TrackSample
{
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;

    public TrackSample(Vector3 position, Quaternion rotation, bool shown)
    {
        Position = shown ? position : Vector3.Zero;
        Rotation = shown ? rotation : default;
    }

    public bool Shown => Rotation != default;

    /// The same pose, or both not drawn, bit for bit.
    public bool SameAs(in TrackSample other) => Position.Equals(other.Position) && Rotation.Equals(other.Rotation);
}
