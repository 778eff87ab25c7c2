using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Audio;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// What the track does to the player's vehicle, heard: knocks and crashes by the strength of each
/// hit, a thud by the speed of each landing after a jump, and the rush of a nitro pickup's push.
/// On every garage vehicle, car or motorbike.
public sealed class VehicleSounds : Behaviour
{
    /// Closing speed of a hit where it starts to be heard, and where it is at its loudest, m/s.
    public float softestHit = 2f;

    public float hardestHit = 16f;

    /// Hits at least this hard crash rather than knock, m/s.
    public float crashSpeed = 7f;

    /// Time in the air before touching down counts as a landing, s.
    public float airTimeForLanding = 0.3f;

    /// Falling speed of the loudest landing, m/s.
    public float hardestLanding = 12f;

    /// Shortest time between two hit sounds, s: a scrape is not a drum roll.
    public float hitGap = 0.12f;

    public float nitroVolume = 0.8f;

    private readonly List<Wheel> _wheels = [];
    private SoundSource _source = null!;
    private RigidBody? _body;
    private float _airTime;
    private float _fastestFall;
    private float _sinceHit = float.PositiveInfinity;
    private bool _nitro;

    protected override void OnStart()
    {
        _source = Owner.Add<SoundSource>();
        _body = Owner.Get<RigidBody>();
        _wheels.AddRange(Owner.GetAllInChildren<Wheel>(includeHidden: true));
        _nitro = nos.NOS;
    }

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        _sinceHit += dt;
        if (nos.NOS && !_nitro) _source.PlayOnce(Sounds.Nitro, nitroVolume);
        _nitro = nos.NOS;
        if (_wheels.Count == 0 || _body is null) return;

        bool grounded = false;
        foreach (var w in _wheels) grounded |= w.IsGrounded;
        if (!grounded)
        {
            _airTime += dt;
            _fastestFall = MathF.Max(_fastestFall, -_body.Velocity.Y);
            return;
        }
        if (_airTime >= airTimeForLanding && _fastestFall > 1f)
            _source.PlayOnce(Sounds.Landing, Scalar.Clamp01(_fastestFall / hardestLanding));
        _airTime = 0f;
        _fastestFall = 0f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        float closing = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (closing < softestHit || _sinceHit < hitGap) return;
        _sinceHit = 0f;
        float loudness = 0.25f + 0.75f * Scalar.InverseLerp(softestHit, hardestHit, closing);
        _source.PlayOnce(closing >= crashSpeed ? Sounds.Crash : Sounds.Knock, loudness);
    }
}
