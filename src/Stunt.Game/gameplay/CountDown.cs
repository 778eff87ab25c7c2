using System.Globalization;
using Stunt.Platform.Audio;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Gameplay;

/// The start countdown: falling whole numbers, then "GO". It sits disabled beside the gameplay
/// controller until the garage's select switches it on.
public sealed class CountDown : Behaviour
{
    /// Counter units lost per second of scaled time.
    public const float Rate = 0.7f;

    /// Font size of "GO", canvas units.
    public const int GoFontSize = 100;

    /// Scaled seconds from "GO" to the end of the countdown.
    public const float FinishDelay = 1f;

    /// The counter on show; the scene gives each countdown its start value.
    public float timeLeft = 300f;
    public SoundSource audio = null!;
    public SceneObject StartingPanel = null!;
    public Label text = null!;

    /// "GET READY" above the numbers; it goes at "GO", which needs no caption.
    public SceneObject? Hint;

    protected override void OnStart()
    {
        StartingPanel.Show();
        audio.Source.Enabled = true;
    }

    protected override void OnUpdate()
    {
        timeLeft -= Rate * Clock.DeltaTime;
        text.Text = ((int)MathF.Round(timeLeft, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        if (timeLeft < 1f)
        {
            text.FontSize = GoFontSize;
            text.Text = "GO";
            Hint?.Hide();
            CallLater(nameof(Timer), FinishDelay);
        }
    }

    /// The end of the countdown. Every "GO" frame schedules one; the later ones repeat the end state.
    public void Timer()
    {
        audio.Source.Enabled = false;
        text.Owner.Hide();
        StartingPanel.Hide();
        Clock.TimeScale = 1f;
        Enabled = false;
    }
}
