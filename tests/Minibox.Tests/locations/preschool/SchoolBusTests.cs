/*
 * Runs the school bus, its stop light and its sliding window in a test scene and checks where they
 * stand after counted stretches of time. Stop builds the scene for the bus tests; Tap presses the
 * light, and the test then advances frames and reads Lamps, X or the door's index. Each wait
 * starts where the last one ended, so changing one shifts every check after it in that test. The
 * light is not handed the bus it calls, and the controller keeps its one live bus in a static
 * Instance, which has a test of its own.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class SchoolBusTests
{
    private sealed class Stop
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public readonly MBCPreschoolBusController Bus;
        public readonly MBEClickObjectAnimation Door;
        public readonly MBClickableObject Light;
        public readonly MBCPreschoolBusLights Lights;
        public readonly SpriteRenderer Red, Green;
        public readonly float Parked;

        /// <summary>A bus waiting 14 left of the camera with a door of four 0.1 s frames, and the light at the stop.</summary>
        public Stop(GameTestScene t)
        {
            T = t;
            Cam = DragFixture.Rig(t);
            Parked = Cam.CameraX - 14f;
            using (t.Runtime.BeginConstruction())
            {
                var bus = new GameObject("bus");
                bus.Transform.Position = new Vector3(Parked, -1, 0);
                // In a call the compiler passes over the field of the same name, so this runs the
                // static Door of PreschoolFixture and stores its result in the field.
                Door = Door(bus);
                Bus = bus.AddComponent<MBCPreschoolBusController>();
                Bus.doorAnim = Door;
                Bus.idle = LocationRig.Clip("idle");
                Bus.arrive = LocationRig.Clip("arrive");
                Bus.leave = LocationRig.Clip("leave");

                var light = new GameObject("light");
                // No field hands the lamps to MBCPreschoolBusLights, so they have to be children
                // of the light's object by the time the frames run.
                Red = Lamp(light, "red");
                Green = Lamp(light, "green");
                Light = light.AddComponent<MBClickableObject>();
                Lights = light.AddComponent<MBCPreschoolBusLights>();
                Lights.lightStates = Pictures("lamp", 4);
            }
            t.Frames(2);
        }

        private static SpriteRenderer Lamp(GameObject light, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(light.Transform, false);
            return go.AddComponent<SpriteRenderer>();
        }

        /// <summary>
        /// Presses the light and runs one frame, so each tap adds a frame to the waits written in
        /// the test.
        /// </summary>
        public void Tap()
        {
            Light.SimulatePointerDown(Vector2.Zero);
            T.Frames(1);
        }

        /// <summary>
        /// Picture names of the red and green lamps. Red shows lamp0 dark and lamp1 lit, green
        /// lamp2 dark and lamp3 lit; a lamp without a picture gives an empty half.
        /// </summary>
        public string Lamps => Red.Sprite?.Name + "/" + Green.Sprite?.Name;

        /// <summary>
        /// Distance travelled from the waiting place: 0 is parked, and 11.5 is the stop, 14 - 11.5
        /// = 2.5 left of the camera.
        /// </summary>
        public float X => Bus.WorldPositionX - Parked;
    }

    [Fact]
    public void A_tap_calls_the_bus_in_under_the_red_lamp_and_the_next_sends_it_off_back_to_its_waiting_place()
    {
        using var t = new GameTestScene();
        var s = new Stop(t);
        Assert.Equal("lamp0/lamp2", s.Lamps);
        s.Tap();
        Assert.Equal("lamp1/lamp2", s.Lamps);
        t.Frames(F(0.45));
        // The bus sets off 0.5 s after the tap, so at 0.45 s it has not moved at all; 0.55 s later
        // it is about halfway to 11.5.
        Assert.Equal(0f, s.X);
        t.Frames(F(0.55));
        Assert.InRange(s.X, 5f, 6.5f);
        // A tap during the call is ignored.
        s.Tap();
        t.Frames(F(0.6));
        Assert.Equal(11.5f, s.X, 3);
        Assert.Equal("lamp1/lamp2", s.Lamps);
        t.Frames(F(0.6));
        Assert.NotEqual(0, s.Door.index);
        Assert.Equal("lamp0/lamp3", s.Lamps);
        Assert.True(s.Lights.BusIsOnScreen);

        s.Tap();
        Assert.Equal("lamp1/lamp2", s.Lamps);
        t.Frames(F(0.9));
        Assert.Equal(0, s.Door.index);
        t.Frames(F(0.3));
        // X has grown past 11.5, so the bus drives on in the direction it came and does not back
        // out. It is put back at 0 only after that drive.
        Assert.InRange(s.X, 12f, 27.4f);
        t.Frames(F(0.8));
        Assert.Equal(0f, s.X);
        Assert.Equal("lamp0/lamp2", s.Lamps);
        Assert.False(s.Lights.BusIsOnScreen);
        Assert.False(s.Lights.Waiting);
    }

    [Fact]
    public void A_call_while_the_door_animates_waits_for_the_door_to_stand_still()
    {
        using var t = new GameTestScene();
        var s = new Stop(t);
        s.Door.PlayAnimation(true);
        s.Tap();
        t.Frames(F(0.25));
        // Makes sure the tap really met a moving door; with the door at rest the later checks
        // would prove nothing about waiting.
        Assert.True(s.Door.isPlaying || s.Door.index != 0);
        // The door took 0.3 s; the bus sets off 0.5 s after the next 0.1 s look finds it still.
        t.Frames(F(0.5));
        Assert.Equal(0f, s.X);
        t.Frames(F(0.5));
        Assert.True(s.X > 0f);
    }

    [Fact]
    public void A_second_bus_removes_itself_while_one_whose_bus_was_destroyed_takes_its_place()
    {
        using var t = new GameTestScene();
        var s = new Stop(t);
        GameObject second;
        using (t.Runtime.BeginConstruction())
        {
            second = new GameObject("bus 2");
            second.AddComponent<MBCPreschoolBusController>();
        }
        t.Frames(2);
        // A destroyed object converts to false, so this shows that the second bus is gone, while
        // the next check shows that the first kept its place.
        Assert.False(second);
        Assert.Same(s.Bus, MBCPreschoolBusController.Instance);

        EngineObject.Destroy(s.Bus.GameObject);
        t.Frames(1);
        MBCPreschoolBusController third;
        using (t.Runtime.BeginConstruction())
            third = new GameObject("bus 3").AddComponent<MBCPreschoolBusController>();
        t.Frames(2);
        Assert.True(third);
        Assert.Same(third, MBCPreschoolBusController.Instance);
    }

    [Fact]
    public void A_window_slides_a_unit_down_in_0_8_s_ignores_taps_meanwhile_and_slides_back_up_on_the_next()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBCPreschoolBusWindow w;
        MBClickableObject c;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("window");
            go.Transform.Position = new Vector3(0, 2, 0);
            c = go.AddComponent<MBClickableObject>();
            w = go.AddComponent<MBCPreschoolBusWindow>();
        }
        t.Frames(1);
        c.SimulatePointerDown(Vector2.Zero);
        t.Frames(F(0.4));
        Assert.True(w.InMotion);
        // Halfway through the 0.8 s slide. Had this tap turned the window round, it would not be
        // open at height 1 half a second later.
        c.SimulatePointerDown(Vector2.Zero);
        t.Frames(F(0.5));
        Assert.Equal(1f, w.WorldPositionY, 3);
        Assert.True(w.Opened);
        c.SimulatePointerDown(Vector2.Zero);
        t.Frames(F(0.9));
        Assert.Equal(2f, w.WorldPositionY, 3);
        Assert.False(w.Opened);
    }
}
