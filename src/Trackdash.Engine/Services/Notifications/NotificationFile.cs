using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trackdash.Engine;

/// <summary>
/// Reads and writes <c>notifications.json</c>. Writes go to a temporary file that then replaces the
/// old one, so a crash leaves either the old or the new list, never half of one. A file that cannot
/// be read as a list is kept aside for inspection and the list starts empty.
/// </summary>
internal static partial class NotificationFile
{
    // Generated at build time rather than read by reflection at start-up, where building the reflection
    // serializer was most of the first frame of a headless run. The file's form is the same.
    [JsonSourceGenerationOptions(WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
    [JsonSerializable(typeof(Document))]
    private sealed partial class DocumentJson : JsonSerializerContext
    {
    }

    private sealed class Document
    {
        public int version { get; set; } = 1;
        public List<Entry>? pending { get; set; }
    }

    private sealed class Entry
    {
        public int id { get; set; }
        public string? title { get; set; }
        public string? body { get; set; }
        public DateTime fireAt { get; set; }
        public double? repeatSeconds { get; set; }
        public string? data { get; set; }
    }

    /// <summary>Reads and writes a list in memory, so the serializer's first use is paid off the main thread.</summary>
    public static void Warm()
    {
        const string sample = "{\"version\":1,\"pending\":[{\"id\":1,\"title\":\"t\",\"body\":\"b\",\"fireAt\":\"2000-01-01T00:00:00Z\",\"repeatSeconds\":1,\"data\":\"d\"}]}";
        Document? doc = JsonSerializer.Deserialize(sample, DocumentJson.Default.Document);
        if (doc != null) _ = JsonSerializer.Serialize(doc, DocumentJson.Default.Document);
    }

    public static List<PendingNotification> Read(string path, Action<string> warn)
    {
        if (!File.Exists(path)) return new List<PendingNotification>();
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot read {Path.GetFileName(path)}: {ex.Message}", ex);
        }
        try
        {
            Document doc = JsonSerializer.Deserialize(text, DocumentJson.Default.Document) ?? throw new JsonException("the file holds null");
            var list = new List<PendingNotification>();
            foreach (Entry? e in doc.pending ?? new List<Entry>())
            {
                if (e is null) throw new JsonException("an entry is null");
                TimeSpan? repeat = e.repeatSeconds is double s ? TimeSpan.FromSeconds(s) : null;
                if (repeat is TimeSpan r && r <= TimeSpan.Zero) throw new JsonException($"notification {e.id} repeats every {r.TotalSeconds} s");
                list.Add(new PendingNotification(e.id, e.title ?? "", e.body ?? "", DateTime.SpecifyKind(e.fireAt.ToUniversalTime(), DateTimeKind.Utc), repeat, e.data ?? ""));
            }
            return list;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or OverflowException or ArgumentException)
        {
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            string kept;
            try { File.Move(path, aside, overwrite: true); kept = $"kept as {Path.GetFileName(aside)}"; }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException) { kept = $"could not be moved aside ({moveEx.Message})"; }
            warn($"Notifications: {Path.GetFileName(path)} is not a valid list ({ex.Message}); it was {kept} and no notifications are pending");
            return new List<PendingNotification>();
        }
    }

    public static void Write(string path, IReadOnlyList<PendingNotification> list)
    {
        var doc = new Document
        {
            pending = list.Select(n => new Entry
            {
                id = n.id,
                title = n.title,
                body = n.body,
                fireAt = n.fireAtUtc,
                repeatSeconds = n.repeat?.TotalSeconds,
                data = n.data.Length == 0 ? null : n.data,
            }).ToList(),
        };
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(doc, DocumentJson.Default.Document) + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            throw new IOException($"cannot write {Path.GetFileName(path)}: {ex.Message}", ex);
        }
    }
}
