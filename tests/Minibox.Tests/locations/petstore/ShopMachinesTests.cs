/*
 * Exercises three shop machines, each with its own builder: a capsule machine that hides toys in
 * balls, a laser printer and a string of lamps. The capsule and printer tests release items
 * directly through the click spawner, while the lamp tests simulate taps. Each then advances scene
 * time and checks positions, colliders, sounds or lit lamps against the machine's timing. The
 * capsule machine moves toys between an available and a used list, and a scripted random source
 * makes its draws repeatable. Tests that restart the scene look their objects up again, because
 * the built references belong to the scene before it.
 */
using Minibox.Tests.core;
using Minibox.Custom.Petstore;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.extensions.food;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.petstore;

/// <summary>The shop's capsule machine with its fill display, tray and balls; the laser printer; the string of lamps.</summary>
public class ShopMachinesTests
{
    /// <summary>
    /// Replaces chance with a fixed list of draws that starts over when it runs out. Each draw is
    /// capped at maxValue − 1 so that it stays a valid index as the pool shrinks: a draw of 3 with
    /// two toys left gives 1.
    /// </summary>
    private sealed class Scripted(params int[] draws) : Random
    {
        private int _next;

        public override int Next(int maxValue) => Math.Min(draws[_next++ % draws.Length], maxValue - 1);

        public override double NextDouble() => 0.5;
    }

    private sealed record Capsules(Rig R, MBCPetstoreSurpriseMachine M, MBClickSpawner Spawner, Transform Tray, Sprite[] Toys)
    {
        /// <summary>
        /// Asserts that the spawner really gave something, so the draggable returned is the new
        /// ball and not an earlier one.
        /// </summary>
        public MBDraggableObject Release()
        {
            Assert.True(Spawner.GenerateNewItem());
            return Spawner.SpawnedDraggable!;
        }

        /// <summary>
        /// Reads the second child of the ball's sprite holder. BuildCapsules adds the shell first
        /// and the toy second, and both this method and ShellOf depend on that order.
        /// </summary>
        public static Sprite? ToyIn(MBDraggableObject ball) => ball.Sprites!.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.Sprite;

        public static Color ShellOf(MBDraggableObject ball) => ball.Sprites!.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;

        public bool Tappable => M.GameObject.GetComponent<BoxCollider2D>()!.Enabled;
    }

