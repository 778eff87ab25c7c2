using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// The ghost of the level's best run: a translucent copy of the vehicle that drives the recorded
/// line in step with the player's run (the same time since GO), through everything: it has no
/// body and no collider. Shown by <see cref="GhostKeeper"/> while a run is on.
public sealed class GhostVehicle : Behaviour
{
    /// Colour the ghost's paint is multiplied by; its alpha is the ghost's opacity.
    public Color Tint = new(0.72f, 0.9f, 1f, 0.42f);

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
        _puppet = Puppet.Build(Owner, run, vehicle, Translucent);
        _puppet.Place(run, 0f);
    }

    protected override void OnLateUpdate()
    {
        if (Run is { } run) _puppet!.Place(run, Time);
    }

    private Material? Translucent(Material? paint)
    {
        var ghost = paint?.Clone() ?? new Material();
        ghost.Shader = ShaderNames.StandardTransparent;
        var c = ghost.Color;
        ghost.Color = new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * Tint.A);
        ghost.Transparent = true;
        return ghost;
    }
}
