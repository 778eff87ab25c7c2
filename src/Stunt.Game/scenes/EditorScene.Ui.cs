using System.Globalization;
using Stunt.Game.Content;
using Stunt.Game.Editor;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The editor's panels: the top bar, the palette on the left, the inspector on the right, the
/// strip of pieces along the bottom with the note line over it, and the dialogs.
public static partial class EditorScene
{
    /// <summary>
    /// Other offsets are sums on this height: the status pill starts 8 below the bar (112 to 160
    /// from the top) and both side panels start 68 below it (at 172). A taller bar moves them all
    /// down, and the side panels then come closer to the strip.
    /// </summary>
    private const float BarHeight = 104f;
    private const float SideWidth = 330f;
    private const float InspectorWidth = 430f;
    /// <summary>
    /// The strip stands 16 above the bottom edge, so its top is at 148. The note box starts at this
    /// height + 30 = 162, which leaves 14 between them.
    /// </summary>
    private const float StripHeight = 132f;
    /// <summary>
    /// Side panels run from 172 to 872 below the top. On a canvas 1080 high the strip begins at
    /// 932, so about 60 units are left to grow into. The palette's and inspector's rows are laid
    /// out against this height too.
    /// </summary>
    private const float SideHeight = 700f;

    private static readonly Color BarBack = new(0.04f, 0.05f, 0.1f, 0.9f);

    /// What the test drive's panel holds.
    private sealed record DrivingParts(SceneObject Panel, Label Status, Label Time, SceneObject FailText, SceneObject PointsAdded);

    /// Hidden stand-ins for the gameplay panels a finish line and a fall switch: a test drive
    /// opens none of them.
    private sealed record StandIns(SceneObject Root, SceneObject FailPanel, UiBuilder Ui)
    {
        /// <summary>
        /// Creates a fresh set of objects under the hidden Root on each call, so call it once per
        /// scene or the names are duplicated. The finish line gets real sliders and labels to write
        /// to, and nothing appears because their parent is not shown. Only the camera passed in is
        /// a working part of the test drive.
        /// </summary>
        public FinishWiring Finish(SceneObject driveCamera)
        {
            // The size and place of these controls do not matter, since they are not seen. The 0
            // to 100 range does, because it is the scale for values written to the bars.
            Slider Bar(string name) => Ui.Bar(Root, name, Box.Centre(10f, 10f), 0f, 100f, UiSkin.Primary);
            Label Text(string name) => Ui.Label(Root, name, "", Box.Centre(10f, 10f), UiSkin.Small);
            // Kept in a local because the wiring needs the same bar twice: its object as
            // ParkingBar and its slider as PBar. Two separate Bar calls would split them into
            // unrelated objects.
            var parking = Bar("ParkingBar");
            return new FinishWiring
            {
                CompletePanel = Ui.Node(Root, "CompletePanel", Box.Fill()),
                PointsPanel = Ui.Node(Root, "PointsPanel", Box.Fill()),
                RcPanel = Ui.Node(Root, "FinishRcPanel", Box.Fill()),
                AddLoading = Ui.Node(Root, "addloading", Box.Fill()),
                ParkingBar = parking.Owner,
                PBar = parking,
                TimeSlider = Bar("TimeSlider"),
                StuntsSlider = Bar("StuntsSlider"),
                BonusSlider = Bar("BonusSlider"),
                TimeText = Text("TTimeText"),
                StuntsText = Text("SStuntsText"),
                BonusText = Text("BBonusText"),
                CashEarned = Text("cashEarned"),
                RcCam = driveCamera,
            };
        }
    }

