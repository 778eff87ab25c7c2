using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// One line of the open dialog, with its bin.
public sealed record OpenRow(Button Button, Label Title, Label Detail, Button Delete);
