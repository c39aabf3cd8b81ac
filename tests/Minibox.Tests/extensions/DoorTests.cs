/*
 * Tests doors through real taps: two leaves under one pair, doors linked in a ring, the time a
 * moving door refuses taps, and a collider that follows the door's state. Leaf builds a single
 * door with a close and an open clip, and Pair joins two leaves under a parent door that has no
 * collider of its own. Tests run frames before the first tap and between taps, because a tap on a
 * door that is still moving is ignored.
 */
using Minibox.Engine.Animation;

namespace Minibox.Tests.extensions;

/// <summary>Doors linked in a chain, pairs of leaves and how long a moving door ignores taps.</summary>
public class DoorTests
{
    /// <summary>
    /// Each prop is one unit wide, so the doors cover x from -2.5 to -1.5, 1.5 to 2.5 and 4.5 to
    /// 5.5, and a tap at one centre cannot hit another door.
    /// </summary>
    private static readonly Vector2 Left = new(-2, 1), Right = new(2, 1), Far = new(5, 1);

    /// <summary>
    /// Call this inside a construction scope: the controller and the open flag are set after the
    /// components are added and must be in place when the door wakes.
    /// </summary>
    private static MBEDoor Leaf(ClickRig r, Vector2 at, string name, float clipSeconds = 0.2f, bool open = false)
    {
        var go = r.Prop(at, name);
        var c = new AnimatorController(name);
        c.AddState(MBEDoor.CloseState, new AnimationClip(MBEDoor.CloseState, clipSeconds));
        c.AddState(MBEDoor.OpenState, new AnimationClip(MBEDoor.OpenState, clipSeconds));
        go.AddComponent<Animator>().RuntimeAnimatorController = c;
        var door = go.AddComponent<MBEDoor>();
        door.open = open;
        return door;
    }

    /// <summary>
    /// The open argument goes only to the pair; both leaves are created closed, which lets a test
    /// see whether the pair's state wins.
    /// </summary>
    private static MBEDoor Pair(ClickRig r, bool doubleOpen, bool open = false)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var pair = new GameObject("pair").AddComponent<MBEDoor>();
            pair.door1 = Leaf(r, Left, "left");
            pair.door2 = Leaf(r, Right, "right");
            pair.doubleOpen = doubleOpen;
            pair.open = open;
            r.Scene.Frames(1);
            return pair;
        }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void A_tap_on_the_left_leaf_moves_the_pair_or_only_that_leaf_and_the_pair_follows_the_left_leaf(bool doubleOpen, bool left, bool right)
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var pair = Pair(r, doubleOpen);
        t.Frames(20);

        r.Rig.Tap(Left);
        Assert.Equal((left, right, left), (pair.door1!.open, pair.door2!.open, pair.open));
        t.Frames(20);
        r.Rig.Tap(Right);
        // With doubleOpen the second tap closes both leaves. Without it the left leaf stays open
        // and the right one, closed until now, opens, so the result is (true, true).
        Assert.Equal((doubleOpen ? false : left, doubleOpen ? false : !right), (pair.door1.open, pair.door2.open));
        Assert.Equal(pair.door1.open, pair.open);
    }

    [Fact]
    public void A_pair_saved_open_opens_both_leaves_at_start_whatever_the_leaves_held()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        var pair = Pair(r, doubleOpen: true, open: true);
        t.Frames(1);
        var anim = pair.door1!.GetComponent<Animator>()!;
        Assert.Equal((true, true, MBEDoor.OpenState), (pair.door1.open, pair.door2!.open, ClickRig.State(anim)));
    }

    [Fact]
    public void Linked_doors_open_together_and_a_loop_of_links_taps_each_door_once()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        MBEDoor a, b, c;
        using (t.Runtime.BeginConstruction())
        {
            a = Leaf(r, Left, "a");
            b = Leaf(r, Right, "b");
            c = Leaf(r, Far, "c");
            // The links form a ring, a to b to c and back to a, and c is controlled.
            a.openWhenThis = b;
            b.openWhenThis = c;
            c.openWhenThis = a;
            c.isControlled = true;
        }
        t.Frames(20);

        r.Rig.Tap(Left);
        // A controlled door in the chain is not moved by a tap and ends the chain there.
        Assert.Equal((true, true, false), (a.open, b.open, c.open));
        t.Frames(20);
        r.Rig.Tap(Right);
        // Only b closes. Had the tap gone on through c to a, a would have closed as well.
        Assert.Equal((true, false, false), (a.open, b.open, c.open));
        // A direct call does move a controlled door, and the false argument does not mean closed,
        // since the door stands open afterwards.
        c.Open(false);
        Assert.True(c.open);
    }

    /// <summary>
    /// Frame counts grow with the clip: 20 frames settle the 0.5 s door, while the 2 s door still
    /// refuses a tap after 50. A fixed lock time would fail one of the rows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8, 20)]
    [InlineData(2f, 50, 70)]
    public void A_moving_door_ignores_taps_until_its_animation_has_played_once_through(float clipSeconds, int stillMoving, int settled)
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        MBEDoor door;
        using (t.Runtime.BeginConstruction())
            door = Leaf(r, Left, "door", clipSeconds);
        t.Frames(settled);

        r.Rig.Tap(Left);
        Assert.True(door.open);
        t.Frames(stillMoving);
        r.Rig.Tap(Left);
        // Still open means the second tap was ignored; had it counted, the door would have closed.
        Assert.True(door.open);
        t.Frames(settled - stillMoving);
        r.Rig.Tap(Left);
        Assert.False(door.open);
    }

    [Fact]
    public void A_door_without_states_takes_taps_and_the_collider_follows_its_state()
    {
        using var t = new GameTestScene();
        var r = new ClickRig(t);
        MBEDoor door;
        using (t.Runtime.BeginConstruction())
        {
            var go = r.Prop(Left, "flap");
            // The animator gets no controller, so there is no clip to wait for and two frames are
            // enough before the tap.
            go.AddComponent<Animator>();
            door = go.AddComponent<MBEDoor>();
            door.size = [new Vector2(1, 1), new Vector2(2, 1)];
            door.offset = [Vector2.Zero, new Vector2(0.5f, 0)];
        }
        t.Frames(2);
        r.Rig.Tap(Left);
        Assert.True(door.open);
        // Index 0 of size and offset belongs to the closed door and index 1 to the open one, so
        // the open door's box becomes 2 by 1, shifted by 0.5.
        door.ResetCollider();
        var box = door.GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!;
        Assert.Equal((new Vector2(2, 1), new Vector2(0.5f, 0)), (box.Size, box.Offset));
    }
}
