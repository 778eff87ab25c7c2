/*
 * Drives small scenes through hiding, showing, reparenting and disabling, and checks which
 * behaviour hooks run and in what order. The scene is built in the harness callback, and recorders
 * append "label.hook" entries to a journal list that the test holds. Tests that compare the
 * journal run one frame and clear it first, so that start-up hooks don't mix with those under
 * test. The last test uses its own behaviour to see what hiding does to a running sequence.
 */
using System.Collections;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Scenes;

/// Hiding an object takes its whole subtree out of the frame; showing brings back what was not
/// hidden on its own.
public class ShowHideTests
{
    /// <summary>
    /// Builds one recorder per level: depth 3 puts d0 on the root, d1 on level1 and d2 on level2,
    /// with an empty level3 below. The journal comes back cleared.
    /// </summary>
    private static (SceneHarness H, SceneObject Root, Recorder[] Chain) Chain(int depth, List<string> journal)
    {
        SceneObject? root = null;
        var chain = new Recorder[depth];
        var h = new SceneHarness(s =>
        {
            root = s.CreateObject("root");
            var o = root;
            for (int i = 0; i < depth; i++)
            {
                // A copy for each pass, because a lambda that captured i itself would see its
                // later value if it ran after the loop moved on.
                int k = i;
                chain[i] = o.Add<Recorder>(r => { r.Journal = journal; r.Label = "d" + k; });
                o = o.CreateChild("level" + (i + 1));
            }
        });
        h.Frames(1);
        journal.Clear();
        return (h, root!, chain);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void HidingAParentDisablesEveryBehaviourBelowAndShowingEnablesThem(int depth)
    {
        var journal = new List<string>();
        var (h, root, chain) = Chain(depth, journal);

        root.Hide();
        // Parents come before children, and an object hidden through its parent reports just once.
        Assert.Equal(Enumerable.Range(0, depth).Select(i => $"d{i}.OnDisable"), journal);
        Assert.All(chain, r => Assert.False(r.Owner.ActiveInTree));
        Assert.All(chain.Skip(1), r => Assert.True(r.Owner.Active, "children keep their own flag"));

        journal.Clear();
        // Frames run while hidden must add nothing, neither updates nor repeated OnDisable calls.
        h.Frames(3);
        Assert.Empty(journal);

        root.Show();
        Assert.Equal(Enumerable.Range(0, depth).Select(i => $"d{i}.OnEnable"), journal);
        Assert.All(chain, r => Assert.True(r.IsActiveAndEnabled));
    }

    [Fact]
    public void AChildHiddenOnItsOwnStaysOutWhenItsParentIsShown()
    {
        var journal = new List<string>();
        var (_, root, chain) = Chain(3, journal);
        // Hides level1, which takes d2 out along with d1.
        chain[1].Owner.Hide();
        Assert.Equal(["d1.OnDisable", "d2.OnDisable"], journal);

        root.Hide();
        journal.Clear();
        root.Show();
        // d2's own flag was not touched, yet it stays out because level1 above it is still hidden.
        Assert.Equal(["d0.OnEnable"], journal);
        Assert.False(chain[2].Owner.ActiveInTree);
    }

    [Fact]
    public void HidingAnAlreadyHiddenObjectRunsNoHooks()
    {
        var journal = new List<string>();
        var (_, root, _) = Chain(2, journal);
        root.Hide();
        journal.Clear();
        root.Hide();
        root.Active = false;
        Assert.Empty(journal);
    }

    [Fact]
    public void ReparentingUnderAHiddenObjectDisablesAndBackEnables()
    {
        var journal = new List<string>();
        SceneObject? hiddenParent = null;
        Recorder? r = null;
        var h = new SceneHarness(s =>
        {
            hiddenParent = s.CreateObject("hidden");
            hiddenParent.Hide();
            r = s.CreateObject("mover").Add<Recorder>(x => x.Journal = journal);
        });
        h.Frames(1);
        journal.Clear();

        // The mover's own flag stays set; its new parent alone takes it out of the tree, and a
        // null parent brings it back.
        r!.Owner.SetParent(hiddenParent);
        Assert.Equal(["r.OnDisable"], journal);
        r.Owner.SetParent(null);
        Assert.Equal(["r.OnDisable", "r.OnEnable"], journal);
    }

    [Fact]
    public void ADisabledBehaviourGetsNoFrameHooksWhileItsNeighbourDoes()
    {
        Recorder? off = null, on = null;
        var h = new SceneHarness(s =>
        {
            var o = s.CreateObject("o");
            off = o.Add<Recorder>(r => r.Label = "off");
            on = o.Add<Recorder>(r => r.Label = "on");
        });
        h.Frames(1);
        off!.Enabled = false;
        Assert.Equal(1, off.Count("OnDisable"));
        h.Frames(3);
        Assert.Equal(1, off.Count("OnUpdate"));
        // One update before the neighbour was disabled and three after it.
        Assert.Equal(4, on!.Count("OnUpdate"));
    }

    /// Starts a fresh step list every time it is shown.
    private sealed class RunsWhenShown : Behaviour
    {
        public int Runs;
        public int Finished;

        protected internal override void OnEnable() => StartSequence(Steps());

        private IEnumerator Steps()
        {
            Runs++;
            yield return Wait.RealSeconds(0.5f);
            Finished++;
        }
    }

    [Fact]
    public void ASequenceStartedOnEnableRunsAfreshEachTimeTheObjectIsShown()
    {
        RunsWhenShown? b = null;
        var h = new SceneHarness(s => b = s.CreateObject("panel").Add<RunsWhenShown>());
        // No frame has run yet, so OnEnable has already carried the sequence to its first yield.
        Assert.Equal(1, b!.Runs);
        h.Frames(10);
        b.Owner.Hide();
        b.Owner.Show();
        Assert.Equal(2, b.Runs);
        h.Frames(40);
        // Had the first sequence survived the hide, it would have finished before the second and
        // made this 2.
        Assert.Equal(1, b.Finished);
    }
}
