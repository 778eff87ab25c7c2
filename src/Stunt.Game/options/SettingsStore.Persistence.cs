using System.Text.Json.Nodes;
using Stunt.Platform.Storage;

namespace Stunt.Game.Options;

/// Keeping the settings in "settings.json" in the data folder, through the engine's
/// <see cref="SafeFile"/>, like the preferences: replaced atomically with a backup
/// ("settings.json.bak"), a damaged file set aside ("settings.json.damaged-N") and the backup or
/// the defaults used, a file that cannot be read never saved over.
public sealed partial class SettingsStore
{
    public const string FileName = "settings.json";

    private const string LogTag = "settings";

    private SafeFile _file = null!;

    /// The settings of the file (or its backup), or the defaults when there is neither.
    private GameSettings Load(out JsonObject? document, out bool hadVideo)
    {
        _file = new SafeFile(_runtime.Data, FileName, _runtime.Log, LogTag);
        SettingsFile.Contents? contents = null;
        var source = _file.Load(bytes =>
        {
            contents = SettingsFile.Parse(bytes, out var problem);
            return contents is null ? problem : null;
        });
        document = contents?.Document;
        hadVideo = contents?.HasVideo ?? false;
        // Restored from the backup: write the main file afresh soon.
        if (source == SafeFileSource.Backup) _dirty = true;
        return contents?.Settings ?? new GameSettings();
    }

    private bool Save(byte[] bytes) => _file.Save(bytes);
}
