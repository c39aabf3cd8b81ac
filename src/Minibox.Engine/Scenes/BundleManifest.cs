/*
 * Ties a bundle to a JSON description by which its bytes can later be checked. Describe measures
 * and hashes the bytes and ToJson writes the result; Parse reads such JSON back, and Matches
 * compares a bundle with it. Matches looks at the total size and hash only, not at Entries.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Minibox.Engine.Scenes;

/// <summary>
/// What a bundle file must be, kept in a small JSON file beside it: its byte size, its SHA-256 and the size of every
/// file inside it.
/// <code>{ "format": "minibox-bundle", "version": 1, "size": 1234, "sha256": "…", "entries": { "Farm.scene.json": 456, "sky.png": 789 } }</code>
/// </summary>
public sealed class BundleManifest
{
    public const string Format = "minibox-bundle";
    public const int Version = 1;
    public const int MaxManifestBytes = 1024 * 1024;

    /// <summary>
    /// Stores its arguments unchecked: the hash must already be lower-case, or Matches reports a
    /// difference even for the right bytes.
    /// </summary>
    public BundleManifest(long size, string sha256, IReadOnlyDictionary<string, long> entries)
    {
        Size = size;
        Sha256 = sha256;
        Entries = entries;
    }

    public long Size { get; }

    /// <summary>Lower-case hex.</summary>
    public string Sha256 { get; }

    public IReadOnlyDictionary<string, long> Entries { get; }

    /// <summary>Reads a manifest; a malformed one gives null and the reason in <paramref name="error"/>.</summary>
    public static BundleManifest? Parse(byte[] json, out string? error)
    {
        error = null;
        // Tested before parsing, so an oversized input costs no JSON work; exactly 1048576 bytes
        // still passes.
        if (json.Length > MaxManifestBytes)
            return Fail(out error, $"the manifest is {json.Length} bytes, more than {MaxManifestBytes}");
        try
        {
            // The format nests two objects deep; nesting beyond 8 raises a JsonException, which
            // the catch below turns into null and a reason.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            // The object check must come first, because TryGetProperty throws on any other kind of
            // element.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format
                || !root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
                return Fail(out error, $"the manifest is not a {Format} manifest of version {Version}");
            if (!root.TryGetProperty("size", out var size) || !size.TryGetInt64(out long bytes) || bytes < 0)
                return Fail(out error, "the manifest gives no size");
            // A SHA-256 is 32 bytes, hence 64 hex digits; either case is accepted here and lowered
            // when the manifest is built.
            if (!root.TryGetProperty("sha256", out var hash) || hash.ValueKind != JsonValueKind.String
                || hash.GetString() is not { Length: 64 } hex || !hex.All(char.IsAsciiHexDigit))
                return Fail(out error, "the manifest gives no SHA-256");
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return Fail(out error, "the manifest lists no entries");
            var list = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                // Zero is a valid length. TryAdd refuses a repeated name, and since names compare
                // ordinally, "a.png" and "A.png" count as two entries.
                if (!entry.Value.TryGetInt64(out long length) || length < 0 || !list.TryAdd(entry.Name, length))
                    return Fail(out error, $"the manifest's entry '{entry.Name}' is not a single byte count");
            }
            return new BundleManifest(bytes, hex.ToLowerInvariant(), list);
        }
        catch (JsonException ex)
        {
            return Fail(out error, "the manifest is not JSON: " + ex.Message);
        }
    }

    /// <summary>The manifest of a bundle file's bytes and the files inside it.</summary>
    public static BundleManifest Describe(byte[] bundle, IReadOnlyDictionary<string, long> entries) =>
        new(bundle.Length, HashOf(bundle), entries);

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so its block must close before ToArray reads the stream.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", Format);
            writer.WriteNumber("version", Version);
            writer.WriteNumber("size", Size);
            writer.WriteString("sha256", Sha256);
            writer.WriteStartObject("entries");
            // Sorting by ordinal name makes the output independent of dictionary order, so equal
            // manifests give equal bytes.
            foreach (var (name, length) in Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
                writer.WriteNumber(name, length);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Whether <paramref name="bundle"/> has the size and hash this manifest gives; says why not.</summary>
    public bool Matches(byte[] bundle, out string? error)
    {
        // The length goes first, so a bundle of the wrong size is refused without being hashed.
        error = bundle.Length != Size ? $"the bundle is {bundle.Length} bytes, its manifest says {Size}"
            : HashOf(bundle) != Sha256 ? "the bundle's SHA-256 differs from its manifest's"
            : null;
        return error is null;
    }

    internal static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static BundleManifest? Fail(out string? error, string reason)
    {
        error = reason;
        return null;
    }
}
