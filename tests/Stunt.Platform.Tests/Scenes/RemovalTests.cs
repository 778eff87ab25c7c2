/*
 * Checks when removed objects and components go and what ends with them. Remover asks for a
 * removal from within a frame, Waiter counts how far its sequence and delayed call got, and
 * Recorder shows which hooks ran. Tests keep their own references to what they remove and read
 * state from those afterwards, since the scene no longer finds it. Frame counts rest on the
 * harness's default of 60 frames a second.
 */
using System.Collections;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Scenes;

/// Removal happens at the end of the frame (or after a delay of scaled time), with OnDisable
/// then OnRemove, and ends the object's sequences and delayed calls.
public class RemovalTests
{
    /// Removes its target during its first update and notes what it could still see.
    private sealed class Remover : Behaviour
    {
        public SceneObject? Target;
        public bool TargetFoundAfterRemove;

        protected internal override void OnUpdate()
        {
            // Stops once the target is gone; otherwise a later frame would overwrite the note with
            // false.
            if (Target is null || Target.IsRemoved) return;
            Target.Remove();
            TargetFoundAfterRemove = Scene.FindByName(Target.Name) is not null;
        }
    }

    private sealed class Waiter : Behaviour
    {
        public int Steps;
        public int Pings;

        public IEnumerator WaitThenStep(Wait wait)
        {
            // Steps is 1 as soon as the sequence has begun and reaches 2 only if it resumes after
            // the wait.
            Steps++;
            yield return wait;
            Steps++;
        }

        public void Ping() => Pings++;
    }

    [Fact]
    public void ARemovedObjectLastsUntilTheEndOfTheFrame()
    {
        Remover? remover = null;
        Recorder? target = null;
        var h = new SceneHarness(s =>
        {
            var victim = s.CreateObject("victim");
            target = victim.Add<Recorder>();
            remover = s.CreateObject("remover").Add<Remover>(r => r.Target = victim);
        });
        h.Frames(1);

        Assert.True(remover!.TargetFoundAfterRemove, "gone before the end of the frame");
        // Remove was called in the update phase, so this late update came after it in the same
        // frame.
        Assert.Equal(1, target!.Count("OnLateUpdate"));
        Assert.True(target.Owner.IsRemoved);
        // Hidden objects are included, so null means gone and not merely hidden.
        Assert.Null(h.Scene.FindByName("victim", includeHidden: true));
        Assert.DoesNotContain(target.Owner, h.Scene.Objects);
        Assert.DoesNotContain(target.Owner, h.Scene.Roots);
    }

    [Fact]
    public void EachBehaviourIsDisabledThenRemovedDownTheWholeSubtree()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var h = new SceneHarness(s =>
        {
            parent = s.CreateObject("parent");
            parent.Add<Recorder>(r => { r.Journal = journal; r.Label = "p"; });
            var child = parent.CreateChild("child");
            child.Add<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
            child.CreateChild("grandchild").Add<Recorder>(r => { r.Journal = journal; r.Label = "g"; });
        });
        h.Frames(1);
        journal.Clear();

        parent!.Remove();
        // Called between frames, Remove runs no hooks itself; they come at the end of the next
        // frame.
        Assert.Empty(journal);
        h.Frames(1);

        var endings = journal.Where(e => e.EndsWith("OnDisable", StringComparison.Ordinal) || e.EndsWith("OnRemove", StringComparison.Ordinal)).ToList();
        // Three recorders with two hooks each.
        Assert.Equal(6, endings.Count);
        // Order is checked within each behaviour only; nothing is asked about parent against
        // child.
        foreach (var label in new[] { "p", "c", "g" })
            Assert.True(endings.IndexOf($"{label}.OnDisable") < endings.IndexOf($"{label}.OnRemove"), string.Join(", ", endings));
        Assert.All(parent.SelfAndDescendants(), o => Assert.True(o.IsRemoved));

