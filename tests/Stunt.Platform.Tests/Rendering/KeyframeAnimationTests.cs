/*
 * Checks that keyed animation moves an object by the runtime's clock, for each wrap mode, and that
 * malformed key lists are refused. Play builds one animated object and runs a zero-length first
 * frame, so the seconds a test runs afterwards equal the time on the animation. Unless a test
 * passes its own keys, the object rises from 0 to 2 over one second, which makes its height twice
 * the key time.
 */
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Stunt.Platform.Maths;

namespace Stunt.Platform.Tests.Rendering;

public class KeyframeAnimationTests
{
    private static readonly PoseKey[] UpAndDown =
    [
        new(0f, Position: Vector3.Zero),
        new(1f, Position: new Vector3(0f, 2f, 0f)),
    ];

    private static (Runtime Runtime, KeyframeAnimation Animation) Play(AnimationWrap wrap, PoseKey[]? keys = null)
    {
        KeyframeAnimation anim = null!;
        var (runtime, _) = TestScene.Load(s => anim = s.CreateObject("trap").Add<KeyframeAnimation>(a =>
        {
            a.SetKeys(keys ?? UpAndDown);
            a.Wrap = wrap;
        }));
        runtime.Tick(0f); // the start frame: playing begins at key 0
        return (runtime, anim);
    }

    [Theory]
    [InlineData(AnimationWrap.Loop, 0.5f, 1f)]
    [InlineData(AnimationWrap.Loop, 1.25f, 0.5f)]
    [InlineData(AnimationWrap.PingPong, 1.25f, 1.5f)]
    [InlineData(AnimationWrap.PingPong, 2.5f, 1f)]
    [InlineData(AnimationWrap.Once, 1.5f, 2f)]
    public void TheObjectFollowsTheKeysOnTheClock(AnimationWrap wrap, float seconds, float height)
    {
        var (runtime, anim) = Play(wrap);
        // Loop at 1.25 s wraps to 0.25 and height 0.5. PingPong at 1.25 s is on its way back at
        // 0.75, height 1.5, and at 2.5 s has begun a new round trip at 0.5, height 1. Once holds
        // the last key's 2.
        TestScene.Run(runtime, seconds);
        Assert.Equal(height, anim.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void AOnceAnimationStopsOnItsLastKey()
    {
        var (runtime, anim) = Play(AnimationWrap.Once);
        TestScene.Run(runtime, 1.2f);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void DisablingTheAnimationLeavesTheObjectWhereItIs()
    {
        var (runtime, anim) = Play(AnimationWrap.Loop);
        TestScene.Run(runtime, 0.25f);
        anim.Enabled = false;
        float y = anim.Transform.LocalPosition.Y;
        TestScene.Run(runtime, 0.5f);
        Assert.Equal(y, anim.Transform.LocalPosition.Y);
    }

    [Fact]
    public void RotationsTurnTheShortWayBetweenKeys()
    {
        var keys = new PoseKey[]
        {
            new(0f, Rotation: Quaternion.CreateFromAxisAngle(Vectors.Up, 0f)),
            new(1f, Rotation: Quaternion.CreateFromAxisAngle(Vectors.Up, MathF.PI * 1.5f)),
        };
        var (runtime, anim) = Play(AnimationWrap.Once, keys);
        TestScene.Run(runtime, 0.5f);
        // 0° to 270° is a quarter turn the other way: halfway is −45°, not 135°.
        Assert.Equal(-45f, AngleAboutY(anim.Transform.LocalRotation), 1);
    }

    [Fact]
    public void ChannelsNotKeyedAreLeftToTheScene()
    {
        var (runtime, anim) = Play(AnimationWrap.Loop);
        // The keys carry position only, so a scale set while playing must survive the following
        // frames.
        anim.Transform.LocalScale = new Vector3(3f);
        TestScene.Run(runtime, 0.5f);
        Assert.Equal(new Vector3(3f), anim.Transform.LocalScale);
    }

    /// <summary>
    /// In order: no keys at all, times that run backwards, a second key with a different channel
    /// from the first, and a negative time.
    /// </summary>
    public static TheoryData<PoseKey[]> BadKeys => new()
    {
        Array.Empty<PoseKey>(),
        new PoseKey[] { new(1f, Position: Vector3.Zero), new(0.5f, Position: Vector3.One) },
        new PoseKey[] { new(0f, Position: Vector3.Zero), new(1f, Scale: Vector3.One) },
        new PoseKey[] { new(-1f, Position: Vector3.Zero) },
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void KeysOutOfOrderOrWithMixedChannelsAreRefused(PoseKey[] keys) =>
        Assert.Throws<ArgumentException>(() => new KeyframeAnimation().SetKeys(keys));

    /// <summary>
    /// Turns +Z by the rotation and measures where it points: 0° along +Z, positive towards +X, and
    /// never beyond 180° either way.
    /// </summary>
    private static float AngleAboutY(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
