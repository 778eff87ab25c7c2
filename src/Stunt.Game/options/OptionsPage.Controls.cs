/*
 * Builds the controls page: two setting rows, the vehicle switch with the reset button, then a
 * binding table per vehicle. BuildControls makes both tables in the same place and hands them to
 * the panel, which shows one at a time. BindingList lays out a vehicle's actions from
 * ControlCatalogue, and BindingCell makes each button. A click sets the panel waiting; the panel
 * takes the key, changes the settings and refreshes, and the refreshers added here redraw the
 * cells. The status label must be set before the panel first opens, as ShowTab clears it on
 * whichever tab.
 */
using System.Globalization;
using Stunt.Game.Cars;
using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Options;

/// The controls page: steering response and the on-screen controls on top, then the keys of the
/// car or the motorbike in two columns, each action with its key, its second key and its pad
/// control. A binding cell is named for its list, action and slot: "CarBindGasKey",
/// "BikeBindRearBrakePad".
public static partial class OptionsPage
{
    /// The binding table: where it starts, the height of a line, the widths of its columns.
    private const float TableY = 172f, TableLine = 54f, ActionWidth = 255f, CellWidth = 145f;

    /// <summary>
    /// Headings are placed by position in this array but cells by the slot's number, so the order
    /// here has to follow the BindingSlot values, or a heading would stand over the wrong cells.
    /// </summary>
    private static readonly (BindingSlot Slot, string Heading)[] Slots =
        [(BindingSlot.Key, "KEY"), (BindingSlot.AlternateKey, "2ND KEY"), (BindingSlot.Pad, "PAD")];

    private static void BuildControls(OptionsWidgets rows, OptionsPanel panel, SceneObject page)
    {
        var steering = rows.Row(page, "Steering", "STEERING", LeftX, FirstRow, HalfWidth, 220f);
        rows.Slider(steering, "SteeringSensitivitySlider", ControlSettings.MinSensitivity, ControlSettings.MaxSensitivity, 0.1f,
            s => s.Controls.SteeringSensitivity, (s, v) => s with { Controls = s.Controls with { SteeringSensitivity = v } },
            v => v.ToString("0.0", CultureInfo.InvariantCulture) + "×");

        var scheme = rows.Row(page, "OnScreen", "ON-SCREEN", RightX, FirstRow, HalfWidth, HalfCaption);
        rows.Stepper(scheme, "OnScreen", HalfWidth - HalfCaption,
            () => [ControlScheme.TouchButtons, ControlScheme.Tilt, ControlScheme.SteeringWheel, ControlScheme.Joystick],
            c => c switch { ControlScheme.Tilt => "TILT", ControlScheme.SteeringWheel => "WHEEL", ControlScheme.Joystick => "STICK", _ => "BUTTONS" },
            s => s.Controls.OnScreenScheme, (s, c) => s with { Controls = s.Controls with { OnScreenScheme = c } });

        var vehicle = rows.Row(page, "Vehicle", "KEYS FOR", LeftX, FirstRow + RowStep, HalfWidth, 220f);
        var vehicles = new (ControlUse Use, string Text)[] { (ControlUse.Car, "CAR"), (ControlUse.Bike, "MOTORBIKE") };
        for (int i = 0; i < vehicles.Length; i++)
        {
            // Copied out of the array because both lambdas run later: they would share i, which
            // has by then reached 2, past the end.
            var use = vehicles[i].Use;
            var button = rows.Ui.Button(vehicle, use == ControlUse.Car ? "CarKeysButton" : "BikeKeysButton",
                Box.Left(225f, OptionsWidgets.RowHeight - 8f, i * 235f), UiSkin.Neutral, () => panel.ShowVehicle(use), vehicles[i].Text, fontSize: 28);
            var face = button.Owner.Get<Image>()!;
            panel.AddRefresher(_ => face.Color = panel.ShownVehicle == use ? UiSkin.Primary : UiSkin.Neutral);
        }
        rows.Ui.Button(page, "ControlsResetButton", Box.TopRight(420f, OptionsWidgets.RowHeight - 8f, LeftX, FirstRow + RowStep + 4f),
            UiSkin.Accent, panel.ResetControls, "RESET TO DEFAULTS", UiSprites.Restart, 28);

        panel.carBindings = BindingList(rows, panel, page, "Car", ControlUse.Car);
        panel.bikeBindings = BindingList(rows, panel, page, "Bike", ControlUse.Bike);
        // The panel starts with the car as its shown vehicle, and opening it does not call
        // ShowVehicle, so this list has to be hidden here; otherwise both tables would be drawn
        // over each other.
        panel.bikeBindings.Active = false;

        // Sits under seven lines, the motorbike's 14 actions over two columns: 172 + 40 + 7 × 54 +
        // 8 = 598. A longer column would run into it.
        panel.controlsStatus = rows.Ui.Label(page, "ControlsStatus", "",
            Box.TopLeft(PageWidth - 2f * LeftX, 44f, LeftX, TableY + 40f + 7f * TableLine + 8f), UiSkin.Small - 4, UiSkin.TextMuted, TextAlignment.Left, bold: true);
    }

