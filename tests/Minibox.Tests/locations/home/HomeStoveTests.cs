/*
 * Checks the timing and cleanup of a stove's steam and of a kettle's whistle by stepping a scene
 * through simulated time. Kitchen and Burner build their objects inside HomeTapRig.Make; the tests
 * then fill sockets through Give, switch the stove or the flame, let time pass with
 * LocationItems.Wait and read the result. Steam is judged through Steaming, the whistle through
 * the kettle's isRotating, and leftover event subscriptions through Handlers. After a save and
 * load the rigs' fields still point at the earlier objects, so the tests look their subjects up
 * again in the returned room.
 */
using System.Reflection;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.home;

/// <summary>The stove that steams the food in a pan on it, and the kettle that whistles on a lit burner.</summary>
public class HomeStoveTests
{
    private const string PanTag = "Home\\Pan", FoodTag = "Home\\PanFood", BurnerTag = "Home\\Burner";

    /// <summary>A stove (tapped at its switch) whose place holds a pan with two pieces of food; the steam lasts 1 s.</summary>
    private sealed class Kitchen
    {
        public readonly GameTestScene T;
        public readonly HomeTapRig R;
        /// <summary>
        /// Assigned inside the lambda passed to Make, where the compiler cannot see it, hence
        /// null!. They are set by the time the constructor puts the food into the pan.
        /// </summary>
        public MBCHomeOven Stove = null!;
        public MBSocket Hob = null!;
        public MBDraggableObject Pan = null!;
        public MBSocket PanFood = null!;
        public MBDraggableObject Egg = null!, Sausage = null!;
        public readonly GameObject Steam;

        public Kitchen(GameTestScene t)
        {
            T = t;
            Steam = LocationItems.Template(t, duration: 1f);
            R = new HomeTapRig(t, Steam);
            R.Make(() =>
            {
                var go = R.Prop(R.At(-4), "stove");
                LocationItems.Wrapper(go.Transform, Steam);
                Stove = go.AddComponent<MBCHomeOven>();
                Hob = DragFixture.AddArea<MBSocket>(R.At(0), PanTag, parent: R.Room.Transform, name: "hob");
                Hob.maxAcceptedItems = 1;
                R.Identify(Hob.GameObject);
                Stove.socket = Hob;
                Stove.place = Hob.Transform;
                Pan = Item(R.At(3), "pan", PanTag);
                // Parented to the pan, so the socket and its food travel along when the pan goes
                // onto the hob.
                PanFood = DragFixture.AddArea<MBSocket>(R.At(3), FoodTag, parent: Pan.Transform, name: "panFood");
                PanFood.maxAcceptedItems = 2;
                R.Identify(PanFood.GameObject);
                Egg = Food(R.At(5), "egg");
                Sausage = Food(R.At(6), "sausage");
                return Stove;
            });
            // Filled once Make has returned. Asserting here makes a refused item fail in the setup
            // instead of showing up later as missing steam.
            Assert.True(Give(PanFood, Egg) && Give(PanFood, Sausage));
        }

        /// <summary>
        /// The item goes under the room with its world position kept, because SaveAndLoad returns a
        /// rebuilt room and the tests find pan, egg and sausage among its children by name.
        /// </summary>
        private MBDraggableObject Item(Vector2 at, string name, string tag)
        {
            var d = DragFixture.AddToy(at, name, x => x.socketTags = [DragFixture.SocketTag(tag)]);
            d.Transform.SetParent(R.Room.Transform, true);
            R.Identify(d.GameObject);
            return d;
        }

        private MBDraggableObject Food(Vector2 at, string name)
        {
            var d = Item(at, name, FoodTag);
            d.GameObject.AddComponent<MBEFoodItem>();
            return d;
        }

        /// <summary>
        /// Taps the stove where it stands and runs two frames so the change has taken effect. It
        /// toggles, so callers must keep count: the first call lights the stove, the second puts it
        /// out.
        /// </summary>
        public void Switch()
        {
            R.Tap(R.At(-4));
            T.Frames(2);
        }
    }

    /// <summary>
    /// Goes through the socket's own Receive with the item's tag for that socket, without
    /// animation, so that no test has to wait for a move to finish. The result tells whether the
    /// item was taken, which is why callers assert it.
    /// </summary>
    private static bool Give(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true);

    /// <summary>
    /// Finds the effect under the food by the start of its name, or gives null. A fading effect may
    /// still be found here, so use Steaming to ask whether food steams.
    /// </summary>
    private static ParticleSystem? SteamOn(MBDraggableObject food) =>
        food.GameObject.GetComponentsInChildren<ParticleSystem>().FirstOrDefault(p => p.GameObject.Name.StartsWith("Sparkle"));

