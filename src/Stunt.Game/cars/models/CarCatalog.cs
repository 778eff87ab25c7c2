/*
 * Holds the fixed list of car models and builds it on first use. Blueprints yields one description
 * per car, CarTuningFactory.Tune turns that description into driving values, and the pair is
 * stored with the name and the look in a CarModel. The position in the sequence is the model's
 * index, so the order of the entries is part of the data. Nothing is drawn here: the looks hold
 * the settings that CarBodyBuilder reads when it makes the meshes.
 */
using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars.Models;

/// The 27 garage models in garage order, each its own shape, colours and character. Quicker
/// with the price: model 0 (free) reaches 100 km/h in under 6 s and tops 160 km/h; model 26
/// does it in under 3.5 s and tops 260 km/h. Models 6, 13 and 20 are the motorbikes' places
/// in the garage; they drive as cars until the bikes take them.
public static class CarCatalog
{
    /// <summary>
    /// Lazy runs this once, even if several threads ask at the same time, and keeps the result. An
    /// exception from Tune is kept too and thrown again at each later read. ToArray runs the whole
    /// iterator at once, so every car is tuned on the first access and each index keeps returning
    /// the same object.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<CarModel>> All = new(() => Blueprints().Select(b => new CarModel(b.Name, b.Look, CarTuningFactory.Tune(b))).ToArray());

    public static IReadOnlyList<CarModel> Models => All.Value;

    /// <summary>
    /// Reading the count also builds the whole list if nothing has done so before.
    /// </summary>
    public static int Count => Models.Count;

    private static Color C(uint rgb) => Color.FromHex(rgb);

