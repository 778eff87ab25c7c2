using Stunt.Platform.Input;

namespace Stunt.Game.Options;

/// The keys of every action, as the player has set them; immutable, so a change makes a new set.
/// <see cref="ApplyTo"/> hands them to the input: the gas, brake and steering actions become the
/// "Vertical" and "Horizontal" axes, the rest named actions. The static readers answer for an
/// action through the input, and fall back to its default keys where nothing has bound it.
public sealed class ControlBindings : IEquatable<ControlBindings>
{
    private readonly ActionKeys[] _keys;

    private ControlBindings(ActionKeys[] keys) => _keys = keys;

    public static ControlBindings Defaults { get; } = new([.. ControlCatalogue.All.Select(c => c.Defaults)]);

    public ActionKeys this[ControlAction action] => _keys[(int)action];

    /// These bindings with <paramref name="slot"/> of <paramref name="action"/> set to <paramref name="key"/>;
    /// a key that does not fit the slot (see <see cref="ControlCatalogue.Fits"/>) changes nothing.
    public ControlBindings With(ControlAction action, BindingSlot slot, Key key)
    {
        if (!ControlCatalogue.Fits(slot, key)) return this;
        var keys = (ActionKeys[])_keys.Clone();
        keys[(int)action] = keys[(int)action].With(slot, key);
        return new ControlBindings(keys);
    }

    /// The other actions that share a key with <paramref name="action"/> on a vehicle that uses both.
    public IReadOnlyList<ControlAction> ConflictsOf(ControlAction action)
    {
        var info = ControlCatalogue.Info(action);
        var mine = this[action].All().ToHashSet();
        var clashes = new List<ControlAction>();
        foreach (var other in ControlCatalogue.All)
        {
            if (other.Action == action || (other.Use & info.Use) == 0) continue;
            if (this[other.Action].All().Any(mine.Contains)) clashes.Add(other.Action);
        }
        return clashes;
    }

    /// True when the key in <paramref name="slot"/> of <paramref name="action"/> is also another
    /// action's on the same vehicle.
    public bool Clashes(ControlAction action, BindingSlot slot)
    {
        var key = this[action][slot];
        if (key == Key.None) return false;
        var use = ControlCatalogue.Info(action).Use;
        foreach (var other in ControlCatalogue.All)
        {
            if (other.Action != action && (other.Use & use) != 0 && this[other.Action].All().Contains(key)) return true;
        }
        return false;
    }

    public bool HasConflicts => ControlCatalogue.All.Any(c => ConflictsOf(c.Action).Count > 0);

    /// Binds every action on <paramref name="input"/>, the axes with <paramref name="steeringSensitivity"/>.
    public void ApplyTo(InputState input, float steeringSensitivity = 1f)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var c in ControlCatalogue.All) input.Actions.Bind(ControlCatalogue.Name(c.Action), this[c.Action].All());
        input.Bind(InputState.Vertical, new AxisBinding([.. this[ControlAction.Gas].All()], [.. this[ControlAction.Brake].All()]));
        input.Bind(InputState.Horizontal, new AxisBinding([.. this[ControlAction.SteerRight].All()], [.. this[ControlAction.SteerLeft].All()])
        {
            Sensitivity = steeringSensitivity,
        });
    }

    /// The action is held on <paramref name="input"/>.
    public static bool Held(InputState input, ControlAction action) => input.IsAnyHeld(KeysOn(input, action));

    /// The action went down this frame.
    public static bool Pressed(InputState input, ControlAction action) => input.WasAnyPressed(KeysOn(input, action));

    private static IReadOnlyList<Key> KeysOn(InputState input, ControlAction action) =>
        input.Actions.TryGetKeys(ControlCatalogue.Name(action), out var keys) ? keys : ControlCatalogue.DefaultKeys(action);

    public bool Equals(ControlBindings? other) => other is not null && _keys.AsSpan().SequenceEqual(other._keys);

    public override bool Equals(object? obj) => Equals(obj as ControlBindings);

    public static bool operator ==(ControlBindings? a, ControlBindings? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ControlBindings? a, ControlBindings? b) => !(a == b);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var k in _keys) hash.Add(k);
        return hash.ToHashCode();
    }
}
