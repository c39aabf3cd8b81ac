/*
 * Adds cups, bowls, a particle stream and two test helpers to a FoodRig, which supplies the scene,
 * camera and finger. Cup and Bowl assemble an object inside one construction scope, let the
 * caller's configure change it last, and then run two frames before handing it over. CarryTo
 * drives the rig's finger in screen coordinates, while Pending looks into the running engine by
 * reflection. The rig needs a fresh GameTestScene, because the FoodRig it creates sets up its own
 * managers there.
 */
using System.Reflection;
using Minibox.Engine.Particles;
using Minibox.Testing;
using Minibox.Tests.core;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.food;

/// <summary>Cups, bowls and a tap on top of <see cref="FoodRig"/>: containers with a water picture and an opening.</summary>
public sealed class DrinkRig
{
    public const string TapTag = "Kitchen\\Tap";

    public readonly FoodRig Food;
    /// <summary>
    /// Cups and bowls draw from the same counter. It starts 200 above FoodRig's 9300, so foods and
    /// drinks in one scene keep different ids while that rig makes no more than 200 objects.
    /// </summary>
    private int _nextId = 9500;

    public DrinkRig(GameTestScene scene) => Food = new FoodRig(scene);

    public GameTestScene Scene => Food.Scene;

    /// <summary>A cup at <paramref name="at"/> with a water picture, an opening socket as its water socket, fitting the tap's socket.</summary>
    public MBECup Cup(Vector2 at, float scale = 0f, Action<MBECup>? configure = null)
    {
        MBECup cup;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "cup", x => x.hoverTags = [DragFixture.Hover(FoodRig.Mouth)]);
            d.socketTags = [DragFixture.SocketTag(TapTag)];
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            Water(d);
            // The opening is a child of the cup, so it travels with it. It carries the glass tag,
            // which is among the socket tags of FoodRig's bottles, so a bottle can pour into a cup
            // as it does into a glass.
            var socket = DragFixture.AddArea<MBSocket>(at + new Vector2(0, 1f), FoodRig.GlassTag, new Vector2(1.5f, 1.5f), parent: d.Transform, name: "opening");
            cup = d.GameObject.AddComponent<MBECup>();
            cup.scale = scale;
            cup.waterSocket = socket;
            cup.mouthSocket = new SensitiveType(FoodRig.Mouth);
            // Runs after the defaults and still inside the construction scope, so a test can
            // replace any value set above before the first frame.
            configure?.Invoke(cup);
        }
        Scene.Frames(2);
        return cup;
    }

    /// <summary>A bowl at <paramref name="at"/> holding <paramref name="bits"/> bits in its bit container.</summary>
    public MBEBowl Bowl(Vector2 at, int bits, float scale = 0.5f, bool water = true, Action<MBEBowl>? configure = null)
    {
        MBEBowl bowl;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "bowl", x => x.hoverTags = [DragFixture.Hover(FoodRig.Mouth)]);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            if (water)
                Water(d);
            var container = new GameObject("bits");
            container.Transform.SetParent(d.Transform, false);
            // With zero bits the container still exists but has no children, which gives a test an
            // empty bowl.
            for (int i = 0; i < bits; i++)
            {
                var bit = new GameObject("bit" + i);
                bit.Transform.SetParent(container.Transform, false);
                bit.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(10, 10);
            }
            bowl = d.GameObject.AddComponent<MBEBowl>();
            bowl.scale = scale;
            bowl.spriteContainer = container;
            bowl.canTakeWith = [MBESilverware.CulteryType.SPOON];
            configure?.Invoke(bowl);
        }
        Scene.Frames(2);
        return bowl;
    }

    /// <summary>
    /// Hangs the picture under the toy's sprite controller, so the toy must already have one. The
    /// renderer gets its sprite before the water controller is added beside it.
    /// </summary>
    private static void Water(MBDraggableObject d)
    {
        var go = new GameObject("water") { Layer = DragFixture.Interactive };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        go.AddComponent<SpriteRenderer>().Sprite = FoodRig.Picture(80, 80);
        go.AddComponent<MBEWaterSpriteController>();
    }

    public static MBDraggableObject D(Component c) => FoodRig.D(c);

    /// <summary>A finger picks up <paramref name="item"/> and carries it to <paramref name="to"/> in six frames; it stays down.</summary>
    public Vector2 CarryTo(Component item, Vector2 to)
    {
        var cam = Food.Rig.Camera;
        var at = PointerScript.ScreenPoint(cam, D(item).WorldPosition);
        var end = PointerScript.ScreenPoint(cam, to);
        Food.Rig.Finger.Down(at);
        // Step i lies i/6 of the way along, and each move reports a sixth of the distance as its
        // delta. From x 100 to x 400 the finger goes to 150, 200 and so on up to 400, moving 50
        // each time. The returned screen point is where the finger still rests, so the caller can
        // go on from there or lift it.
        for (int i = 1; i <= 6; i++)
            Food.Rig.Finger.Move(Vector2.Lerp(at, end, i / 6f), (end - at) / 6f);
        return end;
    }

    /// <summary>How many delayed calls of <paramref name="method"/> wait on <paramref name="host"/>.</summary>
    public static int Pending(Behaviour host, string method)
    {
        // The scheduler is not public, so it is reached by member name. Renaming DelayedCalls,
        // _calls, Dead, Host or Method still compiles, but makes this helper throw when a test
        // runs.
        var rt = Minibox.Engine.Runtime.Current;
        var scheduler = rt.GetType().GetProperty("DelayedCalls", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(rt)!;
        var calls = (System.Collections.IEnumerable)scheduler.GetType().GetField("_calls", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(scheduler)!;
        int n = 0;
        foreach (var c in calls)
        {
            var type = c.GetType();
            // Entries marked dead may still be in the list and are not counted. The host is
            // compared by reference, so the same method waiting on another object does not add to
            // the result.
            if (!(bool)type.GetField("Dead")!.GetValue(c)! && ReferenceEquals(type.GetField("Host")!.GetValue(c), host)
                && (string)type.GetField("Method")!.GetValue(c)! == method)
                n++;
        }
        return n;
    }

    public static ParticleSystem Stream(GameObject parent)
    {
        var go = new GameObject("stream");
        go.Transform.SetParent(parent.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        // Keeps the stream from starting by itself, so a test decides when it plays.
        main.PlayOnAwake = false;
        return ps;
    }
}
