using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Audio;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// The sound of a Death obstacle, on its moving part beside <see cref="DeathModeScript"/>: a
/// hammer whooshes through the bottom of each swing, a crusher slams down on the road, and any of
/// them rings when the player's vehicle hits it. Loudness falls off with the distance from the
/// main camera, so only the obstacles near the car are heard.
public sealed class DeathObstacleSound : Behaviour
{
    public DeathObstacleKind kind;

    /// Full loudness up to this distance from the camera, m; silent from <see cref="silentAt"/>.
    public float nearDistance = 12f;

    public float silentAt = 110f;

    public float swingVolume = 0.55f;

    public float slamVolume = 0.7f;

    public float hitVolume = 0.8f;

    /// A crusher counts as falling while it drops faster than this, m/s.
    private const float FallingSpeed = 0.5f;

    private SoundSource _source = null!;
    private float _lastAngle;
    private float _lastHeight;
    private bool _falling;

    protected override void OnStart()
    {
        _source = Owner.Add<SoundSource>();
        _lastAngle = SwingAngle();
        _lastHeight = Transform.LocalPosition.Y;
    }

    protected override void OnUpdate()
    {
        switch (kind)
        {
            case DeathObstacleKind.Hammer:
                float angle = SwingAngle();
                // Through the bottom of the swing, at its fastest.
                if (MathF.Sign(angle) != MathF.Sign(_lastAngle) && _lastAngle != 0f) Play(Sounds.Swing, swingVolume);
                _lastAngle = angle;
                break;
            case DeathObstacleKind.Crusher:
                float height = Transform.LocalPosition.Y;
                float speed = Clock.DeltaTime > 0f ? (height - _lastHeight) / Clock.DeltaTime : 0f;
                if (speed < -FallingSpeed) _falling = true;
                else if (_falling)
                {
                    _falling = false;
                    Play(Sounds.Slam, slamVolume);
                }
                _lastHeight = height;
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        var vehicle = other.Body?.Owner ?? other.Owner;
        if (vehicle.HasTag(TrackTags.Player)) Play(Sounds.Clang, hitVolume);
    }

    /// Loudness for a sound here, by the camera's distance: full near, falling to none.
    public float DistanceGain()
    {
        if (Camera.FindMain(Scene) is not { } camera) return 1f;
        float d = Vector3.Distance(camera.Transform.Position, Transform.Position);
        float t = 1f - Scalar.InverseLerp(nearDistance, silentAt, d);
        return t * t;
    }

    private void Play(AudioClip clip, float volume)
    {
        float gain = DistanceGain();
        if (gain > 0.01f) _source.PlayOnce(clip, volume * gain);
    }

    /// The hammer's turn about the road's axis from hanging straight down, radians.
    private float SwingAngle()
    {
        var q = Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W);
    }
}
