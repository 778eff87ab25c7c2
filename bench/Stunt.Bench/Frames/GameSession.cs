/*
 * The constructor does all the work: it resets the game's statics, writes the choice of level and
 * model to the preferences, loads the scene, selects the vehicle, ticks the countdown away and, if
 * driving, attaches an autopilot. Callers then only tick Runtime. The statics are shared by the
 * whole process, so building a session also resets them for sessions already alive.
 */
using System.Globalization;
using Stunt.Game.Bike;
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.Scenes;
using Stunt.Game.State;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Frames;

/// The gameplay scene of one level with one vehicle, past the garage and the countdown: standing
/// at the start (idle) or driven by the autopilot. The game's statics are reset first, as a fresh
/// start of the application would have them.
internal sealed class GameSession
{
    public const float Frame = 1f / 60f;

    /// Car model 0 and the first garage bike.
    public const int Car = 0;
    public const int Bike = 6;

    public GameSession(int family, int level, int model, bool driving, Runtime? runtime = null)
    {
        Family = family;
        Level = level;
        Model = model;
        Runtime = runtime ?? new Runtime();
        GamePlayHandler.isnextClick = false;
        GamePlayHandler.tfunction = false;
        // Cleared so that a non-null value after the load can only come from the scene just
        // loaded.
        GamePlayHandler.inst = null;
        CarController.mydrift = false;
        Stunt.Game.Track.nos.NOS = false;
        var prefs = Runtime.Prefs;
        prefs.WriteInt(PrefKeys.Mode, family);
        prefs.WriteInt(PrefKeys.LevelNumber, level);
        prefs.WriteInt(PrefKeys.ModelNumber, model);
        prefs.WriteInt("car" + model.ToString(CultureInfo.InvariantCulture), 1);
        // A caller may pass in a runtime that already has the gameplay scene registered.
        if (!Runtime.Scenes.Contains(SceneNames.GamePlay)) GameScenes.Register(Runtime);
        Runtime.LoadScene(SceneNames.GamePlay);
        Runtime.Tick(Frame);
        Runtime.Tick(Frame);

        var game = GamePlayHandler.inst ?? throw new InvalidOperationException("no gameplay controller");
        // The level number picks a table row, and the row's Course, not the level number, indexes
        // the family's course objects.
        var row = LevelTables.ForMode(family)![level];
        var courses = family switch { 0 => game.levels, 1 => game.levels2, 2 => game.levels3, _ => game.levels4 };
        var site = courses[row.Course].Get<CourseSite>()!;
        Line = site.Line ?? throw new InvalidOperationException($"{Name}: the course did not build: {site.Error}");
        game.ModleSelctionBtn();
        var countdown = game.Owner.Get<CountDown>()!;
        // The countdown counts as over once its component is disabled; failing that, the
        // constructor throws rather than hand out a session still waiting.
        if (!Runtime.RunUntil(() => !countdown.Enabled, 10f, Frame)) throw new InvalidOperationException($"{Name}: the countdown never ended");
        Vehicle = game.CarModle[model];
        if (!driving) return;
        // The controller found on the vehicle, not the model number, decides which autopilot takes
        // the centre line.
        if (Vehicle.Get<CarController>() is { } car) Autopilot.Attach(car, Line, engaged: true);
        else BikePilot.Attach(Vehicle.Get<BikeController>()!, Line, engaged: true);
    }

    public Runtime Runtime { get; }

    public int Family { get; }

    public int Level { get; }

    public int Model { get; }

    public CentreLine Line { get; }

    public SceneObject Vehicle { get; }

    public string Name => $"{Stunt.Game.Content.Courses.Courses.FamilyName(Family)} {Level}";
}
