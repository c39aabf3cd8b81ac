using System.Reflection;
using Minibox.Content.Apps;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// One room of the home (or of the bakery, the park, the mall, the preschool, the wedding hall, the fashion show, the beach, the apartment or the airport, given the app) in a fresh runtime, with no more than its stations need: the app's setup, the camera, the game
/// manager with the home's managers and its start (with sharing, the same wait under the cover as the app), the room's
/// root at the x it has in the home, its wall and floor, and whatever the test builds into it with the content's own builders. The game is
/// started and the camera stands in the room. The same look-ups and fingers as <see cref="HomeRun"/>.
/// </summary>
public sealed class StationRig : SceneRun
{
    private const string SceneName = "StationRig";

    /// <summary>Where each room of the home stands along the row, as the home lays them out.</summary>
    private static readonly Dictionary<string, int> s_homeRooms = new()
    {
        [HomeScene.FrontName] = -1, [HomeScene.LivingRoomName] = 0, [HomeScene.KitchenName] = 1,
        [HomeScene.BedroomName] = 2, [HomeScene.BathroomName] = 3, [HomeScene.PlayroomName] = 4,
        [HomeScene.HallwayName] = 5, [HomeScene.GardenName] = 6, [HomeScene.LawnName] = 7,
    };

    /// <summary>
    /// A place other than the home as its scene sets it up: its rooms in their order, the first at <paramref name="FirstIndex"/>
    /// along the row from x <paramref name="FirstLeft"/> (or, given <paramref name="Entries"/>, at its own x range, for a place
    /// whose rooms lie apart), each room's wall and floor, its splash; every one of them has the same managers.
    /// </summary>
    private sealed record Place(string[] Rooms, float FirstLeft, Func<string, (Sprite Wall, Sprite Floor)> Backdrop, Sprite Splash, int FirstIndex = 0,
        Func<string, RoomInformations>? Entries = null);

