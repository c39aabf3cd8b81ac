using System.Text.Json;

namespace Korvel;

/// <summary>
/// The JSON settings of the map records. Unknown members, type and reference markers among them, are skipped on
/// reading, and date-like texts stay texts.
/// </summary>
public static class Converter
{
    public static JsonSerializerOptions Settings { get; } = new()
    {
        Converters = { new GamesIdJsonConverter() },
        MaxDepth = 16,
    };
}
