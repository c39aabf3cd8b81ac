using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The preschool's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the
/// front, where the game starts with the title, the
/// street with the entrance, where nothing runs against the clock, the classroom, the check-up
/// room, the dining room, the dormitory, the bathroom, the yard and the garden; last, the travel map.
/// </summary>
public static class PreschoolScene
{
    public const string Name = "1_Preschool";

    public const string FrontName = "Front";
    public const string StreetName = "Street";
    public const string ClassroomName = "Classroom";
    public const string CheckUpName = "CheckUp";
    public const string DiningRoomName = "DiningRoom";
    public const string DormitoryName = "Dormitory";
    public const string BathroomName = "Bathroom";
    public const string YardName = "Yard";
    public const string GardenName = "Garden";
    public const string MapName = "GPS";

    /// <summary>The street's left edge: its middle is at x 0.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Preschool),
        .. PreschoolArt.All,
        .. PreschoolPropArt.All, .. NapCotArt.All, .. KidsChairArt.All, .. YardSlideArt.All,
        .. PreschoolOutdoorArt.All,
        .. PreschoolRoomArt.All,
        .. PictureRadioArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. MapArt.All,
    ];

    /// <summary>The preschool's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicLivingRoom, SoundKit.MusicPlayroom, SoundKit.MusicBox];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        string[] names = [StreetName, ClassroomName, CheckUpName, DiningRoomName, DormitoryName, BathroomName, YardName, GardenName];
        string[] music = [SoundKit.MusicLivingRoom, SoundKit.MusicPlayroom, SoundKit.MusicBox, SoundKit.MusicLivingRoom,
            SoundKit.MusicBox, SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom, SoundKit.MusicPlayroom];
        var entries = names.Select(Entry).ToArray();
        var map = Entry(MapName, names.Length);
        var street = entries[0];
        var front = Entry(FrontName, -1);

        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("preschool", camera, [front, .. entries, map], front, PreschoolArt.Splash);
        var frontRoot = LocationFrame.BuildFront(front, street, MapArt.Place.Preschool, SoundKit.MusicLivingRoom);

        var roots = new GameObject[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            roots[i] = LocationFrame.BuildRoom(entries[i], previous: i == 0 ? front : entries[i - 1], music[i]);
            var room = (PreschoolArt.Room)i;
            RoomParts.WallAndFloor(roots[i], PreschoolArt.Wall(room), PreschoolArt.Floor(room));
            if (i > 0)
                RoomParts.Arrow(roots[i], entries[i - 1], pointsLeft: true);
            if (i < entries.Length - 1)
                RoomParts.Arrow(roots[i], entries[i + 1], pointsLeft: false);
        }
        PreschoolClassroom.Furnish(roots[1]);
        PreschoolCheckUp.Furnish(roots[2]);
        PreschoolDining.Furnish(roots[3]);
        PreschoolDormitory.Furnish(roots[4]);
        PreschoolBathroom.Furnish(roots[5]);
        PreschoolYard.Furnish(roots[6]);
        PreschoolStreet.Furnish(roots[0]);
        PreschoolGarden.Furnish(roots[7]);
        Prefabs.PreschoolParts.GroupOwnPictures(roots.Select(PreschoolScene.FixedPart));

        var mapRoot = LocationFrame.BuildMapRoom(map, previous: street);
        LocationFrame.BuildScreens(camera);

        // The travel map last, as in every app of the family. Then what the fixed parts hold: the garden's crops are
        // copies of templates there, and a picked one is saved with its picture.
        SceneAssets.BuildTable([frontRoot, .. roots, mapRoot, .. roots.Select(FixedPart)], BuilderArt.Kit().Select(draw => (EngineObject)draw()));
    }

    /// <summary>The room's part that no load rebuilds, beside its saved part: where the preschool's machines stand.</summary>
    public static GameObject FixedPart(GameObject saved) => saved.Transform.Parent!.GameObject;
}
