using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Cars;

/// A car world with the on-screen controls on a canvas, the settings drawer's animator (open)
/// and a chase camera; pointer positions are worked out from the widgets' boxes.
internal sealed class ControlsWorld
{
    private ControlsWorld(CarWorld world, OnScreenControls controls, Animator drawer, ChaseCamera chase)
    {
        World = world;
        Controls = controls;
        Drawer = drawer;
        Chase = chase;
    }

    public CarWorld World { get; }

    public OnScreenControls Controls { get; }

    public Animator Drawer { get; }

    public ChaseCamera Chase { get; }

    public static ControlsWorld Create(bool withChaseCamera = true, bool panelShown = true)
    {
        OnScreenControls? controls = null;
        Animator? drawer = null;
        ChaseCamera? chase = null;
        var world = CarWorld.Create(extra: (s, _) =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.Add<Canvas>();
            var drawerObject = canvas.CreateChild("Drawer");
            drawer = drawerObject.Add<Animator>();
            var panel = canvas.CreateChild("RcPanel");
            panel.Active = panelShown;
            controls = CarControlsLayout.Build(panel, drawer);
            if (withChaseCamera)
            {
                var camera = s.CreateObject("rccam");
                camera.Add<Camera>();
                chase = camera.Add<ChaseCamera>();
            }
        });
        world.Step();
        return new ControlsWorld(world, controls!, drawer!, chase!);
    }

    /// The window point at the middle of a widget.
    public static Vector2 Middle(Component widget) => widget.Owner.Get<RectBox>()!.ScreenRect.Center;

    /// The window point at a given offset (canvas units, +Y up) from a widget's middle.
    public static Vector2 Near(Component widget, Vector2 offset)
    {
        var box = widget.Owner.Get<RectBox>()!;
        return box.LocalToScreenPoint((new Vector2(0.5f, 0.5f) - box.Pivot) * box.Size + offset);
    }
}
