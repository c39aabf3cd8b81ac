/*
 * Checks the basement's manhole and the rope, two ways for a character to climb to another room.
 * BuildManhole wires the lever, cover, ladder, brick places and outside halves into one
 * MBCPoliceManHole, and Pull works the lever. The tests then step through game time and look at
 * what has changed at once and what follows later. Tests that restart the scene fetch fresh
 * handles with Found, because the load rebuilds the objects.
 */
using Minibox.Custom.Police;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The basement's manhole lever with its cover, ladder and brick places, and the rope up to the ground floor.</summary>
public class PoliceManholeTests
{
    /// <summary>
    /// Local places of the outside halves when shut. They serve both to build the halves and to
    /// check that closing brings them back, also after a load.
    /// </summary>
    private static readonly Vector3 ClosedLeft = new(-0.35f, 0.1f, 0), ClosedRight = new(0.35f, 0.1f, 0);

    /// <summary>
    /// Handles to one manhole. CoverLeft and CoverRight are the local x of the inner halves: 3.781
    /// and 4.407 when shut, 2.8 and 5.25 when open.
    /// </summary>
    private sealed record Manhole(MBCPoliceManHole Hole, MBEClickObjectAnimation Lever, MBEObjectAnimation Ladder, MBSocket LadderSocket,
        MBSocket[] Bricks, Transform OutLeft, Transform OutRight)
    {
        public float CoverLeft => Hole.left!.Transform.LocalPosition.X;

        public float CoverRight => Hole.right!.Transform.LocalPosition.X;
    }

    /// <summary>
    /// Builds a shut manhole: lever up, ladder on its first frame, ladder socket off, both arrows
    /// hidden. All of it sits under the saved root, so it survives a Restart.
    /// </summary>
    private static Manhole BuildManhole(PoliceRig r) => r.Build(x =>
    {
        var go = Tappable("ManholeLever", x.Saved.Transform, new Vector2(2, 0));
        var frames = Node("Lever", go.Transform);
        // The lever's animation must be on the same object as the manhole, since Found gets it
        // from there with GetComponent.
        var lever = go.AddComponent<MBEClickObjectAnimation>();
        lever.objects = [Node("Up", frames.Transform), Node("Down", frames.Transform)];
        lever.objects[1].SetActive(false);
        lever.frameSpeed = 0.05f;
        Node("Busy", go.Transform).SetActive(false);
        var hole = go.AddComponent<MBCPoliceManHole>();
        var cover = Node("Cover", x.Saved.Transform, new Vector2(0, 4));
        hole.left = Node("Left", cover.Transform, new Vector2(3.781f, 0)).AddComponent<SpriteRenderer>();
        hole.right = Node("Right", cover.Transform, new Vector2(4.407f, 0)).AddComponent<SpriteRenderer>();
        var ladderGo = Node("Ladder", x.Saved.Transform, new Vector2(4, 4));
        var ladder = ladderGo.AddComponent<MBEObjectAnimation>();
        // Frame 0 is the raised ladder and frame 3 the lowered one. At 0.05 s a frame the whole
        // run is over within 0.2 s.
        ladder.objects = Enumerable.Range(0, 4).Select(i => Node("Ladder" + i, ladderGo.Transform)).ToArray();
        for (int i = 1; i < 4; i++)
            ladder.objects[i].SetActive(false);
        ladder.frameSpeed = 0.05f;
        hole.ledder = ladder;
        var ladderSocket = Socket("LadderSocket", Tag, x.Saved.Transform, new Vector2(4, 0));
        Box(ladderSocket).Enabled = false;
        hole.ledderSocket = ladderSocket;
        var bricksGo = Node("BrickPlaces", x.Saved.Transform);
        var bricks = new[] { Socket("BrickPlace0", BrickTag, bricksGo.Transform, new Vector2(0, 0)), Socket("BrickPlace1", BrickTag, bricksGo.Transform, new Vector2(0.6f, 0)) };
        hole.bricksGo = bricksGo;
        hole.brickSocket = bricks[0].GameObject;
        hole.brickSocket1 = bricks[1].GameObject;
        hole.charUp = Node("LadderTop", x.Saved.Transform, new Vector2(4, 3.5f)).Transform;
        hole.charRoomPos = Node("ManholeExit", x.Saved.Transform, new Vector2(40, 0)).Transform;
        hole.room = new MBGeneralGameManager.RoomInformations { RoomName = "Garage" };
        var arrow = Node("UpTheLadder", x.Saved.Transform);
        arrow.SetActive(false);
        hole.arrow = arrow;
        var outside = Node("HoleOutside", x.Saved.Transform, new Vector2(40, -1));
        // Left has to be made before Right, because Found tells them apart by child index 0 and 1.
        var outLeft = Node("Left", outside.Transform, new Vector2(ClosedLeft.X, ClosedLeft.Y)).Transform;
        var outRight = Node("Right", outside.Transform, new Vector2(ClosedRight.X, ClosedRight.Y)).Transform;
        hole.holeOutside = outside;
        // The shut places are stored on the component, because after a load of an open manhole the
        // halves themselves no longer show them.
        hole.leftPos = outLeft.LocalPosition;
        hole.rightPos = outRight.LocalPosition;
        var down = Node("DownTheManhole", x.Saved.Transform);
        down.SetActive(false);
        hole.goToBasement = down;
        hole.openSound = Clip("open");
        hole.closeSound = Clip("close");
        hole.ledderSound = Clip("ladder");
        return new Manhole(hole, lever, ladder, ladderSocket, bricks, outLeft, outRight);
    });

