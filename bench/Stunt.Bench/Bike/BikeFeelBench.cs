using System.Globalization;
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Bike.Models;
using Stunt.Game.Bike.Rider;
using Stunt.Game.Cars;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Bench.Bike;

/// How the garage's bikes ride at the keys, one row per bike, on a flat test ground at 60 frames
/// a second: the wheelie the extra-power key (2) holds from 0, 50 and 110 km/h (its mean and its
/// range from 2.5 s to 8 s, nose-up), how long leaning back (V) takes to loop it out and leaning
/// forward (F) to put the front down, the pitch rate V and F give in the air, the load leaning
/// back takes off the front wheel under throttle, how many of six one-frame taps of R (at six
/// phases against the physics steps) bring bike and rider back together, and the dials' scales
/// against the bike's top speed at full power and its rev limit.
/// Goals: wheelie 20–60° with no crash at every speed; V loops out, F puts the front down, each
/// within 2 s; air pitch rate 150–200 °/s; every tap restarts with the rider.
public static class BikeFeelBench
{
    private const float Frame = 1f / 60f;

    public static void Run(string[] args)
    {
        Console.WriteLine("bikefeel: at the keys on a flat ground, 60 frames a second");
        Console.WriteLine("bike  wheelie from 0       from 50      from 110     V over   F down   air V    air F    front load  R taps  dials (top/full power, rpm/redline)");
        bool met = true;
        foreach (int model in BikeCatalog.Indices)
        {
            var w0 = Wheelie(model, 0f);
            var w50 = Wheelie(model, 50f);
            var w110 = Wheelie(model, 110f);
            float over = LeanInWheelie(model, Key.V);
            float down = LeanInWheelie(model, Key.F);
            float airBack = AirRate(model, Key.V);
            float airForward = AirRate(model, Key.F);
            float load = FrontLoadShare(model);
            int taps = Enumerable.Range(0, 6).Count(phase => TapRestarts(model, phase));
            var (speedDial, full, rpmDial, redline) = Dials(model);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{model,4}  {w0,-12} {w50,-12} {w110,-12} {Seconds(over),-8} {Seconds(down),-8} {airBack,5:0}°/s {airForward,5:0}°/s {load,7:0} %   {taps}/6     {speedDial:0}/{full:0} km/h, {rpmDial:0}/{redline:0}"));
            met &= w0.Holds && w50.Holds && w110.Holds && over < 2f && down < 2f
                && -airBack is >= 150f and <= 200f && airForward is >= 150f and <= 200f && taps == 6 && speedDial >= full && rpmDial >= redline;
        }
        Console.WriteLine(met ? "goals met" : "goals missed");
    }

    /// Nose-up wheelie pitch while 2 is held: mean, least and most from 2.5 s to 8 s, and whether
    /// it stayed up, in 20–60°, without a crash.
    private readonly record struct Hold(float Mean, float Least, float Most, bool Crashed)
    {
        public bool Holds => !Crashed && Least >= 20f && Most <= 60f;

        public override string ToString() => Crashed
            ? "crashed"
            : string.Create(CultureInfo.InvariantCulture, $"{Mean:0}° ({Least:0}–{Most:0})");
    }

    private static Hold Wheelie(int model, float kmh)
    {
        var yard = new Yard(model);
        yard.RideUpTo(kmh);
        yard.Keys.Press(Key.Digit2);
        yard.Run(2.5f);
        float sum = 0f, least = float.MaxValue, most = float.MinValue;
        int n = 0;
        bool crashed = false;
        yard.Run(5.5f, () =>
        {
            crashed |= yard.Bike.crashed || !yard.Bike.isFrontWheelInAir;
            float up = yard.NoseUp;
            sum += up;
            n++;
            least = MathF.Min(least, up);
            most = MathF.Max(most, up);
        });
        return new Hold(sum / n, least, most, crashed);
    }

    /// Seconds from pressing <paramref name="key"/> in a settled wheelie at 50 km/h until the
    /// bike is over (V: crashed) or down (F: the front wheel on the road); infinity if never.
    private static float LeanInWheelie(int model, Key key)
    {
        var yard = new Yard(model);
        yard.RideUpTo(50f);
        yard.Keys.Press(Key.Digit2);
        yard.Run(3f);
        yard.Keys.Press(key);
        for (float t = 0f; t < 4f; t += Frame)
        {
            yard.Tick();
            if (key == Key.V ? yard.Bike.crashed : !yard.Bike.isFrontWheelInAir) return t + Frame;
        }
        return float.PositiveInfinity;
    }

