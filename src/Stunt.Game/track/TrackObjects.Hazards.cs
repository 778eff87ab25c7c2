using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

public static partial class TrackObjects
{
    /// An invisible fail zone: a trigger box of <paramref name="size"/> whose top face lies at the
    /// pose (so the pose sits just under the stretch it guards), with <see cref="GCFailScript"/>.
    public static GCFailScript FailZone(Scene scene, SceneObject? parent, Placement pose, Vector3 size, FailWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(wiring);
        wiring.Validate();
        RequireSize(size, "fail zone");
        var zone = Place(scene, parent, "FailZone", pose);
        Box(zone, size, new Vector3(0f, -size.Y * 0.5f, 0f));
        return zone.Add<GCFailScript>(f =>
        {
            f.FailPanel = wiring.FailPanel;
            f.FailText = wiring.FailText;
            f.rcpanel = wiring.RcPanel;
            f.rccam = wiring.RcCam;
            f.bikecam = wiring.BikeCam;
            f.addloading = wiring.AddLoading;
        });
    }

    /// A spike trap: a yellow-and-black striped plate flush on the road, and steel spikes on a red
    /// bed that rise from under it and sink again. The spikes' object carries the "Sspikes" tag,
    /// the trigger and the motion; while they are down the trigger is below the road and harmless.
    public static SpikeTrapParts SpikeTrap(Scene scene, SceneObject? parent, Placement pose, SpikeTrapSettings? settings = null)
    {
        var s = settings ?? new SpikeTrapSettings();
        s.Validate();
        var root = Place(scene, parent, "SpikeTrap", pose);

        var plate = new Model();
        const float stripe = 0.5f;
        int stripes = Math.Max(2, (int)MathF.Round(s.Width / stripe));
        float sw = s.Width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -s.Width * 0.5f + sw * (i + 0.5f);
            var colour = i % 2 == 0 ? TrackArt.HazardYellow : TrackArt.HazardBlack;
            // Frame the spike bed: stripes before and after it along the road.
            plate.Box(new Vector3(x, 0.03f, -s.Length * 0.5f - 0.3f), new Vector3(sw, 0.06f, 0.6f), colour);
            plate.Box(new Vector3(x, 0.03f, s.Length * 0.5f + 0.3f), new Vector3(sw, 0.06f, 0.6f), colour);
        }
        plate.Box(new Vector3(-s.Width * 0.5f - 0.15f, 0.05f, 0f), new Vector3(0.3f, 0.1f, s.Length + 1.2f), TrackArt.HazardBlack)
             .Box(new Vector3(s.Width * 0.5f + 0.15f, 0.05f, 0f), new Vector3(0.3f, 0.1f, s.Length + 1.2f), TrackArt.HazardBlack);
        plate.AttachTo(root.CreateChild("Plate"), TrackArt.Paint(), "spike plate");

