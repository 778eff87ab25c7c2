using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// A vehicle drawn where a recording has it: one mesh for each drawn track, taken from the real
/// vehicle's model, under a root that stays at the world's origin. It has no body and no
/// collider, so nothing meets it; it only draws.
public sealed class Puppet
{
    private readonly Part[] _parts;

    private Puppet(SceneObject root, Part[] parts)
    {
        Root = root;
        _parts = parts;
    }

    public SceneObject Root { get; }

    /// The vehicle's own pose as last placed.
    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// Parts drawn (tracks whose mesh the model still has).
    public int PartCount => _parts.Length;

    /// Makes the parts of <paramref name="run"/>'s vehicle under <paramref name="root"/>, drawing
    /// the meshes and materials of <paramref name="vehicle"/> as <paramref name="look"/> turns
    /// them (each source turned once). Tracks the model has no mesh for are left out.
    public static Puppet Build(SceneObject root, RunRecording run, SceneObject vehicle, PuppetLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(look);
        root.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var ragdoll = VehicleParts.RagdollTemplate(vehicle);
        var materials = new Dictionary<Material, Material>();
        var meshes = new Dictionary<Mesh, Mesh>();
        var parts = new List<Part>();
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
            var part = root.CreateChild(source.Name);
            part.Transform.LocalScale = source.Transform.LossyScale;
            Material? material = null;
            if (renderer.Material is { } own && !materials.TryGetValue(own, out material)) materials[own] = material = look.Material(own);
            if (!meshes.TryGetValue(mesh, out var drawnMesh)) meshes[mesh] = drawnMesh = look.Mesh(mesh);
            var drawn = part.Add<MeshRenderer>(r =>
            {
                r.Mesh = drawnMesh;
                r.Material = material ?? look.Material(null);
            });
            parts.Add(new Part(t, part.Transform, drawn));
        }
        return new Puppet(root, [.. parts]);
    }

    /// Puts every part where the recording has it at <paramref name="time"/> (s after GO).
    public void Place(RunRecording run, float time)
    {
        var root = run.PoseAt(0, time);
        Position = root.Position;
        Rotation = root.Rotation;
        foreach (var part in _parts)
        {
            var pose = run.PoseAt(part.Track, time);
            part.Renderer.Enabled = pose.Shown;
            if (!pose.Shown) continue;
            part.Transform.LocalPosition = pose.Position;
            part.Transform.LocalRotation = pose.Rotation;
        }
    }

    private readonly record struct Part(int Track, Transform Transform, MeshRenderer Renderer);
}
