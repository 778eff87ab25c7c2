using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Makes a laid course into scene objects under its root: the merged road, deck, railing,
/// pillar and scenery meshes per material and grid square, their collision meshes, the track
/// objects its pieces asked for, and the fail zones under every stretch.
internal static class CourseBuilder
{
    /// Ground far below every course, m: pillars reach down to it.
    public const float Ground = -420f;

    /// Spacing of pillars along the road, m.
    private const float PillarSpacing = 90f;

    public static (CentreLine Line, CourseReport Report) Build(Scene scene, SceneObject root, CoursePlan plan, CourseWiring wiring)
    {
        var fail = wiring.Fail ?? throw new CourseDataException($"{plan.Name}: the scene gave no fail wiring for its fail zones");
        var laid = plan.Laid;
        var samples = laid.Samples;
        var theme = plan.Theme;
        var geometry = new CourseGeometry();
        var props = new Props(geometry);

        var grid = new SampleGrid(samples, 40f);
        RoadBuilder.Build(samples, theme, geometry);
        if (theme.Pillars) Pillars(grid, theme, props);
        Openings.Build(props, grid, plan);
        SceneryPlanter.Plant(props, grid, theme, plan.Course * 7919 + plan.Family * 104729 + 17, Openings.Of(plan.Family, plan.Course).Look);

        var hazards = new List<LineHazard>();
        PlaceTrackObjects(scene, root, laid.Spots, plan, theme, wiring, props, geometry, samples, hazards);
        var zones = FailZonePlanner.Plan(samples, grid);
        foreach (var zone in zones) TrackObjects.FailZone(scene, root, new Placement(zone.Top, zone.Rotation), zone.Size, fail);
        // Past the run-out: a barrier a stopped car never reaches, and a wall no car gets past.
        EndWall(root, props, samples[^1], theme);

        // The track objects cast shadows; the merged geometry made next only receives them.
        ShadowCasters.Mark(root);
        int triangles = geometry.TriangleCount;
        geometry.Attach(root, CourseArt.ForFamily(plan.Family));

        var points = new LinePoint[samples.Length];
        for (int i = 0; i < points.Length; i++) points[i] = samples[i].ToLinePoint();
        hazards.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var line = new CentreLine(points, laid.FinishDistance) { Hazards = hazards };
        return (line, new CourseReport(CountRenderers(root), triangles, zones.Count, line.Length));
    }

    /// Mesh and sprite renderers that draw, and particle effects: what a frame of the course costs in draw calls.
    public static int CountRenderers(SceneObject root)
    {
        int n = 0;
        foreach (var r in root.GetAllInChildren<Renderer>(includeHidden: true))
            if (r.Enabled) n++;
        n += root.GetAllInChildren<ParticleEffect>(includeHidden: true).Count;
        return n;
    }

    private static void PlaceTrackObjects(Scene scene, SceneObject root, IReadOnlyList<TrackSpot> spots, CoursePlan plan,
        CourseTheme theme, CourseWiring wiring, Props props, CourseGeometry geometry, IReadOnlyList<RoadSample> samples, List<LineHazard> hazards)
    {
        TrackSpot? stuntStart = null;
        foreach (var spot in spots)
        {
            switch (spot.Kind)
            {
                case SpotKind.Nitro:
                    var pickup = TrackObjects.NitroPickup(scene, root, spot.Pose, spot.Max);
                    Absorb(pickup.Owner.Child("Pad"), geometry);
                    break;
                case SpotKind.Flag:
                    TrackObjects.Flag(scene, root, spot.Pose, spot.Width + 1f);
                    break;
                case SpotKind.Spikes:
                    var trap = TrackObjects.SpikeTrap(scene, root, spot.Pose, spot.Spikes);
                    Absorb(trap.Root.Child("Plate"), geometry);
                    break;
                case SpotKind.Death:
                    var obstacle = TrackObjects.DeathObstacle(scene, root, spot.Pose, spot.Death);
                    Absorb(obstacle.Child("Gantry"), geometry);
                    if (spot.Death?.Kind == DeathObstacleKind.Bollards)
                        foreach (var post in obstacle.Children) Absorb(post, geometry);
                    else if (Hazards.Of(obstacle, spot.Death!.Kind) is { } hazard)
                        hazards.Add(new LineHazard(DistanceAt(samples, spot.Position), hazard.Reach, hazard.IsClear));
                    break;
                case SpotKind.Spinner:
                    var turning = TrackObjects.Spinner(scene, root, spot.Pose, spot.Spinner);
                    var stand = turning.Parent!;
                    foreach (var part in (ReadOnlySpan<string>)["Stand", "Pole", "Mast"]) Absorb(stand.Child(part), geometry);
                    break;
                case SpotKind.Lift:
                    Absorb(TrackObjects.LiftVolume(scene, root, spot.Pose, spot.Lift, spot.Size), geometry);
                    break;
                case SpotKind.StuntStart:
                    stuntStart = spot;
                    break;
                case SpotKind.StuntEnd when stuntStart is { } start:
                    var camera = new Vector3(-(start.Width * 0.5f + 14f), 9f, 30f);
                    var parts = TrackObjects.StuntSection(scene, root, start.Pose, spot.Pose, start.Size, wiring.StuntPoint, camera, spot.Size);
                    Absorb(parts.Start, geometry);
                    Absorb(parts.End, geometry);
                    stuntStart = null;
                    break;
                case SpotKind.GripOn:
                case SpotKind.GripOff:
                    TrackObjects.GripZone(scene, root, spot.Pose, spot.Size, spot.Kind == SpotKind.GripOn);
                    break;
                case SpotKind.Particle:
                    Absorb(TrackObjects.NewParticleVolume(scene, root, spot.Pose, spot.Size), geometry);
                    break;
                case SpotKind.Checkpoint:
                    Gantries.Checkpoint(props, spot, theme);
                    break;
                case SpotKind.Chevrons:
                    Gantries.Chevron(props, spot, theme);
                    break;
                case SpotKind.Hint:
                    Gantries.Hint(props, spot, theme);
                    break;
                default:
                    throw new CourseDataException($"{plan.Name}, piece {spot.Piece}: {spot.Kind} has no partner");
            }
        }
        if (stuntStart is not null) throw new CourseDataException($"{plan.Name}, piece {stuntStart.Piece}: a stunt section has no end");
    }