    /// <summary>
    /// Inserting or moving an entry shifts the index of those after it. Top speed rises with every
    /// step, but the sprint time does not: some cars are slower to 100 than the one before. A
    /// property left out keeps the default of CarBlueprint or CarLook.
    /// </summary>
    private static IEnumerable<CarBlueprint> Blueprints()
    {
        // The slowest entry in both top speed and sprint. Twin stripes are 0.14 wide and centred
        // at ±0.22, so they cover 0.15 to 0.29 on each side.
        yield return new()
        {
            Name = "Rookie", Shape = CarShapes.Hatch, TopSpeedKmh = 167f, ZeroToHundred = 5.6f, Mass = 1100f, Drive = DriveLayout.FrontWheels, Gears = 5, RedlineRpm = 6500f,
            Look = new() { Paint = C(0xD9342B), Accent = C(0xF4F4F4), Stripes = StripeKind.Twin, NoseDrop = 0.14f, CabinRake = 0.25f },
        };
        // Two-tone makes LowerColour return the accent. Zero exhausts draw no pipes, and a
        // TailDrop of 0 keeps the rear deck level with the belt.
        yield return new()
        {
            Name = "Pebble", Shape = CarShapes.City, TopSpeedKmh = 171f, ZeroToHundred = 5.45f, Mass = 980f, Drive = DriveLayout.FrontWheels, Gears = 5, RedlineRpm = 6800f, Ride = 2.1f,
            Look = new() { Paint = C(0x6EC6E8), Accent = C(0xFFFFFF), Rim = C(0xFFFFFF), Stripes = StripeKind.TwoTone, NoseDrop = 0.2f, TailDrop = 0f, CabinRake = 0.16f, Exhausts = 0 },
        };
        // Side stripes are drawn on the flanks, halfway up the upper band, so the roof stays free
        // for the rack.
        yield return new()
        {
            Name = "Courier", Shape = CarShapes.Van, TopSpeedKmh = 174f, ZeroToHundred = 5.3f, Mass = 1450f, Drive = DriveLayout.FrontWheels, Gears = 5, RedlineRpm = 6000f, Ride = 1.8f,
            Look = new() { Body = BodyType.Van, Paint = C(0xF2F0E6), Accent = C(0x2E9E57), Stripes = StripeKind.Side, Roof = RoofKind.Rack, NoseDrop = 0.22f, TailDrop = 0f, CabinRake = 0.12f },
        };
        // A rake of 0.1 takes a tenth of the cabin's length off each end, so the roof keeps 80% of
        // it and leaves room for the rack.
        yield return new()
        {
            Name = "Trekker", Shape = CarShapes.Suv, TopSpeedKmh = 178f, ZeroToHundred = 5.15f, Mass = 1650f, Drive = DriveLayout.AllWheels, Gears = 6, RedlineRpm = 6200f, Ride = 1.7f, Travel = 0.36f,
            Look = new() { Paint = C(0x3F6B3A), Accent = C(0x1E1E1E), Rim = C(0x2B2B2B), Roof = RoofKind.Rack, BullBar = true, Flares = true, NoseDrop = 0.08f, CabinRake = 0.1f },
        };
        // RedlineRpm is left at its default here. The sprint of 4.75 beats the 4.85 of the next
        // entry.
        yield return new()
        {
            Name = "Stratus", Shape = CarShapes.Saloon, TopSpeedKmh = 184f, ZeroToHundred = 4.75f, Mass = 1350f, Drive = DriveLayout.RearWheels, Gears = 6,
            Look = new() { Paint = C(0xA9B0B8), Accent = C(0x3C4048), Stripes = StripeKind.Side, Spoiler = SpoilerKind.Lip, NoseDrop = 0.1f, TailDrop = 0.04f, CabinRake = 0.3f, Exhausts = 2 },
        };
        // The accent colours the roll cage. The buggy body does not read CabinRake, TailDrop or
        // Roof, so setting them here would not change its shape.
        yield return new()
        {
            Name = "Sandfly", Shape = CarShapes.Buggy, TopSpeedKmh = 188f, ZeroToHundred = 4.85f, Mass = 850f, Drive = DriveLayout.RearWheels, Gears = 5, Ride = 1.5f, Travel = 0.42f, Grip = 0.96f,
            Look = new() { Body = BodyType.Buggy, Paint = C(0xF28C28), Accent = C(0x2A2A2A), Rim = C(0xF2C230), Exhausts = 1 },
        };
        // The with expression makes a changed copy, so the Hatch shape that model 0 uses stays as
        // it is. Track is set along with the body because the arches are cut from it. This is
        // index 6, one of the places kept for motorbikes.
        yield return new()
        {
            Name = "Hornet", Shape = CarShapes.Hatch with { BodySize = new(1.8f, 0.56f, 3.95f), Track = 1.62f }, TopSpeedKmh = 192f, ZeroToHundred = 4.7f, Mass = 1150f, Drive = DriveLayout.AllWheels, Gears = 6, Ride = 2.2f,
            Look = new() { Paint = C(0xF5C518), Accent = C(0x141414), Rim = C(0x141414), Stripes = StripeKind.Centre, Spoiler = SpoilerKind.Wing, Flares = true, NoseDrop = 0.12f, CabinRake = 0.24f, Exhausts = 1 },
        };
        // The accent serves twice here: for the lower band, through two-tone, and for the flares.
        yield return new()
        {
            Name = "Gravel", Shape = CarShapes.Rally, TopSpeedKmh = 197f, ZeroToHundred = 4.55f, Mass = 1250f, Drive = DriveLayout.AllWheels, Gears = 6, Ride = 1.8f, Travel = 0.34f,
            Look = new() { Paint = C(0x1F4FA8), Accent = C(0xF2D22E), Rim = C(0xF2F2F2), Stripes = StripeKind.TwoTone, Spoiler = SpoilerKind.Wing, Roof = RoofKind.LightBar, Flares = true, NoseDrop = 0.12f },
        };
        // With a NoseDrop of only 0.04 the bonnet is nearly flat, and the scoop sits 0.018 below
        // the belt line. The ducktail takes the paint, so it stays dark while the stripes are
        // light.
        yield return new()
        {
            Name = "Bison", Shape = CarShapes.Muscle, TopSpeedKmh = 203f, ZeroToHundred = 4.4f, Mass = 1550f, Drive = DriveLayout.RearWheels, Gears = 5, RedlineRpm = 6000f, Balance = 1.02f, YawStability = 4f,
            Look = new() { Paint = C(0x141414), Accent = C(0xE8E8E8), Rim = C(0xC0C0C0), Stripes = StripeKind.Twin, Spoiler = SpoilerKind.Ducktail, Roof = RoofKind.Scoop, NoseDrop = 0.04f, TailDrop = 0.02f, CabinRake = 0.35f, Exhausts = 2 },
        };
        // TailDrop is 0, so anything placed by the dropped tail edge, such as the rear lamps, is
        // measured straight from the belt.
        yield return new()
        {
            Name = "Mule", Shape = CarShapes.Pickup, TopSpeedKmh = 206f, ZeroToHundred = 4.25f, Mass = 1800f, Drive = DriveLayout.AllWheels, Gears = 6, RedlineRpm = 6000f, Ride = 1.7f, Travel = 0.38f,
            Look = new() { Body = BodyType.Pickup, Paint = C(0x8A4B2A), Accent = C(0xD9C8A0), Rim = C(0xD9C8A0), Roof = RoofKind.LightBar, BullBar = true, NoseDrop = 0.06f, TailDrop = 0f, CabinRake = 0.1f },
        };
        // Four exhausts are spread evenly across the tail by Exhausts.
        yield return new()
        {
            Name = "Meridian", Shape = CarShapes.GrandTourer, TopSpeedKmh = 212f, ZeroToHundred = 4.1f, Mass = 1500f, Drive = DriveLayout.RearWheels, Gears = 7, Grip = 1.08f,
            Look = new() { Paint = C(0x0F4D3C), Accent = C(0xC9A75C), Rim = C(0xC9A75C), Spoiler = SpoilerKind.Lip, NoseDrop = 0.1f, TailDrop = 0.08f, CabinRake = 0.36f, Exhausts = 4 },
        };
        // A rake of 0.38 leaves the roof 24% of the cabin's length.
        yield return new()
        {
            Name = "Kestrel", Shape = CarShapes.Coupe, TopSpeedKmh = 216f, ZeroToHundred = 4f, Mass = 1300f, Drive = DriveLayout.RearWheels, Gears = 6, RedlineRpm = 7400f, Grip = 1.1f, Ride = 2.3f,
            Look = new() { Paint = C(0xF2E21B), Accent = C(0x202020), Rim = C(0x202020), Stripes = StripeKind.Centre, Spoiler = SpoilerKind.Lip, NoseDrop = 0.16f, CabinRake = 0.38f, Exhausts = 2 },
        };
        // The heaviest entry, with the longest Travel and the lowest Ride. Its sprint of 3.74 is
        // quicker than that of the next two cars.
        yield return new()
        {
            Name = "Brute", Shape = CarShapes.Monster, TopSpeedKmh = 218f, ZeroToHundred = 3.74f, Mass = 2300f, Drive = DriveLayout.AllWheels, Gears = 5, RedlineRpm = 6000f, Ride = 1.3f, Travel = 0.55f, Grip = 1.0f, YawStability = 6f,
            Look = new() { Body = BodyType.Monster, Paint = C(0x6A2C91), Accent = C(0x9BE33A), Rim = C(0x9BE33A), Stripes = StripeKind.Side, Roof = RoofKind.LightBar, Flares = true, NoseDrop = 0.1f, CabinRake = 0.15f, Exhausts = 2 },
        };
        // The cockpit is outlined at height share 0, where the rake cancels out, so leaving
        // CabinRake at its default does not affect its size. This is index 13, the second of the
        // motorbikes' places.
        yield return new()
        {
            Name = "Zephyr", Shape = CarShapes.Roadster, TopSpeedKmh = 222f, ZeroToHundred = 3.85f, Mass = 1150f, Drive = DriveLayout.RearWheels, Gears = 6, RedlineRpm = 7600f, Grip = 1.12f, Ride = 2.3f,
            Look = new() { Body = BodyType.Roadster, Paint = C(0x19A7A0), Accent = C(0xF0E6D2), Rim = C(0xE6E6E6), Stripes = StripeKind.Centre, NoseDrop = 0.18f, TailDrop = 0.06f, Exhausts = 2 },
        };
        // The first entry to set Downforce. HighWing puts the blade 0.5 above the deck on end
        // plates, against 0.28 for Wing.
        yield return new()
        {
            Name = "Vortex", Shape = CarShapes.Touring, TopSpeedKmh = 226f, ZeroToHundred = 3.78f, Mass = 1250f, Drive = DriveLayout.RearWheels, Gears = 6, RedlineRpm = 8000f, Grip = 1.16f, Ride = 2.5f, Travel = 0.24f, Downforce = 1.3f,
            Look = new() { Paint = C(0xF4F4F4), Accent = C(0xD41E2C), Rim = C(0x1A1A1A), Stripes = StripeKind.TwoTone, Spoiler = SpoilerKind.HighWing, Flares = true, NoseDrop = 0.12f, CabinRake = 0.3f, Exhausts = 1 },
        };
        // Only three entries set YawStability, and this one has the lowest value, 3 against 4 and
        // 6. It is also the only one with a Balance below 1.
        yield return new()
        {
            Name = "Kaze", Shape = CarShapes.Drift, TopSpeedKmh = 229f, ZeroToHundred = 3.72f, Mass = 1200f, Drive = DriveLayout.RearWheels, Gears = 6, RedlineRpm = 8200f, Grip = 1.12f, Balance = 0.98f, YawStability = 3f, Ride = 2.4f, Travel = 0.25f,
            Look = new() { Paint = C(0xF25CA2), Accent = C(0x1B1B1B), Rim = C(0xF7F7F7), Stripes = StripeKind.Side, Spoiler = SpoilerKind.Wing, Flares = true, NoseDrop = 0.14f, CabinRake = 0.32f, Exhausts = 1 },
        };
        // Changes a copy of the Muscle shape, so Bison keeps its own. The offset of -0.4 centres
        // the cabin 0.4 behind the middle of the body.
        yield return new()
        {
            Name = "Outlaw", Shape = CarShapes.Muscle with { BodySize = new(1.96f, 0.58f, 4.8f), CabinOffset = -0.4f }, TopSpeedKmh = 233f, ZeroToHundred = 3.66f, Mass = 1650f, Drive = DriveLayout.RearWheels, Gears = 6, RedlineRpm = 6800f, Grip = 1.14f,
            Look = new() { Paint = C(0xE8611A), Accent = C(0x161616), Rim = C(0x161616), Stripes = StripeKind.Centre, Spoiler = SpoilerKind.Wing, Roof = RoofKind.Scoop, NoseDrop = 0.06f, CabinRake = 0.34f, Exhausts = 4 },
        };
        // Its sprint of 3.25 is quicker than those of the next three cars, although its top speed
        // is lower.
        yield return new()
        {
            Name = "Sirocco", Shape = CarShapes.Desert, TopSpeedKmh = 236f, ZeroToHundred = 3.25f, Mass = 1900f, Drive = DriveLayout.AllWheels, Gears = 6, RedlineRpm = 6800f, Ride = 1.4f, Travel = 0.5f, Grip = 1.04f,
            Look = new() { Body = BodyType.Pickup, Paint = C(0xD8B46A), Accent = C(0x7A2E1E), Rim = C(0x2A2A2A), Stripes = StripeKind.Side, Roof = RoofKind.LightBar, Flares = true, BullBar = true, NoseDrop = 0.1f, TailDrop = 0f, CabinRake = 0.16f, Exhausts = 2 },
        };
        // A rake of 0.4 takes 40% off each end, so the roof is a fifth of the cabin's length.
        yield return new()
        {
            Name = "Falco", Shape = CarShapes.Supercar, TopSpeedKmh = 240f, ZeroToHundred = 3.44f, Mass = 1380f, Drive = DriveLayout.AllWheels, Gears = 7, RedlineRpm = 8200f, Grip = 1.2f, Ride = 2.6f, Travel = 0.22f, Downforce = 1.6f,
            Look = new() { Paint = C(0x8CD43A), Accent = C(0x121212), Rim = C(0x121212), Stripes = StripeKind.Twin, Spoiler = SpoilerKind.Wing, NoseDrop = 0.16f, TailDrop = 0.02f, CabinRake = 0.4f, Exhausts = 2 },
        };
        // Only the body's size differs from Falco's shape: it runs from -2.3 to 2.3 and is 1.0 to
        // each side. The cabin and wheels stay those of Supercar.
        yield return new()
        {
            Name = "Stiletto", Shape = CarShapes.Supercar with { BodySize = new(2.0f, 0.48f, 4.6f) }, TopSpeedKmh = 243f, ZeroToHundred = 3.32f, Mass = 1350f, Drive = DriveLayout.AllWheels, Gears = 7, RedlineRpm = 8500f, Grip = 1.22f, Ride = 2.6f, Travel = 0.22f, Downforce = 1.8f,
            Look = new() { Paint = C(0xB5121B), Accent = C(0xF2F2F2), Rim = C(0xD4AF37), Stripes = StripeKind.Centre, Spoiler = SpoilerKind.HighWing, NoseDrop = 0.16f, CabinRake = 0.42f, Exhausts = 4 },
        };
        // Has the fewest gears in the list, four, and no exhausts, so no pipes are drawn. This is
        // index 20, the last of the motorbikes' places.
        yield return new()
        {
            Name = "Volt", Shape = CarShapes.Hypercar with { BodySize = new(2.0f, 0.48f, 4.5f), CabinOffset = -0.15f }, TopSpeedKmh = 246f, ZeroToHundred = 3.26f, Mass = 1600f, Drive = DriveLayout.AllWheels, Gears = 4, RedlineRpm = 9000f, Grip = 1.22f, Ride = 2.5f, Travel = 0.22f, Downforce = 1.6f,
            Look = new() { Paint = C(0xEDF6F9), Accent = C(0x14C8E0), Rim = C(0x14C8E0), Stripes = StripeKind.Side, Spoiler = SpoilerKind.Lip, NoseDrop = 0.18f, TailDrop = 0.08f, CabinRake = 0.4f, Exhausts = 0 },
        };
        // The canopy ignores CabinRake, but the centre stripe and the roof fin both read the cabin
        // outline at full height, so the default rake still places them. The fin set here comes on
        // top of the one that the prototype body draws itself.
        yield return new()
        {
            Name = "Le Mans", Shape = CarShapes.Prototype, TopSpeedKmh = 250f, ZeroToHundred = 3.36f, Mass = 1050f, Drive = DriveLayout.AllWheels, Gears = 6, RedlineRpm = 9000f, Grip = 1.28f, Ride = 2.8f, Travel = 0.2f, Downforce = 2.4f,
            Look = new() { Body = BodyType.Prototype, Paint = C(0x1746A2), Accent = C(0xF2F2F2), Rim = C(0x1A1A1A), Stripes = StripeKind.Centre, Spoiler = SpoilerKind.HighWing, Roof = RoofKind.Fin, NoseDrop = 0.2f, TailDrop = 0.04f, Exhausts = 2 },
        };
        // The single-seater draws its own wings and calls none of Stripes, Spoiler, RoofExtras or
        // Flares, so setting those in this look would show nothing. It is the lightest entry and
        // has the highest redline, Ride and Downforce.
        yield return new()
        {
            Name = "Apex", Shape = CarShapes.Formula, TopSpeedKmh = 253f, ZeroToHundred = 3.14f, Mass = 800f, Drive = DriveLayout.AllWheels, Gears = 7, RedlineRpm = 11000f, Grip = 1.3f, Ride = 3.0f, Travel = 0.18f, Downforce = 2.8f,
            Look = new() { Body = BodyType.Formula, Paint = C(0xC8102E), Accent = C(0xFFFFFF), Rim = C(0x1A1A1A), Exhausts = 1 },
        };
        // Uses the Hypercar shape unchanged; four other entries alter copies of it, so an edit to
        // that shape reaches all five.
        yield return new()
        {
            Name = "Nocturne", Shape = CarShapes.Hypercar, TopSpeedKmh = 256f, ZeroToHundred = 3.24f, Mass = 1400f, Drive = DriveLayout.AllWheels, Gears = 7, RedlineRpm = 8500f, Grip = 1.26f, Ride = 2.7f, Travel = 0.2f, Downforce = 2f,
            Look = new() { Paint = C(0x111114), Accent = C(0xD4AF37), Rim = C(0xD4AF37), Stripes = StripeKind.Twin, Spoiler = SpoilerKind.Wing, NoseDrop = 0.16f, CabinRake = 0.42f, Exhausts = 2 },
        };
        // The accent colours the lower band, the wing and the scoop, so one change recolours all
        // three.
        yield return new()
        {
            Name = "Solaris", Shape = CarShapes.Hypercar with { BodySize = new(2.06f, 0.46f, 4.75f) }, TopSpeedKmh = 259f, ZeroToHundred = 3.18f, Mass = 1380f, Drive = DriveLayout.AllWheels, Gears = 7, RedlineRpm = 8800f, Grip = 1.28f, Ride = 2.7f, Travel = 0.2f, Downforce = 2.2f,
            Look = new() { Paint = C(0xF2820C), Accent = C(0x1A1A1A), Rim = C(0x1A1A1A), Stripes = StripeKind.TwoTone, Spoiler = SpoilerKind.HighWing, Roof = RoofKind.Scoop, NoseDrop = 0.14f, CabinRake = 0.42f, Exhausts = 4 },
        };
        // Replaces the cabin and keeps the body. A length of 1.9 around 0.1 runs from -0.85 to
        // 1.05, and a rake of 0.44 takes 0.836 off each end, so the roof is only about 0.23 long.
        // A little more rake would use it up.
        yield return new()
        {
            Name = "Spectre", Shape = CarShapes.Hypercar with { CabinSize = new(1.4f, 0.4f, 1.9f), CabinOffset = 0.1f }, TopSpeedKmh = 262f, ZeroToHundred = 3.12f, Mass = 1350f, Drive = DriveLayout.AllWheels, Gears = 8, RedlineRpm = 9000f, Grip = 1.3f, Ride = 2.8f, Travel = 0.2f, Downforce = 2.4f,
            Look = new() { Paint = C(0xC4CAD0), Accent = C(0x5B2A86), Rim = C(0x5B2A86), Stripes = StripeKind.Side, Spoiler = SpoilerKind.Ducktail, Roof = RoofKind.Fin, NoseDrop = 0.18f, TailDrop = 0.06f, CabinRake = 0.44f, Exhausts = 2 },
        };
        // The last entry, at index 26, with the highest top speed and Grip and the shortest
        // sprint. The body is 0.44 high, which leaves the fender line a range of 0.28 between its
        // two 8 cm margins.
        yield return new()
        {
            Name = "Nebula", Shape = CarShapes.Hypercar with { BodySize = new(2.08f, 0.44f, 4.8f) }, TopSpeedKmh = 268f, ZeroToHundred = 3.05f, Mass = 1320f, Drive = DriveLayout.AllWheels, Gears = 8, RedlineRpm = 9200f, Grip = 1.34f, Ride = 2.8f, Travel = 0.2f, Downforce = 2.6f,
            Look = new() { Paint = C(0x5A2DB8), Accent = C(0x2EE6D6), Rim = C(0x2EE6D6), Stripes = StripeKind.Twin, Spoiler = SpoilerKind.HighWing, Flares = true, NoseDrop = 0.16f, CabinRake = 0.44f, Exhausts = 4 },
        };
    }
}
