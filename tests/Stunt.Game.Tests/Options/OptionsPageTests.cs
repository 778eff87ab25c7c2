/*
 * Drives the options page through a GameRig as a player would, with clicks and key presses, and
 * checks the result in the page, in the SettingsStore and in the running display or sound. Most
 * tests start from MenuOptions, which opens the page from the main menu; others reach it from the
 * pause panel of a run. Rebinding takes two steps: clicking a cell makes the panel listen, and the
 * next suitable key is stored there. While it listens, Escape and Backspace act on the cell and
 * not on the page.
 */
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Game.Options;
using Stunt.Game.Scenes;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Input;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Options;

/// The options page in use: opening and leaving it, keys and pad on it, and rebinding.
public sealed class OptionsPageTests
{
    private static GameRig MenuOptions()
    {
        var rig = new GameRig().Menu();
        rig.Click("OptionsButton");
        return rig;
    }

    private static OptionsPanel Panel(GameRig rig) => rig.Get<OptionsPanel>(OptionsPage.PanelName);

    /// <summary>
    /// A binding cell is a button whose words sit on a child label, so the text is read from there.
    /// </summary>
    private static string CellText(GameRig rig, string cell) => rig.Object(cell).Child(UiBuilder.TextName)!.Get<Label>()!.Text;

    /// <summary>
    /// Reads the stored bindings rather than the cells, so a test can tell a changed setting from a
    /// changed label.
    /// </summary>
    private static ControlBindings Bindings(GameRig rig) => SettingsStore.Of(rig.Runtime).Current.Controls.Bindings;

    [Fact]
    public void FromThePausePanelOptionsOpenAndEscapeGoesBackToThePause()
    {
        var rig = new GameRig().GamePlay();
        Assert.True(rig.StartDriving());
        rig.Press(Key.Escape);
        rig.Click("PauseOptionsButton");
        Assert.True(rig.Shown(OptionsPage.PanelName));
        Assert.False(rig.Shown("PausePanel"));

        // The same key pauses the run and leaves the page, so one press must go back a single
        // level and not resume the run as well.
        rig.Press(Key.Escape);
        Assert.True(rig.Shown("PausePanel"));
        Assert.False(rig.Shown(OptionsPage.PanelName));
        Assert.False(rig.Shown("RcPanel"), "the run stays paused");
    }

    [Theory]
    [InlineData(Key.PadB)]
    [InlineData(Key.PadStart)]
    public void ThePadsBackButtonsCloseThePage(Key key)
    {
        var rig = MenuOptions();
        rig.Press(key);
        Assert.True(rig.Shown("MainPanel"));
    }

    [Fact]
    public void TabAndTheBumpersStepThroughThePages()
    {
        var rig = MenuOptions();
        var panel = Panel(rig);
        Assert.Equal(OptionsTab.Audio, panel.Tab);
        rig.Press(Key.Tab);
        Assert.Equal(OptionsTab.Video, panel.Tab);
        Assert.True(rig.Shown("VideoPage") && !rig.Shown("AudioPage"));
        // Two steps from Video pass over the controls tab and land on Camera.
        rig.Press(Key.PadRightBumper);
        rig.Press(Key.PadRightBumper);
        Assert.Equal(OptionsTab.Camera, panel.Tab);
        // The tabs form a ring: right from the last gives the first, and left from the first gives
        // the last.
        rig.Press(Key.PadRightBumper);
        Assert.Equal(OptionsTab.Audio, panel.Tab);
        rig.Press(Key.PadLeftBumper);
        Assert.Equal(OptionsTab.Camera, panel.Tab);
    }

