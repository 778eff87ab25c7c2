using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stunt.Game.Cars;
using Stunt.Platform.Input;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Options;

/// The form of "settings.json": one JSON object of sections, readable and editable by hand.
///
///   {"version":1,
///    "audio":{"master":1,"music":0.7,"effects":1},
///    "video":{"windowMode":"borderless","width":1280,"height":720,"vsync":true,"frameLimit":60,"quality":"high",
///             "renderScale":1,"fog":true,"particles":true,"drawDistance":3000,"showFps":false},
///    "controls":{"steeringSensitivity":1,"onScreenScheme":"buttons","bindings":{"Gas":{"key":"W","alternate":"Up","pad":"PadRightTrigger"},…}},
///    "camera":{"fieldOfView":60,"chaseDistance":7,"speedUnits":"km/h","showGhost":true,"showHud":true}}
///
/// Reading is forgiving: a value that is missing, of the wrong type or unknown takes its default,
/// one out of range is held to it, and keys the game does not know are kept and written back.
/// Only a file that is not a JSON object at all counts as damaged.
internal static class SettingsFile
{
    public const int Version = 1;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static readonly (WindowMode Mode, string Name)[] Modes =
        [(WindowMode.Windowed, "windowed"), (WindowMode.Fullscreen, "fullscreen"), (WindowMode.Borderless, "borderless")];

    private static readonly (QualityPreset Preset, string Name)[] Presets =
        [(QualityPreset.Low, "low"), (QualityPreset.Medium, "medium"), (QualityPreset.High, "high"), (QualityPreset.Custom, "custom")];

    private static readonly (ControlScheme Scheme, string Name)[] Schemes =
        [(ControlScheme.TouchButtons, "buttons"), (ControlScheme.Tilt, "tilt"), (ControlScheme.SteeringWheel, "wheel"), (ControlScheme.Joystick, "stick")];

    private static readonly (SpeedUnit Unit, string Name)[] Units =
        [(SpeedUnit.KilometresPerHour, "km/h"), (SpeedUnit.MilesPerHour, "mph")];

    /// What a file held: the settings (held to their ranges), the document itself for writing
    /// back, and whether it had a picture section (so the picture was once chosen).
    public sealed record Contents(GameSettings Settings, JsonObject Document, bool HasVideo);

    /// The settings in <paramref name="bytes"/>, or null with the reason when the file is not a JSON object.
    public static Contents? Parse(ReadOnlySpan<byte> bytes, out string problem)
    {
        // A hand-edited file may start with a byte-order mark.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(bytes.ToArray(), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
        if (root is not JsonObject document)
        {
            problem = "not a JSON object";
            return null;
        }
        problem = "";
        var defaults = new GameSettings();
        var settings = new GameSettings
        {
            Audio = ReadAudio(Section(document, "audio"), defaults.Audio),
            Video = ReadVideo(Section(document, "video"), defaults.Video),
            Controls = ReadControls(Section(document, "controls"), defaults.Controls),
            Camera = ReadCamera(Section(document, "camera"), defaults.Camera),
        };
        return new Contents(settings.Clamped(), document, Section(document, "video") is not null);
    }

    /// <paramref name="settings"/> written over <paramref name="document"/> (a copy of what was
    /// read, or null for a fresh file): every key the game knows is set, every other kept.
    public static byte[] Serialize(GameSettings settings, JsonObject? document)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var root = document?.DeepClone() as JsonObject ?? new JsonObject();
        root["version"] = Version;

        var audio = Writable(root, "audio");
        audio["master"] = settings.Audio.Master;
        audio["music"] = settings.Audio.Music;
        audio["effects"] = settings.Audio.Effects;

        var v = settings.Video;
        var video = Writable(root, "video");
        video["windowMode"] = NameOf(Modes, v.Mode);
        video["width"] = v.Width;
        video["height"] = v.Height;
        video["vsync"] = v.VSync;
        video["frameLimit"] = v.FrameLimit;
        video["quality"] = NameOf(Presets, QualityPresets.Of(v));
        video["renderScale"] = v.RenderScale;
        video["fog"] = v.Fog;
        video["pixelLighting"] = v.PixelLighting;
        video["particles"] = v.Particles;
        video["shadows"] = v.Shadows;
        video["drawDistance"] = v.DrawDistance;
        video["showFps"] = v.ShowFrameRate;

        var c = settings.Controls;
        var controls = Writable(root, "controls");
        controls["steeringSensitivity"] = c.SteeringSensitivity;
        controls["onScreenScheme"] = NameOf(Schemes, c.OnScreenScheme);
        var bindings = Writable(controls, "bindings");
        foreach (var info in ControlCatalogue.All)
        {
            var keys = c.Bindings[info.Action];
            var entry = Writable(bindings, ControlCatalogue.Name(info.Action));
            entry["key"] = keys.Key.ToString();
            entry["alternate"] = keys.AlternateKey.ToString();
            entry["pad"] = keys.Pad.ToString();
        }

