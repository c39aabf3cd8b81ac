/*
 * Assembles cake stands, cakes and decorations for tests of tiered cakes, and plays the picking
 * up, offering and cutting of them. BuildStand and BuildCake need a construction scope opened by
 * the caller, which lets a test put several objects into one scope; MakeStand and MakeCake open
 * their own and then run two frames. A typical path makes a stand and its items, passes them to
 * Offer, which presses cakes first, and then calls Cut on a tier.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

/// <summary>
/// Cake stands and cakes. A cake: its pictures root holds the decorations (top socket first, then centre, left,
/// right) and two piped layers; a "Plate"; a six-slice spawner; a clickable that cuts it; its kind in a data holder.
/// A stand: its socket, with the two tier markers under the socket's object.
/// </summary>
public sealed class CakeRig
{
    /// <summary>
    /// Cakes and decorations both carry this tag, so the stand's socket can receive either.
    /// Decorations carry DecorTag as well, which matches the four sockets on a cake.
    /// </summary>
    public const string StandTag = "Kitchen\\CakeStand";
    public const string DecorTag = "Kitchen\\CakeDecoration";

    public readonly BakeryRig Rig;
    public GameTestScene T => Rig.Scene;

    public CakeRig(GameTestScene t) => Rig = new BakeryRig(t);

    /// <summary>
    /// Markers keeps the order of the tiers: index 0 is the socket under tier2, index 1 the one
    /// under tier3.
    /// </summary>
    public sealed record Stand(MBCCakeBuilderUpdated Builder, MBSocket Socket, MBSocket[] Markers);

    public Stand MakeStand(Vector2 at, Transform? parent = null)
    {
        Stand s;
        using (T.Runtime.BeginConstruction())
            s = BuildStand(at, parent);
        T.Frames(2);
        return s;
    }

    public Stand BuildStand(Vector2 at, Transform? parent = null)
    {
        var go = new GameObject("CakeStand");
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        // Set after parenting, so the stand ends up at this world position wherever its parent
        // lies.
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<MBIdentifier>().ID = Rig.NextId();
        var socketGo = BakeryRig.Child(go, "StandSocket");
        socketGo.Layer = DragFixture.Interactive;
        var box = socketGo.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = true;
        var socket = socketGo.AddComponent<MBSocket>();
        socket.socketTag = new MBTagsDefinitions.SensitiveType(StandTag);
        socket.maxAcceptedItems = -1;
        // Each entry gives the marker's name, the name of its inner socket and its height above
        // the stand's socket. ToArray builds the objects here and now; a lazy sequence would
        // create them when read, and again at each further reading.
        var markers = new[] { ("tier2", "preview_socket", 0.43f), ("tier3", "preview_socket (1)", 0.78f) }.Select(m =>
        {
            var marker = BakeryRig.Child(socketGo, m.Item1);
            marker.Transform.LocalPosition = new Vector3(0, m.Item3, 0);
            marker.AddComponent<MBCBakeryCakeSocketDummy>();
            var place = BakeryRig.Child(marker, m.Item2);
            return place.AddComponent<MBSocket>();
        }).ToArray();
        var builder = go.AddComponent<MBCCakeBuilderUpdated>();
        builder.socket = socket;
        return new Stand(builder, socket, markers);
    }

    public MBCCakeDecorHandler MakeCake(Vector2 at, int kind = 0, Transform? parent = null)
    {
        MBCCakeDecorHandler c;
        using (T.Runtime.BeginConstruction())
            c = BuildCake(at, kind, parent);
        T.Frames(2);
        return c;
    }

    public MBCCakeDecorHandler BuildCake(Vector2 at, int kind = 0, Transform? parent = null)
    {
        var d = Rig.Item("Cake", parent, at, StandTag);
        var go = d.GameObject;
        // The kind is kept as a number on the cake's own object, next to the draggable.
        go.AddComponent<MBEDataHolder>().ints = kind;
        var pictures = d.Sprites!.GameObject;
        // The decorations are parented to the pictures root before the piped layers, so they stay
        // its earlier child.
        var decorations = BakeryRig.Child(pictures, "decorations");
        MBSocket Decor(string name)
        {
            var s = BakeryRig.Child(decorations, name);
            s.Layer = DragFixture.Interactive;
            s.AddComponent<BoxCollider2D>().IsTrigger = true;
            var socket = s.AddComponent<MBSocket>();
            socket.socketTag = new MBTagsDefinitions.SensitiveType(DecorTag);
            return socket;
        }
        // The creation order becomes the child order under decorations, so keep top, centre, left,
        // right even though the fields are also set by name below.
        var top = Decor("decor_socket_top");
        var centre = Decor("decor_socket_center");
        var left = Decor("decor_socket_left");
        var right = Decor("decor_socket_right");
        foreach (var layer in new[] { "cream", "sprinkles" })
            BakeryRig.Child(pictures, layer).AddComponent<SpriteRenderer>().Sprite = BakeryRig.Picture(layer);
        BakeryRig.Child(go, "Plate").AddComponent<SpriteRenderer>();
        var spawner = Rig.Spawner(go.Transform, "slices", 6, (pool, i) => Rig.Item("Cake slice", pool));
        // Cutting has its own child with its own collider, apart from the one that is dragged.
        var cut = BakeryRig.Child(go, "cut");
        cut.Layer = DragFixture.Interactive;
        cut.AddComponent<BoxCollider2D>().IsTrigger = true;
        var clickable = cut.AddComponent<MBClickableObject>();
        clickable.actAsBackground = false;
        var cake = go.AddComponent<MBCCakeDecorHandler>();
        cake.topDecoration = top;
        cake.centerDecoration = centre;
        cake.leftDecoration = left;
        cake.rightDecoration = right;
        cake.spawner = spawner;
        cake.clickable = clickable;
        return cake;
    }

    public MBDraggableObject Decoration(string kind, Vector2 at)
    {
        MBDraggableObject d;
        using (T.Runtime.BeginConstruction())
        {
            // The kind serves both as the object's name and as the string in its data holder, and
            // the two tags let the item pass from the stand to a cake.
            d = Rig.Item(kind, null, at, StandTag, DecorTag);
            d.GameObject.AddComponent<MBEDataHolder>().strings = kind;
        }
        T.Frames(1);
        return d;
    }

    public static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>The child picks the cake up (it learns its slice count) and lets go.</summary>
    public void Press(MBCCakeDecorHandler cake, bool release = true)
    {
        // With release false the cake stays held, for tests that need it in the hand.
        MBDraggableObject.SimulateOnPointerDown(D(cake), D(cake), D(cake).WorldPosition);
        if (release)
            MBDraggableObject.SimulateOnPointerUp(D(cake), D(cake), D(cake).WorldPosition);
    }

    /// <summary>Pressed when a cake, then offered to the stand; true when it stays in the stand's socket (a tier; a decoration moves on to a tier's socket).</summary>
    public bool Offer(Stand stand, MBDraggableObject item)
    {
        // Only cakes are pressed first, because they learn their slice count when picked up; a
        // decoration goes straight to the socket.
        if (item.GameObject.GetComponent<MBCCakeDecorHandler>() is { } cake)
            Press(cake);
        // The socket must accept the item in any case. The returned value answers a different
        // question: a decoration can be received here and still give false, having moved on to a
        // tier.
        Assert.True(stand.Socket.Receive(item, item.TagFor(stand.Socket), playSound: false, sensitiveTarget: null, disableAnimation: true));
        T.Frames(1);
        return stand.Socket.DraggablesList.Contains(item);
    }

    /// <summary>A tap on a tier's clickable.</summary>
    public void Cut(MBCCakeDecorHandler tier)
    {
        // The release alone is sent, with no pointer down before it, and the frame after it lets
        // the cut take effect before the test looks.
        tier.clickable!.SimulatePointerUp(Vector2.Zero);
        T.Frames(1);
    }
}
