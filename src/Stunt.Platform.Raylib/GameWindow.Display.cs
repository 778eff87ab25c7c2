using Raylib_cs;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// The game's video settings put into effect: window mode and size, vsync, the frame limit, the
/// picture drawn at a share of the window and stretched over it, and the frame-rate readout; and
/// what the window reports back of the display.
public sealed partial class GameWindow
{
    /// Height of the frame-rate readout, pixels, and its gap from the window's corner.
    private const float ReadoutSize = 20f, ReadoutMargin = 8f;

    private readonly List<TextLine> _readout = [];
    private VideoSettings? _applied;
    private RenderTexture2D _picture;
    private bool _hasPicture;

    /// The window as it was opened, in the settings' terms.
    private VideoSettings OpenedAs() => new()
    {
        Mode = _settings.Windowed ? WindowMode.Windowed : WindowMode.Borderless,
        Width = _settings.Width,
        Height = _settings.Height,
        VSync = _settings.VSync,
        FrameLimit = 0,
    };

    /// Tells the game about the display once the window is up.
    private void Report(Display display)
    {
        display.RendererName = RendererInfo.Name();
        display.IsSoftwareRenderer = RendererInfo.IsSoftware(display.RendererName);
        int monitor = Rl.GetCurrentMonitor();
        display.MonitorWidth = Rl.GetMonitorWidth(monitor);
        display.MonitorHeight = Rl.GetMonitorHeight(monitor);
        _log.Log(LogTag, $"renderer {display.RendererName} ({(display.IsSoftwareRenderer ? "software" : "hardware")}), monitor {display.MonitorWidth}x{display.MonitorHeight}");
    }

    /// Applies what changed since the last frame. <paramref name="limitFrames"/> is false for
    /// scripted runs, which go as fast as they can.
    private void ApplyDisplay(Display display, bool limitFrames)
    {
        var wanted = display.Settings;
        var now = _applied ?? OpenedAs();
        if (wanted == _applied) return;
        if (wanted.Mode != now.Mode || (wanted.Mode == WindowMode.Windowed && (wanted.Width != now.Width || wanted.Height != now.Height)))
            SetMode(wanted);
        if (wanted.VSync != now.VSync || _applied is null)
        {
            if (wanted.VSync) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Rl.SetTargetFPS(limitFrames ? wanted.FrameLimit : 0);
        _applied = wanted;
    }

    private void SetMode(VideoSettings wanted)
    {
        // Back to a plain window first: each full mode is entered from there.
        if (Rl.IsWindowFullscreen()) Rl.ToggleFullscreen();
        if (Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        int monitor = Rl.GetCurrentMonitor();
        switch (wanted.Mode)
        {
            case WindowMode.Fullscreen:
                Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
                Rl.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Rl.ToggleBorderlessWindowed();
                break;
            default:
                int w = Math.Min(wanted.Width, Math.Max(VideoSettings.MinWidth, Rl.GetMonitorWidth(monitor)));
                int h = Math.Min(wanted.Height, Math.Max(VideoSettings.MinHeight, Rl.GetMonitorHeight(monitor)));
                Rl.SetWindowSize(w, h);
                var corner = Rl.GetMonitorPosition(monitor);
                Rl.SetWindowPosition((int)corner.X + Math.Max(0, (Rl.GetMonitorWidth(monitor) - w) / 2), (int)corner.Y + Math.Max(0, (Rl.GetMonitorHeight(monitor) - h) / 2));
                break;
        }
        _log.Log(LogTag, $"{wanted.Mode.ToString().ToLowerInvariant()}, now {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}");
    }

    /// The scene's 3D picture: straight into the window at full scale, else into a smaller
    /// picture that is then stretched over the window.
    private void DrawScenePicture(Scene scene, ScreenSize screen, float time, VideoSettings video)
    {
        var quality = RenderQuality.From(video);
        _scene.Prepare(scene, quality, _frame);
        if (video.RenderScale >= 0.999f)
        {
            _scene.Draw(scene, screen, _frame, time, quality);
            return;
        }
        var size = new ScreenSize(Math.Max(1, (int)(screen.Width * video.RenderScale)), Math.Max(1, (int)(screen.Height * video.RenderScale)));
        if (!_hasPicture || _picture.Texture.Width != size.Width || _picture.Texture.Height != size.Height)
        {
            if (_hasPicture) Rl.UnloadRenderTexture(_picture);
            _picture = Rl.LoadRenderTexture(size.Width, size.Height);
            Rl.SetTextureFilter(_picture.Texture, Raylib_cs.TextureFilter.Bilinear);
            _hasPicture = true;
        }
        Rl.BeginTextureMode(_picture);
        _scene.Draw(scene, size, _frame, time, quality);
        Rl.EndTextureMode();
        // Render textures come out upside down in GL's convention: flip the source rectangle.
        var source = new Rectangle(0f, 0f, size.Width, -size.Height);
        Rl.DrawTexturePro(_picture.Texture, source, new Rectangle(0f, 0f, screen.Width, screen.Height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Stats.DrawCalls++;
    }

    /// The readout sits at the bottom middle, the one edge the game's panels leave free.
    private void DrawFrameRate(Display display, ScreenSize screen)
    {
        display.FramesPerSecond = Rl.GetFPS();
        if (!display.Settings.ShowFrameRate) return;
        string text = $"{display.FramesPerSecond} FPS";
        const float width = 110f;
        var rect = new ScreenRect((screen.Width - width) * 0.5f, screen.Height - ReadoutMargin - ReadoutSize * 1.3f, width, ReadoutSize * 1.3f);
        _text.Layout(text, rect, ReadoutSize, TextAlignment.Center, wrap: false, bold: true, _readout);
        Rl.DrawRectangle((int)rect.X, (int)rect.Y - 2, (int)width, (int)rect.Height + 4, new Raylib_cs.Color(0, 0, 0, 150));
        _text.Draw(_readout, ReadoutSize, new Raylib_cs.Color(255, 230, 120, 255), bold: true);
    }

    private void DisposePicture()
    {
        if (_hasPicture) Rl.UnloadRenderTexture(_picture);
        _hasPicture = false;
    }
}
