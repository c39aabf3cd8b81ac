using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The airport car that a seated driver takes from security to the apron and back; at the entrance a sweet dispenser
/// and a wish box that eats sweets with a sparkle, a souvenir shelf that shows souvenirs at a slant and a luggage
/// trolley; in the waiting room a used-ticket box, a quiet seat that empties a sitter's hands and a massage seat that
/// hums while someone sits. All stand in their rooms' saved parts: what they hold is the child's.
/// </summary>
public static class AirportServices2
{
    public const int CarId = 79500, BarrierId = 79501, CarSeatId = 79502, CarDoorId = 79503, ToRunwayId = 79504, ToSecurityId = 79505, DispenserId = 79510, TrayId = 79511,
        SweetId = 79512, WishBoxId = 79520, ShelfId = 79521, TrolleyId = 79522, TrolleySuitcaseId = 79523, TicketBoxId = 79530,
        QuietSeatId = 79531, HushId = 79532, MassageSeatId = 79533, WavesId = 79534,
        WishSlotId = 79560, ShelfTopId = 79561, TrolleyBedId = 79562, TicketSlotId = 79563, QuietSocketId = 79564, MassageSocketId = 79565;

    public const int Sweets = 6;
    public const string TrayTag = "Airport\\SweetTray", SweetName = "Sweet";

    /// <summary>The lane the airport car drives along, in front of the floors, and its stands in the two rooms (world).</summary>
    public const float CarY = 0.75f;
    public static readonly Vector3 InsidePos = new(396.8f, CarY, 0f), GoOutsidePos = new(403.6f, CarY, 0f);
    public static readonly Vector3 OutsidePos = new(490.1f, CarY, 0f), GoInsidePos = new(479.2f, CarY, 0f);

    private static Vector2 At(GameObject room, float x, float y)
    {
        var p = room.Transform.InverseTransformPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    // ---- the airport car ----

    /// <summary>
    /// The airport car standing in security at its stand, with its barrier at the room's right and the hidden controls
    /// that take the camera along. The apron's side is the gate face the luggage car drives through too.
    /// Call once both rooms are built with their arrows, after the luggage car.
    /// </summary>
    public static MBCAirportCar Car(GameObject security, GameObject runway, RoomInformations securityRoom, RoomInformations runwayRoom)
    {
        var barrierGo = HeldGroup(security, "CarBarrier", At(security, 400.1f, CarY - 0.3f), OnFurnitureOrder + 7);
        Identify(barrierGo, BarrierId);
        Pressable(barrierGo, Rect.MinMax(-0.35f, 0f, 0.25f, 1.6f), background: false);
        var barrier = barrierGo.AddComponent<MBEClickObjectAnimation>();
        barrier.objects = Frames(barrierGo, "Boom", Enumerable.Range(0, 5).Select(AirportServices2Art.Barrier), Vector2.Zero, 0);
        foreach (var f in barrier.objects.Skip(1))
            f.SetActive(false);
        barrier.frameSpeed = 0.08f;
        barrier.clickSound = SoundKit.Get(SoundKit.Rattle);

        var carGo = HeldGroup(security, "AirportCar", At(security, InsidePos.X, InsidePos.Y), OnFurnitureOrder + 8);
        Identify(carGo, CarId);
        Piece(carGo, "Body", AirportServices2Art.Car, new Vector2(0, -0.1f)).SortingOrder = 2;
        var wheels = new[] { -0.7f, 0.7f }.Select((x, i) =>
        {
            var w = Piece(carGo, "Wheel" + i, AirportServices2Art.Wheel, new Vector2(x, 0f));
            w.SortingOrder = 3;
            return w.GameObject;
        }).ToArray();
        var doorGo = HeldGroup(carGo, "CarDoor", new Vector2(-0.35f, 0.55f), 4);
        Identify(doorGo, CarDoorId);
        Pressable(doorGo, Rect.MinMax(-0.3f, -0.25f, 0.3f, 0.25f), background: false);
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = Frames(doorGo, "Door", Enumerable.Range(0, 3).Select(AirportServices2Art.CarDoor), Vector2.Zero, 0);
        foreach (var f in door.objects.Skip(1))
            f.SetActive(false);
        door.frameSpeed = 0.1f;
        door.clickSound = SoundKit.Get(SoundKit.Clack);
        // The door's two halves the car switches off while it drives (not on the tap layer: the door's own box takes taps).
        foreach (var i in new[] { 0, 2 })
        {
            var half = door.objects[i].AddComponent<BoxCollider2D>();
            (half.IsTrigger, half.Size) = (true, new Vector2(0.5f, 0.45f));
        }
        var seatGo = HeldGroup(carGo, "DriverSeat", new Vector2(0.35f, 0.5f), 1);
        Identify(seatGo, CarSeatId);
        var seat = Socket(seatGo, SeatTag, 1, Rect.MinMax(-0.6f, -0.2f, 0.6f, 1.3f), SoundKit.Tap, slideIn: true);

        MBRoomNavigator Hidden(GameObject room, string name, RoomInformations to, int id)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(room.Transform, false);
            Identify(go, id);
            var nav = go.AddComponent<MBRoomNavigator>();
            nav.goToRoom = Copy(to);
            nav.startLocation = 0.5f;
            nav.actAsBackground = false;
            return nav;
        }

        var car = carGo.AddComponent<MBCAirportCar>();
        car.rGateInsideAnim = barrier;
        (car.doorInsideAnim, car.wheels, car.driverSeat) = (door, wheels, seat);
        (car.insidePos, car.goOutsidePos, car.outsidePos, car.goInsidePos) = (InsidePos, GoOutsidePos, OutsidePos, GoInsidePos);
        // Both hidden controls stand beside the car, in the same saved part: a reference into another room's saved part
        // does not come back from a restart.
        car.goToOutsideClickable = Hidden(security, "AirportCarToRunway", runwayRoom, ToRunwayId);
        car.goToInsideClickable = Hidden(security, "AirportCarToSecurity", securityRoom, ToSecurityId);
        car.rArrowToDisable1 = security.Transform.Find("ArrowLeft")!.GameObject.GetComponent<BoxCollider2D>();
        car.rArrowToDisable2 = security.Transform.Find("ArrowRight")!.GameObject.GetComponent<BoxCollider2D>();
        return car;
    }

