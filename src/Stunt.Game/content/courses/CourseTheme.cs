using Stunt.Platform.Rendering;

namespace Stunt.Game.Content.Courses;

/// A family's way of building roads: sizes and speeds the designer works with, and the look.
public sealed record CourseTheme
{
    /// Road width between the outer edges of the kerbs, m.
    public float Width { get; init; } = 14f;

    /// Cruising speed on straights, m/s.
    public float Cruise { get; init; } = 26f;

    /// Sideways acceleration the target speeds allow in a bend, m/s².
    public float TurnGrip { get; init; } = 5.5f;

    /// Radius of the bends the designer and the finish approach lay, m.
    public float TurnRadius { get; init; } = 70f;

    public RailMode Rails { get; init; } = RailMode.Bends;

    /// Pillars from the deck down to the ground far below; false for floating tracks.
    public bool Pillars { get; init; } = true;

    /// Deck sides and underside.
    public Color Deck { get; init; } = Color.FromHex(0x9AA3AE);

    /// Strips along the deck edges.
    public Color Edge { get; init; } = Color.FromHex(0xF39C12);

    /// Whether the edge strips glow (unlit).
    public bool GlowingEdge { get; init; }

    /// Railing posts and bars.
    public Color Rail { get; init; } = Color.FromHex(0xD9DEE4);

    /// The two kerb colours, in stripes.
    public Color KerbA { get; init; } = Color.FromHex(0xD62828);

    public Color KerbB { get; init; } = Color.FromHex(0xF4F4F0);

    /// Road surface tint and its painted lines.
    public Color Asphalt { get; init; } = Color.FromHex(0x3A3D42);

    public Color Lines { get; init; } = Color.FromHex(0xF2F2F2);

    public Color CentreLine { get; init; } = Color.FromHex(0xF6C343);

    /// Half-pipe walls and loop sides.
    public Color Wall { get; init; } = Color.FromHex(0x2E86DE);

    public SceneryKind Scenery { get; init; } = SceneryKind.Meadow;

    /// What the sky shows far below the course; null for space all round.
    public SkyFloor? Floor { get; init; } = new(Color.FromHex(0xF3F6FA), Color.FromHex(0x5F86B3), 0.55f);

    /// Ramps tracks: wide roads over green land, big ramps, loops and nitro.
    public static readonly CourseTheme Ramps = new();

    /// Impossible tracks: narrow floating roads in blue and white, gaps, wall rides, spinners.
    public static readonly CourseTheme Impossible = new()
    {
        Width = 10f,
        Cruise = 24f,
        TurnRadius = 55f,
        Rails = RailMode.None,
        Pillars = false,
        Deck = Color.FromHex(0x4F6A8F),
        Edge = Color.FromHex(0x35C2FF),
        GlowingEdge = true,
        KerbA = Color.FromHex(0x1F6FEB),
        KerbB = Color.FromHex(0xF4F4F0),
        Asphalt = Color.FromHex(0x5C6678),
        Lines = Color.FromHex(0xDDE8FF),
        CentreLine = Color.FromHex(0x8FD3FF),
        Wall = Color.FromHex(0xFF7A1A),
        Scenery = SceneryKind.Sky,
        Floor = new(Color.FromHex(0xFFFFFF), Color.FromHex(0x8AA6CC), 0.72f),
    };

    /// Death tracks: dark steel roads with red lights, railings all along, traps and crushers.
    public static readonly CourseTheme Death = new()
    {
        Width = 13f,
        Cruise = 20f,
        TurnRadius = 60f,
        Rails = RailMode.Always,
        Deck = Color.FromHex(0x3A2E2E),
        Edge = Color.FromHex(0xFF2A2A),
        GlowingEdge = true,
        Rail = Color.FromHex(0x7A7F87),
        KerbA = Color.FromHex(0xFFC21A),
        KerbB = Color.FromHex(0x1C1C1C),
        Asphalt = Color.FromHex(0x2A2A2E),
        Lines = Color.FromHex(0xFF5A3A),
        CentreLine = Color.FromHex(0xFFC21A),
        Wall = Color.FromHex(0x8E1B1B),
        Scenery = SceneryKind.Inferno,
        // Smoke over a glow of fire.
        Floor = new(Color.FromHex(0x6E5A5A), Color.FromHex(0xD2461E), 0.62f),
    };

    /// Galaxy tracks: glowing panels floating in space, stunt sections, boosters and lifts.
    public static readonly CourseTheme Galaxy = new()
    {
        Width = 12f,
        Cruise = 25f,
        TurnRadius = 65f,
        Rails = RailMode.None,
        Pillars = false,
        Deck = Color.FromHex(0x1E1B3A),
        Edge = Color.FromHex(0x00E5FF),
        GlowingEdge = true,
        Rail = Color.FromHex(0xB04DFF),
        KerbA = Color.FromHex(0xB04DFF),
        KerbB = Color.FromHex(0x101020),
        Asphalt = Color.FromHex(0x23264A),
        Lines = Color.FromHex(0x00E5FF),
        CentreLine = Color.FromHex(0xFF4DD8),
        Wall = Color.FromHex(0x6C5CE7),
        Scenery = SceneryKind.Space,
        Floor = null,
    };

    public static CourseTheme ForFamily(int family) => family switch
    {
        0 => Ramps,
        1 => Impossible,
        2 => Death,
        3 => Galaxy,
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "families are 0 to 3"),
    };
}
