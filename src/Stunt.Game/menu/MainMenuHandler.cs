using System.Collections;
using System.Globalization;
using Stunt.Game.Gameplay;
using Stunt.Game.Scenes;
using Stunt.Game.State;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Menu;

/// The controller of the main menu: first-run set-up, the sound setting (a mute over the whole
/// game, kept by the mixer across scenes), the cash display, level
/// unlocking from saved progress, and the way from the main panel through the family and level
/// choice to the loading bar and the gameplay scene. Every field is a scene reference.
public sealed partial class MainMenuHandler : Behaviour
{
    /// Loading-bar units gained per second of scaled time.
    public const float LoadingRate = 4f;

    /// Bar value at which the gameplay scene loads: 5 s from an empty bar.
    public const float LoadingFull = 20f;

    /// Scaled seconds between a full bar and the scene load (in practice one frame).
    public const float LoadDelay = 0.001f;

    /// Name of the tick shown on a level button once that level has been completed.
    public const string CompletedMarkName = "Completed";

    public SceneObject MainPanel = null!;
    public SceneObject LoadingPanel = null!;
    public SceneObject QuitPanel = null!;
    public SceneObject unlockbtn2 = null!;
    public SceneObject misionselection = null!;
    public SceneObject mission1 = null!;
    public SceneObject mission2 = null!;
    public SceneObject addloading = null!;
    private bool isloading;
    public Slider loadingbar = null!;
    public Button[] LevelNum = [];
    public Button[] levelnum2 = [];
    public Button[] levelnum3 = [];
    public Button[] levelnum4 = [];
    public Label Cashin = null!;
    public SceneObject modeSelection = null!;
    public SceneObject Impossibletrack = null!;
    public SceneObject Ramptrack = null!;
    public SceneObject soundonbtnb = null!;
    public SceneObject soundoffbtn = null!;
    public SceneObject DeathTrack = null!;
    public SceneObject Galaxytrack = null!;
    public SceneObject[] Rampslevelsimg = [];
    public SceneObject[] stuntsimg = [];
    public SceneObject[] DeathImg = [];
    public SceneObject[] GalaxyImg = [];

    /// The menu's keyboard and pad focus.
    public FocusNavigator? navigator;

    /// The publisher's developer page in the app store, opened by <see cref="moreApps"/>.
    public string MoreAppsUrl = "https://play.google.com/store/apps/developer?id=Hollvane+Games";

    protected override void OnStart()
    {
        var saved = SavedState.Of(Runtime);
        saved.InitialiseFirstRun();
        Clock.TimeScale = 1f;
        Runtime.Audio.MasterVolume = saved.Sound;
        // The switch is a mute over everything, the gameplay scene's sound and the music too.
        Runtime.Audio.Muted = saved.Sound == 0f;
        Cashin.Text = saved.Cash.ToString(CultureInfo.InvariantCulture);

        for (int mode = 0; mode < 4; mode++) Unlock(LevelButtons(mode), LockImages(mode), saved.Progress(mode));

        if (GamePlayHandler.isnextClick)
        {
            MainPanel.Hide();
            LevelPanel(saved.Mode)?.Show();
            FocusLevel(saved.Mode, saved.LevelNumber);
        }
    }

    protected override void OnUpdate()
    {
        if (!isloading) return;
        loadingbar.Value += Clock.DeltaTime * LoadingRate;
        if (loadingbar.Value >= LoadingFull)
        {
            isloading = false;
            StartSequence(Onload());
        }
    }

    public void OnPlay()
    {
        MainPanel.Hide();
        modeSelection.Show();
    }

    public void Rampstracks() => ChooseMode(Ramptrack, 0);

    public void Impossibletracks() => ChooseMode(Impossibletrack, 1);

    public void DeathTracks() => ChooseMode(DeathTrack, 2);

    public void GalaxyTracks() => ChooseMode(Galaxytrack, 3);

    /// A level button: remembers the level and starts the loading bar.
    public void LevelSelection(int num)
    {
        SavedState.Of(Runtime).LevelNumber = num;
        Impossibletrack.Hide();
        Ramptrack.Hide();
        DeathTrack.Hide();
        Galaxytrack.Hide();
        LoadingPanel.Show();
        isloading = true;
    }

    /// Back from the mode panel (or any level panel) to the main panel.
    public void LevelBackbtn()
    {
        MainPanel.Show();
        Ramptrack.Hide();
        Impossibletrack.Hide();
        DeathTrack.Hide();
        Galaxytrack.Hide();
        modeSelection.Hide();
    }

    /// The back control of every level panel: one step back, to the family cards.
    public void BackToModes()
    {
        Ramptrack.Hide();
        Impossibletrack.Hide();
        DeathTrack.Hide();
        Galaxytrack.Hide();
        modeSelection.Show();
    }

    /// The sound toggle, on both sound controls.
    public void soundfun()
    {
        var saved = SavedState.Of(Runtime);
        if (saved.Sound == 0f)
        {
            saved.Sound = 1f;
            soundoffbtn.Show();
            soundonbtnb.Hide();
            Runtime.Audio.MasterVolume = 1f;
            Runtime.Audio.Muted = false;
        }
        else
        {
            saved.Sound = 0f;
            soundoffbtn.Hide();
            soundonbtnb.Show();
            Runtime.Audio.MasterVolume = 0f;
            Runtime.Audio.Muted = true;
        }
    }

    public void OnQuit()
    {
        MainPanel.Hide();
        QuitPanel.Show();
    }

    public void OnQuitYes() => Runtime.App.Quit();

    public void OnQuitNo()
    {
        QuitPanel.Hide();
        MainPanel.Show();
    }

    public void moreApps() => Runtime.App.OpenUrl(MoreAppsUrl);

    private void ChooseMode(SceneObject levelPanel, int mode)
    {
        modeSelection.Hide();
        levelPanel.Show();
        SavedState.Of(Runtime).Mode = mode;
    }

    private IEnumerator Onload()
    {
        yield return Wait.Seconds(LoadDelay);
        Runtime.LoadScene(SceneNames.GamePlay);
    }
}
