/*
 * Checks that four spinner components turn by a fixed angle in each frame, however long the frame
 * is and whatever the time scale. Each row of Spinners names a component, a time scale and a frame
 * length; the theory adds that component to a tilted object, ticks 25 frames and compares the
 * result with a computed rotation.
 */
using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// The four spinners turn a fixed angle per rendered frame, whatever the time scale.
public class SpinnerTests
{
    public static TheoryData<string, float, float> Spinners => new()
    {
        // kind, time scale, seconds per frame
        { nameof(RoatateOuter), 1f, TrackRig.Frame },
        { nameof(RoatateOuter), 0.001f, TrackRig.Frame },
        { nameof(RotataionFlag), 0.3f, TrackRig.Frame },
        { nameof(RotataionFlag), 0.001f, 1f / 20f },
        { nameof(Helirotation), 0.001f, TrackRig.Frame },
        { nameof(Helirotation), 1f, 1f / 20f },
        { nameof(rotataion), 0.001f, TrackRig.Frame },
        { nameof(rotataion), 0.3f, 1f / 30f },
    };

    [Theory]
    [MemberData(nameof(Spinners))]
    public void SpinnerTurnsItsAnglePerFrameWhateverTheTimeScale(string kind, float timeScale, float frameSeconds)
    {
        SceneObject spun = null!;
        var rig = new TrackRig(s =>
        {
            spun = s.CreateObject("spun");
            // A tilted start shows the turn is about the object's own axis, not the world's.
            spun.Transform.LocalRotation = EulerAngles.ToRotation(30f, 40f, 0f);
            // Only RoatateOuter is given its speed here; the others turn at their own built-in
            // angle. A kind not listed falls through to rotataion, so a new spinner needs a case
            // here and in the switch below.
            switch (kind)
            {
                case nameof(RoatateOuter): spun.Add<RoatateOuter>(r => r.speed = 3f); break;
                case nameof(RotataionFlag): spun.Add<RotataionFlag>(); break;
                case nameof(Helirotation): spun.Add<Helirotation>(); break;
                default: spun.Add<rotataion>(); break;
            }
        });
        var (axis, perFrame) = kind switch
        {
            nameof(RoatateOuter) => (Vector3.UnitZ, 3f),
            nameof(RotataionFlag) => (Vectors.Up, -2f),
            nameof(Helirotation) => (Vectors.Up, 2f),
            _ => (Vector3.UnitX, 1f),
        };
        rig.Runtime.Clock.TimeScale = timeScale;
        var start = spun.Transform.LocalRotation;

        // The expected totals are 75°, −50°, 50° and 25°. A spinner that used scaled time would
        // hardly move at a scale of 0.001 and would miss them by far.
        const int frames = 25;
        rig.Frames(frames, frameSeconds);

        // With the turn on the right of the product it is applied in the object's own frame; the
        // other way round it would turn about the world axis, and the tilted start would expose
        // the difference.
        var expected = start * Quaternion.CreateFromAxisAngle(axis, frames * perFrame * MathF.PI / 180f);
        float off = Angles.Between(spun.Transform.LocalRotation, expected);
        Assert.True(off < 0.05f, $"{kind} after {frames} frames is {off}° away from {frames * perFrame}° about its local {axis}");
    }
}
