/*
 * Tests two kinds of aquarium fish: sprites that cross a decorative tank by themselves, and toy
 * fish that can be dragged and swim while they are in a socket. The first class builds its own
 * tanks and fixes speeds and random seeds, so that walls, turns and boosts can be foretold in
 * frames. The second works through AquariumRig, where a fish starts to swim on being received by
 * its socket, stops when grabbed, and is sent back by a release outside or by Activate. Time runs
 * at 30 frames a second in both.
 */
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.home;

public class HomeAquariumTests
{
    /// <summary>A tappable 8 × 4 tank at <paramref name="at"/> with <paramref name="fishCount"/> 1 × 0.5 fish sprites.</summary>
    private static MBCHomeAquarium Tank(Vector2 at, int fishCount, Vector2 count, Random random, Action<MBCHomeAquarium>? configure = null)
    {
        var go = new GameObject("Tank") { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        var glass = go.AddComponent<SpriteRenderer>();
        // 800 × 400 pixels at 100 to the unit make the 8 × 4 glass; the fish below come to 1 × 0.5
        // the same way.
        glass.Sprite = Sprite.Create(new Texture2D(800, 400), new Vector2(0.5f, 0.5f));
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(8, 4);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        var fishes = new SpriteRenderer[fishCount];
        for (int i = 0; i < fishCount; i++)
        {
            var f = new GameObject("Fish" + i);
            f.Transform.SetParent(go.Transform, false);
            fishes[i] = f.AddComponent<SpriteRenderer>();
            fishes[i].Sprite = Sprite.Create(new Texture2D(100, 50), new Vector2(0.5f, 0.5f));
            // Even fish start flipped and odd ones not, so a tank begins with fish facing both
            // ways.
            fishes[i].FlipX = i % 2 == 0;
            var animation = f.AddComponent<MBESpriteAnimation>();
            animation.spriteRenderer = fishes[i];
            animation.sprites = [fishes[i].Sprite, fishes[i].Sprite];
            animation.loop = true;
        }
        // The fields are set after AddComponent, and some tests call this outside a construction
        // scope. They rely on the tank not reading them before its first frame.
        var tank = go.AddComponent<MBCHomeAquarium>();
        tank.aquarium = glass;
        tank.fishes = fishes;
        tank.activeFishCount = count;
        tank.Random = random;
        configure?.Invoke(tank);
        return tank;
    }

    [Fact]
    public void A_tank_of_two_to_four_shows_three_or_four_of_its_six_fish_inside_the_glass_and_hides_the_rest()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var tanks = new List<MBCHomeAquarium>();
        // Forty seeds are enough for both possible counts to turn up. The tanks stand 10 apart and
        // are 4 high, so a fish found outside its own glass cannot be inside a neighbour's.
        using (t.Runtime.BeginConstruction())
            for (int seed = 0; seed < 40; seed++)
                tanks.Add(Tank(new Vector2(0, 20 + seed * 10), 6, new Vector2(2, 4), new Random(seed)));
        t.Frames(8);

        var counts = new HashSet<int>();
        foreach (var tank in tanks)
        {
            var shown = tank.fishes.Where(f => f.GameObject.ActiveSelf).ToList();
            counts.Add(shown.Count);
            // The shown fish share out the sorting orders from 11 upwards without gap or repeat:
            // three fish hold 11, 12 and 13, in any order.
            Assert.Equal(Enumerable.Range(11, shown.Count), shown.Select(f => f.SortingOrder).Order());
            foreach (var f in shown)
            {
                Assert.True(f.GameObject.GetComponent<MBESpriteAnimation>()!.IsPlaying);
                var c = f.Transform.Position;
                float y = tank.Transform.Position.Y;
                // The centre keeps half the body and 0.1 away from the glass: 0.5 + 0.1 = 0.6
                // sideways, and 0.25 + 0.1 = 0.35 up and down.
                Assert.InRange(c.X, -4f + 0.6f, 4f - 0.6f);
                Assert.InRange(c.Y, y - 2f + 0.35f, y + 2f - 0.35f);
            }
            foreach (var f in tank.fishes.Where(f => !f.GameObject.ActiveSelf))
                Assert.False(f.GameObject.GetComponent<MBESpriteAnimation>()!.IsPlaying);
        }
        Assert.Equal([3, 4], counts.Order());
    }