        var camera = Writable(root, "camera");
        camera["fieldOfView"] = settings.Camera.FieldOfView;
        camera["chaseDistance"] = settings.Camera.ChaseDistance;
        camera["speedUnits"] = NameOf(Units, settings.Camera.Units);
        camera["showGhost"] = settings.Camera.ShowGhost;
        camera["showHud"] = settings.Camera.ShowHud;

        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString(Indented) + "\n");
    }

    private static AudioSettings ReadAudio(JsonObject? section, AudioSettings d) => section is null ? d : new AudioSettings
    {
        Master = Number(section, "master", d.Master),
        Music = Number(section, "music", d.Music),
        Effects = Number(section, "effects", d.Effects),
    };

    private static VideoSettings ReadVideo(JsonObject? section, VideoSettings d)
    {
        if (section is null) return d;
        var preset = Named(section, "quality", Presets, QualityPreset.Custom);
        // A file from before the picture had one of its switches keeps, for that switch, the preset it names.
        var named = preset == QualityPreset.Custom ? d : QualityPresets.Apply(d, preset);
        var video = new VideoSettings
        {
            Mode = Named(section, "windowMode", Modes, d.Mode),
            Width = Whole(section, "width", d.Width),
            Height = Whole(section, "height", d.Height),
            VSync = Flag(section, "vsync", d.VSync),
            FrameLimit = Whole(section, "frameLimit", d.FrameLimit),
            RenderScale = Number(section, "renderScale", d.RenderScale),
            Fog = Flag(section, "fog", d.Fog),
            PixelLighting = Flag(section, "pixelLighting", named.PixelLighting),
            Particles = Flag(section, "particles", d.Particles),
            Shadows = Flag(section, "shadows", named.Shadows),
            DrawDistance = Number(section, "drawDistance", d.DrawDistance),
            ShowFrameRate = Flag(section, "showFps", d.ShowFrameRate),
        };
        // The picture's own values win; a preset named alone (the values missing) fills them in.
        bool valuesGiven = section.ContainsKey("renderScale") || section.ContainsKey("fog") || section.ContainsKey("pixelLighting") || section.ContainsKey("particles") || section.ContainsKey("drawDistance");
        return valuesGiven || preset == QualityPreset.Custom ? video : QualityPresets.Apply(video, preset);
    }

    private static ControlSettings ReadControls(JsonObject? section, ControlSettings d)
    {
        if (section is null) return d;
        var bindings = ControlBindings.Defaults;
        if (Section(section, "bindings") is { } table)
        {
            foreach (var info in ControlCatalogue.All)
            {
                if (Section(table, ControlCatalogue.Name(info.Action)) is not { } entry) continue;
                bindings = bindings
                    .With(info.Action, BindingSlot.Key, KeyName(entry, "key", info.Defaults.Key))
                    .With(info.Action, BindingSlot.AlternateKey, KeyName(entry, "alternate", info.Defaults.AlternateKey))
                    .With(info.Action, BindingSlot.Pad, KeyName(entry, "pad", info.Defaults.Pad));
            }
        }
        return new ControlSettings
        {
            SteeringSensitivity = Number(section, "steeringSensitivity", d.SteeringSensitivity),
            OnScreenScheme = Named(section, "onScreenScheme", Schemes, d.OnScreenScheme),
            Bindings = bindings,
        };
    }

    private static CameraSettings ReadCamera(JsonObject? section, CameraSettings d) => section is null ? d : new CameraSettings
    {
        FieldOfView = Number(section, "fieldOfView", d.FieldOfView),
        ChaseDistance = Number(section, "chaseDistance", d.ChaseDistance),
        Units = Named(section, "speedUnits", Units, d.Units),
        ShowGhost = Flag(section, "showGhost", d.ShowGhost),
        ShowHud = Flag(section, "showHud", d.ShowHud),
    };

    private static JsonObject? Section(JsonObject parent, string name) => parent[name] as JsonObject;

    /// The section to write into: the one read (so its unknown keys stay), or a new one in place
    /// of a missing section or a value that was no object.
    private static JsonObject Writable(JsonObject parent, string name)
    {
        if (parent[name] is JsonObject existing) return existing;
        var fresh = new JsonObject();
        parent[name] = fresh;
        return fresh;
    }

    /// A number, held inside the float range (so a huge one clamps later instead of overflowing);
    /// anything else gives the fallback.
    private static float Number(JsonObject section, string name, float fallback)
    {
        if (section[name] is not JsonValue value || value.GetValueKind() != JsonValueKind.Number) return fallback;
        double d = value.GetValue<double>();
        return double.IsNaN(d) ? fallback : (float)Math.Clamp(d, float.MinValue, float.MaxValue);
    }

    private static int Whole(JsonObject section, string name, int fallback)
    {
        float f = Number(section, name, float.NaN);
        return float.IsNaN(f) ? fallback : (int)Math.Clamp(MathF.Round(f), int.MinValue / 2f, int.MaxValue / 2f);
    }

    private static bool Flag(JsonObject section, string name, bool fallback) =>
        section[name] is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? value.GetValue<bool>() : fallback;

    private static T Named<T>((T Value, string Name)[] table, string? text, T fallback)
    {
        foreach (var (v, n) in table)
            if (string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) return v;
        return fallback;
    }

    private static T Named<T>(JsonObject section, string name, (T Value, string Name)[] table, T fallback) =>
        section[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? Named(table, value.GetValue<string>(), fallback) : fallback;

    private static string NameOf<T>((T Value, string Name)[] table, T value) where T : struct, Enum
    {
        foreach (var (v, n) in table)
            if (EqualityComparer<T>.Default.Equals(v, value)) return n;
        return value.ToString().ToLower(CultureInfo.InvariantCulture);
    }

    /// A key by its name ("W", "LeftShift", "PadA"); an unknown name gives the fallback.
    private static Key KeyName(JsonObject entry, string name, Key fallback) =>
        entry[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String
            && Enum.TryParse<Key>(value.GetValue<string>(), ignoreCase: false, out var key) && key.ToString() == value.GetValue<string>()
            ? key
            : fallback;
}
