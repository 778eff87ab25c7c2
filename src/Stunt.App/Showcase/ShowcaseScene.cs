using System.Numerics;
using Stunt.Platform.Audio;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.App.Showcase;

/// A scene that shows what the window can draw until the game's own scenes exist: a lit, fogged
/// ground under a procedural sky, coloured shapes, merged track pieces, a spinner, glass, a
/// billboard, sparks, a UI panel with a button and a slider, a GUI label and dial, and a
/// looping sound.
public static partial class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, Build);
    }

    private static void Build(Scene s)
    {
        var air = Atmosphere.Of(s);
        air.FogStart = 70f;
        air.FogEnd = 420f;

        var sun = s.CreateObject("Sun").Add<Light>(l => l.Intensity = 1.05f);
        var camera = s.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Far = 1500f;
        });
        camera.Add<OrbitCamera>(o => o.Centre = new Vector3(0f, 1.5f, 4f));

        BuildWorld(s);
        var controls = BuildPanel(s);
        s.CreateObject("Controls").Add<ShowcaseControls>(c =>
        {
            c.SkyButton = controls.SkyButton;
            c.SkyLabel = controls.SkyLabel;
            c.SunSlider = controls.SunSlider;
            c.SunLabel = controls.SunLabel;
            c.Bar = controls.Bar;
            c.Dial = controls.Dial;
            c.Sun = sun;
        });
        s.CreateObject("Gauges").Add<ShowcaseGui>();

        var hum = ClipSynth.MakeSeamlessLoop(
            ClipSynth.EngineLoop("showcase idle", new EngineLoopSettings { Fundamental = 42f, Duration = 2f, Amplitude = 0.5f }), 0.1f);
        s.CreateObject("Engine hum").Add<SoundSource>(a =>
        {
            a.Clip = hum;
            a.Loop = true;
            a.Volume = 0.18f;
            a.PlayWhenEnabled = true;
        });
    }
}
