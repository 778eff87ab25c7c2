using System.Globalization;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The garage's read-out of the model on show: its name, what it is and what it is good at, from
/// the car and bike packages' catalogues.
public sealed class GarageInfo : Behaviour
{
    public GamePlayHandler handler = null!;
    public Label modelName = null!;
    public Label modelStats = null!;

    private int _shown = -1;

    protected override void OnUpdate()
    {
        int model = handler.ShownModel;
        if (model == _shown) return;
        _shown = model;
        if ((uint)model >= (uint)CarCatalog.Count) return;
        if (BikeCatalog.IsBike(model))
        {
            var (look, tuning) = BikeCatalog.For(model);
            modelName.Text = look.Name.ToUpperInvariant();
            modelStats.Text = $"MOTORBIKE   |   TOP SPEED {Speed(tuning.PlainTopSpeed)}   |   {GarageNote.For(model)}";
            return;
        }
        var car = CarCatalog.Models[model];
        modelName.Text = car.Name.ToUpperInvariant();
        string note = GarageNote.For(model);
        modelStats.Text = $"CAR   |   TOP SPEED {Speed(car.Tuning.Engine.TopSpeed)}   |   {Drive(car.Tuning.Engine.Drive)}{(note.Length > 0 ? "   |   " + note : "")}";
    }

    /// A speed (m/s) in the units the player picked on the options page.
    private string Speed(float metresPerSecond) => SettingsStore.Of(Runtime).Current.Camera.FormatSpeed(metresPerSecond).ToUpperInvariant();

    private static string Drive(DriveLayout layout) => layout switch
    {
        DriveLayout.FrontWheels => "FRONT-WHEEL DRIVE",
        DriveLayout.RearWheels => "REAR-WHEEL DRIVE",
        _ => "ALL-WHEEL DRIVE",
    };
}
