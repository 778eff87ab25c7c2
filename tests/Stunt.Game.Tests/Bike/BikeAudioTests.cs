/*
 * Each test runs a bike for 1.2 seconds, then disables its controller and sets engine or wheel
 * values by hand. One more tick lets the audio respond to those values before its sources are
 * checked.
 */
using Stunt.Game.Bike;

namespace Stunt.Game.Tests.Bike;

/// The engine sound's layers and the shared skid sound.
public sealed class BikeAudioTests
{
    [Fact]
    public void TheIdleLayerFadesOutAsTheHighLayerFadesInWithEngineSpeed()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Run(1.2f);
        var audio = t.Bike.Get<BikeAudio>()!;
        Assert.Same(audio.IdleRPM, audio.EngineSource.Clip);
        Assert.True(audio.EngineSource.IsPlaying && audio.HighSource.IsPlaying, "a second after the start both layers run");

        t.Controller.Enabled = false;
        // At a quarter of maximum speed the expected idle pitch is 1 + 0.25 and volume 1 - 0.25,
        // while the high layer has 0.25 for both.
        t.Controller.EngineRPM = t.Controller.MaxEngineRPM * 0.25f;
        t.Tick();
        Assert.Equal(1.25f, audio.EngineSource.Pitch, 4);
        Assert.Equal(0.75f, audio.EngineSource.Volume, 4);
        Assert.Equal(0.25f, audio.HighSource.Pitch, 4);
        Assert.Equal(0.25f, audio.HighSource.Volume, 4);
    }

    [Fact]
    public void TheRearSkidSoundStartsBelowHalfGripAndStopsAtAStandstill()
    {
        var t = new BikeTrack(13).HubOnly();
        t.Run(1.2f);
        var audio = t.Bike.Get<BikeAudio>()!;
        var c = t.Controller;
        c.Enabled = false;
        c.coll_rearWheel.SidewaysFriction = c.coll_rearWheel.SidewaysFriction with { Stiffness = 0.4f };
        c.bikeSpeed = 30f;
        t.Tick();
        Assert.True(audio.isSkidingRear);
        Assert.True(audio.SkidSource.IsPlaying);
        // Stiffness stays at 0.4, so the speed drop alone has to end the skid.
        c.bikeSpeed = 1f;
        t.Tick();
        Assert.False(audio.isSkidingRear);
        Assert.False(audio.SkidSource.IsPlaying);
    }
}
