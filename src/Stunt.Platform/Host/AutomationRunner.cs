using System.Globalization;
using Stunt.Platform.Input;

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
    private int _next;
    private int _framesToWait;
    private Key? _pendingRelease;

    public AutomationRunner(Runtime runtime, AutomationScript script, ScriptedInput input)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _commands = (script ?? throw new ArgumentNullException(nameof(script))).Commands;
        _input = input ?? throw new ArgumentNullException(nameof(input));
        runtime.Input.Source = input;
    }

    /// Takes a picture of the window; null when headless (the command is then skipped with a log line).
    public Action<string>? Screenshot { get; set; }

    /// The failing line and what was found instead; null while all is well.
    public string? Failure { get; private set; }

    /// Runs commands until one needs frames to pass. Call once before each frame; run the frame
    /// when it returns true. False means the script is over (or failed).
    public bool BeforeFrame()
    {
        if (_pendingRelease is { } held)
        {
            _input.Release(held);
            _pendingRelease = null;
        }
        if (_framesToWait > 0)
        {
            _framesToWait--;
            return true;
        }
        while (_framesToWait == 0 && Failure is null && _next < _commands.Count)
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
        if (_framesToWait == 0) return false;
        _framesToWait--;
        return true;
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
                float seconds = ParseFloat(c.Args[0]);
                if (seconds < 0f) throw new FormatException("wait needs a positive number of seconds");
                _framesToWait = (int)MathF.Round(seconds / FrameSeconds);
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
        }
    }

    private void PressKey(ScriptCommand c)
    {
        if (!Enum.TryParse<Key>(c.Args[1], ignoreCase: true, out var key) || key == Key.None)
            throw new FormatException($"no key named {c.Args[1]}");
        switch (c.Args[0])
        {
            case "down": _input.Press(key); break;
            case "up": _input.Release(key); break;
            case "press":
                _input.Press(key);
                _pendingRelease = key;
                _framesToWait = 1;
                break;
            default: throw new FormatException($"key {c.Args[0]}: use down, up or press");
        }
    }

    private void SetPref(string key, string word)
    {
        var prefs = _runtime.Prefs;
        if (AutomationScript.IsQuoted(word)) prefs.WriteText(key, AutomationScript.Unquote(word));
        else if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) prefs.WriteInt(key, i);
        else prefs.WriteFloat(key, ParseFloat(word));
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
            case "scene" when c.Args.Count == 2:
                var name = _runtime.Scene?.Name ?? "(none)";
                if (name != c.Args[1]) Fail(c, $"the scene is {name}");
                break;
            default:
                throw new FormatException("expect pref KEY VALUE | active NAME true|false | text NAME \"TEXT\" | scene NAME");
        }
    }

    private void ExpectPref(ScriptCommand c, string key, string word)
    {
        var prefs = _runtime.Prefs;
        if (AutomationScript.IsQuoted(word))
        {
            var text = prefs.ReadText(key);
            if (text != AutomationScript.Unquote(word)) Fail(c, $"\"{text}\"");
        }
        else if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int want))
        {
            int got = prefs.ReadInt(key);
            if (got != want) Fail(c, got.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            float got = prefs.ReadFloat(key);
            if (MathF.Abs(got - ParseFloat(word)) > 1e-5f) Fail(c, got.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void Fail(ScriptCommand c, string found) =>
        Failure ??= $"script line {c.LineNumber} failed: {c.Line}\n  found: {found}";

    private static float ParseFloat(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw new FormatException($"not a number: {word}");

    private static bool ParseBool(string word) => word switch
    {
        "true" => true,
        "false" => false,
        _ => throw new FormatException($"expected true or false, not {word}"),
    };
}
