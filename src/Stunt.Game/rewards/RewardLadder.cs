using Stunt.Platform.Storage;

namespace Stunt.Game.Rewards;

/// The eight rungs of the daily reward ladder: what each claim pays and the text it shows.
/// Rung 9 stands for every claim after the eighth, which pays nothing.
public static class RewardLadder
{
    /// Rungs that pay; "reward" counts up to this.
    public const int Rungs = 8;

    /// The vehicle model of the third and fourth rewards.
    public const int ThirdRewardModel = 18;

    /// The vehicle model of the fifth reward.
    public const int FifthRewardModel = 19;

    /// The eighth reward owns every model key from "car1" up to this.
    public const int LastCarKey = 29;

    /// What rung <paramref name="rung"/> (1 to 9) writes, in the ladder's order; "reward" itself
    /// is written by the caller.
    public static void Pay(int rung, PreferenceStore prefs)
    {
        switch (rung)
        {
            case 1: AddCash(prefs, 1000); break;
            case 2: AddCash(prefs, 1500); break;
            case 3:
                AddCash(prefs, 2500);
                GiveModel(prefs, ThirdRewardModel);
                break;
            case 4: GiveModel(prefs, ThirdRewardModel); break;
            case 5: GiveModel(prefs, FifthRewardModel); break;
            case 6: AddCash(prefs, 5000); break;
            case 7: prefs.WriteInt(RewardKeys.DeadlyUnlocked, 1); break;
            case 8:
                prefs.WriteInt(RewardKeys.AllCarsUnlocked, 1);
                for (int model = 1; model <= LastCarKey; model++) prefs.WriteInt(RewardKeys.Car(model), 1);
                break;
        }
    }

    /// The reward text of rung <paramref name="rung"/> (1 to 9), leading space included.
    public static string Text(int rung) => rung switch
    {
        1 => " Day 1 Reward: 1000 COINS",
        2 => " Day 2 Reward: 1500 COINS",
        3 => " Day 3 Reward: 2500 COINS",
        4 => " Day 4 Reward: Car 18",
        5 => " Day 5 Reward: Car 19",
        6 => " Day 6 Reward: 5000 COINS",
        7 => " Day 7 Reward: Deadly Level Unlocked",
        8 => " Day 8 Reward: All Cars Unlocked",
        9 => " Day 8 Reward: Every Thing Unlocked",
        _ => throw new ArgumentOutOfRangeException(nameof(rung), rung, "rungs are 1 to 9"),
    };

    /// A read-modify-write of the balance.
    private static void AddCash(PreferenceStore prefs, int coins) =>
        prefs.WriteInt(RewardKeys.Cash, prefs.ReadInt(RewardKeys.Cash) + coins);

    /// Selects the model and owns it: "MNum" first, then its "car" key.
    private static void GiveModel(PreferenceStore prefs, int model)
    {
        prefs.WriteInt(RewardKeys.Model, model);
        prefs.WriteInt(RewardKeys.Car(model), 1);
    }
}
