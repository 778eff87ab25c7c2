using System.Diagnostics;
using System.Globalization;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Platform.Tests.Storage;

/// A process killed in the middle of saving (the player's machine losing the game at any instant)
/// must leave a complete file: the generation last saved or the one being saved, never a mixture,
/// never defaults because both files were torn. The victim is tests/StoreCrashChild, which writes
/// and flushes generation after generation; each round kills it at a random moment and loads.
public sealed class PreferenceStoreCrashTests : IDisposable
{
    private const int Rounds = 30;

    /// Longest wait for the child's first flush of a round; startup of a fresh process, seconds.
    private const int StartupLimitSeconds = 30;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheWriterAtAnyMomentLeavesTheLastOrTheNextCompleteState()
    {
        var child = CrashChild.Build();
        var random = new Random(1234);
        var previous = 0;

        for (var round = 1; round <= Rounds; round++)
        {
            var (loaded, flushed) = RunAndKill(child, killAfterMs: random.Next(0, 40));
            Assert.True(loaded == previous, $"round {round}: the child loaded generation {loaded}, the test saw {previous}");

            var sink = new MemoryLogSink();
            var log = new DebugLog();
            log.AddSink(sink);
            var store = PreferenceStore.Open(new DataPaths(_folder.Path, log), log);

            var generation = store.ReadInt("generation");
            Assert.True(generation == flushed || generation == flushed + 1,
                $"round {round}: loaded generation {generation}, but generation {flushed} had been saved");
            AssertComplete(store, generation, round);
            Assert.DoesNotContain(sink.Lines, l => l.Contains("damaged", StringComparison.Ordinal)
                || l.Contains("starting from defaults", StringComparison.Ordinal));
            previous = generation;
        }

        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("damaged", StringComparison.Ordinal));
    }

    /// Every key of the generation layout that StoreCrashChild writes.
    private static void AssertComplete(PreferenceStore store, int generation, int round)
    {
        for (var i = 0; i < 100; i++)
        {
            var key = string.Create(CultureInfo.InvariantCulture, $"k{i:D3}");
            Assert.True(store.ReadInt(key) == generation, $"round {round}: {key} is {store.ReadInt(key)} in generation {generation}");
        }
        Assert.Equal(generation * 0.25f, store.ReadFloat("level"));
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"generation {generation} ") + new string('x', generation % 997),
            store.ReadText("note"));
    }

    /// Starts the child, waits for its first flush, lets it run on for a moment, kills it and
    /// returns the generation it loaded and the last one it reported saved.
    private (int Loaded, int Flushed) RunAndKill(string childDll, int killAfterMs)
    {
        var start = new ProcessStartInfo(CrashChild.DotnetHost)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(_folder.Path);

        var loaded = -1;
        var flushed = 0;
        using var firstFlush = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            var parts = e.Data?.Split(' ');
            if (parts is not [var word, var digits] || !int.TryParse(digits, CultureInfo.InvariantCulture, out var number)) return;
            if (word == "loaded") loaded = number;
            if (word != "flushed") return;
            Volatile.Write(ref flushed, number);
            firstFlush.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!firstFlush.Wait(TimeSpan.FromSeconds(StartupLimitSeconds)))
                Assert.Fail($"the child never saved; its errors:\n{errors}");
            Thread.Sleep(killAfterMs);
        }
        finally
        {
            process.Kill();
            // Without a time-out this also drains the redirected output, so "flushed" is final.
            process.WaitForExit();
        }
        return (loaded, flushed);
    }
}
