/*
 * Checks when creation hooks run relative to the code that wires a component. Wired stores what it
 * sees during OnCreate and OnEnable in separate fields, and the tests compare these with what was
 * set from outside, while Recorder journals show how many hooks have run. Spawner covers a
 * component added during a frame, when no builder is running.
 */
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

/// A scene builder wires fields after adding components; creation hooks wait until it returns.
public class CreationHoldBackTests
{
    private sealed class Wired : Behaviour
    {
        public SceneObject? Target;
        public float Speed;
        /// <summary>
        /// Snapshots taken inside the hooks. Reading Target after the build would show the final
        /// value whenever the hooks had run.
        /// </summary>
        public SceneObject? TargetSeenInCreate;
        public SceneObject? TargetSeenInEnable;
        public SceneObject? FoundInCreate;
        public float SpeedSeenInCreate;

        protected internal override void OnCreate()
        {
            TargetSeenInCreate = Target;
            SpeedSeenInCreate = Speed;
            // The builder creates this object after adding the component, so the search succeeds
            // only if OnCreate waits for the builder to finish.
            FoundInCreate = Scene.FindByName("made later");
        }

        protected internal override void OnEnable() => TargetSeenInEnable = Target;
    }

    /// Adds a <see cref="Wired"/> on a new object in its first update.
    private sealed class Spawner : Behaviour
    {
        public Wired? Made;

        protected internal override void OnUpdate()
        {
            // The null check limits this to one spawn. The speed goes in through the configure
            // step, which runs before OnCreate, so OnCreate sees 7.
            if (Made is null) Made = Scene.CreateObject("spawned").Add<Wired>(w => w.Speed = 7f);
        }
    }

    [Fact]
    public void OnCreateAndOnEnableSeeFieldsTheBuilderWiredAfterAddingTheComponent()
    {
        Wired? w = null;
        SceneObject? later = null;
        _ = new SceneHarness(s =>
        {
            w = s.CreateObject("holder").Add<Wired>();
            later = s.CreateObject("made later");
            w.Target = later;
            w.Speed = 12.5f;
        });

        Assert.Same(later, w!.TargetSeenInCreate);
        Assert.Same(later, w.TargetSeenInEnable);
        Assert.Equal(12.5f, w.SpeedSeenInCreate);
        Assert.Same(later, w.FoundInCreate);
    }

    [Fact]
    public void NoCreationHookRunsWhileTheBuilderIsStillRunning()
    {
        var journal = new List<string>();
        int seenWhileBuilding = -1;
        _ = new SceneHarness(s =>
        {
            s.CreateObject("a").Add<Recorder>(r => r.Journal = journal);
            s.CreateObject("b").Add<Recorder>(r => r.Journal = journal);
            // Sampled inside the builder, because the hooks have already run once the harness is
            // constructed.
            seenWhileBuilding = journal.Count;
        });
        Assert.Equal(0, seenWhileBuilding);
        // Two recorders with OnCreate and OnEnable each; OnStart waits for the first frame.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void OutsideABuilderTheConfigureStepRunsBeforeOnCreate()
    {
        Spawner? spawner = null;
        var h = new SceneHarness(s => spawner = s.CreateObject("spawner").Add<Spawner>());
        h.Frames(1);
        Assert.NotNull(spawner!.Made);
        Assert.Equal(7f, spawner.Made.SpeedSeenInCreate);
    }

    [Fact]
    public void ABehaviourOnAnObjectHiddenByTheBuilderIsCreatedOnlyWhenShown()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        var h = new SceneHarness(s =>
        {
            hidden = s.CreateObject("hidden");
            hidden.Add<Recorder>(r => r.Journal = journal);
            hidden.Hide();
        });
        h.Frames(3);
        Assert.Empty(journal);

        // Showing runs both creation hooks at once, without a frame in between; OnStart follows in
        // the next frame.
        hidden!.Show();
        Assert.Equal(["r.OnCreate", "r.OnEnable"], journal);
        h.Frames(1);
        Assert.Equal(1, journal.Count(e => e == "r.OnStart"));
    }
}
