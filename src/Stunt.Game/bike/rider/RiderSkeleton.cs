using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// The rider's jointed figure: a "root" with the hips at its origin and the eleven bones of
/// <see cref="BikerAnim.BonePaths"/> (with the spine, neck and shoulders between them), each
/// bone drawing its own part. Limbs run along their bones' local −Y. The same figure, with
/// colliders, is the ragdoll.
internal static class RiderSkeleton
{
    public const float UpperArm = 0.33f;
    public const float Forearm = 0.32f;
    public const float Thigh = 0.42f;
    public const float Shin = 0.44f;

    /// The figure's bones by name.
    public sealed record Bones(SceneObject Root, SceneObject Hips, SceneObject Spine, SceneObject Chest, SceneObject Head,
        SceneObject LeftArm, SceneObject LeftForearm, SceneObject RightArm, SceneObject RightForearm,
        SceneObject LeftThigh, SceneObject LeftShin, SceneObject RightThigh, SceneObject RightShin);

    /// Builds the figure under <paramref name="parent"/> in <paramref name="suit"/> and
    /// <paramref name="helmet"/> colours; with <paramref name="solid"/> each part also gets a
    /// collider of its shape.
    public static Bones Build(SceneObject parent, Color suit, Color helmet, bool solid)
    {
        var root = parent.CreateChild("root");
        root.Layer = parent.Layer;
        var hips = Bone(root, "Hips", Vector3.Zero);
        var spine = Bone(hips, "Spine", new(0f, 0.1f, 0f));
        var chest = Bone(spine, "Chest", new(0f, 0.2f, 0f));
        var neck = Bone(chest, "Neck", new(0f, 0.3f, 0f));
        var head = Bone(neck, "Head", new(0f, 0.05f, 0f));
        var lShoulder = Bone(chest, "lShoulder", new(-0.19f, 0.24f, 0f));
        var rShoulder = Bone(chest, "rShoulder", new(0.19f, 0.24f, 0f));
        var lArm = Bone(lShoulder, "lArm", Vector3.Zero);
        var rArm = Bone(rShoulder, "rArm", Vector3.Zero);
        var lForearm = Bone(lArm, "lForearm", new(0f, -UpperArm, 0f));
        var rForearm = Bone(rArm, "rForearm", new(0f, -UpperArm, 0f));
        var lThigh = Bone(hips, "lUpperLeg", new(-0.1f, -0.04f, 0f));
        var rThigh = Bone(hips, "rUpperLeg", new(0.1f, -0.04f, 0f));
        var lShin = Bone(lThigh, "lLeg", new(0f, -Thigh, 0f));
        var rShin = Bone(rThigh, "rLeg", new(0f, -Thigh, 0f));

        var meshes = RiderMeshes.Get(suit, helmet);
        Draw(hips, meshes.Pelvis);
        Draw(spine, meshes.Belly);
        Draw(chest, meshes.Torso);
        Draw(head, meshes.Helmet);
        Draw(lArm, meshes.UpperArm);
        Draw(rArm, meshes.UpperArm);
        Draw(lForearm, meshes.Forearm);
        Draw(rForearm, meshes.Forearm);
        Draw(lThigh, meshes.Thigh);
        Draw(rThigh, meshes.Thigh);
        Draw(lShin, meshes.Shin);
        Draw(rShin, meshes.Shin);

        if (solid)
        {
            Box(hips, new(0f, 0.02f, 0f), new(0.3f, 0.16f, 0.2f));
            Box(spine, new(0f, 0.1f, 0f), new(0.28f, 0.2f, 0.18f));
            Box(chest, new(0f, 0.13f, 0f), new(0.36f, 0.3f, 0.22f));
            head.Add<CollisionSphere>(c => { c.Radius = 0.14f; c.Center = new(0f, 0.12f, 0f); });
            foreach (var (bone, length) in new[] { (lArm, UpperArm), (rArm, UpperArm), (lForearm, Forearm), (rForearm, Forearm), (lThigh, Thigh), (rThigh, Thigh), (lShin, Shin), (rShin, Shin) })
                bone.Add<CollisionCapsule>(c => { c.Radius = 0.06f; c.Height = length; c.Center = new(0f, -length / 2f, 0f); });
        }
        return new Bones(root, hips, spine, chest, head, lArm, lForearm, rArm, rForearm, lThigh, lShin, rThigh, rShin);
    }

    private static SceneObject Bone(SceneObject parent, string name, Vector3 at)
    {
        var bone = parent.CreateChild(name);
        bone.Layer = parent.Layer;
        bone.Transform.LocalPosition = at;
        return bone;
    }

    private static void Draw(SceneObject bone, Mesh mesh) => bone.Add<MeshRenderer>(r =>
    {
        r.Mesh = mesh;
        r.Material = Palette.Paint;
    });

    private static void Box(SceneObject bone, Vector3 centre, Vector3 size) => bone.Add<CollisionBox>(c =>
    {
        c.Center = centre;
        c.Size = size;
    });
}
