using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// A vehicle drawn where a recording has it: one mesh for each drawn track, taken from the real
/// vehicle's model. The vehicle's parts hang under a body node that takes the vehicle's pose;
/// a part that never moves on the vehicle in the whole recording (a car's body, its lamps) is
/// placed once, so a frame moves only what moves. Ragdoll bones hang in the world beside it.
/// It has no body and no collider, so nothing meets it; it only draws.
///
/// The samples of what moves are copied out of the recording track by track when it is built:
/// a frame then reads a few neighbouring samples of each track instead of a whole sample of
/// every track, which is most of what a ghost costs a frame (memory, not arithmetic).
public sealed class Puppet
{
    /// The node carrying the vehicle's parts, a child of the root.
    public const string BodyName = "Body";

    private readonly Transform _body;
    private readonly Part[] _moving;
    private readonly TrackSample[] _vehicle;
    private readonly float _start;
    private readonly float _step;

    private Puppet(Transform body, Part[] moving, TrackSample[] vehicle, float start, float step)
    {
        _body = body;
        _moving = moving;
        _vehicle = vehicle;
        _start = start;
        _step = step;
    }

    /// The vehicle's own pose as last placed.
    public Vector3 Position => _body.LocalPosition;

    public Quaternion Rotation => _body.LocalRotation;

    /// Makes the parts of <paramref name="run"/>'s vehicle under <paramref name="root"/>, drawing
    /// the meshes and materials of <paramref name="vehicle"/> as <paramref name="look"/> turns
    /// them (each source turned once). Tracks the model has no mesh for are left out.
    public static Puppet Build(SceneObject root, RunRecording run, SceneObject vehicle, PuppetLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(look);
        if (run.Count == 0) throw new ArgumentException("A puppet needs a recording with samples.", nameof(run));
        root.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var body = root.CreateChild(BodyName).Transform;
        var ragdoll = VehicleParts.RagdollTemplate(vehicle);
        var materials = new Dictionary<Material, Material>();
        var meshes = new Dictionary<Mesh, Mesh>();
        var moving = new List<Part>();
        for (int t = 0; t < run.TrackCount; t++)
        {
            var (kind, path) = run.Tracks[t];
            var from = kind switch
            {
                TrackKind.VehiclePart => vehicle,
                TrackKind.RagdollPart => ragdoll,
                _ => null,
            };
            if (from?.FindChild(path) is not { } source || source.Get<MeshRenderer>() is not { Mesh: { } mesh } renderer || !look.Draws(source)) continue;
            var part = (kind == TrackKind.VehiclePart ? body.Owner : root).CreateChild(source.Name);
            part.Transform.LocalScale = source.Transform.LossyScale;
            Material? material = null;
            if (renderer.Material is { } own && !materials.TryGetValue(own, out material)) materials[own] = material = look.Material(own);
            if (!meshes.TryGetValue(mesh, out var drawnMesh)) meshes[mesh] = drawnMesh = look.Mesh(mesh);
            var drawn = part.Add<MeshRenderer>(r =>
            {
                r.Mesh = drawnMesh;
                r.Material = material ?? look.Material(null);
            });
            var first = run.Sample(run.First, t);
            part.Transform.LocalPosition = first.Position;
            part.Transform.LocalRotation = first.Rotation;
            if (kind != TrackKind.VehiclePart || !StaysPut(run, t)) moving.Add(new Part(Copy(run, t), part.Transform, drawn));
        }
        return new Puppet(body, [.. moving], Copy(run, 0), run.StartTime, run.Step);
    }

    /// Puts every part where the recording has it at <paramref name="time"/> (s after GO).
    public void Place(float time)
    {
        // As the recording's own poses: the samples around the time, held at the ends.
        float at = Math.Clamp((time - _start) / _step, 0f, _vehicle.Length - 1);
        int i = Math.Min((int)at, _vehicle.Length - 2);
        float f = at - i;
        var vehicle = Blend(_vehicle, i, f);
        _body.SetLocalPositionAndRotation(vehicle.Position, vehicle.Rotation);
        foreach (var part in _moving)
        {
            var pose = Blend(part.Samples, i, f);
            if (part.Renderer.Enabled != pose.Shown) part.Renderer.Enabled = pose.Shown;
            if (pose.Shown) part.Transform.SetLocalPositionAndRotation(pose.Position, pose.Rotation);
        }
    }

    private static TrackPose Blend(TrackSample[] samples, int i, float f)
    {
        var a = samples[i];
        var b = samples[i + 1];
        if (a.Shown && b.Shown) return new TrackPose(Vector3.Lerp(a.Position, b.Position, f), Quaternion.Lerp(a.Rotation, b.Rotation, f), true);
        var pose = a.Shown ? a : b;
        return new TrackPose(pose.Position, pose.Rotation, (f < 0.5f ? a : b).Shown);
    }

    /// One track's samples, oldest first, at least two.
    private static TrackSample[] Copy(RunRecording run, int track)
    {
        var samples = new TrackSample[Math.Max(2, run.Count)];
        for (int i = 0; i < samples.Length; i++) samples[i] = run.Sample(run.First + i, track);
        return samples;
    }

    /// True when a vehicle part is drawn, and in the same place on the vehicle, at every sample.
    private static bool StaysPut(RunRecording run, int track)
    {
        var first = run.Sample(run.First, track);
        for (int i = run.First + 1; i <= run.Last; i++)
            if (!run.Sample(i, track).SameAs(first)) return false;
        return first.Shown;
    }

    private readonly record struct Part(TrackSample[] Samples, Transform Transform, MeshRenderer Renderer);
}
