using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Bike.Models;

/// The garage's three motorbikes by model index: the dearer, the quicker. Top speeds at plain
/// throttle are about 160, 185 and 210 km/h.
public static class BikeCatalog
{
    /// Garage indices that are motorbikes.
    public static readonly IReadOnlyList<int> Indices = [6, 13, 20];

    /// Looks and tuning of the bike at garage index <paramref name="index"/>; throws for any
    /// index that is not a motorbike.
    public static (BikeLook Look, BikeTuning Tuning) For(int index) => index switch
    {
        6 => (Enduro, EnduroTuning),
        13 => (Naked, NakedTuning),
        20 => (Sport, SportTuning),
        _ => throw new ArgumentException($"Garage model {index} is not a motorbike; the bikes are {string.Join(", ", Indices)}.", nameof(index)),
    };

    public static bool IsBike(int index) => Indices.Contains(index);

    private static readonly BikeLook Enduro = new("Dirt Hopper", BikeStyle.Enduro, Color.FromHex(0xE67E22), Color.FromHex(0x2C3E50));
    private static readonly BikeLook Naked = new("Hornet", BikeStyle.Naked, Color.FromHex(0xF1C40F), Color.FromHex(0x1B1B1B));
    private static readonly BikeLook Sport = new("Thunder", BikeStyle.Sport, Color.FromHex(0xC0392B), Color.FromHex(0xECF0F1));

    /// Light and tall, soft long suspension, wide crash windows, modest power.
    private static readonly BikeTuning EnduroTuning = new()
    {
        Mass = 180f,
        Inertia = new(55f, 45f, 20f),
        RideHeight = 1.05f,
        Wheelbase = 1.42f,
        RearAxleZ = -0.36f,
        WheelRadius = 0.34f,
        SuspensionTravel = 0.26f,
        Suspension = new SuspensionSpring(16000f, 2200f, 0.5f),
        CrashRollFrom = 78f,
        CrashRollTo = 282f,
        CrashPitchFrom = 60f,
        CrashPitchTo = 295f,
        NormalCoM = -1.45f,
        CrashedCoM = -0.3f,
        FrontBrakePower = 15f,
        EngineTorque = 16f,
        AirResistance = 0.5f,
        MaxEngineRpm = 11000f,
        EngineRedline = 11500f,
        MinEngineRpm = 3500f,
        GearRatios = [30f, 20f, 15f, 11.5f, 9.5f, 8.2f],
    };

    /// The middle one: road tyres, firmer springs, more power.
    private static readonly BikeTuning NakedTuning = new()
    {
        Mass = 200f,
        Inertia = new(60f, 50f, 22f),
        RideHeight = 1f,
        Wheelbase = 1.4f,
        RearAxleZ = -0.36f,
        WheelRadius = 0.32f,
        SuspensionTravel = 0.2f,
        Suspension = new SuspensionSpring(20000f, 2500f, 0.5f),
        ForwardGrip = new FrictionCurve(0.5f, 1.45f, 1.2f, 1.25f, 1f),
        CrashRollFrom = 76f,
        CrashRollTo = 284f,
        CrashPitchFrom = 58f,
        CrashPitchTo = 298f,
        NormalCoM = -1.4f,
        CrashedCoM = -0.25f,
        FrontBrakePower = 18f,
        EngineTorque = 17f,
        AirResistance = 0.38f,
        MaxEngineRpm = 12000f,
        EngineRedline = 12500f,
        MinEngineRpm = 4000f,
        GearRatios = [32f, 21f, 15.5f, 12f, 9.5f, 7.2f],
    };

    /// Heavy, long and low, stiff springs, grippy tyres, the most power and the least drag.
    private static readonly BikeTuning SportTuning = new()
    {
        Mass = 210f,
        Inertia = new(66f, 56f, 24f),
        RideHeight = 1f,
        Wheelbase = 1.45f,
        RearAxleZ = -0.37f,
        WheelRadius = 0.31f,
        SuspensionTravel = 0.16f,
        Suspension = new SuspensionSpring(26000f, 3000f, 0.5f),
        ForwardGrip = new FrictionCurve(0.5f, 1.5f, 1.2f, 1.3f, 1f),
        SidewaysGrip = new FrictionCurve(0.25f, 1.3f, 0.7f, 1f, 1f),
        CrashRollFrom = 74f,
        CrashRollTo = 286f,
        CrashPitchFrom = 55f,
        CrashPitchTo = 300f,
        NormalCoM = -1.35f,
        CrashedCoM = -0.2f,
        FrontBrakePower = 21f,
        EngineTorque = 18f,
        AirResistance = 0.3f,
        MaxEngineRpm = 13000f,
        EngineRedline = 13500f,
        MinEngineRpm = 4500f,
        GearRatios = [34f, 22f, 16f, 12.5f, 10f, 8f, 6.6f],
    };
}
