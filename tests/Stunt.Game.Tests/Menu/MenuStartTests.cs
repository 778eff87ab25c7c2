/*
 * Seeds the stored values, opens the main menu once and reads back what that opening did to the
 * prefs, the sound, the labels and the level buttons. Each level family has its own progress key
 * (compare, compare2, compare3, compare4), and a stored n opens levels 1 to n + 1 and marks 1 to n
 * completed. The seeds must be in place before Menu() runs, because the unlocking happens as the
 * menu opens.
 */
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Menu;

/// What the main menu does when it opens: first-run values, sound, cash, unlocked levels.
public sealed class MenuStartTests
{
    /// <summary>
    /// Button name prefix and number of levels for each family; names are built as prefix, "Level"
    /// and a number from 1, as in RampsLevel1.
    /// </summary>
    private static readonly (string Prefix, int Count)[] Families = [("Ramps", 25), ("Impossible", 20), ("Death", 6), ("Galaxy", 4)];

    [Fact]
    public void AFirstRunGivesFiveHundredCashSoundOnAndOnlyTheFirstLevelOfEachFamily()
    {
        var rig = new GameRig().Menu();

        Assert.Equal(500, rig.Prefs.ReadInt("cashin"));
        Assert.Equal(1f, rig.Prefs.ReadFloat("sound"));
        Assert.Equal(1, rig.Prefs.ReadInt("First"));
        Assert.Equal("500", rig.Text("Cashin"));
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);
        foreach (var (prefix, count) in Families)
        {
            for (int level = 1; level <= count; level++)
            {
                bool open = level == 1;
                Assert.True(open == rig.Get<Button>(prefix + "Level" + level).Interactable, $"{prefix} level {level} interactable should be {open}");
                // The lock is the opposite of the button: a level is either clickable or shows its
                // lock.
                Assert.True(open != rig.Flagged(prefix + "Level" + level + "Lock"), $"{prefix} level {level} lock shown should be {!open}");
            }
        }
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsSaidInTheMenusCornerAndOnlyThen()
    {
        // An ordinary file stands where a parent folder would have to be, so creating "data"
        // beneath it fails on any system, whatever rights the user has.
        var blocker = Path.GetTempFileName();
        try
        {
            var unwritable = new GameRig();
            // Must be swapped in before Menu() is called, as the notice is decided when the menu
            // opens.
            unwritable.Runtime.Data = new Stunt.Platform.Storage.DataPaths(Path.Combine(blocker, "data"), unwritable.Runtime.Log);
            Assert.NotNull(unwritable.Runtime.Data.CheckWritable());

            Assert.True(unwritable.Menu().Shown("SavesNotice"));
            Assert.Contains("NOT SAVED", unwritable.Text("SavesNotice"), StringComparison.Ordinal);
            // With a writable folder the notice is absent from the scene altogether, not merely
            // hidden, so hidden objects are searched as well.
            Assert.Null(new GameRig().Menu().Scene.FindByName("SavesNotice", includeHidden: true));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void AStoredFirstKeepsZeroCashAndSilence()
    {
        // A stored First of 1 marks a later run, so the 500 cash and full sound are not given
        // again and the missing values read as zero.
        var rig = new GameRig(p => p.WriteInt("First", 1)).Menu();

        Assert.Equal(0, rig.Prefs.ReadInt("cashin"));
        Assert.Equal(0f, rig.Prefs.ReadFloat("sound"));
        Assert.Equal("0", rig.Text("Cashin"));
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
        Assert.True(rig.Shown("soundonbtnb"), "the sound-on control shows while the sound is off");
        Assert.False(rig.Shown("soundoffbtn"));
    }

    [Fact]
    public void StoredProgressOpensThatManyLevelsAndLeavesTheNextLocked()
    {
        // Three levels done in the second family opens 3 + 1 = 4 and leaves the fifth locked.
        var rig = new GameRig(p => p.WriteInt("compare2", 3)).Menu();

        for (int level = 1; level <= 4; level++)
        {
            Assert.True(rig.Get<Button>("ImpossibleLevel" + level).Interactable, $"Impossible level {level}");
            Assert.False(rig.Flagged("ImpossibleLevel" + level + "Lock"), $"Impossible level {level} lock");
        }
        Assert.False(rig.Get<Button>("ImpossibleLevel5").Interactable);
        Assert.True(rig.Flagged("ImpossibleLevel5Lock"));
        Assert.True(rig.Get<Button>("RampsLevel1").Interactable, "other families keep their own progress");
        Assert.False(rig.Get<Button>("RampsLevel2").Interactable);
    }

    [Fact]
    public void ProgressBeyondTheLastButtonOpensTheWholeFamilyAndMarksItCompleted()
    {
        // 1000 lies far past the 25 Ramps buttons, while 4 equals the Galaxy count exactly; both
        // would reach for a button that does not exist if the pass were not bounded.
        var rig = new GameRig(p =>
        {
            p.WriteInt("compare", 1000);
            p.WriteInt("compare4", 4);
        }).Menu();

        for (int level = 1; level <= 25; level++)
        {
            Assert.True(rig.Get<Button>("RampsLevel" + level).Interactable, $"Ramps level {level}");
            Assert.True(rig.Object("RampsLevel" + level).Child("Completed")!.Active, $"Ramps level {level} completed mark");
        }
        Assert.True(rig.Object("GalaxyLevel4").Child("Completed")!.Active, "a fully completed family shows its last level completed");
        // An exception in the menu's script would end up in the log rather than fail the test by
        // itself, so the log is searched.
        Assert.False(rig.Log.Contains("threw"), "the unlock pass must not run past the last button");
    }

    [Fact]
    public void CompletedMarksShowOnLevelsBelowTheProgressOnly()
    {
        var rig = new GameRig(p => p.WriteInt("compare3", 2)).Menu();

        Assert.True(rig.Object("DeathLevel1").Child("Completed")!.Active);
        Assert.True(rig.Object("DeathLevel2").Child("Completed")!.Active);
        Assert.False(rig.Object("DeathLevel3").Child("Completed")!.Active, "the highest unlocked level is open, not completed");
    }

    [Fact]
    public void NegativeProgressUnlocksNothingAtAll()
    {
        // By the n + 1 rule, -5 gives -4, so even level 1 stays locked; only a progress of 0 or
        // more opens it.
        var rig = new GameRig(p => p.WriteInt("compare", -5)).Menu();

        Assert.False(rig.Get<Button>("RampsLevel1").Interactable);
        Assert.True(rig.Flagged("RampsLevel1Lock"));
    }
}
