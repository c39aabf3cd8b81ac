/*
 * Puts family members and the dog into the playroom's wagon and checks that they ride in it, by
 * parent, height and drawing order. IntoWagon does the setup: it brings the rider to the
 * playroom's floor, lets it settle, then carries it by finger over the tub. AssertRides holds the
 * rules of riding and is used again after each carry and after a restart. Distances between rider
 * and wagon are compared rather than world positions, since both move together. The restart test
 * saves with the child in the tub and expects the same offset in the next session.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The playroom's wagon: who is let go over its tub rides in it, goes where it is pulled, and comes out when lifted.</summary>
public class HomeWagonTests
{
    /// <summary>
    /// Looks in the running session's list each time; after a restart it must be called again, as
    /// the earlier character belongs to the closed run.
    /// </summary>
    private static MBECharacterController Kid() => MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Child.Name);

    /// <summary>The family member or pet of that name, wherever it is.</summary>
    private static MBDraggableObject Member(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).Single(d => d.GameObject.Name == name
            && (d.GameObject.GetComponent<MBECharacterController>() is not null || d.GameObject.GetComponent<MBEPetController>() is not null));

    /// <summary>Brings <paramref name="rider"/> onto the playroom's floor, left of the wagon, and lets it go by its middle into the tub.</summary>
    private static MBDraggableObject IntoWagon(HomeRun run, MBDraggableObject rider)
    {
        run.ShowRoom(HomeScene.PlayroomName);
        var wagon = run.Toy("Playroom/Wagon");
        var room = run.Object("Playroom");
        // The rider may start in another room, so it is made a child of the playroom before it is
        // placed there.
        MBUtilities.SetParent(rider.GameObject, room.Transform);
        rider.Transform.Position = new Vector3(room.Transform.Position.X - 2.5f, wagon.WorldPositionY, 0);
        // Starts a fall from the new position and gives it 60 frames to end, so that the finger
        // then takes a rider at rest.
        rider.BeginDrop();
        run.Runtime.RunFrames(60);
        var grab = rider.Sprites!.MainSprite!.Bounds.Center;
        // The finger's target keeps its hold on the rider: if it grabs 0.9 above the rider's
        // position, it ends 1.2 + 0.9 = 2.1 above the wagon's, which leaves the rider itself 1.2
        // above, over the tub.
        run.Carry(grab, wagon.WorldPosition + new Vector2(0, 1.2f) + (grab - rider.WorldPosition), steps: 12, stay: 2);
        return wagon;
    }

    private static (MBDraggableObject Wagon, MBECharacterController Kid) KidInWagon(HomeRun run)
    {
        var kid = Kid();
        return (IntoWagon(run, kid.DraggableObject!), kid);
    }

    private static void AssertRides(MBDraggableObject wagon, MBDraggableObject rider)
    {
        var floor = wagon.Transform.Find("Floor")!;
        // The parent must be the Floor object itself; being somewhere else under the wagon is not
        // enough.
        Assert.Same(floor, rider.Transform.Parent);
        // It stands on the tub's floor, 0.4 above the wagon's feet, not on the room's floor at the wagon's depth.
        Assert.InRange(rider.WorldPositionY - wagon.WorldPositionY, 0.35f, 0.55f);
        // Inside the wagon's group: in the floor's group, in front of the tub's inside and behind its side.
        var side = wagon.Transform.Find("Sprites")!.Find("Side")!.GameObject.GetComponent<SpriteRenderer>()!;
        var group = floor.GameObject.GetComponent<SortingGroup>()!;
        Assert.Equal("S_INTERACTIVE", group.SortingLayerName);
        // The bounds leave out both neighbours: with the tub's inside at 2 and its side at 5, the
        // floor's group may be 3 or 4. Orders decide only within one sorting layer, hence the
        // layer checks around this line.
        Assert.InRange(group.SortingOrder, wagon.Sprites!.MainSprite!.SortingOrder + 1, side.SortingOrder - 1);
        Assert.Equal("S_INTERACTIVE", side.SortingLayerName);
        Assert.Equal("S_INTERACTIVE", rider.SortingGroup.SortingLayerName);
    }

    private static void AssertRides(MBDraggableObject wagon, MBECharacterController kid) => AssertRides(wagon, kid.DraggableObject!);

    [Fact]
    public void The_wagon_starts_on_the_open_floor_in_full_view_and_stays_there()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.PlayroomName);
        // Two seconds for the wagon to roll, fall or be pushed aside, if anything were to move it
        // from its place.
        run.Runtime.RunFrames(60);
        var wagon = run.Toy("Playroom/Wagon");
        var room = run.Object("Playroom").Transform.Position;
        // Measured from the room's origin, so the numbers hold wherever the playroom lies in the
        // world.
        Assert.Equal(3.9f, wagon.WorldPositionX - room.X, 0.01f);
        Assert.Equal(-4.7f, wagon.WorldPositionY - room.Y, 0.01f);
        // Its drag box and wheels are above the view's bottom edge, clear of the menu line.
        var box = wagon.Physics!.DraggableCollider!.Bounds;
        Assert.True(box.YMin > 0.5f, $"the wagon's drag box reaches down to {box.YMin}");
    }

    [Theory]
    [InlineData("Leo")]
    [InlineData("Dog")]
    public void A_rider_stays_put_in_the_tub_while_the_wagon_is_carried_and_comes_out_when_lifted(string name)
    {
        using var run = new HomeRun();
        run.StartGame();
        // Found by exact object name; Member takes a character or a pet, so one test serves both
        // kinds of rider.
        var rider = Member(run, name);
        var wagon = IntoWagon(run, rider);
        AssertRides(wagon, rider);

        var offset = rider.WorldPosition - wagon.WorldPosition;
        // A point 1.6 to the right of the wagon's position and 1.1 above it, so that the finger
        // takes the wagon and not the rider in the tub.
        var handle = wagon.WorldPosition + new Vector2(1.6f, 1.1f);
        var finger = run.Finger();
        finger.Down(handle);
        // Carried up and to the left: the rider keeps its place in the tub at every step.
        foreach (var step in PointerScript.Steps(handle, handle + new Vector2(-3f, 1.5f), 20))
        {
            finger.Move(step);
            // The path is about 3.35 long in 20 steps, some 0.17 each if even, so a rider trailing
            // by a single step would exceed the 0.05 allowed.
            Assert.True(Vector2.Distance(offset, rider.WorldPosition - wagon.WorldPosition) < 0.05f,
                $"the rider slipped in the tub while carried: {rider.WorldPosition - wagon.WorldPosition}");
        }
        finger.Stay(handle + new Vector2(-3f, 1.5f), 30);
        Assert.True(Vector2.Distance(offset, rider.WorldPosition - wagon.WorldPosition) < 0.05f, "held still");
        finger.Up(handle + new Vector2(-3f, 1.5f));
        run.Runtime.RunFrames(60);
        AssertRides(wagon, rider);
        // Allows more than while carried, 0.1 instead of 0.05, as wagon and rider have both come
        // down and settled since.
        Assert.True(Vector2.Distance(offset, rider.WorldPosition - wagon.WorldPosition) < 0.1f, $"the rider kept its place in the tub: {rider.WorldPosition - wagon.WorldPosition}");

        var grab = rider.Sprites!.MainSprite!.Bounds.Center;
        var aside = new Vector2(run.Object("Playroom").Transform.Position.X + 6.5f, grab.Y);
        // Sets the rider down 6.5 to the right of the room's origin. The wagon began at 3.9 and
        // was carried 3 to the left, so this is well clear of the tub.
        run.Carry(grab, aside, 60, steps: 12, stay: 2);
        Assert.False(rider.Transform.IsChildOf(wagon.Transform));
        var before = rider.WorldPosition;
        run.Carry(wagon.WorldPosition + new Vector2(1.6f, 1.1f), wagon.WorldPosition + new Vector2(-1f, 1.1f), 30, steps: 12, stay: 2);
        // Exact equality, with no tolerance: once out, the rider must not be moved at all when the
        // wagon is pulled 2.6 to the left.
        Assert.Equal(before, rider.WorldPosition);
    }

    [Fact]
    public void A_rider_is_still_in_the_wagon_after_the_home_is_closed_and_started_again()
    {
        using var home = new TempHome();
        Vector2 offset;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var (wagon, kid) = KidInWagon(run);
            AssertRides(wagon, kid);
            // Kept as a plain vector outside the session, since the wagon and the child of this
            // run are gone in the next.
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
            // Parent, height and drawing order must all be back without anyone being put into the
            // wagon again.
            AssertRides(wagon, kid);
            Assert.True(Vector2.Distance(offset, kid.WorldPosition - wagon.WorldPosition) < 0.1f, $"{kid.WorldPosition - wagon.WorldPosition}");
            Assert.True(wagon.GameObject.GetComponentInChildren<MBEUpdateSortingGroupHome>()!.Enabled);

            var handle = wagon.WorldPosition + new Vector2(1.6f, 1.1f);
            // Pulls the loaded wagon 2 to the left: a rider that only stood in the right place,
            // without being attached, would be left behind.
            run.Carry(handle, handle + new Vector2(-2f, 0f), 60, steps: 12, stay: 2);
            AssertRides(wagon, kid);
        }
    }
}
