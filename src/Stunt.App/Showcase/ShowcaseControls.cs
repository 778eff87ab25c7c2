/*
 * Keeps the sky, the sun and their labels in step with a button and a slider, and animates two
 * gauges. The references must be assigned before OnCreate runs, because it reads the slider and
 * writes through the labels and the sun. After that the two listeners handle input, while OnUpdate
 * moves the gauges from the clock alone.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.App.Showcase;

/// Ties the showcase's panel to the scene: the button cycles the sky, the slider sets the sun's
/// height, and the two gauges fill and empty on their own.
internal sealed class ShowcaseControls : Behaviour
{
    private static readonly (string Name, Func<Material> Make)[] Skies =
    [
        ("Day", Sky.Day),
        ("Dusk", Sky.Dusk),
        ("Galaxy", Sky.Galaxy),
    ];

    private int _sky;

    public Button SkyButton { get; set; } = null!;

    public Label SkyLabel { get; set; } = null!;

    public Slider SunSlider { get; set; } = null!;

    public Label SunLabel { get; set; } = null!;

    public Image Bar { get; set; } = null!;

    public Image Dial { get; set; } = null!;

    public Light Sun { get; set; } = null!;

    protected override void OnCreate()
    {
        SkyButton.AddListener(NextSky);
        SunSlider.ValueChanged.AddListener(SetSunHeight);
        // Applies the starting value by hand, so sun and label match the slider before it is first
        // moved.
        SetSunHeight(SunSlider.Value);
        ShowSky();
    }

    protected override void OnUpdate()
    {
        float t = Clock.Time;
        // Sawtooth: full after 5 s, then empty again; at 7 s, 1.4 % 1 gives 0.4.
        Bar.FillAmount = (t * 0.2f) % 1f;
        Dial.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 0.7f);
    }

    private void NextSky()
    {
        _sky = (_sky + 1) % Skies.Length;
        ShowSky();
    }

    private void ShowSky()
    {
        var air = Atmosphere.Of(Scene);
        air.Sky = Skies[_sky].Make();
        // Colours are picked by index, so reordering Skies means changing these tests too.
        bool night = _sky == 2;
        air.Ambient = night ? new Color(0.22f, 0.2f, 0.36f) : _sky == 1 ? new Color(0.46f, 0.36f, 0.4f) : new Color(0.42f, 0.46f, 0.55f);
        Sun.Color = night ? new Color(0.55f, 0.6f, 0.9f) : _sky == 1 ? new Color(1f, 0.62f, 0.38f) : new Color(1f, 0.96f, 0.88f);
        SkyLabel.Text = $"Sky: {Skies[_sky].Name}";
    }

    /// Sun height, degrees above the horizon.
    private void SetSunHeight(float degrees)
    {
        // Only the pitch follows the slider; the yaw stays at -35 degrees. The quaternion call
        // takes radians.
        Sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-35f * MathF.PI / 180f, degrees * MathF.PI / 180f, 0f);
        SunLabel.Text = $"Sun height {degrees:0}°";
    }
}
