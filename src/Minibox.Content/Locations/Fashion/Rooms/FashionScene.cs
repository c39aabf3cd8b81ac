using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The fashion show's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the
/// street before the show, where the game starts with the title and nothing is played, the backstage workshop, the
/// stage with its catwalk, the photo corner by the van; last, the travel map.
/// </summary>
public static class FashionScene
{
    public const string Name = "1_Fashion";

    public const string FrontName = "Front";
    public const string BackstageName = "Backstage";
    public const string StageName = "Stage";
    public const string PhotoCornerName = "PhotoCorner";
    public const string MapName = "GPS";

    /// <summary>The backstage's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. FashionArt.All,
        .. StreetFrontArt.All(MapArt.Place.Fashion),
        .. HairMachineArt.All,
        .. StageDeskArt.All,
        .. FashionSewingArt.All,
        .. BackdropArt.All,
        .. StageLightsArt.All,
        .. StagePropsArt.All,
        .. PhotoUmbrellaArt.All,
        .. VanArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
        .. MapArt.All,
    ];

    /// <summary>The show's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom, SoundKit.MusicBox];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        var front = Entry(FrontName, -1);
        RoomInformations[] plain = [Entry(BackstageName, 0), Entry(StageName, 1), Entry(PhotoCornerName, 2), Entry(MapName, 3)];
        RoomInformations[] rooms = [front, .. plain];
        var backstage = plain[0];
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildGameManager("fashion", camera, rooms, front,
            FashionArt.Splash, LocationFrame.PoolManager(), LocationFrame.SoundManager([], []),
            [LocationFrame.CharacterDataHolder(), Prefabs.Pet.DataHolder(), DataAsset.Create<Minibox.Extensions.MBEShifterDataHolder>()]);
        ServiceObjects.Build();
        PlayInterface.Strip();

        (Action<GameObject> Furnish, string Music)[] plays =
        [
            (FashionBackstage.Furnish, SoundKit.MusicLivingRoom),
            (FashionStage.Furnish, SoundKit.MusicPlayroom),
            (FashionPhotoCorner.Furnish, SoundKit.MusicBox),
        ];
        var roots = new List<GameObject> { LocationFrame.BuildFront(front, backstage, MapArt.Place.Fashion, SoundKit.MusicLivingRoom) };
        for (int i = 0; i < plays.Length; i++)
        {
            var root = LocationFrame.BuildRoom(plain[i], previous: i == 0 ? front : plain[i - 1], plays[i].Music);
            plays[i].Furnish(root);
            if (i > 0)
                RoomParts.Arrow(root, plain[i - 1], pointsLeft: true);
            if (i < plays.Length - 1)
                RoomParts.Arrow(root, plain[i + 1], pointsLeft: false);
            roots.Add(root);
        }

        var mapRoot = LocationFrame.BuildRoom(plain[^1], previous: backstage, SoundKit.MusicLivingRoom);
        TravelMap.Build(mapRoot);
        roots.Add(mapRoot);

        Rewards.Screens(camera);
        // The people button with the family row: how the family comes into the show.
        PlayInterface.Menu(camera);
        Apps.MakerScreens.Build(camera);

        // The family comes in by the people button: what they wear is named by the table too, or a family member left
        // here comes back after a restart with every picture empty.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
