using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// How a puppet draws the vehicle's meshes: each source mesh and material turned into the ones
/// drawn (the same for the replay's vehicle, a pale translucent copy for the ghost), and which
/// parts it leaves out.
/// <param name="Mesh">The mesh drawn for a mesh of the vehicle.</param>
/// <param name="Material">The material drawn for a material of the vehicle (null when it has none).</param>
/// <param name="Draws">Whether a part of the vehicle is drawn at all.</param>
public sealed record PuppetLook(Func<Mesh, Mesh> Mesh, Func<Material?, Material> Material, Func<SceneObject, bool> Draws)
{
    /// The vehicle as it is.
    public static PuppetLook Solid { get; } = new(static m => m, static m => m ?? new Material(), static _ => true);
}
