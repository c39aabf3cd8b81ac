/*
 * Tests the kitchen's oven, stove and fridge as small scenes built through StreetPropsRig, whose
 * scene clock the tests step by seconds or frames. Oven, Stove and Fridge each build one prop with
 * short, round timings, and Food makes a toy whose cooked flag Cooked reads. The tests tap, hand
 * over food or switch door frames, then let time pass to just before and just after a change is
 * due. After a restart they look the objects up again, because the earlier references belong to
 * the scene before it.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The kitchen's oven with its timer, the stove with its pots and teapot, and the fridge's door and shelves.</summary>
public class StreetKitchenTests
{
    /// <summary>
    /// The food component is what carries isCooked; a plain Toy, such as the pan or the teapot, has
    /// none for Cooked to read.
    /// </summary>
    private static MBDraggableObject Food(string name, Vector2 at, Transform? parent = null)
    {
        var f = Toy(name, at, parent);
        f.GameObject.AddComponent<MBEFoodItem>();
        return f;
    }

    private static bool Cooked(MBDraggableObject f) => f.GameObject.GetComponent<MBEFoodItem>()!.isCooked;

    // ---- oven: 10 s of cooking, a door animation of two frames (shut, open) on the tappable oven ----

    private static MBCStreetKitchenOven Oven(StreetPropsRig r) => r.Build(root =>
    {
        var go = Tappable("Oven", root, new Vector2(0, 0), new Vector2(2, 2));
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [Node("Shut", go.Transform), Node("Open", go.Transform)];
        anim.frameSpeed = 0.05f;
        var o = go.AddComponent<MBCStreetKitchenOven>();
        o.socket = Area("Inside", go.Transform, new Vector2(0, 0));
        o.doorColl = go.GetComponent<BoxCollider2D>();
        o.glowLight = Node("Glow", go.Transform);
        o.timerSR = Node("Timer", go.Transform, new Vector2(0, 1.2f)).AddComponent<SpriteRenderer>();
        o.timerSprites = [.. new[] { "idle", "second half", "first half" }.Select(Minibox.Tests.locations.bakery.BakeryRig.Picture)];
        (o.timeToWash, o.workingSound, o.finishedSound) = (10f, Clip("oven hum"), Clip("oven ding"));
        return o;
    });

    private static string Timer(MBCStreetKitchenOven o) => o.timerSR!.Sprite!.Name;

    /// <summary>
    /// The 0.3 s wait lets the two-frame door animation, at 0.05 a frame, finish before the next
    /// tap. It also counts towards cooking time when the press is the one that shuts the door.
    /// </summary>
    private static void Press(StreetPropsRig r, MBCStreetKitchenOven o)
    {
        Tap(o.GameObject);
        r.Seconds(0.3f);
    }

    [Fact]
    public void The_tap_that_shuts_the_door_on_food_cooks_it_the_timer_showing_each_half_of_ten_seconds()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var o = Oven(r);
        Press(r, o);
        var bun = Food("bun", Vector2.Zero);
        Give(o.socket!, bun);
        // Food alone does not start a run; the door is still open here, and the press that shuts
        // it does.
        Assert.False(o.Cooking);
        Press(r, o);
        Assert.True(o.Cooking);
        Assert.False(o.doorColl!.Enabled);
        Assert.True(o.glowLight!.ActiveSelf);
        Assert.Equal("first half", Timer(o));
        // With the 0.3 s inside Press this is about 4.9 s after the tap, just short of half time.
        // The next 0.2 s brings it to about 5.1 s, and the last 5 s to about 10.1 s, just past the
        // end.
        r.Seconds(4.6f);
        Assert.Equal("first half", Timer(o));
        r.Seconds(0.2f);
        Assert.Equal("second half", Timer(o));
        Assert.False(Cooked(bun));
        r.Seconds(5f);
        Assert.Equal("idle", Timer(o));
        Assert.True(Cooked(bun));
        Assert.True(o.doorColl.Enabled);
        Assert.False(o.glowLight.ActiveSelf || o.isOn);
    }

    [Fact]
    public void Leaving_the_room_while_it_cooks_calls_the_run_off_and_the_food_stays_raw()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var o = Oven(r);
        Press(r, o);
        var bun = Food("bun", Vector2.Zero);
        Give(o.socket!, bun);
        Press(r, o);
        r.Seconds(2f);
        Assert.True(Playing("oven hum"));
        // The run is about 2.3 s old here. The reset has to put back the timer, door, light and
        // sound at once, as no frame runs before the checks.
        o.ResetAll1(new() { RoomName = "Kitchen" });
        Assert.Equal("idle", Timer(o));
        Assert.True(o.doorColl!.Enabled);
        Assert.False(o.glowLight!.ActiveSelf || o.isOn);
        Assert.False(Playing("oven hum"));
        // Waits well past the moment the run would have ended, to show that its pending finish was
        // dropped and not merely hidden.
        r.Seconds(10f);
        Assert.False(Cooked(bun));
        Assert.Equal("idle", Timer(o));
    }

    [Fact]
    public void A_save_while_it_cooks_leaves_the_run_going_and_the_food_is_cooked_at_the_end()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var o = Oven(r);
        Press(r, o);
        var bun = Food("bun", Vector2.Zero);
        Give(o.socket!, bun);
        Press(r, o);
        r.Seconds(6f);
        // Saving at about 6.3 s must neither end nor restart the run. A restarted one would still
        // need ten seconds, but the food has to be cooked 4.5 s later, at about 10.8 s.
        r.SaveDuringPlay();
        Assert.Equal("second half", Timer(o));
        Assert.True(o.isOn && o.glowLight!.ActiveSelf && !o.doorColl!.Enabled);
        r.Seconds(4.5f);
        Assert.True(Cooked(bun));
    }

    [Fact]
    public void An_oven_saved_with_its_door_open_cooks_on_the_tap_that_shuts_it_after_the_restart()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var o = Oven(r);
        Press(r, o);
        Give(o.socket!, Food("bun", Vector2.Zero));
        r.Restart();
        // The oven, the door frames and the bun are fetched anew after the restart. The open frame
        // being active shows that the door's state was kept, so a single press shuts it and starts
        // the run.
        o = r.Find<MBCStreetKitchenOven>();
        Assert.True(r.Named("Open").ActiveSelf);
        Press(r, o);
        Assert.True(o.Cooking);
        Assert.True(r.Named("Shut").ActiveSelf);
        r.Seconds(10f);
        Assert.True(Cooked(r.Named("bun").GetComponent<MBDraggableObject>()!));
    }

    // ---- stove: 2 s of delay ----

    private static (MBCStreetOven Stove, MBSocket Top) Stove(StreetPropsRig r) => r.Build(root =>
    {
        var go = Tappable("Stove", root, new Vector2(0, -2), new Vector2(2, 0.5f));
        var top = Area("StoveTop", root, new Vector2(0, 0), capacity: 2);
        var s = go.AddComponent<MBCStreetOven>();
        (s.cookDelay, s.rSocket, s.turnOnStoveSound) = (2f, top, Clip("click"));
        return (s, top);
    });

    [Fact]
    public void Food_on_the_lit_stove_cooks_after_the_delay_and_food_taken_off_before_then_stays_raw()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (s, top) = Stove(r);
        Assert.True(s.isOff);
        Tap(s.GameObject);
        Assert.False(s.isOff);
        var (egg, bean) = (Food("egg", Vector2.Zero), Food("bean", Vector2.Zero));
        Give(top, egg);
        Give(top, bean);
        r.Seconds(1f);
        // The bean leaves halfway through its two seconds. The egg is checked at 1.8 s, still raw,
        // and at 2.2 s, cooked; the bean is checked at 4.2 s, long after its own delay would have
        // run out.
        top.Remove(bean);
        r.Seconds(0.8f);
        Assert.False(Cooked(egg));
        r.Seconds(0.4f);
        Assert.True(Cooked(egg));
        r.Seconds(2f);
        Assert.False(Cooked(bean));
    }

    [Fact]
    public void Food_in_a_pan_on_a_cold_stove_cooks_the_delay_after_the_stove_is_lit_and_switching_off_calls_it_off()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (s, top) = Stove(r);
        var pan = Toy("pan", Vector2.Zero);
        // The food's socket is a child of the pan, so the stove has to reach food through the pan
        // standing on it and not just what lies directly on its top.
        var inPan = Area("PanInside", pan.Transform, Vector2.Zero);
        Give(top, pan);
        var (a, b) = (Food("sausage", Vector2.Zero), Food("pea", Vector2.Zero));
        Give(inPan, a);
        // Three seconds is longer than the two-second delay, so time spent on the cold stove does
        // not count.
        r.Seconds(3f);
        Assert.False(Cooked(a));
        Tap(s.GameObject);
        r.Seconds(1f);
        // Switching off after 1 s calls off the pending cooking. Without that, the sausage would
        // be done within the 2 s that follow.
        Tap(s.GameObject);
        r.Seconds(2f);
        Assert.False(Cooked(a));
        Tap(s.GameObject);
        // The pea goes in once the stove is lit and the sausage was there before, so the last
        // check covers both ways for a delay to start.
        Give(inPan, b);
        r.Seconds(2.2f);
        Assert.True(Cooked(a) && Cooked(b));
    }

    [Fact]
    public void A_teapot_on_the_lit_stove_steams_until_it_is_taken_off()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (s, top) = Stove(r);
        var pot = Toy("Teapot", Vector2.Zero);
        var steam = Node("Steam", pot.Transform).AddComponent<Engine.Particles.ParticleSystem>();
        // The stove is lit before the pot arrives. The steam is checked with no time passing, so
        // it has to start and stop within the socket's own give and remove.
        Tap(s.GameObject);
        Give(top, pot);
        Assert.True(steam.IsPlaying);
        top.Remove(pot);
        Assert.False(steam.IsPlaying);
    }

    // ---- fridge ----

    private static (MBCStreetFridgeMagnets Magnets, GameObject HalfOpen) Fridge(StreetPropsRig r) => r.Build(root =>
    {
        var go = Node("Fridge", root);
        var m = go.AddComponent<MBCStreetFridgeMagnets>();
        m.fridgeSocket1 = Area("Shelf1", go.Transform, new Vector2(0, 1)).GameObject;
        m.fridgeSocket2 = Area("Shelf2", go.Transform, new Vector2(0, -1)).GameObject;
        m.socket = Area("Magnets", go.Transform, new Vector2(0, 0)).GameObject;
        m.scale = 0.4f;
        var half = Node("HalfOpen", go.Transform);
        half.SetActive(false);
        half.AddComponent<MBCStreetFridgeDoor>().magnetScript = m;
        return (m, half);
    });

    /// <summary>
    /// True needs the colliders of both shelves to be on.
    /// </summary>
    private static bool ShelvesTake(MBCStreetFridgeMagnets m) =>
        m.fridgeSocket1!.GetComponent<BoxCollider2D>()!.Enabled && m.fridgeSocket2!.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void Opening_the_fridge_squeezes_then_hides_the_magnets_and_opens_the_shelves_and_closing_undoes_it_in_turn()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (m, half) = Fridge(r);
        Assert.False(ShelvesTake(m));
        // The half-open frame shows on the way to open and again on the way back, so the same
        // switch means different things by turn. Opening: on squeezes the magnets to 0.4, off
        // hides them and turns the shelves on. Closing: on shows the magnets and turns the shelves
        // off, off brings the scale back to 1.
        half.SetActive(true);
        Assert.Equal(0.4f, m.socket!.Transform.LocalScale.X, 3);
        half.SetActive(false);
        Assert.False(m.socket.ActiveSelf);
        Assert.True(ShelvesTake(m));
        half.SetActive(true);
        Assert.True(m.socket.ActiveSelf);
        Assert.False(ShelvesTake(m));
        half.SetActive(false);
        Assert.Equal(1f, m.socket.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_fridge_saved_open_comes_back_with_its_shelves_open_and_closes_the_right_way_round()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (m, half) = Fridge(r);
        half.SetActive(true);
        half.SetActive(false);
        r.Restart();
        m = r.Find<MBCStreetFridgeMagnets>();
        half = r.Named("HalfOpen");
        r.Frames(2);
        Assert.False(m.socket!.ActiveSelf);
        Assert.True(ShelvesTake(m));
        // This is the first switch after the restart, yet it has to act as the start of closing.
        // If the turn were forgotten, it would squeeze the magnets as if the fridge were shut.
        half.SetActive(true);
        Assert.True(m.socket.ActiveSelf);
        Assert.False(ShelvesTake(m));
        half.SetActive(false);
        Assert.Equal(1f, m.socket.Transform.LocalScale.X, 3);
        Assert.True(m.socket.ActiveSelf);
        // One more switch shows that the cycle has come round: the fridge counts as shut again,
        // and this activation is an opening one.
        half.SetActive(true);
        Assert.Equal(0.4f, m.socket.Transform.LocalScale.X, 3);
    }
}
