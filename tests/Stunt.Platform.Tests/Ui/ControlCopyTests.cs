/*
 * Copies a button and a slider and then works the copies, to show which state is shared with the
 * template and which is not. Each copy is placed beside its template under the same parent, and
 * both are inspected after the change.
 */
using System.Numerics;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// Copies of UI templates get controls of their own.
public sealed class ControlCopyTests
{
    [Fact]
    public void ACopiedButtonKeepsTheListenersButGetsItsOwnList()
    {
        int original = 0, copy = 0;
        var rig = new UiRig((_, canvas) =>
        {
            var obj = UiRig.Box(canvas, "Level", new Vector2(100, 100));
            obj.Add<Image>();
            obj.Add<Button>(b => b.AddListener(() => original++));
        });
        var template = rig.Find("Level");

        var clone = rig.Scene.Copy(template, parent: template.Parent).Get<Button>()!;
        clone.AddListener(() => copy++);
        template.Get<Button>()!.Click();
        clone.Click();

        // The listener added before copying runs for both clicks, giving 2. The one added to the
        // clone runs for the clone's click alone, which would be 2 as well if the lists were
        // shared.
        Assert.Equal(2, original);
        Assert.Equal(1, copy);
    }

    [Fact]
    public void ACopiedSliderDrivesItsOwnFill()
    {
        var rig = new UiRig((_, canvas) =>
        {
            var bar = UiRig.Box(canvas, "Bar", new Vector2(400, 40));
            var fill = bar.CreateChild("Fill").Add<RectBox>();
            // This reference points at an object inside the template, so copying has to redirect
            // it to the matching child of the copy. Otherwise the clone's value would move the
            // template's fill.
            bar.Add<Slider>(s => s.FillRect = fill);
        });
        var template = rig.Find("Bar");

        var clone = rig.Scene.Copy(template, parent: template.Parent);
        clone.Get<Slider>()!.Value = 0.5f;

        Assert.Equal(0.5f, clone.FindChild("Fill")!.Get<RectBox>()!.AnchorMax.X);
        Assert.Equal(0f, template.FindChild("Fill")!.Get<RectBox>()!.AnchorMax.X);
    }
}
