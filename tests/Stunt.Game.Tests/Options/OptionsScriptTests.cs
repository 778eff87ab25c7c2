/*
 * Runs automation scripts against the whole game without a window and checks the exit code, the
 * saved file and the sound. Each Run builds a new runtime on the same folder and shuts it down, so
 * a second Run sees only what the first left on disk. The folder is the one thing meant to pass
 * from run to run.
 */
using System.Text.Json.Nodes;
using Stunt.Game.Gameplay;
using Stunt.Game.Options;
using Stunt.Game.Scenes;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Game.Tests.Options;

/// The options page the way a reviewer drives it: automation scripts against a real data
/// folder, the game closed and started again in between.
public sealed class OptionsScriptTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stunt-options-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing here creates the folder beforehand, so a test that fails early may leave none to
        // delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// One run of the game on the data folder: the menu, the script, then a clean close.
    private (int Code, string Error, Runtime Runtime) Run(string script)
    {
        // This flag is static and outlives a runtime, so it is cleared to make each run begin like
        // a newly started game.
        GamePlayHandler.isnextClick = false;
        var runtime = Runtime.ForDataFolder(new DataPaths(_folder, new DebugLog()));
        GameScenes.Register(runtime);
        runtime.LoadScene(GameScenes.First);
        var error = new StringWriter();
        int code = AutomationRunner.RunHeadless(runtime, AutomationScript.Parse(script), error);
        runtime.Shutdown();
        // The runtime is handed back after its shutdown because the tests still read its settings
        // and audio.
        return (code, error.ToString(), runtime);
    }

    [Fact]
    public void OptionsOpenFromTheMenuEscapeGoesBackAndTheSlidersAreThereAfterARestart()
    {
        // A click lands in the middle of the slider, which gives 0.5. The hold on the effects
        // slider is moved sideways, ending at a value the script does not state.
        var first = Run("""
            wait 1
            click OptionsButton
            wait 0.2
            expect active OptionsPanel true
            expect active MainPanel false
            click MusicVolumeSlider
            expect value MusicVolumeSlider 0.5
            hold EffectsVolumeSlider -100 0
            release
            key press Escape
            wait 0.2
            expect active OptionsPanel false
            expect active MainPanel true
            """);
        Assert.True(first.Code == 0, first.Error);
        float effects = SettingsStore.Of(first.Runtime).Current.Audio.Effects;
        // Keeps away from both ends, so the value carried to the second run is neither silence nor
        // the full volume.
        Assert.InRange(effects, 0.05f, 0.95f);

        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName)))!;
        Assert.Equal(0.5, file["audio"]!["music"]!.GetValue<double>(), 3);

        // The number is written with the invariant culture, since a decimal comma would not suit
        // the script.
        var second = Run($"""
            wait 1
            click OptionsButton
            wait 0.2
            expect value MusicVolumeSlider 0.5
            expect value EffectsVolumeSlider {effects.ToString(System.Globalization.CultureInfo.InvariantCulture)}
            expect value MasterVolumeSlider 1
            expect text MusicVolumeSliderValue "50 %"
            """);
        Assert.True(second.Code == 0, second.Error);
        Assert.Equal(AudioSettings.Gain(0.5f), second.Runtime.Audio.Music.Volume, 4);
    }

    [Fact]
    public void TheSoundSwitchStillMutesEverythingAndTheSlidersDoNotUnmuteIt()
    {
        // Muting and volume are separate: the click sets a new master volume, yet the sound stays
        // muted.
        var run = Run("""
            wait 1
            click soundoffbtn
            expect pref sound 0.0
            click OptionsButton
            wait 0.2
            expect active SoundMutedNote true
            click MasterVolumeSlider
            """);
        Assert.True(run.Code == 0, run.Error);
        Assert.True(run.Runtime.Audio.Muted);
    }
}
