namespace Stunt.Platform.Host;

/// Commands a game adds to the automation language beside the runner's own: a verb, how many
/// words follow it, and what it does. The engine knows nothing of the game, so a command that
/// reaches into it (handing the player's vehicle to an autopilot, say) is registered here by the
/// game and handed to <see cref="AutomationScript.Parse(string, ScriptCommandSet?)"/>.
public sealed class ScriptCommandSet
{
    private readonly Dictionary<string, (int Arguments, Func<Runtime, ScriptCommand, string?> Run)> _commands = new(StringComparer.Ordinal);

    /// Adds <paramref name="verb"/>, taking exactly <paramref name="arguments"/> words. The handler
    /// runs on the frame the line is reached, on the script's runtime, and returns null when the
    /// line holds, or what it found instead, which fails the script.
    public void Add(string verb, int arguments, Func<Runtime, ScriptCommand, string?> run)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(verb);
        ArgumentNullException.ThrowIfNull(run);
        ArgumentOutOfRangeException.ThrowIfNegative(arguments);
        if (AutomationScript.IsBuiltIn(verb)) throw new ArgumentException($"'{verb}' is one of the runner's own commands.", nameof(verb));
        if (!_commands.TryAdd(verb, (arguments, run))) throw new ArgumentException($"'{verb}' is added already.", nameof(verb));
    }

    /// How many words follow <paramref name="verb"/>; false when it is not one of these commands.
    public bool TryGetArguments(string verb, out int arguments)
    {
        bool known = _commands.TryGetValue(verb, out var command);
        arguments = command.Arguments;
        return known;
    }

    /// Runs the line's command: null when it held, else what was found instead.
    internal string? Run(Runtime runtime, ScriptCommand c) =>
        _commands.TryGetValue(c.Verb, out var command) ? command.Run(runtime, c) : $"no command '{c.Verb}'";
}
