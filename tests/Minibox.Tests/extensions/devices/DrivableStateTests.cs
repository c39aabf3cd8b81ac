/*
 * Covers what a vehicle keeps and what it works out anew: its facing across a save, its motion
 * sound, its coasting after a release and its behaviour when something is missing. The save test
 * runs on a SharingFixture with real rooms and calls the vehicle's clickable directly, while the
 * others use a DrivingRig, whose Press, MoveTo, Hold and Release also step the frames. A vehicle
 * responds only once a manager is ready, so the tests create one and wait a few frames before
 * driving. While driven, a vehicle covers half the remaining distance in each frame, and many
 * expected numbers follow from that.
 */
using Minibox.Engine.Animation;
using Minibox.Tests.Persistence;
using static Minibox.Tests.extensions.devices.DrivingRig;

namespace Minibox.Tests.extensions.devices;

/// <summary>The vehicle's facing across a real save and load, its sounds, coasting, and a vehicle built incompletely.</summary>
public class DrivableStateTests
{
    /// <summary>Presses the vehicle at its centre and holds the finger on <paramref name="to"/> for that many frames, then lets go.</summary>
    private static void DriveByHand(SharingFixture f, MBEDrivable v, Vector2 to, int frames)
    {
        // Calls the pointer handlers straight on the clickable, with no finger on a screen, so
        // nothing lying in front of the vehicle can take the press.
        var c = v.clickable!;
        c.PointerDown(v.WorldPosition);
        for (int i = 0; i < frames; i++)
        {
            c.PointerHold(to, 0);
            f.Frames(1);
        }
        c.PointerUp(to);
        f.Frames(1);
    }

    /// <summary>
    /// Searches the room list on every call, so it can be used again after the save is reopened. It
    /// throws if no room has that number.
    /// </summary>
    private static Transform Hierarchy(int room) => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room" + room).SaveHierarchy!.Transform;

    /// <summary>
    /// An empty path list is enough for the manager to become ready, which is what a vehicle waits
    /// for.
    /// </summary>
    private static MBEDrivableManager Manager()
    {
        var m = new GameObject("drivable manager").AddComponent<MBEDrivableManager>();
        m.paths = [];
        return m;
    }

    [Fact]
    public void A_vehicle_driven_into_the_next_rooms_zone_is_saved_with_that_room_facing_right_and_turns_back_to_its_own_width()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // Room0's floor ends at x 10 where Room1's begins (rooms stand 20 apart).
        MakeFloor("floor0", 7100, Hierarchy(0), [new Vector2(-6, -4), new Vector2(10, -4), new Vector2(10, -1), new Vector2(-6, -1)]);
        var floor1 = MakeFloor("floor1", 7101, Hierarchy(1), [new Vector2(10, -4), new Vector2(26, -4), new Vector2(26, -1), new Vector2(10, -1)]);
        // The manager belongs to no room's hierarchy, which is why the test makes another one
        // after reopening.
        Manager();
        // Starts 5 units left of the border between the floors, at a height inside both, so a
        // drive straight to the right crosses from one into the other.
        var go = MakeVehicle(new Vector2(5, -2.5f), Hierarchy(0).Find("floor0"), new Vector3(0.8f, 0.8f, 1f), "truck", true, out var point);
        go.AddComponent<MBIdentifier>().ID = 7102;
        var v = go.AddComponent<MBEDrivable>();
        v.sortingPoint = point;
        v.pathKey = "street";
        f.Frames(4);

        // Changing zone also changes the parent, and the parent decides the room with which the
        // vehicle is saved.
        DriveByHand(f, v, new Vector2(14, -2.5f), 40);
        Assert.Same(floor1, v.Transform.Parent);
        Assert.Equal(-0.8f, v.Transform.LocalScale.X, 4);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Manager();
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(4);

        // Inactive objects are included in both searches, so a hidden copy left behind in the
        // first room would be found.
        Assert.Empty(Hierarchy(0).GetComponentsInChildren<MBEDrivable>(includeInactive: true));
        var loaded = Assert.Single(Hierarchy(1).GetComponentsInChildren<MBEDrivable>(includeInactive: true));
        Assert.Equal("floor1", loaded.Transform.Parent!.GameObject.Name);
        Assert.Equal(14f, loaded.WorldPositionX, 0.1f);
        Assert.Equal(-0.8f, loaded.Transform.LocalScale.X, 4);
        Assert.True(loaded.IsReady);

