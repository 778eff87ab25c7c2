using System.Collections.Concurrent;
using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Bike.Models;

/// The drawn parts of a motorbike, baked from primitives once per look and tuning, in the bike's
/// frame (see <see cref="BikeTuning"/>). Moving parts are meshes of their own in their own
/// frames: swingarm (pivot at its front), upper and lower fork (steering axis through the front
/// axle), wheels (centred) and the brake discs that carry the drive and brake tint.
internal static class BikeMeshes
{
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Dark = new(0.15f, 0.15f, 0.17f);
    private static readonly Color Metal = new(0.72f, 0.72f, 0.75f);
    private static readonly Color Engine = new(0.32f, 0.32f, 0.35f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.75f);
    private static readonly Color TailLamp = new(0.9f, 0.08f, 0.06f);
    private static readonly Color Glass = new(0.25f, 0.35f, 0.45f);

    /// Length of the swingarm, m: the wheel's rise in m × 100 is its angle in degrees, so this
    /// arm puts the drawn axle on the wheel.
    public const float SwingarmLength = 0.573f;

    /// The fork's rake moves the drawn front wheel this far back at rest, m; the lower fork is
    /// drawn there too.
    public const float RakeOffset = 0.066f;

    private static readonly ConcurrentDictionary<(BikeLook, BikeTuning), Set> Cache = new();

    public sealed record Set(Mesh Frame, Mesh Swingarm, Mesh UpperFork, Mesh LowerFork, Mesh Tyre, Mesh Disc);

    public static Set For(BikeLook look, BikeTuning tuning) => Cache.GetOrAdd((look, tuning), static k => Make(k.Item1, k.Item2));

    private static Set Make(BikeLook look, BikeTuning t)
    {
        float ay = t.AxleY, rz = t.RearAxleZ, fz = t.FrontAxleZ, r = t.WheelRadius;
        var frame = new MeshKit();
        var head = new Vector3(0f, ay + 0.74f, fz - 0.26f);
        frame.Box(new(0f, ay + 0.28f, rz + 0.66f), new(0.3f, 0.34f, 0.44f), Engine)
             .Beam(new(0f, ay + 0.3f, rz + 0.55f), head, 0.08f, 0.08f, Metal)
             .Beam(new(0f, ay + 0.12f, rz + 0.62f), head - new Vector3(0f, 0.1f, 0f), 0.06f, 0.06f, Metal)
             .Box(new(0f, ay + 0.6f, rz + 0.42f), new(0.26f, 0.08f, 0.56f), Dark)
             .Box(new(0f, ay + 0.56f, rz + 0.06f), new(0.2f, 0.12f, 0.36f), look.Body)
             .Box(new(0f, ay + 0.6f, rz - 0.1f), new(0.12f, 0.05f, 0.04f), TailLamp)
             .Cylinder(new(0.17f, ay + 0.22f, rz + 0.25f), 0.055f, 0.7f, Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - 0.2f))
             .Box(new(0f, ay + 0.06f, rz + 0.62f), new(0.34f, 0.05f, 0.1f), Metal);
        switch (look.Style)
        {
            case BikeStyle.Enduro:
                frame.Box(new(0f, ay + 0.66f, fz - 0.6f), new(0.26f, 0.18f, 0.42f), look.Body)
                     .Box(new(0f, ay + 0.62f, fz - 0.6f), new(0.3f, 0.04f, 0.44f), look.Trim)
                     .Box(new(0f, ay + 0.5f, rz + 0.15f), new(0.24f, 0.06f, 0.5f), look.Body);
                break;
            case BikeStyle.Naked:
                frame.Box(new(0f, ay + 0.7f, fz - 0.58f), new(0.36f, 0.24f, 0.5f), look.Body)
                     .Box(new(0f, ay + 0.83f, fz - 0.58f), new(0.1f, 0.02f, 0.5f), look.Trim)
                     .Sphere(new(0f, ay + 0.7f, fz - 0.12f), new(0.2f, 0.2f, 0.12f), Lamp)
                     .Sphere(new(0f, ay + 0.7f, fz - 0.16f), new(0.23f, 0.23f, 0.12f), Dark);
                break;
            default:
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
                frame.Box(new(0f, ay + 0.68f, fz - 0.55f), new(0.34f, 0.2f, 0.46f), look.Body)
                     .Box(new(0f, ay + 0.6f, fz - 0.2f), new(0.42f, 0.36f, 0.36f), look.Body, tilt)
                     .Box(new(0f, ay + 0.85f, fz - 0.22f), new(0.3f, 0.02f, 0.26f), Glass, tilt)
                     .Box(new(0f, ay + 0.55f, fz - 0.05f), new(0.2f, 0.08f, 0.04f), Lamp)
                     .Box(new(0f, ay + 0.3f, rz + 0.75f), new(0.38f, 0.26f, 0.6f), look.Body)
                     .Box(new(0f, ay + 0.42f, rz + 0.75f), new(0.39f, 0.04f, 0.6f), look.Trim)
                     .Box(new(0f, ay + 0.66f, rz + 0.05f), new(0.22f, 0.14f, 0.4f), look.Body);
                break;
        }

