/*
 * Puts the child into the playroom's wagon with a scripted finger and checks that the rider moves
 * with it, can be lifted out, and is still aboard after a save and a restart. KidInWagon prepares
 * both tests and must run after StartGame; Carry performs each drag, and AssertRides defines
 * riding as being parented to the wagon's floor and sorted between the tub's inside and its side.
 * The restart test looks up wagon and child again in the second run, because only the saved state
 * carries over.
 */
using System.Numerics;
using Minibox.Content.Art.Characters;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The playroom's wagon: who is let go over its tub rides in it, goes where it is pulled, and comes out when lifted.</summary>
public class HomeWagonTests
{
    /// <summary>
    /// Moves the finger in 12 steps and holds it at the target before letting go, so the toy is
    /// dragged there and not dropped mid-movement. The settle frames let the drop finish before the
    /// caller looks.
    /// </summary>
    private static void Carry(HomeRun run, Vector2 from, Vector2 to, int settle = 40)
    {
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 12))
            finger.Move(step);
        finger.Stay(to, 2);
        finger.Up(to);
        run.Runtime.RunFrames(settle);
    }

    private static MBECharacterController Kid() => MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Child.Name);

    /// <summary>Brings the child from the kitchen onto the playroom's floor, left of the wagon, and lets them go into its tub.</summary>
    private static (MBDraggableObject Wagon, MBECharacterController Kid) KidInWagon(HomeRun run)
    {
        run.ShowRoom(HomeScene.PlayroomName);
        var wagon = run.Toy("Playroom/Wagon");
        var kid = Kid();
        var room = run.Object("Playroom");
        // The child joins the room before being placed, because the next line sets a world
        // position that a later change of parent could disturb.
        MBUtilities.SetParent(kid.GameObject, room.Transform);
        kid.Transform.Position = new Vector3(room.Transform.Position.X - 2.5f, wagon.WorldPositionY, 0);
        kid.DraggableObject!.BeginDrop();
        run.Runtime.RunFrames(60);
        var grab = kid.DraggableObject.Sprites!.MainSprite!.Bounds.Center;
        // The finger holds the child by the middle of its sprite, so that offset is added to the
        // target. If the grab point is 0.8 above the child's position, the finger ends 2.0 above
        // the wagon's, and the child itself 1.2 above it.
        Carry(run, grab, wagon.WorldPosition + new Vector2(0, 1.2f) + (grab - kid.WorldPosition));
        return (wagon, kid);
    }

    private static void AssertRides(MBDraggableObject wagon, MBECharacterController kid)
    {
        Assert.Same(wagon.Transform.Find("Floor"), kid.Transform.Parent);
        // Inside the wagon's group: in front of the tub's inside, behind its side.
        var side = wagon.Transform.Find("Sprites")!.Find("Side")!.GameObject.GetComponent<SpriteRenderer>()!;
        var order = kid.DraggableObject!.SortingGroup.SortingOrder;
        Assert.Equal("S_INTERACTIVE", kid.DraggableObject.SortingGroup.SortingLayerName);
        // InRange includes both ends, so the added and subtracted 1 make the order strictly
        // between the two. With the tub's inside at 5 and its side at 9, the rider may have 6, 7
        // or 8.
        Assert.InRange(order, wagon.Sprites!.MainSprite!.SortingOrder + 1, side.SortingOrder - 1);
        Assert.Equal("S_INTERACTIVE", side.SortingLayerName);
    }

    [Fact]
    public void A_child_let_go_over_the_tub_rides_in_the_wagon_wherever_it_is_pulled_and_comes_out_when_lifted()
    {
        using var run = new HomeRun();
        run.StartGame();
        var (wagon, kid) = KidInWagon(run);
        AssertRides(wagon, kid);

        var offset = kid.WorldPosition - wagon.WorldPosition;
        // A point on the wagon to the right of and above its position, used as the grip for
        // pulling.
        var handle = wagon.WorldPosition + new Vector2(1.6f, 1.1f);
        Carry(run, handle, handle + new Vector2(-3f, 0.3f), settle: 60);
        // The wagon starts about 3.9 right of the room's position, so a pull of 3 to the left
        // leaves it near 0.9, under the limit of 1.
        Assert.True(wagon.WorldPositionX < run.Object("Playroom").Transform.Position.X + 1f, "the wagon was pulled left");
        AssertRides(wagon, kid);
        Assert.True(Vector2.Distance(offset, kid.WorldPosition - wagon.WorldPosition) < 0.1f, $"the rider kept its place in the tub: {kid.WorldPosition - wagon.WorldPosition}");

        var grab = kid.DraggableObject!.Sprites!.MainSprite!.Bounds.Center;
        var aside = new Vector2(run.Object("Playroom").Transform.Position.X + 6.5f, grab.Y);
        Carry(run, grab, aside, settle: 60);
        Assert.False(kid.Transform.IsChildOf(wagon.Transform));
        // Once lifted out, the child must not move at all when the wagon is pulled, hence an exact
        // comparison and not a tolerance.
        var before = kid.WorldPosition;
        Carry(run, wagon.WorldPosition + new Vector2(1.6f, 1.1f), wagon.WorldPosition + new Vector2(-1f, 1.1f), settle: 30);
        Assert.Equal(before, kid.WorldPosition);
    }

    [Fact]
    public void A_rider_is_still_in_the_wagon_after_the_home_is_closed_and_started_again()
    {
        using var home = new TempHome();
        // Kept outside both runs: a plain value can be compared after the restart, while the first
        // run's wagon and child cannot.
        Vector2 offset;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var (wagon, kid) = KidInWagon(run);
            AssertRides(wagon, kid);
            offset = kid.WorldPosition - wagon.WorldPosition;
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.PlayroomName);
            run.Runtime.RunFrames(30);
            var wagon = run.Toy("Playroom/Wagon");
            var kid = Kid();
            AssertRides(wagon, kid);
            Assert.True(Vector2.Distance(offset, kid.WorldPosition - wagon.WorldPosition) < 0.1f, $"{kid.WorldPosition - wagon.WorldPosition}");
            Assert.True(wagon.GameObject.GetComponentInChildren<MBEUpdateSortingGroupHome>()!.Enabled);

            var handle = wagon.WorldPosition + new Vector2(1.6f, 1.1f);
            // Pulling the wagon after loading shows that the child is really attached again and
            // not merely standing at the right place.
            Carry(run, handle, handle + new Vector2(-2f, 0f), settle: 60);
            AssertRides(wagon, kid);
        }
    }
}
