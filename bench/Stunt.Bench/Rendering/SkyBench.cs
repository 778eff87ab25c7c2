using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stunt.Bench.Frames;
using Stunt.Platform.Raylib;
using Stunt.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using Material = Stunt.Platform.Rendering.Material;
using Color = Stunt.Platform.Rendering.Color;

namespace Stunt.Bench.Rendering;

/// What the sky alone costs a frame when it fills the whole 1280×720 window (no geometry in
/// front of it: its worst case), for the day sky over a sea of cloud and for the galaxy with its
/// stars. Each sky frame is followed by a frame that only clears, so load on the machine falls on
/// both alike; the cost is the difference of their medians. The camera turns slowly round the
/// horizon, looking a little up. Needs a display (xvfb-run).
///
/// Prints `sky <day|galaxy> <sky ms> <clear ms> <cost ms>` (medians over the rounds of each
/// round's medians). Options: --frames N (pairs per case and round, 150), --rounds N (5).
public static class SkyBench
{
    public static void Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 150);
        int rounds = Options.Int(args, "--rounds", 5);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(1280, 720, "sky bench");
        try
        {
            using var parts = new SkyParts();
            var cases = new (string Name, Material Sky, SkyFloor? Floor)[]
            {
                ("day", Sky.Day(), new SkyFloor(Color.FromHex(0xF3F6FA), Color.FromHex(0x5F86B3), 0.55f)),
                ("galaxy", Sky.Galaxy(), null),
            };
            var results = cases.Select(_ => (Sky: new List<double>(), Clear: new List<double>())).ToArray();
            for (int r = 0; r < rounds; r++)
            {
                for (int c = 0; c < cases.Length; c++)
                {
                    var (_, sky, floor) = cases[c];
                    var withSky = new List<double>(frames);
                    var clearOnly = new List<double>(frames);
                    // Unmeasured: the bake, the star field, the driver's first draws.
                    for (int f = 0; f < 10; f++) Frame(parts, sky, floor, f, drawSky: true);
                    for (int f = 0; f < frames; f++)
                    {
                        withSky.Add(Frame(parts, sky, floor, f, drawSky: true));
                        clearOnly.Add(Frame(parts, sky, floor, f, drawSky: false));
                    }
                    results[c].Sky.Add(Figures.Median(withSky));
                    results[c].Clear.Add(Figures.Median(clearOnly));
                }
            }
            for (int c = 0; c < cases.Length; c++)
            {
                double sky = Figures.Median(results[c].Sky), clear = Figures.Median(results[c].Clear);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sky {cases[c].Name} {sky:0.00} {clear:0.00} {sky - clear:0.00}"));
            }
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    /// One frame, ms from before the bake's check to after the swap.
    private static double Frame(SkyParts parts, Material sky, SkyFloor? floor, int frame, bool drawSky)
    {
        var clock = Stopwatch.StartNew();
        var toSun = Vector3.Normalize(new Vector3(0.3f, 0.5f, 0.8f));
        parts.Prepare(sky, toSun, floor);
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        if (drawSky)
        {
            var rotation = Quaternion.CreateFromYawPitchRoll(frame * 0.01f, -0.15f, 0f);
            var view = GlSpace.View(Vector3.Zero, rotation);
            var projection = GlSpace.Projection(60f, 1280f / 720f, 0.1f, 3000f);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            parts.Draw(sky, Raymath.MatrixMultiply(view, projection), frame / 60f);
            Rlgl.DisableDepthTest();
        }
        Rl.EndDrawing();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// The binding's sky pieces, as the scene renderer holds them.
    private sealed class SkyParts : IDisposable
    {
        private readonly SkyShader _gradient = new(galaxy: false), _galaxy = new(galaxy: true);
        private readonly SkyDome _dome = new();
        private readonly SkyStars _stars = new();

        public void Prepare(Material sky, Vector3 toSun, SkyFloor? floor)
        {
            For(sky).Prepare(sky, toSun, floor);
            _dome.Colour(For(sky));
        }

        public void Draw(Material sky, Matrix4x4 viewProjection, float time)
        {
            _dome.Draw(viewProjection, For(sky).Panorama);
            if (sky.Shader == ShaderNames.SkyboxGalaxy) _stars.Draw(sky, viewProjection, time);
        }

        public void Dispose()
        {
            _gradient.Dispose();
            _galaxy.Dispose();
            _dome.Dispose();
            _stars.Dispose();
        }

        private SkyShader For(Material sky) => sky.Shader == ShaderNames.SkyboxGalaxy ? _galaxy : _gradient;
    }
}
