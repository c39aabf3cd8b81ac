using Minibox.Custom;

namespace Korvel;

/// <summary>Picks a map record's name for the player's language.</summary>
public static class TranslationUtils
{
    /// <summary>
    /// The name in the current language; English when there is no current language, for a language the records do not
    /// carry, and when the record has no text in the player's language, so a building never shows an empty name
    /// while its English one is known.
    /// </summary>
    public static string Translate(Translation? translation)
    {
        if (translation == null)
            return "";
        var chosen = TranslationManager.currentLanguage?.languageName switch
        {
            "German" => translation.German,
            "Spanish" => translation.Spanish,
            "Korean" => translation.Korean,
            "Japanese" => translation.Japanese,
            "Russian" => translation.Russian,
            "ChineseSimplified" => translation.ChineseSimplified,
            "ChineseTraditional" => translation.ChineseTraditional,
            _ => translation.English,
        };
        return string.IsNullOrEmpty(chosen) ? translation.English ?? "" : chosen;
    }
}
