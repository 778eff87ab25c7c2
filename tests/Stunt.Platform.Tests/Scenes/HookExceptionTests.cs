/*
 * Checks that an exception from one behaviour's hook ends up in the log and does not stop the
 * loop. Thrower fails in the hook a test names, while Counter sits on another object and counts
 * frames and physics steps.
 */
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

/// A hook that throws is logged; the frame, the other behaviours and later frames go on.
public class HookExceptionTests
{
    private sealed class Thrower : Behaviour
    {
        public string FailIn = "";
        public int Updates;

        protected internal override void OnCreate() => Fail(nameof(OnCreate));
        protected internal override void OnEnable() => Fail(nameof(OnEnable));
        protected internal override void OnStart() => Fail(nameof(OnStart));
        protected internal override void OnPhysicsStep() => Fail(nameof(OnPhysicsStep));
        protected internal override void OnLateUpdate() => Fail(nameof(OnLateUpdate));
        protected internal override void OnGui() => Fail(nameof(OnGui));

        protected internal override void OnUpdate()
        {
            // Counted before the throw, so a failing OnUpdate still adds one each frame.
            Updates++;
            Fail(nameof(OnUpdate));
        }

        private void Fail(string hook)
        {
            // Names must match exactly; the empty default matches no hook.
            if (hook == FailIn) throw new InvalidOperationException("boom in " + hook);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Steps;

        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnable")]
    [InlineData("OnStart")]
    [InlineData("OnPhysicsStep")]
    [InlineData("OnUpdate")]
    [InlineData("OnLateUpdate")]
    [InlineData("OnGui")]
    public void AThrowingHookIsLoggedAndEveryoneKeepsRunning(string hook)
    {
        Thrower? thrower = null;
        Counter? after = null;
        var h = new SceneHarness(s =>
        {
            // Set in the configure step so that it is in place when OnCreate and OnEnable run.
            // Added before the counter, so it also throws first.
            thrower = s.CreateObject("bad").Add<Thrower>(t => t.FailIn = hook);
            after = s.CreateObject("good").Add<Counter>();
        });
        h.Frames(10, 1f / 30f);

        Assert.Equal(10, after!.Updates);
        // Physics steps do not follow frames one to one: ten frames of 1/30 s make a third of a
        // second.
        Assert.InRange(after.Steps, 14, 16);
        // Holds for OnCreate, OnEnable and OnStart too: a behaviour that fails there still gets
        // its updates.
        Assert.Equal(10, thrower!.Updates);
        Assert.True(h.Log.Contains($"Thrower.{hook} on bad threw InvalidOperationException: boom in {hook}"),
            "log: " + string.Join(" | ", h.Log.Lines));
    }
}
