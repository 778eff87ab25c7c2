/*
 * Checks the garage's line from three sides: the ModelStats label in the loaded scene, GarageNote
 * called with hand-made tunings, and the promised speed against a bike that really rides. The
 * label and the ride both take their figure from PlainTopSpeed, so a change to it has to suit the
 * display and the physics.
 */
using System.Globalization;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Game.Scenes;
using Stunt.Game.Tests.Bike;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Scenes;

/// The garage's line for a model says what it is good at, worked out from the model's own data
/// against the others of its kind.
public sealed class GarageNoteTests
{
    [Theory]
    [InlineData(6, "STAYS UP TO 78° OF LEAN, LONGEST TRAVEL (26 CM)")]
    [InlineData(13, "ALL-ROUNDER")]
    [InlineData(20, "QUICKEST BIKE, STRONGEST BRAKES")]
    public void TheGarageLineOfABikeGivesItsTopSpeedAndWhatItDoesBest(int model, string note)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.ModelNumber, model);
            // Model 6 gives the key "car6"; the invariant culture keeps the digits the same on
            // every machine.
            p.WriteInt("car" + model.ToString(CultureInfo.InvariantCulture), 1);
        }).GamePlay();
        rig.Frames(2);
        float top = BikeCatalog.For(model).Tuning.PlainTopSpeed * 3.6f;

        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"MOTORBIKE   |   TOP SPEED {top:0} KM/H   |   {note}"), rig.Text("ModelStats"));
    }

    [Fact]
    public void TheMonsterTrucksLineSaysItIsHeavy()
    {
        var rig = new GameRig(p => p.WriteInt(PrefKeys.ModelNumber, 12)).GamePlay();
        rig.Frames(2);

        Assert.Contains("HEAVY: 2300 KG", rig.Text("ModelStats"), StringComparison.Ordinal);
    }

    [Fact]
    public void ABikesNoteFollowsItsDataNotItsPlace()
    {
        var plain = new BikeTuning();
        // Only the crash angles differ from plain: 85 on one side and 275, which is 360 - 85, on
        // the other, hence "85°" in the note.
        var forgiving = plain with { CrashRollFrom = 85f, CrashRollTo = 275f };
        var fast = plain with { EngineTorque = 25f };

        // Equal bikes tie on everything, and a tie earns no praise.
        Assert.Equal("ALL-ROUNDER", GarageNote.ForBike(plain, [plain, plain, plain]));
        Assert.Equal("STAYS UP TO 85° OF LEAN", GarageNote.ForBike(forgiving, [plain, forgiving, fast]));
        Assert.Equal("QUICKEST BIKE", GarageNote.ForBike(fast, [plain, forgiving, fast]));
        Assert.Equal("ALL-ROUNDER", GarageNote.ForBike(plain, [plain, forgiving, fast]));
    }

    [Fact]
    public void OnlyACarThatStandsOutGetsANote()
    {
        var plain = new CarTuning();
        var truck = plain with { Chassis = plain.Chassis with { Mass = 2400f } };
        // Eight equal cars make the truck the only one that stands out. An ordinary car gets an
        // empty note, where an ordinary bike gets ALL-ROUNDER.
        var cars = Enumerable.Repeat(plain, 8).Append(truck).ToList();

        Assert.Equal("HEAVY: 2400 KG", GarageNote.ForCar(truck, cars));
        Assert.Equal("", GarageNote.ForCar(plain, cars));
    }

    [Theory]
    [InlineData(6), InlineData(13), InlineData(20)]
    public void TheTopSpeedTheGarageGivesIsTheOneTheBikeReaches(int model)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.W);
        t.Run(40f);
        float promised = BikeCatalog.For(model).Tuning.PlainTopSpeed * 3.6f;

        // The band is wider below than above: a promise of 200 km/h accepts 192 to 204.
        Assert.InRange(t.Controller.bikeSpeed, promised * 0.96f, promised * 1.02f);
    }
}