    /// <summary>
    /// Indexed by the number of balls left: entry 0 is the empty machine and entry 4 the full one
    /// with the default stock.
    /// </summary>
    private static readonly Color[] Fill = [new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 1), new(1, 1, 0, 1), new(1, 0, 1, 1)];

    /// <summary>
    /// Puts the display and the machine on the spawner's own object, with the tray and the fill
    /// states below it. With toys at 0 the balls are built with no toy sprite at all.
    /// </summary>
    private static Capsules BuildCapsules(GameTestScene t, int balls = 4, int toys = 4)
    {
        var r = new Rig(t);
        var sprites = Enumerable.Range(0, toys).Select(i => BakeryRig.Picture("toy" + i)).ToArray();
        var made = r.Build(root =>
        {
            var spawner = r.Managers.Spawner(root, "Capsules", balls, (pool, i) =>
            {
                var ball = r.Managers.Item("Ball" + i, pool);
                var holder = ball.Sprites!.GameObject;
                var shell = new GameObject("Shell");
                shell.Transform.SetParent(holder.Transform, false);
                shell.AddComponent<SpriteRenderer>();
                var toy = new GameObject("Toy");
                toy.Transform.SetParent(holder.Transform, false);
                // The zero test comes first because i % toys would otherwise divide by zero.
                toy.AddComponent<SpriteRenderer>().Sprite = toys == 0 ? null : sprites[i % toys];
                // The ball component gets the same two renderers that ToyIn and ShellOf read, so
                // the tests see what is written through it.
                var b = ball.GameObject.AddComponent<MBEBallWithToy>();
                (b.mainSprite, b.toySprite, b.ballLifeTime) = (shell.GetComponent<SpriteRenderer>(), toy.GetComponent<SpriteRenderer>(), false);
                return ball;
            });
            var tray = Node("Tray", spawner.Transform, new Vector2(0, -1));
            spawner.spawnTarget = tray.Transform;
            var states = Node("States", spawner.Transform, new Vector2(1, 0));
            // Runs to balls inclusive, since an empty machine needs a state too: four balls make
            // five states.
            for (int i = 0; i <= balls; i++)
                Node("State" + i, states.Transform).AddComponent<SpriteRenderer>().Color = Fill[i % Fill.Length];
            var display = spawner.GameObject.AddComponent<MBESpawnerContentDisplay>();
            display.stateObjectsParent = states.Transform;
            // The toy list is spread into a collection of its own, so the machine can empty it
            // while the record's Toys keeps the full set for comparison.
            var m = spawner.GameObject.AddComponent<MBCPetstoreSurpriseMachine>();
            (m.spwnPlace, m.availableToySprites, m.onSpawnSound) = (tray.Transform, [.. sprites], Rig.Clip("drop"));
            // A draw of 0 makes the machine pick index 0 whenever it asks for a random index.
            m.Random = new Scripted(0);
            return (m, spawner, tray.Transform);
        });
        return new Capsules(r, made.m, made.spawner, made.Item3, sprites);
    }

    [Fact]
    public void Four_releases_hand_out_the_four_toys_once_each_and_a_returned_ball_frees_its_toy_for_the_next_draw()
    {
        using var t = new GameTestScene();
        var c = BuildCapsules(t);
        var mark = c.R.Mark();
        var drawn = new List<Sprite?>();
        // Traces the colours down: release 0 leaves three balls and expects Fill[3], release 3
        // leaves none and expects Fill[0].
        for (int i = 0; i < 4; i++)
        {
            Assert.True(c.Spawner.GenerateNewItem(), "release " + i + " " + c.Spawner.AvailItemsCount);
            var ball = c.Spawner.SpawnedDraggable!;
            drawn.Add(Capsules.ToyIn(ball));
            // The shell takes the colour of the fill state for the balls left.
            Assert.Equal(Fill[3 - i], Capsules.ShellOf(ball));
            // Lets the one-second drop finish before the next release.
            c.R.Seconds(1.1f);
        }
        Assert.True(c.R.PlayedSince("drop", mark));
        // Both sides are sorted by name because the order of the draws is not under test. Equal
        // lists prove that no toy came twice and none was left out.
        Assert.Equal(c.Toys.OrderBy(s => s.Name), drawn.OrderBy(s => s!.Name));
        Assert.Empty(c.M.availableToySprites);
        Assert.Equal(4, c.M.usedToySprites.Count);

        var back = c.Spawner.SpawnedDraggable!;
        var itsToy = Capsules.ToyIn(back);
        // Gives the last ball back. Its toy should then be the only one available, which forces
        // the next draw to hand out that same toy.
        back.DestroyMe();
        c.R.Frames(2);
        Assert.Equal([itsToy], c.M.availableToySprites);
        c.R.Seconds(1f);
        Assert.True(c.Spawner.GenerateNewItem(), c.Spawner.AvailItemsCount + " " + c.Spawner.canSpawn + " " + c.Spawner.itemsLeft);
        var fifth = c.Spawner.SpawnedDraggable!;
        Assert.Same(itsToy, Capsules.ToyIn(fifth));
    }

    [Fact]
    public void A_ball_drops_into_the_tray_in_a_second_untappable_and_the_machine_with_it_then_lies_at_its_sorting_order()
    {
        using var t = new GameTestScene();
        var c = BuildCapsules(t);
        var ball = c.Release();
        // The start point is relative to the tray. The ball falls from 0.5 to −0.45.
        Assert.Equal(new Vector3(0.03f, 0.5f, 0f), ball.Transform.LocalPosition);
        Assert.False(c.Tappable);
        Assert.False(ball.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        c.R.Seconds(0.5f);
        // Halfway between 0.5 and −0.45 is 0.025, and the range leaves room for uneven speed
        // around it.
        Assert.InRange(ball.Transform.LocalPosition.Y, -0.1f, 0.2f);
        c.R.Seconds(0.6f);
        Assert.Equal(-0.45f, ball.Transform.LocalPosition.Y, 3);
        Assert.True(c.Tappable);
        Assert.True(ball.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(11, ball.SortingGroup.SortingOrder);
    }

    [Fact]
    public void The_next_ball_kicks_the_one_lying_in_the_tray_out_and_a_lone_ball_kicks_nothing()
    {
        using var t = new GameTestScene();
        var c = BuildCapsules(t);
        var first = c.Release();
        // The first ball finds an empty tray and stays kinematic. Once the second arrives, the
        // first must turn non-kinematic, which is how the test recognises a kick.
        Assert.True(first.Physics!.Kinematic);
        c.R.Seconds(1.1f);
        var second = c.Release();
        Assert.False(first.Physics!.Kinematic);
        Assert.Equal(15, first.SortingGroup.SortingOrder);
        Assert.True(second.Physics!.Kinematic);
    }

    [Fact]
    public void With_more_balls_in_stock_than_toys_left_a_release_first_reads_the_toys_back_from_the_balls()
    {
        using var t = new GameTestScene();
        var c = BuildCapsules(t);
        // Sets up lists that disagree with the stock: four balls inside, yet no toy available and
        // all four marked as used.
        c.M.availableToySprites.Clear();
        c.M.usedToySprites.AddRange(c.Toys);
        var ball = c.Release();
        Assert.NotNull(Capsules.ToyIn(ball));
        Assert.Equal(4, c.M.availableToySprites.Count + c.M.usedToySprites.Count);
        // Reading the toys back makes all four available, and the release then uses one. Without
        // that step the used list would still hold four.
        Assert.Single(c.M.usedToySprites);
    }

    [Fact]
    public void A_release_with_no_toy_left_anywhere_hands_out_an_empty_ball_instead_of_failing()
    {
        using var t = new GameTestScene();
        var c = BuildCapsules(t, balls: 2, toys: 0);
        // Opened after the build, so it covers just the release and the drop.
        using var errors = new ErrorLog();
        var ball = c.Release();
        Assert.Null(Capsules.ToyIn(ball));
        c.R.Seconds(1.1f);
        // A tappable machine shows that the drop ran to its end even though there was no toy to
        // show.
        Assert.True(c.Tappable);
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void Clearing_the_placing_point_lets_each_ball_drop_once_and_ends_even_when_one_cannot_leave()
    {
        using var t = new GameTestScene();
        var c = BuildCapsules(t);
        Transform point = null!;
        using (t.Runtime.BeginConstruction())
        {
            point = Node("Point", c.R.Saved.Transform, new Vector2(0, 2)).Transform;
            // Plain nodes without a draggable, so CleanOutput has nothing it can send away. The
            // test would hang here if clearing waited for the point to become empty.
            Node("Stuck", point);
            Node("Stuck2", point);
        }
        c.M.target = point;
        c.M.CleanOutput();
        Assert.Equal(2, point.ChildCount);
        var ball = c.Release();
        // With target set, the ball appears at that point and not above the tray.
        Assert.Equal(point.Position, ball.Transform.Position);
    }

    [Fact]
    public void A_machine_saved_mid_drop_answers_after_the_restart_with_the_ball_landed_and_tappable()
    {
        using var t = new GameTestScene();
        var c = BuildCapsules(t);
        // Registers the toy sprites with one hash each before the restart; the four hashes match
        // the default of four toys.
        Serialization.ResourceTableTests.AddTable([.. c.Toys], [0x88B0u, 0x88B1u, 0x88B2u, 0x88B3u]);
        c.Release();
        // Less than half of the drop has passed when the restart comes.
        c.R.Seconds(0.4f);
        c.R.Restart();
        c.R.Frames(2);
        var m = c.R.Find<MBCPetstoreSurpriseMachine>();
        Assert.True(m.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        var landed = m.spwnPlace!.GetChild(0).GameObject.GetComponent<MBDraggableObject>()!;
        Assert.True(landed.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // Two frames are far shorter than the 0.6 s that were left of the drop, so the ball must
        // have been put in its final place and not have fallen there.
        Assert.Equal(-0.45f, landed.Transform.LocalPosition.Y, 3);
        // The toy lists survive as well: three still available and one used make up the original
        // four.
        Assert.Equal(3, m.availableToySprites.Count);
        Assert.Single(m.usedToySprites);
        Assert.True(m.GameObject.GetComponent<MBClickSpawner>()!.GenerateNewItem());
    }

    // ---- the printer ----

    private static (Rig R, MBCPetstoreLaserPrinter P, MBClickSpawner S) BuildPrinter(GameTestScene t)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            // Four plain sheets in stock, enough for the two prints in a row that the sound test
            // makes.
            var spawner = r.Managers.Spawner(root, "Printer", 4, (pool, i) => r.Managers.Item("Sheet" + i, pool));
            spawner.GameObject.AddComponent<MBIdentifier>().ID = 881010;
            var p = spawner.GameObject.AddComponent<MBCPetstoreLaserPrinter>();
            (p.onSpawnSound, p.onSpawnSoundVolume) = (Rig.Clip("print"), 0.8f);
            return (p, spawner);
        });
        return (r, made.p, made.spawner);
    }

    [Fact]
    public void A_print_hides_the_sheet_for_two_seconds_and_the_printer_for_four_and_a_second_print_keeps_the_sound_going()
    {
        using var t = new GameTestScene();
        var (r, p, s) = BuildPrinter(t);
        var mark = r.Mark();
        Assert.True(s.GenerateNewItem());
        var sheet = s.SpawnedDraggable!;
        Assert.False(sheet.GameObject.ActiveSelf);
        Assert.False(Rig.Tappable(p.GameObject));
        Assert.True(r.Playing("print"));
        // A mark later than the first one confirms that the first play was recorded, so the next
        // check sees only what the second print starts.
        var firstPlay = r.Mark();
        Assert.True(firstPlay > mark);
        // A second sheet while the sound still plays: the sound is not started again.
        Assert.True(s.GenerateNewItem());
        Assert.False(r.PlayedSince("print", firstPlay));
        // At 2.1 s the sheet is out but the printer is still busy; the next wait brings the total
        // to 4.1 s, past its four seconds.
        r.Seconds(2.1f);
        Assert.True(sheet.GameObject.ActiveSelf);
        Assert.False(Rig.Tappable(p.GameObject));
        r.Seconds(2f);
        Assert.True(Rig.Tappable(p.GameObject));
    }

    [Fact]
    public void A_save_while_the_sheet_is_hidden_writes_it_shown_and_the_printer_ready_so_a_restart_loses_neither()
    {
        using var t = new GameTestScene();
        var (r, _, s) = BuildPrinter(t);
        Assert.True(s.GenerateNewItem());
        // Kept from before the restart, because the name is the only way to find this sheet again
        // afterwards.
        var name = s.SpawnedDraggable!.GameObject.Name;
        r.Seconds(1f);
        r.SaveDuringPlay();
        Assert.False(s.SpawnedDraggable!.GameObject.ActiveSelf);   // the live print goes on
        r.Restart();
        r.Frames(2);
        Assert.True(r.Named(name).ActiveSelf);
        var printer = r.Find<MBCPetstoreLaserPrinter>();
        Assert.True(Rig.Tappable(printer.GameObject));
        var again = printer.GameObject.GetComponent<MBClickSpawner>()!;
        // Printing once more shows that the restored printer still hides a fresh sheet, so the
        // saved ready state has not switched that off.
        Assert.True(again.GenerateNewItem());
        Assert.False(again.SpawnedDraggable!.GameObject.ActiveSelf);
    }

    // ---- the lamps ----

    private static (Rig R, MBCPetstoreLightOnOrToggle L, SpriteRenderer[] Lamps) BuildLamps(GameTestScene t)
    {
        var r = new Rig(t);
        var made = r.Build(root =>
        {
            var go = Tappable("Lamps", root);
            var lights = Node("Lights", go.Transform);
            // The three renderers are children of the node that the component receives as lights,
            // in the order Lit prints them.
            var lamps = Enumerable.Range(0, 3).Select(i => Node("Lamp" + i, lights.Transform).AddComponent<SpriteRenderer>()).ToArray();
            var l = go.AddComponent<MBCPetstoreLightOnOrToggle>();
            (l.lights, l.onSound, l.offSound) = (lights.Transform, Rig.Clip("on"), Rig.Clip("off"));
            return (l, lamps);
        });
        return (r, made.l, made.lamps);
    }

    private static void Tap(MBCPetstoreLightOnOrToggle l) => l.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);

    /// <summary>
    /// One digit for each lamp, lamp 0 on the left: "110" means that lamps 0 and 1 are lit and lamp
    /// 2 is dark.
    /// </summary>
    private static string Lit(SpriteRenderer[] lamps) => string.Concat(lamps.Select(x => x.Enabled ? '1' : '0'));

    [Fact]
    public void The_first_switching_on_chases_lamp_by_lamp_every_tenth_of_a_second_and_switching_off_darkens_all()
    {
        using var t = new GameTestScene();
        var (r, l, lamps) = BuildLamps(t);
        Assert.Equal("000", Lit(lamps));
        var mark = r.Mark();
        Tap(l);
        Assert.True(r.PlayedSince("on", mark));
        // Lamp 0 at 0.1 s, 1 at 0.2 s, 2 at 0.3 s, then lamp 0 again at 0.5 s.
        var seen = r.Patterns(() => Lit(lamps), 0.95f);
        // Each pass flips the lamps, so the second pass darkens them at 0.5, 0.6 and 0.7 s, and
        // the third lights lamp 0 at 0.9 s. The 0.95 s window closes before lamp 1 follows at 1.0
        // s.
        Assert.Equal(["000", "100", "110", "111", "011", "001", "000", "100"], seen);
        Tap(l);
        Assert.True(r.PlayedSince("off", mark));
        Assert.Equal("000", Lit(lamps));
        // A chase still running would have lit a lamp within this second.
        r.Seconds(1f);
        Assert.Equal("000", Lit(lamps));
    }

    [Fact]
    public void On_off_on_the_second_switching_on_blinks_all_lamps_together_every_half_second_after_a_fifth()
    {
        using var t = new GameTestScene();
        var (r, l, lamps) = BuildLamps(t);
        Tap(l);
        r.Seconds(0.25f);
        Tap(l);
        Tap(l);
        // Counted from the second switching on, the lamps are dark at 0.1 s, lit from 0.2 s, dark
        // from 0.7 s and lit from 1.2 s. The checks at 0.1, 0.25, 0.75 and 1.25 s fall between
        // those changes.
        r.Seconds(0.1f);
        Assert.Equal("000", Lit(lamps));
        r.Seconds(0.15f);
        Assert.Equal("111", Lit(lamps));
        r.Seconds(0.5f);
        Assert.Equal("000", Lit(lamps));
        r.Seconds(0.5f);
        Assert.Equal("111", Lit(lamps));
        Tap(l);
        Assert.Equal("000", Lit(lamps));
        // The third switching on chases again, as only lamp 0 is lit after 0.15 s, so the two
        // patterns alternate.
        Tap(l);
        r.Seconds(0.15f);
        Assert.Equal("100", Lit(lamps));
    }
}
