using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// The rider's own animation state machine: reads the animator's "lean" and "moveAlong", the
/// reverse (2) and standstill (3) layer weights, the playback speed and the reach and look goals,
/// and poses the eleven bones from them after the reach pass. Lean rolls the body into the turn,
/// moveAlong tucks it forward or sits it up; the standstill layer puts the left foot down, the
/// reverse layer paddles both feet backwards.
public sealed class RiderPose : Behaviour
{
    /// Body roll at full lean, degrees; forward tuck at full moveAlong, degrees.
    public const float LeanRoll = 22f;
    public const float TuckPitch = 22f;

    /// Forward lean of the spine with the controls at rest, degrees.
    public const float RestPitch = 40f;

    /// Paddling cycles per second at playback speed 1.
    public const float PaddleRate = 1.4f;

    public Animator animator = null!;

    /// Bones, set by the rider's builder.
    public Transform hips = null!;
    public Transform spine = null!;
    public Transform head = null!;
    internal LimbSet limbs = null!;

    /// Where the hands go when no reach goal holds them, and the feet's places on the bike.
    public SceneObject leftGrip = null!;
    public SceneObject rightGrip = null!;
    public SceneObject leftPeg = null!;
    public SceneObject rightPeg = null!;

    /// Where the left foot goes at a standstill.
    public SceneObject leftFootDown = null!;

    private Vector3 _hipsRest;
    private float _paddle;

    protected override void OnStart() => _hipsRest = hips.LocalPosition;

    protected override void OnLateUpdate()
    {
        float lean = animator.GetFloat(BikerAnim.LeanParameter);
        float along = animator.GetFloat(BikerAnim.MoveAlongParameter);
        float standstill = animator.GetLayerWeight(BikerAnim.StandstillLayer);
        float paddle = animator.GetLayerWeight(BikerAnim.ReverseLayer);
        _paddle = (_paddle + animator.Speed * PaddleRate * Clock.DeltaTime) % 1f;

        hips.LocalPosition = _hipsRest + new Vector3(lean * 0.07f, 0f, along * 0.08f);
        hips.LocalRotation = EulerAngles.ToRotation(0f, 0f, -lean * LeanRoll);
        spine.LocalRotation = EulerAngles.ToRotation(RestPitch + along * TuckPitch, 0f, 0f);

        var bike = Owner.Parent!.Transform;
        var forward = bike.Forward;
        var right = bike.Right;
        var up = bike.Up;

        var leftHand = Goal(IkGoal.LeftHand, leftGrip.Transform.Position);
        var rightHand = Goal(IkGoal.RightHand, rightGrip.Transform.Position);
        limbs.LeftArm.Reach(leftHand, -right - up * 0.6f - forward * 0.3f, forward);
        limbs.RightArm.Reach(rightHand, right - up * 0.6f - forward * 0.3f, forward);

        var leftFoot = leftPeg.Transform.Position;
        var rightFoot = rightPeg.Transform.Position;
        if (paddle > 0f)
        {
            leftFoot += Paddle(_paddle, forward, up) * paddle;
            rightFoot += Paddle(_paddle + 0.5f, forward, up) * paddle;
        }
        leftFoot = Vector3.Lerp(leftFoot, leftFootDown.Transform.Position, standstill);
        limbs.LeftLeg.Reach(leftFoot, forward + up * 0.2f - right * 0.2f, -forward);
        limbs.RightLeg.Reach(rightFoot, forward + up * 0.2f + right * 0.2f, -forward);

        LookAt();
    }

    /// The reach goal blended over <paramref name="rest"/> by its position weight.
    private Vector3 Goal(IkGoal goal, Vector3 rest)
    {
        var target = animator.GetIkGoal(goal);
        return Vector3.Lerp(rest, target.Position, target.PositionWeight);
    }

    /// A foot's offset along a backward push: down and back, then lifted forward again.
    private static Vector3 Paddle(float phase, Vector3 forward, Vector3 up)
    {
        float a = phase * MathF.PI * 2f;
        return -forward * (0.25f * MathF.Cos(a)) - up * (0.3f + 0.12f * MathF.Sin(a));
    }

    /// The head turns towards the look target by the look weight, from facing along the body.
    private void LookAt()
    {
        float weight = animator.LookAtWeight;
        var parent = head.Parent!;
        var toward = animator.LookAtPosition - head.Position;
        if (weight <= 0f || toward.LengthSquared() < 1e-6f)
        {
            head.LocalRotation = Quaternion.Identity;
            return;
        }
        var look = Transform.LookRotation(toward, parent.Up);
        var relaxed = Quaternion.Inverse(parent.Rotation) * look;
        head.LocalRotation = Quaternion.Slerp(Quaternion.Identity, relaxed, weight);
    }
}
