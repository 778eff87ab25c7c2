namespace Stunt.Game.Editor;

/// How the autopilot's drive over a course ended.
/// <param name="Finished">It crossed the finish line.</param>
/// <param name="TimeMs">Its time from GO to the line, ms; 0 when it did not finish.</param>
/// <param name="Problem">Where and why it stopped; null when it finished.</param>
public sealed record ValidationOutcome(bool Finished, int TimeMs, CourseProblem? Problem)
{
    public static ValidationOutcome Finish(int timeMs) => new(true, timeMs, null);

    public static ValidationOutcome Stop(CourseProblem problem) => new(false, 0, problem);
}
