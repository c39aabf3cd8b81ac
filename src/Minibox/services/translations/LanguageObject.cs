using System.Text.Json.Serialization;

namespace Korvel;

/// <summary>One language's table of interface texts, as its file in "Languages" holds it.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names, read from the table files.
public class LanguageObject
{
    [JsonInclude] public string languageName = "English";
    [JsonInclude] public TranslationEntry[] entrys = [];

    public class TranslationEntry
    {
        [JsonInclude] public string key = "";
        [JsonInclude] public string data = "";
    }

    public SystemLanguage GetLanguage()
    {
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            if (language.ToString() == languageName)
                return language;
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>The text of the first entry with exactly this key.</summary>
    public string? GetData(string key)
    {
        foreach (var entry in entrys)
        {
            if (entry.key == key)
                return entry.data;
        }
        return null;
    }
}
