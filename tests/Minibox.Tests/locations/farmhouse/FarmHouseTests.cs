/*
 * Checks the household fittings of the farmhouse: what a tap, a drag or a seated character
 * changes, and what of it survives a restart. Most tests use a builder that assembles one fitting
 * in a scene and returns its parts in a small record, then trigger it and read colliders,
 * particles, sounds or positions. Playing finds a sound through the sound manager, while the
 * toilet and the brush expose a Controller of their own. Known has to register the flame and clips
 * before a restart, because a save refers to such assets by hash. The seat tests run on a
 * CharacterRig, as they need a character with hands.
 */
using FastSerializer;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The house's candles, snow globe, emptying seat, light switches, drawer, fridge magnets, toilet and brush.</summary>
public class FarmHouseTests
{
    /// <summary>
    /// One second of mono silence, 48000 samples at 48000 per second, long enough for a clip to be
    /// still playing when it is checked right after its trigger.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

    /// <summary>Makes the flame template and the clips known to a save, so that a restart brings them back.</summary>
    private static GameObject Known(GameTestScene t, uint firstHash, params AudioClip[] clips)
    {
        // The effect loops, so it goes on emitting until something stops it, and it doesn't play
        // on awake, so any emission seen in a test was asked for.
        var flame = new GameObject("FlameTemplate");
        var main = flame.AddComponent<ParticleSystem>().Main;
        main.Loop = true;
        main.PlayOnAwake = false;
        t.Runtime.Scenes.MakeTemplate(flame);
        // The hashes run on from firstHash: 8521 gives the flame 8521 and the two clips 8522 and
        // 8523. They have to differ within the table, or a saved reference could not be matched to
        // one asset.
        using (t.Runtime.BeginConstruction())
            new GameObject("resources").AddComponent<ResourcesContainer>().table =
            [
                new ResourcesContainer.LevelObjectReference { reference = flame, hash = firstHash },
                .. clips.Select((c, i) => new ResourcesContainer.LevelObjectReference { reference = c, hash = firstHash + 1 + (uint)i }),
            ];
        return flame;
    }

    /// <summary>
    /// A clip that has no entry in the manager counts as not playing, so this can be asked before
    /// the sound was ever triggered.
    /// </summary>
    private static bool Playing(AudioClip clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(clip, out var list) && list.Any(c => c.IsPlaying);

    private sealed record Candles(FarmRig R, MBCCandles C, AudioClip On, AudioClip Off);

    /// <summary>
    /// The same flame template goes to all five parts, and Known registers it with both clips, so
    /// the candles built here can go through a restart.
    /// </summary>
    private static Candles MakeCandles(GameTestScene t)
    {
        var r = new FarmRig(t);
        AudioClip on = Clip("candles on"), off = Clip("candles off");
        var flame = Known(t, 8521u, on, off);
        return r.Build(x =>
        {
            var body = Tappable("Candles", x.Saved.Transform, Vector2.Zero, new Vector2(2, 1));
            var c = body.AddComponent<MBCCandles>();
            var parts = Enumerable.Range(1, 5).Select(i =>
            {
                var p = Node("Flame" + i, body.Transform, new Vector2(i * 0.3f, 0.5f)).AddComponent<MBEInstantiateParticleSystem>();
                p.particlePrefab = flame;
                return p;
            }).ToArray();
            (c.part1, c.part2, c.part3, c.part4, c.part5) = (parts[0], parts[1], parts[2], parts[3], parts[4]);
            (c.onSound, c.offSound) = (on, off);
            return new Candles(x, c, on, off);
        });
    }

    /// <summary>
    /// Lists the emission of the five flames in part order. It needs their particle systems to
    /// exist already, and a missing one throws instead of reading as unlit.
    /// </summary>
    private static bool[] Flames(MBCCandles c) =>
        new[] { c.part1, c.part2, c.part3, c.part4, c.part5 }.Select(p => p!.ParticleSystem!.IsEmitting).ToArray();

    [Fact]
    public void Two_taps_light_the_five_candles_with_their_sound_and_put_them_out_with_the_other()
    {
        using var t = new GameTestScene();
        var c = MakeCandles(t);
        Tap(c.C.GameObject);
        Assert.True(c.C.isOn);
        Assert.All(Flames(c.C), Assert.True);
        Assert.True(Playing(c.On));
        Tap(c.C.GameObject);
        Assert.False(c.C.isOn);
        // Both the flag and the flames are checked, because isOn could change without the
        // particles following.
        Assert.All(Flames(c.C), Assert.False);
        Assert.True(Playing(c.Off));
    }

    [Fact]
    public void Candles_saved_burning_burn_after_a_restart_and_their_first_tap_puts_them_out()
    {
        using var t = new GameTestScene();
        var c = MakeCandles(t);
        Tap(c.C.GameObject);
        c.R.Restart();
        var candles = c.R.Find<MBCCandles>();
        Assert.True(candles.isOn);
        Assert.All(Flames(candles), Assert.True);
        // If the restart had brought back the flames but not the flag, this tap would light the
        // candles again instead of putting them out.
        Tap(candles.GameObject);
        Assert.False(candles.isOn);
        Assert.All(Flames(candles), Assert.False);
    }

    [Fact]
    public void The_snow_swirls_only_while_the_globe_is_pressed()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var globe = r.Build(x =>
        {
            var g = DragFixture.AddToy<MBCSnowGlobePS>(new Vector2(2, 0), "SnowGlobe");
            // Keeping the world position on reparenting leaves the globe at (2, 0), where it was
            // made.
            g.Transform.SetParent(x.Saved.Transform, true);
            g.psInst = Effect("Snow", g.Transform);
            var main = g.psInst.ParticleSystem!.Main;
            // With this off, the check before the press shows an effect that has not been started.
            main.PlayOnAwake = false;
            return g;
        });
        var snow = globe.psInst!.ParticleSystem!;
        Assert.False(snow.IsEmitting);
        MBDraggableObject.SimulateOnPointerDown(globe, globe, globe.WorldPosition);
        Assert.True(snow.IsEmitting);
        MBDraggableObject.SimulateOnPointerUp(globe, globe, globe.WorldPosition);
        Assert.False(snow.IsEmitting);
    }

