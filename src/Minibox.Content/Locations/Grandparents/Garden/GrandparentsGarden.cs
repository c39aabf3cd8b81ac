/*
 * Lays out the garden's tappable and movable things under the room object given to Build: hose,
 * lawn, mower, long grass, pots and doors. The lawn's tufts are made first and passed to the
 * mower, which keeps the same objects as the grass it works on. Ids come from one counter, so the
 * sequence of calls in Build must stay as it is for the numbers to hold. Two small behaviours
 * serve the props: TrimOnTap passes a tap on the long grass to its relay, and KeptWithin stops a
 * pushed body at its x limits.
 */
using Minibox.Custom;
using Minibox.Custom.Grandparents;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using HA = Minibox.Content.Art.GrandparentsHouseArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garden: the hose coil on its reel by the hedge at the left, the lawn with its tufts across the front and the red
/// mower at its right end, the clump of long grass by the hedge that a tap trims, two flower pots that a tap pushes, and
/// the sliding doors into the house at the right.
/// </summary>
public static class GrandparentsGarden
{
    public const int FirstId = 891001;
    public static readonly Vector2 HoseAt = new(-7.9f, -1.6f);
    /// <summary>
    /// The lawn is 10 wide and its middle lies at x -1.6. The tufts, the mower's place and the
    /// pots' left limit are all worked out from these numbers.
    /// </summary>
    public const float LawnLeft = -6.6f, LawnRight = 3.4f, LawnY = -3.9f;
    public static readonly Vector2 MowerFeet = new(3.0f, LawnY - 0.1f);
    public static readonly Vector2 ClumpFeet = new(-3.4f, FloorTop + 0.05f);
    /// <summary>
    /// Its length sets how many pots are built, and each index also picks a picture, so a further
    /// entry needs a picture for its index.
    /// </summary>
    public static readonly float[] PotsX = [4.3f, 5.1f];
    public static readonly Vector2 DoorsFeet = new(6.6f, FloorTop);
    public const float RegrowSeconds = 8f;
    public const string OnState = MBCGrandparentsLawnMower.OnState, OffState = MBCGrandparentsLawnMower.OffState;

    public static void Build(GameObject room)
    {
        var ids = new GrandparentsIds(FirstId);
        Hose(room, ids);
        // The tufts have to exist before the mower, whose grass list is made from them.
        var tufts = Lawn(room, ids);
        Mower(room, ids, tufts);
        Clump(room, ids);
        for (int i = 0; i < PotsX.Length; i++)
            Pot(room, ids, i);
        Doors(room, ids);
    }

