using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Bike;

/// Leaves tyre marks while the bike slides: every physics step, a copy of the mark template under
/// the rear wheel while its sideways grip is below half, and a smaller one under the front wheel
/// while the front brake is fully on. Each copy points back at the mark before it, lying on the
/// world's level, or on the track under the bike while a grip zone holds it to a loop or a wall.
public sealed class BikeSkid : Behaviour
{
    /// Lift of a mark above the contact point, m, so it does not flicker into the road.
    public const float MarkLift = 0.02f;

    /// Scale of front-wheel marks.
    public const float FrontMarkScale = 0.6f;

    public BikeController linkToBike = null!;

    /// The mark template copies are made of.
    public SceneObject skidMarkDecal = null!;

    private WheelContact hit;
    private Vector3 skidMarkPos;
    private Quaternion rotationToLastSkidmark;
    private Vector3 lastSkidMarkPos;
    private Vector3 relativePos;

    /// Where the last mark went (or would have gone), world.
    public Vector3 LastMarkPosition => lastSkidMarkPos;

    protected override void OnStart() => linkToBike = Owner.Get<BikeController>()!;

    protected override void OnPhysicsStep()
    {
        var bike = linkToBike;
        var rear = bike.coll_rearWheel;
        if (rear.SidewaysFriction.Stiffness < 0.5f && bike.bikeSpeed > 1f && rear.GetGroundContact(out hit))
            Mark(1f);

        var front = bike.coll_frontWheel;
        if (front.BrakeTorque >= bike.frontBrakePower && bike.bikeSpeed > 1f && front.GetGroundContact(out hit))
            Mark(FrontMarkScale);
    }

    /// One mark at the contact just read, turned towards the previous one. The first mark after
    /// the start, and any whose predecessor sat exactly at the world origin, only records its place.
    private void Mark(float scale)
    {
        var up = linkToBike.Grip is { IsActiveAndEnabled: true } grip ? grip.TrackUp : Vectors.Up;
        skidMarkPos = hit.Point + up * MarkLift;
        skidMarkDecal.Transform.LocalScale = new Vector3(scale);
        if (lastSkidMarkPos != Vector3.Zero)
        {
            relativePos = lastSkidMarkPos - skidMarkPos;
            rotationToLastSkidmark = Transform.LookRotation(relativePos, up);
            Scene.Copy(skidMarkDecal, skidMarkPos, rotationToLastSkidmark);
        }
        lastSkidMarkPos = skidMarkPos;
    }
}
