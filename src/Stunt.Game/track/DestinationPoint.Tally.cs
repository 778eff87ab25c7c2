using System.Globalization;
using Stunt.Platform.Ui;

namespace Stunt.Game.Track;

/// The reward tally: one phase at a time fills its slider towards its target and shows the
/// running amount; a phase that has reached its target pays the whole part of its slider.
public sealed partial class DestinationPoint
{
    /// Slider rise of the time phase, slider units per second of scaled time.
    public const float TimeRate = 40f;

    /// Slider rise of the stunts phase, slider units per second of scaled time.
    public const float StuntsRate = 50f;

    /// Slider rise of the bonus phase, slider units per second of scaled time.
    public const float BonusRate = 40f;

    // Exactly one branch a frame, in the order time, stunts, bonus; the next phase begins next frame.
    protected override void OnUpdate()
    {
        if (tslider)
        {
            if (Rise(TimeSlider, Timer, TimeRate, TTimeText)) return;
            tslider = false;
            sslider = true;
            Saved.AddCash(dumpingvalue);
            cashnmber += dumpingvalue;
        }
        else if (sslider)
        {
            if (Rise(StuntsSlider, stunter, StuntsRate, SStuntsText)) return;
            bslider = true;
            sslider = false;
            Saved.AddCash(dumpingvalue);
            cashnmber += dumpingvalue;
        }
        else if (bslider)
        {
            if (Rise(BonusSlider, bonuser, BonusRate, BBonusText)) return;
            bslider = false;
            cashnmber += dumpingvalue;
            cashEarned.Text = " " + cashnmber.ToString(CultureInfo.InvariantCulture);
            Saved.AddCash(dumpingvalue);
            StartSequence(completed());
        }
    }

    /// Raises a phase's slider while it is below the target; false once it has arrived.
    private bool Rise(Slider slider, int target, float rate, Label label)
    {
        if (!(slider.Value < target)) return false;
        slider.Value += Clock.DeltaTime * rate;
        // The slider holds its value to its range: read back what it kept.
        dumpingvalue = (int)slider.Value;
        label.Text = "+" + dumpingvalue.ToString(CultureInfo.InvariantCulture);
        return true;
    }
}