    private static void Hose(GameObject room, GrandparentsIds ids)
    {
        var coil = HeldGroup(room, "HoseCoil", HoseAt, WallPieceOrder + 4);
        Identify(coil, ids.Next());
        var full = ids.Node(coil, "HoseFull", Vector2.Zero);
        var fullPicture = full.AddComponent<SpriteRenderer>();
        (fullPicture.Sprite, fullPicture.SortingLayerName) = (HA.HoseCoil, Furniture);
        var tip = ids.Node(coil, "HoseTip", new Vector2(0.45f, -0.2f));
        var tipPicture = tip.AddComponent<SpriteRenderer>();
        (tipPicture.Sprite, tipPicture.SortingLayerName, tipPicture.SortingOrder) = (HA.HoseTip, Furniture, 1);
        var clickable = Pressable(coil, new Rect(-0.65f, -1.0f, 1.3f, 1.6f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Slither);
        clickable.pointerDownSoundvolume = 1f;
        // A loose toy under the room, separate from the coil and hidden at the start.
        var end = StartsStill(Toy(room, "HoseEnd", HA.HoseNozzle, HoseAt + new Vector2(0.4f, -1.3f), ids.Next()));
        end.GameObject.SetActive(false);
        // Mind the pairing below: hoseCircle takes the loose toy named "HoseEnd", while hoseEnd
        // takes the tip that is fixed to the coil.
        var h = coil.AddComponent<MBCGrandparentsAddHoseToPointer>();
        (h.hoseCircle, h.hoseFull, h.hoseEnd) = (end.GameObject, full, tip);
    }

    private static List<GameObject> Lawn(GameObject room, GrandparentsIds ids)
    {
        var lawn = ids.Node(room, "GrassLayer", new Vector2((LawnLeft + LawnRight) / 2, LawnY));
        lawn.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var picture = lawn.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName, picture.SortingOrder) = (HA.Lawn, Background, RugOrder);
        // A trigger, so it reports contact without blocking the mower or anything else that
        // crosses the lawn.
        var box = lawn.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (new Vector2(LawnRight - LawnLeft, 1.1f), true);

        var tufts = new List<GameObject>();
        // Starts at x -5.9 and steps by 0.8 while below 3.1, so the last tuft stands at 2.9 and
        // there are twelve in all.
        for (float x = LawnLeft + 0.7f; x < LawnRight - 0.3f; x += 0.8f)
        {
            // The count before adding gives the name and the row: even tufts stand at y -4.15 and
            // odd ones at -3.8, which makes two staggered rows.
            var tuft = ids.Node(room, "Grass1_" + tufts.Count, new Vector2(x, LawnY - 0.25f + (tufts.Count % 2) * 0.35f));
            tuft.Layer = Layers.NameToLayer("L_INTERACTIVE");
            var group = tuft.AddComponent<SortingGroup>();
            (group.SortingLayerName, group.SortingOrder) = (Background, RugOrder + 1);
            // Tall and cut pictures lie on the same spot, and the cut one starts disabled so that
            // one shows at a time.
            var tall = ids.Node(tuft, "Tall", Vector2.Zero).AddComponent<SpriteRenderer>();
            (tall.Sprite, tall.SortingLayerName) = (HA.Tuft(1), Background);
            var cut = ids.Node(tuft, "Cut", Vector2.Zero).AddComponent<SpriteRenderer>();
            (cut.Sprite, cut.SortingLayerName, cut.Enabled) = (HA.Tuft(0), Background, false);
            // The box reaches from 0.4 below the tuft to 0.6 above it. The lower row then covers y
            // -4.55 to -3.55 and the upper -4.2 to -3.2, so both share the band from -4.2 to
            // -3.55.
            var hit = tuft.AddComponent<BoxCollider2D>();
            // Tall enough that the blades meet the tufts of both rows.
            (hit.Size, hit.Offset, hit.IsTrigger) = (new Vector2(0.3f, 1.0f), new Vector2(0, 0.1f), true);
            tufts.Add(tuft);
        }
        return tufts;
    }

    /// <summary>
    /// The handle and the switch are built as separate parts with their own on and off poses, and
    /// the component gets their clickables. Both use the mower's own state names, so one name fits
    /// either part.
    /// </summary>
    private static MBCGrandparentsLawnMower Mower(GameObject room, GrandparentsIds ids, List<GameObject> tufts)
    {
        var mower = StartsStill(Toy(room, "LawnMower", HA.Mower, MowerFeet, ids.Next()));
        var go = mower.GameObject;
        var handle = Part(go, ids, "Handle", HA.MowerHandle(0), new Vector2(0.55f, 0.55f), new Rect(0.1f, 0.1f, 0.9f, 1.1f));
        Poses(handle, "MowerHandle", (OffState, Showing("Picture", HA.MowerHandle(0))), (OnState, Showing("Picture", HA.MowerHandle(1))));
        var sw = Part(go, ids, "Switch", HA.MowerSwitch(0), new Vector2(0.05f, 0.72f), new Rect(-0.3f, -0.3f, 0.6f, 0.6f));
        Poses(sw, "MowerSwitch", (OffState, Showing("Picture", HA.MowerSwitch(0))), (OnState, Showing("Picture", HA.MowerSwitch(1))));
        var m = go.AddComponent<MBCGrandparentsLawnMower>();
        // Wraps each tuft in its own record, in lawn order. ToList makes the records once, so
        // whatever state they hold is kept between uses.
        m.grasses = tufts.Select(t => new MBCGrandparentsLawnMower.GrassSubClass { grass = t }).ToList();
        (m.regenTime, m.lawnMowerSound) = (RegrowSeconds, SoundKit.Get(SoundKit.EngineMotor));
        (m.switchHandle, m.handleHandle) = (sw.GetComponent<MBClickableObject>(), handle.GetComponent<MBClickableObject>());
        m.firstWheel = ids.Node(go, "FirstWheel", new Vector2(-0.55f, 0.05f)).Transform;
        m.betweenWheels = ids.Node(go, "BetweenWheels", new Vector2(0f, 0.05f)).Transform;
        return m;
    }

