namespace Stunt.Game.State;

/// Every key the game keeps in the preference store, spelled as saved games know them. Each key
/// holds one type for ever: "sound" is a float, "claimTime" a text, all the others integers.
public static class PrefKeys
{
    /// 1 once the first-run values have been written.
    public const string First = "First";

    /// Cash balance, whole coins.
    public const string Cash = "cashin";

    /// Master sound switch, float: 1.0 on, 0.0 off.
    public const string Sound = "sound";

    /// Track family last chosen: 0 Ramps, 1 Impossible, 2 Death, 3 Galaxy.
    public const string Mode = "mode";

    /// Zero-based level of the current family to build.
    public const string LevelNumber = "level_number";

    /// Vehicle model driven, an index into the garage's model list.
    public const string ModelNumber = "MNum";

    /// Daily rewards claimed so far, 0 to 8.
    public const string Reward = "reward";

    /// 1 once the seventh daily reward has been claimed; nothing reads it.
    public const string DeadlyUnlocked = "deadlyunlocked";

    /// 1 once the eighth daily reward handed out every vehicle; nothing reads it.
    public const string CarUnlock = "carunlock1";

    /// Local date and time of the last reward claim, text.
    public const string ClaimTime = "claimTime";

    /// 1 while the wait for the next reward claim runs.
    public const string ClaimWaiting = "T";

    /// 1 once the player picked an on-screen control scheme; nothing reads it.
    public const string FirstController = "firstcontroller";

    /// Progress keys per family: the highest unlocked level index.
    public const string RampsProgress = "compare";
    public const string ImpossibleProgress = "compare2";
    public const string DeathProgress = "compare3";
    public const string GalaxyProgress = "compare4";

    private static readonly string[] ProgressKeys = [RampsProgress, ImpossibleProgress, DeathProgress, GalaxyProgress];

    /// The progress key of a family, or null for a "mode" that names none (negative, 4 or more).
    public static string? ProgressKey(int mode) => (uint)mode < (uint)ProgressKeys.Length ? ProgressKeys[mode] : null;

    /// "car"n: 1 when vehicle model n is owned. The digits are the index without leading zeros.
    public static string Car(int model) => "car" + model.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
