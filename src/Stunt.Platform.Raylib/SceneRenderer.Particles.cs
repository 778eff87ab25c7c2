/*
 * Builds each particle's quad on the CPU from the camera's right and up axes, mirrored into GL
 * space like the particle's centre. DrawParticles flushes what was queued, sets culling and
 * blending, submits the quads in chunks, then restores both states. Effects whose material has no
 * texture share one generated dot.
 */
using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Camera = Stunt.Platform.Rendering.Camera;
using Texture = Stunt.Platform.Rendering.Texture;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Raylib;

/// Particles as camera-facing quads through raylib's batch.
internal sealed partial class SceneRenderer
{
    /// Quads per batch submit, well inside raylib's default batch of 8,192.
    private const int ParticlesPerBatch = 2000;

    /// A soft round dot for effects without a texture of their own.
    private readonly Texture _dot = SoftDot(64);

    private void DrawParticles(ParticleEffect fx, Camera camera, long frame)
    {
        var texture = _textures.Get(fx.Material?.MainTexture ?? _dot, frame);
        var tint = fx.Material?.Color ?? Rendering.Color.White;
        var rotation = camera.Transform.Rotation;
        var right = GlSpace.Mirror(Vector3.Transform(Vector3.UnitX, rotation));
        var up = GlSpace.Mirror(Vector3.Transform(Vectors.Up, rotation));
        // World-space particles already hold world positions; others are carried by the effect's
        // transform. The matrix moves only the centre, not the quad's axes.
        var toWorld = fx.Settings.WorldSpace ? Matrix4x4.Identity : fx.Transform.WorldMatrix;
        var particles = fx.Particles;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool additive = BeginBlend(fx.Material);
        // 4,500 particles go out as 2,000, 2,000 and 500: three draw calls, 9,000 triangles. An
        // empty effect submits nothing.
        for (int start = 0; start < particles.Length; start += ParticlesPerBatch)
        {
            int end = Math.Min(particles.Length, start + ParticlesPerBatch);
            Rlgl.CheckRenderBatchLimit(4 * (end - start));
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                ref readonly var p = ref particles[i];
                var centre = GlSpace.Mirror(Vector3.Transform(p.Position, toWorld));
                float half = fx.SizeOf(p) * 0.5f;
                var c = RaylibColor.From(fx.ColorOf(p) * tint);
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(centre - r + u, 0f, 0f);
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
            }
            Rlgl.End();
            // Submits while this effect's blending and disabled culling still hold; quads left
            // queued would be drawn under the restored state.
            Rlgl.DrawRenderBatchActive();
            Stats.DrawCalls++;
            Stats.Triangles += 2 * (end - start);
        }
        Rlgl.SetTexture(0);
        EndBlend(additive);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Texture SoftDot(int size)
    {
        var dot = new Texture(size, size, "particle dot");
        float r = size * 0.5f;
        dot.Generate((x, y) =>
        {
            // Distance from the dot's centre, measured at the pixel's middle, as a fraction of the
            // radius; corners exceed 1 and clamp to alpha 0.
            float d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r))) / r;
            float a = Math.Clamp(1f - d, 0f, 1f);
            // Smoothstep eases the falloff at both ends: a = 0.5 stays 0.5, while a = 0.25 drops
            // to about 0.16.
            return Rendering.Color.White.WithAlpha(a * a * (3f - 2f * a));
        });
        return dot;
    }
}
