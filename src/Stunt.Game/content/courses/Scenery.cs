/*
 * Builds decorative scenery by adding boxes, cones, cylinders and balls to a Props, painted parts
 * in the Paint slot and shining ones in Glow. Island, Spire, Crag, Asteroid and Planet are the
 * entry points; Island sometimes hands its spot to Tower, and Around scatters the smaller parts.
 * No state is kept between calls, so shapes depend on the arguments and on the caller's Random.
 * Draws are taken in a fixed order: adding, removing or reordering one changes everything later
 * made from the same generator.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// The scenery pieces, each a handful of primitives around a point, in the family's colours and
/// the course's scenery set.
internal static class Scenery
{
    /// <summary>
    /// These colours stay the same whatever the scenery set; the ones that vary arrive through
    /// SceneryLook.
    /// </summary>
    private static readonly Color Soil = Color.FromHex(0x7A5334);
    private static readonly Color Rock = Color.FromHex(0x8A8F96);
    private static readonly Color Bark = Color.FromHex(0x6B4423);
    private static readonly Color Basalt = Color.FromHex(0x2B2326);
    private static readonly Color[] PlanetColours = [Color.FromHex(0xD9744A), Color.FromHex(0x5A8FE0), Color.FromHex(0xC9B27A), Color.FromHex(0x8E5BD6), Color.FromHex(0x4FC7A0)];

    /// A floating grassy island with trees and a rock or two; now and then a striped tower.
    public static void Island(Props props, Random random, Vector3 at, float size, SceneryLook look)
    {
        // About one island in eight becomes a tower instead, decided before any part of the island
        // is added.
        if (random.NextDouble() < 0.12)
        {
            Tower(props, random, at, size);
            return;
        }
        props.Cylinder(MeshSlot.Paint, at, size, 1.2f, look.Grass);
        // Half a turn about X points the cone down. Its centre is lowered by half its height plus
        // half the disc's, so its base meets the disc's underside: at size 10 it runs from 0.6 to
        // 12.6 m below the point.
        props.Cone(MeshSlot.Paint, at - Vectors.Up * (size * 0.6f + 0.6f), size * 0.95f, size * 1.2f, Soil,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        int trees = 1 + random.Next(2);
        for (int i = 0; i < trees; i++)
        {
            // The 0.6 m lift is half the disc's thickness, which puts the tree's foot on the
            // grass.
            var spot = at + Around(random, size * 0.6f) + Vectors.Up * 0.6f;
            // h scales the whole tree but is not its full height: with h = 4 the trunk ends at 2.4
            // m and a cone crown spans 1.4 to 5 m, hiding the trunk's top.
            float h = 3f + 4f * (float)random.NextDouble();
            props.Cylinder(MeshSlot.Paint, spot + Vectors.Up * (h * 0.3f), 0.3f, h * 0.6f, Bark);
            var leaf = look.Leaves[random.Next(look.Leaves.Length)];
            if (random.NextDouble() < 0.5)
                props.Cone(MeshSlot.Paint, spot + Vectors.Up * (h * 0.8f), h * 0.35f, h * 0.9f, leaf);
            else
                props.Ball(MeshSlot.Paint, spot + Vectors.Up * (h * 0.75f), new Vector3(h * 0.6f), leaf);
        }
        if (random.NextDouble() < 0.6)
            props.Ball(MeshSlot.Paint, at + Around(random, size * 0.5f) + Vectors.Up * 0.8f, new Vector3(1.6f, 1.1f, 1.4f) * (1f + (float)random.NextDouble()), Rock);
    }

    /// A tall tower in red and white bands from far below, with a beacon.
    private static void Tower(Props props, Random random, Vector3 at, float size)
    {
        // The top is 20 to 45 m above the given point, but the foot is always at
        // CourseBuilder.Ground, so a higher point makes a taller tower with taller bands.
        float top = at.Y + 20f + 25f * (float)random.NextDouble();
        float bottom = CourseBuilder.Ground;
        int bands = 8;
        float band = (top - bottom) / bands;
        // Boxes are placed by their centres, hence the half band: bands 5 m high are centred 2.5,
        // 7.5, 12.5 m above the foot.
        for (int i = 0; i < bands; i++)
            props.Box(MeshSlot.Paint, new Vector3(at.X, bottom + (i + 0.5f) * band, at.Z), new Vector3(3f, band, 3f),
                i % 2 == 0 ? Color.FromHex(0xD62828) : Color.FromHex(0xF4F4F0));
        props.Ball(MeshSlot.Glow, new Vector3(at.X, top + 1f, at.Z), new Vector3(2f), Color.FromHex(0xFF3030));
        _ = size;
    }

    /// A rock spire floating point down, crowned with crystals.
    public static void Spire(Props props, Random random, Vector3 at, float size, SceneryLook look)
    {
        // Turned point down, the cone reaches from 0.1 × size above the point to 2.1 × size below
        // it.
        props.Cone(MeshSlot.Paint, at - Vectors.Up * size, size * 0.8f, size * 2.2f, CourseArt.Shade(Rock, 0.8f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        props.Cylinder(MeshSlot.Paint, at + Vectors.Up * 0.1f, size * 0.8f, 0.6f, Color.FromHex(0xA8B4C4));
        int crystals = 2 + random.Next(3);
        for (int i = 0; i < crystals; i++)
        {
            var spot = at + Around(random, size * 0.5f);
            float h = 2f + 5f * (float)random.NextDouble();
            // The tiny X offset gives Normalize a usable axis when both draws are exactly 0.5; a
            // zero vector would turn into NaN. The lean is at most 0.4 rad, about 23°.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f) + Vector3.UnitX * 1e-3f), 0.4f * (float)random.NextDouble());
            props.Cone(MeshSlot.Glow, spot + Vectors.Up * (h * 0.5f), h * 0.22f, h, look.Crystals[random.Next(look.Crystals.Length)], tilt);
        }
    }

    /// A dark crag with a burning crack and a fire pit.
    public static void Crag(Props props, Random random, Vector3 at, float size, SceneryLook look)
    {
        float h = size * (1.5f + (float)random.NextDouble());
        // The extra 12 m of height and the 6 m drop cancel at the tip, so the peak stays h above
        // the point while the base sinks 12 m below it. The smaller cone beside it does the same
        // with a peak at 0.6 × h.
        props.Cone(MeshSlot.Paint, at + Vectors.Up * (h * 0.5f - 6f), size * 0.7f, h + 12f, Basalt);
        props.Cone(MeshSlot.Paint, at + Around(random, size * 0.5f) + Vectors.Up * (h * 0.3f - 6f), size * 0.4f, h * 0.6f + 12f, CourseArt.Shade(Basalt, 1.3f));
        // Half a turn covers every heading, since a box looks the same after 180°.
        props.Box(MeshSlot.Glow, at + Vectors.Up * (h * 0.25f), new Vector3(0.3f, h * 0.5f, size * 0.75f), look.Ember,
            Quaternion.CreateFromAxisAngle(Vectors.Up, (float)random.NextDouble() * MathF.PI));
        if (random.NextDouble() < 0.5)
            props.Cone(MeshSlot.Glow, at + Around(random, size) + Vectors.Up * 1.5f, 1.2f, 3f, Color.FromHex(0xFFB020));
    }

    /// A tumbling lump of rock in space; now and then a neon pylon or a far planet with rings.
    public static void Asteroid(Props props, Random random, Vector3 at, float size, SceneryLook look)
    {
        // One draw picks the shape: below 0.2 a neon pylon, otherwise a rock. Planets come only
        // from Planet.
        double roll = random.NextDouble();
        if (roll < 0.2)
        {
            props.Box(MeshSlot.Paint, at, new Vector3(1.2f, size * 2f, 1.2f), Color.FromHex(0x1E1B3A));
            props.Box(MeshSlot.Glow, at + Vectors.Up * size, new Vector3(1.5f, 0.5f, 1.5f), Color.FromHex(0x00E5FF));
            props.Box(MeshSlot.Glow, at, new Vector3(1.3f, 0.3f, 1.3f), Color.FromHex(0xFF4DD8));
            return;
        }
        var spin = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6f, (float)random.NextDouble() * 6f, 0f);
        var rock = CourseArt.Shade(look.Stone, 0.7f + 0.5f * (float)random.NextDouble());
        props.Ball(MeshSlot.Paint, at, new Vector3(size, size * 0.7f, size * 0.85f), rock, spin);
        // The second lump's centre stays within half a size of the first, so the two overlap and
        // read as one uneven rock.
        props.Ball(MeshSlot.Paint, at + Around(random, size * 0.5f), new Vector3(size * 0.5f), CourseArt.Shade(rock, 0.8f), spin);
    }

    /// A planet of <paramref name="radius"/> m at <paramref name="far"/>, sometimes ringed.
    public static void Planet(Props props, Random random, Vector3 far, float radius)
    {
        var colour = PlanetColours[random.Next(PlanetColours.Length)];
        props.Planet(MeshSlot.Paint, far, radius, colour);
        // Alpha is set back to 1 after shading, so the ring's opacity does not depend on what
        // Shade returns. The pitch of 0.3 to 0.7 rad keeps the ring from lying level.
        if (random.NextDouble() < 0.6)
            props.Halo(MeshSlot.Glow, far, radius * 1.8f, CourseArt.Shade(colour, 1.3f) with { A = 1f },
                Quaternion.CreateFromYawPitchRoll((float)random.NextDouble(), 0.3f + 0.4f * (float)random.NextDouble(), 0f));
    }

    /// A point within <paramref name="radius"/> of the origin on the flat.
    private static Vector3 Around(Random random, float radius)
    {
        double a = random.NextDouble() * Math.PI * 2.0;
        // The square root spreads points evenly by area; without it they would crowd the middle. A
        // draw of 0.25 gives half the radius, and that inner circle holds a quarter of the area.
        double r = Math.Sqrt(random.NextDouble()) * radius;
        return new Vector3((float)(Math.Cos(a) * r), 0f, (float)(Math.Sin(a) * r));
    }
}
