/*
 * Builds the scene objects for garage vehicles out of boxes, beams and other primitives. Build and
 * LayoutOf both go through one cache, and the first request for a profile runs Make, which lets
 * the style's method fill a MeshKit with the body and return the wheel layout, then shapes a wheel
 * to fit. Build then hangs a body and two or four wheels under a new root. Every vehicle of the
 * same profile shares the cached meshes, so a change to a mesh would show on all of them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content;

/// Garage models built from primitives: a merged body mesh and separate wheels (so the driving
/// code can spin and steer them), all on the shared paint material. Meshes are made once per run.
public static class VehicleModels
{
    /// <summary>
    /// The colours are handed to the mesh kit part by part, which is how one shared material can
    /// serve tyres, glass and paint alike.
    /// </summary>
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.12f, 0.2f, 0.3f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.75f);
    private static readonly Color TailLamp = new(0.9f, 0.08f, 0.06f);

    /// <summary>
    /// Entries are never removed. If two threads ask for a new profile at once, Make may run twice,
    /// but only one result is stored and both get that one.
    /// </summary>
    private static readonly ConcurrentDictionary<VehicleProfile, (Mesh Body, Mesh Wheel, WheelLayout Wheels)> Cache = new();

    /// The wheel positions of a model, m, in its own frame (origin on the ground under its middle, +Z forward).
    public readonly record struct WheelLayout(float Radius, float Track, float FrontZ, float RearZ);

    /// Where the wheels of model <paramref name="profile"/> sit.
    public static WheelLayout LayoutOf(VehicleProfile profile) => Cache.GetOrAdd(profile, static s => Make(s)).Wheels;

    /// Builds model <paramref name="profile"/> as <paramref name="name"/> under <paramref name="parent"/>, hidden.
    public static SceneObject Build(Scene scene, SceneObject? parent, string name, VehicleProfile profile)
    {
        var (body, wheel, layout) = Cache.GetOrAdd(profile, static s => Make(s));
        var root = scene.CreateObject(name, parent);
        root.Tag = "Player";
        // Switched off before the children are added; the caller sets Active when the vehicle
        // should appear.
        root.Active = false;
        // The body needs no offset because its vertices are already in the model's frame, with the
        // ground at y 0.
        root.CreateChild("Body").Add<MeshRenderer>(r => { r.Mesh = body; r.Material = Palette.Paint; });
        // Bikes and cars name their wheels differently, so code that looks wheels up by name must
        // handle both sets.
        if (profile.Kind == VehicleKind.Bike)
        {
            AddWheel(root, "WheelFront", wheel, new Vector3(0f, layout.Radius, layout.FrontZ));
            AddWheel(root, "WheelRear", wheel, new Vector3(0f, layout.Radius, layout.RearZ));
        }
        else
        {
            // Track is measured between wheel centres, so half goes to each side: 1.72 puts the
            // wheels at -0.86 and 0.86. Their height is the radius, which rests the tyres on y 0.
            float x = layout.Track / 2f;
            AddWheel(root, "WheelFL", wheel, new Vector3(-x, layout.Radius, layout.FrontZ));
            AddWheel(root, "WheelFR", wheel, new Vector3(x, layout.Radius, layout.FrontZ));
            AddWheel(root, "WheelRL", wheel, new Vector3(-x, layout.Radius, layout.RearZ));
            AddWheel(root, "WheelRR", wheel, new Vector3(x, layout.Radius, layout.RearZ));
        }
        return root;
    }

    /// <summary>
    /// Each wheel is its own object, so it can turn alone, while the mesh is shared by all wheels
    /// of the vehicle. The mesh is centred on its origin, so a rotation turns it about its hub.
    /// </summary>
    private static void AddWheel(SceneObject root, string name, Mesh mesh, Vector3 at)
    {
        var w = root.CreateChild(name);
        w.Transform.LocalPosition = at;
        w.Add<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Palette.Paint; });
    }

    /// <summary>
    /// The body comes first because the style's method also returns the layout, whose radius sets
    /// the size of the wheel.
    /// </summary>
    private static (Mesh, Mesh, WheelLayout) Make(VehicleProfile s)
    {
        var kit = new MeshKit();
        // Any style without an arm of its own is built as a motorbike.
        var layout = s.Style switch
        {
            BodyStyle.Hatch => Hatch(kit, s),
            BodyStyle.Muscle => Muscle(kit, s),
            BodyStyle.Buggy => Buggy(kit, s),
            BodyStyle.Monster => Monster(kit, s),
            BodyStyle.Super => Super(kit, s),
            BodyStyle.Formula => Formula(kit, s),
            _ => Motorbike(kit, s),
        };
        var wheel = new MeshKit();
        // Car tyres widen with their radius, from 0.25 m at radius 0.36 to about 0.6 m at 0.85;
        // bikes have a fixed width.
        float width = s.Kind == VehicleKind.Bike ? 0.16f : layout.Radius * 0.7f;
        // Three discs on one axle, each smaller but slightly wider than the last, so the trim and
        // the hub stand out from the tyre's sides instead of lying in the same plane and
        // flickering.
        wheel.WheelShape(Vector3.Zero, layout.Radius, width, Tyre);
        wheel.WheelShape(Vector3.Zero, layout.Radius * 0.55f, width * 1.06f, s.Trim);
        wheel.WheelShape(Vector3.Zero, layout.Radius * 0.18f, width * 1.12f, Dark);
        return (kit.ToMesh(s.Name + " body"), wheel.ToMesh(s.Name + " wheel"), layout);
    }

    /// <summary>
    /// Takes half the body's width and sets each lamp's centre 0.3 m in from the side. Callers pass
    /// front and rear positions about 0.01 m beyond the body, so a lamp 0.06 m thick is partly sunk
    /// and stands out by about 0.04 m.
    /// </summary>
    private static void Lights(MeshKit kit, float halfWidth, float y, float front, float rear)
    {
        kit.Box(new(-halfWidth + 0.3f, y, front), new(0.38f, 0.14f, 0.06f), Lamp)
           .Box(new(halfWidth - 0.3f, y, front), new(0.38f, 0.14f, 0.06f), Lamp)
           .Box(new(-halfWidth + 0.3f, y, rear), new(0.38f, 0.14f, 0.06f), TailLamp)
           .Box(new(halfWidth - 0.3f, y, rear), new(0.38f, 0.14f, 0.06f), TailLamp);
    }

    private static WheelLayout Hatch(MeshKit kit, VehicleProfile s)
    {
        // Boxes take a centre and a full size. The glass is wider than the cabin but lower and
        // shorter, so it shows only as side windows, and the trim band is 0.02 m larger than the
        // body so that it wraps round it.
        kit.Box(new(0f, 0.72f, 0f), new(1.8f, 0.7f, 3.8f), s.Body)
           .Box(new(0f, 1.38f, -0.25f), new(1.62f, 0.66f, 2.1f), s.Body)
           .Box(new(0f, 1.4f, -0.25f), new(1.66f, 0.5f, 1.9f), Glass)
           .Box(new(0f, 0.46f, 1.92f), new(1.84f, 0.22f, 0.12f), Dark)
           .Box(new(0f, 0.46f, -1.92f), new(1.84f, 0.22f, 0.12f), Dark)
           .Box(new(0f, 1.08f, 0f), new(1.82f, 0.08f, 3.82f), s.Trim);
        Lights(kit, 0.9f, 0.85f, 1.91f, -1.91f);
        return new WheelLayout(0.36f, 1.72f, 1.22f, -1.22f);
    }

    private static WheelLayout Muscle(MeshKit kit, VehicleProfile s)
    {
        // The body's top is at 0.96, and the two stripes start just below that so no gap shows.
        // They run back to z 0, where the cabin, which begins at 0.4, hides their ends.
        kit.Box(new(0f, 0.66f, 0f), new(2f, 0.6f, 4.8f), s.Body)
           .Box(new(0f, 1.18f, -0.55f), new(1.7f, 0.5f, 1.9f), s.Body)
           .Box(new(0f, 1.2f, -0.55f), new(1.74f, 0.36f, 1.7f), Glass)
           .Box(new(-0.3f, 0.97f, 1.2f), new(0.24f, 0.03f, 2.4f), s.Trim)
           .Box(new(0.3f, 0.97f, 1.2f), new(0.24f, 0.03f, 2.4f), s.Trim)
           .Box(new(0f, 1.08f, 1.3f), new(0.7f, 0.2f, 0.9f), Dark)
           .Box(new(0f, 1.05f, -2.3f), new(1.9f, 0.08f, 0.3f), s.Trim)
           .Box(new(0f, 0.42f, 2.42f), new(2.04f, 0.2f, 0.12f), Dark);
        Lights(kit, 1f, 0.78f, 2.41f, -2.41f);
        return new WheelLayout(0.4f, 1.86f, 1.55f, -1.5f);
    }

    private static WheelLayout Buggy(MeshKit kit, VehicleProfile s)
    {
        kit.Box(new(0f, 0.62f, 0f), new(1.5f, 0.28f, 3.2f), s.Body)
           .Box(new(0f, 0.86f, 1.2f), new(1.3f, 0.3f, 0.9f), s.Body)
           .Box(new(0f, 0.9f, -0.2f), new(0.6f, 0.5f, 0.6f), Dark);
        // One height for all the roof beams, so the posts and bars of the roll cage meet at the
        // same corners.
        float top = 1.9f;
        // Builds the two side frames; the cross bars after the loop tie them together.
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            kit.Beam(new(x, 0.75f, 0.7f), new(x, top, 0.1f), 0.09f, 0.09f, s.Trim)
               .Beam(new(x, 0.75f, -1.1f), new(x, top, -0.6f), 0.09f, 0.09f, s.Trim)
               .Beam(new(x, top, 0.1f), new(x, top, -0.6f), 0.09f, 0.09f, s.Trim);
        }
        kit.Beam(new(-0.7f, top, 0.1f), new(0.7f, top, 0.1f), 0.09f, 0.09f, s.Trim)
           .Beam(new(-0.7f, top, -0.6f), new(0.7f, top, -0.6f), 0.09f, 0.09f, s.Trim)
           .Box(new(0f, 1.0f, -1.45f), new(1.1f, 0.5f, 0.4f), Dark)
           .Cylinder(new(0f, 1.1f, -1.7f), 0.18f, 0.4f, s.Trim, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        return new WheelLayout(0.55f, 2f, 1.25f, -1.2f);
    }

    private static WheelLayout Monster(MeshKit kit, VehicleProfile s)
    {
        // The dark chassis fills y 0.9 to 1.2 and so meets the underside of the raised body, which
        // starts at 1.2.
        kit.Box(new(0f, 1.55f, 0f), new(2.3f, 0.7f, 4.2f), s.Body)
           .Box(new(0f, 2.2f, -0.5f), new(2f, 0.65f, 1.9f), s.Body)
           .Box(new(0f, 2.22f, -0.5f), new(2.04f, 0.46f, 1.7f), Glass)
           .Box(new(0f, 1.05f, 0f), new(1.4f, 0.3f, 3.4f), Dark)
           .Box(new(0f, 1.9f, 0f), new(2.32f, 0.1f, 4.22f), s.Trim)
           .Box(new(0f, 1.3f, 2.15f), new(2.1f, 0.3f, 0.16f), s.Trim);
        Lights(kit, 1.15f, 1.65f, 2.11f, -2.11f);
        return new WheelLayout(0.85f, 2.7f, 1.5f, -1.5f);
    }

    private static WheelLayout Super(MeshKit kit, VehicleProfile s)
    {
        // A positive turn about X lowers the +Z end, so the bonnet slopes down towards the nose by
        // about 7 degrees.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
        // The wing's uprights reach y 1.3, the middle of the wing, so they join it. The side
        // skirts are centred at 1.01, just outside the body's half width of 1, and show as thin
        // strips.
        kit.Box(new(0f, 0.55f, 0f), new(2f, 0.46f, 4.5f), s.Body)
           .Box(new(0f, 0.86f, 1.2f), new(1.8f, 0.2f, 1.8f), s.Body, tilt)
           .Box(new(0f, 0.98f, -0.45f), new(1.5f, 0.42f, 1.8f), s.Body)
           .Box(new(0f, 1f, -0.35f), new(1.54f, 0.32f, 1.5f), Glass)
           .Box(new(0f, 1.3f, -2.05f), new(2f, 0.07f, 0.45f), s.Trim)
           .Box(new(-0.75f, 1.05f, -2.05f), new(0.07f, 0.5f, 0.3f), Dark)
           .Box(new(0.75f, 1.05f, -2.05f), new(0.07f, 0.5f, 0.3f), Dark)
           .Box(new(-1.01f, 0.6f, -0.4f), new(0.04f, 0.16f, 2.6f), s.Trim)
           .Box(new(1.01f, 0.6f, -0.4f), new(0.04f, 0.16f, 2.6f), s.Trim);
        Lights(kit, 1f, 0.62f, 2.26f, -2.26f);
        return new WheelLayout(0.37f, 1.84f, 1.45f, -1.45f);
    }

    private static WheelLayout Formula(MeshKit kit, VehicleProfile s)
    {
        // A quarter turn about X carries +Y to +Z, so the upright axis of the cone lies along the
        // car.
        var nose = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        kit.Box(new(0f, 0.5f, -0.2f), new(0.9f, 0.45f, 3.2f), s.Body)
           .Cone(new(0f, 0.45f, 2.1f), 0.35f, 1.2f, s.Body, nose)
           .Box(new(0f, 0.22f, 2.55f), new(2.1f, 0.06f, 0.45f), s.Trim)
           .Box(new(0f, 1.15f, -2.0f), new(1.6f, 0.07f, 0.5f), s.Trim)
           .Box(new(0f, 0.8f, -1.85f), new(0.12f, 0.7f, 0.3f), Dark)
           .Box(new(-0.75f, 0.5f, -0.5f), new(0.55f, 0.35f, 1.5f), s.Body)
           .Box(new(0.75f, 0.5f, -0.5f), new(0.55f, 0.35f, 1.5f), s.Body)
           .Sphere(new(0f, 0.95f, -0.1f), new(0.45f, 0.45f, 0.5f), s.Trim)
           .Box(new(0f, 1.05f, -0.65f), new(0.35f, 0.45f, 0.6f), Dark);
        return new WheelLayout(0.4f, 1.95f, 1.55f, -1.45f);
    }

    private static WheelLayout Motorbike(MeshKit kit, VehicleProfile s)
    {
        // The rear arm and the fork end at this height at z -0.72 and 0.72, the same points the
        // layout gives for the wheel centres. Change both together, or the wheels come away from
        // the frame.
        const float r = 0.34f;
        kit.Beam(new(0f, r, -0.72f), new(0f, 0.78f, 0.1f), 0.12f, 0.12f, Dark)
           .Beam(new(0f, 0.78f, 0.1f), new(0f, r, 0.72f), 0.1f, 0.1f, new Color(0.75f, 0.75f, 0.78f))
           .Box(new(0f, 0.92f, 0.12f), new(0.34f, 0.28f, 0.55f), s.Body)
           .Box(new(0f, 0.94f, -0.35f), new(0.28f, 0.12f, 0.6f), Dark)
           .Box(new(0f, 0.6f, -0.05f), new(0.3f, 0.32f, 0.45f), new Color(0.35f, 0.35f, 0.38f))
           .Beam(new(0f, 0.78f, 0.1f), new(0f, 1.1f, 0.45f), 0.06f, 0.06f, Dark)
           .Beam(new(-0.36f, 1.12f, 0.42f), new(0.36f, 1.12f, 0.42f), 0.05f, 0.05f, Dark)
           .Box(new(0f, 1.02f, 0.55f), new(0.2f, 0.16f, 0.08f), Lamp)
           .Box(new(0f, 0.7f, -0.72f), new(0.22f, 0.05f, 0.5f), s.Trim)
           .Box(new(0f, 0.62f, 0.7f), new(0.2f, 0.05f, 0.45f), s.Trim);
        // A track of 0 because both wheels run on the centre line.
        return new WheelLayout(r, 0f, 0.72f, -0.72f);
    }
}
