using System.Globalization;
using System.Numerics;
using Stunt.Game.Content;
using Stunt.Game.Scenes;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Options;

/// The options page's rows: a caption on the left and its control on the right (a slider with
/// its value, an on/off switch, a choice of a few, a stepper through many), each showing the
/// settings through a refresher and changing them through the panel. Canvas units throughout.
internal sealed class OptionsWidgets(UiBuilder ui, OptionsPanel panel)
{
    public const float RowHeight = 64f;
    public const int CaptionSize = 32;
    public const int ValueSize = 30;

    /// Width of a slider's value read-out.
    private const float ValueWidth = 130f;

    private static readonly Color Track = new(0f, 0f, 0f, 0.55f);

    public UiBuilder Ui { get; } = ui;

    /// A row at <paramref name="y"/> below the top of <paramref name="parent"/>, from
    /// <paramref name="x"/>, with its caption <paramref name="captionWidth"/> wide; returns the
    /// box its control goes in.
    public SceneObject Row(SceneObject parent, string name, string caption, float x, float y, float width, float captionWidth)
    {
        var row = Ui.Node(parent, name + "Row", Box.TopLeft(width, RowHeight, x, y));
        Ui.Label(row, name + "Caption", caption, Box.Left(captionWidth, RowHeight), CaptionSize, UiSkin.Text, TextAlignment.Left, bold: true);
        // The rest of the row, right of the caption.
        return Ui.Node(row, name + "Control", new Box(Vector2.Zero, Vector2.One, new(1f, 0.5f), Vector2.Zero, new(-captionWidth, 0f)));
    }

    /// A heading over a group of rows.
    public void Heading(SceneObject parent, string name, string text, float x, float y, float width)
    {
        Ui.Label(parent, name, text, Box.TopLeft(width, 44f, x, y), 26, UiSkin.Gold, TextAlignment.Left, bold: true);
        Ui.Image(parent, name + "Rule", Box.TopLeft(width, 3f, x, y + 46f), UiSprites.Rounded, new Color(1f, 1f, 1f, 0.16f));
    }

    /// A slider over <paramref name="min"/>..<paramref name="max"/> moving by <paramref name="step"/>,
    /// its value shown by <paramref name="format"/>.
    public Slider Slider(SceneObject control, string name, float min, float max, float step,
        Func<GameSettings, float> read, Func<GameSettings, float, GameSettings> write, Func<float, string> format)
    {
        var obj = Ui.Node(control, name, new Box(new(0f, 0f), new(1f, 1f), new(0f, 0.5f), new(8f, 0f), new(-ValueWidth - 24f, 0f)));
        // Catches the pointer over the whole row height, not just the thin track.
        obj.Add<Image>(i => i.Color = new Color(1f, 1f, 1f, 0f));
        Ui.Image(obj, name + "Track", new Box(new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(0f, 14f)), UiSprites.Rounded, Track);
        // The fill and the handle move inside an area inset by the handle's radius.
        var area = Ui.Node(obj, name + "Area", new Box(new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(-40f, 14f)));
        var fill = Ui.Image(area, name + "Fill", new Box(Vector2.Zero, Vector2.One, new(0f, 0.5f), new(-20f, 0f), new(20f, 0f)), UiSprites.Rounded, UiSkin.Primary);
        var handle = Ui.Image(area, name + "Handle", new Box(new(0f, 0.5f), new(0f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40f, 40f)), UiSprites.Rounded, Color.White);
        Ui.Image(obj, UiBuilder.FocusName, Box.Fill(-6f), UiSprites.Frame, UiSkin.Focus).Owner.Active = false;
        var value = Ui.Label(control, name + "Value", "", Box.Right(ValueWidth, RowHeight), ValueSize, UiSkin.Text, TextAlignment.Right, bold: true);

        var slider = obj.Add<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.Step = step;
            s.Tints = UiSkin.ButtonTints;
            s.FillRect = fill.Owner.Get<RectBox>();
            s.HandleRect = handle.Owner.Get<RectBox>();
        });
        slider.ValueChanged.AddListener(v =>
        {
            float snapped = min + MathF.Round((v - min) / step) * step;
            panel.Change(s => write(s, snapped));
        });
        panel.AddRefresher(s =>
        {
            float v = read(s);
            slider.SetValueWithoutNotify(v);
            value.Text = format(v);
        });
        return slider;
    }

    /// An ON / OFF switch.
    public Button Toggle(SceneObject control, string name, Func<GameSettings, bool> read, Func<GameSettings, bool, GameSettings> write)
    {
        var button = Ui.Button(control, name, Box.Left(200f, RowHeight - 8f), UiSkin.Neutral,
            () => panel.Change(s => write(s, !read(s))), "OFF", fontSize: ValueSize);
        var face = button.Owner.Get<Image>()!;
        var text = button.Owner.Child(UiBuilder.TextName)!.Get<Label>()!;
        panel.AddRefresher(s =>
        {
            bool on = read(s);
            face.Color = on ? UiSkin.Primary : UiSkin.Neutral;
            text.Text = on ? "ON" : "OFF";
        });
        return button;
    }

    /// One of a few, side by side; the chosen one lit.
    public Button[] Choice<T>(SceneObject control, string name, (T Value, string Text)[] options, float buttonWidth,
        Func<GameSettings, T> read, Func<GameSettings, T, GameSettings> write)
    {
        var buttons = new Button[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            var (value, text) = options[i];
            buttons[i] = Ui.Button(control, name + NameOf(text), Box.Left(buttonWidth - 10f, RowHeight - 8f, i * buttonWidth), UiSkin.Neutral,
                () => panel.Change(s => write(s, value)), text, fontSize: 26);
        }
        panel.AddRefresher(s =>
        {
            var chosen = read(s);
            for (int i = 0; i < options.Length; i++)
                buttons[i].Owner.Get<Image>()!.Color = EqualityComparer<T>.Default.Equals(options[i].Value, chosen) ? UiSkin.Primary : UiSkin.Neutral;
        });
        return buttons;
    }

    /// ◀ value ▶ through a list; a value the list does not hold shows as it is and steps to the nearest.
    public void Stepper<T>(SceneObject control, string name, float width, Func<IReadOnlyList<T>> values, Func<T, string> text,
        Func<GameSettings, T> read, Func<GameSettings, T, GameSettings> write)
    {
        var label = Ui.Label(control, name + "Value", "", Box.Left(width - 160f, RowHeight, 80f), ValueSize, UiSkin.Text, bold: true);
        void Move(int by)
        {
            var list = values();
            if (list.Count == 0) return;
            int at = IndexOf(list, read(panel.Store.Current));
            int next = at < 0 ? (by > 0 ? 0 : list.Count - 1) : Math.Clamp(at + by, 0, list.Count - 1);
            panel.Change(s => write(s, list[next]));
        }
        Ui.IconButton(control, name + "Previous", Box.Left(70f, RowHeight - 8f), UiSkin.Neutral, UiSprites.ChevronLeft, () => Move(-1));
        Ui.IconButton(control, name + "Next", Box.Left(70f, RowHeight - 8f, width - 70f), UiSkin.Neutral, UiSprites.ChevronRight, () => Move(1));
        panel.AddRefresher(s => label.Text = text(read(s)));
    }

    public static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return i;
        return -1;
    }

    /// An object name from a caption: "KM/H" → "Kmh", "FULL SCREEN" → "FullScreen".
    private static string NameOf(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Concat(words.Select(w => char.ToUpperInvariant(w[0]) + new string(w[1..].Where(char.IsLetterOrDigit).ToArray()).ToLowerInvariant()));
    }
}
