using System.Text;
using System.Text.Json;

namespace Korvel;

/// <summary>
/// The desktop's analytics client: while collection is enabled, each event, user property and screen becomes one
/// JSON line appended to "analytics.jsonl" in the app's data folder. Nothing leaves the machine.
/// </summary>
public sealed class JsonLinesAnalytics(string path) : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly object _lock = new();
    private bool _enabled;

    public string Path { get; } = path;

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (_lock)
            _enabled = enabled;
    }

    public void SetUserProperty(string name, string value) => Append(new() { ["type"] = "user_property", ["name"] = name, ["value"] = value });

    public void LogEvent(string name) => Append(new() { ["type"] = "event", ["name"] = name });

    public void SetCurrentScreen(string screenName, string screenClass) =>
        Append(new() { ["type"] = "screen", ["name"] = screenName, ["class"] = screenClass });

    private void Append(Dictionary<string, string> line)
    {
        lock (_lock)
        {
            if (!_enabled)
                return;
            var entry = new Dictionary<string, string> { ["time"] = DateTime.UtcNow.ToString("O") };
            foreach (var (k, v) in line)
                entry[k] = v;
            try
            {
                var folder = System.IO.Path.GetDirectoryName(Path)!;
                PlainFile.CheckWritable(System.IO.Path.Combine(folder, "x"));
                Directory.CreateDirectory(folder);
                var bytes = new UTF8Encoding(false).GetBytes(JsonSerializer.Serialize(entry) + "\n");
                try
                {
                    // One whole line or none: a FIFO, a device or a link in its place is refused, never written through.
                    PlainFile.AppendWhole(Path, bytes);
                }
                catch (PlainFile.NotPlainException ex) when (PlainFile.EntryExists(Path))
                {
                    var aside = Path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
                    PlainFile.MoveEntry(Path, aside);
                    Log.Error("### FIREBASE ANALYTICS: " + ex.Message + "; it was moved to " + aside);
                    PlainFile.AppendWhole(Path, bytes);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning("### FIREBASE ANALYTICS: cannot write " + Path + ": " + ex.Message);
            }
        }
    }
}
