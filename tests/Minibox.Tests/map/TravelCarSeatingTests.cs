/*
 * Checks what a travel car does to characters put in its seats. Make builds the scene's car with
 * its seats and a window material, and returns them as a Ride that also creates kids and items.
 * The tests seat riders through the seat sockets, then compare each renderer's shared material
 * with the window's by reference and read the items' local positions. Taking a rider out must undo
 * both. The save tests raise the before-save and after-save events by hand, in that order, and
 * look at the car's records and at who sits where.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.map.TravelCarTests;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.map;

/// <summary>Riders of a travel car: drawn in its window, their hand items and instruments put away, and kept across a save.</summary>
public class TravelCarSeatingTests
{
    /// <summary>
    /// The local position a hand item has while its holder rides; it is compared exactly.
    /// </summary>
    private static readonly Vector3 Hidden = new(0, 9999, 0);

    private sealed record Ride(CharacterRig R, Fleet F, GPSMapCar Car, MBSocket[] Seats, Material Window)
    {
        /// <summary>
        /// dx is counted from the camera's x, so kids can be placed side by side in view.
        /// </summary>
        public MBECharacterController Kid(string name, float dx, Transform? parent = null) =>
            R.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(R.Rig.CameraX + dx, -2), name, new CharacterRig.Options(Parent: parent));

        public MBDraggableObject Item(string name, Tags tag) => R.Item(new Vector2(R.Rig.CameraX + 6, -3), name, tag);
    }

    private static Ride Make(GameTestScene t, int seats = 4)
    {
        var r = new CharacterRig(t);
        var f = new Fleet(t, r.Rig);
        var window = new Material(Shader.Find("Minibox/Masked"), "window");
        var car = f.Car("car", Standing(r.Rig.CameraX), seats, window);
        t.Frames(3);
        // Seats are looked up by name, so index i in the array is "seat" + i, and a missing seat
        // fails here rather than in a test.
        var seatList = Enumerable.Range(0, seats).Select(i => car.Transform.Find("seat" + i)!.GameObject.GetComponent<MBSocket>()!).ToArray();
        return new Ride(r, f, car, seatList, window);
    }

    /// <summary>
    /// Renderers on inactive objects are included, so a part that is switched off must change its
    /// material too.
    /// </summary>
    private static SpriteRenderer[] Renderers(Component c) => c.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToArray();

    /// <summary>
    /// This and NoneMasked are not opposites: a character with only some renderers masked fails
    /// both, which is how a half-finished change is caught.
    /// </summary>
    private static bool AllMasked(Component c, Material window) => Renderers(c).All(r => ReferenceEquals(r.SharedMaterial, window));

    private static bool NoneMasked(Component c, Material window) => Renderers(c).All(r => !ReferenceEquals(r.SharedMaterial, window));

    /// <summary>
    /// At most two items per rider, one for each hand, and no more riders than the four seats Make
    /// creates by default.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void Riders_show_only_in_the_window_with_their_hand_items_put_away_and_one_leaving_gets_back_only_its_own(int riders, int items)
    {
        using var t = new GameTestScene();
        var ride = Make(t);
        var kids = new List<MBECharacterController>();
        var held = new List<List<(MBDraggableObject item, Vector3 at)>>();
        for (int k = 0; k < riders; k++)
        {
            var kid = ride.Kid("kid" + k, -4 + 2 * k);
            var hands = new[] { kid.socketData!.leftHand!, kid.socketData.rightHand! };
            var list = new List<(MBDraggableObject, Vector3)>();
            for (int i = 0; i < items; i++)
            {
                var item = ride.Item("toy" + k + i, i == 0 ? Tags.CharLeftHand : Tags.CharRightHand);
                Assert.True(CharacterRig.Give(hands[i], item));
                // Moved after it is in the hand, to (0.1, 0.2) or (0.2, 0.2), so that getting it
                // back means returning to this exact place and not merely to the socket's origin.
                item.Transform.LocalPosition = new Vector3(0.1f * (i + 1), 0.2f, 0);
                list.Add((item, item.Transform.LocalPosition));
            }
            kids.Add(kid);
            held.Add(list);
        }
        t.Frames(2);

        // All riders sit down before anything is checked, so seating a later one must not disturb
        // those already in.
        for (int k = 0; k < riders; k++)
            Assert.True(CharacterRig.Give(ride.Seats[k], kids[k].DraggableObject!));
        for (int k = 0; k < riders; k++)
        {
            Assert.True(AllMasked(kids[k], ride.Window));
            Assert.All(held[k], h => Assert.Equal(Hidden, h.item.Transform.LocalPosition));
        }

        Assert.True(ride.Seats[0].Remove(kids[0].DraggableObject!));
        Assert.True(NoneMasked(kids[0], ride.Window));
        Assert.All(held[0], h => Assert.Equal(h.at, h.item.Transform.LocalPosition));
        // The others must stay masked with their items hidden: what the car keeps for one rider
        // may not be given back with another's.
        for (int k = 1; k < riders; k++)
        {
            Assert.True(AllMasked(kids[k], ride.Window));
            Assert.All(held[k], h => Assert.Equal(Hidden, h.item.Transform.LocalPosition));
        }

        for (int k = 1; k < riders; k++)
            ride.Seats[k].Remove(kids[k].DraggableObject!);
        for (int k = 0; k < riders; k++)
        {
            Assert.True(NoneMasked(kids[k], ride.Window));
            Assert.All(held[k], h => Assert.Equal(h.at, h.item.Transform.LocalPosition));
        }
    }

    [Fact]
    public void A_hat_taken_off_a_rider_gets_its_own_look_back_while_the_riders_stay_in_the_window()
    {
        using var t = new GameTestScene();
        var ride = Make(t);
        var kid = ride.Kid("kid", -3);
        var friend = ride.Kid("friend", 3);
        var hat = ride.Item("hat", Tags.CharHat);
        // The hat is worn before the kid sits down, so it takes the window material along with its
        // wearer.
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, hat));
        Assert.True(CharacterRig.Give(ride.Seats[0], kid.DraggableObject!));
        Assert.True(CharacterRig.Give(ride.Seats[1], friend.DraggableObject!));
        Assert.True(AllMasked(hat, ride.Window));

        // Only the hat leaves; its wearer stays seated, so its material has to be restored on its
        // own, without waiting for the rider to get out.
        kid.socketData.hat!.Remove(hat);
        Assert.True(NoneMasked(hat, ride.Window));
        Assert.True(AllMasked(kid, ride.Window));
        Assert.True(AllMasked(friend, ride.Window));
    }

    [Fact]
    public void A_rider_seen_again_while_seated_still_leaves_the_car_in_its_own_look_and_the_face_is_never_masked()
    {
        using var t = new GameTestScene();
        var ride = Make(t);
        var kid = ride.R.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(ride.R.Rig.CameraX, -2), "kid", new CharacterRig.Options(Face: true));
        var face = kid.GameObject.GetComponentInChildren<MBEEmotions>()!;
        Assert.True(CharacterRig.Give(ride.Seats[0], kid.DraggableObject!));
        // The second setup meets a rider that is already masked. Were the window material then
        // remembered as the rider's own, the last check would find it still masked after leaving.
        ride.Car.CharacterExitMenu(kid);
        ride.Car.SetupCharacterInCar(kid);
        Assert.True(NoneMasked(face, ride.Window));
        Assert.True(Renderers(kid).Except(Renderers(face)).All(r => ReferenceEquals(r.SharedMaterial, ride.Window)));

        ride.Seats[0].Remove(kid.DraggableObject!);
        Assert.True(NoneMasked(kid, ride.Window));
    }

    [Fact]
    public void A_rider_playing_an_instrument_falls_silent_in_the_car_and_plays_again_when_it_leaves()
    {
        using var t = new GameTestScene();
        var ride = Make(t);
        var kid = ride.Kid("kid", -3);
        MBEInstrument guitar;
        using (t.Runtime.BeginConstruction())
        {
            guitar = ride.Item("guitar", Tags.CharAccessory).GameObject.AddComponent<MBEInstrument>();
            guitar.loopSound = CharacterRig.Clip("tune");
        }
        t.Frames(2);
        Assert.True(CharacterRig.Give(kid.socketData!.accesory!, guitar.GetObject<MBDraggableObject>()!));
        Assert.True(guitar.isPlaying);

        Assert.True(CharacterRig.Give(ride.Seats[0], kid.DraggableObject!));
        t.Frames(1);
        // Both the instrument's flag and its audio source are checked, so neither can go on
        // playing while the other has stopped.
        Assert.False(guitar.isPlaying);
        Assert.False(guitar.ac!.IsPlaying);

        ride.Seats[0].Remove(kid.DraggableObject!);
        Assert.True(guitar.isPlaying);
        Assert.True(guitar.ac.IsPlaying);
    }

    [Fact]
    public void The_seats_sense_characters_only()
    {
        using var t = new GameTestScene();
        var ride = Make(t);
        var kid = ride.Kid("kid", -3);
        var ball = ride.Item("ball", Tags.CharLeftHand);
        Assert.True(ride.Car.ShouldIgnoreDraggable(ball, Vector2.Zero));
        Assert.False(ride.Car.ShouldIgnoreDraggable(kid.DraggableObject!, Vector2.Zero));
        // The same question put to the seat's own check, which shows that the car's rule is in
        // force at the socket and not just when the car is asked.
        Assert.True(ride.Seats[0].draggableIgnoreInterogations.Invoke(ball, Vector2.Zero));
    }

    [Fact]
    public void A_save_takes_the_riders_out_and_records_them_and_they_sit_down_again_after_it_and_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var ride = Make(t);
        var kid = ride.Kid("kid", -3);
        var friend = ride.Kid("friend", 3);
        // These ids are what the car's records name the riders by, so each kid needs its own.
        kid.GameObject.AddComponent<MBShareItem>().shareInformations.staticObjectID = 71;
        friend.GameObject.AddComponent<MBShareItem>().shareInformations.staticObjectID = 72;
        t.Frames(2);
        Assert.True(CharacterRig.Give(ride.Seats[2], kid.DraggableObject!));
        Assert.True(CharacterRig.Give(ride.Seats[0], friend.DraggableObject!));

        MBSharing.Instance.RaiseBeforeSave();
        // Sorted by socket because the order of the records is not part of the check. Seat 0 is
        // recorded as 901 with friend's 72, seat 2 as 903 with kid's 71.
        var recorded = ride.Car.socketData.Select(d => (d.socket, d.character)).OrderBy(d => d.socket).ToArray();
        Assert.Equal([(901, 72), (903, 71)], recorded);
        Assert.All(ride.Seats, s => Assert.Empty(s.DraggablesList));
        Assert.True(NoneMasked(kid, ride.Window));

        // The game goes on after the save: the riders sit down again.
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.Contains(kid.DraggableObject!, ride.Seats[2].DraggablesList);
        Assert.Contains(friend.DraggableObject!, ride.Seats[0].DraggablesList);

        // The saved room holds no rider: the riders travel on their own and are seated again on load.
        MBSharing.Instance.RaiseBeforeSave();
        // The riders had sat down again after the first save, so the event is raised once more to
        // take them out before the room is written.
        var loaded = WornSaveTests.SaveAndLoad(t, ride.F.Room).GetComponentInChildren<GPSMapCar>()!;
        var seats = loaded.GetComponentsInChildren<MBSocket>().ToArray();
        Assert.Equal(2, loaded.socketData.Count);
        // The very same kid and friend objects must be in the loaded car's seats, each in the seat
        // it had before.
        Assert.Contains(kid.DraggableObject!, seats.Single(s => s.GameObject.Name == "seat2").DraggablesList);
        Assert.Contains(friend.DraggableObject!, seats.Single(s => s.GameObject.Name == "seat0").DraggablesList);
    }

    [Fact]
    public void A_rider_without_a_share_record_is_saved_in_its_seat_in_its_own_look_and_rides_on_after_the_save()
    {
        using var t = new GameTestScene();
        var ride = Make(t);
        var kid = ride.Kid("kid", -3);
        var cup = ride.Item("cup", Tags.CharLeftHand);
        Assert.True(CharacterRig.Give(kid.socketData!.leftHand!, cup));
        var at = cup.Transform.LocalPosition;
        Assert.True(CharacterRig.Give(ride.Seats[1], kid.DraggableObject!));

        // With no share item there is no id to record, so the rider stays in its seat. Its own
        // materials and the cup's place are put back for the save, so that the window look is not
        // what gets stored.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Empty(ride.Car.socketData);
        Assert.Contains(kid.DraggableObject!, ride.Seats[1].DraggablesList);
        Assert.True(NoneMasked(kid, ride.Window));
        Assert.Equal(at, cup.Transform.LocalPosition);

        // Once the save is over the rider is masked again and the cup hidden, without having left
        // the seat.
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.True(AllMasked(kid, ride.Window));
        Assert.Equal(Hidden, cup.Transform.LocalPosition);
    }

    [Fact]
    public void The_riders_are_counted_in_the_seats_also_while_the_cars_room_is_switched_off()
    {
        using var t = new GameTestScene();
        var ride = Make(t);
        var a = ride.Kid("a", -4);
        var b = ride.Kid("b", -2);
        // A third kid that never sits down, so that counting characters instead of seated riders
        // would give 3.
        ride.Kid("walker", 0);
        t.Frames(2);
        Assert.True(CharacterRig.Give(ride.Seats[0], a.DraggableObject!));
        Assert.True(CharacterRig.Give(ride.Seats[2], b.DraggableObject!));
        Assert.Equal(2, ride.Car.Riders);

        // Leaving for the map room switches the arrival room off; the car leaves with both.
        ride.F.Room.SetActive(false);
        Assert.Equal(2, ride.Car.Riders);
    }
}
