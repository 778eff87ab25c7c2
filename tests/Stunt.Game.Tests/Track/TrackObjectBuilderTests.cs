/*
 * Exercises the TrackObjects builders, which turn course data into scene objects. One theory feeds
 * them bad values and expects an ArgumentException with a message; the other tests build valid
 * pieces and inspect their components, tags and positions. Building happens inside the TrackRig
 * constructor, so wiring can be checked at once, while behaviour that starts with the scene needs
 * at least one frame.
 */
using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// The builders refuse bad course data with a message, and wire what their objects need.
public class TrackObjectBuilderTests
{
    private static readonly Placement Origin = new(Vector3.Zero);

    /// <summary>
    /// Each row pairs a label with a build that should be refused, run later against an empty
    /// scene. Some values slip past simple checks: NaN makes every ordering comparison false, a
    /// cast lets an enum hold the undefined value 9, and a default quaternion has zero length and
    /// so is no rotation.
    /// </summary>
    public static TheoryData<string, Action<Scene>> BadPieces => new()
    {
        { "fail zone with no height", s => TrackObjects.FailZone(s, null, Origin, new Vector3(10f, 0f, 10f), FailWiringRig.Make(s)) },
        { "nitro narrower than the resting view", s => TrackObjects.NitroPickup(s, null, Origin, 40) },
        { "spike trap a hand wide", s => TrackObjects.SpikeTrap(s, null, Origin, new SpikeTrapSettings { Width = 0.2f }) },
        { "spikes never down", s => TrackObjects.SpikeTrap(s, null, Origin, new SpikeTrapSettings { UpShare = 0.95f }) },
        { "hammer swung over the top", s => TrackObjects.DeathObstacle(s, null, Origin, new DeathObstacleSettings { Swing = 95f }) },
        { "crusher of no period", s => TrackObjects.DeathObstacle(s, null, Origin, new DeathObstacleSettings { Kind = DeathObstacleKind.Crusher, Period = 0f }) },
        { "tiny spinner", s => TrackObjects.Spinner(s, null, Origin, new SpinnerSettings { Size = 1f }) },
        { "flag of no width", s => TrackObjects.Flag(s, null, Origin, 0f) },
        { "lift of negative size", s => TrackObjects.LiftVolume(s, null, Origin, LiftKind.Low, new Vector3(4f, -1f, 4f)) },
        { "lift of no kind", s => TrackObjects.LiftVolume(s, null, Origin, (LiftKind)9, new Vector3(4f, 1f, 4f)) },
        { "stunt gate of no depth", s => TrackObjects.StuntSection(s, null, Origin, Origin, new Vector3(8f, 4f, 0f)) },
        { "grip zone of NaN size", s => TrackObjects.GripZone(s, null, Origin, new Vector3(float.NaN, 1f, 1f), holdOn: true) },
        { "pose at infinity", s => TrackObjects.Flag(s, null, new Placement(new Vector3(float.PositiveInfinity, 0f, 0f))) },
        { "pose of no rotation", s => TrackObjects.Flag(s, null, new Placement(Vector3.Zero, default)) },
        { "finish too narrow", s => TrackObjects.FinishLine(s, null, Origin, Wiring(s), new FinishLineSettings { Width = 2f }) },
        { "finish without its panel", s => TrackObjects.FinishLine(s, null, Origin, Wiring(s, withPanel: false)) },
    };

    [Theory]
    [MemberData(nameof(BadPieces))]
    public void BadCourseDataIsRefusedWithAMessage(string piece, Action<Scene> build)
    {
        var rig = new TrackRig(_ => { });

        // Assert.Throws accepts this exact type and not a subclass, so a builder that threw
        // ArgumentNullException or ArgumentOutOfRangeException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => build(rig.Scene));

        Assert.False(string.IsNullOrWhiteSpace(e.Message), piece);
    }

    /// <summary>
    /// Fills in a complete set of finish line objects, so that with withPanel false the missing
    /// CompletePanel is the one fault the builder can object to. The null! silences the compiler's
    /// null check for that deliberate gap.
    /// </summary>
    private static FinishWiring Wiring(Scene s, bool withPanel = true) => new()
    {
        CompletePanel = withPanel ? s.CreateObject("complete") : null!,
        PointsPanel = s.CreateObject("points"),
        RcPanel = s.CreateObject("rc"),
        AddLoading = s.CreateObject("loading"),
        ParkingBar = s.CreateObject("parking"),
        PBar = s.CreateObject("pbar").Add<Platform.Ui.Slider>(),
        TimeSlider = s.CreateObject("time").Add<Platform.Ui.Slider>(),
        StuntsSlider = s.CreateObject("stunts").Add<Platform.Ui.Slider>(),
        BonusSlider = s.CreateObject("bonus").Add<Platform.Ui.Slider>(),
        TimeText = s.CreateObject("tt").Add<Platform.Ui.Label>(),
        StuntsText = s.CreateObject("st").Add<Platform.Ui.Label>(),
        BonusText = s.CreateObject("bt").Add<Platform.Ui.Label>(),
        CashEarned = s.CreateObject("ce").Add<Platform.Ui.Label>(),
        RcCam = s.CreateObject("rccam"),
    };

