/*
 * Plays the check-up room, the food machine, the bird nest and the classroom through their game
 * components, mostly with simulated pointer calls rather than a finger on the screen. Three tests
 * build a single station with StationRig and drive it from its starting state. The last runs the
 * full preschool twice on one home folder and checks that the stations work after loading. State
 * reached through static Instance members, such as the patient table and the mother bird, must
 * belong to the run in progress.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class PreschoolPlayTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Looks among inactive rooms too, and returns the hierarchy under which the test child is
    /// built.
    /// </summary>
    private static GameObject Saved(SceneRun run, string room) =>
        run.Runtime.FindObjectsOfType<MBRoom>(includeInactive: true).Single(r => r.GameObject.Name == room).SaveHierarchy!;

    private const float RoomFloor = -3.2f;

    /// <summary>The check-up room with its health corner and props, where the preschool puts them, as the camera comes in.</summary>
    private static StationRig CheckUp() => StationRig.InRoom(PreschoolScene.CheckUpName, room =>
    {
        HealthCorner.Build(room, new Vector2(-1.5f, 1.4f));
        CheckUpProps.Build(room, PreschoolScene.FixedPart(room), new Vector2(5.2f, RoomFloor - 0.5f), new Vector2(3.6f, 2.6f), new Vector2(7.6f, RoomFloor - 0.9f));
    }, settle: 0, app: "preschool");

    [Fact]
    public void A_scanned_child_gets_a_sheet_in_the_tray_and_the_medicine_of_the_colour_shown_cures_it()
    {
        using var run = CheckUp();
        var room = Saved(run, PreschoolScene.CheckUpName);
        MBECharacterController kid;
        // The number passed last, 40990, is the one the patient table is asked about further down,
        // so the two must stay equal.
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(room, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(3f, -3.2f), 40990);
        Wait(run, 1f);

        var scanner = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolHealthMachineScanner>());
        var handle = scanner.GetComponent<MBClickableObject>()!;
        // Aims at the middle of the child's picture rather than at its position, so that the
        // scanner is held over the body.
        var over = kid.DraggableObject!.Sprites!.MainSprite!.Bounds.Center;
        handle.PointerDown(scanner.WorldPosition);
        // Holds the scanner over the child for 75 frames, 2.5 s at 30 frames a second. A frame
        // runs after each hold call, so time passes for the scan while the pointer is down.
        for (int i = 0; i < 75; i++)
        {
            handle.PointerHold(over, 0);
            run.Runtime.RunFrame();
        }
        handle.PointerUp(over);
        Wait(run, 1f);

        var table = MBCPreschoolPatients.Instance!;
        // The outcome isn't fixed by the test, so what follows works for each code from 0 to 4.
        // Code 3, for example, must give Sheet3 and be cured by the medicine whose type is 2.
        int code = table.CheckForPatient(40990);
        Assert.InRange(code, 0, 4);
        var printer = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolPrinter>());
        Assert.Equal("Sheet" + code, printer.Tray!.FirstChild!.GameObject.Name);
        // Once let go, the scanner has to return to within 0.1 of its origin.
        Assert.True(Vector3.Distance(scanner.origin, scanner.Transform.LocalPosition) < 0.1f);
        // Code 0 has no medicine: the lookup below would search for type -1 and Single would
        // throw.
        if (code == 0)
            return;

        var medicine = run.Runtime.FindObjectsOfType<MBCPreschoolMedicine>().Single(m => (int)m.medicineType == code - 1);
        var bottle = medicine.GetComponent<MBDraggableObject>()!;
        var hand = kid.socketData!.rightHand!;
        // Putting the bottle in the child's right hand is enough for the cure; the table then
        // gives 0 for the same child.
        Assert.True(hand.Receive(bottle, bottle.TagFor(hand)));
        Assert.Equal(0, table.CheckForPatient(40990));
    }

    [Fact]
    public void A_tray_in_the_food_machine_gets_the_pressed_dish_on_its_plate_after_the_red_lamp_blinks()
    {
        using var run = StationRig.InRoom(PreschoolScene.DiningRoomName, room => Canteen.Build(room, new Vector2(1.5f, RoomFloor - 0.3f)), settle: 0, app: "preschool");
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolFoodMachineState>());
        var tray = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Tray0");
        Assert.True(machine.dishSocket!.Receive(tray, tray.TagFor(machine.dishSocket)));
        Wait(run, 0.5f);
        // Blue is the lamp for a tray waiting with no dish chosen; it must go out when red comes
        // on after the press.
        Assert.True(machine.blueLight!.GameObject.ActiveSelf);

        var apple = run.Runtime.FindObjectsOfType<MBCPreschoolDishButton>().Single(b => b.GameObject.Name == "DishButton1");
        apple.GetComponent<MBClickableObject>()!.SimulatePointerDown(apple.WorldPosition);
        Wait(run, 0.6f);
        Assert.True(machine.redLight!.GameObject.ActiveSelf);
        Assert.False(machine.blueLight.GameObject.ActiveSelf);
        // This comes to 1.4 s after the press, when red has given way to green and the food has
        // landed.
        Wait(run, 0.8f);
        var plate = tray.GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag!.name == "Consumables\\Plate");
        // One press serves two pieces of the same dish, both directly on the plate's socket.
        Assert.Equal(["Dish1", "Dish1"], plate.DraggablesList.Select(d => d.GameObject.Name));
        Assert.True(machine.greenLight!.GameObject.ActiveSelf);
        // Being listed by the plate isn't enough, as the food must also be visible and not still
        // inactive.
        Assert.All(plate.DraggablesList, d => Assert.True(d.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_four_eggs_show_one_after_another_and_when_all_have_hatched_the_flowers_open()
    {
        using var run = StationRig.InRoom(PreschoolScene.YardName, room => BirdNest.Build(room, new Vector2(0.5f, 1.2f)), settle: 0, app: "preschool");
        var eggs = run.Runtime.FindObjectsOfType<MBCPreschoolEgg>().OrderBy(e => e.GameObject.Name).ToArray();
        Assert.Equal(4, eggs.Length);
        // The eggs appear one by one, so the test waits 6 s for the last of them to become
        // clickable before tapping.
        Wait(run, 6f);
        Assert.All(eggs, e => Assert.True(e.Clickable));
        foreach (var egg in eggs)
            egg.GetComponent<MBClickableObject>()!.SimulatePointerDown(egg.WorldPosition);
        Wait(run, 3f);
        var flower = run.Runtime.FindObjectsOfType<MBCPreschoolFlower>().First();
        // The flower has reached the last picture of its opening.
        Assert.Equal(flower.frames[^1], flower.GetComponent<SpriteRenderer>()!.Sprite);
        // The count reads 0 once the flowers are open, though four eggs were hatched, so the nest
        // starts over from zero.
        Assert.Equal(0, MBCPreschoolMotherBird.Instance!.EggsHatched);
    }

    [Fact]
    public void After_a_restart_the_board_has_its_canvas_and_brush_the_nest_and_table_work_and_a_clock_saved_playing_plays_again()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.ClassroomName);
            var brush = run.Runtime.FindObjectsOfType<MBCPreschoolPaintBrush>().Single(b => b.GameObject.Name == "Brush2");
            brush.GetComponent<MBClickableObject>()!.SimulatePointerDown(brush.WorldPosition);
            var cuckoo = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolClock>());
            cuckoo.GetComponent<MBClickableObject>()!.SimulatePointerDown(cuckoo.WorldPosition);
            // Three frames let the clock begin without finishing, so the save catches it while it
            // plays.
            run.Runtime.RunFrames(3);
            Assert.True(cuckoo.isPlaying);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.ClassroomName);
            Wait(run, 1f);
            var board = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolBlackboard>());
            Assert.NotNull(board.Canvas);
            Assert.Equal((350, 225), (board.Canvas!.Width, board.Canvas.Height));
            // The brush size belongs to the board and has to be right after loading, before a
            // brush is touched.
            Assert.Equal(12, board.brushSize);
            var cuckoo = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolClock>());
            // The clock was saved playing but must load as stopped. If the flag stayed set, the
            // press below couldn't be shown to start it.
            Assert.False(cuckoo.isPlaying);
            cuckoo.GetComponent<MBClickableObject>()!.SimulatePointerDown(cuckoo.WorldPosition);
            run.Runtime.RunFrames(2);
            Assert.True(cuckoo.isPlaying);

            Assert.NotNull(MBCPreschoolPatients.Instance);
            // Instance is static and both runs share a process, so it could still point to an
            // object of the first run. Checking IsDestroyed shows that it is a live one.
            Assert.False(MBCPreschoolPatients.Instance!.IsDestroyed);
            var bird = MBCPreschoolMotherBird.Instance!;
            Assert.False(bird.IsDestroyed);
            // A second mother bird would mean that the loaded nest and a freshly built one stand
            // side by side.
            Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolMotherBird>());
            Wait(run, 6f);
            Assert.All(run.Runtime.FindObjectsOfType<MBCPreschoolEgg>(), e => Assert.True(e.Clickable));
        }
    }
}
