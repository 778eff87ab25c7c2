using Stunt.Game.Bike;
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;

namespace Stunt.Game.Records;

/// The run's vehicle can be handed to the autopilot (the automation scripts' `autopilot on`):
/// the car's or the bike's pilot drives it along the course's line from "GO" until the finish,
/// and the run counts as the player's own. Asked during the countdown, it waits for "GO".
public sealed partial class RaceRun
{
    private bool _autopilot;

    /// Hands the vehicle to the autopilot, or back to the player. Returns null when done, else why
    /// it cannot be: no vehicle out of the garage, a run already over, or no line to follow.
    public string? SetAutopilot(bool on)
    {
        if (Phase == RunPhase.Garage) return "no vehicle is out of the garage yet";
        if (Phase is RunPhase.Finished or RunPhase.Failed)
            return on ? $"the run is over ({Phase.ToString().ToLowerInvariant()})" : null;
        if (Line is null) return "the level has no course line to drive";
        _autopilot = on;
        ApplyAutopilot();
        return null;
    }

    /// Gives the pilot the wheel while the clock runs; takes it back otherwise.
    private void ApplyAutopilot()
    {
        if (Vehicle is null || Line is null) return;
        bool drive = _autopilot && Phase == RunPhase.Driving;
        if (Vehicle.Get<CarController>() is { } car)
        {
            var pilot = Vehicle.Get<Autopilot>();
            if (pilot is null && !_autopilot) return;
            pilot ??= Autopilot.Attach(car, Line);
            pilot.Engaged = drive;
            if (!drive && Phase is RunPhase.Countdown or RunPhase.Driving) car.canControl = true;
        }
        else if (Vehicle.Get<BikeController>() is { } bike)
        {
            var pilot = Vehicle.Get<BikePilot>();
            if (pilot is null && !_autopilot) return;
            pilot ??= BikePilot.Attach(bike, Line);
            pilot.Engaged = drive;
        }
    }

    /// The run failed: a pilot lets go. (Past the finish it lets go of itself, braking.)
    private void ReleaseAutopilot()
    {
        if (Vehicle?.Get<Autopilot>() is { } car) car.Engaged = false;
        if (Vehicle?.Get<BikePilot>() is { } bike) bike.Engaged = false;
    }
}
