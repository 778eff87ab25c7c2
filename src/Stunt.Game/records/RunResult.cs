namespace Stunt.Game.Records;

/// What a finished run was worth, as the completion panel shows it.
/// <param name="Milliseconds">The run's time.</param>
/// <param name="Medal">The medal this run earned.</param>
/// <param name="PreviousBest">The level's best before this run, ms; 0 when it had none.</param>
public readonly record struct RunResult(int Milliseconds, Medal Medal, int PreviousBest)
{
    /// True when the run beat the level's best: a first finish, or a faster one. A tie is no record.
    public bool IsRecord => PreviousBest == 0 || Milliseconds < PreviousBest;

    /// The level's best after this run, ms.
    public int Best => IsRecord ? Milliseconds : PreviousBest;
}
