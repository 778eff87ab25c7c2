/*
 * Checks how an animator behaves towards the code that drives it: parameters that raise an event
 * on change, layer weights held to a range, the IK pass and copying. Each test gets a scene with a
 * single object from Rider, which hands back the runtime to tick and the animator to probe. The IK
 * tests also put HandGoals on that object, and its fields show how often the pass ran and which
 * update it followed.
 */
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// OnUpdate moves a value and OnIkPass copies it into the right-hand goal, so the goal's X
    /// tells which update the pass saw.
    /// </summary>
    private sealed class HandGoals : Behaviour, IIkPassHandler
    {
        public int Passes;
        public float UpdatedValue;

        public void OnIkPass(Animator animator)
        {
            Passes++;
            animator.SetIkGoal(IkGoal.RightHand, new Vector3(UpdatedValue, 0f, 0f), Quaternion.Identity, 1f, 1f);
        }

        protected internal override void OnUpdate() => UpdatedValue += 1f;
    }

    private static (Runtime Runtime, Animator Animator) Rider(bool withHands = false)
    {
        // Assigned inside the load callback, so it is usable only once TestScene.Load has
        // returned.
        Animator animator = null!;
        var (runtime, _) = TestScene.Load(s =>
        {
            var o = s.CreateObject("rider");
            animator = o.Add<Animator>();
            if (withHands) o.Add<HandGoals>();
        });
        return (runtime, animator);
    }

    [Fact]
    public void ListenersHearOnlyRealChanges()
    {
        var (_, animator) = Rider();
        var heard = new List<string>();
        animator.ParameterChanged += (_, name) => heard.Add(name);
        animator.SetBool("Open", true);
        animator.SetBool("Open", true);
        animator.SetFloat("lean", 0.5f);
        animator.SetFloat("lean", 0.5f);
        animator.SetBool("Open", false);
        // Five sets give three events, because the repeated true and the repeated 0.5 change
        // nothing.
        Assert.Equal(["Open", "lean", "Open"], heard);
    }

    [Fact]
    public void UnsetParametersReadFalseAndZero()
    {
        var (_, animator) = Rider();
        Assert.False(animator.GetBool("cal"));
        Assert.Equal(0f, animator.GetFloat("moveAlong"));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    public void LayersStartWithTheBaseFullyOnAndTheRestOff(int layer, float weight)
    {
        var (_, animator) = Rider();
        Assert.Equal(weight, animator.GetLayerWeight(layer));
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void LayerWeightsAreHeldBetweenNoneAndFull(float set, float read)
    {
        var (_, animator) = Rider();
        // Layer 3 starts at 0, so the 0.4 and 1.7 cases show that the write took effect. NaN must
        // read back as 0, not pass through the clamp.
        animator.SetLayerWeight(3, set);
        Assert.Equal(read, animator.GetLayerWeight(3));
    }

    [Fact]
    public void ALayerBeyondTheLastIsRefused()
    {
        var (_, animator) = Rider();
        // MaxLayers is a count, so the highest usable index is one below it.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetLayerWeight(Animator.MaxLayers, 1f));
    }

    [Fact]
    public void TheReachPassRunsOnceAFrameAfterTheUpdates()
    {
        var (runtime, animator) = Rider(withHands: true);
        var hands = animator.Owner.Get<HandGoals>()!;
        runtime.Tick(TestScene.Frame);
        runtime.Tick(TestScene.Frame);
        Assert.Equal(2, hands.Passes);
        // Set in the pass from the value this frame's update left: the pass came after it.
        Assert.Equal(new Vector3(2f, 0f, 0f), animator.GetIkGoal(IkGoal.RightHand).Position);
        Assert.Equal(1f, animator.GetIkGoal(IkGoal.RightHand).PositionWeight);
    }

    [Fact]
    public void ADisabledAnimatorHasNoReachPass()
    {
        var (runtime, animator) = Rider(withHands: true);
        // Switched off before the first tick, so not even one pass may be counted.
        animator.Enabled = false;
        runtime.Tick(TestScene.Frame);
        Assert.Equal(0, animator.Owner.Get<HandGoals>()!.Passes);
    }

    [Fact]
    public void ACopiedRiderHasItsOwnParametersAndNoListeners()
    {
        var (runtime, animator) = Rider();
        int heard = 0;
        animator.ParameterChanged += (_, _) => heard++;
        animator.SetFloat("lean", 0.3f);
        var copy = runtime.Scene!.Copy(animator.Owner).Get<Animator>()!;
        copy.SetFloat("lean", -1f);
        Assert.Equal(0.3f, animator.GetFloat("lean"));
        Assert.Equal(-1f, copy.GetFloat("lean"));
        // The one event is the original's own change to 0.3. The copy's change to -1 must not
        // reach a handler subscribed before the copy was made.
        Assert.Equal(1, heard);
    }

    [Fact]
    public void LookAtWeightIsHeldToTheUnitRange()
    {
        var (_, animator) = Rider();
        animator.SetLookAt(new Vector3(1f, 2f, 3f), 5f);
        Assert.Equal(1f, animator.LookAtWeight);
        Assert.Equal(new Vector3(1f, 2f, 3f), animator.LookAtPosition);
    }
}
