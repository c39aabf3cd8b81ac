/*
 * Checks the health corner: a scanner held over a character makes the machine count down, draw a
 * condition code, register it in the patient table and print the matching sheet into a tray.
 * Corner builds all of these and wires them together, with a fixed draw in place of chance, so a
 * test knows which pictures and sheet to expect. The scan tests press, hold and release through
 * Down, Hold and Up, and a scan lives on holds sent frame after frame. The table and the printer
 * are also tested alone, by direct calls.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class HealthScanTests
{
    private sealed class Corner
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly MBCPreschoolPatients Table;
        public readonly MBCPreschoolHealthMachine Machine;
        public readonly MBCPreschoolHealthMachineScanner Scanner;
        public readonly MBClickableObject Handle;
        public readonly MBCPreschoolPrinter Printer;
        public readonly MBSocket Tray;
        public readonly MBClickSpawner[] Spawners;
        /// <summary>
        /// Pictures are named by prefix and index, so the name shown tells the code: code 2 gives
        /// "c1-2" on the first screen and "c2-2" on the second.
        /// </summary>
        public readonly Sprite[] Count = Pictures("count", 3), Ads = Pictures("ad", 2), Cond1 = Pictures("c1-", 5), Cond2 = Pictures("c2-", 5);
        public readonly Sprite[] PrinterFrames = Pictures("printer", 3);
        public readonly Vector3 Origin;
        /// <summary>
        /// Runs on across all the spawners, so no two sheets share an ID. With two sheets each, the
        /// five spawners take 40500 to 40509.
        /// </summary>
        private int _nextId = 40500;

        /// <summary>
        /// The code is what every draw returns and must lie in 0–4, since there are five pictures
        /// per screen and five spawners. The sheets are how many each spawner has before it runs
        /// out.
        /// </summary>
        public Corner(GameTestScene t, int code = 2, int sheets = 2)
        {
            T = t;
            R = new CharacterRig(t);
            Origin = new Vector3(R.Rig.CameraX + 6, -2, 0);
            using (t.Runtime.BeginConstruction())
            {
                Table = new GameObject("patients").AddComponent<MBCPreschoolPatients>();

                var printerGo = new GameObject("printer");
                printerGo.Transform.Position = new Vector3(R.Rig.CameraX - 6, 0, 0);
                printerGo.AddComponent<SpriteRenderer>();
                Tray = DragFixture.AddArea<MBSocket>(new Vector2(R.Rig.CameraX - 6, -1), "Preschool\\Sheet", new Vector2(1, 1), parent: printerGo.Transform, name: "tray");
                Printer = printerGo.AddComponent<MBCPreschoolPrinter>();
                Printer.frames = PrinterFrames;
                Printer.animationSpeed = 0.1f;
                // A spawner's place in the array is the code it prints. The tray must exist by
                // now, because Spawner takes it as the target, and ToArray makes the objects at
                // once, inside the construction scope.
                Spawners = Enumerable.Range(0, 5).Select(i => Spawner(printerGo.Transform, i, sheets)).ToArray();
                Printer.printSpawners = Spawners.Select(s => s.GameObject.GetComponent<MBClickableObject>()).ToArray();

                var machineGo = new GameObject("machine");
                Machine = machineGo.AddComponent<MBCPreschoolHealthMachine>();
                Machine.screen1 = new GameObject("screen1").AddComponent<SpriteRenderer>();
                Machine.screen2 = new GameObject("screen2").AddComponent<SpriteRenderer>();
                Machine.countDownFrames = Count;
                Machine.adverts = Ads;
                Machine.conditions1 = Cond1;
                Machine.conditions2 = Cond2;
                Machine.printer = Printer;
                // Replaces chance, so the examination finds the code the test asked for.
                Machine.Random = new Fixed(code);

                var scannerGo = new GameObject("scanner") { Layer = DragFixture.Interactive };
                var box = scannerGo.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.5f, 0.5f);
                box.IsTrigger = true;
                Handle = scannerGo.AddComponent<MBClickableObject>();
                Handle.actAsBackground = false;
                Scanner = scannerGo.AddComponent<MBCPreschoolHealthMachineScanner>();
                Scanner.origin = Origin;
                Scanner.healthMachine = Machine;
            }
            t.Frames(2);
        }

        /// <summary>
        /// Builds one print button with its own pool of sheets. The spawner is given the sheets'
        /// IDs and not the objects, so each sheet needs an identifier whose ID matches its entry in
        /// prefabsToSpawn.
        /// </summary>
        private MBClickSpawner Spawner(Transform printer, int code, int sheets)
        {
            var go = new GameObject("print" + code);
            go.Transform.SetParent(printer, false);
            var pool = new GameObject("pool");
            pool.Transform.SetParent(go.Transform, false);
            var ids = new List<int>();
            for (int i = 0; i < sheets; i++)
            {
                var sheet = DragFixture.AddToy(Vector2.Zero, $"sheet{code}-{i}", d => d.socketTags = [DragFixture.SocketTag("Preschool\\Sheet")]);
                sheet.Transform.SetParent(pool.Transform, false);
                sheet.GameObject.AddComponent<MBIdentifier>().ID = _nextId;
                ids.Add(_nextId++);
            }
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var spawner = go.AddComponent<MBClickSpawner>();
            spawner.prefabsToSpawn = ids.ToArray();
            // No wait between spawns, so a test can print again straight away.
            spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
            spawner.spawnTarget = Tray.Transform;
            return spawner;
        }

        /// <summary>
        /// Presses the scanner wherever it is now, which also works while it is gliding back.
        /// </summary>
        public void Down() => Handle.PointerDown(Scanner.WorldPosition);

        /// <summary>Holds the scanner at <paramref name="at"/> for <paramref name="frames"/> frames, one hold a frame.</summary>
        public void Hold(Vector2 at, int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                // The hold goes out before the frame runs, so each frame sees a fresh finger
                // position. A plain Frames call sends no holds.
                Handle.PointerHold(at, 0);
                T.Frames(1);
            }
        }

        public void Up(Vector2 at) => Handle.PointerUp(at);

        public bool Screen1On => Machine.screen1!.Enabled;
        /// <summary>
        /// Gives the sprite's name even while the renderer is off, so a dark screen has to be
        /// checked through Screen1On.
        /// </summary>
        public string? Screen1 => Machine.screen1!.Sprite?.Name;
        public string? Screen2 => Machine.screen2!.Sprite?.Name;
        /// <summary>
        /// Null when the tray is empty, which the tests read as nothing printed.
        /// </summary>
        public string? Sheet => Tray.FirstChild?.GameObject.Name;
    }

    /// <summary>Draws the same number every time.</summary>
    private sealed class Fixed(int value) : Random
    {
        /// <summary>
        /// Replaces this one overload and ignores the upper bound, so the value passed in must
        /// already suit the array it picks from.
        /// </summary>
        public override int Next(int maxValue) => value;
    }

    [Fact]
    public void A_healthy_registration_is_forgotten_after_20_s_not_before_and_a_second_registration_changes_nothing()
    {
        using var t = new GameTestScene();
        var k = new Corner(t);
        using var log = new SaidLog();
        k.Table.AddPatient(7, 0);
        // The second registration is refused: the code stays 0, not 3, and only a message is
        // logged. The checks at 19.9 s and 20.1 s then bracket the 20 s after which a healthy
        // patient is dropped and the table answers -1.
        k.Table.AddPatient(7, 3);
        Assert.Contains("Patient already registered!", log.Lines);
        Assert.Equal(0, k.Table.CheckForPatient(7));
        t.Frames(F(19.9));
        Assert.Equal(0, k.Table.CheckForPatient(7));
        t.Frames(F(0.2));
        Assert.Equal(-1, k.Table.CheckForPatient(7));
        Assert.Contains("Patient id 7: Will reset in 20 seconds.", log.Lines);
    }

    /// <summary>
    /// In the registered and after columns -1 stands for not registered and 0 for healthy. A
    /// patient who is already healthy counts as a success whatever cure is used, and a wrong cure
    /// leaves the code as it was.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, false, -1, "Patient id 7: Is not a registered patient!")]
    [InlineData(0, 3, true, 0, "Patient id 7: Is already cured :)")]
    [InlineData(2, 2, true, 0, "Patient id 7: Curing...")]
    [InlineData(2, 3, false, 2, "Patient id 7: Wrong cure used!")]
    public void A_cure_gives_the_outcome_of_the_registered_code(int registered, int solution, bool result, int after, string said)
    {
        using var t = new GameTestScene();
        var k = new Corner(t);
        // Written straight into the table, so the case starts from the bare code without going
        // through AddPatient.
        if (registered >= 0)
            k.Table.patients[7] = registered;
        using var log = new SaidLog();
        Assert.Equal(result, k.Table.TryCurePatient(7, solution));
        Assert.Equal(after, k.Table.CheckForPatient(7));
        Assert.Contains(said, log.Lines);
        // A cure sets the code to 0, and the patient is then forgotten after 20 s, like one
        // registered healthy.
        if (registered == 2 && solution == 2)
        {
            Assert.Contains("Cured :D !", log.Lines);
            t.Frames(F(20.1));
            Assert.Equal(-1, k.Table.CheckForPatient(7));
        }
    }

    [Fact]
    public void A_second_table_destroys_itself_and_one_built_after_the_first_is_gone_takes_over()
    {
        using var t = new GameTestScene();
        var k = new Corner(t);
        MBCPreschoolPatients second;
        using (t.Runtime.BeginConstruction())
            second = new GameObject("patients 2").AddComponent<MBCPreschoolPatients>();
        t.Frames(2);
        Assert.True(second.IsDestroyed);
        Assert.Same(k.Table, MBCPreschoolPatients.Instance);

        // As a load does: the scene's table goes, the rebuilt one starts after.
        EngineObject.DestroyImmediate(k.Table.GameObject);
        MBCPreschoolPatients rebuilt;
        using (t.Runtime.BeginConstruction())
            rebuilt = new GameObject("patients").AddComponent<MBCPreschoolPatients>();
        t.Frames(2);
        Assert.False(rebuilt.IsDestroyed);
        Assert.Same(rebuilt, MBCPreschoolPatients.Instance);
        rebuilt.AddPatient(3, 1);
        Assert.Equal(1, rebuilt.CheckForPatient(3));
    }

    [Fact]
    public void Held_over_a_character_the_machine_counts_down_examines_prints_and_goes_back_to_its_adverts()
    {
        using var t = new GameTestScene();
        var k = new Corner(t, code: 2);
        var kid = Kid(k.R, new Vector2(k.R.Rig.CameraX, 0), 301);
        var over = new Vector2(kid.WorldPosition.X, kid.WorldPosition.Y);

        k.Down();
        k.Hold(over);
        Assert.True(k.Screen1On);
        Assert.Equal("count0", k.Screen1);
        // Steps of 0.7 s land inside each of the three countdown pictures in turn, and the third
        // step, at 2.1 s, lands just after the countdown.
        k.Hold(over, F(0.7));
        Assert.Equal("count1", k.Screen1);
        k.Hold(over, F(0.7));
        Assert.Equal("count2", k.Screen1);
        k.Hold(over, F(0.7));
        // 2.1 s: the examination shows code 2 on both screens and prints its sheet.
        Assert.Equal("c1-2", k.Screen1);
        Assert.Equal("c2-2", k.Screen2);
        Assert.Equal(2, k.Table.CheckForPatient(301));
        Assert.Equal("sheet2-0", k.Sheet);
        // The result stays up for about five seconds: still lit after 4.9 s more, dark 0.2 s
        // later.
        k.Hold(over, F(4.9));
        Assert.True(k.Screen1On);
        k.Hold(over, F(0.2));
        // 7.1 s: adverts again, the first screen dark.
        Assert.False(k.Screen1On);
        Assert.Equal("ad0", k.Screen2);
        Assert.True(k.Machine.ShowingAds);
    }

    [Fact]
    public void Moved_off_during_the_countdown_the_scan_is_cancelled_but_moved_off_during_the_examination_it_finishes()
    {
        using var t = new GameTestScene();
        var k = new Corner(t, code: 3);
        var kid = Kid(k.R, new Vector2(k.R.Rig.CameraX, 0), 302);
        var over = kid.WorldPosition;
        var away = over + new Vector2(4, 3);

        k.Down();
        k.Hold(over, F(1));
        // Three seconds are more than the countdown had left, so a scan that was not cancelled
        // would have registered the child and printed by now.
        k.Hold(away, F(3));
        Assert.False(k.Screen1On);
        Assert.True(k.Machine.ShowingAds);
        Assert.Equal(-1, k.Table.CheckForPatient(302));
        Assert.Null(k.Sheet);

        // The countdown starts afresh: 2.2 s are needed again, although 1 s had been spent before
        // the scanner moved off.
        k.Hold(over, F(2.2));
        Assert.Equal("c1-3", k.Screen1);
        // Past the countdown, leaving no longer matters: examCo is still set after 1 s away, and
        // it clears by itself once the result's five seconds are over.
        k.Hold(away, F(1));
        Assert.NotNull(k.Machine.examCo);
        Assert.Equal("c2-3", k.Screen2);
        k.Hold(away, F(4.2));
        Assert.Null(k.Machine.examCo);
        Assert.False(k.Screen1On);
    }

    [Fact]
    public void Released_during_the_countdown_nothing_is_printed_later_and_the_next_pick_up_over_a_character_scans_at_once()
    {
        using var t = new GameTestScene();
        var k = new Corner(t, code: 1);
        var kid = Kid(k.R, new Vector2(k.R.Rig.CameraX, 0), 303);
        var over = kid.WorldPosition;

        k.Down();
        k.Hold(over, F(1));
        k.Up(over);
        // Eight seconds without a hold outlast a countdown and an examination together, so a scan
        // left running would show itself.
        t.Frames(F(8));
        Assert.Null(k.Sheet);
        Assert.Equal(-1, k.Table.CheckForPatient(303));
        Assert.False(k.Screen1On);

        k.Down();
        // A single hold is enough to light count0, so nothing of the dropped scan delays the new
        // one.
        k.Hold(over);
        Assert.True(k.Screen1On);
        Assert.Equal("count0", k.Screen1);
        k.Hold(over, F(2.2));
        Assert.Equal("sheet1-0", k.Sheet);
    }

    [Fact]
    public void Released_it_glides_back_to_its_rest_but_picked_up_again_at_once_it_stays_under_the_finger()
    {
        using var t = new GameTestScene();
        var k = new Corner(t);
        var spot = new Vector2(k.R.Rig.CameraX - 2, 2);
        k.Down();
        k.Hold(spot, 3);
        k.Up(spot);
        t.Frames(F(0.6));
        Assert.True(Vector3.Distance(k.Origin, k.Scanner.Transform.Position) < 0.2f);

        k.Down();
        k.Hold(spot, 3);
        k.Up(spot);
        // Shorter than the 0.6 s allowed for the glide above, so the scanner is picked up while
        // still on its way to rest.
        t.Frames(F(0.1));
        var finger = new Vector2(k.R.Rig.CameraX + 1, 1);
        k.Down();
        for (int i = 0; i < F(0.5); i++)
        {
            k.Hold(finger);
            // Compared exactly and after every frame, because a glide still running would pull the
            // scanner off the finger.
            Assert.Equal(finger, new Vector2(k.Scanner.Transform.Position.X, k.Scanner.Transform.Position.Y));
        }
    }

    [Fact]
    public void A_sheet_in_the_tray_drops_when_the_next_is_printed_and_a_spawner_out_of_sheets_prints_nothing()
    {
        using var t = new GameTestScene();
        // One sheet for each spawner, so that the second print of code 2 finds none left.
        var k = new Corner(t, sheets: 1);
        k.Printer.Spawn(2);
        t.Frames(1);
        var first = k.Tray.FirstChild!;
        Assert.Equal("sheet2-0", first.GameObject.Name);
        t.Frames(F(0.5));
        Assert.Equal("printer2", k.Printer.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        k.Printer.Spawn(3);
        t.Frames(1);
        Assert.Equal("sheet3-0", k.Sheet);
        // The old sheet leaves the tray before the new one arrives, so the tray never holds both.
        Assert.NotSame(k.Tray.Transform, first.Transform.Parent);
        Assert.Single(k.Tray.DraggablesList);
        t.Frames(F(0.5));
        // Taken out, the old sheet ran the pictures backward.
        Assert.Equal("printer0", k.Printer.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        // Code 2's spawner has no sheet left: the tray's sheet still drops, none comes.
        k.Printer.Spawn(2);
        t.Frames(1);
        Assert.Null(k.Sheet);
        // Printing once more, now with both the tray and the pool empty, must also pass without a
        // sheet.
        k.Printer.Spawn(2);
        t.Frames(1);
        Assert.Null(k.Sheet);
    }
}
