/*
 * The constructor performs the whole hold and Release undoes it, so one instance covers one hold.
 * Each change is recorded in a list before it is made, and Release replays those lists. Objects
 * that go through unrecorded keep whatever state they have at release.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Game.Replay;

/// Holds the live scene still behind the replay and gives it back as it was: game time stops,
/// the vehicle (and its ragdoll) and the given overlays are hidden, the course's moving objects
/// stop moving by themselves (the replay moves them), and every camera but the replay's is off.
internal sealed class WorldHold
{
    private readonly List<(Renderer Renderer, bool Enabled)> _renderers = [];
    private readonly List<(Behaviour Motion, bool Enabled)> _motions = [];
    /// <summary>
    /// Poses are relative to the parent, and Active is kept too, because the replay may change both
    /// while it drives these objects.
    /// </summary>
    private readonly List<(Transform Transform, Vector3 Position, Quaternion Rotation, bool Active)> _movers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<SceneObject> _overlays = [];
    private readonly Clock _clock;
    private readonly float _timeScale;

    public WorldHold(Scene scene, RunSite site, Camera keep, IEnumerable<SceneObject> overlays)
    {
        _clock = scene.Runtime.Clock;
        // Read before the zero is written: a game running at 0.5 returns to 0.5, not to 1.
        _timeScale = _clock.TimeScale;
        _clock.TimeScale = 0f;

        foreach (var r in site.Vehicle.GetAllInChildren<Renderer>()) Hide(r);
        // Looked up by name across the scene; with no match, only the vehicle is hidden.
        if (scene.FindByName(Bike.Rider.BikerAnim.RagdollCopyName) is { } ragdoll)
            foreach (var r in ragdoll.GetAllInChildren<Renderer>()) Hide(r);

        foreach (var mover in VehicleParts.Movers(site.Course))
        {
            var t = mover.Transform;
            _movers.Add((t, t.LocalPosition, t.LocalRotation, mover.Active));
            foreach (var motion in VehicleParts.Motions(mover))
            {
                _motions.Add((motion, motion.Enabled));
                motion.Enabled = false;
            }
        }

        foreach (var c in scene.Registered<Camera>())
            if (c != keep && c.IsLive)
            {
                // Only live cameras are listed, so Release can set true without a stored flag, and
                // one that was already off stays off.
                _cameras.Add(c);
                c.Enabled = false;
            }

        foreach (var o in overlays)
            if (o.Active)
            {
                _overlays.Add(o);
                o.Active = false;
            }
    }

    public void Release()
    {
        foreach (var (r, enabled) in _renderers) r.Enabled = enabled;
        foreach (var (m, enabled) in _motions) m.Enabled = enabled;
        foreach (var (t, position, rotation, active) in _movers)
        {
            t.LocalPosition = position;
            t.LocalRotation = rotation;
            t.Owner.Active = active;
        }
        foreach (var c in _cameras) c.Enabled = true;
        foreach (var o in _overlays) o.Active = true;
        // Restored last, so game time stays stopped until the poses and flags are back.
        _clock.TimeScale = _timeScale;
    }

    private void Hide(Renderer r)
    {
        _renderers.Add((r, r.Enabled));
        r.Enabled = false;
    }
}