    private static Manhole Found(PoliceRig r)
    {
        var hole = r.Find<MBCPoliceManHole>();
        var outside = hole.holeOutside!.Transform;
        return new Manhole(hole, hole.GetComponent<MBEClickObjectAnimation>()!, hole.ledder!, hole.ledderSocket!,
            [hole.brickSocket!.GetComponent<MBSocket>()!, hole.brickSocket1!.GetComponent<MBSocket>()!], outside.GetChild(0), outside.GetChild(1));
    }

    /// <summary>
    /// The lever counts as usable while its box is enabled; the lock works by switching that box
    /// off.
    /// </summary>
    private static bool LeverOn(Manhole m) => m.Hole.LeverBox!.Enabled;

    /// <summary>
    /// Plays the lever's animation directly instead of tapping, then gives the manhole two frames
    /// to react. Whether the lever is locked is checked apart from this, through LeverOn.
    /// </summary>
    private static void Pull(PoliceRig r, Manhole m)
    {
        m.Lever.PlayAnimation(true);
        r.Frames(2);
    }

    /// <summary>
    /// Runs a whole opening and closing. After the first pull the checks fall at about 1.0, 1.3,
    /// 1.6, 2.0 and 2.3 s, on both sides of the ladder's 1.2 s and the unlocking at 1.9 s.
    /// </summary>
    [Fact]
    public void The_lever_opens_the_cover_shows_the_way_down_lowers_the_ladder_at_1_2_s_and_unlocks_at_1_9_s_and_closes_it_all_again()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var m = BuildManhole(r);
        r.Seconds(2.1f);
        Assert.True(LeverOn(m));
        Pull(r, m);
        Assert.True(m.Hole.Open);
        Assert.False(LeverOn(m));
        // The outside halves jump to their open places within the pull's two frames, unlike the
        // cover inside, which slides.
        Assert.Equal(new Vector3(-1.365f, ClosedLeft.Y, 0), m.OutLeft.LocalPosition);
        Assert.Equal(new Vector3(1.377f, ClosedRight.Y, 0), m.OutRight.LocalPosition);
        Assert.True(m.Hole.goToBasement!.Target!.ActiveSelf);
        r.Seconds(1.0f);
        Assert.False(Box(m.LadderSocket).Enabled);
        Assert.Equal(0, m.Ladder.index);
        r.Seconds(0.3f);
        Assert.True(Box(m.LadderSocket).Enabled);
        r.Seconds(0.3f);
        // At 1.6 s the ladder has had time to play from frame 0 to 3, while the lever is still
        // locked.
        Assert.Equal(3, m.Ladder.index);
        Assert.True(m.Hole.arrow!.Target!.ActiveSelf);
        Assert.False(LeverOn(m));
        r.Seconds(0.4f);
        Assert.True(LeverOn(m));
        // The cover's halves slide apart at 2 a second.
        r.Seconds(0.3f);
        // The left half has the longer way, 3.781 - 2.8 = 0.981, which takes about 0.49 s.
        Assert.Equal((2.8f, 5.25f), (m.CoverLeft, m.CoverRight));

