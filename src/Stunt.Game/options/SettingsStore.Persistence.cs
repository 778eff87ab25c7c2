using System.Text.Json.Nodes;

namespace Stunt.Game.Options;

/// Keeping the settings in "settings.json" in the data folder.
public sealed partial class SettingsStore
{
    public const string FileName = "settings.json";

    private const string LogTag = "settings";

    /// The settings of the file, or the defaults when there is none or it is damaged (set aside).
    private GameSettings Load(out JsonObject? document, out bool hadVideo)
    {
        document = null;
        hadVideo = false;
        var data = _runtime.Data;
        if (!data.Exists(FileName)) return new GameSettings();
        var bytes = data.ReadAllBytes(FileName);
        if (bytes is null) return new GameSettings();
        if (SettingsFile.Parse(bytes, out var problem) is not { } contents)
        {
            SetAside(problem);
            return new GameSettings();
        }
        document = contents.Document;
        hadVideo = contents.HasVideo;
        return contents.Settings;
    }

    private bool Save(byte[] bytes) => _runtime.Data.WriteAllBytes(FileName, bytes);

    /// Moves a damaged file to the first free "settings.json.damaged-N", kept for a look and never
    /// read again; the game goes on with the defaults.
    private void SetAside(string problem)
    {
        var path = _runtime.Data.Resolve(FileName)!;
        for (int n = 1; ; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                _runtime.Log.Log(LogTag, $"{FileName} is damaged ({problem}); kept as {Path.GetFileName(aside)}, using the defaults");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _runtime.Log.Log(LogTag, $"{FileName} is damaged ({problem}) and cannot be moved aside: {e.Message}; using the defaults");
            }
            return;
        }
    }
}
