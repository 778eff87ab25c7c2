using System.Globalization;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name

/// A nitro pickup: a sprite with a trigger volume. The player's vehicle driving through it gets one
/// push along the pickup's forward axis, and the main camera's field of view widens towards
/// <see cref="Max"/>, then snaps back to 60°. The sprite hides on pickup but the volume stays, so
/// driving through again pushes again.
public sealed class nos : Behaviour
#pragma warning restore CS8981
{
    /// Push of a pickup, m/s² × s: the acceleration applied for one step is this × the step
    /// length, so the speed gained is this × step² (12 m/s at a 0.02 s step).
    public const float Push = 30000f;

    /// Growth of <see cref="Widening"/> per second of scaled boost time.
    public const float WideningRate = 0.1f;

    /// Field of view the camera returns to after a boost, degrees.
    public const float RestingFieldOfView = 60f;

    /// True while a boost's camera widening runs; one flag for every pickup and every scene.
    public static bool NOS;

    /// Field of view the boost widens the main camera to, degrees.
    public int Max;

    // Grows through every boost and is never reset: later boosts widen faster.
    private float t = 0.01f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Parent is not { } parent) return;
        var root = parent.Root;
        Log.Log("track", "Nos :" + root);
        if (!root.HasTag(TrackTags.Player)) return;
        if (root.Get<RigidBody>() is not { } body) return;
        // Trigger entries come inside the physics phase, so the frame's delta is the step length.
        body.AddForce(Transform.Forward * (Push * Clock.DeltaTime), ForceKind.Acceleration);
        NOS = true;
        NOSDESTROY();
        Log.Log("track", "Nos");
    }

    /// Stops drawing the pickup's sprite; its volume and its per-frame work go on.
    public void NOSDESTROY()
    {
        if (Owner.Get<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
    }

    // Every pickup of the scene pulls the camera while the boost runs, each with its own factor.
    protected override void OnUpdate()
    {
        if (!NOS) return;
        if (Camera.FindMain(Scene) is not { } camera)
        {
            Log.Log("track", $"{Name}: no main camera to widen");
            return;
        }
        Log.Log("track", "NOS :" + camera.FieldOfView.ToString(CultureInfo.InvariantCulture));
        camera.FieldOfView = Scalar.Lerp(camera.FieldOfView, Max, t);
        t += WideningRate * Clock.DeltaTime;
        if (camera.FieldOfView >= Max)
        {
            NOS = false;
            camera.FieldOfView = RestingFieldOfView;
        }
    }
}
