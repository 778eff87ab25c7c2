using System.Globalization;
using Stunt.Game.Gameplay;
using Stunt.Game.Menu;
using Stunt.Game.Records;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// The menu's CUSTOM family: the player's validated courses, a page at a time, each raced with
/// a click or opened in the editor; files that cannot be read are listed with the reason, and
/// courses still to be validated are counted. It opens the editor on a new course or on one of
/// the list, and it is where the editor and a custom race come back to.
public sealed class CustomTrackList : Behaviour
{
    /// Courses on one page.
    public const int PageSize = 9;

    /// Seconds the loading bar takes before a custom race starts.
    public const float LoadingTime = 1.5f;

    public MainMenuHandler menu = null!;
    public SceneObject panel = null!;
    public SceneObject modePanel = null!;
    public CustomCard[] cards = [];
    public Label pageText = null!;
    public Label footText = null!;
    public SceneObject emptyNote = null!;
    public Label cardCount = null!;

    private IReadOnlyList<CourseEntry> _shown = [];
    private int _page;
    private float _loading = -1f;

    /// The entries the list shows: every validated course and every unreadable file.
    public IReadOnlyList<CourseEntry> Shown => _shown;

    protected override void OnStart()
    {
        var handover = EditorHandover.Of(Runtime);
        bool back = handover.OpenList;
        bool raced = handover.Race is not null;
        handover.OpenList = false;
        handover.Race = null;
        Reload();
        if (back || (raced && GamePlayHandler.isnextClick)) Open();
    }

    protected override void OnUpdate()
    {
        if (_loading < 0f) return;
        _loading += Clock.DeltaTime;
        menu.loadingbar.Value = MathF.Min(1f, _loading / LoadingTime) * MainMenuHandler.LoadingFull;
        if (_loading < LoadingTime) return;
        _loading = -1f;
        Runtime.LoadScene(SceneNames.GamePlay);
    }

    /// Shows the list, fresh from the courses folder.
    public void Open()
    {
        menu.MainPanel.Hide();
        menu.modeSelection.Hide();
        menu.Ramptrack.Hide();
        menu.Impossibletrack.Hide();
        menu.DeathTrack.Hide();
        menu.Galaxytrack.Hide();
        Reload();
        panel.Show();
    }

    /// Back to the family cards.
    public void Back()
    {
        panel.Hide();
        modePanel.Show();
    }

    public void Page(int delta)
    {
        _page = Math.Clamp(_page + delta, 0, Pages - 1);
        Fill();
    }

    /// Opens the editor on a new course.
    public void NewCourse() => OpenEditor(null);

    /// Opens the editor on card <paramref name="card"/>'s course.
    public void Edit(int card)
    {
        if (EntryOf(card) is { IsReadable: true } entry) OpenEditor(entry.Id);
    }

    /// Races card <paramref name="card"/>'s course: the loading bar, then the gameplay scene.
    public void Race(int card)
    {
        if (EntryOf(card) is not { IsValidated: true, Course: { } course } entry) return;
        var layout = CourseLayout.Lay(course, out var problem);
        if (layout is null)
        {
            Log.Log("courses", $"{entry.FileName} no longer lays: {problem?.Message}");
            return;
        }
        EditorHandover.Of(Runtime).Race = new CustomRace(entry.Id, layout, entry.AuthorTimeMs);
        panel.Hide();
        menu.loadingbar.Value = 0f;
        menu.LoadingPanel.Show();
        _loading = 0f;
    }

    private void OpenEditor(string? id)
    {
        EditorHandover.Of(Runtime).EditId = id;
        Runtime.LoadScene(Scenes.EditorScene.Name);
    }

    private int Pages => Math.Max(1, (_shown.Count + PageSize - 1) / PageSize);

    private CourseEntry? EntryOf(int card)
    {
        int i = _page * PageSize + card;
        return (uint)i < (uint)_shown.Count ? _shown[i] : null;
    }

    private void Reload()
    {
        var all = CourseLibrary.Of(Runtime).List();
        _shown = [.. all.Where(e => e.IsValidated || !e.IsReadable)];
        int waiting = all.Count(e => e.IsReadable && !e.IsValidated);
        footText.Text = waiting switch
        {
            0 => "ONLY COURSES THE AUTOPILOT HAS FINISHED CAN BE RACED",
            1 => "1 COURSE IS WAITING TO BE VALIDATED: OPEN IT IN THE EDITOR",
            _ => string.Create(CultureInfo.InvariantCulture, $"{waiting} COURSES ARE WAITING TO BE VALIDATED: OPEN THEM IN THE EDITOR"),
        };
        int ready = all.Count(e => e.IsValidated);
        cardCount.Text = ready == 1 ? "1 COURSE" : string.Create(CultureInfo.InvariantCulture, $"{ready} COURSES");
        _page = Math.Clamp(_page, 0, Pages - 1);
        Fill();
    }

    private void Fill()
    {
        pageText.Text = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {Pages}");
        var records = new LevelRecords(Runtime.Prefs, Content.MedalTimeTable.All);
        emptyNote.Active = _shown.Count == 0;
        for (int c = 0; c < cards.Length; c++)
        {
            var card = cards[c];
            var entry = EntryOf(c);
            card.Race.Owner.Active = entry is not null;
            card.Edit.Owner.Active = entry is { IsReadable: true };
            if (entry is null) continue;
            card.Race.Interactable = entry.IsValidated;
            if (entry.Course is { } course)
            {
                var track = RaceTrack.Custom(entry.Id, course.Name, course.Theme, entry.AuthorTimeMs);
                var medal = records.Medal(track);
                int best = records.Best(track);
                card.Title.Text = course.Name.ToUpperInvariant();
                card.Detail.Text = course.ThemeName.ToUpperInvariant() + " LOOK";
                card.Time.Text = "AUTHOR " + RaceTime.Format(entry.AuthorTimeMs);
                card.Best.Text = best > 0 ? "BEST " + RaceTime.Format(best) : "NOT RACED YET";
                card.MedalBadge.Owner.Active = medal != Medal.None;
                card.MedalBadge.Color = Medals.Colour(medal);
                card.Face.Color = Content.UiSkin.Family[course.Theme];
            }
            else
            {
                card.Title.Text = "UNREADABLE";
                card.Detail.Text = entry.FileName + ": " + entry.Problem;
                card.Time.Text = "";
                card.Best.Text = "";
                card.MedalBadge.Owner.Active = false;
                card.Face.Color = new Color(0.25f, 0.27f, 0.33f);
            }
        }
    }
}
