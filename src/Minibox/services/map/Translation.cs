/*
 * Carries a building's name per language between the backend record, the cached JSON and
 * TranslationUtils.Translate, which picks the text to show.
 */
using System.Text.Json.Serialization;
using Korvel;

namespace Minibox.Custom;

/// <summary>A map building's name in the eight languages of the game; a missing text is null.</summary>
public class Translation
{
    [JsonPropertyName("english")] public string? English { get; set; }

    [JsonPropertyName("german")] public string? German { get; set; }

    [JsonPropertyName("spanish")] public string? Spanish { get; set; }

    [JsonPropertyName("japanese")] public string? Japanese { get; set; }

    [JsonPropertyName("korean")] public string? Korean { get; set; }

    [JsonPropertyName("russian")] public string? Russian { get; set; }

    [JsonPropertyName("chinese_simplified")] public string? ChineseSimplified { get; set; }

    [JsonPropertyName("chinese_traditional")] public string? ChineseTraditional { get; set; }

    /// <summary>
    /// The JSON reader creates the object through this constructor and then sets the properties, so
    /// it must stay beside the one that takes a record.
    /// </summary>
    public Translation()
    {
    }

    /// <summary>
    /// Copies the texts as they are, nulls included; falling back to English is left to
    /// TranslationUtils.Translate.
    /// </summary>
    public Translation(pebbleton_translation record)
    {
        ArgumentNullException.ThrowIfNull(record);
        English = record.english;
        German = record.german;
        Spanish = record.spanish;
        Japanese = record.japanese;
        Korean = record.korean;
        Russian = record.russian;
        ChineseSimplified = record.chinese_simplified;
        ChineseTraditional = record.chinese_traditional;
    }
}
