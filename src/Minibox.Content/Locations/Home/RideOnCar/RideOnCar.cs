using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden's ride-on toy car with a seat for one family member. Empty, it is carried like any toy. With a rider,
/// holding it drives it along the lawn, a tap sends it rolling on, and touching the rider
/// drives it too instead of lifting the rider out. A rider is seated only while the car stands on the lawn.
/// </summary>
public static class RideOnCar
{
    public const int CarId = 7581;

    /// <summary>
    /// The lawn where the car drives, local to its room: in front of the wall line to just above the view's bottom edge.
    /// Its far edge lies deep enough inside the open floor that a car driven up to it, which may stand a little past
    /// the edge, is let go on the floor there and not over the gap before a raised bed's face, where it would fall.
    /// </summary>
    public const float ZoneLeft = -9.0f, ZoneRight = 9.0f, ZoneTop = FloorTop - 0.4f, ZoneBottom = -RoomHeight / 2 + 0.15f;

    /// <summary>The rider draws in front of the seat's back, behind the car's body.</summary>
    private const int RiderOrder = 1;

    private const int BodyOrder = short.MaxValue - 1;

    /// <summary>The blocker is found before the rider under a finger.</summary>
    private const int BlockerOrder = short.MaxValue;

    private const string DrivingLayer = "L_DRIVABLE_ZONE";

    public static MBEDrivableDraggable Build(GameObject room, Vector2 feet)
    {
        Zone(room);
        var car = Toy(room, "RideOnCar", RideOnCarArt.Back, feet, CarId);
        StartsStill(car);
        var sprites = car.Transform.Find("Sprites")!.GameObject;
        var body = Piece(sprites, "Body", RideOnCarArt.Front, Vector2.Zero);
        body.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        body.SortingOrder = BodyOrder;

        // The seat: one family member sits on the cushion and draws between the seat's back and the body.
        var seatGo = new GameObject("Seat");
        seatGo.Transform.SetParent(car.Transform, false);
        seatGo.Transform.LocalPosition = new Vector3(RideOnCarArt.Seat, 0);
        var seatGroup = seatGo.AddComponent<SortingGroup>();
        seatGroup.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        seatGroup.SortingOrder = RiderOrder;
        var seat = Socket(seatGo, SeatTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.4f), SoundKit.Tap, slideIn: false);
        seat.GoToAnchorX = true;

        // The click blocker over a seated rider: its own body, so the finger finds it rather than the car or the rider.
        var blocker = new GameObject("RiderBlocker") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        blocker.Transform.SetParent(car.Transform, false);
        blocker.Transform.LocalPosition = new Vector3(RideOnCarArt.Seat, 0);
        blocker.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = blocker.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.3f, 2.1f);
        box.Offset = new Vector2(0, 1.0f);
        var front = blocker.AddComponent<SortingGroup>();
        front.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        front.SortingOrder = BlockerOrder;
        var clicks = blocker.AddComponent<MBClickableObject>();
        // Held and moved, it drives the car; it never pans the room.
        clicks.actAsBackground = false;

        var drive = car.GameObject.AddComponent<MBEDrivableDraggable>();
        drive.requireCharacter = true;
        drive.layer = Layers.GetMask(DrivingLayer);
        drive.startSound = SoundKit.Get(SoundKit.RideOnHorn);
        drive.startSoundVolume = 0.7f;
        drive.endSound = SoundKit.Get(SoundKit.RideOnStop);
        drive.endSoundVolume = 0.6f;
        drive.dragSound = SoundKit.Get(SoundKit.RideOnRoll);
        drive.dragSoundMaxVolume = 0.8f;
        return drive;
    }

    /// <summary>
    /// The ground the car drives on, under the room's open floor: a trigger on the driving layer, with a still body
    /// of its own so that the car, which rests kinematic, feels when it stands in it.
    /// </summary>
    private static void Zone(GameObject room)
    {
        var floor = room.Transform.Find("FloorArea") ?? room.Transform;
        var go = new GameObject("DrivingZone") { Layer = Layers.NameToLayer(DrivingLayer) };
        go.Transform.SetParent(floor, false);
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(ZoneLeft, ZoneTop), new(ZoneLeft, ZoneBottom), new(ZoneRight, ZoneBottom), new(ZoneRight, ZoneTop)];
        polygon.IsTrigger = true;
        var still = go.AddComponent<Rigidbody2D>();
        still.GravityScale = 0f;
        still.Constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
