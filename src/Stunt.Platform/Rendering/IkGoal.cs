namespace Stunt.Platform.Rendering;

/// The limbs an animator can be asked to reach for a point.
public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
