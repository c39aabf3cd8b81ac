/*
 * Tests for two props that act on what their sockets hold: a ladder that passes objects from its
 * foot to its top after a second, and a chair that plays an animation while its seat is taken.
 * Ladder and MovingChair build each prop with two toys and return the parts as a tuple. The tests
 * put toys in with Give, take them out with Remove, and step time to land just before or after the
 * moment of change. The last test restarts the scene and fetches the chair and seat again.
 */
using Minibox.Custom.Grandparents;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The ladder that carries what its foot receives to its top, and the moving chair's seat.</summary>
public class LadderAndChairTests
{
    /// <summary>
    /// The ID is worked out from name length and height, so it is the same on each run: "Foot" at 0
    /// gives 61700 + 52 + 0 = 61752 and "Top" at 4 gives 61743. Sockets in one scene must differ in
    /// one of the two, or they share an ID.
    /// </summary>
    private static MBSocket Socket(Transform parent, string name, Vector2 at, int max = 2)
    {
        var s = DragFixture.AddArea<MBSocket>(at, Tag, parent: parent, name: name);
        s.maxAcceptedItems = max;
        s.GameObject.AddComponent<MBIdentifier>().ID = 61700 + name.Length * 13 + (int)at.Y;
        return s;
    }

    private static (MBCGrandparentsLadder Ladder, MBSocket Foot, MBSocket Top, MBDraggableObject A, MBDraggableObject B) Ladder(Rig r) =>
        r.Build(root =>
        {
            var go = Node("Ladder", root);
            var l = go.AddComponent<MBCGrandparentsLadder>();
            (l.bottomSocket, l.topSocket, l.ladderSound) = (Socket(go.Transform, "Foot", Vector2.Zero), Socket(go.Transform, "Top", new Vector2(0, 4)), Rig.Clip("ladder"));
            return (l, l.bottomSocket, l.topSocket, Toy("Grandma", new Vector2(3, 0), root), Toy("Grandpa", new Vector2(5, 0), root));
        });

    /// <summary>
    /// The ladder shuts its foot by turning off the socket's collider, so that flag is what the
    /// tests read.
    /// </summary>
    private static bool FootOpen(MBSocket foot) => foot.GameObject.GetComponent<Collider2D>()!.Enabled;

    [Fact]
    public void What_the_foot_receives_climbs_a_second_later_with_the_sound_and_the_foot_shut_until_the_top_is_emptied()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (_, foot, top, a, _) = Ladder(r);
        var mark = r.Mark();
        Give(foot, a);
        // The two waits end at 0.9 and 1.1 seconds, on either side of the climb at one second.
        r.Seconds(0.9f);
        Assert.Contains(a, foot.DraggablesList);
        Assert.False(r.PlayedSince("ladder", mark));
        r.Seconds(0.2f);
        Assert.Contains(a, top.DraggablesList);
        Assert.Empty(foot.DraggablesList);
        Assert.True(r.PlayedSince("ladder", mark));
        Assert.False(FootOpen(foot));
        // The ladder changes the top socket's move settings for the climb and must put them back
        // to false and 1 once the top is emptied.
        Assert.True(top.MoveAnimation);
        Assert.Equal(3f, top.AnimSpeed);

