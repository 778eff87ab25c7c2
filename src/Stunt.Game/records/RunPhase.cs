namespace Stunt.Game.Records;

/// Where a run of a level stands.
public enum RunPhase
{
    /// The garage is open; no vehicle has been picked.
    Garage,

    /// A vehicle is picked and the start countdown runs; the clock waits for "GO".
    Countdown,

    /// The clock runs.
    Driving,

    /// The vehicle crossed the finish line; the clock holds the run's time.
    Finished,

    /// The run ended short of the finish; <see cref="RaceRun.Failure"/> says why.
    Failed,
}