    // ---- the entrance ----

    /// <summary>
    /// Left of the globe: the sweet dispenser at <paramref name="dispenserX"/>, whose button drops a sweet into its tray
    /// (a fresh one throws out the last), and the wish box at <paramref name="wishX"/> that takes only sweets and eats
    /// them with a sparkle, back into the dispenser. Right of the door: the souvenir shelf at <paramref name="shelfX"/> and
    /// the luggage trolley at <paramref name="trolleyX"/>, with a suitcase on it.
    /// </summary>
    public static void Entrance(GameObject saved, float dispenserX, float wishX, float shelfX, float trolleyX)
    {
        var floor = FloorTop;
        var dispenser = HeldGroup(saved, "SweetDispenser", new Vector2(dispenserX, floor), OnFurnitureOrder);
        Identify(dispenser, DispenserId);
        Piece(dispenser, "Body", AirportServices2Art.Dispenser, Vector2.Zero).SortingOrder = 0;
        var trayGo = HeldGroup(dispenser, "Tray", new Vector2(0f, 0.35f), 2);
        var tray = Socket(trayGo, TrayTag, 3, Rect.MinMax(-0.4f, -0.1f, 0.4f, 0.4f), SoundKit.Pop, slideIn: true);
        Identify(trayGo, TrayId);
        // A sweet drops in from the globe's mouth and slides down into the tray.
        trayGo.AddComponent<MBCAirportBeforeReceivePosition>().position = new Vector2(0f, 0.55f);
        var buttonGo = HeldGroup(dispenser, "DispenserButton", new Vector2(0.25f, 1.15f), 3);
        Piece(buttonGo, "Look", AirportServices2Art.DispenserButton, Vector2.Zero).SortingOrder = 0;
        var button = Pressable(buttonGo, Rect.MinMax(-0.25f, -0.25f, 0.25f, 0.25f), background: false);
        (button.pointerDownSound, button.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        buttonGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(buttonGo.Transform, false);
        for (int i = 0; i < Sweets; i++)
            StartsStill(Toy(pool, SweetName + " " + new[] { "red", "green", "orange" }[i % 3], AirportServices2Art.Sweet(i), Vector2.Zero, SweetId + i, Fits(TrayTag),
                Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name)));
        var spawner = buttonGo.AddComponent<MBClickSpawner>();
        (spawner.poolTransform, spawner.spawnTarget, spawner.randomItem) = (pool.Transform, trayGo.Transform, true);
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0.4f, 0.4f);
        buttonGo.AddComponent<MBCAirportDiscardLast>();
        // No taps on the button while a sweet slides into the tray.
        buttonGo.AddComponent<MBCAirportDisableOnReceiving>().mySocket = tray;

