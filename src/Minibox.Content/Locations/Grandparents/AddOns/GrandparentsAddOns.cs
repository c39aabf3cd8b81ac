/*
 * Builds the props of the living room, kitchen, bathroom and garage, and hands the attic over to
 * GrandparentsHauntedAttic. Build calls one private method per prop or group of props; each
 * creates objects under its room, hangs pictures, sockets and touch areas on them, and gives the
 * finished parts to the behaviour that drives them. These methods draw identifiers from one shared
 * GrandparentsIds, so the order of the calls decides which object gets which number. Toys and
 * sockets are matched by the tag constants, animations and behaviours by the state names.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.GrandparentsAddOnArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The house's small props: in the living room the portrait that swings open on the safe, the light switch by the door
/// and the lava lamp; the toaster on the kitchen's side table with two slices of bread; the bathroom's toilet with its
/// lid, brush holder and bin; the hydraulic chair in the garage.
/// </summary>
public static class GrandparentsAddOns
{
    /// <summary>
    /// The attic's numbers start at FirstId + 200, which is 892201, so this range has room for 200
    /// before the two meet.
    /// </summary>
    public const int FirstId = 892001;
    /// <summary>
    /// Each tag goes both to a socket and, through Fits, to the toys meant for it; a toy whose tag
    /// differs from the socket's is no match for it.
    /// </summary>
    public const string BreadTag = "Grandparents\\Toaster", BrushTag = "Grandparents\\Brush", BinTag = "Grandparents\\BathBin";
    /// <summary>
    /// Clips are registered under these names. BrushState and LavaState are also handed to the
    /// behaviours as text, so the name registered and the name handed over must stay the same
    /// constant.
    /// </summary>
    public const string BrushState = "Scrub", LavaState = "Bubble", RestState = "Default";
    /// <summary>
    /// The safe's door, its keypad and its own node are placed from this point too, so moving it
    /// moves the whole group.
    /// </summary>
    public static readonly Vector2 PortraitAt = new(3.9f, 1.9f);
    public static readonly Vector2 SwitchAt = new(-8.7f, 2.0f);
    /// <summary>
    /// The standing props share FloorTop - 0.4, which sets their feet on one line a little below
    /// the floor's top edge.
    /// </summary>
    public static readonly Vector2 LavaLampFeet = new(2.4f, FloorTop - 0.4f);
    public static readonly Vector2 SideTableFeet = new(5.6f, FloorTop - 0.4f);
    public static readonly Vector2 ToiletFeet = new(-1.0f, FloorTop - 0.4f);
    public static readonly Vector2 ChairFeet = new(2.6f, FloorTop - 0.4f);

    /// <summary>The rooms' saved parts in the row's order: garden, living room, kitchen, bathroom, garage, attic.</summary>
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        // Six rooms are needed in this order; a shorter list throws at the missing index, and
        // rooms[0] gets nothing here. One counter runs through the next six calls, so a Next call
        // added in the middle shifts the number of each object after it.
        var ids = new GrandparentsIds(FirstId);
        Safe(rooms[1], ids);
        LampSwitch(rooms[1], ids);
        LavaLamp(rooms[1], ids);
        Toaster(rooms[2], ids);
        Toilet(rooms[3], ids);
        Chair(rooms[4], ids);
        // A counter of its own keeps the attic's numbers unchanged when the other rooms gain or
        // lose objects.
        GrandparentsHauntedAttic.Build(rooms[5], new GrandparentsIds(FirstId + 200));
    }

    /// <summary>A two-frame animation on <paramref name="go"/> (shut, open) that a tap on <paramref name="area"/> plays.</summary>
    private static MBEClickObjectAnimation Swinging(GameObject go, Sprite shut, Sprite open, Rect area, string sound)
    {
        // The order shut, open matters: the second frame is hidden on the next line so that the
        // prop starts shut, and the animation gets the array in the same order.
        var frames = Frames(go, go.Name, [shut, open], Vector2.Zero, 0);
        frames[1].SetActive(false);
        Pressable(go, area, background: false);
        var a = go.AddComponent<MBEClickObjectAnimation>();
        (a.objects, a.frameSpeed, a.clickSound) = (frames, 0.08f, SoundKit.Get(sound));
        // Safe passes the result on to the safe's behaviour; the toilet's lid needs nothing more
        // than the tap and ignores it.
        return a;
    }

    private static void Safe(GameObject room, GrandparentsIds ids)
    {
        // Door and keypad sit 0.2 right of the portrait's middle. The door then spans -0.4 to 0.8,
        // hidden by the shut portrait, which spans -0.8 to 0.8; the opened picture ends at -0.4
        // and uncovers the whole door. The orders +2, +3 and +4 stack door, keypad and portrait
        // from back to front.
        var door = HeldGroup(room, "SafeDoor", PortraitAt + new Vector2(0.2f, 0f), WallPieceOrder + 2);
        Identify(door, ids.Next());
        var safeAnimation = Swinging(door, A.SafeDoor(0), A.SafeDoor(1), new Rect(-0.6f, -0.6f, 1.2f, 1.2f), SoundKit.Clack);
        var keypad = HeldGroup(room, "Keypad", PortraitAt + new Vector2(0.2f, 0f), WallPieceOrder + 3);
        Identify(keypad, ids.Next());
        Piece(keypad, "Picture", A.Keypad, Vector2.Zero);
        var keys = Pressable(keypad, new Rect(-0.35f, -0.45f, 0.7f, 0.9f), background: false);

        // The portrait is tapped on whichever frame shows: the whole picture shut, the hinge side open. Its boxes sit on
        // the frames and count for the portrait through its body.
        var portrait = HeldGroup(room, "Portrait", PortraitAt, WallPieceOrder + 4);
        Identify(portrait, ids.Next());
        portrait.Layer = Layers.NameToLayer("L_INTERACTIVE");
        portrait.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        portrait.AddComponent<MBClickableObject>().actAsBackground = false;
        var frames = Frames(portrait, "Portrait", [A.Portrait(0), A.Portrait(1)], Vector2.Zero, 0);
        FrameBox(frames[0], new Rect(-0.8f, -0.95f, 1.6f, 1.9f));
        // Reaches from -0.8 to -0.35, slightly wider than the 0.4 strip of the picture, yet clear
        // of the keypad's touch area, which starts at -0.15 as seen from the portrait.
        FrameBox(frames[1], new Rect(-0.8f, -0.95f, 0.45f, 1.9f));
        frames[1].SetActive(false);
        var portraitAnimation = portrait.AddComponent<MBEClickObjectAnimation>();
        (portraitAnimation.objects, portraitAnimation.frameSpeed, portraitAnimation.clickSound) = (frames, 0.08f, SoundKit.Get(SoundKit.LidFlap));

        // Comes last because it ties together the two animations and the keypad's touch area made
        // above.
        var safe = ids.Node(room, "Safe", PortraitAt).AddComponent<MBCGrandparentsSafe>();
        (safe.portraitAnimation, safe.safeAnimation, safe.fakeDoor, safe.beepSound) = (portraitAnimation, safeAnimation, keys, SoundKit.Get(SoundKit.Tick));
    }

    private static void FrameBox(GameObject frame, Rect area)
    {
        frame.Layer = Layers.NameToLayer("L_INTERACTIVE");
        // The box is given by size and centre, not by corner: a left edge of -0.8 and a width of
        // 0.45 become an offset of -0.575. As a trigger it notices touches without pushing other
        // bodies.
        var box = frame.AddComponent<BoxCollider2D>();
        (box.Size, box.Offset, box.IsTrigger) = (area.Size, area.Center, true);
    }

    private static void LampSwitch(GameObject room, GrandparentsIds ids)
    {
        var go = HeldGroup(room, "LampSwitch", SwitchAt, WallPieceOrder + 3);
        Identify(go, ids.Next());
        Piece(go, "Plate", A.SwitchPlate, Vector2.Zero).SortingOrder = 0;
        // The switch's own picture is its lit knob, shown while it is on.
        var lit = go.AddComponent<SpriteRenderer>();
        (lit.Sprite, lit.SortingLayerName, lit.SortingOrder, lit.Enabled) = (A.SwitchLit, Furniture, 1, false);
        // The plate's picture is 0.5 by 0.7, so this leaves a margin of 0.05 on each side for the
        // finger.
        var press = Pressable(go, new Rect(-0.3f, -0.4f, 0.6f, 0.8f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        // Both clips hold the plate at angle 0 for 0.1 seconds, so neither moves anything; the
        // visible difference is the lit picture. The states take their names from
        // MBCGrandparentsLampSwitch, which keeps the two in step.
        GrandparentsMotion.Animate(go, "LampSwitch",
            (MBCGrandparentsLampSwitch.OffState, GrandparentsMotion.Turn("LampSwitch.Off", "Plate", 0.1f, (0f, 0f)), false),
            (MBCGrandparentsLampSwitch.OnState, GrandparentsMotion.Turn("LampSwitch.On", "Plate", 0.1f, (0f, 0f)), false));
        go.AddComponent<MBCGrandparentsLampSwitch>();
    }

    private static void LavaLamp(GameObject room, GrandparentsIds ids)
    {
        var stand = Standing(room, "LavaLamp", A.LavaLampBody, LavaLampFeet, 0.6f);
        Identify(stand, ids.Next());
        // The lamp's behaviour sits on a node whose first picture is the lava, so the lava is what it flips.
        var go = HeldGroup(stand, "Lamp", Vector2.Zero, 2);
        Identify(go, ids.Next());
        // The height 0.7 is also written into Bob, whose clips set the position outright. Change
        // both together, or the lava jumps when a clip starts.
        var blobs = ids.Node(go, "Blobs", new Vector2(0f, 0.7f));
        var picture = blobs.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName) = (A.LavaBlobs, Furniture);
        // Measured from the lamp's feet, this covers the full height of 1.5, so a tap on the stand
        // or the cap counts as well as one on the lava.
        var press = Pressable(go, new Rect(-0.35f, 0f, 0.7f, 1.5f), background: false);
        // At rest the clip has height 0 and holds the lava at 0.7; bubbling lifts it to 0.82 after
        // 1.5 seconds and brings it back at 3.
        var bubbling = GrandparentsMotion.Animate(blobs, "LavaLamp",
            (RestState, GrandparentsAddOnMotion.Bob("LavaLamp.Rest", 1f, 0f), false),
            (LavaState, GrandparentsAddOnMotion.Bob("LavaLamp.Bubble", 3f, 0.12f), true));
        var l = go.AddComponent<MBCGrandparentsLavaLamp>();
        (l.animName, l.lavaLampAnim, l.lavaLampSwitch, l.lavaLampSoundLoop) = (LavaState, bubbling, SoundKit.Get(SoundKit.Click), SoundKit.Get(SoundKit.Droplet));
    }

    private static void Toaster(GameObject room, GrandparentsIds ids)
    {
        var table = Standing(room, "SideTable", Art.GrandparentsAddOnArt.SewingTable, SideTableFeet, 3.0f);
        Identify(table, ids.Next());
        // The toaster and the bread below are placed at the same 0.78, so the three values have to
        // agree.
        ShelfTop(table, -1.5f, 1.5f, 0.78f);
        var go = HeldGroup(table, "Toaster", new Vector2(-0.6f, 0.78f), OnFurnitureOrder);
        Identify(go, ids.Next());
        // Order 0 against the body's 1 draws the bread behind the toaster. A slice standing at
        // 0.55 reaches to about 1.15 and the body ends at 0.8, so its upper part stays in view.
        var slot = HeldGroup(go, "Slot", new Vector2(0f, 0.55f), 0);
        Identify(slot, ids.Next());
        var socket = Socket(slot, BreadTag, 1, Rect.MinMax(-0.5f, -0.2f, 0.5f, 0.7f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = true;
        Piece(go, "Body", A.Toaster, Vector2.Zero).SortingOrder = 1;
        // The holder carries the offset, so the lever itself rests at zero and can be moved from
        // there without regard to its place on the toaster.
        var holder = ids.Node(go, "LeverHolder", new Vector2(0.55f, 0.55f));
        var lever = ids.Node(holder, "Lever", Vector2.Zero);
        var knob = lever.AddComponent<SpriteRenderer>();
        (knob.Sprite, knob.SortingLayerName, knob.SortingOrder) = (A.ToasterLever, Furniture, 2);
        var t = go.AddComponent<MBCGrandparentsToaster>();
        (t.lever, t.startSound, t.endSound) = (lever, SoundKit.Get(SoundKit.Clack), SoundKit.Get(SoundKit.Pop));

        for (int i = 0; i < 2; i++)
        {
            // The slices stand at x 0.5 and 1.3, right of the toaster, whose picture ends near
            // 0.05, and on the shelf, which ends at 1.5.
            var bread = Toy(table, "Bread" + i, A.Bread, new Vector2(0.5f + i * 0.8f, 0.78f), ids.Next(), Fits(BreadTag));
            StartsStill(bread);
            bread.GameObject.AddComponent<MBEFoodItem>();
            bread.GameObject.AddComponent<MBESpriteManager>().onDrag = A.Bread;
        }
    }

    private static void Toilet(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "Toilet", A.Toilet, ToiletFeet, 1.3f);
        Identify(go, ids.Next());
        // This is the middle of the bowl's rim at its top edge in the toilet's picture, so it must
        // follow any change to that drawing.
        var seat = Seat(go, new Vector2(-0.15f, 0.8f));
        Identify(seat.GameObject, ids.Next());
        // Raised, the lid leans on the tank behind whoever sits on the seat.
        var lid = HeldGroup(go, "Lid", new Vector2(-0.1f, 0.55f), 1);
        Identify(lid, ids.Next());
        // Tapped where it lies on the bowl shut, and up to its top where it stands raised against the tank.
        Swinging(lid, A.ToiletLid(0), A.ToiletLid(1), new Rect(-0.5f, 0.05f, 1.0f, 1.0f), SoundKit.LidShut);

        var holder = Standing(room, "BrushHolder", A.BrushHolder, ToiletFeet + new Vector2(1.3f, 0f), 0.5f);
        Identify(holder, ids.Next());
        // An object of its own, so that the scrubbing clip can turn it while the holder stands
        // still.
        var brushPlace = HeldGroup(holder, "BrushPlace", new Vector2(0f, 0.2f), 2);
        Identify(brushPlace, ids.Next());
        var brushSocket = Socket(brushPlace, BrushTag, 1, Rect.MinMax(-0.3f, -0.2f, 0.3f, 0.9f), SoundKit.Tap, slideIn: false);
        // The empty path animates the brush's place itself. Scrubbing turns it to 12 at 0.15
        // seconds, -12 at 0.3, 12 at 0.45 and 0 at 0.6, so it ends as upright as it began.
        GrandparentsMotion.Animate(brushPlace, "Brush",
            (RestState, GrandparentsMotion.Turn("Brush.Rest", "", 1f, (0f, 0f)), false),
            (BrushState, GrandparentsMotion.Turn("Brush.Scrub", "", 0.6f, (0f, 0f), (0.15f, 12f), (0.3f, -12f), (0.45f, 12f), (0.6f, 0f)), false));
        StartsStill(Toy(room, "ToiletBrush", A.Brush, ToiletFeet + new Vector2(1.9f, 0f), ids.Next(), Fits(BrushTag)));

        var bin = Standing(room, "BathBin", A.BathBin, ToiletFeet + new Vector2(-1.4f, 0f), 0.7f);
        Identify(bin, ids.Next());
        var binPlace = HeldGroup(bin, "BinPlace", new Vector2(0f, 0.3f), 2);
        Identify(binPlace, ids.Next());
        var binSocket = Socket(binPlace, BinTag, 3, Rect.MinMax(-0.35f, -0.3f, 0.35f, 0.6f), SoundKit.Tap, slideIn: false);
        StartsStill(Toy(room, "PaperRoll", A.PaperRoll, ToiletFeet + new Vector2(2.6f, 0f), ids.Next(), Fits(BinTag)));

        // Wired once the seat and both sockets exist. The state named here has to be one of those
        // registered on the brush's place above.
        var toilet = go.AddComponent<MBCGrandparentsToilet>();
        (toilet.rSittingSocket, toilet.rBrushSocket, toilet.rTrashSocket, toilet.brushAnimation) = (seat, brushSocket, binSocket, BrushState);
    }

    private static void Chair(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "HydraulicChair", A.ChairBase, ChairFeet, 1.2f);
        Identify(go, ids.Next());
        var seat = Seat(go, new Vector2(0f, 1.1f));
        Identify(seat.GameObject, ids.Next());
        // Order -1 puts the cushion behind whoever sits on it. Placed at 1.1 - 0.1 = 1.0, its pad
        // reaches down to about 0.88 and so meets the column, whose top is at 0.9.
        Piece(seat.GameObject, "Cushion", A.ChairSeat, new Vector2(0f, -0.1f)).SortingOrder = -1;
        // The lever hangs on the base and not on the seat, so it keeps its place when the seat
        // moves.
        var holder = ids.Node(go, "LeverHolder", new Vector2(0.1f, 0.75f));
        var lever = HeldGroup(holder, "Lever", Vector2.Zero, 4);
        Identify(lever, ids.Next());
        Piece(lever, "Picture", A.ChairLever, Vector2.Zero);
        var press = Pressable(lever, new Rect(-0.1f, -0.25f, 0.7f, 0.5f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.SprayHiss);
        press.pointerDownSoundvolume = 0.5f;
        go.AddComponent<MBCGrandparentsHydraulicChair>().rSocket = seat;
    }
}

/// <summary>Small animations of the add-on props.</summary>
internal static class GrandparentsAddOnMotion
{
    /// <summary>A slow bob of the animated object, <paramref name="height"/> up from its rest at 0.7 and back, over <paramref name="length"/> seconds.</summary>
    public static Minibox.Engine.Animation.AnimationClip Bob(string name, float length, float height)
    {
        // Keys at the start, the middle and the end; the first and last are equal, so a repeat
        // runs on without a jump. With a length of 0 all three would fall on the same moment.
        var clip = new Minibox.Engine.Animation.AnimationClip(name, length);
        clip.AddCurve("", Minibox.Engine.Animation.AnimatedProperty.PositionY, new Minibox.Engine.Animation.AnimationCurve(
            [new(0f, 0.7f), new(length / 2, 0.7f + height), new(length, 0.7f)]));
        return clip;
    }
}
