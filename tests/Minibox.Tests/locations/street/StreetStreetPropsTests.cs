/*
 * Checks the street's smaller props, each built by the rig under a root with the few children it
 * needs. Some tests tap through the clickable object, so that its enabled state counts, while
 * others call the click handler directly to test the handler alone. Where a prop makes a random
 * choice, its Pick is replaced to make the result known. The restart tests change a prop, call
 * Restart, find the new instance and use it again, because what it shows and what it remembers
 * must both come back.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Audio;
using Minibox.Extensions;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The background car, posters, hanging sign, lamp, computer, visibility switch, disc player, name filter, newspaper holder and fallen-items surface.</summary>
public class StreetStreetPropsTests
{
    [Fact]
    public void Two_drives_take_the_car_to_the_left_end_mirrored_and_back_to_its_start_each_in_its_move_time()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var car = r.Build(root => Node("Car", root, new Vector2(160, 0)).AddComponent<MBCStreetCarInBackground>());
        // These are the component's own defaults. The start at 160 is 11 units from the left end.
        Assert.Equal((1f, 149f), (car.moveTime, car.leftPos));
        car.moveTime = 2f;
        car.MoveCar();
        // The mirroring happens inside MoveCar, before any frame has run.
        Assert.Equal(-1f, car.Transform.LocalScale.X);
        r.Seconds(1f);
        // Halfway through the 2 s, the car has done about half of its 11 units: 160 − 5.5 = 154.5.
        Assert.InRange(car.Transform.Position.X, 154f, 155.5f);
        // With 2.1 s gone, just over the move time, the car has reached its end, and the next call
        // drives it back.
        r.Seconds(1.1f);
        Assert.Equal(149f, car.Transform.Position.X, 3);
        car.MoveCar();
        Assert.Equal(1f, car.Transform.LocalScale.X);
        r.Seconds(2.1f);
        Assert.Equal(160f, car.Transform.Position.X, 3);
    }

    [Fact]
    public void A_car_saved_mid_drive_drives_on_and_comes_back_from_a_restart_at_its_start()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var car = r.Build(root => Node("Car", root, new Vector2(160, 0)).AddComponent<MBCStreetCarInBackground>());
        car.moveTime = 2f;
        car.MoveCar();
        r.Seconds(1f);
        var x = car.Transform.Position.X;
        // Saved at about 154.5, in the middle of the drive, and the car must not jump because of
        // it.
        r.SaveDuringPlay();
        Assert.Equal(x, car.Transform.Position.X, 3);
        r.Restart();
        car = r.Find<MBCStreetCarInBackground>();
        Assert.Equal(160f, car.Transform.Position.X, 3);
        // rightPos is where the return drive ends. Had it been taken from the place of the save,
        // the car would look right now but come back to the wrong spot, which is why two more
        // drives follow.
        Assert.Equal(160f, car.rightPos, 3);
        car.MoveCar();
        r.Seconds(2.1f);
        car.MoveCar();
        r.Seconds(2.1f);
        Assert.Equal(160f, car.Transform.Position.X, 3);
    }

    [Fact]
    public void The_posters_can_show_every_picture_of_their_lists_the_last_one_too()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var p = r.Build(root =>
        {
            var go = Tappable("Posters", root);
            var x = go.AddComponent<MBCStreetEntrancePosters>();
            // The bottom list is left unset, to show that a poster without pictures stays empty
            // while the others change.
            x.topSprites = [.. new[] { "t0", "t1", "t2" }.Select(Minibox.Tests.locations.bakery.BakeryRig.Picture)];
            x.midSprites = [Minibox.Tests.locations.bakery.BakeryRig.Picture("m0")];
            x.topSR = Node("Top", go.Transform).AddComponent<SpriteRenderer>();
            x.midSR = Node("Mid", go.Transform).AddComponent<SpriteRenderer>();
            x.botSR = Node("Bot", go.Transform).AddComponent<SpriteRenderer>();
            return x;
        });
        // Pick gets the number of pictures and returns an index, so n − 1 asks for the last one:
        // index 2 of three for the top, index 0 of one for the middle.
        p.Pick = n => n - 1;
        p.Clicked(p, Vector2.Zero);
        Assert.Equal(("t2", "m0"), (p.topSR!.Sprite!.Name, p.midSR!.Sprite!.Name));
        Assert.Null(p.botSR!.Sprite);
        var seen = new HashSet<string>();
        // Now a real random choice. With three pictures, the chance that 60 rolls miss one of them
        // is below one in a billion, so a failure means a picture cannot be reached.
        p.Pick = n => Random.Shared.Next(n);
        for (int i = 0; i < 60; i++)
        {
            p.ChangePosters();
            seen.Add(p.topSR.Sprite!.Name);
        }
        Assert.Equal(["t0", "t1", "t2"], seen.Order());
    }

    [Fact]
    public void A_sign_of_three_frames_rests_on_frames_zero_and_two_and_a_tap_plays_it_through_and_back()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = r.Build(root =>
        {
            var go = Tappable("Hanger", root);
            var x = go.AddComponent<MBCStreetHangerSign>();
            x.gos = [Node("F0", go.Transform), Node("F1", go.Transform), Node("F2", go.Transform)];
            x.delay = 0.1f;
            return x;
        });
        // Writes the indexes of the active objects as digits, so "02" means that the first and the
        // last are showing.
        string Shown() => string.Concat(s.gos.Select((g, i) => g.ActiveSelf ? i.ToString() : ""));
        Assert.Equal("02", Shown());
        var seen = new List<string> { Shown() };
        s.Clicked(s, Vector2.Zero);
        // The sign takes no taps while it plays, so a second tap cannot start another run on top
        // of the first.
        Assert.False(Tappable(s.GameObject));
        for (int f = 0; f < 30; f++)
        {
            // Records a state when it differs from the last one, so the list holds the order of
            // the states and not how long each lasted. The check comes before the frame, which
            // also catches a change made by Clicked itself.
            if (Shown() != seen[^1])
                seen.Add(Shown());
            r.Frames(1);
        }
        Assert.Equal(["02", "12", "2", "1", "02"], seen);
        Assert.True(Tappable(s.GameObject));
    }

    [Fact]
    public void A_sign_saved_mid_play_comes_back_at_rest_and_tappable()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        // The sign is clicked straight from Build and not kept, because after the restart the test
        // works with the one it finds then.
        r.Build(root =>
        {
            var go = Tappable("Hanger", root);
            var x = go.AddComponent<MBCStreetHangerSign>();
            x.gos = [Node("F0", go.Transform), Node("F1", go.Transform), Node("F2", go.Transform)];
            return x;
        }).Clicked(null!, Vector2.Zero);
        // Four frames leave the sign in the middle of its play, when it is not tappable; that
        // state must not survive the restart.
        r.Frames(4);
        r.Restart();
        var s = r.Find<MBCStreetHangerSign>();
        Assert.True(Tappable(s.GameObject));
        Assert.Equal([true, false, true], s.gos.Select(g => g.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lamp_switches_on_and_off_and_after_a_restart_its_next_tap_switches_it_off(bool multiple)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var lamp = r.Build(root =>
        {
            var go = Tappable("Lamp", root);
            // The lamp's own renderer and those in the list all start dark, so a light seen later
            // comes from a tap.
            go.AddComponent<SpriteRenderer>().Enabled = false;
            var l = go.AddComponent<MBCStreetLight>();
            l.multipleRendering = multiple;
            l.renderers = [.. new[] { "A", "B" }.Select(n => Node(n, go.Transform).AddComponent<SpriteRenderer>())];
            foreach (var x in l.renderers)
                x.Enabled = false;
            return l;
        });
        // With multiple rendering the lamp lights its list, otherwise its own renderer; this picks
        // the ones to check.
        SpriteRenderer[] Lights(MBCStreetLight l) => multiple ? l.renderers : [l.sR!];
        Tap(lamp.GameObject);
        Assert.All(Lights(lamp), x => Assert.True(x.Enabled));
        Tap(lamp.GameObject);
        Assert.All(Lights(lamp), x => Assert.False(x.Enabled));
        // The third tap leaves the lamp on. Restart carries this over without a separate save
        // call.
        Tap(lamp.GameObject);
        r.Restart();
        lamp = r.Find<MBCStreetLight>();
        Assert.All(Lights(lamp), x => Assert.True(x.Enabled));
        // The lamp must remember that it is on, not just look lit: if it had forgotten, this tap
        // would switch it on again and the lights would stay.
        Tap(lamp.GameObject);
        Assert.All(Lights(lamp), x => Assert.False(x.Enabled));
    }

    /// <summary>
    /// Builds a computer whose monitor and keyboard are separate tappable objects. The three
    /// screens hang under the monitor and start hidden, which is how the computer looks when off.
    /// With justShake set, the monitor does not switch anything on.
    /// </summary>
    private static MBCStreetPC Computer(StreetPropsRig r, bool justShake) => r.Build(root =>
    {
        var go = Node("PC", root);
        var pc = go.AddComponent<MBCStreetPC>();
        pc.monitor = Tappable("Monitor", go.Transform, new Vector2(0, 1)).GetComponent<MBClickableObject>();
        pc.keyboard = Tappable("Keyboard", go.Transform, new Vector2(0, -1)).GetComponent<MBClickableObject>();
        pc.screens = [.. Enumerable.Range(0, 3).Select(i => Node("Screen" + i, pc.monitor!.Transform))];
        foreach (var s in pc.screens)
            s.SetActive(false);
        pc.justShake = justShake;
        return pc;
    });

    /// <summary>
    /// The digits of the showing screens: "" when the computer is off, "2" when the third screen
    /// alone is up.
    /// </summary>
    private static string Screens(MBCStreetPC pc) => string.Concat(pc.screens.Select((g, i) => g.ActiveSelf ? i.ToString() : ""));

    [Fact]
    public void The_keyboard_of_a_computer_that_is_off_does_nothing_and_with_only_a_shake_it_shows_a_screen_anyway()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var pc = Computer(r, justShake: false);
        // Calls the handler directly, past the keyboard's enabled state, so the handler itself has
        // to refuse while the computer is off.
        pc.ClickedKeyboard(pc, Vector2.Zero);
        Assert.Equal("", Screens(pc));
        pc.ClickedMonitor(pc, Vector2.Zero);
        Assert.Equal("0", Screens(pc));
        // The keyboard replaces the screen: "2" and not "02" shows that screen 0 was hidden.
        pc.Pick = () => 2;
        pc.ClickedKeyboard(pc, Vector2.Zero);
        Assert.Equal("2", Screens(pc));

        using var t2 = new GameTestScene();
        var r2 = new StreetPropsRig(t2);
        var shaker = Computer(r2, justShake: true);
        shaker.Pick = () => 1;
        shaker.ClickedMonitor(shaker, Vector2.Zero);
        // In this mode the monitor leaves all screens hidden, yet the keyboard still brings one
        // up, unlike on the ordinary computer above.
        Assert.Equal("", Screens(shaker));
        shaker.ClickedKeyboard(shaker, Vector2.Zero);
        Assert.Equal("1", Screens(shaker));
    }

    [Fact]
    public void A_computer_saved_on_comes_back_on_and_its_monitor_switches_it_off()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var pc = Computer(r, justShake: false);
        pc.ClickedMonitor(pc, Vector2.Zero);
        // Screen 1 is chosen because switching on shows screen 0; finding 1 after the restart
        // proves that the chosen screen was kept.
        pc.Pick = () => 1;
        pc.ClickedKeyboard(pc, Vector2.Zero);
        r.Restart();
        pc = r.Find<MBCStreetPC>();
        Assert.Equal("1", Screens(pc));
        // If the computer came back with its screen but thought itself off, this click would show
        // screen 0 instead of clearing the screens.
        pc.ClickedMonitor(pc, Vector2.Zero);
        Assert.Equal("", Screens(pc));
    }

    [Fact]
    public void The_keyboard_takes_taps_only_while_the_computer_is_on_and_a_restart_on_keeps_it_taking_them()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var pc = Computer(r, justShake: false);
        r.Frames(2);
        var keys = pc.keyboard!.GameObject;
        // While the computer is off the keyboard's clickable is disabled, so the tap on it goes
        // nowhere.
        Assert.False(pc.keyboard.Enabled);
        Tap(keys);
        r.Frames(2);
        Assert.Equal("", Screens(pc));
        Tap(pc.monitor!.GameObject);
        r.Frames(2);
        Assert.Equal("0", Screens(pc));
        // Switching on by the monitor is what enables the keyboard.
        Assert.True(pc.keyboard.Enabled);
        pc.Pick = () => 2;
        Tap(keys);
        r.Frames(2);
        Assert.Equal("2", Screens(pc));

        r.Restart();
        pc = r.Find<MBCStreetPC>();
        r.Frames(2);
        // The enabled state has to follow the restored computer; otherwise it would be on with a
        // dead keyboard.
        Assert.True(pc.keyboard!.Enabled);
        Tap(pc.monitor!.GameObject);
        r.Frames(2);
        Assert.Equal("", Screens(pc));
        Assert.False(pc.keyboard.Enabled);

        using var t2 = new GameTestScene();
        var shaker = Computer(new StreetPropsRig(t2), justShake: true);
        t2.Frames(2);
        // With justShake the keyboard works from the start, and a click on the monitor does not
        // take that away.
        Assert.True(shaker.keyboard!.Enabled);
        shaker.ClickedMonitor(shaker, Vector2.Zero);
        Assert.True(shaker.keyboard.Enabled);
    }

    [Fact]
    public void The_visibility_switch_sets_its_object_opposite_at_the_start_without_running_the_clickable_s_other_handlers()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (sw, anim) = r.Build(root =>
        {
            var go = Tappable("Switch", root);
            var a = go.AddComponent<MBEClickObjectAnimation>();
            a.objects = [Node("Off", go.Transform), Node("On", go.Transform)];
            // The switch watches the "On" object and sets "Shade" to the opposite: one is showing
            // when the other is hidden.
            var s = go.AddComponent<MBCStreetGetInactiveWith>();
            (s.getInactivityFrom, s.setInactiveTo) = (a.objects[1], Node("Shade", root));
            return (s, a);
        });
        r.Seconds(0.5f);
        // The click animation on the same object is still at index 0, so the switch found its
        // starting state without sending a click that would have moved the animation on.
        Assert.Equal(0, anim.index);
        Assert.False(anim.objects[1].ActiveSelf);
        Assert.True(sw.setInactiveTo!.ActiveSelf);
        // The watched object is switched by hand and the handler called directly, so the result
        // depends on the switch alone.
        anim.objects[1].SetActive(true);
        sw.OnClick(sw, Vector2.Zero);
        Assert.False(sw.setInactiveTo.ActiveSelf);
    }

    [Fact]
    public void Ten_discs_played_in_turn_use_one_controller_and_each_plays_its_own_music_looping()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var player = r.Build(root =>
        {
            var s = Area("Player", root, new Vector2(0, 0));
            s.GameObject.AddComponent<MBCStreetMuicPlayer>();
            return s;
        });
        var p = player.GameObject.GetComponent<MBCStreetMuicPlayer>()!;
        // Collects the controller used for each disc; the set keeps one entry per distinct object,
        // so a single entry at the end means that the same one served all ten.
        var controllers = new HashSet<MBAudioController>();
        for (int i = 0; i < 10; i++)
        {
            var disc = Toy("disc" + i, Vector2.Zero);
            disc.GameObject.AddComponent<AudioSource>().Clip = Clip("song" + i);
            Give(player, disc);
            // Fails if the disc's own song is already playing in the frame it is put in: the music
            // starts in a later frame. Before the first disc there may be no controller yet, hence
            // the null check.
            Assert.Null(p.ac?.IsPlaying == true && p.ac.Source!.Clip!.Name == "song" + i ? "early" : null);
            r.Frames(2);
            Assert.Equal("song" + i, p.ac!.Source!.Clip!.Name);
            Assert.True(p.ac.IsPlaying && p.ac.Loop);
            controllers.Add(p.ac);
            player.Remove(disc);
            // No frame runs between the removal and this check, so the music has to stop at once.
            Assert.False(p.ac.IsPlaying);
        }
        Assert.Single(controllers);
    }

    /// <summary>
    /// "Big MUG" matches by a part of the name once its case is lowered, and "cupcake" matches
    /// because it contains "cup", though it is no cup.
    /// </summary>
    [Theory]
    [InlineData("Big MUG", false)]
    [InlineData("cupcake", false)]
    [InlineData("plate", true)]
    public void The_name_filter_with_cup_and_mug_takes_those_names_in_any_letter_case_and_ignores_the_rest(string name, bool ignored)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var f = r.Build(root =>
        {
            var s = Area("Shelf", root, Vector2.Zero);
            var x = s.GameObject.AddComponent<MBCStreetNameSensitiveSocket>();
            x.names = ["cup", "mug"];
            return x;
        });
        Assert.Equal("Make sure to only use lower case names in the 'names' array!", f.Tooltip);
        Assert.Equal(ignored, f.CheckIfIgnoreDraggable(Toy(name, Vector2.Zero), Vector2.Zero));
        // The item's name is lowered but the entries in names are not, so "Cup" matches nothing,
        // not even a toy called "cup". This is what the tooltip warns about.
        f.names = ["Cup"];
        Assert.True(f.CheckIfIgnoreDraggable(Toy("cup", Vector2.Zero), Vector2.Zero));
    }

    [Fact]
    public void The_newspaper_holder_places_an_item_in_its_first_place_that_holds_something_and_the_next_once_that_one_is_gone()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (holder, socket, places) = r.Build(root =>
        {
            var s = Area("Holder", root, Vector2.Zero);
            var h = s.GameObject.AddComponent<MBCStreetNewspaperHolder>();
            var p = new[] { Node("Empty", root, new Vector2(1, 0)), Node("Rack", root, new Vector2(2, 0)) };
            // The hook is what makes the rack a usable place. The first place has no child and is
            // passed over, though it comes first in the list.
            Node("Hook", p[1].Transform);
            h.positions = [.. p.Select(x => x.Transform)];
            return (h, s, p);
        });
        var paper = Toy("Newspaper", Vector2.Zero);
        Give(socket, paper);
        Assert.True(holder.rotate);
        // The paper becomes a child of the rack and takes its position, x 2, instead of staying
        // where it was dropped.
        Assert.Same(places[1].Transform, paper.Transform.Parent);
        Assert.Equal(2f, paper.Transform.Position.X, 3);
        var second = Toy("magazine", Vector2.Zero);
        Give(socket, second);
        // With the paper in the rack, the second item finds no place there; rotate falls back to
        // false, so it tells whether the latest item was placed.
        Assert.False(holder.rotate);
        Assert.NotSame(places[1].Transform, second.Transform.Parent);
        socket.Remove(second);
        // Taking the paper out leaves the rack with its hook alone, as at the start, so the third
        // item can go there.
        socket.Remove(paper);
        var third = Toy("comic", Vector2.Zero);
        Give(socket, third);
        Assert.Same(places[1].Transform, third.Transform.Parent);
    }

    /// <summary>
    /// The box must be on after the landing whether it was off or on before, so the surface may
    /// switch it on but must not toggle it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dragged_item_landing_on_the_fallen_items_surface_gets_its_box_collider_back(bool wasOn)
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        r.Build(root =>
        {
            var floor = Node("Floor", root, new Vector2(0, -3));
            // The floor is centred at y −3 and 1 high, so its top is at −2.5, a short drop below
            // the item at −1.5.
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
            floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            return floor.AddComponent<MBCStreetEnableColliderOfFallenItem>();
        });
        var item = Toy("ball", new Vector2(0, -1.5f));
        // Its first box is the one the finger picks it by; its feet touch the floor.
        var box = item.GameObject.GetComponent<BoxCollider2D>()!;
        box.Enabled = wasOn;
        // A kinematic body does not fall; once this is off, gravity brings the item down to the
        // floor within the two seconds.
        item.Physics!.Kinematic = false;
        r.Seconds(2f);
        Assert.True(box.Enabled);
    }
}