    /// The pitch rate 0.4 s after <paramref name="key"/> is pressed in the air, °/s, positive nose-down.
    private static float AirRate(int model, Key key)
    {
        var yard = new Yard(model);
        yard.RideUpTo(80f);
        yard.Keys.Release(Key.W);
        yard.Bike.Transform.Position += new Vector3(0f, 40f, 0f);
        yard.Run(0.05f);
        yard.Keys.Press(key);
        yard.Run(0.4f);
        return Vector3.Transform(yard.Bike.m_body.AngularVelocity, Quaternion.Inverse(yard.Bike.Transform.Rotation)).X;
    }

    /// The front wheel's load over 2 s of throttle leaning back, as a share of its load upright, %.
    private static float FrontLoadShare(int model)
    {
        float Load(bool back)
        {
            var yard = new Yard(model);
            yard.Keys.Press(Key.W);
            if (back) yard.Keys.Press(Key.V);
            float sum = 0f;
            yard.Run(2f, () => sum += yard.Bike.coll_frontWheel.GetGroundContact(out var c) ? c.Force : 0f);
            return sum;
        }
        return Load(back: true) / Load(back: false) * 100f;
    }

    /// A crash at speed, then R down for one frame <paramref name="phase"/> frames later: true
    /// when a second later the bike is up and its rider on it, with no ragdoll about.
    private static bool TapRestarts(int model, int phase)
    {
        var yard = new Yard(model);
        yard.RideUpTo(45f);
        yard.Keys.Release(Key.W);
        yard.Bike.Transform.Rotation *= EulerAngles.ToRotation(0f, 0f, 90f);
        yard.Run(1.5f + phase * Frame);
        yard.Keys.Press(Key.R);
        yard.Tick();
        yard.Keys.Release(Key.R);
        yard.Run(1f);
        var rider = yard.Bike.Owner.GetInChildren<BikerAnim>(includeHidden: true)!;
        return !yard.Bike.crashed && !rider.ragdollLaunched && rider.Owner.FindChild(BikerAnim.BonePaths[0])!.Active
            && yard.Scene.FindByName(BikerAnim.RagdollCopyName) is null;
    }

    private static (float SpeedDial, float FullPower, float RpmDial, float Redline) Dials(int model)
    {
        var yard = new Yard(model);
        yard.Run(0.6f);
        var gauges = yard.Scene.FindComponent<SpeedoMeter>()!;
        return (gauges.topSpeed, yard.Bike.FullPowerTopSpeed * 3.6f, gauges.topRPM, yard.Bike.EngineRedline);
    }

    private static string Seconds(float s) => float.IsFinite(s) ? s.ToString("0.00 s", CultureInfo.InvariantCulture) : "never";

    /// A flat ground with the hub and controls as the gameplay scene has them, and one bike on it.
    private sealed class Yard
    {
        private readonly Runtime _runtime = new();

        public Yard(int model)
        {
            _runtime.Input.Source = Keys;
            _runtime.Scenes.Register("yard", s =>
            {
                var ground = s.CreateObject("Ground");
                ground.Add<CollisionBox>(b =>
                {
                    b.Size = new Vector3(600f, 2f, 6000f);
                    b.Center = new Vector3(0f, -1f, 2900f);
                });
                var canvas = s.CreateObject("Canvas");
                canvas.Add<Canvas>();
                var panel = canvas.CreateChild("RcPanel");
                panel.Add<RectBox>(r => r.Fill());
                var camera = s.CreateObject("rccam");
                camera.Add<Camera>();
                camera.Add<ChaseCamera>();
                BikeRig.BuildGameScenario(s, canvas, panel, camera);
                BikeModels.Build(s, model, null).Show();
            });
            _runtime.LoadScene("yard");
            Tick();
            Tick();
            Bike = Scene.FindComponent<BikeController>()!;
        }

        public ScriptedInput Keys { get; } = new();

        public Scene Scene => _runtime.Scene!;

        public BikeController Bike { get; }

        /// Nose-up pitch, degrees.
        public float NoseUp => Bike.Pitch > 180f ? 360f - Bike.Pitch : -Bike.Pitch;

        public void Tick() => _runtime.Tick(Frame);

        public void Run(float seconds, Action? each = null)
        {
            for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++)
            {
                Tick();
                each?.Invoke();
            }
        }

        /// Plain throttle until <paramref name="kmh"/>, then off it.
        public void RideUpTo(float kmh)
        {
            Keys.Press(Key.W);
            for (int i = 0; i < 60 * 40 && Bike.bikeSpeed < kmh; i++) Tick();
            Keys.Release(Key.W);
        }
    }
}
