/*
 * Checks KeyNameParser against a list of spellings, then against the key names that the README
 * gives its readers. ReadmeKeys reads the Markdown tables line by line, finds the keyboard column
 * from the header row, and splits its cells into single names. Each name must both parse as a key
 * and be accepted in a script command. A change to the README's tables can therefore fail a test
 * here with no code changed.
 */
using System.Text.RegularExpressions;
using Stunt.Platform.Host;
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Input;

/// Keys are named in scripts as people write them: digits are the digit keys, short forms work,
/// and every key the README's tables name can be pressed by a script.
public sealed partial class KeyNameTests
{
    [Theory]
    [InlineData("2", Key.Digit2)]
    [InlineData("0", Key.Digit0)]
    [InlineData("W", Key.W)]
    [InlineData("w", Key.W)]
    [InlineData("Esc", Key.Escape)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("Space", Key.Space)]
    [InlineData("Shift", Key.LeftShift)]
    [InlineData("RightShift", Key.RightShift)]
    [InlineData("Right Shift", Key.RightShift)]
    [InlineData("F11", Key.F11)]
    [InlineData("↑", Key.Up)]
    [InlineData("Left", Key.Left)]
    [InlineData("Alt", Key.LeftAlt)]
    [InlineData("Ctrl", Key.LeftControl)]
    [InlineData("PadA", Key.PadA)]
    public void ANameNamesItsKey(string name, Key key)
    {
        Assert.True(KeyNameParser.TryParse(name, out var parsed), $"\"{name}\" names no key");
        Assert.Equal(key, parsed);
    }

    /// <summary>
    /// Enum parsing in .NET accepts numeric text, so "42" and "-1" would pass if names went
    /// straight to it. "None" is refused as well.
    /// </summary>
    [Theory]
    [InlineData("42")]
    [InlineData("-1")]
    [InlineData("None")]
    [InlineData("")]
    [InlineData("Wheel")]
    public void ANumberOrAStrangeWordNamesNoKey(string name) => Assert.False(KeyNameParser.TryParse(name, out _));

    [Fact]
    public void KeyDownTwoInAScriptHoldsTheDigitTwo()
    {
        var rt = new Runtime();
        var runner = new AutomationRunner(rt, AutomationScript.Parse("key down 2\nwait 0.05"), new ScriptedInput());
        // The script's command has to run before the tick, which is when input is polled.
        runner.BeforeFrame();
        rt.Tick(AutomationRunner.FrameSeconds);

        Assert.True(rt.Input.IsHeld(Key.Digit2));
        Assert.False(rt.Input.IsHeld(Key.B), "the script pressed the key numbered 2, B");
    }

    [Fact]
    public void EveryKeyTheReadmesTablesNameCanBePressedByAScript()
    {
        var names = ReadmeKeys().ToList();
        // Without this floor a README whose tables were no longer recognised would give an empty
        // list, and the loop would pass having checked nothing.
        Assert.True(names.Count > 20, $"found only {names.Count} key names in the README's tables");
        foreach (var name in names)
        {
            Assert.True(KeyNameParser.TryParse(name, out _), $"the README names the key \"{name}\", which a script cannot press");
            // The quotes keep a name with a space, such as Right Shift, together as one argument.
            var script = AutomationScript.Parse($"key press \"{name}\"");
            Assert.Single(script.Commands);
        }
    }

    /// The key names in the "keyboard" column of the README's tables: "W, S or ↑, ↓" gives W, S,
    /// ↑ and ↓; "Right Shift+R" gives Right Shift and R; a remark in brackets is no name, and
    /// "arrows" stands for the four arrow keys.
    private static IEnumerable<string> ReadmeKeys()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "README.md"))) folder = folder.Parent;
        Assert.True(folder is not null, "no README.md above the test's folder");
        int column = -1;
        foreach (var line in File.ReadLines(Path.Combine(folder!.FullName, "README.md")))
        {
            if (!line.StartsWith('|'))
            {
                // A line that is no table row ends the table, so the next table has to find its
                // own column.
                column = -1;
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (column < 0)
            {
                // IndexOf gives -1 when a row has no such heading, so rows of other tables are
                // passed over one by one.
                column = Array.IndexOf(cells, "keyboard");
                continue;
            }
            // Skips rows that are too short, the dashed line under the header, and empty cells.
            if (column >= cells.Length || cells[column].StartsWith('-') || cells[column].Length == 0) continue;
            // Remarks go first, because a comma or "or" inside the brackets would otherwise be
            // split into false names.
            foreach (var name in Separators().Split(Remarks().Replace(cells[column], "")))
            {
                if (name == "arrows")
                {
                    foreach (var arrow in new[] { "Up", "Down", "Left", "Right" }) yield return arrow;
                }
                else if (name.Length > 0) yield return name;
            }
        }
    }

    /// <summary>
    /// The word boundaries let "or" separate names only as a word of its own, not as letters inside
    /// a longer one.
    /// </summary>
    [GeneratedRegex(@"\s*(?:,|\bor\b|\+)\s*")]
    private static partial Regex Separators();

    [GeneratedRegex(@"\s*\([^)]*\)")]
    private static partial Regex Remarks();
}