    private sealed record Seat(CharacterRig Rig, MBECharacterController Kid, MBSocket Socket, MBCDiscardItemFromCharacter Response);

    private const string SeatTag = "Farm\\Chair";

    /// <summary>
    /// Builds a child character and a chair that accept each other through a shared tag, with the
    /// hand-emptying response on the chair's socket. The kid starts 4 units away from the chair, so
    /// sitting down is left to the test.
    /// </summary>
    private static Seat MakeSeat(GameTestScene t)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 0));
        var body = kid.GameObject.GetComponent<MBDraggableObject>()!;
        // The chair's tag is added to those the character already has, so that it fits this seat
        // without losing its other places.
        body.socketTags = [.. body.socketTags, DragFixture.SocketTag(SeatTag)];
        MBSocket seat;
        MBCDiscardItemFromCharacter response;
        using (t.Runtime.BeginConstruction())
        {
            seat = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX + 4, 0), SeatTag, new Vector2(2, 2), name: "Chair");
            seat.maxAcceptedItems = 1;
            response = seat.GameObject.AddComponent<MBCDiscardItemFromCharacter>();
        }
        t.Frames(3);
        return new Seat(r, kid, seat, response);
    }

    /// <summary>
    /// Left hand first, then right. A hand is open when its socket's box is enabled, which is what
    /// lets it take an item.
    /// </summary>
    private static bool[] HandsOpen(MBECharacterController kid) =>
        [kid.socketData!.leftHand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled, kid.socketData.rightHand!.GameObject.GetComponent<BoxCollider2D>()!.Enabled];

    [Fact]
    public void A_character_sat_in_the_chair_drops_what_both_hands_hold_and_they_stay_shut_until_it_gets_up_or_is_parked()
    {
        using var t = new GameTestScene();
        var s = MakeSeat(t);
        var hands = s.Kid.socketData!;
        // Both items carry the tags of both hands, so either could go in either hand and neither
        // is refused for its tag.
        var apple = s.Rig.Item(new Vector2(s.Rig.Rig.CameraX - 3, 0), "apple", Tags.CharLeftHand, Tags.CharRightHand);
        var pear = s.Rig.Item(new Vector2(s.Rig.Rig.CameraX - 4, 0), "pear", Tags.CharLeftHand, Tags.CharRightHand);
        CharacterRig.Give(hands.leftHand!, apple);
        CharacterRig.Give(hands.rightHand!, pear);
        var kid = s.Kid.GameObject.GetComponent<MBDraggableObject>()!;

        // Sitting down does two things: it empties both hands and shuts their boxes, so nothing
        // can be put back while the character sits.
        Give(s.Socket, kid);
        Assert.Empty(hands.leftHand!.DraggablesList);
        Assert.Empty(hands.rightHand!.DraggablesList);
        Assert.Equal([false, false], HandsOpen(s.Kid));
        s.Socket.Remove(kid);
        Assert.Equal([true, true], HandsOpen(s.Kid));

        Give(s.Socket, kid);
        Assert.Equal([false, false], HandsOpen(s.Kid));
        // Calls the handler directly, as when the character goes out of view. The kid was not
        // removed from the chair, so the hands reopen through this path and not through getting
        // up.
        s.Response.Character_OnBecameInVisible(s.Kid);
        Assert.Equal([true, true], HandsOpen(s.Kid));
    }

    [Fact]
    public void Something_that_is_no_character_sat_in_the_chair_changes_nothing()
    {
        using var t = new GameTestScene();
        var s = MakeSeat(t);
        var ball = s.Rig.Item(new Vector2(s.Rig.Rig.CameraX - 3, 0), "ball");
        // The ball gets the chair's tag so that the socket takes it. Otherwise the test would pass
        // just because the ball was refused, without reaching the response.
        ball.socketTags = [DragFixture.SocketTag(SeatTag)];
        Give(s.Socket, ball);
        Assert.Contains(ball, s.Socket.DraggablesList);
        // The kid is not in the chair here, so its open hands show that a foreign item has no
        // effect on a bystander.
        Assert.Equal([true, true], HandsOpen(s.Kid));
    }

    [Fact]
    public void Any_of_the_switches_turns_the_whole_group_of_lights_and_the_state_outlives_a_restart()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        AudioClip on = Clip("switch on"), off = Clip("switch off");
        // The flame isn't needed here. The call is made for the clips, which have to be known to
        // the save.
        _ = Known(t, 8531u, on, off);
        var sw = r.Build(x =>
        {
            var body = Node("Switches", x.Saved.Transform);
            // The switches are made first, so they are children 0 and 1 of the body, and the taps
            // below pick them by that index.
            Tappable("Switch0", body.Transform, new Vector2(0, 0));
            Tappable("Switch1", body.Transform, new Vector2(5, 0));
            var s = body.AddComponent<MBCFarmHouseLightSwitch>();
            s.lights = [Node("Lamp0", x.Saved.Transform), Node("Lamp1", x.Saved.Transform)];
            s.onSprite = Node("On", body.Transform).AddComponent<SpriteRenderer>();
            (s.onSound, s.offSound) = (on, off);
            return s;
        });
        // Nothing in the setup turns the lamps or the sprite off, so this dark start comes from
        // the component.
        Assert.All(sw.lights, l => Assert.False(l!.ActiveSelf));
        Assert.False(sw.onSprite!.Enabled);
        Tap(sw.Transform.GetChild(1).GameObject);
        Assert.True(sw.isOn);
        Assert.All(sw.lights, l => Assert.True(l!.ActiveSelf));
        Assert.True(sw.onSprite.Enabled);
        Assert.True(Playing(on));
        // The group was turned on with switch 1 and goes off with switch 0, so the state is shared
        // and not kept per switch.
        Tap(sw.Transform.GetChild(0).GameObject);
        Assert.All(sw.lights, l => Assert.False(l!.ActiveSelf));
        Assert.True(Playing(off));
        // A third tap turns the lights on again, so the save holds a state that differs from the
        // starting one.
        Tap(sw.Transform.GetChild(0).GameObject);

        r.Restart();
        var back = r.Find<MBCFarmHouseLightSwitch>();
        Assert.True(back.isOn);
        Assert.All(back.lights, l => Assert.True(l!.ActiveSelf));
        Assert.True(back.onSprite!.Enabled);
    }

    [Fact]
    public void The_drawer_reverses_at_once_when_tapped_mid_slide_and_its_socket_opens_and_shuts_with_the_tap()
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var drawer = r.Build(x =>
        {
            var go = Tappable("Drawer", x.Saved.Transform, new Vector2(1, 0), new Vector2(2, 1));
            // The socket is a child of the drawer, so it travels with the slide and can be found
            // through the drawer's own object.
            Socket("InDrawer", go.Transform, Vector2.Zero, new Vector2(1.5f, 0.6f));
            var d = go.AddComponent<MBCFarmHouseDrawer>();
            (d.from, d.to) = (new Vector2(1, 0), new Vector2(0, 0));
            return d;
        });
        var box = drawer.GameObject.GetComponentInChildren<MBSocket>()!.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.True(box.Enabled);
        Tap(drawer.GameObject);
        Assert.True(drawer.isClosed);
        // The socket shuts with the tap and not at the end of the slide, so nothing can be dropped
        // into a drawer that is closing.
        Assert.False(box.Enabled);
        r.Seconds(0.3f);
        float x = drawer.Transform.LocalPosition.X;
        // The slide runs from x = 1, open, to x = 0, closed. The range leaves out both ends, so
        // the next tap is sure to come mid-slide.
        Assert.InRange(x, 0.05f, 0.95f);
        Tap(drawer.GameObject);
        Assert.True(box.Enabled);
        r.Frames(2);
        // Two frames after the second tap the drawer is already moving back towards 1, without
        // finishing the closing slide first.
        Assert.True(drawer.Transform.LocalPosition.X > x);
        r.Seconds(2f);
        Assert.Equal(1f, drawer.Transform.LocalPosition.X, 3);
        Tap(drawer.GameObject);
        r.Seconds(2f);
        Assert.Equal(0f, drawer.Transform.LocalPosition.X, 3);

        // The drawer is saved closed, the opposite of how it was built, so flag, position and shut
        // socket all have to come from the save.
        r.Restart();
        var back = r.Find<MBCFarmHouseDrawer>();
        Assert.True(back.isClosed);
        Assert.Equal(0f, back.Transform.LocalPosition.X, 3);
        Assert.False(back.GameObject.GetComponentInChildren<MBSocket>()!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>
    /// The rows cover a finger inside the area, outside it on one axis and outside on both. Each
    /// axis is limited separately: (2, -3) keeps its x of 2 and has its y raised to -2.
    /// </summary>
    public static TheoryData<float, float, float, float> Fingers => new()
    {
        // finger x, y → the magnet's x, y in the area from (-1, -2) to (3, 4)
        { 1f, 1f, 1f, 1f },
        { -5f, 1f, -1f, 1f },
        { 7f, 9f, 3f, 4f },
        { 2f, -3f, 2f, -2f },
        { -4f, 6f, -1f, 4f },
    };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void A_held_magnet_follows_the_finger_and_stops_at_the_nearest_edge_of_its_area_on_each_axis(float px, float py, float x, float y)
    {
        using var t = new GameTestScene();
        var r = new FarmRig(t);
        var magnets = r.Build(f =>
        {
            var door = Node("Fridge", f.Saved.Transform);
            var m = door.AddComponent<MBCFarmHouseMagnets>();
            m.lowerLeftLimit = Node("LowerLeft", door.Transform, new Vector2(-1, -2)).Transform;
            m.upperRightLimit = Node("UpperRight", door.Transform, new Vector2(3, 4)).Transform;
            var magnet = Tappable("Magnet", door.Transform, new Vector2(0, 0));
            // The magnet starts at a depth of 0.5 so that the final check, which expects z = 0,
            // shows that the hold sets the depth too.
            magnet.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
            m.magnets = [magnet.GetComponent<MBClickableObject>()];
            return m;
        });
        var held = magnets.magnets[0]!;
        // The hold event comes with the finger's world position.
        magnets.Clickable_OnPointerHold(held, new Vector2(px, py));
        Assert.Equal(new Vector3(x, y, 0f), held.Transform.Position);
    }

    private sealed record Toilet(FarmRig R, MBCFarmHouseToilet T, MBSocket Seat, MBEClickObjectAnimation Door, AudioClip Fart, AudioClip Flush);

    /// <summary>
    /// Hands out the given values in turn and starts again after the last, so 4, 3 gives 4, 3, 4
    /// and so on. It needs at least one value, since an empty list would divide by zero on the
    /// first draw.
    /// </summary>
    private sealed class Draws(params int[] values) : Random
    {
        private int _next;

        public override int Next(int minValue, int maxValue)
        {
            // Pins the range the toilet asks for. The upper bound of Next is exclusive, so real
            // delays are whole numbers from 3 to 6.
            Assert.Equal((3, 7), (minValue, maxValue));
            return values[_next++ % values.Length];
        }
    }

    /// <summary>
    /// Puts the toilet behaviour on the seat's own socket and links it to a separate door, which
    /// the volume depends on. The draws set the waits in order, the first one being the wait before
    /// the first sound.
    /// </summary>
    private static Toilet MakeToilet(GameTestScene t, params int[] draws)
    {
        var r = new FarmRig(t);
        AudioClip fart = Clip("toot"), flush = Clip("flush");
        return r.Build(x =>
        {
            var body = Node("Toilet", x.Saved.Transform);
            var seat = Socket("Seat", body.Transform, Vector2.Zero, new Vector2(1.5f, 1.5f), 1);
            var door = Tappable("Door", x.Saved.Transform, new Vector2(4, 0), new Vector2(1, 3));
            var frames = new[] { Node("Shut", door.Transform), Node("Open", door.Transform) };
            // With the second picture hidden the door starts out shut.
            frames[1].SetActive(false);
            var anim = door.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            var toilet = seat.GameObject.AddComponent<MBCFarmHouseToilet>();
            (toilet.fartSound, toilet.flushSound) = (fart, flush);
            toilet.toiletDoor = new RGameObject { Target = door };
            toilet.Random = new Draws(draws);
            return new Toilet(x, toilet, seat, anim, fart, flush);
        });
    }

    [Fact]
    public void Someone_sitting_hears_the_comic_sound_first_after_the_drawn_delay_then_at_the_drawn_interval_and_getting_up_flushes()
    {
        using var t = new GameTestScene();
        var o = MakeToilet(t, 4, 3);
        var kid = o.R.Build(x => Item("kid", x.Saved.Transform, new Vector2(6, 0)));
        Give(o.Seat, kid);
        // The first draw is 4, so there is silence at 3.9 seconds and sound at 4.1.
        o.R.Seconds(3.9f);
        Assert.False(o.T.Controller!.IsPlaying);
        o.R.Seconds(0.2f);
        Assert.True(o.T.Controller.IsPlaying);
        // Stopping the sound by hand makes sure that the next time it is found playing, it was
        // started anew.
        o.T.Controller.Stop();
        // The second draw is 3, so the next sound is due at 4 + 3 = 7 seconds: silence at 6.9 and
        // sound at 7.2.
        o.R.Seconds(2.8f);
        Assert.False(o.T.Controller.IsPlaying);
        o.R.Seconds(0.3f);
        Assert.True(o.T.Controller.IsPlaying);
        o.T.Controller.Stop();

        o.Seat.Remove(kid);
        Assert.True(Playing(o.Flush));
        // Eight seconds is longer than either drawn wait, so a timer still running after the kid
        // got up would be heard.
        o.R.Seconds(8f);
        Assert.False(o.T.Controller.IsPlaying);
    }

    [Fact]
    public void The_comic_sound_is_loud_with_the_door_open_and_soft_with_it_shut_and_getting_up_flushes_even_before_any_sound()
    {
        using var t = new GameTestScene();
        var o = MakeToilet(t, 5);
        // The soft volume applies from the start, before the door has been touched, because it
        // begins shut.
        Assert.Equal(0.2f, o.T.Controller!.Volume, 3);
        Tap(o.Door.GameObject);
        o.R.Seconds(0.5f);
        Assert.Equal(1f, o.T.Controller.Volume, 3);
        Tap(o.Door.GameObject);
        o.R.Seconds(0.5f);
        Assert.Equal(0.2f, o.T.Controller.Volume, 3);

        var kid = o.R.Build(x => Item("kid", x.Saved.Transform, new Vector2(6, 0)));
        Give(o.Seat, kid);
        // The drawn wait is 5 seconds, so the kid gets up before any sound has played, and the
        // flush must not depend on one.
        o.R.Seconds(1f);
        o.Seat.Remove(kid);
        Assert.True(Playing(o.Flush));
    }

    private sealed record Brush(FarmRig R, MBCFarmHouseToiletBrush B, MBSocket Bowl, MBDraggableObject Item);

    /// <summary>
    /// The brush's name is a parameter because the name decides whether the bowl catches it. The
    /// bowl is centred on x = 3 and its sliding range runs from 0.5 to 1.5 in y.
    /// </summary>
    private static Brush MakeBrush(GameTestScene t, string name = "toiletbrush_0")
    {
        var r = new FarmRig(t);
        return r.Build(x =>
        {
            var body = Node("Toilet", x.Saved.Transform);
            var bowl = Socket("Bowl", body.Transform, new Vector2(3, 1), new Vector2(1, 2));
            var tap = Tappable("Lid", body.Transform, new Vector2(6, 3));
            var b = bowl.GameObject.AddComponent<MBCFarmHouseToiletBrush>();
            (b.minY, b.maxY, b.click, b.loopSound) = (0.5f, 1.5f, tap.GetComponent<MBClickableObject>(), Clip("scrub"));
            var brush = Item(name, x.Saved.Transform, new Vector2(-3, 1));
            return new Brush(x, b, bowl, brush);
        });
    }

    /// <summary>
    /// Places the item as a drag would and then reports it as held over the bowl. The x of 2.7 lies
    /// off the bowl's centre of 3, so a catch shows as a jump to 3 and a refusal as an unchanged
    /// 2.7.
    /// </summary>
    private static void HoldOver(Brush b, float y)
    {
        b.Item.Transform.Position = new Vector3(2.7f, y, 0);
        b.Bowl.HoldOverRegion(b.Item, b.Item, new Vector2(2.7f, y));
    }

    private static bool Scrubbing(Brush b) => b.B.Controller!.IsPlaying;

    /// <summary>
    /// The second name differs from the first in its capital letter and its missing suffix, and it
    /// is refused, so a name that is merely similar isn't enough.
    /// </summary>
    [Theory]
    [InlineData("toiletbrush_0", true)]
    [InlineData("Toiletbrush", false)]
    [InlineData("mop", false)]
    public void Only_a_toilet_brush_is_caught_over_the_bowl_and_slides_within_its_range_while_the_scrubbing_plays(string name, bool caught)
    {
        using var t = new GameTestScene();
        var b = MakeBrush(t, name);
        HoldOver(b, 3f);
        Assert.Equal(caught, Scrubbing(b));
        if (!caught)
        {
            // An item that wasn't caught stays where the finger put it, and the sliding checks
            // don't apply to it.
            Assert.Equal(2.7f, b.Item.Transform.Position.X, 3);
            return;
        }
        // The finger was at y = 3, above the range, so the brush is held at the upper limit of 1.5
        // and drawn to the bowl's centre.
        Assert.Equal(new Vector2(3f, 1.5f), new Vector2(b.Item.Transform.Position.X, b.Item.Transform.Position.Y));
        HoldOver(b, 0.2f);
        // From 0.2, below the range, it is raised to the lower limit of 0.5.
        Assert.Equal(0.5f, b.Item.Transform.Position.Y, 3);
        b.Bowl.LeaveRegion(b.Item, b.Item, Vector2.Zero);
        Assert.False(Scrubbing(b));
        // A brush that has left must not remain attached to the bowl, or it would go on moving
        // with it.
        Assert.Null(b.Item.Transform.Parent);
    }

    [Fact]
    public void A_tap_while_the_brush_is_caught_still_lets_it_leave_with_the_scrubbing_stopped_and_then_brushes_pass_the_bowl()
    {
        using var t = new GameTestScene();
        var b = MakeBrush(t);
        HoldOver(b, 1f);
        Assert.True(Scrubbing(b));
        // The tap comes while the brush is caught, which is the delicate order: the switch turns
        // catching off, yet the brush already held still has to be released properly.
        Tap(b.B.click!.GameObject);
        Assert.True(b.B.isOn);
        b.Bowl.LeaveRegion(b.Item, b.Item, Vector2.Zero);
        Assert.False(Scrubbing(b));
        Assert.Null(b.Item.Transform.Parent);
        // With isOn set, the same hold that caught the brush before now leaves it at x = 2.7 and
        // in silence.
        HoldOver(b, 1f);
        Assert.False(Scrubbing(b));
        Assert.Equal(2.7f, b.Item.Transform.Position.X, 3);
    }
}
