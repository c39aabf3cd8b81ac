using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The fire station's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the
/// street before the station, where the game starts with the title, then the garage, the hallway, the control room, the
/// helipad on the roof, the lounge, the kitchen, the gym, the bathroom and the mission site; last, the travel map.
/// </summary>
public static class FireStationScene
{
    public const string Name = "1_FireStation";

    public const string ExteriorName = "Exterior";
    public const string GarageName = "Garage";
    public const string HallwayName = "Hallway";
    public const string ControlRoomName = "ControlRoom";
    public const string HelipadName = "Helipad";
    public const string LoungeName = "Lounge";
    public const string KitchenName = "Kitchen";
    public const string GymName = "Gym";
    public const string BathroomName = "Bathroom";
    public const string MisionName = "Mision";
    public const string MapName = "GPS";

    /// <summary>The garage's left edge: its middle is at x 0, the street before the station lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.FireStation),
        .. FireStationArt.All,
        () => FireStationGarageArt.TruckBody, () => FireStationGarageArt.AmbulanceBody,
        .. FireStation2Art.All,
        .. FireStationOxygen.All,
        .. FireStationFurnishingArt.All,
        .. FireStationKitchenArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the garage.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicPlayroom, SoundKit.MusicHallway, SoundKit.MusicBox, SoundKit.MusicLivingRoom, SoundKit.MusicBedroom,
        SoundKit.MusicKitchen, SoundKit.MusicPlayroom, SoundKit.MusicBathroom, SoundKit.MusicLivingRoom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(GarageName, 0), Entry(HallwayName, 1), Entry(ControlRoomName, 2), Entry(HelipadName, 3), Entry(LoungeName, 4),
            Entry(KitchenName, 5), Entry(GymName, 6), Entry(BathroomName, 7), Entry(MisionName, 8), Entry(MapName, 9),
        ];
        var start = rooms[0];
        var exterior = Entry(ExteriorName, -1);
        var camera = LocationFrame.BuildCamera((exterior.leftLimit + exterior.rightLimit) / 2);
        LocationFrame.BuildManagers("firestation", camera, [exterior, .. rooms], exterior, FireStationArt.Splash);
        var exteriorRoot = LocationFrame.BuildFront(exterior, start, MapArt.Place.FireStation, SoundKit.MusicLivingRoom);

        var plays = Enum.GetValues<FireStationArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => FireStationRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: exterior);
        // The stations of each room, placed in its saved part.
        GameObject garage = roots[0], hallway = roots[1], controlRoom = roots[2], helipad = roots[3], lounge = roots[4],
            kitchen = roots[5], gym = roots[6], bathroom = roots[7], mision = roots[8];
        var vehicles = FireStationGarage.Build(garage);
        FireStation2Truck.Fit(vehicles[0].GameObject, vehicles[1].GameObject);
        FireStationLightsStation.HallLights(hallway);
        FireStationLightsStation.LightShow(helipad);
        FireStationSite.Build(mision);
        FireStation2Stations.Place(exteriorRoot, garage, hallway, controlRoom, lounge, bathroom, exterior, rooms[0], rooms[1], rooms[4]);
        FireStationFlights.Place(exteriorRoot, garage, hallway, controlRoom, helipad, lounge, mision, rooms);
        FireStationPlaythings.Place(exteriorRoot, garage, controlRoom, lounge);
        FireStationDog.Place(lounge);
        FireStationOxygen.Build(bathroom);
        FireStationFurnishings.Place(exteriorRoot, hallway, lounge, kitchen, gym, bathroom);
        FireStationKitchen.Place(kitchen, hallway, bathroom, gym);
        FireStationAfterLoad.Keep(kitchen, lounge, controlRoom, helipad);

        roots.Insert(0, exteriorRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
