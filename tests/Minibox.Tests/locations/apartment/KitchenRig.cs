/*
 * Sets up a test kitchen and the means to play with it. The constructor builds the camera rig and
 * runs 15 frames; tests then ask for a stove, an oven, pans and food, placed around X, the
 * camera's own position. Compound props are put together inside a construction batch, and two
 * frames run after it closes, so their components are fully wired before the scene moves on. Give,
 * Press and Seconds then drive the scene.
 */
using Minibox.Engine.Audio;
using Minibox.Custom.Apartment;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.apartment;

/// <summary>The kitchen's machines, each alone in a saved room over a sharing camera rig, with pans, food and tableware.</summary>
public sealed class KitchenRig
{
    public const string Tag = "Apartment\\Kitchen";

    public readonly GameTestScene T;
    public readonly CameraRig Rig;
    /// <summary>
    /// Made by a field initializer, so it exists before the constructor body builds the camera rig.
    /// Props hang below it, and tests pass it to the save.
    /// </summary>
    public readonly GameObject Room = new("SaveHierarchy");
    /// <summary>
    /// Counts per rig: the first object gets 46100, the next 46101. A second rig starts at 46100
    /// again, so props built in it repeat ids the first one gave out.
    /// </summary>
    private int _id = 46100;

    public KitchenRig(GameTestScene t)
    {
        T = t;
        Rig = new CameraRig(t, sharing: true, extraManagers: [DataAsset.Create<MBPoolManager>()]);
        Rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        t.Frames(15);
    }

    public float X => Rig.CameraX;

    public int Id() => _id++;