    [Fact]
    public void TheBoostMarkerShowsItsFirstChildWhenTheSceneStarts()
    {
        SceneObject boost = null!;
        var rig = new TrackRig(s => boost = TrackObjects.BoostMarker(s, null, Origin));
        // The child is still hidden after building, which proves that the first frame shows it and
        // not the builder.
        Assert.False(boost.Children[0].Active);

        rig.Frames(1);

        Assert.True(boost.Children[0].Active);
        Assert.Same(boost, boost.Get<GCnewone>()!.Bostshashka);
    }

    [Fact]
    public void WithoutABoostObjectTheMarkerStepIsLogged()
    {
        // The component is added bare, with no Bostshashka assigned, so its start step has nothing
        // to show and must log that instead of throwing.
        var rig = new TrackRig(s => s.CreateObject("lonely").Add<GCnewone>());

        rig.Frames(1);

        Assert.Equal(1, rig.LinesContaining("no boost object"));
    }

    [Fact]
    public void EnteringAStuntSectionMovesTheSharedCameraPointToItsViewpoint()
    {
        var spot = new Vector3(9f, 6f, 20f);
        // VehicleRig calls this callback after it has created its own objects, so rig.StuntPoint
        // is already set here. The viewpoint is passed in the start gate's local space.
        var v = new VehicleRig((s, rig) => TrackObjects.StuntSection(s, null, Placement.At(new Vector3(0f, 0f, 0f), 90f),
            new Placement(new Vector3(0f, 0f, 40f)), new Vector3(12f, 4f, 1f), rig.StuntPoint, spot));

        Assert.True(v.Rig.Runtime.RunUntil(() => v.Triggers.InStunt, 2f));

        // The start gate faces +X: its local (9, 6, 20) is world (20, 6, −9).
        var at = v.StuntPoint.Transform.Position;
        // A heading of 90° turns local +Z into world +X and local +X into world −Z, so 20 forward
        // becomes X 20, 9 to the side becomes Z −9, and the height of 6 is kept.
        Assert.True(Vector3.Distance(new Vector3(20f, 6f, -9f), at) < 1e-3f, $"the point went to {at}");
    }

    [Fact]
    public void AStaggeredTrapStartsWhereAnUnstaggeredOneIsLater()
    {
        SpikeTrapParts plain = null!, staggered = null!;
        var rig = new TrackRig(s =>
        {
            plain = TrackObjects.SpikeTrap(s, null, Origin);
            staggered = TrackObjects.SpikeTrap(s, null, new Placement(new Vector3(20f, 0f, 0f)), new SpikeTrapSettings { Offset = 0.2f });
        });
        // 0.2 s into the 0.288 s rise from 1.3 m down.
        float staggeredStart = staggered.Spikes.Transform.LocalPosition.Y;
        // Works out to −1.3 × (1 − 0.694), about −0.397 m. It is read before any frame has run, so
        // the builder itself must already have placed the spikes for their offset.
        Assert.Equal(-1.3f * (1f - 0.2f / 0.288f), staggeredStart, 1e-3f);

        // Twelve frames of 1/60 s are 0.2 s, the same as the offset, so the plain trap should now
        // be where the staggered one began.
        rig.Frames(12); // the first frame starts the motion and already plays 1/60 s of it

        Assert.Equal(staggeredStart, plain.Spikes.Transform.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void SpinningObstaclesCarrySolidCollidersOnTheTurningPart()
    {
        SceneObject wheel = null!, rotor = null!, sign = null!;
        // No frames are needed, since the constructor has already built the scene; the rig itself
        // is not used again.
        _ = new TrackRig(s =>
        {
            wheel = TrackObjects.Spinner(s, null, Origin);
            rotor = TrackObjects.Spinner(s, null, new Placement(new Vector3(30f, 0f, 0f)), new SpinnerSettings { Kind = SpinnerKind.Heli });
            sign = TrackObjects.Spinner(s, null, new Placement(new Vector3(60f, 0f, 0f)), new SpinnerSettings { Kind = SpinnerKind.Flag, Solid = false });
        });

        // Triggers are left out of the count because they would not stop a car. The search
        // includes children, as the wheel's colliders need not sit on the turning object itself.
        Assert.Equal(4, wheel.GetAllInChildren<Collider>().Count(c => !c.IsTrigger));
        Assert.NotNull(wheel.Get<RoatateOuter>());
        Assert.NotNull(rotor.Get<Collider>());
        Assert.NotNull(rotor.Get<Helirotation>());
        // Searches from the parent, so a collider left on the mount or on a sibling of the sign
        // would be caught too.
        Assert.Empty(sign.Parent!.GetAllInChildren<Collider>());
        Assert.NotNull(sign.Get<RotataionFlag>());
    }

    /// <summary>
    /// Holding on maps to the down force tag and letting go to the up force tag. The zone must be a
    /// trigger so that the car drives through it and does not hit it.
    /// </summary>
    [Theory]
    [InlineData(true, TrackTags.DownForce)]
    [InlineData(false, TrackTags.UpForce)]
    public void GripZonesCarryTheTagTheCarReads(bool holdOn, string tag)
    {
        SceneObject zone = null!;
        _ = new TrackRig(s => zone = TrackObjects.GripZone(s, null, Origin, new Vector3(10f, 6f, 30f), holdOn));

        Assert.Equal(tag, zone.Tag);
        Assert.True(zone.Get<Collider>()!.IsTrigger);
    }
}
