using System.Text.Json;
using Korvel;
using Minibox.Engine.Objects;

namespace Minibox.Content.Apps;

/// <summary>
/// The interface texts of the eight languages, one table file each in "Languages". English holds every key.
/// </summary>
public static class LanguageTables
{
    /// <summary>Every key our scenes look up.</summary>
    public static readonly string[] Keys = [Scenes.Rewards.TodayKey];

    private static readonly (string Language, string[] Texts)[] s_texts =
    [
        ("English", ["Today!"]),
        ("German", ["Heute!"]),
        ("Spanish", ["¡Hoy!"]),
        ("Japanese", ["きょう！"]),
        ("Korean", ["오늘!"]),
        ("Russian", ["Сегодня!"]),
        ("ChineseSimplified", ["今天！"]),
        ("ChineseTraditional", ["今天！"]),
    ];

    /// <summary>The table files, as JSON.</summary>
    public static List<string> Files() =>
    [
        .. s_texts.Select(t => JsonSerializer.Serialize(new LanguageObject
        {
            languageName = t.Language,
            entrys = [.. Keys.Zip(t.Texts, (k, d) => new LanguageObject.TranslationEntry { key = k, data = d })],
        }, new JsonSerializerOptions { IncludeFields = true })),
    ];

    public static void Register()
    {
        var folder = DataAsset.Create<TextResourceFolder>(TranslationManager.ResourceFolder);
        folder.texts = Files();
        Resources.Register(TranslationManager.ResourceFolder, folder);
    }
}
