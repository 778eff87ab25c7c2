/*
 * Runs the finish line's reward tally on a FinishRig and checks its phases, labels, payout and
 * timing. TallyAt fixes the three targets and the slider limits, a test starts the Ddelay
 * sequence, and after its 8 s wait the phases run until Finish.Phase is back at Idle. The payout
 * goes to Saved.Cash, while the labels and sliders are read through Wiring. Targets are drawn at
 * random in the first frame, so a test that wants its own must set them after that frame.
 */
using Stunt.Game.Track;

namespace Stunt.Game.Tests.Track;

/// The finish line's tally: time, stunts and bonus phases fill their sliders in turn and pay
/// the whole part of each slider's final value.
public class RewardTallyTests
{
    /// Sliders that top out at the targets, so each phase ends on exactly its target.
    private static FinishRig TallyAt(int time, int stunts, int bonus, int cash = 1000)
    {
        var f = new FinishRig(cash: cash, withCar: false);
        // This frame lets the finish line start and draw its random targets; values assigned
        // before it would be overwritten.
        f.Rig.Frames(1);
        f.Finish.Timer = time;
        f.Finish.stunter = stunts;
        f.Finish.bonuser = bonus;
        f.Wiring.TimeSlider.MaxValue = time;
        f.Wiring.StuntsSlider.MaxValue = stunts;
        f.Wiring.BonusSlider.MaxValue = bonus;
        return f;
    }

    [Fact]
    public void TallyOfFiftySevenHundredTwentyAndThirtyOneShowsFiveHundredEight()
    {
        var f = TallyAt(57, 120, 31);
        f.Finish.StartSequence(f.Finish.Ddelay());

        f.Rig.Run(8.05f);
        Assert.True(f.Wiring.PointsPanel.Active, "the tally panel opens 8 s after Ddelay starts");
        Assert.Equal(TallyPhase.Time, f.Finish.Phase);
        Assert.True(f.Rig.Runtime.RunUntil(() => f.Finish.Phase == TallyPhase.Idle, 10f), "the tally never finished");

        // The phases pay 57 + 120 + 31 = 208, which takes the saved cash from 1000 to 1208. The
        // label reads 300 higher than the payout: 208 + 300 = 508.
        Assert.Equal(" 508", f.Wiring.CashEarned.Text);
        Assert.Equal(1208, f.Saved.Cash);
        Assert.Equal("+57", f.Wiring.TimeText.Text);
        Assert.Equal("+120", f.Wiring.StuntsText.Text);
        Assert.Equal("+31", f.Wiring.BonusText.Text);
    }

    [Fact]
    public void PhasesRunOneAtATimeInTheOrderTimeStuntsBonus()
    {
        var f = TallyAt(60, 60, 20);
        f.Finish.StartSequence(f.Finish.Ddelay());
        f.Rig.Run(8.05f);

        var seen = new List<TallyPhase>();
        for (int i = 0; i < 600 && f.Finish.Phase != TallyPhase.Idle; i++)
        {
            // Records the phase only when it changes, so a phase that came back later would show
            // up a second time and fail the comparison.
            if (seen.Count == 0 || seen[^1] != f.Finish.Phase) seen.Add(f.Finish.Phase);
            f.Rig.Frames(1);
        }

        Assert.Equal([TallyPhase.Time, TallyPhase.Stunts, TallyPhase.Bonus], seen);
    }

    [Fact]
    public void TimeSliderRisesFortyUnitsASecondAndShowsTheWholeAmount()
    {
        var f = new FinishRig(withCar: false);
        f.Rig.Frames(1);
        // At 40 units a second a target of 99 takes about 2.5 s, so the whole measured second lies
        // inside the time phase.
        f.Finish.Timer = 99;
        f.Finish.StartSequence(f.Finish.Ddelay());
        f.Rig.Run(8f);
        float before = f.Wiring.TimeSlider.Value;

        f.Rig.Run(1f);

        Assert.Equal(40f, f.Wiring.TimeSlider.Value - before, 0.01f);
        Assert.Equal("+" + (int)f.Wiring.TimeSlider.Value, f.Wiring.TimeText.Text);
    }

    [Fact]
    public void APhaseThatStartsAtItsTargetPaysWhatTheLastPhaseLeft()
    {
        // The time slider already holds its target: its phase ends in its first frame paying 0.
        var f = TallyAt(50, 30, 10, cash: 0);
        f.Wiring.TimeSlider.Value = 50f;
        f.Finish.StartSequence(f.Finish.Ddelay());
        f.Rig.Run(8.05f);

        f.Rig.Runtime.RunUntil(() => f.Finish.Phase == TallyPhase.Idle, 10f);

        Assert.Equal(" 340", f.Wiring.CashEarned.Text);
        // Only stunts and bonus are paid, 30 + 10 = 40; had the time phase paid its 50, the cash
        // would be 90.
        Assert.Equal(40, f.Saved.Cash);
        Assert.Equal("", f.Wiring.TimeText.Text);
    }

    [Fact]
    public void TheTallyEndsWithTheLevelCompletePanelSevenSecondsLater()
    {
        var f = TallyAt(20, 30, 10);
        f.Finish.StartSequence(f.Finish.Ddelay());
        f.Rig.Run(8.05f);
        f.Rig.Runtime.RunUntil(() => f.Finish.Phase == TallyPhase.Idle, 10f);

        // The two runs bracket the 7 s wait: the panel is still closed at about 6.9 s and open at
        // about 7.1 s.
        f.Rig.Run(6.9f);
        Assert.False(f.Wiring.CompletePanel.Active);
        f.Rig.Run(0.2f);

        Assert.True(f.Wiring.CompletePanel.Active);
        Assert.False(f.Wiring.PointsPanel.Active);
        Assert.Equal(1, f.Saved.LevelNumber);
    }

    [Fact]
    public void TargetsAreDrawnFromTheirRangesAtStart()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var f = new FinishRig(withCar: false);
            // The seeded generator has to be in place before the first frame, since that is when
            // the targets are drawn. The bounds checked below are inclusive.
            f.Rig.Runtime.Random = new Platform.Maths.GameRandom(seed);
            f.Rig.Frames(1);
            Assert.InRange(f.Finish.Timer, 20, 100);
            Assert.InRange(f.Finish.stunter, 30, 149);
            Assert.InRange(f.Finish.bonuser, 10, 49);
        }
    }

    [Fact]
    public void ReachingTheLineOpensTheTallyEightSecondsLater()
    {
        var f = new FinishRig();

        // The 9 s must hold both the drive to the line and the 8 s wait, and end while the time
        // phase is still running. Here the car starts Ddelay, not the test.
        f.Rig.Run(9f);

        Assert.True(f.Wiring.PointsPanel.Active, "the finish line's cue starts Ddelay when the car arrives");
        Assert.Equal(TallyPhase.Time, f.Finish.Phase);
    }
}
