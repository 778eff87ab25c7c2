/*
 * Builds a CarWorld with CarAudio added, runs it, renders the mixer's output and measures pitch or
 * loudness there. The pitch is compared with the revs the car reports and with the firing
 * frequency its voice works out for them, so the chain from engine to output is tested as one.
 */
using Stunt.Game.Cars;
using Stunt.Game.Tests.Cars;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Sound;

/// The car's engine, heard at the mixer's output.
public sealed class CarEngineSoundTests
{
    private static CarWorld WithAudio(int model = 0) => CarWorld.Create(model, extra: (_, car) => car.Add<CarAudio>());

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(22)]
    public void TheEnginesPitchRisesWithItsRevsAndFollowsItsFiring(int model)
    {
        var world = WithAudio(model);
        // The engine gets a second to settle, so that the first reading is a true idle.
        world.Run(1f);
        var voice = world.CarObject.Get<CarAudio>()!.Voice;
        float idleRpm = world.Car.EngineRpm;
        float idlePitch = Listening.Pitch(Listening.Render(world.Runtime.Audio, 0.3f));

        world.Keys.Press(Key.W);
        world.Run(0.5f);
        float revvedRpm = world.Car.EngineRpm;
        float revvedPitch = Listening.Pitch(Listening.Render(world.Runtime.Audio, 0.3f));

        // Checks the premise first: if the revs did not double, the pitch comparison below would
        // say nothing about the sound.
        Assert.True(revvedRpm > idleRpm * 2f, $"fixture: the gas should at least double the revs ({idleRpm} → {revvedRpm} rpm)");
        Assert.True(revvedPitch > idlePitch * 1.8f, $"pitch went from {idlePitch} Hz to {revvedPitch} Hz while the revs went {idleRpm} → {revvedRpm}");
        AssertFiring(idlePitch, voice.FiringFrequency(idleRpm), idleRpm);
        AssertFiring(revvedPitch, voice.FiringFrequency(revvedRpm), revvedRpm);
    }

    /// The sound repeats at the firing frequency, or, where the uneven firing of a big engine at
    /// low revs is heard, at every second firing.
    private static void AssertFiring(float pitch, float firing, float rpm)
    {
        // For an engine firing at 100 Hz this accepts a pitch between 92 and 108 Hz, and the next
        // line one between 46 and 54.
        bool atFiring = MathF.Abs(pitch / firing - 1f) < 0.08f;
        bool atLope = MathF.Abs(2f * pitch / firing - 1f) < 0.08f;
        Assert.True(atFiring || atLope, $"at {rpm} rpm the engine fires at {firing} Hz but sounds at {pitch} Hz");
    }

    [Fact]
    public void ACarOnShowWithItsControllerOffMakesNoEngineSound()
    {
        var world = WithAudio();
        world.Car.Enabled = false;
        world.Run(0.5f);
        // Exactly zero: a controller that is off must give silence, not just a quiet idle.
        Assert.Equal(0f, Listening.Rms(Listening.Render(world.Runtime.Audio, 0.1f)));
    }

    [Fact]
    public void EveryModelHasAVoiceOfItsOwnCylinders()
    {
        var counts = Stunt.Game.Cars.Models.CarCatalog.Models.Select(m => EngineVoice.For(m.Tuning.Engine).Cylinders).Distinct().ToList();
        Assert.True(counts.Count >= 3, $"the garage's engines all sound alike: {string.Join(", ", counts)} cylinders");
    }
}
