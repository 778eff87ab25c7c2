using Stunt.Game.Options;
using Stunt.Platform.Host;

namespace Stunt.Game.Tests.Options;

/// The first run on a software renderer: the best preset whose frame rate holds 60, high left to the player.
public sealed class QualityProbeTests
{
    /// Fifteen seconds of a runtime whose display reports <paramref name="software"/> and, each
    /// frame, the frame rate <paramref name="fps"/> gives for the preset in effect;
    /// <paramref name="player"/> may change the settings on a frame.
    private static SettingsStore Run(bool software, Func<QualityPreset, int> fps, Action<int, SettingsStore>? player = null)
    {
        var runtime = new Runtime();
        var store = SettingsStore.Of(runtime);
        runtime.Display.RendererName = software ? "llvmpipe (LLVM 15.0.6, 256 bits)" : "Some GPU";
        runtime.Display.IsSoftwareRenderer = software;
        runtime.Display.MonitorWidth = 1920;
        runtime.Display.MonitorHeight = 1080;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            player?.Invoke(frame, store);
            runtime.Display.FramesPerSecond = fps(QualityPresets.Of(store.Current.Video));
            runtime.Tick(1f / 60f);
        }
        return store;
    }

    [Theory]
    [InlineData(61, 80, 90, QualityPreset.Medium)]
    [InlineData(40, 58, 90, QualityPreset.Medium)]
    [InlineData(90, 50, 62, QualityPreset.Low)]
    [InlineData(20, 35, 62, QualityPreset.Low)]
    [InlineData(10, 15, 20, QualityPreset.Low)]
    public void ItKeepsTheBestPresetThatHoldsSixty(int high, int medium, int low, QualityPreset expected)
    {
        var store = Run(software: true, p => p switch { QualityPreset.High => high, QualityPreset.Medium => medium, _ => low });
        Assert.Equal(expected, store.Probe.Chosen);
        Assert.False(store.Probe.Armed);
        Assert.Equal(expected, QualityPresets.Of(store.Current.Video));
    }

    [Fact]
    public void AHitchOrTwoDoesNotCountAgainstAPreset()
    {
        int frame = 0;
        var store = Run(software: true, _ => ++frame % 40 == 0 ? 8 : 60);
        Assert.Equal(QualityPreset.Medium, store.Probe.Chosen);
    }

    [Fact]
    public void AHardwareRendererIsLeftAlone()
    {
        var store = Run(software: false, _ => 10);
        Assert.Null(store.Probe.Chosen);
        Assert.Equal(QualityPreset.High, QualityPresets.Of(store.Current.Video));
    }

    [Fact]
    public void APictureChosenByHandStopsIt()
    {
        var store = Run(software: true, _ => 20, (frame, s) =>
        {
            if (frame == 30) s.Update(x => x with { Video = QualityPresets.Apply(x.Video, QualityPreset.Medium) with { Fog = false } });
        });
        Assert.Null(store.Probe.Chosen);
        Assert.False(store.Probe.Armed);
        Assert.False(store.Current.Video.Fog, "the probe overrode the player's picture");
    }
}
