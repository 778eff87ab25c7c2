using System.Globalization;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// The garage's read-out of the model on show: its name and what it can do.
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
        if ((uint)model >= (uint)VehicleCatalog.Models.Count) return;
        var profile = VehicleCatalog.Models[model];
        modelName.Text = profile.Name.ToUpperInvariant();
        string kind = profile.Kind == VehicleKind.Bike ? "MOTORBIKE" : "CAR";
        modelStats.Text = string.Create(CultureInfo.InvariantCulture,
            $"{kind}   |   TOP SPEED {profile.TopSpeedKmh:0} KM/H   |   0-100 IN {27.8f / profile.Acceleration:0.0} S");
    }
}
