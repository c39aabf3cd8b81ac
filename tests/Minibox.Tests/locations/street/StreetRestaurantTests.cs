/*
 * Plays the street's food props through in frame time: the stall, packager, sign, gong, tray,
 * cookie jar and coffee light. Each timed test builds its prop through the rig, drives it by
 * calling its handlers or filling its sockets, waits a reckoned number of seconds and reads the
 * outcome. BuildStall makes the stall with its lamps, previews and spawners, and Bowl the dish
 * that goes into it; the tray test uses Bowl too. Tests that restart save part-way through a
 * movement or a lit state, then fetch the components again, since the earlier references belong to
 * the destroyed root.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The food stall, the take-away packager, the noodle-soup sign, the gong, the tray and the cookie jar.</summary>
public class StreetRestaurantTests
{
    /// <summary>
    /// Carried by food and by the food place on a bowl, while bowls, trays and the serving socket
    /// use the rig's default tag. That is how a dish matches a bowl and a bowl matches the stall.
    /// </summary>
    private const string PlateTag = "Consumables\\Plate";

    private sealed record Stall(MBCStreetFoodieFood Food, MBSocket Serving, MBClickSpawner[] Ramens);

    // Serving socket at x 0; three lamps on the door; two ramen dishes, each made by its own spawner.
    private static Stall BuildStall(StreetPropsRig r, bool doorOpen = false) => r.Build(root =>
    {
        var go = Node("Stall", root, new Vector2(0, 2));
        var serving = Area("Serving", go.Transform, new Vector2(0, 0), capacity: 1);
        var f = go.AddComponent<MBCStreetFoodieFood>();
        f.leftArrow = Tappable("Left", go.Transform, new Vector2(-2, 1)).GetComponent<MBClickableObject>();
        f.rightArrow = Tappable("Right", go.Transform, new Vector2(-1, 1)).GetComponent<MBClickableObject>();
        f.spawnButton = Tappable("Cook", go.Transform, new Vector2(1, 1)).GetComponent<MBClickableObject>();
        f.door = Tappable("Door", go.Transform, new Vector2(3, 1)).GetComponent<MBClickableObject>();
        f.doorOpenState = Node("DoorOpen", go.Transform, new Vector2(3, 1));
        // The flag switches the open-door object alone; the closed-door object with the lamps
        // stays active either way.
        f.doorOpenState.SetActive(doorOpen);
        var closed = Node("DoorClosed", go.Transform, new Vector2(3, 1));
        // The lamps must be the closed door's only children, in this order, because Lit finds them
        // by child index.
        for (int i = 0; i < 3; i++)
            Node("Lamp" + i, closed.Transform, new Vector2(i * 0.2f, 0));
        f.doorCloseState = closed.Transform;
        var fx = Node("Steam", go.Transform);
        Node("Puffs", fx.Transform).AddComponent<Engine.Particles.ParticleSystem>();
        fx.SetActive(false);
        f.particle = fx;
        f.rSocket = serving;
        (f.makingFoodSound, f.foodReadySound) = (Clip("cooking"), Clip("ready"));
        // The previews hang beside the closed door, not under it, so they do not disturb the lamp
        // indexes.
        f.dimsumPreview = Node("DimsumPreview", closed.Transform.Parent, new Vector2(3, 1)).AddComponent<SpriteRenderer>();
        f.ramenPreview = Node("RamenPreview", closed.Transform.Parent, new Vector2(3, 1)).AddComponent<SpriteRenderer>();
        f.otherPreview = Node("OtherPreview", closed.Transform.Parent, new Vector2(3, 1)).AddComponent<SpriteRenderer>();
        var sprites = new[] { "ramen a", "ramen b", "ramen c" }.Select(Minibox.Tests.locations.bakery.BakeryRig.Picture).ToArray();
        f.ramens = sprites;
        // Spawner i goes with sprite i: choosing "ramen b", index 1, must serve "noodles1".
        var spawners = sprites.Select((s, i) =>
        {
            var sp = Node("RamenSpawner" + i, root, new Vector2(8 + i, 0));
            var pool = Node("pool", sp.Transform);
            // Toy places by world position, so the dish is then moved onto its pool, which stands
            // at x 8 or beyond.
            Toy("noodles" + i, Vector2.Zero, pool.Transform, PlateTag).Transform.LocalPosition = Vector3.Zero;
            var c = sp.AddComponent<MBClickSpawner>();
            c.poolTransform = pool.Transform;
            return c;
        }).ToArray();
        f.ramenSpawners = [.. spawners.Select(s => (RComponent)s)];
        return new Stall(f, serving, spawners);
    });

    /// <summary>
    /// Without a food place the bowl has no socket of its own, so the stall can accept it but has
    /// nowhere to serve a dish.
    /// </summary>
    private static MBDraggableObject Bowl(string name, bool foodPlace = true)
    {
        var bowl = Toy(name, new Vector2(0, 2));
        if (foodPlace)
        {
            var s = Area("Food", bowl.Sprites!.Transform, new Vector2(0, 2.2f), PlateTag, capacity: 1);
            s.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        }
        return bowl;
    }

    /// <summary>
    /// Reads the lamp's own active flag, whatever the state of its parents.
    /// </summary>
    private static bool Lit(MBCStreetFoodieFood f, int lamp) => f.doorCloseState!.GetChild(lamp).GameObject.ActiveSelf;

    /// <summary>
    /// True only when the four controls are enabled together; one disabled control makes it false.
    /// </summary>
    private static bool ControlsOn(MBCStreetFoodieFood f) =>
        new[] { f.leftArrow, f.rightArrow, f.spawnButton, f.door }.All(c => c!.Enabled);

    /// <summary>
    /// -1 means the name matches no dish. "dish_15 big" gives 2 but "dish_1" gives -1: the table's
    /// word must be there in full, though other text may follow it.
    /// </summary>
    [Theory]
    [InlineData("DimSum plate", 0)]
    [InlineData("Ramen bowl", 1)]
    [InlineData("dish_15 big", 2)]
    [InlineData("dish_1", -1)]
    [InlineData("teacup", -1)]
    // A name with two words of the table takes the first row it matches.
    [InlineData("ramen dimsum", 0)]
    public void The_dish_type_comes_from_the_plate_s_name_in_any_letter_case(string name, int type) =>
        Assert.Equal(type, MBCStreetFoodieFood.TypeOf(name));

    /// <summary>
    /// There are three dishes and the choice starts at 0. The presses -1, -1, +1, +1, +1 lead to 2,
    /// 1, 2, 0, 1, which are the names c, b, c, a, b; both ends are crossed once.
    /// </summary>
    [Fact]
    public void The_arrows_step_through_the_dishes_of_the_bowl_s_type_wrapping_round_at_both_ends()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = BuildStall(r);
        Give(s.Serving, Bowl("ramen bowl"));
        Assert.Equal(1, s.Food.selectedType);
        var names = new List<string>();
        foreach (var dir in new[] { -1, -1, 1, 1, 1 })
        {
            (dir < 0 ? (Action<object, Vector2>)s.Food.PressedLeft : s.Food.PressedRight)(s.Food, Vector2.Zero);
            names.Add(s.Food.ramenPreview!.Sprite!.Name);
        }
        Assert.Equal(["ramen c", "ramen b", "ramen c", "ramen a", "ramen b"], names);
        Assert.True(s.Food.ramenPreview!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Counted from the press: at 0.4 s the stall is still waiting on the open door, with its
    /// controls on but the bowl already held; at 0.6 s the first lamp is out and the controls are
    /// off; at 1.6 s and 2.6 s the next lamps follow; by 3.7 s the dish is served and lamps,
    /// controls and bowl are restored.
    /// </summary>
    [Fact]
    public void Cooking_with_the_door_open_waits_half_a_second_then_puts_the_lamps_out_a_second_apart_and_serves_the_chosen_dish()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = BuildStall(r, doorOpen: true);
        var bowl = Bowl("ramen bowl");
        Give(s.Serving, bowl);
        r.Frames(2);
        // Moves the choice from dish 0 to dish 1, so the served "noodles1" shows that the
        // selection is used and not a default.
        s.Food.PressedRight(s.Food, Vector2.Zero);
        s.Food.PressedSpawn(s.Food, Vector2.Zero);
        Assert.True(s.Food.isCooking);
        // A second press, or an arrow, changes nothing while it cooks.
        s.Food.PressedSpawn(s.Food, Vector2.Zero);
        r.Seconds(0.4f);
        Assert.True(ControlsOn(s.Food));
        Assert.False(bowl.Physics!.Simulated);
        r.Seconds(0.2f);
        Assert.False(ControlsOn(s.Food));
        Assert.Equal([false, true, true], new[] { 0, 1, 2 }.Select(i => Lit(s.Food, i)));
        Assert.True(Playing("cooking"));
        r.Seconds(1f);
        Assert.Equal([false, false, true], new[] { 0, 1, 2 }.Select(i => Lit(s.Food, i)));
        r.Seconds(1f);
        Assert.Equal([false, false, false], new[] { 0, 1, 2 }.Select(i => Lit(s.Food, i)));
        r.Seconds(1.1f);
        // The bowl is itself a draggable and turns up in its own search, so it is left out.
        var served = bowl.GetComponentsInChildren<MBDraggableObject>().Where(d => d != bowl).Select(d => d.GameObject.Name).ToArray();
        // Cuts the name at a space and drops a "(Clone)" ending, leaving the name the pooled dish
        // was given.
        Assert.Equal(["noodles1"], served.Select(n => n.Split(' ')[0].Replace("(Clone)", "")));
        Assert.True(ControlsOn(s.Food));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(Lit(s.Food, i)));
        Assert.False(s.Food.isCooking);
        Assert.True(bowl.Physics.Simulated);
        Assert.False(Playing("cooking"));
        // Food on it now: the cook button refuses.
        s.Food.PressedSpawn(s.Food, Vector2.Zero);
        Assert.False(s.Food.isCooking);
    }

    /// <summary>
    /// The bowl is held still during the run though nothing can be served on it. The run must still
    /// reach its end, as that is where the bowl's physics and the controls come back. The door is
    /// shut, so there is no opening wait and 3.5 s covers the whole run.
    /// </summary>
    [Fact]
    public void A_bowl_without_a_place_for_food_gets_no_dish_but_is_free_to_move_after_the_run()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = BuildStall(r);
        var bowl = Bowl("ramen bowl", foodPlace: false);
        Give(s.Serving, bowl);
        r.Frames(2);
        s.Food.PressedSpawn(s.Food, Vector2.Zero);
        r.Seconds(1f);
        Assert.False(bowl.Physics!.Simulated);
        r.Seconds(2.5f);
        Assert.False(s.Food.isCooking);
        Assert.True(bowl.Physics.Simulated);
        Assert.True(ControlsOn(s.Food));
    }

    /// <summary>
    /// The save falls mid-run, when the controls are off and lamps are out. The restart does not
    /// carry on cooking: it puts the stall back to rest. The last press proves it, since a stall
    /// that still counted as cooking, or held a dish, would refuse.
    /// </summary>
    [Fact]
    public void A_stall_saved_while_cooking_comes_back_with_its_controls_and_lamps_on_and_the_bowl_free_to_move()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = BuildStall(r);
        Give(s.Serving, Bowl("ramen bowl"));
        s.Food.PressedSpawn(s.Food, Vector2.Zero);
        r.Seconds(1.5f);
        r.Restart();
        var f = r.Find<MBCStreetFoodieFood>();
        // The bowl is reached through the restored socket; the one made above went with the old
        // root.
        var bowl = f.ServingSocket!.GetDraggableAtIndex(0);
        Assert.True(ControlsOn(f));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(Lit(f, i)));
        Assert.False(f.particle!.ActiveSelf);
        Assert.True(bowl.Physics!.Simulated);
        Assert.Equal(1, f.selectedType);
        f.PressedSpawn(f, Vector2.Zero);
        Assert.True(f.isCooking);
    }

    [Fact]
    public void A_bowl_of_another_type_put_in_selects_dish_zero_of_its_own_list()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = BuildStall(r);
        var plate = Bowl("dimsum plate");
        Give(s.Serving, plate);
        // Sets a choice other than 0 by hand, so that the 0 read later can come only from the
        // change of bowl.
        s.Food.selected = 2;
        s.Serving.Remove(plate);
        Give(s.Serving, Bowl("Ramen bowl"));
        Assert.Equal((1, 0), (s.Food.selectedType, s.Food.selected));
        // Putting a bowl in shows no preview; in the arrow test the preview is active after the
        // presses.
        Assert.False(s.Food.ramenPreview!.GameObject.ActiveSelf);
    }

    // ---- packager ----

    [Fact]
    public void A_new_package_stands_ready_five_seconds_after_the_last_was_taken_and_one_put_back_meanwhile_calls_it_off()
    {
        // Taking the package starts a 5 s countdown. Here it is put back after 3 s and stays for 3
        // s more, past the moment the first countdown would have ended. The second removal counts
        // from zero: nothing at 4.8 s, a package at 5.2 s.
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var p = r.Build(root =>
        {
            var place = Area("PackagePlace", root, new Vector2(0, 0), capacity: 2);
            var sp = Node("PackageSpawner", root, new Vector2(0, 0));
            var pool = Node("pool", sp.Transform);
            Toy("package", Vector2.Zero, pool.Transform).Transform.LocalPosition = Vector3.Zero;
            var spawner = sp.AddComponent<MBClickSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTarget = place.Transform;
            var k = Node("Packager", root).AddComponent<MBCStreetFoodPackager>();
            (k.spawner, k.packageSocket) = (spawner, place);
            return k;
        });
        Assert.Equal(5f, p.spawnTime);
        var first = Toy("package", Vector2.Zero);
        Give(p.packageSocket!, first);
        // A package has its physics off while it stands in the place and gets it back when taken
        // out.
        Assert.False(first.Physics!.Enabled);
        r.Seconds(6f);
        int made = p.spawner!.PoolChildrens.Count;
        p.packageSocket!.Remove(first);
        Assert.True(first.Physics.Enabled);
        r.Seconds(3f);
        Give(p.packageSocket, first);
        r.Seconds(3f);
        p.packageSocket.Remove(first);
        r.Seconds(4.8f);
        Assert.Null(p.spawner.SpawnedDraggable);
        r.Seconds(0.4f);
        Assert.NotNull(p.spawner.SpawnedDraggable);
        _ = made;
    }

    // ---- noodle-soup sign ----

    private static MBCStreetNoodleSoupSign Noodle(StreetPropsRig r) => r.Build(root =>
    {
        // The sign stands at y 3 and the stick parent beside it at (0.5, 3) in the world. A wave
        // lifts the parent to y 3.5 and turns the sticks to 30 degrees within 1 s. The sign fills
        // in stickParent itself.
        var go = Tappable("NoodleSign", root, new Vector2(0, 3));
        var parent = Node("StickParent", go.Transform, new Vector2(0.5f, 0));
        var sticks = Node("Sticks", parent.Transform);
        var s = go.AddComponent<MBCStreetNoodleSoupSign>();
        (s.sticks, s.posToGo, s.eulerRotation, s.time) = (sticks, new Vector3(0.5f, 3.5f, 0), 30f, 1f);
        return s;
    });

    /// <summary>
    /// The handler is called directly, so the collider is checked separately as the sign of whether
    /// a real tap could land. It is off for the first second, on while the sticks are up, and off
    /// again until they are home, which takes at most 0.6 s.
    /// </summary>
    [Fact]
    public void The_sign_takes_no_tap_in_its_first_second_waves_on_a_tap_and_takes_none_while_its_sticks_go_home()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Noodle(r);
        Assert.False(Tappable(s.GameObject));
        r.Seconds(1f);
        Assert.True(Tappable(s.GameObject));
        s.Clicked(s, Vector2.Zero);
        r.Seconds(1f);
        Assert.InRange(s.stickParent!.Transform.Position.Y, 3.45f, 3.5f);
        Assert.InRange(s.sticks!.Transform.EulerAngles.Z, 28f, 30f);
        s.Clicked(s, Vector2.Zero);
        Assert.False(Tappable(s.GameObject));
        r.Seconds(0.6f);
        Assert.Equal(3f, s.stickParent.Transform.Position.Y, 3);
        Assert.True(Tappable(s.GameObject));
    }

    /// <summary>
    /// At 0.5 s the sticks are part-way up and turned, and that is what the save holds. After the
    /// restart they must be at y 3 and angle 0. The full wave that follows checks that home is
    /// still y 3, and not the height at which the save caught them.
    /// </summary>
    [Fact]
    public void A_sign_saved_while_waving_comes_back_with_its_sticks_at_home_and_waves_from_there()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var s = Noodle(r);
        r.Seconds(1f);
        s.Clicked(s, Vector2.Zero);
        r.Seconds(0.5f);
        r.Restart();
        s = r.Find<MBCStreetNoodleSoupSign>();
        Assert.Equal(3f, s.sticks!.Transform.Position.Y, 3);
        Assert.Equal(0f, s.sticks.Transform.EulerAngles.Z, 1);
        Assert.False(s.isOn);
        r.Seconds(1f);
        s.Clicked(s, Vector2.Zero);
        r.Seconds(1f);
        s.Clicked(s, Vector2.Zero);
        r.Seconds(0.6f);
        Assert.Equal(3f, s.sticks.Transform.Position.Y, 3);
    }

    // ---- gong ----

    [Fact]
    public void A_mallet_brought_to_the_gong_strikes_twice_and_gets_its_own_angle_and_height_back()
    {
        // The mallet starts at 10 degrees and scale 1. Within 0.6 s it is locked at the striking
        // place at 40 degrees, and after two strikes it is let go with its first angle and scale
        // restored. These must be noted before the gong changes them, or the mallet would keep the
        // striking pose.
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var g = r.Build(root =>
        {
            var go = Node("Gong", root, new Vector2(0, 0));
            go.AddComponent<MBSocket>();
            // The gong is twice its size, yet the mallet is expected at x 1: malletPosition is not
            // multiplied by the gong's scale, which would give 2.
            go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var x = go.AddComponent<MBCStreetGong>();
            (x.malletPosition, x.initialRotation, x.hitScale, x.gongSound) = (new Vector2(1, 0), 40f, 0.7f, Clip("gong"));
            return x;
        });
        var mallet = Toy("Mallet", new Vector2(0.5f, 0.5f));
        mallet.Transform.EulerAngles = new Vector3(0, 0, 10f);
        var spoon = Toy("spoon", Vector2.Zero);
        // A toy that is not a mallet is ignored. The mallet's name has a capital here and none in
        // the next test, and both are accepted.
        g.DraggableEnter(g, spoon, Vector2.Zero);
        Assert.Null(g.draggable);
        g.DraggableEnter(g, mallet, Vector2.Zero);
        Assert.True(mallet.lockPosition);
        r.Seconds(0.6f);
        Assert.Equal(1f, mallet.Transform.Position.X, 2);
        Assert.Equal(40f, mallet.Transform.EulerAngles.Z, 1);
        r.Seconds(3f);
        Assert.Equal(2, g.strikes);
        Assert.Null(g.draggable);
        Assert.False(mallet.lockPosition);
        Assert.Equal(10f, mallet.Transform.EulerAngles.Z, 1);
        Assert.Equal(1f, mallet.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void A_mallet_dragged_more_than_one_and_a_half_away_is_let_go_at_once_with_its_own_rest()
    {
        // With the gong at the origin, a drag at 1.4 keeps the hold and one at 1.6 breaks it,
        // either side of the limit of 1.5. Letting go also calls off the strikes: after 3 s more
        // the count is still 0.
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var g = r.Build(root =>
        {
            var go = Node("Gong", root);
            go.AddComponent<MBSocket>();
            var x = go.AddComponent<MBCStreetGong>();
            (x.malletPosition, x.initialRotation, x.hitScale) = (new Vector2(1, 0), 40f, 0.7f);
            return x;
        });
        var mallet = Toy("mallet", new Vector2(0.5f, 0.5f));
        g.DraggableEnter(g, mallet, Vector2.Zero);
        r.Seconds(1f);
        g.DraggableDrag(g, mallet, new Vector2(1.4f, 0));
        Assert.Same(mallet, g.draggable);
        g.DraggableDrag(g, mallet, new Vector2(1.6f, 0));
        Assert.Null(g.draggable);
        Assert.False(mallet.lockPosition);
        // This mallet began unturned, so its own angle is 0, not the 40 it had at the gong.
        Assert.Equal(0f, mallet.Transform.EulerAngles.Z, 1);
        Assert.Equal(1f, mallet.Transform.LocalScale.Y, 3);
        r.Seconds(3f);
        Assert.Equal(0, g.strikes);
    }

    // ---- tray and cookie jar ----

    [Fact]
    public void The_tray_fills_an_empty_plate_at_once_leaves_a_full_one_and_others_alone_and_refills_a_bowl_within_thirty_seconds()
    {
        // Plates get cake and bowls get soup as they arrive, with letter case ignored, while the
        // cup matches neither and stays empty. When the soup is gone the bowl is filled again
        // within 30 s. The plate's count is read again at the end to show that a dish already full
        // gets no second helping.
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (tray, bowls) = r.Build(root =>
        {
            var s = Area("Tray", root, new Vector2(0, 0), capacity: 4);
            var x = s.GameObject.AddComponent<MBCStreetBowlSocketRespawner>();
            MBClickSpawner Make(string food, int at)
            {
                var sp = Node(food + "Spawner", root, new Vector2(at, 0));
                var pool = Node("pool", sp.Transform);
                Toy(food, Vector2.Zero, pool.Transform, PlateTag).Transform.LocalPosition = Vector3.Zero;
                var c = sp.AddComponent<MBClickSpawner>();
                c.poolTransform = pool.Transform;
                return c;
            }
            (x.plateFoodSpawner, x.bowlFoodSpawner) = (Make("cake", 6), Make("soup", 8));
            return (s, x);
        });
        // The first socket found under a dish is its food place, so this counts the food on it.
        static int Held(MBDraggableObject d) => d.GetComponentsInChildren<MBSocket>()[0].Count;
        var plate = Bowl("Small PLATE");
        var cup = Bowl("cup");
        Give(tray, plate);
        Give(tray, cup);
        Assert.Equal(1, Held(plate));
        Assert.Equal(0, Held(cup));
        var bowl = Bowl("bowl");
        var food = bowl.GetComponentsInChildren<MBSocket>()[0];
        Give(tray, bowl);
        Assert.Equal(1, Held(bowl));
        food.DraggablesList[0].DestroyMe();
        // Two frames let the destroyed food leave the socket; the bowl must be seen empty before
        // the wait, or the later count of 1 would prove nothing.
        r.Frames(2);
        Assert.Equal(0, Held(bowl));
        // The full 30 s and six frames more.
        r.Seconds(30.2f);
        Assert.Equal(1, Held(bowl));
        Assert.Equal(1, Held(plate));
        _ = bowls;
    }

    [Fact]
    public void Whatever_goes_into_the_cookie_jar_leaves_the_scene_at_once()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var jar = r.Build(root =>
        {
            var s = Area("Jar", root, new Vector2(0, 0));
            s.GameObject.AddComponent<MBCStreetCookieJarReturnToPool>();
            return s;
        });
        var cookie = Toy("cookie", Vector2.Zero);
        var retired = false;
        // Both events are hooked before the cookie goes in, because the jar acts during Give and
        // no frame runs before the check. Either event is enough to mark the cookie as gone.
        cookie.GetComponent<MBPhysics>()!.OnDestroyEvent += _ => retired = true;
        cookie.OnDestroyEvent += _ => retired = true;
        Give(jar, cookie);
        Assert.True(retired);
        Assert.Equal(0, jar.Count);
    }

    [Fact]
    public void The_coffee_light_stays_alone_without_a_cup_and_a_light_a_save_caught_lit_is_out_after_a_restart()
    {
        // No cup is put in the place, so the tap must leave the light as it was set by hand. The
        // same lit state is then saved, and the restart must put it out.
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var light = r.Build(root =>
        {
            var tap = Tappable("Tap", root);
            var cup = Area("CupPlace", root, new Vector2(0, -1), capacity: 1);
            tap.AddComponent<Minibox.Extensions.MBEWaterFiller>().socket = cup;
            var l = tap.AddComponent<MBCStreetCoffeeLight>();
            l.socket = cup;
            var on = Node("Lit", root);
            var off = Node("Unlit", root);
            on.SetActive(false);
            (l.rOnState, l.rOffState) = (new RGameObject { Target = on }, new RGameObject { Target = off });
            return l;
        });
        r.Frames(2);
        var (lit, unlit) = (r.Named("Lit"), r.Named("Unlit"));
        // Both objects are switched by hand, against the state they were built in, so a light that
        // interfered would show.
        lit.SetActive(true);
        unlit.SetActive(false);
        Tap(r.Named("Tap"));
        r.Frames(3);
        Assert.True(lit.ActiveSelf);

        r.Restart();
        r.Frames(3);
        // Looked up again by name, because the earlier pair was destroyed; the search takes in
        // inactive objects, which the unlit light needs here.
        Assert.False(r.Named("Lit").ActiveSelf);
        Assert.True(r.Named("Unlit").ActiveSelf);
    }
}
