/*
 * Turns one frame's key presses and clicks into calls on the editor's commands. HandleInput first
 * looks for whatever holds the keyboard (the rename entry, a validation, the result, the open
 * dialog, the help, a test drive), and the first that is active handles its own keys and returns.
 * Only when none is active do the Ctrl shortcuts, and after them the plain editing keys, get their
 * turn. A click goes last to PickPiece, which casts a ray from the camera at the built road and
 * selects the piece it meets.
 */
using System.Numerics;
using Stunt.Platform.Input;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Editor;

/// The editor's keys and its clicks on the course itself. The README lists them.
public sealed partial class CourseEditor
{
    /// <summary>
    /// The position in this row is the index: key 1 is entry 0 and key 0 is entry 9. The open
    /// dialog uses the first OpenPageSize keys for its lines.
    /// </summary>
    private static readonly Key[] PlaceKeys =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0];

    /// <summary>
    /// OnUpdate calls this before it compares versions, so an edit made here restarts the rebuild
    /// and save delays in the same frame.
    /// </summary>
    private void HandleInput()
    {
        var input = Input;
        bool ctrl = input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl);
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);

        if (ui.RenamePanel.Active)
        {
            TypeKeys(input, shift);
            // Returning here keeps the Enter or Escape that closes the entry from also placing a
            // piece or leaving the editor; the branches below return for the same reason.
            return;
        }
        // Both are tested because _run stays null until StepValidation has created the drive.
        if (_run is not null || _runStarting)
        {
            if (input.WasPressed(Key.Escape)) CancelValidation();
            return;
        }
        if (ui.ResultPanel.Active)
        {
            if (input.WasPressed(Key.Escape) || input.WasPressed(Key.Enter)) CloseResult();
            return;
        }
        if (ui.OpenPanel.Active)
        {
            if (input.WasPressed(Key.Escape)) CloseOpen();
            if (input.WasPressed(Key.PageUp) || input.WasPressed(Key.Left)) OpenPage(-1);
            if (input.WasPressed(Key.PageDown) || input.WasPressed(Key.Right)) OpenPage(1);
            for (int i = 0; i < OpenPageSize; i++)
                if (input.WasPressed(PlaceKeys[i])) OpenRowAt(i);
            return;
        }
        if (ui.HelpPanel.Active)
        {
            if (input.WasPressed(Key.Escape) || input.WasPressed(Key.F1)) ui.HelpPanel.Hide();
            return;
        }
        if (testDrive.IsDriving)
        {
            if (input.WasPressed(Key.Escape) || input.WasPressed(Key.T)) testDrive.Stop();
            return;
        }

        if (ctrl)
        {
            if (input.WasPressed(Key.Z)) { if (shift) Redo(); else Undo(); }
            if (input.WasPressed(Key.Y)) Redo();
            if (input.WasPressed(Key.S)) { Save(); Tell("Saved.", refusal: false); }
            if (input.WasPressed(Key.N)) NewCourse();
            if (input.WasPressed(Key.O)) ShowOpen();
            // Without this return Ctrl+N would go on to the plain N below and open the rename
            // entry too.
            return;
        }
        if (input.WasPressed(Key.Escape)) { Exit(); return; }
        if (input.WasPressed(Key.F1)) ui.HelpPanel.Show();

        int count = _edit.Course.Pieces.Count;
        if (input.WasPressed(Key.Left)) { if (shift) MovePieceBack(); else SelectPiece(_edit.Selected - 1); }
        if (input.WasPressed(Key.Right)) { if (shift) MovePieceOn(); else SelectPiece(_edit.Selected + 1); }
        if (input.WasPressed(Key.Home)) SelectPiece(0);
        if (input.WasPressed(Key.End)) SelectPiece(count - 1);

        // Read after the selection keys, so the setting keys act on the piece that is current now.
        int settings = _edit.Current.Info.Parameters.Count;
        if (settings > 0)
        {
            // Adding settings - 1 steps back without going negative: with 3 settings, 0 becomes (0
            // + 2) % 3 = 2.
            if (input.WasPressed(Key.Up)) _setting = (_setting + settings - 1) % settings;
            if (input.WasPressed(Key.Down)) _setting = (_setting + 1) % settings;
            // Removing a piece or an undo can leave a current piece with fewer settings than
            // _setting expects.
            _setting = Math.Min(_setting, settings - 1);
            int steps = shift ? 5 : 1;
            if (input.WasPressed(Key.Minus) || input.WasPressed(Key.LeftBracket) || input.WasPressed(Key.Comma)) AdjustSetting(_setting, -steps);
            if (input.WasPressed(Key.Equals) || input.WasPressed(Key.RightBracket) || input.WasPressed(Key.Period)) AdjustSetting(_setting, steps);
        }

        for (int i = 0; i < PlaceKeys.Length; i++)
            if (input.WasPressed(PlaceKeys[i])) PlacePiece(PieceCatalog.All[i].Kind);
        if (input.WasPressed(Key.Tab))
        {
            int n = PieceCatalog.All.Count;
            // Shift adds n - 1, which is one step back around the ring: with n = 10, entry 0 goes
            // to 9.
            _palette = (_palette + (shift ? n - 1 : 1)) % n;
        }
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Insert)) PlaceAtCursor();
        if (input.WasPressed(Key.Delete) || input.WasPressed(Key.Backspace)) RemovePiece();
        if (input.WasPressed(Key.T)) TestDriveFromCurrent();
        if (input.WasPressed(Key.V)) Validate();
        if (input.WasPressed(Key.F)) FramePiece();
        if (input.WasPressed(Key.L)) CycleTheme();
        if (input.WasPressed(Key.N)) StartRename();

        if (input.Mouse.WentDown && !input.IsHeld(Key.MouseRight)) PickPiece(input.Mouse.Position);
    }

    /// <summary>
    /// Several keys pressed in one frame are added in the order of the tests here, not the order
    /// they were struck. Type enforces the length limit and refuses leading or double spaces.
    /// </summary>
    private void TypeKeys(InputState input, bool shift)
    {
        if (input.WasPressed(Key.Escape)) { CancelRename(); return; }
        if (input.WasPressed(Key.Enter)) { ConfirmRename(); return; }
        if (input.WasPressed(Key.Backspace)) Type(null, backspace: true);
        if (input.WasPressed(Key.Space)) Type(' ', false);
        if (input.WasPressed(Key.Minus)) Type('-', false);
        if (input.WasPressed(Key.Period)) Type('.', false);
        // Counts on the digit keys having consecutive values in Key, as the loop below does for
        // the letters.
        for (int i = 0; i < 10; i++)
            if (input.WasPressed(Key.Digit0 + i)) Type((char)('0' + i), false);
        for (int i = 0; i < 26; i++)
        {
            if (!input.WasPressed(Key.A + i)) continue;
            // Words start with a capital; Shift gives capitals anywhere.
            bool capital = shift || _typed.Length == 0 || _typed[^1] == ' ';
            Type((char)((capital ? 'A' : 'a') + i), false);
        }
    }

    /// A click on the course that no panel took: the piece whose road it hit becomes current.
    private void PickPiece(Vector2 pixel)
    {
        if (Scene.Ui.HitTest(pixel, Runtime.Screen) is not null) return;
        // A course that cannot be built has no layout, so there is nothing to hit.
        if (_edit.Layout is not { } layout || flyCamera.Owner.Get<Camera>() is not { } camera) return;
        var (origin, direction) = camera.ScreenPointToRay(pixel, Runtime.Screen);
        var samples = layout.Samples;
        float best = float.PositiveInfinity;
        int bestSample = -1;
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            // How far along the ray the sample lies, which holds for a direction of length 1.
            float along = Vector3.Dot(s.Position - origin, direction);
            // Drops samples behind the camera and those no nearer than the best hit, so where
            // roads cross on screen the nearer one wins, even if the ray passes closer to the
            // other.
            if (along <= 0f || along >= best) continue;
            float off = Vector3.Distance(origin + direction * along, s.Position);
            // The reach is a little over half the road's width plus a fixed margin: a width of 10
            // accepts 7.5 from the centre.
            if (off > s.Width * 0.6f + 1.5f) continue;
            best = along;
            bestSample = i;
        }
        if (bestSample < 0) return;
        int piece = layout.PieceAt(samples[bestSample].Distance);
        // A negative answer from PieceAt falls back to the first piece.
        SelectPiece(Math.Max(0, piece));
    }
}
