using Stunt.Game.Cars;
using Stunt.Game.Gameplay;
using Stunt.Game.Scenes;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Scenes;

/// The game's two scenes on a headless runtime with an in-memory store and scripted input:
/// tests load a scene, click buttons where a player would and read what the scene shows.
internal sealed class GameRig
{
    public const float Frame = 1f / 60f;

    public GameRig(Action<PreferenceStore>? saved = null)
    {
        var log = new DebugLog();
        log.AddSink(Log);
        Runtime = new Runtime(log);
        Runtime.Input.Source = Input;
        // The statics outlive scenes in the game; each test starts from a fresh application.
        GamePlayHandler.isnextClick = false;
        GamePlayHandler.tfunction = false;
        GamePlayHandler.inst = null;
        CarController.mydrift = false;
        Stunt.Game.Track.nos.NOS = false;
        saved?.Invoke(Prefs);
        GameScenes.Register(Runtime);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public ScriptedInput Input { get; } = new();

    public PreferenceStore Prefs => Runtime.Prefs;

    public Scene Scene => Runtime.Scene ?? throw new InvalidOperationException("no scene loaded");

    /// Loads <paramref name="name"/> and runs its first frame (scene start).
    public GameRig Load(string name)
    {
        Runtime.LoadScene(name);
        if (Runtime.PendingScene is not null) Runtime.Tick(Frame);
        Runtime.Tick(Frame);
        return this;
    }

    public GameRig Menu() => Load(SceneNames.MainMenu);

    public GameRig GamePlay() => Load(SceneNames.GamePlay);

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(Frame);
    }

    /// Runs <paramref name="count"/> frames, calling <paramref name="each"/> after every one.
    public void Frames(int count, Action each)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Tick(Frame);
            each();
        }
    }

    public void Seconds(float seconds) => Runtime.RunFor(seconds, Frame);

    /// Presses the garage's drive button and runs until the countdown is over; false when it
    /// never ends.
    public bool StartDriving()
    {
        Click("Selectbtn");
        var countdown = Game.Owner.Get<CountDown>()!;
        return Runtime.RunUntil(() => !countdown.Enabled, 10f, Frame);
    }

    /// Any object by name, shown or hidden.
    public SceneObject Object(string name) =>
        Scene.FindByName(name, includeHidden: true) ?? throw new InvalidOperationException($"no object named {name} in {Scene.Name}");

    /// On screen: shown with all its parents.
    public bool Shown(string name) => Object(name).ActiveInTree;

    /// The object's own shown flag, whatever its parents (an item of a panel that is closed).
    public bool Flagged(string name) => Object(name).Active;

    public T Get<T>(string name) where T : class =>
        Object(name).Get<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    public string Text(string name) => Get<Label>(name).Text;

    /// Presses and releases the mouse on the middle of <paramref name="name"/>, as a player would,
    /// and runs one more frame for effects that land a frame after the click. The press goes to
    /// whatever is on top there, so a hidden or covered button is not reached.
    public void Click(string name)
    {
        var centre = Get<RectBox>(name).ScreenRect.Center;
        Input.Click(centre);
        Frames(3);
    }

    /// One key press: down for a frame, then up.
    public void Press(Key key)
    {
        Input.Press(key);
        Frames();
        Input.Release(key);
        Frames();
    }

    public GamePlayHandler Game => Object("GamePlay").Get<GamePlayHandler>()!;

    /// The course of level <paramref name="level"/> of family <paramref name="mode"/> in the
    /// loaded gameplay scene.
    public Stunt.Game.Content.Courses.CourseSite Course(int mode, int level)
    {
        var row = LevelTables.ForMode(mode)![level];
        var courses = mode switch
        {
            0 => Game.levels,
            1 => Game.levels2,
            2 => Game.levels3,
            _ => Game.levels4,
        };
        return courses[row.Course].Get<Stunt.Game.Content.Courses.CourseSite>()!;
    }
}