    [Fact]
    public void TheArrowsFocusASliderAndMoveItAStepAtATime()
    {
        var rig = MenuOptions();
        // Nothing has to be focused beforehand; the first arrow press picks the top slider without
        // moving it.
        rig.Press(Key.Down);
        var nav = rig.Get<FocusNavigator>("MenuCanvas");
        Assert.Equal("MasterVolumeSlider", nav.FocusedControl?.Owner.Name);
        Assert.True(rig.Object("MasterVolumeSlider").Child(UiBuilder.FocusName)!.Active, "the focused slider shows its outline");

        // The master volume starts at 1 and each press takes off 0.05, so two give 0.9.
        rig.Press(Key.Left);
        rig.Press(Key.Left);
        Assert.Equal(0.9f, SettingsStore.Of(rig.Runtime).Current.Audio.Master, 4);
        Assert.Equal(0.9f, rig.Get<Slider>("MasterVolumeSlider").Value, 4);
        // The stored value is the slider's position; what the audio gets is that position passed
        // through Gain.
        Assert.Equal(AudioSettings.Gain(0.9f), rig.Runtime.Audio.Volume, 4);
        Assert.Equal("90 %", rig.Text("MasterVolumeSliderValue"));
    }

    [Fact]
    public void APresetSetsThePictureAndAChangeByHandMakesItCustom()
    {
        var rig = MenuOptions();
        rig.Click("VideoTab");
        rig.Click("QualityLow");
        var video = rig.Runtime.Display.Settings;
        Assert.Equal(0.5f, video.RenderScale);
        Assert.False(video.Fog);
        Assert.False(video.PixelLighting, "the low picture lights per vertex");
        // The bare caption means the values match a preset; CUSTOM is added only when none fits.
        Assert.Equal("QUALITY", rig.Text("QualityCaption"));

        // Low has the fog off, so this click turns it on and breaks the match with the preset.
        rig.Click("FogToggle");
        Assert.True(rig.Runtime.Display.Settings.Fog);
        Assert.Equal(QualityPreset.Custom, QualityPresets.Of(rig.Runtime.Display.Settings));
        Assert.Equal("QUALITY: CUSTOM", rig.Text("QualityCaption"));
    }

    [Fact]
    public void OnlyTheHighPictureLightsPerPixelAndTheSwitchMakesItCustom()
    {
        var rig = MenuOptions();
        rig.Click("VideoTab");
        // Going through medium first makes sure that the high preset is what turns the switch on.
        rig.Click("QualityMedium");
        Assert.False(rig.Runtime.Display.Settings.PixelLighting, "the medium picture lights per vertex");
        rig.Click("QualityHigh");
        Assert.True(rig.Runtime.Display.Settings.PixelLighting, "the high picture lights per pixel");

        rig.Click("PixelLightingToggle");
        Assert.False(rig.Runtime.Display.Settings.PixelLighting);
        Assert.Equal(QualityPreset.Custom, QualityPresets.Of(rig.Runtime.Display.Settings));
    }

    /// The sun's shadows come with the high picture alone; each of the picture's two light
    /// switches turns only itself, so shadows work with the light per pixel or per vertex.
    [Theory]
    [InlineData("ShadowsToggle", false, true)]
    [InlineData("PixelLightingToggle", true, false)]
    public void OnlyTheHighPictureHasShadowsAndEachLightSwitchTurnsItselfAlone(string toggle, bool shadows, bool pixelLighting)
    {
        var rig = MenuOptions();
        rig.Click("VideoTab");
        rig.Click("QualityLow");
        Assert.False(rig.Runtime.Display.Settings.Shadows, "the low picture has no shadows");
        rig.Click("QualityMedium");
        Assert.False(rig.Runtime.Display.Settings.Shadows, "the medium picture has no shadows");
        rig.Click("QualityHigh");
        Assert.True(rig.Runtime.Display.Settings.Shadows, "the high picture has the sun's shadows");

        // The high preset has both switches on. Clicking ShadowsToggle must leave shadows false
        // and pixel lighting true, and the other case is the reverse.
        rig.Click(toggle);
        var video = rig.Runtime.Display.Settings;
        Assert.Equal(shadows, video.Shadows);
        Assert.Equal(pixelLighting, video.PixelLighting);
        Assert.Equal(QualityPreset.Custom, QualityPresets.Of(video));
    }

