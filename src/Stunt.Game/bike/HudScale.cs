using Stunt.Platform.Ui;

namespace Stunt.Game.Bike;

/// The bike's on-screen read-outs are laid out for a 1280 × 720 screen: their places are shares
/// of the screen, and their sizes scale with the smaller of the screen's two shares of that, so
/// on a narrow or a small screen the dials shrink instead of leaving it or running into each
/// other.
public static class HudScale
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// The size factor for the screen <paramref name="gui"/> draws on: 1 at 1280 × 720.
    public static float Of(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        return MathF.Min(gui.ScreenWidth / ReferenceWidth, gui.ScreenHeight / ReferenceHeight);
    }

    /// <paramref name="size"/> (px at 1280 × 720) scaled by <paramref name="scale"/>, at least 1.
    public static int Font(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));
}