        // Left by 2, then right to 18. The vehicle was loaded with a negative width, so this shows
        // that the load did not take that sign for its unturned state.
        DriveByHand(f, loaded, new Vector2(12, -2.5f), 10);
        Assert.Equal(0.8f, loaded.Transform.LocalScale.X, 4);
        DriveByHand(f, loaded, new Vector2(18, -2.5f), 10);
        Assert.Equal(new Vector3(-0.8f, 0.8f, 1f), loaded.Transform.LocalScale);
    }

    /// <summary>
    /// In the third case the stored width is already negative, so the first drive to the right must
    /// leave it as it is and not flip it.
    /// </summary>
    public static TheoryData<string, Vector3, float[]> Turns => new()
    {
        // case, the stored scale, the x scale after driving right, then left, then right again
        { "drawn at 0.8", new(0.8f, 0.8f, 1f), [-0.8f, 0.8f, -0.8f] },
        { "drawn at 1.5 by 0.7", new(1.5f, 0.7f, 1f), [-1.5f, 1.5f, -1.5f] },
        { "saved facing right at 0.8", new(-0.8f, 0.8f, 1f), [-0.8f, 0.8f, -0.8f] },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Facing_right_mirrors_the_stored_width_and_facing_left_restores_it(string name, Vector3 stored, float[] want)
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var floor = d.Floor("A", -8, -4, 8, -1);
        d.Manager();
        var v = d.Vehicle(new Vector2(0, -2.5f), floor, stored, name: name);
        t.Frames(4);
        var got = new List<float>();
        // The third drive repeats the first, so a scale that drifted with every turn would show in
        // the last value.
        foreach (var x in new[] { 4f, -4f, 4f })
        {
            d.Press(v);
            d.MoveTo(new Vector2(x, -2.5f));
            d.Hold(20);
            d.Release();
            got.Add(v.Transform.LocalScale.X);
            // Compared exactly: a turn may touch the x scale only.
            Assert.Equal(stored.Y, v.Transform.LocalScale.Y);
            Assert.Equal(stored.Z, v.Transform.LocalScale.Z);
        }
        Assert.Equal(want, got);
    }

    [Fact]
    public void A_vehicle_that_does_not_turn_keeps_its_scale_and_a_short_nudge_turns_none()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var floor = d.Floor("A", -8, -4, 8, -1);
        d.Manager();
        // Starts left of its target and drives right, which would turn a vehicle with the flag
        // left on.
        var stiff = d.Vehicle(new Vector2(-4, -2.5f), floor, configure: v => v.turnToDirection = false, name: "stiff");
        var nudged = d.Vehicle(new Vector2(4, -2.5f), floor, name: "nudged");
        t.Frames(4);

        d.Press(stiff);
        d.MoveTo(new Vector2(0, -2.5f));
        d.Hold(20);
        d.Release();
        Assert.Equal(0.8f, stiff.Transform.LocalScale.X);

        // Half of 0.15 is under the 0.1 a step must cover to turn the vehicle.
        d.Press(nudged);
        d.MoveTo(new Vector2(4.15f, -2.5f));
        d.Hold(20);
        d.Release();
        // Shows that the nudge did move the vehicle, so the unchanged scale comes from the small
        // steps and not from a press that missed.
        Assert.True(nudged.WorldPositionX > 4.05f);
        Assert.Equal(0.8f, nudged.Transform.LocalScale.X);
    }

    /// <summary>
    /// The volume climbs by 1/6 a frame. The fourth step would be 4/6, or 0.667, and is held at the
    /// cap of 0.6. Fading by holding begins with the press itself, fading by moving one sample
    /// later.
    /// </summary>
    public static TheoryData<string, bool, bool, float[]> Sounds => new()
    {
        // case, fade by holding, the finger moves, the motion sound's volume after the press and the next 4 frames
        { "by moving, moving", false, true, [0f, 1 / 6f, 2 / 6f, 3 / 6f, 0.6f] },
        { "by moving, held still", false, false, [0f, 0f, 0f, 0f, 0f] },
        { "by holding, held still", true, false, [1 / 6f, 2 / 6f, 3 / 6f, 0.6f, 0.6f] },
        { "by holding, moving", true, true, [1 / 6f, 2 / 6f, 3 / 6f, 0.6f, 0.6f] },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void The_motion_sound_fades_in_by_moving_or_by_holding_up_to_its_cap_and_out_again(
        string name, bool whenIdle, bool moves, float[] volumes)
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var floor = d.Floor("A", -8, -4, 8, -1);
        d.Manager();
        var start = Clip("start");
        var end = Clip("end");
        var v = d.Vehicle(new Vector2(0, -2.5f), floor, name: name, configure: c =>
        {
            c.startSound = start;
            c.endSound = end;
            c.dragSound = Clip("motor");
            c.dragSoundMaxVolume = 0.6f;
            c.dragSoundWhenIdle = whenIdle;
        });
        t.Frames(4);
        var ac = v.dragSoundAC!;

        d.Press(v);
        var seen = new List<float> { ac.Volume };
        // Either branch counts as one frame. The target 7 units away keeps the vehicle moving
        // through every sample: it covers 3.5 first and still about 0.11 in the last frame
        // checked.
        if (moves)
            d.MoveTo(new Vector2(7, -2.5f));
        else
            d.Hold(1);
        seen.Add(ac.Volume);
        for (int i = 0; i < 3; i++)
        {
            d.Hold(1);
            seen.Add(ac.Volume);
        }
        // Kept at the cap while the vehicle goes on.
        d.Hold(2);
        Assert.Equal(volumes[^1], ac.Volume, 4);
        Assert.Equal(volumes, seen, new Tolerance(0.001f));
        // In the row where the finger holds still and the sound follows movement, the volume stays
        // 0 and the sound must not be running silently.
        Assert.Equal(volumes[^1] > 0f, ac.IsPlaying);
        // One press, one start sound, though the handlers hear the clickable through the item-behaviour base.
        Assert.Single(d.Rig.Sound.controllers[start], c => c.IsPlaying);

        d.Release();
        Assert.Single(d.Rig.Sound.controllers[end], c => c.IsPlaying);
        // Let go, the vehicle stands: the sound fades out and stops, also after it had reached its cap.
        d.Hold(30);
        // Thirty frames are far more than the four or so needed to come down from 0.6 at the rate
        // of the fade in.
        Assert.Equal(0f, ac.Volume);
        Assert.False(ac.IsPlaying);
    }

    [Fact]
    public void The_pitch_follows_the_speed_along_the_curve_and_a_missing_curve_plays_at_pitch_one()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var floor = d.Floor("A", -8, -4, 8, -1);
        d.Manager();
        var motor = Clip("motor");
        var curved = d.Vehicle(new Vector2(-4, -2.5f), floor, name: "curved", configure: c =>
        {
            c.dragSound = motor;
            // Runs from pitch 1 at the slowest to pitch 2 at full speed; the vehicle scales its
            // speed to the range 0 to 1 before reading it.
            c.dragSoundPitch = AnimationCurve.Linear(0f, 1f, 1f, 2f);
        });
        var flat = d.Vehicle(new Vector2(-4, -3.5f), floor, name: "flat", configure: c =>
        {
            c.dragSound = motor;
            c.dragSoundPitch = null;
        });
        // Both vehicles use the same clip, so a shared controller would let one vehicle's pitch
        // overwrite the other's.
        t.Frames(4);
        // Each keeps a controller of its own, out of the clip's pool.
        Assert.NotSame(curved.dragSoundAC, flat.dragSoundAC);
        // The empty list stands in when the clip has no pool at all, which also satisfies the
        // check.
        Assert.DoesNotContain(curved.dragSoundAC!, d.Rig.Sound.controllers.GetValueOrDefault(motor) ?? []);

        // Steps of 2, 1, 0.5, 0.25, 0.125: pitch 1 + (speed − 0.01) / (0.5 − 0.01), at most 2.
        d.Press(curved);
        d.MoveTo(new Vector2(0, -2.5f));
        var pitches = new List<float> { curved.dragSoundAC!.Pitch };
        for (int i = 0; i < 4; i++)
        {
            d.Hold(1);
            pitches.Add(curved.dragSoundAC.Pitch);
        }
        Assert.Equal([2f, 2f, 2f, 1.4898f, 1.2347f], pitches, new Tolerance(0.001f));
        d.Release();

        d.Press(flat);
        d.MoveTo(new Vector2(0, -3.5f));
        d.Hold(2);
        // Makes sure the vehicle is moving when its pitch is read; at rest, a pitch of 1 would
        // prove little.
        Assert.True(flat.moveSpeed > 0.01f);
        Assert.Equal(1f, flat.dragSoundAC!.Pitch);
    }

    [Fact]
    public void Without_inertia_a_released_vehicle_stops_at_once_with_inertia_it_closes_in_on_the_target_and_then_rests()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var floor = d.Floor("A", -8, -4, 8, -1);
        d.Manager();
        // Both vehicles start at the same x with the same distance to go, and differ only in
        // height, name and inertia.
        var still = d.Vehicle(new Vector2(-4, -2.5f), floor, name: "still");
        var coaster = d.Vehicle(new Vector2(-4, -3.5f), floor, name: "coaster", configure: c => c.inertiaForce = 1f);
        t.Frames(4);

        d.Press(still);
        d.MoveTo(new Vector2(4, -2.5f));
        d.Release();
        float at = still.WorldPositionX;
        // Ten more frames with the finger gone must not move it at all, so the comparison has no
        // tolerance.
        d.Hold(10);
        Assert.Equal(at, still.WorldPositionX);

        d.Press(coaster);
        d.MoveTo(new Vector2(4, -3.5f));
        d.Release();
        float released = coaster.WorldPositionX;
        // Still well short of 4 at the release, so whatever brings it to the target afterwards is
        // the coasting.
        Assert.True(released < 3f);
        d.Hold(30);
        Assert.Equal(4f, coaster.WorldPositionX, 0.1f);
        // Come to a stand, it stops coasting instead of searching its zone every frame from then on.
        Assert.Equal(0f, coaster.inertia);
        float rest = coaster.WorldPositionX;
        d.Hold(5);
        // Exact again: with inertia at 0 even a tiny remaining step would be wrong.
        Assert.Equal(rest, coaster.WorldPositionX);
    }

    [Fact]
    public void Without_a_sorting_point_the_vehicle_is_logged_once_and_picks_its_zone_by_its_own_position()
    {
        using var t = new GameTestScene();
        using var log = new ManagerLog();
        var d = new DrivingRig(t);
        // The floors meet at x 6, and the later drive to 8 makes each vehicle change zone, which
        // is where the sorting point matters.
        var a = d.Floor("A", -6, -4, 6, -1);
        var b = d.Floor("B", 6, -4, 9.5f, -1);
        var m = d.Manager();
        var bare = d.Vehicle(new Vector2(0, -2.5f), a, sortingPoint: false, name: "bare");
        // A sorting point deeper than a direct child is logged as well, and works.
        var deep = d.Vehicle(new Vector2(0, -3.5f), a, name: "deep", configure: v =>
        {
            var holder = new GameObject("wheels");
            holder.Transform.SetParent(v.Transform, false);
            // Keeps the point's world position while putting one more object between it and the
            // vehicle, so only its depth changes.
            v.sortingPoint!.SetParent(holder.Transform, true);
        });
        t.Frames(4);
        // Order counts: the manager's gap first, then each vehicle in turn with its sorting point
        // and its unknown path. The vehicles' messages are collected through the manager as well.
        Assert.Equal(
        [
            "<color=#880000>Create at least one <b>Path</b> in the <b>Drivable Manager</b>.</color>",
            "<color=#880000>Set a child transform of <b>bare</b> as its <b>Sorting Point</b>.</color>",
            "<color=#880000>Requested <b>Drivable Path</b>: street not existing.</color>",
            "<color=#880000>Set a child transform of <b>deep</b> as its <b>Sorting Point</b>.</color>",
            "<color=#880000>Requested <b>Drivable Path</b>: street not existing.</color>",
        ], log.Of(m));

        foreach (var (v, y) in new[] { (bare, -2.5f), (deep, -3.5f) })
        {
            d.Press(v);
            d.MoveTo(new Vector2(8, y));
            d.Hold(30);
            d.Release();
            Assert.Same(b, v.Transform.Parent);
            Assert.Equal(8f, v.WorldPositionX, 0.1f);
        }
        // Driving and changing zones added nothing, so the gaps are logged at set-up and not again
        // in every frame.
        Assert.Equal(5, log.Of(m).Count);
    }

    [Fact]
    public void A_vehicle_ignores_the_finger_until_a_ready_manager_is_there()
    {
        using var t = new GameTestScene();
        var d = new DrivingRig(t);
        var floor = d.Floor("A", -8, -4, 8, -1);
        var v = d.Vehicle(new Vector2(0, -2.5f), floor, configure: c => c.startSound = Clip("start"));
        t.Frames(4);
        // Four frames are enough for a vehicle in the other tests; here only the manager is
        // absent.
        Assert.False(v.IsReady);

        d.Press(v);
        d.MoveTo(new Vector2(4, -2.5f));
        d.Hold(10);
        d.Release();
        // Exactly 0: the press was ignored as a whole, not merely cut short.
        Assert.Equal(0f, v.WorldPositionX);
        Assert.False(v.driving);

        // Created after the vehicle, and the vehicle still becomes ready within three frames, so
        // it keeps looking for a manager beyond its own start.
        d.Manager();
        t.Frames(3);
        Assert.True(v.IsReady);
        d.Press(v);
        d.MoveTo(new Vector2(4, -2.5f));
        d.Hold(20);
        Assert.Equal(4f, v.WorldPositionX, 0.1f);
    }
}
