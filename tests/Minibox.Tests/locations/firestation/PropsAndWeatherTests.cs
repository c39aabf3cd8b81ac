/*
 * Exercises the station's small props one by one: each test builds a prop in the rig's room, taps
 * it or calls its handlers, runs time forward and reads its state, pose, particles and sound.
 * Several tests also call Restart, which saves the room and brings it back. Objects found before a
 * restart must not be used after it, so these tests look the prop up again. The shared concern is
 * that a prop saved halfway through a movement returns at an end position and answers the next
 * tap.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The showers and jets, the blind, window, trash can and fan, the clouds, turbine and wind sock, and the socket helpers.</summary>
public class PropsAndWeatherTests
{
    /// <summary>
    /// Shared by the tests of this class and kept between them. Spray makes a new one when the old
    /// one has been destroyed, so it must not be used without that check.
    /// </summary>
    private static GameObject? s_template;

    /// <summary>An effect made from a template outside the saved room, as the scenes make theirs, so a restart makes it again.</summary>
    private static MBEInstantiateParticleSystem Spray(string name, Transform parent)
    {
        if (s_template is null || s_template.IsDestroyed)
        {
            s_template = new GameObject("SprayTemplate");
            var main = s_template.AddComponent<Engine.Particles.ParticleSystem>().Main;
            // Without this the particles could start by themselves, and the IsPlaying checks would
            // no longer prove that the prop started them.
            main.PlayOnAwake = false;
            s_template.SetActive(false);
        }
        var e = Node(name, parent).AddComponent<MBEInstantiateParticleSystem>();
        e.particlePrefab = s_template;
        return e;
    }

    /// <summary>
    /// Sends only the pointer-up, which is what the shower answers to. The object must carry an
    /// MBClickableObject, otherwise this throws.
    /// </summary>
    private static void Release(GameObject on) => on.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    private static MBCFireStationShower Shower(Transform root)
    {
        var go = Tappable("Shower", root);
        var s = go.AddComponent<MBCFireStationShower>();
        s.rotateThis = Node("Handle", go.Transform).Transform;
        s.particle = Spray("Water", go.Transform);
        return s;
    }

    /// <summary>
    /// Half a turn in one second puts the handle near 90 degrees after 0.5 s, with ten degrees of
    /// room for frame steps. At 1.1 s it has to stand at 180. The state and the water change with
    /// the tap itself, before the handle has moved.
    /// </summary>
    [Fact]
    public void The_shower_handle_turns_half_way_in_a_second_taking_no_taps_meanwhile_and_starts_the_water()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var s = r.Build(Shower);
        Release(s.GameObject);
        Assert.True(s.isOn);
        Assert.True(s.particle!.ParticleSystem!.IsPlaying);
        Assert.False(Rig.Tappable(s.GameObject));
        r.Seconds(0.5f);
        Assert.InRange(s.rotateThis!.LocalEulerAngles.Z, 80f, 100f);
        r.Seconds(0.6f);
        Assert.Equal(180f, s.rotateThis.LocalEulerAngles.Z, 1);
        Assert.True(Rig.Tappable(s.GameObject));
    }

    [Fact]
    public void A_shower_saved_on_or_mid_turn_comes_back_running_with_its_handle_turned_and_one_tap_stops_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var s = r.Build(Shower);
        Release(s.GameObject);
        // At 0.4 s the handle is still on its way to 180. The restart does not resume the turn:
        // two frames later the handle is at its end and tappable, and the next tap turns it back
        // to 0.
        r.Seconds(0.4f);
        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCFireStationShower>();
        Assert.True(back.isOn);
        Assert.Equal(180f, back.rotateThis!.LocalEulerAngles.Z, 1);
        Assert.True(Rig.Tappable(back.GameObject));
        Release(back.GameObject);
        Assert.False(back.isOn);
        r.Seconds(1.1f);
        Assert.Equal(0f, back.rotateThis.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// The starting state is given only through which of the two pictures is active; no flag is
    /// set. The jets must read IsOn from the pictures, so exactly one of them has to be shown.
    /// </summary>
    private static MBCFireStationBathRoomJets Jets(Transform root, bool on)
    {
        var go = Tappable("Jets", root);
        var j = go.AddComponent<MBCFireStationBathRoomJets>();
        var off = Node("TapOff", go.Transform);
        var onPicture = Node("TapOn", go.Transform);
        off.SetActive(!on);
        onPicture.SetActive(on);
        (j.tapOff, j.tapOn) = (off, onPicture);
        j.particleInstantiate = [Spray("Jet1", go.Transform), Spray("Jet2", go.Transform)];
        j.sound = Rig.Clip("bubbles");
        return j;
    }

    [Fact]
    public void Jets_alternate_with_each_tap_spraying_and_sounding_while_on()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var jets = r.Build(root => Jets(root, on: false));
        Assert.False(jets.IsOn);
        Assert.False(r.Playing("bubbles"));
        Rig.Tap(jets.GameObject);
        Assert.True(jets.IsOn);
        Assert.True(r.Playing("bubbles"));
        Assert.True(jets.particleInstantiate!.All(p => p!.ParticleSystem!.IsPlaying));
        Rig.Tap(jets.GameObject);
        Assert.False(r.Playing("bubbles"));
        Assert.False(jets.IsOn);
    }

    /// <summary>
    /// No tap comes between building and checking, so the spray and sound must come from the start
    /// of the jets. One tap then has to stop them; a wrong inner state would need two.
    /// </summary>
    [Fact]
    public void Jets_that_come_back_with_their_on_picture_showing_spray_and_sound_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // What a restart of jets left on brings back: the on picture shown, the off one hidden.
        var jets = r.Build(root => Jets(root, on: true));
        Assert.True(jets.IsOn);
        Assert.True(r.Playing("bubbles"));
        Assert.True(jets.particleInstantiate!.All(p => p!.ParticleSystem!.IsPlaying));
        Rig.Tap(jets.GameObject);
        Assert.False(jets.IsOn);
        Assert.False(r.Playing("bubbles"));
    }

    [Fact]
    public void The_blind_rolls_up_to_a_fifth_in_a_second_ignores_taps_while_rolling_and_comes_back_rolled_up()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var blind = r.Build(root =>
        {
            var b = Tappable("Blind", root).AddComponent<MBCFireStationJalousieScale>();
            b.sound = Rig.Clip("roll");
            return b;
        });
        Rig.Tap(blind.GameObject);
        r.Seconds(0.3f);
        // The first tap has already played the clip, so a mark is taken and only sounds after it
        // count. That makes the check speak for the second tap alone.
        int mark = r.Mark();
        Rig.Tap(blind.GameObject);
        Assert.False(r.PlayedSince("roll", mark));
        r.Seconds(0.8f);
        // This is 1.1 s after the first tap, past the one-second roll. The scale ends near 0.2,
        // and the range up to 0.26 allows for a last step that stops a little short.
        Assert.InRange(blind.Transform.LocalScale.Y, 0.2f, 0.26f);
        Assert.True(blind.IsUp);

        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCFireStationJalousieScale>();
        Assert.True(back.IsUp);
        // The blind came back rolled up, so this tap must roll it down again, to a scale close to
        // 1.
        Rig.Tap(back.GameObject);
        r.Seconds(1.1f);
        Assert.InRange(back.Transform.LocalScale.Y, 0.94f, 1f);
    }

    [Fact]
    public void The_window_pane_slides_down_then_up_and_a_window_saved_mid_slide_comes_back_at_its_end_and_answers_the_next_tap()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var w = r.Build(root =>
        {
            var frame = Node("Frame", root);
            var go = Tappable("Window", frame.Transform);
            // The pane is never handed to the window, which finds it among its children. A height
            // of 0.78 is the closed position and 0 the lowered one.
            var pane = Node("Pane", go.Transform, new Vector2(0, 0.78f));
            pane.AddComponent<SpriteRenderer>();
            return go.AddComponent<MBCFireStationWindow>();
        });
        Rig.Tap(w.GameObject);
        r.Seconds(0.7f);
        // The last argument is the number of decimals compared, here three. The same form is used
        // for the other positions and angles in these tests.
        Assert.Equal(0f, w.Pane!.Transform.LocalPosition.Y, 3);
        Assert.True(w.IsDown);
        Rig.Tap(w.GameObject);
        // The slide up takes longer than 0.3 s, so the room is saved with the pane between 0 and
        // 0.78. It returns at 0.78, the end it was heading for, and not at the saved height.
        r.Seconds(0.3f);
        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCFireStationWindow>();
        Assert.Equal(0.78f, back.Pane!.Transform.LocalPosition.Y, 3);
        Assert.False(back.IsDown);
        Rig.Tap(back.GameObject);
        r.Seconds(0.7f);
        Assert.Equal(0f, back.Pane.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_trash_can_takes_things_while_its_lid_is_open_and_comes_back_open_when_saved_open()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var can = r.Build(root =>
        {
            var go = Tappable("Can", root);
            var lid = Node("Lid", go.Transform);
            // Angles are read back between 0 and 360, so the closed lid at -40 appears as 320 in
            // the last check below.
            lid.Transform.LocalEulerAngles = new Vector3(0, 0, -40f);
            var c = go.AddComponent<MBCFireStationTrashCan>();
            c.canTop = lid.Transform;
            c.trashSocket = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: go.Transform, name: "Bin");
            return c;
        });
        // Nothing in the setup disables the socket, so the can itself must do it while the lid is
        // closed.
        Assert.False(can.trashSocket!.Enabled);
        Rig.Tap(can.GameObject);
        Assert.True(can.trashSocket.Enabled);
        r.Seconds(0.6f);
        // The lid turns 51 degrees, from -40 to 11. Zero decimals means the angle is compared as a
        // whole number of degrees.
        Assert.Equal(11f, can.canTop!.EulerAngles.Z, 0);
        Assert.True(can.IsOpen);

        r.Restart();
        r.Frames(2);
        var back = r.Find<MBCFireStationTrashCan>();
        Assert.True(back.IsOpen);
        Assert.True(back.trashSocket!.Enabled);
        Rig.Tap(back.GameObject);
        // The socket closes with the tap, while the lid still needs its 0.6 s to come down, so
        // nothing can be dropped in during the movement.
        Assert.False(back.trashSocket.Enabled);
        r.Seconds(0.6f);
        Assert.Equal(320f, back.canTop!.EulerAngles.Z, 0);
    }

    /// <summary>
    /// The on flag is the only thing that differs between a fan at rest and one that was saved
    /// running; the breeze and the whir have to follow from it.
    /// </summary>
    private static MBCFireStationFan Fan(Transform root, bool on)
    {
        var go = Tappable("Fan", root);
        var f = go.AddComponent<MBCFireStationFan>();
        f.rotatingfan = 2f;
        f.Fan = Node("Blades", go.Transform).Transform;
        f.particleInstantiate = Spray("Breeze", go.Transform);
        f.sound = Rig.Clip("whir");
        f.isOn = on;
        return f;
    }

    /// <summary>
    /// With rotatingfan = 2 the blades make half a turn per second. Clockwise lowers the Z angle,
    /// so after 1 s it reads 360 - 180 = 180 and after 1.5 s 360 - 270 = 90. A fan turning the
    /// other way would read 270 there and fail.
    /// </summary>
    [Fact]
    public void A_fan_turns_clockwise_once_every_rotatingfan_seconds_and_a_tap_stops_its_breeze_and_whir_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var fan = r.Build(root => Fan(root, on: false));
        Rig.Tap(fan.GameObject);
        r.Seconds(1f);
        Assert.InRange(fan.Fan!.LocalEulerAngles.Z, 170f, 190f);
        r.Seconds(0.5f);
        Assert.InRange(fan.Fan.LocalEulerAngles.Z, 80f, 100f);
        Assert.True(r.Playing("whir"));
        Rig.Tap(fan.GameObject);
        // No time passes between the tap and these checks, so turning, sound and particles must
        // all stop within the tap.
        Assert.False(fan.Turning);
        Assert.False(r.Playing("whir"));
        Assert.False(fan.particleInstantiate!.ParticleSystem!.IsPlaying);
    }

    [Fact]
    public void A_fan_that_comes_back_on_turns_at_once_and_one_tap_stops_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var fan = r.Build(root => Fan(root, on: true));
        Assert.True(fan.Turning);
        Assert.True(r.Playing("whir"));
        Assert.True(fan.particleInstantiate!.ParticleSystem!.IsPlaying);
        Rig.Tap(fan.GameObject);
        Assert.False(fan.isOn);
        Assert.False(fan.Turning);
    }

    /// <summary>
    /// The two rows enclose the edge. From -2.28 one step of 0.01 gives -2.29, which is still
    /// inside; from -2.295 it gives -2.305, which is past the edge, so the cloud is put at 29.1.
    /// </summary>
    [Theory]
    // local x, speed, x a frame later (the cloud comes back in at 29.1)
    [InlineData(-2.295f, 0.01f, 29.1f)]
    [InlineData(-2.28f, 0.01f, -2.29f)]
    public void A_cloud_past_the_left_edge_comes_back_in_from_the_right(float x, float speed, float next)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var cloud = r.Build(root => Node("Cloud", root).AddComponent<MBCFireStationCloudMovement>());
        // Draw answers with the row's speed whatever range it is asked for, so a new draw on
        // re-entry cannot change the expected result.
        cloud.Draw = (_, _) => speed;
        cloud.Speed = speed;
        // Set last, after the room has been built, so that the single frame below starts from
        // exactly this x.
        cloud.Transform.LocalPosition = new Vector3(x, 1, 0);
        r.Frames(1);
        Assert.Equal(next, cloud.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_wind_sock_saved_flapping_comes_back_still_on_the_picture_it_was_built_with()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var still = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, "still");
        var sock = r.Build(root =>
        {
            var go = Tappable("Sock", root);
            var pic = Node("Picture", go.Transform, new Vector2(1, 1));
            pic.AddComponent<SpriteRenderer>().Sprite = still;
            var s = go.AddComponent<MBCFireStationWindShock>();
            s.Sprite1 = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, "flap1");
            s.Sprite2 = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, "flap2");
            s.FlickerTime = 0.2f;
            return s;
        });
        Rig.Tap(sock.GameObject);
        // With a FlickerTime of 0.2 s only one change has happened after 0.25 s, so the first flap
        // picture shows. The picture also moves, from x = 1 to 0.956, and both changes must be
        // undone after a restart.
        r.Seconds(0.25f);
        var pic = r.Named("Picture").GetComponent<SpriteRenderer>()!;
        Assert.Equal("flap1", pic.Sprite!.Name);
        Assert.Equal(0.956f, pic.Transform.LocalPosition.X, 3);
        r.Restart();
        r.Frames(2);
        var back = r.Named("Picture");
        // The save was made with "flap1" showing at the shifted place. Getting "still" at (1, 1)
        // back means the sock restores what it was built with and not what was on screen.
        Assert.Equal("still", back.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Equal(new Vector3(1, 1, 0), back.Transform.LocalPosition);
        Assert.False(r.Find<MBCFireStationWindShock>().Flapping);
    }

    [Fact]
    public void Four_items_take_the_four_places_in_arrival_order_a_freed_place_is_taken_next_and_a_fifth_takes_place_0()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (places, socket, toys) = r.Build(root =>
        {
            var s = DragFixture.AddArea<MBSocket>(Vector2.Zero, Tag, parent: root, name: "Shelf");
            // One more than there are places. The last Give below makes five items in the socket
            // at once, and with a limit of four it would not be accepted.
            s.maxAcceptedItems = 5;
            var p = s.GameObject.AddComponent<MBCCustomSocketPosition>();
            p.pos = [new(-1, 0), new(0, 0), new(1, 0), new(2, 0)];
            var items = Enumerable.Range(0, 5).Select(i => Toy("Cup" + i, new Vector2(6 + i, 0), root)).ToArray();
            return (p, s, items);
        });
        for (int i = 0; i < 4; i++)
            Give(socket, toys[i]);
        Assert.Equal([0, 1, 2, 3], toys.Take(4).Select(places.PlaceOf));
        r.Seconds(0.3f);
        // Place 0 has the highest sorting order and each further place is one lower: 4, 3, 2, 1.
        // The order and positions are read after 0.3 s, whereas PlaceOf answers right after the
        // items arrive.
        Assert.Equal([4, 3, 2, 1], toys.Take(4).Select(x => x.SortingOrder));
        Assert.Equal(new Vector2(1, 0), toys[2].LocalPosition);
        // Taking out item 1 frees place 1, and the next arrival gets it although it is the fifth
        // item overall.
        socket.Remove(toys[1]);
        Give(socket, toys[4]);
        Assert.Equal(1, places.PlaceOf(toys[4]));
        // Received twice: it keeps its place.
        places.HandleRecieve(this, toys[4]);
        Assert.Equal(1, places.PlaceOf(toys[4]));
        var fifth = toys[1];
        Give(socket, fifth);
        // By now items 0, 4, 2 and 3 hold places 0 to 3. The newcomer takes place 0 from item 0,
        // which stays in the socket but has no place any more, so PlaceOf gives -1 for it.
        Assert.Equal(0, places.PlaceOf(fifth));
        Assert.Equal(-1, places.PlaceOf(toys[0]));
    }

    [Fact]
    public void The_hover_area_plays_particles_and_its_loop_only_for_its_number_and_stops_them_when_let_go_inside()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (hover, right, wrong) = r.Build(root =>
        {
            var area = DragFixture.AddArea<MBHovering>(Vector2.Zero, Tag, parent: root, name: "Steam");
            var h = area.GameObject.AddComponent<MBCFireStationHover>();
            h.id = 3;
            h.sound = Rig.Clip("steam");
            // The number in MBEDataHolder is what the hover area compares with its own id of 3.
            // The particles hang on the toy, not on the area, so the right toy's own puff must
            // start.
            MBDraggableObject Carrying(string n, int ints)
            {
                var toy = Toy(n, new Vector2(5, 0), root);
                toy.GameObject.AddComponent<MBEDataHolder>().ints = ints;
                var main = Node("Puff", toy.Transform).AddComponent<Engine.Particles.ParticleSystem>().Main;
                main.PlayOnAwake = false;
                return toy;
            }
            return (h, Carrying("Kettle", 3), Carrying("Pot", 4));
        });
        // The handlers are called directly, without a real drag, so the test depends neither on
        // positions nor on colliders. The wrong toy goes first, while nothing is playing that
        // could hide a mistake.
        hover.Hover_OnDraggableEnterRegion(this, wrong, Vector2.Zero);
        Assert.False(hover.Sound!.IsPlaying);
        Assert.False(wrong.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>()!.IsPlaying);
        hover.Hover_OnDraggableEnterRegion(this, right, Vector2.Zero);
        Assert.True(hover.Sound.IsPlaying);
        Assert.True(right.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>()!.IsPlaying);
        hover.Hover_OnDraggableLeaveRegion(this, right, Vector2.Zero);
        Assert.False(hover.Sound.IsPlaying);
    }
}