    private static readonly Dictionary<string, Func<Place>> s_places = new()
    {
        ["bakery"] = () => new Place(
            [BakeryScene.EntranceName, BakeryScene.CakeRoomName, BakeryScene.PizzaRoomName, BakeryScene.CafeName,
             BakeryScene.UpstairsName, BakeryScene.PlaygroundName],
            BakeryScene.FirstLeft,
            room => (BakeryArt.Wall(Enum.Parse<BakeryArt.Room>(room)), BakeryArt.Floor(Enum.Parse<BakeryArt.Room>(room))),
            BakeryArt.Splash),
        ["park"] = () => new Place(
            [ParkScene.FrontName, ParkScene.EntranceName, ParkScene.ArcadeHallName, ParkScene.ClawCloseUpName, ParkScene.BasketballName,
             ParkScene.CarouselName, ParkScene.FerrisWheelName, ParkScene.RollerCoasterName],
            ParkScene.FirstLeft,
            room => (ParkArt.Wall(Enum.Parse<ParkArt.Room>(room)), ParkArt.Floor(Enum.Parse<ParkArt.Room>(room))),
            ParkArt.Splash, FirstIndex: -1),
        ["mall"] = () => new Place(
            [MallScene.GroundFloorName, MallScene.UpperFloorName, MallScene.ToyShopName, MallScene.PetCornerName, MallScene.PhotoCornerName],
            MallScene.FirstLeft,
            room => (MallArt.Wall(Enum.Parse<MallArt.Room>(room)), MallArt.Floor(Enum.Parse<MallArt.Room>(room))),
            MallArt.Splash),
        ["preschool"] = () => new Place(
            [PreschoolScene.StreetName, PreschoolScene.ClassroomName, PreschoolScene.CheckUpName, PreschoolScene.DiningRoomName,
             PreschoolScene.DormitoryName, PreschoolScene.BathroomName, PreschoolScene.YardName, PreschoolScene.GardenName],
            PreschoolScene.FirstLeft,
            room => (PreschoolArt.Wall(Enum.Parse<PreschoolArt.Room>(room)), PreschoolArt.Floor(Enum.Parse<PreschoolArt.Room>(room))),
            PreschoolArt.Splash),
        ["wedding"] = () => new Place(
            [WeddingScene.FlowerShopName, WeddingScene.CakeShopName, WeddingScene.CeremonyHallName, WeddingScene.PartyName],
            WeddingScene.FirstLeft,
            room => (WeddingArt.Wall(Enum.Parse<WeddingArt.Room>(room)), WeddingArt.Floor(Enum.Parse<WeddingArt.Room>(room))),
            WeddingArt.Splash),
        ["fashion"] = () => new Place(
            [FashionScene.BackstageName, FashionScene.StageName, FashionScene.PhotoCornerName],
            FashionScene.FirstLeft,
            room => (FashionArt.Wall(Enum.Parse<FashionArt.Room>(room)), FashionArt.Floor(Enum.Parse<FashionArt.Room>(room))),
            FashionArt.Splash),
        ["beach"] = () => new Place(
            [BeachScene.BeachName, BeachScene.PierName, BeachScene.StoreName, BeachScene.UnderwaterName],
            BeachScene.FirstLeft,
            room => (BeachArt.Wall(Enum.Parse<BeachArt.Room>(room)), BeachArt.Floor(Enum.Parse<BeachArt.Room>(room))),
            BeachArt.Splash),
        ["apartment"] = () => new Place(
            [ApartmentScene.LivingRoomName, ApartmentScene.KitchenName, ApartmentScene.ChildrensRoomName, ApartmentScene.BathroomName],
            ApartmentScene.FirstLeft,
            room => (ApartmentArt.Wall(Enum.Parse<ApartmentArt.Room>(room)), ApartmentArt.Floor(Enum.Parse<ApartmentArt.Room>(room))),
            ApartmentArt.Splash),
        ["museum"] = () => new Place(
            [MuseumScene.EntranceName, MuseumScene.SpaceRoomName, MuseumScene.CaveRoomName, MuseumScene.EgyptRoomName, MuseumScene.GalleryName],
            MuseumScene.FirstLeft,
            room => (MuseumArt.Wall(Enum.Parse<MuseumArt.Room>(room)), MuseumArt.Floor(Enum.Parse<MuseumArt.Room>(room))),
            MuseumArt.Splash),
        ["firestation"] = () => new Place(
            [.. Enum.GetNames<FireStationArt.Room>()],
            FireStationScene.FirstLeft,
            room => (FireStationArt.Wall(Enum.Parse<FireStationArt.Room>(room)), FireStationArt.Floor(Enum.Parse<FireStationArt.Room>(room))),
            FireStationArt.Splash),
        ["street"] = () => new Place(
            [.. Enum.GetNames<StreetArt.Room>()],
            StreetScene.FirstLeft,
            room => (StreetArt.Wall(Enum.Parse<StreetArt.Room>(room)), StreetArt.Floor(Enum.Parse<StreetArt.Room>(room))),
            StreetArt.Splash),
        ["hospital"] = () => new Place(
            [.. Enum.GetNames<HospitalArt.Room>()],
            HospitalScene.FirstLeft,
            room => (HospitalArt.Wall(Enum.Parse<HospitalArt.Room>(room)), HospitalArt.Floor(Enum.Parse<HospitalArt.Room>(room))),
            HospitalArt.Splash),
        ["hotel"] = () => new Place(
            [.. Enum.GetNames<HotelArt.Room>()],
            HotelScene.FirstLeft,
            room => (HotelArt.Wall(Enum.Parse<HotelArt.Room>(room)), HotelArt.Floor(Enum.Parse<HotelArt.Room>(room))),
            HotelArt.Splash),
        ["police"] = () => new Place(
            [.. Enum.GetNames<PoliceArt.Room>()],
            PoliceScene.FirstLeft,
            room => (PoliceArt.Wall(Enum.Parse<PoliceArt.Room>(room)), PoliceArt.Floor(Enum.Parse<PoliceArt.Room>(room))),
            PoliceArt.Splash),
        ["beautycontest"] = () => new Place(
            [.. Enum.GetNames<BeautyContestArt.Room>()],
            BeautyContestScene.FirstLeft,
            room => (BeautyContestArt.Wall(Enum.Parse<BeautyContestArt.Room>(room)), BeautyContestArt.Floor(Enum.Parse<BeautyContestArt.Room>(room))),
            BeautyContestArt.Splash),
        ["farm"] = () => new Place(
            [.. Enum.GetNames<FarmArt.Room>()],
            FarmScene.FirstLeft,
            room => (FarmArt.Wall(Enum.Parse<FarmArt.Room>(room)), FarmArt.Floor(Enum.Parse<FarmArt.Room>(room))),
            FarmArt.Splash),
        ["cinema"] = () => new Place(
            [.. Enum.GetNames<CinemaArt.Room>()],
            CinemaScene.FirstLeft,
            room => (CinemaArt.Wall(Enum.Parse<CinemaArt.Room>(room)), CinemaArt.Floor(Enum.Parse<CinemaArt.Room>(room))),
            CinemaArt.Splash),
        ["petstore"] = () => new Place(
            [.. Enum.GetNames<PetStoreArt.Room>()],
            PetStoreScene.FirstLeft,
            room => (PetStoreArt.Wall(Enum.Parse<PetStoreArt.Room>(room)), PetStoreArt.Floor(Enum.Parse<PetStoreArt.Room>(room))),
            PetStoreArt.Splash),
        ["grandparents"] = () => new Place(
            [.. Enum.GetNames<GrandparentsArt.Room>()],
            GrandparentsScene.FirstLeft,
            room => (GrandparentsArt.Wall(Enum.Parse<GrandparentsArt.Room>(room)), GrandparentsArt.Floor(Enum.Parse<GrandparentsArt.Room>(room))),
            GrandparentsArt.Splash),
        ["airport"] = () => new Place(
            [.. Enum.GetNames<AirportArt.Room>()],
            0f,
            room => (AirportArt.Wall(Enum.Parse<AirportArt.Room>(room)), AirportArt.Floor(Enum.Parse<AirportArt.Room>(room))),
            AirportArt.Splash, Entries: AirportScene.Entry),
    };

