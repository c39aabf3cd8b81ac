/*
 * Pins the stored identity of each location app: name, title, game id, bundle, map place and
 * translated names. Literal expectations are compared with what the content code builds, so a
 * change to a record shows up as a failed comparison. Apps() feeds one theory that follows a
 * single app through its app entry, family records, map building and installed runtime
 * information. The facts check what only whole lists can show: order, gaps, duplicates and
 * distinct pictures. Eight flattens a translation record so that the language test can compare it
 * with an array.
 */
using Korvel;
using Minibox.Content.Apps;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Platform;
using EngineRuntime = Minibox.Engine.Runtime;
using FamilyRecords = Minibox.Content.Apps.FamilyRecords;
using Place = Minibox.Content.Art.MapArt.Place;

namespace Minibox.Content.Tests.Apps;

/// <summary>
/// The family folder's names and game ids are read by stored files and by the other apps of the family, and the map's
/// buildings are found in saves by their place among the buildings: each location's record keeps them as they were.
/// </summary>
public class LocationRecordsTests
{
    /// <summary>
    /// One row per app: name, title, game id, bundle, map place. Row order carries no meaning,
    /// since each row runs as its own case; police with id 18 stands before farm with id 6. Id 5
    /// has no row, though the family records hold it.
    /// </summary>
    public static TheoryData<string, string, int, string, Place> Apps() => new()
    {
        { "home", "Home", 1, "pebbleton.home", Place.Home },
        { "airport", "Airport", 2, "pebbleton.airport", Place.Airport },
        { "firestation", "Fire Station", 3, "pebbleton.firestation", Place.FireStation },
        { "hospital", "Hospital", 4, "pebbleton.hospital", Place.Hospital },
        { "police", "Police Station", 18, "pebbleton.police", Place.Police },
        { "farm", "Farm", 6, "pebbleton.farm", Place.Farm },
        { "beautycontest", "Beauty Contest", 19, "pebbleton.beautycontest", Place.BeautyContest },
        { "cinema", "Cinema", 20, "pebbleton.cinema", Place.Cinema },
        { "petstore", "Pet Store", 21, "pebbleton.petstore", Place.PetStore },
        { "grandparents", "Grandparents' House", 22, "pebbleton.grandparents", Place.Grandparents },
        { "park", "Amusement Park", 7, "pebbleton.park", Place.Park },
        { "mall", "Mall", 8, "pebbleton.mall", Place.Mall },
        { "preschool", "Preschool", 9, "pebbleton.preschool", Place.Preschool },
        { "bakery", "Bakery", 10, "pebbleton.bakery", Place.Bakery },
        { "wedding", "Wedding Hall", 11, "pebbleton.wedding", Place.Wedding },
        { "fashion", "Fashion Show", 12, "pebbleton.fashion", Place.Fashion },
        { "beach", "Beach", 13, "pebbleton.beach", Place.Beach },
        { "apartment", "Apartment", 14, "pebbleton.apartment", Place.Apartment },
        { "museum", "Museum", 15, "pebbleton.museum", Place.Museum },
        { "street", "Street", 16, "pebbleton.street", Place.Street },
        { "hotel", "Hotel", 17, "pebbleton.hotel", Place.Hotel },
    };

    /// <summary>
    /// Order is part of the check, because Assert.Equal compares sequences position by position.
    /// The expected order is ascending game id, from home with 1 to grandparents with 22, so police
    /// comes after hotel here although Apps() lists it earlier.
    /// </summary>
    [Fact]
    public void The_app_list_holds_the_locations_in_their_order()
    {
        Assert.Equal(["home", "airport", "firestation", "hospital", "farm", "park", "mall", "preschool", "bakery", "wedding", "fashion", "beach", "apartment", "museum", "street", "hotel", "police", "beautycontest", "cinema", "petstore", "grandparents"], GameApps.All.Select(a => a.Name));
        Assert.Equal(["Home", "Airport", "Fire Station", "Hospital", "Farm", "Amusement Park", "Mall", "Preschool", "Bakery", "Wedding Hall", "Fashion Show", "Beach", "Apartment", "Museum", "Street", "Hotel", "Police Station", "Beauty Contest", "Cinema", "Pet Store", "Grandparents' House"], GameApps.All.Select(a => a.Title));
        // The app list and the record list must agree in order as well as in content; an app with
        // no record, or a record with no app, fails here.
        Assert.Equal(GameApps.All.Select(a => a.Name), LocationRecord.All.Select(r => r.Name));
    }

