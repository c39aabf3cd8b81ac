/*
 * Puts a few apartment fixtures at a time into a named room through StationRig.InRoom, works them
 * with simulated taps and carries, and reads the outcome from their behaviours, sockets and child
 * objects. Each test makes its own rig and disposes it at the end. Tap points are worked out from
 * the built object's position, so they follow the fixture if its place in the room changes. Frames
 * have to run between an input and its check, because the fixtures react as the game advances.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom;
using Minibox.Custom.Apartment;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The apartment's wall bed, baby seat, pet bowl, soap dish, cupboard and mirror cabinet as its rooms build them.</summary>
public class ApartmentFixturesStationTests
{
    [Fact]
    public void The_wall_bed_comes_down_at_a_tap_with_its_mattress_and_goes_up_at_the_next()
    {
        using var run = StationRig.InRoom(ApartmentScene.ChildrensRoomName, room =>
        {
            ApartmentFixtures.FoldingBed(room, new Vector2(-6.3f, -3.0f));
            ApartmentFixtures.BabySeat(room, new Vector2(-1.6f, -3.7f));
        }, app: "apartment");
        var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentFoldingBed>());
        // The mattress is inactive while the bed is up, so the search has to include inactive
        // objects or it would find no socket.
        var mattress = bed.GetComponentInChildren<MBSocket>(includeInactive: true)!;
        Assert.False(mattress.GameObject.ActiveInHierarchy);
        var p = bed.Transform.Position;
        run.Tap(new Vector2(p.X - 0.75f, p.Y + 1.5f));
        run.Runtime.RunFrames(20);
        Assert.True(bed.isOut);
        Assert.True(mattress.GameObject.ActiveInHierarchy);
        Assert.Equal(0, mattress.Transform.ChildCount);
        // This tap lands right of the bed's origin where the first landed left of it, both 1.5 up,
        // so the lowered bed has to answer at a second point as well.
        run.Tap(new Vector2(p.X + 0.5f, p.Y + 1.5f));
        run.Runtime.RunFrames(20);
        Assert.False(bed.isOut);
        Assert.False(mattress.GameObject.ActiveInHierarchy);

        // The seat carries the babies-only veto from the start.
        var seat = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentToddlerSittingPosition>());
        Assert.Same(seat.GameObject.GetComponent<MBSocket>(), seat.Socket);
        // The veto is a delegate in the socket's list. Comparing its target with the seat by
        // reference shows that this very seat registered it, without naming the method.
        Assert.Contains(seat.Socket!.draggableIgnoreInterogations.interogations, f => ReferenceEquals(f.Target, seat));
    }

    [Fact]
    public void The_soap_starts_in_its_dish_and_the_doors_re_sort_as_they_open()
    {
        using var run = StationRig.InRoom(ApartmentScene.BathroomName, room =>
        {
            ApartmentFixtures.Cupboard(room, new Vector2(-6.5f, -3.5f));
            ApartmentFixtures.MirrorCabinet(room, new Vector2(-6.5f, 0.6f));
            ApartmentFixtures.SoapDish(room, new Vector2(-4.2f, -1.0f));
        }, app: "apartment");
        var dish = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentSoapHolder>()).GameObject.GetComponent<MBSocket>()!;
        Assert.Equal(["Soap"], dish.DraggablesList.Select(d => d.GameObject.Name));

        foreach (var name in new[] { "CupboardDoor", "MirrorDoor" })
        {
            var door = run.Runtime.FindObjectsOfType<MBCApartmentSortingGroupChanger>().Single(c => c.GameObject.Name == name);
            var group = door.GameObject.GetComponent<SortingGroup>()!;
            Assert.Equal(8, group.SortingOrder);
            var p = door.Transform.Position;
            run.Tap(new Vector2(p.X + 0.3f, p.Y + 0.4f));
            // Two frames are all the door gets, so its sorting order must drop from 8 to 3 almost
            // at once, not at the end of a long swing.
            run.Runtime.RunFrames(2);
            Assert.Equal(3, group.SortingOrder);
        }
    }

    [Fact]
    public void The_pet_bowl_starts_full_with_two_sensing_places_that_a_pet_fits()
    {
        using var run = StationRig.InRoom(ApartmentScene.KitchenName, room => ApartmentFixtures.PetBowl(room.Transform.Parent!.GameObject, new Vector2(3.5f, -3.8f)), app: "apartment");
        var bowl = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentPetFoodBowl>()).Transform;
        // The order of the children matters: both bowl tests reach the heaps by index, 0 for the
        // full one and 1 for the half one.
        Assert.Equal(["Full", "Half"], new[] { bowl.GetChild(0).GameObject.Name, bowl.GetChild(1).GameObject.Name });
        Assert.True(bowl.GetChild(0).GameObject.ActiveSelf);
        Assert.False(bowl.GetChild(1).GameObject.ActiveSelf);
        foreach (var heap in new[] { bowl.GetChild(0), bowl.GetChild(1) })
            Assert.Equal("Pets\\PetSitArea", heap.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true)!.socketTag!.name);
    }

    [Fact]
    public void A_cat_carried_to_the_bowl_eats_it_empty_in_two_bites_a_second_apart()
    {
        MBDraggableObject cat = null!;
        using var run = StationRig.InRoom(ApartmentScene.KitchenName, room =>
        {
            ApartmentFixtures.PetBowl(room.Transform.Parent!.GameObject, new Vector2(3.5f, -3.8f));
            cat = Pet.Build(room, Minibox.Extensions.MBEPetController.PetBodyType.Cat, "Cat", new Vector2(6.5f, -3.8f), 75399)
                .GameObject.GetComponent<MBDraggableObject>()!;
            // A kinematic body is not pulled down by gravity, so the cat stays where the test puts
            // it and the start point read below remains valid.
            cat.GameObject.GetComponent<Minibox.Engine.Physics2D.Rigidbody2D>()!.BodyType = Minibox.Engine.Physics2D.RigidbodyType2D.Kinematic;
        }, app: "apartment");
        var bowl = Assert.Single(run.Runtime.FindObjectsOfType<MBCApartmentPetFoodBowl>()).Transform;
        GameObject full = bowl.GetChild(0).GameObject, half = bowl.GetChild(1).GameObject;
        var over = new Vector2(bowl.Position.X, bowl.Position.Y + 0.5f);
        var start = cat.WorldPosition;

        run.CarryTo(cat, over, settle: 10);
        Assert.False(full.ActiveSelf);
        Assert.True(half.ActiveSelf);
        // The half heap has a socket of its own. It must be empty here, so the first bite does not
        // pass the cat straight on to the second heap.
        Assert.Empty(half.GetComponentInChildren<MBSocket>()!.DraggablesList);

        // At 30 frames a second, 40 frames are about 1.3 seconds, longer than the second that must
        // lie between two bites. The cat is then carried off and back to take the next one.
        run.Runtime.RunFrames(40);
        run.CarryTo(cat, start, settle: 10);
        run.CarryTo(cat, over, settle: 10);
        Assert.False(full.ActiveSelf);
        Assert.False(half.ActiveSelf);
    }
}