    /// <summary>
    /// Playing alone is not enough: steam taken away stops emitting at once but stays in the scene
    /// until its particles have lived, and must not count as steaming.
    /// </summary>
    private static bool Steaming(MBDraggableObject food) => SteamOn(food) is { IsPlaying: true } s && s.Emission.Enabled;

    /// <summary>
    /// Counts the subscriptions of an event that lead to the listener, by reading the delegate
    /// field behind it. The loop climbs the base types because reflection does not return a base
    /// class's private field when asked on the derived type. An event without subscribers has a
    /// null field and counts as 0.
    /// </summary>
    private static int Handlers(object source, string name, object listener)
    {
        for (var type = source.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic) is { } field)
                return (field.GetValue(source) as Delegate)?.GetInvocationList().Count(h => ReferenceEquals(h.Target, listener)) ?? 0;
        // Throwing instead of returning 0 keeps a renamed event from making the checks for no
        // listeners pass by accident.
        throw new InvalidOperationException(name);
    }

    /// <summary>
    /// The stove is lit before the pan arrives, so the second runs from the pan's arrival; looking
    /// after 0.9 s and again after 1.1 s brackets it.
    /// </summary>
    [Fact]
    public void Food_in_a_pan_on_the_lit_stove_steams_after_one_second_and_loses_it_when_taken_out_while_the_rest_keeps_it()
    {
        using var t = new GameTestScene();
        var k = new Kitchen(t);
        k.Switch();
        Assert.True(Give(k.Hob, k.Pan));
        LocationItems.Wait(t, 0.9f);
        Assert.False(Steaming(k.Egg) || Steaming(k.Sausage));
        LocationItems.Wait(t, 0.2f);
        Assert.True(Steaming(k.Egg) && Steaming(k.Sausage));
        Assert.Equal(2, k.Stove.psList.Count);

        // Kept before the removal, so that the same effect can be followed through its fade.
        var steam = SteamOn(k.Egg)!;
        k.PanFood.Remove(k.Egg);
        t.Frames(1);
        Assert.False(steam.Emission.Enabled);
        Assert.True(steam != null, "the steam goes before its particles have lived");
        LocationItems.Wait(t, 1.1f);
        // The variable still holds its reference, so this can be true only through the engine's
        // own equality, which treats a destroyed object as null. The wait of 1.1 s outlasts the
        // steam's duration of 1 s.
        Assert.True(steam == null);
        Assert.True(Steaming(k.Sausage));
        Assert.Single(k.Stove.psList);
    }

    /// <summary>
    /// Here the pan stands on the hob before the stove is lit, so the delay runs from the switch
    /// and not from the pan's arrival.
    /// </summary>
    [Fact]
    public void Switching_off_fades_every_effect_and_switching_on_brings_them_back_a_second_later_never_twice()
    {
        using var t = new GameTestScene();
        var k = new Kitchen(t);
        Assert.True(Give(k.Hob, k.Pan));
        k.Switch();
        LocationItems.Wait(t, 1.1f);
        Assert.True(Steaming(k.Sausage));

        k.Switch();
        t.Frames(1);
        Assert.False(Steaming(k.Egg) || Steaming(k.Sausage));
        Assert.Empty(k.Stove.psList);
        // Off and on again within the second: one effect each, not two.
        k.Switch();
        k.Switch();
        k.Switch();
        // The three taps went on, off, on, so the stove ends lit. Waiting 2.2 s covers the delay
        // twice, giving a start left over from the first lighting time to show itself as an extra
        // effect.
        LocationItems.Wait(t, 2.2f);
        Assert.True(Steaming(k.Egg) && Steaming(k.Sausage));
        Assert.Equal(2, k.Stove.psList.Count);
        // The list above holds what the stove has on record; counting under the sausage also
        // catches an effect the stove has lost track of.
        Assert.Single(k.Sausage.GetComponentsInChildren<ParticleSystem>(), p => p.Emission.Enabled);
    }

    [Fact]
    public void Ten_visits_of_a_food_to_the_lit_stove_leave_no_listener_behind_on_it()
    {
        using var t = new GameTestScene();
        var k = new Kitchen(t);
        k.Switch();
        Assert.True(Give(k.Hob, k.Pan));
        for (int i = 0; i < 10; i++)
        {
            LocationItems.Wait(t, 1.1f);
            Assert.True(Steaming(k.Sausage));
            Assert.Equal(1, Handlers(k.Sausage, "OnRemovedFromSocket", k.Stove));
            k.PanFood.Remove(k.Sausage);
            // No frame runs between the removal and this check, so the stove has to unsubscribe
            // while the removal is being handled.
            Assert.Equal(0, Handlers(k.Sausage, "OnRemovedFromSocket", k.Stove));
            Assert.True(Give(k.PanFood, k.Sausage));
        }
        // The hob and the pan stay in use throughout, so one subscription each is right here; more
        // would mean that a visit had subscribed again.
        Assert.Equal(1, Handlers(k.Hob, "OnReceivedObject", k.Stove));
        Assert.Equal(1, Handlers(k.PanFood, "OnReceivedObject", k.Stove));
    }

    [Fact]
    public void A_lit_stove_steams_again_a_second_after_a_save_and_after_a_restart_also_for_food_put_into_the_restored_pan()
    {
        using var t = new GameTestScene();
        var k = new Kitchen(t);
        k.Switch();
        Assert.True(Give(k.Hob, k.Pan));
        LocationItems.Wait(t, 1.1f);

        // Raised by hand, without saving, to watch the live stove: the steam leaves the list at
        // once and the food a frame later, with no fade as after a removal.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Empty(k.Stove.psList);
        t.Frames(1);
        Assert.Null(SteamOn(k.Sausage));
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        LocationItems.Wait(t, 1.1f);
        Assert.True(Steaming(k.Egg) && Steaming(k.Sausage));

        // Saved, with the sausage out of the pan, and rebuilt.
        k.PanFood.Remove(k.Sausage);
        // Moved under the room, so that the rebuilt sausage starts outside the pan and can be put
        // in afresh.
        k.Sausage.Transform.SetParent(k.R.Room.Transform, true);
        MBSharing.Instance.RaiseBeforeSave();
        var room = k.R.SaveAndLoad();
        var stove = room.GetComponentInChildren<MBCHomeOven>()!;
        var pan = room.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "pan");
        var egg = room.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "egg");
        var sausage = room.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "sausage");
        var panFood = pan.GetComponentInChildren<MBSocket>()!;
        // No tap and no Give has run since the load, so the stove must come back lit and find the
        // pan's socket by itself.
        Assert.True(stove.isOn);
        Assert.Equal([panFood], stove.foodSockets);
        LocationItems.Wait(t, 1.1f);
        Assert.True(Steaming(egg));

        Assert.True(Give(panFood, sausage));
        LocationItems.Wait(t, 1.1f);
        Assert.True(Steaming(sausage));
        Assert.Equal(1, Handlers(panFood, "OnReceivedObject", stove));
    }

    // ---- the kettle's whistle ----

    /// <summary>A burner whose flame is off at first, with its socket for kettles; every kettle is watched each 5 s.</summary>
    private sealed class Burner
    {
        public readonly GameTestScene T;
        public readonly HomeTapRig R;
        public MBCHomeOvenWhistle Whistle = null!;
        public MBSocket Socket = null!;
        public MBEInstantiateParticleSystem Flame = null!;

        public Burner(GameTestScene t)
        {
            T = t;
            var template = LocationItems.Template(t);
            R = new HomeTapRig(t, template);
            R.Make(() =>
            {
                Socket = DragFixture.AddArea<MBSocket>(R.At(0), BurnerTag, parent: R.Room.Transform, name: "burner");
                Socket.maxAcceptedItems = 2;
                R.Identify(Socket.GameObject);
                // The flame plays from the start; whether the burner counts as lit is a matter of
                // its emission alone, which Light switches.
                Flame = LocationItems.Wrapper(Socket.Transform, template);
                Flame.playOnAwake = true;
                Whistle = Socket.GameObject.AddComponent<MBCHomeOvenWhistle>();
                Whistle.mySocket = Socket;
                Whistle.myOvens = [new MBCHomeOvenWhistle.Oven { particleInstantiater = Flame, position = Socket.Transform }];
                return Whistle;
            });
            // Must follow Make, because Light reaches through Flame to its particle system, which
            // has to exist by then.
            Light(false);
        }

        /// <summary>
        /// The kettle is left at 4, away from the burner at 0, and the caller puts it on with Give.
        /// Its mySockets stays empty, so the swing has no socket of its own.
        /// </summary>
        public MBEOnReceiveRotation Kettle(string name)
        {
            MBEOnReceiveRotation swing = null!;
            R.Make(() =>
            {
                var d = DragFixture.AddToy(R.At(4), name, x => x.socketTags = [DragFixture.SocketTag(BurnerTag)]);
                d.Transform.SetParent(R.Room.Transform, true);
                R.Identify(d.GameObject);
                swing = d.GameObject.AddComponent<MBEOnReceiveRotation>();
                swing.mySockets = [];
                swing.mySound = HomeTapRig.Clip("whistle");
                return swing;
            });
            return swing;
        }

        public void Light(bool on) => Flame.ParticleSystem!.Emission.Enabled = on;

        public static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;
    }

    /// <summary>
    /// The looks come every 5 s after the kettle is put on, and it falls quiet at the first one
    /// after the flame dies. For (17, 20) the waits are 4.9 and 0.2 s to reach 5.1 s, 11.9 s to
    /// reach 17, then 3.2 s to end at 20.2, just past the look at 20.
    /// </summary>
    [Theory]
    // Lit from the start and put out at the given second: whistling from the first look at 5 s, quiet by the given second.
    [InlineData(6f, 10f)]
    [InlineData(12f, 15f)]
    [InlineData(17f, 20f)]
    [InlineData(24f, 25f)]
    public void A_kettle_on_a_lit_burner_whistles_within_five_seconds_and_stops_within_ten_once_the_flame_is_out(float outAt, float quietBy)
    {
        using var t = new GameTestScene();
        var b = new Burner(t);
        var kettle = b.Kettle("kettle");
        b.Light(true);
        Assert.True(Give(b.Socket, Burner.D(kettle)));
        LocationItems.Wait(t, 4.9f);
        Assert.False(kettle.isRotating);
        LocationItems.Wait(t, 0.2f);
        Assert.True(kettle.isRotating);
        LocationItems.Wait(t, outAt - 5.1f);
        Assert.True(kettle.isRotating);
        b.Light(false);
        LocationItems.Wait(t, quietBy - outAt + 0.2f);
        Assert.False(kettle.isRotating);
        // Stopping must also set the kettle upright, not leave it at whatever tilt the swing had
        // reached.
        Assert.Equal(0f, LocationItems.Signed(kettle.Transform.LocalEulerAngles.Z), 3);
        // Lit again, it whistles again within one look.
        b.Light(true);
        LocationItems.Wait(t, 10.2f);
        Assert.True(kettle.isRotating);
    }

    [Fact]
    public void A_kettle_already_on_the_burner_is_watched_and_taking_one_kettle_off_leaves_the_others_watch_running()
    {
        using var t = new GameTestScene();
        var b = new Burner(t);
        var first = b.Kettle("first");
        var second = b.Kettle("second");
        Assert.True(Give(b.Socket, Burner.D(first)));
        Assert.True(Give(b.Socket, Burner.D(second)));
        // Rebuilt: both kettles stand on the burner from before the whistle's first frame.
        var room = b.R.SaveAndLoad();
        var socket = room.GetComponentInChildren<MBSocket>()!;
        var whistle = room.GetComponentInChildren<MBCHomeOvenWhistle>()!;
        var flame = whistle.myOvens[0].particleInstantiater!;
        first = room.GetComponentsInChildren<MBEOnReceiveRotation>().Single(r => r.GameObject.Name == "first");
        // Lit directly, as b.Light would reach the flame from before the load.
        flame.ParticleSystem!.Emission.Enabled = true;
        LocationItems.Wait(t, 5.2f);
        Assert.True(first.isRotating);

        var other = room.GetComponentsInChildren<MBDraggableObject>().Single(r => r.GameObject.Name == "second");
        socket.Remove(other);
        t.Frames(2);
        Assert.True(first.isRotating);
        // A kettle still turning two frames after the removal does not prove that its watch
        // survived. Putting the flame out does, since the watch has to notice it for the kettle to
        // stop.
        flame.ParticleSystem.Emission.Enabled = false;
        LocationItems.Wait(t, 10.2f);
        Assert.False(first.isRotating);
    }

    [Fact]
    public void A_kettle_taken_off_the_lit_burner_stops_at_once_and_an_item_without_a_swing_is_ignored()
    {
        using var t = new GameTestScene();
        var b = new Burner(t);
        var kettle = b.Kettle("kettle");
        b.Light(true);
        var cup = DragFixture.AddToy(b.R.At(6), "cup", x => x.socketTags = [DragFixture.SocketTag(BurnerTag)]);
        t.Frames(1);
        Assert.True(Give(b.Socket, cup));
        Assert.True(Give(b.Socket, Burner.D(kettle)));
        // A look passes with the flame lit, yet the kettle stays still because the cup, which has
        // no swing, holds first place. With the cup gone, the next look finds the kettle first.
        LocationItems.Wait(t, 5.2f);
        Assert.False(kettle.isRotating, "the kettle is not the first on its burner");
        b.Socket.Remove(cup);
        LocationItems.Wait(t, 5.2f);
        Assert.True(kettle.isRotating);
        b.Socket.Remove(Burner.D(kettle));
        // Two frames fall far short of the 5 s between looks, so the removal itself has to stop
        // the kettle.
        t.Frames(2);
        Assert.False(kettle.isRotating);
    }
}
