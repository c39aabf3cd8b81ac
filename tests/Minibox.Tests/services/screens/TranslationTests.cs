/*
 * Tests how translation tables are chosen, read and applied to objects in a scene. Tables are
 * built as JSON text and handed to `TranslationManager.Initializer` with a language setting and a
 * system language; `Lookup` then asks for single keys. Further tests cover how the system language
 * is worked out from a locale, and the components that copy a text into a label, a mesh or a state
 * machine variable. The second class checks per-language overrides of a text mesh's size, spacing
 * and position.
 */
using Korvel;
using Minibox.Engine.StateMachines;
using Minibox.Engine.UI;
using Minibox.Testing;

namespace Minibox.Tests.services.screens;

public sealed class TranslationTests : IDisposable
{
    /// <summary>
    /// Serializes the entries as a list of pairs rather than a map, so a key may occur twice. The
    /// property names, `entrys` included, are those the loader reads and must match it.
    /// </summary>
    private static string Table(string language, params (string Key, string Data)[] entries) =>
        System.Text.Json.JsonSerializer.Serialize(new
        {
            languageName = language,
            entrys = entries.Select(e => new { key = e.Key, data = e.Data }).ToArray(),
        });

    private static readonly string EnglishTable = Table("English", ("HELLO", "Hello"), ("ONLY_EN", "English only"));
    /// <summary>
    /// Holds HELLO twice on purpose, to show that the first entry is the one kept.
    /// </summary>
    private static readonly string GermanTable = Table("German", ("HELLO", "Hallo"), ("HELLO", "Servus"));
    private static readonly string JapaneseTable = Table("Japanese", ("HELLO", "こんにちは"));

    // The tables belong to a world: each test reads its own into a world of its own.
    private readonly TestScene _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Turns a failed lookup into null, so a missing key can be compared like any other result.
    /// </summary>
    private static string? Lookup(string key) => TranslationManager.GetDataFromKey(key, out var text) ? text : null;

