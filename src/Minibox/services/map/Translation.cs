namespace Korvel;

/// <summary>A map building's name in the eight languages of the game.</summary>
#pragma warning disable CA1051 // Plain record, written as JSON by its field names.
public class Translation
{
    public string English = "";
    public string German = "";
    public string Spanish = "";
    public string Japanese = "";
    public string Korean = "";
    public string Russian = "";
    public string ChineseSimplified = "";
    public string ChineseTraditional = "";

    public Translation()
    {
    }

    public Translation(pebbleton_translation record)
    {
        ArgumentNullException.ThrowIfNull(record);
        English = record.english ?? "";
        German = record.german ?? "";
        Spanish = record.spanish ?? "";
        Japanese = record.japanese ?? "";
        Korean = record.korean ?? "";
        Russian = record.russian ?? "";
        ChineseSimplified = record.chinese_simplified ?? "";
        ChineseTraditional = record.chinese_traditional ?? "";
    }
}
