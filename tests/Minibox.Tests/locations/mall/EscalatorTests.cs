/*
 * Follows characters riding the mall escalator between two rooms, and checks the steps, the
 * camera, the hum and the save handling at set frames. The nested Escalator builds two socket
 * steps, a bottom and a top end and a looping sound; giving a Kid to a step starts a ride, while a
 * Box can stand there without one. A ride goes from the start of one end to its teleport point,
 * jumps to the other end's teleport point with a room change, and goes on to that end's start.
 * Timing is counted in frames, so extra frames shift the later asserts.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Tests.core;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.mall;

public class EscalatorTests
{
    private const string Tag = "Mall\\Step";
    private const int Bot = 3, Top = 7;
    /// <summary>
    /// Both stretches run 6 across and 4 up, about 7.2 units, so the two halves of a ride take
    /// equally long.
    /// </summary>
    private static readonly Vector2 BottomStart = new(0, -2), BottomTeleport = new(6, 2), TopTeleport = new(13, -2), TopStart = new(19, 2);

    private sealed class Escalator
    {
        public readonly GameTestScene T;
        public readonly CameraRig Rig;
        public readonly LocationRig Loc;
        public readonly MBCMallEscalator Machine;
        public readonly MBSocket[] Steps;
        public readonly MBCMallSoundManager Hum;
        private int _id = 8800;

        public Escalator(GameTestScene t)
        {
            T = t;
            Loc = new LocationRig(t);
            Rig = Loc.Rig;
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("escalator");
                go.AddComponent<MBIdentifier>().ID = _id++;
                // Both steps begin at the bottom landing, which belongs to Rooms[0], the room
                // shown at the start.
                Steps = [Step(go.Transform, "stepA"), Step(go.Transform, "stepB")];
                Machine = go.AddComponent<MBCMallEscalator>();
                Machine.sockets = Steps;
                Machine.sortingOrderBot = Bot;
                Machine.sortingOrderTop = Top;
                Machine.moveAwayX = 1.5f;
                // Each end names its own room, while its navigator leads to the other one.
                Machine.bottom = End(Rig.Rooms[0], BottomStart, BottomTeleport, Rig.Rooms[1]);
                Machine.top = End(Rig.Rooms[1], TopStart, TopTeleport, Rig.Rooms[0]);
                Hum = Loc.Sound(go.Transform, "hum", loop: true, is3D: false);
                Machine.soundManagers = [Hum];
            }
            t.Frames(2);
        }

        private MBSocket Step(Transform parent, string name)
        {
            var s = DragFixture.AddArea<MBSocket>(BottomStart, Tag, parent: parent, name: name);
            s.GameObject.AddComponent<MBIdentifier>().ID = _id++;
            return s;
        }

        private Room End(RoomInformations room, Vector2 start, Vector2 teleport, RoomInformations leadsTo)
        {
            var nav = new GameObject("arrow to " + leadsTo.RoomName);
            nav.AddComponent<MBIdentifier>().ID = _id++;
            var navigator = nav.AddComponent<MBRoomNavigator>();
            navigator.goToRoom = leadsTo;
            navigator.startLocation = 0.5f;
            return new Room { room = room, start = Point(start), teleport = Point(teleport), rNavigator = navigator };
        }

        private static Transform Point(Vector2 at)
        {
            var go = new GameObject("point");
            go.Transform.Position = new Vector3(at, 0);
            return go.Transform;
        }

        public MBDraggableObject Kid(string name = "kid")
        {
            MBDraggableObject kid;
            using (T.Runtime.BeginConstruction())
            {
                kid = DragFixture.AddToy(new Vector2(-5, 0), name, d => d.socketTags = [DragFixture.SocketTag(Tag)]);
                // This controller makes the toy a character. Box has the same socket tag but lacks
                // it, which is why it starts no ride.
                kid.GameObject.AddComponent<MBECharacterController>();
            }
            T.Frames(1);
            return kid;
        }

        public MBDraggableObject Box()
        {
            var box = DragFixture.AddToy(new Vector2(-5, 0), "box", d => d.socketTags = [DragFixture.SocketTag(Tag)]);
            T.Frames(1);
            return box;
        }

        public string Shown => Rig.Cm.CurrentRoom?.RoomName ?? "";

        /// <summary>1 while a save would settle the escalator's rides: it is in the save walk with its hook armed.</summary>
        public int SaveHooks()
        {
            // The private field is read by name, so renaming it in the machine makes GetField
            // return null and this helper throw.
            var armed = (bool)typeof(MBCMallEscalator).GetField("hasSaveListener", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Machine)!;
            // Both conditions are needed: the machine may be among the save participants while no
            // ride has armed its hook.
            return SaveParticipants.Contains(Machine) && armed ? 1 : 0;
        }
    }

    private static Vector2 At(MBMonoBehaviour b) => b.WorldPosition;

    private static void Near(Vector2 want, Vector2 got) => Assert.True(Vector2.Distance(want, got) < 0.001f, $"want {want}, got {got}");

    [Fact]
    public void A_character_rides_up_the_camera_follows_and_it_steps_off_the_top_landing_where_the_empty_step_waits()
    {
        using var t = new GameTestScene();
        var e = new Escalator(t);
        Assert.Equal("Room0", e.Shown);
        var kid = e.Kid();
        var step = e.Steps[0];
        LocationRig.Give(step, kid);
        Assert.True(e.Hum.IsPlaying());

        // 67 frames along the lower stretch at 0.015 a frame, then one frame at its end.
        t.Frames(66);
        Assert.True(Vector2.Distance(At(step), BottomTeleport) > 0.05f);
        Assert.Equal("Room0", e.Shown);
        t.Frames(1);
        Near(BottomTeleport, At(step));
        Assert.Equal(Top, step.SortingOrder);

        t.Frames(1);
        Assert.Equal("Room1", e.Shown);
        Near(TopTeleport, At(step));
        t.Frames(66);
        Assert.True(Vector2.Distance(At(step), TopStart) > 0.05f);
        t.Frames(1);
        Near(TopStart, At(step));
        var before = kid.WorldPosition;

        // Twenty frames, this one the first, to walk off by 1.5 along x; then the step lets the character go.
        t.Frames(19);
        Assert.Equal(1, step.Count);
        t.Frames(1);
        Assert.Equal(0, step.Count);
        // The rider moves 1.5 along x, the machine's moveAwayX, while the step stays on the
        // landing.
        Assert.Equal(before.X + 1.5f, kid.WorldPositionX, 3);
        Near(TopStart, At(step));
        Assert.Equal(Top, step.SortingOrder);
        Assert.Equal(0, e.Machine.RidingCount);
        Assert.False(e.Hum.IsPlaying());
        Assert.Equal(0, e.SaveHooks());
        // This field is static, so a value left behind would outlast the ride and reach into later
        // ones.
        Assert.Null(Room.lastNavigator);
    }

    [Fact]
    public void A_character_grabbed_mid_ride_ends_the_ride_and_the_step_waits_at_the_landing_of_the_room_shown()
    {
        using var t = new GameTestScene();
        var e = new Escalator(t);
        var kid = e.Kid();
        var step = e.Steps[0];
        LocationRig.Give(step, kid);
        // The lower stretch and the jump take 68 frames, so at 90 the step is 22 frames into the
        // upper stretch and Room1 is shown.
        t.Frames(90);
        Assert.Equal("Room1", e.Shown);

        Assert.True(step.Remove(kid));
        Near(TopStart, At(step));
        Assert.Equal(Top, step.SortingOrder);
        // The step went to the landing as soon as the rider was removed; a hundred more frames
        // show that nothing keeps moving it.
        var parked = At(step);
        t.Frames(100);
        Near(parked, At(step));
        Assert.False(e.Hum.IsPlaying());
    }

    [Fact]
    public void After_a_ride_cut_short_a_save_leaves_the_steps_and_what_stands_on_them_alone()
    {
        using var t = new GameTestScene();
        var e = new Escalator(t);
        var kid = e.Kid();
        LocationRig.Give(e.Steps[0], kid);
        // After ten frames the ride is still in Room0, so the freed step returns to the bottom
        // landing with the lower sorting order.
        t.Frames(10);
        Assert.Equal(1, e.SaveHooks());
        Assert.True(e.Steps[0].Remove(kid));
        Assert.Equal(0, e.SaveHooks());
        Assert.Null(Room.lastNavigator);

        // Something that is no character waits on the other step; a save must not throw it off.
        var box = e.Box();
        LocationRig.Give(e.Steps[1], box);
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(1, e.Steps[1].Count);
        Near(BottomStart, At(e.Steps[0]));
        Near(BottomStart, At(e.Steps[1]));
        Assert.Equal(Bot, e.Steps[0].SortingOrder);
    }

    [Fact]
    public void A_save_during_the_second_of_two_rides_ends_it_at_once_at_the_top_and_the_hook_goes_with_the_last_ride()
    {
        using var t = new GameTestScene();
        var e = new Escalator(t);
        var first = e.Kid("first");
        var second = e.Kid("second");
        LocationRig.Give(e.Steps[0], first);
        t.Frames(30);
        LocationRig.Give(e.Steps[1], second);
        Assert.Equal(2, e.Machine.RidingCount);
        Assert.Equal(1, e.SaveHooks());

        // The first arrives and steps off; the second is still on its way.
        t.Frames(130);
        Assert.Equal(0, e.Steps[0].Count);
        Assert.Equal(1, e.Machine.RidingCount);
        Assert.Equal(1, e.SaveHooks());
        Assert.True(e.Hum.IsPlaying());

        // The rider's offset from its step is noted first, because the save sets it down at the
        // landing plus this offset plus the 1.5 of the walk.
        float onStep = second.WorldPositionX - e.Steps[1].WorldPositionX;
        MBSharing.Instance.RaiseBeforeSave();
        // No frame runs after the save is raised, so the ride has to be settled within that call.
        Assert.Equal(0, e.Steps[1].Count);
        Assert.Equal(TopStart.X + onStep + 1.5f, second.WorldPositionX, 3);
        Near(TopStart, At(e.Steps[1]));
        Assert.Equal(Top, e.Steps[1].SortingOrder);
        Assert.Equal("Room1", e.Shown);
        Assert.Equal(0, e.Machine.RidingCount);
        Assert.Equal(0, e.SaveHooks());
        Assert.False(e.Hum.IsPlaying());
    }

    [Fact]
    public void A_save_before_the_ride_reaches_the_other_floor_sets_the_rider_down_there_and_the_camera_follows()
    {
        using var t = new GameTestScene();
        var e = new Escalator(t);
        var kid = e.Kid();
        LocationRig.Give(e.Steps[0], kid);
        // Twenty frames are well short of the 67 of the lower stretch, so the save itself has to
        // change the room as well as finish the ride.
        t.Frames(20);
        float onStep = kid.WorldPositionX - e.Steps[0].WorldPositionX;
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal("Room1", e.Shown);
        Assert.Equal(0, e.Steps[0].Count);
        Near(TopStart, At(e.Steps[0]));
        Assert.Equal(TopStart.X + onStep + 1.5f, kid.WorldPositionX, 3);
        // An ended ride that still ran would move the step during these frames.
        t.Frames(100);
        Near(TopStart, At(e.Steps[0]));
    }

    [Fact]
    public void An_escalator_destroyed_during_a_ride_leaves_no_save_hook_behind()
    {
        using var t = new GameTestScene();
        var e = new Escalator(t);
        LocationRig.Give(e.Steps[0], e.Kid("first"));
        // Two rides are under way, so destroying the machine has to clear the hook without waiting
        // for the last ride to end.
        LocationRig.Give(e.Steps[1], e.Kid("second"));
        t.Frames(5);
        Assert.Equal(1, e.SaveHooks());
        EngineObject.DestroyImmediate(e.Machine);
        Assert.Equal(0, e.SaveHooks());
    }

    [Fact]
    public void Room_changes_by_the_arrows_move_only_the_empty_steps_and_a_floor_with_no_escalator_starts_no_ride()
    {
        using var t = new GameTestScene();
        var e = new Escalator(t);
        // The box keeps the second step occupied, so that step stays at the bottom while the empty
        // one goes to the top landing.
        var box = e.Box();
        LocationRig.Give(e.Steps[1], box);
        e.Rig.Cm.GoToRoom(e.Rig.Rooms[1], 0.5f, 0f);
        t.Frames(1);
        Near(TopStart, At(e.Steps[0]));
        Assert.Equal(Top, e.Steps[0].SortingOrder);
        Near(BottomStart, At(e.Steps[1]));

        // Rooms[2] is neither end of the escalator, so the empty step stays where the last change
        // left it, and the character given to it does not ride.
        e.Rig.Cm.GoToRoom(e.Rig.Rooms[2], 0.5f, 0f);
        t.Frames(1);
        var kid = e.Kid();
        LocationRig.Give(e.Steps[0], kid);
        t.Frames(30);
        Near(TopStart, At(e.Steps[0]));
        Assert.Equal(0, e.Machine.RidingCount);
        Assert.Equal(0, e.SaveHooks());
    }
}
