using System.Numerics;
using Stunt.Game.Content;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Editor;

/// The course editor's controller: it holds the course being edited, runs what the palette,
/// inspector, piece strip, top bar and keys ask, shows the course built live with the current
/// piece highlighted, saves it to its file a moment after every change, test-drives it and
/// validates it with the autopilot.
public sealed partial class CourseEditor : Behaviour
{
    /// Real seconds after a change before the course is rebuilt, so a held key does not rebuild
    /// every frame.
    public const float RebuildDelay = 0.12f;

    /// Real seconds after the last change before the file is written.
    public const float SaveDelay = 0.6f;

    public EditorUi ui = null!;
    public CoursePreview preview = null!;
    public PieceHighlight highlight = null!;
    public FlyCamera flyCamera = null!;
    public TestDrive testDrive = null!;

    /// The sky of each look, by family.
    public Material[] skies = [];

    private CourseLibrary _library = null!;
    private CourseEdit _edit = null!;
    private string? _id;
    private ValidationRecord? _validation;
    private int _builtVersion = -1;
    private int _savedVersion;
    private float _sinceChange;
    private int _shownSelection = -1;
    private int _setting;
    private int _palette;
    private int _seenVersion = -1;
    private EditorNote? _seenNote;

    /// The course being edited.
    public CourseEdit Edit => _edit;

    /// The course's id (its file name without ".json"); null until it is first saved.
    public string? CourseId => _id;

    /// The validation the course's file keeps; it proves the course only while the checksum matches.
    public ValidationRecord? Validation => _validation;

    /// The course as edited now is validated.
    public bool IsValidated => _validation is not null && _validation.Proves(_edit.Course);

    /// The setting the keys change, in the current piece's list.
    public int SelectedSetting => _setting;

    /// The palette entry Enter places.
    public int PaletteCursor => _palette;

    protected override void OnStart()
    {
        _library = CourseLibrary.Of(Runtime);
        var handover = EditorHandover.Of(Runtime);
        var id = handover.EditId;
        handover.EditId = null;
        if (id is not null && _library.Read(id) is { Course: { } course } entry)
            Open(entry.Id, course, entry.Validation);
        else
            Open(null, CustomCourse.Empty(FreeName()), null);
        Runtime.Audio.MasterVolume = State.SavedState.Of(Runtime).Sound;
    }

    protected override void OnUpdate()
    {
        float dt = MathF.Min(Clock.RealDeltaTime, 0.1f);
        if (testDrive.Ended) EndTestDrive();
        HandleInput();
        if (_edit.Version != _seenVersion)
        {
            _seenVersion = _edit.Version;
            _sinceChange = 0f;
        }
        else _sinceChange += dt;

        if (_builtVersion != _edit.Version && _edit.Layout is { } layout && (_sinceChange >= RebuildDelay || _builtVersion < 0))
        {
            preview.Show(layout);
            _builtVersion = _edit.Version;
            _shownSelection = -1;
        }
        if (_savedVersion != _edit.Version && _sinceChange >= SaveDelay)
        {
            Save();
            // A save that failed (a full disk, a read-only folder) is tried again a moment later, not every frame.
            _sinceChange = 0f;
        }
        StepValidation();
        Refresh();
    }

    protected override void OnRemove()
    {
        if (_savedVersion != _edit.Version) Save();
    }

    /// Opens <paramref name="course"/> in place of the one edited now (saved first).
    private void Open(string? id, CustomCourse course, ValidationRecord? validation)
    {
        if (_edit is not null && _savedVersion != _edit.Version) Save();
        _id = id;
        _validation = validation;
        _edit = new CourseEdit(course);
        _savedVersion = _edit.Version;
        _builtVersion = -1;
        _seenVersion = -1;
        _shownSelection = -1;
        _setting = 0;
        ApplyTheme();
        if (_edit.Layout is { } layout)
        {
            preview.Show(layout);
            _builtVersion = _edit.Version;
        }
        var start = CoursePlan.VehicleStart;
        flyCamera.Place(start + new Vector3(-38f, 32f, -40f), 40f, 28f);
    }

