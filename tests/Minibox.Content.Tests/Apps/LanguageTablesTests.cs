/*
 * Checks the translation tables from both sides: the files must parse into complete tables for
 * eight languages, and the keys used by the running home scene must exist in them. The scene tests
 * start a full home run and also check the state of the main canvas's screens, at the start and
 * after the scene is loaded again.
 */
using System.Text.Json;
using Korvel;
using Minibox.Content.Apps;

namespace Minibox.Content.Tests.Apps;

public sealed class LanguageTablesTests
{
    /// <summary>
    /// The order counts, because the tables are compared with this list as a sequence.
    /// </summary>
    private static readonly string[] Eight =
        ["English", "German", "Spanish", "Japanese", "Korean", "Russian", "ChineseSimplified", "ChineseTraditional"];

    [Fact]
    public void Each_of_the_eight_languages_has_one_table_with_every_key_our_scenes_use()
    {
        // The serializer skips public fields by default; IncludeFields lets it fill those of the
        // table classes.
        var tables = LanguageTables.Files()
            .Select(f => JsonSerializer.Deserialize<LanguageObject>(f, new JsonSerializerOptions { IncludeFields = true })!)
            .ToList();
        Assert.Equal(Eight, tables.Select(t => t.languageName));
        Assert.All(tables, t => Assert.NotEqual(SystemLanguage.Unknown, t.GetLanguage()));
        foreach (var table in tables)
        {
            // Both sides are sorted, so entries may stand in any order, but a missing, extra or
            // doubled key still fails.
            Assert.Equal(LanguageTables.Keys.Order(), table.entrys.Select(e => e.key).Order());
            Assert.All(table.entrys, e => Assert.False(string.IsNullOrWhiteSpace(e.data), table.languageName + " " + e.key));
        }
    }

    [Fact]
    public void The_table_files_use_the_member_names_the_reader_expects()
    {
        // The raw JSON is read here because property lookup is case-sensitive and shows the exact
        // names in the file; only the first table and its first entry are examined.
        var file = LanguageTables.Files()[0];
        using var doc = JsonDocument.Parse(file);
        Assert.Equal("English", doc.RootElement.GetProperty("languageName").GetString());
        var entry = doc.RootElement.GetProperty("entrys")[0];
        Assert.True(entry.TryGetProperty("key", out _));
        Assert.True(entry.TryGetProperty("data", out _));
    }
}

public sealed class HomeTranslationKeyTests
{
    [Fact]
    public void Every_key_the_home_scene_looks_up_is_in_the_tables_and_its_screens_start_hidden()
    {
        using var run = new Minibox.Content.Tests.Fixtures.HomeRun();
        // Inactive objects are included because screens that start hidden hold translated texts
        // too, and a missing key there would otherwise go unnoticed.
        var used = run.Runtime.Scenes.FindAll<UserInterfaceTranslator>(includeInactive: true).Select(t => t.key)
            .Concat(run.Runtime.Scenes.FindAll<Minibox.Core.MBDayReward>(includeInactive: true).Select(r => r.todayTextKey))
            .Distinct().ToArray();
        Assert.NotEmpty(used);
        Assert.All(used, key => Assert.Contains(key, LanguageTables.Keys));

        var canvas = UICanvasMainScene.Instance!;
        Assert.False(canvas.screenParentalControl!.Active);
        Assert.False(canvas.screenCrossPromo!.Active);
        Assert.False(canvas.popUpMessage!.Active);
        Assert.False(canvas.popUpBanner!.Active);
    }

    [Fact]
    public void After_a_reset_the_new_main_canvas_holds_the_screens()
    {
        using var run = new Minibox.Content.Tests.Fixtures.HomeRun();
        // The old canvas is kept so that the test can tell a real replacement from the same object
        // surviving the load.
        var first = UICanvasMainScene.Instance!;
        run.Runtime.Scenes.LoadScene(run.FirstScene);
        run.Runtime.RunFrames(2);
        var canvas = UICanvasMainScene.Instance!;
        Assert.NotSame(first, canvas);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(canvas.screenParentalControl);
        // A reference to a destroyed screen is still not null, so the destroyed flag is checked as
        // well; this catches a new canvas that points at the old scene's screens.
        Assert.False(canvas.screenParentalControl!.IsDestroyed);
        Assert.False(canvas.screenCrossPromo!.IsDestroyed);
    }
}
