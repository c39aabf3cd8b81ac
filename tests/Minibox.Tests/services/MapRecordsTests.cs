/*
 * Checks how a map record travels from `MapGameItem` to its cache file and back, and how its name
 * and label font follow the player's language. `Save` writes JSON into the client's map folder
 * under a number, and `Load` takes either that number or a JSON text. The cache tests therefore
 * need the client made in the constructor, whose folder `CacheFile` uses. The language tests go
 * through `Speak`, which sets the language that `TranslationUtils` and the label component then
 * read.
 */
using System.Text.Json;
using Korvel;
using Minibox.Custom;
using Minibox.Engine.Platform;

namespace Minibox.Tests.services;

/// <summary>The travel map's records of the family's apps: their cache files, their names by language, their store links.</summary>
public sealed class MapRecordsTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    private readonly ParseManager _client;

    public MapRecordsTests()
    {
        _client = _h.CreateClient(new UnusedBackend());
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Returns a new object on each call, so a test can change or save one without touching
    /// another. Spanish, Korean, Russian and simplified Chinese are left null on purpose for the
    /// round trip, and `localURL` is left unset because `Save` fills it.
    /// </summary>
    private static MapGameItem Farm() => new()
    {
        GameName = "Farm",
        IsPublished = true,
        downloadUrl = "https://pictures.test/farm.png",
        Translation = new Translation { English = "Farm", German = "Bauernhof", Japanese = "農場", ChineseTraditional = "農場 (t)" },
        GamesId = new games_id { game_id = 7, android_url = "https://store.test/farm", AppIDAndroid = "farm-app", game_bundle = "pebbleton.farm" },
    };

    private string CacheFile(int id) => Path.Combine(_client.GetLocalMapTranslationPath, "data_" + id + ".pgi");

    [Fact]
    public void A_record_is_cached_as_compact_json_under_its_number_and_read_back_whole()
    {
        Farm().Save(7);

        var text = File.ReadAllText(CacheFile(7));
        Assert.DoesNotContain('\n', text);
        using (var doc = JsonDocument.Parse(text))
        {
            var root = doc.RootElement;
            // The names are compared in order as well as by spelling, so reordering or renaming a
            // serialized property fails here. Cache files written earlier are read by these names.
            Assert.Equal(["local_url", "downloadUrl", "GamesId", "game_name", "translation", "is_published"], root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(
                ["english", "german", "spanish", "japanese", "korean", "russian", "chinese_simplified", "chinese_traditional"],
                root.GetProperty("translation").EnumerateObject().Select(p => p.Name));
            // A missing translation is written as an explicit null, not left out; the list of
            // eight names above depends on that too.
            Assert.Equal(JsonValueKind.Null, root.GetProperty("translation").GetProperty("spanish").ValueKind);
            Assert.Equal("Farm", root.GetProperty("game_name").GetString());
            Assert.True(root.GetProperty("is_published").GetBoolean());
        }

        var back = MapGameItem.Load(7)!;
        Assert.Equal("Farm", back.GameName);
        Assert.True(back.IsPublished);
        // `Farm()` sets no `localURL`; saving under 7 derives it from the map folder and the
        // number, as `pbg_7.pgi`. The picture's file name thus differs from the record's,
        // `data_7.pgi`.
        Assert.Equal("file://" + _client.GetLocalMapTranslationPath + "pbg_7.pgi", back.localURL);
        Assert.Equal("https://pictures.test/farm.png", back.downloadUrl);
        Assert.Equal(
            new string?[] { "Farm", "Bauernhof", null, "農場", null, null, null, "農場 (t)" },
            new[] { back.Translation!.English, back.Translation.German, back.Translation.Spanish, back.Translation.Japanese, back.Translation.Korean, back.Translation.Russian, back.Translation.ChineseSimplified, back.Translation.ChineseTraditional });
        // An offline start opens the store page from the cache alone.
        Assert.Equal("https://store.test/farm", back.GamesId!.android_url);
        Assert.Equal("farm-app", back.GamesId.AppIDAndroid);
        Assert.Equal("pebbleton.farm", back.GamesId.game_bundle);
    }

    [Fact]
    public void A_missing_or_damaged_cache_file_gives_no_record_and_the_damage_is_logged()
    {
        Assert.Null(MapGameItem.Load(99));

        Farm().Save(8);
        var whole = File.ReadAllText(CacheFile(8));
        // Half of the text is JSON that breaks off in the middle, as an interrupted write would
        // leave it. The load must give null and a warning, not an exception.
        File.WriteAllText(CacheFile(8), whole[..(whole.Length / 2)]);
        Assert.Null(MapGameItem.Load(8));
        Assert.True(_h.Logs.Contains(LogLevel.Warning, "data_8.pgi not read"));
        // An empty file is a case of its own, since it holds no JSON value at all; it also gives
        // null.
        File.WriteAllText(CacheFile(8), "");
        Assert.Null(MapGameItem.Load(8));

        // The next write replaces it whole.
        Farm().Save(8);
        Assert.Equal("Farm", MapGameItem.Load(8)!.GameName);
    }

    [Fact]
    public void A_cache_file_that_already_holds_the_record_is_not_written_again_and_a_changed_record_is()
    {
        Farm().Save(6);
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The write time is set back to 2020 so that any later write shows: a rewritten file would
        // carry the current time.
        File.SetLastWriteTimeUtc(CacheFile(6), old);

        // This is a second, separate object with equal values, so the decision to skip the write
        // must rest on content and not on object identity.
        Farm().Save(6);
        Assert.Equal(old, File.GetLastWriteTimeUtc(CacheFile(6)));

        var renamed = Farm();
        renamed.GameName = "Big Farm";
        renamed.Save(6);
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(CacheFile(6)));
        Assert.Equal("Big Farm", MapGameItem.Load(6)!.GameName);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_logged_and_leaves_neither_a_part_file_nor_an_exception()
    {
        // A folder in the place of the file makes the write fail, whatever the user's rights are.
        Directory.CreateDirectory(CacheFile(9));
        var farm = Farm();
        farm.Save(9);

        Assert.True(_h.Logs.Contains(LogLevel.Info, "Save error: "));
        // `localURL` is set on the record even though the write failed, so the item in memory can
        // still point to its picture.
        Assert.Equal("file://" + _client.GetLocalMapTranslationPath + "pbg_9.pgi", farm.localURL);
        Assert.Empty(Directory.GetFiles(_client.GetLocalMapTranslationPath, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("pbg_12.pgi", 12)]
    [InlineData("file:///any/where/pbg_3.pgi", 3)]
    [InlineData("pbg_twelve.pgi", -1)]
    public void A_built_in_record_is_cached_under_the_number_after_the_last_underscore(string localUrl, int id)
    {
        var text = new MapGameItem { GameName = "Zoo", localURL = localUrl }.ToJson();
        // The overload taking text parses the record and also caches it, which is why the number
        // can be loaded just below.
        var item = MapGameItem.Load(text)!;

        Assert.Equal("Zoo", item.GameName);
        // The log line holds the name, the cut text and the parsed number: "Zoo 12 12" for the
        // first row, "Zoo twelve -1" for the last.
        Assert.True(_h.Logs.Contains(LogLevel.Info, "Zoo " + localUrl[(localUrl.LastIndexOf('_') + 1)..].Replace(".pgi", "") + " " + id));
        // With -1 the record itself is still returned, but no cache file may be made for it.
        if (id >= 0)
            Assert.Equal("Zoo", MapGameItem.Load(id)!.GameName);
        else
            Assert.Empty(Directory.GetFiles(_client.GetLocalMapTranslationPath, "data_*.pgi"));
        Assert.Null(MapGameItem.Load(""));
        Assert.Null(MapGameItem.Load("{ \"game_name\": "));
    }

    [Fact]
    public void Type_and_reference_markers_are_skipped_and_dates_stay_text()
    {
        // The name looks like a date on purpose: a reader that turned such strings into dates
        // would hand back a different text.
        var item = MapGameItem.FromJson("{\"$type\":\"X\",\"$id\":\"1\",\"game_name\":\"2024-01-02T03:04:05Z\",\"translation\":null,\"is_published\":false}")!;
        Assert.Equal("2024-01-02T03:04:05Z", item.GameName);
        Assert.Null(item.Translation);
    }

    /// <summary>
    /// The language table has no entries, because the names under test come from `Translation`
    /// objects; just the chosen language matters.
    /// </summary>
    private static void Speak(string language) =>
        TranslationManager.Initializer(["{\"languageName\":\"" + language + "\",\"entrys\":[]}"], language, SystemLanguage.Unknown);

    /// <summary>
    /// The null row never calls `Speak`, so it covers a start with no language chosen. French has
    /// no field in `Translation` and shows the English name.
    /// </summary>
    public static TheoryData<string?, string> Languages => new()
    {
        { null, "Farm" },
        { "English", "Farm" },
        { "German", "Bauernhof" },
        { "Spanish", "Granja" },
        { "Japanese", "農場" },
        { "Korean", "농장" },
        { "Russian", "Ферма" },
        { "ChineseSimplified", "农场" },
        { "ChineseTraditional", "農場" },
        { "French", "Farm" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_name_is_shown_in_the_players_language_and_in_English_for_others(string? language, string shown)
    {
        if (language != null)
            Speak(language);
        var names = new Translation
        {
            English = "Farm", German = "Bauernhof", Spanish = "Granja", Japanese = "農場", Korean = "농장",
            Russian = "Ферма", ChineseSimplified = "农场", ChineseTraditional = "農場",
        };
        Assert.Equal(shown, TranslationUtils.Translate(names));
    }

    [Fact]
    public void A_missing_text_in_the_players_language_falls_back_to_English_never_to_an_empty_name()
    {
        Speak("German");
        Assert.Equal("Farm", TranslationUtils.Translate(new Translation { English = "Farm" }));
        // An empty text counts as missing just as null does. When English is missing too, or there
        // is no `Translation`, the result is empty text and never null.
        Assert.Equal("Farm", TranslationUtils.Translate(new Translation { English = "Farm", German = "" }));
        Assert.Equal("", TranslationUtils.Translate(new Translation()));
        Assert.Equal("", TranslationUtils.Translate(null));
    }

    [Fact]
    public void A_label_takes_the_font_and_size_of_the_players_language_the_last_matching_entry_winning()
    {
        var label = new GameObject("label");
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 3f;
        var fonts = label.AddComponent<TranslationExceptionTMPro>();
        Assert.Equal(
            [SystemLanguage.English, SystemLanguage.German, SystemLanguage.Spanish, SystemLanguage.Russian, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional],
            fonts.list.Select(e => e.language));
        Assert.All(fonts.list, e => Assert.Equal(1f, e.fontSize));

        fonts.Format();
        // `Speak` has not been called in this test yet, and the label keeps its 3 although the
        // entries hold 1.
        Assert.Equal(3f, text.FontSize);

        var gothic = new Font("gothic");
        // Index 4 is the Japanese entry in the order asserted above.
        fonts.list[4].fontSize = 0.8f;
        fonts.list[4].fontAsset = gothic;
        fonts.list.Add(new TranslationExceptionTMPro.LanguageObject(SystemLanguage.Japanese) { fontSize = 0.7f });
        Speak("Japanese");
        fonts.Format();
        Assert.Same(gothic, text.Font);
        // The entry's size replaces the label's and does not scale it, which would give 2.1. Both
        // Japanese entries count: the later one sets 0.7, and as it is given no font here, the
        // font of the earlier one stays.
        Assert.Equal(0.7f, text.FontSize);
        Assert.Same(text, fonts.TextMesh);
    }
}