    /// <summary>
    /// Runs once per scene and only creates and connects; it reads no course. The caller gets the
    /// editing controls as the return value, and what a test drive needs through the two out
    /// parameters.
    /// </summary>
    private static EditorUi BuildUi(Scene scene, CourseEditor editor, out StandIns standIns, out DrivingParts driving)
    {
        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("EditorCanvas");

        // Bar, status pill, palette, inspector, strip and note all hang under this one screen, so
        // hiding EditPanels clears them together. The dialogs and the test drive's panel are
        // children of the canvas instead and stay independent of it.
        var edit = ui.Screen(canvas, "EditPanels");
        var (name, theme) = BuildTopBar(ui, edit, editor);
        var statusPill = ui.Panel(edit, "CourseStatus", Box.Top(1000f, 48f, BarHeight + 8f), new Color(0.03f, 0.04f, 0.08f, 0.78f), UiSprites.Rounded);
        var status = ui.Label(statusPill, "CourseStatusText", "", Box.Fill(6f), 24, UiSkin.TextMuted, bold: true);
        var palette = BuildPalette(ui, edit, editor);
        var inspector = BuildInspector(ui, edit, editor);
        // Has to come before BuildStrip, which takes this object and gives its Show method to the
        // KEYS button.
        var help = BuildHelpPanel(ui, canvas);
        var (chips, undo, redo) = BuildStrip(ui, edit, editor, help);
        var noteBox = ui.Panel(edit, "EditorNote", Box.Bottom(1000f, 100f, StripHeight + 30f), new Color(0.03f, 0.04f, 0.08f, 0.85f));
        var note = ui.Label(noteBox, "EditorNoteText", "", Box.Fill(14f), 28, UiSkin.Text);
        // The box is hidden along with its label until there is something to say. EditorUi carries
        // both, so a note needs its text set and its box made active.
        noteBox.Active = false;

        var validation = BuildValidationPanel(ui, canvas, editor, out var bar, out var progressText);
        var result = BuildResultPanel(ui, canvas, editor, out var resultTitle, out var resultMessage, out var medals, out var showPiece);
        var open = BuildOpenPanel(ui, canvas, editor, out var rows, out var page);
        var rename = BuildRenamePanel(ui, canvas, editor, out var renameText);
        driving = BuildDrivingPanel(ui, canvas);

        var hidden = ui.Screen(canvas, "StandIns", shown: false);
        // The fail panel is made at once, whereas the finish controls are made only when Finish is
        // called, since they need the drive camera.
        standIns = new StandIns(hidden, ui.Node(hidden, "FailPanel", Box.Fill()), ui);

        return new EditorUi
        {
            CourseName = name,
            ThemeText = theme,
            Status = status,
            Note = note,
            NoteBox = noteBox,
            Palette = palette,
            PieceNumber = inspector.Number,
            PieceTitle = inspector.Title,
            PieceHint = inspector.Hint,
            Settings = inspector.Rows,
            NoSettings = inspector.NoSettings,
            RemoveButton = inspector.Remove,
            MoveBackButton = inspector.MoveBack,
            MoveOnButton = inspector.MoveOn,
            UndoButton = undo,
            RedoButton = redo,
            Chips = chips,
            EditPanels = edit,
            ValidationPanel = validation,
            ValidationBar = bar,
            ValidationText = progressText,
            ResultPanel = result,
            ResultTitle = resultTitle,
            ResultMessage = resultMessage,
            MedalTimes = medals,
            ShowPieceButton = showPiece,
            OpenPanel = open,
            OpenRows = rows,
            OpenPage = page,
            RenamePanel = rename,
            RenameText = renameText,
            HelpPanel = help,
        };
    }

