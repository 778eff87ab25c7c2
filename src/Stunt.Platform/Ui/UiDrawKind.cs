namespace Stunt.Platform.Ui;

public enum UiDrawKind
{
    /// A block of colour or a sprite, possibly partly filled.
    Image,

    /// Text.
    Label,
}
