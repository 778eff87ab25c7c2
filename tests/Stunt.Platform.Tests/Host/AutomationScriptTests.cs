/*
 * Runs small automation scripts against a menu scene built in code and checks what they do to the
 * game and how they fail. AutomationScript.Parse rejects bad text with a FormatException before
 * anything runs; a line that fails while playing instead gives a nonzero code and an error text
 * naming it. Most tests go through Run, which plays a whole script headless. Tests that look at
 * input frame by frame drive an AutomationRunner themselves, calling BeforeFrame and then Tick
 * until BeforeFrame returns false.
 */
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Host;

public class AutomationScriptTests
{
    /// A menu with a button that pays 100 into "cashin" and shows a panel, and a label.
    private static Runtime MenuRuntime()
    {
        var rt = new Runtime();
        rt.Scenes.Register("Menu", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.Add<Canvas>();
            var panel = canvas.CreateChild("Panel");
            panel.Add<RectBox>().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300), Vector2.Zero);
            panel.Add<Image>();
            var pay = panel.CreateChild("PayButton");
            pay.Add<RectBox>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 80), Vector2.Zero);
            pay.Add<Image>();
            var done = canvas.CreateChild("DonePanel");
            // Starts hidden so that a script can see the press take effect: `expect active
            // DonePanel` goes from false to true.
            done.Active = false;
            var cash = canvas.CreateChild("cash");
            cash.Add<RectBox>().Place(new Vector2(0f, 1f), new Vector2(300, 60), new Vector2(20, -20));
            // The text begins with a space, so scripts must quote it, as in `" 200"`, for the
            // space to be compared too.
            var label = cash.Add<Label>(l => l.Text = " 0");
            pay.Add<Button>().AddListener(() =>
            {
                // Adds to the stored value instead of setting it, so the number of presses can be
                // read back: two clicks give 200.
                rt.Prefs.WriteInt("cashin", rt.Prefs.ReadInt("cashin") + 100);
                label.Text = " " + rt.Prefs.ReadInt("cashin");
                done.Active = true;
            });
            var quit = canvas.CreateChild("QuitButton");
            quit.Add<RectBox>().Place(new Vector2(1f, 0f), new Vector2(120, 120), new Vector2(-80, 80));
            quit.Add<Image>();
            quit.Add<Button>().AddListener(rt.App.Quit);
            // Created last and filling the canvas, so once a test activates it, it lies over
            // PayButton and takes the pointer.
            var cover = canvas.CreateChild("Cover");
            cover.Active = false;
            cover.Add<RectBox>().Fill(Vector2.Zero, Vector2.Zero);
            cover.Add<Image>();
        });
        rt.Scenes.Register("Other", _ => { });
        rt.LoadScene("Menu");
        return rt;
    }

    private static (int Code, string Error) Run(Runtime rt, string script)
    {
        var error = new StringWriter();
        // Parse sits outside any catch, so a malformed script leaves here as a FormatException and
        // not as an exit code.
        int code = AutomationRunner.RunHeadless(rt, AutomationScript.Parse(script), error);
        return (code, error.ToString());
    }

    [Fact]
    public void AClickThroughThePointerPressesTheButtonAndExpectationsHold()
    {
        var rt = MenuRuntime();
        var (code, error) = Run(rt, """
            # pay twice, then check every kind of expectation
            expect active DonePanel false
            click PayButton
            click PayButton
            expect pref cashin 200
            expect text cash " 200"
            expect active DonePanel true
            set pref sound 1.0
            expect pref sound 1.0
            set pref claimTime "12/22/2026 23:00:00"
            expect pref claimTime "12/22/2026 23:00:00"
            load Other
            expect scene Other
            """);
        Assert.True(code == 0, error);
    }

    [Theory]
    [InlineData("expect pref cashin 500", "line 1 failed", "found: 0")]
    [InlineData("\n\nexpect text cash \" 500\"", "line 3 failed", "found: \" 0\"")]
    [InlineData("click DonePanel", "line 1", "DonePanel is hidden")]
    [InlineData("click Nobody", "line 1", "no object named Nobody")]
    [InlineData("expect active PayButton false", "line 1", "PayButton is shown")]
    [InlineData("load Nowhere", "line 1", "no scene named Nowhere")]
    public void AFailingLineIsNamedWithWhatWasFound(string script, string line, string found)
    {
        var (code, error) = Run(MenuRuntime(), script);
        Assert.NotEqual(0, code);
        Assert.Contains(line, error);
        Assert.Contains(found, error);
    }

    [Fact]
    public void AClickOnACoveredButtonFailsInsteadOfPressingIt()
    {
        var rt = MenuRuntime();
        // Cover starts inactive, so the lookup finds it only with includeHidden.
        rt.Scene!.FindByName("Cover", includeHidden: true)!.Active = true;
        var (code, error) = Run(rt, "click PayButton");
        Assert.NotEqual(0, code);
        Assert.Contains("covered by Cover", error);
        // The button's listener would have stored 100, so 0 shows that the click was stopped and
        // not merely reported.
        Assert.Equal(0, rt.Prefs.ReadInt("cashin"));
    }

    [Fact]
    public void AHoldPressesOnTheObjectDragsUpByThePixelsGivenAndKeepsItUntilRelease()
    {
        var rt = MenuRuntime();
        var box = rt.Scene!.FindByName("PayButton")!.Get<RectBox>()!;
        var centre = box.ScreenRect.Center;
        // Driven by hand because the pointer has to be sampled after each frame, which RunHeadless
        // gives no chance to do.
        var runner = new AutomationRunner(rt, AutomationScript.Parse("hold PayButton 150 40\nwait 0.5\nrelease\nwait 0.1"), new Stunt.Platform.Input.ScriptedInput());
        var held = new List<(bool Down, Vector2 At)>();
        // BeforeFrame must come before Tick, as it sets up the input that the frame then reads. It
        // also returns false when a line fails, hence the check of Failure after the loop.
        while (runner.BeforeFrame())
        {
            rt.Tick(AutomationRunner.FrameSeconds);
            var p = rt.Input.Mouse;
            held.Add((p.IsDown, p.Position));
        }
        Assert.Null(runner.Failure);
        // `wait 0.5` is 30 frames at 60 a second, and the pointer has to stay down through all of
        // them.
        Assert.True(held.Count(h => h.Down) >= 30, $"held for {held.Count(h => h.Down)} frames");
        var last = held.Last(h => h.Down).At;
        // Screen y grows downwards, so the script's 40 pixels up become -40 here.
        Assert.Equal(centre + new Vector2(150f, -40f), last);
        Assert.False(held[^1].Down, "the pointer is let go");
        // Letting go after the drag must not count as a click, which would have paid 100.
        Assert.Equal(0, rt.Prefs.ReadInt("cashin"));
    }

    /// <summary>
    /// A release needs a hold before it, a second hold needs a release in between, and a hidden
    /// object cannot be held.
    /// </summary>
    [Theory]
    [InlineData("release", "no pointer is held")]
    [InlineData("hold PayButton 0 10\nhold PayButton 0 10", "already held")]
    [InlineData("hold DonePanel 0 10", "DonePanel is hidden")]
    public void AHoldOrReleaseOutOfPlaceFailsItsLine(string script, string found)
    {
        var (code, error) = Run(MenuRuntime(), script);
        Assert.NotEqual(0, code);
        Assert.Contains(found, error);
    }

    [Fact]
    public void WaitRunsSixtyFramesASecondOfGameTime()
    {
        var rt = MenuRuntime();
        int before = rt.Clock.FrameCount;
        var (code, _) = Run(rt, "wait 2.5");
        Assert.Equal(0, code);
        // 2.5 s × 60 = 150 frames, taken as a difference so that the clock's value before the
        // script does not matter.
        Assert.Equal(150, rt.Clock.FrameCount - before);
    }

    [Fact]
    public void AKeyPressIsHeldForExactlyOneFrame()
    {
        var rt = MenuRuntime();
        var seen = new List<bool>();
        // `wait 0.05` adds about three frames after the press, so a key that stayed down would be
        // counted more than once.
        var runner = new AutomationRunner(rt, AutomationScript.Parse("key press W\nwait 0.05"), new Stunt.Platform.Input.ScriptedInput());
        while (runner.BeforeFrame())
        {
            rt.Tick(AutomationRunner.FrameSeconds);
            seen.Add(rt.Input.IsHeld(Stunt.Platform.Input.Key.W));
        }
        Assert.Equal(1, seen.Count(held => held));
        Assert.True(seen[0], "the key is down on the first frame");
    }

    [Fact]
    public void TwoKeyPressesInARowAreTwoPresses()
    {
        var rt = MenuRuntime();
        int presses = 0;
        // WasPressed reports a change from up to down, so the runner has to let the key rest
        // between the lines; a key held across all three would count once.
        var runner = new AutomationRunner(rt, AutomationScript.Parse("key press W\nkey press W\nkey press W"), new Stunt.Platform.Input.ScriptedInput());
        while (runner.BeforeFrame())
        {
            rt.Tick(AutomationRunner.FrameSeconds);
            if (rt.Input.WasPressed(Stunt.Platform.Input.Key.W)) presses++;
        }
        Assert.Equal(3, presses);
    }

    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "'wait' takes 1 argument")]
    [InlineData("expect text cash \"open", "unclosed quote")]
    public void AMalformedScriptIsRefusedWithItsLineNumber(string script, string message)
    {
        // The comment line in front puts the tested line at 2, which shows that comments are
        // counted as well.
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse("# header\n" + script));
        Assert.Contains("line 2", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// Numbers no script means: they would make a line pass, wait or drag by accident.
    [Theory]
    [InlineData("wait NaN", "NaN")]
    [InlineData("wait Infinity", "Infinity")]
    [InlineData("wait -1", "-1")]
    [InlineData("wait 1e39", "1e39")]
    [InlineData("wait 100000", "100000")]
    [InlineData("hold PayButton NaN 1", "NaN")]
    [InlineData("hold PayButton 0 1e39", "1e39")]
    [InlineData("hold PayButton 1e6 0", "1e6")]
    [InlineData("expect pref cashin NaN", "NaN")]
    [InlineData("expect pref sound -Infinity", "-Infinity")]
    [InlineData("set pref sound Infinity", "Infinity")]
    [InlineData("set pref cashin 99999999999", "99999999999")]
    public void ANumberThatIsNotFiniteOrIsAbsurdIsAScriptErrorNamingItsLine(string line, string number)
    {
        // 1e39 is beyond the float range (about 3.4e38) and would become Infinity, and 99999999999
        // is beyond int. 100000 and 1e6 are finite but still refused as a wait and a drag. Parse
        // itself throws, so no line before the bad one gets played.
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse("# header\n" + line));
        Assert.Contains("line 2", e.Message);
        Assert.Contains(number, e.Message);
    }

    /// A stored value that is not the number expected fails, however the comparison goes.
    [Theory]
    [InlineData("NaN in the float", "expect pref sound 1.0")]
    [InlineData("a float read as an int", "expect pref sound 0")]
    [InlineData("a text read as a float", "expect pref claimTime 0.0")]
    public void AnExpectationCannotPassByAComparisonThatIsNeverFalse(string stored, string line)
    {
        var rt = MenuRuntime();
        // Each stored value could slip past a careless check: NaN makes any "differs by more than"
        // test false, 0.5 cut to an int equals 0, and a text read as a float could fall back to
        // 0.0.
        switch (stored)
        {
            case "NaN in the float": rt.Prefs.WriteFloat("sound", float.NaN); break;
            case "a float read as an int": rt.Prefs.WriteFloat("sound", 0.5f); break;
            default: rt.Prefs.WriteText("claimTime", "12/22/2026 23:00:00"); break;
        }

        var (code, error) = Run(rt, line);

        Assert.NotEqual(0, code);
        Assert.Contains("line 1 failed", error);
    }

    [Theory]
    [InlineData("click QuitButton\nexpect pref cashin 0", "line 2 failed: expect pref cashin 0")]
    [InlineData("click QuitButton\nwait 5\nexpect pref cashin 0", "line 2 failed: wait 5")]
    [InlineData("click QuitButton\nwait 1\nexpect pref cashin 0\nexpect quit", "line 3 failed: expect pref cashin 0")]
    public void AQuitEndsTheScriptAndALineLeftUnplayedFailsIt(string script, string failure)
    {
        var rt = MenuRuntime();
        int before = rt.Clock.FrameCount;

        var (code, error) = Run(rt, script);

        Assert.Equal(1, code);
        Assert.Contains(failure, error);
        Assert.Contains("the game quit before this line was played", error);
        // `wait 5` alone would be 300 frames, so fewer than 60 shows that the wait was abandoned
        // at the quit.
        Assert.True(rt.Clock.FrameCount - before < 60, "no frames run after the quit");
    }

    [Theory]
    [InlineData("click QuitButton\nexpect quit")]
    [InlineData("click QuitButton\nwait 5\nexpect quit")]
    public void AQuitThatTheLastLineExpectsEndsTheScriptWell(string script)
    {
        var rt = MenuRuntime();
        int before = rt.Clock.FrameCount;

        var (code, error) = Run(rt, script);

        Assert.True(code == 0, error);
        // Success alone would not show this: the wait could have run its 300 frames before the
        // quit was checked.
        Assert.True(rt.Clock.FrameCount - before < 60, "a wait ends with the game");
    }

    [Fact]
    public void ExpectingAQuitThatDoesNotComeFails()
    {
        // PayButton does not quit the game, so the last line is reached with the game still
        // running.
        var (code, error) = Run(MenuRuntime(), "click PayButton\nexpect quit");

        Assert.Equal(1, code);
        Assert.Contains("line 2 failed", error);
        Assert.Contains("has not quit", error);
    }

    [Fact]
    public void ExpectQuitAnywhereButTheLastLineIsAScriptError()
    {
        // Refused while parsing, because a line after the quit could never be played.
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse("expect quit\nwait 1"));
        Assert.Contains("line 1", e.Message);
        Assert.Contains("last line", e.Message);
    }
}
