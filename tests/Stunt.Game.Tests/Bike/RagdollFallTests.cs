/*
 * Follows one crash from start to finish. The bike is brought to 45 km/h and rolled past its crash
 * angle, and the ragdoll copy is then found by name and its bones by the paths the animated rider
 * uses. The copy is watched for six seconds while it flies and settles, and a restart must then
 * remove it both from the scene and from the physics world. Bone 0 of the paths is the hips, the
 * reference for distance and speed.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Bike.Rider;
using Stunt.Platform.Input;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;

namespace Stunt.Game.Tests.Bike;

/// The jointed ragdoll a crash throws off the bike: it flies on with the bike, holds together,
/// comes to rest, and a restart clears it away.
public sealed class RagdollFallTests
{
    public static readonly TheoryData<int> Bikes = [6, 13, 20];

    [Theory]
    [MemberData(nameof(Bikes))]
    public void ARiderThrownAtSpeedHoldsTogetherComesToRestAndARestartClearsIt(int model)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.W);
        // The limit of 900 frames makes a bike that is too slow fail at the next assert instead of
        // looping for ever.
        for (int i = 0; i < 900 && t.Controller.bikeSpeed < 45f; i++) t.Tick();
        Assert.True(t.Controller.bikeSpeed >= 45f, $"bike {model} only reached {t.Controller.bikeSpeed} km/h");
        t.Let(Key.W);
        // Place and speed are taken before the crash, as the later checks measure the throw
        // against them.
        var thrownAt = t.Rider.Owner.FindChild(BikerAnim.BonePaths[0])!.Transform.Position;
        float speed = t.Body.Velocity.Length();
        t.Bike.Transform.Rotation *= EulerAngles.ToRotation(0f, 0f, t.Controller.crashAngle01 + 5f);
        t.Tick(3);

        var copy = t.Scene.FindByName(BikerAnim.RagdollCopyName);
        Assert.NotNull(copy);
        var bones = BikerAnim.BonePaths.Select(p => copy!.FindChild(p)?.Get<RigidBody>()).ToArray();
        Assert.All(bones, b => Assert.NotNull(b));
        var joints = copy!.GetAllInChildren<Joint>();
        // One joint fewer than there are bones: each bone but one hangs on another.
        Assert.Equal(BikerAnim.BonePaths.Count - 1, joints.Count);
        Assert.All(joints, j => Assert.True(j.IsConnected, $"the joint on {j.Owner.Name} does not tie the copy's bones"));
        var hips = bones[0]!;
        Assert.True(Vector3.Dot(hips.Velocity, t.Bike.Transform.Forward) > 0.5f * speed,
            $"the rider is not thrown on with the bike: {hips.Velocity} at a bike speed of {speed} m/s");

        t.Run(6f, () =>
        {
            for (int i = 0; i < bones.Length; i++)
            {
                var p = bones[i]!.Position;
                // A NaN or an infinity in any coordinate makes the sum non-finite, so one test
                // covers all three.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{BikerAnim.BonePaths[i]} is at {p}");
                Assert.True(Vector3.Distance(p, hips.Position) < 3f, $"{BikerAnim.BonePaths[i]} flew off to {p}, hips at {hips.Position}");
            }
        });

        Assert.True(Vector3.Distance(hips.Position, thrownAt) > 2f, $"the rider lies where it left the bike, at {hips.Position}");
        Assert.True(hips.Position.Y < 0.6f, $"the rider never landed: hips at {hips.Position}");
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i]!;
            Assert.True(b.Position.Y > -0.05f, $"{BikerAnim.BonePaths[i]} sank through the ground to {b.Position}");
            // Turning is given more room than moving: up to 10°/s still counts as rest.
            Assert.True(b.Velocity.Length() < 0.1f, $"{BikerAnim.BonePaths[i]} still moves at {b.Velocity.Length()} m/s after 6 s");
            Assert.True(b.AngularVelocity.Length() < 10f, $"{BikerAnim.BonePaths[i]} still turns at {b.AngularVelocity.Length()}°/s after 6 s");
        }

        // Kept now, because the restart below removes the copy and the ray needs the spot where it
        // lay.
        var lying = hips.Position;
        t.Hold(Key.R);
        t.Tick(3);
        t.Let(Key.R);
        t.Run(0.5f);
        Assert.Null(t.Scene.FindByName(BikerAnim.RagdollCopyName));
        Assert.True(copy.IsRemoved);
        // The ray starts 2 m above that spot and reaches 1 m below it, and sees only the ragdoll's
        // layer, so the ground cannot answer it. It catches bodies left in the physics after their
        // object has gone.
        Assert.False(t.Scene.Physics.Raycast(lying + Vectors.Up * 2f, -Vectors.Up, out _, 3f, 1 << BikeRig.RagdollLayer),
            "the fallen rider's bodies are still in the world after the restart");
        Assert.True(t.Rider.Owner.FindChild(BikerAnim.BonePaths[0])!.Active, "the animated rider is back");
    }
}
