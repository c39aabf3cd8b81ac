/*
 * Exercises a pizza oven end to end: baking, smoking, burning, the kitchen timer, room changes and
 * the crackling fire place. The nested Oven fixture builds the scene once per test and wires one
 * door to both the socket handler and the fire place, so a door movement drives both. A test then
 * usually shuts a pizza in, lets scene time pass with LocationItems.Wait, and reads the state of
 * the pizza, clock, particles and smoke detector. Times add up across calls, because opening and
 * shutting the door also consume scene time. Door calls must alternate, since the same animation
 * call opens and shuts it.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

public class OvenTests
{
    /// <summary>
    /// Compared for exact equality with both the slices' tint and the main sprite's colour; an
    /// unburnt pizza is expected to be plain white in both places.
    /// </summary>
    private static readonly Color Burnt = new(0.7f, 0.5f, 0.4f, 1f);

    private sealed class Oven
    {
        public readonly GameTestScene T;
        public readonly BakeryRig Rig;
        public readonly BakeryRig.Pizza Pizza;
        public readonly MBSocket Socket;
        public readonly MBEClickObjectAnimation Door;
        public readonly MBEInstantiateParticleSystem Smoke, Fire, Flames;
        public readonly MBCCookingClock Clock;
        public readonly StateMachine Detector;
        public readonly MBEFire WoodFire;
        public readonly MBCOvenDoorSocketHandler Handler;
        public readonly MBCFireHandler FirePlace;

        /// <summary>
        /// With rooms left null the rig uses its own default rooms, where baking starts as soon as
        /// the door shuts. The room test passes a list so that play begins outside PizzaRoom.
        /// </summary>
        public Oven(GameTestScene t, string[]? rooms = null)
        {
            T = t;
            Rig = rooms is null ? new BakeryRig(t) : new BakeryRig(t, rooms);
            Socket = DragFixture.AddArea<MBSocket>(new Vector2(3, 0), BakeryRig.StoveTag);
            using (t.Runtime.BeginConstruction())
            {
                var fire = new GameObject("WoodFire");
                var flame = BakeryRig.Child(fire, "flame");
                flame.AddComponent<ParticleSystem>();
                flame.AddComponent<ParticleSystemRenderer>();
                WoodFire = fire.AddComponent<MBEFire>();

                var oven = new GameObject("Oven");
                var door = BakeryRig.Child(oven, "Door");
                Door = door.AddComponent<MBEClickObjectAnimation>();
                // Door.index counts into this list, so 0 is shut and 2 is fully open; the door
                // helpers assert on those two values.
                Door.objects = [BakeryRig.Child(door, "shut"), BakeryRig.Child(door, "ajar"), BakeryRig.Child(door, "open")];
                Smoke = LocationItems.Wrapper(oven.Transform, LocationItems.Template(t));
                Fire = LocationItems.Wrapper(oven.Transform, LocationItems.Template(t));
                Flames = LocationItems.Wrapper(oven.Transform, LocationItems.Template(t));
                var timer = BakeryRig.Child(oven, "Timer");
                Clock = timer.AddComponent<MBCCookingClock>();
                Clock.clockHand = BakeryRig.Child(timer, "hand");
                Clock.tickSound = LocationRig.Clip("tick");
                Clock.ringSound = LocationRig.Clip("ring");
                var detector = BakeryRig.Child(oven, "Detector");
                Detector = detector.AddComponent<StateMachine>();
                // Two named states are enough to tell from ActiveStateName whether the alarm was
                // set off; it rests in Idle.
                Detector.Fsm.AddState("Idle");
                Detector.Fsm.AddState("OnTrigger");
                Detector.Fsm.startState = "Idle";

                // Stable references find their targets by identifier.
                foreach (var go in new[] { Smoke.GameObject, Fire.GameObject, Flames.GameObject, timer, detector })
                    go.AddComponent<MBIdentifier>().ID = Rig.NextId();
                Handler = oven.AddComponent<MBCOvenDoorSocketHandler>();
                Handler.socket = Socket;
                Handler.objectAnimation = Door;
                Handler.rSmokePS = Smoke;
                Handler.rFirePS = Fire;
                Handler.rClock = Clock;
                // The handler takes the detector's GameObject, while the tests read its state
                // through the StateMachine kept in Detector.
                Handler.rSmokeDetector = detector;
                Handler.rBurnedPizzaFirePS = Flames;

                var place = new GameObject("FirePlace") { Layer = DragFixture.Interactive };
                place.AddComponent<BoxCollider2D>().IsTrigger = true;
                place.AddComponent<MBClickableObject>().actAsBackground = false;
                var logs = BakeryRig.Child(place, "Logs");
                logs.AddComponent<BoxCollider2D>().IsTrigger = true;
                logs.AddComponent<MBSocket>().socketTag = new MBTagsDefinitions.SensitiveType("Kitchen\\Logs");
                FirePlace = place.AddComponent<MBCFireHandler>();
                FirePlace.fireRefference = WoodFire;
                // The same door as the oven handler's, so OpenDoor and ShutDoor also start and
                // silence the crackling.
                FirePlace.stoveDoor = Door;
                FirePlace.sound = LocationRig.Clip("crackle");
            }
            t.Frames(3);
            Pizza = Rig.MakePizza(new Vector2(-4, 0));
            // Tomato makes the dough bakeable. The recipe test swaps it for Olive alone and
            // expects nothing to bake.
            Pizza.Handler.AddIngredient("Tomato");
        }

        /// <summary>
        /// Read from the collider, which is enabled while the door is open and disabled once it has
        /// shut.
        /// </summary>
        public bool SocketOpen => Socket.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

        /// <summary>
        /// PlayAnimation(false) moves the door whichever way it is not, so the first assertion
        /// guards against shutting an open door by mistake. The call uses up half a second of scene
        /// time.
        /// </summary>
        public void OpenDoor()
        {
            Assert.Equal(0, Door.index);
            Door.PlayAnimation(false);
            LocationItems.Wait(T, 0.5f);
            Assert.Equal(2, Door.index);
        }

        public void ShutDoor()
        {
            Door.PlayAnimation(false);
            LocationItems.Wait(T, 0.4f);
            Assert.Equal(0, Door.index);
        }

        /// <summary>Opens the door, puts the pizza in and shuts it; returns when the door reaches its shut frame.</summary>
        public void ShutIn(MBDraggableObject? item = null)
        {
            // A door left open by the caller is used as it is; playing the animation again would
            // shut it before the pizza goes in.
            if (Door.index == 0)
                OpenDoor();
            Assert.True(SocketOpen);
            BakeryRig.Give(Socket, item ?? Pizza.Draggable);
            ShutDoor();
        }

        /// <summary>
        /// Zero is the hand's rest position. Callers take the absolute value when only the fact
        /// that it has turned matters.
        /// </summary>
        public float Hand => LocationItems.Signed(Clock.clockHand!.Transform.EulerAngles.Z);

        /// <summary>
        /// A wrapper whose particle system is null counts as not playing, so callers need no null
        /// check.
        /// </summary>
        public static bool Playing(MBEInstantiateParticleSystem p) => p.ParticleSystem is { IsPlaying: true };
    }

    /// <summary>
    /// The rows fall on either side of the thresholds: 7 is baked without smoke, 12 is smoking but
    /// not burnt, and 14 is past thirteen and burnt.
    /// </summary>
    [Theory]
    [InlineData(7f, false)]
    [InlineData(12f, false)]
    [InlineData(14f, true)]
    public void A_pizza_shut_in_bakes_at_five_seconds_smokes_at_ten_burns_at_thirteen_and_keeps_what_it_reached_when_taken_out(float takenOutAt, bool burnt)
    {
        using var t = new GameTestScene();
        var o = new Oven(t);
        Assert.True(Oven.Playing(o.Fire));
        o.ShutIn();
        Assert.False(o.SocketOpen);

        LocationItems.Wait(t, 2.5f);
        Assert.False(o.Pizza.Handler.cooked);
        Assert.True(MathF.Abs(o.Hand) > 10f);
        // Brings the total to 5.2 seconds, just past the five needed. The hand has returned to
        // zero and the clock rings.
        LocationItems.Wait(t, 2.7f);
        Assert.True(o.Pizza.Handler.cooked);
        Assert.True(o.Clock.Ringing);
        Assert.Equal(0f, o.Hand, 1);
        // Waits out the rest, since 5.2 seconds are already spent: 1.8 more for the first row, 8.8
        // for the last.
        LocationItems.Wait(t, takenOutAt - 5.2f);
        Assert.Equal(takenOutAt > 10f, Oven.Playing(o.Smoke));
        Assert.Equal(burnt, Oven.Playing(o.Flames));
        Assert.Equal(burnt ? "OnTrigger" : "Idle", o.Detector.ActiveStateName);
        // Only bites for the 12 and 14 rows, where the ringing must have ended; at 7 seconds the
        // clock may still ring.
        Assert.False(o.Clock.Ringing && takenOutAt > 10f);

        // The door can open at any time; only taking the pizza out stops the oven.
        o.OpenDoor();
        o.Socket.Remove(o.Pizza.Draggable);
        // Long enough to expose a timer that kept running: even the 7 second row reaches 7 + 0.5 +
        // 6 = 13.5, past the burning point.
        LocationItems.Wait(t, 6f);

        Assert.True(o.Pizza.Handler.cooked);
        Assert.True(o.Pizza.Handler.spawners!.ActiveSelf);
        Assert.False(Oven.Playing(o.Smoke));
        Assert.False(Oven.Playing(o.Flames));
        Assert.Equal(burnt ? Burnt : Color.White, o.Pizza.Handler.slicesTint);
        Assert.Equal(burnt ? Burnt : Color.White, o.Pizza.Draggable.Sprites!.MainSprite!.Color);
        // Smoke and flames stop with the removal, but a detector that went off stays in OnTrigger.
        Assert.Equal(burnt ? "OnTrigger" : "Idle", o.Detector.ActiveStateName);
        Assert.True(Oven.Playing(o.Fire));
    }

    [Fact]
    public void Taking_the_pizza_out_stops_the_timer_but_no_other_tween_of_the_scene()
    {
        using var t = new GameTestScene();
        var o = new Oven(t);
        var other = new GameObject("toy");
        o.ShutIn();
        // Lasts four seconds, so it is still under way when the pizza comes out after about 2.5
        // and finished after the later three second wait.
        Tweens.MoveTo(other, new Vector3(5, 0, 0), 4f).SetName("Roam");
        LocationItems.Wait(t, 2f);
        Assert.NotEqual(0f, o.Hand, 1);

        o.OpenDoor();
        o.Socket.Remove(o.Pizza.Draggable);
        t.Frames(1);

        Assert.Equal(0f, o.Hand, 1);
        Assert.Contains(Tweens.Of(other), tw => tw.Name == "Roam" && tw.IsRunning);
        float x = other.Transform.Position.X;
        LocationItems.Wait(t, 3f);
        Assert.Equal(5f, other.Transform.Position.X, 2);
        Assert.True(x < 5f);
        // About 5.5 seconds have passed since the door shut, so a surviving timer would have
        // cooked the pizza by now.
        Assert.False(o.Pizza.Handler.cooked);
    }

    [Fact]
    public void A_door_shut_in_another_room_bakes_only_when_the_child_comes_back_to_the_pizza_room()
    {
        using var t = new GameTestScene();
        var o = new Oven(t, ["Entrance", "PizzaRoom", "Cafe"]);
        o.ShutIn();
        // More than the five seconds of a bake, so the dough stays raw because of the room and not
        // for want of time.
        LocationItems.Wait(t, 6f);
        Assert.False(o.Pizza.Handler.cooked);

        // The door is not touched again: arriving in the room is what starts the wait, and it then
        // needs its full five seconds.
        o.Rig.Cm.GoToRoom("PizzaRoom");
        LocationItems.Wait(t, 6f);
        Assert.True(o.Pizza.Handler.cooked);

        // A second dough, shut in from the entrance: going to another room drops the wait.
        o.OpenDoor();
        o.Socket.Remove(o.Pizza.Draggable);
        var second = o.Rig.MakePizza(new Vector2(-6, 0));
        second.Handler.AddIngredient("Cheese");
        o.Rig.Cm.GoToRoom("Entrance");
        t.Frames(2);
        o.ShutIn(second.Draggable);
        // The detour is the point of this half. The first pizza baked after going straight from
        // the entrance to PizzaRoom; passing through Cafe cancels the pending bake, and coming
        // back does not revive it.
        o.Rig.Cm.GoToRoom("Cafe");
        t.Frames(2);
        o.Rig.Cm.GoToRoom("PizzaRoom");
        LocationItems.Wait(t, 6f);
        Assert.False(second.Handler.cooked);
    }

    [Fact]
    public void Nothing_bakes_without_a_recipe_ingredient_or_with_the_fire_out_and_a_cooked_pizza_hides_its_slices_until_taken_out()
    {
        using var t = new GameTestScene();
        var o = new Oven(t);
        // Removes the Tomato added by the fixture, leaving Olive as the only ingredient.
        o.Pizza.Handler.ingredients.Clear();
        o.Pizza.Handler.AddIngredient("Olive");
        o.ShutIn();
        LocationItems.Wait(t, 6f);
        Assert.False(o.Pizza.Handler.cooked);
        // The clock does not start either, so the hand is still at rest.
        Assert.Equal(0f, o.Hand, 1);

        o.OpenDoor();
        o.Socket.Remove(o.Pizza.Draggable);
        // Makes the dough bakeable again, so that the missing fire is the only thing left to
        // prevent baking.
        o.Pizza.Handler.AddIngredient("Tomato");
        o.Fire.ParticleSystem!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        o.ShutIn();
        LocationItems.Wait(t, 6f);
        Assert.False(o.Pizza.Handler.cooked);

        o.OpenDoor();
        o.Socket.Remove(o.Pizza.Draggable);
        o.Pizza.Cook();
        // Set active by hand so that the change to hidden after shutting can be seen.
        o.Pizza.Handler.spawners!.SetActive(true);
        o.ShutIn();
        Assert.False(o.Pizza.Handler.spawners.ActiveSelf);
        o.OpenDoor();
        o.Socket.Remove(o.Pizza.Draggable);
        // No frame runs between the removal and this check, so the slices must come back within
        // the Remove call itself.
        Assert.True(o.Pizza.Handler.spawners.ActiveSelf);
    }

    [Fact]
    public void The_fire_place_crackles_for_five_seconds_when_the_door_opens_with_sharing_off_and_falls_silent_when_it_shuts_or_the_fire_goes_out()
    {
        using var t = new GameTestScene();
        var o = new Oven(t);
        Assert.False(o.FirePlace.Crackling);

        o.OpenDoor();
        Assert.True(o.FirePlace.Crackling);
        // OpenDoor has already used half a second, so this checks at about 4.5 seconds and the
        // next wait reaches 6, on either side of the five second limit.
        LocationItems.Wait(t, 4f);
        Assert.True(o.FirePlace.Crackling);
        LocationItems.Wait(t, 1.5f);
        Assert.False(o.FirePlace.Crackling);

        o.ShutDoor();
        o.OpenDoor();
        Assert.True(o.FirePlace.Crackling);
        // Less than a second after reopening, so the silence comes from the door and not from the
        // five seconds running out.
        o.ShutDoor();
        Assert.False(o.FirePlace.Crackling);

        o.OpenDoor();
        // The door stays open and the five seconds are not over, which leaves the dying fire as
        // the reason for the silence.
        o.WoodFire.StopFire(1f);
        LocationItems.Wait(t, 1f);
        Assert.False(o.FirePlace.FireIsBurning);
        Assert.False(o.FirePlace.Crackling);
        o.ShutDoor();
        o.OpenDoor();
        Assert.False(o.FirePlace.Crackling);

        // A tap lights the fire again and crackles.
        o.FirePlace.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Assert.True(o.FirePlace.Crackling);
        // Crackling is expected at once after the tap, but burning is only checked after two
        // seconds.
        LocationItems.Wait(t, 2f);
        Assert.True(o.FirePlace.FireIsBurning);
    }
}
