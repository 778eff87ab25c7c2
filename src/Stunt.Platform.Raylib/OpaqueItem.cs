using Stunt.Platform.Rendering;

namespace Stunt.Platform.Raylib;

/// A mesh for the opaque pass and its sort key (see <c>SceneRenderer.Nearness</c>).
internal readonly record struct OpaqueItem(float Key, MeshRenderer Renderer);
