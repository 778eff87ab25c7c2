using Stunt.Game.Editor;
using Stunt.Game.Scenes;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Editor;

/// The editor scene driven as a player drives it: keys and clicks place and change pieces, the
/// course is built live, and the file follows.
public sealed class EditorSceneTests
{
    private static GameRig Editor()
    {
        var rig = new GameRig(p => p.WriteInt(PrefKeys.First, 1));
        rig.Load(EditorScene.Name);
        return rig;
    }

    private static CourseEditor EditorOf(GameRig rig) => rig.Get<CourseEditor>("CourseEditor");

    [Fact]
    public void NumberKeysPlacePiecesAndPlusMinusChangeTheCurrentSetting()
    {
        var rig = Editor();
        var editor = EditorOf(rig);

        rig.Press(Key.Digit1);
        for (int i = 0; i < 5; i++) rig.Press(Key.Equals);

        Assert.Equal(PieceKind.Straight, editor.Edit.Course.Pieces[0].Kind);
        Assert.Equal(110f, editor.Edit.Course.Pieces[0]["length"]);
    }
}