        var wish = HeldGroup(saved, "WishBox", new Vector2(wishX, floor), OnFurnitureOrder);
        Identify(wish, WishBoxId);
        Piece(wish, "Body", AirportServices2Art.WishBox, Vector2.Zero).SortingOrder = 0;
        var slotGo = HeldGroup(wish, "Slot", new Vector2(0f, 1.05f), 1);
        Socket(slotGo, ToyBoxTag, -1, Rect.MinMax(-0.5f, -0.2f, 0.5f, 0.5f), SoundKit.Chime, slideIn: true);
        Identify(slotGo, WishSlotId);
        slotGo.AddComponent<MBCAirportFakeSocketTag>().names = ["sweet"];
        slotGo.AddComponent<MBCAirportAfterReceiveDelete>().delay = 0.4f;
        var effect = wish.AddComponent<MBCAirportOnReceiveEffect>();
        effect.effect = ParticleKit.Sparkle();

        var shelf = HeldGroup(saved, "SouvenirShelf", new Vector2(shelfX, floor), OnFurnitureOrder);
        Identify(shelf, ShelfId);
        Piece(shelf, "Body", AirportServices2Art.SouvenirShelf, Vector2.Zero).SortingOrder = 0;
        var topGo = HeldGroup(shelf, "Top", new Vector2(0f, 1.15f), 1);
        Socket(topGo, ToyBoxTag, 3, Rect.MinMax(-0.8f, -0.2f, 0.8f, 0.8f), SoundKit.Tap, slideIn: true);
        Identify(topGo, ShelfTopId);
        var byName = topGo.AddComponent<MBCAirportRotateInSocketByName>();
        (byName.namesList, byName.rotateList) = (["Plane", "Pillow", "Camera"], [15f, -12f, 8f]);

