using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

public static partial class TrackObjects
{
    /// Puts the track's trigger handling on a vehicle (its object tagged "Player" with the rigid
    /// body): <see cref="player_Car"/> for stunts, flags, effects and lifts, and <see cref="Pplayer"/>
    /// for spike traps, with a violet trail, a flag sparkle and a blast made as hidden children, and
    /// <see cref="EffectReplay"/> to play the trail and the sparkle again at later gates and flags.
    public static VehicleTrackParts VehicleTriggers(SceneObject vehicle, VehicleWiring wiring)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(wiring);
        wiring.Validate();
        var trail = TrackEffects.Add(vehicle, "NewShashka", new Vector3(0f, 0.5f, -2f), TrackEffects.Trail, shown: false);
        var sparkle = TrackEffects.Add(vehicle, "FlagParticle", new Vector3(0f, 1f, 0f), TrackEffects.FlagSparkle, shown: false);
        var blast = TrackEffects.Add(vehicle, "Blast", new Vector3(0f, 0.8f, 0f), TrackEffects.Explosion, shown: false);
        var triggers = vehicle.Add<player_Car>(p =>
        {
            p.Player_Car_Camera = wiring.Camera;
            p.stunt_point_One = wiring.StuntPoint;
            p.NewShashka = trail;
            p.Particle = sparkle;
            p.PointsAdded = wiring.PointsAdded;
        });
        vehicle.Add<EffectReplay>(r =>
        {
            r.trail = trail.Get<ParticleEffect>()!;
            r.sparkle = sparkle.Get<ParticleEffect>()!;
        });
        var spikes = vehicle.Add<Pplayer>(p =>
        {
            p.FailPanel = wiring.Fail.FailPanel;
            p.FailText = wiring.Fail.FailText;
            p.rcpanel = wiring.Fail.RcPanel;
            p.blastobj = blast;
        });
        return new VehicleTrackParts(triggers, spikes, trail, sparkle, blast);
    }
}