    /// <summary>
    /// Lays controls out from both ends of a 1920 bar. From the left, the back button, name, RENAME
    /// and look button end at 970; from the right, VALIDATE, TEST DRIVE, OPEN and NEW reach in to
    /// 1920 − 760 − 140 = 1020. Only 50 units are free in the middle, so another button means
    /// moving or narrowing some of these.
    /// </summary>
    private static (Label Name, Label Theme) BuildTopBar(UiBuilder ui, SceneObject parent, CourseEditor editor)
    {
        var bar = ui.Panel(parent, "EditorTopBar", Box.Top(1920f, BarHeight), BarBack);
        ui.IconButton(bar, "EditorBackButton", Box.Left(80f, 80f, 16f), UiSkin.Neutral, UiSprites.ChevronLeft, editor.Exit);
        var name = ui.Label(bar, "CourseNameText", "", Box.Left(400f, 80f, 112f), 34, UiSkin.Gold, TextAlignment.Left, bold: true);
        // Clipped and kept to one line, so a long course name is cut at 512 instead of running
        // under the RENAME button at 520.
        name.Clip = true;
        name.Wrap = false;
        ui.Button(bar, "RenameButton", Box.Left(170f, 76f, 520f), UiSkin.Neutral, editor.StartRename, "RENAME", UiSprites.Pencil, 24);
        var themeButton = ui.Button(bar, "ThemeButton", Box.Left(270f, 76f, 700f), UiSkin.Neutral, editor.CycleTheme, "LOOK: RAMPS", fontSize: 24);
        // The caption is the button's child called UiBuilder.TextName, looked up so that it can be
        // rewritten when the look changes. The lookup relies on the button having been given a
        // caption; without that child this line would throw.
        var theme = themeButton.Owner.Child(UiBuilder.TextName)!.Get<Label>()!;

        ui.Button(bar, "Validate", Box.Right(280f, 80f, 20f), UiSkin.Primary, editor.Validate, "VALIDATE", UiSprites.Tick, 32);
        ui.Button(bar, "TestDriveButton", Box.Right(260f, 80f, 316f), UiSkin.Accent, editor.TestDriveFromCurrent, "TEST DRIVE", UiSprites.Play, 30);
        ui.Button(bar, "OpenCourseButton", Box.Right(160f, 76f, 590f), UiSkin.Neutral, editor.ShowOpen, "OPEN", UiSprites.Folder, 24);
        ui.Button(bar, "NewCourseButton", Box.Right(140f, 76f, 760f), UiSkin.Neutral, editor.NewCourse, "NEW", UiSprites.Plus, 24);
        return (name, theme);
    }

    /// Two columns of piece buttons; the first ten show their number key.
    private static Button[] BuildPalette(UiBuilder ui, SceneObject parent, CourseEditor editor)
    {
        // With rows 70 apart starting at 92, the panel's 700 units hold eight rows: the eighth
        // ends at 92 + 7 × 70 + 64 = 646 and a ninth would end at 716. That makes room for sixteen
        // pieces in two columns.
        var panel = ui.Panel(parent, "PiecePalette", Box.TopLeft(SideWidth, SideHeight, 16f, BarHeight + 68f), UiSkin.PanelBack);
        ui.Label(panel, "PaletteTitle", "PIECES", Box.Top(300f, 50f, 12f), UiSkin.Body, UiSkin.Gold, bold: true);
        ui.Label(panel, "PaletteHint", "CLICK ONE OR PRESS ITS KEY", Box.Top(310f, 28f, 56f), 18, UiSkin.TextMuted, bold: true);
        var kinds = PieceCatalog.All;
        // Filled in the catalogue's order, so index i here is the same piece as
        // PieceCatalog.All[i]. Code that marks or picks a button by number depends on that.
        var buttons = new Button[kinds.Count];
        const float w = 146f, h = 64f, gap = 6f;
        for (int i = 0; i < kinds.Count; i++)
        {
            var info = kinds[i];
            // Fills left to right, then down: piece 0 is at column 0, row 0, piece 1 at column 1,
            // row 0, and piece 2 at column 0, row 1. The columns start at 14 and 166.
            int column = i % 2, row = i / 2;
            float x = 14f + column * (w + gap);
            float y = 92f + row * (h + gap);
            // A local of the loop body, so each button's click handler keeps its own kind.
            var kind = info.Kind;
            var b = ui.Button(panel, "Palette" + info.Kind, Box.TopLeft(w, h, x, y), CategoryColour(kind), () => editor.PlacePiece(kind));
            // Stretched over the button but 30 narrower and 8 lower in height, then moved 7 right
            // and 2 up. On a 146 wide button that leaves 22 free on the left, where the key digit
            // sits, and 8 on the right.
            var title = ui.Label(b.Owner, "PieceName", info.Title,
                new Box(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new(0.5f, 0.5f), new(7f, 2f), new(-30f, -8f)), 21, UiSkin.Text, bold: true);
            title.Wrap = true;
            // Keys follow the number row: index 0 shows 1, index 8 shows 9, and index 9 shows (9 +
            // 1) % 10 = 0. Later pieces get no digit.
            if (i < 10)
                ui.Label(b.Owner, "PieceKey", ((i + 1) % 10).ToString(CultureInfo.InvariantCulture), Box.TopLeft(24f, 22f, 7f, 5f), 17, new Color(1f, 1f, 1f, 0.75f), TextAlignment.Left, bold: true);
            // The negative inset makes the frame reach 5 units past each edge of the button. It is
            // not returned, so whoever turns it on has to find it as the button's child by the
            // name "Cursor".
            var cursor = ui.Image(b.Owner, "Cursor", Box.Fill(-5f), UiSprites.Frame, UiSkin.Focus);
            cursor.Owner.Active = false;
            buttons[i] = b;
        }
        return buttons;
    }

