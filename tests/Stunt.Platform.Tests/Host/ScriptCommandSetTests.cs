/*
 * Checks commands that a game registers in a ScriptCommandSet and passes to
 * AutomationScript.Parse. The set is needed at parse time, since it supplies the known verbs and
 * their argument counts; the handler runs later, when the runner reaches the line. A handler
 * returns null for success or a text saying what it found, which fails the script. Run wires up
 * one `lights` command that notes its calls in a list.
 */
using Stunt.Platform.Host;

namespace Stunt.Platform.Tests.Host;

/// A game adds commands of its own to the automation language: they parse with their own word
/// count, run on their line, and fail the script with what they found.
public class ScriptCommandSetTests
{
    private static (int Code, string Error, List<string> Seen) Run(string script, Func<ScriptCommand, string?>? run = null)
    {
        var rt = new Runtime();
        rt.Scenes.Register("Empty", _ => { });
        rt.LoadScene("Empty");
        var seen = new List<string>();
        var commands = new ScriptCommandSet();
        commands.Add("lights", 1, (_, c) =>
        {
            // Noted before `run` is asked for a result, so a call that fails still appears in the
            // list.
            seen.Add($"{c.Args[0]} at frame {rt.Clock.FrameCount}");
            return run?.Invoke(c);
        });
        var error = new StringWriter();
        int code = AutomationRunner.RunHeadless(rt, AutomationScript.Parse(script, commands), error);
        return (code, error.ToString(), seen);
    }

    [Fact]
    public void AGameCommandRunsOnItsLineBetweenTheRunnersOwn()
    {
        var (code, error, seen) = Run("""
            lights on
            wait 0.5
            lights off
            """);

        Assert.True(code == 0, error);
        // `wait 0.5` is 30 frames, and the command itself uses none: the first call comes at frame
        // 0 and the second at frame 30.
        Assert.Equal(["on at frame 0", "off at frame 30"], seen);
    }

    [Fact]
    public void WhatAGameCommandFoundFailsTheScriptOnItsLine()
    {
        var (code, error, seen) = Run("wait 0.1\nlights on\nlights off", c => c.Args[0] == "on" ? "the bulb is gone" : null);

        Assert.Equal(1, code);
        Assert.Contains("script line 2 failed: lights on", error);
        Assert.Contains("found: the bulb is gone", error);
        Assert.Single(seen);
    }

    /// <summary>
    /// The count must match exactly, with too few and too many words giving the same message.
    /// </summary>
    [Theory]
    [InlineData("lights", "'lights' takes 1 argument(s)")]
    [InlineData("lights on now", "'lights' takes 1 argument(s)")]
    [InlineData("sirens on", "unknown command 'sirens'")]
    public void AGameCommandWithTheWrongWordsOrAnUnknownOneIsAParseError(string line, string message)
    {
        var commands = new ScriptCommandSet();
        commands.Add("lights", 1, (_, _) => null);

        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse(line, commands));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void WithoutTheSetTheGamesCommandIsUnknown()
    {
        // The set belongs to the one Parse call and is not registered globally.
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse("lights on"));
        Assert.Contains("unknown command 'lights'", e.Message);
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("click")]
    public void AGameCannotTakeOverOneOfTheRunnersOwnCommands(string verb)
    {
        var commands = new ScriptCommandSet();
        // The clash is caught when adding, before any script is parsed.
        Assert.Throws<ArgumentException>(() => commands.Add(verb, 1, (_, _) => null));
    }

    [Fact]
    public void ACommandIsAddedOnce()
    {
        var commands = new ScriptCommandSet();
        commands.Add("lights", 1, (_, _) => null);
        // A different argument count does not make a second version of the command; the name alone
        // must be unique.
        Assert.Throws<ArgumentException>(() => commands.Add("lights", 2, (_, _) => null));
    }
}
