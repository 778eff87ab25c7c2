using Stunt.Game.Gameplay;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// What the menu and the courses show of a track family.
/// <param name="Mode">The "mode" value: 0 Ramps, 1 Impossible, 2 Death, 3 Galaxy.</param>
/// <param name="Key">Prefix of the family's object names ("Ramps" → "RampsLevel1").</param>
/// <param name="Title">Shown on the family's card and level panel.</param>
/// <param name="Levels">Number of built levels.</param>
/// <param name="PanelName">The menu's level panel of the family.</param>
public sealed record FamilyInfo(int Mode, string Key, string Title, int Levels, string PanelName)
{
    public static readonly IReadOnlyList<FamilyInfo> All =
    [
        new(0, "Ramps", "RAMPS TRACKS", LevelTables.Ramps.Count, "Ramptrack"),
        new(1, "Impossible", "IMPOSSIBLE TRACKS", LevelTables.Impossible.Count, "Impossibletrack"),
        new(2, "Death", "DEATH TRACKS", LevelTables.Death.Count, "DeathTrack"),
        new(3, "Galaxy", "GALAXY TRACKS", LevelTables.Galaxy.Count, "Galaxytrack"),
    ];

    public Color Color => Content.UiSkin.Family[Mode];
}
