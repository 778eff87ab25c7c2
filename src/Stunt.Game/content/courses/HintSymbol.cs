namespace Stunt.Game.Content.Courses;

/// What a hint board shows.
public enum HintSymbol
{
    /// An arrow up: gas (W or ↑).
    Throttle,

    /// Arrows left and right: steer (A/D or ←/→).
    Steer,

    /// An arrow down: brake (S or ↓).
    Brake,

    /// A ramp and an arc: keep the speed up for the jump.
    Jump,

    /// Chevrons: a nitro pickup ahead.
    Nitro,

    /// A loop: hold the gas through it.
    Loop,
}
