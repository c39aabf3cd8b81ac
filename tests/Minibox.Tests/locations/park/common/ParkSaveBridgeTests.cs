/*
 * Covers the components that move park objects between their place in play and their place in a
 * save. Most tests raise the before-save, after-save and after-load events by hand on
 * MBSharing.Instance and compare parents, positions and socket contents around them. The last one
 * runs real saves and loads through a SharingFixture, rebuilding the same scene under the same
 * identifiers before the second load. Where riders are involved, both the socket's own list and
 * the transform hierarchy matter, as parking changes the parent without a socket event.
 */
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.Persistence;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

using static Minibox.Tests.locations.park.ParkBuild;

namespace Minibox.Tests.locations.park;

public class ParkSaveBridgeTests
{
    /// <summary>
    /// Returns the draggable because that is what a seat takes. The names matter too, since the
    /// tests compare the order of riders by name.
    /// </summary>
    private static MBDraggableObject Kid(CharacterRig r, float dx, string name) =>
        r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX + dx, 0), name).GetComponent<MBDraggableObject>()!;

    [Theory]
    // a pause saves and the resume loads; a save during play has no load after it
    [InlineData(true)]
    [InlineData(false)]
    public void Riders_parked_for_a_save_are_back_on_their_seat_after_it_and_the_seat_still_takes_a_new_rider(bool resume)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var a = Kid(r, -4, "a");
        var b = Kid(r, -6, "b");
        var c = Kid(r, -8, "c");
        var seat = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX + 3, 0), capacity: 3);
        var parking = new GameObject("parking");
        var resetter = Make(t, () =>
        {
            parking.AddComponent<MBIdentifier>().ID = 25920;
            var s = seat.GameObject.AddComponent<MBCWizzle1SocketCharacterResetter>();
            s.socket = seat;
            s.saveTarget = new RGameObject { Target = parking };
            return s;
        });
        Assert.True(CharacterRig.Give(seat, a));
        Assert.True(CharacterRig.Give(seat, b));
        // Nothing here fills this list by hand, so the resetter has to gather its riders as the
        // seat receives them.
        Assert.Equal(2, resetter.characters.Count);

        // The save parks the riders under the save target without a socket event; the resume takes them back.
        parking.Transform.SetParent(null);
        // The seat itself now lies under the parking object, so a rider still seated would also be
        // a descendant of it. That is why the check after the event compares the direct parent: it
        // shows that the rider was lifted out of the seat.
        seat.Transform.SetParent(parking.Transform, true);
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Same(parking.Transform, a.Transform.Parent);
        if (resume)
            MBSharing.Instance.RaiseAfterLoad();
        else
            MBSharing.Instance.RaiseAfterSave(new TempFileHolder(Path.GetTempPath()));

        // The count covers the seat's list and the next check the hierarchy, since a rider could
        // be restored in one and not in the other.
        Assert.Equal(2, seat.Count);
        Assert.All(new[] { a, b }, k => Assert.True(k.Transform.IsChildOf(seat.Transform)));
        Assert.Equal(["a", "b"], resetter.characters.Select(k => k!.Name));
        // The seat holds three. If the returning riders were added a second time beside their old
        // entries, it would be full and refuse this one.
        Assert.True(CharacterRig.Give(seat, c));
        Assert.Equal(3, seat.Count);
    }

    [Fact]
    public void A_rider_deleted_before_the_load_is_skipped_and_the_others_come_back_in_order()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var a = Kid(r, -4, "a");
        var b = Kid(r, -6, "b");
        var seat = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX + 3, 0), capacity: 3);
        var resetter = Make(t, () =>
        {
            var s = seat.GameObject.AddComponent<MBCWizzle1SocketCharacterResetter>();
            s.socket = seat;
            return s;
        });
        CharacterRig.Give(seat, a);
        CharacterRig.Give(seat, b);
        seat.ForceRemove(a);
        seat.ForceRemove(b);
        // The list is assigned after the removals, so it names both riders while the seat is
        // empty. Only the load can then bring anyone back.
        resetter.characters = [a.GetComponent<MBECharacterController>(), b.GetComponent<MBECharacterController>()];
        EngineObject.Destroy(a.GameObject);
        // The frame lets the destruction take effect, so the load meets a list entry whose object
        // is gone.
        t.Frames(1);
        MBSharing.Instance.RaiseAfterLoad();
        Assert.Equal(["b"], seat.DraggablesList.Select(d => d.Name));
    }

    [Fact]
    public void A_static_place_without_a_target_moves_itself_and_a_reset_transform_is_saved_at_its_first_rotation()
    {
        using var t = new GameTestScene();
        var (place, turner, play, saved) = Make(t, () =>
        {
            var p = new GameObject("play").AddComponent<MBIdentifier>();
            p.ID = 25921;
            var s = new GameObject("saved").AddComponent<MBIdentifier>();
            s.ID = 25922;
            var cart = new GameObject("cart");
            cart.Transform.SetParent(p.Transform, false);
            new GameObject("wheel").Transform.SetParent(cart.Transform, false);
            // No target is assigned, so the component has to act on the cart it sits on.
            var sp = cart.AddComponent<MBCWizzle1StaticSavePlace>();
            sp.staticParent = p;
            sp.saveParent = s;
            sp.setSavePosition = true;
            sp.saveLocalPosition = new Vector3(1, 2, 0);
            var rt = new GameObject("arm").AddComponent<MBCWizzle1ResetTransform>();
            // This is the rotation the arm has when its component starts. The 90 degrees set later
            // must not replace it, so the save finds the arm back at 30.
            rt.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            return (sp, rt, p.Transform, s.Transform);
        });
        // The cart and its child wheel are both turned, because the save is expected to bring both
        // to 0: 45 becomes 0 on the cart and 10 becomes 0 on the wheel.
        place.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        place.Transform.GetChild(0).LocalEulerAngles = new Vector3(0, 0, 10);
        turner.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        MBSharing.Instance.RaiseBeforeSave();
        Assert.Same(saved, place.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), place.Transform.LocalPosition);
        Assert.Equal(0f, place.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, place.Transform.GetChild(0).LocalEulerAngles.Z, 3);
        Assert.Equal(30f, turner.Transform.LocalEulerAngles.Z, 3);

        MBSharing.Instance.RaiseAfterLoad();
        Assert.Same(play, place.Transform.Parent);
        // Returning to the play parent keeps the local position that was set for the save, so (1,
        // 2, 0) now counts from the play parent.
        Assert.Equal(new Vector3(1, 2, 0), place.Transform.LocalPosition);
    }

    /// <summary>
    /// Looked up at each use, so after the fixture opens again it gives the room registered at that
    /// moment. First throws if there is no such room.
    /// </summary>
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    /// <summary>A ride outside the save, and inside Room0's save hierarchy a seat that rides on it and a flag that switches off after loads.</summary>
    private static (GameObject ride, Func<Transform> seat, Func<GameObject> flag) Scene(SharingFixture f)
    {
        // The identifiers are fixed numbers, so a second call after reopening builds objects that
        // the stored data can be matched to.
        GameObject ride;
        using (Runtime.Current.BeginConstruction())
        {
            ride = new GameObject("ride");
            ride.AddComponent<MBIdentifier>().ID = 25930;
            var parking = new GameObject("seat parking");
            parking.Transform.SetParent(Room0, false);
            parking.AddComponent<MBIdentifier>().ID = 25931;
            var seat = new GameObject("seat");
            seat.Transform.SetParent(parking.Transform, false);
            seat.AddComponent<MBIdentifier>().ID = 25932;
            var bridge = seat.AddComponent<MBCWizzle1StaticSocket>();
            bridge.inGameParent = new RGameObject { Target = ride };
            bridge.onSaveParent = new RGameObject { Target = parking };
            var flag = new GameObject("flag");
            flag.Transform.SetParent(Room0, false);
            flag.AddComponent<MBIdentifier>().ID = 25933;
            flag.AddComponent<MBCWizzle1SetActiveAfterLoad>().value = false;
        }
        f.Frames(1);
        // The seat and flag are returned as searches, not objects, so they still work if a load
        // replaces the objects. The seat may be under the room when parked or under the ride in
        // play, so both are searched. Inactive objects are included because the flag ends up off,
        // and Single fails if a load leaves two copies or none.
        return (ride, () => Room0.GetComponentsInChildren<MBCWizzle1StaticSocket>(true).Concat(ride.GetComponentsInChildren<MBCWizzle1StaticSocket>(true)).Single().Transform,
            () => Room0.GetComponentsInChildren<MBCWizzle1SetActiveAfterLoad>(true).Single().GameObject);
    }

    [Fact]
    public void After_a_restart_the_rebuilt_seat_rides_on_its_play_parent_and_flags_take_their_value_before_any_pause()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var (ride, seat, flag) = Scene(f);
        f.Frames(2);
        Assert.Same(ride.Transform, seat().Parent);
        Assert.False(flag().ActiveSelf);
        Assert.True(f.Store.Save(f));
        f.Frames(1);

        // Opening again and building the scene before Load plays the part of a restart. The ride
        // variable is replaced as well, so the final check compares with the new ride and not the
        // one from the first session.
        f.Open("alpha");
        (ride, seat, flag) = Scene(f);
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(3);
        Assert.Same(ride.Transform, seat().Parent);
        Assert.False(flag().ActiveSelf);
    }
}
