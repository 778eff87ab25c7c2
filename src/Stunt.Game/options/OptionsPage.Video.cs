/*
 * Builds the video page in two columns, window rows on the left and picture rows on the right,
 * with a note on the renderer under both. Most rows read one value from the settings and write it
 * through a copy with that value replaced. The quality row instead goes through QualityPresets,
 * both to find the preset that the settings amount to and to apply a picked one. What depends on
 * the machine, the window sizes and the renderer's name, comes from the panel's runtime display.
 * The column constants here also place the controls page.
 */
using System.Globalization;
using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Options;

/// The video page: the window on the left, the picture on the right.
public static partial class OptionsPage
{
    /// Two columns: where each starts, how wide, how wide their captions.
    private const float LeftX = 30f, RightX = 790f, HalfWidth = 690f, HalfCaption = 290f;

    /// From one row to the next, px: a little closer than the other pages, so the picture's seven
    /// rows and the renderer's note under them fit the page.
    private const float VideoRowStep = 74f;

    /// Window sizes offered while windowed, pixels; those bigger than the monitor are left out.
    private static readonly (int Width, int Height)[] WindowSizes =
        [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// Frame limits offered; 0 is none.
    private static readonly int[] FrameLimits = [30, 60, 90, 120, 144, 240, 0];

    private static void BuildVideo(OptionsWidgets rows, OptionsPanel panel, SceneObject page)
    {
        // Both columns share these tops, so rows with the same number line up. They run from 70 in
        // steps of 74; the picture rows use 0 to 6, and Y(7) = 588 is left for the renderer's
        // note.
        float Y(int row) => FirstRow + 50f + row * VideoRowStep;
        rows.Heading(page, "DisplayHeading", "WINDOW", LeftX, FirstRow - 10f, HalfWidth);
        rows.Heading(page, "PictureHeading", "PICTURE", RightX, FirstRow - 10f, HalfWidth);

        var mode = rows.Row(page, "WindowMode", "MODE", LeftX, Y(0), HalfWidth, HalfCaption);
        rows.Stepper(mode, "WindowMode", HalfWidth - HalfCaption, () => [WindowMode.Windowed, WindowMode.Borderless, WindowMode.Fullscreen],
            m => m switch { WindowMode.Windowed => "WINDOWED", WindowMode.Fullscreen => "FULLSCREEN", _ => "BORDERLESS" },
            s => s.Video.Mode, (s, m) => s with { Video = s.Video with { Mode = m } });

        var size = rows.Row(page, "WindowSize", "WINDOW SIZE", LeftX, Y(1), HalfWidth, HalfCaption);
        // The sizes come through a function, so the monitor is looked at when the list is asked
        // for and not while the page is built. A 1920 × 1080 monitor gets the first six sizes, a
        // 1366 × 768 one the first four. Width and height travel as a pair, so one step changes
        // both in the same copy.
        rows.Stepper(size, "WindowSize", HalfWidth - HalfCaption, () => SizesFor(panel.Runtime.Display),
            ws => string.Create(CultureInfo.InvariantCulture, $"{ws.Width} × {ws.Height}"),
            s => (s.Video.Width, s.Video.Height), (s, ws) => s with { Video = s.Video with { Width = ws.Width, Height = ws.Height } });

        var vsync = rows.Row(page, "VSync", "VSYNC", LeftX, Y(2), HalfWidth, HalfCaption);
        rows.Toggle(vsync, "VSyncToggle", s => s.Video.VSync, (s, on) => s with { Video = s.Video with { VSync = on } });

        var limit = rows.Row(page, "FrameLimit", "FRAME LIMIT", LeftX, Y(3), HalfWidth, HalfCaption);
        // A limit of 0 means none and needs its own text, or it would read "0 FPS".
        rows.Stepper(limit, "FrameLimit", HalfWidth - HalfCaption, () => FrameLimits,
            l => l == 0 ? "NONE" : l.ToString(CultureInfo.InvariantCulture) + " FPS",
            s => s.Video.FrameLimit, (s, l) => s with { Video = s.Video with { FrameLimit = l } });

        var fps = rows.Row(page, "ShowFps", "SHOW FPS", LeftX, Y(4), HalfWidth, HalfCaption);
        rows.Toggle(fps, "ShowFpsToggle", s => s.Video.ShowFrameRate, (s, on) => s with { Video = s.Video with { ShowFrameRate = on } });

        var quality = rows.Row(page, "Quality", "QUALITY", RightX, Y(0), HalfWidth, HalfCaption);
        // Custom has no button: it can be read from the settings but not picked, and the caption
        // below tells the player when it holds.
        rows.Choice(quality, "Quality", [(QualityPreset.Low, "LOW"), (QualityPreset.Medium, "MEDIUM"), (QualityPreset.High, "HIGH")], 133f,
            s => QualityPresets.Of(s.Video), (s, p) => s with { Video = QualityPresets.Apply(s.Video, p) });
        // Row returns the part that holds the control, so the caption is reached through its
        // parent. The name looked up here has to match the one the row gives its caption.
        var caption = quality.Parent!.Child("QualityCaption")!.Get<Label>()!;
        // Both texts are set here, so the caption goes back to plain "QUALITY" once the settings
        // match a preset again.
        panel.AddRefresher(s => caption.Text = QualityPresets.Of(s.Video) == QualityPreset.Custom ? "QUALITY: CUSTOM" : "QUALITY");

        var scale = rows.Row(page, "RenderScale", "RENDER SCALE", RightX, Y(1), HalfWidth, HalfCaption);
        rows.Slider(scale, "RenderScaleSlider", VideoSettings.MinRenderScale, VideoSettings.MaxRenderScale, 0.05f,
            s => s.Video.RenderScale, (s, v) => s with { Video = s.Video with { RenderScale = v } }, OptionsWidgets.Percent);

        var fog = rows.Row(page, "Fog", "FOG", RightX, Y(2), HalfWidth, HalfCaption);
        rows.Toggle(fog, "FogToggle", s => s.Video.Fog, (s, on) => s with { Video = s.Video with { Fog = on } });

        var particles = rows.Row(page, "Particles", "PARTICLES", RightX, Y(3), HalfWidth, HalfCaption);
        rows.Toggle(particles, "ParticlesToggle", s => s.Video.Particles, (s, on) => s with { Video = s.Video with { Particles = on } });

        var distance = rows.Row(page, "DrawDistance", "DRAW DISTANCE", RightX, Y(4), HalfWidth, HalfCaption);
        // Moves in steps of 100 m, so the text needs no decimals.
        rows.Slider(distance, "DrawDistanceSlider", VideoSettings.MinDrawDistance, VideoSettings.MaxDrawDistance, 100f,
            s => s.Video.DrawDistance, (s, v) => s with { Video = s.Video with { DrawDistance = v } },
            v => v.ToString("0", CultureInfo.InvariantCulture) + " m");

        var shadows = rows.Row(page, "Shadows", "SHADOWS", RightX, Y(5), HalfWidth, HalfCaption);
        rows.Toggle(shadows, "ShadowsToggle", s => s.Video.Shadows, (s, on) => s with { Video = s.Video with { Shadows = on } });

        var lighting = rows.Row(page, "PixelLighting", "PIXEL LIGHTING", RightX, Y(6), HalfWidth, HalfCaption);
        rows.Toggle(lighting, "PixelLightingToggle", s => s.Video.PixelLighting, (s, on) => s with { Video = s.Video with { PixelLighting = on } });

        // Spans both columns, 1500 - 2 × 30 = 1440 wide, and stays empty until the first refresh
        // fills it.
        var renderer = rows.Ui.Label(page, "RendererNote", "", Box.TopLeft(PageWidth - 2f * LeftX, 50f, LeftX, Y(7)),
            UiSkin.Small - 4, UiSkin.TextMuted, TextAlignment.Left);
        // Ignores the settings passed in: the text depends on the display alone, which is read
        // again at each refresh.
        panel.AddRefresher(_ =>
        {
            var display = panel.Runtime.Display;
            // An empty renderer name leaves the note blank instead of showing "RENDERER:" with
            // nothing after it.
            renderer.Text = display.RendererName.Length == 0 ? ""
                : $"RENDERER: {display.RendererName.ToUpperInvariant()}{(display.IsSoftwareRenderer ? ", DRAWING ON THE CPU: A LOWER QUALITY RUNS FASTER" : "")}";
        });
    }

    /// The offered window sizes that fit the monitor (all of them while it is unknown).
    private static IReadOnlyList<(int Width, int Height)> SizesFor(Display display) =>
        display.HasWindow
            ? [.. WindowSizes.Where(s => s.Width <= display.MonitorWidth && s.Height <= display.MonitorHeight)]
            : WindowSizes;
}
