using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars.Models;

/// The meshes of one model: the painted body, the lamps (drawn unlit so they glow), one wheel,
/// and the shadow patch under it.
internal sealed record CarMeshes(Mesh Body, Mesh Lamps, Mesh Wheel, Mesh Shadow);
