using Stunt.Game.Bike;
using Stunt.Game.Bike.Rider;
using Stunt.Platform.Input;
using Stunt.Platform.Maths;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// However the restart is asked for, the bike and its rider come back together: never a bike
/// riding on without its rider, never a ragdoll left on the road.
public sealed class RestartTogetherTests
{
    public enum Ask { KeyTap, KeyHeld, ScreenButton }

    /// A bike crashed at speed in the gameplay scene, its rider thrown off; <paramref name="phase"/>
    /// frames more shift the request against the physics steps (60 frames a second against 50
    /// steps leave a frame without a step now and then).
    private static (GameRig Rig, BikeController Bike, BikerAnim Rider) Crashed(int phase)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.ModelNumber, 13);
            p.WriteInt("car13", 1);
        });
        rig.GamePlay();
        Assert.True(rig.StartDriving());
        var bike = rig.Game.CarModle[13].Get<BikeController>()!;
        var rider = bike.Owner.GetInChildren<BikerAnim>(includeHidden: true)!;
        rig.Input.Press(Key.W);
        rig.Frames(120);
        rig.Input.Release(Key.W);
        bike.Transform.Rotation *= EulerAngles.ToRotation(0f, 0f, 90f);
        rig.Frames(90 + phase);
        Assert.True(bike.crashed && rider.ragdollLaunched, "the bike did not crash and throw its rider");
        return (rig, bike, rider);
    }

    public static TheoryData<Ask, int> Asks()
    {
        var data = new TheoryData<Ask, int>();
        for (int phase = 0; phase < 6; phase++) data.Add(Ask.KeyTap, phase);
        data.Add(Ask.KeyHeld, 0);
        data.Add(Ask.ScreenButton, 0);
        data.Add(Ask.ScreenButton, 1);
        return data;
    }

    [Theory]
    [MemberData(nameof(Asks))]
    public void ARestartBringsTheBikeAndItsRiderBackTogether(Ask ask, int phase)
    {
        var (rig, bike, rider) = Crashed(phase);
        switch (ask)
        {
            case Ask.KeyTap:
                rig.Input.Press(Key.R);
                rig.Runtime.Tick(GameRig.Frame);
                rig.Input.Release(Key.R);
                break;
            case Ask.KeyHeld:
                rig.Input.Press(Key.R);
                rig.Frames(30);
                rig.Input.Release(Key.R);
                break;
            case Ask.ScreenButton:
                rig.Input.Click(rig.Get<RectBox>(mobileControls.RestartButton).ScreenRect.Center);
                break;
        }
        var hips = rider.Owner.FindChild(BikerAnim.BonePaths[0])!;

        rig.Frames(60, () =>
        {
            if (bike.crashed) return;
            Assert.True(hips.Active, "the bike rides on without its rider");
        });

        Assert.False(bike.crashed, "the restart was lost");
        Assert.False(rider.ragdollLaunched);
        Assert.True(hips.Active, "the rider is not back on the bike");
        Assert.Null(rig.Scene.FindByName(BikerAnim.RagdollCopyName));
    }
}
