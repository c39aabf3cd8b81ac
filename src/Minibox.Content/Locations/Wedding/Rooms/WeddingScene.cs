using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The wedding hall's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the
/// street before the hall, where the game starts with the title and nothing is played, the flower shop and gift
/// corner, the cake shop, the ceremony hall and the party, joined by the
/// elevator between the hall and the party; last, the travel map.
/// </summary>
public static class WeddingScene
{
    public const string Name = "1_Wedding";

    public const string FrontName = "Front";
    public const string FlowerShopName = "FlowerShop";
    public const string CakeShopName = "CakeShop";
    public const string CeremonyHallName = "CeremonyHall";
    public const string PartyName = "Party";
    public const string MapName = "GPS";

    /// <summary>The flower shop's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. WeddingArt.All,
        .. StreetFrontArt.All(MapArt.Place.Wedding),
        .. ElevatorArt.All,
        .. PianoArt.All,
        .. WeddingCakeArt.All,
        .. FlowerCounter.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>The hall's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicBox, SoundKit.MusicPlayroom];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        var front = Entry(FrontName, -1);
        RoomInformations[] plain =
        [
            Entry(FlowerShopName, 0), Entry(CakeShopName, 1), Entry(CeremonyHallName, 2), Entry(PartyName, 3), Entry(MapName, 4),
        ];
        var shop = plain[0];
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("wedding", camera, [front, .. plain], front, WeddingArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, shop, MapArt.Place.Wedding, SoundKit.MusicLivingRoom);

        Custom.MBCWeddingElevator? hall = null, party = null;
        (Action<GameObject, RoomInformations> Furnish, string Music)[] plays =
        [
            ((room, _) => FlowerShop.Furnish(room), SoundKit.MusicLivingRoom),
            ((room, _) => CakeShop.Furnish(room), SoundKit.MusicKitchen),
            ((room, entry) => hall = CeremonyHall.Furnish(room, entry), SoundKit.MusicBox),
            ((room, entry) => party = PartyRoom.Furnish(room, entry), SoundKit.MusicPlayroom),
        ];
        var roots = LocationFrame.BuildRow(plain, plays, before: front);
        roots.Insert(0, frontRoot);
        WeddingElevator.Pair(hall!, party!);
        roots.Add(LocationFrame.BuildMapRoom(plain[^1], previous: shop));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left riding the elevator comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
