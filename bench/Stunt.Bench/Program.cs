// Benchmarks: dotnet run -c Release --project bench/Stunt.Bench -- <name> [options]
var benches = new Dictionary<string, Action<string[]>>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = Stunt.Bench.Core.CoreBench.Run,
    ["render"] = Stunt.Bench.Rendering.RenderBench.Run,
    ["sky"] = Stunt.Bench.Rendering.SkyBench.Run,
    ["physics"] = Stunt.Bench.Physics.PhysicsBench.Run,
    ["scenes"] = Stunt.Bench.Scenes.SceneLoadBench.Run,
    ["bike"] = Stunt.Bench.Bike.BikeBench.Run,
    ["bikefeel"] = Stunt.Bench.Bike.BikeFeelBench.Run,
    ["cars"] = Stunt.Bench.Cars.CarBench.Run,
    ["feel"] = Stunt.Bench.Cars.FeelBench.Run,
    ["courses"] = Stunt.Bench.Courses.CourseBench.Run,
    ["editor"] = Stunt.Bench.Editor.EditorBench.Run,
    ["allocations"] = Stunt.Bench.Frames.AllocationBench.Run,
    ["frame-ratio"] = Stunt.Bench.Frames.FrameRatioBench.Run,
    ["level-fps"] = Stunt.Bench.Frames.LevelFpsBench.Run,
    ["physics-scale"] = Stunt.Bench.Physics.PhysicsScaleBench.Run,
    ["loads"] = Stunt.Bench.Loads.LoadsBench.Run,
    [Stunt.Bench.Loads.LoadsChild.Command] = Stunt.Bench.Loads.LoadsChild.Run,
    ["medals"] = Stunt.Bench.Records.MedalBench.Run,
    ["replay"] = Stunt.Bench.Replay.ReplayBench.Run,
};

// Names match without regard to case. The length test comes first so that args[0] is not read from
// an empty array.
if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
{
    Console.WriteLine("usage: Stunt.Bench <" + string.Join("|", benches.Keys) + "> [options]");
    // Asking for nothing is a plain request for the usage and exits with 0; an unknown name exits
    // with 2, so a script can tell it failed.
    return args.Length == 0 ? 0 : 2;
}
// The bench gets the arguments without its own name: "physics-scale --steps 200" passes on
// "--steps" and "200". An exception thrown here means the 0 below is not returned.
run(args[1..]);
return 0;
