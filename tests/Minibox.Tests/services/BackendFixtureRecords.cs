/*
 * Builds the linked records that the backend client's cases expect and saves them into any
 * backend. Build creates apps, promotions, translations and map rows that refer to each other as
 * objects, leaving two linked records out of the list so that their links lead nowhere. SaveAll
 * then stores the list class by class, so a record exists before another row links to it. The
 * cases' expected orders, names and picture addresses follow from the numbers here, so a change to
 * one needs a change to the other.
 */
using Korvel;

namespace Minibox.Tests.services;

/// <summary>
/// A small family for the backend client's tests: four apps, promotion rows whose listing flags and priorities
/// differ per store, one promotion row whose app record is gone, and map rows (one without its translation).
/// </summary>
public static class BackendFixtureRecords
{
    /// <summary>
    /// Serves both as the number of the "self" app and as the game number the harness runs under,
    /// so the client finds its own record among the promotions.
    /// </summary>
    public const int ThisGame = 2;

    public static List<BackendRecord> Build()
    {
        BackendClasses.RegisterAll();
        var home = App(1, "home");
        var self = App(ThisGame, "self");
        var airport = App(3, "airport");
        var castle = App(1001, "castle");
        // This app gets an id by hand but is never added to the list, so the promotion that links
        // to it points at a record no backend holds. Adding it would end the "app record is
        // missing" case.
        var gone = new games_id();
        gone.ObjectId = "gone000001";

        var records = new List<BackendRecord> { home, self, airport, castle };
        // App Store order: castle is not listed; airport 0, self 1, home 2. Play Store order: castle 0, home 1, self 2; airport is not listed.
        var promotions = new[]
        {
            Promotion(home, ios: 2, android: 1, show: 1, showAndroid: 1),
            Promotion(self, ios: 1, android: 2, show: 1, showAndroid: 1),
            Promotion(airport, ios: 0, android: 0, show: 1, showAndroid: 0),
            Promotion(castle, ios: 3, android: 0, show: 0, showAndroid: 1),
            Promotion(gone, ios: 9, android: 9, show: 1, showAndroid: 1, gameId: 77),
        };
        records.AddRange(promotions);

        var homeNames = Names("Home", "Zuhause");
        var airportNames = Names("Airport", "Flughafen");
        records.Add(homeNames);
        records.Add(airportNames);
        // Only Home's map row links a promotion, which gives it a picture; Airport's has none, to
        // cover the empty address.
        records.Add(new pebbleton_map { game_name = "Home", is_published = true, translation = homeNames, games_id = home, cross_marketing = promotions[0] });
        records.Add(new pebbleton_map { game_name = "Airport", is_published = false, translation = airportNames, games_id = airport });
        // Same device as the missing app: the id is set but the translation is not in the list.
        // The row's app, castle, does exist, so the translation alone is the reason for skipping
        // it.
        var noNames = new pebbleton_translation();
        noNames.ObjectId = "gone000002";
        records.Add(new pebbleton_map { game_name = "Lost", is_published = true, translation = noNames, games_id = castle });
        return records;
    }

    private static games_id App(int id, string name) => new()
    {
        game_id = id,
        url_scheme = "scheme" + name,
        AppIDiOS = "ios." + name,
        AppIDAndroid = "android." + name,
        game_bundle = "bundle." + name,
        android_url = "https://store.test/" + name,
        version_update_android = 1.1f,
        update_type_android = 2,
        Interstitials_android = ["a", "b"],
    };

    private static cross_marketing Promotion(games_id app, int ios, int android, int show, int showAndroid, int? gameId = null)
    {
        // The explicit number is for the missing app, which has none of its own: its promotion
        // gets 77, while home's falls back to 1.
        var row = new cross_marketing
        {
            game_id = gameId ?? app.game_id,
            games_id = app,
            image = "https://pictures.test/" + app.url_scheme + ".png",
            image_android = "https://pictures.test/" + app.url_scheme + "-android.png",
            iOS_banner_priority = ios,
            android_banner_priority = android,
            date_update_android = new DateTime(2026, 11, 3, 10, 0, 0, DateTimeKind.Utc),
        };
        // The flags are stored under their column names, 1 for listed and 0 for not; castle has
        // show 0 and show_android 1, so it appears only on the Play Store. Its iOS priority of 3
        // therefore never counts.
        row.Set("show", show);
        row.Set("show_android", showAndroid);
        return row;
    }

    private static pebbleton_translation Names(string english, string german) => new()
    {
        english = english,
        german = german,
        spanish = english + " (es)",
        russian = english + " (ru)",
        korean = english + " (ko)",
        japanese = english + " (ja)",
        chinese_simplified = english + " (zh-s)",
        chinese_traditional = english + " (zh-t)",
    };

    /// <summary>Saves the records through a backend's own calls, every linked record before the rows that link to it.</summary>
    public static async Task SaveAll(IBackend backend, IEnumerable<BackendRecord> records)
    {
        string[] order = [nameof(games_id), nameof(pebbleton_translation), nameof(cross_marketing), nameof(pebbleton_map), nameof(games)];
        // Records that already have an id are skipped. The sort reads the whole sequence before
        // the first save, so ids given during saving do not affect the filter, and it keeps the
        // list's order within a class. A class missing from the order array gets index -1 and
        // would be saved first, ahead of anything it links to.
        foreach (var record in records.Where(r => r.ObjectId == null).OrderBy(r => Array.IndexOf(order, r.ClassName)))
            await backend.SaveAsync(record);
    }
}
