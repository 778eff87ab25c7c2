using Stunt.Game.Cars;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// The ghost of the level's best run: a translucent copy of the vehicle that drives the recorded
/// line in step with the player's run (the same time since GO), through everything: it has no
/// body and no collider. Shown by <see cref="GhostKeeper"/> while a run is on.
public sealed class GhostVehicle : Behaviour
{
    /// The ghost's colour: its paint's light and dark parts become lighter and darker shades of
    /// it. Its alpha is the ghost's opacity.
    public Color Tint = new(0.55f, 0.86f, 1f, 0.45f);

    /// Brightness of the darkest paint on the ghost, 0..1 of the tint.
    public float Floor = 0.4f;

    /// Whose run time the ghost keeps step with.
    public RunRecorder recorder = null!;

    private Puppet? _puppet;

    /// The best run it drives; null while there is none.
    public RunRecording? Run { get; private set; }

    public Puppet? Puppet => _puppet;

    /// The run time the ghost is at now, s after GO.
    public float Time => recorder.RunTime;

    /// Drives <paramref name="run"/> from now on, as the model <paramref name="vehicle"/> looks.
    public void Drive(RunRecording run, SceneObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(vehicle);
        foreach (var child in Owner.Children.ToArray()) child.Remove();
        Run = run;
        // A ghost casts no shadow.
        _puppet = Puppet.Build(Owner, run, vehicle, new PuppetLook(Pale, Translucent, static part => !part.HasTag(CarController.ShadowTag)));
        _puppet.Place(0f);
    }

    protected override void OnLateUpdate()
    {
        if (Run is not null) _puppet!.Place(Time);
    }

    /// The paint's material, translucent and without its colour (the mesh carries the ghost's).
    private Material Translucent(Material? paint)
    {
        var ghost = paint?.Clone() ?? new Material();
        ghost.Shader = ShaderNames.StandardTransparent;
        ghost.MainTexture = null;
        ghost.Color = new Color(1f, 1f, 1f, Tint.A);
        ghost.Transparent = true;
        return ghost;
    }

    /// A copy of <paramref name="mesh"/> whose vertex colours are the tint, as light as the paint was.
    private Mesh Pale(Mesh mesh)
    {
        var colours = new Color[mesh.VertexCount];
        var paint = mesh.Colors;
        for (int i = 0; i < colours.Length; i++)
        {
            var c = i < paint.Length ? paint[i] : Color.White;
            float light = Floor + (1f - Floor) * Math.Clamp(0.3f * c.R + 0.59f * c.G + 0.11f * c.B, 0f, 1f);
            colours[i] = new Color(Tint.R * light, Tint.G * light, Tint.B * light);
        }
        return new Mesh(mesh.Name + " (ghost)", mesh.Positions.ToArray(), mesh.Indices.ToArray(), mesh.Normals.ToArray(), mesh.Uvs.ToArray(), colours);
    }
}
