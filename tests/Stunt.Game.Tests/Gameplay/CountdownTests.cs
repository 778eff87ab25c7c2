/*
 * Runs the start countdown frame by frame and checks its text, its sound and the moment its
 * overlay goes away. Two tests start it through the garage's Selectbtn, as a player would; the
 * rounding test enables the CountDown component directly with a chosen timeLeft.
 */
using Stunt.Game.Gameplay;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Gameplay;

/// The start countdown after the garage's select.
public sealed class CountdownTests
{
    [Fact]
    public void FromThreeItShowsThreeTwoOneThenGoAtFontSizeHundredAndEndsASecondLater()
    {
        var rig = new GameRig().GamePlay();
        var label = rig.Get<Label>("CountdownText");
        Assert.False(rig.Shown("StartingPanel"));

        rig.Click("Selectbtn");
        Assert.True(rig.Shown("StartingPanel"));
        Assert.True(rig.Shown("CountdownHint"));

        var seen = new List<string>();
        float goAt = -1f;
        // Steps one frame at a time and records the text only when it changes, so a skipped or
        // repeated number would show in the list. The loop ends at GO, or at 3.5 seconds if GO
        // never comes, which leaves goAt at -1 and fails the range check.
        for (float t = 0f; t < 3.5f && goAt < 0f; t += GameRig.Frame)
        {
            rig.Frames();
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
            if (label.Text == "GO") goAt = t;
        }

        Assert.Equal(["3", "2", "1", "GO"], seen);
        Assert.Equal(100, label.FontSize);
        Assert.False(rig.Shown("CountdownHint"), "GET READY gives way to GO");
        Assert.InRange(goAt, 2.75f, 2.95f);
        Assert.True(rig.Shown("StartingPanel"));

        // Waits of 0.9 and then 0.2 seconds fall on either side of the one second the overlay
        // stays after GO.
        rig.Seconds(0.9f);
        Assert.True(rig.Shown("StartingPanel"), "the overlay stays up for a second after GO");
        rig.Seconds(0.2f);
        Assert.False(rig.Shown("StartingPanel"));
        Assert.False(rig.Shown("CountdownText"));
        Assert.False(rig.Object("GamePlay").Get<CountDown>()!.Enabled);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void TheCountdownPlaysItsSoundWhileItsOverlayIsUp()
    {
        var rig = new GameRig().GamePlay();
        var sound = rig.Get<Stunt.Platform.Audio.SoundSource>("CountdownSound");
        Assert.False(sound.IsPlaying);

        rig.Click("Selectbtn");
        Assert.True(sound.IsPlaying);

        rig.Seconds(4.5f);
        Assert.False(sound.Source.Enabled);
    }

    [Fact]
    public void TheCounterRoundsHalvesToTheEvenNumber()
    {
        var rig = new GameRig().GamePlay();
        var countdown = rig.Object("GamePlay").Get<CountDown>()!;
        // Starts one frame's decrement above 2.5, so a single step lands on the half. Rounding to
        // even gives 2, where rounding away from zero would give 3.
        countdown.timeLeft = 2.5f + CountDown.Rate * GameRig.Frame;

        countdown.Enabled = true;
        rig.Frames(2);

        Assert.Equal("2", rig.Text("CountdownText"));
    }
}
