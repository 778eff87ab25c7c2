/*
 * Maps a family and a level number to the course, finish, boundary and sky that the level uses. A
 * caller takes a family's list from ForMode, checks it for null, and indexes it with the level
 * number, so a row's position is its level: inserting or removing a row renumbers those after it.
 * The course index inside a row is separate from that position, as in Ramps, where position 20
 * holds course 5. The lists are built once, when the type is initialised, through three small
 * helpers that differ in which cells they leave null.
 */
using System.Numerics;

namespace Stunt.Game.Gameplay;

/// The per-level data of the four track families, indexed by "level_number". A level outside a
/// table builds nothing.
public static class LevelTables
{
    /// Ramps tracks, family 0: 25 levels. Level 20 reuses the course and finish of level 5.
    public static readonly IReadOnlyList<LevelRow> Ramps =
    [
        Row(0, new(722f, -34f, 1078f), 88.80768f),
        Row(1, new(951f, 11.2f, -301f), 175.6932f),
        SkyOnly(2, 2),
        SkyOnly(3, 2),
        SkyOnly(4, 2),
        Row(5, new(1036f, 67f, 30f), 180f),
        Row(6, new(1165f, -28f, 28.6f), 180f),
        Row(7, new(1316f, 6f, 21f), 180f),
        Row(8, new(2293f, -15f, -612f), 270f),
        Row(9, new(2850f, -45f, 19f), 180f),
        Row(10, new(2944f, -213f, 202.5f), 180f),
        Row(11, new(2100f, -355f, 82f), 180f),
        Row(12, new(4782f, -339f, 181f), 180f),
        Row(13, new(489f, -19f, -1632f), 270f),
        Row(14, new(1490f, -8f, 120f), 180f),
        Row(15, new(2293f, -15f, -612f), 270f),
        Row(16, new(4782f, -339f, 181f), 180f),
        Row(17, new(1316f, 6f, 21f), 180f),
        Row(18, new(1500f, -8f, 120f), 180f),
        Row(19, new(1596f, -42f, 32f), 180f),
        Row(5, new(1036f, 67f, 30f), 180f),
        Row(21, new(375.2f, -342f, -1729.3f), -98.39221f, boundary: new(247f, -615f, -768f)),
        Row(22, new(745.2f, -10.2f, 52.4f), 180f),
        SkyOnly(23, 2),
        SkyOnly(24, 2),
    ];

    /// Impossible tracks, family 1: 20 levels. Level 15 reuses the course, finish and boundary of level 5.
    public static readonly IReadOnlyList<LevelRow> Impossible =
    [
        Row(0, new(1440f, 58f, 33f), 180f),
        Row(1, new(1165f, -5f, 780f), 82.99197f),
        BoundaryAndSky(2, new(-296f, -145f, 0f), 2),
        BoundaryAndSky(3, new(-296f, -145f, 0f), 2),
        BoundaryAndSky(4, new(-296f, -145f, 0f), 2),
        Row(5, new(-371.2f, -56.6f, -4.8f), -0.8476914f, boundary: new(-296f, -145f, 0f)),
        Row(6, new(825f, 19f, 832f), 90f),
        Row(7, new(2360f, 72f, 288f), 180f),
        Row(8, new(2338f, 62f, -27f), 180f),
        Row(9, new(2847f, -17f, -6.6f), 180f),
        Row(10, new(1156f, 72f, 36f), 180f),
        Row(11, new(1442f, 0f, 45f), 180f),
        Row(12, new(1381f, 58.4f, 42f), 180f),
        Row(13, new(2360f, 72f, 288f), 180f),
        Row(14, new(1214f, 62f, 37f), 180f),
        Row(5, new(-371.2f, -56.6f, -4.8f), -0.8476914f, boundary: new(-296f, -145f, 0f)),
        Row(16, new(375.2f, -342f, -1729.3f), -98.39221f, boundary: new(247f, -615f, -768f)),
        Row(17, new(865f, -4.6f, 32f), 180f),
        BoundaryAndSky(18, new(-296f, -145f, 0f), 2),
        BoundaryAndSky(19, new(-296f, -145f, 0f), 2),
    ];

    /// Death tracks, family 2: 6 levels, each with the health bar.
    public static readonly IReadOnlyList<LevelRow> Death =
    [
        Row(0, new(397f, 17f, 553f), 90.65715f),
        Row(1, new(-506f, 42.8f, -177f), -1.301819f),
        Row(2, new(748f, 30f, -9.7f), 180f),
        Row(3, new(1072.2f, 44.9f, 11.9f), 180f),
        Row(4, new(838f, 16.3f, 24.5f), 180f),
        Row(5, new(1470f, -303f, 75f), 179.8677f),
    ];

    /// Galaxy tracks, family 3: 4 levels, all under sky 1.
    public static readonly IReadOnlyList<LevelRow> Galaxy =
    [
        Row(0, new(908f, -118f, 28f), 180f, boundary: new(903.65f, -216f, 4.4305f), sky: 1),
        Row(1, new(895f, -122f, 5f), 180f, boundary: new(903.65f, -226f, 4.4305f), sky: 1),
        Row(2, new(1257f, -39f, 11.9f), 180f, boundary: new(903.65f, -226f, 4.4305f), sky: 1),
        Row(3, new(1099f, -91.7f, 27f), 180f, boundary: new(903.65f, -226f, 4.4305f), sky: 1),
    ];

    /// The table of a family ("mode" 0 to 3); null for any other mode.
    public static IReadOnlyList<LevelRow>? ForMode(int mode) => mode switch
    {
        0 => Ramps,
        1 => Impossible,
        2 => Death,
        3 => Galaxy,
        _ => null,
    };

    /// <summary>
    /// Finish and heading are required here, so a row never moves the finish without also turning
    /// it. Boundary and sky stay null unless named: Ramps level 21 passes a boundary but no sky, so
    /// its Sky is null, while the Galaxy rows fill all five cells. Zero is a real value in each
    /// cell, sky index 0 included; only null means "leave alone".
    /// </summary>
    private static LevelRow Row(int course, Vector3 finish, float heading, Vector3? boundary = null, int? sky = null) =>
        new(course, finish, heading, boundary, sky);

    /// <summary>
    /// Finish, heading and boundary are all null, so the scene's own placing stands. Both arguments
    /// are plain ints and the compiler cannot catch a swap: SkyOnly(3, 2) is course 3 under sky 2.
    /// </summary>
    private static LevelRow SkyOnly(int course, int sky) => new(course, null, null, null, sky);

    /// <summary>
    /// Moves the boundary but leaves finish and heading null, so the finish stays where the scene
    /// has it. Impossible levels 2 to 4, 18 and 19 use this with one shared boundary position.
    /// </summary>
    private static LevelRow BoundaryAndSky(int course, Vector3 boundary, int sky) => new(course, null, null, boundary, sky);
}