    [Fact]
    public void A_tank_asked_for_more_fish_than_it_has_shows_them_all()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        // Asks for 5 to 6 out of two fish; the count has to be cut to the fish there are, without
        // running past the end of the array.
        var tank = Tank(Vector2.Zero, 2, new Vector2(5, 6), new Random(1));
        t.Frames(5);
        Assert.All(tank.fishes, f => Assert.True(f.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_fish_first_turns_and_then_crosses_from_wall_to_wall_in_one_over_its_speed_frames()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        // With both speeds at 0.01 a crossing takes 1 / 0.01 = 100 frames, whatever the random
        // source gives.
        var tank = Tank(Vector2.Zero, 1, new Vector2(1, 1), new Random(2), a => { a.speedMin = 0.01f; a.speedMax = 0.01f; });
        // Undoes the flip that Tank gives fish 0, and has to do so before the first frame launches
        // it.
        tank.fishes[0].FlipX = false;
        t.Frames(1);
        var fish = tank.fishes[0];
        // Unflipped, it faced −x: the first launch only flips it, and it sets off towards +x.
        Assert.True(fish.FlipX);
        var flips = new List<(int Frame, float X)>();
        bool last = fish.FlipX;
        // 320 frames take in the turns near 100, 200 and 300 and end before the fourth near 400,
        // hence exactly three.
        for (int frame = 0; frame < 320; frame++)
        {
            t.Frames(1);
            if (fish.FlipX != last)
                flips.Add((frame, fish.Transform.Position.X));
            last = fish.FlipX;
        }
        Assert.Equal(3, flips.Count);
        Assert.InRange(flips[0].Frame, 98, 101);
        Assert.InRange(flips[1].Frame - flips[0].Frame, 99, 101);
        Assert.InRange(flips[2].Frame - flips[1].Frame, 99, 101);
        // Each wall is the glass's inner edge less half the fish and 0.1.
        Assert.InRange(flips[0].X, 3.3f, 3.41f);
        Assert.InRange(flips[1].X, -3.41f, -3.3f);
    }

    [Fact]
    public void Taps_boost_the_fish_only_until_one_boost_length_after_the_first_tap_and_the_extra_speed_then_dies_away()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var tank = Tank(new Vector2(rig.CameraX, 0), 2, new Vector2(2, 2), new Random(4), a => a.boostEnabled = true);
        t.Frames(3);
        // Lies in the upper right corner of the glass, whose edges are 4 and 2 from the centre.
        // The tank stands at the camera's x so that the tap can reach it.
        var at = DragFixture.Screen(rig, new Vector2(rig.CameraX + 3.5f, 1.5f));
        rig.Finger.Tap(at);
        Assert.True(tank.boost);
        t.Frames(13);
        // Comes about 13 frames into the 30 of the first boost. Had it renewed the boost, the flag
        // would still be up at the check that finds it down.
        rig.Finger.Tap(at);
        t.Frames(10);
        Assert.True(tank.boost);
        // One second after the first tap the first scheduled stop ends it.
        t.Frames(6);
        Assert.False(tank.boost);
        // The power outlasts the flag: it still stands between about 0.01 and 0.02 here, and 400
        // frames later no more than about 0.01 may be left.
        Assert.InRange(tank.boostPower, 0.0099f, 0.0201f);
        t.Frames(400);
        Assert.InRange(tank.boostPower, 0f, 0.0101f);
    }

