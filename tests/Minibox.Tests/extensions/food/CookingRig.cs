/*
 * Builds the kitchen objects that the cooking tests act on: stove, pan, egg, plate, sausage and
 * oven. A builder assembles its objects and fills in their fields inside a construction scope,
 * closes the scope, then runs one or two frames before handing the result back. What fits where is
 * decided by shared tags: the sausage names the hob's tag, the egg names the pan's egg socket, and
 * so on. Time moves through one frame delegate, taken from a test scene or handed in by a caller
 * who runs the world.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.food;

/// <summary>
/// A kitchen of the food rig: hobs with a knob and flames, frying pans with an egg socket and two looks, eggs with a
/// fire, plates, browning foods, and an oven behind a door.
/// </summary>
public sealed class CookingRig
{
    public const string HobTag = "Kitchen\\Hob";
    public const string HookTag = "Kitchen\\PanHook";
    public const string PanEggTag = "Kitchen\\PanEgg";
    public const string PlateTag = "Consumables\\Plate";
    public const string OvenTag = "Kitchen\\Oven";

    /// <summary>
    /// Set only by the constructor that takes a scene; a rig made from a frame delegate leaves it
    /// null, so tests of that kind can't lean on it.
    /// </summary>
    public readonly FoodRig? Food;
    private readonly Action<int> _frames;
    public readonly AudioClip Sizzle = FoodRig.Clip("sizzle");
    public readonly AudioClip Frying = FoodRig.Clip("frying");
    public readonly AudioClip Hum = FoodRig.Clip("hum");
    /// <summary>
    /// Shared by the builders and raised after each use, so the identifiers within one rig differ.
    /// A second rig counts from 9500 again, so a world should be furnished from a single rig.
    /// </summary>
    private int _nextId = 9500;

    public CookingRig(GameTestScene scene)
    {
        Food = new FoodRig(scene);
        _frames = scene.Frames;
    }

    /// <summary>A kitchen in a world someone else runs (a saved app of the sharing tests).</summary>
    public CookingRig(Action<int> frames) => _frames = frames;

    public void Frames(int n) => _frames(n);

    /// <summary>
    /// Meant for a using block that holds the whole assembly. The frames are run after that block,
    /// once the fields are filled in.
    /// </summary>
    private static IDisposable Build() => Minibox.Engine.Runtime.Current.BeginConstruction();

    public static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Works at 30 frames a second and rounds to whole frames: 0.4 s gives 12 frames, 1.5 s gives
    /// 45 and 8 s gives 240.
    /// </summary>
    public void Seconds(float s) => _frames((int)MathF.Round(s * 30f));

    public sealed class Hob
    {
        public MBEStove Stove = null!;
        public MBSocket Socket = null!;
        public Animator Button = null!;
        public Animator Flames = null!;

        /// <summary>
        /// Presses at the stove's own position, where its half-unit box is centred, and runs no
        /// frame itself; the caller moves time on.
        /// </summary>
        public void Tap() => Stove.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(Stove.Transform.Position.X, Stove.Transform.Position.Y));

        /// <summary>
        /// Joins the two animator states with a slash, as in "knobOn/flamesOn", so one comparison
        /// catches a knob and flames that disagree.
        /// </summary>
        public string Look => ClickRig.State(Button) + "/" + ClickRig.State(Flames);
    }

    /// <summary>A hob at <paramref name="at"/>: a knob (the stove's own clickable and animator), flames, and a hob socket above.</summary>
    public Hob Stove(Vector2 at, bool isOn = false, Transform? parent = null, Action<GameObject>? before = null)
    {
        var hob = new Hob();
        using (Build())
        {
            var go = new GameObject("stove") { Layer = DragFixture.Interactive };
            if (parent != null)
                go.Transform.SetParent(parent, false);
            // Written after the parenting, so the stove ends up at the requested point whatever
            // the parent's own place did to it.
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = _nextId++;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.5f, 0.5f);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            hob.Button = ClickRig.Animated(go, "knobOff", "knobOn");
            var flames = new GameObject("flames");
            flames.Transform.SetParent(go.Transform, false);
            hob.Flames = ClickRig.Animated(flames, "flamesOff", "flamesOn");
            // The hob hangs 1.5 above the knob: a stove at (-3, 0) has its socket centred on (-3,
            // 1.5). It carries the tag that pans and sausages list, and as a child it follows the
            // stove.
            hob.Socket = DragFixture.AddArea<MBSocket>(at + new Vector2(0, 1.5f), HobTag, new Vector2(2, 1), parent: go.Transform, name: "hob");
            // Runs when the knob, flames and socket exist but the stove component doesn't, which
            // lets a caller change the object before MBEStove is added to it.
            before?.Invoke(go);
            hob.Stove = go.AddComponent<MBEStove>();
            hob.Stove.stoveCont = hob.Socket;
            hob.Stove.stoveAnimation = flames.Transform;
            // These four names must equal the state names given to ClickRig.Animated above, or the
            // stove would ask its animators for states they don't have.
            hob.Stove.animButtonOff = "knobOff";
            hob.Stove.animButtonOn = "knobOn";
            hob.Stove.animOffName = "flamesOff";
            hob.Stove.animOnName = "flamesOn";
            hob.Stove.isOn = isOn;
        }
        Frames(2);
        return hob;
    }

    /// <summary>A pan in use at <paramref name="at"/> with an egg socket; its looks carry disabled collider templates.</summary>
    public MBEFryingPan Pan(Vector2 at, bool hanging = false, Transform? parent = null)
    {
        MBEFryingPan pan;
        using (Build())
        {
            // The toy is placed first and parented second, here with true as the second argument,
            // the reverse of the stove's order; the egg and the sausage are built this way too.
            var d = DragFixture.AddToy(at, "pan");
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            // The pan may sit on a hob, on a hook or on a plate. The same three tags are repeated
            // in the pan's own socket fields below, so a change here has to be made there as well.
            d.socketTags = [DragFixture.SocketTag(HobTag), DragFixture.SocketTag(HookTag), DragFixture.SocketTag(PlateTag)];
            // Lies on the pan itself and moves with it as its child. Its tag is the one an egg
            // lists, and it gets an identifier of its own besides the pan's.
            var socket = DragFixture.AddArea<MBSocket>(at, PanEggTag, new Vector2(0.8f, 0.8f), parent: d.Transform, name: "eggplace");
            socket.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            pan = d.GameObject.AddComponent<MBEFryingPan>();
            // The flag is passed plain to one look and negated to the other, so exactly one of the
            // two starts out active.
            pan.hangedState = Look(d, "hanging", new Vector2(0.4f, 1.6f), new Vector2(0, 0.4f), hanging);
            pan.notHangedState = Look(d, "inuse", new Vector2(1.6f, 0.4f), new Vector2(0.2f, 0), !hanging);
            pan.hangedSocket = DragFixture.SocketTag(HookTag);
            pan.stoveSocket = DragFixture.SocketTag(HobTag);
            pan.plateSocket = DragFixture.SocketTag(PlateTag);
        }
        Frames(2);
        return pan;

        static Transform Look(MBDraggableObject d, string name, Vector2 size, Vector2 offset, bool shown)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(d.Transform, false);
            // Gives a look two boxes, the second at half the size and half the offset. For the
            // hanging look that is 0.4 by 1.6 at (0, 0.4), then 0.2 by 0.8 at (0, 0.2).
            foreach (var k in new[] { 1f, 0.5f })
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = size * k;
                box.Offset = offset * k;
                box.Enabled = false;
            }
            go.SetActive(shown);
            return go.Transform;
        }
    }

    /// <summary>
    /// Takes the first socket found in the pan's hierarchy, so it relies on the egg place being the
    /// only one there; a socket added to the rig's pan could be returned instead.
    /// </summary>
    public static MBSocket EggPlace(MBEFryingPan pan) => pan.GameObject.GetComponentInChildren<MBSocket>()!;

    /// <summary>An egg at <paramref name="at"/> with a broken, a fried and two eating looks, and a fire of its own.</summary>
    public MBEEgg Egg(Vector2 at, Transform? parent = null)
    {
        MBEEgg egg;
        using (Build())
        {
            var d = DragFixture.AddToy(at, "egg");
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            // An egg goes into a pan or onto a plate. The hob's tag is left out, so to fry it a
            // test first puts a pan on the hob.
            d.socketTags = [DragFixture.SocketTag(PanEggTag), DragFixture.SocketTag(PlateTag)];
            var fireGo = new GameObject("fire") { Layer = DragFixture.Interactive };
            fireGo.Transform.SetParent(d.Transform, false);
            var fireBox = fireGo.AddComponent<BoxCollider2D>();
            fireBox.IsTrigger = true;
            var main = fireGo.AddComponent<ParticleSystem>().Main;
            // Keeps the flames from playing by themselves as soon as the egg exists.
            main.PlayOnAwake = false;
            var fire = fireGo.AddComponent<MBEFire>();
            egg = d.GameObject.AddComponent<MBEEgg>();
            egg.burningEggSound = Sizzle;
            egg.broken = FoodRig.Picture(90, 40);
            egg.done = FoodRig.Picture(80, 60);
            egg.eatingState = [FoodRig.Picture(30, 30), FoodRig.Picture(60, 60)];
            // Index of the last eating look, counted downwards: a bite shows look 1 and leaves 0
            // here. With more looks in the array this start value must rise too.
            egg.currState = 1;
            egg.fire = fire;
            egg.sock = DragFixture.SocketTag(PanEggTag);
        }
        Frames(2);
        return egg;
    }

    public MBSocket Plate(Vector2 at, Transform? parent = null)
    {
        MBSocket plate;
        using (Build())
        {
            plate = DragFixture.AddArea<MBSocket>(at, PlateTag, new Vector2(1.5f, 1f), parent: parent, name: "plate");
            plate.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
        }
        Frames(1);
        return plate;
    }

    /// <summary>A sausage at <paramref name="at"/> browning through three looks, from look 2 down to look 0.</summary>
    public MBECookingFoodItem Sausage(Vector2 at, Transform? parent = null, string name = "sausage")
    {
        MBECookingFoodItem cooking;
        using (Build())
        {
            var d = DragFixture.AddToy(at, name);
            if (parent != null)
                d.Transform.SetParent(parent, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            d.socketTags = [DragFixture.SocketTag(HobTag), DragFixture.SocketTag(OvenTag)];
            d.GameObject.AddComponent<MBEFoodItem>().currentState = -1;
            cooking = d.GameObject.AddComponent<MBECookingFoodItem>();
            cooking.fryingSound = Frying;
            cooking.cookingStates = [FoodRig.Picture(100, 30), FoodRig.Picture(100, 31), FoodRig.Picture(100, 32)];
            // Holds the look to show next, counting down from the last index. After 1.5 s of
            // cooking the sausage shows look 1 and this field is already 0.
            cooking.currState = 2;
        }
        Frames(2);
        return cooking;
    }

    /// <summary>Which cooking look the sausage shows: 0 to 2, or "raw".</summary>
    public static string Shown(MBECookingFoodItem food)
    {
        var sprite = FoodRig.D(food).Sprites!.MainSprite!.Sprite;
        // Searches the sausage's own list of looks, so "raw" stands for whatever sprite is not in
        // that list, not for one particular picture.
        int i = Array.IndexOf(food.cookingStates!, sprite);
        return i < 0 ? "raw" : i.ToString();
    }

    public sealed class OvenParts
    {
        public MBEOven Oven = null!;
        public MBEDoor Door = null!;
        public MBSocket Socket = null!;

        public BoxCollider2D Collider => Oven.GameObject.GetComponent<BoxCollider2D>()!;

        /// <summary>A tap on the door, once it has stopped moving.</summary>
        public void TapDoor(CookingRig rig)
        {
            // Lets 12 frames pass before the door is asked to move, then one more after, so calls
            // can follow each other directly. The door is switched through NextState, not through
            // a pointer press.
            rig.Seconds(0.4f);
            Door.NextState();
            rig.Frames(1);
        }
    }

    /// <summary>An oven at <paramref name="at"/> (its socket on its own object) with a door, shown open when <paramref name="open"/>.</summary>
    public OvenParts Oven(Vector2 at, bool open = false, bool viaReference = false, Transform? parent = null)
    {
        var parts = new OvenParts();
        using (Build())
        {
            var go = new GameObject("oven") { Layer = DragFixture.Interactive };
            if (parent != null)
                go.Transform.SetParent(parent, false);
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = _nextId++;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2, 1.5f);
            box.IsTrigger = true;
            parts.Socket = go.AddComponent<MBSocket>();
            parts.Socket.socketTag = new MBTagsDefinitions.SensitiveType(OvenTag);
            var doorGo = new GameObject("door") { Layer = DragFixture.Interactive };
            doorGo.Transform.SetParent(go.Transform, false);
            doorGo.AddComponent<MBIdentifier>().ID = _nextId++;
            var doorBox = doorGo.AddComponent<BoxCollider2D>();
            doorBox.IsTrigger = true;
            doorGo.AddComponent<MBClickableObject>().actAsBackground = false;
            // Uses the door component's own state names, so the animator and the component can't
            // drift apart.
            ClickRig.Animated(doorGo, MBEDoor.CloseState, MBEDoor.OpenState);
            parts.Door = doorGo.AddComponent<MBEDoor>();
            parts.Door.open = open;
            parts.Oven = go.AddComponent<MBEOven>();
            // Fills just one of the oven's two door fields, so a test can check either way of
            // wiring the door; the other field keeps its default.
            if (viaReference)
                parts.Oven.doorGameObject = parts.Door;
            else
                parts.Oven.door = parts.Door;
            parts.Oven.ovenWorkingSound = Hum;
        }
        Frames(2);
        return parts;
    }
}