        var trolley = HeldGroup(saved, "LuggageTrolley", new Vector2(trolleyX, floor), OnFurnitureOrder);
        Identify(trolley, TrolleyId);
        Piece(trolley, "Body", AirportServices2Art.Trolley, Vector2.Zero).SortingOrder = 0;
        var bedGo = HeldGroup(trolley, "Bed", new Vector2(0.1f, 0.3f), 1);
        var bed = Socket(bedGo, AirportLuggage.LuggageTag, 1, Rect.MinMax(-0.5f, 0f, 0.5f, 0.5f), SoundKit.Flump, slideIn: true);
        Identify(bedGo, TrolleyBedId);
        // A suitcase is bigger than the bed's sensing box: let it on all the same, leaning back against the bar, a little smaller.
        bedGo.AddComponent<MBCAirportOnBeforeReceiveByName>().nameToReceive = "Suitcase";
        var lean = bedGo.AddComponent<MBCAirportRotateInSocket>();
        lean.rotation = 8f;
        bedGo.AddComponent<MBCAirportScaleInSocket>().scale = new Vector2(0.85f, 0.85f);
        var suitcase = AirportLuggage.Suitcase(saved, 1, new Vector2(saved.Transform.Position.X + trolleyX + 1.6f, saved.Transform.Position.Y + floor), TrolleySuitcaseId, " at the door");
        _ = bed;
        _ = suitcase;
    }

    // ---- the waiting room ----

    /// <summary>
    /// Right of the boarding gate: the used-ticket box at <paramref name="boxX"/>, which sends a ticket back into its
    /// machine; the quiet seat at <paramref name="quietX"/>, which empties a sitter's hands and lights its hush sign while
    /// someone sits; and the massage seat at <paramref name="massageX"/>, showing its waves and humming now and then while
    /// someone sits.
    /// </summary>
    public static void WaitingRoom(GameObject saved, float boxX, float quietX, float massageX)
    {
        var floor = FloorTop;
        var box = HeldGroup(saved, "TicketBox", new Vector2(boxX, floor), OnFurnitureOrder);
        Identify(box, TicketBoxId);
        Piece(box, "Body", AirportServices2Art.TicketBox, Vector2.Zero).SortingOrder = 0;
        var slotGo = HeldGroup(box, "Slot", new Vector2(0f, 1.15f), 1);
        Socket(slotGo, AirportTickets.GateTag, 1, Rect.MinMax(-0.4f, -0.2f, 0.4f, 0.4f), SoundKit.Rustle, slideIn: true);
        Identify(slotGo, TicketSlotId);
        var delete = slotGo.AddComponent<MBCAirportReceiveDelete>();
        (delete.beforeReceive, delete.delay) = (true, 0f);

        var quiet = HeldGroup(saved, "QuietSeat", new Vector2(quietX, floor), OnFurnitureOrder);
        Identify(quiet, QuietSeatId);
        Piece(quiet, "Body", AirportServices2Art.Seat(AirportServices2Art.QuietColour), Vector2.Zero).SortingOrder = 0;
        var hush = Piece(quiet, "Hush", AirportServices2Art.Hush, new Vector2(0f, 2.1f));
        hush.SortingOrder = 1;
        Identify(hush.GameObject, HushId);
        hush.GameObject.SetActive(false);
        var quietSeatGo = HeldGroup(quiet, "Seat", new Vector2(0f, 0.7f), 1);
        Socket(quietSeatGo, SeatTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 1.4f), SoundKit.Tap, slideIn: true);
        Identify(quietSeatGo, QuietSocketId);
        var empties = quietSeatGo.AddComponent<MBCAirportDiscardSockets>();
        (empties.leftHand, empties.rightHand) = (true, true);
        quietSeatGo.AddComponent<MBCAirportOnReceiveDiscardFromHands>();
        var sign = quietSeatGo.AddComponent<MBCAirportOnReceiveObject>();
        (sign.items, sign.disableObject) = ([hush.GameObject], true);

        var massage = HeldGroup(saved, "MassageSeat", new Vector2(massageX, floor), OnFurnitureOrder);
        Identify(massage, MassageSeatId);
        Piece(massage, "Body", AirportServices2Art.Seat(AirportServices2Art.MassageColour), Vector2.Zero).SortingOrder = 0;
        var waves = Piece(massage, "Waves", AirportServices2Art.Waves, new Vector2(0f, 2.05f));
        waves.SortingOrder = 1;
        Identify(waves.GameObject, WavesId);
        waves.GameObject.SetActive(false);
        var massageSeatGo = HeldGroup(massage, "Seat", new Vector2(0f, 0.7f), 1);
        var massageSeat = Socket(massageSeatGo, SeatTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 1.4f), SoundKit.Tap, slideIn: true);
        Identify(massageSeatGo, MassageSocketId);
        var on = massageSeatGo.AddComponent<MBCAirportActivateGOInSocket>();
        (on.activate, on.onReceived, on.gosToActivate, on.sound) = (true, true, [waves.GameObject], SoundKit.Get(SoundKit.LampOn));
        var hum = massageSeatGo.AddComponent<MBCAirportReceiveSound>();
        (hum.socket, hum.delays, hum.distance) = (massageSeat, new Vector2(1.5f, 3f), new Vector2(1f, 30f));
        hum.sounds = [SoundKit.Get(SoundKit.Breath), SoundKit.Get(SoundKit.Swish)];
    }
}
