/*
 * Prints a stretch of one course and a piloted ride over it, to be read by a person; it asserts
 * nothing. The first half samples the riding line and the ground across it. The second half starts
 * the level, attaches a pilot to the bike and logs its state while it is inside the same stretch.
 * Preferences must be written in the rig's callback, since the level and bike follow from them.
 */
using System.Globalization;
using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Game.Bike;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Stunt.Game.Tests.Bike;

public sealed class ScratchProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(6, 1, 230f, 262f)]
    public void Probe(int model, int level, float from, float to)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.Mode, 0);
            p.WriteInt(PrefKeys.LevelNumber, level);
            p.WriteInt(PrefKeys.ModelNumber, model);
            // For model 6 the key is "car6".
            p.WriteInt("car" + model.ToString(CultureInfo.InvariantCulture), 1);
        });
        rig.GamePlay();
        var site = rig.Game.levels[LevelTables.ForMode(0)![level].Course].Get<Content.Courses.CourseSite>()!;
        var line = site.Line!;
        // One row a metre, with the end left out: 230 to 262 gives 32 rows.
        for (float d = from; d < to; d += 1f)
        {
            var p = line.At(d);
            string ground = "";
            // Five rays across the line at -6, -3, 0, 3 and 6 m. Each starts 5 m above it and is
            // 20 m long, so it finds ground down to 15 m below; a miss prints a dash.
            for (float x = -6f; x <= 6f; x += 3f)
            {
                var o = p.Position + p.Right * x + new Vector3(0f, 5f, 0f);
                ground += rig.Scene.Physics.Raycast(o, -Vectors.Up, out var h, 20f) ? string.Create(CultureInfo.InvariantCulture, $" {h.Point.Y:0.00}/{h.Collider.Owner.Name}") : " -";
            }
            output.WriteLine(ground);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"line {d:0} pos ({p.Position.X:0.0},{p.Position.Y:0.0},{p.Position.Z:0.0}) fwd ({p.Forward.X:0.00},{p.Forward.Y:0.00},{p.Forward.Z:0.00}) v {p.Speed:0.0} {p.Surface} w {p.Width:0}"));
        }
        rig.Click("Selectbtn");
        var countdown = rig.Game.Owner.Get<CountDown>()!;
        // The pilot is attached after the countdown has switched itself off, or after 10 s at the
        // latest.
        rig.Runtime.RunUntil(() => !countdown.Enabled, 10f, GameRig.Frame);
        var bike = rig.Game.CarModle[model].Get<BikeController>()!;
        var pilot = BikePilot.Attach(bike, line, engaged: true);
        float time = 0f;
        // Ends on the fail text, after 200 s of game time, or at the break below once the stretch
        // is passed.
        while (time < 200f && !rig.Shown("FailText"))
        {
            rig.Frames();
            time += GameRig.Frame;
            if (pilot.Progress >= from && pilot.Progress <= to)
            {
                var t = bike.Transform;
                var v = bike.m_body.Velocity;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{time:0.00} s {pilot.Progress:0.0} m pos ({t.Position.X:0.0},{t.Position.Y:0.0},{t.Position.Z:0.0}) v ({v.X:0.0},{v.Y:0.0},{v.Z:0.0}) {bike.bikeSpeed:0} km/h want {line.At(pilot.Progress).Speed * 3.6f:0} pitch {bike.Pitch:0} roll {bike.Roll:0} yaw {t.LocalEulerAngles.Y:0} F{(bike.coll_frontWheel.IsGrounded ? 1 : 0)}R{(bike.coll_rearWheel.IsGrounded ? 1 : 0)} crash {bike.crashed} hub {bike.Hub.Vertical:0.00}/{bike.Hub.Horizontal:0.00}"));
            }
            if (pilot.Progress > to) break;
        }
        output.WriteLine($"end fail {rig.Shown("FailText")}");
    }
}
