using System.Globalization;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The garage's read-out of the model on show: its name and what it is, from the car and bike
/// packages' catalogues.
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
            modelStats.Text = string.Create(CultureInfo.InvariantCulture,
                $"MOTORBIKE   |   {tuning.GearRatios.Count} GEARS   |   {tuning.Mass:0} KG");
            return;
        }
        var car = CarCatalog.Models[model];
        modelName.Text = car.Name.ToUpperInvariant();
        // In the units the player picked on the options page.
        string top = SettingsStore.Of(Runtime).Current.Camera.FormatSpeed(car.Tuning.Engine.TopSpeed).ToUpperInvariant();
        modelStats.Text = $"CAR   |   TOP SPEED {top}   |   {Drive(car.Tuning.Engine.Drive)}";
    }

    private static string Drive(DriveLayout layout) => layout switch
    {
        DriveLayout.FrontWheels => "FRONT-WHEEL DRIVE",
        DriveLayout.RearWheels => "REAR-WHEEL DRIVE",
        _ => "ALL-WHEEL DRIVE",
    };
}
