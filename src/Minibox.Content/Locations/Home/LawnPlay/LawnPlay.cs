using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lawn's left middle: a hammock between two posts, one of the family's cosy places; a hoop on its pole that a
/// ball let go in it falls straight through, with the ball on the grass before it; and the "Let go!" bell, whose ring
/// makes every finger let go of what it holds.
/// </summary>
public static class LawnPlay
{
    public const string HoopTag = "Home\\Hoop";

    public const int HammockId = 9954, HoopId = 9955, BallId = 9956, BellId = 9957;

    /// <summary>The hoop's middle above the pole's feet.</summary>
    private const float HoopHeight = 3.0f;

    /// <summary>Where a ball caught by the hoop stands: its top just under the rim, so it falls clear of it.</summary>
    private static readonly Vector2 BallInNet = new(0, -0.62f);

    public static void Build(GameObject room)
    {
        Hammock(room, new Vector2(-3.2f, FloorTop - 0.45f));
        Hoop(room, new Vector2(-1.5f, FloorTop - 0.3f));
        var ball = Toy(room, "HoopBall", YardArt.Basketball, new Vector2(-1.95f, FloorTop - 1.55f), BallId, Fits(HoopTag, BallInNet));
        Yard.Grip(StartsStill(ball));
        Bell(room, new Vector2(-1.1f, FloorTop - 1.35f));
    }

    /// <summary>The hammock standing at <paramref name="feet"/>, its cloth a seat for one.</summary>
    public static MBSocket Hammock(GameObject room, Vector2 feet)
    {
        var hammock = Standing(room, "Hammock", LawnPlayArt.Hammock, feet, 2.4f);
        FrameParts.Identify(hammock, HammockId);
        var seat = Seat(hammock, new Vector2(0, 0.62f));
        CommonSeats.Join(seat, CommonSeats.HammockSeatId, emptiesTheOthers: true);
        return seat;
    }

    /// <summary>
    /// The hoop on its pole standing at <paramref name="feet"/>: the board and the pole behind everything, the net in
    /// front of a ball dropping through it, and a solid rim that a thrown ball bounces off.
    /// </summary>
    public static MBCHomeBasket Hoop(GameObject room, Vector2 feet)
    {
        var ring = feet + new Vector2(0, HoopHeight);
        Piece(room, "HoopPole", LawnPlayArt.HoopPole, feet).SortingOrder = WallPieceOrder + 1;
        Piece(room, "HoopBoard", YardArt.Backboard, ring).SortingOrder = WallPieceOrder + 2;
        var net = Piece(room, "HoopNet", YardArt.Net, ring);
        net.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        net.SortingOrder = 32000;

        var hoop = HeldGroup(room, "Hoop", ring, WallPieceOrder + 3);
        FrameParts.Identify(hoop, HoopId);
        Socket(hoop, HoopTag, 1, Rect.MinMax(-0.55f, -0.35f, 0.55f, 0.9f), SoundKit.Swish, slideIn: false);
        // On the default layer, which the toys' feet meet; the interactive layer's bodies pass through one another.
        var rimGo = new GameObject("Rim");
        rimGo.Transform.SetParent(hoop.Transform, false);
        var rim = rimGo.AddComponent<BoxCollider2D>();
        rim.Size = new Vector2(0.72f, 0.06f);
        var basket = hoop.AddComponent<MBCHomeBasket>();
        basket.collider = rim;
        return basket;
    }

    /// <summary>The "Let go!" bell standing at <paramref name="feet"/>.</summary>
    public static MBCHomeDiscardHoldObjects Bell(GameObject room, Vector2 feet)
    {
        var bell = StandingGroup(room, "Let go!", DevicesArt.Bell, feet, 0.6f,
            MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        FrameParts.Identify(bell, BellId);
        var ring = FrameParts.Pressable(bell, Rect.MinMax(-0.45f, 0f, 0.45f, 2.5f), background: false);
        ring.pointerDownSound = SoundKit.Get(SoundKit.Chime);
        ring.pointerDownSoundvolume = 0.7f;
        return bell.AddComponent<MBCHomeDiscardHoldObjects>();
    }
}
