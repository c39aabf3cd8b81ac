/*
 * Covers sensitive targets, the points under a socket that decide whether an item is accepted
 * there and become its parent. BedWithTarget builds a bed whose target keeps the newest item, and
 * the first two tests put items in with and without a hover record from EnterRegion, because the
 * discard depends on that record. The last test takes a target without a socket above it and
 * checks its log message and its match by identifier.
 */
using Minibox.Engine.Platform;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.core;

public class SensitiveTargetTests
{
    private const string Bed = "Toys\\Bed";
    private const string Hat = "Toys\\Hat";

    private static T AddTarget<T>(Transform parent, Vector2 at, string name = "target") where T : MBSensitiveTargetBase
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Set after the parent, so the value is a world position: a target at (0, 3) under a bed
        // at (0, 3) ends at local zero.
        go.Transform.Position = new Vector3(at, 0);
        return go.AddComponent<T>();
    }

    /// <summary>A bed socket with one newest-only target at its centre that accepts everywhere.</summary>
    private static (MBSocket, MBTaggedSensitiveTarget) BedWithTarget()
    {
        // Capacity is unlimited, so an item that leaves this bed is pushed out by the target's
        // discardLast and not by a lack of room.
        var bed = Socket(new Vector2(0, 3), Bed, new Vector2(4, 2), s => s.maxAcceptedItems = -1);
        var target = AddTarget<MBTaggedSensitiveTarget>(bed.Transform, new Vector2(0, 3));
        target.targets = SensitiveTarget.Socket;
        target.tagName = Tag(Bed);
        target.discardLast = true;
        // Zero sets no distance limit, which is what lets the target accept everywhere.
        target.radius = 0f;
        return (bed, target);
    }

    [Fact]
    public void A_newest_only_target_discards_the_item_it_held_but_leaves_what_that_item_wears()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket bed, hatSlot;
        MBTaggedSensitiveTarget target;
        MBDraggableObject sleeper, hat;
        using (t.Runtime.BeginConstruction())
        {
            (bed, target) = BedWithTarget();
            // A character already in bed, wearing a hat in its own hat socket.
            sleeper = Toy(new Vector2(0, 3), "sleeper", Bed);
            // Only the parent links are set here, with no call to Receive. After the first frame
            // the bed must list the sleeper and the hat slot the hat.
            sleeper.Transform.SetParent(target.Transform, true);
            hatSlot = Socket(new Vector2(0, 3.6f), Hat, new Vector2(0.5f, 0.5f), name: "hat slot");
            hatSlot.Transform.SetParent(sleeper.Transform, true);
            hat = Toy(new Vector2(0, 3.6f), "hat", Hat);
            hat.Transform.SetParent(hatSlot.Transform, true);
            Surface("floor", 0, 1, 20, FloorLayer);
        }
        t.Frames(1);
        Assert.Equal([sleeper], bed.DraggablesList);
        Assert.Equal([hat], hatSlot.DraggablesList);

        var newcomer = Toy(new Vector2(0.5f, 3), "newcomer", Bed);
        t.Frames(1);
        // Makes the hover record whose activeTarget is checked next. Receive needs it to discard
        // the sleeper; without it the older item stays, as the next test shows.
        bed.EnterRegion(newcomer, newcomer, newcomer.WorldPosition);
        Assert.Same(target, bed.GetHoverData(newcomer)!.activeTarget);
        Assert.True(bed.Receive(newcomer, newcomer.ContainsSocketTag(Tag(Bed)), true, target, false));

        Assert.Equal([newcomer], bed.DraggablesList);
        Assert.Null(sleeper.CurrentSocketParent);
        // No frame has run since Receive, so the sleeper was put on the floor within that call.
        Assert.Equal("floor", sleeper.Transform.Parent?.GameObject.Name);
        // The hat hangs two levels below the discarded item and must stay held: same list, same
        // parent, kinematic and not falling.
        Assert.Equal([hat], hatSlot.DraggablesList);
        Assert.Same(hatSlot.Transform, hat.Transform.Parent);
        Assert.Same(hatSlot, hat.CurrentSocketParent);
        Assert.True(hat.Physics!.Kinematic);
        Assert.False(hat.IsFalling);
    }

    [Fact]
    public void An_item_received_without_a_hover_record_discards_nothing()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBSocket bed;
        MBTaggedSensitiveTarget target;
        using (t.Runtime.BeginConstruction())
            (bed, target) = BedWithTarget();
        var a = Toy(new Vector2(0, 3), "a", Bed);
        var b = Toy(new Vector2(0, 3), "b", Bed);
        t.Frames(1);
        Assert.True(bed.Receive(a));
        // Neither item went through EnterRegion, so discardLast does not act and a stays listed
        // beside b.
        Assert.True(bed.Receive(b));
        Assert.Equal([a, b], bed.DraggablesList);
        Assert.Same(target.Transform, b.Transform.Parent);
    }

    [Fact]
    public void A_target_outside_any_sensitive_area_says_so_and_a_simple_target_accepts_only_its_object()
    {
        using var t = new GameTestScene();
        using var log = new LogCapture();
        var lonely = AddTarget<MBSimpleSensitiveTarget>(new GameObject("root").Transform, Vector2.Zero, "lonely");
        Assert.True(log.Contains(LogLevel.Info, "lonely (MBSimpleSensitiveTarget) needs a sensitive in parent!"));

        var toy = Toy(Vector2.Zero, "toy");
        var id = toy.GameObject.AddComponent<MBIdentifier>();
        id.ID = 77;
        lonely.radius = 0f;
        // With the radius at 0 the identifier alone decides: the toy's 77 is refused until the
        // target holds 77 too.
        Assert.False(lonely.ValidateDraggable(toy, Vector2.Zero));
        lonely.ID.ObjectID = 77;
        Assert.True(lonely.ValidateDraggable(toy, Vector2.Zero));
        // This toy has no MBIdentifier and must be refused as well.
        Assert.False(lonely.ValidateDraggable(Toy(Vector2.Zero, "other"), Vector2.Zero));
    }
}
