using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The blue lift between the cafe and upstairs: one machine on each floor, twins of each other. Items put behind the
/// open door, and a character on the seat beside them, ride to the other floor when the button is pressed; the cafe's
/// machine hangs on a wire that breaks now and then, and while it is broken its button only opens the wiring panel.
/// </summary>
public static class BakeryLift
{
    public const string ItemTag = "Bakery\\Lift";
    public const int LowerId = 56001, UpperId = 56011;
    public const int RiderOffset = 5;

    // The cafe's machine is built first; the one upstairs pairs with it. Both rooms are built in one pass on one thread.
    [ThreadStatic] private static MBCBakeryBlueMachine? s_waiting;

    public static MBCBakeryBlueMachine Build(GameObject room, Vector2 feet, bool lower)
    {
        int id = lower ? LowerId : UpperId;
        var go = Standing(room, lower ? "BlueLiftDown" : "BlueLiftUp", BakeryPropArt.Lift, feet, 2.2f);
        Identify(go, id);
        var button = HeldGroup(go, "Button", new Vector2(0.85f, 1.6f), OnFurnitureOrder + 6);
        Piece(button, "Face", BakeryPropArt.LiftButton, Vector2.Zero).SortingOrder = 1;
        Pressable(button, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);

        var inside = HeldGroup(go, "Inside", new Vector2(0, 0.7f), OnFurnitureOrder + 1);
        Identify(inside, id + 1);
        var socket = Socket(inside, ItemTag, 3, new Rect(-0.8f, 0f, 1.6f, 1.6f), SoundKit.Tap, slideIn: false);
        inside.AddComponent<MBCBakeryLifeMachineIgnoreCakes>();
        // A child fits in too: a seat at the same place, behind the door like the items, rides with them.
        var rider = HeldGroup(go, "Rider", new Vector2(0, 0.7f), OnFurnitureOrder + 2);
        Identify(rider, id + RiderOffset);
        Socket(rider, SeatTag, 1, new Rect(-0.8f, 0f, 1.6f, 1.6f), SoundKit.Tap, slideIn: false);

        var doorGo = HeldGroup(go, "Door", new Vector2(0, 1.6f), OnFurnitureOrder + 4);
        Identify(doorGo, id + 2);
        var frames = Frames(doorGo, "Frame", Enumerable.Range(0, BakeryPropArt.DoorFrames).Select(BakeryPropArt.LiftDoor), Vector2.Zero, 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        // The door takes taps at its upper part only, over the heads of what stands inside, so that a finger reaches the
        // items and the rider behind the open door.
        var door = Pressable(doorGo, new Rect(-0.8f, 0.35f, 1.6f, 0.55f), background: false);

        var machine = go.AddComponent<MBCBakeryBlueMachine>();
        machine.sock = socket;
        machine.door = door;
        machine.topLights = Lights(go, "TopLight", BakeryPropArt.Light(true), 2.75f, 4);
        machine.botLighs = Lights(go, "BottomLight", BakeryPropArt.Light(false), 0.35f, 3);
        machine.openDoor = SoundKit.Get(SoundKit.LidFlap);
        machine.closeDoor = SoundKit.Get(SoundKit.LidShut);
        machine.elevatorSound = SoundKit.Get(SoundKit.Whoosh);
        machine.clickAnimationSound = SoundKit.Get(SoundKit.Click);
        if (lower)
        {
            machine.wire = Wire(go, id + 3);
            machine.wiresDoor = WiringPanel(go, id + 4);
            s_waiting = machine;
        }
        else if (s_waiting != null)
        {
            machine.rBlueMachine = s_waiting;
            s_waiting.rBlueMachine = machine;
            s_waiting = null;
        }
        return machine;
    }

    private static SpriteRenderer?[] Lights(GameObject machine, string name, Sprite picture, float y, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var r = Piece(machine, name + i, picture, new Vector2((i - (count - 1) / 2f) * 0.35f, y));
            r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            r.SortingOrder = 32000;
            r.Enabled = false;
            return (SpriteRenderer?)r;
        }).ToArray();

    private static MBCBakeryWire Wire(GameObject machine, int id)
    {
        var go = HeldGroup(machine, "Wire", new Vector2(-1.35f, 2.3f), OnFurnitureOrder + 6);
        Identify(go, id);
        Piece(go, "Whole", BakeryPropArt.Wire(false), Vector2.Zero).SortingOrder = 1;
        var broken = Piece(go, "Broken", BakeryPropArt.Wire(true), Vector2.Zero);
        broken.SortingOrder = 1;
        broken.GameObject.SetActive(false);
        Pressable(go, new Rect(-0.35f, -0.6f, 0.7f, 1.2f), background: false);
        var wire = go.AddComponent<MBCBakeryWire>();
        wire.breakDelay = 20f;
        wire.breakSound = SoundKit.Get(SoundKit.SprayHiss);
        wire.fixSound = SoundKit.Get(SoundKit.Clack);
        wire.psInst = ParticleKit.Attach(go, "Sparks", ParticleKit.Sparkle(), Vector2.Zero, play: false);
        return wire;
    }

    private static MBEClickObjectAnimation WiringPanel(GameObject machine, int id)
    {
        var go = HeldGroup(machine, "WiringPanel", new Vector2(-1.35f, 1.2f), OnFurnitureOrder + 6);
        Identify(go, id);
        var frames = Frames(go, "Panel", [BakeryPropArt.Panel(false), BakeryPropArt.Panel(true)], Vector2.Zero, 1);
        frames[1].SetActive(false);
        Pressable(go, new Rect(-0.45f, -0.75f, 0.9f, 1.5f), background: false);
        var panel = go.AddComponent<MBEClickObjectAnimation>();
        panel.objects = frames;
        // Back and forth: a tap opens it, the next closes it, and at rest its cursor is the frame that shows, so the
        // machine reads it closed at 0 and a restart shows it as it was.
        panel.clickSound = SoundKit.Get(SoundKit.LidFlap);
        return panel;
    }
}
