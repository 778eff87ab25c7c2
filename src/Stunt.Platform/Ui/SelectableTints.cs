using Stunt.Platform.Rendering;

namespace Stunt.Platform.Ui;

/// Colours multiplied into a control's target graphic per state.
public sealed record SelectableTints
{
    public static SelectableTints Default { get; } = new();

    public Color Normal { get; init; } = Color.White;

    public Color Hover { get; init; } = new(0.96f, 0.96f, 0.96f);

    public Color Pressed { get; init; } = new(0.78f, 0.78f, 0.78f);

    /// Greyed and half see-through, so a locked control reads as locked.
    public Color Disabled { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Color For(SelectableState state) => state switch
    {
        SelectableState.Hover => Hover,
        SelectableState.Pressed => Pressed,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };
}
