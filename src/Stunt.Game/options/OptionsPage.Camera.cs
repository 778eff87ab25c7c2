/*
 * Builds the camera page, five rows from top to bottom with a note under them. Each widget gets a
 * function that reads one value from the settings and one that returns a copy with that value
 * replaced, so no setting is changed in place. The nested "with" keeps the other camera values and
 * the other pages' settings as they were.
 */
using System.Globalization;
using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Options;

/// The camera page: the chase camera's field of view and distance, the units of speed, and
/// whether the ghost and the race HUD are drawn.
public static partial class OptionsPage
{
    private static void BuildCamera(OptionsWidgets rows, SceneObject page)
    {
        var fov = rows.Row(page, "FieldOfView", "FIELD OF VIEW", ColumnX, FirstRow + 20f, ColumnWidth, ColumnCaption);
        rows.Slider(fov, "FieldOfViewSlider", CameraSettings.MinFieldOfView, CameraSettings.MaxFieldOfView, 1f,
            s => s.Camera.FieldOfView, (s, v) => s with { Camera = s.Camera with { FieldOfView = v } },
            v => v.ToString("0", CultureInfo.InvariantCulture) + "°");

        var distance = rows.Row(page, "ChaseDistance", "CHASE DISTANCE", ColumnX, FirstRow + 20f + WideRowStep, ColumnWidth, ColumnCaption);
        // Half-metre steps need the one decimal, and the invariant culture keeps it a point, as in
        // "7.5 m", on systems that write a comma.
        rows.Slider(distance, "ChaseDistanceSlider", CameraSettings.MinChaseDistance, CameraSettings.MaxChaseDistance, 0.5f,
            s => s.Camera.ChaseDistance, (s, v) => s with { Camera = s.Camera with { ChaseDistance = v } },
            v => v.ToString("0.0", CultureInfo.InvariantCulture) + " m");

        var units = rows.Row(page, "SpeedUnits", "SPEED UNITS", ColumnX, FirstRow + 20f + 2 * WideRowStep, ColumnWidth, ColumnCaption);
        rows.Choice(units, "SpeedUnits", [(SpeedUnit.KilometresPerHour, "KM/H"), (SpeedUnit.MilesPerHour, "MPH")], 200f,
            s => s.Camera.Units, (s, v) => s with { Camera = s.Camera with { Units = v } });

        var ghost = rows.Row(page, "Ghost", "GHOST OF THE BEST RUN", ColumnX, FirstRow + 20f + 3 * WideRowStep, ColumnWidth, ColumnCaption);
        rows.Toggle(ghost, "GhostToggle", s => s.Camera.ShowGhost, (s, on) => s with { Camera = s.Camera with { ShowGhost = on } });

        var hud = rows.Row(page, "Hud", "RACE HUD", ColumnX, FirstRow + 20f + 4 * WideRowStep, ColumnWidth, ColumnCaption);
        rows.Toggle(hud, "HudToggle", s => s.Camera.ShowHud, (s, on) => s with { Camera = s.Camera with { ShowHud = on } });

        // Rows 0 to 4 are taken, so the note goes where a sixth would start, plus a gap: 20 + 20 +
        // 5 × 104 + 10 = 570. A row added above has to raise this 5 as well.
        rows.Ui.Label(page, "CameraNote", "SPEED AND NITRO WIDEN THE VIEW FROM HERE  ·  G SHOWS AND HIDES THE GHOST WHILE DRIVING",
            Box.TopLeft(ColumnWidth, 50f, ColumnX, FirstRow + 20f + 5 * WideRowStep + 10f), UiSkin.Small - 2, UiSkin.TextMuted, TextAlignment.Left);
    }
}
