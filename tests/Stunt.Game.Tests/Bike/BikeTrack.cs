using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Bike.Models;
using Stunt.Game.Bike.Rider;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// A bike on a wide flat test ground, driven through the runtime: the hub and the on-screen
/// controls as the gameplay scene has them, a driving panel that is shown, and a driving camera.
internal sealed class BikeTrack
{
    public const float Frame = 1f / 60f;

    public BikeTrack(int model = 6, Action<Scene, BikeTrack>? extra = null, bool driving = true)
    {
        Runtime = new Runtime();
        Keys = new ScriptedInput();
        Runtime.Input.Source = Keys;
        Runtime.Scenes.Register("bike track", s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Add<CollisionBox>(b =>
            {
                b.Size = new Vector3(600f, 2f, 3000f);
                b.Center = new Vector3(0f, -1f, 1000f);
            });
            var canvas = s.CreateObject("Canvas");
            canvas.Add<Canvas>();
            Panel = canvas.CreateChild("RcPanel");
            Panel.Add<RectBox>(r => r.Fill());
            Panel.Active = driving;
            Camera = s.CreateObject("rccam");
            Camera.Add<Camera>();
            Hub = BikeRig.BuildGameScenario(s, canvas, Panel, Camera);
            Bike = BikeModels.Build(s, model, null);
            Bike.Show();
            extra?.Invoke(s, this);
        });
        Runtime.LoadScene("bike track");
        Tick();
        Tick();
    }

    public Runtime Runtime { get; }

    public ScriptedInput Keys { get; }

    public SceneObject Panel { get; private set; } = null!;

    public SceneObject Camera { get; private set; } = null!;

    public controlHub Hub { get; private set; } = null!;

    public SceneObject Bike { get; private set; } = null!;

    public Scene Scene => Runtime.Scene!;

    public BikeController Controller => Bike.Get<BikeController>()!;

    public RigidBody Body => Bike.Get<RigidBody>()!;

    public BikerAnim Rider => Bike.GetInChildren<BikerAnim>(includeHidden: true)!;

    public float Roll => Controller.Roll;

    public float Pitch => Controller.Pitch;

    /// Lean either way from upright, degrees.
    public float Lean => Roll > 180f ? 360f - Roll : Roll;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    public void Run(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    /// One frame of exactly one physics step.
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Runtime.Tick(Stunt.Platform.Timing.Clock.FixedStep);
    }

    /// Takes the keyboard and the drive switch out, so a test writes the hub itself.
    public BikeTrack HubOnly()
    {
        Scene.FindComponent<BikeDriveSwitch>()!.Enabled = false;
        Scene.FindByName(BikeController.HubObjectName)!.Get<keyboardControls>()!.Enabled = false;
        return this;
    }

    /// Runs <paramref name="seconds"/>, calling <paramref name="each"/> after every frame.
    public void Run(float seconds, Action each)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(Frame);
            each();
        }
    }

    public void Hold(params Key[] keys)
    {
        foreach (var k in keys) Keys.Press(k);
    }

    public void Let(params Key[] keys)
    {
        foreach (var k in keys) Keys.Release(k);
    }
}
