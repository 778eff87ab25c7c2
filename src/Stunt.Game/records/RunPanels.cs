using System.Globalization;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Records;

/// Fills the end-of-run panels from the run. The completion panel gets the medal, the run's
/// time, the best and "NEW RECORD", and stars by the medal; the tally inside it starts from what
/// the finish pays on this level, so its total is the cash the run earned. A fail gets its cause
/// on the fail text, the banner shown the moment the run ends, and again in the fail panel (which
/// covers the banner), with how far the run came.
public sealed class RunPanels : Behaviour
{
    public RaceRun run = null!;
    public DestinationPoint finish = null!;

    public Label medalText = null!;

    /// The coloured plate behind the medal's name; hidden with no medal.
    public Image medalPlate = null!;
    public Label runTimeText = null!;
    public Label bestTimeText = null!;
    public SceneObject newRecordText = null!;

    /// The completion panel's three stars, left to right.
    public Image[] stars = [];

    public SceneObject failText = null!;
    public Label failReasonText = null!;

    /// The cause in the fail panel.
    public Label failCauseText = null!;
    public Label failDetailText = null!;

    /// Star colours, earned and not.
    public static readonly Color EarnedStar = Medals.Colour(Medal.Gold);

    public static readonly Color UnearnedStar = new(1f, 1f, 1f, 0.16f);

    private RunPhase _shown = RunPhase.Garage;

    protected override void OnStart()
    {
        finish.cashnmber = run.Track.PaysOut ? DestinationPoint.Payment(run.Level) : 0;
        finish.cashEarned.Text = " " + finish.cashnmber.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        if (run.Phase == _shown) return;
        _shown = run.Phase;
        if (run.Result is { } result && run.Phase == RunPhase.Finished) ShowFinish(result);
        if (run.Failure is { } failure && run.Phase == RunPhase.Failed) ShowFail(failure);
    }

    private void ShowFinish(RunResult result)
    {
        medalText.Text = Medals.Name(result.Medal);
        medalPlate.Owner.Active = result.Medal != Medal.None;
        medalPlate.Color = Medals.Colour(result.Medal);
        runTimeText.Text = RaceTime.Format(result.Milliseconds);
        bestTimeText.Text = RaceTime.Format(result.Best);
        newRecordText.Active = result.IsRecord;
        int earned = Medals.Stars(result.Medal);
        for (int i = 0; i < stars.Length; i++) stars[i].Color = i < earned ? EarnedStar : UnearnedStar;
    }

    private void ShowFail(RunFailure failure)
    {
        failReasonText.Text = failure.Text;
        failCauseText.Text = failure.Text;
        failDetailText.Text = string.Create(CultureInfo.InvariantCulture,
            $"YOU MADE IT {MathF.Floor(run.Share * 100f):0}% OF THE WAY IN {RaceTime.Format(run.Time)}");
        if (!failText.Active) failText.Active = true;
    }
}