    [Fact]
    public void Without_boost_a_tap_changes_nothing()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var tank = Tank(new Vector2(rig.CameraX, 0), 2, new Vector2(2, 2), new Random(4));
        t.Frames(3);
        rig.Finger.Tap(DragFixture.Screen(rig, new Vector2(rig.CameraX + 3.5f, 1.5f)));
        // 40 frames are longer than the one-second boost, so a late start would have had time to
        // show too.
        t.Frames(40);
        Assert.False(tank.boost);
        Assert.Equal(0f, tank.boostPower);
    }
}

/// <summary>
/// Covers the draggable fish: swimming and turning within the socket's box, being grabbed and let
/// go, Activate, and arriving as a gift.
/// </summary>
public class HomeFishTests
{
    [Fact]
    public void A_swimming_fish_turns_in_the_frame_its_nose_leaves_the_box()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var fish = r.Make(() => r.Fish(r.Socket(), new Vector2(AquariumRig.RoomX, 0), speed: 0.1f));
        // A flipped fish swims towards +x, so this sends it to the right-hand edge.
        fish.GameObject.GetComponentInChildren<SpriteRenderer>(true)!.FlipX = true;
        // Being received is what starts the swim; isMoving is true before another frame has run.
        AquariumRig.Give(fish.aquariumSocket!, AquariumRig.Drag(fish));
        Assert.True(fish.isMoving);
        float maxX = float.MinValue;
        int turnedAt = -1;
        // The centre has 2.5 to go at 0.1 a frame, about 25 frames, so 40 are ample and the limit
        // only ends the loop for a fish that does not turn.
        for (int frame = 0; frame < 40 && turnedAt < 0; frame++)
        {
            t.Frames(1);
            maxX = MathF.Max(maxX, fish.WorldPositionX);
            if (!fish.spriteRenderer!.FlipX)
                turnedAt = frame;
        }
        Assert.True(turnedAt >= 0, "the fish never turned");
        // The box's right edge is 3 from the centre; the nose is half a body (0.5) ahead.
        Assert.InRange(maxX - AquariumRig.RoomX, 2.4f, 2.501f);
        t.Frames(5);
        Assert.True(fish.WorldPositionX < AquariumRig.RoomX + 2.45f);
    }

    /// <summary>
    /// The box reaches 1 up and down and the fish 0.5, so its centre may lie within ±0.5: 1.4 comes
    /// down to 0.5 and -1.3 up to -0.5. No frame runs in between, so the correction belongs to the
    /// receiving itself.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0.5f)]
    [InlineData(-1.3f, -0.5f)]
    public void A_fish_received_across_the_top_or_bottom_of_the_box_is_put_back_inside(float y, float settled)
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var fish = r.Make(() => r.Fish(r.Socket(), new Vector2(AquariumRig.RoomX + 1, y)));
        AquariumRig.Give(fish.aquariumSocket!, AquariumRig.Drag(fish));
        Assert.Equal(settled, fish.WorldPositionY, 3);
    }

    [Fact]
    public void A_fish_wider_than_its_box_turns_once_a_frame_instead_of_without_end()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        // The box is 0.8 wide and the fish 1, so its nose is outside whichever way it faces, and
        // turning cannot bring it in.
        var fish = r.Make(() => r.Fish(r.Socket(size: new Vector2(0.8f, 2)), new Vector2(AquariumRig.RoomX, 0)));
        var item = AquariumRig.Drag(fish);
        // The fish is parented by hand instead of through Give, so the swim has to be started with
        // StartMove below.
        item.Transform.SetParent(fish.aquariumSocket!.Transform, true);
        fish.aquariumSocket.RemoveNulls();
        fish.StartMove(0f);
        var flips = 0;
        bool last = fish.spriteRenderer!.FlipX;
        for (int i = 0; i < 10; i++)
        {
            t.Frames(1);
            if (fish.spriteRenderer.FlipX != last)
                flips++;
            last = fish.spriteRenderer.FlipX;
        }
        // Two turns in one frame would cancel out and not be seen here, so a count near ten means
        // about one a frame. A turn repeated until the nose fits would not come back from Frames
        // at all.
        Assert.InRange(flips, 8, 10);
        Assert.Equal(AquariumRig.RoomX, fish.WorldPositionX, 3);
    }

    [Fact]
    public void Grabbing_stops_the_swim_and_letting_go_outside_any_socket_puts_the_fish_back_in_the_aquarium()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        r.Show(1);
        var fish = r.Make(() => r.Fish(r.Socket(), new Vector2(AquariumRig.RoomX, 0)));
        var item = AquariumRig.Drag(fish);
        AquariumRig.Give(fish.aquariumSocket!, item);
        var grab = DragFixture.Screen(r.Rig, fish.WorldPosition);
        DragFixture.Down(r.Rig, grab);
        // Holds still until the toy is lifted, for 15 frames at most. The item's IsMoving tells of
        // the lift, the fish's isMoving of the swim, and the one must end the other.
        for (int i = 0; i < 15 && !item.IsMoving; i++)
            DragFixture.Stay(r.Rig, grab);
        Assert.True(item.IsMoving, "the fish is not lifted");
        Assert.False(fish.isMoving);
        // 5 across and 3 down is clear of the box, which reaches only 3 and 1 from the centre.
        var away = DragFixture.Screen(r.Rig, new Vector2(AquariumRig.RoomX + 5, -3));
        DragFixture.Move(r.Rig, grab, away);
        DragFixture.Stay(r.Rig, away, 2);
        DragFixture.Up(r.Rig, away);
        t.Frames(3);
        Assert.Same(fish.aquariumSocket, item.CurrentSocketParent);
        Assert.True(fish.isMoving);
    }

    [Fact]
    public void Activation_takes_a_fish_out_of_a_hand_but_leaves_one_under_a_finger()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        r.Show(1);
        var (fish, hand, other) = r.Make(() =>
        {
            var socket = r.Socket();
            var h = DragFixture.AddArea<MBSocket>(new Vector2(AquariumRig.RoomX - 6, 2), "Default\\CharRightHand", parent: r.Hierarchy.Transform, name: "hand");
            return (r.Fish(socket, new Vector2(AquariumRig.RoomX - 6, 2)), h, r.Fish(socket, new Vector2(AquariumRig.RoomX + 6, -3), name: "held"));
        });
        // The fish is put in the hand first, so that Activate has to take it out of one socket and
        // place it in another.
        AquariumRig.Give(hand, AquariumRig.Drag(fish));

        fish.Activate();
        Assert.Same(fish.aquariumSocket, AquariumRig.Drag(fish).CurrentSocketParent);
        Assert.Equal(0, hand.Count);
        Assert.True(fish.isMoving);

        var grab = DragFixture.Screen(r.Rig, other.WorldPosition);
        DragFixture.Down(r.Rig, grab);
        DragFixture.Stay(r.Rig, grab, 3);
        // The finger is still down. Activate must leave the fish without a socket and still among
        // the objects the camera manager holds.
        other.Activate();
        Assert.Null(AquariumRig.Drag(other).CurrentSocketParent);
        Assert.Contains(AquariumRig.Drag(other), r.Rig.Cm.GetCurrentObjects);
        DragFixture.Up(r.Rig, grab);
    }

    [Fact]
    public void A_fish_restored_as_swimming_swims_again_when_activated()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var fish = r.Make(() =>
        {
            var socket = r.Socket();
            // Stands for a saved state: the flag is already true and the fish already under the
            // socket when it comes alive.
            var f = r.Fish(socket, new Vector2(AquariumRig.RoomX, 0), configure: f => f.isMoving = true);
            f.GameObject.Transform.SetParent(socket.Transform, true);
            return f;
        });
        t.Frames(2);
        // The restored flag is dropped at the start and the fish waits, yet Activate still sets it
        // swimming, so the fact that it was swimming is not lost.
        Assert.False(fish.isMoving);
        fish.Activate();
        var before = fish.WorldPositionX;
        t.Frames(3);
        Assert.True(fish.isMoving);
        Assert.NotEqual(before, fish.WorldPositionX);
    }

    [Fact]
    public void A_gifted_fish_pops_into_the_aquarium_with_a_burst_and_the_camera_goes_to_its_room()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        GameObject burst = null!;
        var fish = r.Make(() =>
        {
            burst = new GameObject("Burst");
            var main = burst.AddComponent<ParticleSystem>().Main;
            // With play on awake off, a copy found playing must have been started by the fish's
            // arrival.
            main.PlayOnAwake = false;
            burst.AddComponent<ParticleSystemRenderer>();
            // The burst becomes a template to copy from, which is why the searches below leave it
            // out and count only copies.
            Runtime.Current.Scenes.MakeTemplate(burst);
            var f = r.Fish(r.Socket(), new Vector2(AquariumRig.RoomX + 6, -3), configure: f => f.Random = new Random(5));
            var gift = f.GameObject.AddComponent<MBGiftItem>();
            gift.hideGiftOnStart = false;
            gift.type = MBGiftItem.GiftType.Nothing;
            gift.RoomTag = r.Rig.Rooms[1];
            gift.particleSystemPrefab = burst;
            return f;
        });
        t.Frames(1);
        fish.GameObject.GetComponent<MBGiftItem>()!.AllocateGift(0, r.Hierarchy.Transform);
        t.Frames(2);

        Assert.Equal(r.Rig.Rooms[1].RoomName, r.Rig.Cm.CurrentRoom?.RoomName);
        Assert.Same(fish.aquariumSocket, AquariumRig.Drag(fish).CurrentSocketParent);
        // The random spot keeps the whole body in the box: 3 - 0.5 = 2.5 to either side and 1 -
        // 0.5 = 0.5 up and down.
        Assert.InRange(fish.WorldPositionX, AquariumRig.RoomX - 2.5f, AquariumRig.RoomX + 2.5f);
        Assert.InRange(fish.WorldPositionY, -0.5f, 0.5f);
        Assert.Equal(0f, fish.WorldPositionZ);
        var copies = t.Runtime.FindObjectsOfType<ParticleSystem>(includeInactive: true).Where(p => p.GameObject != burst).ToList();
        var copy = Assert.Single(copies);
        Assert.True(copy.IsPlaying);
        var renderer = copy.GameObject.GetComponent<ParticleSystemRenderer>()!;
        // 32767 is the largest 16-bit signed value, so nothing in the same sorting layer can be
        // ordered above the burst.
        Assert.Equal(32767, renderer.SortingOrder);
        Assert.Equal("S_DRAGGABLE", renderer.SortingLayerName);
        // 125 frames are a little over 4 s, by which time the copy must be gone and only the
        // template left.
        t.Frames(125);
        Assert.DoesNotContain(t.Runtime.FindObjectsOfType<ParticleSystem>(includeInactive: true), p => p.GameObject != burst);
    }

    [Fact]
    public void A_gifted_fish_in_a_hand_stays_in_the_hand()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var (fish, hand) = r.Make(() =>
        {
            var h = DragFixture.AddArea<MBSocket>(new Vector2(AquariumRig.RoomX - 6, 2), "Default\\CharRightHand", parent: r.Hierarchy.Transform, name: "hand");
            var f = r.Fish(r.Socket(), new Vector2(AquariumRig.RoomX - 6, 2));
            var gift = f.GameObject.AddComponent<MBGiftItem>();
            gift.hideGiftOnStart = false;
            gift.type = MBGiftItem.GiftType.Nothing;
            gift.RoomTag = r.Rig.Rooms[1];
            return (f, h);
        });
        t.Frames(1);
        // Being in the hand before the gift is allocated is what makes the difference: the same
        // AllocateGift call moves a loose fish to the aquarium, but this one has to stay.
        AquariumRig.Give(hand, AquariumRig.Drag(fish));
        fish.GameObject.GetComponent<MBGiftItem>()!.AllocateGift(0, r.Hierarchy.Transform);
        t.Frames(2);
        Assert.Same(hand, AquariumRig.Drag(fish).CurrentSocketParent);
    }
}
