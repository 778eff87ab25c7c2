namespace Stunt.Platform.Host;

/// One line of an automation script: the verb, its arguments, and where it stood.
public sealed record ScriptCommand(int LineNumber, string Line, string Verb, IReadOnlyList<string> Args);
