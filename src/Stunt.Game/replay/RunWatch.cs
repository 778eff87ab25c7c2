using Stunt.Game.Gameplay;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// Follows the run of a level through the scene's own signs, once per physics step: GO is the
/// countdown switching itself off, the finish is the finish camera coming on, a fail is the fail
/// text (a fall, spikes) or the fail panel (the health bar) showing. Counts the steps since GO,
/// which is the run's clock.
public sealed class RunWatch(GamePlayHandler game, SceneObject failText)
{
    /// Fail causes, in the fail panel's words.
    public const string FellOff = "FELL OFF THE TRACK";
    public const string Spikes = "CAUGHT BY SPIKES";
    public const string OutOfHealth = "OUT OF HEALTH";

    private readonly CountDown _countdown = game.Owner.Get<CountDown>() ?? throw new ArgumentException("The gameplay controller has no countdown.", nameof(game));
    private SceneObject? _finishCamera;
    private bool _countdownSeen;

    public GamePlayHandler Game { get; } = game;

    public RunPhase Phase { get; private set; }

    /// Physics steps since GO; the run time is this times the step.
    public int Steps { get; private set; }

    /// Steps since GO at the finish or the fail.
    public int EndStep { get; private set; }

    public string FailCause { get; private set; } = "";

    /// Call at the start of every physics step; true when the phase changed at this step.
    public bool Step()
    {
        if (Phase != RunPhase.Waiting) Steps++;
        var before = Phase;
        switch (Phase)
        {
            case RunPhase.Waiting:
                _countdownSeen |= _countdown.Enabled;
                if (_countdownSeen && !_countdown.Enabled)
                {
                    Phase = RunPhase.Driving;
                    Steps = 0;
                    _finishCamera = RunSite.FinishCamera(Game);
                }
                break;
            case RunPhase.Driving:
                if (_finishCamera is { ActiveInTree: true }) End(RunPhase.Finished, "");
                else if (failText.ActiveInTree) End(RunPhase.Failed, HitSpikes() ? Spikes : FellOff);
                else if (Game.FailPanel.ActiveInTree) End(RunPhase.Failed, OutOfHealth);
                break;
        }
        return Phase != before;
    }

    private void End(RunPhase phase, string cause)
    {
        Phase = phase;
        EndStep = Steps;
        FailCause = cause;
    }

    /// A spike hit shows the vehicle's explosion with the fail text.
    private bool HitSpikes() =>
        Game.CarModle[Game.ShownModel].Get<Track.Pplayer>() is { } p && p.blastobj is { ActiveInTree: true };
}
