using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bedroom's sewing corner: a low table with a sewing machine, a bowl for the stuffing and a tray with a spool of
/// thread and a ball of stuffing, and a basket of two fabrics on the floor beside it. With the spool on the machine's
/// pin, the stuffing in the bowl and a fabric under the needle, in any order, the machine sews the fabric into a rag doll
/// (the flowered one) or a pillow (the striped one); the spool and the stuffing come back to the tray.
/// </summary>
public static class SewingCorner
{
    public const string StuffingTag = "Home\\SewingStuffing";
    public const string StringTag = "Home\\SewingString";
    public const string FabricTag = "Home\\SewingFabric";
    public const string PlaceTag = "Home\\SewingPlace";

    public const int BowlId = 6301, SpoolPinId = 6302, PlateId = 6303, FirstPlaceId = 6304;  // to 6307
    public const int StuffingId = 6311, SpoolId = 6312, DollFabricId = 6313, PillowFabricId = 6314, DollId = 6315, PillowId = 6316;

    /// <summary>The table top, from the table's feet.</summary>
    private const float TableTop = 0.58f;

    /// <summary>Where a fabric's feet lie on the machine's plate, under the needle.</summary>
    private static readonly Vector2 OnPlate = new(-0.35f, 0.1f);

    /// <summary>The low table with its feet at <paramref name="feet"/> (local to the room) and everything on it.</summary>
    public static MBESewingMachine Build(GameObject room, Vector2 feet)
    {
        var table = Standing(room, "SewingTable", SewingArt.Table, feet, 4.4f);

        var machineGo = HeldGroup(table, "SewingMachine", new Vector2(-1.4f, TableTop), 3);
        Piece(machineGo, "Body", SewingArt.Machine, Vector2.Zero).SortingOrder = 0;
        var pin = HeldGroup(machineGo, "SpoolPin", new Vector2(0.34f, 0.62f), 1);
        pin.AddComponent<MBIdentifier>().ID = SpoolPinId;
        var thread = Socket(pin, StringTag, 1, Rect.MinMax(-0.4f, -0.1f, 0.4f, 0.7f), SoundKit.Tap, slideIn: false);
        var plate = HeldGroup(machineGo, "NeedlePlate", OnPlate, 2);
        plate.AddComponent<MBIdentifier>().ID = PlateId;
        var fabric = Socket(plate, FabricTag, 1, Rect.MinMax(-0.5f, -0.1f, 0.5f, 0.8f), SoundKit.Tap, slideIn: false);

        var bowl = HeldGroup(table, "StuffingBowl", new Vector2(-0.1f, TableTop), 2);
        Piece(bowl, "Bowl", SewingArt.Bowl, Vector2.Zero).SortingOrder = 0;
        bowl.AddComponent<MBIdentifier>().ID = BowlId;
        var stuffing = Socket(bowl, StuffingTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 0.8f), SoundKit.Tap, slideIn: false);

        var machine = machineGo.AddComponent<MBESewingMachine>();
        machine.sewingMachine = SoundKit.Get(SoundKit.Sewing);
        machine.smokePuff = ParticleKit.Attach(machineGo, "Puff", Quiet(ParticleKit.Smoke()), OnPlate + new Vector2(0, 0.4f), play: false);
        machine.delayPuff = ParticleKit.Attach(machineGo, "Sparkle", Quiet(ParticleKit.Sparkle()), OnPlate + new Vector2(0, 0.4f), play: false);
        machine.stufflingSocket = stuffing;
        machine.stringSocket = thread;
        machine.fabricSocket = fabric;

        // What the machine uses up comes back to its place on the tray, or in the basket on the floor beside the table.
        var tray = HeldGroup(table, "SewingTray", new Vector2(1.4f, TableTop), 2);
        Piece(tray, "Tray", SewingArt.Tray, Vector2.Zero).SortingOrder = 0;
        Place(tray, 0, -0.4f, "Spool", SewingArt.Spool, SpoolId, Fits(StringTag));
        Place(tray, 1, 0.42f, "Stuffing", SewingArt.Stuffing, StuffingId, Fits(StuffingTag, new Vector2(0, 0.1f)));
        var basket = Standing(room, "FabricBasket", SewingArt.Basket, feet + new Vector2(-2.95f, 0.35f), 1.8f);
        var flowered = Place(basket, 2, -0.42f, "FlowerFabric", SewingArt.Fabric(0), DollFabricId, Fits(FabricTag));
        var striped = Place(basket, 3, 0.42f, "StripedFabric", SewingArt.Fabric(1), PillowFabricId, Fits(FabricTag));
        Becomes(flowered, Doll(flowered));
        Becomes(striped, Pillow(striped));
        return machine;
    }

    /// <summary>A place on <paramref name="holder"/> at <paramref name="x"/> with its thing lying in it, the things a finger's width apart.</summary>
    private static MBDraggableObject Place(GameObject holder, int i, float x, string name, Sprite picture, int id, params MBSocketTag[] fits)
    {
        var place = HeldGroup(holder, "Place" + i, new Vector2(x, 0.1f), 2);
        place.AddComponent<MBIdentifier>().ID = FirstPlaceId + i;
        Socket(place, PlaceTag, 1, Rect.MinMax(-0.41f, -0.1f, 0.41f, 0.75f), SoundKit.Tap, slideIn: false);
        var d = Toy(place, name, picture, Vector2.Zero, id, [Fits(PlaceTag), .. fits]);
        PropRack.BigEnoughToPress(d);
        return d;
    }

    /// <summary>An effect that waits for the machine to start it.</summary>
    private static GameObject Quiet(GameObject template)
    {
        var main = template.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        return template;
    }

    /// <summary>What <paramref name="cloth"/> turns into, kept hidden inside it until it is sewn.</summary>
    private static void Becomes(MBDraggableObject cloth, MBDraggableObject made)
    {
        made.GameObject.SetActive(false);
        var holder = cloth.GameObject.AddComponent<MBESewingDoll>();
        holder.doll = made;
        holder.temp = Fits(FabricTag);
    }

    private static MBDraggableObject Made(MBDraggableObject cloth, string name, Sprite picture, int id)
    {
        var d = Toy(cloth.GameObject, name, picture, Vector2.Zero, id);
        PropRack.BigEnoughToPress(d);
        return d;
    }

    private static MBDraggableObject Doll(MBDraggableObject cloth) =>
        Made(cloth, "RagDoll", SewingArt.Doll, DollId);

    private static MBDraggableObject Pillow(MBDraggableObject cloth)
    {
        var d = Made(cloth, "Pillow", SewingArt.Pillow, PillowId);
        var pillow = d.GameObject.AddComponent<MBEPillow>();
        pillow.sprite0 = SewingArt.Pillow;
        pillow.sprite1 = SewingArt.PillowFlat;
        return d;
    }
}
