namespace Stunt.Platform.Host;

/// Commands a game adds to the automation scripts' own (wait, click, key ...): a verb, how
/// many words follow it, and what it does to the runtime the script plays into. A command
/// answers null when it worked, or what it found instead, which fails the script at its line.
/// A script is parsed with them (<see cref="AutomationScript.Parse"/>) and runs them.
public sealed class ScriptVerbs
{
    private readonly Dictionary<string, (int Arguments, Func<Runtime, IReadOnlyList<string>, string?> Run)> _verbs = new(StringComparer.Ordinal);

    /// Adds <paramref name="verb"/>, taking <paramref name="arguments"/> words. The scripts' own
    /// verbs cannot be taken.
    public void Add(string verb, int arguments, Func<Runtime, IReadOnlyList<string>, string?> run)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(verb);
        ArgumentNullException.ThrowIfNull(run);
        ArgumentOutOfRangeException.ThrowIfNegative(arguments);
        if (AutomationScript.IsBuiltIn(verb)) throw new ArgumentException($"'{verb}' is a script command already", nameof(verb));
        if (!_verbs.TryAdd(verb, (arguments, run))) throw new ArgumentException($"'{verb}' is added already", nameof(verb));
    }

    internal bool TryGetArity(string verb, out int arguments)
    {
        bool known = _verbs.TryGetValue(verb, out var entry);
        arguments = entry.Arguments;
        return known;
    }

    internal string? Run(Runtime runtime, string verb, IReadOnlyList<string> args) =>
        _verbs.TryGetValue(verb, out var entry) ? entry.Run(runtime, args) : $"no command '{verb}'";
}
