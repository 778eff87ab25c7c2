/*
 * Checks the car's tuning records mostly by arithmetic, without driving. Validate is called
 * directly on bad records, and once through the car's Tuning setter to show that the setter
 * refuses them too. The remaining tests compare the derived gearing, torque, steering lock and
 * suspension points with values worked out here from the same records.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Physics;

namespace Stunt.Game.Tests.Cars;

/// Tuning records: a bad value fails when a car takes it, naming the value; the gearing is
/// worked out from the top speed; the torque curve has its shape.
public sealed class CarTuningTests
{
    /// <summary>
    /// Each row pairs the name the error must mention with a tuning that breaks that rule. Values
    /// left unset keep their defaults, so those must be valid themselves. Some rules span values:
    /// gear ratios may not rise or be empty, and the torque peak may not lie above the red line.
    /// </summary>
    public static TheoryData<string, CarTuning> BadTunings => new()
    {
        { "Mass", new CarTuning { Chassis = new ChassisTuning { Mass = -5f } } },
        { "WheelRadius", new CarTuning { Chassis = new ChassisTuning { WheelRadius = 0f } } },
        { "GearRatios", new CarTuning { Engine = new EngineTuning { GearRatios = [3f, 3.5f, 1f] } } },
        { "GearRatios", new CarTuning { Engine = new EngineTuning { GearRatios = [] } } },
        { "PeakTorqueRpm", new CarTuning { Engine = new EngineTuning { PeakTorqueRpm = 9000f, RedlineRpm = 7000f } } },
        { "TopSpeed", new CarTuning { Engine = new EngineTuning { TopSpeed = float.NaN } } },
        { "LowSpeedAngle", new CarTuning { Steering = new SteeringTuning { LowSpeedAngle = 85f } } },
        { "FrontShare", new CarTuning { Brakes = new BrakeTuning { FrontShare = 1.2f } } },
        { "TargetPosition", new CarTuning { Suspension = new SuspensionTuning { TargetPosition = -0.1f } } },
        { "Sideways", new CarTuning { Tyres = new TyreTuning { Sideways = new FrictionCurve(0.5f, 1f, 0.2f, 0.8f, 1f) } } },
        { "TractionControl", new CarTuning { Assists = new AssistTuning { TractionControl = 2f } } },
        { "UndersteerFullCut", new CarTuning { Assists = new AssistTuning { UndersteerFullCut = 1f } } },
        { "PeakSlipAngle", new CarTuning { Tyres = new TyreTuning { PeakSlipAngle = 50f } } },
        { "KeepAngle", new CarTuning { Slides = new SlideTuning { KeepAngle = 60f } } },
        { "GripAngle", new CarTuning { Slides = new SlideTuning { GripAngle = 20f } } },
        { "RearGrip", new CarTuning { Slides = new SlideTuning { RearGrip = 1.5f } } },
    };

    [Theory]
    [MemberData(nameof(BadTunings))]
    public void ABadValueIsRefusedByName(string field, CarTuning tuning)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException.
        var e = Assert.ThrowsAny<ArgumentException>(tuning.Validate);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACarRefusesABadTuningWhenItIsSet()
    {
        var w = CarWorld.Create();

        Assert.ThrowsAny<ArgumentException>(() => w.Car.Tuning = new CarTuning { Chassis = new ChassisTuning { Mass = 0f } });
    }

    [Theory]
    [InlineData(40f, 0.3f)]
    [InlineData(75f, 0.36f)]
    public void TopGearTurnsTheEngineJustShortOfTheRedLineAtTopSpeed(float topSpeed, float wheelRadius)
    {
        var t = new CarTuning
        {
            Chassis = new ChassisTuning { WheelRadius = wheelRadius },
            Engine = new EngineTuning { TopSpeed = topSpeed },
        };
        // Speed over radius is the wheel's turn rate in rad/s, the two ratios bring it to the
        // engine, and 60 / 2π makes it rpm. At 75 m/s on 0.36 m the wheel does 208 rad/s, about
        // 1989 rpm before gearing.
        float rpm = topSpeed / wheelRadius * t.Engine.TopGearRatio * t.FinalDrive * 60f / (2f * MathF.PI);

        // The last argument is a tolerance of 1 rpm, not a number of decimals.
        Assert.Equal(CarTuning.TopSpeedRedlineShare * t.Engine.RedlineRpm, rpm, 1f);
    }

    [Fact]
    public void TheTorqueCurvePeaksAtItsPeakAndStopsAtTheRedLine()
    {
        var e = new EngineTuning();

        Assert.Equal(e.PeakTorque, e.TorqueAt(e.PeakTorqueRpm));
        Assert.Equal(e.PeakTorque * e.IdleTorqueShare, e.TorqueAt(e.IdleRpm), 0.01f);
        Assert.Equal(0f, e.TorqueAt(e.RedlineRpm));
        Assert.True(e.TorqueAt(e.PeakTorqueRpm - 500f) < e.PeakTorque && e.TorqueAt(e.PeakTorqueRpm + 500f) < e.PeakTorque);
    }

    [Fact]
    public void TheSteeringLockEasesFromTheLowSpeedAngleToTheHighSpeedOne()
    {
        var s = new SteeringTuning();

        Assert.Equal(s.LowSpeedAngle, s.LockAt(0f));
        Assert.Equal(s.HighSpeedAngle, s.LockAt(s.HighSpeed));
        // Reversing counts by its size, and beyond HighSpeed the lock narrows no further.
        Assert.Equal(s.HighSpeedAngle, s.LockAt(-3f * s.HighSpeed));
        // A straight line would give exactly the mean at half speed. With locks of 30 and 10
        // degrees, the result must be under 20.
        Assert.True(s.LockAt(0.5f * s.HighSpeed) < 0.5f * (s.LowSpeedAngle + s.HighSpeedAngle), "most of the narrowing comes early");
    }

    [Fact]
    public void TheRigPutsTheSuspensionTopsAboveTheRestingWheelCentres()
    {
        var t = new CarTuning();
        var top = CarRig.SuspensionTop(t, WheelPosition.RearRight);
        var rest = CarRig.WheelRestCentre(t.Chassis, WheelPosition.RearRight);

        // Right is +X and forward is +Z, so the rear-right wheel has a negative Z. A height of one
        // radius puts the tyre's bottom at y = 0.
        Assert.Equal(new Vector3(t.Chassis.Track / 2f, t.Chassis.WheelRadius, -t.Chassis.WheelBase / 2f), rest);
        // The share of travel not used at rest lies above the wheel centre: with a target of 0.4
        // and 0.2 m of travel, the top is 0.12 m higher.
        Assert.Equal((1f - t.Suspension.TargetPosition) * t.Suspension.Travel, top.Y - rest.Y, 1e-5f);
    }
}
