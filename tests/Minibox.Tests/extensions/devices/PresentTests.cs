/*
 * Covers two things: a wrapped present that opens when a hand socket receives it, and a heart that
 * flies to a slot of the hearts bar. The present tests build the toy with MakePresent, hand it to
 * a socket and step frames at 30 a second around the 0.3 s delay, counting spawned particle
 * systems with Bursts. The heart tests set up a bar under the camera with Bar, set the number of
 * hearts, and only then create the heart with DayHeart, since the count picks the slot it heads
 * for.
 */
using FastSerializer;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using Minibox.Tests.persistence;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The wrapped present that unwraps in a hand, and the day heart that flies from the daily reward to the bar.</summary>
public class PresentTests
{
    /// <summary>
    /// The parts of one present. Burst is the template that gets copied, not the burst that plays
    /// in the scene.
    /// </summary>
    private sealed record Present(MBEGiftBox Box, MBDraggableObject Toy, GameObject Wrapping, GameObject Inside, GameObject Burst);

    /// <summary>
    /// Builds a toy that fits in either hand or on a table, with the wrapping and the thing inside
    /// as its children. Neither child is switched on or off here, so the starting state the tests
    /// check is the component's own doing. The two frames at the end let it start up.
    /// </summary>
    private static Present MakePresent(GameTestScene t, Vector2 at, Transform? parent = null)
    {
        Present made;
        using (t.Runtime.BeginConstruction())
        {
            var toy = Toy(at, "present", "Default\\CharRightHand", "Default\\CharLeftHand", "Home\\Table");
            if (parent != null)
                toy.Transform.SetParent(parent, true);
            var wrapping = new GameObject("wrapping");
            wrapping.Transform.SetParent(toy.Transform, false);
            wrapping.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(100, 100));
            var inside = new GameObject("teddy");
            inside.Transform.SetParent(toy.Transform, false);
            inside.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(60, 140));
            var burst = new GameObject("burst");
            burst.AddComponent<ParticleSystem>();
            // Starts on a different layer from the S_INTERACTIVE expected of the playing burst, so
            // that check proves the layer is set at the moment of unwrapping.
            burst.AddComponent<ParticleSystemRenderer>().SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            t.Runtime.Scenes.MakeTemplate(burst);
            var box = toy.GameObject.AddComponent<MBEGiftBox>();
            box.wraper = wrapping;
            box.gift = inside;
            box.particle = burst;
            made = new Present(box, toy, wrapping, inside, burst);
        }
        t.Frames(2);
        return made;
    }

    /// <summary>
    /// Lists the particle systems found other than this present's own template, so an empty list
    /// means that nothing has burst yet.
    /// </summary>
    private static List<ParticleSystem> Bursts(Present p) =>
        MBUtilities.FindAllComponentsOfType<ParticleSystem>().Where(s => s.GameObject != p.Burst).ToList();

    [Fact]
    public void A_present_in_a_hand_unwraps_after_three_tenths_of_a_second_with_a_burst_just_above_it()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = MakePresent(t, new Vector2(rig.CameraX + 3, 0));
        Assert.False(p.Box.revealed);
        Assert.True(p.Wrapping.ActiveSelf);
        Assert.False(p.Inside.ActiveSelf);

        var hand = Socket(new Vector2(rig.CameraX, 0), "Default\\CharRightHand");
        t.Frames(1);
        Assert.True(hand.Receive(p.Toy));
        // Frames are counted from the moment the hand receives the toy: 7 / 30 is 0.23 s, still
        // short of the 0.3 s delay.
        t.Frames(7);                                                   // 0.23 s
        Assert.False(p.Box.revealed);
        Assert.True(p.Wrapping.ActiveSelf);
        Assert.Empty(Bursts(p));

        // Eleven frames in total make 0.37 s, so the delay has run out: the wrapping is gone and
        // the burst is playing. What is inside may still be hidden, so it is not checked until
        // four frames later.
        t.Frames(4);                                                   // 0.37 s
        Assert.True(p.Box.revealed);
        Assert.False(p.Wrapping.ActiveSelf);
        var burst = Assert.Single(Bursts(p));
        Assert.True(burst.IsPlaying);
        var r = burst.GetComponent<ParticleSystemRenderer>()!;
        Assert.Equal("S_INTERACTIVE", r.SortingLayerName);
        Assert.Equal(p.Toy.SortingOrder + 1, r.SortingOrder);
        Assert.Equal(p.Toy.WorldPosition, new Vector2(burst.Transform.Position.X, burst.Transform.Position.Y));
        Assert.Equal(0f, burst.Transform.Position.Z);

        t.Frames(4);                                                   // the present shows 0.1 s after the burst
        Assert.True(p.Inside.ActiveSelf);
        Assert.False(p.Wrapping.ActiveSelf);

        // Taken by the other hand: nothing more happens.
        var other = Socket(new Vector2(rig.CameraX - 3, 0), "Default\\CharLeftHand");
        t.Frames(1);
        Assert.True(other.Receive(p.Toy));
        // Twenty frames (0.67 s) are longer than the 0.3 s delay and the 0.1 s wait together, so a
        // second unwrapping would have shown by now.
        t.Frames(20);
        Assert.Single(Bursts(p));
        Assert.True(p.Inside.ActiveSelf);
    }

    /// <summary>
    /// The second tag starts with the full text of a real hand's tag and has one letter more, so a
    /// present that matched only the beginning of a tag would wrongly open here.
    /// </summary>
    [Theory]
    [InlineData("Home\\Table")]
    [InlineData("Default\\CharRightHandX")]
    public void A_present_put_anywhere_but_a_hand_stays_wrapped(string tag)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = MakePresent(t, new Vector2(rig.CameraX + 3, 0));
        // Lets the toy into the socket under test, since a refusal would prove nothing about the
        // wrapping. The table's tag is already in the list and simply appears twice.
        p.Toy.socketTags = [.. p.Toy.socketTags, SocketTag(tag)];
        var table = Socket(new Vector2(rig.CameraX, 0), tag);
        t.Frames(1);
        Assert.True(table.Receive(p.Toy));
        t.Frames(30);
        Assert.False(p.Box.revealed);
        Assert.True(p.Wrapping.ActiveSelf);
        Assert.False(p.Inside.ActiveSelf);
        Assert.Empty(Bursts(p));
    }

    [Fact]
    public void Two_hands_within_the_delay_unwrap_the_present_once()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var p = MakePresent(t, new Vector2(rig.CameraX + 3, 0));
        var right = Socket(new Vector2(rig.CameraX, 0), "Default\\CharRightHand");
        var left = Socket(new Vector2(rig.CameraX - 3, 0), "Default\\CharLeftHand");
        t.Frames(1);
        Assert.True(right.Receive(p.Toy));
        t.Frames(3);
        // The first hand's delay has run for only 0.1 s of its 0.3 s, so the present changes hands
        // with an unwrapping already pending. The 30 frames that follow outlast a delay started by
        // either hand, and still there may be just one burst.
        Assert.True(left.Receive(p.Toy));
        t.Frames(30);
        Assert.True(p.Box.revealed);
        Assert.Single(Bursts(p));
    }

    [Fact]
    public void A_present_without_a_burst_shows_what_is_inside_at_once_and_stays_unwrapped_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var opened = MakePresent(t, new Vector2(rig.CameraX + 3, 0), room.Transform);
        // Taken away after the present has started up, which leaves it nothing to spawn, so the
        // inside appears as soon as the delay ends.
        opened.Box.particle = null;
        var wrapped = MakePresent(t, new Vector2(rig.CameraX - 3, 0), room.Transform);
        // Both toys are built with the name "present"; the new name is how the two are told apart
        // after the load.
        wrapped.Toy.GameObject.Name = "wrapped";
        using (t.Runtime.BeginConstruction())
            new GameObject("resources").AddComponent<ResourcesContainer>().table = [new() { reference = wrapped.Burst, hash = 9501 }];
        // The hand joins the saved room too, so that the opened present is loaded while still
        // sitting in a hand. That is the case in which it could unwrap a second time.
        var hand = Socket(new Vector2(rig.CameraX, 0), "Default\\CharRightHand");
        hand.Transform.SetParent(room.Transform, true);
        t.Frames(1);
        hand.Receive(opened.Toy);
        t.Frames(10);                                                  // 0.33 s: no burst to wait for
        Assert.True(opened.Inside.ActiveSelf);
        Assert.False(opened.Wrapping.ActiveSelf);

        var loaded = WornSaveTests.SaveAndLoad(t, room);

        // Includes inactive objects so that neither present can be missed, whatever state the load
        // leaves it in.
        var boxes = loaded.GetComponentsInChildren<MBEGiftBox>(includeInactive: true);
        Assert.Equal(2, boxes.Length);
        var o = boxes.Single(b => b.GameObject.Name == "present");
        Assert.True(o.revealed);
        Assert.True(o.gift!.ActiveSelf);
        Assert.False(o.wraper!.ActiveSelf);
        Assert.True(o.gift.Transform.IsChildOf(o.Transform));
        Assert.NotNull(o.Transform.Parent!.GetComponent<MBSocket>());     // still in the hand, and not unwrapped twice
        Assert.DoesNotContain(MBUtilities.FindAllComponentsOfType<ParticleSystem>(), s => s.GameObject.ActiveInHierarchy);
        var w = boxes.Single(b => b.GameObject.Name == "wrapped");
        Assert.False(w.revealed);
        Assert.True(w.wraper!.ActiveSelf);
        Assert.False(w.gift!.ActiveSelf);
        // The template is not part of the saved room; the loaded present finds the same object
        // again through the resources table filled in above.
        Assert.Same(wrapped.Burst, w.particle);
    }

    // ---- the day heart ----

    private sealed record HeartBar(MBHeartsUI Bar, Transform[] Slots);

    /// <summary>
    /// Hangs a bar of seven slots under the camera, 0.7 apart, starting 2 to the right and 3 up.
    /// Slot i is thus at x = 2 + 0.7 × i from the camera: the sixth (index 5) at 5.5 and the
    /// seventh at 6.2. The frame at the end lets the bar start before a heart looks for it.
    /// </summary>
    private static HeartBar Bar(RewardsRig r)
    {
        r.Gift("gift", 1, new Vector3(20, 0, 0));
        var barGo = new GameObject("bar");
        barGo.Transform.SetParent(r.Rig.Camera.Transform, false);
        var bar = barGo.AddComponent<MBHeartsUI>();
        var slots = new SpriteRenderer[7];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new GameObject("slot" + i);
            slot.Transform.SetParent(barGo.Transform, false);
            slot.Transform.LocalPosition = new Vector3(i * 0.7f, 0, 0);
            slots[i] = slot.AddComponent<SpriteRenderer>();
        }
        bar.Hearts = slots;
        barGo.Transform.LocalPosition = new Vector3(2, 3, 1);
        r.Scene.Frames(1);
        return new HeartBar(bar, slots.Select(s => s.Transform).ToArray());
    }

    /// <summary>
    /// Makes a heart at depth 5 on the S_INTERACTIVE layer. Both are chosen to be visible in the
    /// checks: the heart must move itself to another layer, and must keep its depth.
    /// </summary>
    private static MBEDayHeart DayHeart(RewardsRig r, Vector2 at)
    {
        var go = new GameObject("DayHeart");
        go.Transform.Position = new Vector3(at, 5);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = RewardsRig.Square;
        sprite.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        return go.AddComponent<MBEDayHeart>();
    }

    /// <summary>
    /// Drops z, because the heart flies at its own depth and a distance with z in it would not
    /// reach zero at the slot.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void A_day_heart_made_while_the_bar_holds_six_flies_to_the_sixth_slot_and_follows_it_to_the_seventh()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var b = Bar(r);
        // Set and saved before the heart is made. With six hearts its target is the sixth slot,
        // index 5, not the empty one after it.
        r.Hearts = 6;
        r.Rig.Save.Save();
        var cam = Flat(r.Rig.Camera.Transform.Position);
        var heart = DayHeart(r, cam + new Vector2(-4, -2));
        t.Frames(1);
        var renderer = heart.GetComponent<SpriteRenderer>()!;
        Assert.Equal("S_DRAGGABLE", renderer.SortingLayerName);
        Assert.Equal(32767, renderer.SortingOrder);
        Assert.True(b.Bar.IsBarOpened);

        // The squeeze is over within these 11 frames, so the scale is sampled before each frame to
        // catch its lowest point.
        float smallest = 1f;
        for (int i = 0; i < 11; i++)
        {
            smallest = MathF.Min(smallest, heart.Transform.LocalScale.X);
            t.Frames(1);
        }
        Assert.Equal(0.2f, smallest, 3);                               // squeezed to a fifth and back, then flying
        Assert.True(heart.Transform.IsChildOf(MBCameraBounds.Instance!.Transform));
        Assert.Equal(5f, heart.Transform.Position.Z, 3);               // its own z is kept

        float before = Vector2.Distance(Flat(heart.Transform.Position), Flat(b.Slots[5].Position));
        t.Frames(3);
        float after = Vector2.Distance(Flat(heart.Transform.Position), Flat(b.Slots[5].Position));
        // The distance shrinks by the full 0.4 units only if the heart flies straight at the slot;
        // any detour would make the difference smaller.
        Assert.Equal(4f * 3 / 30, before - after, 2);                   // 4 units a second, straight at the sixth slot
        Assert.True(heart.Transform.LocalScale.X < 1f);

        // The reward window adds the heart: the target moves on to the seventh slot.
        r.Hearts = 7;
        // Read again before each step, so when the loop ends it holds the place the heart had just
        // before the frame that destroyed it. From its start to the seventh slot is about 11.4
        // units, under 3 s at 4 units a second, so the limit of 150 frames (5 s) is ample.
        Vector2 last = Flat(heart.Transform.Position);
        for (int i = 0; i < 150 && !heart.GameObject.IsDestroyed; i++)
        {
            last = Flat(heart.Transform.Position);
            t.Frames(1);
        }
        Assert.True(heart.GameObject.IsDestroyed);
        // The heart counts as arrived within 0.05 of the slot; the extra 0.001 allows for float
        // error.
        Assert.True(Vector2.Distance(last, Flat(b.Slots[6].Position)) <= 0.05f + 0.001f);
        Assert.Equal(7, r.Hearts);                                     // it pays nothing itself
    }

    [Fact]
    public void A_day_heart_whose_target_jumps_more_than_twice_as_far_away_is_destroyed_mid_flight()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        var b = Bar(r);
        r.Hearts = 2;
        r.Rig.Save.Save();
        var heart = DayHeart(r, Flat(r.Rig.Camera.Transform.Position) + new Vector2(-4, -2));
        t.Frames(15);
        Assert.False(heart.GameObject.IsDestroyed);
        // The second slot's place before the jump. Checking against it afterwards shows that the
        // heart went while still more than 1 unit short, and so did not end by arriving.
        var target = Flat(b.Slots[1].Position);

        // The flight began about 8.4 units from the slot; moving the bar 30 units to the right
        // puts the slot more than 20 away, over twice as far.
        b.Bar.Transform.LocalPosition += new Vector3(30f, 0, 0);
        t.Frames(2);

        Assert.True(heart.GameObject.IsDestroyed);
        Assert.True(Vector2.Distance(Flat(heart.Transform.Position), target) > 1f);
    }

    [Fact]
    public void A_day_heart_with_no_bar_to_fly_to_goes_after_its_squeeze()
    {
        using var t = new GameTestScene();
        var r = new RewardsRig(t);
        // Bar is not called in this test, so the heart has no slot to head for. Fifteen frames
        // (0.5 s) cover the squeeze, after which it must remove itself and not wait for a bar.
        var heart = DayHeart(r, new Vector2(0, 0));
        t.Frames(15);
        Assert.True(heart.GameObject.IsDestroyed);
    }
}
