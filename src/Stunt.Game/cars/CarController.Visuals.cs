/*
 * Copies each physics wheel's centre pose, position and rotation, onto its drawn wheel in the
 * controller's late update; a drawn wheel that is null is skipped, so a car can lack some.
 */
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Cars;

/// Drawn wheels ride on the physics wheels: travel, steering and spin.
public sealed partial class CarController
{
    private void PlaceWheelVisuals()
    {
        Place(wheelFL, visualFL?.Transform);
        Place(wheelFR, visualFR?.Transform);
        Place(wheelRL, visualRL?.Transform);
        Place(wheelRR, visualRR?.Transform);
    }

    private static void Place(Wheel wheel, Transform? visual)
    {
        if (visual is null) return;
        var (position, rotation) = wheel.CentrePose;
        visual.SetPositionAndRotation(position, rotation);
    }
}
