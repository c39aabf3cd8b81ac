using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The apartment's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the block, where the game starts with the title, the living room, the kitchen with its laundry corner, the
/// children's room and the bathroom with the balcony; last, the travel map.
/// </summary>
public static class ApartmentScene
{
    public const string Name = "1_Apartment";

    public const string FrontName = "Front";
    public const string LivingRoomName = "LivingRoom";
    public const string KitchenName = "Kitchen";
    public const string ChildrensRoomName = "ChildrensRoom";
    public const string BathroomName = "Bathroom";
    public const string MapName = "GPS";

    /// <summary>The living room's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Apartment),
        .. ApartmentArt.All,
        .. ApartmentKitchenArt.All,
        .. PlanetsArt.All,
        .. ApartmentFixturesArt.All,
        .. MediaArt.All, .. ApartmentPropArt.All, .. PingPongArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>The apartment's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicPlayroom, SoundKit.MusicBathroom];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(LivingRoomName, 0), Entry(KitchenName, 1), Entry(ChildrensRoomName, 2), Entry(BathroomName, 3), Entry(MapName, 4),
        ];
        var start = rooms[0];
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("apartment", camera, [front, .. rooms], front, ApartmentArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Apartment, SoundKit.MusicLivingRoom);

        (Action<GameObject, RoomInformations> Furnish, string Music)[] plays =
        [
            ((room, _) => ApartmentLivingRoom.Furnish(room), SoundKit.MusicLivingRoom),
            ((room, _) => ApartmentKitchenRoom.Furnish(room), SoundKit.MusicKitchen),
            ((room, _) => ApartmentChildrensRoom.Furnish(room), SoundKit.MusicPlayroom),
            ((room, _) => ApartmentBathroom.Furnish(room), SoundKit.MusicBathroom),
        ];
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        // The stations of each room, placed in its saved part.
        GameObject livingRoom = roots[0], kitchen = roots[1], childrensRoom = roots[2], bathroom = roots[3];
        _ = (livingRoom, kitchen, childrensRoom, bathroom);
        // The kitchen's counter with the stove, the oven and the dishwasher, and the washing machine in the laundry corner.
        ApartmentKitchen.Build(kitchen);
        ApartmentPlanets.Build(childrensRoom, new Vector2(-3.2f, 1.3f));
        ApartmentPlanets.BuildGift(childrensRoom.Transform.Parent!.GameObject, new Vector2(-3.6f, RoomParts.FloorTop - 0.4f), new Vector2(7.8f, 4.3f));
        ApartmentFixtures.FoldingBed(childrensRoom, new Vector2(-6.3f, RoomParts.FloorTop + 0.2f));
        ApartmentFixtures.BabySeat(childrensRoom, new Vector2(-1.6f, RoomParts.FloorTop - 0.5f));
        ApartmentFixtures.PetBowl(kitchen.Transform.Parent!.GameObject, new Vector2(3.5f, RoomParts.FloorTop - 0.6f));
        ApartmentFixtures.Cupboard(bathroom, new Vector2(-6.5f, RoomParts.FloorTop - 0.3f));
        ApartmentFixtures.MirrorCabinet(bathroom, new Vector2(-6.5f, 0.6f));
        ApartmentFixtures.SoapDish(bathroom, new Vector2(-4.2f, -1.0f));
        // The television corner, keyboard, air conditioner, clock and lamp; the colour machine; the walker, sliding door,
        // letter board and ping-pong table; the balcony's bush, open air, frog and dragonfly.
        ApartmentMedia.Build(livingRoom, 6.6f, -3.3f);
        ApartmentMedia.Piano(livingRoom, new Vector2(0.4f, -3.3f));
        ApartmentProps.AirConditioner(livingRoom, new Vector2(-6.0f, 4.55f));
        ApartmentProps.Clock(livingRoom, new Vector2(6.6f, 1.3f));
        ApartmentProps.Lamp(livingRoom, new Vector2(-7.4f, -3.3f));
        ApartmentProps.PinkMachine(kitchen, new Vector2(7.8f, -3.3f));
        ApartmentProps.Walker(childrensRoom, 1.5f, 6.5f, -4.3f);
        ApartmentProps.Door(childrensRoom, new Vector2(8.1f, -3.2f));
        ApartmentProps.Letters(childrensRoom, new Vector2(4.5f, 3.2f));
        ApartmentPingPong.Build(childrensRoom, new Vector2(4.4f, -3.3f));
        ApartmentProps.Bush(bathroom, new Vector2(1.8f, -3.2f));
        ApartmentProps.Air(bathroom, new Rect(2.6f, -1.5f, 5f, 5.2f));
        ApartmentProps.FrogAndDragonfly(bathroom, new Vector2(7.2f, -3.2f), new Vector2(4.5f, 3f));

        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left in a room comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
