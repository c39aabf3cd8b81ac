/*
 * Puts four museum props through simulated taps and simulated time, then checks the state they
 * reach. A test opens a GameTestScene, wraps it in a MuseumHallRig and builds its prop with one of
 * the private builders here; the rig's Tap and Seconds drive the scene, and the asserts between
 * them read sprites, angles, frames, colliders or sounds. The waits are part of the checks: they
 * are chosen to land inside or just after a turn, a door frame or a rest, so a change to a prop's
 * timing calls for new waits. Two tests also save in the middle of a motion, one to restore into a
 * second scene and one to see what saving does to the live prop.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.museum.hall.MuseumHallRig;

namespace Minibox.Tests.locations.museum.hall;

/// <summary>The hall's props that change over time or by chance: banners, the fan row, the paired doors and the volcano.</summary>
public class MuseumHallMoverTests
{
    // ---- Banners ----

    private static MBCMuseumChangeBanner Banners(MuseumHallRig r, int seed, out SpriteRenderer left, out SpriteRenderer right)
    {
        // A lambda cannot assign out parameters, so the renderers pass through these locals and
        // are copied out once Build has run the set-up.
        SpriteRenderer l = null!, rt = null!;
        var banners = r.Build<MBCMuseumChangeBanner>("Banners", new Vector2(0, 1), (go, b) =>
        {
            var leftGo = Node("Left", go, new Vector2(-2, 0));
            var rightGo = Node("Right", go, new Vector2(2, 0));
            (l, rt) = (leftGo.AddComponent<SpriteRenderer>(), rightGo.AddComponent<SpriteRenderer>());
            // Three pictures are just enough. If the left goes from owl to star, the right may
            // show neither ship (its last) nor star (the new left), which leaves owl.
            b.availableList = [r.Picture("owl"), r.Picture("ship"), r.Picture("star")];
            l.Sprite = r.Picture("owl");
            rt.Sprite = r.Picture("ship");
            b.leftGameObject = leftGo;
            b.rightGameObject = rightGo;
            // A fixed seed makes the picks repeatable, so a failing case fails again on the next
            // run.
            b.Random = new Random(seed);
        });
        (left, right) = (l, rt);
        return banners;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Each_tap_gives_the_left_banner_a_new_picture_and_the_right_one_a_picture_other_than_its_last_and_the_new_left(int seed)
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        var banners = Banners(r, seed, out var left, out var right);
        // The builder fills availableList but not resetList, so this checks that the banner has
        // made its own copy of the set, in order, before the first tap.
        Assert.Equal(["owl", "ship", "star"], banners.resetList.Select(s => s.Name));
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            // Both sprites are read before the tap, because the tap overwrites them and the rule
            // compares new with old.
            var (lastLeft, lastRight) = (left.Sprite, right.Sprite);
            r.Tap(banners);
            r.Seconds(0.1f);
            Assert.NotSame(lastLeft, left.Sprite);
            Assert.NotSame(lastRight, right.Sprite);
            Assert.NotSame(left.Sprite, right.Sprite);
            seen.Add(left.Sprite!.Name + "|" + right.Sprite!.Name);
            // Pictures ruled out for one tap must be back afterwards, in the same order, or the
            // choice would shrink from tap to tap.
            Assert.Equal(["owl", "ship", "star"], banners.availableList.Select(s => s.Name));
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void A_banner_showing_a_picture_outside_the_set_still_changes_and_the_set_stays_whole()
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        var banners = Banners(r, 3, out var left, out var right);
        // The poster is not in availableList, so there is nothing to rule out for the left side
        // and all three pictures are open to it. The right side still starts from ship.
        left.Sprite = r.Picture("poster");
        r.Tap(banners);
        r.Seconds(0.1f);
        Assert.Contains(left.Sprite!.Name, new[] { "owl", "ship", "star" });
        Assert.NotEqual("ship", right.Sprite!.Name);
        Assert.NotSame(left.Sprite, right.Sprite);
        Assert.Equal(3, banners.availableList.Count);
    }

    // ---- Fans ----

    private static readonly float[] OpenAngles = [30f, 60f, 90f];

    /// <summary>
    /// Builds three fans at angle 0, each with its own pair of marker nodes: an open one turned to
    /// 30, 60 or 90 degrees and a shut one left at 0. The angles differ so that a fan sent to its
    /// neighbour's marker would show up in the asserts.
    /// </summary>
    private static MBCMuseumFans Fans(MuseumHallRig r)
    {
        return r.Build<MBCMuseumFans>("Fans", new Vector2(0, 0), (go, f) =>
        {
            f.fanSound = r.Clip("whoosh");
            for (int i = 0; i < OpenAngles.Length; i++)
            {
                var fan = Node("Fan" + i, go, new Vector2(i - 1, 1));
                var open = Node("Open" + i, go);
                open.Transform.LocalEulerAngles = new Vector3(0, 0, OpenAngles[i]);
                var shut = Node("Shut" + i, go);
                f.fanList.Add(new MBCMuseumFans.FanWithEndBeginPosition { fanTransform = fan.Transform, endTransform = open.Transform, beginTransform = shut.Transform });
            }
        });
    }

    /// <summary>
    /// Reads local Z angles in list order, the same order as OpenAngles, so the two arrays can be
    /// compared index by index.
    /// </summary>
    private static float[] Angles(MBCMuseumFans fans) => [.. fans.fanList.Select(f => f.fanTransform!.LocalEulerAngles.Z)];

    /// <summary>
    /// Compares to three decimals, since a turn ends in float arithmetic. The lengths are checked
    /// first, so a missing fan fails clearly and not as an index error.
    /// </summary>
    private static void Near(float[] want, float[] got)
    {
        Assert.Equal(want.Length, got.Length);
        for (int i = 0; i < want.Length; i++)
            Assert.Equal(want[i], got[i], 3);
    }

    /// <summary>
    /// An enabled collider stands for "takes taps": the props switch it off while they are busy.
    /// </summary>
    private static bool Takes(MBCMuseumFans fans) => fans.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void Opening_turns_the_fans_one_after_another_a_second_each_each_ending_exactly_at_its_open_pose()
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        var fans = Fans(r);
        r.Tap(fans);
        Assert.True(fans.isOpen && fans.isPlaying);
        Assert.False(Takes(fans));
        // Half a second is half of the first turn, around 15 of its 30 degrees. The range allows
        // for frame steps, while the other two fans must not have moved at all.
        r.Seconds(0.5f);
        var a = Angles(fans);
        Assert.InRange(a[0], 10f, 20f);
        Assert.Equal([0f, 0f], a[1..]);
        // Now 1.1 seconds in: the first fan has landed on 30, the second is a tenth of a second
        // into its turn and the third still waits.
        r.Seconds(0.6f);
        a = Angles(fans);
        Assert.Equal(30f, a[0], 3);
        Assert.InRange(a[1], 0.1f, 59f);
        Assert.Equal(0f, a[2]);
        // At 2.1 seconds the second fan is done but the third is turning, so the row still counts
        // as playing and stays closed to taps.
        r.Seconds(1.0f);
        Assert.Equal(60f, Angles(fans)[1], 3);
        Assert.True(fans.isPlaying);
        Assert.False(Takes(fans));
        r.Seconds(1.0f);
        Near(OpenAngles, Angles(fans));
        Assert.False(fans.isPlaying);
        Assert.True(Takes(fans));
    }

    [Fact]
    public void Closing_fans_tapped_twice_take_no_second_tap_until_every_fan_has_turned_so_no_opening_fights_the_closing()
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        var fans = Fans(r);
        r.Tap(fans);
        // Three turns of a second each need 3 seconds; 3.2 makes sure the opening is over and the
        // collider is back on.
        r.Seconds(3.2f);
        r.Tap(fans);
        Assert.False(fans.isOpen);
        // After 1.3 seconds the first fan is shut and the second is turning, so the next tap falls
        // in the middle of the closing.
        r.Seconds(1.3f);
        Assert.Equal(0f, Angles(fans)[0], 3);
        // The second tap, after the first fan has turned.
        r.Tap(fans);
        Assert.False(fans.isOpen);
        Assert.False(Takes(fans));
        r.Seconds(2.0f);
        Near([0f, 0f, 0f], Angles(fans));
        Assert.True(Takes(fans));
        // Two more seconds show that the ignored tap was dropped and not queued: a late opening
        // would have moved the fans by now.
        r.Seconds(2.0f);
        Near([0f, 0f, 0f], Angles(fans));
        Assert.False(fans.isPlaying);
        // The next tap opens them again.
        r.Tap(fans);
        Assert.True(fans.isOpen && fans.isPlaying);
    }

    [Fact]
    public void Fans_saved_while_turning_start_again_in_their_final_pose_and_take_taps()
    {
        // Both rigs get the same clip names in the same order, so the resource table gives the
        // clip the same hash in both scenes and the restored fans can find it.
        string[] clips = ["whoosh"];
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var r = new MuseumHallRig(t, true, clips);
            var fans = Fans(r);
            r.Tap(fans);
            // At 1.5 seconds the second fan is halfway and the third has not begun, so the saved
            // pose is neither open nor shut.
            r.Seconds(1.5f);
            saved = r.Save();
        }
        using (var t = new GameTestScene())
        {
            var r = new MuseumHallRig(t, false, clips);
            var fans = Restore(t, saved).GetComponentInChildren<MBCMuseumFans>()!;
            Assert.Equal(3, fans.fanList.Count);
            // The fans stand at their targets, 30, 60 and 90, and not at the angles they had when
            // saved. The open state is kept too, so the next tap closes them.
            Near(OpenAngles, Angles(fans));
            Assert.False(fans.isPlaying);
            Assert.True(Takes(fans));
            r.Tap(fans);
            Assert.False(fans.isOpen);
            r.Seconds(3.2f);
            Near([0f, 0f, 0f], Angles(fans));
        }
    }

    // ---- Doors ----

    private sealed record Pair(MBCMuseumRightDoorFix Door, MBCMuseumRightDoorFix Twin, BoxCollider2D[] TwinInside, BoxCollider2D TwinOwn);

    /// <summary>
    /// Builds two doors that point at each other. The first has the given number of frames, with
    /// just frame 0 showing; the twin has a single frame and starts with its added colliders off,
    /// so a test can see when the first door switches them on.
    /// </summary>
    private static Pair Doors(MuseumHallRig r, int frames = 4)
    {
        MBCMuseumRightDoorFix twin = null!;
        var door = r.Build<MBCMuseumRightDoorFix>("RightDoor", new Vector2(2, 0), (go, d) =>
        {
            d.doorGameobjects = [.. Enumerable.Range(0, frames).Select(i => Node("Frame" + i, go))];
            for (int i = 1; i < frames; i++)
                d.doorGameobjects[i]!.SetActive(false);
            Node("Inside", go).AddComponent<BoxCollider2D>();
            // The twin is made inside the same set-up, so both otherDoor links are in place before
            // either door wakes.
            var twinGo = wedding.WeddingRig.Tappable("LeftDoor", r.Root.Transform, new Vector2(-2, 0));
            twin = twinGo.AddComponent<MBCMuseumRightDoorFix>();
            twin.doorGameobjects = [Node("Shut", twinGo)];
            twinGo.AddComponent<BoxCollider2D>().Enabled = false;
            Node("Inside", twinGo).AddComponent<BoxCollider2D>().Enabled = false;
            twin.otherDoor = d;
            d.otherDoor = twin;
        });
        // The first collider found is kept apart from the rest: it must stay enabled when the
        // other door closes, while the rest go off.
        var boxes = twin.GameObject.GetComponentsInChildren<BoxCollider2D>(true);
        return new Pair(door, twin, boxes[1..], boxes[0]);
    }

    /// <summary>
    /// Returns the index of the one active frame and fails if none or several are active, so each
    /// reading also checks that frames never overlap or leave a gap.
    /// </summary>
    private static int Shown(MBCMuseumRightDoorFix door) => Assert.Single(Enumerable.Range(0, door.doorGameobjects.Length), i => door.doorGameobjects[i]!.ActiveSelf);

    [Fact]
    public void A_door_opens_a_frame_every_tenth_of_a_second_and_only_fully_open_lets_the_twin_s_inner_colliders_on()
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        var p = Doors(r);
        r.Tap(p.Door);
        Assert.True(p.Door.isOpen);
        var frames = new List<int>();
        // The frame is read before time moves on, so the list holds the frames at 0, 0.1, 0.2 and
        // 0.3 seconds. Even at 0.3, with the last frame showing, the twin's inner colliders must
        // still be off.
        for (int i = 0; i < 4; i++)
        {
            frames.Add(Shown(p.Door));
            Assert.All(p.TwinInside, b => Assert.False(b.Enabled));
            r.Seconds(0.1f);
        }
        Assert.Equal([0, 1, 2, 3], frames);
        r.Seconds(0.1f);
        Assert.Equal(3, p.Door.curr);
        Assert.All(p.TwinInside, b => Assert.True(b.Enabled));
        Assert.True(p.TwinOwn.Enabled);

        // Closing switches them off at once, and runs back to frame 0.
        r.Tap(p.Door);
        Assert.All(p.TwinInside, b => Assert.False(b.Enabled));
        Assert.True(p.TwinOwn.Enabled);
        r.Seconds(0.5f);
        Assert.Equal((0, 0), (p.Door.curr, Shown(p.Door)));
        Assert.False(p.Door.isOpen);
    }

    [Fact]
    public void A_tap_during_the_run_turns_the_door_back_from_the_frame_reached_and_closing_a_shut_door_ends_at_once()
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        // Six frames make the run long enough for 0.25 seconds to end partway, near frame 2, with
        // room to go either way.
        var p = Doors(r, frames: 6);
        r.Tap(p.Door);
        r.Seconds(0.25f);
        int reached = p.Door.curr;
        Assert.InRange(reached, 1, 3);
        r.Tap(p.Door);
        // The tap itself must not jump to another frame; the way back starts from the one on show.
        Assert.Equal(reached, Shown(p.Door));
        r.Seconds(0.05f);
        Assert.True(p.Door.curr <= reached);
        r.Seconds(0.6f);
        Assert.Equal((0, 0), (p.Door.curr, Shown(p.Door)));
        Assert.All(p.TwinInside, b => Assert.False(b.Enabled));

        // The twin, shut, closed by a tap: this door's inner collider goes off at once, the twin's frame 0 stays.
        var inside = p.Door.Transform.Find("Inside")!.GameObject.GetComponent<BoxCollider2D>()!;
        Assert.True(inside.Enabled);
        // Set by hand, so that the tap takes the closing path while the twin already stands at
        // frame 0 and has no frames to run back through.
        p.Twin.isOpen = true;
        r.Tap(p.Twin);
        Assert.False(inside.Enabled);
        Assert.Equal((0, true), (p.Twin.curr, p.Twin.doorGameobjects[0]!.ActiveSelf));
        Assert.True(p.Door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        r.Seconds(0.2f);
        Assert.Equal(0, p.Twin.curr);
    }

    // ---- Volcano ----

    private static MBCMuseumVolcano Volcano(MuseumHallRig r, bool withExplosion = true) =>
        r.Build<MBCMuseumVolcano>("Volcano", new Vector2(1, -1), (go, v) =>
        {
            v.volcanoBgSound = r.Clip("rumble");
            v.volcanoExplosionSound = r.Clip("boom");
            v.cooldownTime = 4f;
            v.loopVolume = 0.3f;
            v.explosionVolume = 0.8f;
            var top = Node("Top", go, new Vector2(0, 1));
            // Without the Lava child volcanoExplosion still points at Top, but there is no
            // particle system below it to erupt.
            if (withExplosion)
                Node("Lava", top).AddComponent<ParticleSystem>();
            v.volcanoExplosion = top.Transform;
        });

    private static ParticleSystem Lava(MBCMuseumVolcano v) => v.volcanoExplosion!.GameObject.GetComponentInChildren<ParticleSystem>()!;

    [Fact]
    public void The_volcano_rumbles_erupts_on_a_tap_and_rests_for_its_cooldown_before_it_takes_another()
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        var v = Volcano(r);
        Assert.True(v.ac!.IsPlaying && v.ac.Loop);
        Assert.Equal(0.3f, v.ac.Volume, 3);
        // Stopped and emptied first, so that a playing system after the tap can come from the tap
        // alone.
        Lava(v).Stop();
        Lava(v).Clear();

        r.Tap(v);
        Assert.True(Lava(v).IsPlaying && v.isOnCooldown);
        var boom = Assert.Single(MBSoundManager.Instance!.controllers[r.Clip("boom")], c => c.IsPlaying);
        Assert.Equal(0.8f, boom.Volume, 3);
        // A second explosion would get a new PlayID, so an unchanged highest ID after the next tap
        // proves that no new sound was started.
        int played = boom.PlayID;
        r.Seconds(2f);
        r.Tap(v);
        Assert.Equal(played, MBSoundManager.Instance.controllers[r.Clip("boom")].Max(c => c.PlayID));
        // 4.1 seconds after the first tap, just past the cooldown of 4.
        r.Seconds(2.1f);
        Assert.False(v.isOnCooldown);
        Assert.True(v.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        r.Tap(v);
        Assert.True(v.isOnCooldown);
    }

    [Fact]
    public void A_volcano_without_its_explosion_ignores_taps_and_a_save_mid_rest_finds_it_ready_for_good()
    {
        using var t = new GameTestScene();
        var r = new MuseumHallRig(t);
        var dud = Volcano(r, withExplosion: false);
        r.Tap(dud);
        Assert.False(dud.isOnCooldown);
        Assert.True(dud.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // The next volcano is built at the same spot, so this one must be gone at once or both
        // would lie under the same tap.
        EngineObject.DestroyImmediate(dud.GameObject);

        var v = Volcano(r);
        r.Tap(v);
        r.Seconds(1f);
        Assert.True(Lava(v).ParticleCount > 0 || Lava(v).IsPlaying);
        // The bytes are not needed here. The asserts below look at the live volcano, whose rest
        // and particles the save has ended.
        r.Save();
        Assert.False(v.isOnCooldown);
        Assert.True(v.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(Lava(v).IsEmitting);
        Assert.Equal(0, Lava(v).ParticleCount);
        // The rest was called off: a tap erupts at once, and its own rest runs its full length.
        r.Tap(v);
        Assert.True(v.isOnCooldown);
        // The first rest had 3 seconds left at the save. Had its timer lived on, it would have
        // ended this new rest by 3.5 seconds; the flag must hold until 4.
        r.Seconds(3.5f);
        Assert.True(v.isOnCooldown);
        r.Seconds(0.6f);
        Assert.False(v.isOnCooldown);
    }
}
