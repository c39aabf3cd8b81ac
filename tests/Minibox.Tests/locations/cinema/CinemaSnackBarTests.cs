/*
 * Checks how the cinema's snack machines respond to taps, passing time and a save followed by a
 * restart. A builder (Popcorn, DrinkTap or Fridge) creates the objects in the rig's Build
 * callback, wires the component's fields by hand and registers the animators' controllers through
 * Assets. A test then taps objects, lets game time pass with Seconds and reads levels, colliders
 * and animator states. References taken at build time belong to the objects from before a restart,
 * so what is read after one is looked up again through the rig. CinemaStageTests borrows States
 * and State from here.
 */
using FastSerializer;
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.cinema;

/// <summary>The snack bar's popcorn machine, drink tap and fridge, built alone.</summary>
public class CinemaSnackBarTests
{
    /// <summary>
    /// Gives the object an animator with a half-second, non-looping state for each name. The first
    /// name becomes the default, because ??= assigns only while DefaultState is null: States(lid,
    /// "Open", "Close") stands at "Open" until something plays "Close". The order of the names
    /// therefore sets the starting look.
    /// </summary>
    public static Animator States(GameObject go, params string[] names)
    {
        var c = new AnimatorController(go.Name);
        foreach (var name in names)
        {
            var state = c.AddState(name, new AnimationClip(name, 0.5f), loop: false);
            c.DefaultState ??= state;
        }
        var a = go.AddComponent<Animator>();
        a.RuntimeAnimatorController = c;
        return a;
    }

    /// <summary>
    /// Counts on from test to test without a reset, so controllers registered one after another,
    /// such as those of the two fridge doors, get different hashes.
    /// </summary>
    private static uint s_hash = 871800;

    /// <summary>The scene's asset table, through which a restart finds the animators' controllers again.</summary>
    internal static void Assets(params GameObject[] animated)
    {
        var table = new GameObject("resources").AddComponent<ResourcesContainer>();
        // Call this after States: an object without an Animator fails here with a null reference.
        table.table = [.. animated.Select(go => new ResourcesContainer.LevelObjectReference { reference = go.GetComponent<Animator>()!.RuntimeAnimatorController!, hash = s_hash++ })];
    }

    public static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;

    // ---- popcorn ----

    private sealed record Stand(Rig R, MBCCinemaPopcornMachine M, MBSocket Socket, MBEPopcornBox Box, GameObject Red, GameObject Yellow, GameObject Blue, GameObject Lid)
    {
        /// <summary>
        /// Looked up at each read, so these properties still answer after a restart, when M, Box
        /// and the other stored references point at the earlier objects.
        /// </summary>
        public MBCCinemaPopcornMachine Machine => R.Find<MBCCinemaPopcornMachine>();
        public MBEPopcornBox CurrentBox => R.Find<MBEPopcornBox>();
        public bool BoxDraggable => CurrentBox.GetComponent<MBDraggableObject>()!.Physics!.DraggableCollider!.Enabled;
        /// <summary>
        /// The name has to match the one Spawner gives in Popcorn: "Red" reads the collider of
        /// "RedPopcorn".
        /// </summary>
        public bool SpawnerOn(string colour) => R.Named(colour + "Popcorn").GetComponent<BoxCollider2D>()!.Enabled;
        public bool LidOn => R.Named("Lid").GetComponent<BoxCollider2D>()!.Enabled;
    }

