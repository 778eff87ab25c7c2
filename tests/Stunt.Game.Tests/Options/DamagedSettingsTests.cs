/*
 * Writes a settings file into a private folder, opens a SettingsStore on it and checks both the
 * settings that result and what became of the file. Text that cannot be read as a JSON object is
 * renamed with a ".damaged-" suffix, and the settings come from the backup if there is one,
 * otherwise from the defaults. A readable object stays in place and is mended value by value. The
 * later tests go the other way, saving through Update or Change and then Flush, and reading the
 * result with a new runtime so that nothing is answered from memory.
 */
using System.Text;
using System.Text.Json.Nodes;
using Stunt.Game.Options;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Options;

/// Whatever "settings.json" holds, the game starts: a file that is no JSON object is set aside
/// and the defaults are used; values of the wrong kind take their defaults; values out of range
/// are held to it.
public sealed class DamagedSettingsTests : IDisposable
{
    /// <summary>
    /// A new name for each instance; xUnit makes one instance per test case, so no case sees
    /// another's settings, backup or set-aside file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stunt-settings-" + Guid.NewGuid().ToString("N"));

    public DamagedSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>
    /// The file has to be written before the store is opened, since the store reads it then.
    /// Encoding.UTF8 puts a byte order mark in front of the text, so these cases also need the
    /// reader to accept one.
    /// </summary>
    private SettingsStore Open(string contents)
    {
        File.WriteAllText(FilePath, contents, Encoding.UTF8);
        return SettingsStore.Of(Runtime.ForDataFolder(new DataPaths(_folder, new DebugLog())));
    }

    /// <summary>
    /// Only the start of the name is matched, because what follows "damaged-" varies.
    /// </summary>
    private bool SetAside => Directory.EnumerateFiles(_folder, SettingsStore.FileName + ".damaged-*").Any();

    /// <summary>
    /// Each row has a name for the failure message and the file's text. The list and the string are
    /// valid JSON but not objects; a bare NaN is not JSON at all; and 200 nested brackets go beyond
    /// the 64 levels System.Text.Json reads by default.
    /// </summary>
    public static TheoryData<string, string> NotAnObject() => new()
    {
        { "empty", "" },
        { "blanks", "   \n\t " },
        { "garbage", "}{ this is not json" },
        { "binary", "\u0001\u0002\u00ff\u0000" },
        { "cut short", "{\"audio\": {\"master\": 0.4" },
        { "a bare NaN", "{\"audio\": {\"music\": NaN}}" },
        { "a list", "[1, 2, 3]" },
        { "a string", "\"settings\"" },
        { "nested too deep", new string('[', 200) + new string(']', 200) },
    };

    [Theory]
    [MemberData(nameof(NotAnObject))]
    public void AFileThatIsNoJsonObjectIsSetAsideAndTheDefaultsUsed(string why, string contents)
    {
        var store = Open(contents);
        Assert.True(store.Current == new GameSettings(), $"{why}: the settings are not the defaults");
        Assert.True(SetAside, $"{why}: the damaged file was not set aside");
        // The damaged file is moved and not copied, so the next save starts with a free name.
        Assert.False(File.Exists(FilePath), $"{why}: the damaged file is still in place");
    }