    /// <summary>
    /// Follows one app through the places that repeat its identity, using the title, game id or
    /// bundle as the key into each. A value changed in just one of those places breaks the lookup
    /// or the comparison that follows it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Apps))]
    public void Each_app_keeps_its_name_game_id_bundle_and_map_place(string name, string title, int gameId, string bundle, Place place)
    {
        // The null-forgiving mark only quiets the compiler: for an unknown name the next line
        // throws, which also fails the case.
        var app = GameApps.Find(name)!;
        Assert.Equal(title, app.Title);
        Assert.Equal(gameId, app.Location.GameId);
        Assert.Equal(bundle, app.Location.Bundle);
        Assert.Equal(place, app.Location.MapPlace);

        // Build returns records of several types in one sequence, so OfType picks the kind wanted.
        // Single demands exactly one match, which makes a duplicated game id fail just as a
        // missing one does.
        var record = Assert.Single(FamilyRecords.Build().OfType<games_id>(), g => g.game_id == gameId);
        Assert.Equal(bundle, record.game_bundle);
        // The scheme is the bundle with its dots taken out: pebbleton.home gives pebbletonhome.
        Assert.Equal(bundle.Replace(".", ""), record.url_scheme);
        // Map records are matched by the displayed title, not by id or bundle, so renaming an app
        // means changing game_name along with it.
        Assert.Contains(FamilyRecords.Build().OfType<pebbleton_map>(), m => m.game_name == title && m.is_published);

        // The building is found by its bundle, which must therefore be unique among the map's
        // locations.
        var building = Assert.Single(TravelMap.Locations, l => l.Package == bundle);
        Assert.Equal((title, place, true), (building.Name, building.Picture, building.Built));

        // Every case gets a home folder of its own, disposed at its end, so that runs do not share
        // stored files.
        using var home = new TempHome();
        var runtime = new EngineRuntime(PlatformServices.CreateForTests(home.Root, name));
        // Install comes before the load, as the information read next is that of the app installed
        // in this runtime. Its gameName is the short name, not the title.
        app.Install(runtime);
        var info = Resources.Load<RuntimeGameInformations>(RuntimeGameInformations.ResourceName)!;
        Assert.Equal((name, bundle, gameId, "0.1.0"), (info.gameName, info.AndroidAppID, info.parseGameID, info.version));
        // Apps not named in the switch take the last arm: park, mall, preschool, bakery and
        // fashion. A new app lands there too, so one with a different build date must be added to
        // an arm by name.
        var built = name switch { "home" => new DateTime(2026, 12, 1), "wedding" or "beach" or "apartment" or "museum" or "airport" => new DateTime(2026, 12, 30),
            "firestation" or "hospital" or "street" or "hotel" or "police" or "farm" or "beautycontest" or "cinema" or "petstore" or "grandparents" => new DateTime(2026, 12, 31), _ => new DateTime(2026, 12, 28) };
        Assert.Equal(built, info.BuildDateTime);
    }

