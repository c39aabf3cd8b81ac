/*
 * Steps the submarine through its trip in a SubmarineScene and checks its state after each wait.
 * KidAboard seats a child, a tap at the hatch point locks the craft, and the room part it is
 * parented to shows whether it is cruising or back at the pier. Head and SubmarineScene.Under
 * together tell whether a finger could take hold of the child. The restart test opens two scenes
 * in turn on one home folder, so the second loads what the first saved.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The pier's submarine played with a finger: a child rides it under the sea and back, and a restart under water.</summary>
public class BeachSubmarineTests
{
    /// <summary>
    /// The identifier comes back with a load, so the restart test finds the rebuilt child by it.
    /// </summary>
    private const int KidId = 65190;

    /// <summary>A child built on the pier and carried into the cockpit.</summary>
    private static MBECharacterController KidAboard(SubmarineScene run)
    {
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(run.Pier, FamilyLooks.Child, new Vector2(4f, -3.2f), KidId);
        run.Wait(1f);
        // Let go a little above the seat, the child has to be caught by the socket itself; the
        // assert below proves it before a test goes on.
        run.CarryTo(kid.DraggableObject!, run.Seat.WorldPosition + new Vector2(0, 0.4f));
        run.Wait(0.5f);
        Assert.Same(run.Seat, kid.DraggableObject!.CurrentSocketParent);
        return kid;
    }

    /// <summary>
    /// A point 0.3 under the top of the child's collider, read afresh on each call so that it
    /// follows the child from room to room.
    /// </summary>
    private static Vector2 Head(MBECharacterController kid) => kid.DraggableObject!.Physics!.DraggableCollider!.Bounds.Center with
    {
        Y = kid.DraggableObject.Physics.DraggableCollider.Bounds.YMax - 0.3f,
    };

    [Fact]
    public void A_child_in_the_cockpit_dives_with_the_hatch_shut_cruises_across_the_underwater_room_in_its_tint_and_comes_up_to_an_open_hatch()
    {
        using var run = new SubmarineScene(sharing: false);
        var sub = run.Sub;
        Assert.False(sub.Locked);
        var kid = KidAboard(run);
        Assert.Equal(new Vector2(0, 0.35f), MBCBeachSubmarine.GetOffset(kid.DraggableObject!));
        Assert.Same(kid.DraggableObject, SubmarineScene.Under(Head(kid)));

        run.Tap(run.Hatch);
        run.Wait(0.5f);
        Assert.True(sub.Locked);
        // Of the door's two objects, the first is the shut canopy and the second the open hatch.
        Assert.True(sub.Door!.objects[0].ActiveSelf, "the canopy is not shut");
        Assert.NotSame(kid.DraggableObject, SubmarineScene.Under(Head(kid)));
        run.Wait(2f);
        Assert.True(sub.Transform.IsChildOf(run.Underwater.Transform));
        Assert.True(kid.Transform.IsChildOf(run.Underwater.Transform));

        // The camera follows it down: the whole cruise lies in the room, and the frames come through the tint.
        run.ShowRoom(SubmarineScene.UnderwaterName);
        var room = MBCameraManager.Instance!.CurrentRoom!;
        var post = run.Runtime.LastFrame.Lists[0].PostCommands;
        Assert.Equal([PostRenderCommandKind.Capture, PostRenderCommandKind.Quad], post.Select(p => p.Kind));
        Assert.Equal(BeachSubmarine.UnderwaterTint, post[1].Color);
        // Extreme starting values let the first sample replace both; had the loop taken no sample,
        // the range checks after it would fail.
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            run.Wait(1f);
            // Checked before measuring, so that a hull already back at the pier does not widen the
            // cruise's extent.
            if (!sub.Transform.IsChildOf(run.Underwater.Transform))
                break;
            var hull = sub.GameObject.GetComponentsInChildren<SpriteRenderer>().Single(r => r.GameObject.Name == "Hull").Bounds;
            least = MathF.Min(least, hull.XMin);
            most = MathF.Max(most, hull.XMax);
            Assert.InRange(hull.YMin, 0f, 10.8f);
        }
        // The hull is sampled once a second, not at its turning points, so the limits need some
        // slack.
        Assert.InRange(least, room.leftLimit - 1f, room.leftLimit + 2f);
        Assert.InRange(most, room.rightLimit - 2f, room.rightLimit + 0.5f);

        run.ShowRoom(SubmarineScene.PierName);
        Assert.Empty(run.Runtime.LastFrame.Lists[0].PostCommands);
        run.Wait(3f);
        Assert.True(sub.Transform.IsChildOf(run.Pier.Transform));
        Assert.False(sub.Locked);
        Assert.True(sub.Door.objects[1].ActiveSelf, "the hatch did not open");
        Assert.Same(run.Seat, kid.DraggableObject!.CurrentSocketParent);
        Assert.Same(kid.DraggableObject, SubmarineScene.Under(Head(kid)));

        // Taken out, the child sits at no lift on the next seat.
        run.CarryTo(kid.DraggableObject!, new Vector2(run.Seat.WorldPosition.X + 5f, 2f));
        Assert.Null(kid.DraggableObject!.CurrentSocketParent);
        Assert.Equal(Vector2.Zero, MBCBeachSubmarine.GetOffset(kid.DraggableObject));
    }

    [Fact]
    public void A_restart_while_it_cruises_brings_it_up_at_the_pier_with_the_child_in_its_seat_at_its_lift_and_locked_in_until_the_hatch_opens()
    {
        using var home = new TempHome();
        using (var run = new SubmarineScene(home.Root))
        {
            KidAboard(run);
            run.Tap(run.Hatch);
            // Long enough to be under water and not yet back, which the next assert confirms
            // before the save.
            run.Wait(5f);
            Assert.True(run.Sub.Transform.IsChildOf(run.Underwater.Transform));
            // The pause makes the game save; the scene is then disposed before the second one
            // opens the same folder.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new SubmarineScene(home.Root))
        {
            var sub = run.Sub;
            var kid = Assert.Single(MBECharacterController.characters, c => c.GetComponent<MBIdentifier>()!.ID == KidId);
            Assert.Same(kid, sub.submarineCharacter);
            Assert.Same(run.Seat, kid.DraggableObject!.CurrentSocketParent);
            Assert.Equal(new Vector2(0, 0.35f), MBCBeachSubmarine.GetOffset(kid.DraggableObject));
            Assert.Equal(0.35f, kid.Transform.LocalPosition.Y, 3);
            Assert.True(sub.Transform.IsChildOf(run.Pier.Transform));
            // The craft was saved in one room and stands in another, so a second copy left behind
            // would show here.
            Assert.Single(run.Runtime.FindObjectsOfType<MBCBeachSubmarine>());

            run.Wait(2.5f);
            Assert.False(sub.Locked);
            Assert.Same(kid.DraggableObject, SubmarineScene.Under(Head(kid)));
            // A second dive shows that the loaded craft still works, not just that it looks right.
            run.Tap(run.Hatch);
            run.Wait(3f);
            Assert.True(sub.Transform.IsChildOf(run.Underwater.Transform));
            Assert.NotSame(kid.DraggableObject, SubmarineScene.Under(Head(kid)));
        }
    }
}
