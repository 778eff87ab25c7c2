/*
 * Builds a scene with a finish line at z = 20, wired to plain objects, and sets the saved cash,
 * level and mode it starts from. Everything happens in the scene callback given to TrackRig: saved
 * values first, then the wiring, then the line that takes the wiring, and last the car. Wiring,
 * Parts and Car are filled in there, so they are ready once the constructor returns. Tests then
 * run Rig and read the outcome from these properties and Saved.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.State;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Track;

/// A finish line from the builder, with plain objects for the panels and sliders of the gameplay
/// scene, and optionally a scripted car driving into it.
internal sealed class FinishRig
{
    public FinishRig(int level = 0, int mode = 0, int cash = 0, bool withCar = true, int carColliders = 1, Action<SavedState>? prefs = null)
    {
        // The flag is static, so a value raised by an earlier test would otherwise still be set
        // here.
        CarController.mydrift = false;
        Rig = new TrackRig(s =>
        {
            var saved = SavedState.Of(s.Runtime);
            saved.Cash = cash;
            saved.LevelNumber = level;
            saved.Mode = mode;
            // Runs after the plain arguments are stored, so a test can add keys or override those
            // values.
            prefs?.Invoke(saved);

            Wiring = new FinishWiring
            {
                CompletePanel = Hidden(s, "CompletePanel"),
                PointsPanel = Hidden(s, "PointsPanel"),
                RcPanel = s.CreateObject("RcPanel"),
                AddLoading = s.CreateObject("addloading"),
                ParkingBar = s.CreateObject("ParkingBar"),
                PBar = SliderOn(s, "PBar", 1f),
                TimeSlider = SliderOn(s, "TimeSlider", 100f),
                StuntsSlider = SliderOn(s, "StuntsSlider", 149f),
                BonusSlider = SliderOn(s, "BonusSlider", 49f),
                TimeText = s.CreateObject("TTimeText").Add<Label>(),
                StuntsText = s.CreateObject("SStuntsText").Add<Label>(),
                BonusText = s.CreateObject("BBonusText").Add<Label>(),
                CashEarned = s.CreateObject("cashEarned").Add<Label>(),
                RcCam = s.CreateObject("rccam"),
            };
            Parts = TrackObjects.FinishLine(s, null, Placement.At(new Vector3(0f, 0f, 20f)), Wiring);
            // Ten units before the line at speed 10, so the car gets there after about 1 s and is
            // through within the 2 s of DriveThrough.
            if (withCar) Car = TestVehicle.Make(s, new Vector3(0f, 1f, 10f), new Vector3(0f, 0f, 10f), colliders: carColliders);
        });
    }

    public TrackRig Rig { get; }

    public FinishWiring Wiring { get; private set; } = null!;

    public FinishLineParts Parts { get; private set; } = null!;

    public DestinationPoint Finish => Parts.Destination;

    public SceneObject? Car { get; private set; }

    /// <summary>
    /// Looked up through the runtime, just as the scene callback does, so tests see the values the
    /// game code wrote.
    /// </summary>
    public SavedState Saved => SavedState.Of(Rig.Runtime);

    /// Runs until the car has crossed the line and stopped being inside it.
    public void DriveThrough() => Rig.Run(2f);

    private static SceneObject Hidden(Scene s, string name)
    {
        // Starts inactive, so a panel found active later was opened by the code under test.
        var o = s.CreateObject(name);
        o.Active = false;
        return o;
    }

    private static Slider SliderOn(Scene s, string name, float max) => s.CreateObject(name).Add<Slider>(sl => sl.MaxValue = max);
}