    /// <summary>
    /// Each row gives a name, the file's text and a test of the result. A wrong kind or an unknown
    /// name falls back to the default, while a number out of range goes to the nearest limit:
    /// height -4 becomes 360 and width 1e12 becomes 16384. 1e40 is more than a float can hold, yet
    /// must still end at the maximum. In the bindings, "W" is refused as a pad control, and Escape
    /// and PadStart are refused for Boost.
    /// </summary>
    public static TheoryData<string, string, Func<GameSettings, bool>> OddValues() => new()
    {
        { "wrong kinds", """{"audio": {"master": "loud", "music": true, "effects": null}, "video": "big", "camera": [60]}""",
            s => s == new GameSettings() },
        { "NaN as text", """{"audio": {"music": "NaN"}, "camera": {"fieldOfView": "Infinity"}}""",
            s => s.Audio.Music == new AudioSettings().Music && s.Camera.FieldOfView == new CameraSettings().FieldOfView },
        { "huge numbers", """{"audio": {"master": 1e300, "music": -1e300}, "video": {"width": 1e12, "height": -4, "renderScale": 50, "drawDistance": -5, "frameLimit": 1e9}, "camera": {"fieldOfView": 1e40, "chaseDistance": 1e39}}""",
            s => s.Audio.Master == 1f && s.Audio.Music == 0f && s.Video.Width == 16384 && s.Video.Height == 360
                 && s.Video.RenderScale == 1f && s.Video.DrawDistance == 200f && s.Video.FrameLimit == 500
                 && s.Camera.FieldOfView == CameraSettings.MaxFieldOfView && s.Camera.ChaseDistance == CameraSettings.MaxChaseDistance },
        { "unknown names", """{"video": {"windowMode": "sideways", "quality": "ultra"}, "controls": {"onScreenScheme": "telepathy"}, "camera": {"speedUnits": "knots"}}""",
            s => s.Video.Mode == new GameSettings().Video.Mode && s.Controls.OnScreenScheme == new ControlSettings().OnScreenScheme
                 && s.Camera.Units == SpeedUnit.KilometresPerHour },
        { "bad bindings", """{"controls": {"bindings": {"Gas": {"key": "Banana", "alternate": 7, "pad": "W"}, "Boost": {"key": "Escape", "pad": "PadStart"}, "Flying": {"key": "F"}}}}""",
            s => s.Controls.Bindings == ControlBindings.Defaults },
        { "a sensitivity out of range", """{"controls": {"steeringSensitivity": 40}}""",
            s => s.Controls.SteeringSensitivity == ControlSettings.MaxSensitivity },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void OddValuesTakeTheirDefaultOrTheirRangeAndTheFileStays(string why, string contents, Func<GameSettings, bool> expected)
    {
        var store = Open(contents);
        Assert.True(expected(store.Current), $"{why}: got {store.Current}");
        // Odd values alone are no reason to set the file aside, or the good values beside them
        // would be lost.
        Assert.False(SetAside, $"{why}: a readable file was set aside");
    }

    [Fact]
    public void GoodValuesAreReadAsWritten()
    {
        var store = Open("""{"audio": {"master": 0.4, "music": 0.25}, "controls": {"bindings": {"Gas": {"key": "I", "alternate": "None", "pad": "PadA"}}}, "camera": {"speedUnits": "mph", "showGhost": false, "showHud": false}}""");
        Assert.Equal(0.4f, store.Current.Audio.Master, 5);
        Assert.Equal(0.25f, store.Current.Audio.Music, 5);
        // "None" is a valid stored name for an empty slot, unlike the unknown "Banana" among the
        // odd values.
        Assert.Equal(new ActionKeys(Key.I, Key.None, Key.PadA), store.Current.Controls.Bindings[ControlAction.Gas]);
        Assert.Equal(SpeedUnit.MilesPerHour, store.Current.Camera.Units);
        Assert.False(store.Current.Camera.ShowGhost);
        Assert.False(store.Current.Camera.ShowHud);
    }

    /// A file written before the picture had its shadows switch keeps the preset it names; one
    /// that has the switch reads it as written.
    [Theory]
    [InlineData("""{"video": {"quality": "medium", "renderScale": 0.75, "fog": true, "particles": true, "drawDistance": 1200}}""", QualityPreset.Medium, false)]
    [InlineData("""{"video": {"quality": "high", "renderScale": 1, "fog": true, "particles": true, "drawDistance": 3000}}""", QualityPreset.High, true)]
    [InlineData("""{"video": {"quality": "high", "renderScale": 1, "fog": true, "particles": true, "drawDistance": 3000, "shadows": false}}""", QualityPreset.Custom, false)]
    [InlineData("""{"video": {"quality": "low"}}""", QualityPreset.Low, false)]
    public void TheShadowsFollowTheFileOrThePresetItNames(string contents, QualityPreset preset, bool shadows)
    {
        // Without a "shadows" key the value follows the named preset: off for medium and low, on
        // for high.
        var store = Open(contents);
        Assert.Equal(shadows, store.Current.Video.Shadows);
        // The preset is worked out from the values, so high with "shadows": false no longer
        // matches and counts as Custom. The file that says only "low" must therefore have its
        // other values filled in to match that preset.
        Assert.Equal(preset, QualityPresets.Of(store.Current.Video));
    }

    /// Pixel lighting keeps to the same rule: a file from before its switch keeps the preset it
    /// names; one that has the switch reads it as written, and the switch counts among the
    /// picture's own values.
    [Theory]
    [InlineData("""{"video": {"quality": "medium", "renderScale": 0.75, "fog": true, "particles": true, "drawDistance": 1200}}""", QualityPreset.Medium, false)]
    [InlineData("""{"video": {"quality": "high", "renderScale": 1, "fog": true, "particles": true, "drawDistance": 3000, "shadows": true}}""", QualityPreset.High, true)]
    [InlineData("""{"video": {"quality": "high", "renderScale": 1, "fog": true, "particles": true, "drawDistance": 3000, "pixelLighting": false}}""", QualityPreset.Custom, false)]
    [InlineData("""{"video": {"quality": "low", "pixelLighting": true}}""", QualityPreset.Custom, true)]
    public void PixelLightingFollowsTheFileOrThePresetItNames(string contents, QualityPreset preset, bool pixelLighting)
    {
        // The last case names low but switches pixel lighting on: the written switch wins over the
        // preset, and the picture becomes Custom.
        var store = Open(contents);
        Assert.Equal(pixelLighting, store.Current.Video.PixelLighting);
        Assert.Equal(preset, QualityPresets.Of(store.Current.Video));
    }

    [Fact]
    public void KeysTheGameDoesNotKnowAreKeptThroughASave()
    {
        // One unknown key is a whole section and the other sits inside a section the game does
        // know, so both levels must be merged on saving.
        var store = Open("""{"ghost": {"shown": true}, "audio": {"master": 0.5, "balance": "left"}}""");
        // Changes a known value, so that the save has something to write next to the unknown keys.
        store.Update(s => s with { Audio = s.Audio with { Music = 0.3f } });
        Assert.True(store.Flush());

        var saved = JsonNode.Parse(File.ReadAllText(FilePath))!;
        Assert.True(saved["ghost"]!["shown"]!.GetValue<bool>());
        Assert.Equal("left", saved["audio"]!["balance"]!.GetValue<string>());
        // 0.3f is about 0.30000001 as a double, so the comparison stops at five decimals.
        Assert.Equal(0.3, saved["audio"]!["music"]!.GetValue<double>(), 5);
        Assert.Equal(0.5, saved["audio"]!["master"]!.GetValue<double>(), 5);
    }

    [Fact]
    public void ADamagedFileGivesWayToTheBackupOfTheSaveBefore()
    {
        // Two saves are needed: the first puts 0.2 in the file, and the second writes 0.4 and
        // leaves the 0.2 version as the backup.
        var store = SettingsStore.Of(Runtime.ForDataFolder(new DataPaths(_folder, new DebugLog())));
        store.Update(s => s with { Audio = s.Audio with { Music = 0.2f } });
        Assert.True(store.Flush());
        store.Update(s => s with { Audio = s.Audio with { Music = 0.4f } });
        Assert.True(store.Flush());
        File.WriteAllText(FilePath, "{ torn");

        // A second runtime has to read the disk; the damaged main file holds neither value, so 0.2
        // can only come from the backup.
        var again = SettingsStore.Of(Runtime.ForDataFolder(new DataPaths(_folder, new DebugLog())));
        Assert.Equal(0.2f, again.Current.Audio.Music, 5);
        Assert.True(SetAside);
    }

    [Fact]
    public void ASavedFileReadsBackAsTheSameSettings()
    {
        var store = Open("{}");
        // Touches all four sections with values unlike the defaults, so that one lost in saving or
        // loading shows up as a difference.
        var changed = store.Current with
        {
            Audio = new AudioSettings { Master = 0.35f, Music = 0.1f, Effects = 0.85f },
            Video = QualityPresets.Apply(store.Current.Video, QualityPreset.Medium) with { ShowFrameRate = true, FrameLimit = 144 },
            Controls = store.Current.Controls with { SteeringSensitivity = 1.4f, Bindings = ControlBindings.Defaults.With(ControlAction.Boost, BindingSlot.Pad, Key.PadX) },
            Camera = new CameraSettings { FieldOfView = 75f, ChaseDistance = 9.5f, Units = SpeedUnit.MilesPerHour },
        };
        store.Change(changed);
        Assert.True(store.Flush());

        var again = SettingsStore.Of(Runtime.ForDataFolder(new DataPaths(_folder, new DebugLog())));
        // The two stores built their settings separately, so this also relies on the bindings
        // comparing by content and not by reference.
        Assert.Equal(store.Current, again.Current);
    }
}
