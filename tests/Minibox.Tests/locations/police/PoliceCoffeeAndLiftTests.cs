/*
 * Checks the coffee machine's timed order cycle, the hand scanner that moves the aquarium lift,
 * and the key-locked sliding gate. BuildCoffee has to run before BuildLift, which adds an
 * animation to the machine's object and hands the machine to the scanner, and the scanner refuses
 * while a pour runs. Tests tap the buttons, advance the clock by set amounts and compare positions
 * and colliders with the schedule counted from the order. After a restart, FoundCoffee and
 * FoundLift gather the same handles from the reloaded scene for the later checks.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The entrance's coffee machine, timed frame by frame, and the hand scanner's aquarium lift that reads it.</summary>
public class PoliceCoffeeAndLiftTests
{
    private const string CupTag = "Police\\Cup";

    /// <summary>
    /// Handles to one machine. Pours collects the clock time of each press on the pour button; the
    /// tests do not tap that button themselves, so an entry means that the machine pressed it.
    /// </summary>
    private sealed record Coffee(MBCPoliceCoffeeMachine Machine, MBClickableObject Order, MBClickableObject Pour, MBSocket Socket,
        Transform Tap, MBClickSpawner Spawner, List<float> Pours)
    {
        public bool OrderOn => Box(Order).Enabled;

        public float SocketY => Socket.Transform.LocalPosition.Y;

        public float TapY => Tap.LocalPosition.Y;

        public MBDraggableObject? Cup => Socket.Count > 0 ? Socket.DraggablesList[0] : null;

        /// <summary>
        /// False both for an empty socket and for a cup whose collider is off, so it means a locked
        /// cup only together with a non-null Cup.
        /// </summary>
        public bool CupFree => Cup is { } c && c.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
    }

    private sealed record Lift(MBCPoliceLiftDown Scan, MBClickableObject Scanner, Transform Aquarium, Transform Sockets, Transform SocketsUp,
        BoxCollider2D Background, BoxCollider2D FishTank, MBEClickObjectAnimation MachineAnim);

    /// <summary>
    /// The cups argument sets the size of the spawner's pool; 0 builds a machine whose order yields
    /// nothing. The rest heights set here, 12.65 for the socket and -0.084 for the tap, are the
    /// values the tests expect again once a cup is taken or an idle machine restarts.
    /// </summary>
    private static Coffee BuildCoffee(PoliceRig r, int cups = 3) => r.Build(x =>
    {
        var go = Node("CoffeeMachine", x.Saved.Transform, new Vector2(0, 0));
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var m = go.AddComponent<MBCPoliceCoffeeMachine>();
        m.clickSpawner = Tappable("OrderButton", go.Transform, new Vector2(-2, 1)).GetComponent<MBClickableObject>();
        m.clickMachine = Tappable("PourButton", go.Transform, new Vector2(2, 1)).GetComponent<MBClickableObject>();
        var socket = Socket("CupSocket", CupTag, go.Transform, new Vector2(0, 0));
        socket.Transform.LocalPosition = new Vector3(0, 12.65f, 0);
        m.socketMachine = socket;
        var tap = Node("Tap", go.Transform, new Vector2(0, -0.084f));
        m.tap = tap;
        var spawner = x.Managers.Spawner(go.Transform, "CupSpawner", cups, (pool, i) => Item("Cup" + i, CupTag, pool), new Vector2(-3, 0));
        // No wait between spawns, so an order can put a cup in the socket within the same call.
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        m.spawner = spawner;
        m.loopSound = Clip("running");
        var pours = new List<float>();
        m.clickMachine!.OnPointerDown += (_, _) => pours.Add(x.Scene.Runtime.Clock.Time);
        return new Coffee(m, m.clickSpawner!, m.clickMachine, socket, tap.Transform, spawner, pours);
    });

    /// <summary>
    /// Subscribes a new recorder to the pour button found after the restart, so presses from then
    /// on land in the list passed in. The tap is reached through its reference's Target.
    /// </summary>
    private static Coffee FoundCoffee(PoliceRig r, List<float> pours)
    {
        var m = r.Find<MBCPoliceCoffeeMachine>();
        m.clickMachine!.OnPointerDown += (_, _) => pours.Add(r.Scene.Runtime.Clock.Time);
        return new Coffee(m, m.clickSpawner!, m.clickMachine!, m.socketMachine!, m.tap!.Target!.Transform, m.spawner!, pours);
    }

    /// <summary>
    /// Starts with the lift up: the aquarium at 4.43 and both socket groups parked at 50. The
    /// values 1.2 and 2.5 are the heights the groups take while the lift is down, and the pitch of
    /// 1.3 is expected later on the refusal sound.
    /// </summary>
    private static Lift BuildLift(PoliceRig r, Coffee coffee) => r.Build(x =>
    {
        var go = Node("HandScanner", x.Saved.Transform, new Vector2(6, 0));
        var scanner = Tappable("Scanner", go.Transform, new Vector2(0, 1));
        var lift = go.AddComponent<MBCPoliceLiftDown>();
        lift.handClickR = scanner.GetComponent<MBClickableObject>();
        var anim = Frames(coffee.Machine.GameObject, 2, "Click");
        lift.coffeeMachineR = anim;
        lift.coffeMachine = coffee.Machine;
        var aquarium = Node("Aquarium", go.Transform, new Vector2(0, 4.43f));
        lift.aquariumTransform = aquarium.Transform;
        lift.socketsGo = Node("Sockets", go.Transform, new Vector2(1, 50)).Transform;
        lift.socketUpTransform = Node("SocketsUp", go.Transform, new Vector2(2, 50)).Transform;
        lift.clickableBg = Node("Background", go.Transform).AddComponent<BoxCollider2D>();
        lift.fishTank = Node("FishTank", aquarium.Transform).AddComponent<BoxCollider2D>();
        lift.socketsPos = 1.2f;
        lift.socketUpPos = 2.5f;
        lift.pitch = 1.3f;
        lift.goDownSound = Clip("down");
        lift.goUpSound = Clip("up");
        lift.accessDeniadSound = Clip("denied");
        return new Lift(lift, scanner.GetComponent<MBClickableObject>()!, aquarium.Transform, lift.socketsGo, lift.socketUpTransform,
            lift.clickableBg, lift.fishTank, anim);
    });

    private static Lift FoundLift(PoliceRig r)
    {
        var l = r.Find<MBCPoliceLiftDown>();
        return new Lift(l, l.handClickR!.GetTarget<MBClickableObject>()!, l.aquariumTransform!, l.socketsGo!, l.socketUpTransform!, l.clickableBg!,
            l.fishTank!, l.coffeeMachineR!.GetTarget<MBEClickObjectAnimation>()!);
    }

    private static void Order(Coffee c) => Tap(c.Order.GameObject);

    [Fact]
    public void An_order_runs_slide_pour_and_release_on_time()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCoffee(r);
        r.Seconds(1.2f);
        float start = t.Runtime.Clock.Time;
        Order(c);
        // These checks run before any frame, so the cup has to be spawned, seated and locked
        // inside the tap itself.
        Assert.True(c.Machine.isPouring);
        Assert.False(c.OrderOn);
        Assert.NotNull(c.Cup);
        Assert.False(c.CupFree);
        Assert.True(c.Machine.RunningSound!.IsPlaying);

        // The socket slides 0.754 down at 1.3 a second: 0.58 s.
        r.Seconds(0.4f);
        // At 0.4 s the socket should be near 12.65 - 0.52 = 12.13; at 0.7 s the slide is over and
        // it rests at 11.896.
        Assert.InRange(c.SocketY, 11.9f, 12.5f);
        r.Seconds(0.3f);
        Assert.Equal(11.896f, c.SocketY, 3);
        // The pour button is pressed 1.5 s after the slide ends, the cup freed 2 s after that.
        r.Seconds(1.2f);
        // This is 1.9 s after the order, just short of the press due at 0.58 + 1.5 = 2.08 s. The
        // tap has already begun to move down.
        Assert.Empty(c.Pours);
        Assert.True(c.TapY < -0.084f);
        r.Seconds(0.3f);
        Assert.InRange(Assert.Single(c.Pours) - start, 2.0f, 2.2f);
        // The running sound lasts 2 s from the spawn, whatever the pour does.
        Assert.False(c.Machine.RunningSound!.IsPlaying);
        r.Seconds(1.8f);
        // The clock stands at 4.0 s, just short of the release due at about 4.08 s; the next 0.3 s
        // carries it past.
        Assert.False(c.CupFree);
        Assert.True(c.Machine.isPouring);
        r.Seconds(0.3f);
        Assert.True(c.CupFree);
        Assert.False(c.Machine.isPouring);
        Assert.True(c.OrderOn);
        Assert.Equal(-0.392f, c.TapY, 3);

        // Taking the cup raises the socket at once and the tap again.
        var cup = c.Cup!;
        c.Socket.Remove(cup);
        Assert.Equal(12.65f, c.SocketY, 3);
        r.Seconds(0.5f);
        Assert.Equal(-0.084f, c.TapY, 3);
    }

    [Fact]
    public void An_order_with_a_finished_cup_inside_drops_it_first()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCoffee(r);
        r.Seconds(1.2f);
        Order(c);
        // The whole cycle takes about 4.08 s, so after 4.5 s the first cup is finished and free
        // but still in the socket.
        r.Seconds(4.5f);
        var first = c.Cup!;
        Order(c);
        Assert.DoesNotContain(first, c.Socket.DraggablesList);
        Assert.NotSame(first, c.Cup);
        Assert.True(c.Machine.isPouring);
        r.Seconds(0.1f);
        // Sliding for 0.1 s from 12.65 gives about 12.52. A socket that had stayed down for the
        // old cup would be at 11.896.
        Assert.True(c.SocketY > 12f, "the socket jumped up for the old cup and slides down again");
    }

    [Fact]
    public void An_order_that_brings_no_cup_leaves_the_machine_idle_also_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCoffee(r, cups: 0);
        r.Seconds(1.2f);
        Order(c);
        Assert.False(c.Machine.isPouring);
        Assert.True(c.OrderOn);
        Assert.False(c.Machine.RunningSound is { IsPlaying: true });

        // A machine saved stuck (button off, pouring, nothing in the socket) starts idle again.
        c.Machine.isPouring = true;
        // The stuck state is written by hand, because an order on an empty pool leaves the machine
        // idle. The flag, the button and the socket height must all be put right after the
        // restart; the tap was left at rest and must stay there.
        Box(c.Order).Enabled = false;
        c.Socket.Transform.LocalPosition = new Vector3(0, 11.896f, 0);
        r.Restart();
        var back = FoundCoffee(r, new List<float>());
        r.Seconds(1.2f);
        Assert.False(back.Machine.isPouring);
        Assert.True(back.OrderOn);
        Assert.Equal(12.65f, back.SocketY, 3);
        Assert.Equal(-0.084f, back.TapY, 3);
    }

    [Fact]
    public void A_save_mid_pour_frees_the_cup_and_the_lift_works_after_the_restart()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCoffee(r);
        BuildLift(r, c);
        r.Seconds(1.2f);
        Order(c);
        // At 1.5 s the slide is over and the press at 2.08 s is still to come, so the save catches
        // a locked cup and a disabled order button.
        r.Seconds(1.5f);
        Assert.True(c.Machine.isPouring);
        r.Restart();
        var back = FoundCoffee(r, new List<float>());
        var lift = FoundLift(r);
        r.Seconds(1.2f);
        Assert.True(back.CupFree);
        Assert.True(back.OrderOn);
        Assert.False(back.Machine.isPouring);

        Tap(lift.Scanner.GameObject);
        Assert.False(lift.Scan.isUp);
        Assert.False(lift.Scan.AccessDeniedController is { IsPlaying: true });
        // The accepted scan emptied the cup socket.
        Assert.Equal(0, back.Socket.Count);
    }

    [Fact]
    public void The_scanner_answers_by_the_machine_and_the_lift()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCoffee(r);
        var l = BuildLift(r, c);
        r.Seconds(1.2f);

        // Pouring: only the refusal, at the scene's pitch; lift and cup stay.
        Order(c);
        var cup = c.Cup;
        Tap(l.Scanner.GameObject);
        Assert.True(l.Scan.isUp);
        Assert.True(l.Scan.AccessDeniedController!.IsPlaying);
        Assert.Equal(1.3f, l.Scan.AccessDeniedController.Pitch, 3);
        Assert.Same(cup, c.Cup);
        r.Seconds(4.5f);

        // Up → down: background and tank off, sockets brought into reach, the machine clicks, the cup socket empties.
        Box(c.Machine).Enabled = false;
        Tap(l.Scanner.GameObject);
        Assert.False(l.Scan.isUp);
        Assert.Equal(0, c.Socket.Count);
        Assert.False(l.Background.Enabled);
        Assert.False(l.FishTank.Enabled);
        Assert.Equal(1.2f, l.Sockets.LocalPosition.Y, 3);
        Assert.Equal(2.5f, l.SocketsUp.LocalPosition.Y, 3);
        // The box was switched off by hand before the tap, so finding it on proves that the scan
        // enabled it.
        Assert.True(Box(c.Machine).Enabled);
        // Either a running flag or an index past 0 is accepted as proof that the click animation
        // started, whichever frame it is on.
        Assert.True(l.MachineAnim.isPlaying || l.MachineAnim.index > 0);
        // The scanner is off for 0.25 s.
        Assert.False(Box(l.Scanner).Enabled);
        // The checks at 0.15 s and 0.35 s after the tap bracket the 0.25 s lockout.
        r.Seconds(0.15f);
        Assert.False(Box(l.Scanner).Enabled);
        r.Seconds(0.2f);
        Assert.True(Box(l.Scanner).Enabled);
        r.Seconds(1f);
        Assert.Equal(3.285f, l.Aquarium.LocalPosition.Y, 3);

        // Down → up: the sockets stay in reach until the aquarium is back up, then park at 50; the machine's boxes stay on.
        Box(c.Machine).Enabled = false;
        Tap(l.Scanner.GameObject);
        // The flag flips at the tap, not on arrival: the aquarium has yet to rise, which is why
        // the sockets are still expected at 1.2.
        Assert.True(l.Scan.isUp);
        Assert.True(l.Background.Enabled);
        Assert.Equal(1.2f, l.Sockets.LocalPosition.Y, 3);
        r.Seconds(1f);
        Assert.Equal(4.43f, l.Aquarium.LocalPosition.Y, 3);
        Assert.Equal(50f, l.Sockets.LocalPosition.Y, 3);
        Assert.Equal(50f, l.SocketsUp.LocalPosition.Y, 3);
        Assert.True(Box(c.Machine).Enabled);
    }

    [Fact]
    public void A_restart_during_the_rise_parks_the_sockets_and_the_scanner_answers()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCoffee(r);
        var l = BuildLift(r, c);
        r.Seconds(1.2f);
        Tap(l.Scanner.GameObject);
        // One second outlasts the scanner's 0.25 s lockout, so the second tap is taken and starts
        // the rise.
        r.Seconds(1f);
        Tap(l.Scanner.GameObject);
        r.Frames(3);
        // The save falls three frames into the rise. Two frames after the restart everything is
        // expected at its end position, so the rise is completed at once and not played on.
        r.Restart();
        var back = FoundLift(r);
        r.Frames(2);
        Assert.True(back.Scan.isUp);
        Assert.Equal(50f, back.Sockets.LocalPosition.Y, 3);
        Assert.Equal(4.43f, back.Aquarium.LocalPosition.Y, 3);
        Assert.True(Box(back.Scanner).Enabled);
        Tap(back.Scanner.GameObject);
        Assert.False(back.Scan.isUp);
    }

    private sealed record Gate(MBCPoliceSafeGate Safe, MBClickableObject Handle, MBSocket KeySocket, MBDraggableObject Key, SpriteRenderer Red,
        SpriteRenderer Green, Transform Follower, GameObject Poly);

    /// <summary>
    /// The gate starts at x 3, midway between its limits 1 and 5. The key's collider offset of
    /// (0.3, 0.2) lets the unlock test see that insertion changes X to 0.06 and leaves Y alone.
    /// With keyIn the handle's collider is switched on here, so the scene is built as already
    /// unlocked.
    /// </summary>
    private static Gate BuildGate(PoliceRig r, bool keyIn) => r.Build(x =>
    {
        var go = Node("SafeGate", x.Saved.Transform, new Vector2(3f, 1f));
        var handle = Tappable("Handle", go.Transform);
        var socket = Socket("KeySocket", KeyTag, go.Transform, new Vector2(3.5f, 1f));
        var gate = go.AddComponent<MBCPoliceSafeGate>();
        gate.minX = 1f;
        gate.maxX = 5f;
        gate.clampY = 1f;
        var red = Node("Red", x.Saved.Transform).AddComponent<SpriteRenderer>();
        var green = Node("Green", x.Saved.Transform).AddComponent<SpriteRenderer>();
        gate.redLight = red.GameObject;
        gate.greenLight = green.GameObject;
        var follower = Node("Follower", x.Saved.Transform);
        gate.boxColl = follower;
        gate.poly = Node("Poly", x.Saved.Transform);
        gate.sound = Clip("slide");
        var key = Item("SafeKey", KeyTag, x.Saved.Transform, new Vector2(0, -3));
        key.GameObject.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0.3f, 0.2f);
        Box(handle.GetComponent<MBClickableObject>()!).Enabled = false;
        if (keyIn)
        {
            Give(socket, key);
            Box(handle.GetComponent<MBClickableObject>()!).Enabled = true;
        }
        return new Gate(gate, handle.GetComponent<MBClickableObject>()!, socket, key, red, green, follower.Transform, gate.poly);
    });

    /// <summary>
    /// Sends one press and one move at y 1, with a delta that matches the move. There is no
    /// pointer-up, so the handle is still held on return.
    /// </summary>
    private static void Drag(Gate g, float fromX, float toX)
    {
        var h = g.Handle;
        h.SimulatePointerDown(new Vector2(fromX, 1f));
        h.PointerDrag(new Vector2(toX, 1f), new Vector2(toX - fromX, 0));
    }

    [Fact]
    public void The_key_unlocks_and_taking_it_at_the_right_limit_locks()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var g = BuildGate(r, keyIn: false);
        Assert.True(g.Red.Enabled);
        Assert.False(g.Green.Enabled);

        Give(g.KeySocket, g.Key);
        Assert.True(g.Safe.Unlocked);
        Assert.True(g.Green.Enabled);
        Assert.False(g.Red.Enabled);
        Assert.Equal(0.06f, g.Key.GameObject.GetComponent<BoxCollider2D>()!.Offset.X, 3);
        Assert.Equal(0.2f, g.Key.GameObject.GetComponent<BoxCollider2D>()!.Offset.Y, 3);

        // Away from the limit the key comes out and the gate stays unlocked.
        g.KeySocket.Remove(g.Key);
        Assert.True(g.Safe.Unlocked);
        Give(g.KeySocket, g.Key);

        // Dragged past the right limit: held at 5, at the clamp height, at z 0; still unlocked with the key in.
        g.Safe.Transform.Position = new Vector3(3f, 2f, 0.7f);
        Drag(g, 3f, 9f);
        // The gate was put at y 2 and z 0.7 beforehand, so the drag has to correct both while it
        // cuts x 9 down to 5.
        Assert.Equal(new Vector3(5f, 1f, 0f), g.Safe.Transform.Position);
        Assert.True(g.Safe.Unlocked);
        g.KeySocket.Remove(g.Key);
        Assert.False(g.Safe.Unlocked);
        Assert.True(g.Red.Enabled);
        Assert.False(g.Green.Enabled);
    }

    [Fact]
    public void A_gate_restarted_at_its_right_limit_locks_when_the_key_comes_out()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var g = BuildGate(r, keyIn: true);
        // The position is written directly and no drag takes place, so the gate can learn that it
        // is at the limit only from where it stands.
        g.Safe.Transform.Position = new Vector3(5f, 1f, 0f);
        r.Restart();
        var gate = r.Find<MBCPoliceSafeGate>();
        var socket = r.Find<MBSocket>("KeySocket");
        r.Frames(2);
        Assert.True(gate.Unlocked);
        Assert.True(r.Find<SpriteRenderer>("Green").Enabled);
        socket.Remove(socket.DraggablesList[0]);
        Assert.False(gate.Unlocked);
        Assert.True(r.Find<SpriteRenderer>("Red").Enabled);
    }

    [Fact]
    public void The_slide_sound_stops_on_a_still_finger_at_the_limits_and_on_let_go()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var g = BuildGate(r, keyIn: true);
        var h = g.Handle;
        var sound = g.Safe.SlideSound!;
        h.SimulatePointerDown(new Vector2(3f, 1f));
        h.PointerDrag(new Vector2(3.5f, 1f), new Vector2(0.5f, 0));
        Assert.True(sound.IsPlaying);
        // A finger resting between the limits leaves it playing; the hold moves the follower and sets the layer.
        h.PointerHold(new Vector2(3.5f, 1f), 0);
        Assert.True(sound.IsPlaying);
        Assert.Equal(g.Safe.Transform.Position, g.Follower.Position);
        // Layer 9 goes with a gate between its limits; the hold at the right limit further down
        // expects 14.
        Assert.Equal(9, g.Poly.Layer);
        // A move that leaves x unchanged stops it.
        h.PointerDrag(new Vector2(3.5f, 1.4f), new Vector2(0, 0.4f));
        // The pointer moved 0.4 in y only, and the sound follows x, the axis the gate slides
        // along.
        Assert.False(sound.IsPlaying);
        // The pointer at 6 lies past the limit of 5, but x has changed since 3.5, so the sound
        // starts again.
        h.PointerDrag(new Vector2(6f, 1f), new Vector2(2.5f, 0));
        Assert.True(sound.IsPlaying);
        // At the limit a hold stops it.
        h.PointerHold(new Vector2(6f, 1f), 0);
        Assert.False(sound.IsPlaying);
        Assert.Equal(14, g.Poly.Layer);
        // Pointer x goes from 6 back to 5, which restarts the sound, so the let-go that follows
        // has something to stop.
        h.PointerDrag(new Vector2(5f, 1f), new Vector2(-1f, 0));
        Assert.True(sound.IsPlaying);
        h.PointerUp(new Vector2(5f, 1f));
        Assert.False(sound.IsPlaying);
    }
}
