using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Editor;

/// One setting's row in the inspector.
public sealed record SettingRow(SceneObject Row, Label Title, Label Value, Button Down, Button Up, SceneObject Marker);
