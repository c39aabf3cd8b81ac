/*
 * Builds the basement's objects in code and wires them to the scripts that run them. Build starts
 * one id counter and passes it first to the manhole and then to the rope, so the order of the
 * calls fixes which id each object gets. Each part is placed under the basement, given an id and
 * then stored in a field of the manhole or rope script, which holds the references from there on.
 * Parts seen in the garage or on the ground floor are children of the basement too, moved there by
 * the room offsets.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PolicePropArt;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The basement: the manhole lever with its two brick places, the cover seen from below, the ladder of four frames with
/// its socket and the arrow up; the cover's outside halves and the way down, which stand on the garage's floor; and the
/// rope up to the ground floor, coming out before the cell wall.
/// </summary>
public static class PoliceBasement
{
    /// <summary>How far the garage's middle lies left of the basement's, and the ground floor's.</summary>
    public const float GarageOffset = -19.2f, GroundFloorOffset = -57.6f;

    /// <summary>
    /// Measured from the basement's own middle, in units.
    /// </summary>
    public const float LadderX = 5f, CeilingY = 3.9f, LeverX = 2.6f, RopeX = -5f;
    /// <summary>
    /// Measured from the garage's middle, so GarageOffset has to be added before use under the
    /// basement: -19.2 - 0.2 puts the hole at x -19.4.
    /// </summary>
    public const float OutsideX = -0.2f, OutsideY = -4.2f;
    /// <summary>
    /// Fixed ids, kept below the run that Build counts up from 840210, so adding parts there can't
    /// reach them.
    /// </summary>
    public const int ManholeId = 840201, RopeId = 840202;

    public static void Build(GameObject basement, RoomInformations garage, RoomInformations groundFloor, RoomInformations basementEntry,
        PoliceCells.Built cells)
    {
        // Each Next call hands out the following number, so a part added in the middle shifts the
        // id of everything identified after it, the rope's parts included.
        var ids = new PoliceGarage.Ids(840210);
        Manhole(basement, garage, basementEntry, ids);
        Rope(basement, groundFloor, ids);
        _ = cells;
    }

    /// <summary>
    /// Makes an empty child that only marks a spot. It takes one id from the shared counter, and
    /// parenting with false keeps the position relative to the parent.
    /// </summary>
    private static Transform Marker(GameObject parent, string name, Vector2 at, PoliceGarage.Ids ids)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, ids.Next());
        return go.Transform;
    }

    private static void Manhole(GameObject basement, RoomInformations garage, RoomInformations basementEntry, PoliceGarage.Ids ids)
    {
        var go = HeldGroup(basement, "ManholeLever", new Vector2(LeverX, FloorTop), 6);
        Identify(go, ManholeId);
        // First child: the lever's two frames; second: the lock, shown while something else holds the lever.
        var frames = new GameObject("Lever");
        frames.Transform.SetParent(go.Transform, false);
        var lever = Frames(frames, "Lever", [PA.Lever(0), PA.Lever(1)], Vector2.Zero, 1);
        // Only the upright frame shows at first, in step with the closed cover and the raised
        // ladder below.
        lever[1].SetActive(false);
        var busy = new GameObject("Busy");
        busy.Transform.SetParent(go.Transform, false);
        busy.SetActive(false);
        Pressable(go, new Rect(-0.3f, 0f, 0.6f, 1.1f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = lever;
        anim.frameSpeed = 0.1f;
        anim.clickSound = SoundKit.Get(SoundKit.Clack);
        var manhole = go.AddComponent<MBCPoliceManHole>();

        // The cover seen from below, in the ceiling over the ladder.
        var cover = HeldGroup(basement, "Cover", new Vector2(LadderX - (MBCPoliceManHole.ClosedLeftX + MBCPoliceManHole.ClosedRightX) / 2, CeilingY), 5);
        Identify(cover, ids.Next());
        // The holder stands at LadderX less the midpoint of the two closed positions, so the
        // halves, set at those same positions inside it, close centred over the ladder whatever
        // the two constants are.
        var leftHalf = Piece(cover, "Left", PA.CoverHalf, new Vector2(MBCPoliceManHole.ClosedLeftX, 0));
        Identify(leftHalf.GameObject, ids.Next());
        var rightHalf = Piece(cover, "Right", PA.CoverHalf, new Vector2(MBCPoliceManHole.ClosedRightX, 0));
        Identify(rightHalf.GameObject, ids.Next());
        manhole.left = leftHalf;
        manhole.right = rightHalf;

        // The ladder hangs from the hole; its socket at its foot takes a character while it is down.
        var ladderGo = HeldGroup(basement, "Ladder", new Vector2(LadderX, CeilingY), 4);
        Identify(ladderGo, ids.Next());
        var ladderFrames = Frames(ladderGo, "Ladder", Enumerable.Range(0, 4).Select(PA.Ladder), Vector2.Zero, 0);
        // Frame 0, the ladder drawn up, stays visible. The frames share a pivot at their top, so
        // each longer one reaches further down from the ceiling without being moved.
        for (int i = 1; i < 4; i++)
            ladderFrames[i].SetActive(false);
        var ladder = ladderGo.AddComponent<MBEObjectAnimation>();
        ladder.objects = ladderFrames;
        ladder.frameSpeed = 0.1f;
        manhole.ledder = ladder;
        var seatGo = HeldGroup(basement, "LadderSocket", new Vector2(LadderX, FloorTop), 8);
        Identify(seatGo, ids.Next());
        var ladderSocket = Socket(seatGo, SeatTag, 1, new Rect(-0.5f, 0f, 1f, 2.2f), SoundKit.Tap, slideIn: false);
        // Off to begin with because the ladder starts drawn up; the manhole gets the socket itself
        // and can reach the box through it.
        ladderSocket.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        manhole.ledderSocket = ladderSocket;
        // Half a unit under the ceiling, at y 3.4, straight above the ladder's socket.
        manhole.charUp = Marker(basement, "LadderTop", new Vector2(LadderX, CeilingY - 0.5f), ids);
        // A child of the basement that lies on the garage's floor, at x -19.4 beside the outside
        // hole.
        manhole.charRoomPos = Marker(basement, "ManholeExit", new Vector2(GarageOffset + OutsideX, FloorTop), ids);
        manhole.room = Copy(garage);
        var up = Arrow(basement, garage, pointsLeft: false);
        up.GameObject.Name = "UpTheLadder";
        up.Transform.LocalPosition = new Vector3(LadderX + 0.9f, CeilingY - 1.2f, 0);
        Identify(up.GameObject, ids.Next());
        up.GameObject.SetActive(false);
        manhole.arrow = up.GameObject;

        // The lever's two brick places, each with the place a character hides that brick from.
        var bricksGo = new GameObject("BrickPlaces");
        bricksGo.Transform.SetParent(basement.Transform, false);
        // The row starts 1.4 left of the lever, at x 1.2, and the second place follows 0.6 further
        // on, at 1.8.
        bricksGo.Transform.LocalPosition = new Vector3(LeverX - 1.4f, FloorTop, 0);
        Identify(bricksGo, ids.Next());
        // Keeps the holders rather than their sockets, as the manhole's brick fields take game
        // objects.
        var places = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            var place = HeldGroup(bricksGo, "BrickPlace" + i, new Vector2(i * 0.6f, 0f), 5);
            Identify(place, ids.Next());
            var socket = Socket(place, PoliceCells.BrickTag, 1, new Rect(-0.3f, 0f, 0.6f, 0.45f), SoundKit.Clack, slideIn: false);
            places[i] = place;
            // Parented to the basement and not to the row, so the row's x is worked out again
            // here; a change to the 1.4 or the 0.6 must be made in both. Starting 0.5 above the
            // floor keeps its box clear of the brick's, which is 0.45 high.
            var hideGo = HeldGroup(basement, "BrickCover" + i, new Vector2(LeverX - 1.4f + i * 0.6f, FloorTop + 0.5f), 7);
            Identify(hideGo, ids.Next());
            Socket(hideGo, SeatTag, 1, new Rect(-0.3f, 0f, 0.6f, 1.2f), SoundKit.Tap, slideIn: false);
            // Ties this hiding place to the brick socket made in the same pass, so cover 0 goes
            // with brick place 0 and cover 1 with place 1.
            var inside = hideGo.AddComponent<MBCPoliceInsideBrickSockets>();
            inside.socketBrick = socket;
            // One 0.4 second burst that waits to be played, unlike the car's looping exhaust from
            // the same template code.
            inside.particle = ParticleKit.Attach(hideGo, "Dust", PoliceGarage.Puffs(loop: false), Vector2.Zero, play: false);
        }
        manhole.bricksGo = bricksGo;
        manhole.brickSocket = places[0];
        manhole.brickSocket1 = places[1];

        // The outside of the manhole, on the garage's floor: the hole, its two halves and the way down.
        var outside = HeldGroup(basement, "HoleOutside", new Vector2(GarageOffset + OutsideX, OutsideY), 2);
        Identify(outside, ids.Next());
        // Each half is 1.4 wide, so at 0.35 either side of the middle they overlap and span 2.1 of
        // the 2.6 wide hole, leaving a dark rim of 0.25 at both ends.
        var leftOut = Piece(outside, "Left", PA.OutsideHalf, new Vector2(-0.35f, 0));
        leftOut.SortingOrder = 2;
        var rightOut = Piece(outside, "Right", PA.OutsideHalf, new Vector2(0.35f, 0));
        rightOut.SortingOrder = 2;
        Identify(leftOut.GameObject, ids.Next());
        Identify(rightOut.GameObject, ids.Next());
        // Made after the halves but drawn under them, by order 1 against their 2.
        Piece(outside, "Hole", PA.OutsideHole, Vector2.Zero).SortingOrder = 1;
        manhole.holeOutside = outside;
        // Read once the halves are in place, so these are the closed positions, local to the
        // outside holder: x -0.35 and 0.35.
        manhole.leftPos = leftOut.Transform.LocalPosition;
        manhole.rightPos = rightOut.Transform.LocalPosition;
        // This arrow leads to the basement's entry, while the one by the ladder leads to the
        // garage. It stands 0.7 above the hole and is turned a quarter to point down.
        var down = Arrow(basement, basementEntry, pointsLeft: false);
        down.GameObject.Name = "DownTheManhole";
        down.Transform.LocalPosition = new Vector3(GarageOffset + OutsideX, OutsideY + 0.7f, 0);
        down.Transform.LocalRotation = Rotations.FromZ(-90f);
        Identify(down.GameObject, ids.Next());
        // Hidden at the start like the arrow by the ladder; the manhole holds both.
        down.GameObject.SetActive(false);
        manhole.goToBasement = down.GameObject;

        manhole.openSound = SoundKit.Get(SoundKit.LidFlap);
        manhole.closeSound = SoundKit.Get(SoundKit.LidShut);
        manhole.ledderSound = SoundKit.Get(SoundKit.Rattle);
    }

    private static void Rope(GameObject basement, RoomInformations groundFloor, PoliceGarage.Ids ids)
    {
        // The cord hangs from its top, half a unit above the ceiling line, so it runs from y 4.4
        // to about -0.6.
        var go = HeldGroup(basement, "Rope", new Vector2(RopeX, CeilingY + 0.5f), 4);
        Identify(go, RopeId);
        Piece(go, "Cord", PA.Rope, Vector2.Zero);
        var seatGo = HeldGroup(basement, "RopeSocket", new Vector2(RopeX, FloorTop), 8);
        Identify(seatGo, ids.Next());
        // The box stays on, unlike the ladder's, as the rope hangs there from the start.
        Socket(seatGo, SeatTag, 1, new Rect(-0.5f, 0f, 1f, 2.2f), SoundKit.Tap, slideIn: false);
        var rope = go.AddComponent<MBCPoliceRope>();
        rope.ropeSocket = seatGo;
        rope.charUp = Marker(basement, "RopeTop", new Vector2(RopeX, CeilingY - 0.3f), ids);
        // Counted from the cell wall, so the exit follows if WallX moves: -57.6 - 5.6 + 1.6 gives
        // -61.6, which is 1.6 right of the wall on the ground floor.
        rope.charRoomPos = Marker(basement, "RopeExit", new Vector2(GroundFloorOffset + PoliceCells.WallX + 1.6f, FloorTop), ids);
        rope.room = Copy(groundFloor);
    }
}