        var arm = new MeshKit();
        arm.Beam(new(0.09f, 0f, 0f), new(0.09f, 0f, -SwingarmLength), 0.04f, 0.07f, Metal)
           .Beam(new(-0.09f, 0f, 0f), new(-0.09f, 0f, -SwingarmLength), 0.04f, 0.07f, Metal)
           .Box(new(0f, 0f, -0.05f), new(0.22f, 0.06f, 0.08f), Metal);

        // Upper fork and handlebar on the steering pivot, which sits at the front wheel object.
        var upper = new MeshKit();
        float pivotY = ay - BikeParts.VisualLift;
        float barY = ay + 0.8f - pivotY;
        foreach (float x in new[] { -0.09f, 0.09f })
            upper.Beam(new(x, 0.45f, -RakeOffset), new(x, barY - 0.02f, -0.2f), 0.05f, 0.05f, Dark);
        upper.Beam(new(-0.34f, barY, -0.2f), new(0.34f, barY, -0.2f), 0.035f, 0.035f, Dark)
             .Box(new(-0.3f, barY, -0.2f), new(0.09f, 0.05f, 0.05f), Tyre)
             .Box(new(0.3f, barY, -0.2f), new(0.09f, 0.05f, 0.05f), Tyre)
             .Box(new(0f, barY - 0.08f, -0.16f), new(0.24f, 0.08f, 0.08f), look.Trim);
        if (look.Style == BikeStyle.Enduro)
            upper.Box(new(0f, BikeParts.VisualLift + r + 0.06f, -RakeOffset), new(0.16f, 0.03f, 0.5f), look.Body)
                 .Box(new(0f, barY - 0.18f, -0.05f), new(0.26f, 0.22f, 0.03f), Color.White);

        var lower = new MeshKit();
        foreach (float x in new[] { -0.09f, 0.09f })
            lower.Beam(new(x, 0.15f, -RakeOffset), new(x, 0.55f, -RakeOffset), 0.065f, 0.065f, Metal);

        var tyre = new MeshKit();
        tyre.WheelShape(Vector3.Zero, r, 0.14f, Tyre)
            .WheelShape(Vector3.Zero, r * 0.72f, 0.15f, look.Trim)
            .WheelShape(Vector3.Zero, r * 0.62f, 0.16f, Dark);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            var spoke = new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * r * 0.6f;
            tyre.Beam(Vector3.Zero, spoke, 0.03f, 0.04f, look.Trim);
        }
        var disc = new MeshKit();
        disc.WheelShape(new(0.09f, 0f, 0f), r * 0.5f, 0.012f, Color.White)
            .WheelShape(new(-0.09f, 0f, 0f), r * 0.5f, 0.012f, Color.White);

        string n = look.Name;
        return new Set(frame.ToMesh(n + " frame"), arm.ToMesh(n + " swingarm"), upper.ToMesh(n + " upper fork"),
            lower.ToMesh(n + " lower fork"), tyre.ToMesh(n + " wheel"), disc.ToMesh(n + " discs"));
    }
}