    [Fact]
    public void MilesAnHourShowInTheGarageOnceChosen()
    {
        var rig = MenuOptions();
        rig.Click("CameraTab");
        rig.Click("SpeedUnitsMph");
        rig.Press(Key.Escape);
        // The same rig moves on to the game scene, so the unit chosen in the menu has to carry
        // over.
        rig.GamePlay();
        rig.Frames(2);
        Assert.Contains("MPH", rig.Text("ModelStats"));
        // The speed is given in metres a second: 46.5 × 2.237 is about 104.0 mph, and 46.5 × 3.6 =
        // 167.4, shown as 167 km/h.
        Assert.Equal("104 mph", new CameraSettings { Units = SpeedUnit.MilesPerHour }.FormatSpeed(46.5f));
        Assert.Equal("167 km/h", new CameraSettings().FormatSpeed(46.5f));
    }

    [Fact]
    public void ABindingWaitsForTheNextKeyAndTakesIt()
    {
        var rig = MenuOptions();
        rig.Click("ControlsTab");
        rig.Click("CarBindHandbrakeKey");
        Assert.Equal((ControlAction.Handbrake, BindingSlot.Key), Panel(rig).Listening);
        // The ellipsis stands in for the key name while the cell waits.
        Assert.Equal("…", CellText(rig, "CarBindHandbrakeKey"));

        rig.Press(Key.H);
        Assert.Null(Panel(rig).Listening);
        Assert.Equal(Key.H, Bindings(rig)[ControlAction.Handbrake].Key);
        Assert.Equal("H", CellText(rig, "CarBindHandbrakeKey"));
        // No other action uses H, so the cell keeps the neutral colour instead of the clash
        // colour.
        Assert.Equal(UiSkin.Neutral, rig.Get<Image>("CarBindHandbrakeKey").Color);
    }

    [Fact]
    public void AKeyAnotherActionHoldsIsShownAsAClashOnBothAndSaidInWords()
    {
        var rig = MenuOptions();
        rig.Click("ControlsTab");
        rig.Click("CarBindGasKey");
        // Space is the handbrake's default key. The clash is reported but not refused, so both
        // actions hold the key afterwards.
        rig.Press(Key.Space);

        Assert.Equal(UiSkin.Danger, rig.Get<Image>("CarBindGasKey").Color);
        Assert.Equal(UiSkin.Danger, rig.Get<Image>("CarBindHandbrakeKey").Color);
        Assert.Contains("SPACE IS ALSO HANDBRAKE", rig.Text("ControlsStatus"));
        Assert.Contains(ControlAction.Handbrake, Bindings(rig).ConflictsOf(ControlAction.Gas));
    }

    [Fact]
    public void KeysOfTheCarAndOfTheBikeDoNotClash()
    {
        // C is the car's camera view and the bike's reverse: never in use at once.
        Assert.Empty(ControlBindings.Defaults.ConflictsOf(ControlAction.CameraView));
        Assert.False(ControlBindings.Defaults.HasConflicts);
    }

    [Fact]
    public void EscapeGivesUpWaitingAndLeavesThePageOpenAndBackspaceClears()
    {
        var rig = MenuOptions();
        rig.Click("ControlsTab");
        rig.Click("CarBindBoostAlternateKey");
        // The panel takes this press to stop listening, and the cell keeps its old key.
        rig.Press(Key.Escape);
        Assert.Null(Panel(rig).Listening);
        Assert.True(rig.Shown(OptionsPage.PanelName), "Escape while waiting must not close the page");
        Assert.Equal(Key.RightShift, Bindings(rig)[ControlAction.Boost].AlternateKey);

        rig.Click("CarBindBoostAlternateKey");
        // Backspace empties the slot instead of being bound itself, and the empty slot is drawn as
        // a dash.
        rig.Press(Key.Backspace);
        Assert.Equal(Key.None, Bindings(rig)[ControlAction.Boost].AlternateKey);
        Assert.Equal("—", CellText(rig, "CarBindBoostAlternateKey"));
    }

