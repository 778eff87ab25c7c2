/*
 * Tests Scene.Copy by comparing a copied object tree with its template. Most tests start from a
 * Fixture, whose builder wires a car, its wheel and a road outside the car's subtree into one
 * Linker, so a single component holds references, lists, arrays and plain values to compare. Tests
 * then read the copy's Linker next to the template's, and some change the copy to see that the
 * template stays as it was. The tests on hooks and hiding build a smaller template with a Recorder
 * and step frames instead.
 */
using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

/// Copies of a template: fields cloned, references into the template's own subtree pointed at
/// the copy's, references outside it kept, storage of its own for every list and array.
public class CopyTests
{
    private sealed class Marker : Behaviour
    {
        public int Id;
    }

    private sealed class Linker : Behaviour
    {
        public SceneObject? Self;
        public SceneObject? Part;
        public Transform? PartTransform;
        public Marker? PartMarker;
        public SceneObject? Outside;
        public List<SceneObject> Parts = [];
        public Transform[] PartTransforms = [];
        public float[] Samples = [];
        public List<int> Counts = [];
        public float Speed;
        public bool PartWasOwnInCreate;

        /// <summary>
        /// For the copy, Owner is the copied car, so a Part that still pointed at the template's
        /// wheel would not be under it and would give false. The flag is assigned in both cases, so
        /// a true value cloned from the template cannot stand in for the copy's own answer.
        /// </summary>
        protected internal override void OnCreate() => PartWasOwnInCreate = Part is not null && Part.IsUnder(Owner);
    }

    private sealed class Fixture
    {
        public SceneHarness H = null!;
        public SceneObject Car = null!;
        public SceneObject Wheel = null!;
        public SceneObject Road = null!;
        public Linker Linker = null!;

        public Fixture()
        {
            // The harness runs this builder inside its constructor, so the fields set here are
            // filled when the Fixture is ready. H itself is assigned only after the builder
            // returns, so the builder has to work through s.
            H = new SceneHarness(s =>
            {
                Road = s.CreateObject("road");
                Car = s.CreateObject("car");
                Car.Tag = "Player";
                Car.Layer = 8;
                Car.Transform.Position = new Vector3(1, 2, 3);
                Wheel = Car.CreateChild("wheel");
                // An offset from the car: with the car at (1, 2, 3) and unrotated, the wheel lies
                // at (1.8, 2, 4.2) in the world.
                Wheel.Transform.LocalPosition = new Vector3(0.8f, 0, 1.2f);
                // Added before the Linker because the Linker's configure step stores this marker.
                var marker = Wheel.Add<Marker>(m => m.Id = 4);
                Linker = Car.Add<Linker>(l =>
                {
                    l.Self = Car;
                    l.Part = Wheel;
                    l.PartTransform = Wheel.Transform;
                    l.PartMarker = marker;
                    l.Outside = Road;
                    // One element inside the template and one outside, so each element has to be
                    // judged by itself: [Wheel, Road] becomes [the copy's wheel, Road].
                    l.Parts = [Wheel, Road];
                    l.PartTransforms = [Wheel.Transform, Road.Transform];
                    l.Samples = [1f, 2f];
                    l.Counts = [5];
                    l.Speed = 33f;
                });
            });
        }
    }

    [Fact]
    public void ReferencesIntoTheTemplatePointIntoTheCopyAndOutsideOnesStay()
    {
        var f = new Fixture();
        var copy = f.H.Scene.Copy(f.Car);
        var wheel = copy.Child("wheel");
        var linker = copy.Get<Linker>()!;

        Assert.NotNull(wheel);
        Assert.NotSame(f.Wheel, wheel);
        Assert.Same(copy, linker.Self);
        Assert.Same(wheel, linker.Part);
        Assert.Same(wheel.Transform, linker.PartTransform);
        Assert.Same(wheel.Get<Marker>(), linker.PartMarker);
        Assert.Equal(4, linker.PartMarker!.Id);
        Assert.Same(f.Road, linker.Outside);
        Assert.Equal(33f, linker.Speed);
        // Remapping may write only to the copy's Linker; the template's still points at its own
        // wheel.
        Assert.Same(f.Wheel, f.Linker.Part);
    }

