/*
 * Checks the helicopter's own behaviour: timed roaming legs, parking when the room is left,
 * movement under remote control and the camera that follows it. A test builds a Playground, and
 * roaming starts when it calls GoToRoom. Steering tests call TakeOver first and then the movement
 * methods directly, without pointer input. Random waits are made predictable by giving the
 * helicopter a seeded Random and drawing the same numbers from a second one, so the order and
 * count of draws matter.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

public class HelicopterTests
{
    /// <summary>
    /// The remote here is a bare object with a sprite, enough to be shown and hidden. It has no
    /// buttons, so tests call TakeOver, GoLeft, GoRight and StopMoving themselves.
    /// </summary>
    private sealed class Playground
    {
        public readonly GameTestScene T;
        public readonly BakeryRig Rig;
        public readonly MBCRoamingHelicopter Heli;
        public readonly GameObject Remote;

        /// <summary>
        /// The same seed gives the same sequence of waits, which lets a test work out in advance
        /// when a leg is due.
        /// </summary>
        public Playground(GameTestScene t, int seed = 1)
        {
            T = t;
            Rig = new BakeryRig(t, "Cafe", "Playground", "Upstairs");
            // Rooms wider than the view, so the camera can glide inside them.
            Set(Rig.Rooms[1], 20f, 60f);
            Set(Rig.Rooms[2], 70f, 110f);
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("Helicopter") { Layer = DragFixture.Interactive };
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<BoxCollider2D>().IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                Heli = go.AddComponent<MBCRoamingHelicopter>();
                Heli.time = 2f;
                Heli.roamFrom = new Vector2(24, 2);
                Heli.roamTo = new Vector2(40, 2);
                Heli.rotation = new Vector3(0, 0, 10);
                Heli.sound = LocationRig.Clip("engine");
                Heli.roomLeftLimit = 22f;
                Heli.roomRightLimit = 58f;
                Heli.roomUpLimit = 4f;
                Heli.roomDownLimit = -2f;
                Heli.Random = new Random(seed);
                go.Transform.LocalPosition = new Vector3(24, 2, 0);
                Remote = new GameObject("Remote");
                var picture = Remote.AddComponent<SpriteRenderer>();
                Remote.AddComponent<MBIdentifier>().ID = Rig.NextId();
                Heli.remote = picture;
            }
            t.Frames(2);
        }

        private static void Set(MBGeneralGameManager.RoomInformations room, float left, float right)
        {
            room.leftLimit = left;
            room.rightLimit = right;
        }

        public float X => Heli.Transform.LocalPosition.X;

        public float CameraX => MBGameManager.Instance!.gameCamera!.Transform.Position.X;

        public void Wait(float s) => LocationItems.Wait(T, s);
    }

    [Fact]
    public void Each_leg_starts_a_whole_number_of_seconds_from_15_to_29_after_the_last_with_the_engine_off_between()
    {
        using var t = new GameTestScene();
        var p = new Playground(t, seed: 5);
        // This generator repeats the helicopter's draws. Next excludes its upper bound, so 15, 30
        // gives 15 to 29.
        var dice = new Random(5);
        int first = dice.Next(15, 30), second = dice.Next(15, 30);
        p.Rig.Cm.GoToRoom("Playground");

        // This stops 0.3 s before the leg is due, and the next wait of 0.6 s ends 0.3 s into it.
        p.Wait(first - 0.3f);
        Assert.Equal(24f, p.X, 3);
        Assert.False(p.Heli.EngineStarted);
        p.Wait(0.6f);
        Assert.True(p.X > 24f);
        Assert.True(p.Heli.EngineStarted);
        Assert.True(p.Heli.EngineSounding);
        Assert.Equal(10f, LocationItems.Signed(p.Heli.Transform.LocalEulerAngles.Z), 2);

        // The clock now stands at first + 2.3 s. The two-second leg ended at first + 2, so 0.3 s
        // of the second wait has already passed.
        p.Wait(2f);
        Assert.Equal(40f, p.X, 3);
        Assert.False(p.Heli.EngineStarted);
        Assert.False(p.Heli.EngineSounding);
        Assert.Equal(0f, LocationItems.Signed(p.Heli.Transform.LocalEulerAngles.Z), 2);

        // This ends 0.3 s before the second leg, and the 0.8 s after it reaches 0.5 s into the way
        // back, where flip and tilt are reversed.
        p.Wait(second - 0.6f);
        Assert.Equal(40f, p.X, 3);
        p.Wait(0.8f);
        Assert.True(p.X < 40f);
        Assert.True(p.Heli.GameObject.GetComponent<SpriteRenderer>()!.FlipX);
        Assert.Equal(-10f, LocationItems.Signed(p.Heli.Transform.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void A_leg_that_was_waiting_never_comes_once_the_remote_took_over_or_the_child_came_back()
    {
        using var t = new GameTestScene();
        var p = new Playground(t, seed: 2);
        p.Rig.Cm.GoToRoom("Playground");
        p.Wait(10f);
        p.Heli.TakeOver();
        // Ten seconds have passed, so 25 more reach 35 s, beyond the longest possible wait of 29.
        p.Wait(25f);
        Assert.Equal(24f, p.X, 3);
        Assert.Empty(Tweens.Of(p.Heli.GameObject));
        Assert.False(p.Heli.Roaming);

        // Leaving and coming back replaces the wait: the first wait, shorter than the new one, brings no leg.
        using var t2 = new GameTestScene();
        // Picks the first seed whose abandoned wait ends clearly before the new one. The first
        // wait would end at old and the new one, drawn 5 s in, ends at 5 + fresh. The condition
        // keeps old + 1 before fresh + 4.
        int seed = Enumerable.Range(1, 500).First(s =>
        {
            var d = new Random(s);
            return d.Next(15, 30) + 1 < 5 + d.Next(15, 30) - 1;
        });
        var q = new Playground(t2, seed);
        var dice = new Random(seed);
        int old = dice.Next(15, 30), fresh = dice.Next(15, 30);
        q.Rig.Cm.GoToRoom("Playground");
        q.Wait(5f);
        q.Rig.Cm.GoToRoom("Cafe");
        q.Rig.Cm.GoToRoom("Playground");
        // This brings the clock to old + 1, when the abandoned wait would have sent the helicopter
        // off. With old 20 and fresh 25, that is 21 s.
        q.Wait(old + 1f - 5f);
        Assert.Equal(24f, q.X, 3);
        // This brings the clock to fresh + 4.4, which is 0.6 s before the leg. In the same example
        // it is 29.4 s, and the last wait ends at 30.6, after the start at 30.
        q.Wait(fresh - old + 4f - 0.6f);
        Assert.Equal(24f, q.X, 3);
        q.Wait(1.2f);
        Assert.True(q.X > 24f);
    }

    [Fact]
    public void Leaving_the_playground_parks_a_roaming_helicopter_at_its_start_with_the_engine_off()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        // This has to be set before the room is entered, since entering is what starts the wait or
        // the leg.
        p.Heli.randomStartInterval = false;
        p.Rig.Cm.GoToRoom("Playground");
        p.Wait(1f);
        Assert.InRange(p.X, 25f, 39f);

        p.Rig.Cm.GoToRoom("Upstairs");
        // No frame runs between the room change and this check, so the parking has to happen
        // within GoToRoom.
        Assert.Equal(new Vector3(24, 2, 0), p.Heli.Transform.LocalPosition);
        Assert.False(p.Heli.EngineStarted);
        // Three seconds is longer than a whole leg, so a leftover tween would have moved the
        // helicopter by now.
        p.Wait(3f);
        Assert.Equal(24f, p.X, 3);
    }

    [Fact]
    public void A_remote_leg_stops_at_the_room_limit_and_a_held_button_then_gets_no_further()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        p.Rig.Cm.GoToRoom("Playground");
        p.Heli.TakeOver();
        p.Heli.GoLeft();
        // Five units in three seconds: the limit two units away is met after 1.2 s.
        p.Wait(2f);
        // The move may pass the limit by part of a frame's travel. At 5 / 3 units a second a 1/30
        // s frame covers about 0.06, which fits the 0.1 allowed.
        Assert.InRange(p.X, 21.9f, 22f);
        Assert.Empty(Tweens.Of(p.Heli.GameObject));
        Assert.True(p.Heli.EngineStarted);

        p.Heli.GoLeft();
        p.Wait(0.5f);
        Assert.InRange(p.X, 21.9f, 22f);
        p.Heli.GoRight();
        // From 22, 0.6 s to the right gives about one unit, so the limit blocks the way out of the
        // room but not the way back.
        p.Wait(0.6f);
        Assert.True(p.X > 22.5f);
        p.Heli.StopMoving();
        float x = p.X;
        p.Wait(0.5f);
        Assert.Equal(x, p.X, 3);
    }

    [Fact]
    public void The_camera_follows_the_steered_helicopter_only_in_the_playground_with_the_remote_up()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        p.Rig.Cm.GoToRoom("Playground", 0f);
        p.Heli.TakeOver();
        // The helicopter is put well to the right so that following it means a clear camera move
        // within the room's 20 to 60.
        p.Heli.Transform.LocalPosition = new Vector3(50, 2, 0);
        p.Wait(2f);
        float followed = p.CameraX;
        Assert.True(followed > 35f, $"camera at {followed}");

        // The remote hidden, as a save hides it: the child's view is left alone.
        p.Remote.SetActive(false);
        p.Rig.Cm.GoToRoom("Playground", 0f);
        p.Wait(0.5f);
        // The camera gets half a second to settle after entering, and the reading taken then has
        // to hold for two more seconds.
        float left = p.CameraX;
        p.Wait(2f);
        Assert.Equal(left, p.CameraX, 2);

        // Under remote control, another room: the remote goes and the camera stays where the room put it.
        p.Remote.SetActive(true);
        p.Rig.Cm.GoToRoom("Upstairs", 1f);
        // The remote has to be hidden by the room change itself, as no frame has run yet.
        Assert.False(p.Remote.ActiveSelf);
        Assert.False(p.Heli.Roaming);
        p.Wait(0.5f);
        float upstairs = p.CameraX;
        p.Wait(2f);
        Assert.Equal(upstairs, p.CameraX, 2);
        // Upstairs runs from 70 to 110, while the helicopter stands near 50. A camera beyond 90 is
        // therefore not following it.
        Assert.True(upstairs > 90f, $"camera at {upstairs}");
    }
}