    /// Distance along the line of the point on it nearest <paramref name="at"/>, m: the nearest
    /// sample, then along the stretch to the neighbour on the side the point lies.
    private static float DistanceAt(IReadOnlyList<RoadSample> samples, Vector3 at)
    {
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < samples.Count; i++)
        {
            float d = Vector3.DistanceSquared(samples[i].Position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        var s = samples[best];
        float along = Vector3.Dot(at - s.Position, s.Forward);
        int other = along >= 0f ? Math.Min(best + 1, samples.Count - 1) : Math.Max(best - 1, 0);
        float span = MathF.Abs(samples[other].Distance - s.Distance);
        return s.Distance + Math.Clamp(along, -span, span);
    }

    /// Moves a static look made by the track objects into the merged meshes: its renderer
    /// switches off, its object and whatever else is on it stay.
    private static void Absorb(SceneObject? obj, CourseGeometry geometry)
    {
        if (obj is null) return;
        foreach (var r in obj.GetAll<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is not { } mesh || r.Material is not { } material) continue;
            if (material.MainTexture is not null || material.Color != Color.White) continue;
            var slot = material.Shader switch
            {
                ShaderNames.Standard => MeshSlot.Paint,
                ShaderNames.Unlit => MeshSlot.Glow,
                _ => (MeshSlot?)null,
            };
            if (slot is not { } s) continue;
            geometry.Add(s, mesh, r.Transform.WorldMatrix, Color.White);
            r.Enabled = false;
        }
    }

    /// Pillars from the deck down to the ground, where the road is level enough and nothing
    /// passes beneath.
    private static void Pillars(SampleGrid grid, CourseTheme theme, Props props)
    {
        var samples = grid.Samples;
        float next = PillarSpacing * 0.5f;
        var colour = CourseArt.Shade(theme.Deck, 0.85f);
        var cap = CourseArt.Shade(theme.Deck, 1.15f);
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            if (s.Distance < next) continue;
            if (s.Surface != LineSurface.Road || !s.Supports || s.Up.Y < 0.93f) continue;
            next = s.Distance + PillarSpacing;
            var top = s.Position - s.Up * RoadBuilder.DeckDepth;
            if (AnythingBelow(grid, top, 8f)) continue;
            float height = top.Y - Ground;
            float w = MathF.Min(3f, s.Width * 0.22f);
            props.Box(MeshSlot.Paint, new Vector3(top.X, top.Y - height * 0.5f, top.Z), new Vector3(w, height, w), colour);
            props.Box(MeshSlot.Paint, top - Vectors.Up * 0.4f, new Vector3(s.Width * 0.7f, 0.8f, w * 1.2f), cap,
                Transform.LookRotation(new Vector3(s.Forward.X, 0f, s.Forward.Z) + Vector3.UnitZ * 1e-4f, Vectors.Up));
        }
    }

    /// Whether any road or flight passes under <paramref name="top"/> within <paramref name="reach"/> m (plus its half width).
    internal static bool AnythingBelow(SampleGrid grid, Vector3 top, float reach)
    {
        foreach (int i in grid.Near(top, reach + grid.HalfWidth))
        {
            var o = grid.Samples[i];
            if (o.Position.Y > top.Y - 2f) continue;
            float dx = o.Position.X - top.X, dz = o.Position.Z - top.Z;
            float r = reach + o.Width * 0.5f;
            if (dx * dx + dz * dz < r * r) return true;
        }
        return false;
    }

    /// A striped barrier across the road at its very end, solid.
    private static void EndWall(SceneObject root, Props props, in RoadSample end, CourseTheme theme)
    {
        var rotation = Transform.LookRotation(end.Forward, end.Up);
        var size = new Vector3(end.Width + 2f, 2.4f, 1.2f);
        var centre = end.Position + end.Up * 1.2f;
        int stripes = Math.Max(2, (int)(size.X / 1.5f));
        for (int i = 0; i < stripes; i++)
        {
            float x = -size.X * 0.5f + (i + 0.5f) * size.X / stripes;
            props.Box(MeshSlot.Paint, centre + Vector3.Transform(new Vector3(x, 0f, 0f), rotation), new Vector3(size.X / stripes, size.Y, size.Z),
                i % 2 == 0 ? theme.KerbA : theme.KerbB, rotation);
        }
        var wall = root.CreateChild("EndWall");
        wall.Transform.SetPositionAndRotation(centre, rotation);
        wall.Add<Stunt.Platform.Physics.CollisionBox>(b => b.Size = size);
    }
}
