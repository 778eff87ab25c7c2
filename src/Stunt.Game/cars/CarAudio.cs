using Stunt.Game.Content;
using Stunt.Platform.Audio;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Cars;

/// The car's sound, on the car with its <see cref="CarController"/>: the engine in the voice of
/// its model (<see cref="EngineVoice"/>), two bands of revs crossfaded by rpm and two timbres by
/// load, each pitched to the engine's firing; a clunk on each gear change; tyre squeal that swells
/// with the slip of the wheels on the ground; the hiss of the boost. Silent while the controller
/// is off (a car on show).
public sealed class CarAudio : Behaviour
{
    /// Overall loudness of the engine, 0..1.
    public float engineVolume = 0.55f;

    /// Loudness of the engine off the gas and at idle, share of full.
    public float idleShare = 0.45f;

    /// Slip of a tyre over the ground where the squeal starts and where it is full, m/s.
    public float squealStart = 2.5f;

    public float squealFull = 9f;

    public float squealVolume = 0.45f;

    public float boostVolume = 0.4f;

    public float gearVolume = 0.5f;

    /// How fast the engine's load follows the pedal, 1/s: a quick blip, not a switch.
    public float loadRate = 10f;

    /// How fast squeal and hiss swell and fade, share of full per second.
    public float fadeRate = 5f;

    private static readonly WheelPosition[] Wheels = Enum.GetValues<WheelPosition>();

    private CarController _car = null!;
    private SoundSource _lowOn = null!, _lowOff = null!, _highOn = null!, _highOff = null!;
    private SoundSource _squeal = null!, _boost = null!, _shots = null!;
    private float _lowFundamental, _highFundamental;
    private float _load;
    private int _gear;

    public EngineVoice Voice { get; private set; } = new();

    protected override void OnStart()
    {
        _car = Owner.Get<CarController>() ?? throw new InvalidOperationException($"{Owner.Name} has car audio but no car controller.");
        Voice = EngineVoice.For(_car.Tuning.Engine);
        _lowFundamental = Voice.FiringFrequency(Voice.LowBandRpm);
        _highFundamental = Voice.FiringFrequency(Voice.HighBandRpm);
        _lowOn = Loop(Voice.Loop(highBand: false, onGas: true));
        _lowOff = Loop(Voice.Loop(highBand: false, onGas: false));
        _highOn = Loop(Voice.Loop(highBand: true, onGas: true));
        _highOff = Loop(Voice.Loop(highBand: true, onGas: false));
        _squeal = Loop(Sounds.TyreSqueal);
        _boost = Loop(Sounds.BoostHiss);
        _shots = Owner.Add<SoundSource>();
        _gear = _car.Gearbox.Gear;
    }

    protected override void OnUpdate()
    {
        float dt = Clock.RealDeltaTime;
        bool running = _car.Enabled;
        UpdateEngine(running, dt);

        float squeal = running ? Scalar.InverseLerp(squealStart, squealFull, LargestSlip()) : 0f;
        _squeal.Volume = Scalar.MoveTowards(_squeal.Volume, squeal * squealVolume, fadeRate * dt);
        _squeal.Pitch = 0.9f + 0.25f * squeal;
        _boost.Volume = Scalar.MoveTowards(_boost.Volume, running && _car.IsBoosting ? boostVolume : 0f, fadeRate * dt);

        int gear = _car.Gearbox.Gear;
        if (gear != _gear && running) _shots.PlayOnce(Sounds.GearShift, gearVolume);
        _gear = gear;
    }

    private void UpdateEngine(bool running, float dt)
    {
        float rpm = _car.EngineRpm;
        float pedal = _car.Gearbox.InReverse ? _car.brakeInput : _car.gasInput;
        // A shift cuts the drive: the note drops for a moment, then the load comes back.
        float wanted = _car.Gearbox.Shifting ? 0f : pedal;
        _load += (wanted - _load) * (1f - MathF.Exp(-loadRate * dt));

        float high = Smooth(Scalar.InverseLerp(Voice.LowBandRpm, Voice.HighBandRpm, rpm));
        float revs = Scalar.InverseLerp(Voice.IdleRpm, Voice.RedlineRpm, rpm);
        float loudness = running ? engineVolume * Scalar.Lerp(idleShare, 1f, 0.6f * _load + 0.4f * revs) : 0f;
        float firing = Voice.FiringFrequency(rpm);

        Set(_lowOn, firing / _lowFundamental, loudness * (1f - high) * _load);
        Set(_lowOff, firing / _lowFundamental, loudness * (1f - high) * (1f - _load));
        Set(_highOn, firing / _highFundamental, loudness * high * _load);
        Set(_highOff, firing / _highFundamental, loudness * high * (1f - _load));
    }

    /// The fastest slide of a tyre on the ground, along or across it, m/s.
    private float LargestSlip()
    {
        float slip = 0f;
        foreach (var position in Wheels)
        {
            var wheel = _car.WheelAt(position);
            if (wheel is null || !wheel.GetGroundContact(out var contact)) continue;
            slip = MathF.Max(slip, MathF.Max(MathF.Abs(contact.SidewaysSlip), MathF.Abs(contact.ForwardSlip)));
        }
        return slip;
    }

    /// A silent loop on the car that starts whenever the car shows.
    private SoundSource Loop(AudioClip clip) => Owner.Add<SoundSource>(s =>
    {
        s.Clip = clip;
        s.Loop = true;
        s.Volume = 0f;
        s.PlayWhenEnabled = true;
    });

    private static void Set(SoundSource source, float pitch, float volume)
    {
        source.Pitch = pitch;
        source.Volume = volume;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
