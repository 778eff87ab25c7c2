/*
 * Measures the heap bytes allocated by pointer routing and draw list collection on a panel of ten
 * captioned buttons. The passes are called directly, without running whole frames, and reuse one
 * item list.
 */
using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// The per-frame UI passes run every frame of the game; once warm they must not feed the GC.
[Collection(AllocationCountCollection.Name)]
public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void PointerRoutingAndTheDrawListAllocateNothingOnceWarm()
    {
        var clicks = new Dictionary<string, int>();
        var rig = new UiRig((_, canvas) =>
        {
            var panel = UiRig.Box(canvas, "Panel", new Vector2(1200, 800));
            panel.Add<Image>();
            for (int i = 0; i < 10; i++)
            {
                var button = UiRig.ButtonAt(panel, $"Level{i}", new Vector2(100, 100), new Vector2(i * 110 - 500, 0), clicks);
                UiRig.Box(button.Owner, "Caption", new Vector2(100, 100)).Add<Label>(l => l.Text = $"{i + 1}");
            }
        });
        // Level0 is centred at X 460, so the pointer is held on a button and routing has a pressed
        // target while measured.
        rig.Input.PointerDown(new Vector2(465, 540));
        rig.Frames(2);
        var items = new List<UiDrawItem>();
        // These unmeasured rounds let the list and any reused buffers grow to their working size.
        for (int i = 0; i < 3; i++)
        {
            rig.Ui.ProcessPointers(rig.Runtime.Input, rig.Runtime.Screen);
            rig.Ui.CollectDrawList(rig.Runtime.Screen, items);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            rig.Ui.ProcessPointers(rig.Runtime.Input, rig.Runtime.Screen);
            rig.Ui.CollectDrawList(rig.Runtime.Screen, items);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One panel image, ten button images and ten captions make 21, which proves the passes did
        // real work.
        Assert.Equal(21, items.Count);
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 20 frames");
    }
}
