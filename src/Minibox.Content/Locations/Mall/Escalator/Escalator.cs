using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The escalator between the ground floor's right end and the upper floor's left end: two steps, each for one
/// character, wait at the landing of the floor shown; a character set on one rides up (or down) and steps off at the
/// other floor, and the camera follows.
/// </summary>
public static class Escalator
{
    public const int EscalatorId = 31001, FirstStepId = 31002, UpArrowId = 31004, DownArrowId = 31005;
    public const int Steps = 2;

    // Local to each floor's room: the foot of the balustrade and, along its rail, the landing and the stretch's far end.
    // A rider steps off a landing rightwards on both floors, so on each floor the slope rises from the left of its
    // landing: on the ground floor it climbs leftwards, the track drawn mirrored about its foot.
    private static readonly Vector2 GroundFoot = new(7.8f, FloorTop - 0.5f), GroundStart = new(6.85f, FloorTop + 0.25f), GroundTeleport = new(3.85f, FloorTop + 2.3f);
    private static readonly Vector2 UpperFoot = new(-9.6f, FloorTop - 3.2f), UpperTeleport = new(-8.5f, FloorTop - 1.95f), UpperStart = new(-6.15f, FloorTop - 0.15f);

    /// <summary>Builds the escalator in the floors' fixed parts, riding by the floors' arrows <paramref name="up"/> and <paramref name="down"/>.</summary>
    public static MBCMallEscalator Build(GameObject ground, GameObject upper, RoomInformations groundEntry, RoomInformations upperEntry, MBRoomNavigator up, MBRoomNavigator down)
    {
        Identify(up.GameObject, UpArrowId);
        Identify(down.GameObject, DownArrowId);
        Track(ground, GroundFoot, mirrored: true);
        Track(upper, UpperFoot, mirrored: false);

        var go = new GameObject("Escalator");
        go.Transform.SetParent(ground.Transform, false);
        Identify(go, EscalatorId);
        var groundAt = At(ground, GroundStart);
        var steps = new MBSocket[Steps];
        for (int i = 0; i < Steps; i++)
            steps[i] = Step(go, groundAt, FirstStepId + i);

        var escalator = go.AddComponent<MBCMallEscalator>();
        escalator.sockets = steps;
        escalator.sortingOrderBot = MBUtilities.GetOrderByY(groundAt.Y, RoomHeight / 2);
        escalator.sortingOrderTop = MBUtilities.GetOrderByY(At(upper, UpperStart).Y, RoomHeight / 2);
        escalator.moveAwayX = 1.5f;
        escalator.bottom = End(ground, groundEntry, GroundStart, GroundTeleport, up);
        escalator.top = End(upper, upperEntry, UpperStart, UpperTeleport, down);
        var hum = new GameObject("Hum");
        hum.Transform.SetParent(go.Transform, false);
        var sound = hum.AddComponent<MBCMallSoundManager>();
        sound.sound = SoundKit.Get(SoundKit.OvenHum);
        sound.loop = true;
        sound.is3D = false;
        sound.volume = 0.4f;
        escalator.soundManagers = [sound];
        return escalator;
    }

    private static Vector2 At(GameObject room, Vector2 local) => new(room.Transform.Position.X + local.X, room.Transform.Position.Y + local.Y);

    private static void Track(GameObject room, Vector2 foot, bool mirrored)
    {
        var track = Piece(room, "EscalatorTrack", MallPlayArt.EscalatorTrack, foot);
        track.SortingOrder = RugOrder + 1;
        if (mirrored)
            track.Transform.LocalScale = new Vector3(-1, 1, 1);
    }

    private static MBSocket Step(GameObject escalator, Vector2 world, int id)
    {
        var go = new GameObject("Step");
        go.Transform.SetParent(escalator.Transform, false);
        go.Transform.Position = new Vector3(world, 0);
        Identify(go, id);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var picture = Piece(go, "Tread", MallPlayArt.EscalatorStep, Vector2.Zero);
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        picture.SortingOrder = -1;
        var socket = Socket(go, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.6f, 0f, 1.2f, 1.6f), SoundKit.Tap, slideIn: false);
        return socket;
    }

    private static Room End(GameObject room, RoomInformations entry, Vector2 start, Vector2 teleport, MBRoomNavigator toOther)
    {
        return new Room
        {
            room = Copy(entry),
            start = Point(room, "Landing", start),
            teleport = Point(room, "StretchEnd", teleport),
            rNavigator = toOther,
        };
    }

    private static Transform Point(GameObject room, string name, Vector2 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(local, 0);
        return go.Transform;
    }
}
