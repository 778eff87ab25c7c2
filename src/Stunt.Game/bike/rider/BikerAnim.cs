using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// Animates the rider on the motorbike: feeds the rider's animation parameters "lean",
/// "moveAlong" and "reverseSpeed" from the controls, fades the reverse (2) and standstill (3)
/// layers with speed, puts the hands on the grips and the eyes on a look target, and swaps the
/// rider for a physics ragdoll when the bike crashes; a restart request brings the rider back.
public sealed partial class BikerAnim : Behaviour, IIkPassHandler
{
    public const string LeanParameter = "lean";
    public const string MoveAlongParameter = "moveAlong";
    public const string ReverseSpeedParameter = "reverseSpeed";

    /// Animation layers by index.
    public const int ReverseLayer = 2;
    public const int StandstillLayer = 3;

    /// Below this speed (km/h) the standstill and reverse layers play.
    public const float SlowSpeed = 15f;

    /// The name of the ragdoll's copies.
    public const string RagdollCopyName = "char_ragDoll(Clone)";

    /// The rider's bones under the rider object, hips first.
    public static readonly IReadOnlyList<string> BonePaths =
    [
        "root/Hips",
        "root/Hips/Spine/Chest",
        "root/Hips/Spine/Chest/Neck/Head",
        "root/Hips/Spine/Chest/lShoulder/lArm",
        "root/Hips/Spine/Chest/lShoulder/lArm/lForearm",
        "root/Hips/Spine/Chest/rShoulder/rArm",
        "root/Hips/Spine/Chest/rShoulder/rArm/rForearm",
        "root/Hips/lUpperLeg",
        "root/Hips/lUpperLeg/lLeg",
        "root/Hips/rUpperLeg",
        "root/Hips/rUpperLeg/rLeg",
    ];

    public Animator myAnimator = null!;

    /// Hand goal weights.
    public int IK_rightWeight = 1;
    public int IK_leftWeight = 1;

    /// Current "lean", −1 … 1.
    public float bikerLeanAngle;

    /// Current "moveAlong", −1 … 1.
    public float bikerMoveAlong;

    /// Current "reverseSpeed".
    public float reverseSpeed;

    public SceneObject lookPoint = null!;

    /// Where the rider looks by default.
    public SceneObject camPoint = null!;

    /// A point of interest the rider looks at when closer than <see cref="distanceToPoi"/> (m).
    public SceneObject poi01 = null!;
    public float distanceToPoi;

    public SceneObject? IK_rightHandTarget;
    public SceneObject? IK_leftHandTarget;

    /// The ragdoll template.
    public SceneObject ragDoll = null!;

    /// A ragdoll copy is out.
    public bool ragdollLaunched;

    /// A physically swaying object whose local rotation the rider copies; optional.
    public SceneObject? fakeCharPhysJoint;

    /// The bike the rider sits on.
    public SceneObject bikeRideOn = null!;

    public BikeController bikeController = null!;

    public SceneObject ctrlHub = null!;
    public controlHub outsideControls = null!;

    protected override void OnStart()
    {
        ctrlHub = Scene.FindByName(BikeController.HubObjectName, includeHidden: true)!;
        outsideControls = ctrlHub.Get<controlHub>()!;
        myAnimator = Owner.Get<Animator>()!;
        lookPoint = camPoint;
        bikeController = bikeRideOn.Get<BikeController>()!;
        myAnimator.SetLayerWeight(ReverseLayer, 0f);
    }

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        var hub = outsideControls;
        float h = hub.Horizontal, v = hub.Vertical, hms = hub.HorizontalMassShift, vms = hub.VerticalMassShift;

        if (fakeCharPhysJoint is not null) Transform.LocalEulerAngles = fakeCharPhysJoint.Transform.LocalEulerAngles;

        if (h < 0f && bikerLeanAngle > -1f)
        {
            bikerLeanAngle -= 8f * dt;
            if (bikerLeanAngle < h) bikerLeanAngle = h;
            SendLean();
        }
        if (h > 0f && bikerLeanAngle < 1f)
        {
            bikerLeanAngle += 8f * dt;
            if (bikerLeanAngle > h) bikerLeanAngle = h;
            SendLean();
        }
        if (v > 0f && bikerMoveAlong < 1f)
        {
            if (bikerMoveAlong > v) bikerMoveAlong = v;
            SendMoveAlong();
        }
        if (v < 0f && bikerMoveAlong > -1f)
        {
            bikerMoveAlong -= 3f * dt;
            if (bikerMoveAlong < v) bikerMoveAlong = v;
            SendMoveAlong();
        }
        if (hms < 0f && bikerLeanAngle > -1f)
        {
            bikerLeanAngle -= 6f * dt;
            if (bikerLeanAngle < hms) bikerLeanAngle = hms;
            SendLean();
        }
        if (hms > 0f && bikerLeanAngle < 1f)
        {
            bikerLeanAngle += 6f * dt;
            if (bikerLeanAngle > hms) bikerLeanAngle = hms;
            SendLean();
        }
        if (vms > 0f && bikerMoveAlong < 1f)
        {
            bikerMoveAlong += 3f * dt;
            if (bikerMoveAlong > vms) bikerMoveAlong = vms;
            SendMoveAlong();
        }
        if (vms < 0f && bikerMoveAlong > -1f)
        {
            bikerMoveAlong -= 3f * dt;
            if (bikerMoveAlong < vms) bikerMoveAlong = vms;
            SendMoveAlong();
        }

