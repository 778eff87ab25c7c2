using Stunt.Game.Gameplay;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Scenes;

/// Slides the settings drawer in and out as its animator's "Open" parameter says. Real time, so
/// the drawer moves while the game is slowed or paused. Shut, the drawer is out of sight and
/// draws nothing (its face is off and its contents hidden) until it opens again.
public sealed class DrawerSlide : Behaviour
{
    /// Share of the remaining way covered per second; the slide eases out.
    private const float Sharpness = 14f;

    public Animator animator = null!;

    /// Horizontal offsets of the drawer's box when shut and when open, canvas units.
    public float closedX;
    public float openX;

    protected override void OnUpdate()
    {
        var rect = Owner.Get<RectBox>()!;
        float target = animator.GetBool(GamePlayHandler.DrawerOpen) ? openX : closedX;
        float x = rect.AnchoredPosition.X;
        float step = MathF.Min(1f, Sharpness * Clock.RealDeltaTime);
        x += (target - x) * step;
        if (MathF.Abs(target - x) < 0.5f) x = target;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        ShowContents(x != closedX);
    }

    private void ShowContents(bool shown)
    {
        if (Owner.Get<Image>() is not { } face || face.Enabled == shown) return;
        face.Enabled = shown;
        foreach (var child in Owner.Children) child.Active = shown;
    }
}