        var spikes = root.CreateChild("Spikes");
        spikes.Tag = TrackTags.Spikes;
        var bed = new Model().Box(new Vector3(0f, 0.08f, 0f), new Vector3(s.Width, 0.16f, s.Length), TrackArt.DeathRed);
        const float pitch = 0.6f;
        int across = Math.Max(1, (int)(s.Width / pitch)), along = Math.Max(1, (int)(s.Length / pitch));
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++)
            {
                var at = new Vector3((i - (across - 1) * 0.5f) * pitch, 0.16f + 0.45f, (j - (along - 1) * 0.5f) * pitch);
                bed.Cone(at, 0.17f, 0.9f, (i + j) % 2 == 0 ? TrackArt.Steel : TrackArt.Snow, segments: 8);
            }
        bed.AttachTo(spikes, TrackArt.Paint(), "spikes");
        Box(spikes, new Vector3(s.Width, 1.1f, s.Length), new Vector3(0f, 0.55f, 0f));

        // Down is deep enough that the whole trigger sits under the road surface.
        var down = new Vector3(0f, -1.3f, 0f);
        float p = s.Period, rise = p * 0.12f;
        var motion = Cycle(spikes, p, s.Offset,
        [
            new PoseKey(0f, down),
            new PoseKey(rise, Vector3.Zero),
            new PoseKey(rise + p * s.UpShare, Vector3.Zero),
            new PoseKey(2f * rise + p * s.UpShare, down),
            new PoseKey(p, down),
        ]);
        return new SpikeTrapParts(root, spikes, motion);
    }

    /// A death-mode obstacle: its solid parts carry <see cref="DeathModeScript"/>, so a hit by the
    /// vehicle drains the health bar, and its root a <see cref="DeathEncounter"/>, so one pass
    /// past it is one hit. Returns the obstacle's root.
    public static SceneObject DeathObstacle(Scene scene, SceneObject? parent, Placement pose, DeathObstacleSettings? settings = null)
    {
        var s = settings ?? new DeathObstacleSettings();
        s.Validate();
        var root = Place(scene, parent, "Death" + s.Kind, pose);
        root.Add<HazardName>(h => h.Text = s.Kind switch
        {
            DeathObstacleKind.Hammer => "HAMMER",
            DeathObstacleKind.Crusher => "CRUSHER",
            _ => "BOLLARD",
        });
        root.Add<DeathEncounter>();
        switch (s.Kind)
        {
            case DeathObstacleKind.Hammer: Hammer(root, s); break;
            case DeathObstacleKind.Crusher: Crusher(root, s); break;
            default: Bollards(root, s); break;
        }
        return root;
    }

    /// Two striped posts and a beam over the road.
    private static void Gantry(SceneObject root, DeathObstacleSettings s)
    {
        float x = s.Width * 0.5f + 0.5f;
        new Model()
            .StripedPost(new Vector3(-x, 0f, 0f), new Vector2(0.9f, 0.9f), s.Height, 1f, TrackArt.HazardYellow, TrackArt.HazardBlack)
            .StripedPost(new Vector3(x, 0f, 0f), new Vector2(0.9f, 0.9f), s.Height, 1f, TrackArt.HazardYellow, TrackArt.HazardBlack)
            .Box(new Vector3(0f, s.Height + 0.4f, 0f), new Vector3(2f * x + 0.9f, 0.8f, 0.9f), TrackArt.DarkSteel)
            .AttachTo(root.CreateChild("Gantry"), TrackArt.Paint(), "gantry");
        var posts = root.CreateChild("GantryPosts");
        Box(posts, new Vector3(0.9f, s.Height, 0.9f), new Vector3(-x, s.Height * 0.5f, 0f), trigger: false);
        Box(posts, new Vector3(0.9f, s.Height, 0.9f), new Vector3(x, s.Height * 0.5f, 0f), trigger: false);
    }

    private static void Hammer(SceneObject root, DeathObstacleSettings s)
    {
        Gantry(root, s);
        var pivot = root.CreateChild("Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, s.Height, 0f);
        float arm = s.Height - 1.6f;
        var head = new Vector3(0f, -arm, 0f);
        var look = new Model()
            .Cylinder(Vector3.Zero, 0.45f, 1.2f, TrackArt.DarkSteel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f))
            .Box(new Vector3(0f, -arm * 0.5f, 0f), new Vector3(0.35f, arm, 0.35f), TrackArt.Steel);
        // The head: a drum across the road in hazard bands.
        for (int i = 0; i < 5; i++)
        {
            var band = head + new Vector3(-1.6f + 0.8f * i, 0f, 0f);
            look.Cylinder(band, 1.1f, 0.8f, i % 2 == 0 ? TrackArt.DeathRed : TrackArt.HazardBlack,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), segments: 18);
        }
        look.AttachTo(pivot, TrackArt.Paint(), "hammer");
        Box(pivot, new Vector3(4f, 2.2f, 2.2f), head, trigger: false);
        pivot.Add<DeathModeScript>();
        pivot.Add<DeathObstacleSound>(d => d.kind = DeathObstacleKind.Hammer);

        // Swinging along the road's cross direction: about the road's own axis (Z).
        var left = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s.Swing * MathF.PI / 180f);
        var right = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s.Swing * MathF.PI / 180f);
        float p = s.Period;
        Cycle(pivot, p, s.Offset,
        [
            new PoseKey(0f, Rotation: left),
            new PoseKey(p * 0.25f, Rotation: Quaternion.Identity),
            new PoseKey(p * 0.5f, Rotation: right),
            new PoseKey(p * 0.75f, Rotation: Quaternion.Identity),
            new PoseKey(p, Rotation: left),
        ]);
    }

    private static void Crusher(SceneObject root, DeathObstacleSettings s)
    {
        Gantry(root, s);
        var block = root.CreateChild("Crusher");
        var size = new Vector3(s.Width - 1f, 2.4f, 3f);
        var look = new Model().Box(Vector3.Zero, size, TrackArt.DarkSteel);
        int stripes = (int)(size.X / 1f);
        for (int i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? TrackArt.HazardYellow : TrackArt.HazardBlack;
            float x = -size.X * 0.5f + (i + 0.5f) * size.X / stripes;
            look.Box(new Vector3(x, -size.Y * 0.5f + 0.2f, -size.Z * 0.5f - 0.02f), new Vector3(size.X / stripes, 0.4f, 0.04f), colour);
            look.Box(new Vector3(x, -size.Y * 0.5f + 0.2f, size.Z * 0.5f + 0.02f), new Vector3(size.X / stripes, 0.4f, 0.04f), colour);
        }
        look.AttachTo(block, TrackArt.Paint(), "crusher");
        Box(block, size, Vector3.Zero, trigger: false);
        block.Add<DeathModeScript>();
        block.Add<DeathObstacleSound>(d => d.kind = DeathObstacleKind.Crusher);

        // Up under the beam; down leaves a car-roof's clearance so a hit shoves rather than traps.
        var up = new Vector3(0f, s.Height - size.Y * 0.5f - 0.1f, 0f);
        var down = new Vector3(0f, 1.1f + size.Y * 0.5f, 0f);
        float p = s.Period;
        Cycle(block, p, s.Offset,
        [
            new PoseKey(0f, up),
            new PoseKey(p * 0.45f, up),
            new PoseKey(p * 0.55f, down),
            new PoseKey(p * 0.7f, down),
            new PoseKey(p, up),
        ]);
    }

    private static void Bollards(SceneObject root, DeathObstacleSettings s)
    {
        // Staggered across the road with car-wide gaps between them.
        const float gap = 3.2f;
        int count = Math.Max(2, (int)(s.Width / gap));
        for (int i = 0; i < count; i++)
        {
            float x = -s.Width * 0.5f + (i + 0.5f) * s.Width / count;
            var post = root.CreateChild("Bollard");
            post.Transform.LocalPosition = new Vector3(x, 0f, i % 2 == 0 ? 0f : 4f);
            new Model()
                .StripedPost(Vector3.Zero, new Vector2(0.8f, 0.8f), 1.6f, 0.4f, TrackArt.DeathRed, TrackArt.Snow)
                .Sphere(new Vector3(0f, 1.7f, 0f), 0.3f, TrackArt.HazardYellow)
                .AttachTo(post, TrackArt.Paint(), "bollard");
            Box(post, new Vector3(0.8f, 1.8f, 0.8f), new Vector3(0f, 0.9f, 0f), trigger: false);
            post.Add<DeathModeScript>();
            post.Add<DeathObstacleSound>(d => d.kind = DeathObstacleKind.Bollards);
        }
    }

    /// A looping motion of <paramref name="period"/> seconds on <paramref name="obj"/>, started
    /// <paramref name="offset"/> seconds into its cycle; the object takes the first pose at once.
    private static KeyframeAnimation Cycle(SceneObject obj, float period, float offset, PoseKey[] keys)
    {
        var shifted = Shift(keys, period, offset);
        var motion = obj.Add<KeyframeAnimation>(a =>
        {
            a.SetKeys(shifted);
            a.Wrap = AnimationWrap.Loop;
        });
        var first = motion.Sample(0f);
        if (first.Position is { } at) obj.Transform.LocalPosition = at;
        if (first.Rotation is { } turn) obj.Transform.LocalRotation = turn;
        return motion;
    }

    /// The same loop, keyed so that time 0 shows what <paramref name="offset"/> seconds showed.
    private static PoseKey[] Shift(PoseKey[] keys, float period, float offset)
    {
        float start = Wrap(offset, period);
        if (start == 0f) return keys;
        var original = new KeyframeAnimation { Wrap = AnimationWrap.Loop };
        original.SetKeys(keys);
        var times = keys.Select(k => Wrap(k.Time - start, period)).Append(0f).Append(period).Distinct().Order();
        return [.. times.Select(t => original.Sample(Wrap(t + start, period)) with { Time = t })];
    }

    private static float Wrap(float time, float period)
    {
        float r = time % period;
        return r < 0f ? r + period : r;
    }

    /// A grip zone read by the car controller: entering "DownForce" switches the car's tyre grip
    /// on, "UpForce" off again. Invisible.
    public static SceneObject GripZone(Scene scene, SceneObject? parent, Placement pose, Vector3 size, bool holdOn) =>
        TaggedVolume(scene, parent, holdOn ? "DownForceZone" : "UpForceZone", holdOn ? TrackTags.DownForce : TrackTags.UpForce, pose, size);
}