        // The rider comes back on a restart request, and whenever the bike is back on its wheels
        // with the ragdoll still out: a quick restart can come and go between two frames.
        if (hub.restartBike || (ragdollLaunched && !bikeController.crashed))
        {
            Scene.FindByName(RagdollCopyName)?.Remove();
            Owner.FindChild(BonePaths[0])?.Show();
            ragdollLaunched = false;
        }

        bikerComeback();

        // Not while a restart is asked for: the bike's step that stands it up is still to come.
        if (bikeRideOn.Name == Models.BikeParts.BikeName && bikeController.crashed && !ragdollLaunched && !hub.restartBike) createRagDoll();

        lookPoint = poi01.Active && System.Numerics.Vector3.Distance(Transform.Position, poi01.Transform.Position) < distanceToPoi ? poi01 : camPoint;

        SlowAndReverse();
    }

    /// Eases "lean" and "moveAlong" back to 0 when nothing asks for them. A value smaller than
    /// one step is pushed past 0 and straight back, so such a residue stays.
    public void bikerComeback()
    {
        float dt = Clock.DeltaTime;
        var hub = outsideControls;
        if (hub.Horizontal == 0f && hub.HorizontalMassShift == 0f)
        {
            if (bikerLeanAngle > 0f)
            {
                bikerLeanAngle -= 6f * dt;
                SendLean();
            }
            if (bikerLeanAngle < 0f)
            {
                bikerLeanAngle += 6f * dt;
                SendLean();
            }
        }
        if (hub.Vertical == 0f && hub.VerticalMassShift == 0f)
        {
            if (bikerMoveAlong > 0f)
            {
                bikerMoveAlong -= 2f * dt;
                SendMoveAlong();
            }
            if (bikerMoveAlong < 0f)
            {
                bikerMoveAlong += 2f * dt;
                SendMoveAlong();
            }
        }
    }

    /// Step 7: the standstill pose fades in below 15 km/h when the bike is level (on the track
    /// under it, in a grip zone); in reverse the paddling layer plays at a third of the speed.
    private void SlowAndReverse()
    {
        float s = BikeController.RoundedKmh(bikeController.m_body.Velocity.Length());
        var anim = myAnimator;
        if (s <= SlowSpeed && !bikeController.isReverseOn)
        {
            reverseSpeed = 0f;
            anim.SetFloat(ReverseSpeedParameter, 0f);
            var e = bikeController.Attitude;
            if ((e.Z <= 10f || e.Z >= 350f) && (e.X <= 10f || e.X >= 350f))
                anim.SetLayerWeight(StandstillLayer, (SlowSpeed - s) / SlowSpeed);
        }
        else if (s <= SlowSpeed && bikeController.isReverseOn)
        {
            anim.SetLayerWeight(StandstillLayer, 0f);
            anim.SetLayerWeight(ReverseLayer, 1f);
            reverseSpeed = bikeController.bikeSpeed / 3f;
            anim.SetFloat(ReverseSpeedParameter, reverseSpeed);
            if (reverseSpeed > 1f) reverseSpeed = 1f;
            anim.Speed = reverseSpeed;
        }
        else
        {
            reverseSpeed = 0f;
            anim.SetFloat(ReverseSpeedParameter, 0f);
            anim.SetLayerWeight(StandstillLayer, 0f);
            anim.SetLayerWeight(ReverseLayer, 0f);
            anim.Speed = 1f;
        }
    }

    /// Hands on their grips, eyes on the look target.
    public void OnIkPass(Animator animator)
    {
        if (IK_rightHandTarget is { } right)
            animator.SetIkGoal(IkGoal.RightHand, right.Transform.Position, right.Transform.Rotation, IK_rightWeight, IK_rightWeight);
        if (IK_leftHandTarget is { } left)
            animator.SetIkGoal(IkGoal.LeftHand, left.Transform.Position, left.Transform.Rotation, IK_leftWeight, IK_leftWeight);
        animator.SetLookAt(lookPoint.Transform.Position, 0.5f);
    }

    private void SendLean() => myAnimator.SetFloat(LeanParameter, bikerLeanAngle);

    private void SendMoveAlong() => myAnimator.SetFloat(MoveAlongParameter, bikerMoveAlong);
}
