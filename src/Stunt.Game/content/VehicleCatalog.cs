/*
 * Holds the fixed list of garage vehicles and works out their performance from a rank instead of
 * storing it per model. Car and Bike turn a name, style, two colours and a rank into a profile,
 * with top speed and acceleration growing in equal steps from rank 0 to rank 26.
 */
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// The 27 garage models in garage order. Model 0 is the free starter; speed and pull rise with
/// the price, so every purchase is a step up.
public static class VehicleCatalog
{
    /// <summary>
    /// Each rank is typed by hand and equals the entry's index. Inserting or moving a model means
    /// renumbering those after it, and a longer list also needs the divisor 26 in both formulas
    /// changed to keep their upper ends.
    /// </summary>
    public static readonly IReadOnlyList<VehicleProfile> Models =
    [
        Car("Rookie", BodyStyle.Hatch, 0xE74C3C, 0xF5F5F5, 0),
        Car("Pebble", BodyStyle.Hatch, 0x3498DB, 0xFFD166, 1),
        Car("Sprout", BodyStyle.Buggy, 0x27AE60, 0x222222, 2),
        Car("Dart", BodyStyle.Muscle, 0xF1C40F, 0x111111, 3),
        Bike("Dirt Hopper", 0xE67E22, 0x2C3E50, 4),
        Car("Falcon", BodyStyle.Super, 0xECF0F1, 0xC0392B, 5),
        Car("Rumble", BodyStyle.Monster, 0x8E44AD, 0xF39C12, 6),
        Car("Viper", BodyStyle.Muscle, 0x16A085, 0xF5F5F5, 7),
        Car("Comet", BodyStyle.Super, 0xD35400, 0x1B1B1B, 8),
        Car("Stinger", BodyStyle.Formula, 0xF4D03F, 0x1B1B1B, 9),
        Car("Blaze", BodyStyle.Super, 0xC0392B, 0xFFD166, 10),
        Bike("Hornet", 0xF1C40F, 0x111111, 11),
        Car("Titan", BodyStyle.Monster, 0x2C3E50, 0x2ECC71, 12),
        Car("Phantom", BodyStyle.Muscle, 0x1C1C1C, 0x9B59B6, 13),
        Car("Raptor", BodyStyle.Buggy, 0xA04000, 0xF7DC6F, 14),
        Car("Cyclone", BodyStyle.Formula, 0x2980B9, 0xF5F5F5, 15),
        Car("Nova", BodyStyle.Super, 0xFF6F91, 0xFFFFFF, 16),
        Bike("Vortex", 0x1ABC9C, 0x1B1B1B, 17),
        Car("Apex", BodyStyle.Super, 0x2ECC71, 0x111111, 18),
        Car("Inferno", BodyStyle.Formula, 0xE74C3C, 0xF1C40F, 19),
        Car("Tempest", BodyStyle.Muscle, 0x5D6D7E, 0xE67E22, 20),
        Car("Zenith", BodyStyle.Super, 0xF5F5F5, 0x2980B9, 21),
        Car("Mirage", BodyStyle.Buggy, 0xBB8FCE, 0x1B1B1B, 22),
        Bike("Thunder", 0x34495E, 0xE74C3C, 23),
        Car("Eclipse", BodyStyle.Formula, 0x111111, 0xF39C12, 24),
        Car("Quasar", BodyStyle.Monster, 0x00B894, 0xFDCB6E, 25),
        Car("Nebula", BodyStyle.Super, 0x6C5CE7, 0x00CEC9, 26),
    ];

    /// <summary>
    /// Rank 13, halfway, gives 55 m/s and 9 m/s². The last value depends on the style alone.
    /// </summary>
    private static VehicleProfile Car(string name, BodyStyle style, uint body, uint trim, int rank) =>
        new(name, VehicleKind.Car, style, Color.FromHex(body), Color.FromHex(trim), TopSpeedFor(rank), AccelerationFor(rank), style == BodyStyle.Monster ? 2200f : 1300f);

    /// <summary>
    /// Bikes give up 5% of the rank's top speed for 10% more acceleration: rank 4 has 42.4 m/s
    /// instead of 44.6, and 7.6 m/s² instead of 6.9.
    /// </summary>
    private static VehicleProfile Bike(string name, uint body, uint trim, int rank) =>
        new(name, VehicleKind.Bike, BodyStyle.Motorbike, Color.FromHex(body), Color.FromHex(trim), TopSpeedFor(rank) * 0.95f, AccelerationFor(rank) * 1.1f, 220f);

    /// 40 m/s (144 km/h) for the starter up to 70 m/s (252 km/h) for the dearest.
    private static float TopSpeedFor(int rank) => 40f + 30f * rank / 26f;

    /// 6 m/s² up to 12 m/s².
    private static float AccelerationFor(int rank) => 6f + 6f * rank / 26f;
}
