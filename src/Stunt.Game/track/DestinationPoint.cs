using System.Collections;
using Stunt.Game.Cars;
using Stunt.Game.State;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Track;

/// The finish line. The player's vehicle entering its volume ends the run: the car is stopped, the
/// finish camera and effects come on, the finish cash is paid, and 7 s later the level-complete
/// panel opens and the family's next level unlocks. It also carries the three-phase reward tally
/// (time, stunts, bonus), which only <see cref="Ddelay"/> starts.
public sealed partial class DestinationPoint : Behaviour
{
    /// Paid on every finish, coins; also where the tally total starts.
    public const int FinishCash = 300;

    /// Added for levels 5 to 8 (the 6th to 9th), coins.
    public const int MidLevelBonus = 200;

    /// Added from level 9 (the 10th) on, coins.
    public const int LateLevelBonus = 700;

    /// Wait from the finish (or the tally's end) to the level-complete panel, s of scaled time.
    public const float CompleteDelay = 7f;

    /// Wait before the tally panel opens, s of scaled time.
    public const float TallyDelay = 8f;

    /// Wait before the loading overlay hides, s of scaled time.
    public const float LoadingHideDelay = 5f;

    /// Animator booleans of the finish line.
    public const string AnimCal = "cal";
    public const string AnimPaint = "Paint";

    public SceneObject ParkingBar = null!;
    public SceneObject CompletePanel = null!;
    public SceneObject rcpanel = null!;
    public SceneObject PointsPanel = null!;
    public SceneObject addloading = null!;
    public Slider PBar = null!;
    public Slider TimeSlider = null!;
    public Slider BonusSlider = null!;
    public Slider StuntsSlider = null!;
    private bool unlockL = true;
    private bool bslider;
    private bool tslider;
    private bool sslider;
    public Animator anim = null!;
    public SceneObject rccam = null!;

    /// Not used here; kept so scenes wire the finish the same way as the fail zones.
    public SceneObject? bikecam;

    public SceneObject finalCam = null!;
    public SceneObject shashka = null!;
    public SceneObject Particlesnewwaly = null!;
    public Label BBonusText = null!;
    public Label SStuntsText = null!;
    public Label TTimeText = null!;
    public Label cashEarned = null!;

    /// Target of the time phase, drawn from 20..100 at start.
    public int Timer;

    /// Target of the bonus phase, drawn from 10..49 at start.
    public int bonuser;

    /// Target of the stunts phase, drawn from 30..149 at start.
    public int stunter;

    /// Whole part of the running phase's slider; what the phase pays when it ends.
    public int dumpingvalue;

    /// Tally total: the base finish payment plus every phase's payment.
    public int cashnmber = FinishCash;

    public SceneObject winsound = null!;

    /// Whether a finish pays cash and advances the level; false on a player's own course, whose
    /// runs earn nothing so the economy stays as it is.
    public bool PaysOut = true;

    /// Which tally phase runs now, if any.
    public TallyPhase Phase => tslider ? TallyPhase.Time : sslider ? TallyPhase.Stunts : bslider ? TallyPhase.Bonus : TallyPhase.Idle;

    /// True until the first <see cref="completed"/> of this scene has advanced the level.
    public bool LevelAdvancePending => unlockL;

    private SavedState Saved => SavedState.Of(Runtime);

    /// What reaching the finish pays on a level (zero-based): 300, 500 from the 6th to the 9th,
    /// 1000 from the 10th on.
    public static int Payment(int level) => FinishCash + level switch
    {
        >= 5 and <= 8 => MidLevelBonus,
        >= 9 => LateLevelBonus,
        _ => 0,
    };

    protected override void OnStart()
    {
        // Half-open ranges: the upper bounds never come out.
        Timer = Runtime.Random.Range(20, 101);
        stunter = Runtime.Random.Range(30, 150);
        bonuser = Runtime.Random.Range(10, 50);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.HasTag(TrackTags.Player)) return;
        Finish();
    }

    /// Any body leaving, the vehicle or not, resets the parking bar.
    protected override void OnTriggerExit(Collider other)
    {
        anim.SetBool(AnimPaint, true);
        PBar.Value = 0f;
        ParkingBar.Hide();
    }

    /// Waits 8 s, then opens the tally panel and starts the time phase.
    public IEnumerator Ddelay()
    {
        yield return Wait.Seconds(TallyDelay);
        PointsPanel.Show();
        tslider = true;
    }

    /// Waits 7 s, then shows the level-complete panel and, once per scene, advances the level.
    public IEnumerator completed()
    {
        yield return Wait.Seconds(CompleteDelay);
        PointsPanel.Hide();
        CompletePanel.Show();
        if (unlockL && PaysOut) Saved.CompleteLevel();
        unlockL = false;
        Runtime.Audio.MasterVolume = 0f;
        CompletePanel.Show();
    }

    /// Waits 5 s, then hides the loading overlay.
    public IEnumerator loadinghide()
    {
        yield return Wait.Seconds(LoadingHideDelay);
        addloading.Hide();
    }

    private void Finish()
    {
        CarController.mydrift = true;
        anim.SetBool(AnimCal, false);
        rccam.Hide();
        finalCam.Show();
        shashka.Show();
        winsound.Show();
        rcpanel.Hide();
        Particlesnewwaly.Show();

        if (PaysOut) PayFinish();
        StartSequence(completed());
    }

    /// The finish payment, two payments, each a read and a write of the balance: the base, then the level's bonus.
    private void PayFinish()
    {
        var saved = Saved;
        saved.AddCash(FinishCash);
        int bonus = Payment(saved.LevelNumber) - FinishCash;
        if (bonus > 0) saved.AddCash(bonus);
    }
}
