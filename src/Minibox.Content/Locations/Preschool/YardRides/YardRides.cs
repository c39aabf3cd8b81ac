using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The yard's rides, all in the room's saved part with the characters they carry: the spring rider, the plank bridge
/// that sags under whoever stands on it and the pink ride-on car with its track.
/// </summary>
public static class YardRides
{
    public const int FirstId = 41101;

    private static int Id(int offset) => FirstId + offset;

    private static string Sit => Character.Tag(Tags.CharSitArea).name;

    /// <summary>The rider's spring foot at <paramref name="feet"/>; the body and its seat rock a unit above it.</summary>
    public static MBCPreschoolSpringVehichle SpringRider(GameObject room, Vector2 feet)
    {
        var go = Node(room, "SpringRider", feet, Id(0));
        var spring = Node(go, "Spring", Vector2.Zero, Id(1));
        var coil = spring.AddComponent<SpriteRenderer>();
        coil.Sprite = PreschoolOutdoorArt.RiderSpring;
        coil.SortingLayerName = Furniture;
        coil.SortingOrder = WallPieceOrder + 6;
        var body = Node(go, "Body", new Vector2(0, 1.0f), Id(2));
        var pony = body.AddComponent<SpriteRenderer>();
        pony.Sprite = PreschoolOutdoorArt.RiderBody;
        pony.SortingLayerName = Furniture;
        pony.SortingOrder = WallPieceOrder + 7;
        var seats = Node(go, "Seats", new Vector2(0, 1.0f), Id(3));
        var seatGo = Node(seats, "Seat", new Vector2(-0.1f, 0.45f), Id(4));
        var seat = Socket(seatGo, Sit, 1, new Rect(-0.7f, -0.3f, 1.4f, 1.2f), SoundKit.Tap, slideIn: false);

        var rider = go.AddComponent<MBCPreschoolSpringVehichle>();
        rider.rBody = new RGameObject { Target = body };
        rider.rSpring = new RGameObject { Target = spring };
        rider.sockets = seats.Transform;
        rider.seatSockets = [seat];
        rider.startSound = SoundKit.Get(SoundKit.Boing);
        rider.loopSound = SoundKit.Get(SoundKit.SwingCreak);
        return rider;
    }

    /// <summary>Three planks between two posts, the walk over the middle one, at <paramref name="middle"/>.</summary>
    public static MBCPreschoolBridge Bridge(GameObject room, Vector2 middle)
    {
        var go = Node(room, "PlankBridge", middle, Id(10));
        foreach (float x in new[] { -1.2f, 1.2f })
            Piece(go, "Post", PreschoolOutdoorArt.BridgePost, new Vector2(x, -0.9f)).SortingOrder = WallPieceOrder + 5;
        // Each plank leans a little, so the sag and the wobble go its own way.
        float[] lean = [-6f, 0f, 6f];
        var planks = new RGameObject?[lean.Length];
        for (int i = 0; i < lean.Length; i++)
        {
            var p = Piece(go, "Plank" + i, PreschoolOutdoorArt.Plank, new Vector2((i - 1) * 0.72f, 0));
            p.SortingOrder = WallPieceOrder + 6;
            p.Transform.LocalEulerAngles = new Vector3(0, 0, lean[i]);
            Identify(p.GameObject, Id(11 + i));
            planks[i] = new RGameObject { Target = p.GameObject };
        }
        var walk = Node(go, "Walk", new Vector2(0, 0.12f), Id(15));
        var socket = Socket(walk, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-1.1f, 0f, 2.2f, 1.6f), SoundKit.Tap, slideIn: false);
        var bridge = go.AddComponent<MBCPreschoolBridge>();
        bridge.socket = socket;
        bridge.bridgeR = planks;
        return bridge;
    }

    /// <summary>The pink car at <paramref name="feet"/> on a track from <paramref name="left"/> to <paramref name="right"/> (room x).</summary>
    public static MBCPreschoolPinkCar PinkCar(GameObject room, Vector2 feet, float left, float right)
    {
        var leftP = Node(room, "CarTrackLeft", new Vector2(left, feet.Y), Id(20));
        var rightP = Node(room, "CarTrackRight", new Vector2(right, feet.Y), Id(21));
        var go = Node(room, "PinkCar", feet, Id(22));
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = PreschoolOutdoorArt.PinkCar;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = WallPieceOrder + 8;
        // It drives only with someone in its seat; empty, a press toots its horn.
        var horn = Pressable(go, new Rect(-1f, 0f, 2f, 1f), background: false);
        horn.pointerDownSound = SoundKit.Get(SoundKit.Toot);
        horn.pointerDownSoundvolume = 0.5f;
        var seatGo = Node(go, "Seat", new Vector2(0.2f, 0.45f), Id(23));
        var seat = Socket(seatGo, Sit, 1, new Rect(-0.6f, -0.2f, 1.2f, 1.2f), SoundKit.Tap, slideIn: false);
        seat.SortingOrder = r.SortingOrder + 1;
        var car = go.AddComponent<MBCPreschoolPinkCar>();
        car.leftP = leftP.Transform;
        car.rightP = rightP.Transform;
        car.sound = SoundKit.Get(SoundKit.ToyEngine);
        return car;
    }
}
