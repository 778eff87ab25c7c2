/*
 * Builds turning track pieces in four shapes: a bladed wheel, a sign on a pole, a two-armed rotor
 * and a rolling drum. Spinner checks the settings, places a root at the pose and hands it to the
 * builder for the kind. The root stays still and carries the fixed parts; the builder hangs a
 * child on it, gives that child the turning behaviour and returns it. A caller that wants to move
 * the whole piece therefore needs the returned object's parent.
 */
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Track;

public static partial class TrackObjects
{
    /// A spinner: scenery (or, when <see cref="SpinnerSettings.Solid"/>, an obstacle) that turns
    /// by a fixed angle every rendered frame. Returns the turning object.
    public static SceneObject Spinner(Scene scene, SceneObject? parent, Placement pose, SpinnerSettings? settings = null)
    {
        var s = settings ?? new SpinnerSettings();
        // Validated before Place, so bad settings throw before anything is added to the scene.
        s.Validate();
        var root = Place(scene, parent, "Spinner" + s.Kind, pose);
        root.Add<HazardName>(h => h.Text = "SPINNER");
        // A kind without its own arm falls through to the drum.
        return s.Kind switch
        {
            SpinnerKind.Outer => OuterWheel(root, s),
            SpinnerKind.Flag => SignPole(root, s),
            SpinnerKind.Heli => Rotor(root, s),
            _ => Drum(root, s),
        };
    }

