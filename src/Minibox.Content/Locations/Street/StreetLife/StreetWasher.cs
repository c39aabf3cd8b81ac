using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.StreetLifeParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's dish washer beside the fridge, a plate and a mug on its top, another plate and a cup of juice on the floor: its door opens and
/// shuts at a tap, and the tap that shuts it on dishes washes them. It stands in the room's saved part, so the dishes
/// in its rack come back after a restart; its two effects stand in the fixed part, since a save keeps no effect.
/// </summary>
public static class StreetWasher
{
    public const int FirstId = 813301;
    public const string RackTag = "Street\\WasherRack";

    public static readonly Vector2 WasherAt = new(7.05f, FloorTop);

    public static void Build(GameObject kitchen)
    {
        var go = HeldGroup(kitchen, "DishWasher", WasherAt, 3);
        Pic(go, "Body", StreetLifeArt.Washer, Vector2.Zero, 0);
        var rack = HeldGroup(go, "Rack", new Vector2(0f, 0.5f), 6);
        var socket = Socket(rack, RackTag, 3, new Rect(-0.8f, 0f, 1.6f, 1.1f), SoundKit.Clack, slideIn: false);
        var door = Node(go, "Door", Vector2.Zero);
        var shut = Pic(door, "Shut", StreetLifeArt.WasherDoor(false), new Vector2(0f, 0.44f), 4).GameObject;
        var open = Pic(door, "Open", StreetLifeArt.WasherDoor(true), new Vector2(0f, 0.1f), 8).GameObject;
        open.SetActive(false);
        Pressable(go, new Rect(-1.05f, 0.05f, 2.1f, 1.5f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [shut, open];
        anim.frameSpeed = 0.05f;
        anim.clickSound = SoundKit.Get(SoundKit.LidShut);
        var washer = go.AddComponent<MBCStreetWashingMachine>();
        washer.onLight = Pic(go, "OnLamp", StreetLifeArt.Lamp(true), new Vector2(-0.75f, 1.65f), 9).GameObject;
        washer.offLight = Pic(go, "OffLamp", StreetLifeArt.Lamp(false), new Vector2(-0.75f, 1.65f), 9).GameObject;
        washer.onLight.SetActive(false);
        washer.socket = socket;
        washer.doorColl = go.GetComponent<BoxCollider2D>();
        washer.timerSR = Pic(go, "Timer", StreetPropArt.Timer(0), new Vector2(0.6f, 1.65f), 9);
        washer.timerSprites = [StreetPropArt.Timer(0), StreetPropArt.Timer(1), StreetPropArt.Timer(2)];
        washer.timeToWash = 8f;
        washer.allowedNames = ["plate", "dish", "cup", "glass", "mug"];
        (washer.beepSound, washer.workingSound) = (SoundKit.Get(SoundKit.Tick), SoundKit.Get(SoundKit.Wash));

        // The effects stand in the fixed part and the washer is linked to them again after every load.
        var fixedPart = AfterLoadLinks.FixedPart(kitchen);
        var effects = Node(fixedPart, "DishWasherEffects", new Vector2(WasherAt.X, WasherAt.Y));
        var bubbles = Effect(effects, "Washing", ParticleKit.Bubbles(), new Vector2(0f, 1.0f));
        var sparkle = Effect(effects, "Sparkle", ParticleKit.Sparkle(), new Vector2(0f, 1.0f));
        (washer.inst, washer.sparkleInst) = (bubbles, sparkle);
        // Found from the fixed part: a load rebuilds the saved part under it.
        AfterLoadLinks.Add(kitchen, () =>
        {
            foreach (var w in fixedPart.GetComponentsInChildren<MBCStreetWashingMachine>(true))
                (w.inst, w.sparkleInst) = (bubbles, sparkle);
        });

        var top = ShelfTop(go, -1.0f, 1.0f, 1.9f);
        _ = top;
        int next = FirstId + 50;
        StreetSavedStations.IdentifyAll(go, ref next);
        Dishes(kitchen);
    }

    private static void Dishes(GameObject kitchen)
    {
        var onTop = WasherAt + new Vector2(0f, 1.9f);
        StartsStill(Toy(kitchen, "Plate", StreetLifeArt.Plate, onTop + new Vector2(-0.45f, 0f), FirstId, Fits(RackTag)));
        StartsStill(Toy(kitchen, "Mug", StreetLifeArt.Mug, onTop + new Vector2(0.55f, 0f), FirstId + 2, Fits(RackTag)));
        StartsStill(Toy(kitchen, "Plate", StreetLifeArt.Plate, new Vector2(-3.5f, FloorTop), FirstId + 1, Fits(RackTag)));
        var cup = StartsStill(Toy(kitchen, "Cup", StreetLifeArt.Cup, new Vector2(2.65f, FloorTop), FirstId + 3, Fits(RackTag))).GameObject.AddComponent<MBECup>();
        (cup.scale, cup.color) = (0.7f, new Color(1f, 0.6f, 0.2f, 1f));
    }
}
