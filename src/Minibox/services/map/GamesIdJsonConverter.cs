/*
 * Converts an app record to and from JSON for the map records, whose serializer settings in
 * Converter.Settings carry it. Reading parses the whole object, then loads each property that
 * matches a registered column into a new record, decoding it by the column's kind. Writing goes
 * the other way through the record's values and picks the JSON form from each value's runtime
 * type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvel;

/// <summary>An app record as a flat JSON object of its columns; names not of the class are skipped on reading.</summary>
internal sealed class GamesIdJsonConverter : JsonConverter<games_id>
{
    public override games_id? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("An app record must be a JSON object.");
        BackendClasses.RegisterAll();
        var record = new games_id();
        var columns = BackendClasses.Columns(nameof(games_id)).ToDictionary(c => c.Name, StringComparer.Ordinal);
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (property.Name == BackendClasses.ObjectIdColumn && property.Value.ValueKind == JsonValueKind.String)
            {
                record.ObjectId = property.Value.GetString();
                continue;
            }
            // A null is skipped like an unknown name, so that column keeps what a new record
            // holds.
            if (!columns.TryGetValue(property.Name, out var column) || property.Value.ValueKind == JsonValueKind.Null)
                continue;
            // Each getter insists on the matching JSON kind, so 5 for a Text column or 1.5 for an
            // Int column throws instead of being converted. Only list items are lenient about
            // null: ["a", null] loads as "a" and "".
            object? value = column.Kind switch
            {
                BackendColumnKind.Text => property.Value.GetString(),
                BackendColumnKind.Int => property.Value.GetInt32(),
                BackendColumnKind.Float => property.Value.GetSingle(),
                BackendColumnKind.TextList => property.Value.EnumerateArray().Select(e => e.GetString() ?? "").ToList(),
                _ => null,
            };
            record.Load(column.Name, value);
        }
        return record;
    }

    public override void Write(Utf8JsonWriter writer, games_id value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        if (value.ObjectId != null)
            writer.WriteString(BackendClasses.ObjectIdColumn, value.ObjectId);
        foreach (var (name, item) in value.Values)
        {
            // A null or a value of another type matches no case, so its name is left out of the
            // object altogether.
            switch (item)
            {
                case string s:
                    writer.WriteString(name, s);
                    break;
                case int i:
                    writer.WriteNumber(name, i);
                    break;
                case float f:
                    writer.WriteNumber(name, f);
                    break;
                case IList<string> list:
                    writer.WriteStartArray(name);
                    foreach (var text in list)
                        writer.WriteStringValue(text);
                    writer.WriteEndArray();
                    break;
            }
        }
        writer.WriteEndObject();
    }
}
