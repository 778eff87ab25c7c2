using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Stunt.Game.Tests.Courses;

/// Plays whole games side by side. The game keeps a few statics across scene loads (the gameplay
/// controller's instance, the finish and nitro flags), as it must, so two games in one load
/// context would read each other's; each worker here loads the game, the engine and this test
/// assembly into a load context of its own, and a game runs on one worker at a time.
///
/// A job is a static method of this assembly taking and returning only types of the shared
/// runtime (numbers, strings, tuples of them), called in the worker's copy by name.
public sealed class IsolatedGames : IDisposable
{
    /// Assemblies each worker loads for itself; everything else (the runtime, xunit) is shared.
    private static readonly string[] Isolated = ["Stunt.Game", "Stunt.Platform", "Stunt.Game.Tests", "Jitter2", "StbImageSharp"];

    private readonly BlockingCollection<Worker> _idle = new();
    private readonly List<Worker> _all = [];

    public IsolatedGames()
    {
        // Half the machine: it is shared, and each game holds a few hundred MB at most.
        Count = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        for (int i = 0; i < Count; i++)
        {
            var worker = new Worker(i);
            _all.Add(worker);
            _idle.Add(worker);
        }
    }

    /// Number of games that run at once.
    public int Count { get; }

    /// Calls the static method <paramref name="method"/> of <paramref name="type"/> once for each
    /// argument list, on the workers, and returns the results in the order of the lists.
    public TResult[] Run<TResult>(Type type, string method, IReadOnlyList<object[]> calls)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(calls);
        var results = new TResult[calls.Count];
        Parallel.For(0, calls.Count, new ParallelOptions { MaxDegreeOfParallelism = Count }, i =>
        {
            var worker = _idle.Take();
            try
            {
                results[i] = (TResult)worker.Call(type, method, calls[i])!;
            }
            finally
            {
                _idle.Add(worker);
            }
        });
        return results;
    }

    public void Dispose()
    {
        foreach (var worker in _all) worker.Unload();
        _idle.Dispose();
    }

    private sealed class Worker(int index)
    {
        private readonly Context _context = new(index);

        public object? Call(Type type, string method, object[] arguments)
        {
            var own = _context.Tests.GetType(type.FullName!, throwOnError: true)!;
            var target = own.GetMethod(method, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                ?? throw new MissingMethodException(type.FullName, method);
            try
            {
                return target.Invoke(null, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is { } inner)
            {
                throw new InvalidOperationException($"{type.Name}.{method}({string.Join(", ", arguments)}) threw {inner.GetType().Name}: {inner.Message}", inner);
            }
        }

        public void Unload() => _context.Unload();
    }

    private sealed class Context : AssemblyLoadContext
    {
        private readonly string _folder = Path.GetDirectoryName(typeof(IsolatedGames).Assembly.Location)!;

        public Context(int index) : base($"game {index}", isCollectible: true) =>
            Tests = LoadFromAssemblyPath(typeof(IsolatedGames).Assembly.Location);

        /// This worker's copy of the test assembly.
        public Assembly Tests { get; }

        protected override Assembly? Load(AssemblyName name)
        {
            if (!Isolated.Contains(name.Name)) return null;
            string path = Path.Combine(_folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
