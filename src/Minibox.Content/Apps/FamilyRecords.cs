using Korvel;
using Minibox.Custom;

namespace Minibox.Content.Apps;

/// <summary>
/// The family's backend records as this build knows them: every app with its number, its names in the eight
/// languages and its store entries, the promotion rows and the travel map's rows. A new embedded store starts with
/// them, and the map's built-in records (used offline before anything was cached) are made from the same list.
/// </summary>
public static class FamilyRecords
{
    private const string Pictures = "https://minibox.invalid/family/";

    /// <summary>One app: number, URL scheme, bundle id, and its name in English, German, Spanish, Russian, Korean, Japanese, simplified and traditional Chinese.</summary>
    private sealed record App(int Id, string Scheme, string Bundle, string[] Names, bool Published);

    /// <summary>The family's apps this build has no location for; a location's record takes the row of its game id.</summary>
    private static readonly App[] s_others =
    [
        new(2, "pebbletonairport", "pebbleton.airport", ["Airport", "Flughafen", "Aeropuerto", "Аэропорт", "공항", "くうこう", "机场", "機場"], true),
        new(3, "pebbletonfirestation", "pebbleton.firestation", ["Fire Station", "Feuerwache", "Estación de bomberos", "Пожарная часть", "소방서", "しょうぼうしょ", "消防站", "消防局"], true),
        new(4, "pebbletonhospital", "pebbleton.hospital", ["Hospital", "Krankenhaus", "Hospital", "Больница", "병원", "びょういん", "医院", "醫院"], true),
        new(5, "pebbletonschool", "pebbleton.school", ["School", "Schule", "Escuela", "Школа", "학교", "がっこう", "学校", "學校"], true),
        new(6, "pebbletonfarm", "pebbleton.farm", ["Farm", "Bauernhof", "Granja", "Ферма", "농장", "のうじょう", "农场", "農場"], false),
        new(1001, "castlewickcastle", "castlewick.castle", ["Castle", "Burg", "Castillo", "Замок", "성", "おしろ", "城堡", "城堡"], true),
        new(1002, "castlewickmarket", "castlewick.market", ["Market", "Markt", "Mercado", "Рынок", "시장", "いちば", "市场", "市場"], true),
    ];

    private static readonly App[] s_apps =
    [
        .. LocationRecord.All.Select(r => new App(r.GameId, r.Scheme, r.Bundle, [.. r.Names], true))
            .Concat(s_others.Where(o => LocationRecord.All.All(r => r.GameId != o.Id)))
            .OrderBy(a => a.Id),
    ];

    /// <summary>Puts the records where the backend client and the map find them.</summary>
    public static void Register()
    {
        var seed = DataAsset.Create<BackendSeedRecords>(BackendSeedRecords.ResourceName);
        seed.build = Build;
        Resources.Register(BackendSeedRecords.ResourceName, seed);
        var map = DataAsset.Create<TextResourceFolder>(ParseManager.MapGameItemsResource);
        // Written as JSON, whose serializer's set-up would hold the first frame back; made beside the start.
        map.MakeTextsBeside(BuiltInMapItems);
        Resources.Register(ParseManager.MapGameItemsResource, map);
    }

    /// <summary>Fresh records, linked to each other, for one seeding.</summary>
    public static IReadOnlyList<BackendRecord> Build()
    {
        BackendClasses.RegisterAll();
        var records = new List<BackendRecord>();
        var priority = 0;
        foreach (var app in s_apps)
        {
            var record = AppRecord(app);
            var promotion = new cross_marketing
            {
                game_id = app.Id,
                games_id = record,
                image = Pictures + app.Scheme + "/icon.png",
                image_android = Pictures + app.Scheme + "/icon.png",
                url = Pictures + app.Scheme + "/banner.png",
                url_android = Pictures + app.Scheme + "/banner.png",
                top_image_ios = Pictures + app.Scheme + "/top.png",
                top_image_android = Pictures + app.Scheme + "/top.png",
                iOS_banner_priority = priority,
                android_banner_priority = priority,
                amazon_banner_priority = priority,
                date_update_ios = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc),
                date_update_android = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc),
                date_update_amazon = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc),
            };
            foreach (var column in new[] { "show", "show_android", "show_amazon", "show_amazon_paid" })
                promotion.Set(column, app.Published ? 1 : 0);
            promotion.Set("amazon_banner_priority_paid", priority);
            priority++;
            records.Add(record);
            records.Add(promotion);
            if (app.Id > 999)
                continue;
            var translation = Translation(app);
            records.Add(translation);
            records.Add(new pebbleton_map
            {
                game_name = app.Names[0],
                is_published = app.Published,
                translation = translation,
                games_id = record,
                cross_marketing = promotion,
            });
        }
        return records;
    }

    /// <summary>The map's built-in records, one JSON text per app of this family, each naming the cache file it belongs in.</summary>
    public static List<string> BuiltInMapItems() =>
        s_apps.Where(a => a.Id <= 999).Select(app =>
        {
            var names = Translation(app);
            return new MapGameItem
            {
                GameName = app.Names[0],
                IsPublished = app.Published,
                Translation = new Translation(names),
                GamesId = AppRecord(app),
                downloadUrl = Pictures + app.Scheme + "/icon.png",
                localURL = "pbg_" + app.Id + ".pgi",
            }.ToJson();
        }).ToList();

    private static games_id AppRecord(App app) => new()
    {
        game_id = app.Id,
        url_scheme = app.Scheme,
        AppIDiOS = app.Bundle,
        AppIDAndroid = app.Bundle,
        AppIDAmazon = app.Bundle,
        AppIDAmazon_paid = app.Bundle,
        game_bundle = app.Bundle,
        amazon_bundle = app.Bundle,
        amazon_bundle_paid = app.Bundle,
        version_update = 1f,
        version_update_android = 1f,
        version_update_amazon = 1f,
        version_update_amazon_paid = 1f,
    };

    private static pebbleton_translation Translation(App app) => new()
    {
        english = app.Names[0],
        german = app.Names[1],
        spanish = app.Names[2],
        russian = app.Names[3],
        korean = app.Names[4],
        japanese = app.Names[5],
        chinese_simplified = app.Names[6],
        chinese_traditional = app.Names[7],
    };
}
