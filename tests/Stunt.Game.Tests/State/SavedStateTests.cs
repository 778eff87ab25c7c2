/*
 * Runs SavedState over an in-memory PreferenceStore and checks what ends up under the raw keys.
 * Many keys are spelled out as literal strings rather than taken from PrefKeys, so changing a
 * constant, which would orphan players' existing saves, makes a test fail. Tests that need earlier
 * progress write it to the store first and only then call SavedState.
 */
using Stunt.Platform.Storage;

namespace Stunt.Game.Tests.State;

/// The saved keys' types, defaults, the first-run values and the unlock step.
public sealed class SavedStateTests
{
    /// <summary>
    /// Keys the first run must leave unwritten. They are checked with Contains, since reading a
    /// number could not tell a missing key from a stored 0. The two car keys are the lowest and
    /// highest that count for ownership.
    /// </summary>
    private static readonly string[] EveryOtherKey =
    [
        PrefKeys.Mode, PrefKeys.LevelNumber, PrefKeys.ModelNumber, PrefKeys.RampsProgress, PrefKeys.ImpossibleProgress,
        PrefKeys.DeathProgress, PrefKeys.GalaxyProgress, PrefKeys.Reward, PrefKeys.DeadlyUnlocked, PrefKeys.CarUnlock,
        PrefKeys.ClaimTime, PrefKeys.ClaimWaiting, PrefKeys.FirstController, "car1", "car26",
    ];

    [Fact]
    public void TheFirstRunWritesCashSoundAndFirstAndNothingElse()
    {
        var saved = new SavedState(PreferenceStore.InMemory());

        Assert.True(saved.InitialiseFirstRun());

        Assert.Equal(500, saved.Store.ReadInt("cashin"));
        Assert.Equal(1f, saved.Store.ReadFloat("sound"));
        Assert.Equal(1, saved.Store.ReadInt("First"));
        foreach (var key in EveryOtherKey) Assert.False(saved.Store.Contains(key), $"{key} should be absent after the first run");
    }

    [Fact]
    public void AStoredFirstLeavesZeroCashAndSilenceAlone()
    {
        var store = PreferenceStore.InMemory();
        // This key alone marks the first run as done; with it present the call returns false and
        // fills in nothing, even though cash and sound are missing.
        store.WriteInt("First", 1);
        var saved = new SavedState(store);

        Assert.False(saved.InitialiseFirstRun());

        Assert.False(store.Contains("cashin"));
        Assert.False(store.Contains("sound"));
    }

    [Fact]
    public void SoundIsAFloatAndClaimTimeIsAText()
    {
        var saved = new SavedState(PreferenceStore.InMemory());
        saved.InitialiseFirstRun();
        saved.Store.WriteText(PrefKeys.ClaimTime, "01/02/2025 10:11:12");

        // The key holds 1 as a float, yet reading it as an int gives 0: the store does not convert
        // between types, so a reader must use the type that was written.
        Assert.Equal(0, saved.Store.ReadInt("sound"));
        Assert.Equal(1f, saved.Sound);
        Assert.Equal("01/02/2025 10:11:12", saved.Store.ReadText("claimTime"));
    }

    /// <summary>
    /// The mode picks the progress key, and the key ends up as the larger of its old value and the
    /// new level. In the third row level 2 is replayed with progress 7: the level becomes 3 and the
    /// progress stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, "compare", 1)]
    [InlineData(0, 24, 24, 25, "compare", 25)]
    [InlineData(1, 2, 7, 3, "compare2", 7)]
    [InlineData(2, 5, 5, 6, "compare3", 6)]
    [InlineData(3, 0, 0, 1, "compare4", 1)]
    public void CompletingALevelAdvancesItAndRaisesTheFamilysProgressButNeverLowersIt(
        int mode, int level, int progress, int nextLevel, string progressKey, int nextProgress)
    {
        var store = PreferenceStore.InMemory();
        store.WriteInt("mode", mode);
        store.WriteInt("level_number", level);
        store.WriteInt(progressKey, progress);

        new SavedState(store).CompleteLevel();

        Assert.Equal(nextLevel, store.ReadInt("level_number"));
        Assert.Equal(nextProgress, store.ReadInt(progressKey));
    }

    /// <summary>
    /// The values just outside the families 0 to 3, one on each side.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AModeWithoutAFamilyAdvancesTheLevelAndTouchesNoProgressKey(int mode)
    {
        var store = PreferenceStore.InMemory();
        store.WriteInt("mode", mode);
        store.WriteInt("level_number", 3);

        new SavedState(store).CompleteLevel();

        Assert.Equal(4, store.ReadInt("level_number"));
        foreach (var key in new[] { "compare", "compare2", "compare3", "compare4" })
            Assert.False(store.Contains(key), $"{key} was written for mode {mode}");
    }

    /// <summary>
    /// A null carKey leaves the key unwritten, which only model 0 survives. Values 0 and 2 show
    /// that the key must equal 1, not merely exist or be positive; 27 and -1 show that a model
    /// outside the range is not owned even when its key holds 1.
    /// </summary>
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 0, false)]
    [InlineData(26, 1, true)]
    [InlineData(27, 1, false)]
    [InlineData(-1, 1, false)]
    public void OwnershipIsModelZeroOrACarKeyOfExactlyOne(int model, int? carKey, bool owned)
    {
        var store = PreferenceStore.InMemory();
        if (carKey is { } value) store.WriteInt(PrefKeys.Car(model), value);

        Assert.Equal(owned, new SavedState(store).OwnsModel(model));
    }
}
