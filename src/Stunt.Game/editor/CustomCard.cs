using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// One course card of the CUSTOM list: the card races the course, the small button edits it.
public sealed record CustomCard(Button Race, Button Edit, Image Face, Label Title, Label Detail, Label Time);
