/*
 * Starts bike 13 in the gameplay scene with the seen flag either written or absent, then looks for
 * the help's title among the last frame's GUI commands. Key presses go through the rig, and the
 * same search tells whether H changed anything.
 */
using Stunt.Game.Bike;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Bike;

/// The bike's key help comes up by itself on the first ride ever, and H shows and hides it.
public sealed class KeyHelpTests
{
    private static GameRig Riding(bool seenBefore)
    {
        // The preferences are filled in through the rig's constructor, before the gameplay scene
        // is started.
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.ModelNumber, 13);
            p.WriteInt("car13", 1);
            if (seenBefore) p.WriteInt(BikeController.KeyHelpSeenKey, 1);
        });
        rig.GamePlay();
        Assert.True(rig.StartDriving());
        rig.Frames();
        return rig;
    }

    private static bool HelpDrawn(GameRig rig) => rig.Runtime.Gui.Commands.Any(c => c.Text == BikeController.KeyHelpTitle);

    [Fact]
    public void OnTheFirstRideTheKeyHelpComesUpAndIsRememberedAsSeen()
    {
        var rig = Riding(seenBefore: false);

        Assert.True(HelpDrawn(rig));
        // The flag reads 1 before H is pressed, so showing the help is enough to mark it as seen.
        Assert.Equal(1, rig.Prefs.ReadInt(BikeController.KeyHelpSeenKey));
        rig.Press(Key.H);
        Assert.False(HelpDrawn(rig), "H did not hide the key help");
    }

    [Fact]
    public void AfterThatItWaitsForHAndHTogglesIt()
    {
        var rig = Riding(seenBefore: true);

        Assert.False(HelpDrawn(rig));
        rig.Press(Key.H);
        Assert.True(HelpDrawn(rig), "H did not show the key help");
        rig.Press(Key.H);
        Assert.False(HelpDrawn(rig));
    }
}
