using Stunt.Platform.Host;
using Stunt.Platform.Storage;

// Loads the preference store of the folder given, then writes and flushes one complete generation
// of values after another until it is killed. Prints "loaded N" once and "flushed N" after every
// flush that reached the file. The checks live in PreferenceStoreCrashTests, which mirrors the
// generation layout below.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashChild <data folder>");
    return 2;
}

var log = new DebugLog();
log.AddSink(new ConsoleLogSink());
var store = PreferenceStore.Open(new DataPaths(args[0], log), log);
var generation = store.ReadInt("generation");
Console.WriteLine($"loaded {generation}");

while (true)
{
    generation++;
    store.WriteInt("generation", generation);
    for (var i = 0; i < 100; i++) store.WriteInt($"k{i:D3}", generation);
    store.WriteFloat("level", generation * 0.25f);
    // A length that changes with each generation, so a torn write cannot pass for a whole file.
    store.WriteText("note", $"generation {generation} " + new string('x', generation % 997));
    if (store.Flush()) Console.WriteLine($"flushed {generation}");
}
