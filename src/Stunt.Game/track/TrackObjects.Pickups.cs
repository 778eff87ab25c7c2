using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Track;

public static partial class TrackObjects
{
    /// Size of a nitro pickup's volume, m: wide enough to take with a car's width of aim.
    public static readonly Vector3 NitroVolume = new(5f, 3f, 3f);

    /// Height of a nitro pickup's centre over the road, m.
    public const float NitroHover = 1.5f;

    /// A nitro pickup hovering over the road: a glowing cyan disc with chevrons that always faces
    /// the camera, over a chevron pad on the road that stays after the pickup is taken. The push
    /// goes along the pose's forward (+Z). <paramref name="max"/> is the field of view the boost
    /// widens the main camera to, degrees.
    public static nos NitroPickup(Scene scene, SceneObject? parent, Placement pose, int max = 75)
    {
        if (max is < 61 or > 179) throw new ArgumentException($"Nitro field of view {max}° is outside 61..179.", nameof(max));
        var lifted = pose with { Position = pose.Position + Vector3.Transform(new Vector3(0f, NitroHover, 0f), pose.Rotation) };
        var pickup = Place(scene, parent, "Nitro", lifted);
        Box(pickup, NitroVolume, Vector3.Zero);
        // The sprite sits on the pickup itself: switching it off is what taking the pickup shows.
        pickup.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackArt.NitroSprite;
            r.Billboard = true;
            r.Material = new Material(ShaderNames.SpritesDefault, Color.White, name: "nitro");
        });

        var pad = pickup.CreateChild("Pad");
        pad.Transform.LocalPosition = new Vector3(0f, -NitroHover + 0.03f, 0f);
        var chevrons = new Model();
        for (int i = 0; i < 3; i++)
        {
            float z = -1.2f + 1.2f * i;
            var tilt = 35f * MathF.PI / 180f;
            chevrons.Box(new Vector3(-0.7f, 0f, z), new Vector3(1.7f, 0.04f, 0.35f), TrackArt.NitroCyan, Quaternion.CreateFromAxisAngle(Vectors.Up, tilt))
                    .Box(new Vector3(0.7f, 0f, z), new Vector3(1.7f, 0.04f, 0.35f), TrackArt.NitroCyan, Quaternion.CreateFromAxisAngle(Vectors.Up, -tilt));
        }
        chevrons.AttachTo(pad, TrackArt.Glow(), "nitro pad");

        return pickup.Add<nos>(n => n.Max = max);
    }

    /// A scoring flag: a volume tagged "Flag" across the road between two orange pennants on
    /// poles. Touching it shows the vehicle's points display; the whole flag hides 0.5 s later.
    public static SceneObject Flag(Scene scene, SceneObject? parent, Placement pose, float width = 10f, Color? color = null)
    {
        RequirePositive(width, "flag", nameof(width));
        var flag = TaggedVolume(scene, parent, "Flag", TrackTags.Flag, pose, new Vector3(width, 4f, 1.5f));
        var cloth = color ?? TrackArt.FlagOrange;
        var look = new Model();
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (width * 0.5f + 0.3f);
            look.Cylinder(new Vector3(x, 2.2f, 0f), 0.08f, 4.4f, TrackArt.Snow)
                .Sphere(new Vector3(x, 4.5f, 0f), 0.18f, TrackArt.Gold)
                .Box(new Vector3(x - side * 0.8f, 3.7f, 0f), new Vector3(1.5f, 1f, 0.05f), cloth)
                .Box(new Vector3(x - side * 0.8f, 3.7f, 0f), new Vector3(0.5f, 0.5f, 0.07f), TrackArt.Snow);
        }
        look.AttachTo(flag, TrackArt.Paint(), "flag");
        return flag;
    }

    /// A lift volume: a green glowing jump pad with arrows. Entering it moves the car instantly
    /// up (and for <see cref="LiftKind.Over"/> also 5 m along world +X).
    public static SceneObject LiftVolume(Scene scene, SceneObject? parent, Placement pose, LiftKind kind, Vector3 size)
    {
        string tag = kind switch
        {
            LiftKind.Low => TrackTags.LiftLow,
            LiftKind.High => TrackTags.LiftHigh,
            LiftKind.Over => TrackTags.LiftOver,
            _ => throw new ArgumentException($"No lift of kind {kind}.", nameof(kind)),
        };
        var lift = TaggedVolume(scene, parent, "Lift" + kind, tag, pose, size);
        var look = new Model().Box(new Vector3(0f, 0.04f, 0f), new Vector3(size.X, 0.08f, size.Z), TrackArt.LiftGreen * 0.45f);
        // Arrows point where the car will go: straight up, or up and over to +X.
        var lean = kind == LiftKind.Over ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * MathF.PI / 180f) : Quaternion.Identity;
        int arrows = Math.Max(1, (int)(size.X / 2.5f));
        for (int i = 0; i < arrows; i++)
        {
            float x = -size.X * 0.5f + (i + 0.5f) * size.X / arrows;
            look.Cone(new Vector3(x, 0.5f, 0f), 0.45f, 0.8f, TrackArt.LiftGreen, lean)
                .Box(new Vector3(x, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), TrackArt.LiftGreen);
        }
        look.AttachTo(lift, TrackArt.Glow(), "lift pad");
        return lift;
    }

    /// A "NewParticle" volume under a ring of violet lights: entering it starts the vehicle's trail.
    public static SceneObject NewParticleVolume(Scene scene, SceneObject? parent, Placement pose, Vector3 size)
    {
        var volume = TaggedVolume(scene, parent, "NewParticle", TrackTags.NewParticle, pose, size);
        var ring = new Model();
        const int lamps = 16;
        float rx = size.X * 0.5f + 0.4f, ry = size.Y;
        for (int i = 0; i <= lamps; i++)
        {
            float a = MathF.PI * i / lamps;
            ring.Sphere(new Vector3(MathF.Cos(a) * rx, MathF.Sin(a) * ry, 0f), 0.28f, i % 2 == 0 ? TrackArt.StuntViolet : TrackArt.NitroCyan, 6, 10);
        }
        ring.AttachTo(volume, TrackArt.Glow(), "particle ring");
        return volume;
    }

    /// The track's boost object ("booost") with its marker, a cyan glow with shimmer, as its first
    /// child. The marker starts hidden; <see cref="GCnewone"/> on the object shows it at scene start.
    public static SceneObject BoostMarker(Scene scene, SceneObject? parent, Placement pose)
    {
        var boost = Place(scene, parent, "booost", pose);
        boost.Tag = TrackTags.Boost;
        var marker = boost.CreateChild("BoostGlow");
        var ring = new Model();
        const int dashes = 12;
        for (int i = 0; i < dashes; i++)
        {
            float a = 2f * MathF.PI * i / dashes;
            ring.Box(new Vector3(MathF.Sin(a) * 2.2f, 0.04f, MathF.Cos(a) * 2.2f), new Vector3(0.9f, 0.05f, 0.3f), TrackArt.NitroCyan,
                Quaternion.CreateFromAxisAngle(Vectors.Up, a));
        }
        ring.AttachTo(marker, TrackArt.Glow(), "boost ring");
        TrackEffects.Add(marker, "Shimmer", Vector3.Zero, TrackEffects.BoostShimmer, shown: true);
        marker.Active = false;
        boost.Add<GCnewone>();
        return boost;
    }

    /// A slow-motion stunt section: a violet start gate ("start_stunt") and a cyan end gate
    /// ("End_stunt"), volumes of <paramref name="gateSize"/> (the end gate's of
    /// <paramref name="endSize"/> when given: one in the air is bigger). With a
    /// <paramref name="stuntPoint"/>, entering the start gate moves that shared camera point to
    /// <paramref name="cameraSpot"/> (in the start gate's frame, m) for this section's flight.
    public static StuntSectionParts StuntSection(Scene scene, SceneObject? parent, Placement start, Placement end, Vector3 gateSize,
        SceneObject? stuntPoint = null, Vector3? cameraSpot = null, Vector3? endSize = null)
    {
        var startGate = TaggedVolume(scene, parent, "StuntStart", TrackTags.StuntStart, start, gateSize);
        Gate(startGate, gateSize, TrackArt.StuntViolet);
        var endGate = TaggedVolume(scene, parent, "StuntEnd", TrackTags.StuntEnd, end, endSize ?? gateSize);
        Gate(endGate, endSize ?? gateSize, TrackArt.NitroCyan);
        if (stuntPoint is not null)
        {
            var spot = cameraSpot ?? new Vector3(gateSize.X * 0.5f + 8f, 6f, 25f);
            startGate.Add<StuntCameraSpot>(c =>
            {
                c.stuntPoint = stuntPoint;
                c.spot = spot;
            });
        }
        return new StuntSectionParts(startGate, endGate);
    }

    /// A neon gate framing a volume: two posts and a beam, unlit so they glow.
    private static void Gate(SceneObject gate, Vector3 size, Color color)
    {
        float x = size.X * 0.5f + 0.25f;
        new Model()
            .Box(new Vector3(-x, size.Y * 0.5f, 0f), new Vector3(0.35f, size.Y, 0.35f), color)
            .Box(new Vector3(x, size.Y * 0.5f, 0f), new Vector3(0.35f, size.Y, 0.35f), color)
            .Box(new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(2f * x + 0.35f, 0.35f, 0.35f), color)
            .Box(new Vector3(0f, size.Y - 0.35f, 0f), new Vector3(2f * x - 0.35f, 0.12f, 0.12f), TrackArt.Snow)
            .AttachTo(gate, TrackArt.Glow(), "stunt gate");
    }
}
