/*
 * Checks hook order through the journal that Recorders write: between behaviours, within one
 * frame, and from creation to the first frame. Each test steps frames and compares whole
 * sequences, so an extra or missing entry among those compared fails as well.
 */
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

public class HookOrderTests
{
    [Fact]
    public void BehavioursRunInTheOrderTheyWereCreatedNotTheOrderOfTheirObjects()
    {
        var journal = new List<string>();
        var h = new SceneHarness(s =>
        {
            var first = s.CreateObject("first");
            var second = s.CreateObject("second");
            var third = s.CreateObject("third");
            // Components are added to third, first and second in turn, so c, a, b is expected
            // where object order would give a, b, c.
            third.Add<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
            first.Add<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            second.Add<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        });
        h.Frames(2);

        Assert.Equal(["c.OnUpdate", "a.OnUpdate", "b.OnUpdate", "c.OnUpdate", "a.OnUpdate", "b.OnUpdate"],
            journal.Where(e => e.EndsWith(".OnUpdate", StringComparison.Ordinal)));
        Assert.Equal(["c.OnCreate", "a.OnCreate", "b.OnCreate"], journal.Where(e => e.EndsWith(".OnCreate", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFrameRunsPhysicsStepsThenUpdatesThenLateUpdatesThenTheGuiPass()
    {
        var journal = new List<string>();
        var h = new SceneHarness(s => s.CreateObject("o").Add<Recorder>(r => r.Journal = journal));
        h.Frames(1);
        // Drops the creation hooks and the first frame, leaving only the second frame to compare.
        journal.Clear();

        h.Frames(1, 0.04f); // with the first frame's leftover, two whole physics steps and a bit
        Assert.Equal(["r.OnPhysicsStep", "r.OnPhysicsStep", "r.OnUpdate", "r.OnLateUpdate", "r.OnGui"], journal);
    }

    [Fact]
    public void TheFirstFrameStartsBeforeUpdatingAndCreationHooksComeFirst()
    {
        var journal = new List<string>();
        var h = new SceneHarness(s => s.CreateObject("o").Add<Recorder>(r => r.Journal = journal));
        // Loading the scene already ran the creation hooks, before any frame.
        Assert.Equal(["r.OnCreate", "r.OnEnable"], journal);

        h.Frames(1);
        // No physics step appears, since a single 1/60 s frame is too short to fill one.
        Assert.Equal(["r.OnCreate", "r.OnEnable", "r.OnStart", "r.OnUpdate", "r.OnLateUpdate", "r.OnGui"], journal);
    }
}
