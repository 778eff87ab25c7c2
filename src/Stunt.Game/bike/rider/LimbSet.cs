namespace Stunt.Game.Bike.Rider;

/// The rider's four two-bone limbs.
internal sealed record LimbSet(LimbReach LeftArm, LimbReach RightArm, LimbReach LeftLeg, LimbReach RightLeg);
