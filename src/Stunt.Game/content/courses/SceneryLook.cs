using Stunt.Platform.Rendering;

namespace Stunt.Game.Content.Courses;

/// One course's scenery set within its family's kind: the leaves on the meadow islands, the
/// crystals on the sky spires, the fire in the crags and the tint of the asteroids. Each course
/// takes one by its number, so neighbouring levels look different.
internal sealed record SceneryLook(Color[] Leaves, Color Grass, Color[] Crystals, Color Ember, Color Stone)
{
    public static readonly SceneryLook[] All =
    [
        // Spring.
        new([Color.FromHex(0x2E8B3A), Color.FromHex(0x3FA34D), Color.FromHex(0x1F6E30), Color.FromHex(0xC8A030)], Color.FromHex(0x5FA83C),
            [Color.FromHex(0x7FE3FF), Color.FromHex(0xC38BFF), Color.FromHex(0x8CFFC1)], Color.FromHex(0xFF5A1F), Color.FromHex(0x6E6478)),
        // Autumn.
        new([Color.FromHex(0xD9731F), Color.FromHex(0xB8401E), Color.FromHex(0xE8B030), Color.FromHex(0x7A8F2E)], Color.FromHex(0x8FA23A),
            [Color.FromHex(0xFFB86B), Color.FromHex(0xFF7AA8), Color.FromHex(0xFFE08A)], Color.FromHex(0xFF2E1F), Color.FromHex(0x7A5A4E)),
        // Pine forest.
        new([Color.FromHex(0x1B5E3A), Color.FromHex(0x23744A), Color.FromHex(0x14492D), Color.FromHex(0x2F8A5A)], Color.FromHex(0x4C9A48),
            [Color.FromHex(0x6FA8FF), Color.FromHex(0x4FE0E0), Color.FromHex(0xB8F4FF)], Color.FromHex(0xFF8A1F), Color.FromHex(0x4E5A78)),
        // Blossom.
        new([Color.FromHex(0xF29BC4), Color.FromHex(0xFFFFFF), Color.FromHex(0xD96BA0), Color.FromHex(0x3FA34D)], Color.FromHex(0x6DB850),
            [Color.FromHex(0xFF9BF0), Color.FromHex(0xA8FF9B), Color.FromHex(0xFFFFFF)], Color.FromHex(0xC04DFF), Color.FromHex(0x5E4E70)),
    ];

    public static SceneryLook For(int course) => All[(course % All.Length + All.Length) % All.Length];
}
