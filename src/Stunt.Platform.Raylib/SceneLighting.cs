using System.Numerics;

namespace Stunt.Platform.Raylib;

/// What the mesh shaders need of a camera's scene, already in GL space: the view-projection in
/// raylib's layout, the light, the eye, and fog as (start, end, 1 on or 0 off), m.
internal readonly record struct SceneLighting(Matrix4x4 ViewProjection, Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 Eye, Vector3 FogColor, Vector3 FogRange);
