using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Host;

/// The player loop and the services every scene shares. One runtime per game (or per test).
/// A frame: physics steps, input, UI pointers, starts, updates, sequences and delayed calls,
/// late updates, the GUI pass and drawing, removals, then a pending scene load and the save.
public sealed partial class Runtime
{
    private string? _pendingScene;

    public Runtime(DebugLog? log = null)
    {
        Log = log ?? new DebugLog();
        InitServices();
    }

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public DebugLog Log { get; }

    public SceneRegistry Scenes { get; } = new();

    /// The loaded scene; null before the first load.
    public Scene? Scene { get; private set; }

    /// Draws each frame in a window; null when headless.
    public IFramePresenter? Presenter { get; set; }

    /// The drawable size, pixels; the binding keeps it current.
    public ScreenSize Screen { get; set; } = ScreenSize.Default;

    /// Asks for <paramref name="name"/> to replace the current scene at the end of this frame
    /// (at once when nothing is loaded yet). Unknown names are logged and ignored.
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Log("scene", $"no scene named {name}");
            return;
        }
        if (Scene is null) SwitchTo(name);
        else _pendingScene = name;
    }

    /// Name of the scene waiting to load at the end of the frame, if any.
    public string? PendingScene => _pendingScene;

    public void Tick(float realSeconds)
    {
        int steps = Clock.BeginFrame(realSeconds);
        var scene = Scene;
        // Steps are taken even with no scene, so frames before the first load leave no backlog.
        for (int i = 0; i < steps; i++)
        {
            Clock.EnterStep();
            if (scene is not null)
            {
                scene.RunPhysicsStepHooks();
                if (scene.HasPhysics) scene.Physics.Step(Clock.FixedStep);
            }
            Clock.ExitStep();
        }

        Input.Update(Clock.RealDeltaTime);

        if (scene is not null)
        {
            scene.Ui.ProcessPointers(Input, Screen);
            scene.RunStarts();
            scene.RunUpdates();
            scene.Scheduler.RunDue();
            scene.RunLateUpdates();
        }
        BeginGuiFrame();
        scene?.RunGui();
        Presenter?.Present(this);
        scene?.ProcessRemovals();

        if (_pendingScene is { } next)
        {
            _pendingScene = null;
            SwitchTo(next);
        }
        EndFrame();
    }

    /// Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time pass.
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        if (frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        int frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++) Tick(frameSeconds);
    }

    /// Runs frames until <paramref name="condition"/> holds or <paramref name="timeoutSeconds"/>
    /// of real time pass; true when the condition was met.
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30f, float frameSeconds = 1f / 60f)
    {
        if (frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        for (float t = 0f; t < timeoutSeconds; t += frameSeconds)
        {
            if (condition()) return true;
            Tick(frameSeconds);
        }
        return condition();
    }

    private void SwitchTo(string name)
    {
        Scenes.TryGet(name, out var builder);
        Scene?.Unload();
        var scene = new Scene(this, name);
        Scene = scene;
        try
        {
            scene.Build(builder);
        }
        catch (Exception e)
        {
            Log.Log("scene", $"building {name} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
