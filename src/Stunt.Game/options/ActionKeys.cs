using Stunt.Platform.Input;

namespace Stunt.Game.Options;

/// What one action is bound to: a key, a second key and a pad button or analog control; any may be
/// <see cref="Key.None"/>.
public readonly record struct ActionKeys(Key Key, Key AlternateKey, Key Pad)
{
    public Key this[BindingSlot slot] => slot switch
    {
        BindingSlot.Key => Key,
        BindingSlot.AlternateKey => AlternateKey,
        _ => Pad,
    };

    public ActionKeys With(BindingSlot slot, Key key) => slot switch
    {
        BindingSlot.Key => this with { Key = key },
        BindingSlot.AlternateKey => this with { AlternateKey = key },
        _ => this with { Pad = key },
    };

    /// The bound keys, none left out but <see cref="Key.None"/>.
    public IEnumerable<Key> All()
    {
        if (Key != Key.None) yield return Key;
        if (AlternateKey != Key.None) yield return AlternateKey;
        if (Pad != Key.None) yield return Pad;
    }
}
