using Minibox.Content.Prefabs;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The beach's main scene: the camera, the game manager and the rooms side by side, one screen wide each: the street
/// before the beach, where the game starts with the title, the shore with the sea, the pier with the submarine's dock
/// and the crane, the beach shop and the room under the sea with its fish; last, the travel map.
/// </summary>
public static class BeachScene
{
    public const string Name = "1_Beach";

    public const string FrontName = "Front";
    public const string BeachName = "Beach";
    public const string PierName = "Pier";
    public const string StoreName = "BeachStore";
    public const string UnderwaterName = "Underwater";
    public const string MapName = "GPS";

    /// <summary>The shore's left edge: its middle is at x 0, the front lying left of it.</summary>
    public const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        .. StreetFrontArt.All(MapArt.Place.Beach),
        .. BeachArt.All,
        .. SeaArt.All,
        .. SubmarineArt.All,
        .. CraneArt.All,
        .. FishArt.All,
        .. FishingArt.All,
        .. TreasureArt.All, .. RacketArt.All, .. CraftArt.All,
        .. AmbientArt.All,
        .. BinArt.All,
        .. FixturesArt.All, .. StoreArt.All, .. EffectsArt.All,
        .. RewardArt.All,
        .. PlayArt.All,
        .. Art.Characters.CharacterArt.All(Art.Characters.FamilyLooks.Family),
        .. Art.Characters.FaceArt.All(CharacterFace.HeadDrop),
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
        var front = Entry(FrontName, -1);
        var camera = LocationFrame.BuildCamera((front.leftLimit + front.rightLimit) / 2);
        LocationFrame.BuildManagers("beach", camera, [front, .. rooms], front, BeachArt.Splash);
        // The sea's tint over the view while the camera is under the sea.
        BeachSubmarine.Filter(camera.GameObject);
        var frontRoot = LocationFrame.BuildFront(front, start, MapArt.Place.Beach, SoundKit.MusicPlayroom);

        (Action<GameObject, RoomInformations> Furnish, string Music)[] plays =
        [
            ((room, _) => BeachShore.Furnish(room), SoundKit.MusicPlayroom),
            ((room, _) => BeachPier.Furnish(room), SoundKit.MusicLivingRoom),
            ((room, _) => BeachStore.Furnish(room), SoundKit.MusicKitchen),
            ((room, _) => BeachUnderwater.Furnish(room), SoundKit.MusicBox),
        ];
        var roots = LocationFrame.BuildRow(rooms, plays, before: front);
        GameObject pier = roots[1], underwater = roots[3];
        // The submarine at its dock in the pier's open sea, cruising the whole room under the sea; the crane on the
        // pier's boards with its hook over the water's end; the fish across the deep.
        BeachSubmarine.Build(pier, new Vector2(-5.4f, BeachShore.WaterY), underwater, new Vector2(-9f, 0f));
        BeachCrane.Build(pier, new Vector2(1.7f, 0.1f), BeachShore.WaterY, underwater, new Vector2(3.2f, -3.2f), reachLeft: true);
        BeachFish.Build(underwater);
        // Fishing at the boards' end over the open sea, and the fisherman further along the boards past the crane's lever.
        BeachFishing.Build(pier, new Vector2(0.45f, 0.1f), BeachShore.WaterY, new Vector2(5.7f, 0.1f), new Vector2(3.75f, 0.1f));
        // The buried chest and the rackets on the sand, the two craft on the sea clear of its middle where things are let go to
        // float, all left of the corner button and the arrow; the chests on the sea floor.
        BeachTreasure.Buried(roots[0], new Vector2(0.9f, -4.0f));
        BeachRackets.Build(roots[0], new Vector2(4.9f, -4.5f));
        BeachBoats.Build(roots[0], BeachShore.WaterY, boatX: 6.0f, boardX: 1.3f, rightX: 7.0f);
        BeachTreasure.Underwater(underwater, new Vector2(-7.2f, -3.9f), new Vector2(-5.0f, -3.7f));
        // The shore's plane, butterflies, flags, fan and crabs, the recycling bin with its litter, the pier's shark and
        // the mermaid on the sea floor.
        BeachAmbient.BuildShore(roots[0], crabFeet: new Vector2(7.2f, -5.15f), armyFeet: new Vector2(6f, -3.3f));
        BeachBin.Build(roots[0], new Vector2(7.6f, -3.55f), [new Vector2(5.8f, -4.35f), new Vector2(6.65f, -4.35f)]);
        BeachAmbient.BuildPier(pier, new Vector2(-5f, BeachShore.WaterY), halfPatrol: 2.7f);
        BeachAmbient.BuildUnderwater(underwater, new Vector2(-1.8f, -3.3f));
        // The shower, trash can, radio and torch on the pier's boards; the shop's door, freezer, ice cream and cones; the sea floor and its props.
        BeachFixtures.BuildPier(pier); BeachEffects.BuildPier(pier); BeachShop.Build(roots[2]); BeachFixtures.BuildUnderwater(underwater); BeachEffects.BuildUnderwater(underwater);
        roots.Insert(0, frontRoot);
        roots.Add(LocationFrame.BuildMapRoom(rooms[^1], previous: start));
        LocationFrame.BuildScreens(camera);

        // The family comes in by the people button: a family member left floating in the sea comes back with its pictures.
        SceneAssets.BuildTable(roots, LocationFrame.FamilyAssets());
    }
}
