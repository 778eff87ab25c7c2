using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;
using Stunt.Platform.Ui;

namespace Stunt.Game.Rewards;

#pragma warning disable CS8981 // the component keeps the game's own all-lower-case name

/// The countdown beside the daily reward ladder. A claim records its moment in "claimTime" and
/// sets "T"; from then on, every frame while the panel is shown, the label shows the time left and
/// once 23 h 58 min have passed the countdown ends and the claim control comes back. The moment is
/// read from the wall clock: the calendar is the point of a daily reward.
public sealed class rewardtimecalculator : Behaviour
#pragma warning restore CS8981
{
    private const string LogTag = "reward";

    /// The claim control, the one <see cref="Mydailyreward"/> shows and hides.
    public SceneObject claimbtn = null!;

    /// The countdown display.
    public Label timecalculator = null!;

    private PreferenceStore Prefs => Runtime.Prefs;

    private DateTime Now => Runtime.WallClock.Now;

    protected override void OnStart() => Log.Log(LogTag, " time now" + ClaimMoment.ToText(Now));

    /// The claim action, together with <see cref="Mydailyreward.Getreward"/>: records the moment
    /// and starts the wait (again, if one was running).
    public void ClaimTime()
    {
        Prefs.WriteText(RewardKeys.ClaimTime, ClaimMoment.ToText(Now));
        Prefs.WriteInt(RewardKeys.WaitRunning, 1);
        claimbtn.Hide();
    }

    protected override void OnUpdate()
    {
        if (Prefs.ReadInt(RewardKeys.WaitRunning) != 1) return;
        var now = Now;
        var stored = Prefs.ReadText(RewardKeys.ClaimTime);
        var reading = RewardWait.Read(stored, now);
        switch (reading.Kind)
        {
            case RewardWaitKind.Running:
                timecalculator.Text = RewardWait.CountdownText(reading.Elapsed);
                break;
            case RewardWaitKind.Future:
                // The clock was set back past the claim: the wait starts again from now rather
                // than running for however long the clock jumped.
                Log.Log(LogTag, $"claim moment {stored} lies ahead of the clock; the wait starts again from now");
                Prefs.WriteText(RewardKeys.ClaimTime, ClaimMoment.ToText(now));
                timecalculator.Text = RewardWait.CountdownText(TimeSpan.Zero);
                break;
            case RewardWaitKind.Unreadable:
                // Ending the wait turns "T" off, so this is said once, not every frame.
                Log.Log(LogTag, $"cannot read the claim moment \"{stored}\"; the wait ends");
                EndWait();
                break;
            default:
                EndWait();
                break;
        }
    }

    private void EndWait()
    {
        Prefs.WriteInt(RewardKeys.WaitRunning, 0);
        timecalculator.Text = "";
        claimbtn.Show();
    }
}
