using System.Globalization;
using System.Text.Json;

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

    // The tables picked and the texts put in belong to the world that read them (its settings choose the language);
    // outside any world one set of its own is used.
    private sealed class Tables
    {
        public LanguageObject? fallback;
        public LanguageObject? current;
        public readonly Dictionary<string, Dictionary<string, string>> added = new();
    }

    private static readonly Tables s_outside = new();

    private static Tables World => Runtime.HasCurrent ? Runtime.CurrentState<Tables>() : s_outside;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public static LanguageObject? fallbackLanguage => World.fallback;

    public static LanguageObject? currentLanguage => World.current;

    /// <summary>A text the content puts in for a language (by its name), used where no table file has the key.</summary>
    public static void SetText(string language, string key, string text)
    {
        var added = World.added;
        if (!added.TryGetValue(language, out var table))
            added[language] = table = new Dictionary<string, string>();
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

    /// <summary>Readies the tables' reader on a worker, so the first scene's load reads the tables at once.</summary>
    public static Task PrepareReader() => Task.Run(() =>
    {
        try
        {
            _ = JsonSerializer.Deserialize<LanguageObject>("{}", s_json);
        }
        catch (JsonException)
        {
        }
    });

    /// <summary>Reads the tables and picks the current one; a table that cannot be read is skipped.</summary>
    public static void Initializer(IEnumerable<string> tables, string setting, SystemLanguage system)
    {
        var world = World;
        world.fallback = null;
        world.current = null;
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
            if (world.fallback == null && language == SystemLanguage.English)
                world.fallback = table;
            if (world.current == null && language == wanted)
                world.current = table;
        }
    }

    public static bool GetDataFromKey(string key, out string result)
    {
        var world = World;
        if (world.current?.GetData(key) is { } current)
        {
            result = current;
            return true;
        }
        if (world.fallback?.GetData(key) is { } fallback)
        {
            result = fallback;
            return true;
        }
        var name = world.current?.languageName;
        if (name != null && world.added.TryGetValue(name, out var added) && added.TryGetValue(key, out result!))
            return true;
        if (world.added.TryGetValue(English, out added) && added.TryGetValue(key, out result!))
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
