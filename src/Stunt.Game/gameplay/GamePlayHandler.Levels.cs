using System.Numerics;
using Stunt.Game.State;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;
using Stunt.Platform.Maths;

namespace Stunt.Game.Gameplay;

/// The level builders, one per family, run once at scene start. Each reads "level_number" once
/// and turns that row of its family's table into the playable course; a number outside the
/// table (negative ones too) builds nothing.
public sealed partial class GamePlayHandler
{
    /// Ramps tracks: course, finish, boundary, sky.
    public void LevelSelection()
    {
        if (!TryReadRow(LevelTables.Ramps, out var row)) return;
        levels[row.Course].Show();
        PlaceFinish(row);
        PlaceBoundary(row);
        SetSky(row);
    }

    /// Impossible tracks: course, finish, boundary, sky.
    public void levelselection2()
    {
        if (!TryReadRow(LevelTables.Impossible, out var row)) return;
        levels2[row.Course].Show();
        PlaceFinish(row);
        PlaceBoundary(row);
        SetSky(row);
    }

    /// Death tracks: the health bar and its frame, course, finish.
    public void levelselection3()
    {
        Log.Log("gameplay", "EnterHere");
        if (!TryReadRow(LevelTables.Death, out var row)) return;
        ParentImage.Get<Image>()!.Enabled = true;
        ForDeathMode.Get<Image>()!.Enabled = true;
        levels3[row.Course].Show();
        PlaceFinish(row);
    }

    /// Galaxy tracks: sky, course, finish, boundary.
    public void levelselection4()
    {
        Log.Log("gameplay", "EnterHere");
        if (!TryReadRow(LevelTables.Galaxy, out var row)) return;
        SetSky(row);
        levels4[row.Course].Show();
        PlaceFinish(row);
        PlaceBoundary(row);
    }

    /// The course objects of a family ("mode" 0 to 3); null for any other mode.
    public SceneObject[]? CoursesOf(int mode) => mode switch
    {
        0 => levels,
        1 => levels2,
        2 => levels3,
        3 => levels4,
        _ => null,
    };

    private bool TryReadRow(IReadOnlyList<LevelRow> table, out LevelRow row)
    {
        int level = SavedState.Of(Runtime).LevelNumber;
        if ((uint)level >= (uint)table.Count)
        {
            row = default;
            return false;
        }
        row = table[level];
        return true;
    }

    private void PlaceFinish(in LevelRow row)
    {
        if (row.Finish is not { } position) return;
        Endpoint.Transform.Position = position;
        Endpoint.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vectors.Up, row.FinishHeading!.Value * (MathF.PI / 180f));
    }

    private void PlaceBoundary(in LevelRow row)
    {
        if (row.Boundary is { } position) boundery.Transform.Position = position;
    }

    private void SetSky(in LevelRow row)
    {
        if (row.Sky is { } sky) Atmosphere.Of(Scene).Sky = SkyboxMAt[sky];
    }
}