    /// <summary>A tappable part of the mower, drawn in front of it, with a still body of its own so a tap reaches it and not the mower.</summary>
    private static GameObject Part(GameObject mower, GrandparentsIds ids, string name, Sprite picture, Vector2 at, Rect area)
    {
        var go = ids.Node(mower, name, at);
        var group = go.AddComponent<SortingGroup>();
        (group.SortingLayerName, group.SortingOrder) = (nameof(SpriteLayer.S_INTERACTIVE), 40);
        // The poses look for a child of this name, so it must stay "Picture".
        var r = new GameObject("Picture");
        r.Transform.SetParent(go.Transform, false);
        var renderer = r.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingLayerName) = (picture, nameof(SpriteLayer.S_INTERACTIVE));
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var clickable = Pressable(go, area, background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 1f;
        return go;
    }

    /// <summary>
    /// Tall and trimmed grass are two pictures on one object, with the trimmed one in front and
    /// disabled at first. The grass component gets the tall one's transform to grow and a delay of
    /// 4 seconds.
    /// </summary>
    private static void Clump(GameObject room, GrandparentsIds ids)
    {
        var go = HeldGroup(room, "LongGrass", ClumpFeet, WallPieceOrder + 4);
        Identify(go, ids.Next());
        var tall = ids.Node(go, "Tall", Vector2.Zero);
        var tallPicture = tall.AddComponent<SpriteRenderer>();
        (tallPicture.Sprite, tallPicture.SortingLayerName) = (HA.Clump, Furniture);
        var trimmed = Piece(go, "Trimmed", HA.ClumpTrimmed, Vector2.Zero);
        (trimmed.SortingOrder, trimmed.Enabled) = (1, false);
        Identify(trimmed.GameObject, ids.Next());
        var grass = go.AddComponent<MBCGrandparentsGrassSprite>();
        (grass.trimmed, grass.growThis, grass.delayToGrow) = (trimmed, tall.Transform, 4f);
        var clickable = Pressable(go, new Rect(-0.7f, 0f, 1.4f, 1.1f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Snip);
        clickable.pointerDownSoundvolume = 1f;
        // The tap does not reach the grass component directly: TrimOnTap calls this relay, which
        // holds the grass's transform.
        var relay = go.AddComponent<MBCGrandparentsGrassSocket>();
        relay.grassSprite = grass.Transform;
        go.AddComponent<TrimOnTap>();
    }

    private static void Pot(GameObject room, GrandparentsIds ids, int i)
    {
        // The second pot stands 0.3 lower than the first, so the two are not in one line.
        var go = Standing(room, "FlowerPot" + i, HA.Pot(i), new Vector2(PotsX[i], FloorTop - 0.5f - i * 0.3f), 0.7f);
        Identify(go, ids.Next());
        // With no gravity and a drag of 3, a pushed pot slides and slows down instead of falling,
        // and the frozen rotation keeps it upright.
        var body = go.AddComponent<Rigidbody2D>();
        (body.BodyType, body.GravityScale, body.Drag, body.Mass, body.FreezeRotation) = (RigidbodyType2D.Dynamic, 0f, 3f, 1f, true);
        var press = Pressable(go, new Rect(-0.4f, 0f, 0.8f, 1.1f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Flump);
        press.pointerDownSoundvolume = 0.5f;
        go.AddComponent<MBCGrandparentsMovingPots>();
        // The bed runs from x 4.1, just right of the lawn, to 8.0, and both starting places, 4.3
        // and 5.1, lie inside it.
        var bed = go.AddComponent<KeptWithin>();
        (bed.left, bed.right) = (LawnRight + 0.7f, DoorsFeet.X + 1.4f);
    }

    private static MBCGrandparentsSlidingDoors Doors(GameObject room, GrandparentsIds ids)
    {
        // The frame is a separate group one order behind the doors, so it stays put while the
        // leaves slide.
        var frame = HeldGroup(room, "DoorFrame", DoorsFeet, WallPieceOrder + 2);
        Piece(frame, "Frame", HA.DoorFrame, Vector2.Zero);
        var go = HeldGroup(room, "SlidingDoors", DoorsFeet, WallPieceOrder + 3);
        Identify(go, ids.Next());
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var clickable = Pressable(go, new Rect(-1.05f, 0f, 2.1f, 2.5f), background: false);
        clickable.actAsBackground = false;
        var d = go.AddComponent<MBCGrandparentsSlidingDoors>();
        // Each leaf is 1.0 wide and set 0.52 from the middle, so the closed doors meet with a gap
        // of 0.04.
        d.leftDoor = Leaf(go, ids, "LeftLeaf", -0.52f);
        d.rightDoor = Leaf(go, ids, "RightLeaf", 0.52f);
        (d.openSound, d.closeSound, d.slideAmount) = (SoundKit.Get(SoundKit.Swish), SoundKit.Get(SoundKit.Whoosh), 0.8f);
        return d;
    }

    private static GameObject Leaf(GameObject doors, GrandparentsIds ids, string name, float x)
    {
        var leaf = ids.Node(doors, name, new Vector2(x, 0.02f));
        leaf.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var picture = leaf.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName) = (HA.Leaf, Furniture);
        // The leaf's collider starts disabled, so at first taps are taken by the area on the doors
        // as a whole.
        var box = leaf.AddComponent<BoxCollider2D>();
        (box.Size, box.Offset, box.IsTrigger, box.Enabled) = (new Vector2(1.0f, 2.4f), new Vector2(0, 1.2f), true, false);
        return leaf;
    }
}

/// <summary>The long grass's clickable trims it through its relay.</summary>
public sealed class TrimOnTap : Behaviour
{
    /// <summary>
    /// Subscribes once the object starts, by when Clump has added the clickable; without one,
    /// nothing is hooked up.
    /// </summary>
    protected override void Start()
    {
        if (GameObject.GetComponent<MBClickableObject>() is { } c)
            c.OnPointerDown += Trim;
    }

