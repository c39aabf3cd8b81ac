/*
 * Furnishes the attic with props that respond to taps, under the room object passed to Build. One
 * id counter runs through Wire, Head and Fan in turn, so the order of those calls and of the id
 * requests inside them decides which number each object gets. Each helper first makes the objects,
 * then adds the behaviour component and fills its fields with references to them. Wire and Head
 * hand their ghosts back to Build, which gives them one shared translucent material through a last
 * helper object.
 */
using Minibox.Engine.Animation;
using Minibox.Custom.Grandparents;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.GrandparentsPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The haunted attic: the power box on the left wall with its lamp and the wire that breaks and zaps, the ghost it
/// lets out and the laughing ghost that follows; the old trunk in the middle with the ghost head peeping out; the fan
/// on the right. Every ghost is drawn see-through.
/// </summary>
public static class GrandparentsAttic
{
    /// <summary>
    /// Start of the attic's run of ids. Moving it, or adding an id request in the middle of the
    /// build, renumbers the objects that come after.
    /// </summary>
    public const int FirstId = 890301;
    public static readonly Vector2 PowerBoxAt = new(-6.4f, 0.6f);
    public static readonly Vector2 GhostAt = new(-2.6f, 0.9f);
    /// <summary>
    /// Trunk, peeping head and laughing ghost are all placed from this point, the head 1.0 and the
    /// laugh 2.6 above it, so moving it moves the three together.
    /// </summary>
    public static readonly Vector2 TrunkFeet = new(1.8f, FloorTop - 0.4f);
    public static readonly Vector2 FanFeet = new(6.2f, FloorTop - 0.4f);
    /// <summary>
    /// LaughState names the looping clip and is also given to the ghost components as animName, so
    /// both sides must keep the same text.
    /// </summary>
    public const string LaughState = "Laugh", HeadRestState = "Default";

    /// <summary>
    /// Made on the first read of Ghostly and kept in a static, so later reads, for another room
    /// too, get the same material.
    /// </summary>
    private static Material? s_ghostly;

    /// <summary>The see-through look of the ghosts.</summary>
    public static Material Ghostly => s_ghostly ??= new(Material.DefaultSprite) { Name = "GrandparentsGhost", Color = new Color(1f, 1f, 1f, 0.75f) };

    public static void Build(GameObject room)
    {
        var ids = new GrandparentsIds(FirstId);
        var (ghost, laughing) = Wire(room, ids);
        var headLaugh = Head(room, ids);
        Fan(room, ids);
        // This runs last because it needs the ghosts the helpers made. Head returns only the
        // laughing ghost, so the peeping head is looked up by its object name; a rename in Head
        // has to be repeated here, since a miss puts a null in the list without an error.
        var look = ids.Node(room, "GhostLook", Vector2.Zero).AddComponent<MBCSetSpritesMaterial>();
        (look.spriteMat, look.prefabs) = (Ghostly, [ghost, laughing, headLaugh, room.Transform.Find("GhostHead")?.GameObject]);
    }

    /// <summary>
    /// Makes the box, then both ghosts, and only then the components, because each component is
    /// filled with references to objects built before it.
    /// </summary>
    private static (GameObject Ghost, GameObject Laughing) Wire(GameObject room, GrandparentsIds ids)
    {
        var box = HeldGroup(room, "PowerBox", PowerBoxAt, WallPieceOrder + 3);
        Identify(box, ids.Next());
        Piece(box, "Box", GA.PowerBox, Vector2.Zero);
        var lamp = ids.Node(box, "Lamp", new Vector2(0f, 0.85f));
        var lampPicture = lamp.AddComponent<SpriteRenderer>();
        (lampPicture.Sprite, lampPicture.SortingLayerName, lampPicture.SortingOrder) = (GA.WireLamp(1), Furniture, 1);
        var cable = ids.Node(box, "Cable", new Vector2(0.5f, -0.3f));
        var cablePicture = cable.AddComponent<SpriteRenderer>();
        (cablePicture.Sprite, cablePicture.SortingLayerName, cablePicture.SortingOrder) = (GA.Wire(1), Furniture, -1);
        // The area reaches from x -0.6 to 3.0 around the box, far enough to take in the cable as
        // well as the box. In room terms it ends at -3.4, just short of the ghost's own area,
        // which starts at -3.2.
        Pressable(box, new Rect(-0.6f, -0.7f, 3.6f, 1.8f), background: false);

        var ghost = HeldGroup(room, "Ghost", GhostAt, WallPieceOrder + 6);
        Identify(ghost, ids.Next());
        Piece(ghost, "Picture", GA.Ghost, Vector2.Zero);
        Pressable(ghost, new Rect(-0.6f, -0.7f, 1.2f, 1.4f), background: false);
        var laughing = HeldGroup(room, "LaughingGhost", GhostAt + new Vector2(0.6f, 0.6f), WallPieceOrder + 6);
        Identify(laughing, ids.Next());
        Piece(laughing, "Picture", GA.LaughingGhost(0), Vector2.Zero);
        // The name "Picture" must match the piece added above, since the frames are drawn on that
        // child. Two pictures of 0.15 seconds make a laugh cycle of 0.3 seconds.
        GrandparentsMotion.Animate(laughing, "LaughingGhost", (LaughState, GrandparentsMotion.Frames("LaughingGhost", "Picture", 0.15f, GA.LaughingGhost(0), GA.LaughingGhost(1)), true));
        laughing.SetActive(false);

        // Added before the ghost's click component, which needs it for its own wire field. Its
        // break times are bounded at 8 and 20 seconds.
        var wire = box.AddComponent<MBCGrandparentsBreakingWire>();
        var clicked = ghost.AddComponent<MBCGrandparentsGhostClicked>();
        (clicked.wire, clicked.animName, clicked.ghostAnim, clicked.timeAfterDisabled, clicked.ghostLaugh) = (wire, LaughState, laughing.Transform, 3f, SoundKit.Get(SoundKit.Boing));
        // The ghost is hidden only after it is fully built; the wire component keeps its transform
        // and so can still reach it while it is inactive.
        ghost.SetActive(false);
        (wire.ghost, wire.indicator, wire.wire) = (ghost.Transform, lamp.Transform, cable.Transform);
        (wire.indicatorOn, wire.indicatorOff, wire.wireOn, wire.wireOff) = (GA.WireLamp(1), GA.WireLamp(0), GA.Wire(1), GA.Wire(0));
        (wire.powerBlockConnections, wire.electroZapSound, wire.ghostHowl) = (SoundKit.Get(SoundKit.Click), SoundKit.Get(SoundKit.Crackle), SoundKit.Get(SoundKit.Whoosh));
        (wire.minTimeBreak, wire.maxTimeBreak) = (8f, 20f);
        return (ghost, laughing);
    }

