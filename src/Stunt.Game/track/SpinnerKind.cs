namespace Stunt.Game.Track;

/// The four spinners; each turns a fixed angle per rendered frame.
public enum SpinnerKind
{
    /// A four-bladed wheel over the road turning about the road's axis (<see cref="RoatateOuter"/>).
    Outer,

    /// A sign on a tall pole beside the road turning −2° a frame about the vertical (<see cref="RotataionFlag"/>).
    Flag,

    /// A low rotor sweeping across the road, +2° a frame about the vertical (<see cref="Helirotation"/>).
    Heli,

    /// A striped drum lying across the road, rolling +1° a frame (<see cref="rotataion"/>).
    Roll,
}