    [Fact]
    public void APadSlotTakesOnlyPadControlsAndAKeySlotOnlyKeys()
    {
        var rig = MenuOptions();
        rig.Click("ControlsTab");
        rig.Click("CarBindBoostPad");
        // A keyboard key is ignored by a pad slot, which goes on waiting until a pad control
        // comes.
        rig.Press(Key.W);
        Assert.NotNull(Panel(rig).Listening);
        rig.Press(Key.PadX);
        Assert.Equal(Key.PadX, Bindings(rig)[ControlAction.Boost].Pad);

        rig.Click("BikeKeysButton");
        rig.Click("BikeBindRearBrakeKey");
        // The stick must not fill a keyboard slot. It is held for two frames so the panel has a
        // chance to see it, then centred before the real key is pressed.
        rig.Input.Stick = new System.Numerics.Vector2(0f, -1f);
        rig.Frames(2);
        rig.Input.Stick = default;
        Assert.NotNull(Panel(rig).Listening);
        rig.Press(Key.B);
        Assert.Equal(Key.B, Bindings(rig)[ControlAction.RearBrake].Key);
    }

    [Fact]
    public void ResetBringsEveryDefaultBack()
    {
        var rig = MenuOptions();
        rig.Click("ControlsTab");
        rig.Click("CarBindGasKey");
        rig.Press(Key.I);
        rig.Click("ControlsResetButton");
        Assert.Equal(ControlBindings.Defaults, Bindings(rig));
        Assert.Equal("W", CellText(rig, "CarBindGasKey"));
    }

    [Fact]
    public void AReboundKeyDrivesTheCarAndResetBringsTheDefaultsBack()
    {
        var rig = MenuOptions();
        rig.Click("ControlsTab");
        rig.Click("CarBindGasKey");
        rig.Press(Key.I);
        rig.Press(Key.Escape);

        // The rebinding was made in the menu; driving here shows that the game scene reads the
        // same bindings.
        rig.GamePlay();
        Assert.True(rig.StartDriving());
        var car = rig.Scene.FindComponent<CarController>()!;
        Assert.True(DrivesOff(rig, car, Key.I), "the rebound key does not drive the car");
        // Checked as well as I, because a rebind that merely added a key would pass the first
        // check.
        Assert.False(DrivesOff(rig, car, Key.W), "W still drives after being rebound");

        rig.Press(Key.Escape);
        rig.Click("PauseOptionsButton");
        rig.Click("ControlsTab");
        rig.Click("ControlsResetButton");
        // Leaves the options for the pause panel only; the car cannot move until ResumeButton is
        // clicked.
        rig.Press(Key.Escape);
        rig.Click("ResumeButton");
        Assert.True(DrivesOff(rig, car, Key.W), "W does not drive after the reset");
        Assert.False(DrivesOff(rig, car, Key.I), "I still drives after the reset");
    }

    /// Holds <paramref name="key"/> for a second from a standstill; true when the car got going.
    private static bool DrivesOff(GameRig rig, CarController car, Key key)
    {
        // Waits up to ten seconds for the car to stop, so that speed left from the last try is not
        // credited to this key.
        rig.Runtime.RunUntil(() => car.Speed < 0.3f, 10f, GameRig.Frame);
        rig.Input.Press(key);
        rig.Seconds(1f);
        rig.Input.Release(key);
        // Taken before braking, which would wipe out the answer.
        float speed = car.Speed;
        // Brake to a stop for the next try.
        rig.Input.Press(Key.Space);
        rig.Runtime.RunUntil(() => car.Speed < 0.3f, 10f, GameRig.Frame);
        rig.Input.Release(Key.Space);
        // The limit is ten times the 0.3 that counts as standing still, so a slight roll is not
        // taken for driving.
        return speed > 3f;
    }
}
