namespace Stunt.Game.Cars;

/// Where the chase camera sits; the camera-view control steps through them in this order.
public enum ChaseView
{
    /// Behind and a little above, at the follow distance: the view a run starts in.
    NearChase = 0,

    /// Further back and higher, to see more of the course ahead.
    FarChase = 1,

    /// High above and behind, looking down on the car: loops and jumps read best from here.
    High = 2,

    /// On the front bumper, looking where the car points.
    Bumper = 3,
}