        journal.Clear();
        h.Frames(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void AHiddenObjectIsRemovedWithoutASecondDisable()
    {
        Recorder? r = null;
        var h = new SceneHarness(s => r = s.CreateObject("o").Add<Recorder>());
        h.Frames(1);
        r!.Owner.Hide();
        r.Owner.Remove();
        h.Frames(1);
        // This one comes from Hide; the removal adds only OnRemove.
        Assert.Equal(1, r.Count("OnDisable"));
        Assert.Equal(1, r.Count("OnRemove"));
    }

    /// <summary>
    /// The expected count is delay / timeScale * 60: 1 / 1 gives 60 frames, 1 / 0.3 gives 200 and
    /// 0.01 / 0.001 gives 600.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.3f, 1f, 200)]
    [InlineData(0.001f, 0.01f, 600)]
    public void ADelayedRemovalWaitsItsSecondsOfScaledTime(float timeScale, float delay, int expectedFrames)
    {
        SceneObject? o = null;
        var h = new SceneHarness(s => o = s.CreateObject("o"));
        h.Runtime.Clock.TimeScale = timeScale;
        o!.Remove(delay);

        // The limit of twice the expected count makes a removal that never comes fail instead of
        // looping on.
        int frames = h.FramesUntil(() => o.IsRemoved, expectedFrames * 2);
        // One frame either way allows for rounding in the summed frame times.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void ADelayedRemovalDoesNotHappenWhileTimeIsFrozen()
    {
        SceneObject? o = null;
        var h = new SceneHarness(s => o = s.CreateObject("o"));
        o!.Remove(0.5f);
        h.Runtime.Clock.TimeScale = 0f;
        h.Frames(300);
        Assert.False(o.IsRemoved);
        h.Runtime.Clock.TimeScale = 1f;
        // The 300 frozen frames count for nothing, so the whole 0.5 s is still to come: 30 frames,
        // and one more for rounding.
        h.Frames(31);
        Assert.True(o.IsRemoved);
    }

    [Fact]
    public void ASequenceWhoseObjectIsRemovedMidWaitNeverResumes()
    {
        Waiter? w = null;
        var h = new SceneHarness(s => w = s.CreateObject("o").Add<Waiter>());
        w!.StartSequence(w.WaitThenStep(Wait.Seconds(0.5f)));
        // Ten frames fall well inside the 30-frame wait, and the 120 after the removal would be
        // ample for the second step.
        h.Frames(10);
        w.Owner.Remove();
        h.Frames(120);
        Assert.Equal(1, w.Steps);
        // Ending a sequence this way is normal and must leave nothing in the log.
        Assert.Empty(h.Log.Lines);
    }

    [Fact]
    public void DelayedCallsEndWithTheirObject()
    {
        Waiter? w = null;
        var h = new SceneHarness(s => w = s.CreateObject("o").Add<Waiter>());
        // The method is passed by name, and nameof keeps that name right if Ping is renamed.
        w!.CallLater(nameof(Waiter.Ping), 0.5f);
        w.Owner.Remove();
        // One second, twice the delay, so a call that had survived would have shown up.
        h.Frames(60);
        Assert.Equal(0, w.Pings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HidingAnObjectOrItsParentStopsItsSequencesForGood(bool hideParent)
    {
        Waiter? w = null;
        SceneObject? parent = null;
        var h = new SceneHarness(s =>
        {
            parent = s.CreateObject("parent");
            w = parent.CreateChild("o").Add<Waiter>();
        });
        var seq = w!.StartSequence(w.WaitThenStep(Wait.Seconds(0.2f)));
        h.Frames(2);
        (hideParent ? parent! : w.Owner).Hide();
        // The sequence is over as soon as Hide returns, without a frame in between.
        Assert.False(seq.IsRunning);
        h.Frames(2);
        (hideParent ? parent! : w.Owner).Show();
        // The wait is only 12 frames long, so a sequence that had merely been paused would finish
        // here and bring Steps to 2.
        h.Frames(30);
        Assert.Equal(1, w.Steps);
    }

    [Fact]
    public void RemovingOneComponentLeavesItsObject()
    {
        Recorder? r = null;
        var h = new SceneHarness(s => r = s.CreateObject("o").Add<Recorder>());
        h.Frames(1);
        var owner = r!.Owner;
        owner.RemoveComponent(r);
        h.Frames(2);
        Assert.False(owner.IsRemoved);
        Assert.Null(owner.Get<Recorder>());
        Assert.Equal(1, r.Count("OnRemove"));
        // One update before the call and one in the frame at whose end the component goes; the
        // second frame adds none.
        Assert.Equal(2, r.Count("OnUpdate"));
    }
}