    /// <summary>The rooms' own wall and floor, with the floor's surfaces that toys let go of land on; kept inside the content.</summary>
    private static readonly MethodInfo s_wallAndFloor =
        typeof(LocationFrame).Assembly.GetType("Minibox.Content.Scenes.RoomParts", throwOnError: true)!
            .GetMethod("WallAndFloor", BindingFlags.Public | BindingFlags.Static)!;

    /// <summary>Where <paramref name="room"/> of <paramref name="app"/> stands along the row, its wall and floor and the splash of its app.</summary>
    private static (RoomInformations Entry, (Sprite Wall, Sprite Floor) Backdrop, Sprite Splash) Locate(string app, string room)
    {
        if (app == "home")
        {
            if (!s_homeRooms.TryGetValue(room, out int at))
                throw new ArgumentException($"no room {room} in the home", nameof(room));
            return (LocationFrame.Entry(room, at, -HomeScene.RoomWidth / 2), (HomeArt.Wall, HomeArt.Floor), HomeArt.Splash);
        }
        if (!s_places.TryGetValue(app, out var made))
            throw new ArgumentException($"no rig for {app}", nameof(app));
        var place = made();
        int index = Array.IndexOf(place.Rooms, room);
        if (index < 0)
            throw new ArgumentException($"no room {room} in the {app}", nameof(room));
        return (place.Entries?.Invoke(room) ?? LocationFrame.Entry(room, place.FirstIndex + index, place.FirstLeft), place.Backdrop(room), place.Splash);
    }

    private StationRig((string Room, Action<GameObject, RoomInformations> Build)[] rooms, bool floor, bool sharing, string? homeRoot, string app, string start)
    {
        var located = rooms.Select(r => (r.Room, r.Build, Place: Locate(app, r.Room))).ToArray();
        if (located.Select(r => r.Room).Distinct().Count() != located.Length)
            throw new ArgumentException("a room is named twice", nameof(rooms));
        var first = located.FirstOrDefault(r => r.Room == start).Place.Entry
            ?? throw new ArgumentException($"no room {start} in the rig", nameof(start));
        Scene = new TestScene(app, homeRoot: homeRoot);
        try
        {
            Build(located, first, floor, sharing, app);
        }
        catch
        {
            // A builder that throws leaves no runtime behind.
            Scene.Dispose();
            throw;
        }
    }

