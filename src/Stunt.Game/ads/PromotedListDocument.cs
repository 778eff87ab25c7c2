using System.Text.Json;

namespace Stunt.Game.Ads;

/// The advertising configuration document as this game reads it: a JSON object whose
/// "promoted" member lists the promoted games' icon addresses,
/// <c>{"promoted": ["https://host/icons/com.pub.game.png", ...]}</c>. Members it does not know are
/// ignored; entries that are no usable promoted entry are skipped with a log line.
public static class PromotedListDocument
{
    public const string PromotedMember = "promoted";

    /// The usable entries of <paramref name="text"/>; false when it is no such document.
    public static bool TryRead(string text, Action<string> log, out List<string> entries)
    {
        ArgumentNullException.ThrowIfNull(log);
        entries = [];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text ?? "");
        }
        catch (JsonException e)
        {
            log("configuration document is not JSON: " + e.Message);
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(PromotedMember, out var promoted)
                || promoted.ValueKind != JsonValueKind.Array)
            {
                log("configuration document has no \"promoted\" list");
                return false;
            }
            foreach (var item in promoted.EnumerateArray())
            {
                var entry = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
                if (PromotedEntry.Problem(entry) is { } problem)
                {
                    log($"promoted entry {item.GetRawText()} skipped: {problem}");
                    continue;
                }
                entries.Add(entry!);
            }
            return true;
        }
    }
}
