using System.Numerics;
using Stunt.Game.Gameplay;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Track;

/// Death tracks: every collision of the player's car with an obstacle drains a tenth of the
/// health bar; the hit that empties it fails the level, and so does every hit after.
public class DeathModeTests
{
    private sealed class Run
    {
        public TrackRig Rig = null!;
        public Image Bar = null!;
        public SceneObject FailPanel = null!;
        public SceneObject Car = null!;
    }

    private static Run Arena(string carTag = TrackTags.Player, Action<Scene>? obstacle = null)
    {
        var run = new Run();
        run.Rig = new TrackRig(s =>
        {
            var saved = Stunt.Game.State.SavedState.Of(s.Runtime);
            saved.Mode = 9; // builds no course: this scene has none
            run.FailPanel = s.CreateObject("FailPanel");
            run.FailPanel.Active = false;
            var bar = s.CreateObject("ForDeathMode");
            run.Bar = bar.Add<Image>(i => i.FillAmount = 1f);
            var model = s.CreateObject("model");
            model.Active = false;
            s.CreateObject("controller").Add<GamePlayHandler>(g =>
            {
                g.FailPanel = run.FailPanel;
                g.ForDeathMode = bar;
                g.CarModle = [model];
                g.cash = s.CreateObject("cash").Add<Label>();
            });
            if (obstacle is not null)
            {
                obstacle(s);
            }
            else
            {
                var block = s.CreateObject("obstacle");
                block.Add<CollisionBox>(c => c.Size = new Vector3(6f, 3f, 1f));
                block.Add<DeathModeScript>();
            }
            run.Car = TestVehicle.Make(s, Away, Vector3.Zero, carTag);
        });
        run.Rig.Frames(1);
        return run;
    }

    private static readonly Vector3 Away = new(0f, 0.8f, -12f);

    /// Rolls the car into the obstacle until it touches, then takes it well away again.
    private static void Ram(Run r)
    {
        var body = r.Car.Body();
        r.Car.Transform.Position = new Vector3(0f, 0.8f, -3.2f);
        body.Velocity = new Vector3(0f, 0f, 8f);
        float fill = r.Bar.FillAmount;
        bool touched = r.Rig.Runtime.RunUntil(() => r.Car.Transform.Position.Z > -2.6f || r.Bar.FillAmount != fill, 1f);
        Assert.True(touched, "the car never reached the obstacle");
        r.Rig.Frames(3);
        r.Car.Transform.Position = Away;
        body.Velocity = Vector3.Zero;
        r.Rig.Frames(4);
    }

    private static int Fails(Run r) => r.Rig.LinesContaining("level fails");

    [Fact]
    public void NineHitsLeaveATenthOfTheBarAndTheRunGoesOn()
    {
        var r = Arena();

        for (int i = 0; i < 9; i++) Ram(r);

        Assert.Equal(0.1f, r.Bar.FillAmount, 1e-5f);
        Assert.False(r.FailPanel.Active);
        Assert.Equal(0, Fails(r));
    }

    [Fact]
    public void TheTenthHitEmptiesTheBarAndFailsTheLevel()
    {
        var r = Arena();

        for (int i = 0; i < 10; i++) Ram(r);

        Assert.Equal(0f, r.Bar.FillAmount);
        Assert.True(r.FailPanel.Active);
        Assert.Equal(1, Fails(r));
    }

    [Fact]
    public void EveryHitOnAnEmptyBarFailsTheLevelAgain()
    {
        var r = Arena();

        for (int i = 0; i < 11; i++) Ram(r);

        Assert.Equal(2, Fails(r));
    }

    [Fact]
    public void DrivingIntoBuiltBollardsDrainsTheBar()
    {
        var r = Arena(obstacle: s => TrackObjects.DeathObstacle(s, null, new Placement(new Vector3(0f, -0.7f, 2f)),
            new DeathObstacleSettings { Kind = DeathObstacleKind.Bollards }));
        r.Car.Body().Velocity = new Vector3(0f, 0f, 8f);

        r.Rig.Run(2f);

        Assert.Equal(0.9f, r.Bar.FillAmount, 1e-5f);
    }

    [Fact]
    public void ABodyNotTaggedPlayerLeavesTheBarAlone()
    {
        var r = Arena(carTag: SceneObject.Untagged);

        for (int i = 0; i < 3; i++) Ram(r);

        Assert.Equal(1f, r.Bar.FillAmount);
    }
}