    /// <summary>
    /// Checks the family records as a whole: ids, banner priorities, translations and the number of
    /// map items.
    /// </summary>
    [Fact]
    public void The_family_records_keep_every_app_in_game_id_order_with_its_eight_names()
    {
        var records = FamilyRecords.Build();
        // Ids 1 to 22 run without a gap, then 1001 and 1002. Three of these 24, namely 5, 1001 and
        // 1002, have no row in Apps().
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 1001, 1002], records.OfType<games_id>().Select(g => g.game_id));
        // The second argument of Range is a count, so the priorities run from 0 to 23 in build
        // order, as many as there are game ids above.
        Assert.Equal(Enumerable.Range(0, 24), records.OfType<cross_marketing>().Select(c => c.iOS_banner_priority));
        // ToDictionary throws on a repeated key, so two translation records with the same English
        // name fail here before any name is compared.
        var names = records.OfType<pebbleton_translation>().ToDictionary(t => t.english);
        // Each expected array follows the order of Eight: English, German, Spanish, Russian,
        // Korean, Japanese, simplified Chinese, traditional Chinese.
        Assert.Equal(
            ["Amusement Park", "Freizeitpark", "Parque de atracciones", "Парк развлечений", "놀이공원", "ゆうえんち", "游乐园", "遊樂園"],
            Eight(names["Amusement Park"]));
        Assert.Equal(["Home", "Zuhause", "Casa", "Дом", "우리 집", "おうち", "家", "家"], Eight(names["Home"]));
        Assert.Equal(["Bakery", "Bäckerei", "Panadería", "Пекарня", "빵집", "パンやさん", "面包店", "麵包店"], Eight(names["Bakery"]));
        Assert.Equal(["Wedding Hall", "Hochzeitssaal", "Salón de bodas", "Свадебный зал", "웨딩홀", "けっこんしきじょう", "婚礼礼堂", "婚禮禮堂"],
            Eight(names["Wedding Hall"]));
        Assert.Equal(["Fashion Show", "Modenschau", "Desfile de moda", "Показ мод", "패션쇼", "ファッションショー", "时装秀", "時裝秀"], Eight(names["Fashion Show"]));
        Assert.Equal(["Beach", "Strand", "Playa", "Пляж", "해변", "ビーチ", "海滩", "海灘"], Eight(names["Beach"]));
        Assert.Equal(["Apartment", "Wohnung", "Apartamento", "Квартира", "아파트", "アパート", "公寓", "公寓"], Eight(names["Apartment"]));
        Assert.Equal(["Museum", "Museum", "Museo", "Музей", "박물관", "はくぶつかん", "博物馆", "博物館"], Eight(names["Museum"]));
        Assert.Equal(["Airport", "Flughafen", "Aeropuerto", "Аэропорт", "공항", "くうこう", "机场", "機場"], Eight(names["Airport"]));
        Assert.Equal(["Fire Station", "Feuerwache", "Estación de bomberos", "Пожарная часть", "소방서", "しょうぼうしょ", "消防站", "消防局"],
            Eight(names["Fire Station"]));
        Assert.Equal(["Street", "Straße", "Calle", "Улица", "거리", "まち", "街道", "街道"], Eight(names["Street"]));
        Assert.Equal(["Hospital", "Krankenhaus", "Hospital", "Больница", "병원", "びょういん", "医院", "醫院"], Eight(names["Hospital"]));
        Assert.Equal(["Hotel", "Hotel", "Hotel", "Отель", "호텔", "ホテル", "酒店", "酒店"], Eight(names["Hotel"]));
        Assert.Equal(["Police Station", "Polizeiwache", "Comisaría", "Полицейский участок", "경찰서", "けいさつしょ", "警察局", "警察局"],
            Eight(names["Police Station"]));
        Assert.Equal(["Beauty Contest", "Schönheitswettbewerb", "Concurso de belleza", "Конкурс красоты", "미인 대회", "ビューティーコンテスト", "选美比赛", "選美比賽"],
            Eight(names["Beauty Contest"]));
        Assert.Equal(["Cinema", "Kino", "Cine", "Кинотеатр", "영화관", "えいがかん", "电影院", "電影院"], Eight(names["Cinema"]));
        Assert.Equal(["Pet Store", "Tierhandlung", "Tienda de mascotas", "Зоомагазин", "애완동물 가게", "ペットショップ", "宠物店", "寵物店"], Eight(names["Pet Store"]));
        Assert.Equal(["Grandparents' House", "Haus der Großeltern", "Casa de los abuelos", "Дом бабушки и дедушки", "조부모님 댁", "おじいちゃんのいえ", "祖父母家", "祖父母家"], Eight(names["Grandparents' House"]));
        // As many items as the map test below lists buildings: the 21 apps and the unbuilt School.
        Assert.Equal(22, FamilyRecords.BuiltInMapItems().Count);
    }

    /// <summary>
    /// Compares the building list by index. A building inserted before the end shifts all later
    /// ones and fails at the first shifted entry, while one appended leaves the earlier indexes
    /// alone and needs only a new last row. School keeps its slot though it is not built.
    /// </summary>
    [Fact]
    public void The_map_keeps_its_buildings_in_their_places_so_their_identifiers_stay()
    {
        // The feet positions are compared exactly, without tolerance, so even a small nudge of a
        // building has to be repeated here.
        Assert.Equal(
        [
            ("Home", "pebbleton.home", new Vector2(-4.75f, -2.6f), true),
            ("Amusement Park", "pebbleton.park", new Vector2(4.75f, -2.6f), true),
            ("Mall", "pebbleton.mall", new Vector2(0f, -2.6f), true),
            ("Airport", "pebbleton.airport", new Vector2(-4.75f, 0.7f), true),
            ("Fire Station", "pebbleton.firestation", new Vector2(0f, 0.7f), true),
            ("Hospital", "pebbleton.hospital", new Vector2(4.75f, 0.7f), true),
            ("School", "pebbleton.school", new Vector2(0f, 3.4f), false),
            ("Farm", "pebbleton.farm", new Vector2(5.6f, 3.4f), true),
            ("Preschool", "pebbleton.preschool", new Vector2(-8.1f, -2.6f), true),
            ("Bakery", "pebbleton.bakery", new Vector2(6.6f, 1.6f), true),
            ("Wedding Hall", "pebbleton.wedding", new Vector2(-2.4f, 3.4f), true),
            ("Fashion Show", "pebbleton.fashion", new Vector2(-8.1f, 1.6f), true),
            ("Beach", "pebbleton.beach", new Vector2(6.6f, -2.6f), true),
            ("Apartment", "pebbleton.apartment", new Vector2(2.4f, 3.4f), true),
            ("Museum", "pebbleton.museum", new Vector2(-5.6f, 3.4f), true),
            ("Street", "pebbleton.street", new Vector2(-8.1f, -0.75f), true),
            ("Hotel", "pebbleton.hotel", new Vector2(4.0f, 3.4f), true),
            ("Police Station", "pebbleton.police", new Vector2(1.6f, -4.75f), true),
            ("Beauty Contest", "pebbleton.beautycontest", new Vector2(-5.9f, -4.75f), true),
            ("Cinema", "pebbleton.cinema", new Vector2(-0.6f, -4.75f), true),
            ("Pet Store", "pebbleton.petstore", new Vector2(3.7f, -4.75f), true),
            ("Grandparents' House", "pebbleton.grandparents", new Vector2(5.9f, -4.75f), true),
        ],
        TravelMap.Locations.Select(l => (l.Name, l.Package, l.Feet, l.Built)));
    }

    [Fact]
    public void Every_place_on_the_map_has_a_building_picture_of_its_own_and_none_is_the_site()
    {
        // Arrays compare by reference, so the pixels are turned into hex strings to let Distinct
        // compare the pictures by content.
        var pictures = Enum.GetValues<Place>().Select(p => Convert.ToHexString(MapArt.Building(p).Texture.Pixels)).ToList();
        pictures.Add(Convert.ToHexString(MapArt.Site.Texture.Pixels));
        // 22 place pictures and the building site make 23. Two places sharing a picture, or a
        // place drawn as the site, lower the count.
        Assert.Equal(23, pictures.Distinct().Count());
        // Places without a record are filtered out first, so the ordering can read GameId without
        // meeting null. What remains must be the 21 app places in ascending id order.
        Assert.Equal([Place.Home, Place.Airport, Place.FireStation, Place.Hospital, Place.Farm, Place.Park, Place.Mall, Place.Preschool, Place.Bakery, Place.Wedding, Place.Fashion, Place.Beach, Place.Apartment, Place.Museum, Place.Street, Place.Hotel, Place.Police, Place.BeautyContest, Place.Cinema, Place.PetStore, Place.Grandparents],
            Enum.GetValues<Place>().Where(p => LocationRecord.AtPlace(p) is not null).OrderBy(p => LocationRecord.AtPlace(p)!.GameId));
    }

    /// <summary>
    /// The order here is the order of the expected arrays above; swapping two fields would make
    /// correct translations fail.
    /// </summary>
    private static string[] Eight(pebbleton_translation t) =>
        [t.english, t.german, t.spanish, t.russian, t.korean, t.japanese, t.chinese_simplified, t.chinese_traditional];
}
