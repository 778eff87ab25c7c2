/*
 * Checks when a requested scene takes over and what remains of the one before it. The first load
 * runs its builder at once, while a load asked for with a scene present waits for the end of the
 * next Tick. Some tests drive Runtime directly to register scenes of their own; the others use
 * SceneHarness, which registers its builder as "t" and loads it. Kept references to the old scene
 * and its behaviours show whether anything in it still runs.
 */
using System.Collections;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Scenes;

/// A scene load replaces the scene at the end of the frame; nothing of the old one goes on.
public class SceneLoadingTests
{
    /// Asks for a scene load in its first update, then keeps counting frames.
    private sealed class Loader : Behaviour
    {
        public string Next = "";
        public int LateUpdates;
        public int SequenceSteps;
        private bool _asked;

        protected internal override void OnStart() => StartSequence(Forever());

        protected internal override void OnUpdate()
        {
            // Limits the request to one, however many updates this behaviour gets.
            if (_asked) return;
            _asked = true;
            Runtime.LoadScene(Next);
        }

        protected internal override void OnLateUpdate() => LateUpdates++;

        private IEnumerator Forever()
        {
            while (true)
            {
                // The loop has no end of its own, so a count that rises after the load would mean
                // the sequence had outlived its scene.
                SequenceSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        var journal = new List<string>();
        var log = new MemoryLogSink();
        var rt = new Runtime();
        rt.Log.AddSink(log);
        Loader? loader = null;
        Scene? first = null;
        rt.Scenes.Register("first", s =>
        {
            first = s;
            loader = s.CreateObject("loader").Add<Loader>(l => l.Next = "second");
            s.CreateObject("old").Add<Recorder>(r => { r.Journal = journal; r.Label = "old"; });
        });
        rt.Scenes.Register("second", s =>
        {
            journal.Add("second built");
            s.CreateObject("new").Add<Recorder>(r => { r.Journal = journal; r.Label = "new"; });
        });
        rt.LoadScene("first");
        rt.Tick(1f / 60f);

        // The load was asked for in OnUpdate, yet the old scene still got its late update in that
        // frame.
        Assert.Equal(1, loader!.LateUpdates);
        Assert.Equal("second", rt.Scene!.Name);
        Assert.NotSame(first, rt.Scene);
        int removed = journal.IndexOf("old.OnRemove");
        int built = journal.IndexOf("second built");
        Assert.True(journal.IndexOf("old.OnLateUpdate") < removed, string.Join(", ", journal));
        // IndexOf gives -1 for a missing entry, so the lower bound makes sure that the old
        // recorder's OnRemove ran at all.
        Assert.True(removed >= 0 && removed < built, string.Join(", ", journal));
        Assert.Contains("new.OnCreate", journal);
        Assert.Null(rt.Scene.FindByName("old", includeHidden: true));
        Assert.NotNull(rt.Scene.FindByName("new"));
        Assert.All(first!.Roots, o => Assert.True(o.IsRemoved));

        // The number itself does not matter, only that the two ticks below leave it unchanged.
        int steps = loader.SequenceSteps;
        rt.Tick(1f / 60f);
        rt.Tick(1f / 60f);
        Assert.Equal(steps, loader.SequenceSteps);
        Assert.Equal(1, loader.LateUpdates);
        // The new scene took over at the end of the first tick, so only the two later ones update
        // it.
        Assert.Equal(2, journal.Count(e => e == "new.OnUpdate"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheCurrentOneStays()
    {
        Recorder? r = null;
        var h = new SceneHarness(s => r = s.CreateObject("o").Add<Recorder>());
        var scene = h.Scene;
        h.Runtime.LoadScene("Nowhere");
        h.Frames(2);

        Assert.True(h.Log.Contains("Nowhere"), string.Join(" | ", h.Log.Lines));
        Assert.Same(scene, h.Runtime.Scene);
        // The unknown name leaves no load waiting, so later frames do not try it again.
        Assert.Null(h.Runtime.PendingScene);
        Assert.Equal(2, r!.Count("OnUpdate"));
    }

    [Fact]
    public void TheFirstLoadHappensAtOnce()
    {
        var rt = new Runtime();
        bool built = false;
        rt.Scenes.Register("menu", _ => built = true);
        // With no scene present the builder runs inside this call; the test never calls Tick.
        rt.LoadScene("menu");
        Assert.True(built);
        Assert.Equal("menu", rt.Scene!.Name);
    }

    [Fact]
    public void ReloadingTheSameSceneBuildsItAfresh()
    {
        int builds = 0;
        var h = new SceneHarness(s =>
        {
            builds++;
            s.CreateObject("o");
        });
        var before = h.Scene;
        h.Runtime.LoadScene("t");
        // Asking changes nothing yet, even for the scene's own name; the swap comes with the next
        // frame.
        Assert.Same(before, h.Runtime.Scene);
        h.Frames(1);
        Assert.Equal(2, builds);
        Assert.NotSame(before, h.Scene);
        // Just the object from the second build: the first build's is not carried over.
        Assert.Single(h.Scene.Objects);
    }

    [Fact]
    public void ABuilderThatThrowsIsLogged()
    {
        var log = new MemoryLogSink();
        var rt = new Runtime();
        rt.Log.AddSink(log);
        rt.Scenes.Register("broken", _ => throw new InvalidOperationException("no track"));
        // The builder's exception must not escape from this call, or the test would end here
        // before reading the log.
        rt.LoadScene("broken");
        rt.Tick(1f / 60f);
        Assert.True(log.Contains("no track"), string.Join(" | ", log.Lines));
    }
}
