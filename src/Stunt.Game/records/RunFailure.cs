namespace Stunt.Game.Records;

/// Why a run failed, as the fail text and panel say it.
/// <param name="Cause">What ended the run.</param>
/// <param name="Obstacle">For <see cref="FailCause.HitByObstacle"/>: what hit the vehicle, in
/// capitals ("HAMMER"); null otherwise.</param>
public readonly record struct RunFailure(FailCause Cause, string? Obstacle = null)
{
    /// "FELL OFF THE TRACK", "CAUGHT BY SPIKES", "OUT OF HEALTH", "HIT BY A HAMMER".
    public string Text => Cause switch
    {
        FailCause.CaughtBySpikes => "CAUGHT BY SPIKES",
        FailCause.OutOfHealth => "OUT OF HEALTH",
        FailCause.HitByObstacle => "HIT BY A " + (Obstacle ?? "MOVING OBSTACLE"),
        _ => "FELL OFF THE TRACK",
    };
}
