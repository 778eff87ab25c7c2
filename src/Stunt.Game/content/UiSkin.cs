using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Game.Content;

/// The look of the game's UI: colours, text sizes and button feel, in one place so the two
/// scenes read as one game. Sizes are canvas units of the 1920×1080 reference screen.
public static class UiSkin
{
    /// Behind every panel: a deep blue-black that lets the 3D scene show through.
    public static readonly Color PanelBack = new(0.05f, 0.07f, 0.13f, 0.86f);

    /// Dialogs over a panel: a little lighter and more solid.
    public static readonly Color DialogBack = new(0.09f, 0.12f, 0.2f, 0.96f);

    /// Full-screen dimming behind dialogs and over the 3D scene.
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static readonly Color Text = new(0.96f, 0.97f, 1f);
    public static readonly Color TextMuted = new(0.66f, 0.72f, 0.84f);
    public static readonly Color TitleShadow = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Gold = Color.FromHex(0xFFC93C);

    /// Go, play, drive, buy.
    public static readonly Color Primary = Color.FromHex(0x2ECC71);

    /// Back, home, secondary choices.
    public static readonly Color Neutral = Color.FromHex(0x3B4A6B);

    /// Quit, fail.
    public static readonly Color Danger = Color.FromHex(0xE74C3C);

    public static readonly Color Accent = Color.FromHex(0xF39C12);

    public static readonly Color Focus = Color.FromHex(0xFFE066);

    public static readonly Color LockTint = new(1f, 1f, 1f, 0.92f);

    /// The face that covers a locked level button.
    public static readonly Color LockedFace = new(0.1f, 0.12f, 0.18f, 1f);

    /// The four track families' colours: Ramps, Impossible, Death, Galaxy.
    public static readonly Color[] Family =
    [
        Color.FromHex(0xF39C12),
        Color.FromHex(0x2E86DE),
        Color.FromHex(0xC0392B),
        Color.FromHex(0x8E44AD),
    ];

    public const int HugeTitle = 132;
    public const int Title = 84;
    public const int Heading = 56;
    public const int ButtonText = 48;
    public const int Body = 36;
    public const int Small = 28;

    /// Buttons brighten under the mouse, sink when pressed and grey out when locked.
    public static readonly SelectableTints ButtonTints = new()
    {
        Normal = Color.White,
        Hover = new Color(1.18f, 1.18f, 1.18f),
        Pressed = new Color(0.74f, 0.74f, 0.74f),
        Disabled = new Color(0.42f, 0.44f, 0.5f, 0.9f),
    };
}