    /// <summary>
    /// Builds the machine, its socket, a box and the lid. With withBox false the box stays at (4,
    /// 0), clear of the socket at the origin, so the machine has nothing to fill.
    /// </summary>
    private static Stand Popcorn(GameTestScene t, int level = 0, bool withBox = true)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), parent: root, name: "Spout");
            socket.GameObject.AddComponent<MBIdentifier>().ID = 871901;
            socket.maxAcceptedItems = 1;
            var box = Toy("Box", new Vector2(4, 0), root);
            box.GameObject.AddComponent<SortingGroup>();
            var heap = Node("Heap", box.Transform).AddComponent<SpriteRenderer>();
            MBClickSpawner Spawner(string colour)
            {
                var go = Tappable(colour + "Popcorn", box.Transform);
                // Off from the start, so a spawner found on later in a test was switched on by the
                // run.
                go.GetComponent<BoxCollider2D>()!.Enabled = false;
                var pool = Node("Pool", go.Transform);
                var s = go.AddComponent<MBClickSpawner>();
                s.poolTransform = pool.Transform;
                return s;
            }
            var b = box.GameObject.AddComponent<MBEPopcornBox>();
            (b.popcorn, b.popcornSpawnerBlue, b.popcornSpawnerRed, b.popcornSpawnerYellow) = (heap, Spawner("Blue"), Spawner("Red"), Spawner("Yellow"));
            var lid = Tappable("Lid", root, new Vector2(0, 3));
            // "Open" comes first to agree with toggle.closed = false below; the animator and the
            // flag must start in step, or the first lid tap would play the state already showing.
            var anim = States(lid, "Open", "Close");
            var toggle = lid.AddComponent<MBEToggleAnimation>();
            (toggle.AnimationName1, toggle.AnimationName2, toggle.closed) = ("Open", "Close", false);
            var m = Node("Machine", root).AddComponent<MBCCinemaPopcornMachine>();
            m.popcornSocket = socket;
            var red = Tappable("RedButton", root, new Vector2(-3, 0));
            var yellow = Tappable("YellowButton", root, new Vector2(-3, 1));
            var blue = Tappable("BlueButton", root, new Vector2(-3, 2));
            (m.redButton, m.yellowButton, m.blueButton) = (red.GetComponent<MBClickableObject>(), yellow.GetComponent<MBClickableObject>(), blue.GetComponent<MBClickableObject>());
            (m.redInst, m.yellowInst, m.blueInst) = (Effect("RedBurst", root), Effect("YellowBurst", root), Effect("BlueBurst", root));
            (m.redSprite, m.yellowSprite, m.blueSprite) = (Minibox.Tests.locations.bakery.BakeryRig.Picture("red"), Minibox.Tests.locations.bakery.BakeryRig.Picture("yellow"),
                Minibox.Tests.locations.bakery.BakeryRig.Picture("blue"));
            (m.anim, m.toggleAnim, m.loopSound) = (anim, toggle, Rig.Clip("popping"));
            Assets(lid);
            return (m, socket, b, red, yellow, blue, lid, box);
        });
        if (withBox)
            Give(made.socket, made.box);
        // Runs for level 0 as well, so the box's starting look comes from popcornState and not
        // from its field defaults.
        made.b.popcornState(level);
        return new Stand(r, made.m, made.socket, made.b, made.red, made.yellow, made.blue, made.lid);
    }

    /// <summary>
    /// The press itself gives level 1 and each further second adds one, so level 5 is reached 4 s
    /// after it. The yellow press at 0.5 s shows that the selection has two halves: the sprite and
    /// the particle follow the latest press, while selectedPopcornColor keeps the colour of the
    /// run.
    /// </summary>
    [Fact]
    public void A_press_fills_the_box_a_level_a_second_and_a_second_colour_half_a_second_later_only_changes_the_selection()
    {
        using var t = new GameTestScene();
        var s = Popcorn(t);
        Rig.Tap(s.Red);
        Assert.Equal(1, s.Box.currLevel);
        Assert.True(s.M.isPlaying);
        Assert.False(s.LidOn || s.BoxDraggable);
        Assert.Equal("Close", State(s.M.anim!));
        s.R.Seconds(0.5f);
        Rig.Tap(s.Yellow);
        Assert.Equal(MBCCinemaPopcornMachine.whatPopCornIsSelected.red, s.M.selectedPopcornColor);
        Assert.Same(s.M.yellowSprite, s.M.selectedFillPopcorn);
        Assert.Same(s.M.yellowParticleSystem, s.M.selectedParticle);

        // Watches from 0.5 s to about 4.7 s after the press, which takes in the steps at 1, 2, 3
        // and 4 s. The leading "1" is the level already reached when the watch begins.
        var levels = s.R.Patterns(() => s.Box.currLevel.ToString(), 4.2f);
        Assert.Equal(["1", "2", "3", "4", "5"], levels);
        // Full at 4 s: the box, the lid and the red spawner answer; the others stay off.
        Assert.True(s.LidOn && s.BoxDraggable && s.SpawnerOn("Red"));
        Assert.False(s.SpawnerOn("Yellow") || s.SpawnerOn("Blue"));
        // The box is released before the run is over: the machine still counts as playing at about
        // 4.7 s, and by about 5.7 s it has stopped and let go of the box.
        Assert.True(s.M.isPlaying);
        s.R.Seconds(1f);
        Assert.False(s.M.isPlaying);
        Assert.Null(s.M.popcornBox);
    }

    /// <summary>
    /// Three states block a run: no box in the socket, a box that already holds popcorn, and a run
    /// in progress. The sprite follows the red press in each of them.
    /// </summary>
    [Theory]
    [InlineData("empty socket")]
    [InlineData("box at level 3")]
    [InlineData("during a run")]
    public void A_press_that_cannot_start_a_run_only_changes_the_selection(string why)
    {
        using var t = new GameTestScene();
        var s = Popcorn(t, level: why == "box at level 3" ? 3 : 0, withBox: why != "empty socket");
        if (why == "during a run")
            Rig.Tap(s.Blue);
        // Read after the blue press, which has already raised the level to 1 in the "during a run"
        // case; otherwise it is the starting 0 or 3.
        int level = s.Box.currLevel;
        Rig.Tap(s.Red);
        Assert.Same(s.M.redSprite, s.M.selectedFillPopcorn);
        Assert.Equal(why == "during a run" ? 1 : level, s.Box.currLevel);
        Assert.Equal(why == "during a run", s.M.isPlaying);
        // In the "during a run" case the blue press set this. In the other two no run has set it,
        // so blue is the value the machine starts with.
        Assert.Equal(MBCCinemaPopcornMachine.whatPopCornIsSelected.blue, s.M.selectedPopcornColor);
    }

    /// <summary>
    /// At 2.5 s the steps at 1 and 2 s have brought the level to 3. The save does not keep a
    /// half-finished run: it takes the level straight to 5 and ends the run, so there is nothing to
    /// resume after the restart.
    /// </summary>
    [Fact]
    public void A_save_two_and_a_half_seconds_into_a_run_finishes_it_so_the_box_lid_and_spawner_answer_and_a_restart_keeps_that()
    {
        using var t = new GameTestScene();
        var s = Popcorn(t);
        Rig.Tap(s.Yellow);
        s.R.Seconds(2.5f);
        Assert.Equal(3, s.Box.currLevel);
        s.R.SaveDuringPlay();
        Assert.Equal(5, s.Box.currLevel);
        Assert.False(s.M.isPlaying);
        Assert.True(s.LidOn && s.BoxDraggable && s.SpawnerOn("Yellow"));
        // The steps once due at 3 and 4 s fall inside this wait; a timer left running would show
        // up as a level other than 5.
        s.R.Seconds(3f);
        Assert.Equal(5, s.Box.currLevel);

        s.R.Restart();
        s.R.Frames(2);
        Assert.Equal(5, s.CurrentBox.currLevel);
        Assert.False(s.Machine.isPlaying);
        Assert.True(s.LidOn && s.BoxDraggable && s.SpawnerOn("Yellow"));
    }

    /// <summary>
    /// The run plays "Close" on the lid's animator, so the toggle's closed flag must change with
    /// it. Were the flag left false, the next tap would play "Close" again. The 5.2 s wait outlasts
    /// the run, during which the lid's collider is off.
    /// </summary>
    [Fact]
    public void The_run_shuts_the_lid_so_the_next_lid_tap_opens_it()
    {
        using var t = new GameTestScene();
        var s = Popcorn(t);
        Rig.Tap(s.Blue);
        Assert.True(s.M.toggleAnim!.closed);
        s.R.Seconds(5.2f);
        Rig.Tap(s.Lid);
        Assert.Equal("Open", State(s.M.anim!));
        Assert.False(s.M.toggleAnim.closed);
    }

    /// <summary>
    /// The box stays in the socket between the runs, but the machine drops popcornBox when a run
    /// ends, so the second press has to find the box again. As this press starts a run,
    /// selectedPopcornColor does change to red.
    /// </summary>
    [Fact]
    public void An_emptied_box_takes_a_new_run()
    {
        using var t = new GameTestScene();
        var s = Popcorn(t);
        Rig.Tap(s.Blue);
        s.R.Seconds(5.2f);
        s.Box.popcornState(0);
        Rig.Tap(s.Red);
        Assert.True(s.M.isPlaying);
        Assert.Equal(1, s.Box.currLevel);
        Assert.Equal(MBCCinemaPopcornMachine.whatPopCornIsSelected.red, s.M.selectedPopcornColor);
    }

    // ---- drink tap ----

    private sealed record Tap(Rig R, MBCCinemaWaterFiller F, MBSocket Stand, GameObject Gauge)
    {
        public MBCCinemaWaterFiller Filler => R.Find<MBCCinemaWaterFiller>();
        /// <summary>
        /// The gauge's height shows the portions left out of ten: 1 for 10, 0.3 for 3 and 0 for
        /// none.
        /// </summary>
        public float GaugeY => R.Named("Gauge").Transform.LocalScale.Y;
    }

    private static Tap DrinkTap(GameTestScene t)
    {
        var r = new Rig(t);
        var (f, stand, gauge) = r.Build(root =>
        {
            var go = Tappable("Tap", root, new Vector2(0, 3));
            // Has to come before the filler is wired, because filler.anim is taken from the
            // Animator added here. "off" is first and so is the resting state.
            States(go, "off", "on");
            var g = Node("Gauge", go.Transform);
            var s = DragFixture.AddArea<MBSocket>(new Vector2(0, 0), Tag, new Vector2(2, 2), parent: root, name: "CupStand");
            s.GameObject.AddComponent<MBIdentifier>().ID = 871902;
            s.maxAcceptedItems = 1;
            var filler = go.AddComponent<MBCCinemaWaterFiller>();
            (filler.anim, filler.liquidLevel, filler._socket, filler.partInst) = (go.GetComponent<Animator>(), g, s, Effect("Stream", go.Transform));
            (filler.sound, filler.soundWithNoGlass) = (Rig.Clip("pour"), Rig.Clip("stream"));
            Assets(go);
            return (filler, s, g);
        });
        return new Tap(r, f, stand, gauge);
    }

    /// <summary>
    /// Adds an empty cup beside the stand of a tap that is already built; scale is its fill, from 0
    /// for empty to 1 for full. Two frames pass before it returns, so a call in the middle of a
    /// pour adds a little to the elapsed time.
    /// </summary>
    private static MBECup Cup(Tap tap)
    {
        MBECup cup;
        using (tap.R.Scene.Runtime.BeginConstruction())
        {
            var d = Toy("Cup", new Vector2(5, 0), tap.R.Saved.Transform);
            cup = d.GameObject.AddComponent<MBECup>();
            cup.scale = 0f;
        }
        tap.R.Frames(2);
        return cup;
    }

    [Fact]
    public void Ten_pours_empty_the_tap_the_eleventh_tap_only_waits_and_the_tap_is_full_thirty_seconds_after_the_tenth()
    {
        using var t = new GameTestScene();
        var tap = DrinkTap(t);
        var cup = Cup(tap);
        Give(tap.Stand, cup.GetComponent<MBDraggableObject>()!);
        Assert.Equal((10, 1f), (tap.F.CurrentLevel, tap.GaugeY));
        for (int i = 0; i < 10; i++)
        {
            // Emptied by hand, so that each of the ten taps meets an empty cup and uses up a
            // portion.
            cup.scale = 0f;
            Rig.Tap(tap.F);
            Assert.True(tap.F.isOn);
            Assert.Equal("on", State(tap.F.anim!));
            tap.R.Seconds(1.1f);
            Assert.False(tap.F.isOn);
        }
        Assert.Equal((0, 0f), (tap.F.CurrentLevel, tap.GaugeY));
        cup.scale = 0f;
        Rig.Tap(tap.F);
        Assert.False(tap.F.isOn);
        Assert.Equal(0, tap.F.CurrentLevel);
        // The tenth tap came 1.1 s before the loop ended, so this wait reaches about 29.8 s after
        // it, and the next 0.4 s passes the 30 s mark. If the eleventh tap restarted the wait, the
        // tap would still be empty at the end.
        tap.R.Seconds(30f - 1.1f - 0.2f);
        Assert.Equal(0, tap.F.CurrentLevel);
        tap.R.Seconds(0.4f);
        Assert.Equal((10, 1f), (tap.F.CurrentLevel, tap.GaugeY));
    }

    /// <summary>
    /// A portion is charged to a tap that finds a cup, not to the filling itself: the cup that
    /// arrives half a second into the free stream ends up full while the count stays at 10.
    /// </summary>
    [Fact]
    public void A_tap_without_a_cup_runs_the_stream_a_second_for_free_and_a_cup_put_under_it_fills_without_a_portion()
    {
        using var t = new GameTestScene();
        var tap = DrinkTap(t);
        Rig.Tap(tap.F);
        Assert.True(tap.F.isOn);
        Assert.Equal(10, tap.F.CurrentLevel);
        tap.R.Seconds(0.5f);
        var cup = Cup(tap);
        Give(tap.Stand, cup.GetComponent<MBDraggableObject>()!);
        tap.R.Seconds(2f);
        Assert.True(cup.IsFilled);
        Assert.Equal(10, tap.F.CurrentLevel);
        Assert.False(tap.F.isOn);
    }

    /// <summary>
    /// The portion is spent even though the pour is cut short, so the count goes from 10 to 9. The
    /// range check shows that filling had begun but not finished, and the equal scale a second
    /// later shows that it stopped with the tap.
    /// </summary>
    [Fact]
    public void A_second_tap_within_the_pour_turns_the_tap_off_and_leaves_the_cup_part_filled()
    {
        using var t = new GameTestScene();
        var tap = DrinkTap(t);
        var cup = Cup(tap);
        Give(tap.Stand, cup.GetComponent<MBDraggableObject>()!);
        Rig.Tap(tap.F);
        tap.R.Seconds(0.3f);
        Rig.Tap(tap.F);
        Assert.False(tap.F.isOn);
        Assert.Equal("off", State(tap.F.anim!));
        float level = cup.scale;
        tap.R.Seconds(1f);
        Assert.Equal(level, cup.scale);
        Assert.InRange(level, 0.01f, 0.99f);
        Assert.Equal(9, tap.F.CurrentLevel);
    }

    [Fact]
    public void The_stand_ignores_what_is_not_a_cup()
    {
        using var t = new GameTestScene();
        var tap = DrinkTap(t);
        var cup = Cup(tap);
        var ball = Toy("Ball", new Vector2(6, 0), tap.R.Saved.Transform);
        // True means that the stand ignores the draggable, so the ball must give true and the cup
        // false.
        Assert.True(tap.Stand.draggableIgnoreInterogations.Invoke(ball, Vector2.Zero));
        Assert.False(tap.Stand.draggableIgnoreInterogations.Invoke(cup.GetComponent<MBDraggableObject>()!, Vector2.Zero));
    }

    /// <summary>
    /// Levels are set directly instead of being poured down. The gauge after the restart must
    /// follow from the saved level, and for an empty tap the wait runs from the restart: still
    /// empty after 29.5 s, full by about 30.1 s.
    /// </summary>
    [Fact]
    public void A_restart_keeps_the_portions_left_and_the_gauge_and_an_empty_tap_refills_thirty_seconds_after_the_restart()
    {
        using var t = new GameTestScene();
        var tap = DrinkTap(t);
        tap.F.CurrentLevel = 3;
        tap.R.Restart();
        tap.R.Frames(2);
        Assert.Equal(3, tap.Filler.CurrentLevel);
        Assert.Equal(0.3f, tap.GaugeY, 4);

        tap.Filler.CurrentLevel = 0;
        tap.R.Restart();
        tap.R.Frames(2);
        Assert.Equal((0, 0f), (tap.Filler.CurrentLevel, tap.GaugeY));
        tap.R.Seconds(29.5f);
        Assert.Equal(0, tap.Filler.CurrentLevel);
        tap.R.Seconds(0.6f);
        Assert.Equal((10, 1f), (tap.Filler.CurrentLevel, tap.GaugeY));
    }

    /// <summary>
    /// Were isOn restored as true, the first tap after the restart would turn the tap off instead
    /// of starting a pour. There is no cup here, so this is the free stream that ends by itself
    /// after a second.
    /// </summary>
    [Fact]
    public void A_tap_saved_pouring_stands_off_after_a_restart_and_its_first_tap_pours()
    {
        using var t = new GameTestScene();
        var tap = DrinkTap(t);
        Rig.Tap(tap.F);
        tap.R.Seconds(0.3f);
        Assert.True(tap.F.isOn);
        tap.R.Restart();
        tap.R.Frames(2);
        var f = tap.Filler;
        Assert.False(f.isOn);
        Assert.Equal("off", State(f.anim!));
        Rig.Tap(f);
        Assert.True(f.isOn);
        Assert.Equal("on", State(f.anim!));
        tap.R.Seconds(1.1f);
        Assert.False(f.isOn);
        Assert.Equal("off", State(f.anim!));
    }

    // ---- fridge ----

    private static (Rig R, MBCCinemaFridgeDoors D) Fridge(GameTestScene t)
    {
        var r = new Rig(t);
        var d = r.Build(root =>
        {
            GameObject Door(string name, float x)
            {
                var go = Tappable(name, root, new Vector2(x, 0));
                States(go, "Close", "Open");
                // The order of a closed door. Opening raises it to 12 and closing brings it back
                // to 10, and the tests compare both numbers.
                go.AddComponent<SortingGroup>().SortingOrder = 10;
                return go;
            }
            var doors = Node("Fridge", root).AddComponent<MBCCinemaFridgeDoors>();
            (doors.leftDoor, doors.rightDoor) = (Door("LeftDoor", -1).GetComponent<MBClickableObject>(), Door("RightDoor", 1).GetComponent<MBClickableObject>());
            (doors.openSound, doors.closeSound) = (Rig.Clip("open"), Rig.Clip("close"));
            Assets(doors.leftDoor!.GameObject, doors.rightDoor!.GameObject);
            return doors;
        });
        return (r, d);
    }

    /// <summary>
    /// Finds the door by name at each call, so it also reads the doors made by a restart.
    /// </summary>
    private static (string Anim, int Order) Door(Rig r, string name) =>
        (State(r.Named(name).GetComponent<Animator>()!), r.Named(name).GetComponent<SortingGroup>()!.SortingOrder);

    /// <summary>
    /// The two doors share one lock while either moves. The tap at 0.5 s is ignored and the one at
    /// about 1.1 s is taken, so a move ends between the two. The last tap closes the right door
    /// while the left one stays open.
    /// </summary>
    [Fact]
    public void A_door_opens_in_front_and_the_other_door_waits_while_the_first_moves()
    {
        using var t = new GameTestScene();
        var (r, d) = Fridge(t);
        Rig.Tap(r.Named("RightDoor"));
        Assert.Equal(("Open", 12), Door(r, "RightDoor"));
        r.Seconds(0.5f);
        Rig.Tap(r.Named("LeftDoor"));
        Assert.False(d.leftDoorOpen);
        Assert.Equal(("Close", 10), Door(r, "LeftDoor"));
        r.Seconds(0.6f);
        Rig.Tap(r.Named("LeftDoor"));
        Assert.True(d.leftDoorOpen);
        r.Seconds(1.2f);
        Rig.Tap(r.Named("RightDoor"));
        Assert.False(d.rightDoorOpen);
        Assert.Equal(("Close", 10), Door(r, "RightDoor"));
    }

    /// <summary>
    /// The save falls 0.3 s into the right door's move. A lock restored as true would make the left
    /// door ignore its tap, which comes here without any wait for the move to end.
    /// </summary>
    [Fact]
    public void A_fridge_saved_while_a_door_moves_works_after_a_restart_and_shows_the_open_door_open()
    {
        using var t = new GameTestScene();
        var (r, _) = Fridge(t);
        Rig.Tap(r.Named("RightDoor"));
        r.Seconds(0.3f);
        r.Restart();
        r.Frames(2);
        var d = r.Find<MBCCinemaFridgeDoors>();
        Assert.False(d.doorIsMoving);
        Assert.True(d.rightDoorOpen);
        Assert.Equal(("Open", 12), Door(r, "RightDoor"));
        Rig.Tap(r.Named("LeftDoor"));
        Assert.Equal(("Open", 12), Door(r, "LeftDoor"));
        r.Seconds(1.2f);
        Rig.Tap(r.Named("RightDoor"));
        Assert.Equal(("Close", 10), Door(r, "RightDoor"));
    }
}
