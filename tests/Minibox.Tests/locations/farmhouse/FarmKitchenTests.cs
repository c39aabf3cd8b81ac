/*
 * Drives a stand mixer and an oven through simulated time and checks what a player would notice:
 * angles, parents, sprites and whether things can be tapped. Each test opens a GameTestScene, has
 * MakeMixer or MakeOven build the objects inside FarmRig.Build, then alternates actions (Tap,
 * Give, Remove) with Seconds or Frames. The waits add up from the last tap, so changing one shifts
 * every later check in that test. Tests that call Restart look the component up again with Find
 * instead of using the record made before it.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.scripting;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The kitchen's stand mixer and oven.</summary>
public class FarmKitchenTests
{
    /// <summary>
    /// Holds what the tests act on and measure: Head for the angle, Whisk for its parent and
    /// offset, Socket for the cup. These references come from the first build, so the restart test
    /// finds its mixer afresh.
    /// </summary>
    private sealed record Mixer(FarmRig R, MBCFarmHouseMixer M, MBSocket Socket, GameObject Head, Transform Whisk);

    /// <summary>
    /// Builds the mixer at rest with its head raised. The cup and the isCupInside flag both follow
    /// withCup, so the flag and the socket's content agree from the start.
    /// </summary>
    private static Mixer MakeMixer(GameTestScene t, bool withCup)
    {
        var r = new FarmRig(t);
        return r.Build(x =>
        {
            var body = Tappable("Mixer", x.Saved.Transform, Vector2.Zero, new Vector2(2, 2));
            var head = Node("Head", body.Transform, new Vector2(0, 1.5f));
            // A Z angle of 90 is the raised pose and 0 the lowered one; the tests measure the head
            // against these two values.
            head.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            var whisk = Node("Whisk", head.Transform, new Vector2(0.4f, -0.3f));
            var socket = Socket("Bowl", body.Transform, new Vector2(3, 0), new Vector2(1, 1), 1);
            // The whisk's offset on the mixer repeats the (0.4, -0.3) at which its node was
            // placed, so going back to the head returns it to where it began. Change both
            // together.
            var m = body.AddComponent<MBCFarmHouseMixer>();
            (m.top, m.mixerhand, m.mixerHandInCup, m.mixerHandOnMixer) = (head, whisk.Transform, new Vector2(0, 0.5f), new Vector2(0.4f, -0.3f));
            m.isCupInside = withCup;
            if (withCup)
                Give(socket, Item("cup_0", x.Saved.Transform, new Vector2(6, 0)));
            return new Mixer(x, m, socket, head, whisk.Transform);
        });
    }

    /// <summary>
    /// Reads the enabled flag of the mixer's box instead of tapping, because a tap on a raised
    /// mixer would start another run and spoil the timing.
    /// </summary>
    private static bool Answers(Mixer m) => Box(m.M).Enabled;

    [Theory]
    // With a cup the head comes up 3.3 s after going down, without one 1.1 s after; each rise takes 1 s.
    [InlineData(true, 3.3f)]
    [InlineData(false, 1.1f)]
    public void The_head_goes_down_on_a_tap_rises_by_itself_and_is_tappable_only_once_it_is_up(bool withCup, float down)
    {
        using var t = new GameTestScene();
        var m = MakeMixer(t, withCup);
        m.R.Frames(2);
        Assert.Equal(withCup, m.M.isCupInside);
        // With a cup the whisk hangs on the cup's sprites, not on the cup's own object; without
        // one it stays on the head.
        Assert.Equal(withCup ? m.Socket.FirstChild!.Sprites!.Transform : m.Head.Transform, m.Whisk.Parent);

        Tap(m.M.GameObject);
        Assert.False(m.M.isUp);
        Assert.False(Answers(m));
        m.R.Seconds(1.05f);
        Assert.Equal(0f, m.Head.Transform.LocalEulerAngles.Z, 0.5f);
        // Stops 0.1 s short of the expected rise. With a cup that is 1.05 + 2.15 = 3.2 s after the
        // tap, and the next 0.2 s carries the clock to 3.4 s, past the 3.3 s mark.
        m.R.Seconds(down - 1.05f - 0.1f);
        Assert.False(m.M.isUp);
        m.R.Seconds(0.2f);
        Assert.True(m.M.isUp);
        // The isUp flag turns true when the rise begins, but the box stays off until the rise has
        // ended, so the two have to be checked separately.
        Assert.False(Answers(m));
        m.R.Seconds(1.1f);
        Assert.True(Answers(m));
        Assert.Equal(90f, m.Head.Transform.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void A_cup_still_appearing_gets_the_whisk_a_second_later_once_its_sprites_are_full_size()
    {
        using var t = new GameTestScene();
        var m = MakeMixer(t, false);
        var cup = m.R.Build(x => Item("cup_1", x.Saved.Transform, new Vector2(6, 0)));
        // Hidden and at 0.4 scale before it goes into the socket, the cup arrives as one that is
        // still appearing.
        cup.Sprites!.GameObject.SetActive(false);
        cup.Sprites.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Give(m.Socket, cup);
        m.R.Seconds(0.5f);
        cup.Sprites.GameObject.SetActive(true);
        m.R.Seconds(1f);
        // The cup has been in the socket for 1.5 s and visible for 1 s, yet the whisk has not
        // moved, because the sprites are still at 0.4 scale. Time alone is not enough.
        Assert.Equal(m.Head.Transform, m.Whisk.Parent);
        cup.Sprites.Transform.LocalScale = Vector3.One;
        m.R.Frames(2);
        Assert.Equal(cup.Sprites.Transform, m.Whisk.Parent);
        // This is mixerHandInCup, (0, 0.5), taken as a local position under the cup's sprites with
        // Z at 0.
        Assert.Equal(new Vector3(0, 0.5f, 0), m.Whisk.LocalPosition);
        Assert.True(m.M.isCupInside);
    }

    [Fact]
    public void Taking_the_cup_out_while_the_head_is_down_puts_the_whisk_back_on_the_head_and_the_head_still_rises_on_time()
    {
        using var t = new GameTestScene();
        var m = MakeMixer(t, true);
        m.R.Frames(2);
        Tap(m.M.GameObject);
        m.R.Seconds(1.5f);
        m.Socket.Remove(m.Socket.FirstChild!);
        // No frame runs between the removal and this check, so the whisk has to change parent
        // during the Remove call itself.
        Assert.Equal(m.Head.Transform, m.Whisk.Parent);
        Assert.Equal(new Vector3(0.4f, -0.3f, 0), m.Whisk.LocalPosition);
        // 1.5 + 1.9 = 3.4 s after the tap, just past the 3.3 s of a run with a cup.
        m.R.Seconds(1.9f);
        Assert.True(m.M.isUp);
    }

    /// <summary>
    /// After 0.5 s the head is still on its way down. After 3.5 s it is rising, since the rise
    /// starts at 3.3 s and ends at 4.3 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.5f)]
    public void A_mixer_saved_down_or_rising_comes_back_up_and_tappable_with_the_whisk_in_its_cup(float after)
    {
        using var t = new GameTestScene();
        var m = MakeMixer(t, true);
        m.R.Frames(2);
        Tap(m.M.GameObject);
        m.R.Seconds(after);
        m.R.Restart();
        var mixer = m.R.Find<MBCFarmHouseMixer>();
        Assert.True(mixer.isUp);
        Assert.True(Box(mixer).Enabled);
        Assert.Equal(90f, mixer.top!.Transform.LocalEulerAngles.Z, 0.5f);
        var cup = mixer.GetComponentInChildren<MBSocket>()!.FirstChild!;
        Assert.Equal(cup.Sprites!.Transform, mixer.mixerhand!.Parent);
        // A second full run shows that the restored mixer still works: 4.5 s covers the 3.3 s
        // before the rise and the 1 s the rise takes.
        Tap(mixer.GameObject);
        Assert.False(mixer.isUp);
        m.R.Seconds(4.5f);
        Assert.True(mixer.isUp);
        Assert.True(Box(mixer).Enabled);
    }

    private sealed record Oven(FarmRig R, MBCFarmHouseOvenButton Button, SpriteRenderer Fire, MBSocket Inside, GameObject Door, MBEClickObjectAnimation DoorFrames);

    /// <summary>
    /// Builds an oven that is off, empty and shut. Fire has to stay the first child of the button,
    /// because the restart test reaches it with GetChild(0).
    /// </summary>
    private static Oven MakeOven(GameTestScene t)
    {
        var r = new FarmRig(t);
        return r.Build(x =>
        {
            var body = Node("Oven", x.Saved.Transform);
            var button = Tappable("Button", body.Transform, new Vector2(2, 2));
            button.AddComponent<SpriteRenderer>();
            var fire = Node("Fire", button.Transform).AddComponent<SpriteRenderer>();
            var door = Tappable("Door", body.Transform, new Vector2(0, 0), new Vector2(2, 2));
            var frames = new[] { Node("Shut", door.Transform), Node("Open", door.Transform) };
            // The frames are ordered shut, open, so index 0 means shut and index 1 open. Hiding
            // the second one starts the door shut.
            frames[1].SetActive(false);
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            var inside = Socket("Inside", body.Transform, new Vector2(0, 0.2f), new Vector2(1.5f, 1), 1);
            var oven = button.AddComponent<MBCFarmHouseOvenButton>();
            oven.stoveSocket = inside;
            oven.rdoorClickable = door.GetComponent<MBClickableObject>();
            oven.heatParticle = Effect("Heat", body.Transform);
            return new Oven(x, oven, fire, inside, door, anim);
        });
    }

    /// <summary>
    /// Puts a new food item into the oven. With fsm it also gets a state machine, whose
    /// ReceivedEvents show the tests what the oven sent to it.
    /// </summary>
    private static MBDraggableObject Put(Oven o, string name, bool fsm)
    {
        var item = o.R.Build(x =>
        {
            var d = Item(name, x.Saved.Transform, new Vector2(6, 0));
            d.GameObject.AddComponent<MBEFoodItem>();
            if (fsm)
                Machines.Make(d.GameObject);
            return d;
        });
        Give(o.Inside, item);
        return item;
    }

    [Fact]
    public void The_button_turns_the_oven_on_and_off_showing_the_fire_and_mirroring_the_button()
    {
        using var t = new GameTestScene();
        var o = MakeOven(t);
        o.R.Frames(8);
        Assert.False(o.Fire.Enabled);
        Tap(o.Button.GameObject);
        Assert.True(o.Button.isOn);
        Assert.True(o.Fire.Enabled);
        Assert.True(o.Button.GameObject.GetComponent<SpriteRenderer>()!.FlipX);
        // Eight seconds is longer than a 5 s cooking, so this shows that an empty oven does not
        // switch itself off.
        o.R.Seconds(8f);
        Assert.True(o.Button.isOn);
        Tap(o.Button.GameObject);
        Assert.False(o.Button.isOn);
        Assert.False(o.Fire.Enabled);
        Assert.False(o.Button.GameObject.GetComponent<SpriteRenderer>()!.FlipX);
    }

    /// <summary>
    /// Pairs an item name with the event it should hear. The two null rows are near misses,
    /// "fish_raw" without its " (1)" and mould 1 instead of 0: they cook too, but hear nothing and
    /// leave hasCooked false.
    /// </summary>
    public static TheoryData<string, string?> Specials => new()
    {
        { "cookie_mold_0", "isTrue" },
        { "fish_raw (1)", "event1" },
        { "fish_raw", null },
        { "cookie_mold_1", null },
    };

    [Theory]
    [MemberData(nameof(Specials))]
    public void What_is_inside_cooks_5_s_with_the_button_locked_then_the_oven_goes_off_and_the_mould_or_fish_hears_its_event(string name, string? message)
    {
        using var t = new GameTestScene();
        var o = MakeOven(t);
        o.R.Frames(8);
        var item = Put(o, name, fsm: true);
        Tap(o.Button.GameObject);
        Assert.False(Box(o.Button).Enabled);
        // The end of cooking is bracketed: at 4.9 s the oven is still on and the food raw, at 5.1
        // s it is off and the food cooked.
        o.R.Seconds(4.9f);
        Assert.True(o.Button.isOn);
        Assert.False(item.GameObject.GetComponent<MBEFoodItem>()!.isCooked);
        o.R.Seconds(0.2f);
        Assert.False(o.Button.isOn);
        Assert.True(item.GameObject.GetComponent<MBEFoodItem>()!.isCooked);
        Assert.True(Box(o.Button).Enabled);
        // The whole list is compared, so a second event or a wrong one fails as well; a null
        // message expects an empty list.
        Assert.Equal(message is null ? [] : [message], item.GameObject.GetComponent<StateMachine>()!.ReceivedEvents.ToArray());
        Assert.Equal(message != null, o.Button.hasCooked);
    }

    [Fact]
    public void An_item_put_in_while_the_oven_is_on_or_taken_out_during_the_cooking_is_not_cooked()
    {
        using var t = new GameTestScene();
        var o = MakeOven(t);
        o.R.Frames(8);
        Tap(o.Button.GameObject);
        // The item goes in after the oven was turned on. Six seconds later the oven is still on
        // and nothing was sent, so only what is inside at the tap gets cooked.
        var late = Put(o, "cookie_mold_0", fsm: true);
        o.R.Seconds(6f);
        Assert.True(o.Button.isOn);
        Assert.Empty(late.GameObject.GetComponent<StateMachine>()!.ReceivedEvents);
        Tap(o.Button.GameObject);

        // The tap before this one turned the oven off. This one turns it on with the item already
        // inside, so a cooking does start.
        Tap(o.Button.GameObject);
        o.R.Seconds(2f);
        o.Inside.Remove(late);
        // 2 + 3.2 = 5.2 s: the oven still goes off at the end of the cooking although the item has
        // left, but hasCooked stays false.
        o.R.Seconds(3.2f);
        Assert.False(o.Button.isOn);
        Assert.Empty(late.GameObject.GetComponent<StateMachine>()!.ReceivedEvents);
        Assert.False(late.GameObject.GetComponent<MBEFoodItem>()!.isCooked);
        Assert.False(o.Button.hasCooked);
    }

    [Fact]
    public void The_door_is_shut_and_locked_while_the_oven_is_on_even_before_it_was_first_tapped_and_opening_it_after_a_special_cook_puffs_heat_once()
    {
        using var t = new GameTestScene();
        var o = MakeOven(t);
        o.R.Frames(8);
        Put(o, "fish_raw (1)", fsm: true);
        Tap(o.Button.GameObject);
        Assert.False(o.DoorFrames.Enabled);
        o.R.Seconds(5.2f);
        Assert.True(o.DoorFrames.Enabled);
        Assert.True(o.Button.hasCooked);

        var heat = o.Button.heatParticle!.ParticleSystem!;
        Tap(o.Door);
        o.R.Frames(1);
        Assert.Equal(1, o.DoorFrames.index);
        Assert.True(heat.IsEmitting);
        // Opening the door uses up hasCooked, which is why a later opening gives no heat.
        Assert.False(o.Button.hasCooked);
        // Stopped by hand so that a second puff would show: without this, the last check could not
        // tell new heat from the old.
        heat.Stop();
        Tap(o.Door);
        o.R.Frames(4);
        Tap(o.Door);
        Assert.False(heat.IsEmitting);

        // Turning on with the door open swings it shut first.
        Tap(o.Button.GameObject);
        o.R.Frames(4);
        Assert.Equal(0, o.DoorFrames.index);
    }

    [Fact]
    public void An_oven_saved_cooking_comes_back_off_with_its_item_uncooked_and_remembers_a_cooking_done_before()
    {
        using var t = new GameTestScene();
        var o = MakeOven(t);
        o.R.Frames(8);
        Put(o, "cookie_mold_0", fsm: true);
        Tap(o.Button.GameObject);
        o.R.Seconds(5.2f);
        Assert.True(o.Button.hasCooked);
        // The first cooking has finished and set hasCooked. This tap starts a second one, which
        // the restart cuts off after 2 s.
        Tap(o.Button.GameObject);
        o.R.Seconds(2f);
        o.R.Restart();
        o.R.Frames(8);
        var oven = o.R.Find<MBCFarmHouseOvenButton>();
        // The cooking is not resumed after a restart: the oven is off and its button unlocked,
        // while hasCooked keeps its saved value.
        Assert.False(oven.isOn);
        Assert.True(oven.hasCooked);
        Assert.True(Box(oven).Enabled);
        Assert.False(oven.GameObject.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        Tap(oven.GameObject);
        Assert.True(oven.isOn);
    }
}
