using System.Globalization;
using System.Text.Json;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;

namespace Korvel;

/// <summary>
/// The interface texts by key: the table of the chosen language, else English. The tables are the files of the
/// "Languages" resource folder, read once as the first scene loads; the "language" setting picks one, else the
/// system's language. English is found wherever it lies among the files, and a setting naming no language keeps it.
/// </summary>
public static class TranslationManager
{
    public const string ResourceFolder = "Languages";
    public const string LanguageSetting = "language";
    public const string English = nameof(SystemLanguage.English);

    // Process-wide on purpose: the tables are read-only data, the same every run.
    private static LanguageObject? s_fallback;
    private static LanguageObject? s_current;
    private static readonly Dictionary<string, Dictionary<string, string>> s_added = new();

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public static LanguageObject? fallbackLanguage => s_fallback;

    public static LanguageObject? currentLanguage => s_current;

    /// <summary>A text the content puts in for a language (by its name), used where no table file has the key.</summary>
    public static void SetText(string language, string key, string text)
    {
        if (!s_added.TryGetValue(language, out var table))
            s_added[language] = table = new Dictionary<string, string>();
        table[key] = text;
    }

    [RuntimeInitializeOnLoadMethod]
    public static void Initializer()
    {
        if (Resources.Load<TextResourceFolder>(ResourceFolder) is not { } folder)
            return;
        var setting = Runtime.HasCurrent ? Runtime.Current.Platform?.Settings.GetString(LanguageSetting, "") ?? "" : "";
        Initializer(folder.texts, setting, SystemLanguageOf(SystemLocale(Environment.GetEnvironmentVariable)));
    }

    /// <summary>Reads the tables and picks the current one; a table that cannot be read is skipped.</summary>
    public static void Initializer(IEnumerable<string> tables, string setting, SystemLanguage system)
    {
        s_fallback = null;
        s_current = null;
        var wanted = SystemLanguage.Unknown;
        if (!string.IsNullOrEmpty(setting) && !Enum.TryParse(setting, ignoreCase: false, out wanted))
        {
            Log.Warning("### TRANSLATIONS: the language setting names no language; English is kept.");
            wanted = SystemLanguage.English;
        }
        if (wanted == SystemLanguage.Unknown)
            wanted = system;
        foreach (var text in tables)
        {
            LanguageObject? table;
            try
            {
                table = JsonSerializer.Deserialize<LanguageObject>(text, s_json);
            }
            catch (JsonException ex)
            {
                Log.Warning("### TRANSLATIONS: a table could not be read: " + ex.Message);
                continue;
            }
            if (table == null)
                continue;
            table.entrys ??= [];
            var language = table.GetLanguage();
            if (s_fallback == null && language == SystemLanguage.English)
                s_fallback = table;
            if (s_current == null && language == wanted)
                s_current = table;
        }
    }

    public static bool GetDataFromKey(string key, out string result)
    {
        if (s_current?.GetData(key) is { } current)
        {
            result = current;
            return true;
        }
        if (s_fallback?.GetData(key) is { } fallback)
        {
            result = fallback;
            return true;
        }
        var name = s_current?.languageName;
        if (name != null && s_added.TryGetValue(name, out var added) && added.TryGetValue(key, out result!))
            return true;
        if (s_added.TryGetValue(English, out added) && added.TryGetValue(key, out result!))
            return true;
        result = "";
        return false;
    }

    /// <summary>The desktop's interface locale ("ja_JP.UTF-8"): the first of LC_ALL, LC_MESSAGES, LANG that is set.</summary>
    public static string SystemLocale(Func<string, string?> getEnv)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (getEnv(name) is { Length: > 0 } value)
                return value;
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    /// <summary>The system language of a locale name ("de_AT.UTF-8", "zh-Hant", "zh_TW"); Unknown for others.</summary>
    public static SystemLanguage SystemLanguageOf(string locale)
    {
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        var parts = name.Split('-');
        return parts[0].ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "ru" => SystemLanguage.Russian,
            "zh" => parts.Skip(1).Any(p => p.ToUpperInvariant() is "TW" or "HK" or "MO" or "HANT")
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified,
            _ => SystemLanguage.Unknown,
        };
    }
}