    /// Leaves the editor for the menu's list of custom courses, the course saved.
    public void Exit()
    {
        if (testDrive.IsDriving) testDrive.Stop();
        CancelValidation();
        if (_savedVersion != _edit.Version) Save();
        EditorHandover.Of(Runtime).OpenList = true;
        Runtime.LoadScene(SceneNames.MainMenu);
    }

    /// Places a piece of the palette's <paramref name="kind"/> after the current one.
    public void PlacePiece(PieceKind kind)
    {
        if (!CanEdit()) return;
        _palette = (int)kind;
        _edit.Place(kind);
        _setting = 0;
    }

    /// Places the piece the palette cursor is on.
    public void PlaceAtCursor() => PlacePiece(PieceCatalog.All[_palette].Kind);

    public void RemovePiece()
    {
        if (CanEdit()) _edit.Remove();
    }

    public void MovePieceBack()
    {
        if (CanEdit()) _edit.Move(-1);
    }

    public void MovePieceOn()
    {
        if (CanEdit()) _edit.Move(1);
    }

    public void Undo()
    {
        if (CanEdit()) _edit.Undo();
    }

    public void Redo()
    {
        if (CanEdit()) _edit.Redo();
    }

    /// Makes piece <paramref name="index"/> current and glides the camera to it.
    public void SelectPiece(int index)
    {
        if (!CanEdit()) return;
        _edit.Select(index);
        _setting = Math.Clamp(_setting, 0, Math.Max(0, _edit.Current.Info.Parameters.Count - 1));
        FramePiece();
    }

    /// Changes setting <paramref name="setting"/> of the current piece by <paramref name="steps"/>.
    public void AdjustSetting(int setting, int steps)
    {
        if (!CanEdit()) return;
        _setting = setting;
        _edit.Adjust(setting, steps);
    }

    /// The next of the four looks.
    public void CycleTheme()
    {
        if (!CanEdit()) return;
        _edit.SetTheme((_edit.Course.Theme + 1) % CustomCourse.Themes.Count);
        ApplyTheme();
    }

    /// Glides the camera to look at the current piece.
    public void FramePiece()
    {
        if (_edit.Layout is not { } layout) return;
        var centre = layout.CentreOf(_edit.Selected);
        var (first, last) = layout.SamplesOf(_edit.Selected);
        float size = Vector3.Distance(layout.Samples[first].Position, layout.Samples[last].Position);
        flyCamera.Frame(centre, Math.Clamp(size * 0.9f + 45f, 50f, 320f));
    }

    /// Test-drives the course from the current piece.
    public void TestDriveFromCurrent()
    {
        if (!CanEdit()) return;
        if (_edit.Layout is null || preview.Site?.Line is null)
        {
            _edit.Select(_edit.Selected);
            return;
        }
        if (_builtVersion != _edit.Version)
        {
            preview.Show(_edit.Layout);
            _builtVersion = _edit.Version;
        }
        highlight.Hide();
        ui.EditPanels.Hide();
        testDrive.Begin(_edit.Selected);
    }

    private void EndTestDrive()
    {
        ui.EditPanels.Show();
        _shownSelection = -1;
        testDrive.ResetEnded();
    }

    /// Whether the course may be changed now: not while a drive, a validation or a dialog runs.
    private bool CanEdit() =>
        !testDrive.IsDriving && _run is null && !ui.ResultPanel.Active && !ui.OpenPanel.Active && !ui.RenamePanel.Active;

    private void ApplyTheme()
    {
        int theme = _edit.Course.Theme;
        if (skies.Length == 4) Atmosphere.Of(Scene).Sky = skies[theme];
    }

    /// "My Course 3": the first such name no file of the folder takes.
    private string FreeName()
    {
        var taken = _library.List().Where(e => e.Course is not null).Select(e => e.Course!.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        for (int n = 1; ; n++)
        {
            string name = $"My Course {n}";
            if (!taken.Contains(name)) return name;
        }
    }

    private static Color Gold => UiSkin.Gold;
}