    /// <summary>
    /// An empty setting leaves the choice to the system language; any other setting outranks it,
    /// even when no table fits. "Klingon" on a German system therefore gives the English "Hello",
    /// not "Hallo". With "Japanese", HELLO comes from the Japanese table, while ONLY_EN is missing
    /// there and is taken from English.
    /// </summary>
    public static TheoryData<string, SystemLanguage, string?, string?> Choices => new()
    {
        // setting, system language, HELLO, ONLY_EN
        { "", SystemLanguage.German, "Hallo", "English only" },
        { "", SystemLanguage.French, "Hello", "English only" },
        { "English", SystemLanguage.German, "Hello", "English only" },
        { "Japanese", SystemLanguage.German, "こんにちは", "English only" },
        { "Klingon", SystemLanguage.German, "Hello", "English only" },
        { "ChineseSimplified", SystemLanguage.German, "Hello", "English only" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_setting_then_the_system_picks_the_table_and_English_fills_in_whatever_the_file_order(
        string setting, SystemLanguage system, string? hello, string? onlyEnglish)
    {
        // Loads the same tables with English last and then first. Both passes run in one world, so
        // the second call must also fully replace what the first one set.
        foreach (var order in new[] { new[] { GermanTable, JapaneseTable, EnglishTable }, [EnglishTable, GermanTable, JapaneseTable] })
        {
            TranslationManager.Initializer(order, setting, system);
            Assert.Equal(hello, Lookup("HELLO"));
            Assert.Equal(onlyEnglish, Lookup("ONLY_EN"));
            Assert.Null(Lookup("NOBODY_HAS_IT"));
        }
    }

    [Fact]
    public void English_set_is_both_current_and_fallback_and_the_first_duplicate_wins()
    {
        TranslationManager.Initializer([EnglishTable, GermanTable], "English", SystemLanguage.German);
        // With English chosen, one table object fills both roles instead of being read twice.
        Assert.Same(TranslationManager.currentLanguage, TranslationManager.fallbackLanguage);
        // The setting beats the English system language here, and of the two German entries for
        // HELLO the first, "Hallo", is returned.
        TranslationManager.Initializer([GermanTable, EnglishTable], "German", SystemLanguage.English);
        Assert.Equal("Hallo", Lookup("HELLO"));
    }

    [Fact]
    public void A_broken_table_is_skipped_and_the_others_still_load()
    {
        // The unreadable text stands first, so a loader that stopped at the first error would
        // leave both lookups empty.
        TranslationManager.Initializer(["{ not json", EnglishTable, GermanTable], "German", SystemLanguage.Unknown);
        Assert.Equal("Hallo", Lookup("HELLO"));
        Assert.Equal("English only", Lookup("ONLY_EN"));
    }

    /// <summary>
    /// Encoding and modifier after the language and region are ignored, and both "_" and "-"
    /// separate the parts. Chinese needs more than the language: CN gives simplified, TW or the
    /// script Hant traditional. French yields Unknown although the enum has a value for it, as do
    /// "C" and an empty locale.
    /// </summary>
    [Theory]
    [InlineData("en_GB.UTF-8", SystemLanguage.English)]
    [InlineData("de_AT.UTF-8@euro", SystemLanguage.German)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("fr_FR.UTF-8", SystemLanguage.Unknown)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_comes_from_the_locale(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, TranslationManager.SystemLanguageOf(locale));

    [Fact]
    public void The_locale_is_the_first_of_the_usual_variables_that_is_set()
    {
        // An empty variable counts as not set, so LC_ALL is passed over; LC_MESSAGES comes next
        // and wins over LANG.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "ru_RU.UTF-8", ["LANG"] = "en_US.UTF-8" };
        Assert.Equal("ru_RU.UTF-8", TranslationManager.SystemLocale(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void The_translators_fill_their_label_mesh_and_variable_at_start_and_leave_unknown_keys_alone()
    {
        using var scene = new GameTestScene();
        // Loaded once the scene exists and before the frame that starts the translators, which
        // read the tables at that point.
        TranslationManager.Initializer([EnglishTable, GermanTable], "German", SystemLanguage.Unknown);

        var label = new GameObject("Label").AddComponent<Text>();
        label.Value = "designed";
        label.GameObject.AddComponent<UserInterfaceTranslator>().key = "HELLO";
        var keep = new GameObject("Keep").AddComponent<Text>();
        keep.Value = "designed";
        // The key is in neither table, so the designed text must survive instead of being blanked.
        keep.GameObject.AddComponent<UserInterfaceTranslator>().key = "NOBODY_HAS_IT";
        var mesh = new GameObject("Mesh").AddComponent<Minibox.Engine.Rendering.TextMesh>();
        mesh.GameObject.AddComponent<UserInterfaceTranslatorTextMesh>().key = "ONLY_EN";
        var machine = new GameObject("Machine").AddComponent<StateMachine>();
        // The variable has to exist on the machine under the name the translator is given; that
        // name is how the text finds its target.
        machine.Variables.stringVariables.Add(new FsmString("title"));
        var fsm = machine.GameObject.AddComponent<UserInterfaceTranslatorPlayMaker>();
        fsm.key = "HELLO";
        fsm.variableName = "title";
        // Components start in this frame, which is why keys can still be assigned after
        // `AddComponent` above.
        scene.Frames(1);

        Assert.Equal("Hallo", label.Value);
        Assert.Equal("designed", keep.Value);
        Assert.Equal("English only", mesh.Text);
        Assert.Equal("Hallo", machine.Variables.GetFsmString("title")!.Value);
    }
}

public sealed class TranslationExceptionTests
{
    [Fact]
    public void Only_entries_of_the_current_language_apply_and_the_last_one_wins()
    {
        using var scene = new GameTestScene();
        // An empty table is enough: it makes Russian the current language, and the overrides
        // depend on that alone.
        TranslationManager.Initializer(["{\"languageName\":\"Russian\",\"entrys\":[]}"], "Russian", SystemLanguage.Unknown);
        var mesh = new GameObject("Mesh").AddComponent<Minibox.Engine.Rendering.TextMesh>();
        mesh.FontSize = 1f;
        var exception = mesh.GameObject.AddComponent<TranslationException>();
        // The Japanese entry is skipped. Both Russian ones match and the later one prevails, so
        // the size ends at 3 and not at 2. The position has two parts, and the mesh ends up with a
        // depth of 0.
        exception.list =
        [
            new() { language = SystemLanguage.Japanese, fontSize = 9, fontLineSpacing = 9f, position = new(9f, 9f) },
            new() { language = SystemLanguage.Russian, fontSize = 2, fontLineSpacing = 0.8f, position = new(1f, 2f) },
            new() { language = SystemLanguage.Russian, fontSize = 3, fontLineSpacing = 0.7f, position = new(3f, 4f) },
        ];
        scene.Frames(1);
        Assert.Equal(3f, mesh.FontSize);
        Assert.Equal(0.7f, mesh.LineSpacing);
        Assert.Equal(new System.Numerics.Vector3(3f, 4f, 0f), mesh.Transform.LocalPosition);
    }
}
