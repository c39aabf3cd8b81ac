/*
 * Checks each app of GameApps.All against two tables kept here, Layouts for its first scene and
 * Families for its records and its place on the travel map. Apps turns the app list into theory
 * cases, and both tests begin by looking up the app's name, so an app with no entry fails instead
 * of going unchecked. The scene test reads a started run from the AppScenes fixture, which xUnit
 * makes once for the class and hands to the constructor; the family test needs no run. A column
 * left null in either table skips its check for that app.
 */
using Korvel;
using Minibox.Content.Apps;
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>What every app's first scene holds and how the family knows every app, one case per app of the app list.</summary>
public class AppSceneTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    /// <summary>
    /// An app's rooms as it is built. Walls counts the distinct backdrops of the rooms but the map; Arrows lists every
    /// room's arrows by where they lead; the first room holds none of NoClockInFirstRoom, as a pause takes the camera
    /// there and would end a round. Limits, when given, are every room's own x range, for rooms that lie apart or are
    /// wider than a screen. What is left null is checked elsewhere.
    /// </summary>
    private sealed record Layout(
        string FirstScene,
        string[] Rooms,
        float CameraX,
        int? Walls = null,
        (string From, string To)[]? Arrows = null,
        Func<Type, bool>? NoClockInFirstRoom = null,
        (string Room, float Left, float Right)? Fixed = null,
        (float Left, float Right)[]? Limits = null);

    /// <summary>
    /// Keyed by the app's name in GameApps, which the game manager must also report as its
    /// GameName. Rooms stand in the order of the manager's list, the start room first and the map,
    /// GPS, last. Arrows must be sorted by From and then by To, because the test sorts what it
    /// finds before comparing; note that hospital's MRI rows stand before its Maternity rows. A
    /// pair is written once for each navigator, so two ways from one room to another take two rows.
    /// CameraX goes with the first room: the airport's front runs from -40 to -20.8, and its camera
    /// stands at -30.4.
    /// </summary>
    private static readonly Dictionary<string, Layout> Layouts = new()
    {
        ["home"] = new("1_Home", ["Front", "LivingRoom", "Kitchen", "Bedroom", "Bathroom", "Playroom", "Hallway", "Garden", "Lawn", "Aquarium", "GPS"], -19.2f),
        ["park"] = new("1_Park", ["Front", "Entrance", "ArcadeHall", "ClawCloseUp", "Basketball", "Carousel", "FerrisWheel", "RollerCoaster", "GPS"], 531.5f,
            Walls: 8,
            NoClockInFirstRoom: ParkSceneTests.IsArcadeMachine,
            Fixed: ("Basketball", 598.7f, 617.9f)),
        ["mall"] = new("1_Mall", ["Front", "GroundFloor", "UpperFloor", "ToyShop", "PetCorner", "PhotoCorner", "GPS"], -19.2f,
            Walls: 6,
            Arrows:
            [
                // The front's arrow and its title's play button.
                ("Front", "GroundFloor"), ("Front", "GroundFloor"),
                ("GroundFloor", "UpperFloor"),
                ("PetCorner", "PhotoCorner"), ("PetCorner", "ToyShop"),
                ("PhotoCorner", "PetCorner"),
                ("ToyShop", "PetCorner"), ("ToyShop", "UpperFloor"),
                ("UpperFloor", "GroundFloor"), ("UpperFloor", "ToyShop"),
            ],
            NoClockInFirstRoom: t => t.Name is "MBCMallBasketHoop" or "MBCMallClawMachine"),
        ["preschool"] = new("1_Preschool", ["Front", "Street", "Classroom", "CheckUp", "DiningRoom", "Dormitory", "Bathroom", "Yard", "Garden", "GPS"], -19.2f,
            Walls: 9,
            Arrows:
            [
                ("Bathroom", "Dormitory"), ("Bathroom", "Yard"),
                ("CheckUp", "Classroom"), ("CheckUp", "DiningRoom"),
                ("Classroom", "CheckUp"), ("Classroom", "Street"),
                ("DiningRoom", "CheckUp"), ("DiningRoom", "Dormitory"),
                ("Dormitory", "Bathroom"), ("Dormitory", "DiningRoom"),
                // The front's arrow and its title's play button.
                ("Front", "Street"), ("Front", "Street"),
                ("Garden", "Yard"),
                ("Street", "Classroom"),
                ("Yard", "Bathroom"), ("Yard", "Garden"),
            ],
            NoClockInFirstRoom: t => t.Name is "MBCPreschoolHealthMachineScanner" or "MBCPreschoolFoodMachineState" or "MBCPreschoolBedroomClock"),
        ["bakery"] = new("1_Bakery", ["Front", "Entrance", "CakeRoom", "PizzaRoom", "Cafe", "Upstairs", "Playground", "GPS"], -19.2f,
            Walls: 7,
            Arrows:
            [
                ("Cafe", "PizzaRoom"), ("Cafe", "Upstairs"),
                ("CakeRoom", "Entrance"), ("CakeRoom", "PizzaRoom"),
                ("Entrance", "CakeRoom"),
                // The front's arrow and its title's play button.
                ("Front", "Entrance"), ("Front", "Entrance"),
                ("PizzaRoom", "Cafe"), ("PizzaRoom", "CakeRoom"),
                ("Playground", "Upstairs"),
                ("Upstairs", "Cafe"), ("Upstairs", "Playground"),
            ],
            NoClockInFirstRoom: t => t.Name is "MBCOvenDoorSocketHandler" or "MBCCookingClock" or "MBCFireHandler"),
        ["wedding"] = new("1_Wedding", ["Front", "FlowerShop", "CakeShop", "CeremonyHall", "Party", "GPS"], -19.2f,
            Walls: 5,
            Arrows:
            [
                ("CakeShop", "CeremonyHall"), ("CakeShop", "FlowerShop"),
                ("CeremonyHall", "CakeShop"), ("CeremonyHall", "Party"),
                ("FlowerShop", "CakeShop"),
                // The front's arrow and its title's play button.
                ("Front", "FlowerShop"), ("Front", "FlowerShop"),
                ("Party", "CeremonyHall"),
            ],
            NoClockInFirstRoom: t => t.Name is "MBCWeddingPianoMain" or "MBCWeddingElevator"),
        ["fashion"] = new("1_Fashion", ["Front", "Backstage", "Stage", "PhotoCorner", "GPS"], -19.2f,
            Walls: 4,
            Arrows:
            [
                ("Backstage", "Stage"),
                // The front's arrow and its title's play button.
                ("Front", "Backstage"), ("Front", "Backstage"),
                ("PhotoCorner", "Stage"),
                ("Stage", "Backstage"), ("Stage", "PhotoCorner"),
            ],
            NoClockInFirstRoom: t => t.Name is "MBCFashionShowLever" or "MBCFashionShowCdSocketChangeLights"),
        ["beach"] = new("1_Beach", ["Front", "Beach", "Pier", "BeachStore", "Underwater", "GPS"], -19.2f,
            Walls: 5,
            Arrows:
            [
                ("Beach", "Pier"),
                ("BeachStore", "Pier"), ("BeachStore", "Underwater"),
                // The front's arrow and its title's play button.
                ("Front", "Beach"), ("Front", "Beach"),
                ("Pier", "Beach"), ("Pier", "BeachStore"),
                ("Underwater", "BeachStore"),
            ]),
        ["apartment"] = new("1_Apartment", ["Front", "LivingRoom", "Kitchen", "ChildrensRoom", "Bathroom", "GPS"], -19.2f,
            Walls: 5,
            Arrows:
            [
                ("Bathroom", "ChildrensRoom"),
                ("ChildrensRoom", "Bathroom"), ("ChildrensRoom", "Kitchen"),
                // The front's arrow and its title's play button.
                ("Front", "LivingRoom"), ("Front", "LivingRoom"),
                ("Kitchen", "ChildrensRoom"), ("Kitchen", "LivingRoom"),
                ("LivingRoom", "Kitchen"),
            ]),
        ["museum"] = new("1_Museum", ["Front", "Entrance", "SpaceRoom", "CaveRoom", "EgyptRoom", "Gallery", "GPS"], -19.2f,
            Walls: 6,
            Arrows:
            [
                ("CaveRoom", "EgyptRoom"), ("CaveRoom", "SpaceRoom"),
                ("EgyptRoom", "CaveRoom"), ("EgyptRoom", "Gallery"),
                ("Entrance", "SpaceRoom"),
                // The front's arrow and its title's play button.
                ("Front", "Entrance"), ("Front", "Entrance"),
                ("Gallery", "EgyptRoom"),
                ("SpaceRoom", "CaveRoom"), ("SpaceRoom", "Entrance"),
            ]),
        ["firestation"] = new("1_FireStation",
            ["Exterior", "Garage", "Hallway", "ControlRoom", "Helipad", "Lounge", "Kitchen", "Gym", "Bathroom", "Mision", "GPS"], -19.2f,
            Walls: 10,
            Arrows:
            [
                ("Bathroom", "Gym"), ("Bathroom", "Mision"),
                // Beside the arrows: the pole's way down and the ladder's way up that a climb takes, and the arrow up through the shut hatch.
                ("ControlRoom", "Hallway"), ("ControlRoom", "Hallway"),
                ("ControlRoom", "Helipad"), ("ControlRoom", "Helipad"), ("ControlRoom", "Helipad"),
                // The street's arrow and its title's play button.
                ("Exterior", "Garage"), ("Exterior", "Garage"), ("Exterior", "Garage"),
                // Through the garage door both ways, and the hallway's doorway into the lounge.
                ("Garage", "Exterior"),
                ("Garage", "Hallway"),
                ("Gym", "Bathroom"), ("Gym", "Kitchen"),
                ("Hallway", "ControlRoom"), ("Hallway", "Garage"), ("Hallway", "Lounge"),
                ("Helipad", "ControlRoom"), ("Helipad", "Lounge"),
                ("Kitchen", "Gym"), ("Kitchen", "Lounge"),
                ("Lounge", "Helipad"), ("Lounge", "Kitchen"),
                ("Mision", "Bathroom"),
            ]),
        ["street"] = new("1_Street",
            ["Street", "Restaurant", "Kitchen", "Library", "Dentist", "Shop", "Workshop", "Apartment", "PipeGame", "GPS"], -19.2f,
            Walls: 9,
            Arrows:
            [
                ("Apartment", "PipeGame"), ("Apartment", "Workshop"),
                ("Dentist", "Library"), ("Dentist", "Shop"),
                ("Kitchen", "Library"), ("Kitchen", "Restaurant"),
                ("Library", "Dentist"), ("Library", "Kitchen"),
                ("PipeGame", "Apartment"),
                ("Restaurant", "Kitchen"),
                ("Shop", "Dentist"), ("Shop", "Workshop"),
                // The street's arrow and its title's play button.
                ("Street", "Restaurant"), ("Street", "Restaurant"),
                ("Workshop", "Apartment"), ("Workshop", "Shop"),
            ]),
        ["hospital"] = new("1_Hospital",
            ["Front", "Lobby", "Ward", "Maternity", "Gym", "Bathroom", "MRI", "Exam", "Playroom", "XRay", "GPS"], -19.2f,
            Walls: 10,
            Arrows:
            [
                ("Bathroom", "Gym"), ("Bathroom", "MRI"),
                ("Exam", "MRI"), ("Exam", "Playroom"),
                // The front's arrow and its title's play button.
                ("Front", "Lobby"), ("Front", "Lobby"),
                ("Gym", "Bathroom"), ("Gym", "Maternity"),
                // The elevator's buttons take the child between the lobby and the playroom.
                ("Lobby", "Playroom"), ("Lobby", "Ward"),
                ("MRI", "Bathroom"), ("MRI", "Exam"),
                ("Maternity", "Gym"), ("Maternity", "Ward"),
                ("Playroom", "Exam"), ("Playroom", "Lobby"), ("Playroom", "XRay"),
                ("Ward", "Lobby"), ("Ward", "Maternity"),
                ("XRay", "Playroom"),
            ]),
        ["hotel"] = new("1_Hotel",
            ["Entrance", "Lobby", "GameRoom", "Restaurant", "Room", "Suite", "Pool", "GPS"], -19.2f,
            Walls: 7,
            Arrows:
            [
                // The front's arrow and its title's play button.
                ("Entrance", "Lobby"), ("Entrance", "Lobby"),
                ("GameRoom", "Lobby"), ("GameRoom", "Restaurant"),
                // Each lift's two floor buttons lead to the other lifts' floors.
                ("Lobby", "GameRoom"), ("Lobby", "Pool"), ("Lobby", "Room"),
                ("Pool", "Lobby"), ("Pool", "Room"), ("Pool", "Suite"),
                ("Restaurant", "GameRoom"), ("Restaurant", "Room"),
                ("Room", "Lobby"), ("Room", "Pool"), ("Room", "Restaurant"), ("Room", "Suite"),
                ("Suite", "Pool"), ("Suite", "Room"),
            ]),
        ["police"] = new("1_Police",
            ["Front", "Entrance", "GroundFloorRoom", "Office", "Garage", "BasementRoom", "PetArea", "GPS"], -19.2f,
            Walls: 7,
            Arrows:
            [
                // The garage's way down the open manhole stands on its floor, and the basement's way up the ladder.
                ("BasementRoom", "BasementRoom"), ("BasementRoom", "Garage"), ("BasementRoom", "Garage"), ("BasementRoom", "PetArea"),
                ("Entrance", "GroundFloorRoom"),
                // The front's arrow and its title's play button.
                ("Front", "Entrance"), ("Front", "Entrance"),
                ("Garage", "BasementRoom"), ("Garage", "Office"),
                // The passage through the cell wall, behind its bricks.
                ("GroundFloorRoom", "BasementRoom"), ("GroundFloorRoom", "Entrance"), ("GroundFloorRoom", "Office"),
                ("Office", "Garage"), ("Office", "GroundFloorRoom"),
                ("PetArea", "BasementRoom"),
            ]),
        ["beautycontest"] = new("1_BeautyContest",
            ["Front", "Hallway", "Salon", "Studio", "PropRoom", "Stage", "GPS"], -19.2f,
            Walls: 6,
            Arrows:
            [
                // The front's arrow and its title's play button.
                ("Front", "Hallway"), ("Front", "Hallway"),
                ("Hallway", "Salon"),
                ("PropRoom", "Stage"), ("PropRoom", "Studio"),
                ("Salon", "Hallway"), ("Salon", "Studio"),
                // The stage's way back to the hallway, hidden while a contest runs.
                ("Stage", "Hallway"), ("Stage", "PropRoom"),
                ("Studio", "PropRoom"), ("Studio", "Salon"),
            ]),
        ["farm"] = new("1_Farm",
            ["Front", "Field", "Yard", "Barn", "Market", "Kitchen", "LivingRoom", "GPS"], -38.4f,
            Walls: 7,
            Arrows:
            [
                ("Barn", "Market"), ("Barn", "Yard"),
                ("Field", "Yard"),
                // The front's arrow leads into the field beside it, its title's play button to the yard.
                ("Front", "Field"), ("Front", "Yard"),
                ("Kitchen", "LivingRoom"), ("Kitchen", "Market"),
                ("LivingRoom", "Kitchen"),
                ("Market", "Barn"), ("Market", "Kitchen"),
                ("Yard", "Barn"), ("Yard", "Field"),
            ]),
        ["cinema"] = new("1_Cinema",
            ["Front", "Entrance", "SnackBar", "Hall", "Projection", "FilmSet", "Office", "GPS"], -19.2f,
            Walls: 7,
            Arrows:
            [
                ("Entrance", "SnackBar"),
                ("FilmSet", "Office"), ("FilmSet", "Projection"),
                // The front's arrow and its title's play button.
                ("Front", "Entrance"), ("Front", "Entrance"),
                ("Hall", "Projection"), ("Hall", "SnackBar"),
                ("Office", "FilmSet"),
                ("Projection", "FilmSet"), ("Projection", "Hall"),
                ("SnackBar", "Entrance"), ("SnackBar", "Hall"),
            ]),
        ["petstore"] = new("1_PetStore",
            ["Front", "Shop", "Grooming", "PlayRoom", "Yard", "GPS"], -19.2f,
            Walls: 5,
            Arrows:
            [
                // The front's arrow and its title's play button.
                ("Front", "Shop"), ("Front", "Shop"),
                ("Grooming", "PlayRoom"), ("Grooming", "Shop"),
                ("PlayRoom", "Grooming"), ("PlayRoom", "Yard"),
                ("Shop", "Grooming"),
                ("Yard", "PlayRoom"),
            ]),
        ["grandparents"] = new("1_Grandparents",
            ["Front", "Garden", "LivingRoom", "Kitchen", "Bathroom", "Garage", "Attic", "GPS"], -19.2f,
            Walls: 7,
            Arrows:
            [
                ("Attic", "Garage"),
                ("Bathroom", "Garage"), ("Bathroom", "Kitchen"),
                // The front's arrow and its title's play button.
                ("Front", "Garden"), ("Front", "Garden"),
                ("Garage", "Attic"), ("Garage", "Bathroom"),
                ("Garden", "LivingRoom"),
                ("Kitchen", "Bathroom"), ("Kitchen", "LivingRoom"),
                ("LivingRoom", "Garden"), ("LivingRoom", "Kitchen"),
            ]),
        ["airport"] = new("1_Airport",
            ["Front", "Entrance", "Terminal", "WaitingRoom", "CheckIn", "Washroom", "Cabin", "Cockpit", "Security", "Hangar", "Runway", "Tower", "Field", "GPS"],
            -30.4f,
            Walls: 13,
            Arrows:
            [
                ("Cabin", "Cockpit"), ("Cabin", "Washroom"),
                ("CheckIn", "WaitingRoom"), ("CheckIn", "Washroom"),
                ("Cockpit", "Cabin"), ("Cockpit", "Security"),
                ("Entrance", "Terminal"),
                // The sky dive's landing brings the camera down onto the field; only the dive presses it.
                ("Field", "Field"),
                ("Field", "Tower"),
                // The front's arrow and its title's play button.
                ("Front", "Entrance"), ("Front", "Entrance"),
                ("Hangar", "Runway"), ("Hangar", "Security"),
                // The luggage car's two hidden arrows, beside it in security, take the camera along between security and the runway.
                ("Runway", "Hangar"), ("Runway", "Tower"),
                // The airport car's two hidden controls are beside it too.
                ("Security", "Cockpit"), ("Security", "Hangar"), ("Security", "Runway"), ("Security", "Runway"),
                ("Security", "Security"), ("Security", "Security"),
                ("Terminal", "Entrance"), ("Terminal", "WaitingRoom"),
                ("Tower", "Field"), ("Tower", "Runway"),
                ("WaitingRoom", "CheckIn"), ("WaitingRoom", "Terminal"),
                ("Washroom", "Cabin"), ("Washroom", "CheckIn"),
            ],
            // The rooms lie where the airport's machines expect them, none over the world's origin; the field is two screens wide.
            Limits:
            [
                (-40f, -20.8f), (20f, 39.2f), (40f, 59.2f), (60f, 79.2f), (81.5f, 100.7f), (101f, 120.2f), (235f, 254.2f),
                (318.4f, 337.6f), (383f, 402.2f), (459f, 478.2f), (480f, 499.2f), (520f, 539.2f), (595.2f, 633.6f), (660f, 679.2f),
            ]),
    };

    /// <summary>
    /// How the family's records and the travel map know an app: its bundle, number and link scheme, its names in the
    /// eight languages (English first), and the half of the map its building stands in (-1 left, 1 right).
    /// </summary>
    private sealed record Family(string Bundle, int? Id = null, string? Scheme = null, string[]? Names = null, int? MapHalf = null);

    /// <summary>
    /// Keyed by the same app names as Layouts. Each bundle is the key behind "pebbleton.", and each
    /// scheme written here is the bundle without its dot. Names must keep the order English,
    /// German, Spanish, Russian, Korean, Japanese, simplified Chinese, traditional Chinese, as the
    /// test compares them by position. The English name also finds the translation record, so it
    /// must match that record letter for letter.
    /// </summary>
    private static readonly Dictionary<string, Family> Families = new()
    {
        ["home"] = new("pebbleton.home", Id: 1),
        ["park"] = new("pebbleton.park"),
        ["mall"] = new("pebbleton.mall", Id: 8,
            Names: ["Mall", "Einkaufszentrum", "Centro comercial", "Торговый центр", "쇼핑몰", "ショッピングモール", "购物中心", "購物中心"]),
        ["preschool"] = new("pebbleton.preschool", Id: 9, Scheme: "pebbletonpreschool",
            Names: ["Preschool", "Kindergarten", "Preescolar", "Детский сад", "유치원", "ようちえん", "幼儿园", "幼兒園"], MapHalf: -1),
        ["bakery"] = new("pebbleton.bakery", Id: 10, Scheme: "pebbletonbakery",
            Names: ["Bakery", "Bäckerei", "Panadería", "Пекарня", "빵집", "パンやさん", "面包店", "麵包店"], MapHalf: 1),
        ["wedding"] = new("pebbleton.wedding", Id: 11, Scheme: "pebbletonwedding",
            Names: ["Wedding Hall", "Hochzeitssaal", "Salón de bodas", "Свадебный зал", "웨딩홀", "けっこんしきじょう", "婚礼礼堂", "婚禮禮堂"], MapHalf: -1),
        ["fashion"] = new("pebbleton.fashion", Id: 12, Scheme: "pebbletonfashion",
            Names: ["Fashion Show", "Modenschau", "Desfile de moda", "Показ мод", "패션쇼", "ファッションショー", "时装秀", "時裝秀"], MapHalf: -1),
        ["beach"] = new("pebbleton.beach", Id: 13, Scheme: "pebbletonbeach",
            Names: ["Beach", "Strand", "Playa", "Пляж", "해변", "ビーチ", "海滩", "海灘"], MapHalf: 1),
        ["airport"] = new("pebbleton.airport", Id: 2, Scheme: "pebbletonairport",
            Names: ["Airport", "Flughafen", "Aeropuerto", "Аэропорт", "공항", "くうこう", "机场", "機場"], MapHalf: -1),
        ["firestation"] = new("pebbleton.firestation", Id: 3, Scheme: "pebbletonfirestation",
            Names: ["Fire Station", "Feuerwache", "Estación de bomberos", "Пожарная часть", "소방서", "しょうぼうしょ", "消防站", "消防局"], MapHalf: 0),
        ["street"] = new("pebbleton.street", Id: 16, Scheme: "pebbletonstreet",
            Names: ["Street", "Straße", "Calle", "Улица", "거리", "まち", "街道", "街道"], MapHalf: -1),
        ["hospital"] = new("pebbleton.hospital", Id: 4, Scheme: "pebbletonhospital",
            Names: ["Hospital", "Krankenhaus", "Hospital", "Больница", "병원", "びょういん", "医院", "醫院"], MapHalf: 1),
        ["hotel"] = new("pebbleton.hotel", Id: 17, Scheme: "pebbletonhotel",
            Names: ["Hotel", "Hotel", "Hotel", "Отель", "호텔", "ホテル", "酒店", "酒店"], MapHalf: 1),
        ["police"] = new("pebbleton.police", Id: 18, Scheme: "pebbletonpolice",
            Names: ["Police Station", "Polizeiwache", "Comisaría", "Полицейский участок", "경찰서", "けいさつしょ", "警察局", "警察局"], MapHalf: 1),
        ["beautycontest"] = new("pebbleton.beautycontest", Id: 19, Scheme: "pebbletonbeautycontest",
            Names: ["Beauty Contest", "Schönheitswettbewerb", "Concurso de belleza", "Конкурс красоты", "미인 대회", "ビューティーコンテスト", "选美比赛", "選美比賽"], MapHalf: -1),
        ["farm"] = new("pebbleton.farm", Id: 6, Scheme: "pebbletonfarm",
            Names: ["Farm", "Bauernhof", "Granja", "Ферма", "농장", "のうじょう", "农场", "農場"], MapHalf: 1),
        ["cinema"] = new("pebbleton.cinema", Id: 20, Scheme: "pebbletoncinema",
            Names: ["Cinema", "Kino", "Cine", "Кинотеатр", "영화관", "えいがかん", "电影院", "電影院"], MapHalf: -1),
        ["petstore"] = new("pebbleton.petstore", Id: 21, Scheme: "pebbletonpetstore",
            Names: ["Pet Store", "Tierhandlung", "Tienda de mascotas", "Зоомагазин", "애완동물 가게", "ペットショップ", "宠物店", "寵物店"], MapHalf: 1),
        ["grandparents"] = new("pebbleton.grandparents", Id: 22, Scheme: "pebbletongrandparents",
            Names: ["Grandparents' House", "Haus der Großeltern", "Casa de los abuelos", "Дом бабушки и дедушки", "조부모님 댁", "おじいちゃんのいえ", "祖父母家", "祖父母家"], MapHalf: 1),
        ["apartment"] = new("pebbleton.apartment", Id: 14, Scheme: "pebbletonapartment",
            Names: ["Apartment", "Wohnung", "Apartamento", "Квартира", "아파트", "アパート", "公寓", "公寓"], MapHalf: 1),
        ["museum"] = new("pebbleton.museum", Id: 15, Scheme: "pebbletonmuseum",
            Names: ["Museum", "Museum", "Museo", "Музей", "박물관", "はくぶつかん", "博物馆", "博物館"], MapHalf: -1),
    };

    /// <summary>
    /// The cases come from the game's own list and not from the tables' keys, so an app added to
    /// the game is tested at once and needs an entry in both tables.
    /// </summary>
    public static TheoryData<string> Apps() => new(GameApps.All.Select(a => a.Name));

    /// <summary>
    /// The checks go from the whole to the parts: scene, manager, room list, limits and camera,
    /// then each room, then the optional walls, arrows and clocks. A failed assert throws, so what
    /// comes after it is not reported in that case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Apps))]
    public void Each_app_starts_in_its_first_room_with_its_rooms_a_screen_wide_side_by_side_and_the_map_last(string app)
    {
        // A missing entry fails with the app's name, so the test cannot pass by having nothing to
        // compare. Past this line layout is not null.
        Assert.True(Layouts.TryGetValue(app, out var layout), $"no layout written down for {app}");
        // The run is the fixture's, so it is not disposed here, and what follows looks things up
        // in it without playing on.
        var run = scenes.Built(app);

        // This compares the scene the run gives as its first, and the next line the scene active
        // now, so a start that has already moved on to another scene fails.
        Assert.Equal(layout.FirstScene, run.FirstScene);
        Assert.Equal(layout.FirstScene, run.Runtime.Scenes.ActiveScene.Name);
        // Inactive objects are searched too, so a second manager that is switched off still breaks
        // the rule of exactly one.
        var manager = Assert.Single(run.Runtime.FindObjectsOfType<MBGameManager>(includeInactive: true));
        Assert.Equal(app, manager.GameName);
        // The room list belongs to the MBGeneralGameManager that the game manager hands out. If
        // there were none, the next line would throw.
        var general = manager.GetManager<MBGeneralGameManager>()!;
        // Names and order are compared together. As each row of the table ends in GPS, this also
        // holds the map to the last place, which the SkipLast(1) of the wall check relies on.
        Assert.Equal(layout.Rooms, general.rooms.Select(r => r.RoomName));
        // Compares references: the start room must be the very entry at the head of the list, not
        // another one with the same values.
        Assert.Same(general.rooms[0], general.startRoom);
        // Written limits replace the width and neighbour checks, which the airport could not meet:
        // its terminal ends at 59.2, its waiting room starts at 60, and its field is 38.4 wide.
        // One pair is needed for each room, in list order, and the pairs are compared without
        // rounding.
        if (layout.Limits is { } limits)
            Assert.Equal(limits, general.rooms.Select(r => (r.leftLimit, r.rightLimit)));
        else
        {
            // 19.2 is one screen's width in world units. Comparing to three decimals passes over
            // the small float error of a subtraction far from zero, such as the park's 617.9 -
            // 598.7.
            Assert.All(general.rooms, r => Assert.Equal(19.2f, r.rightLimit - r.leftLimit, 3));
            // Zipping the list with itself moved on by one pairs each room with the next, seven
            // pairs for eight rooms. Equal limits leave no gap and no overlap, so the list order
            // is also the order from left to right.
            Assert.All(general.rooms.Zip(general.rooms.Skip(1)), p => Assert.Equal(p.First.rightLimit, p.Second.leftLimit, 3));
        }
        // With the camera over the middle of the first room, -19.2 is one screen left of the
        // origin, which centres the second room on 0. The farm's -38.4 puts its third room there
        // instead.
        Assert.Equal(layout.CameraX, Camera.Main!.Transform.Position.X, 2);
        // The pattern matches only when Fixed has a value. One pinned room places the whole row,
        // since neighbours touch: the park's Basketball is fifth and starts at 598.7, so four
        // widths of 19.2 back the front starts at 521.9, and its middle is 531.5, the camera's x.
        if (layout.Fixed is var (name, left, right))
        {
            // Fails when the name is missing or two rooms bear it, so the limits below are those
            // of the one room meant.
            var fixedRoom = Assert.Single(general.rooms, r => r.RoomName == name);
            Assert.Equal(left, fixedRoom.leftLimit, 3);
            Assert.Equal(right, fixedRoom.rightLimit, 3);
        }

        // An entry holds a room's name and limits, and entry.room is the component that stands in
        // the scene. The loop checks that the two agree.
        foreach (var entry in general.rooms)
        {
            var room = entry.room!;
            // The arrow check names a room by its object's name on the From side and by RoomName
            // on the To side, so its pairs make sense only while the two names are equal.
            Assert.Equal(entry.RoomName, room.GameObject.Name);
            Assert.Equal("SaveHierarchy", room.SaveHierarchy!.Name);
            // The kept part must hang directly under its own room, not deeper and not under
            // another. The wall check below searches it for the backdrop.
            Assert.Same(room.Transform, room.SaveHierarchy.Transform.Parent);
            // A room's object stands in the middle of its limits whatever its width: the airport's
            // field, from 595.2 to 633.6, stands at 614.4.
            Assert.Equal((entry.leftLimit + entry.rightLimit) / 2, room.Transform.Position.X, 3);
        }
        // Home's row gives no count, so its backdrops are not looked at here.
        if (layout.Walls is { } walls)
        {
            // Every room but the map draws a backdrop of its own.
            var backdrops = general.rooms.SkipLast(1).Select(r => r.room!.SaveHierarchy!.Transform.Find("Wall")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            // Sprites are told apart by name. The written count is the number of rooms less the
            // map: the park has nine rooms and 8 walls, so two rooms with the same picture would
            // give 7 and fail.
            Assert.Equal(walls, backdrops.Distinct().Count());
            // Looks through the whole scene, with the map and inactive objects included, and asks
            // just that a picture is set, where the count above also asks that it differs from
            // room to room.
            Assert.All(run.Runtime.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(r => r.GameObject.Name is "Wall" or "Floor"), r => Assert.NotNull(r.Sprite));
        }
        if (layout.Arrows is { } expected)
        {
            // Navigators with no room above them are dropped, as they have no From. Inactive ones
            // are kept, so an arrow that is switched off at the start needs its row in the table
            // too. Each one kept must have its goToRoom set, or reading the name throws.
            var arrows = run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true)
                .Where(n => n.GetComponentInParent<MBRoom>(includeInactive: true) is not null)
                .Select(n => (From: n.GetComponentInParent<MBRoom>(includeInactive: true)!.GameObject.Name, To: n.goToRoom!.RoomName))
                .OrderBy(a => a.From).ThenBy(a => a.To).ToList();
            // The lists must match row by row, doubles included. In the fashion app Front to
            // Backstage stands twice, so losing either the arrow or the play button leaves one row
            // and fails.
            Assert.Equal(expected, arrows);
        }
        // The predicate is given a component's type, and the lambdas in the table go by the short
        // class name, so a class that is renamed must be renamed there as well to stay covered.
        if (layout.NoClockInFirstRoom is { } plays)
        {
            var first = general.rooms[0].room!;
            // The whole tree under the first room is searched, switched-off parts included, and
            // GetType gives each component's own class, not a base of it.
            Assert.DoesNotContain(first.GameObject.GetComponentsInChildren<Behaviour>(includeInactive: true), b => plays(b.GetType()));
        }
    }

    /// <summary>
    /// Works without a started app: it reads the family's records, the travel map's locations and
    /// the app list, and ties the first two together by the bundle, the one column that each row of
    /// Families fills.
    /// </summary>
    [Theory]
    [MemberData(nameof(Apps))]
    public void Each_app_is_a_family_app_with_its_names_and_its_building_on_the_travel_map(string app)
    {
        // The bundle and the optional columns used below come from this entry, so a missing one
        // stops the test here with the app's name.
        Assert.True(Families.TryGetValue(app, out var family), $"no family record written down for {app}");
        // Build gives records of several kinds together. OfType picks the kind wanted, first the
        // app's own record and later its translation.
        var records = Minibox.Content.Apps.FamilyRecords.Build();
        // Single throws when no games_id carries the bundle or when two do, so this line also
        // checks that the app is recorded exactly once.
        var record = records.OfType<games_id>().Single(g => g.game_bundle == family.Bundle);
        // The park is the one row without an Id, so its number is not compared.
        if (family.Id is { } id)
            Assert.Equal(id, record.game_id);
        // Home, the park and the mall give no scheme and are passed over. For the others the
        // record must hold it to the letter, such as pebbletonfarm for the farm.
        if (family.Scheme is { } scheme)
            Assert.Equal(scheme, record.url_scheme);
        if (family.Names is { } names)
        {
            // The translation is found by its English name, not by bundle or number, so that name
            // must belong to one record alone: a second one with the same English word makes
            // Single throw.
            var translation = records.OfType<pebbleton_translation>().Single(t => t.english == names[0]);
            // The fields are laid out in the order of the Names column, so two differing names in
            // each other's place fail even though all eight words are present.
            Assert.Equal(names,
                new[] { translation.english, translation.german, translation.spanish, translation.russian, translation.korean, translation.japanese,
                    translation.chinese_simplified, translation.chinese_traditional });
        }
        // The map knows an app by its package, which must equal the bundle, and exactly one
        // location may carry it.
        var place = Assert.Single(TravelMap.Locations, l => l.Package == family.Bundle);
        Assert.True(place.Built);
        // Math.Sign turns the building's x into -1, 0 or 1, so the building may move within its
        // half without failing. A MapHalf of 0 is not null, so the fire station is checked too and
        // must stand at x 0 exactly.
        if (family.MapHalf is { } half)
            Assert.Equal(half, Math.Sign(place.Feet.X));
        // Goes back from the name to the app: Find must give the app that this case is about, and
        // a null result would throw here.
        Assert.Equal(app, GameApps.Find(app)!.Name);
    }
}
