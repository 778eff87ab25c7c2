/*
 * Draws what one camera sees, as an opaque pass and then a blended one. DrawOpaque filters the
 * scene's mesh renderers, draws the opaque ones nearest first and leaves the transparent ones in
 * _blended; CollectSprites and CollectParticles add to that same list, and DrawBlended sorts and
 * draws it. DrawCamera empties _blended before this sequence and draws the sky between the two
 * passes, so the order of calls matters. The camera's matrices, depth test and scene uniforms must
 * already be set, since the passes only pick shaders and issue draws.
 */
using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Camera = Stunt.Platform.Rendering.Camera;
using Material = Stunt.Platform.Rendering.Material;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// The opaque pass and the blended pass.
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Used for sprites that have no material; its shader name leads ShaderFor to the fogless
    /// _sprite shader.
    /// </summary>
    private static readonly Material SpriteMaterial = new(ShaderNames.SpritesDefault, name: "sprite");

    /// The unit quad every sprite is drawn with, scaled to its size.
    private readonly Rendering.Mesh _quad = Shapes.Quad();

    /// The opaque pass's draws of the camera being drawn, nearest first.
    private readonly List<OpaqueItem> _opaque = [];

    private void DrawOpaque(Scene scene, Camera camera, in Frustum frustum, Vector3 eye, long frame)
    {
        var renderers = scene.Registered<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || r.Mesh is null || !InView(r, camera) || (r.ShadowStandIn && _shadowsDrawn)) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds) || BeyondDrawDistance(bounds, eye))
            {
                Stats.Culled++;
                continue;
            }
            var material = r.Material ?? DefaultMaterial;
            // The blended key is measured to the centre of the bounds, the opaque key to their
            // nearest point.
            if (material.IsBlended) _blended.Add(new BlendedItem(Vector3.DistanceSquared(eye, bounds.Center), r));
            else _opaque.Add(new OpaqueItem(Nearness(bounds, eye), r));
        }
        _opaque.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var item in _opaque)
        {
            var r = item.Renderer;
            var material = r.Material ?? DefaultMaterial;
            DrawMesh(r.Mesh!, r.Transform.WorldMatrix, material, material.Color, frame);
        }
        // Emptied for the next camera, which fills the same list again.
        _opaque.Clear();
    }

    /// The opaque pass's order: nearest first, so the depth test turns away the pixels of what
    /// lies behind before they are shaded (a software renderer tests depth ahead of the shader).
    /// The key is the squared distance from the eye to the nearest point of the bounds (0 inside
    /// them), with the bounds' size added in a far smaller unit, so of the large meshes the eye
    /// stands in (the ground, a course's road) the smaller goes first.
    private static float Nearness(in Bounds bounds, Vector3 eye)
    {
        // Clamping the eye into the box gives the box's nearest point. With the eye inside both, a
        // ground of 200 × 10 × 200 gets 80100 × 1e-4 = 8.01 and a road of 100 × 10 × 20 gets 1.05,
        // so the road is drawn first.
        var nearest = Vector3.Clamp(eye, bounds.Min, bounds.Max);
        return Vector3.DistanceSquared(eye, nearest) + bounds.Size.LengthSquared() * 1e-4f;
    }

    private void DrawMesh(Rendering.Mesh mesh, Matrix4x4 world, Material material, Rendering.Color color, long frame)
    {
        var parts = _meshes.Get(mesh, frame);
        if (parts.Length == 0) return;
        var shader = ShaderFor(material);
        // The shader multiplies the mesh's UV by xy and then adds zw: scale first, offset second.
        var uv = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        var rlMaterial = shader.Prepare(_textures.Get(material.MainTexture, frame), RaylibColor.From(color), uv);
        var model = GlSpace.Model(world);
        foreach (var part in parts)
        {
            Rl.DrawMesh(part, rlMaterial, model);
            Stats.DrawCalls++;
            Stats.Triangles += part.TriangleCount;
        }
    }

    private void CollectSprites(Scene scene, Camera camera, in Frustum frustum, Vector3 eye)
    {
        var sprites = scene.Registered<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsVisible || s.Sprite is null || !InView(s, camera)) continue;
            var bounds = s.WorldBounds;
            // Only the frustum is tested here; the draw distance check applies to meshes alone.
            if (!frustum.Intersects(bounds))
            {
                Stats.Culled++;
                continue;
            }
            _blended.Add(new BlendedItem(Vector3.DistanceSquared(eye, bounds.Center), s));
        }
    }

    private void CollectParticles(Scene scene, Camera camera, in Frustum frustum, Vector3 eye)
    {
        if (!_quality.Particles) return;
        var effects = scene.Registered<ParticleEffect>();
        for (int i = 0; i < effects.Count; i++)
        {
            var fx = effects[i];
            // The same layer test as InView, written out: layer 5 needs bit 32 of the mask.
            if (!fx.IsVisible || (camera.CullingMask & (1 << fx.Owner.Layer)) == 0) continue;
            var bounds = fx.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                Stats.Culled++;
                continue;
            }
            _blended.Add(new BlendedItem(Vector3.DistanceSquared(eye, bounds.Center), fx));
        }
    }

    private void DrawBlended(Camera camera, long frame)
    {
        if (_blended.Count == 0) return;
        // Farthest first: a squared distance of 100 is drawn before one of 25, so nearer items
        // blend over farther ones.
        _blended.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        Rlgl.DrawRenderBatchActive();
        // Blended items are still tested against the opaque depth but write none, so they can't
        // hide one another. The batch is flushed before each change of the mask because queued
        // vertices are drawn with the state in force at the flush.
        Rlgl.DisableDepthMask();
        foreach (var item in _blended)
        {
            switch (item.What)
            {
                case MeshRenderer m:
                    var material = m.Material ?? DefaultMaterial;
                    bool additive = BeginBlend(material);
                    DrawMesh(m.Mesh!, m.Transform.WorldMatrix, material, material.Color, frame);
                    EndBlend(additive);
                    break;
                case SpriteRenderer s:
                    DrawSprite(s, camera, frame);
                    break;
                case ParticleEffect fx:
                    DrawParticles(fx, camera, frame);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// Additive materials add their light; everything else blends by alpha (raylib's default).
    private static bool BeginBlend(Material? material)
    {
        bool additive = material?.Shader == ShaderNames.ParticlesAdditive;
        if (additive) Rl.BeginBlendMode(BlendMode.Additive);
        return additive;
    }

    private static void EndBlend(bool additive)
    {
        // Needs BeginBlend's result for the same item, so a mode is ended only if one was begun.
        if (additive) Rl.EndBlendMode();
    }

    private void DrawSprite(SpriteRenderer s, Camera camera, long frame)
    {
        var sprite = s.Sprite!;
        var size = sprite.WorldSize;
        // Moves the quad so that its pivot lands on the origin: a 2 × 4 sprite with pivot (0.5, 0)
        // shifts by (0, 2) and stands on its position.
        var offset = new Vector3((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y, 0f);
        var tf = s.Transform;
        Matrix4x4 world;
        if (s.Billboard)
        {
            var scale = tf.LossyScale;
            // Applied left to right. The camera's rotation replaces the object's own, and the
            // offset is multiplied by the scale because it comes after the scaling; in the other
            // branch WorldMatrix scales it.
            world = Matrix4x4.CreateScale(size.X * scale.X, size.Y * scale.Y, 1f)
                * Matrix4x4.CreateTranslation(offset * scale)
                * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation)
                * Matrix4x4.CreateTranslation(tf.Position);
        }
        else
        {
            world = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(offset) * tf.WorldMatrix;
        }

        var material = s.Material ?? SpriteMaterial;
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        float u = (float)rect.Width / texture.Width, v = (float)rect.Height / texture.Height;
        float u0 = (float)rect.X / texture.Width, v0 = (float)rect.Y / texture.Height;
        // A flip runs u backwards from the rectangle's right edge: 64 pixels at x 128 of a 256
        // wide texture give 0.25 and 0.5, flipped -0.25 and 0.75, so u goes from 0.75 down to 0.5.
        var uv = s.FlipX ? new Vector4(-u, v, u0 + u, v0) : new Vector4(u, v, u0, v0);

        var parts = _meshes.Get(_quad, frame);
        var shader = ShaderFor(material);
        var rlMaterial = shader.Prepare(_textures.Get(texture, frame), RaylibColor.From(material.Color * s.Color), uv);
        // Sprites show from both sides.
        Rlgl.DisableBackfaceCulling();
        bool additive = BeginBlend(material);
        var model = GlSpace.Model(world);
        foreach (var part in parts) Rl.DrawMesh(part, rlMaterial, model);
        EndBlend(additive);
        Rlgl.EnableBackfaceCulling();
        // Counted here because sprites bypass DrawMesh, which keeps its own count.
        Stats.DrawCalls++;
        Stats.Triangles += 2;
    }
}
