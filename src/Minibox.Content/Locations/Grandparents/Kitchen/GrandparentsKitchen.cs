using Minibox.Custom.Grandparents;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using HA = Minibox.Content.Art.GrandparentsHouseArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's left half: the old oven with its lamp, its rack behind the door and the door that a tap opens and
/// shuts; beside it a work table with two buns that fit on the rack.
/// </summary>
public static class GrandparentsKitchen
{
    public const int FirstId = 891201;
    public const string RackTag = "Grandparents\\OvenRack";
    public static readonly Vector2 OvenFeet = new(-6.2f, FloorTop - 0.4f);
    public static readonly Vector2 TableFeet = new(-3.4f, FloorTop - 0.4f);

    public static void Build(GameObject room)
    {
        var ids = new GrandparentsIds(FirstId);
        Oven(room, ids);
        Standing(room, "WorkTable", HA.WorkTable, TableFeet, 2.0f);
        for (int i = 0; i < 2; i++)
            Bun(room, ids, i, TableFeet + new Vector2(-0.5f + i * 0.9f, 1.1f));
    }

    private static MBCGrandparentsOven Oven(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "Oven", HA.Oven, OvenFeet, 2.0f);
        Identify(go, ids.Next());
        var lamp = Piece(go, "Lamp", HA.OvenLamp(0), new Vector2(0.78f, 1.77f));
        lamp.SortingOrder = 2;
        Identify(lamp.GameObject, ids.Next());

        ShelfTop(go, -0.9f, 0.9f, 1.95f);
        var rackGo = HeldGroup(go, "Rack", new Vector2(0f, 0.52f), 3);
        Identify(rackGo, ids.Next());
        var rack = Socket(rackGo, RackTag, 1, new Rect(-0.7f, -0.1f, 1.4f, 1.0f), SoundKit.Tap, slideIn: true);

        // Behind the rack, so a bun on it shows through the window.
        var door = HeldGroup(go, "OvenDoor", new Vector2(0f, 0.22f), 2);
        Identify(door, ids.Next());
        var shut = Piece(door, "Shut", HA.OvenDoor(0), Vector2.Zero);
        Identify(shut.GameObject, ids.Next());
        var open = Piece(door, "Open", HA.OvenDoor(1), Vector2.Zero);
        Identify(open.GameObject, ids.Next());
        open.GameObject.SetActive(false);
        var clickable = Pressable(door, new Rect(-0.8f, 0f, 1.6f, 1.4f), background: false);
        clickable.pointerUpSound = SoundKit.Get(SoundKit.LidFlap);
        clickable.pointerUpSoundvolume = 1f;
        door.AddComponent<OvenDoorLook>();

        var oven = go.AddComponent<MBCGrandparentsOven>();
        (oven.loopSound, oven.doneSound) = (SoundKit.Get(SoundKit.OvenHum), SoundKit.Get(SoundKit.Chime));
        (oven.indicator, oven.onSprite, oven.offSprite, oven.socket, oven.cookingSpeed) = (lamp, HA.OvenLamp(1), HA.OvenLamp(0), rack, 6f);
        return oven;
    }

    private static MBDraggableObject Bun(GameObject room, GrandparentsIds ids, int i, Vector2 feet)
    {
        var bun = StartsStill(Toy(room, "Bun" + i, HA.Bun, feet, ids.Next(), Fits(RackTag)));
        var food = bun.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [HA.Bun];
        food.isOnlyFood = true;
        return bun;
    }
}

/// <summary>
/// The oven door's look: each tap on it swaps the shut door for the open one and back. The oven counts its door shut
/// after a restart, so the door is shown shut then too.
/// </summary>
public sealed class OvenDoorLook : Behaviour
{
    private MBClickableObject? _door;

    protected override void Start()
    {
        _door = GameObject.GetComponent<MBClickableObject>();
        if (_door is not null)
            _door.OnPointerUp += Swap;
        Show(open: false);
    }

    protected override void OnDestroy()
    {
        if (_door is not null)
            _door.OnPointerUp -= Swap;
    }

    private void Swap(object sender, Vector2 position) => Show(open: Transform.Find("Shut")?.GameObject.ActiveSelf ?? false);

    private void Show(bool open)
    {
        Transform.Find("Shut")?.GameObject.SetActive(!open);
        Transform.Find("Open")?.GameObject.SetActive(open);
    }
}
