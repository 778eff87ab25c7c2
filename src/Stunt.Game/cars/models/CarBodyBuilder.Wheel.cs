using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars.Models;

/// One wheel, centred on its axle (local X): tyre, rim, spokes that show the spin, and the hub.
internal sealed partial class CarBodyBuilder
{
    private static Mesh Wheel(CarLook look, ChassisTuning chassis, string name)
    {
        float r = chassis.WheelRadius, w = chassis.WheelWidth;
        var kit = new CarMeshKit();
        kit.Drum(Vector3.Zero, r, w, Tyre);
        kit.Drum(Vector3.Zero, r * 0.64f, w + 0.016f, look.Rim);
        for (int i = 0; i < 3; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.PI / 3f);
            kit.Box(Vector3.Zero, new Vector3(w + 0.03f, 0.07f, r * 1.15f), Trim, turn);
        }
        kit.Drum(Vector3.Zero, r * 0.2f, w + 0.045f, Chrome);
        return kit.ToMesh(name + " wheel");
    }
}