    /// Road pieces blue, stunts orange, pickups green, hazards red.
    private static Color CategoryColour(PieceKind kind) => kind switch
    {
        PieceKind.Straight or PieceKind.Turn or PieceKind.BankedTurn or PieceKind.HalfPipe or PieceKind.Beam => Color.FromHex(0x2E5FA8),
        PieceKind.Jump or PieceKind.Loop or PieceKind.WallRide or PieceKind.Lift => Color.FromHex(0xD9821E),
        PieceKind.Nitro or PieceKind.Flag => Color.FromHex(0x27A05A),
        _ => Color.FromHex(0xB83A30),
    };

    /// <summary>
    /// Carries the inspector's controls back to BuildUi, which copies them one by one into
    /// EditorUi. A control added here reaches the editor only when it is copied there as well.
    /// </summary>
    private sealed record InspectorParts(Label Number, Label Title, Label Hint, SettingRow[] Rows, Label NoSettings,
        Button Remove, Button MoveBack, Button MoveOn);

    /// <summary>
    /// Builds a fixed set of rows with no text in them; which rows are used, and for what, depends
    /// on the current piece and is decided later through the returned SettingRow objects.
    /// </summary>
    private static InspectorParts BuildInspector(UiBuilder ui, SceneObject parent, CourseEditor editor)
    {
        var panel = ui.Panel(parent, "PieceInspector", Box.TopRight(InspectorWidth, SideHeight, 16f, BarHeight + 68f), UiSkin.PanelBack);
        var number = ui.Label(panel, "PieceNumberText", "", Box.Top(400f, 32f, 14f), 24, UiSkin.TextMuted, bold: true);
        var title = ui.Label(panel, "PieceTitleText", "", Box.Top(400f, 54f, 44f), UiSkin.Heading - 14, UiSkin.Gold, bold: true);
        var hint = ui.Label(panel, "PieceHintText", "", Box.Top(390f, 60f, 100f), 21, UiSkin.TextMuted);

        // Four rows are what fits. They start at 168 and are 90 apart, so the last ends at 168 +
        // 270 + 84 = 522, just above the EARLIER and LATER buttons, whose top is at 700 − 162 =
        // 538. A fifth would cover those buttons.
        var rows = new SettingRow[4];
        for (int i = 0; i < rows.Length; i++)
        {
            // A copy for the click handlers below. A for loop has one i for all its passes, so
            // handlers capturing i itself would all send 4, the value it has when the loop ends.
            int setting = i;
            var row = ui.Node(panel, "Setting" + (i + 1), Box.Top(400f, 84f, 168f + i * 90f));
            var marker = ui.Image(row, "SettingMarker", Box.Fill(-4f), UiSprites.Rounded, new Color(1f, 0.78f, 0.24f, 0.18f));
            var name = ui.Label(row, "SettingTitle", "", Box.TopLeft(260f, 30f, 12f, 6f), 22, UiSkin.TextMuted, TextAlignment.Left, bold: true);
            var value = ui.Label(row, "SettingValue", "", Box.BottomLeft(230f, 48f, 12f, 4f), 34, UiSkin.Text, TextAlignment.Left, bold: true);
            // Both buttons are placed from the row's right edge: minus spans 90 to 156 in, plus 12
            // to 78. Box.Right does not flip y, so −4 moves them down, unlike the offsets given to
            // Box.Top.
            var down = ui.IconButton(row, "SettingDown" + (i + 1), Box.Right(66f, 66f, 90f, -4f), UiSkin.Neutral, UiSprites.Minus, () => editor.AdjustSetting(setting, -1));
            var up = ui.IconButton(row, "SettingUp" + (i + 1), Box.Right(66f, 66f, 12f, -4f), UiSkin.Neutral, UiSprites.Plus, () => editor.AdjustSetting(setting, 1));
            rows[i] = new SettingRow(row, name, value, down, up, marker.Owner);
        }
        // Lies at 230 to 270, across the first two setting rows, so it and the rows are
        // alternatives: show one or the other.
        var none = ui.Label(panel, "NoSettingsText", "THIS PIECE HAS NO SETTINGS", Box.Top(380f, 40f, 230f), 24, UiSkin.TextMuted, bold: true);

        // Box.Bottom takes the upward offset first and the sideways one second. At −100 and 100
        // the two 190 wide buttons span 390 with a gap of 10, the width of the REMOVE PIECE button
        // under them.
        var moveBack = ui.Button(panel, "MovePieceBackButton", Box.Bottom(190f, 66f, 96f, -100f), UiSkin.Neutral, editor.MovePieceBack, "EARLIER", UiSprites.ChevronLeft, 22);
        var moveOn = ui.Button(panel, "MovePieceOnButton", Box.Bottom(190f, 66f, 96f, 100f), UiSkin.Neutral, editor.MovePieceOn, "LATER", UiSprites.ChevronRight, 22);
        var remove = ui.Button(panel, "RemovePieceButton", Box.Bottom(390f, 66f, 18f), UiSkin.Danger, editor.RemovePiece, "REMOVE PIECE", UiSprites.Bin, 24);
        return new InspectorParts(number, title, hint, rows, none, remove, moveBack, moveOn);
    }

