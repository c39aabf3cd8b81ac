namespace Korvel;

/// <summary>
/// The translated interface texts: one table per language code, looked up in the current language, then English.
/// Until the translation files are read, the tables are what the content has put in.
/// </summary>
public static class TranslationManager
{
    public const string English = "en";

    // Process-wide on purpose: the texts are read-only data the content puts in (the same text under a key every time),
    // not state of a running world.
    private static readonly Dictionary<string, Dictionary<string, string>> s_tables = new();

    public static string CurrentLanguage { get; set; } = English;

    public static void SetText(string language, string key, string text)
    {
        if (!s_tables.TryGetValue(language, out var table))
            s_tables[language] = table = new Dictionary<string, string>();
        table[key] = text;
    }

    public static bool GetDataFromKey(string key, out string text)
    {
        if (s_tables.TryGetValue(CurrentLanguage, out var table) && table.TryGetValue(key, out text!))
            return true;
        if (s_tables.TryGetValue(English, out table) && table.TryGetValue(key, out text!))
            return true;
        text = "";
        return false;
    }
}
