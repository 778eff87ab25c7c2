using Stunt.Game.Gameplay;
using Stunt.Game.Track;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Records;

/// The instant restart: Backspace, the pad's Back, or R in a car puts the run back at the start
/// of the level with the countdown, skipping the garage and the menu's loading bar. It reloads
/// the gameplay scene (so every trap, pickup and panel is as new) with the session told to drive
/// the same vehicle straight away. A bike keeps R and Right Shift+R for its own restarts.
/// Once a run has finished it waits for the completion panel, where the finish has unlocked the
/// next level; from there it replays the level just finished.
public sealed class QuickRestart : Behaviour
{
    public RaceRun run = null!;

    /// The keys that restart in any vehicle.
    public static readonly IReadOnlyList<Key> Keys = [Key.Backspace, Key.PadBack];

    /// The key that restarts in a car too.
    public const Key CarKey = Key.R;

    protected override void OnUpdate()
    {
        if (!Pressed() || !CanRestart) return;
        run.session.RestartAtCountdown = true;
        if (run.Phase == RunPhase.Finished) run.game.OnCompleteRestart();
        else run.game.OnRestart();
    }

    /// A run under way or failed can restart; a finished one once its level advance is done.
    public bool CanRestart => run.Phase switch
    {
        RunPhase.Countdown or RunPhase.Driving or RunPhase.Failed => true,
        RunPhase.Finished => run.game.Endpoint.Get<DestinationPoint>() is { LevelAdvancePending: false },
        _ => false,
    };

    private bool Pressed()
    {
        for (int i = 0; i < Keys.Count; i++)
            if (Input.WasPressed(Keys[i])) return true;
        return !run.IsBike && Input.WasPressed(CarKey);
    }
}
