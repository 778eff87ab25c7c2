namespace Stunt.Game.Rewards;

/// The preference keys the daily reward ladder and its countdown read and write.
public static class RewardKeys
{
    /// Rewards claimed so far, 0 to 8; the next claim takes rung "reward" + 1.
    public const string Reward = "reward";

    /// The player's cash, whole coins.
    public const string Cash = "cashin";

    /// The vehicle model the player drives.
    public const string Model = "MNum";

    /// 1 once the seventh reward is claimed; nothing reads it.
    public const string DeadlyUnlocked = "deadlyunlocked";

    /// 1 once the eighth reward handed out every vehicle; nothing reads it.
    public const string AllCarsUnlocked = "carunlock1";

    /// The moment of the last claim as text (see <see cref="ClaimMoment"/>).
    public const string ClaimTime = "claimTime";

    /// 1 while the wait for the next claim runs.
    public const string WaitRunning = "T";

    /// The ownership key of vehicle model <paramref name="model"/>: "car18" for 18.
    public static string Car(int model) => "car" + model.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
