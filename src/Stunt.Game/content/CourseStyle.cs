using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// How a family's placeholder courses look: road width and the colours of their structure.
/// <param name="RoadWidth">Road width between the kerbs, m.</param>
/// <param name="Structure">Deck sides and pillars.</param>
/// <param name="Edge">Strip along the deck edges; drawn glowing when <paramref name="GlowingEdge"/>.</param>
/// <param name="GlowingEdge">Whether the edge strip ignores the light.</param>
public sealed record CourseStyle(float RoadWidth, Color Structure, Color Edge, bool GlowingEdge)
{
    public static readonly CourseStyle Ramps = new(14f, Color.FromHex(0x9AA3AE), Color.FromHex(0xF39C12), false);
    public static readonly CourseStyle Impossible = new(11f, Color.FromHex(0x5B6E8C), Color.FromHex(0x2E86DE), false);
    public static readonly CourseStyle Death = new(12f, Color.FromHex(0x3A2A2A), Color.FromHex(0xE74C3C), true);
    public static readonly CourseStyle Galaxy = new(12f, Color.FromHex(0x1E1B3A), Color.FromHex(0x00E5FF), true);

    public static CourseStyle ForFamily(int family) => family switch
    {
        0 => Ramps,
        1 => Impossible,
        2 => Death,
        _ => Galaxy,
    };
}
