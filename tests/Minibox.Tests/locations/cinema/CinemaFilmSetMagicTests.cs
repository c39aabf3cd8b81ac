/*
 * Runs the cinema's magic props in small scenes, each holding just the prop under test, and checks
 * their timing, sounds and behaviour across a restart. A builder such as SpellBook, Chest or
 * TapBox wires the component's fields inside the Build callback and hands back the objects a test
 * needs. The test then alternates taps with simulated time, so an assertion depends on the seconds
 * and frames already spent above it. After Restart the tests look components up again through the
 * rig instead of using the references from the build. Pointer handlers that are not public are
 * invoked by reflection.
 */
using System.Reflection;
using Minibox.Custom.Cinema;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.cinema.CinemaSnackBarTests;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.cinema;

/// <summary>The film set's spell book and spellbooks, and its haunted corner: chest and ghost, box and owl, built alone.</summary>
public class CinemaFilmSetMagicTests
{
    // ---- spell book ----

    private sealed record Book(Rig R, MBCCinemaSpellController C, GameObject Left, GameObject Right, ParticleSystem Effect);

    /// <summary>
    /// Pages 0 and 1 are both left active while 2 and 3 are switched off, so the controller's start
    /// has a cover to hide; page 1 is then the one showing when a test begins. The sparks sit on
    /// page 1 for the same reason: they belong to the page that the first turn leaves.
    /// </summary>
    private static Book SpellBook(GameTestScene t)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            var go = Node("SpellBook", root);
            var pages = Enumerable.Range(0, 4).Select(i => Node("Page" + i, go.Transform)).ToArray();
            foreach (var p in pages.Skip(2))
                p.SetActive(false);
            var effect = Node("Sparks", pages[1].Transform).AddComponent<ParticleSystem>();
            var c = go.AddComponent<MBCCinemaSpellController>();
            c.sets = pages;
            var left = Tappable("Left", go.Transform, new Vector2(-3, 0));
            var right = Tappable("Right", go.Transform, new Vector2(3, 0));
            (c.leftButton, c.rightButton) = (left.GetComponent<MBClickableObject>(), right.GetComponent<MBClickableObject>());
            (c.image1, c.image2) = (Node("Turn1", go.Transform).AddComponent<SpriteRenderer>(), Node("Turn2", go.Transform).AddComponent<SpriteRenderer>());
            // Both turning frames start hidden, so a frame seen later must have been shown by a
            // page turn.
            c.image1.Enabled = c.image2.Enabled = false;
            var dragon = Tappable("Dragon", pages[2].Transform).AddComponent<MBCCinemaDragonFireSpellbook>();
            dragon.dragonsHead = Node("Head", dragon.Transform).AddComponent<SpriteRenderer>();
            // The dragon lives on page 2, which is inactive at the start.
            c.dragonFire = dragon;
            return (c, left, right, effect);
        });
        return new Book(r, made.c, made.left, made.right, made.effect);
    }

    /// <summary>
    /// Follows one turn through its stages: the first frame shows at once, the second by 0.15 s,
    /// neither by 0.25 s, and the arrows work again by 0.75 s.
    /// </summary>
    [Fact]
    public void The_first_start_hides_the_cover_and_the_arrows_turn_the_pages_round_with_both_frames_and_rest_while_turning()
    {
        using var t = new GameTestScene();
        var b = SpellBook(t);
        Assert.Equal(1, b.C.currentEnabled());
        Rig.Tap(b.Right);
        Assert.Equal(2, b.C.currentEnabled());
        Assert.Equal((true, false), (b.C.image1!.Enabled, b.C.image2!.Enabled));
        // Negating the "or" demands that both arrows are asleep; one still tappable would fail the
        // check.
        Assert.False(Rig.Tappable(b.Left) || Rig.Tappable(b.Right));
        b.R.Seconds(0.15f);
        Assert.Equal((false, true), (b.C.image1.Enabled, b.C.image2.Enabled));
        b.R.Seconds(0.1f);
        Assert.Equal((false, false), (b.C.image1.Enabled, b.C.image2.Enabled));
        b.R.Seconds(0.5f);
        Assert.True(Rig.Tappable(b.Left) && Rig.Tappable(b.Right));

        // Starting from page 2, the walk crosses the end in both directions: right to 3, right
        // again wraps to 0, left wraps back to 3, left to 2. The 0.75 s after each tap is the time
        // the first turn needed above, and without it the next tap would meet a resting arrow.
        foreach (var (arrow, page) in new[] { (b.Right, 3), (b.Right, 0), (b.Left, 3), (b.Left, 2) })
        {
            Rig.Tap(arrow);
            Assert.Equal(page, b.C.currentEnabled());
            b.R.Seconds(0.75f);
        }
    }

    /// <summary>
    /// The restart comes straight after the tap, with no time simulated in between, so the turn is
    /// caught with its first frame showing and the arrows asleep.
    /// </summary>
    [Fact]
    public void A_turn_silences_the_effects_of_the_book_and_a_save_mid_turn_leaves_the_arrows_on_and_the_frames_hidden_across_a_restart()
    {
        using var t = new GameTestScene();
        var b = SpellBook(t);
        b.Effect.Play();
        Rig.Tap(b.Left);
        Assert.False(b.Effect.IsPlaying);
        Assert.Equal(0, b.C.currentEnabled());
        b.R.Restart();
        b.R.Frames(2);
        // The controller and arrows are fetched anew because those in the Book record date from
        // before the restart.
        var c = b.R.Find<MBCCinemaSpellController>();
        Assert.True(c.shareBugFixer);
        Assert.Equal(0, c.currentEnabled());
        // Only two frames have passed, far less than a turn takes, so the arrows are awake because
        // of the save and not because the turn ran out.
        Assert.True(Rig.Tappable(b.R.Named("Left")) && Rig.Tappable(b.R.Named("Right")));
        Assert.False(c.image1!.Enabled || c.image2!.Enabled);
        Rig.Tap(b.R.Named("Right"));
        Assert.Equal(1, c.currentEnabled());
    }

    /// <summary>
    /// Calls the non-public hold handler directly, passing the book as its own sender and a chosen
    /// finger position. The method is found by name, so renaming it still compiles but makes
    /// GetMethod return null and the call throw.
    /// </summary>
    private static void Hold(MBInteractive book, Vector2 at) =>
        typeof(MBCCinemaDragonFireSpellbook).GetMethod("OnPointerHold", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(book, [book, at]);

    [Fact]
    public void The_dragon_breathes_fire_while_the_finger_stays_within_0_3_of_the_book_and_its_sound_starts_once_per_approach()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Sprite asleep = Minibox.Tests.locations.bakery.BakeryRig.Picture("asleep"), awake = Minibox.Tests.locations.bakery.BakeryRig.Picture("awake");
        var dragon = r.Build(root =>
        {
            var go = Tappable("Dragon", root, new Vector2(2, 1));
            // The book is given a depth of 0.5, more than the 0.3 reach. The first hold is about
            // 0.22 away in the plane but about 0.55 with depth counted, so the test passes only if
            // depth is ignored.
            go.Transform.LocalPosition = new Vector3(2, 1, 0.5f);
            var d = go.AddComponent<MBCCinemaDragonFireSpellbook>();
            d.dragonsHead = Node("Head", go.Transform).AddComponent<SpriteRenderer>();
            (d.sleepingHead, d.awakeHead, d.fireSound, d.partInst) = (asleep, awake, Rig.Clip("fire"), Effect("Fire", go.Transform));
            return d;
        });
        var fire = Rig.Controller("fire");
        Hold(dragon, new Vector2(2.2f, 1.1f));
        Assert.Same(awake, dragon.dragonsHead!.Sprite);
        Assert.True(dragon.ps!.IsPlaying && fire.IsPlaying);
        // PlayID serves as a stamp of one start of the sound: unchanged while the finger stays
        // near, different once it has left and come back.
        int stamp = fire.PlayID;
        Hold(dragon, new Vector2(2.1f, 1.1f));
        Assert.Equal(stamp, fire.PlayID);
        // This point is 0.4 from the book, outside the reach, so head, fire and sound must all go
        // back to rest.
        Hold(dragon, new Vector2(2.4f, 1f));
        Assert.Same(asleep, dragon.dragonsHead.Sprite);
        Assert.False(dragon.ps.IsPlaying || fire.IsPlaying);
        Hold(dragon, new Vector2(2f, 1f));
        Assert.True(fire.IsPlaying);
        Assert.NotEqual(stamp, fire.PlayID);
    }

    /// <summary>
    /// An empty RComponent stands for the unbound potion. Each spawner has its own pool with one
    /// inactive potion and its own spot, so one child per spot shows that all three delivered.
    /// </summary>
    [Fact]
    public void The_lightning_spell_with_its_first_potion_unbound_still_refills_all_three_spawners()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (spell, places) = r.Build(root =>
        {
            var s = Tappable("Spell", root).AddComponent<MBCCinemaLightningSpell>();
            var spots = new Transform[3];
            var spawners = Enumerable.Range(0, 3).Select(i =>
            {
                var go = Node("Spawner" + i, root, new Vector2(i * 2, 0));
                var pool = Node("Pool", go.Transform);
                Toy("Potion" + i, Vector2.Zero, pool.Transform).GameObject.SetActive(false);
                spots[i] = Node("Spot" + i, root, new Vector2(i * 2, 1)).Transform;
                var sp = go.AddComponent<MBClickSpawner>();
                (sp.poolTransform, sp.spawnTarget) = (pool.Transform, spots[i]);
                return sp;
            }).ToArray();
            (s.potion1, s.spawner1, s.spawner2, s.spawner3) = (new RComponent(), spawners[0], spawners[1], spawners[2]);
            return (s, spots);
        });
        Rig.Tap(spell);
        Assert.All(places, p => Assert.Equal(1, p.ChildCount));
    }

    // ---- haunted corner ----

    private sealed record Corner(Rig R, MBCCinemaGhostChest Chest, MBDraggableObject Ghost)
    {
        /// <summary>
        /// Looks the chest up on each use, so C, and G, Alpha and GhostAt which build on it, stay
        /// valid after a restart. Chest and Ghost are the objects from the build and suit only the
        /// time before one.
        /// </summary>
        public MBCCinemaGhostChest C => R.Find<MBCCinemaGhostChest>();
        public GameObject G => C.ghost!.GetTarget<MBDraggableObject>()!.GameObject;
        /// <summary>
        /// The search includes inactive objects, since the ghost may be switched off when its alpha
        /// is read.
        /// </summary>
        public float Alpha => G.GetComponentInChildren<SpriteRenderer>(true)!.Color.A;
        public Vector3 GhostAt => G.Transform.Position;
    }

    /// <summary>
    /// Appear matches the node placed at (0, 3) under the chest, and Hide is both the ghost's
    /// starting place and the chest's backup position. Moving any of these in the builder means
    /// changing them here too.
    /// </summary>
    private static readonly Vector3 Appear = new(0, 3, 0), Hide = new(20, 0, 0);

    private static Corner Chest(GameTestScene t)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            var holder = Node("GhostHolder", root);
            var ghost = Toy("Ghost", new Vector2(20, 0), holder.Transform);
            var hovering = ghost.GameObject.AddComponent<MBCCinemaGhostHovering>();
            hovering.parentForGhost = holder.Transform;
            var go = Tappable("Chest", root);
            Node(MBCCinemaGhostChest.AppearName, go.Transform, new Vector2(0, 3));
            States(go, "Close", "Open");
            Assets(go);
            var chest = go.AddComponent<MBCCinemaGhostChest>();
            (chest.ghost, chest.ghostScream, chest.backup) = (ghost, Rig.Clip("scream"), Hide);
            return (chest, ghost);
        });
        return new Corner(r, made.chest, made.ghost);
    }

    [Fact]
    public void A_tap_calls_the_ghost_out_fading_in_within_a_second_and_the_chest_rests_two_point_seven_seconds()
    {
        using var t = new GameTestScene();
        var c = Chest(t);
        Assert.False(c.G.ActiveSelf);
        var picture = c.G.GetComponentInChildren<SpriteRenderer>(true)!;
        // The picture is cleared first so that the fade has to start from 0; about 0.5 after half
        // a second then shows an even rise over one second.
        picture.Color = picture.Color with { A = 0f };
        Rig.Tap(c.Chest);
        Assert.True(c.G.ActiveSelf && c.Chest.isFaded);
        Assert.Equal("Open", State(c.Chest.anim!));
        Assert.False(Rig.Tappable(c.Chest.GameObject));
        c.R.Seconds(0.5f);
        Assert.InRange(c.Alpha, 0.4f, 0.6f);
        c.R.Seconds(0.6f);
        Assert.Equal(1f, c.Alpha, 2);
        // Within the rest a tap calls nothing back.
        Rig.Tap(c.Chest);
        Assert.True(c.Chest.isFaded);
        // Bobbing by 1 around half a unit below the appearing point.
        var heights = Enumerable.Range(0, 30).Select(_ => { c.R.Frames(3); return c.GhostAt.Y; }).ToList();
        // The middle is 3 - 0.5 = 2.5, so the heights run from about 1.5 to 3.5, with some slack
        // because only every third frame is sampled. The ToList above matters: sampling advances
        // the scene, and without it Min and Max would each run another 90 frames.
        Assert.InRange(heights.Min(), 1.45f, 1.7f);
        Assert.InRange(heights.Max(), 3.3f, 3.55f);
        Assert.Equal(1f, c.Alpha, 2);
        // The sampled frames also carry the clock past the 2.7 s rest, which this check relies on.
        Assert.True(Rig.Tappable(c.Chest.GameObject) && c.Chest.canChange);
    }

    [Fact]
    public void A_ghost_dragged_away_and_called_back_jumps_above_the_chest_fades_out_there_and_hides()
    {
        using var t = new GameTestScene();
        var c = Chest(t);
        Rig.Tap(c.Chest);
        // Slightly longer than the 2.7 s rest, as an earlier tap would be ignored.
        c.R.Seconds(2.8f);
        c.Ghost.Transform.Position = new Vector3(-8, 1, 0);
        Rig.Tap(c.Chest);
        Assert.False(c.Chest.isFaded);
        // No time has passed since the tap, so the ghost jumps in one step and does not glide from
        // (-8, 1).
        Assert.Equal(Appear, c.GhostAt);
        Assert.Equal("Close", State(c.Chest.anim!));
        c.R.Seconds(0.5f);
        Assert.InRange(c.Alpha, 0.4f, 0.6f);
        c.R.Seconds(0.6f);
        Assert.Equal(0f, c.Alpha);
        Assert.Equal(Hide, c.GhostAt);
        // A ghost called back is put away by zero alpha and its distant position while its object
        // stays active, unlike before the first call, when the object itself is off.
        Assert.True(c.G.ActiveSelf);
    }

    [Fact]
    public void A_play_save_leaves_the_ghost_out_and_bobbing_and_after_a_restart_it_is_shown_and_the_next_tap_calls_it_back()
    {
        using var t = new GameTestScene();
        var c = Chest(t);
        Rig.Tap(c.Chest);
        c.R.Seconds(1.5f);
        c.R.SaveDuringPlay();
        Assert.True(c.Chest.isFaded);
        // Only 1.5 s of the 2.7 s rest have gone by, so it is the save that wakes the chest early.
        Assert.True(Rig.Tappable(c.Chest.GameObject));
        float y = c.GhostAt.Y;
        c.R.Seconds(0.3f);
        Assert.NotEqual(y, c.GhostAt.Y);
        Assert.Equal(1f, c.Alpha, 2);
        Assert.Equal(0f, c.GhostAt.Z);

        c.R.Restart();
        c.R.Frames(2);
        Assert.True(c.C.isFaded && c.C.canChange);
        Assert.True(c.G.ActiveSelf);
        Assert.Equal(1f, c.Alpha, 2);
        y = c.GhostAt.Y;
        c.R.Seconds(0.3f);
        Assert.NotEqual(y, c.GhostAt.Y);
        Rig.Tap(c.C);
        Assert.False(c.C.isFaded);
        c.R.Seconds(1.1f);
        Assert.Equal(Hide, c.GhostAt);
        Assert.Equal(0f, c.Alpha);
    }

    [Fact]
    public void A_restart_with_the_ghost_in_keeps_it_hidden_and_the_first_tap_calls_it_out()
    {
        using var t = new GameTestScene();
        var c = Chest(t);
        c.R.Restart();
        c.R.Frames(2);
        Assert.False(c.G.ActiveSelf);
        Rig.Tap(c.C);
        Assert.True(c.C.isFaded && c.G.ActiveSelf);
    }

    /// <summary>
    /// The ghost is moved by hand between the two handler calls. It must stay exactly where it was
    /// put for 0.3 s, since bobbing would shift its height.
    /// </summary>
    [Fact]
    public void Grabbing_the_ghost_stops_its_bobbing_and_letting_go_starts_it_again_just_below_the_release_point()
    {
        using var t = new GameTestScene();
        var c = Chest(t);
        Rig.Tap(c.Chest);
        c.R.Seconds(1f);
        var hovering = c.G.GetComponent<MBCCinemaGhostHovering>()!;
        void Call(string method) => typeof(MBCCinemaGhostHovering).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(hovering, [hovering, Vector2.Zero]);
        Call("OnPointerDown");
        c.R.Frames(2);
        c.Ghost.Transform.Position = new Vector3(-5, 2, 0);
        c.R.Seconds(0.3f);
        Assert.Equal(new Vector3(-5, 2, 0), c.GhostAt);
        Call("OnPointerUp");
        // Checked before any frame runs, so the release itself already sets the first bobbing
        // position, measured from the new height of 2 and not from the chest.
        Assert.Equal(2f - 0.0206f, c.GhostAt.Y, 3);
        Assert.Equal(-5f, c.GhostAt.X);
    }

    /// <summary>
    /// Builds a box with a click setting of 3 and a spawner whose pool holds a single inactive
    /// bill. With placeTaken, another toy already occupies the spot where the bill would go.
    /// </summary>
    private static (Rig R, MBCCinemaPlayAnim Box, Transform Place) TapBox(GameTestScene t, bool placeTaken = false)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            var go = Tappable("Box", root);
            States(go, "Close", "Open");
            var spawner = Node("Bills", root).AddComponent<MBClickSpawner>();
            var pool = Node("Pool", spawner.Transform);
            Toy("Bill", Vector2.Zero, pool.Transform).GameObject.SetActive(false);
            var place = Node("Place", root, new Vector2(0, 2)).Transform;
            if (placeTaken)
                Toy("Other", Vector2.Zero, place);
            (spawner.poolTransform, spawner.spawnTarget) = (pool.Transform, place);
            var box = go.AddComponent<MBCCinemaPlayAnim>();
            (box.spawner, box.nrOfClicks, box.spawnCustomAngle, box.customAngle) = (spawner, 3, true, 30f);
            (box.closeSound, box.billSpawn) = (Rig.Clip("close"), Rig.Clip("bill"));
            return (box, place);
        });
        return (r, made.box, made.place);
    }

    [Fact]
    public void With_three_clicks_a_closed_box_opens_at_the_fourth_tap_closes_at_the_next_and_opens_again_four_taps_later()
    {
        using var t = new GameTestScene();
        var (r, box, place) = TapBox(t);
        var opened = new List<int>();
        for (int tap = 1; tap <= 9; tap++)
        {
            bool wasOpen = box.isOpen;
            Rig.Tap(box);
            if (!wasOpen && box.isOpen)
                opened.Add(tap);
            // Passing int.MinValue as the mark accepts a sound from any moment so far, so this
            // asks only that both have been heard by the closing tap.
            if (tap == 5)
                Assert.True(r.PlayedSince("close", int.MinValue) && r.PlayedSince("bill", int.MinValue));
            r.Seconds(0.6f);
        }
        Assert.Equal([4, 9], opened);
        // The box has opened twice, yet one item lies there, because an occupied place gets no
        // second bill.
        Assert.Equal(1, place.ChildCount);
        // The custom angle lands on the item's Sprites child, so that is where the rotation is
        // read.
        Assert.Equal(30f, place.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!.Sprites!.LocalRotation, 2);
    }

    /// <summary>
    /// Four taps open the box, just as with a free place, so the occupied place blocks only the
    /// handing out. The count of -2 pins the value carried through the restart, and the next tap
    /// closes the box as it would have without one.
    /// </summary>
    [Fact]
    public void A_box_whose_place_holds_an_item_opens_without_handing_out_another_and_a_restart_keeps_it_open_with_its_count()
    {
        using var t = new GameTestScene();
        var (r, box, place) = TapBox(t, placeTaken: true);
        for (int i = 0; i < 4; i++)
        {
            Rig.Tap(box);
            r.Seconds(0.6f);
        }
        Assert.True(box.isOpen);
        Assert.Equal(1, place.ChildCount);
        r.Restart();
        r.Frames(2);
        var again = r.Find<MBCCinemaPlayAnim>();
        Assert.True(again.isOpen && again.canChange);
        Assert.Equal(-2, again.clickSum);
        Rig.Tap(again);
        Assert.False(again.isOpen);
    }

    [Fact]
    public void The_owl_hoots_either_call_and_rests_two_point_two_seconds_after_each_tap()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var owl = r.Build(root =>
        {
            var go = Tappable("Owl", root);
            States(go, "Default", "Owl");
            var o = go.AddComponent<MBCCinemaOwl>();
            (o.onClick1, o.onClick2, o.wingsClapping) = (Rig.Clip("hoot1"), Rig.Clip("hoot2"), Rig.Clip("wings"));
            return o;
        });
        var calls = new List<string>();
        // Both calls must turn up somewhere in 24 rounds, in no fixed order. Each round lasts 2.3
        // s: the tap at 2.1 s must be silent, and the next round's tap must sound again, which
        // also shows that an ignored tap does not prolong the rest.
        for (int i = 0; i < 24; i++)
        {
            int mark = r.Mark();
            Rig.Tap(owl);
            Assert.True(r.PlayedSince("wings", mark));
            calls.Add(r.PlayedSince("hoot1", mark) ? "1" : r.PlayedSince("hoot2", mark) ? "2" : "none");
            r.Seconds(2.1f);
            // A fresh mark keeps the wings of the round's first tap from being counted for the
            // second.
            mark = r.Mark();
            Rig.Tap(owl);
            Assert.False(r.PlayedSince("wings", mark));
            r.Seconds(0.2f);
        }
        Assert.Contains("1", calls);
        Assert.Contains("2", calls);
        Assert.DoesNotContain("none", calls);
    }
}
