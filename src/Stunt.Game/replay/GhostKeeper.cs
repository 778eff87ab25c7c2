using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Records;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Replay;

/// Keeps the level's ghost: loads the best run's file when the level starts and drives the ghost
/// with it during a run (the options' ghost switch, which G flips, hides and shows it), shows the gap to it at each split, and writes a
/// finished run that beats it as the new ghost file.
public sealed class GhostKeeper : Behaviour
{
    /// Key that hides and shows the ghost.
    public const Key ToggleKey = Key.G;

    /// How long a split's gap stays on screen, s of real time.
    public float GapSeconds = 3f;

    /// How long the ghost stays after its own finish, s of run time.
    public float LingerSeconds = 1.5f;

    public GamePlayHandler game = null!;
    public RunRecorder recorder = null!;
    public GhostVehicle ghost = null!;
    public Label gapText = null!;
    public ReplaySession session = null!;

    /// The replay viewer, which has the screen to itself while it plays.
    public ReplayViewer? viewer;

    private GhostStore? _store;
    private float[] _splits = [];
    private float[] _bestSplits = [];
    private int _nextSplit;
    private float _gapUntil;

    /// The ghost's run; null while the level has none.
    public RunRecording? Best { get; private set; }

    protected override void OnStart()
    {
        ghost.Owner.Active = false;
        gapText.Owner.Active = false;
        if (session.DemoRequested || RunSite.Of(game) is not { } site) return;
        _store = new GhostStore(Runtime.Data, site.Key, site.Mode, site.Level, Log);
        _splits = SplitGap.Distances(site.Line.FinishDistance);
        if (_store.Load(site.Fingerprint) is { } best) Take(best);
    }

    protected override void OnUpdate()
    {
        var settings = SettingsStore.Of(Runtime);
        if (Input.WasPressed(ToggleKey)) settings.Update(s => s with { Camera = s.Camera with { ShowGhost = !s.Camera.ShowGhost } });
        var phase = recorder.run.Phase;

        bool show = Best is { } best && !session.DemoRequested && settings.Current.Camera.ShowGhost && viewer is not { IsOpen: true }
                    && phase is RunPhase.Driving or RunPhase.Finished && ghost.Time <= best.EndedAt + LingerSeconds;
        if (ghost.Owner.Active != show) ghost.Owner.Active = show;

        if (Best is not null && recorder.IsRecording && phase != RunPhase.Failed) ShowSplits();
        if (gapText.Owner.Active && Clock.RealTime > _gapUntil) gapText.Owner.Active = false;
    }

    /// The recorder's word that a run ended and its tail is in: a whole finished run faster than
    /// the ghost becomes the ghost, on disk and from now on.
    public void RunEnded(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (_store is null || session.DemoRequested || run.Outcome != RunOutcome.Finished || !run.IsComplete || run.Count > GhostFile.MaxSamples) return;
        if (run.Mode != _store.Mode || run.Level != _store.Level) return;
        if (Best is { } best && run.RunTimeMs >= best.RunTimeMs) return;
        var bytes = GhostFile.Write(run);
        if (!_store.Save(bytes)) return;
        Log.Log("ghost", FormattableString.Invariant($"new ghost for mode {run.Mode} level {run.Level}: {run.RunTimeMs / 1000f:0.00} s, {bytes.Length / 1024} KB"));
        if (GhostFile.Read(bytes).Recording is { } kept) Take(kept);
    }

    private void Take(RunRecording best)
    {
        if ((uint)best.Model >= (uint)game.CarModle.Length)
        {
            Log.Log("ghost", $"the ghost of mode {best.Mode} level {best.Level} drives model {best.Model}, which the garage does not have");
            return;
        }
        Best = best;
        _bestSplits = SplitGap.Times(best, _splits);
        ghost.Drive(best, game.CarModle[best.Model]);
    }

    private void ShowSplits()
    {
        var run = recorder.Recording!;
        while (_nextSplit < _splits.Length && SplitGap.CrossedAt(run, _splits[_nextSplit]) is { } at)
        {
            float theirs = _bestSplits[_nextSplit++];
            if (float.IsNaN(theirs)) continue;
            float gap = at - theirs;
            gapText.Text = SplitGap.Text(gap);
            gapText.Color = gap < 0f ? UiSkin.Primary : UiSkin.Danger;
            gapText.Owner.Active = true;
            _gapUntil = Clock.RealTime + GapSeconds;
        }
    }
}
