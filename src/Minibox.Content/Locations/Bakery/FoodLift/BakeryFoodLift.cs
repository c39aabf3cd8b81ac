using Minibox.Engine;
using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The food lift between the cafe and upstairs: put something in one end, press its green button, and it goes up or
/// down after the four lamps light, to blink at the other end until it is taken out.
/// </summary>
public static class BakeryFoodLift
{
    public const string LiftTag = "Bakery\\FoodLift";
    public const int CafeEndId = 54021, CafeDoorId = 54022, UpstairsEndId = 54023, UpstairsDoorId = 54024;
    public const int Lamps = 4;
    public const string CafeEndName = "FoodLiftCafe", UpstairsEndName = "FoodLiftUpstairs";

    private const float Top = 2.4f;

    /// <summary>One end; the two ends are paired by <see cref="Pair"/> once both are built.</summary>
    public static MBCBakeryBlueFoodEscalator End(GameObject room, string name, Vector2 feet, int id, int doorId)
    {
        var body = Standing(room, name, BakeryPlayArt.LiftEnd, feet, 1.8f);
        // What the compartment does not take stands on the lift's top, never behind it.
        RimTop(body, -0.85f, 0.85f, Top, Top, TopOrder, "Top");
        var place = HeldGroup(body, "Compartment", new Vector2(0, 0.2f), OnFurnitureOrder + 1);
        var socket = Socket(place, LiftTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.1f), SoundKit.Clack, slideIn: false);

        var doorGo = HeldGroup(body, "Door", new Vector2(-0.08f, 0.78f), OnFurnitureOrder + 5);
        Identify(doorGo, doorId);
        var frames = Frames(doorGo, "Door", Enumerable.Range(0, 3).Select(BakeryPlayArt.LiftDoor), Vector2.Zero, 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        var doorTap = Pressable(doorGo, new Rect(-0.66f, -0.6f, 1.32f, 1.2f), background: false);
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = frames;
        door.frameSpeed = 0.08f;
        door.clickSound = SoundKit.Get(SoundKit.LidShut);

        var button = HeldGroup(body, "Button", new Vector2(0.58f, 0.35f), OnFurnitureOrder + 6);
        Identify(button, id);
        Piece(button, "Face", BakeryPlayArt.LiftButton, Vector2.Zero);
        var pressed = Pressable(button, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        pressed.pointerDownSound = SoundKit.Get(SoundKit.Click);
        pressed.pointerDownSoundvolume = 0.6f;
        var end = button.AddComponent<MBCBakeryBlueFoodEscalator>();
        end.ownSocket = socket;
        end.rDoor = doorTap;
        var lamps = HeldGroup(body, "Lamps", Vector2.Zero, OnFurnitureOrder + 6);
        for (int i = 0; i < Lamps; i++)
        {
            var lamp = Piece(lamps, "Lamp" + i, BakeryPlayArt.LiftLamp, new Vector2(0.58f, 1.62f + i * 0.2f));
            lamp.Enabled = false;
            end.topLights.Add(lamp);
        }
        var arrival = Piece(lamps, "Arrival", BakeryPlayArt.ArrivalLamp, new Vector2(-0.1f, 2.2f));
        arrival.GameObject.SetActive(false);
        end.botLights = arrival.GameObject;
        return end;
    }

    /// <summary>Pairs the lift's end in <paramref name="lower"/> (a room's saved part) with the one in <paramref name="upper"/>.</summary>
    public static void Pair(GameObject lower, GameObject upper)
    {
        var a = lower.GetComponentInChildren<MBCBakeryBlueFoodEscalator>(includeInactive: true);
        var b = upper.GetComponentInChildren<MBCBakeryBlueFoodEscalator>(includeInactive: true);
        if (a != null && b != null)
            Pair(a, b);
    }

    public static void Pair(MBCBakeryBlueFoodEscalator a, MBCBakeryBlueFoodEscalator b)
    {
        a.otherDoorR = b;
        b.otherDoorR = a;
    }
}