    private void Build((string Room, Action<GameObject, RoomInformations> Build, (RoomInformations Entry, (Sprite Wall, Sprite Floor) Backdrop, Sprite Splash) Place)[] located,
        RoomInformations first, bool floor, bool sharing, string app)
    {
        GameApps.Find(app)!.Install(Runtime);
        // The game manager lists the rooms along the row, as a whole place does.
        var entries = located.Select(r => r.Place.Entry).OrderBy(e => e.leftLimit).ToArray();
        Runtime.Scenes.Register(new SceneDefinition(SceneName, (_, _) =>
        {
            var camera = LocationFrame.BuildCamera((first.leftLimit + first.rightLimit) / 2);
            var gm = app == "home"
                ? LocationFrame.BuildGameManager("home", camera, entries, first, HomeArt.Splash, LocationFrame.PoolManager(),
                    LocationFrame.SoundManager(FeedingTable.ConsumingSounds(), Cleaning.GiftSounds()),
                    [LocationFrame.CharacterDataHolder(), Prefabs.Pet.DataHolder(), Prefabs.HomeShifters.Holder()])
                : LocationFrame.BuildGameManager(app, camera, entries, first, located[0].Place.Splash, LocationFrame.PoolManager(),
                    LocationFrame.SoundManager([], []),
                    [LocationFrame.CharacterDataHolder(), Prefabs.Pet.DataHolder(), DataAsset.Create<Minibox.Extensions.MBEShifterDataHolder>()]);
            gm.enableSharing = sharing;
            RoomInformations? previous = null;
            foreach (var (name, build, place) in located)
            {
                var saved = LocationFrame.BuildRoom(place.Entry, previous, SoundKit.MusicLivingRoom);
                if (floor)
                    s_wallAndFloor.Invoke(null, [saved, place.Backdrop.Wall, place.Backdrop.Floor]);
                _rooms[name] = saved;
                build(saved, place.Entry);
                previous = place.Entry;
            }
            Room = _rooms[located[0].Room];
        }));
        Runtime.Scenes.LoadScene(SceneName);
        Runtime.RunFrame();
    }

    /// <summary>
    /// The <paramref name="app"/>'s <paramref name="room"/> holding what <paramref name="build"/> puts in its saved part (given the room's
    /// "SaveHierarchy", as a room's furnishing is), over a floor unless <paramref name="floor"/> is false; the game
    /// started and <paramref name="settle"/> frames run.
    /// </summary>
    public static StationRig InRoom(string room, Action<GameObject> build, int settle = 30, bool floor = true, bool sharing = true,
        string? homeRoot = null, string app = "home") =>
        InRoom(room, (saved, _) => build(saved), settle, floor, sharing, homeRoot, app);

    /// <summary>
    /// As the other, for stations that are built with their room's entry in the rooms table; <paramref name="beside"/> are more rooms
    /// of the app, each at its own place along the row with what its own builder puts in it, for a child to walk to. The game
    /// starts in <paramref name="room"/>, or in <paramref name="from"/> of them, from where the camera then goes to
    /// <paramref name="room"/>, as a child comes to it in the app (the room change saves, as it does there).
    /// </summary>
    public static StationRig InRoom(string room, Action<GameObject, RoomInformations> build, int settle = 30, bool floor = true,
        bool sharing = true, string? homeRoot = null, string app = "home", (string Room, Action<GameObject, RoomInformations> Build)[]? beside = null,
        string? from = null)
    {
        var rig = new StationRig([(room, build), .. beside ?? []], floor, sharing, homeRoot, app, from ?? room);
        try
        {
            rig.StartGame();
            rig.ShowRoom(room);
            rig.Runtime.RunFrames(settle);
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs a builder the content keeps to itself, by its type's full name and its method's, with <paramref name="args"/>: a
    /// location's own visitors and the like, which a rig puts in the room where the test meets them.
    /// </summary>
    public static void Internal(string type, string method, params object[] args)
    {
        var found = typeof(LocationFrame).Assembly.GetType(type, throwOnError: true)!
            .GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new MissingMethodException(type, method);
        try
        {
            found.Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private readonly Dictionary<string, GameObject> _rooms = [];

    /// <summary>The saved part of one of the rig's rooms.</summary>
    public GameObject SavedPart(string room) => _rooms.TryGetValue(room, out var saved) ? saved : throw new ArgumentException($"no room {room} in the rig", nameof(room));

    /// <summary>A bare piece of furniture under <paramref name="parent"/>, for a station that stands on it to be built on.</summary>
    public static GameObject Part(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>The room's saved part, where the stations were built.</summary>
    public GameObject Room { get; private set; } = null!;
}
