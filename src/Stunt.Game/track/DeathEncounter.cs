using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// One obstacle of the Death tracks as a vehicle meets it, on the obstacle's root: the hits of
/// all its parts in one pass are one encounter, however many of the vehicle's colliders touch
/// and however often the contact breaks and makes again as it scrapes by. A new hit counts once
/// the vehicle has been clear of every part for <see cref="ClearTime"/>, or
/// <see cref="RepeatTime"/> after the last hit that counted.
public sealed class DeathEncounter : Behaviour
{
    /// Clear of the obstacle this long, s, the vehicle has left it.
    public const float ClearTime = 0.3f;

    /// A hit this long after the last one that counted counts again, s.
    public const float RepeatTime = 1f;

    private RigidBody? _vehicle;
    private float _sinceHit;
    private float _clearFor;
    private List<Collider>? _parts;

    /// Whether a collision of <paramref name="vehicle"/> with a part of this obstacle is a new
    /// hit; either way the encounter goes on from it.
    public bool Meet(RigidBody vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        bool counts = vehicle != _vehicle || _clearFor >= ClearTime || _sinceHit >= RepeatTime;
        _vehicle = vehicle;
        _clearFor = 0f;
        if (counts) _sinceHit = 0f;
        return counts;
    }

    protected override void OnPhysicsStep()
    {
        if (_vehicle is null) return;
        float dt = Clock.DeltaTime;
        _sinceHit += dt;
        _clearFor = Touching(_vehicle) ? 0f : _clearFor + dt;
    }

    private bool Touching(RigidBody vehicle)
    {
        _parts ??= Owner.GetAllInChildren<Collider>(includeHidden: true);
        var physics = Scene.Physics;
        foreach (var part in _parts)
            if (!part.IsTrigger && physics.InContact(part, vehicle)) return true;
        return false;
    }
}
