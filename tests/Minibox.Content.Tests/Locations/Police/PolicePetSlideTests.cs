/*
 * Plays the climbing frame's ride and the grass's droppings in the pet area. SeatDog carries the
 * dog onto the slide's socket, and the tests then follow that socket, because it travels with the
 * dog and returns to its starting point. The save test leaves one run in the middle of a ride and
 * opens a second on the same home folder. The grass test calls the collision handler and the
 * routine directly, so it does not depend on a real landing.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The pet area's climbing frame and grass as built: a dog carried onto the platform by the real pointer rides it down
/// and sits at its foot; a save taken mid-ride gives the dog back off the frame; a dog landing on the grass leaves a
/// dropping at its feet that nobody can pick up and that fades away, each time it comes out of the pool.
/// </summary>
public class PolicePetSlideTests
{
    /// <summary>
    /// Rounds up to whole frames at 30 a second: 2.5 s is 75 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Looked up anew at each use, since the manager belongs to the run that is open; Single fails
    /// if the name is missing or doubled.
    /// </summary>
    private static MBGeneralGameManager.RoomInformations PetArea =>
        MBGeneralGameManager.Instance!.rooms.Single(r => r.RoomName == "PetArea");

    private static MBEPetController Dog(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBEPetController>().Single(p => p.GameObject.Name == "Dog");

    /// <summary>
    /// Finds the socket beneath the one slide. Its position is also the position of the ride, so a
    /// test must read the resting place before a dog is seated.
    /// </summary>
    private static MBSocket Seat(SceneRun run) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCPoliceSlide>()).GameObject.GetComponentInChildren<MBSocket>()!;

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Carries the dog to 0.3 above the seat and lets go, then confirms that the socket took it.
    /// Without that check a missed drop would show up later as a slide that does not move.
    /// </summary>
    private static void SeatDog(SceneRun run, MBEPetController dog, MBSocket seat)
    {
        var draggable = dog.GameObject.GetComponent<MBDraggableObject>()!;
        run.CarryTo(draggable, At(seat) + new Vector2(0, 0.3f), settle: 2);
        Assert.True(seat.DraggablesList.Contains(draggable), "the dog was not taken by the slide's platform");
    }

    [Fact]
    public void A_dog_set_on_the_platform_rides_through_the_tyres_and_down_the_chute_and_sits_at_its_foot_inside_the_pet_area()
    {
        using var run = HomeRun.InRoom("police", "PetArea");
        var dog = Dog(run);
        var seat = Seat(run);
        var sounds = seat.GameObject.GetComponentInParent<MBCPoliceAnimatorSounds>()!;
        // Read before the dog is seated; every distance below is measured from this point.
        var rest = At(seat);
        SeatDog(run, dog, seat);
        var room = PetArea;
        float farthest = rest.X, lowest = rest.Y;
        var played = new HashSet<string>();
        // Steps through 180 single frames, because the farthest point, the lowest point and a
        // short sound could all be missed between longer waits.
        for (int f = 0; f < 6 * 30; f++)
        {
            run.Runtime.RunFrame();
            var p = At(seat);
            farthest = MathF.Max(farthest, p.X);
            lowest = MathF.Min(lowest, p.Y);
            Assert.True(p.X > room.leftLimit + 0.5f && p.X < room.rightLimit - 0.5f, $"the ride left the pet area at {p}");
            // A set keeps each sound once, however many frames it plays for, and the pattern
            // passes over a source that is null.
            foreach (var (name, c) in new[] { ("tyre", sounds.ac), ("wood", sounds.ac2), ("slide", sounds.slideAc) })
                if (c is { IsPlaying: true })
                    played.Add(name);
        }
        // 8.6 along and 4.1 down from the platform, then back on it for the next ride.
        Assert.InRange(farthest - rest.X, 8.5f, 8.8f);
        Assert.InRange(rest.Y - lowest, 4f, 4.3f);
        // Sorted by name before comparing, so this proves that all three sounds played but not in
        // which order.
        Assert.Equal(["slide", "tyre", "wood"], played.Order());
        // The seat must be back exactly, with no drift, or each ride would start a little farther
        // off.
        Assert.Equal(rest, At(seat));
        Assert.Equal(0, seat.Count);
        Assert.Equal(CharState.Sitting, dog.charState);
        // With this collider off the dog could not be picked up again, so the end of the ride has
        // to leave it on.
        Assert.True(dog.GameObject.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Enabled);
        // The dog stays at the foot, 8 to 9.2 along from the platform, although the seat it rode
        // on has gone back up.
        Assert.InRange(dog.Transform.Position.X, rest.X + 8f, rest.X + 9.2f);
    }

    [Fact]
    public void A_save_taken_mid_ride_brings_the_dog_back_off_the_frame_free_to_be_carried_and_the_slide_rides_again()
    {
        using var home = new TempHome();
        // Kept outside the first run so that the seat's place after loading can be compared with
        // its place before.
        Vector2 rest;
        using (var run = HomeRun.InRoom("police", "PetArea", homeRoot: home.Root))
        {
            var seat = Seat(run);
            rest = At(seat);
            SeatDog(run, Dog(run), seat);
            Wait(run, 2.5f);
            // Confirms that the save really falls within the ride: the seat is over 3 along, while
            // the full ride goes about 8.6.
            Assert.True(At(seat).X > rest.X + 3f);
            run.PlaySave();
        }
        using var again = HomeRun.InRoom("police", "PetArea", homeRoot: home.Root);
        var dog = Dog(again);
        var seat2 = Seat(again);
        Assert.Equal(0, seat2.Count);
        Assert.Equal(rest, At(seat2));
        // The dog must hang under no socket at all; left as a child of the moving seat, it would
        // be carried off by the next ride.
        Assert.Null(dog.GameObject.GetComponentInParent<MBSocket>());
        Assert.True(dog.GameObject.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Enabled);
        Wait(again, 1f);
        SeatDog(again, dog, seat2);
        Wait(again, 1f);
        // One unit in one second is enough to show that the loaded slide starts again; the whole
        // ride is checked in the test above.
        Assert.True(At(seat2).X > rest.X + 1f, "the slide did not ride again after the restart");
    }

    [Fact]
    public void A_dog_landing_on_the_grass_is_marked_and_its_dropping_cannot_be_picked_up_and_fades_away_each_time()
    {
        using var run = HomeRun.InRoom("police", "PetArea");
        var poop = Assert.Single(run.Runtime.FindObjectsOfType<MBCPolicePoop>());
        var dog = Dog(run);
        var dogDrag = dog.GameObject.GetComponent<MBDraggableObject>()!;
        // The dog as it lands on the grass under it.
        var grass = poop.GameObject.GetComponent<Collider2D>()!;
        // Hands the grass a collision made by hand, with the dog's collider and body, no relative
        // speed and no contact points.
        poop.OnCollisionC(grass, new Collision2D(dog.GameObject.GetComponent<BoxCollider2D>()!, grass,
            dog.GameObject.GetComponent<Rigidbody2D>(), null, Vector2.Zero, []));
        Assert.True(poop.currentPets.ContainsKey(dogDrag));
        var spawner = poop.spawner!;
        Assert.Equal(3, spawner.AvailItemsCount);
        // Two rounds, because the second draws on a pool that has already had a dropping returned
        // to it and must behave just the same.
        for (int round = 0; round < 2; round++)
        {
            poop.StartRoutine(poop.Poop(dogDrag));
            Wait(run, 0.2f);
            // Fetched in each round from the spawner, which may hand out a different object the
            // second time.
            var dropping = spawner.SpawnedDraggable!;
            Assert.True(dropping.GameObject.ActiveInHierarchy);
            Assert.Equal(2, spawner.AvailItemsCount);
            Assert.False(dropping.Physics!.DraggableCollider!.Enabled);
            Assert.True(Vector2.Distance(At(dropping), At(dog)) < 0.05f, $"dropping at {At(dropping)}, dog at {At(dog)}");
            // Brackets the fading: at 18.2 s the dropping must still be there, and at 23.2 s it
            // must be gone.
            Wait(run, 18f);
            Assert.True(dropping.GameObject.ActiveInHierarchy, "the dropping went too soon");
            Wait(run, 5f);
            Assert.False(dropping.GameObject.ActiveInHierarchy, $"round {round}: the dropping stayed");
            // Back to three, so a faded dropping returns to the pool; otherwise the spawner would
            // run dry after a few rounds.
            Assert.Equal(3, spawner.AvailItemsCount);
        }
    }
}