    /// The pieces in order along the bottom, the current one in the middle when it can be, with
    /// undo and redo at its left end and the keys at its right.
    private static (PieceChip[] Chips, Button Undo, Button Redo) BuildStrip(UiBuilder ui, SceneObject parent, CourseEditor editor, SceneObject help)
    {
        var strip = ui.Panel(parent, "PieceStrip", Box.Bottom(1888f, StripHeight, 16f), UiSkin.PanelBack);
        var undo = ui.Button(strip, "UndoButton", Box.Left(100f, 104f, 14f), UiSkin.Neutral, editor.Undo, icon: UiSprites.Undo);
        var redo = ui.Button(strip, "RedoButton", Box.Left(100f, 104f, 124f), UiSkin.Neutral, editor.Redo, icon: UiSprites.Redo);
        ui.Button(strip, "HelpButton", Box.Right(150f, 104f, 14f), UiSkin.Neutral, help.Show, "KEYS", fontSize: 26);
        // Twelve chips span 12 × 108 + 11 × 10 = 1406, or 703 each side of the middle. The redo
        // button ends 720 left of the middle, so a thirteenth chip, at 762 each side, would cover
        // it.
        const int count = 12;
        const float w = 108f, gap = 10f;
        var chips = new PieceChip[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row: i − 5.5 runs from −5.5 to 5.5, which times 118 puts the first chip
            // at −649 and the last at 649.
            float x = (i - (count - 1) / 2f) * (w + gap);
            // The click handler needs the chip and the chip needs its button, so the variable is
            // declared empty, captured, and filled a few lines down. It is set before a click can
            // come. Index is read at the click, not now, so a chip selects whichever piece it
            // stands for at that moment.
            PieceChip? chip = null;
            var b = ui.Button(strip, "PieceChip" + (i + 1), Box.Centre(w, 104f, x), new Color(0.16f, 0.2f, 0.31f), () => editor.SelectPiece(chip!.Index));
            var number = ui.Label(b.Owner, "ChipNumber", "", Box.Top(100f, 34f, 6f), 26, UiSkin.Text, bold: true);
            var title = ui.Label(b.Owner, "ChipTitle", "", Box.Bottom(104f, 56f, 6f), 18, UiSkin.Text, bold: true);
            var frame = ui.Image(b.Owner, "ChipFrame", Box.Fill(-5f), UiSprites.Frame, UiSkin.Focus).Owner;
            frame.Active = false;
            chip = new PieceChip(b, number, title, frame);
            chips[i] = chip;
        }
        return (chips, undo, redo);
    }

