namespace Stunt.Game.Cars.Models;

/// What sits on a car's tail.
public enum SpoilerKind
{
    None = 0,

    /// A thin lip on the boot lid.
    Lip = 1,

    /// A kicked-up tail.
    Ducktail = 2,

    /// A wing on two posts.
    Wing = 3,

    /// A big wing high on tall posts with end plates.
    HighWing = 4,
}