    protected override void OnDestroy()
    {
        // Takes off the same handler that Start added, so the clickable does not go on calling a
        // destroyed behaviour.
        if (GameObject.GetComponent<MBClickableObject>() is { } c)
            c.OnPointerDown -= Trim;
    }

    private void Trim(object sender, Vector2 position) => GameObject.GetComponent<MBCGrandparentsGrassSocket>()?.CutGrass();
}

/// <summary>Keeps a pushed thing between two local x limits of its room: at a limit it stops.</summary>
public sealed class KeptWithin : Behaviour
{
    /// <summary>
    /// Both limits are local to the parent and must be set with left not above right, since
    /// Math.Clamp throws when they are reversed.
    /// </summary>
    public float left;
    public float right;

    /// <summary>
    /// Runs after the frame's Update calls, so it corrects where the thing ended up before it is
    /// drawn.
    /// </summary>
    protected override void LateUpdate()
    {
        var p = Transform.LocalPosition;
        if (p.X >= left && p.X <= right)
            return;
        // Only x is changed. A pot pushed to 8.3 with a right limit of 8.0 goes back to 8.0 and
        // keeps its height.
        Transform.LocalPosition = p with { X = Math.Clamp(p.X, left, right) };
        // Clearing the velocity keeps the body from pressing on against the limit frame after
        // frame; it stops vertical motion as well. Something without a body is still held in
        // place.
        if (GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.Velocity = Vector2.Zero;
    }
}
