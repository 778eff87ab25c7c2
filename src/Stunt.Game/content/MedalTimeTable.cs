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
            new(100.1, 116, 136, 171), // RAMPS 1
            new(104.9, 121, 142, 179), // RAMPS 2
            new(115.4, 133, 156, 197), // RAMPS 3
            new(124.1, 143, 168, 211), // RAMPS 4
            new(151.2, 174, 205, 258), // RAMPS 5
            new(162.3, 187, 220, 276), // RAMPS 6
            new(138.3, 160, 187, 236), // RAMPS 7
            new(142.5, 164, 193, 243), // RAMPS 8
            new(189.5, 218, 256, 323), // RAMPS 9
            new(177.3, 204, 240, 302), // RAMPS 10
            new(228.3, 263, 309, 389), // RAMPS 11
            new(213.2, 246, 288, 363), // RAMPS 12
            new(306.0, 352, 414, 521), // RAMPS 13
            new(166.4, 192, 225, 283), // RAMPS 14
            new(130.4, 150, 177, 222), // RAMPS 15
            new(194.2, 224, 263, 331), // RAMPS 16
            new(298.8, 344, 404, 508), // RAMPS 17
            new(123.6, 143, 167, 211), // RAMPS 18
            new(118.1, 136, 160, 201), // RAMPS 19
            new(146.8, 169, 199, 250), // RAMPS 20
            new(162.3, 187, 220, 276), // RAMPS 21
            new(241.0, 278, 326, 410), // RAMPS 22
            new(111.2, 128, 151, 190), // RAMPS 23
            new(149.2, 172, 202, 254), // RAMPS 24
            new(206.1, 238, 279, 351), // RAMPS 25
        ],
        [
            new(103.8, 120, 141, 177), // IMPOSSIBLE 1
            new(121.0, 140, 164, 206), // IMPOSSIBLE 2
            new(109.3, 126, 148, 186), // IMPOSSIBLE 3
            new(120.6, 139, 163, 206), // IMPOSSIBLE 4
            new(153.9, 177, 208, 262), // IMPOSSIBLE 5
            new(159.9, 184, 216, 272), // IMPOSSIBLE 6
            new(158.1, 182, 214, 269), // IMPOSSIBLE 7
            new(224.6, 259, 304, 382), // IMPOSSIBLE 8
            new(208.7, 241, 282, 355), // IMPOSSIBLE 9
            new(188.3, 217, 255, 321), // IMPOSSIBLE 10
            new(166.8, 192, 226, 284), // IMPOSSIBLE 11
            new(176.0, 203, 238, 300), // IMPOSSIBLE 12
            new(167.6, 193, 227, 285), // IMPOSSIBLE 13
            new(202.2, 233, 273, 344), // IMPOSSIBLE 14
            new(185.6, 214, 251, 316), // IMPOSSIBLE 15
            new(159.9, 184, 216, 272), // IMPOSSIBLE 16
            new(272.0, 313, 368, 463), // IMPOSSIBLE 17
            new(207.9, 240, 281, 354), // IMPOSSIBLE 18
            new(180.6, 208, 244, 308), // IMPOSSIBLE 19
            new(228.0, 263, 308, 388), // IMPOSSIBLE 20
        ],
        [
            new(129.6, 150, 175, 221), // DEATH 1
            new(109.8, 127, 149, 187), // DEATH 2
            new(179.2, 207, 242, 305), // DEATH 3
            new(167.5, 193, 227, 285), // DEATH 4
            new(188.4, 217, 255, 321), // DEATH 5
            new(322.2, 371, 435, 548), // DEATH 6
        ],
        [
            new(169.3, 195, 229, 288), // GALAXY 1
            new(219.8, 253, 297, 374), // GALAXY 2
            new(273.8, 315, 370, 466), // GALAXY 3
            new(274.6, 316, 371, 467), // GALAXY 4
        ],
    ]);
}
