/*
 * Builds the call post, the bellboy's car and the bellboy under the entrance, and ties them
 * together through the MBCCallCar that Build returns. Build makes the post with its light and
 * button first, then has Car assemble the vehicle with its seats, door, wheels and exhaust, and
 * hands that to the post along with the bellboy. Nothing moves here: the code only sets positions,
 * sounds and references for the components to work with. The car's parts are its children, so they
 * travel with it.
 */
using Minibox.Content.Art.Characters;
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelStayArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Before the hotel: the call post with its light and button, and the bellboy's car, which waits out of view on the
/// left until called and parks before the post; its door opens to a tap, its two front seats and back seat take
/// riders, and the bellboy in his red uniform drives it. All in the entrance's saved part, so riders come back.
/// </summary>
public static class HotelFront
{
    /// <summary>
    /// SeatIds and WheelIds each start a run: the seats take 831411 to 831413 and the wheels 831416
    /// and 831417. One more seat still fits, but a fifth would collide with DoorId, and a third
    /// wheel with ExhaustId.
    /// </summary>
    public const int PostId = 831401, LightId = 831402, ButtonId = 831403, CarId = 831410, SeatIds = 831411, DoorId = 831415,
        WheelIds = 831416, ExhaustId = 831418, BellboyId = 831420;

    public static readonly CharacterLook Bellboy = new("Bellboy", CharacterBodyType.Adult, CharacterGender.Male, FamilyLooks.SkinBrown,
        new SKColor(0x2A, 0x1C, 0x12), HairStyle.Short, Palette.ToyRed, Palette.Darker(Palette.ToyRed, 0.4f), Palette.WoodDark, false);

    public static MBCCallCar Build(GameObject entrance)
    {
        var postGo = new GameObject("CallPost");
        postGo.Transform.SetParent(entrance.Transform, false);
        postGo.Transform.LocalPosition = new Vector3(5.4f, FloorTop, 0);
        Identify(postGo, PostId);
        // Within the group, the orders of the pole (0), light and button (1) count only against
        // each other; the post as a whole sorts at order 2 on the furniture layer.
        var group = postGo.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 2;
        Piece(postGo, "Pole", A.Post, Vector2.Zero).SortingOrder = 0;
        // Starts with the same picture as sprite1 below, so the renderer and the post's pair of
        // sprites agree from the start.
        var light = Piece(postGo, "Light", A.PostLight(true), new Vector2(0, 3.1f));
        light.SortingOrder = 1;
        Identify(light.GameObject, LightId);
        var buttonGo = Piece(postGo, "Button", Minibox.Content.Art.HotelStationArt.CallButton, new Vector2(0, 1.6f));
        buttonGo.SortingOrder = 1;
        Identify(buttonGo.GameObject, ButtonId);
        var button = Pressable(buttonGo.GameObject, new Rect(-0.4f, -0.4f, 0.8f, 0.8f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;

        var post = postGo.AddComponent<MBCCallCar>();
        post.lightSprite = light;
        (post.sprite1, post.sprite2) = (A.PostLight(true), A.PostLight(false));
        post.button = button;
        post.delay = 1f;
        // Parked, the car stands left of the post; it waits, and leaves, out of view.
        (post.startoffset, post.stopoffset, post.startoffset2, post.speed) = (-19.5f, -6.2f, 12f, 0.4f);
        post.arriveSound = SoundKit.Get(SoundKit.EngineHorn);
        post.departSound = SoundKit.Get(SoundKit.EngineMotor);
        // The car is made at the post's x plus startoffset, 5.4 - 19.5 = -14.1. Both numbers are
        // repeated here, so moving the post or changing startoffset means changing this line too.
        // Measured the same way, stopoffset parks it at 5.4 - 6.2 = -0.8.
        post.car = Car(entrance, new Vector2(5.4f - 19.5f, FloorTop - 0.5f));

        // Stands at x 2.6, between the parked car and the post.
        var bellboy = Character.Build(entrance, Bellboy, new Vector2(2.6f, FloorTop - 1.2f), BellboyId);
        StartsStill(bellboy.GameObject.GetComponent<MBDraggableObject>()!);
        post.rbellboy = (RComponent)bellboy;
        return post;
    }

    private static MBCHotelCar Car(GameObject entrance, Vector2 feet)
    {
        var go = Standing(entrance, "BellboyCar", A.Car, feet, 5.4f);
        Identify(go, CarId);
        var car = go.AddComponent<MBCHotelCar>();
        string seatTag = Character.Tag(Tags.CharSitArea).name;
        // Makes a holder on the car with a socket for one rider, matched by the characters'
        // sitting tag. The x is measured from the car's middle, and the car faces right, so larger
        // values are nearer the front.
        MBSocket Seat(string name, float x, int id)
        {
            var s = HeldGroup(go, name, new Vector2(x, 1.0f), OnFurnitureOrder + 1);
            Identify(s, id);
            return Socket(s, seatTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.2f), SoundKit.Tap, slideIn: false);
        }
        car.frontSeat = [Seat("DriverSeat", 1.2f, SeatIds), Seat("FrontSeat", 0.2f, SeatIds + 1)];
        car.backSeat = [Seat("BackSeat", -1.2f, SeatIds + 2)];

        var doorGo = new GameObject("Door");
        doorGo.Transform.SetParent(go.Transform, false);
        // The press area reaches 0.8 to each side of this point, so on the car it spans x -0.4 to
        // 1.2, in front of the two front seats.
        doorGo.Transform.LocalPosition = new Vector3(0.4f, 0.5f, 0);
        Identify(doorGo, DoorId);
        var door = Piece(doorGo, "Body", A.CarDoor(false), Vector2.Zero);
        door.SortingOrder = TopOrder;
        Pressable(doorGo, new Rect(-0.8f, 0f, 1.6f, 1.4f), background: false);
        // Ties each of MBEDoor's state names to a picture of the same Body piece, so the names
        // must be the ones MBEDoor uses.
        Poses(doorGo, "car-door", (MBEDoor.OpenState, Showing("Body", A.CarDoor(true))), (MBEDoor.CloseState, Showing("Body", A.CarDoor(false))));
        var carDoor = doorGo.AddComponent<MBEDoor>();
        carDoor.clickSound = SoundKit.Get(SoundKit.Click);
        // The loop below switches off the front seats' boxes only; the back seat keeps its own and
        // can take a rider while the door is shut. It needs the seats built already, since a seat
        // without a BoxCollider2D would throw there.
        car.door = carDoor;
        // Closed at the start: the front seats take nobody until the door opens.
        foreach (var seat in car.frontSeat)
            seat!.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;

        // Building a wheel has side effects, and the spread runs the Select once, right here; kept
        // as a lazy sequence, every pass over it would build new wheels. The index gives each its
        // name and id.
        car.wheels = [.. new[] { -1.7f, 1.8f }.Select((x, i) =>
        {
            var w = Piece(go, "Wheel" + i, A.Wheel, new Vector2(x, 0.1f));
            // One above the door, so the wheels are drawn over its lower edge.
            w.SortingOrder = TopOrder + 1;
            Identify(w.GameObject, WheelIds + i);
            return w;
        })];
        var exhaust = ParticleKit.Smoke();
        car.smokePart = ParticleKit.Attach(go, "Exhaust", exhaust, new Vector2(-2.8f, 0.5f), play: true);
        Identify(car.smokePart.GameObject, ExhaustId);
        return car;
    }
}
