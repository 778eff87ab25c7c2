using System.Text;

namespace Stunt.Platform.Host;

/// A parsed automation script. Lines are words separated by blanks; a word in double quotes
/// may hold blanks (and \" for a quote); "#" outside quotes starts a comment.
///
///   wait 2.5                     seconds of game time at 60 frames a second
///   click PlayButton             press and release the pointer on a live button
///   hold Joystick 0 -80          press the pointer on an object and drag it by (x, y) pixels,
///                                y up; it stays held
///   release                      let go of the held pointer where it is
///   key down W / key up W        hold or let go a key; key press Escape does both
///   set pref level_number 3      int, float (has a '.') or "text"
///   load Stunt_GamePlay          load a scene at the end of the frame
///   expect pref cashin 500       the stored value, compared in its own type
///   expect active FailPanel true the object's live state
///   expect text cash " 500"      a label's text, exactly
///   expect value MusicVolumeSlider 0.5   a slider's value, to 0.001
///   expect scene Stunt_MainMenu  the loaded scene
///   expect quit                  the game has quit (the script's last line only)
///   screenshot shot.png          a picture, when there is a window
///
/// Numbers must be finite and sensible (<see cref="ScriptNumbers"/>); a line that breaks a rule
/// is an error naming its number before anything runs. A game adds commands of its own through a
/// <see cref="ScriptCommandSet"/>.
public sealed class AutomationScript
{
    private static readonly Dictionary<string, int[]> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = [1],
        ["click"] = [1],
        ["hold"] = [3],
        ["release"] = [0],
        ["key"] = [2],
        ["set"] = [3],
        ["load"] = [1],
        ["expect"] = [1, 2, 3],
        ["screenshot"] = [1],
    };

    private AutomationScript(IReadOnlyList<ScriptCommand> commands, ScriptCommandSet? extra)
    {
        Commands = commands;
        Extra = extra;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// The game's own commands this script may use; null when it uses only the runner's.
    public ScriptCommandSet? Extra { get; }

    /// True for a verb of the runner's own.
    internal static bool IsBuiltIn(string verb) => Arity.ContainsKey(verb);

    /// Parses a whole script; a malformed line is an error naming its number.
    public static AutomationScript Parse(string text) => Parse(text, null);

    /// Parses a whole script that may also use the commands of <paramref name="extra"/>.
    public static AutomationScript Parse(string text, ScriptCommandSet? extra)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var words = Split(lines[i], i + 1);
            if (words.Count == 0) continue;
            var verb = words[0];
            var args = words.Skip(1).ToArray();
            if (!Arity.TryGetValue(verb, out var counts))
            {
                if (extra is null || !extra.TryGetArguments(verb, out int count))
                    throw new FormatException($"line {i + 1}: unknown command '{verb}': {lines[i].Trim()}");
                counts = [count];
            }
            if (!counts.Contains(args.Length))
                throw new FormatException($"line {i + 1}: '{verb}' takes {string.Join(" or ", counts)} argument(s): {lines[i].Trim()}");
            var command = new ScriptCommand(i + 1, lines[i].Trim(), verb, args);
            try
            {
                CheckNumbers(command);
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {i + 1}: {e.Message}: {command.Line}");
            }
            commands.Add(command);
        }
        var quit = commands.FindIndex(IsExpectQuit);
        if (quit >= 0 && quit != commands.Count - 1)
            throw new FormatException($"line {commands[quit].LineNumber}: 'expect quit' must be the script's last line: {commands[quit].Line}");
        return new AutomationScript(commands, extra);
    }

    /// The line that ends a script with the game's own quit.
    internal static bool IsExpectQuit(ScriptCommand c) => c is { Verb: "expect", Args: ["quit"] };

    private static void CheckNumbers(ScriptCommand c)
    {
        switch (c.Verb, c.Args.Count)
        {
            case ("wait", _):
                ScriptNumbers.Seconds(c.Args[0]);
                break;
            case ("hold", _):
                ScriptNumbers.Pixels(c.Args[1]);
                ScriptNumbers.Pixels(c.Args[2]);
                break;
            case ("set" or "expect", 3) when c.Args[0] == "pref" && !IsQuoted(c.Args[2]):
                ScriptNumbers.CheckPrefValue(c.Args[2]);
                break;
            case ("expect", 3) when c.Args[0] == "value":
                ScriptNumbers.Finite(c.Args[2]);
                break;
        }
    }

    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inQuotes = false, quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuotes)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] == '"') { word.Append('"'); i++; }
                else if (c == '"') inQuotes = false;
                else word.Append(c);
            }
            else if (c == '"') { inQuotes = true; quoted = true; }
            else if (c == '#') break;
            else if (char.IsWhiteSpace(c)) Flush();
            else word.Append(c);
        }
        if (inQuotes) throw new FormatException($"line {number}: unclosed quote: {line.Trim()}");
        Flush();
        return words;

        void Flush()
        {
            if (word.Length > 0 || quoted) words.Add(quoted ? "\"" + word + "\"" : word.ToString());
            word.Clear();
            quoted = false;
        }
    }

    /// A word as written: quoted words keep their quotes so "500" and 500 stay apart.
    internal static bool IsQuoted(string word) => word.Length >= 2 && word[0] == '"' && word[^1] == '"';

    internal static string Unquote(string word) => IsQuoted(word) ? word[1..^1] : word;
}
