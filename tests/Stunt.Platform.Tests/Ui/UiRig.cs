using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// A runtime with one scene holding one canvas, driven by scripted input. Positions in tests
/// are window pixels from the top-left; the default 1920×1080 window makes canvas units pixels.
internal sealed class UiRig
{
    public UiRig(Action<Scene, SceneObject> build, ScreenSize? screen = null)
    {
        Runtime.Log.AddSink(Log);
        Runtime.Screen = screen ?? new ScreenSize(1920, 1080);
        Runtime.Input.Source = Input;
        Runtime.Scenes.Register("ui", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.Add<Canvas>();
            build(s, canvas);
        });
        Runtime.LoadScene("ui");
    }

    public Runtime Runtime { get; } = new();

    public ScriptedInput Input { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scene!;

    public UiSystem Ui => Scene.Ui;

    public SceneObject Find(string name) => Scene.FindByName(name, includeHidden: true)!;

    public T Get<T>(string name) where T : class => Find(name).Get<T>()!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(1f / 60f);
    }

    /// Press and release at one spot, then run the two frames that carry them.
    public void Click(Vector2 at)
    {
        Input.Click(at);
        Frames(2);
    }

    /// Runs every queued pointer step, one frame each.
    public void Play()
    {
        while (Input.PendingPointerSteps > 0) Frames(1);
    }

    public List<UiDrawItem> DrawList()
    {
        var items = new List<UiDrawItem>();
        Ui.CollectDrawList(Runtime.Screen, items);
        return items;
    }

    /// A child box pinned by its centre to the parent's centre, offset in canvas units (+Y up).
    public static SceneObject Box(SceneObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var obj = parent.CreateChild(name);
        obj.Add<RectBox>(r => r.Place(new Vector2(0.5f, 0.5f), size, offset));
        return obj;
    }

    /// A box with an image and a button that counts its clicks into <paramref name="clicks"/>.
    public static Button ButtonAt(SceneObject parent, string name, Vector2 size, Vector2 offset, Dictionary<string, int> clicks)
    {
        var obj = Box(parent, name, size, offset);
        obj.Add<Image>();
        var button = obj.Add<Button>();
        button.AddListener(() => clicks[name] = clicks.GetValueOrDefault(name) + 1);
        return button;
    }
}
