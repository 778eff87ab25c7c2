/*
 * Checks when OnStart runs in relation to creation, enabling and the first update. Recorders write
 * their hook calls to a journal or keep counts, and the tests advance the harness by a known
 * number of frames and compare exact results. A spawner covers the case of a behaviour created
 * while a frame is already under way.
 */
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

public class StartTests
{
    /// Adds a <see cref="Recorder"/> to a new object during one chosen update.
    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = [];
        public int SpawnOnUpdate = 1;
        private int _updates;

        protected internal override void OnUpdate()
        {
            // Equality rather than a lower bound makes this spawn once, on the chosen update.
            if (++_updates == SpawnOnUpdate)
                Scene.CreateObject("child").Add<Recorder>(r => { r.Journal = Journal; r.Label = "new"; });
        }
    }

    [Fact]
    public void OnStartRunsOnceAndBeforeTheFirstUpdate()
    {
        var journal = new List<string>();
        var h = new SceneHarness(s => s.CreateObject("o").Add<Recorder>(r => r.Journal = journal));
        h.Frames(10);

        Assert.Equal(1, journal.Count(e => e == "r.OnStart"));
        // IndexOf gives -1 for a missing entry, which would pass here; the count above rules that
        // out.
        Assert.True(journal.IndexOf("r.OnStart") < journal.IndexOf("r.OnUpdate"), string.Join(", ", journal));
        Assert.Equal(10, journal.Count(e => e == "r.OnUpdate"));
    }

    [Fact]
    public void ABehaviourMadeDuringAnUpdateStartsAndUpdatesFromTheNextFrame()
    {
        var journal = new List<string>();
        var h = new SceneHarness(s => s.CreateObject("spawner").Add<Spawner>(sp => sp.Journal = journal));
        h.Frames(1);
        // The new behaviour is created and enabled at once, but takes no further part in the frame
        // that made it.
        Assert.Equal(["new.OnCreate", "new.OnEnable"], journal);

        h.Frames(1);
        Assert.Equal(["new.OnCreate", "new.OnEnable", "new.OnStart", "new.OnUpdate", "new.OnLateUpdate", "new.OnGui"], journal);
    }

    [Fact]
    public void ADisabledBehaviourStartsOnlyOnceEnabled()
    {
        Recorder? r = null;
        var journal = new List<string>();
        // Disabled during set-up, so OnEnable doesn't run on creation either.
        var h = new SceneHarness(s => r = s.CreateObject("o").Add<Recorder>(x => { x.Journal = journal; x.Enabled = false; }));
        h.Frames(3);
        Assert.Equal(["r.OnCreate"], journal);

        r!.Enabled = true;
        h.Frames(2);
        Assert.Equal(1, r.Count("OnStart"));
        Assert.Equal(2, r.Count("OnUpdate"));
    }

    [Fact]
    public void ShowingAgainDoesNotStartTwice()
    {
        Recorder? r = null;
        var h = new SceneHarness(s => r = s.CreateObject("o").Add<Recorder>());
        h.Frames(2);
        r!.Owner.Hide();
        h.Frames(2);
        r.Owner.Show();
        h.Frames(2);
        Assert.Equal(1, r.Count("OnStart"));
        // Two updates before hiding, none while hidden and two after showing.
        Assert.Equal(4, r.Count("OnUpdate"));
    }
}
