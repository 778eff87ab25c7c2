using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars.Models;

/// How a car model looks. Its size (body, cabin, wheels) comes from its chassis tuning, so the drawn body, the
/// collision boxes and the wheels always agree; this record gives the shape and the colours.
public sealed record CarLook
{
    public BodyType Body { get; init; } = BodyType.Closed;

    /// Main paint.
    public Color Paint { get; init; } = Color.FromHex(0xD9342B);

    /// Stripes, wings, roll cage and flares.
    public Color Accent { get; init; } = Color.FromHex(0xF2F2F2);

    /// Wheel rims.
    public Color Rim { get; init; } = Color.FromHex(0xC9CDD2);

    /// Window tint.
    public Color Glass { get; init; } = Color.FromHex(0x22323F);

    public StripeKind Stripes { get; init; } = StripeKind.None;

    public SpoilerKind Spoiler { get; init; } = SpoilerKind.None;

    public RoofKind Roof { get; init; } = RoofKind.None;

    /// How far the bonnet drops towards the nose, m.
    public float NoseDrop { get; init; } = 0.12f;

    /// How far the boot drops towards the tail, m.
    public float TailDrop { get; init; } = 0.05f;

    /// Lean of the windscreen and the rear window: the share of the cabin's length the roof is
    /// shorter by at each end, 0..0.45.
    public float CabinRake { get; init; } = 0.22f;

    /// Wheel arches flared out in the accent colour.
    public bool Flares { get; init; }

    /// A tubular guard across the nose.
    public bool BullBar { get; init; }

    /// Exhaust pipes at the tail, 0 to 4.
    public int Exhausts { get; init; } = 1;

    internal void Validate()
    {
        if (!Enum.IsDefined(Body)) throw new ArgumentException($"Unknown body type {Body}.", nameof(Body));
        if (!Enum.IsDefined(Stripes)) throw new ArgumentException($"Unknown stripes {Stripes}.", nameof(Stripes));
        if (!Enum.IsDefined(Spoiler)) throw new ArgumentException($"Unknown spoiler {Spoiler}.", nameof(Spoiler));
        if (!Enum.IsDefined(Roof)) throw new ArgumentException($"Unknown roof {Roof}.", nameof(Roof));
        TuningCheck.NotNegative(NoseDrop, nameof(NoseDrop));
        TuningCheck.NotNegative(TailDrop, nameof(TailDrop));
        if (!(CabinRake >= 0f && CabinRake <= 0.45f)) throw new ArgumentException($"{nameof(CabinRake)} must be 0 to 0.45, got {CabinRake}.", nameof(CabinRake));
        if (Exhausts is < 0 or > 4) throw new ArgumentException($"{nameof(Exhausts)} must be 0 to 4, got {Exhausts}.", nameof(Exhausts));
    }
}
