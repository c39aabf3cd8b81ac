/*
 * Adds the punching bag and the ladder with its hatch to the garage, under the room object given
 * to Build. Bag and Ladder share one id counter, so their order fixes the numbers. The bag is a
 * physics body that KeptWithin holds on a short stretch, and the ladder component links two
 * standing sockets, one at the foot and one under the hatch.
 */
using Minibox.Custom.Grandparents;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using HA = Minibox.Content.Art.GrandparentsHouseArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garage's middle and right: the punching bag hanging from the ceiling, and the ladder up to the attic hatch,
/// which carries whoever stands at its foot up to the hatch.
/// </summary>
public static class GrandparentsGarageGym
{
    public const int FirstId = 891401;
    /// <summary>
    /// Also the middle of the bag's rail, which allows 0.5 to either side, from x -1.1 to -0.1.
    /// </summary>
    public static readonly Vector2 BagHook = new(-0.6f, 2.9f);
    public static readonly Vector2 LadderFeet = new(7.4f, FloorTop - 0.3f);

    public static void Build(GameObject room)
    {
        var ids = new GrandparentsIds(FirstId);
        Bag(room, ids);
        Ladder(room, ids);
    }

    private static MBCFireStationPunchingBag Bag(GameObject room, GrandparentsIds ids)
    {
        var go = HeldGroup(room, "PunchingBag", BagHook, WallPieceOrder + 5);
        Identify(go, ids.Next());
        Piece(go, "Picture", HA.Bag, Vector2.Zero);
        // It sways a little along its rail when punched and settles.
        var body = go.AddComponent<Rigidbody2D>();
        (body.GravityScale, body.Mass, body.Drag, body.FreezeRotation) = (0f, 1f, 2.5f, true);
        // The limits are in the room's local x, since the bag is a child of the room. Gravity is
        // zero on the body, so the bag does not drop from its hook and no vertical limit is
        // needed.
        var rail = go.AddComponent<KeptWithin>();
        (rail.left, rail.right) = (BagHook.X - 0.5f, BagHook.X + 0.5f);
        // The area covers y from -2.35 to -0.45, wholly below the hook, and takes in the dent at
        // -1.3.
        Pressable(go, new Rect(-0.4f, -2.35f, 0.8f, 1.9f), background: false);
        var dent = ids.Node(go, "Dent", new Vector2(0f, -1.3f)).AddComponent<SpriteRenderer>();
        (dent.Sprite, dent.SortingLayerName, dent.SortingOrder, dent.Enabled) = (HA.Dent, Furniture, 2, false);
        var bag = go.AddComponent<MBCFireStationPunchingBag>();
        (bag.dent, bag.sound) = (dent, SoundKit.Get(SoundKit.DrumBoom));
        return bag;
    }

    private static MBCGrandparentsLadder Ladder(GameObject room, GrandparentsIds ids)
    {
        var hatch = Piece(room, "Hatch", HA.Hatch, new Vector2(LadderFeet.X, 3.5f));
        hatch.SortingOrder = WallPieceOrder + 1;
        var go = HeldGroup(room, "Ladder", LadderFeet, WallPieceOrder + 2);
        Identify(go, ids.Next());
        Piece(go, "Picture", HA.Ladder, Vector2.Zero);
        string stand = Character.Tag(Tags.CharStandArea).name;
        // Foot and top are children of the room and not of the ladder, with an order five above
        // it, so a figure standing there is drawn in front of the rungs.
        var footGo = HeldGroup(room, "LadderFoot", LadderFeet + new Vector2(-0.1f, -0.1f), WallPieceOrder + 7);
        Identify(footGo, ids.Next());
        var foot = Socket(footGo, stand, 2, new Rect(-0.7f, -0.2f, 1.4f, 2.4f), SoundKit.Tap, slideIn: false);
        var topGo = HeldGroup(room, "LadderTop", new Vector2(LadderFeet.X, 3.05f), WallPieceOrder + 7);
        Identify(topGo, ids.Next());
        var top = Socket(topGo, stand, 1, new Rect(-0.7f, -0.2f, 1.4f, 2.0f), SoundKit.Tap, slideIn: false);
        // Added after both sockets exist, because it is given them as its two ends.
        var l = go.AddComponent<MBCGrandparentsLadder>();
        (l.bottomSocket, l.topSocket, l.ladderSound) = (foot, top, SoundKit.Get(SoundKit.SwingCreak));
        return l;
    }
}
