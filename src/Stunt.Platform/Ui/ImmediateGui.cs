using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// The GUI pass that behaviours draw in from their OnGui hook: labels, boxes and textures in
/// window pixels from the top-left corner, tinted by <see cref="Color"/> and placed through
/// <see cref="Matrix"/>. Nothing is drawn here: commands are recorded in order, and the binding
/// draws them on top of the UI. Each frame starts with no commands, white and the identity matrix.
public sealed class ImmediateGui
{
    private readonly List<GuiCommand> _commands = [];
    private GuiStyle _labelStyle = GuiStyle.Label;
    private GuiStyle _boxStyle = GuiStyle.Box;

    /// This frame's commands in the order they were made.
    public IReadOnlyList<GuiCommand> Commands => _commands;

    public int ScreenWidth { get; private set; } = ScreenSize.Default.Width;

    public int ScreenHeight { get; private set; } = ScreenSize.Default.Height;

    /// Multiplied into everything recorded after it is set.
    public Color Color { get; set; } = Color.White;

    /// Maps GUI coordinates to the screen for everything recorded after it is set. Save it
    /// before <see cref="RotateAroundPivot"/> and put it back afterwards.
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// The skin's label look, used when a label is given no style.
    public GuiStyle LabelStyle
    {
        get => _labelStyle;
        set => _labelStyle = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// The skin's box look, used when a box is given no style.
    public GuiStyle BoxStyle
    {
        get => _boxStyle;
        set => _boxStyle = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void Label(ScreenRect rect, string text, GuiStyle? style = null) =>
        Record(GuiCommandKind.Label, rect, text ?? "", style ?? _labelStyle, null);

    public void Box(ScreenRect rect, string text, GuiStyle? style = null) =>
        Record(GuiCommandKind.Box, rect, text ?? "", style ?? _boxStyle, null);

    /// Stretches <paramref name="texture"/> over <paramref name="rect"/>; a null texture draws nothing.
    public void DrawTexture(ScreenRect rect, Texture? texture)
    {
        if (texture is not null) Record(GuiCommandKind.Texture, rect, null, null, texture);
    }

    /// Turns everything recorded after this by <paramref name="degrees"/> about
    /// <paramref name="pivot"/> (GUI coordinates). With +Y down the screen, positive degrees turn
    /// clockwise as seen. The turn applies in the current GUI space, before the matrix already set.
    public void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Matrix = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot) * Matrix;

    /// A new frame: no commands, white, identity matrix, the window's size.
    internal void BeginFrame(ScreenSize screen)
    {
        _commands.Clear();
        Color = Color.White;
        Matrix = Matrix3x2.Identity;
        ScreenWidth = screen.Width;
        ScreenHeight = screen.Height;
    }

    private void Record(GuiCommandKind kind, ScreenRect rect, string? text, GuiStyle? style, Texture? texture) =>
        _commands.Add(new GuiCommand
        {
            Kind = kind,
            Rect = rect,
            Tint = Color,
            Matrix = Matrix,
            Text = text,
            Style = style,
            Texture = texture,
        });
}