    /// The actions of one vehicle, split over two columns of the table.
    private static SceneObject BindingList(OptionsWidgets rows, OptionsPanel panel, SceneObject page, string prefix, ControlUse vehicle)
    {
        var ui = rows.Ui;
        var list = ui.Node(page, prefix + "Bindings", Box.Fill());
        var actions = ControlCatalogue.For(vehicle).ToList();
        // Rounds up, so an odd action goes to the left column: the car's 7 split into 4 and 3, the
        // motorbike's 14 into 7 and 7.
        int perColumn = (actions.Count + 1) / 2;
        for (int column = 0; column < 2; column++)
        {
            float x = column == 0 ? LeftX : RightX;
            ui.Label(list, prefix + "ActionHeading" + column, "ACTION", Box.TopLeft(ActionWidth, 40f, x, TableY), 22, UiSkin.Gold, TextAlignment.Left, bold: true);
            for (int s = 0; s < Slots.Length; s++)
                ui.Label(list, prefix + Slots[s].Slot + "Heading" + column, Slots[s].Heading,
                    Box.TopLeft(CellWidth - 10f, 40f, x + ActionWidth + s * CellWidth, TableY), 22, UiSkin.Gold, bold: true);
        }
        for (int i = 0; i < actions.Count; i++)
        {
            var info = actions[i];
            float x = i < perColumn ? LeftX : RightX;
            float y = TableY + 40f + (i % perColumn) * TableLine;
            ui.Label(list, prefix + info.Action + "Label", info.Label, Box.TopLeft(ActionWidth, TableLine - 8f, x, y), 26, UiSkin.Text, TextAlignment.Left, bold: true);
            foreach (var (slot, _) in Slots)
                BindingCell(ui, panel, list, prefix, info.Action, slot, x + ActionWidth + (int)slot * CellWidth, y);
        }
        return list;
    }

    /// One binding: its key's name, lit while it waits for a new one, red while another action
    /// of the vehicle has the same key.
    private static void BindingCell(UiBuilder ui, OptionsPanel panel, SceneObject list, string prefix, ControlAction action, BindingSlot slot, float x, float y)
    {
        var button = ui.Button(list, prefix + "Bind" + action + slot, Box.TopLeft(CellWidth - 10f, TableLine - 8f, x, y), UiSkin.Neutral,
            () => panel.Listen(action, slot), "", fontSize: 24);
        var face = button.Owner.Get<Image>()!;
        // Found once while building, so a refresh has only to set the text and the colour.
        var text = button.Owner.Child(UiBuilder.TextName)!.Get<Label>()!;
        panel.AddRefresher(s =>
        {
            var bindings = s.Controls.Bindings;
            // Listening is null when no binding waits, and null equals no pair, so this is then
            // false.
            bool waiting = panel.Listening == (action, slot);
            text.Text = waiting ? "…" : KeyNames.Of(bindings[action][slot]);
            // Waiting is tested first, so a clashing cell shows the accent colour while it listens
            // and is red again only if the clash remains.
            face.Color = waiting ? UiSkin.Accent : bindings.Clashes(action, slot) ? UiSkin.Danger : UiSkin.Neutral;
        });
    }
}
