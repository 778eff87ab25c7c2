using Stunt.Game.Scenes;
using Stunt.Platform.Host;

namespace Stunt.Game.Tests.Scenes;

/// The scripts' "autopilot" command: a script can hand the car on show to the autopilot and
/// watch it win the level, and the command fails its line where there is no car to drive.
public sealed class AutopilotCommandTests
{
    private static (int Code, string Error) Play(GameRig rig, string script)
    {
        var error = new StringWriter();
        int code = AutomationRunner.RunHeadless(rig.Runtime, AutomationScript.Parse(script, GameScenes.ScriptVerbs()), error);
        return (code, error.ToString());
    }

    [Fact]
    public void AScriptHandsTheCarToTheAutopilotAndItWinsTheLevel()
    {
        var rig = new GameRig();

        var (code, error) = Play(rig, """
            set pref mode 0
            set pref level_number 0
            load Stunt_GamePlay
            wait 1
            click Selectbtn
            wait 5
            autopilot on
            wait 120
            expect pref level_number 1
            expect active CompletePanel true
            """);

        Assert.True(code == 0, error);
    }

    [Fact]
    public void WithNoCarOnShowTheCommandFailsItsLine()
    {
        var rig = new GameRig();

        var (code, error) = Play(rig, """
            load Stunt_MainMenu
            wait 0.5
            autopilot on
            """);

        Assert.Equal(1, code);
        Assert.Contains("line 3", error);
        Assert.Contains("no car on show", error);
    }

    [Fact]
    public void OnlyOnAndOffAreUnderstood()
    {
        var rig = new GameRig();

        var (code, error) = Play(rig, "autopilot maybe");

        Assert.Equal(1, code);
        Assert.Contains("use on or off", error);
    }
}
