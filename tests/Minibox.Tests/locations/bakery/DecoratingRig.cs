/*
 * Builds cake-decorating scenes on top of a BakeryRig and plays the child's gestures against them.
 * The Build methods only assemble objects, so a caller can nest them under its own parent inside a
 * construction scope it already holds; the matching Make methods open that scope themselves, close
 * it, and then step frames before handing the result back. The records they return hold the
 * components that the gesture methods work on. Those methods call the engine's simulated pointer
 * events or the cake's own handlers directly, and except for PickUp they step at least one frame
 * before returning.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

/// <summary>
/// The decorating plate ("Kitchen\CakeToDecorate", any number of items, its two preview pictures), cakes laid out as
/// the plate expects (stack holder first, plate, four decoration sockets, a five-slice slicer with a content display),
/// and top and side decorations with their previews.
/// </summary>
public sealed class DecoratingRig
{
    public const string PlateTag = "Kitchen\\CakeToDecorate";
    public const string DecorTag = "Kitchen\\CakeDecor";
    public const string FloorTag = "Kitchen\\Counter";

    public readonly BakeryRig Rig;
    public GameTestScene T => Rig.Scene;

    public DecoratingRig(GameTestScene t) => Rig = new BakeryRig(t, "CakeRoom", "PizzaRoom");

    public void Run(float seconds)
    {
        // The millisecond of slack keeps rounding in the summed clock from costing an extra frame:
        // with 0.1 s frames, Run(0.3f) stops after three even if the sum lands on 0.29999. Zero
        // seconds steps no frame.
        float until = GameTime.Time + seconds - 0.001f;
        while (GameTime.Time < until)
            T.Frames(1);
    }

    public sealed record Cake(MBCBakeryCakeHandlerv2 H, MBDraggableObject D, MBClickSpawner Slicer)
    {
        public MBClickableObject Cut => Slicer.GameObject.GetComponent<MBClickableObject>()!;
        public bool Sliceable => Slicer.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
        /// <summary>
        /// Counts slices by their absence from the pool: with three children left, two are out. The
        /// 5 has to match the number of slices BuildCake gives the spawner.
        /// </summary>
        public int Out => 5 - Slicer.poolTransform!.ChildCount;
        /// <summary>
        /// Found by position, so it holds only while BuildCake keeps the stack holder as the first
        /// child.
        /// </summary>
        public Transform Stack => H.Transform.GetChild(0);
        /// <summary>
        /// Takes the bare suffix, such as "left", and adds the prefix itself; an unknown suffix
        /// makes First throw instead of returning null.
        /// </summary>
        public MBSocket Socket(string where) => H.Transform.First(c => c.GameObject.Name == "decor_socket_" + where).GameObject.GetComponent<MBSocket>()!;
        public GameObject PlatePicture => H.Transform.First(c => c.GameObject.Name == "Plate").GameObject;
    }

    public sealed record Plate(MBSocket S, MBCBakeryCakeSocket C);

    public Plate MakePlate(Vector2 at)
    {
        Plate p;
        // The scope covers only the assignment below and is closed before the frames run.
        using (T.Runtime.BeginConstruction())
            p = BuildPlate(null, at);
        T.Frames(2);
        return p;
    }

    /// <summary>
    /// A null parent is what MakePlate passes for a plate that stands on its own.
    /// </summary>
    public Plate BuildPlate(Transform? parent, Vector2 at)
    {
        var s = DragFixture.AddArea<MBSocket>(at, PlateTag, new Vector2(3, 3), parent: parent, name: "DecoratingPlate");
        s.maxAcceptedItems = -1;
        s.GameObject.AddComponent<MBIdentifier>().ID = Rig.NextId();
        var c = s.GameObject.AddComponent<MBCBakeryCakeSocket>();
        c.plate = Picture(s.GameObject, "platePreview");
        c.cake1 = Picture(s.GameObject, "cakePreview");
        return new Plate(s, c);
    }

    private static SpriteRenderer Picture(GameObject parent, string name)
    {
        var sr = BakeryRig.Child(parent, name).AddComponent<SpriteRenderer>();
        // Starts switched off, so a picture seen later was turned on by the code under test.
        sr.Enabled = false;
        return sr;
    }

    public Cake MakeCake(Vector2 at)
    {
        Cake c;
        using (T.Runtime.BeginConstruction())
            c = BuildCake(null, at);
        T.Frames(3);
        return c;
    }

    public Cake BuildCake(Transform? parent, Vector2 at)
    {
        var d = Rig.Item("Cake", parent, at, PlateTag, FloorTag);
        var go = d.GameObject;
        go.AddComponent<SortingGroup>();
        // Moved to the front because Cake.Stack reads child 0, whatever children the item already
        // has.
        BakeryRig.Child(go, "stack").Transform.SetAsFirstSibling();
        BakeryRig.Child(go, "Plate").AddComponent<SpriteRenderer>();
        // The names become "decor_socket_top" and so on, which Cake.Socket, the Top constant and
        // the tests' socket lists all spell out. Renaming one here breaks those lookups.
        foreach (var (name, x, y) in new[] { ("top", 0f, 0.5f), ("center", 0f, 0f), ("left", -0.45f, 0f), ("right", 0.45f, 0f) })
        {
            var s = BakeryRig.Child(go, "decor_socket_" + name);
            s.Transform.LocalPosition = new Vector3(x, y, 0);
            s.Layer = DragFixture.Interactive;
            s.AddComponent<BoxCollider2D>().IsTrigger = true;
            s.AddComponent<MBSocket>().socketTag = new MBTagsDefinitions.SensitiveType(DecorTag);
        }
        var slicer = Rig.Spawner(go.Transform, "slices", 5, (pool, i) => Rig.Item("Cake slice", pool));
        // The pool is the slicer's first child at this point; "states" is added afterwards and so
        // cannot take index 0.
        slicer.poolTransform = slicer.Transform.GetChild(0);
        // Agrees with the five slices built above and with the 5 in Cake.Out; change all three
        // together.
        slicer.itemsLeft = 5;
        var states = BakeryRig.Child(slicer.GameObject, "states");
        for (int i = 0; i < 3; i++)
            BakeryRig.Child(states, "state" + i).AddComponent<SpriteRenderer>().Sprite = BakeryRig.Picture("cake" + i);
        slicer.GameObject.AddComponent<MBESpawnerContentDisplay>().stateObjectsParent = states.Transform;
        // Added last, so the stack, plate, sockets and slicer exist whenever the handler looks for
        // them.
        var h = go.AddComponent<MBCBakeryCakeHandlerv2>();
        return new Cake(h, d, slicer);
    }

    /// <summary>
    /// Serves both as a decoration kind and as the exact name of the top socket, so tests can pass
    /// it for either.
    /// </summary>
    public const string Top = "decor_socket_top";
    public const string Side = "sideDecoration";

    public MBDraggableObject Decoration(string kind, Vector2 at, string name = "Candle decoration", params string[] socketNames)
    {
        MBDraggableObject d;
        using (T.Runtime.BeginConstruction())
            d = BuildDecoration(null, kind, at, name, socketNames);
        T.Frames(1);
        return d;
    }

    public MBDraggableObject BuildDecoration(Transform? parent, string kind, Vector2 at, string name, params string[] socketNames)
    {
        var d = Rig.Item(name, parent, at, PlateTag, DecorTag);
        d.GameObject.AddComponent<MBEDataHolder>().strings = kind;
        d.Sprites!.MainSprite!.Sprite = BakeryRig.Picture(name);
        // Without socket names the decoration gets no ghosting component and therefore previews
        // nothing when held, which suits items that only fill a socket.
        if (socketNames.Length > 0)
            d.GameObject.AddComponent<MBCBakeryDecorationGhostingEffectv2>().socketNames = socketNames.ToList();
        return d;
    }

    /// <summary>Asks the plate whether it would take <paramref name="d"/> (every filter on the socket).</summary>
    public static bool Takes(Plate p, MBDraggableObject d) => !p.S.draggableIgnoreInterogations.Invoke(d, d.WorldPosition);

    /// <summary>Drops <paramref name="d"/> on the plate at <paramref name="at"/>, as the release does when the plate takes it.</summary>
    public void Drop(Plate p, MBDraggableObject d, Vector2? at = null)
    {
        // Moved before the question is put, because Takes passes the item's current position to
        // the filters. Null leaves the item where it is.
        if (at is { } w)
            d.Transform.Position = new Vector3(w, 0);
        // Fails the test here, so Give cannot push in an item that the filters refuse.
        Assert.True(Takes(p, d), d.GameObject.Name + " refused");
        BakeryRig.Give(p.S, d);
        T.Frames(1);
    }

    /// <summary>Picks up a cake (pointer down on its draggable) and, when <paramref name="release"/>, lets go.</summary>
    public void PickUp(Cake c, bool release)
    {
        // No frame is stepped, so callers see the state exactly as the pointer event leaves it.
        MBDraggableObject.SimulateOnPointerDown(c.D, c.D, c.D.WorldPosition);
        if (release)
            MBDraggableObject.SimulateOnPointerUp(c.D, c.D, c.D.WorldPosition);
    }

    /// <summary>Lifts a cake off the plate as the child's finger does.</summary>
    public void Lift(Plate p, Cake c)
    {
        Assert.True(p.S.Remove(c.D));
        // Six units is twice the plate's width of 3, which carries the cake clear of the socket
        // area.
        c.D.Transform.Position = new Vector3(c.D.WorldPosition + new Vector2(6, 0), 0);
        T.Frames(1);
    }

    /// <summary>The child holds the cake still for <paramref name="seconds"/> (moving by <paramref name="move"/> after 0.1 s), then lifts.</summary>
    public void Press(Cake c, float seconds = 0.4f, Vector2 move = default)
    {
        var at = c.Cut.WorldPosition;
        c.Cut.SimulatePointerDown(at);
        float start = GameTime.Time;
        while (GameTime.Time < start + seconds)
        {
            // With move (1, 0) the hold is reported at the start point for the first 0.1 s and one
            // unit to the right from then on. The release below still uses the start point.
            c.H.SpawnerClickableObject_OnPointerHold(c.Cut, GameTime.Time - start < 0.1f ? at : at + move);
            T.Frames(1);
        }
        c.H.SpawnerClickableObject_OnPointerUp(c.Cut, at);
        c.Cut.SimulatePointerUp(at);
        // A slice spawned by the press may still hang under the cake; it is detached so that it no
        // longer moves with it. If nothing was spawned, the pattern does not match and this is
        // skipped.
        if (c.Slicer.SpawnedDraggable is { } slice && slice.Transform.IsChildOf(c.H.Transform))
            MBUtilities.FreeTransform(slice);
        T.Frames(1);
    }

    /// <summary>
    /// Differs from Press in never reporting a hold: one frame passes between down and up.
    /// </summary>
    public void Tap(Cake c)
    {
        var at = c.Cut.WorldPosition;
        c.Cut.SimulatePointerDown(at);
        T.Frames(1);
        c.H.SpawnerClickableObject_OnPointerUp(c.Cut, at);
        c.Cut.SimulatePointerUp(at);
        T.Frames(1);
    }
}