        // The checks follow with no frame in between, so the reopening must happen within the
        // removal itself.
        top.Remove(a);
        Assert.True(FootOpen(foot));
        Assert.False(top.MoveAnimation);
        Assert.Equal(1f, top.AnimSpeed);
    }

    [Fact]
    public void An_object_taken_off_the_foot_within_the_second_stays_where_the_child_put_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (_, foot, top, a, _) = Ladder(r);
        var mark = r.Mark();
        Give(foot, a);
        r.Seconds(0.5f);
        foot.Remove(a);
        // Placed away from both sockets, so a late climb would show as a change of x. The wait
        // below runs to 1.5 seconds, past the moment the climb was due.
        a.Transform.Position = new Vector3(6, 0, 0);
        r.Seconds(1f);
        Assert.Empty(top.DraggablesList);
        Assert.Equal(6f, a.Transform.Position.X, 3);
        Assert.True(FootOpen(foot));
        Assert.False(r.PlayedSince("ladder", mark));
    }

    [Fact]
    public void Two_objects_at_the_foot_within_a_second_both_climb_and_emptying_the_top_of_one_reopens_the_foot()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (_, foot, top, a, b) = Ladder(r);
        Give(foot, a);
        r.Seconds(0.5f);
        Give(foot, b);
        // Ends 1.7 seconds after the first object and 1.2 after the second, so each has had its
        // full second.
        r.Seconds(1.2f);
        // False sorts before true, which puts Grandma first whatever order the two arrived in.
        Assert.Equal([a, b], top.DraggablesList.OrderBy(d => d.Name == "Grandpa"));
        // Grandpa is still at the top, so one free place is enough to reopen the foot.
        top.Remove(a);
        Assert.True(FootOpen(foot));
    }

    /// <summary>
    /// Both states loop, so the state name changes only when the chair asks for it and not because
    /// a clip ran out.
    /// </summary>
    private static Animator Chair(GameObject go)
    {
        var c = new AnimatorController(go.Name);
        c.DefaultState = c.AddState("Default", new AnimationClip("Default", 1f), loop: true);
        c.AddState("Play", new AnimationClip("Play", 2f), loop: true);
        var a = go.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        return a;
    }

    private static (MBCGrandparentsMovingChair Chair, MBSocket Seat, MBDraggableObject A, MBDraggableObject B) MovingChair(Rig r) =>
        r.Build(root =>
        {
            var go = Node("Chair", root);
            Chair(go);
            // No rest pose is passed to the chair; it has to take it from where the seat stands
            // here, at (0, 1, 0).
            var seat = Socket(go.Transform, "Seat", new Vector2(0, 1));
            var c = go.AddComponent<MBCGrandparentsMovingChair>();
            (c.socketPositionState2, c.socketPositionState3, c.rChair) = (new Vector3(0.2f, 1.1f, 0), new Vector3(-0.2f, 0.9f, 0), seat);
            return (c, seat, Toy("Grandma", new Vector2(3, 0), root), Toy("Grandpa", new Vector2(5, 0), root));
        });

    private static string State(Component c) => c.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_chair_plays_while_someone_sits_the_seat_takes_the_poses_and_any_getting_up_sets_it_back_to_rest()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (chair, seat, a, b) = MovingChair(r);
        Give(seat, a);
        Give(seat, b);
        Assert.Equal("Play", State(chair));
        chair.SetPositionForSocketState2();
        Assert.Equal(new Vector3(0.2f, 1.1f, 0), seat.Transform.LocalPosition);
        chair.SetPositionForSocketState3();
        Assert.Equal(new Vector3(-0.2f, 0.9f, 0), seat.Transform.LocalPosition);
        // The second toy is still seated, yet the chair must stop and the seat return to rest.
        seat.Remove(a);
        Assert.Equal("Default", State(chair));
        Assert.Equal(new Vector3(0, 1, 0), seat.Transform.LocalPosition);
    }

    /// <summary>
    /// The seat is saved at (0.2, 1.1, 0). If the chair read its rest pose anew from there after
    /// the restart, the seat would never get back to (0, 1, 0).
    /// </summary>
    [Fact]
    public void A_chair_saved_in_its_second_pose_keeps_its_rest_pose_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (chair, seat, a, _) = MovingChair(r);
        Give(seat, a);
        chair.SetPositionForSocketState2();
        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCGrandparentsMovingChair>();
        var backSeat = r.Named("Seat").GetComponent<MBSocket>()!;
        Assert.Equal(new Vector3(0, 1, 0), back.DefaultSocketPosition);
        Assert.Single(backSeat.DraggablesList);
        // Getting up after the restart must still move the seat, which shows the chair is
        // listening to the restored socket.
        backSeat.Remove(backSeat.DraggablesList[0]);
        Assert.Equal(new Vector3(0, 1, 0), backSeat.Transform.LocalPosition);

        // Saved empty but away from its rest, it comes back at rest.
        back.SetPositionForSocketState3();
        r.Restart();
        r.Frames(2);
        Assert.Equal(new Vector3(0, 1, 0), r.Named("Seat").Transform.LocalPosition);
    }
}
