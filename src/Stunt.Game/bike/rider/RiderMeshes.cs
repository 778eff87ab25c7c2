/*
 * Builds the rider's eight part meshes and shares them through a static cache keyed by suit and
 * helmet colour. RiderSkeleton.Build fetches a set and hangs each mesh on its bone, using one limb
 * mesh for both left and right. A rider and its ragdoll ask for the same colours and so draw the
 * same instances, which means a change to one mesh shows on both.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Bike.Rider;

/// The rider's parts' meshes in their bones' frames (limbs hanging down their bone's −Y), made
/// once per pair of suit and helmet colours.
internal sealed record RiderMeshes(Mesh Pelvis, Mesh Belly, Mesh Torso, Mesh Helmet, Mesh UpperArm, Mesh Forearm, Mesh Thigh, Mesh Shin)
{
    /// <summary>
    /// Skin, boot and visor colours are fixed, so they need no place in the cache key.
    /// </summary>
    private static readonly Color Skin = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Boot = new(0.12f, 0.1f, 0.09f);
    private static readonly Color Visor = new(0.1f, 0.14f, 0.2f);
    private static readonly ConcurrentDictionary<(Color, Color), RiderMeshes> Cache = new();

    /// <summary>
    /// Simultaneous first calls for one pair may each run Make, but a single result is stored and
    /// returned to all.
    /// </summary>
    public static RiderMeshes Get(Color suit, Color helmet) => Cache.GetOrAdd((suit, helmet), static k => Make(k.Item1, k.Item2));

    private static RiderMeshes Make(Color suit, Color helmet)
    {
        // Limb cylinders are centred half their length down so they start at the joint: an upper
        // arm of 0.33 centred at -0.165 ends at -0.33, where RiderSkeleton puts the forearm.
        return new RiderMeshes(
            new MeshKit().Box(new(0f, 0.02f, 0f), new(0.3f, 0.16f, 0.2f), suit).ToMesh("rider pelvis"),
            new MeshKit().Box(new(0f, 0.1f, 0f), new(0.27f, 0.22f, 0.17f), suit).ToMesh("rider belly"),
            new MeshKit().Box(new(0f, 0.13f, 0f), new(0.36f, 0.3f, 0.22f), suit)
                .Box(new(0f, 0.13f, 0.112f), new(0.08f, 0.28f, 0.01f), helmet).ToMesh("rider torso"),
            new MeshKit().Sphere(new(0f, 0.12f, 0f), new(0.27f, 0.28f, 0.3f), helmet)
                .Box(new(0f, 0.12f, 0.13f), new(0.2f, 0.08f, 0.05f), Visor).ToMesh("rider helmet"),
            new MeshKit().Cylinder(new(0f, -RiderSkeleton.UpperArm / 2f, 0f), 0.055f, RiderSkeleton.UpperArm, suit).ToMesh("rider upper arm"),
            new MeshKit().Cylinder(new(0f, -RiderSkeleton.Forearm / 2f, 0f), 0.05f, RiderSkeleton.Forearm, suit)
                .Sphere(new(0f, -RiderSkeleton.Forearm, 0f), new(0.09f, 0.09f, 0.09f), Skin).ToMesh("rider forearm"),
            new MeshKit().Cylinder(new(0f, -RiderSkeleton.Thigh / 2f, 0f), 0.075f, RiderSkeleton.Thigh, suit).ToMesh("rider thigh"),
            new MeshKit().Cylinder(new(0f, -RiderSkeleton.Shin / 2f, 0f), 0.06f, RiderSkeleton.Shin, suit)
                .Box(new(0f, -RiderSkeleton.Shin, 0.05f), new(0.1f, 0.1f, 0.24f), Boot).ToMesh("rider shin"));
    }
}
