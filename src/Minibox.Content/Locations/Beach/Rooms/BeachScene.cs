using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The beach's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the shore
/// with the sea, where the game starts, the pier, the beach shop and the room under the sea; last, the travel map.
/// </summary>
public static class BeachScene
{
    public const string Name = "1_Beach";

    public const string BeachName = "Beach";
    public const string PierName = "Pier";
    public const string StoreName = "BeachStore";
    public const string UnderwaterName = "Underwater";
    public const string MapName = "GPS";

    /// <summary>The shore's left edge: its middle is at x 0.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. BeachArt.All,
        .. SeaArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. MapArt.All,
    ];

    /// <summary>The beach's tunes, made first on the sounds' own thread.</summary>
    private static readonly string[] s_music = [SoundKit.MusicPlayroom, SoundKit.MusicLivingRoom, SoundKit.MusicKitchen, SoundKit.MusicBox];

    private static object Prepare(IProgress<float> progress) => LocationFrame.Prepare(s_pictures, [SoundKit.Jingle, .. s_music], progress);

    private static RoomInformations Entry(string name, int index) => LocationFrame.Entry(name, index, FirstLeft);

    private static void Build()
    {
        RoomInformations[] rooms =
        [
            Entry(BeachName, 0), Entry(PierName, 1), Entry(StoreName, 2), Entry(UnderwaterName, 3), Entry(MapName, 4),
        ];
        var start = rooms[0];
        var camera = LocationFrame.BuildCamera((start.leftLimit + start.rightLimit) / 2);
        LocationFrame.BuildManagers("beach", camera, rooms, start, BeachArt.Splash);

        (Action<GameObject, RoomInformations> Furnish, string Music)[] plays =
        [
            ((room, _) => BeachShore.Furnish(room), SoundKit.MusicPlayroom),
            ((room, _) => BeachPier.Furnish(room), SoundKit.MusicLivingRoom),
            ((room, _) => BeachStore.Furnish(room), SoundKit.MusicKitchen),
            ((room, _) => BeachUnderwater.Furnish(room), SoundKit.MusicBox),
        ];
        var roots = LocationFrame.BuildRow(rooms, plays);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: what they wear is named by the table too, or a family member left
        // floating in the sea comes back after a restart with every picture empty.
        SceneAssets.BuildTable(roots, BuilderArt.Kit().Concat(Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family)).Select(draw => (EngineObject)draw()));
    }
}
