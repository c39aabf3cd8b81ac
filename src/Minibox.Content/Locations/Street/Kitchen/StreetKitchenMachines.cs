/*
 * Builds the kitchen's machines and loose things as nodes with pictures, press areas, sockets and
 * scripts. Build places the oven, stove, pans and fridge, then numbers the machines' nodes and
 * adds the eggs. Things and sockets meet through the tag constants: a toy made with Fits(tag)
 * belongs in a socket made with that tag. The scripts get their links here, such as the knob's to
 * the stove socket and the fridge door's to the magnets, so nodes must exist before the scripts
 * that point to them are filled in. Ids count up from FirstId in separate blocks that must not run
 * into each other.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's range and fridge: the oven whose door a tap opens and shuts, cooking what is inside once shut; the
/// stove on top with its knob, a pot, a pan and a teapot; eggs to cook; and the fridge, whose door hides the magnets
/// and opens the two shelves while it stands open. All in the room's saved part, so what the machines hold comes back after a restart.
/// </summary>
public static class StreetKitchenMachines
{
    /// <summary>
    /// Offsets in use: 0 for the stove top, 1 to 3 for pot, pan and teapot, 10 to 12 for eggs, 20
    /// to 22 for magnets, and from 50 on for the machines' nodes. The first egg is thus 812111.
    /// </summary>
    public const int FirstId = 812101;
    public const string OvenTag = "Street\\OvenInside";
    public const string StoveTag = "Street\\StoveTop";
    public const string PanTag = "Street\\PanInside";
    public const string ShelfTag = "Street\\FridgeShelf";
    public const string MagnetTag = "Street\\FridgeMagnets";

    public static readonly Vector2 OvenAt = new(-5.4f, FloorTop);
    public static readonly Vector2 FridgeAt = new(5.2f, FloorTop);

    public static void Build(GameObject room)
    {
        Oven(room);
        var top = Stove(room);
        Pans(room, top);
        Fridge(room, room);
        // One counter runs through the four machines by reference, so their order here decides
        // which ids they get; reordering them would give the same node another id. The names must
        // match the nodes made above directly under the room, or Find has nothing to return.
        int next = FirstId + 50;
        foreach (var name in new[] { "KitchenOven", "Stove", "StoveKnob", "Fridge" })
            StreetSavedStations.IdentifyAll(room.Transform.Find(name)!.GameObject, ref next);
        for (int i = 0; i < 3; i++)
            Egg(room, "Egg" + i, new Vector2(-2.4f + i * 0.6f, FloorTop), FirstId + 10 + i);
    }

    /// <summary>
    /// Within a sorting layer a higher order is drawn in front, which is how the pictures of one
    /// machine are stacked.
    /// </summary>
    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        return r;
    }

    private static void Oven(GameObject part)
    {
        var go = Node(part, "KitchenOven", OvenAt);
        Pic(go, "Body", StreetPropArt.Oven, Vector2.Zero, 3);
        var glow = Pic(go, "Glow", StreetPropArt.OvenGlow, new Vector2(0, 1.2f), 4).GameObject;
        var inside = HeldGroup(go, "Inside", new Vector2(0, 0.65f), 9);
        var socket = Socket(inside, OvenTag, 2, new Rect(-0.8f, -0.05f, 1.6f, 1.1f), SoundKit.Click, slideIn: true);
        // The door node holds both looks at once. The shut one is first in the animation's list
        // and starts active, the open one starts hidden, so the list and the scene agree before
        // the first tap.
        var door = Node(go, "Door", Vector2.Zero);
        var shut = Pic(door, "Shut", StreetPropArt.OvenDoor(false), new Vector2(0, 0.5f), 4).GameObject;
        var open = Pic(door, "Open", StreetPropArt.OvenDoor(true), new Vector2(0, 0.1f), 8).GameObject;
        open.SetActive(false);
        // Has to come before doorColl is read below, since this call gives the oven node the
        // collider that GetComponent looks for.
        Pressable(go, new Rect(-1.05f, 0.05f, 2.1f, 1.85f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [shut, open];
        anim.frameSpeed = 0.05f;
        anim.clickSound = SoundKit.Get(SoundKit.LidShut);
        var timer = Pic(go, "Timer", StreetPropArt.Timer(0), new Vector2(0.75f, 1.75f), 9);
        var oven = go.AddComponent<MBCStreetKitchenOven>();
        oven.glowLight = glow;
        oven.socket = socket;
        oven.doorColl = go.GetComponent<BoxCollider2D>();
        var fx = Node(go, "Heat", new Vector2(0, 1.9f)).AddComponent<MBEInstantiateParticleSystem>();
        var steam = ParticleKit.Steam();
        // The effect must not start by itself when a copy is made, so that the oven's script
        // decides when it steams. A prefab without a particle system is left as it is.
        if (steam.GetComponent<Minibox.Engine.Particles.ParticleSystem>() is { } ps)
        {
            var main = ps.Main;
            main.PlayOnAwake = false;
        }
        fx.particlePrefab = steam;
        oven.inst = fx;
        oven.timerSR = timer;
        // Three timer pictures in rising order; the renderer above starts with the first of them.
        oven.timerSprites = [StreetPropArt.Timer(0), StreetPropArt.Timer(1), StreetPropArt.Timer(2)];
        oven.timeToWash = 8f;
        oven.workingSound = SoundKit.Get(SoundKit.OvenHum);
        oven.finishedSound = SoundKit.Get(SoundKit.Chime);
        // The oven starts cold, with its glow hidden.
        glow.SetActive(false);
    }

    private static MBSocket Stove(GameObject part)
    {
        // Stands 2.15 units above the oven's foot, measured from OvenAt, so moving the oven takes
        // the stove and its knob along.
        var go = Node(part, "Stove", OvenAt + new Vector2(0, 2.15f));
        Pic(go, "Top", StreetPropArt.Stove, Vector2.Zero, 3);
        var place = HeldGroup(go, "StoveTop", new Vector2(0, 0.15f), 5);
        place.AddComponent<MBIdentifier>().ID = FirstId;
        var socket = Socket(place, StoveTag, 2, new Rect(-1.2f, -0.1f, 2.4f, 1.0f), SoundKit.Click, slideIn: true);
        // The knob's press area begins 1.15 units right of the oven's middle (1.45 less 0.3) and
        // the oven's ends at 1.05, so a tap on the knob does not fall on the door.
        var knob = Node(part, "StoveKnob", OvenAt + new Vector2(1.45f, 1.2f));
        Pic(knob, "Knob", StreetPropArt.StoveKnob, Vector2.Zero, 6);
        Pressable(knob, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        // The script sits on the knob, where the tap lands, and reaches the pans through the
        // socket it is given.
        var stove = knob.AddComponent<MBCStreetOven>();
        stove.cookDelay = 3f;
        stove.rSocket = socket;
        stove.turnOnStoveSound = SoundKit.Get(SoundKit.Sizzle);
        return socket;
    }

    private static void Pans(GameObject room, MBSocket top)
    {
        // The three fit the stove's socket alone, so the oven and the fridge shelves do not take
        // them.
        var pot = StartsStill(Toy(room, "Pot", StreetPropArt.Pot, new Vector2(-0.6f, FloorTop), FirstId + 1, Fits(StoveTag)));
        var pan = StartsStill(Toy(room, "Pan", StreetPropArt.Pan, new Vector2(0.8f, FloorTop), FirstId + 2, Fits(StoveTag)));
        var teapot = StartsStill(Toy(room, "Teapot", StreetPropArt.Teapot, new Vector2(2.0f, FloorTop), FirstId + 3, Fits(StoveTag)));
        TeapotSteam(teapot.Transform);
        // A save keeps no effect: the teapot rebuilt by a load gets its steam again.
        var kitchen = AfterLoadLinks.FixedPart(room);
        // The callback searches the fixed part instead of using the teapot variable, which would
        // still point to the teapot from before the load. It finds the new one by name, hidden
        // ones included, so the name must stay "Teapot". The check for a particle system keeps a
        // teapot from getting a second steam.
        AfterLoadLinks.Add(room, () =>
        {
            foreach (var t in kitchen.GetComponentsInChildren<MBDraggableObject>(true))
                if (t.GameObject.Name == "Teapot" && t.GameObject.GetComponentInChildren<Minibox.Engine.Particles.ParticleSystem>(true) is null)
                    TeapotSteam(t.Transform);
        });
        _ = top;
    }

    private static void TeapotSteam(Transform teapot)
    {
        // Marked to stay out of saves because the load callback adds it again.
        var steam = ParticleKit.Steam().KeepOutOfSaves();
        steam.Name = "Steam";
        // Made a child first and then placed in the teapot's own space, so the steam stays at the
        // same spot on the pot while it is carried.
        steam.Transform.SetParent(teapot, false);
        steam.Transform.LocalPosition = new Vector3(0.45f, 0.7f, 0);
        if (steam.GetComponent<Minibox.Engine.Particles.ParticleSystem>() is { } ps)
        {
            var main = ps.Main;
            main.PlayOnAwake = false;
        }
    }

    private static void Egg(GameObject room, string name, Vector2 feet, int id)
    {
        // An egg carries four tags, so it may go into the oven, on the stove, in the pan or on a
        // shelf.
        var egg = StartsStill(Toy(room, name, StreetPropArt.Egg, feet, id, Fits(OvenTag), Fits(StoveTag), Fits(PanTag), Fits(ShelfTag)));
        egg.GameObject.AddComponent<MBEFoodItem>();
    }

    private static void Fridge(GameObject part, GameObject room)
    {
        var go = Node(part, "Fridge", FridgeAt);
        Pic(go, "Body", StreetPropArt.Fridge, Vector2.Zero, 3);
        var magnets = go.AddComponent<MBCStreetFridgeMagnets>();
        // Both shelves share one tag and one size, so a thing that fits one fits the other. The
        // board's order of -1 keeps it behind what stands on the shelf.
        MBSocket Shelf(string name, float y)
        {
            var shelf = HeldGroup(go, name, new Vector2(0, y), 5);
            Pic(shelf, "Board", StreetPropArt.FridgeShelf, new Vector2(0, -0.07f), -1);
            return Socket(shelf, ShelfTag, 3, new Rect(-0.8f, 0f, 1.6f, 0.9f), SoundKit.Pop, slideIn: true);
        }
        magnets.fridgeSocket1 = Shelf("TopShelf", 2.4f).GameObject;
        magnets.fridgeSocket2 = Shelf("BottomShelf", 1.0f).GameObject;
        var door = Node(go, "Door", Vector2.Zero);
        // The pictures step left as the door opens: 0, then -0.45, then -0.8. ToArray builds the
        // nodes once; a lazy sequence would build them anew each time it was read.
        var frames = new[] { 0, 1, 2 }.Select(i =>
            Pic(door, "Door" + i, StreetPropArt.FridgeDoor(i), new Vector2(i == 0 ? 0f : i == 1 ? -0.45f : -0.8f, 0f), 10).GameObject).ToArray();
        frames[1].SetActive(false);
        frames[2].SetActive(false);
        // The link to the magnets sits on the middle picture, the one between shut and open, and
        // is added after that picture is hidden.
        frames[1].AddComponent<MBCStreetFridgeDoor>().magnetScript = magnets;
        Pressable(door, new Rect(-1.0f, 0.1f, 2.0f, 3.6f), background: false);
        var anim = door.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = SoundKit.Get(SoundKit.LidFlap);
        // Order 12 puts the magnets in front of the door pictures at 10.
        var front = HeldGroup(go, "Magnets", new Vector2(0, 2.4f), 12);
        Socket(front, MagnetTag, 3, new Rect(-0.8f, -0.6f, 1.6f, 1.2f), SoundKit.Click, slideIn: false);
        magnets.socket = front;
        magnets.scale = 0.55f;
        // The magnets start on the floor left of the fridge, at x 3.2, 3.7 and 4.2, with ids
        // 812121 to 812123.
        for (int i = 0; i < 3; i++)
            StartsStill(Toy(room, "Magnet" + i, StreetPropArt.Magnet(i), new Vector2(3.2f + i * 0.5f, FloorTop), FirstId + 20 + i, Fits(MagnetTag)));
    }
}
