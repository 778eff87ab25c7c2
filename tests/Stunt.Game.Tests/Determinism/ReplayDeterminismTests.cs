/*
 * Plays one fixed key script in a new game rig and reduces the final rigid body poses to a SHA-256
 * string, which two runs must share. The test calls the same helper twice, so the runs have no rig
 * in common.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;

namespace Stunt.Game.Tests.Determinism;

/// The same scripted drive, run twice from scratch, must leave every body in the same place to
/// the bit: replays, the autopilot's proofs and bug reports all lean on it.
public class ReplayDeterminismTests
{
    [Fact]
    public void TwoIndependentRunsOfOneScriptedDriveEndWithTheSamePoses()
    {
        var first = DriveAndHash();
        var second = DriveAndHash();
        // Guards the comparison below: two runs in which the car never moved could match without
        // proving anything.
        Assert.True(first.Travelled > 5f, $"the scripted drive should move the car (it went {first.Travelled:0.0} m)");
        Assert.Equal(first.Hash, second.Hash);
    }

    private static (string Hash, float Travelled) DriveAndHash()
    {
        var rig = new GameRig().GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.5f); // the countdown
        var car = rig.Scene.FindByTag("Player")!.GetInParents<RigidBody>()!;
        var start = car.Position;
        rig.Input.Press(Key.W);
        // W stays down for all 270 frames, D joins for frames 121 to 210, and Space for the last
        // 60.
        rig.Frames(120);
        rig.Input.Press(Key.D);
        rig.Frames(90);
        rig.Input.Release(Key.D);
        rig.Input.Press(Key.Space);
        rig.Frames(60);
        rig.Input.ReleaseAll();

        Span<byte> pose = stackalloc byte[7 * sizeof(float)];
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var obj in rig.Scene.Objects)
        {
            if (obj.IsRemoved || obj.Get<RigidBody>() is not { } body) continue;
            var p = body.Position;
            var q = body.Rotation;
            float[] values = [p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W];
            // Raw float bits are hashed without rounding, so a difference in the last bit changes
            // the result. Value 6, the rotation's W, fills bytes 24 to 27 of the 28.
            for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(pose[(i * 4)..], values[i]);
            hash.AppendData(pose);
        }
        return (Convert.ToHexString(hash.GetHashAndReset()), System.Numerics.Vector3.Distance(start, car.Position));
    }
}
