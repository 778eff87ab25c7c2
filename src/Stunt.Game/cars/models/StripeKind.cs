namespace Stunt.Game.Cars.Models;

/// How the accent colour runs over a car's paint.
public enum StripeKind
{
    None = 0,

    /// One wide stripe over bonnet, roof and tail.
    Centre = 1,

    /// Two stripes over bonnet, roof and tail.
    Twin = 2,

    /// A stripe along each flank.
    Side = 3,

    /// The lower half of the body in the accent colour.
    TwoTone = 4,
}