    /// <summary>
    /// Dialog gives two objects: the returned panel is the whole dialog, to show or hide, and the
    /// inner one is the parent for its contents. The other dialogs here follow the same split.
    /// </summary>
    private static SceneObject BuildValidationPanel(UiBuilder ui, SceneObject canvas, CourseEditor editor, out Slider bar, out Label text)
    {
        var panel = ui.Dialog(canvas, "ValidationPanel", "VALIDATING", UiSkin.Text, 1000f, 400f, out var dialog, out _);
        bar = ui.Bar(dialog, "ValidationBar", Box.Top(880f, 56f, 150f), 0f, 1f, UiSkin.Primary);
        text = ui.Label(dialog, "ValidationText", "", Box.Top(900f, 44f, 222f), UiSkin.Small, UiSkin.TextMuted, bold: true);
        ui.Button(dialog, "CancelValidationButton", Box.Bottom(300f, 80f, 30f), UiSkin.Neutral, editor.CancelValidation, "CANCEL", UiSprites.Cross, UiSkin.Small);
        return panel;
    }

    /// <summary>
    /// One dialog serves each outcome of a validation. Title, message and medal times are therefore
    /// handed out empty, and SHOW PIECE is handed out as an object so that it can be hidden when
    /// there is no piece to show.
    /// </summary>
    private static SceneObject BuildResultPanel(UiBuilder ui, SceneObject canvas, CourseEditor editor, out Label title, out Label message, out Label medals, out SceneObject showPiece)
    {
        var panel = ui.Dialog(canvas, "ValidationResultPanel", "", UiSkin.Text, 1100f, 500f, out var dialog, out title);
        // Gives the title label a name of its own in place of the one Dialog chose, so it can be
        // told apart from other dialogs' titles when looked up by name.
        title.Owner.Name = "ValidationResultTitle";
        message = ui.Label(dialog, "ValidationMessage", "", Box.Top(1000f, 130f, 150f), UiSkin.Body, UiSkin.Text);
        medals = ui.Label(dialog, "MedalTimesText", "", Box.Top(1000f, 60f, 288f), UiSkin.Small, UiSkin.Gold, bold: true);
        showPiece = ui.Button(dialog, "ShowPieceButton", Box.Bottom(320f, 84f, 34f, -180f), UiSkin.Accent, editor.ShowFailedPiece, "SHOW PIECE", UiSprites.ChevronRight, UiSkin.Small).Owner;
        ui.Button(dialog, "ValidationOkButton", Box.Bottom(320f, 84f, 34f, 180f), UiSkin.Primary, editor.CloseResult, "OK", UiSprites.Tick, UiSkin.Small);
        return panel;
    }

