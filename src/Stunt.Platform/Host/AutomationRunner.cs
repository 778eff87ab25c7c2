using System.Globalization;
using Stunt.Platform.Input;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Host;

/// Plays an automation script into a runtime, one frame at a time, so the same script runs
/// headless (as fast as it can) and in a window (one step per drawn frame). Frames are always
/// 1/60 s of game time, which keeps runs repeatable.
public sealed partial class AutomationRunner
{
    /// Game time of one scripted frame, s.
    public const float FrameSeconds = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly ScriptedInput _input;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly ScriptCommandSet? _extra;
    private int _next;
    private int _framesToWait;
    private Key? _pendingRelease;

    public AutomationRunner(Runtime runtime, AutomationScript script, ScriptedInput input)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _commands = (script ?? throw new ArgumentNullException(nameof(script))).Commands;
        _extra = script.Extra;
        _input = input ?? throw new ArgumentNullException(nameof(input));
        runtime.Input.Source = input;
    }

    /// Takes a picture of the window; null when headless (the command is then skipped with a log line).
    public Action<string>? Screenshot { get; set; }

    /// The failing line and what was found instead; null while all is well.
    public string? Failure { get; private set; }

    /// Runs commands until one needs frames to pass. Call once before each frame; run the frame
    /// when it returns true. False means the script is over (or failed). A quit of the game ends
    /// the script, headless or in a window alike: a line left unplayed fails it, unless it is the
    /// last line and expects the quit.
    public bool BeforeFrame()
    {
        if (_pendingRelease is { } held)
        {
            _input.Release(held);
            _pendingRelease = null;
        }
        if (_framesToWait > 0 && !GameQuit)
        {
            _framesToWait--;
            return true;
        }
        while (_framesToWait == 0 && Failure is null && _next < _commands.Count && !GameQuit)
        {
            var command = _commands[_next++];
            try
            {
                Execute(command);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
            {
                Fail(command, e.Message);
            }
        }
        if (GameQuit)
        {
            EndWithTheGame();
            return false;
        }
        if (_framesToWait == 0) return false;
        _framesToWait--;
        return true;
    }

    private bool GameQuit => _runtime.App.QuitRequested;

    /// The game has quit, so the script ends here. A line left unplayed fails it, unless the last
    /// line expects the quit: then that line holds, and waits before it simply end with the game.
    private void EndWithTheGame()
    {
        _framesToWait = 0;
        var expectsQuit = _commands.Count > 0 && AutomationScript.IsExpectQuit(_commands[^1]);
        for (; _next < _commands.Count; _next++)
        {
            var unplayed = _commands[_next];
            if (expectsQuit && (unplayed.Verb == "wait" || AutomationScript.IsExpectQuit(unplayed))) continue;
            Fail(unplayed, "the game quit before this line was played");
            return;
        }
    }

    /// Runs a whole script headless; 0 when it ends well, 1 with the failure on <paramref name="error"/>.
    public static int RunHeadless(Runtime runtime, AutomationScript script, TextWriter error)
    {
        var runner = new AutomationRunner(runtime, script, new ScriptedInput());
        while (runner.BeforeFrame()) runtime.Tick(FrameSeconds);
        if (runner.Failure is { } failure)
        {
            error.WriteLine(failure);
            return 1;
        }
        return 0;
    }

    private void Execute(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case "wait":
                _framesToWait = (int)MathF.Round(ScriptNumbers.Seconds(c.Args[0]) / FrameSeconds);
                break;
            case "click":
                Click(c);
                break;
            case "hold":
                Hold(c);
                break;
            case "release":
                Release(c);
                break;
            case "key":
                PressKey(c);
                break;
            case "set":
                if (c.Args[0] != "pref") throw new FormatException($"set {c.Args[0]}: only 'set pref KEY VALUE' exists");
                SetPref(c.Args[1], c.Args[2]);
                break;
            case "load":
                if (!_runtime.Scenes.Contains(c.Args[0])) { Fail(c, $"no scene named {c.Args[0]}"); break; }
                _runtime.LoadScene(c.Args[0]);
                _framesToWait = 1;
                break;
            case "expect":
                Expect(c);
                break;
            case "screenshot":
                if (Screenshot is null) _runtime.Log.Log("script", $"line {c.LineNumber}: no window, screenshot skipped");
                else Screenshot(AutomationScript.Unquote(c.Args[0]));
                _framesToWait = 1;
                break;
            default:
                // A command the game added; the parser let no other verb through.
                if (_extra?.Run(_runtime, c) is { } found) Fail(c, found);
                break;
        }
    }

    private void PressKey(ScriptCommand c)
    {
        if (!KeyNameParser.TryParse(AutomationScript.Unquote(c.Args[1]), out var key))
            throw new FormatException($"no key named {c.Args[1]}");
        switch (c.Args[0])
        {
            case "down": _input.Press(key); break;
            case "up": _input.Release(key); break;
            case "press":
                // One frame down, then one frame up before the next line, so two presses in a
                // row are two presses and not one key held.
                _input.Press(key);
                _pendingRelease = key;
                _framesToWait = 2;
                break;
            default: throw new FormatException($"key {c.Args[0]}: use down, up or press");
        }
    }

    private void SetPref(string key, string word)
    {
        var prefs = _runtime.Prefs;
        if (AutomationScript.IsQuoted(word)) prefs.WriteText(key, AutomationScript.Unquote(word));
        else if (ScriptNumbers.TryInteger(word, out int i)) prefs.WriteInt(key, i);
        else prefs.WriteFloat(key, ScriptNumbers.Finite(word));
    }

    private void Expect(ScriptCommand c)
    {
        switch (c.Args[0])
        {
            case "pref" when c.Args.Count == 3:
                ExpectPref(c, c.Args[1], c.Args[2]);
                break;
            case "active" when c.Args.Count == 3:
                var obj = Find(c.Args[1]);
                bool want = ParseBool(c.Args[2]);
                if (obj is null) Fail(c, $"no object named {c.Args[1]}");
                else if (obj.ActiveInTree != want) Fail(c, $"{c.Args[1]} is {(obj.ActiveInTree ? "shown" : "hidden")}");
                break;
            case "text" when c.Args.Count == 3:
                ExpectText(c, c.Args[1], AutomationScript.Unquote(c.Args[2]));
                break;
            case "value" when c.Args.Count == 3:
                ExpectValue(c, c.Args[1], ScriptNumbers.Finite(c.Args[2]));
                break;
            case "scene" when c.Args.Count == 2:
                var name = _runtime.Scene?.Name ?? "(none)";
                if (name != c.Args[1]) Fail(c, $"the scene is {name}");
                break;
            case "quit" when c.Args.Count == 1:
                // Reached while the game still runs; a quit ends the script before this line.
                Fail(c, "the game has not quit");
                break;
            default:
                throw new FormatException("expect pref KEY VALUE | active NAME true|false | text NAME \"TEXT\" | value NAME NUMBER | scene NAME | quit");
        }
    }

    /// The stored value, compared in the type the script writes it in: a key that holds another
    /// type fails rather than read as that type's default.
    private void ExpectPref(ScriptCommand c, string key, string word)
    {
        var prefs = _runtime.Prefs;
        var wanted = AutomationScript.IsQuoted(word) ? PreferenceKind.Text
            : ScriptNumbers.TryInteger(word, out _) ? PreferenceKind.Int
            : PreferenceKind.Float;
        if (prefs.KindOf(key) is { } held && held != wanted)
        {
            Fail(c, $"{key} holds {Describe(held)}, not {Describe(wanted)}");
            return;
        }
        switch (wanted)
        {
            case PreferenceKind.Text:
                var text = prefs.ReadText(key);
                if (text != AutomationScript.Unquote(word)) Fail(c, $"\"{text}\"");
                break;
            case PreferenceKind.Int:
                ScriptNumbers.TryInteger(word, out int want);
                int got = prefs.ReadInt(key);
                if (got != want) Fail(c, got.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                float value = prefs.ReadFloat(key);
                // Written so that NaN, for which every comparison is false, fails too.
                if (!(MathF.Abs(value - ScriptNumbers.Finite(word)) <= 1e-5f)) Fail(c, value.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "an int",
        PreferenceKind.Float => "a float",
        _ => "a text",
    };

    private void Fail(ScriptCommand c, string found) =>
        Failure ??= $"script line {c.LineNumber} failed: {c.Line}\n  found: {found}";

    private static bool ParseBool(string word) => word switch
    {
        "true" => true,
        "false" => false,
        _ => throw new FormatException($"expected true or false, not {word}"),
    };
}
