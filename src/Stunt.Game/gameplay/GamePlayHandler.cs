using System.Globalization;
using Stunt.Game.State;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Gameplay;

/// The controller of the gameplay scene: at scene start it shows the saved vehicle and the cash
/// and builds the chosen level; afterwards it runs what the pause, fail and completion panels,
/// the settings drawer and the garage ask of it. Every field is a scene reference set when the
/// scene is authored.
public sealed partial class GamePlayHandler : Behaviour
{
    /// The drawer animator's parameter that opens the settings drawer.
    public const string DrawerOpen = "Open";

    /// Cash that <see cref="rewardvido"/> pays, coins.
    public const int RewardVideoCash = 2000;

    /// The controller of the gameplay scene loaded now (or last); survives scene loads.
    public static GamePlayHandler? inst;

    /// True after the player left a completed level through <see cref="OnNext"/>, false after
    /// <see cref="OnHome"/>; the main menu reads it at its start.
    public static bool isnextClick;

    /// True while the in-game settings drawer is open. Not reset by a scene load.
    public static bool tfunction;

    public SceneObject RcPanel = null!;
    public SceneObject bikepanel = null!;
    public SceneObject PausePanel = null!;
    public SceneObject CarSelectionPanel = null!;
    public SceneObject rccam = null!;
    public SceneObject carscam = null!;
    public SceneObject buybtn = null!;
    public SceneObject Selectbtn = null!;
    public SceneObject PurchasedText = null!;
    public SceneObject LowCashText = null!;
    public SceneObject LockImage = null!;
    public SceneObject Endpoint = null!;
    public SceneObject boundery = null!;
    public SceneObject FailPanel = null!;
    public SceneObject[] levels = [];
    public SceneObject[] CarModle = [];
    public SceneObject[] levels2 = [];
    public SceneObject[] levels3 = [];
    public SceneObject[] levels4 = [];
    private int ModleNum;
    public Label cash = null!;
    public Label CashRequired = null!;
    public Animator uianim = null!;
    public Material[] SkyboxMAt = [];
    public SceneObject ForDeathMode = null!;
    public SceneObject ParentImage = null!;

    /// The model on show in the garage, and then driven.
    public int ShownModel => ModleNum;

    protected override void OnCreate() => inst = this;

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        Runtime.Audio.MasterVolume = 1f;

        var saved = SavedState.Of(Runtime);
        // A stored model that the list does not hold (a damaged save, an older garage) drives
        // model 0; the store keeps its value until the player picks one.
        int stored = saved.ModelNumber;
        ModleNum = (uint)stored < (uint)CarModle.Length ? stored : 0;
        CarModle[ModleNum].Show();

        ShowCash(saved);

        if (IsCustomRace)
        {
            BuildCustom();
            return;
        }
        switch (saved.Mode)
        {
            case 0: LevelSelection(); break;
            case 1: levelselection2(); break;
            case 2: levelselection3(); break;
            case 3: levelselection4(); break;
        }
    }

    /// The time scale that ran when the game was paused; null while it is not.
    private float? _scaleBeforePause;

    /// Stops the game behind the pause panel: time stands still (scale 0), so no countdown ends and
    /// no car falls while the panel is up.
    public void OnPause()
    {
        RcPanel.Hide();
        bikepanel.Hide();
        PausePanel.Show();
        Runtime.Audio.MasterVolume = 0f;
        _scaleBeforePause ??= Clock.TimeScale;
        Clock.TimeScale = 0f;
    }

    /// While paused, a time scale written by anything else (the countdown's end, which lands up to
    /// a second after "GO") is kept for the resume, and time stays stopped.
    protected override void OnLateUpdate()
    {
        if (_scaleBeforePause is null || Clock.TimeScale == 0f) return;
        _scaleBeforePause = Clock.TimeScale;
        Clock.TimeScale = 0f;
    }

    /// Picks up where the pause left off, at the time scale that ran then: slow motion stays slow.
    public void OnResume()
    {
        RcPanel.Show();
        PausePanel.Hide();
        Clock.TimeScale = _scaleBeforePause ?? 1f;
        _scaleBeforePause = null;
        Runtime.Audio.MasterVolume = 1f;
    }

    public void OnRestart() => Runtime.LoadScene(SceneNames.GamePlay);

    /// Plays the level just completed again: the finish advanced "level_number", this undoes it.
    public void OnCompleteRestart()
    {
        // A player's own course advanced nothing.
        if (CustomCourse is null)
        {
            var saved = SavedState.Of(Runtime);
            saved.LevelNumber = saved.LevelNumber - 1;
        }
        Runtime.LoadScene(SceneNames.GamePlay);
    }

    public void OnHome()
    {
        isnextClick = false;
        Runtime.LoadScene(SceneNames.MainMenu);
    }

    public void OnNext()
    {
        isnextClick = true;
        Runtime.LoadScene(SceneNames.MainMenu);
    }

    /// Opens the settings drawer, or closes it when it is open.
    public void toglee()
    {
        if (tfunction)
        {
            tfunction = false;
            uianim.SetBool(DrawerOpen, false);
        }
        else
        {
            uianim.SetBool(DrawerOpen, true);
            tfunction = true;
        }
    }

    /// Pays the reward-video cash. The cash label shows the new balance only at its next refresh.
    public void rewardvido() => SavedState.Of(Runtime).AddCash(RewardVideoCash);

    /// The level is lost: called by the death-family health bar when it runs out.
    public void NewLevelFail()
    {
        FailPanel.Show();
        Log.Log("gameplay", "level fails");
    }

    /// The cash label's form: one blank, then the balance (" 500").
    private void ShowCash(SavedState saved) => cash.Text = " " + saved.Cash.ToString(CultureInfo.InvariantCulture);
}