    /// <summary>
    /// Returns the laughing ghost over the trunk, not the head that peeps out of it.
    /// </summary>
    private static GameObject Head(GameObject room, GrandparentsIds ids)
    {
        var trunk = Standing(room, "Trunk", GA.Trunk, TrunkFeet, 2.0f);
        Identify(trunk, ids.Next());
        // One below the order that GetOrderByY gives for the trunk's feet, so the head is drawn
        // behind whatever is sorted at that depth.
        var head = HeldGroup(room, "GhostHead", TrunkFeet + new Vector2(0f, 1.0f), MBUtilities.GetOrderByY(room.Transform.Position.Y + TrunkFeet.Y, RoomHeight / 2) - 1);
        Identify(head, ids.Next());
        Piece(head, "Picture", GA.GhostHead(0), Vector2.Zero);
        Pressable(head, new Rect(-0.5f, 0f, 1.0f, 0.9f), background: false);
        // The peep swaps two pictures every 0.6 seconds, while the rest state holds the first one
        // alone. The peep takes its name from the ghost component, so the two cannot drift apart.
        GrandparentsMotion.Animate(head, "GhostHead",
            (MBCGrandparentsGhost.HeadState, GrandparentsMotion.Frames("GhostHead.Peep", "Picture", 0.6f, GA.GhostHead(0), GA.GhostHead(1)), true),
            (HeadRestState, GrandparentsMotion.Frames("GhostHead.Rest", "Picture", 0.6f, GA.GhostHead(0)), false));
        var laugh = HeldGroup(room, "HeadLaugh", TrunkFeet + new Vector2(0f, 2.6f), WallPieceOrder + 6);
        Identify(laugh, ids.Next());
        Piece(laugh, "Picture", GA.LaughingGhost(0), Vector2.Zero);
        GrandparentsMotion.Animate(laugh, "HeadLaugh", (LaughState, GrandparentsMotion.Frames("HeadLaugh", "Picture", 0.15f, GA.LaughingGhost(0), GA.LaughingGhost(1)), true));
        laugh.SetActive(false);
        var g = head.AddComponent<MBCGrandparentsGhost>();
        (g.animName, g.ghostAnim, g.disableTime, g.ghostLaugh, g.cooldownSec) = (LaughState, laugh, 2.5f, SoundKit.Get(SoundKit.Boing), 4);
        return laugh;
    }

    private static MBCGrandparentsVentilator Fan(GameObject room, GrandparentsIds ids)
    {
        var stand = Standing(room, "FanStand", GA.FanStand, FanFeet, 1.0f);
        Identify(stand, ids.Next());
        var fan = HeldGroup(stand, "Fan", new Vector2(0f, 1.3f), 2);
        Identify(fan, ids.Next());
        Piece(fan, "Still", GA.FanHead(0), Vector2.Zero);
        var spinning = Piece(fan, "Spinning", GA.FanHead(1), Vector2.Zero);
        // Renderer and animator of the spinning picture both start off, so the still head is what
        // shows until they are switched on.
        spinning.Enabled = false;
        Identify(spinning.GameObject, ids.Next());
        // Pictures 1 and 2 alternate every 0.06 seconds; picture 0 is kept for the fan at rest.
        var am = GrandparentsMotion.Animate(spinning.GameObject, "Fan", (MBCGrandparentsVentilator.SpinState, GrandparentsMotion.Frames("Fan.Spin", "", 0.06f, GA.FanHead(1), GA.FanHead(2)), true));
        am.Enabled = false;
        var clickable = Pressable(fan, new Rect(-0.65f, -0.65f, 1.3f, 1.3f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 1f;
        var v = fan.AddComponent<MBCGrandparentsVentilator>();
        v.am = am;
        return v;
    }
}
