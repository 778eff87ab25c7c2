using System.Globalization;
using Stunt.Game.Content;
using Stunt.Game.Records;

namespace Stunt.Game.Editor;

/// Validation from the editor: the autopilot's drive runs a number of frames each frame of the
/// editor, with its progress on screen, and ends in a result that names the author time or the
/// piece where the car stopped.
public sealed partial class CourseEditor
{
    /// Frames of the drive run per frame of the editor: the drive runs this many times faster
    /// than real time (at the editor's frame rate).
    public int framesPerUpdate = 90;

    private CourseValidation? _run;
    private bool _runStarting;
    private int? _failedPiece;

    /// The drive running now; null when none.
    public CourseValidation? Running => _run;

    /// Starts the autopilot's drive over the course as it is now.
    public void Validate()
    {
        if (!CanEdit()) return;
        if (_edit.Layout is null)
        {
            Tell(_edit.Note?.Text ?? "The course cannot be built as it is.", refusal: true);
            return;
        }
        if (_edit.Course.Pieces.Count <= 1)
        {
            Tell("Place some pieces before the finish first: a course needs more than a finish.", refusal: true);
            return;
        }
        Save();
        _runStarting = true;
        ui.ValidationBar.Value = 0f;
        ui.ValidationText.Text = "GETTING THE CAR READY…";
        ui.ValidationPanel.Show();
    }

    /// Stops a drive that is running; the course stays as it was.
    public void CancelValidation()
    {
        _run = null;
        _runStarting = false;
        ui.ValidationPanel.Hide();
    }

    /// Closes the result.
    public void CloseResult()
    {
        ui.ResultPanel.Hide();
        _shownSelection = -1;
    }

    /// Closes the result and goes to the piece where the drive stopped.
    public void ShowFailedPiece()
    {
        CloseResult();
        if (_failedPiece is { } p) SelectPiece(p);
    }

    private void StepValidation()
    {
        if (_runStarting)
        {
            // The panel is drawn once before the drive's scene is built, which takes a moment.
            _runStarting = false;
            _run = new CourseValidation(_edit.Layout!, Log);
            return;
        }
        if (_run is null) return;
        _run.Advance(framesPerUpdate);
        ui.ValidationBar.Value = _run.Progress;
        ui.ValidationText.Text = string.Create(CultureInfo.InvariantCulture,
            $"THE AUTOPILOT IS DRIVING YOUR COURSE   {_run.Progress * 100f:0} %   {RaceTime.Format(_run.DriveTime)}");
        if (_run.Outcome is not { } outcome) return;
        _run = null;
        ui.ValidationPanel.Hide();
        ShowResult(outcome);
    }

    private void ShowResult(ValidationOutcome outcome)
    {
        ui.ResultPanel.Show();
        if (outcome.Finished)
        {
            _validation = new ValidationRecord(_edit.Course.Checksum, outcome.TimeMs);
            Save();
            _failedPiece = null;
            var medals = MedalTimes.FromAutopilot(outcome.TimeMs);
            ui.ResultTitle.Text = "VALIDATED!";
            ui.ResultTitle.Color = UiSkin.Gold;
            ui.ResultMessage.Text = $"The autopilot finished {_edit.Course.Name} in {RaceTime.Format(outcome.TimeMs)}. It is in the CUSTOM list, ready to race.";
            ui.MedalTimes.Text = $"AUTHOR {RaceTime.Format(medals.AuthorMs)}   GOLD {RaceTime.Format(medals.GoldMs)}   SILVER {RaceTime.Format(medals.SilverMs)}   BRONZE {RaceTime.Format(medals.BronzeMs)}";
            ui.ShowPieceButton.Hide();
            return;
        }
        var problem = outcome.Problem!;
        _failedPiece = problem.Piece;
        ui.ResultTitle.Text = "NOT VALIDATED";
        ui.ResultTitle.Color = UiSkin.Danger;
        ui.ResultMessage.Text = problem.Message + ".";
        ui.MedalTimes.Text = "Change the course and validate it again: only validated courses can be raced.";
        ui.ShowPieceButton.Active = problem.Piece is not null;
        _failedVersion = _edit.Version;
        if (problem.Piece is { } piece) _edit.Select(piece);
    }

    /// The course's version when the drive stopped at <see cref="_failedPiece"/>.
    private int _failedVersion = -1;

    private bool _shownFailed;
}
