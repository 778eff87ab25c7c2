namespace Stunt.Game.Cars;

/// The automatic box: picks the gear from the engine speed, cuts the drive for a moment on
/// each shift, and goes into reverse when the driver asks to back up.
public sealed class Gearbox
{
    private readonly EngineTuning _engine;
    private float _shiftTimer;

    public Gearbox(EngineTuning engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
    }

    /// −1 is reverse; forward gears count from 1.
    public int Gear { get; private set; } = 1;

    public bool InReverse => Gear < 0;

    /// True while a shift cuts the drive.
    public bool Shifting => _shiftTimer > 0f;

    /// Ratio of the gear engaged, without the final drive; negative in reverse.
    public float Ratio => InReverse ? -_engine.ReverseRatio : _engine.GearRatios[Gear - 1];

    /// Goes into reverse or back into first. Shifting between the two costs a shift time too.
    public void SelectReverse(bool reverse)
    {
        if (reverse == InReverse) return;
        Gear = reverse ? -1 : 1;
        _shiftTimer = _engine.ShiftTime;
    }

    /// One step of the automatic: <paramref name="rpm"/> is the engine speed the car's speed over
    /// the road gives in the gear engaged (not the wheels' spin, so wheelspin does not shift it up).
    public void Update(float rpm, float dt)
    {
        if (_shiftTimer > 0f)
        {
            _shiftTimer = MathF.Max(0f, _shiftTimer - dt);
            return;
        }
        if (InReverse) return;
        float up = _engine.ShiftUpShare * _engine.RedlineRpm;
        float down = _engine.ShiftDownShare * _engine.RedlineRpm;
        if (rpm > up && Gear < _engine.GearCount)
        {
            Gear++;
            _shiftTimer = _engine.ShiftTime;
        }
        else if (rpm < down && Gear > 1)
        {
            // Only when the lower gear would not throw the engine straight back over the shift point.
            float lowerRpm = rpm * _engine.GearRatios[Gear - 2] / _engine.GearRatios[Gear - 1];
            if (lowerRpm < up * 0.92f)
            {
                Gear--;
                _shiftTimer = _engine.ShiftTime;
            }
        }
    }

    /// Back to first gear at once (a new run, a recovered car).
    public void Reset()
    {
        Gear = 1;
        _shiftTimer = 0f;
    }
}
