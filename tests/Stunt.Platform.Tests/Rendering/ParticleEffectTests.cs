/*
 * Checks how a ParticleEffect emits, ages, caps and clears its particles as the runtime ticks.
 * Effect builds a scene with a single emitter, TestScene.Run advances it by whole frames of 1/60
 * s, and the tests then read Count, Particles or the bounds. Lifetimes are mostly chosen longer
 * than the run, so the count equals the number emitted. Ranges in place of exact counts leave room
 * for float error in the summed frame times.
 */
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// The effect is created inside the scene's build callback, which has run by the time Load
    /// returns, so the null placeholder is replaced before it is handed back.
    /// </summary>
    private static (Runtime Runtime, ParticleEffect Effect) Effect(ParticleSettings settings, bool playOnEnable = true)
    {
        ParticleEffect effect = null!;
        var (runtime, _) = TestScene.Load(s => effect = s.CreateObject("fx").Add<ParticleEffect>(e =>
        {
            e.Settings = settings;
            e.PlayOnEnable = playOnEnable;
        }));
        return (runtime, effect);
    }

    [Fact]
    public void TheRateEmitsThatManyParticlesPerSecond()
    {
        var (runtime, fx) = Effect(new ParticleSettings { EmitRate = 30f, Lifetime = 10f });
        TestScene.Run(runtime, 2f);
        // 30 per second over 2 s is 60, and the last one may still be a rounding error away.
        Assert.InRange(fx.Count, 59, 60);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var (runtime, fx) = Effect(new ParticleSettings { EmitRate = 0f, Burst = 25, Lifetime = 0.5f });
        // The burst is out as soon as the scene is loaded, before any tick.
        Assert.Equal(25, fx.Count);
        // 0.45 s is 27 frames, just short of the 0.5 s lifetime. The next 6 frames bring the age
        // to 0.55 s, past it.
        TestScene.Run(runtime, 0.45f);
        Assert.Equal(25, fx.Count);
        TestScene.Run(runtime, 0.1f);
        Assert.Equal(0, fx.Count);
    }

    [Fact]
    public void AFullEffectWaitsForRoomInsteadOfGrowing()
    {
        var (runtime, fx) = Effect(new ParticleSettings { EmitRate = 1000f, Lifetime = 5f, MaxParticles = 40 });
        TestScene.Run(runtime, 1f);
        // About 1000 particles were due and none has reached its 5 s lifetime, so only
        // MaxParticles holds the count at 40.
        Assert.Equal(40, fx.Count);
    }

    [Fact]
    public void AOneShotEffectStopsEmittingAfterItsDurationAndALoopBurstsAgain()
    {
        var once = new ParticleSettings { EmitRate = 10f, Burst = 5, Lifetime = 100f, Duration = 1f, Loop = false };
        var (r1, a) = Effect(once);
        TestScene.Run(r1, 3f);
        Assert.False(a.IsPlaying);
        // The burst of 5 plus 10 per second for the 1 s duration gives 15. The other 2 s add
        // nothing, and the 100 s lifetime removes nothing.
        Assert.InRange(a.Count, 14, 15);

        var (r2, b) = Effect(once with { Loop = true });
        TestScene.Run(r2, 3f);
        Assert.True(b.IsPlaying);
        // Three rounds of about 15 each give 45, with slack for emission that falls on either side
        // of a round's end.
        Assert.InRange(b.Count, 14 * 3 - 1, 15 * 3 + 1);
    }

    [Fact]
    public void SlowMotionSlowsTheParticles()
    {
        var (runtime, fx) = Effect(new ParticleSettings { EmitRate = 60f, Lifetime = 10f });
        // 2 s at quarter speed is 0.5 s of scaled time, and 60 per second then gives 30.
        runtime.Clock.TimeScale = 0.25f;
        TestScene.Run(runtime, 2f);
        Assert.InRange(fx.Count, 29, 30);
    }

    [Fact]
    public void HidingTheEffectClearsItAndShowingItPlaysItAfresh()
    {
        var (runtime, fx) = Effect(new ParticleSettings { EmitRate = 0f, Burst = 12, Lifetime = 10f });
        fx.Owner.Hide();
        Assert.Equal(0, fx.Count);
        Assert.False(fx.IsPlaying);
        fx.Owner.Show();
        // Showing the object bursts again without a tick, because the helper leaves PlayOnEnable
        // on.
        Assert.Equal(12, fx.Count);
        TestScene.Run(runtime, 0.1f);
        Assert.True(fx.IsVisible);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndLocalOnesGoAlong()
    {
        // With no speed the particle cannot move by itself, so a change of place can only come
        // from the emitter.
        var still = new ParticleSettings { EmitRate = 0f, Burst = 1, Speed = 0f, Lifetime = 10f };
        var (r1, world) = Effect(still);
        world.Transform.Position = new Vector3(50f, 0f, 0f);
        r1.Tick(TestScene.Frame);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);

        var (r2, local) = Effect(still with { WorldSpace = false });
        local.Transform.Position = new Vector3(50f, 0f, 0f);
        r2.Tick(TestScene.Frame);
        // Bounds are compared here because they are in world space, where the particle must have
        // followed the emitter to x = 50.
        Assert.Equal(50f, local.WorldBounds.Center.X, 3);
    }

    [Fact]
    public void ParticlesLeaveInsideTheConeAboutTheEmittersUp()
    {
        var (_, fx) = Effect(new ParticleSettings { EmitRate = 0f, Burst = 200, SpreadAngle = 20f, Speed = 5f });
        // The emitter is not rotated, so its up is +Y and the Y of a normalised velocity is the
        // cosine of its angle to the axis. A wider angle has a smaller cosine, and 1e-4 absorbs
        // rounding.
        float cosLimit = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;
        foreach (var p in fx.Particles.ToArray())
            Assert.True(Vector3.Normalize(p.Velocity).Y >= cosLimit, $"velocity {p.Velocity} leaves the 20° cone");
    }

    [Fact]
    public void ColourAndSizeRunFromStartToEndOverALife()
    {
        var settings = new ParticleSettings { StartColor = Color.Red, EndColor = Color.Blue, StartSize = 2f, EndSize = 0f };
        var (_, fx) = Effect(settings, playOnEnable: false);
        // Age 1 of 2 is half a life: red and blue mix at 0.5 each, and size 2 to 0 gives 1.
        var halfway = new Particle { Age = 1f, Lifetime = 2f };
        Assert.Equal(new Color(0.5f, 0f, 0.5f), fx.ColorOf(halfway));
        Assert.Equal(1f, fx.SizeOf(halfway));
    }

    [Fact]
    public void CopiesOfAnEffectHaveTheirOwnParticles()
    {
        var (runtime, fx) = Effect(new ParticleSettings { EmitRate = 0f, Burst = 3, Lifetime = 10f });
        var copy = runtime.Scene!.Copy(fx.Owner).Get<ParticleEffect>()!;
        copy.Emit(4);
        Assert.Equal(3, fx.Count);
        // The copy has 3 particles of its own before Emit adds 4. The original staying at 3 shows
        // that the two share no storage.
        Assert.Equal(7, copy.Count);
    }

    [Theory]
    [InlineData(-1f, 1f, 100)]
    [InlineData(10f, 0f, 100)]
    [InlineData(10f, 1f, 0)]
    public void SettingsThatCannotWorkAreRefused(float rate, float lifetime, int max)
    {
        // The setter itself throws, so no scene or tick is needed. Each row spoils just one of the
        // three values.
        var fx = new ParticleEffect();
        Assert.Throws<ArgumentException>(() => fx.Settings = new ParticleSettings { EmitRate = rate, Lifetime = lifetime, MaxParticles = max });
    }
}
