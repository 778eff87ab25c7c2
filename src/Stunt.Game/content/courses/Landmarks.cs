/*
 * Builds one large ornament out of simple solids added to a Props. Build picks a family method
 * from the scenery kind, and that method picks the ornament by number, with its default arm taking
 * 4 and any number outside 0 to 3. Sizes and offsets are written in metres about the anchor:
 * sideways and forward offsets are usually turned by the facing, while heights are added straight
 * along Vectors.Up, so the facing is expected to turn about the vertical only. Solids are placed
 * by their centres, so many heights are half a length plus a small overlap that hides the joint.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// Big set pieces that stand off a course's start straight, one per course, so that every level
/// is known from its first second: five of each family's kind. Each stands at <c>at</c> (its foot
/// or its middle) turned by <c>facing</c>, whose +Z looks at the road, and is about
/// <see cref="Reach"/> m across.
internal static class Landmarks
{
    /// Room a landmark takes about its anchor, m.
    public const float Reach = 24f;

    /// Landmarks per family.
    public const int PerFamily = 5;

    private static readonly Color Dark = Color.FromHex(0x20232A);
    private static readonly Color White = Color.FromHex(0xF4F4F0);
    private static readonly Color Red = Color.FromHex(0xD62828);
    private static readonly Color Soil = Color.FromHex(0x7A5334);
    private static readonly Color Stone = Color.FromHex(0x8A8F96);
    private static readonly Color Basalt = Color.FromHex(0x2B2326);
    /// <summary>
    /// Colours the volcano's seams only; its crater and the other fires take their colour from the
    /// look or a literal, so a change here does not recolour the family.
    /// </summary>
    private static readonly Color Ember = Color.FromHex(0xFF5A1F);
    private static readonly Color Neon = Color.FromHex(0x00E5FF);
    private static readonly Color Magenta = Color.FromHex(0xFF4DD8);

    /// <summary>
    /// Half a turn about X, which sends +Y to −Y: a cone given this rotation has its wide end up
    /// and its point down, as the undersides of floating rocks need.
    /// </summary>
    private static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

    /// Landmark <paramref name="kind"/> (0 to <see cref="PerFamily"/> − 1) of <paramref name="scenery"/>'s family.
    public static void Build(Props props, SceneryKind scenery, int kind, Vector3 at, Quaternion facing, SceneryLook look)
    {
        switch (scenery)
        {
            case SceneryKind.Meadow:
                Meadow(props, kind, at, facing, look);
                break;
            case SceneryKind.Sky:
                Sky(props, kind, at, facing, look);
                break;
            case SceneryKind.Inferno:
                Inferno(props, kind, at, facing, look);
                break;
            // Any scenery kind without a case of its own lands here too, so a new family gets
            // space ornaments until it has a case.
            default:
                Space(props, kind, at, facing, look);
                break;
        }
    }

    /// <summary>
    /// The balloons index Leaves[3], so the look must bring at least four leaf colours; the
    /// windmill and the waterfall island manage with one.
    /// </summary>
    private static void Meadow(Props p, int kind, Vector3 at, Quaternion facing, SceneryLook look)
    {
        switch (kind)
        {
            case 0: // A windmill on its island, sails to the road.
                Island(p, at, 14f, look);
                // The tower spans 0.5 to 17.5 m, starting inside the island's deck, whose top is
                // at 0.7 m, and ending inside the cap, which begins at 17 m.
                p.Cylinder(MeshSlot.Paint, at + Vectors.Up * 9f, 3f, 17f, White);
                p.Cone(MeshSlot.Paint, at + Vectors.Up * 19f, 3.6f, 4f, Red);
                // The hub sits 3.4 m towards the road and the tower is 3 m in radius, so the sails
                // turn clear of its wall.
                var hub = at + Vectors.Up * 16f + Vector3.Transform(new Vector3(0f, 0f, 3.4f), facing);
                for (int i = 0; i < 4; i++)
                {
                    // The roll about Z applies first and the facing second, so the four sails stay
                    // in the plane that looks at the road, a quarter turn apart. The added 0.4 rad
                    // keeps them from standing as an upright cross.
                    var blade = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f * i + 0.4f);
                    // The sail's centre is moved out along its own turned Y axis: 10 m long and
                    // centred at 5.5 m, it runs from 0.5 to 10.5 m from the hub.
                    p.Box(MeshSlot.Paint, hub + Vector3.Transform(new Vector3(0f, 5.5f, 0f), blade), new Vector3(1.8f, 10f, 0.25f), i % 2 == 0 ? White : look.Leaves[0], blade);
                }
                break;
            case 1: // Hot-air balloons at three heights.
                for (int i = 0; i < 3; i++)
                {
                    // The offsets come out as (−10, 10, 0), (0, 17, 4) and (10, 10, 8): the middle
                    // balloon flies highest and the row slants towards the road.
                    var b = at + Vector3.Transform(new Vector3(-10f + 10f * i, 10f + 7f * (i % 2), 4f * i), facing);
                    var colour = i switch { 0 => Red, 1 => look.Leaves[3], _ => Color.FromHex(0x2E86DE) };
                    p.Ball(MeshSlot.Paint, b, new Vector3(7f, 8.5f, 7f), colour);
                    // The band is 0.2 m wider than the envelope so that it shows outside it
                    // instead of being swallowed.
                    p.Ball(MeshSlot.Paint, b + Vectors.Up * 0.2f, new Vector3(7.2f, 2.2f, 7.2f), White);
                    p.Box(MeshSlot.Paint, b - Vectors.Up * 6.2f, new Vector3(1.4f, 1.2f, 1.4f), Soil);
                }
                break;
            case 2: // A lighthouse on a rock, its lamp lit.
                p.Cone(MeshSlot.Paint, at - Vectors.Up * 6f, 10f, 14f, Stone, Down);
                p.Cylinder(MeshSlot.Paint, at + Vectors.Up * 0.5f, 9f, 1f, look.Grass);
                // Sections are 4 m high and 4 m apart, so they stack flush from 0.5 to 20.5 m
                // while the radius steps down from 2.6 to 1.72 m.
                for (int i = 0; i < 5; i++)
                    p.Cylinder(MeshSlot.Paint, at + Vectors.Up * (2.5f + 4f * i), 2.6f - 0.22f * i, 4f, i % 2 == 0 ? Red : White);
                p.Cylinder(MeshSlot.Glow, at + Vectors.Up * 23f, 1.6f, 2f, Color.FromHex(0xFFE066));
                p.Cone(MeshSlot.Paint, at + Vectors.Up * 25f, 2f, 2.4f, Dark);
                break;
            case 3: // A loop standing on its own island, striped like the kerbs.
                Island(p, at, 16f, look);
                // A halo lies flat until turned; the quarter turn about its own X stands it up,
                // and the facing then shows its open side to the road.
                var upright = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
                p.Halo(MeshSlot.Paint, at + Vectors.Up * 12f, 12f, Red, upright);
                // The smaller white ring is pushed 0.4 m towards the road so it reads as a stripe
                // in front of the red one.
                p.Halo(MeshSlot.Paint, at + Vectors.Up * 12f + Vector3.Transform(new Vector3(0f, 0f, 0.4f), facing), 10.6f, White, upright);
                break;
            default: // A tall island with a waterfall running off it into the haze.
                p.Cylinder(MeshSlot.Paint, at + Vectors.Up * 6f, 11f, 1.4f, look.Grass);
                p.Cone(MeshSlot.Paint, at - Vectors.Up * 4f, 10.5f, 19f, Soil, Down);
                var lip = at + Vectors.Up * 5f + Vector3.Transform(new Vector3(0f, 0f, 10.5f), facing);
                // Centred 18 m under the lip and 46 m tall, the sheet of water ends 36 m below the
                // anchor, far beneath the cone's point at −13.5 m.
                p.Box(MeshSlot.Glow, lip - Vectors.Up * 18f, new Vector3(4f, 46f, 0.6f), Color.FromHex(0xBFE8FF), facing);
                for (int i = 0; i < 3; i++)
                    p.Ball(MeshSlot.Paint, at + Vectors.Up * 7f + Vector3.Transform(new Vector3(-5f + 5f * i, 0f, -3f), facing), new Vector3(4.5f, 6f, 4.5f), look.Leaves[i % look.Leaves.Length]);
                break;
        }
    }

    /// <summary>
    /// The ring needs two crystal colours and the diamond three, as they index them directly; the
    /// cluster wraps round a shorter palette. The cluster, the diamond and the cubes ignore the
    /// facing.
    /// </summary>
    private static void Sky(Props p, int kind, Vector3 at, Quaternion facing, SceneryLook look)
    {
        switch (kind)
        {
            case 0: // A giant crystal cluster on a floating spire.
                p.Cone(MeshSlot.Paint, at - Vectors.Up * 10f, 9f, 22f, CourseArt.Shade(Stone, 0.75f), Down);
                for (int i = 0; i < 6; i++)
                {
                    // Six steps of 1.05 rad make about one full turn, so the crystals stand evenly
                    // round the spire.
                    float a = i * 1.05f;
                    var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a))), 0.25f + 0.1f * (i % 3));
                    // Heights run 10, 14, 18 and repeat. Half of h is the centre's height below,
                    // so before the tilt each crystal's base is level with the anchor.
                    float h = 10f + 4f * (i % 3);
                    p.Cone(MeshSlot.Glow, at + new Vector3(MathF.Sin(a) * 3f, h * 0.5f, MathF.Cos(a) * 3f), 2.4f, h, look.Crystals[i % look.Crystals.Length], tilt);
                }
                break;
            case 1: // Two spires joined by an arch of stone.
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var foot = at + Vector3.Transform(new Vector3(side * 11f, 0f, 0f), facing);
                    p.Cone(MeshSlot.Paint, foot - Vectors.Up * 8f, 5f, 18f, CourseArt.Shade(Stone, 0.8f), Down);
                    p.Box(MeshSlot.Paint, foot + Vectors.Up * 6f, new Vector3(4f, 12f, 4f), Stone, facing);
                }
                // The beam's 26 m match the pillars' outer faces, 11 + 2 m to each side, and its
                // underside at 11.5 m sinks into their tops at 12 m.
                p.Box(MeshSlot.Paint, at + Vectors.Up * 13f, new Vector3(26f, 3f, 4f), Stone, facing);
                p.Cone(MeshSlot.Glow, at + Vectors.Up * 16f, 1.6f, 5f, look.Crystals[0]);
                break;
            case 2: // A glowing ring with rocks floating round it.
                p.Halo(MeshSlot.Glow, at + Vectors.Up * 10f, 13f, look.Crystals[1], facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f));
                for (int i = 0; i < 5; i++)
                {
                    // Five steps of 1.26 rad go once round. The rocks follow a 17 by 15 m ellipse
                    // in the ring's own plane, outside its 13 m radius.
                    float a = i * 1.26f;
                    p.Ball(MeshSlot.Paint, at + Vectors.Up * 10f + Vector3.Transform(new Vector3(MathF.Cos(a) * 17f, MathF.Sin(a) * 15f, 0f), facing),
                        new Vector3(3f + i % 2), CourseArt.Shade(Stone, 0.7f + 0.1f * i));
                }
                break;
            case 3: // A floating diamond of two pyramids, its seam lit.
                p.Cone(MeshSlot.Paint, at + Vectors.Up * 14f, 10f, 14f, Color.FromHex(0xA8B4C4));
                // This half spans −7 to 7 m and the upper one 7 to 21 m, so the wide ends meet at
                // 7 m, where the seam stands 0.2 m proud of both.
                p.Cone(MeshSlot.Paint, at, 10f, 14f, CourseArt.Shade(Stone, 0.7f), Down);
                p.Cylinder(MeshSlot.Glow, at + Vectors.Up * 7f, 10.2f, 0.5f, look.Crystals[2]);
                break;
            default: // Tumbled cubes stacked into the sky.
                for (int i = 0; i < 5; i++)
                {
                    var spin = Quaternion.CreateFromYawPitchRoll(0.5f * i, 0.3f * i, 0.2f * i);
                    // Edges shrink from 7 to 3.8 m going up while the centres stay 5.5 m apart,
                    // and the stack sways 1 m to either side. The first cube has no spin, so the
                    // pile starts level.
                    p.Box(MeshSlot.Paint, at + new Vector3(2f * (i % 2) - 1f, 5.5f * i, 0f), new Vector3(7f - 0.8f * i), i % 2 == 0 ? White : Color.FromHex(0x4F6A8F), spin);
                }
                p.Ball(MeshSlot.Glow, at + Vectors.Up * 30f, new Vector3(2.4f), look.Crystals[0]);
                break;
        }
    }

    /// <summary>
    /// The volcano alone ignores the facing here, since its seams are set by fixed angles about the
    /// vertical.
    /// </summary>
    private static void Inferno(Props p, int kind, Vector3 at, Quaternion facing, SceneryLook look)
    {
        switch (kind)
        {
            case 0: // A skull of rock with burning eyes, looking at the road.
                p.Ball(MeshSlot.Paint, at + Vectors.Up * 10f, new Vector3(18f, 16f, 16f), Basalt, facing);
                p.Box(MeshSlot.Paint, at + Vectors.Up * 2f + Vector3.Transform(new Vector3(0f, 0f, 4f), facing), new Vector3(9f, 5f, 8f), Basalt, facing);
                // At this offset the skull's surface is about 7.1 m forward, so eyes centred at
                // 7.2 m stand half out of the rock; a smaller value would bury them.
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    p.Ball(MeshSlot.Glow, at + Vectors.Up * 11.5f + Vector3.Transform(new Vector3(side * 3.8f, 0f, 7.2f), facing), new Vector3(3f, 2.4f, 1.6f), look.Ember, facing);
                break;
            case 1: // A volcano, its crater glowing.
                p.Cone(MeshSlot.Paint, at + Vectors.Up * 2f, 22f, 28f, Basalt);
                p.Cone(MeshSlot.Glow, at + Vectors.Up * 15.5f, 4f, 2f, look.Ember);
                for (int i = 0; i < 3; i++)
                {
                    // Angles 0.6, 2.7 and 4.8 are close to a third of a turn apart, which spreads
                    // the seams round the cone.
                    float a = 0.6f + 2.1f * i;
                    var seam = Quaternion.CreateFromAxisAngle(Vectors.Up, a) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.68f);
                    p.Box(MeshSlot.Glow, at + new Vector3(MathF.Sin(a) * 7f, 8f, MathF.Cos(a) * 7f), new Vector3(0.5f, 16f, 0.4f), Ember, seam);
                }
                break;
            case 2: // Three towers of basalt with fire on top.
                for (int i = 0; i < 3; i++)
                {
                    var foot = at + Vector3.Transform(new Vector3(-9f + 9f * i, 0f, 3f * (i % 2)), facing);
                    float h = 18f + 6f * (i % 2);
                    // The box spans −16 m to h: for h = 18 its centre is at 1 m and its height 34
                    // m. Changing h moves only the top, and the flame follows it.
                    p.Box(MeshSlot.Paint, foot + Vectors.Up * (h * 0.5f - 8f), new Vector3(3.5f, h + 16f, 3.5f), CourseArt.Shade(Basalt, 1f + 0.2f * i));
                    p.Cone(MeshSlot.Glow, foot + Vectors.Up * (h + 1.2f), 2f, 3.5f, i == 1 ? Color.FromHex(0xFFB020) : look.Ember);
                }
                break;
            case 3: // A giant saw blade standing in a crag.
                p.Cone(MeshSlot.Paint, at + Vectors.Up * 1f, 12f, 14f, Basalt);
                var blade = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
                // The blade's 10 m radius brings its rim down to 3 m, inside the crag that reaches
                // 8 m, so it looks wedged in the rock.
                var middle = at + Vectors.Up * 13f;
                p.Halo(MeshSlot.Paint, middle, 10f, Color.FromHex(0x9AA0A8), blade);
                p.Cylinder(MeshSlot.Paint, middle, 2f, 1f, Dark, blade);
                for (int i = 0; i < 12; i++)
                {
                    // Twelve teeth are a twelfth of a turn apart. The same rotation places a tooth
                    // and points it outwards, and its 2.2 m length about 10.8 m roots it just
                    // inside the rim.
                    var tooth = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 6f);
                    p.Cone(MeshSlot.Paint, middle + Vector3.Transform(new Vector3(0f, 10.8f, 0f), tooth), 0.9f, 2.2f, Color.FromHex(0xC8CDD4), tooth);
                }
                break;
            default: // A gallows beam with cages hanging from chains.
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    p.Box(MeshSlot.Paint, at + Vector3.Transform(new Vector3(side * 12f, 4f, 0f), facing), new Vector3(2f, 28f, 2f), Basalt, facing);
                p.Box(MeshSlot.Paint, at + Vectors.Up * 17.5f, new Vector3(26f, 1.6f, 1.6f), Basalt, facing);
                for (int i = 0; i < 3; i++)
                {
                    var hang = at + Vector3.Transform(new Vector3(-7f + 7f * i, 0f, 0f), facing);
                    // Drops of 5, 7 and 5 m. The chain hangs from 17 m, inside the beam, down to
                    // 17 − drop, and the cage's top is 0.1 m above that end: with 7 m, the chain
                    // ends at 10 and the cage spans 6.9 to 10.1.
                    float drop = 5f + 2f * (i % 2);
                    p.Box(MeshSlot.Paint, hang + Vectors.Up * (17f - drop * 0.5f), new Vector3(0.2f, drop, 0.2f), Stone);
                    p.Box(MeshSlot.Paint, hang + Vectors.Up * (15.5f - drop), new Vector3(2.6f, 3.2f, 2.6f), Dark, facing);
                    p.Ball(MeshSlot.Glow, hang + Vectors.Up * (15.5f - drop), new Vector3(1.2f), look.Ember);
                }
                break;
        }
    }

    private static void Space(Props p, int kind, Vector3 at, Quaternion facing, SceneryLook look)
    {
        switch (kind)
        {
            case 0: // A space station: a hub, a ring and its panels.
                // The tilt of about 20 degrees is shared by hub, rings and panels, so the station
                // leans as one body. Use this rotation for any part added to it.
                var flat = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
                p.Cylinder(MeshSlot.Paint, at + Vectors.Up * 8f, 3f, 14f, Color.FromHex(0xB8BCC8), flat);
                p.Halo(MeshSlot.Paint, at + Vectors.Up * 8f, 14f, Color.FromHex(0x8C93A6), flat);
                p.Halo(MeshSlot.Glow, at + Vectors.Up * 8.1f, 11f, Neon, flat);
                // Panels 10 m wide centred 20 m out begin at 15 m, just beyond the outer ring's 14
                // m.
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    p.Box(MeshSlot.Paint, at + Vectors.Up * 8f + Vector3.Transform(new Vector3(side * 20f, 0f, 0f), flat), new Vector3(10f, 0.3f, 5f), Color.FromHex(0x1F3A8A), flat);
                break;
            case 1: // A ringed planet close by.
                p.Planet(MeshSlot.Paint, at + Vectors.Up * 30f, 26f, Color.FromHex(0xD9744A));
                p.Halo(MeshSlot.Glow, at + Vectors.Up * 30f, 44f, Color.FromHex(0xFFC98A), facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f));
                break;
            case 2: // A comet with its tail.
                // Here the facing applies first and the roll second, about the world's Z. A turn
                // about the vertical leaves the Y axis alone, so the tail points the same way
                // whatever the facing.
                var tail = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.9f) * facing;
                p.Ball(MeshSlot.Glow, at + Vectors.Up * 16f, new Vector3(6f), Color.FromHex(0xE8F8FF));
                // The centre lands about 15 m along world +X and 5 m above the head. With 30 m of
                // length, the cone's point falls 1 m from the head's centre, inside the ball, and
                // the tail widens away from it. Setting A to 1 overrides whatever the palette
                // holds.
                p.Cone(MeshSlot.Glow, at + Vectors.Up * 16f + Vector3.Transform(new Vector3(0f, -16f, 0f), tail), 4.5f, 30f, look.Crystals[0] with { A = 1f }, tail);
                break;
            case 3: // A neon pyramid.
                p.Cone(MeshSlot.Paint, at + Vectors.Up * 10f, 14f, 20f, Color.FromHex(0x1E1B3A));
                p.Cylinder(MeshSlot.Glow, at + Vectors.Up * 0.4f, 14.2f, 0.6f, Magenta);
                p.Ball(MeshSlot.Glow, at + Vectors.Up * 21f, new Vector3(2.4f), Neon);
                break;
            default: // A field of dishes pointed at the stars.
                for (int i = 0; i < 3; i++)
                {
                    var foot = at + Vector3.Transform(new Vector3(-10f + 10f * i, 0f, 4f * (i % 2)), facing);
                    p.Cylinder(MeshSlot.Paint, foot + Vectors.Up * 4f, 0.6f, 8f, Color.FromHex(0x8C93A6));
                    // The tilt comes after the facing and about the world's X, so the three dishes
                    // lean the same way, about 40 degrees, however the landmark is turned.
                    var dish = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f) * facing;
                    p.Cone(MeshSlot.Paint, foot + Vectors.Up * 9f, 4.5f, 1.6f, Color.FromHex(0xC8CDD4), dish);
                    p.Ball(MeshSlot.Glow, foot + Vectors.Up * 10.5f, new Vector3(0.8f), i == 1 ? Magenta : Neon);
                }
                break;
        }
    }

    /// A grassy island top over a soil cone.
    private static void Island(Props p, Vector3 at, float size, SceneryLook look)
    {
        p.Cylinder(MeshSlot.Paint, at, size, 1.4f, look.Grass);
        // The cone's centre is half its height plus half the deck's thickness below the anchor, so
        // its wide end touches the deck's underside: for size 14 it is 16.8 m high, centred at
        // −9.1 m, with its top at −0.7 m. Its radius is 5% smaller, which leaves a lip of grass.
        p.Cone(MeshSlot.Paint, at - Vectors.Up * (size * 0.6f + 0.7f), size * 0.95f, size * 1.2f, Soil, Down);
    }
}
