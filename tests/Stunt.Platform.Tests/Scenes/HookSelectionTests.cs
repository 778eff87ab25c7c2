using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

/// The loop calls a hook only where a type overrides it: found once per type, inherited
/// overrides included, same-named methods that override nothing left alone.
public class HookSelectionTests
{
    private sealed class UpdateOnly : Behaviour
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    /// Overrides late update; the leaf below overrides only update.
    private abstract class LateBase : Behaviour
    {
        public int LateUpdates;

        protected internal override void OnLateUpdate() => LateUpdates++;
    }

    private sealed class InheritsLate : LateBase
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    /// A method named like a hook that hides it instead of overriding it.
    private sealed class HidesUpdate : Behaviour
    {
        public int Updates;
        public int Starts;

        internal new void OnUpdate() => Updates++;

        protected internal override void OnStart() => Starts++;
    }

    private class CountsOnce : Behaviour
    {
        public int Updates;

        protected internal override void OnUpdate() => Updates++;
    }

    /// Overrides again and calls the base: one call a frame, not one per level.
    private sealed class CallsBase : CountsOnce
    {
        public int Extra;

        protected internal override void OnUpdate()
        {
            base.OnUpdate();
            Extra++;
        }
    }

    [Fact]
    public void AnOverriddenUpdateRunsOncePerFrame()
    {
        UpdateOnly? b = null;
        var h = new SceneHarness(s => b = s.CreateObject("o").Add<UpdateOnly>());
        h.Frames(7);
        Assert.Equal(7, b!.Updates);
    }

    [Fact]
    public void HooksOverriddenInABaseClassRunForTheDerivedType()
    {
        InheritsLate? b = null;
        var h = new SceneHarness(s => b = s.CreateObject("o").Add<InheritsLate>());
        h.Frames(5);
        Assert.Equal(5, b!.Updates);
        Assert.Equal(5, b.LateUpdates);
    }

    [Fact]
    public void AMethodThatHidesAHookIsNotCalled()
    {
        HidesUpdate? b = null;
        var h = new SceneHarness(s => b = s.CreateObject("o").Add<HidesUpdate>());
        h.Frames(5);
        Assert.Equal(1, b!.Starts);
        Assert.Equal(0, b.Updates);
    }

    [Fact]
    public void AnOverrideThatCallsItsBaseRunsOnceAFrame()
    {
        CallsBase? b = null;
        var h = new SceneHarness(s => b = s.CreateObject("o").Add<CallsBase>());
        h.Frames(4);
        Assert.Equal(4, b!.Updates);
        Assert.Equal(4, b.Extra);
    }
}