    /// <summary>
    /// A quarter turn that lays an upright cylinder, whose length runs along Y, along Z; AlongX
    /// does the same towards X.
    /// </summary>
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private static SceneObject OuterWheel(SceneObject root, SpinnerSettings s)
    {
        // The hub stands clear of the blades' reach, so a blade points straight down at the road.
        var wheel = root.CreateChild("Wheel");
        // Blades reach Size from the hub, so the tips pass 0.3 above the road: at Size 5 the hub
        // is at 5.3.
        wheel.Transform.LocalPosition = new Vector3(0f, s.Size + 0.3f, 0f);
        var look = new Model().Cylinder(Vector3.Zero, 0.9f, 1.4f, TrackArt.DarkSteel, AlongZ, 20);
        for (int b = 0; b < 4; b++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b * MathF.PI / 2f);
            // Each blade runs from radius 1 to Size, cut into at least two stripes. At Size 5
            // there are (int)4.17 = 4 bands, each 1 long, centred at radii 1.5, 2.5, 3.5 and 4.5.
            int bands = Math.Max(2, (int)(s.Size / 1.2f));
            for (int i = 0; i < bands; i++)
            {
                float r = 1f + (s.Size - 1f) * (i + 0.5f) / bands;
                look.Box(Vector3.Transform(new Vector3(0f, r, 0f), turn), new Vector3(1.3f, (s.Size - 1f) / bands, 0.7f),
                    i % 2 == 0 ? TrackArt.HazardYellow : TrackArt.HazardBlack, turn);
            }
            if (!s.Solid) continue;
            // Box takes no rotation, so each blade's collider gets its own turned child. Being
            // under the wheel, it sweeps round with the look. At Size 5 it is 4 long and centred
            // at 3, covering radii 1 to 5.
            var blade = wheel.CreateChild("Blade");
            blade.Transform.LocalRotation = turn;
            Box(blade, new Vector3(1.3f, s.Size - 1f, 0.7f), new Vector3(0f, (s.Size + 1f) * 0.5f, 0f), trigger: false);
        }
        look.AttachTo(wheel, TrackArt.Paint(), "spinner wheel");
        // Legs either side hold the hub over the road.
        float legX = s.Size + 1.2f;
        new Model()
            .Box(new Vector3(-legX, (s.Size + 0.3f) * 0.5f, 0f), new Vector3(0.6f, s.Size + 0.3f, 0.6f), TrackArt.Steel)
            .Box(new Vector3(legX, (s.Size + 0.3f) * 0.5f, 0f), new Vector3(0.6f, s.Size + 0.3f, 0.6f), TrackArt.Steel)
            .Box(new Vector3(0f, s.Size + 0.3f, -0.9f), new Vector3(2f * legX, 0.4f, 0.4f), TrackArt.Steel)
            .AttachTo(root.CreateChild("Stand"), TrackArt.Paint(), "spinner stand");
        // Speed is used for this kind only; the other builders don't read it.
        wheel.Add<RoatateOuter>(r => r.speed = s.Speed);
        return wheel;
    }

    private static SceneObject SignPole(SceneObject root, SpinnerSettings s)
    {
        new Model().Cylinder(new Vector3(0f, s.Size * 0.5f, 0f), 0.2f, s.Size, TrackArt.Steel)
            .AttachTo(root.CreateChild("Pole"), TrackArt.Paint(), "sign pole");
        // The capsule covers the pole alone, slightly wider than its look; the sign board has no
        // collider.
        if (s.Solid) root.Add<CollisionCapsule>(c =>
        {
            c.Radius = 0.3f;
            c.Height = s.Size;
            c.Center = new Vector3(0f, s.Size * 0.5f, 0f);
        });
        var sign = root.CreateChild("Sign");
        // Half the board's 2.4 height is 1.2, so its lower edge meets the pole's top.
        sign.Transform.LocalPosition = new Vector3(0f, s.Size + 1.2f, 0f);
        // Each layer stands a little proud of the one beneath, on both faces, so no two surfaces
        // coincide and the sign reads from either side.
        new Model()
            .Box(Vector3.Zero, new Vector3(4.2f, 2.4f, 0.2f), TrackArt.FinishRed)
            .Box(new Vector3(0f, 0f, -0.12f), new Vector3(3.6f, 1.8f, 0.05f), TrackArt.Snow)
            .Box(new Vector3(0f, 0f, 0.12f), new Vector3(3.6f, 1.8f, 0.05f), TrackArt.Snow)
            .Box(new Vector3(0f, 0f, -0.16f), new Vector3(2.4f, 0.5f, 0.04f), TrackArt.FinishRed)
            .Box(new Vector3(0f, 0f, 0.16f), new Vector3(2.4f, 0.5f, 0.04f), TrackArt.FinishRed)
            .AttachTo(sign, TrackArt.Paint(), "sign");
        sign.Add<RotataionFlag>();
        return sign;
    }

    private static SceneObject Rotor(SceneObject root, SpinnerSettings s)
    {
        new Model().Cylinder(new Vector3(0f, 0.6f, 0f), 0.35f, 1.2f, TrackArt.DarkSteel)
            .AttachTo(root.CreateChild("Mast"), TrackArt.Paint(), "rotor mast");
        var rotor = root.CreateChild("Rotor");
        rotor.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var look = new Model().Cylinder(Vector3.Zero, 0.6f, 0.5f, TrackArt.FinishRed);
        for (int arm = 0; arm < 2; arm++)
        {
            // Half a turn apart, the two arms form one straight bar of length 2 × Size along Z,
            // which is why a single box can cover both below.
            var turn = Quaternion.CreateFromAxisAngle(Vectors.Up, arm * MathF.PI);
            look.Box(Vector3.Transform(new Vector3(0f, 0f, s.Size * 0.5f), turn), new Vector3(0.5f, 0.35f, s.Size), TrackArt.FinishRed, turn)
                .Box(Vector3.Transform(new Vector3(0f, 0.2f, s.Size - 0.4f), turn), new Vector3(0.55f, 0.1f, 0.8f), TrackArt.Snow, turn);
        }
        look.AttachTo(rotor, TrackArt.Paint(), "rotor");
        if (s.Solid)
        {
            Box(rotor, new Vector3(0.5f, 0.6f, 2f * s.Size), Vector3.Zero, trigger: false);
            // The mast's capsule sits on the root, so it stays put while the arms' box turns with
            // the rotor.
            root.Add<CollisionCapsule>(c =>
            {
                c.Radius = 0.4f;
                c.Height = 1.2f;
                c.Center = new Vector3(0f, 0.6f, 0f);
            });
        }
        rotor.Add<Helirotation>();
        return rotor;
    }

    private static SceneObject Drum(SceneObject root, SpinnerSettings s)
    {
        // Thickness follows length, but not below 0.6: Size 10 gives 1.2, while Size 5 and under
        // give 0.6. The drum is then raised by its radius to rest on the road.
        float radius = MathF.Max(0.6f, s.Size * 0.12f);
        var drum = root.CreateChild("Drum");
        drum.Transform.LocalPosition = new Vector3(0f, radius, 0f);
        var look = new Model();
        int bands = Math.Max(2, (int)(s.Size / 1f));
        for (int i = 0; i < bands; i++)
        {
            // Centre of band i, measured from the drum's middle: at Size 5 the five bands sit at
            // -2, -1, 0, 1 and 2.
            float x = -s.Size * 0.5f + (i + 0.5f) * s.Size / bands;
            look.Cylinder(new Vector3(x, 0f, 0f), radius, s.Size / bands, i % 2 == 0 ? TrackArt.Snow : TrackArt.FinishRed, AlongX, 18);
        }
        // A stripe along the drum shows it rolling.
        look.Box(new Vector3(0f, radius, 0f), new Vector3(s.Size, 0.08f, 0.3f), TrackArt.HazardBlack);
        look.AttachTo(drum, TrackArt.Paint(), "drum");
        if (s.Solid) drum.Add<CollisionCapsule>(c =>
        {
            c.Radius = radius;
            c.Height = s.Size;
            // The capsule lies along X, the axis rotataion turns about, so rolling doesn't change
            // the space it fills.
            c.Axis = CapsuleAxis.X;
        });
        drum.Add<rotataion>();
        return drum;
    }
}
