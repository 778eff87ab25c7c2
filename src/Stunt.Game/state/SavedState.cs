using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Game.State;

/// Typed reads and writes of the game's saved keys over the preference store. Nothing is cached:
/// every read goes to the store, so a value written in one scene is what the next scene sees.
/// A read-modify-write is a plain read followed by a write, with nothing in between.
public readonly struct SavedState
{
    /// Cash written on the very first run, coins.
    public const int FirstRunCash = 500;

    /// Highest vehicle model whose "car" key counts for ownership; models above it are never owned.
    public const int LastOwnableModel = 26;

    public SavedState(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
    }

    /// The game's saved state on <paramref name="runtime"/>: the one place that knows where the store lives.
    public static SavedState Of(Runtime runtime) => new(runtime.Prefs);

    public PreferenceStore Store { get; }

    /// Whole coins.
    public int Cash
    {
        get => Store.ReadInt(PrefKeys.Cash);
        set => Store.WriteInt(PrefKeys.Cash, value);
    }

    /// Master sound switch: 1.0 on, 0.0 off.
    public float Sound
    {
        get => Store.ReadFloat(PrefKeys.Sound);
        set => Store.WriteFloat(PrefKeys.Sound, value);
    }

    public int Mode
    {
        get => Store.ReadInt(PrefKeys.Mode);
        set => Store.WriteInt(PrefKeys.Mode, value);
    }

    public int LevelNumber
    {
        get => Store.ReadInt(PrefKeys.LevelNumber);
        set => Store.WriteInt(PrefKeys.LevelNumber, value);
    }

    /// "MNum": the vehicle model to show and drive.
    public int ModelNumber
    {
        get => Store.ReadInt(PrefKeys.ModelNumber);
        set => Store.WriteInt(PrefKeys.ModelNumber, value);
    }

    /// The highest unlocked level index of a family; 0 for a mode that has no progress key.
    public int Progress(int mode) => PrefKeys.ProgressKey(mode) is { } key ? Store.ReadInt(key) : 0;

    /// On the first run writes, in this order, "cashin" 500, "sound" 1.0 and "First" 1; true when it did.
    public bool InitialiseFirstRun()
    {
        if (Store.ReadInt(PrefKeys.First) != 0) return false;
        Store.WriteInt(PrefKeys.Cash, FirstRunCash);
        Store.WriteFloat(PrefKeys.Sound, 1f);
        Store.WriteInt(PrefKeys.First, 1);
        return true;
    }

    /// Reads the balance, adds <paramref name="coins"/> (negative to spend) and writes it back.
    public void AddCash(int coins) => Cash = Cash + coins;

    /// The unlock step after a completed level: "level_number" + 1, and the family's progress key
    /// raised to it when lower. A "mode" without a progress key advances the level only.
    public void CompleteLevel()
    {
        int next = LevelNumber + 1;
        LevelNumber = next;
        if (PrefKeys.ProgressKey(Mode) is not { } key) return;
        if (Store.ReadInt(key) < next) Store.WriteInt(key, next);
    }

    /// Model 0 always; model 1 to 26 when its "car" key holds exactly 1; never any other.
    public bool OwnsModel(int model)
    {
        if (model == 0) return true;
        if (model < 1 || model > LastOwnableModel) return false;
        return Store.ReadInt(PrefKeys.Car(model)) == 1;
    }

    /// Marks model <paramref name="model"/> owned ("car"n := 1).
    public void GrantModel(int model) => Store.WriteInt(PrefKeys.Car(model), 1);
}
