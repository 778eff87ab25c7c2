using System.Collections;
using Stunt.Game.Options;
using Stunt.Platform.Audio;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Game.Bike;

/// The bike's sound, on the bike beside its <see cref="BikeController"/>: a start-up, then an
/// idle layer and a high-revving layer cross-fading with engine speed, a clunk on every gear
/// change and a skid while the rear tyre slides or the front brake is fully on. Read every
/// rendered frame.
public sealed class BikeAudio : Behaviour
{
    /// From the engine start to the running sound, s of scaled time.
    public const float StartDelay = 1f;

    public BikeController linkToBike = null!;

    public int lastGear;

    private SoundSource highRPMAudio = null!;
    private SoundSource skidSound = null!;

    public AudioClip engineStartSound = null!;
    public AudioClip gearingSound = null!;
    public AudioClip IdleRPM = null!;
    public AudioClip highRPM = null!;
    public AudioClip skid = null!;

    public bool isSkidingFront;
    public bool isSkidingRear;

    private SoundSource engineSource = null!;

    /// The scene's engine source, the high layer and the skid source.
    public SoundSource EngineSource => engineSource;
    public SoundSource HighSource => highRPMAudio;
    public SoundSource SkidSource => skidSound;

    protected override void OnStart()
    {
        highRPMAudio = Owner.Add<SoundSource>(s =>
        {
            s.Loop = true;
            s.PlayWhenEnabled = false;
            s.Clip = highRPM;
            s.Pitch = 0f;
            s.Volume = 0f;
        });
        skidSound = Owner.Add<SoundSource>(s =>
        {
            s.Loop = false;
            s.PlayWhenEnabled = false;
            s.Clip = skid;
            s.Pitch = 1f;
            s.Volume = 1f;
        });
        linkToBike = Owner.Get<BikeController>()!;
        engineSource = Owner.Get<SoundSource>()!;
        engineSource.PlayOnce(engineStartSound);
        StartSequence(playEngineWorkSound());
        lastGear = linkToBike.CurrentGear;
    }

    private IEnumerator playEngineWorkSound()
    {
        yield return Wait.Seconds(StartDelay);
        engineSource.Clip = IdleRPM;
        engineSource.Play();
        highRPMAudio.Play();
    }

    protected override void OnUpdate()
    {
        var bike = linkToBike;
        float r = MathF.Abs(bike.EngineRPM / bike.MaxEngineRPM);
        engineSource.Pitch = r + 1f;
        engineSource.Volume = 1f - r;
        highRPMAudio.Pitch = r;
        highRPMAudio.Volume = r;

        if (ControlBindings.Held(Input, ControlAction.GetUp))
        {
            engineSource.Stop();
            engineSource.Pitch = 1f;
            engineSource.PlayOnce(engineStartSound);
            StartSequence(playEngineWorkSound());
        }

        if (bike.CurrentGear != lastGear)
        {
            engineSource.PlayOnce(gearingSound);
            lastGear = bike.CurrentGear;
        }

        float stiffness = bike.coll_rearWheel.SidewaysFriction.Stiffness;
        if (stiffness < 0.5f && !isSkidingRear && bike.bikeSpeed > 1f)
        {
            skidSound.Play();
            isSkidingRear = true;
        }
        else if ((stiffness >= 0.5f && isSkidingRear) || bike.bikeSpeed <= 1f)
        {
            skidSound.Stop();
            isSkidingRear = false;
        }

        float brake = bike.coll_frontWheel.BrakeTorque;
        if (brake >= bike.frontBrakePower && !isSkidingFront && bike.bikeSpeed > 1f)
        {
            skidSound.Play();
            isSkidingFront = true;
        }
        else if ((brake < bike.frontBrakePower && isSkidingFront) || bike.bikeSpeed <= 1f)
        {
            skidSound.Stop();
            isSkidingFront = false;
        }
    }
}