    public GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.AddComponent<MBIdentifier>().ID = Id();
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        return go;
    }

    public GameObject Button(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.AddComponent<MBIdentifier>().ID = Id();
        go.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the button lands at this world point wherever its parent stands.
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    public MBSocket Socket(Transform parent, Vector2 at, string name, int capacity = 1)
    {
        var s = DragFixture.AddArea<MBSocket>(at, Tag, new Vector2(2, 2), parent: parent, name: name);
        s.GameObject.AddComponent<MBIdentifier>().ID = Id();
        // One item by default: a test must remove what lies in a socket before giving it the next
        // thing.
        s.maxAcceptedItems = capacity;
        s.GoToAnchorX = s.GoToAnchorY = true;
        return s;
    }

    public MBDraggableObject Toy(string name, Vector2 at)
    {
        // The same tag that Socket uses, so toys and sockets of this rig match by tag. A refusal,
        // such as the oven's of a sock, therefore comes from the machine's own check.
        var d = DragFixture.AddToy(at, name, x => x.socketTags = [DragFixture.SocketTag(Tag)]);
        d.GameObject.AddComponent<MBIdentifier>().ID = Id();
        d.Transform.SetParent(Room.Transform, true);
        return d;
    }

    /// <summary>A raw food that cooks by the given way.</summary>
    public MBEFoodItem Food(string name, Vector2 at, MBEFoodItem.CookType type = MBEFoodItem.CookType.CookWithColor)
    {
        MBEFoodItem food;
        using (T.Runtime.BeginConstruction())
        {
            var d = Toy(name, at);
            // Sits on the toy's own object, which is why tests can get the MBDraggableObject from
            // the food.
            food = d.GameObject.AddComponent<MBEFoodItem>();
            food.cookType = type;
            food.foodSprites = [Picture("bite0"), Picture("bite1")];
            food.currentState = -1;
        }
        T.Frames(2);
        return food;
    }

    /// <summary>A pan: a toy named "pan" with a socket of its own on top.</summary>
    public (MBDraggableObject Pan, MBSocket Inside) Pan(Vector2 at)
    {
        MBDraggableObject pan;
        MBSocket inside;
        using (T.Runtime.BeginConstruction())
        {
            pan = Toy("pan", at);
            // A child of the pan, so it travels with it. For a pan at (3, 0) the socket is centred
            // at (3, 0.5).
            inside = Socket(pan.Transform, at + new Vector2(0, 0.5f), "pan top");
        }
        T.Frames(2);
        return (pan, inside);
    }

    public static Sprite Picture(string name)
    {
        var s = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f), 100f);
        s.Name = name;
        return s;
    }

    public static AudioClip Clip(string name) => LocationRig.Clip(name);

    public static void Give(MBSocket socket, MBDraggableObject item) => LocationRig.Give(socket, item);

    /// <summary>
    /// Runs one frame after the tap, so its effect can be checked straight away; that frame counts
    /// in the timings of the tests.
    /// </summary>
    public void Press(Component c)
    {
        c.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));
        T.Frames(1);
    }

    /// <summary>
    /// Counts 30 frames to the second and rounds: 1.5 gives 45 frames, 0.3 gives 9. Under about
    /// 0.017 seconds no frame runs at all.
    /// </summary>
    public void Seconds(double s) => T.Frames((int)Math.Round(s * 30));

    // ---- stove ----

    /// <summary>A hob: the knob (tapped) with the hob socket, child 0 a grate and child 1 the flame, out.</summary>
    public MBCApartmentStoveFire Stove()
    {
        MBCApartmentStoveFire stove;
        using (T.Runtime.BeginConstruction())
        {
            var knob = Button(Room, "stove knob", new Vector2(X - 4, -2));
            // The order of these children matters: Flame reads child 1, so a child added before
            // the flame would make it look at the wrong object.
            Child(knob, "grate");
            var flame = Child(knob, "flame");
            flame.AddComponent<SpriteRenderer>().Enabled = false;
            var handle = Child(knob, "handle").AddComponent<SpriteRenderer>();
            // Flipped stands for off: the tests expect FlipX to be false while the flame burns and
            // true again once it is out.
            handle.FlipX = true;
            stove = knob.AddComponent<MBCApartmentStoveFire>();
            // Hangs below the room and not below the knob, which leaves the knob's child order
            // alone.
            stove.socket = Socket(Room.Transform, new Vector2(X - 4, 1), "hob");
            stove.handle = handle;
        }
        T.Frames(2);
        return stove;
    }

    public static bool Flame(MBCApartmentStoveFire s) => s.Transform.GetChild(1).GetComponent<SpriteRenderer>()!.Enabled;

    // ---- oven ----

    public sealed record Oven(MBCApartmentOven O, MBClickableObject Button, MBEClickObjectAnimation Door, BoxCollider2D DoorBox, GameObject Glow, SpriteRenderer Timer, MBSocket Inside);

    /// <summary>
    /// An oven: its button with the door as child 0 (a three-frame click animation, shut), the glow, the timer with three
    /// faces, and the baking socket, whose child 0 is its rack.
    /// </summary>
    public Oven MakeOven()
    {
        MBCApartmentOven o;
        using (T.Runtime.BeginConstruction())
        {
            var body = Child(Room, "oven");
            var button = Button(body, "oven button", new Vector2(X + 4, 3));
            // The button's first child, hence its child 0.
            var door = Button(button, "oven door", new Vector2(X + 4, 0));
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            // Only door0 starts active, which matches index 0, the shut door. Index 2 is the last
            // picture, which tests use as the open one.
            anim.objects = [.. Enumerable.Range(0, 3).Select(i => Child(door, "door" + i, i == 0))];
            anim.frameSpeed = 0.1f;
            var glow = Child(body, "glow");
            var timer = Child(body, "timer");
            // Gets no sprite here, so Face gives null until a bake shows the first timer face.
            timer.AddComponent<SpriteRenderer>();
            var socket = Socket(body.Transform, new Vector2(X + 4, 0), "oven inside");
            Child(socket.GameObject, "rack");
            o = body.AddComponent<MBCApartmentOven>();
            o.workingSound = Clip("oven");
            o.ovenGlowR = glow;
            o.ovenDoorR = door;
            o.timerSRR = timer;
            o.clickableObjectR = button;
            o.ovenSocket = socket;
            o.timerSprites = [Picture("face0"), Picture("face1"), Picture("face2")];
        }
        T.Frames(2);
        // Read back through Found, so a new oven and a restored one reach the tests by the same
        // route.
        return Found(Room);
    }

    /// <summary>
    /// Collects the parts from the oven's own references, since after a restore the objects made by
    /// MakeOven are not the ones in the room. It takes the first oven found, so keep to one per
    /// room.
    /// </summary>
    public static Oven Found(GameObject room)
    {
        var o = room.GetComponentInChildren<MBCApartmentOven>(includeInactive: true)!;
        var button = o.clickableObjectR.Target!;
        var door = o.ovenDoorR.Target!;
        return new Oven(o, button.GetComponent<MBClickableObject>()!, door.GetComponent<MBEClickObjectAnimation>()!,
            door.GetComponent<BoxCollider2D>()!, o.ovenGlowR.Target!, o.timerSRR.Target!.GetComponent<SpriteRenderer>()!, o.ovenSocket!);
    }

    public static string? Face(Oven o) => o.Timer.Sprite?.Name;
}