    [Fact]
    public void TheCopyIsNamedCloneAndKeepsTagLayerPoseAndChildNames()
    {
        var f = new Fixture();
        var copy = f.H.Scene.Copy(f.Car);

        // Only the copied root takes the suffix. The child keeps its plain name, which is why the
        // tests can find the copied wheel with Child("wheel").
        Assert.Equal("car(Clone)", copy.Name);
        Assert.Equal("wheel", copy.Children.Single().Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(8, copy.Layer);
        Assert.Equal(f.Car.Transform.Position, copy.Transform.Position);
        Assert.Equal(f.Wheel.Transform.Position, copy.Child("wheel")!.Transform.Position);
        Assert.Equal("car", f.Car.Name);
    }

    [Fact]
    public void AListAndAnArrayOfReferencesAreRemappedInStorageOfTheirOwn()
    {
        var f = new Fixture();
        var copy = f.H.Scene.Copy(f.Car);
        var wheel = copy.Child("wheel")!;
        var linker = copy.Get<Linker>()!;

        Assert.Equal([wheel, f.Road], linker.Parts);
        Assert.Equal([wheel.Transform, f.Road.Transform], linker.PartTransforms);
        Assert.NotSame(f.Linker.Parts, linker.Parts);
        Assert.NotSame(f.Linker.PartTransforms, linker.PartTransforms);

        // Comparing references shows separate storage; changing the copy's list and array and
        // reading the template's shows it in use as well.
        linker.Parts.Clear();
        linker.PartTransforms[1] = wheel.Transform;
        Assert.Equal([f.Wheel, f.Road], f.Linker.Parts);
        Assert.Same(f.Road.Transform, f.Linker.PartTransforms[1]);
    }

    [Fact]
    public void ListsAndArraysOfValuesAreNotSharedWithTheTemplate()
    {
        var f = new Fixture();
        var linker = f.H.Scene.Copy(f.Car).Get<Linker>()!;

        Assert.Equal([1f, 2f], linker.Samples);
        Assert.Equal([5], linker.Counts);
        // With shared storage the template would read 99 as its first sample and hold a second
        // count, 6.
        linker.Samples[0] = 99f;
        linker.Counts.Add(6);
        Assert.Equal([1f, 2f], f.Linker.Samples);
        Assert.Equal([5], f.Linker.Counts);
    }

    [Fact]
    public void TheCopysOnCreateRunsAfterItsReferencesAreRemapped()
    {
        var f = new Fixture();
        var linker = f.H.Scene.Copy(f.Car).Get<Linker>()!;
        Assert.True(linker.PartWasOwnInCreate, "OnCreate saw the template's wheel, not the copy's");
    }

    [Fact]
    public void ACopyRunsItsOwnHooksAndLeavesTheTemplatesAlone()
    {
        SceneObject? template = null;
        var journal = new List<string>();
        var h = new SceneHarness(s =>
        {
            template = s.CreateObject("pickup");
            template.Add<Recorder>(r => { r.Journal = journal; r.Label = "t"; });
        });
        // The template gets one frame before the copy exists, so after two more it has 3 updates
        // against the copy's 2, while each has started once.
        h.Frames(1);
        var copy = h.Scene.Copy(template!);
        var recorder = copy.Get<Recorder>()!;
        recorder.Journal = journal; // the copy got a journal of its own; read both in one
        // Relabelled before the next frame, because the clone would otherwise write under the
        // template's "t" and the counts below would mix the two.
        recorder.Label = "c";
        h.Frames(2);

        Assert.Equal(1, journal.Count(e => e == "t.OnStart"));
        Assert.Equal(1, journal.Count(e => e == "c.OnStart"));
        Assert.Equal(3, journal.Count(e => e == "t.OnUpdate"));
        Assert.Equal(2, journal.Count(e => e == "c.OnUpdate"));
    }

    [Fact]
    public void ACopyOfAHiddenTemplateIsHiddenAndQuiet()
    {
        SceneObject? template = null;
        var journal = new List<string>();
        var h = new SceneHarness(s =>
        {
            template = s.CreateObject("template");
            template.Add<Recorder>(r => r.Journal = journal);
            // Hidden while the builder still runs, so before the held-back creation hooks, which
            // keeps the template's recorder from writing even OnCreate.
            template.Hide();
        });
        var copy = h.Scene.Copy(template!);
        h.Frames(2);

        Assert.False(copy.Active);
        Assert.False(copy.ActiveInTree);
        Assert.Empty(journal);
    }

    [Fact]
    public void ACopyGoesWhereItIsToldUnderTheParentItIsGiven()
    {
        var f = new Fixture();
        var holder = f.H.Scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        // The given position replaces the template's (1, 2, 3) instead of being added to it.
        var placed = f.H.Scene.Copy(f.Car, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);

        // With only a parent given, the copy keeps the template's local position, so its world
        // position follows the new parent: (10, 0, 0) plus (0.8, 0, 1.2) gives (10.8, 0, 1.2).
        var child = f.H.Scene.Copy(f.Wheel, parent: holder);
        Assert.Same(holder, child.Parent);
        Assert.Equal(f.Wheel.Transform.LocalPosition, child.Transform.LocalPosition);
        Assert.Equal(new Vector3(10.8f, 0, 1.2f), child.Transform.Position);
    }
}
