using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// One course card of the CUSTOM list: the card races the course, the small button edits it; it
/// shows the course's name, look and author time, and the best time and medal won on it.
public sealed record CustomCard(Button Race, Button Edit, Image Face, Label Title, Label Detail, Label Time, Image MedalBadge, Label Best);
