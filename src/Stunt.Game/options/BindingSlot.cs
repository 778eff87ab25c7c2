namespace Stunt.Game.Options;

/// The three places an action takes a binding: two keyboard keys and one pad control.
public enum BindingSlot
{
    Key,
    AlternateKey,
    Pad,
}
