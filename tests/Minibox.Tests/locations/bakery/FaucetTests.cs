/*
 * Drives a faucet built by the nested Tap class and checks its handle, water sprite, sounds and
 * the cup beneath it. Turning tests press it through the simulated finger and then step a counted
 * number of frames, so the expected values depend on the frame length and on the faucet's own
 * delays. Sums such as 16 + 66 + 20 name the phases in order: the handle's turn, the wait before
 * the water fades, and time inside the fade. Cup tests call the faucet's socket handlers directly,
 * once for each moment the cup is held, and an exit call ends the visit.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.food;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations.bakery;

/// <summary>The bakery tap: the handle turn, the water sprite's fades, saves during a fade, cups filled under it.</summary>
public class FaucetTests
{
    /// <summary>
    /// Local heights of the water sprite: MaxY while running, MinY once it has sunk away.
    /// </summary>
    private const float MaxY = -0.2f, MinY = -1.2f;
    /// <summary>
    /// Added to the camera's x, this pins the cup half a unit right of the glass socket's centre,
    /// so a pinned cup can be told from one merely centred on the socket.
    /// </summary>
    private static readonly Vector2 Under = new(0.5f, -2f);

    private sealed class Tap
    {
        public readonly DrinkRig Drinks;
        public readonly MBCBakeryFaucet Faucet;
        public readonly ParticleSystem Stream;
        public readonly MBSocket Socket;

        /// <summary>
        /// Starts the tap settled: on gives alpha 1 at -0.2, off gives alpha 0 at -1.2. The flag,
        /// the colour and the height must agree, or a test would begin with water that contradicts
        /// isOn.
        /// </summary>
        public Tap(GameTestScene t, bool on = false)
        {
            Drinks = new DrinkRig(t);
            float x = Drinks.Food.Rig.CameraX;
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("faucet") { Layer = DragFixture.Interactive };
                go.Transform.Position = new Vector3(x, 2, 0);
                go.AddComponent<BoxCollider2D>().IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                var handle = new GameObject("handle");
                handle.Transform.SetParent(go.Transform, false);
                var water = new GameObject("water");
                water.Transform.SetParent(go.Transform, false);
                water.Transform.LocalPosition = new Vector3(0, on ? MaxY : MinY, 0);
                var sprite = water.AddComponent<SpriteRenderer>();
                sprite.Color = new Color(1, 1, 1, on ? 1 : 0);
                var streamGo = new GameObject("stream");
                streamGo.Transform.SetParent(go.Transform, false);
                var ps = streamGo.AddComponent<MBEInstantiateParticleSystem>();
                Stream = DrinkRig.Stream(streamGo);
                var main = Stream.Main;
                // An orange unlikely to be a default, so a cup showing it must have taken it from
                // the stream.
                main.StartColor = new Color(1, 0.5f, 0, 1);
                ps.particleSys = Stream;
                Socket = DragFixture.AddArea<MBSocket>(new Vector2(x, -2), DrinkRig.TapTag, new Vector2(2, 2), name: "glass socket");
                Socket.GameObject.AddComponent<MBCBakeryFaucetSocket>();
                // Its references are filled in before the construction scope closes, and the first
                // frame runs only after that.
                Faucet = go.AddComponent<MBCBakeryFaucet>();
                Faucet.faucet = handle.Transform;
                Faucet.water = sprite;
                Faucet.maxY = MaxY;
                Faucet.minY = MinY;
                Faucet.rotation = 90f;
                Faucet.isOn = on;
                Faucet.psInst = ps;
                Faucet.glassSocket = Socket;
                Faucet.glassPosition = new Vector2(x, 0) + Under;
                Faucet.waterSound = LocationRig.Clip("running");
                Faucet.pourSound = LocationRig.Clip("pouring");
            }
            t.Frames(1);
        }

        public float Angle => Faucet.faucet!.LocalEulerAngles.Z;

        public Color Water => Faucet.water!.Color;

        public float WaterY => Faucet.water!.Transform.LocalPosition.Y;

        /// <summary>
        /// Switched off while the handle turns, which is what makes the tap deaf to presses.
        /// </summary>
        public bool ColliderOn => Faucet.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

        /// <summary>
        /// Goes through the screen position and the finger instead of calling the faucet, so a
        /// disabled collider really blocks it. It steps a frame of its own, which adds to the
        /// counts in the tests.
        /// </summary>
        public void Press()
        {
            Drinks.Food.Rig.Finger.Tap(DragFixture.Screen(Drinks.Food.Rig, Faucet.WorldPosition));
            Drinks.Scene.Frames(1);
        }
    }

    [Fact]
    public void A_tap_turns_the_handle_in_half_a_second_deaf_to_taps_meanwhile_and_a_tap_after_turns_it_back()
    {
        using var t = new GameTestScene();
        var k = new Tap(t);
        Assert.Equal(0f, k.Angle, 3);

        k.Press();
        Assert.False(k.ColliderOn);
        // Lands during the turn and must be lost; if it counted, the tap would not end up on
        // below.
        k.Press();
        t.Frames(14);
        Assert.True(k.Faucet.isOn);
        Assert.True(k.ColliderOn);
        Assert.Equal(90f, k.Angle, 3);
        Assert.True(k.Stream.IsPlaying);
        Assert.True(k.Faucet.WaterLoop!.IsPlaying);

        k.Press();
        t.Frames(16);
        Assert.False(k.Faucet.isOn);
        Assert.Equal(0f, k.Angle, 3);
    }

    [Fact]
    public void Turning_off_stops_stream_and_loop_at_once_but_the_water_fades_only_two_seconds_after_the_turn_and_then_sinks()
    {
        using var t = new GameTestScene();
        var k = new Tap(t, on: true);
        k.Press();
        // Checked straight after the press, well before the turn is over.
        Assert.False(k.Stream.IsPlaying);
        Assert.False(k.Faucet.WaterLoop!.IsPlaying);
        // Covers the turn and 57 frames of the wait, stopping just short of its end, so the water
        // must still be untouched.
        t.Frames(16 + 57);
        Assert.Equal(1f, k.Water.A);
        Assert.Equal(MaxY, k.WaterY);
        t.Frames(9);
        Assert.Equal(0f, k.Water.A);
        // The alpha is already 0 while the sprite has moved at most 0.1 of its full 1.0 drop: it
        // vanishes first and sinks afterwards.
        Assert.InRange(k.WaterY, MaxY - 0.1f, MaxY);
        t.Frames(70);
        Assert.False(k.Faucet.IsFadingOut);
        Assert.Equal(MinY, k.WaterY, 4);
    }

    [Fact]
    public void Turning_on_during_the_fade_out_stops_it_and_the_fade_in_starts_from_where_the_water_was()
    {
        using var t = new GameTestScene();
        var k = new Tap(t, on: true);
        k.Press();
        // Turn, wait, then 20 frames of sinking, which leaves the water strictly between its two
        // ends, at least 0.1 from each.
        t.Frames(16 + 66 + 20);
        Assert.True(k.Faucet.IsFadingOut);
        Assert.InRange(k.WaterY, MinY + 0.1f, MaxY - 0.1f);

        k.Press();
        t.Frames(16);
        Assert.False(k.Faucet.IsFadingOut);
        Assert.True(k.Faucet.IsFadingIn);
        // Remembered because the fade in has to start from this height, not jump to MinY first.
        float y = k.WaterY;
        Assert.InRange(y, MinY + 0.1f, MaxY - 0.1f);
        t.Frames(5);
        // The height holds still for the first frames of the fade in; the climb to MaxY comes
        // later.
        Assert.Equal(y, k.WaterY, 4);
        t.Frames(70);
        Assert.Equal(1f, k.Water.A);
        Assert.Equal(MaxY, k.WaterY, 4);
    }

    /// <summary>
    /// Each row gives the state expected after the save. A fade in must store alpha 1 at -0.2 and a
    /// fade out alpha 0 at -1.2, while "none" must keep the values set by hand.
    /// </summary>
    [Theory]
    [InlineData("in", 1f, MaxY)]
    [InlineData("out", 0f, MinY)]
    [InlineData("none", 0.5f, -0.5f)]
    public void A_save_during_a_fade_stores_its_end_and_without_one_changes_nothing(string fade, float alpha, float y)
    {
        using var t = new GameTestScene();
        // Only the fade out starts from a running tap; the press below then turns it the other
        // way.
        var k = new Tap(t, on: fade == "out");
        if (fade == "none")
        {
            // Tint, alpha and height match neither settled state, so a save that snapped to one of
            // them would show.
            k.Faucet.water!.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            k.Faucet.water.Transform.LocalPosition = new Vector3(0.3f, -0.5f, 0);
        }
        else
        {
            k.Press();
            // A fade out begins only after the long wait, hence 82 frames; a fade in is already
            // under way 8 frames after the turn.
            t.Frames(16 + (fade == "out" ? 66 : 8));
        }
        Assert.Equal(fade == "in", k.Faucet.IsFadingIn);
        Assert.Equal(fade == "out", k.Faucet.IsFadingOut);

        // No frame follows before the checks, so the end values must be written while the event is
        // being raised.
        WornRig.RaiseBeforeSave();

        Assert.Equal(alpha, k.Water.A, 3);
        Assert.Equal(y, k.WaterY, 3);
        if (fade != "none")
            Assert.Equal((1f, 1f, 1f), (k.Water.R, k.Water.G, k.Water.B));
    }

    [Fact]
    public void A_cup_held_under_the_running_tap_stays_pinned_fills_once_per_visit_in_the_stream_colour_and_the_pour_loop_stops_when_full()
    {
        using var t = new GameTestScene();
        var k = new Tap(t, on: true);
        t.Frames(1);
        var cup = k.Drinks.Cup(new Vector2(k.Drinks.Food.Rig.CameraX + 5, -2));
        var d = DrinkRig.D(cup);

        k.Faucet.GlassSocket_OnDraggableHoldOverMe(k.Socket, d, Vector2.Zero);
        Assert.Equal(k.Faucet.glassPosition, d.WorldPosition);
        Assert.True(k.Faucet.PourLoop!.IsPlaying);
        var controller = cup.GameObject.GetComponentInChildren<MBEWaterSpriteController>()!;
        Assert.Equal(new Color(1, 0.5f, 0, 1), controller.color);
        // Pulls the cup away as a finger would; the next hold call has to bring it back to the
        // pinned spot.
        d.Transform.Position = new Vector3(9, 9, 0);
        t.Frames(3);
        k.Faucet.GlassSocket_OnDraggableHoldOverMe(k.Socket, d, Vector2.Zero);
        Assert.Equal(k.Faucet.glassPosition, d.WorldPosition);
        Assert.True(cup.scale > 0f);

        // The limit of 40 turns a cup that never fills into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 40 && !cup.IsFilled; i++)
        {
            t.Frames(1);
            k.Faucet.GlassSocket_OnDraggableHoldOverMe(k.Socket, d, Vector2.Zero);
        }
        t.Frames(5);
        Assert.True(cup.IsFilled);
        Assert.False(k.Faucet.PourLoop.IsPlaying);

        // Ends the visit. The cup is then emptied by hand, and the next hold counts as a new visit
        // that pours again.
        k.Faucet.GlassSocket_OnDraggableExitOverMe(k.Socket, d, Vector2.Zero);
        cup.scale = 0f;
        k.Faucet.GlassSocket_OnDraggableHoldOverMe(k.Socket, d, Vector2.Zero);
        Assert.True(k.Faucet.PourLoop.IsPlaying);
    }

    [Fact]
    public void Turning_the_tap_off_and_on_during_one_visit_leaves_no_second_full_listener_on_the_cup()
    {
        using var t = new GameTestScene();
        var k = new Tap(t, on: true);
        var cup = k.Drinks.Cup(new Vector2(k.Drinks.Food.Rig.CameraX + 5, -2));
        var d = DrinkRig.D(cup);
        k.Faucet.GlassSocket_OnDraggableHoldOverMe(k.Socket, d, Vector2.Zero);
        // Set directly, skipping the turn and the fades, so that the tap goes off and on while the
        // cup stays in one visit.
        k.Faucet.isOn = false;
        k.Faucet.GlassSocket_OnDraggableHoldOverMe(k.Socket, d, Vector2.Zero);
        k.Faucet.isOn = true;
        k.Faucet.GlassSocket_OnDraggableHoldOverMe(k.Socket, d, Vector2.Zero);
        k.Faucet.GlassSocket_OnDraggableExitOverMe(k.Socket, d, Vector2.Zero);

        var field = typeof(MBELiquidItem).GetField("OnIsFull", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // Null when nobody listens, which the check below treats as an empty list. Other listeners
        // may remain; only those whose target is this faucet fail the test.
        var handlers = (Delegate?)field.GetValue(cup);
        Assert.DoesNotContain(handlers?.GetInvocationList() ?? [], h => ReferenceEquals(h.Target, k.Faucet));
    }

    /// <summary>
    /// The flag is the filter's answer, true meaning ignored. The "plain" toy gets neither
    /// component and must be ignored just like the bottle.
    /// </summary>
    [Theory]
    [InlineData("cup", false)]
    [InlineData("bottle", true)]
    [InlineData("plain", true)]
    public void The_socket_under_the_tap_senses_cups_only(string kind, bool ignored)
    {
        using var t = new GameTestScene();
        var k = new Tap(t);
        MBDraggableObject item;
        using (t.Runtime.BeginConstruction())
        {
            item = DragFixture.AddToy(new Vector2(20, 0), kind);
            if (kind == "cup")
                item.GameObject.AddComponent<MBECup>();
            if (kind == "bottle")
                item.GameObject.AddComponent<MBEBottle>();
        }
        t.Frames(1);
        Assert.Equal(ignored, k.Socket.draggableIgnoreInterogations.Invoke(item, Vector2.Zero));
    }
}
