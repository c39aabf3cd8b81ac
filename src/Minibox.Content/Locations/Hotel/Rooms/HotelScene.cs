using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The hotel's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the entrance
/// before the hotel, where the game starts with the title, then the lobby, the game room, the restaurant, the guest
/// room, the suite and the roof pool; last, the travel map. The lobby, the guest room and the pool are joined by lifts.
/// </summary>
public static class HotelScene
{
    public const string Name = "1_Hotel";

    public const string EntranceName = "Entrance";
    public const string LobbyName = "Lobby";
    public const string GameRoomName = "GameRoom";
    public const string RestaurantName = "Restaurant";
    public const string RoomName = "Room";
    public const string SuiteName = "Suite";
    public const string PoolName = "Pool";
    public const string MapName = "GPS";

    /// <summary>The lobby's left edge: its middle is at x 0, the entrance lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Hotel),
        .. HotelArt.All,
        .. HotelStationArt.All,
        .. HotelStayArt.All,
        .. HotelServiceArt.All,
        .. HotelDiningArt.All,
        .. HotelGiftArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>Each room's background tune, in the rooms' order from the lobby.</summary>
    private static readonly string[] s_roomMusic =
    [
        SoundKit.MusicHallway, SoundKit.MusicPlayroom, SoundKit.MusicKitchen, SoundKit.MusicBedroom, SoundKit.MusicLivingRoom,
        SoundKit.MusicBathroom,
    ];

    private static object Prepare(IProgress<float> progress) =>
        LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_roomMusic.Distinct()], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(LobbyName, 0), Entry(GameRoomName, 1), Entry(RestaurantName, 2), Entry(RoomName, 3), Entry(SuiteName, 4),
            Entry(PoolName, 5), Entry(MapName, 6),
        ];
        var start = rooms[0];
        var entrance = Entry(EntranceName, -1);
        var camera = LocationFrame.BuildCamera((entrance.leftLimit + entrance.rightLimit) / 2);
        LocationFrame.BuildManagers("hotel", camera, [entrance, .. rooms], entrance, HotelArt.Splash);
        var entranceRoot = LocationFrame.BuildFront(entrance, start, MapArt.Place.Hotel, SoundKit.MusicLivingRoom);

        var plays = Enum.GetValues<HotelArt.Room>()
            .Select((room, i) => ((Action<GameObject, RoomInformations>)((saved, _) => HotelRooms.Furnish(saved, room)), s_roomMusic[i]))
            .ToArray();
        var roots = LocationFrame.BuildRow(rooms, plays, before: entrance);
        // The stations of each room: machines in its fixed part, what a child carries in its saved part.
        GameObject lobby = roots[0], gameRoom = roots[1], guestRoom = roots[3], suite = roots[4], pool = roots[5];
        HotelGames.Build(gameRoom);
        HotelPool.Build(pool);
        HotelLifts.Build((lobby, rooms[0]), (guestRoom, rooms[3]), (pool, rooms[5]));
        HotelStays.Build(lobby, guestRoom, suite);
        HotelCannon.Build(gameRoom);
        HotelFront.Build(entranceRoot);
        HotelService.Build(lobby, gameRoom, guestRoom, suite);
        HotelRestaurant.Build(roots[2]);
        HotelDining.Build(roots[2], suite);
        HotelGifts.Build(lobby);

        roots.Insert(0, entranceRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
