namespace Stunt.Platform.Ui;

public enum GuiCommandKind
{
    /// Text, with the style's background behind it if it has one.
    Label,

    /// A panel in the style's background, its text on top.
    Box,

    /// A texture stretched over the rect, tinted by the GUI colour.
    Texture,
}
