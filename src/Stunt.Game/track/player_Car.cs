using System.Collections;
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Game.Track;

/// On the player's car: reads the tag of every trigger volume the car enters. Stunt sections slow
/// time and hand the gameplay camera to a cinematic flight; flags show the points display for
/// 0.5 s; a "NewParticle" volume starts an effect; the three lift volumes move the car instantly up.
public sealed class player_Car : Behaviour
{
    /// Time scale inside a stunt section: slow motion.
    public const float StuntTimeScale = 0.3f;

    /// How long a flag's points display stays, s of scaled time.
    public const float FlagShowTime = 0.5f;

    /// Blend factor of the cinematic flight per second of scaled time.
    public const float FlightRate = 3f;

    /// Step of the <see cref="Onesec"/> phase cycle, s of scaled time.
    public const float PhaseStep = 0.65f;

    /// The lifts' moves, m: 20 up, 180 up, and 60 up then 5 along +X.
    public const float LiftLowRise = 20f;
    public const float LiftHighRise = 180f;
    public const float LiftOverRise = 60f;
    public const float LiftOverShift = 5f;

    /// The gameplay camera object: the chase camera and the follow component.
    public SceneObject Player_Car_Camera = null!;

    // Stunt camera phase 0, 1 or 2: the cinematic camera flies only in phase 0.
    private int switcher;

    // Between a stunt start volume and the next stunt end volume.
    private bool checker;

    /// Where the cinematic camera flies during a stunt section.
    public SceneObject stunt_point_One = null!;

    /// Shown by a "NewParticle" volume and never hidden again here.
    public SceneObject NewShashka = null!;

    /// Shown when a flag is touched and never hidden again here.
    public SceneObject Particle = null!;

    /// The last flag volume touched, hidden 0.5 s later.
    public SceneObject? Flag;

    /// The points display shown for 0.5 s when a flag is touched.
    public SceneObject PointsAdded = null!;

    /// The stunt camera phase, 0, 1 or 2.
    public int Switcher => switcher;

    /// Inside a stunt section.
    public bool InStunt => checker;

    protected override void OnEnable() => ResetStunts();

    protected override void OnStart() => ResetStunts();

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.Owner;
        string tag = volume.Tag;
        Log.Log("track", "tag   " + tag);
        switch (tag)
        {
            case TrackTags.StuntStart:
                SetChase(false);
                checker = true;
                Clock.TimeScale = StuntTimeScale;
                break;
            case TrackTags.StuntEnd:
                SetChase(true);
                checker = false;
                switcher = (switcher + 1) % 3;
                Clock.TimeScale = 1f;
                break;
            case TrackTags.NewParticle:
                NewShashka.Show();
                break;
            case TrackTags.Flag:
                PointsAdded.Show();
                Particle.Show();
                Flag = volume;
                CallLater(nameof(FlagOff), FlagShowTime);
                break;
            case TrackTags.LiftLow:
                Lift(LiftLowRise, 0f);
                break;
            case TrackTags.LiftHigh:
                Lift(LiftHighRise, 0f);
                break;
            case TrackTags.LiftOver:
                Lift(LiftOverRise, LiftOverShift);
                break;
        }
    }

    /// Writes the stunt camera phase to the log.
    public void changeCameraPosition() => Log.Log("track", "value" + switcher.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// Runs the phase cycle: 0.65 s later phase 1, then 2, then back to 0. Free for scene events.
    public void StartPhaseCycle() => StartSequence(Onesec());

    // The cinematic flight, in slow motion's shrunken frame time.
    protected override void OnUpdate()
    {
        if (switcher != 0 || !checker) return;
        var cam = Player_Car_Camera.Transform;
        cam.Position = Vectors.Lerp(cam.Position, stunt_point_One.Transform.Position, FlightRate * Clock.DeltaTime);
        cam.LookAt(Transform.Position, Vectors.Up);
    }

    private void FlagOff()
    {
        Flag?.Hide();
        PointsAdded.Hide();
    }

    private IEnumerator Onesec()
    {
        yield return Wait.Seconds(PhaseStep);
        switcher = 1;
        StartSequence(Onesec1());
    }

    private IEnumerator Onesec1()
    {
        yield return Wait.Seconds(PhaseStep);
        switcher = 2;
        StartSequence(Onesec2());
    }

    private IEnumerator Onesec2()
    {
        yield return Wait.Seconds(PhaseStep);
        switcher = 0;
    }

    private void ResetStunts()
    {
        switcher = 0;
        checker = false;
    }

    /// The position is set directly; the body keeps its velocity.
    private void Lift(float up, float across)
    {
        Log.Log("track", "0");
        Transform.Position += new Vector3(0f, up, 0f);
        if (across != 0f) Transform.Position += new Vector3(across, 0f, 0f);
    }

    /// The chase camera drives the view, or the follow component holds the target while the
    /// cinematic flight (or nothing) moves the camera.
    private void SetChase(bool chase)
    {
        if (Player_Car_Camera.Get<ChaseCamera>() is { } chaseCamera) chaseCamera.Enabled = chase;
        if (Player_Car_Camera.Get<TargetFollow>() is { } follow) follow.Enabled = !chase;
    }
}