    private static SceneObject BuildOpenPanel(UiBuilder ui, SceneObject canvas, CourseEditor editor, out OpenRow[] rows, out Label page)
    {
        var panel = ui.Dialog(canvas, "OpenCoursePanel", "OPEN A COURSE", UiSkin.Text, 1200f, 940f, out var dialog, out _);
        // The number of lines comes from the editor's page size, so paging and layout agree. There
        // is room for eight: the eighth ends at 152 + 7 × 84 + 76 = 816, and the page buttons
        // begin at 940 − 110 = 830.
        rows = new OpenRow[CourseEditor.OpenPageSize];
        for (int i = 0; i < rows.Length; i++)
        {
            // Copied per pass for the two handlers, as with the settings. They receive the line's
            // place on the page, counted from 0, not the number of a course in the whole list.
            int row = i;
            float y = 152f + i * 84f;
            var b = ui.Button(dialog, "OpenCourse" + (i + 1), Box.Top(1010f, 76f, y, -45f), UiSkin.Neutral, () => editor.OpenRowAt(row));
            // The digit that opens the line from the keyboard, in its corner as on the palette.
            ui.Label(b.Owner, "OpenKey", (i + 1).ToString(CultureInfo.InvariantCulture), Box.TopLeft(16f, 22f, 6f, 5f), 17, new Color(1f, 1f, 1f, 0.75f), TextAlignment.Left, bold: true);
            var title = ui.Label(b.Owner, "OpenTitle", "", Box.Left(420f, 60f, 24f), UiSkin.Small, UiSkin.Text, TextAlignment.Left, bold: true);
            // One line, clipped: the title's box ends at 444 and the detail's begins at 446, so a
            // long name would otherwise run into the detail.
            title.Wrap = false;
            title.Clip = true;
            var detail = ui.Label(b.Owner, "OpenDetail", "", Box.Right(540f, 60f, 24f), 22, UiSkin.TextMuted, TextAlignment.Right, bold: true);
            detail.Clip = true;
            // A child of the dialog, not of the line's button, so pressing it does not land on the
            // line that opens the course. It also means hiding the line leaves this button
            // showing; OpenRow carries it so that both can be switched together.
            var delete = ui.IconButton(dialog, "OpenDelete" + (i + 1), Box.Top(76f, 76f, y, 512f), UiSkin.Neutral, UiSprites.Bin, () => editor.DeleteRowAt(row));
            rows[i] = new OpenRow(b, title, detail, delete);
        }
        // The argument is a step, −1 back and 1 on, not a page number. The editor keeps the
        // current page.
        ui.IconButton(dialog, "OpenPreviousPage", Box.BottomLeft(80f, 80f, 40f, 30f), UiSkin.Neutral, UiSprites.ChevronLeft, () => editor.OpenPage(-1));
        ui.IconButton(dialog, "OpenNextPage", Box.BottomLeft(80f, 80f, 130f, 30f), UiSkin.Neutral, UiSprites.ChevronRight, () => editor.OpenPage(1));
        page = ui.Label(dialog, "OpenPageText", "", Box.Bottom(400f, 60f, 40f), UiSkin.Small, UiSkin.TextMuted, bold: true);
        ui.Button(dialog, "OpenCloseButton", Box.BottomRight(260f, 80f, 40f, 30f), UiSkin.Neutral, editor.CloseOpen, "CLOSE", UiSprites.Cross, UiSkin.Small);
        return panel;
    }

    private static SceneObject BuildRenamePanel(UiBuilder ui, SceneObject canvas, CourseEditor editor, out Label text)
    {
        var panel = ui.Dialog(canvas, "RenamePanel", "NAME YOUR COURSE", UiSkin.Text, 1000f, 400f, out var dialog, out _);
        var field = ui.Panel(dialog, "RenameField", Box.Top(860f, 90f, 150f), new Color(0f, 0f, 0f, 0.5f), UiSprites.Rounded);
        // A plain label, not an input field: it takes no typing itself, so the name being typed
        // has to be written into it from outside.
        text = ui.Label(field, "RenameText", "", Box.Fill(12f), UiSkin.Heading - 12, UiSkin.Gold, bold: true);
        ui.Label(dialog, "RenameHint", "TYPE A NAME  ·  ENTER KEEPS IT  ·  ESC CANCELS", Box.Top(860f, 36f, 252f), 22, UiSkin.TextMuted, bold: true);
        ui.Button(dialog, "RenameCancelButton", Box.Bottom(260f, 76f, 26f, -150f), UiSkin.Neutral, editor.CancelRename, "CANCEL", UiSprites.Cross, UiSkin.Small);
        ui.Button(dialog, "RenameOkButton", Box.Bottom(260f, 76f, 26f, 150f), UiSkin.Primary, editor.ConfirmRename, "KEEP", UiSprites.Tick, UiSkin.Small);
        return panel;
    }