        Pull(r, m);
        Assert.False(m.Hole.Open);
        // On closing, the arrows, the ladder socket and the outside halves change at once; only
        // the ladder and the cover take time.
        Assert.False(m.Hole.arrow.Target.ActiveSelf);
        Assert.False(Box(m.LadderSocket).Enabled);
        Assert.Equal(ClosedLeft, m.OutLeft.LocalPosition);
        Assert.False(m.Hole.goToBasement.Target.ActiveSelf);
        r.Seconds(0.4f);
        Assert.Equal(0, m.Ladder.index);
        r.Seconds(1.5f);
        // 1.9 s after the closing pull the lever is still locked, so closing holds it longer than
        // opening does. It is free by 2.5 s.
        Assert.False(LeverOn(m));
        r.Seconds(0.6f);
        Assert.True(LeverOn(m));
        Assert.Equal((3.781f, 4.407f), (m.CoverLeft, m.CoverRight));
    }

    /// <summary>
    /// Bricks on either place hold the lever, and it is freed only when both places are empty of
    /// visible bricks.
    /// </summary>
    [Fact]
    public void A_brick_on_a_place_keeps_the_lever_locked_until_the_last_is_gone_and_a_hidden_brick_does_not_lock_it()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var m = BuildManhole(r);
        r.Seconds(2.1f);
        var (a, b) = (Item("BrickA", BrickTag, r.Saved.Transform), Item("BrickB", BrickTag, r.Saved.Transform));
        Give(m.Bricks[0], a);
        Give(m.Bricks[1], b);
        r.Seconds(0.35f);
        Assert.False(LeverOn(m));
        m.Bricks[0].Remove(a);
        Assert.False(LeverOn(m));
        m.Bricks[1].Remove(b);
        // No time passes after the last brick is taken, so the removal itself must free the lever.
        Assert.True(LeverOn(m));
        // The brick goes back on its place with its sprites switched off, which makes it a hidden
        // one that must not count.
        b.Sprites!.GameObject.SetActive(false);
        Give(m.Bricks[1], b);
        r.Seconds(0.35f);
        Assert.True(LeverOn(m));
    }

    /// <summary>
    /// The halves are saved in their open places, so a manhole that took its shut places from where
    /// it finds them after the load would close to the wrong spot.
    /// </summary>
    [Fact]
    public void A_manhole_restored_open_shuts_its_outside_halves_where_they_were_built_at_the_next_pull()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var m = BuildManhole(r);
        r.Seconds(2.1f);
        Pull(r, m);
        r.Seconds(2.5f);
        r.Restart();
        var again = Found(r);
        r.Seconds(2.1f);
        Assert.True(again.Hole.Open);
        Assert.Equal(-1.365f, again.OutLeft.LocalPosition.X);
        Pull(r, again);
        Assert.Equal(ClosedLeft, again.OutLeft.LocalPosition);
        Assert.Equal(ClosedRight, again.OutRight.LocalPosition);
        r.Seconds(0.5f);
        Assert.Equal(0, again.Ladder.index);
    }

    /// <summary>
    /// The save falls 0.5 s after the pull, before the ladder drops at 1.2 s. The load must not
    /// resume the wait but show the finished opening.
    /// </summary>
    [Fact]
    public void A_save_half_way_through_the_opening_restores_the_ladder_down_and_its_socket_on_and_the_next_pull_raises_it()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var m = BuildManhole(r);
        r.Seconds(2.1f);
        Pull(r, m);
        r.Seconds(0.5f);
        Assert.Equal(0, m.Ladder.index);
        r.Restart();
        var again = Found(r);
        // Checked with no time after the load, so the ladder is put straight on its last frame and
        // not played down.
        Assert.Equal(3, again.Ladder.index);
        Assert.True(again.Ladder.objects[3].ActiveSelf);
        Assert.True(Box(again.LadderSocket).Enabled);
        Assert.True(again.Hole.arrow!.Target!.ActiveSelf && again.Hole.goToBasement!.Target!.ActiveSelf);
        Assert.Equal((2.8f, 5.25f), (again.CoverLeft, again.CoverRight));
        r.Seconds(2.1f);
        Assert.True(LeverOn(again));
        Pull(r, again);
        r.Seconds(0.5f);
        Assert.Equal(0, again.Ladder.index);
        Assert.True(again.Ladder.objects[0].ActiveSelf);
    }

    /// <summary>
    /// The climb goes from y = 0 to the ladder top at 3.5 in one second. The manhole is not opened
    /// first; Give puts the climber into the ladder's socket directly.
    /// </summary>
    [Fact]
    public void A_character_on_the_ladder_climbs_for_a_second_comes_out_in_the_garage_and_is_let_go()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var m = BuildManhole(r);
        var climber = Toy("Climber", new Vector2(4, 0), r.Saved.Transform);
        Give(m.LadderSocket, climber);
        r.Seconds(0.6f);
        Assert.True(climber.Transform.Position.Y > 0.5f && climber.Transform.Position.Y < 3.5f);
        // The climber is drawn on the dragging layer while it climbs and returns to the
        // interactive layer when it is let go.
        Assert.Equal("S_DRAGGABLE", climber.SortingGroup.SortingLayerName);
        r.Seconds(0.6f);
        // At 1.2 s the climb is over: the climber stands at the exit at x = 40, and the current
        // room has changed with it.
        Assert.Equal(40f, climber.Transform.Position.X, 2);
        Assert.Empty(m.LadderSocket.DraggablesList);
        Assert.Equal("S_INTERACTIVE", climber.SortingGroup.SortingLayerName);
        Assert.Equal("Garage", r.Managers.Cm.CurrentRoom?.RoomName);
    }

    /// <summary>
    /// One climber goes all the way, and a second is taken off halfway, which has to cancel both
    /// its move and the change of room.
    /// </summary>
    [Fact]
    public void The_rope_lets_its_climber_go_at_the_top_takes_a_second_one_and_a_climber_taken_off_stays_where_it_was_put()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var rope = r.Build(x =>
        {
            var socket = Socket("RopeSocket", Tag, x.Saved.Transform, new Vector2(-5, 0));
            var go = Node("Rope", x.Saved.Transform, new Vector2(-5, 4));
            var rope = go.AddComponent<MBCPoliceRope>();
            rope.ropeSocket = socket.GameObject;
            rope.charUp = Node("RopeTop", x.Saved.Transform, new Vector2(-5, 3.5f)).Transform;
            rope.charRoomPos = Node("RopeExit", x.Saved.Transform, new Vector2(-30, 0)).Transform;
            rope.room = new MBGeneralGameManager.RoomInformations { RoomName = "GroundFloorRoom" };
            return rope;
        });
        var socket = rope.ropeSocket!.Target!.GetComponent<MBSocket>()!;
        // Starting in another room makes the later change to GroundFloorRoom visible.
        r.Managers.Cm.GoToRoom("BasementRoom", 0.5f, 0f);
        r.Frames(2);
        var first = Toy("First", new Vector2(-5, 0), r.Saved.Transform);
        Give(socket, first);
        r.Seconds(1.2f);
        Assert.Equal(-30f, first.Transform.Position.X, 2);
        Assert.Empty(socket.DraggablesList);
        Assert.Equal("GroundFloorRoom", r.Managers.Cm.CurrentRoom?.RoomName);

        // Goes back to the basement, or the room left by the first climber would hide whether the
        // second one changed it.
        r.Managers.Cm.GoToRoom("BasementRoom", 0.5f, 0f);
        r.Frames(2);
        var second = Toy("Second", new Vector2(-5, 0), r.Saved.Transform);
        Give(socket, second);
        r.Seconds(0.4f);
        socket.Remove(second);
        // The place is noted after the removal at 0.4 s; the further second would be enough for a
        // climb that was still running to finish.
        var putAt = second.Transform.Position;
        r.Seconds(1f);
        Assert.Equal(putAt, second.Transform.Position);
        Assert.Equal("BasementRoom", r.Managers.Cm.CurrentRoom?.RoomName);
    }
}
