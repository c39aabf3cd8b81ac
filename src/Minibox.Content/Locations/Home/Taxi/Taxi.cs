using Minibox.Content.Art.Characters;
using Minibox.Custom.Home;
using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The taxi stand on the front lawn: a post whose lamp blinks while no taxi waits, with a round button that calls the
/// taxi in from the left, its driver at the wheel. Characters get in on its seats; the next press shuts the door and
/// the taxi drives off to the right, and the child goes with it to the travel map. While it waits out of sight it
/// stands left of the house, past the edge of the world.
/// </summary>
public static class Taxi
{
    public const int StandId = 8301, ButtonId = 8302, CarId = 8303, DoorId = 8304, DriverId = 8305, FirstSeatId = 8306, SmokeId = 8310;

    /// <summary>From the stand: where the taxi waits out of sight, where it stops, and where it drives to when it leaves.</summary>
    public const float WaitingOffset = -15.5f, StopOffset = -2.1f, LeavingOffset = 11f;

    /// <summary>Drive progress a second (a drive of 2.5 s), the lamp's blink and the time from the departure to the map.</summary>
    public const float Speed = 0.4f, Blink = 0.5f, MapDelay = 1.5f;

    /// <summary>Over the car's own pictures, in this order: glass and seat backs, riders, body, door, wheels.</summary>
    private const int CabinOrder = 0, RiderOrder = 2, BodyOrder = 5, DoorOrder = 6, WheelOrder = 7;

    public static readonly CharacterLook Driver = new("Ravi", CharacterBodyType.Adult, CharacterGender.Male, FamilyLooks.SkinBrown, new(0x22, 0x1A, 0x16), HairStyle.Short,
        Palette.ToyGreen, new(0x3A, 0x40, 0x55), new(0x4A, 0x33, 0x22));

    /// <param name="room">The front room.</param>
    /// <param name="standFeet">The stand's feet, local to the room.</param>
    /// <param name="roadY">The height of the taxi's feet, local to the room.</param>
    public static MBCHomeTaxiCall Build(GameObject room, Vector2 standFeet, float roadY)
    {
        var stand = Standing(room, "TaxiStand", TaxiArt.Stand, standFeet, 0.6f);
        FrameParts.Identify(stand, StandId);
        var lamp = Piece(stand, "Lamp", TaxiArt.LampLit, TaxiArt.LampAt);
        lamp.SortingOrder = 3;

        var buttonGo = new GameObject("CallButton");
        buttonGo.Transform.SetParent(stand.Transform, false);
        buttonGo.Transform.LocalPosition = new Vector3(TaxiArt.ButtonAt, 0);
        FrameParts.Identify(buttonGo, ButtonId);
        var face = buttonGo.AddComponent<SpriteRenderer>();
        face.Sprite = TaxiArt.ButtonUp;
        face.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        face.SortingOrder = 4;
        var press = FrameParts.Pressable(buttonGo, new Rect(-0.42f, -0.42f, 0.84f, 0.84f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        var faceSwap = buttonGo.AddComponent<MBCHomeTaxiButton>();
        faceSwap.button = face;
        faceSwap.onButton = TaxiArt.ButtonDown;
        faceSwap.offButton = TaxiArt.ButtonUp;

        var car = Car(room, new Vector2(standFeet.X + WaitingOffset, roadY), out var driverSeat);
        var driver = Character.Build(driverSeat.GameObject, Driver, Vector2.Zero, DriverId);

        var call = stand.AddComponent<MBCHomeTaxiCall>();
        call.lightSprite = lamp;
        call.arriveSound = SoundKit.Get(SoundKit.EngineHorn);
        call.departSound = SoundKit.Get(SoundKit.EngineMotor);
        call.sprite1 = TaxiArt.LampLit;
        call.sprite2 = TaxiArt.LampDim;
        call.glow1 = new Color(1f, 0.8f, 0.3f, 1f);
        call.glow2 = new Color(1f, 0.8f, 0.3f, 0.3f);
        call.delay = Blink;
        call.button = press;
        call.startoffset = WaitingOffset;
        call.stopoffset = StopOffset;
        call.startoffset2 = LeavingOffset;
        call.speed = Speed;
        call.car = car;
        call.rbellboy = driver;
        call.mapDelay = MapDelay;
        return call;
    }

    private static MBCHomeTaxiCar Car(GameObject room, Vector2 feet, out MBSocket driverSeat)
    {
        var go = new GameObject("Taxi");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        FrameParts.Identify(go, CarId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2);

        OnCar(Piece(go, "Cabin", TaxiArt.Cabin, Vector2.Zero), CabinOrder);
        var seats = new MBSocket[TaxiArt.SeatXs.Length];
        for (int i = 0; i < seats.Length; i++)
        {
            var place = HeldGroup(go, i == 0 ? "DriverSeat" : "BackSeat" + i, TaxiArt.Seat(i), RiderOrder);
            place.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            FrameParts.Identify(place, FirstSeatId + i);
            seats[i] = Socket(place, SeatTag, 1, Rect.MinMax(-0.5f, -0.3f, 0.5f, 1.3f), SoundKit.Tap, slideIn: false);
        }
        OnCar(Piece(go, "Body", TaxiArt.Body, Vector2.Zero), BodyOrder);

        var doorGo = new GameObject("Door");
        doorGo.Transform.SetParent(go.Transform, false);
        FrameParts.Identify(doorGo, DoorId);
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var f = Piece(doorGo, "Door" + i, TaxiArt.Door(i), Vector2.Zero);
            OnCar(f, DoorOrder);
            f.GameObject.SetActive(i == 0);
            return f.GameObject;
        })];
        door.frameSpeed = 0.08f;
        door.clickSound = SoundKit.Get(SoundKit.Click);
        door.volume = 0.6f;
        // The back door's own span along the body, above the sill.
        FrameParts.Pressable(doorGo, TaxiArt.DoorArea, background: false);

        var wheels = new[] { TaxiArt.RearWheelX, TaxiArt.FrontWheelX }.Select((x, i) =>
        {
            var w = Piece(go, "Wheel" + i, TaxiArt.Wheel, TaxiArt.WheelAt(x));
            OnCar(w, WheelOrder);
            return w;
        }).ToArray();

        var smoke = ParticleKit.Attach(go, "Exhaust", Exhaust(), TaxiArt.Exhaust, play: true);
        FrameParts.Identify(smoke.GameObject, SmokeId);

        var car = go.AddComponent<MBCHomeTaxiCar>();
        car.frontSeat = [seats[0]];
        car.backSeat = [.. seats.Skip(1)];
        car.door = door;
        car.wheels = wheels;
        car.smokePart = smoke;
        driverSeat = seats[0];
        return car;
    }

    /// <summary>The car's pictures draw on the riders' layer, so the order alone puts riders between glass and body.</summary>
    private static void OnCar(SpriteRenderer piece, int order)
    {
        piece.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        piece.SortingOrder = order;
    }

    /// <summary>Small grey puffs left behind as the taxi goes; the taxi sets how many a second.</summary>
    private static GameObject Exhaust() => ParticleKit.Template("TaxiExhaust", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.PlayOnAwake = true;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.6f);
        main.StartSize = new MinMaxCurve(0.12f, 0.25f);
        main.StartColor = new Color(0.55f, 0.55f, 0.58f, 0.6f);
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 20f;
        ps.Shape.Radius = 0.05f;
    });
}