    /// <summary>
    /// Text only: nothing here binds a key, so a change to the editor's keys must be repeated by
    /// hand. Eleven lines fit the dialog. The last ends at 150 + 10 × 58 + 50 = 780, while a
    /// twelfth would end at 838, past the top of the closing hint at 830.
    /// </summary>
    private static readonly (string Keys, string What)[] HelpLines =
    [
        ("W A S D  ·  Q E", "fly the camera (Shift: faster); hold the right mouse button to look"),
        ("MOUSE WHEEL  ·  F", "fly in and out  ·  frame the current piece"),
        ("CLICK THE ROAD  ·  ← →", "choose a piece  ·  the one before or after"),
        ("1 – 9, 0  ·  TAB, ENTER", "place a palette piece after the current one"),
        ("↑ ↓  ·  - +  (OR [ ])", "choose a setting  ·  change it (Shift: five steps)"),
        ("SHIFT + ← →  ·  DELETE", "move the piece earlier or later  ·  remove it"),
        ("CTRL+Z  ·  CTRL+Y", "undo  ·  redo"),
        ("T", "test drive from the current piece (R restarts, T or Esc returns)"),
        ("V", "validate: the autopilot must finish the course before it can be raced"),
        ("N  ·  L  ·  CTRL+N  ·  CTRL+O", "rename  ·  change the look  ·  new course  ·  open a course"),
        ("ESC", "back to the CUSTOM courses (the course is saved as you go)"),
    ];

    private static SceneObject BuildHelpPanel(UiBuilder ui, SceneObject canvas)
    {
        var panel = ui.Dialog(canvas, "EditorHelpPanel", "EDITOR KEYS", UiSkin.Text, 1400f, 900f, out var dialog, out _);
        for (int i = 0; i < HelpLines.Length; i++)
        {
            float y = 150f + i * 58f;
            // Two columns side by side: the keys take 40 to 510 and their meaning 520 to 1380 of
            // the dialog's 1400 units.
            ui.Label(dialog, "HelpKeys" + (i + 1), HelpLines[i].Keys, Box.TopLeft(470f, 50f, 40f, y), 24, UiSkin.Gold, TextAlignment.Left, bold: true);
            ui.Label(dialog, "HelpWhat" + (i + 1), HelpLines[i].What, Box.TopLeft(860f, 50f, 520f, y), 24, UiSkin.Text, TextAlignment.Left);
        }
        ui.Label(dialog, "HelpClose", "F1 OR ESC TO CLOSE", Box.Bottom(600f, 40f, 30f), 22, UiSkin.TextMuted, bold: true);
        return panel;
    }

    /// <summary>
    /// Only the two bands belong to the returned panel. The fail text and the points are children
    /// of the canvas and start hidden on their own, so hiding the panel does not hide them; ending
    /// a test drive has to see to each.
    /// </summary>
    private static DrivingParts BuildDrivingPanel(UiBuilder ui, SceneObject canvas)
    {
        var panel = ui.Screen(canvas, "TestDrivePanel", shown: false);
        var band = ui.Panel(panel, "TestDriveBand", Box.Top(900f, 150f, 24f), new Color(0f, 0f, 0f, 0.5f), UiSprites.Rounded);
        var status = ui.Label(band, "TestDriveStatus", "", Box.Top(860f, 44f, 12f), UiSkin.Small, UiSkin.Gold, bold: true);
        var time = ui.Label(band, "TestDriveTime", "0:00.00", Box.Bottom(600f, 80f, 10f), 72, UiSkin.Text, bold: true);
        var keys = ui.Panel(panel, "TestDriveKeysBand", Box.Bottom(1500f, 60f, 24f), new Color(0f, 0f, 0f, 0.55f), UiSprites.Rounded);
        ui.Label(keys, "TestDriveKeys", "W S  DRIVE   ·   A D  STEER   ·   SPACE  HANDBRAKE   ·   R  RESTART   ·   T OR ESC  BACK TO THE EDITOR",
            Box.Fill(6f), 24, UiSkin.Text, bold: true);
        // An empty node around the title, so the object to show and hide is separate from the
        // label. Box.Centre does not flip y, so 120 is above the middle.
        var failText = ui.Node(canvas, "FailText", Box.Centre(1200f, 200f, y: 120f));
        ui.Title(failText, "FailTextLabel", "OFF THE TRACK!", Box.Fill(), 120, UiSkin.Danger);
        failText.Active = false;
        // Only the object is kept, since the caller shows and hides it. The "+100" is fixed text
        // as far as these parts go: no label is handed out to change it.
        var points = ui.Label(canvas, "PointsAdded", "+100", Box.Top(600f, 130f, 250f), 110, UiSkin.Gold, bold: true).Owner;
        points.Active = false;
        return new DrivingParts(panel, status, time, failText, points);
    }
}
