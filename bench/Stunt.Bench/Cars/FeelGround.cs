using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Cars;

/// The grounds of the feel trials: one flat pad big enough to reach any top speed and turn at
/// it, with a kicker or a raised deck ending in a drop on it.
internal static class FeelGround
{
    /// Half the size of the pad, m; its top is at y = 0.
    public const float PadHalf = 6000f;

    /// Where the kicker's foot is along +Z, m: room to reach any model's top speed first.
    public const float KickerFoot = 3000f;

    /// Height of the deck of the drop, m, and where along +Z it ends.
    public const float LedgeHeight = 20f;
    public const float LedgeEnd = 0f;

    /// Length of the deck before its end, m.
    public const float LedgeLength = 900f;

    public static void Pad(Scene scene)
    {
        var pad = scene.CreateObject("pad");
        pad.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(2f * PadHalf, 2f, 2f * PadHalf);
            b.Center = new Vector3(0f, -1f, 0f);
        });
    }

    /// The pad and a 15° kicker 14 m long, 10 m wide, its foot at z = <see cref="KickerFoot"/>.
    public static void Kicker(Scene scene)
    {
        Pad(scene);
        float pitch = 15f * MathF.PI / 180f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        var ramp = scene.CreateObject("kicker");
        ramp.Transform.SetPositionAndRotation(new Vector3(0f, 0f, KickerFoot) + Vector3.Transform(new Vector3(0f, -1f, 7f), rotation), rotation);
        ramp.Add<CollisionBox>(b => b.Size = new Vector3(10f, 2f, 14f));
    }

    /// The pad and a deck <see cref="LedgeHeight"/> m high ending at z = <see cref="LedgeEnd"/>.
    public static void Ledge(Scene scene)
    {
        Pad(scene);
        var deck = scene.CreateObject("deck");
        deck.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(40f, LedgeHeight, LedgeLength);
            b.Center = new Vector3(0f, LedgeHeight * 0.5f, LedgeEnd - LedgeLength * 0.5f);
        });
    }
}
