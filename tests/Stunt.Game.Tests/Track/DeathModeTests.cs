using System.Numerics;
using Stunt.Game.Gameplay;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Track;

/// Death tracks: a hit of the player's car on an obstacle drains a tenth of the health bar; the
/// hit that empties it fails the level, and so does every hit after. On the obstacles the track
/// builds, one encounter is one hit whatever the car's boxes or the contact's flicker, and a new
/// one counts once the car has left the obstacle or a second after the last.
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

    /// The built bollards in the car's way; the middle post's near face is 5.6 m along +Z.
    private static Run Bollards(int colliders = 1)
    {
        var r = Arena(obstacle: s => TrackObjects.DeathObstacle(s, null, new Placement(new Vector3(0f, -0.7f, 2f)),
            new DeathObstacleSettings { Kind = DeathObstacleKind.Bollards }));
        if (colliders > 1)
        {
            r.Car.Transform.Position = new Vector3(0f, 0.8f, -40f);
            r.Car = TestVehicle.Make(r.Rig.Runtime.Scene!, Away, Vector3.Zero, colliders: colliders);
            r.Rig.Frames(1);
        }
        return r;
    }

    /// Pushes the car against the middle post for <paramref name="seconds"/>, knocking it back
    /// off the post by <paramref name="gap"/> m every <paramref name="every"/> s for a moment
    /// long enough that each touch is a new collision.
    private static void Scrape(Run r, float seconds, float every, float gap)
    {
        var body = r.Car.Body();
        float touching = 5.6f - TestVehicle.Size.Z * 0.5f + 0.05f;
        for (float t = 0f; t < seconds; t += every)
        {
            r.Car.Transform.Position = new Vector3(0f, 0.8f, touching);
            body.Velocity = new Vector3(0f, 0f, 2f);
            r.Rig.Run(every * 0.5f);
            r.Car.Transform.Position = new Vector3(0f, 0.8f, touching - gap);
            body.Velocity = Vector3.Zero;
            r.Rig.Run(every * 0.5f);
        }
    }

    private static void Leave(Run r)
    {
        r.Car.Transform.Position = Away;
        r.Car.Body().Velocity = Vector3.Zero;
        r.Rig.Run(0.6f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AScrapeAlongABuiltObstacleIsOneHitWhateverTheCarsBoxes(int colliders)
    {
        var r = Bollards(colliders);

        Scrape(r, seconds: 0.9f, every: 0.3f, gap: 0.5f);

        Assert.Equal(0.9f, r.Bar.FillAmount, 1e-5f);
    }

    [Fact]
    public void AfterLeavingTheObstacleTheNextHitCounts()
    {
        var r = Bollards();

        Scrape(r, 0.3f, 0.3f, 0.5f);
        Leave(r);
        Scrape(r, 0.3f, 0.3f, 0.5f);

        Assert.Equal(0.8f, r.Bar.FillAmount, 1e-5f);
    }

    [Fact]
    public void StayingOnTheObstacleAHitCountsAgainASecondAfterTheLast()
    {
        var r = Bollards();

        Scrape(r, seconds: 2.5f, every: 0.3f, gap: 0.5f); // touches every 0.3 s, never 0.3 s clear: hits at 0, 1.2 and 2.4 s

        Assert.Equal(0.7f, r.Bar.FillAmount, 1e-5f);
    }

    [Fact]
    public void ABodyNotTaggedPlayerLeavesTheBarAlone()
    {
        var r = Arena(carTag: SceneObject.Untagged);

        for (int i = 0; i < 3; i++) Ram(r);

        Assert.Equal(1f, r.Bar.FillAmount);
    }
}
