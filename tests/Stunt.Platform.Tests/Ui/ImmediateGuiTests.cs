/*
 * Drives an immediate GUI object directly, with no scene or canvas, and reads back its command
 * list. Setting the colour or matrix changes state that later draw calls copy into their command,
 * so the order of calls decides what each command holds. Rotation is combined with the current
 * matrix, and starting a frame resets the commands, colour and matrix.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// The recorded GUI pass: colours, matrices and styles as each command saw them.
public sealed class ImmediateGuiTests
{
    /// <summary>
    /// Window Y grows downwards, so a positive angle looks clockwise. The point starts 10 right of
    /// the pivot, and 90 degrees puts it 10 below, at (100, 110).
    /// </summary>
    [Theory]
    [InlineData(90f, 100f, 110f)]
    [InlineData(180f, 90f, 100f)]
    [InlineData(-90f, 100f, 90f)]
    [InlineData(360f, 110f, 100f)]
    public void RotatingAboutAPivotTurnsPointsClockwiseOnScreen(float degrees, float x, float y)
    {
        var gui = new ImmediateGui();

        gui.RotateAroundPivot(degrees, new Vector2(100, 100));
        var moved = Vector2.Transform(new Vector2(110, 100), gui.Matrix);

        Assert.Equal(x, moved.X, 3);
        Assert.Equal(y, moved.Y, 3);
        Assert.Equal(new Vector2(100, 100), Vector2.Transform(new Vector2(100, 100), gui.Matrix));
    }

    [Fact]
    public void TheTurnAppliesInsideAMatrixAlreadySet()
    {
        var gui = new ImmediateGui { Matrix = Matrix3x2.CreateTranslation(50, 0) };

        gui.RotateAroundPivot(90f, new Vector2(100, 100));
        var moved = Vector2.Transform(new Vector2(110, 100), gui.Matrix);

        // The turn comes first, taking (110, 100) to (100, 110), and the earlier shift then adds
        // 50 to X. Shifting first would instead swing (160, 100) about the pivot to (100, 160).
        Assert.Equal(150f, moved.X, 3);
        Assert.Equal(110f, moved.Y, 3);
    }

    [Fact]
    public void EachCommandKeepsTheColourAndMatrixOfItsMoment()
    {
        var gui = new ImmediateGui();
        var needle = new Texture(8, 64);
        var big = gui.LabelStyle with { FontSize = 40 };

        gui.Color = Color.Black;
        gui.Label(new ScreenRect(10, 10, 120, 80), "12", big);
        var saved = gui.Matrix;
        gui.RotateAroundPivot(-107.5f, new Vector2(200, 200));
        gui.DrawTexture(new ScreenRect(200, 184, 4, 32), needle);
        // Rotation accumulates in the matrix, so the saved value has to be put back or the box
        // would be turned along with the needle.
        gui.Matrix = saved;
        gui.Color = Color.White;
        gui.Box(new ScreenRect(10, 10, 180, 20), "A,W,S,D - main control");

        var c = gui.Commands;
        Assert.Equal([GuiCommandKind.Label, GuiCommandKind.Texture, GuiCommandKind.Box], c.Select(x => x.Kind));
        Assert.Equal(Color.Black, c[0].TextColor);
        Assert.Equal(40, c[0].Style!.FontSize);
        Assert.Equal(Matrix3x2.Identity, c[0].Matrix);
        Assert.Same(needle, c[1].Texture);
        Assert.NotEqual(Matrix3x2.Identity, c[1].Matrix);
        Assert.Equal(Matrix3x2.Identity, c[2].Matrix);
        Assert.Same(gui.BoxStyle, c[2].Style);
        Assert.Equal(gui.BoxStyle.Background, c[2].BackgroundColor);
    }

    [Fact]
    public void ANewFrameStartsEmptyWhiteAndUnturnedWithTheWindowSize()
    {
        var gui = new ImmediateGui();
        gui.Color = Color.Red;
        gui.RotateAroundPivot(30f, Vector2.Zero);
        gui.Label(new ScreenRect(0, 0, 10, 10), "x");

        // Colour, matrix and commands are all dirtied beforehand, so a reset that missed one of
        // them would show.
        gui.BeginFrame(new ScreenSize(1600, 900));

        Assert.Empty(gui.Commands);
        Assert.Equal(Color.White, gui.Color);
        Assert.Equal(Matrix3x2.Identity, gui.Matrix);
        Assert.Equal((1600, 900), (gui.ScreenWidth, gui.ScreenHeight));
    }

    [Fact]
    public void ALabelWithoutAStyleUsesTheSkinsLabelStyle()
    {
        var gui = new ImmediateGui { LabelStyle = GuiStyle.Label with { FontSize = 22, TextColor = Color.Green } };

        gui.Label(new ScreenRect(0, 0, 40, 60), "ESP");

        Assert.Equal(22, gui.Commands[0].Style!.FontSize);
        Assert.Equal(Color.Green, gui.Commands[0].TextColor);
    }
}
