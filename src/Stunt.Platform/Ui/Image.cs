using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// A coloured rect, optionally showing a sprite, optionally filled only in part (health bars,
/// loading bars, dials).
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// Drawn stretched over the box; null draws a plain block of <see cref="Graphic.Color"/>.
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// Radial fills sweep clockwise when true, counter-clockwise otherwise.
    public bool FillClockwise { get; set; } = true;

    /// Share shown, 0..1; values outside are held to the range and NaN reads as 0, so a
    /// health bar fed a bad division shows empty rather than breaking the draw.
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// Images catch the pointer by default; the whole box counts, filled or not.
    public override bool RaycastTarget { get; set; } = true;
}
