using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;
using Stunt.Platform.Ui;

namespace Stunt.Game.Rewards;

/// The daily reward panel: a ladder of eight rewards claimed one per claim, in order, through the
/// claim control. "reward" counts the claims; the panel is rebuilt from it when it starts. The
/// ladder checks no time: <see cref="rewardtimecalculator"/> brings the claim control back.
public sealed class Mydailyreward : Behaviour
{
    /// The new-reward notice, shown while nothing has been claimed.
    public SceneObject NewRewardtext = null!;

    /// The claim control.
    public SceneObject claimbtn = null!;

    /// The countdown's group on the panel; this component leaves it alone.
    public SceneObject timmertexton = null!;

    public SceneObject d1claimed = null!;
    public SceneObject d2claimed = null!;
    public SceneObject d3claimed = null!;
    public SceneObject d4claimed = null!;
    public SceneObject d5claimed = null!;
    public SceneObject d6claimed = null!;
    public SceneObject d7claimed = null!;
    public SceneObject d8claimed = null!;

    // Pending-claim flags: dN true means the next claim takes rung N. At most one is true.
    private bool d1;
    private bool d2;
    private bool d3;
    private bool d4;
    private bool d5;
    private bool d6;
    private bool d7;
    private bool d8;
    private bool d9;

    /// The text of the reward just claimed.
    public Label rewardText = null!;

    /// The countdown's label; this component leaves it alone.
    public Label timmertext = null!;

    /// The rung the next claim takes, 1 to 9, or 0 when none is pending.
    public int PendingRung =>
        d1 ? 1 : d2 ? 2 : d3 ? 3 : d4 ? 4 : d5 ? 5 : d6 ? 6 : d7 ? 7 : d8 ? 8 : d9 ? 9 : 0;

    private PreferenceStore Prefs => Runtime.Prefs;

    /// Rebuilds the panel from "reward": the pending rung and the claimed markers.
    protected override void OnStart()
    {
        int claimed = Prefs.ReadInt(RewardKeys.Reward);
        if (claimed is < 0 or > RewardLadder.Rungs) return; // not written by the game: nothing pending, nothing marked
        SetPending(claimed + 1);
        for (int day = 1; day <= claimed; day++) Marker(day).Show();
        if (claimed == 0)
        {
            claimbtn.Show();
            NewRewardtext.Show();
        }
    }

    /// The claim control's action: pays the pending rung, marks its day, shows its text and
    /// moves the pending flag on (it stays on rung 9). The claim control hides in every case.
    public void Getreward()
    {
        int rung = PendingRung;
        if (rung != 0)
        {
            RewardLadder.Pay(rung, Prefs);
            if (rung <= RewardLadder.Rungs)
            {
                Prefs.WriteInt(RewardKeys.Reward, rung);
                Marker(rung).Show();
            }
            rewardText.Text = RewardLadder.Text(rung);
            if (rung == 1) NewRewardtext.Hide();
            SetPending(Math.Min(rung + 1, RewardLadder.Rungs + 1));
        }
        claimbtn.Hide();
    }

    private void SetPending(int rung)
    {
        d1 = rung == 1;
        d2 = rung == 2;
        d3 = rung == 3;
        d4 = rung == 4;
        d5 = rung == 5;
        d6 = rung == 6;
        d7 = rung == 7;
        d8 = rung == 8;
        d9 = rung == 9;
    }

    private SceneObject Marker(int day) => day switch
    {
        1 => d1claimed,
        2 => d2claimed,
        3 => d3claimed,
        4 => d4claimed,
        5 => d5claimed,
        6 => d6claimed,
        7 => d7claimed,
        _ => d8claimed,
    };
}
