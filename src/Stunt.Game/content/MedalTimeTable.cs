using Stunt.Game.Records;

namespace Stunt.Game.Content;

/// The medal times of every level, seconds: author, gold, silver, bronze. Author is the
/// autopilot's time with model 0 from "GO" to the finish, rounded up to the next tenth; the
/// others are the steps of <see cref="MedalTimes"/> above it. The 55-level autopilot run in
/// the tests holds every author time to the courses. When the courses or the cars change,
/// make this file again with
///   dotnet run -c Release --project bench/Stunt.Bench -- medals --write
/// (without --write the bench prints it); never edit the times by hand.
public static class MedalTimeTable
{
    public static readonly MedalTable All = new(
    [
        [
            new(101.6, 117, 138, 173), // RAMPS 1
            new(105.4, 122, 143, 180), // RAMPS 2
            new(115.8, 134, 157, 197), // RAMPS 3
            new(124.3, 143, 168, 212), // RAMPS 4
            new(151.7, 175, 205, 258), // RAMPS 5
            new(162.3, 187, 220, 276), // RAMPS 6
            new(138.5, 160, 187, 236), // RAMPS 7
            new(143.1, 165, 194, 244), // RAMPS 8
            new(189.6, 219, 256, 323), // RAMPS 9
            new(178.0, 205, 241, 303), // RAMPS 10
            new(228.7, 264, 309, 389), // RAMPS 11
            new(213.7, 246, 289, 364), // RAMPS 12
            new(306.6, 353, 414, 522), // RAMPS 13
            new(166.8, 192, 226, 284), // RAMPS 14
            new(130.8, 151, 177, 223), // RAMPS 15
            new(194.6, 224, 263, 331), // RAMPS 16
            new(299.0, 344, 404, 509), // RAMPS 17
            new(124.0, 143, 168, 211), // RAMPS 18
            new(118.8, 137, 161, 202), // RAMPS 19
            new(147.5, 170, 200, 251), // RAMPS 20
            new(162.3, 187, 220, 276), // RAMPS 21
            new(241.6, 278, 327, 411), // RAMPS 22
            new(111.5, 129, 151, 190), // RAMPS 23
            new(149.7, 173, 203, 255), // RAMPS 24
            new(206.6, 238, 279, 352), // RAMPS 25
        ],
        [
            new(103.7, 120, 140, 177), // IMPOSSIBLE 1
            new(120.8, 139, 164, 206), // IMPOSSIBLE 2
            new(109.2, 126, 148, 186), // IMPOSSIBLE 3
            new(120.4, 139, 163, 205), // IMPOSSIBLE 4
            new(153.7, 177, 208, 262), // IMPOSSIBLE 5
            new(159.7, 184, 216, 272), // IMPOSSIBLE 6
            new(157.9, 182, 214, 269), // IMPOSSIBLE 7
            new(224.3, 258, 303, 382), // IMPOSSIBLE 8
            new(208.4, 240, 282, 355), // IMPOSSIBLE 9
            new(188.1, 217, 254, 320), // IMPOSSIBLE 10
            new(166.6, 192, 225, 284), // IMPOSSIBLE 11
            new(175.7, 203, 238, 299), // IMPOSSIBLE 12
            new(167.5, 193, 227, 285), // IMPOSSIBLE 13
            new(201.8, 233, 273, 344), // IMPOSSIBLE 14
            new(185.3, 214, 251, 316), // IMPOSSIBLE 15
            new(159.7, 184, 216, 272), // IMPOSSIBLE 16
            new(271.5, 313, 367, 462), // IMPOSSIBLE 17
            new(207.6, 239, 281, 353), // IMPOSSIBLE 18
            new(180.3, 208, 244, 307), // IMPOSSIBLE 19
            new(227.6, 262, 308, 387), // IMPOSSIBLE 20
        ],
        [
            new(129.5, 149, 175, 221), // DEATH 1
            new(109.7, 127, 149, 187), // DEATH 2
            new(179.1, 206, 242, 305), // DEATH 3
            new(167.3, 193, 226, 285), // DEATH 4
            new(188.3, 217, 255, 321), // DEATH 5
            new(321.9, 371, 435, 548), // DEATH 6
        ],
        [
            new(170.1, 196, 230, 290), // GALAXY 1
            new(220.0, 253, 297, 374), // GALAXY 2
            new(273.9, 315, 370, 466), // GALAXY 3
            new(275.4, 317, 372, 469), // GALAXY 4
        ],
    ]);
}
