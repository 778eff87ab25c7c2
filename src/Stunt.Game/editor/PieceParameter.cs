using System.Globalization;

namespace Stunt.Game.Editor;

/// One setting of a piece: its range and the step the editor changes it by. A setting with
/// <see cref="Choices"/> picks one of them: its value runs from <see cref="Min"/> in steps, one
/// step per choice.
/// <param name="Key">Its name in course files ("length").</param>
/// <param name="Title">Shown in the editor ("LENGTH").</param>
/// <param name="Unit">Shown after the value ("m", "°", "s"); empty for none.</param>
/// <param name="Min">Least value.</param>
/// <param name="Max">Greatest value.</param>
/// <param name="Step">What one press adds or takes away.</param>
/// <param name="Default">Value of a newly placed piece.</param>
public sealed record PieceParameter(string Key, string Title, string Unit, float Min, float Max, float Step, float Default)
{
    /// Names of the values of a setting that picks one of a few (a side, a kind); null for a number.
    public IReadOnlyList<string>? Choices { get; init; }

    /// The value 0 is not allowed (a bend of no angle): steps jump over it.
    public bool SkipsZero { get; init; }

    /// Whether <paramref name="value"/> is one this setting can hold.
    public bool Accepts(float value) =>
        float.IsFinite(value) && value >= Min - Tolerance && value <= Max + Tolerance && !(SkipsZero && MathF.Abs(value) < Tolerance)
        && (Choices is null || MathF.Abs(value - Snap(value)) < Tolerance);

    /// <paramref name="value"/> moved <paramref name="steps"/> steps, held to the range (and off 0 where 0 is not allowed).
    public float Stepped(float value, int steps)
    {
        float next = Snap(value + steps * Step);
        if (SkipsZero && MathF.Abs(next) < Tolerance) next = Snap(next + MathF.Sign(steps) * Step);
        next = Math.Clamp(next, Min, Max);
        if (SkipsZero && MathF.Abs(next) < Tolerance) return value;
        return next;
    }

    /// The value as the editor shows it: a choice's name, or the number with its unit.
    public string Format(float value)
    {
        if (Choices is { } names)
        {
            int i = Math.Clamp((int)MathF.Round((value - Min) / Step), 0, names.Count - 1);
            return names[i];
        }
        string number = MathF.Abs(Step - MathF.Round(Step)) < Tolerance
            ? value.ToString("0", CultureInfo.InvariantCulture)
            : value.ToString("0.0", CultureInfo.InvariantCulture);
        return Unit.Length == 0 ? number : Unit == "°" ? number + Unit : number + " " + Unit;
    }

    /// The nearest value on the setting's grid of steps from <see cref="Min"/>.
    private float Snap(float value) => Min + MathF.Round((value - Min) / Step) * Step;

    /// Slack for values that went through text and back, in the setting's units.
    private const float Tolerance = 1e-3f;
}
