/*
 * Drives the stations as a player does, with taps, drags and holds that pass through the camera,
 * so drawing order and hit testing count as well as game logic. The first two tests follow a dish
 * from the machine to the tray and on to a child's mouth. The last two save with a pause and a
 * quit, then open the same home folder again and compare lights, season board and blackboard with
 * what was left. Helpers find rooms and brushes by name and read single canvas pixels, which lets
 * painted strokes be checked by colour.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The preschool's stations played with a finger through the camera: the blackboard, the food machine, feeding a child.</summary>
public class PreschoolStationsTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Searches inactive rooms as well; the result is the parent for the child built in the feeding
    /// test.
    /// </summary>
    private static GameObject Saved(SceneRun run, string room) =>
        run.Runtime.FindObjectsOfType<MBRoom>(includeInactive: true).Single(r => r.GameObject.Name == room).SaveHierarchy!;

    /// <summary>Whether <paramref name="item"/>'s picture is drawn in front of every picture of <paramref name="behind"/> in the last frame.</summary>
    private static bool DrawnInFront(SceneRun run, SpriteRenderer item, GameObject behind)
    {
        // Items later in the list are drawn over earlier ones, so being in front means having the
        // higher index.
        var list = run.Runtime.LastFrame.Lists[0].Items;
        int mine = Array.FindIndex(list.ToArray(), d => ReferenceEquals(d.Renderer, item));
        // An item that wasn't drawn in the last frame can't be in front of anything.
        if (mine < 0)
            return false;
        // Only renderers on objects named Body are compared, so other pictures of the machine may
        // lie over the item.
        var theirs = behind.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name == "Body").ToHashSet();
        return list.ToArray().Select((d, i) => (d, i)).Where(p => p.d.Renderer is SpriteRenderer r && theirs.Contains(r)).All(p => p.i < mine);
    }


    [Fact]
    public void A_tray_carried_into_the_food_machine_shows_in_its_opening_and_the_pressed_dish_lands_on_it()
    {
        using var run = HomeRun.InRoom("preschool", PreschoolScene.DiningRoomName);
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolFoodMachineState>());
        var tray = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Tray0");
        run.CarryTo(tray, machine.dishSocket!.WorldPosition);
        Assert.Same(machine.dishSocket.Transform, tray.Transform.Parent);
        // DrawnInFront reads the last finished frame, so one more must run after the tray has
        // changed its parent.
        run.Runtime.RunFrame();
        Assert.True(DrawnInFront(run, tray.Sprites!.MainSprite!, machine.GameObject), "the tray is drawn behind the machine");

        var button = run.Runtime.FindObjectsOfType<MBCPreschoolDishButton>().Single(b => b.GameObject.Name == "DishButton1");
        run.Tap(button.WorldPosition);
        Wait(run, 1.5f);
        var plate = tray.GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag!.name == "Consumables\\Plate");
        Assert.Equal(2, plate.DraggablesList.Count);
        // The food has only just reached the plate; this frame puts its final drawing order into
        // the list.
        run.Runtime.RunFrame();
        Assert.All(plate.DraggablesList, d => Assert.True(DrawnInFront(run, d.Sprites!.MainSprite!, machine.GameObject), $"{d.GameObject.Name} is drawn behind the machine"));
    }

    [Fact]
    public void Food_let_go_at_a_child_s_mouth_is_eaten_as_food_held_there_is()
    {
        using var run = StationRig.InRoom(PreschoolScene.DiningRoomName, room => Canteen.Build(room, new Vector2(1.5f, -3.2f - 0.3f)), app: "preschool");
        var room = Saved(run, PreschoolScene.DiningRoomName);
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(room, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(4.5f, -3.2f), 40991);
        Wait(run, 1f);
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolFoodMachineState>());
        var tray = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Tray0");
        run.CarryTo(tray, machine.dishSocket!.WorldPosition);
        var button = run.Runtime.FindObjectsOfType<MBCPreschoolDishButton>().Single(b => b.GameObject.Name == "DishButton1");
        run.Tap(button.WorldPosition);
        Wait(run, 1.5f);
        var plate = tray.GameObject.GetComponentsInChildren<MBSocket>().Single(s => s.socketTag!.name == "Consumables\\Plate");
        // Copied to an array because the plate's list changes as the food is taken, and both
        // pieces are needed later.
        var food = plate.DraggablesList.ToArray();
        Assert.Equal(2, food.Length);
        var mouth = kid.socketData!.mouth!;

        // Let go right at her mouth: she eats it, and it goes back to wait in the machine.
        var at = food[0].Sprites!.MainSprite!.Bounds.Center;
        // The two pieces may overlap, so the camera manager is asked which one a touch at this
        // point would take. That one is called first, and the other is found by exclusion below.
        var first = Assert.IsType<MBDraggableObject>(MBCameraManager.Instance!.GetObjectAtPosition(at));
        var f = run.Finger();
        f.Down(at);
        var to = mouth.WorldPosition;
        foreach (var step in PointerScript.Steps(at, to, 10))
            f.Move(step);
        // Confirms that the finger really carries the food; otherwise the later checks could fail
        // for an unrelated reason.
        Assert.True(first.IsMoving);
        // A short stay of 3 before lifting makes this the case of food let go at the mouth,
        // against the stay of 45 used for the second piece.
        f.Stay(to, 3);
        f.Up(to);
        Wait(run, 2f);
        Assert.False(first.GameObject.ActiveInHierarchy, $"the food fell to {first.WorldPosition}, she stands at {kid.WorldPosition}");
        // Eaten food isn't destroyed but goes inactive under the object named Pool, from where the
        // machine can serve it again.
        Assert.Equal("Pool", first.Transform.Parent!.GameObject.Name);

        // Held at her mouth, the other is eaten before the finger lifts.
        var second = food.Single(d => d != first);
        at = second.Sprites!.MainSprite!.Bounds.Center;
        f.Down(at);
        foreach (var step in PointerScript.Steps(at, to, 10))
            f.Move(step);
        f.Stay(to, 45);
        // Checked before the finger goes up, since eating must not depend on the release here.
        Assert.False(second.GameObject.ActiveInHierarchy);
        f.Up(to);
    }

    [Fact]
    public void The_ceiling_lights_and_the_season_board_come_back_as_the_child_left_them_after_a_normal_quit()
    {
        using var home = new TempHome();
        float arrowAngle;
        int doorFrame;
        using (var run = HomeRun.InRoom("preschool", PreschoolScene.ClassroomName, homeRoot: home.Root))
        {
            var sw = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSwitch>());
            run.Tap(sw.WorldPosition);
            Wait(run, 0.5f);
            // The lights start on, so one tap leaves them off, which is the state the save must
            // keep.
            Assert.False(sw.lightSprites!.GameObject.ActiveSelf);

            run.ShowRoom(PreschoolScene.GardenName);
            Wait(run, 1f);
            var selector = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSeasonSelector>());
            var summer = run.Runtime.FindObjectsOfType<MBCPreschoolSeasonButton>().Single(b => b.GameObject.Name == "SummerButton");
            run.Tap(summer.WorldPosition);
            // Gives the page and the arrow time to finish moving, so that the next tap isn't made
            // during the change of season.
            Wait(run, 3f);
            Assert.Equal(1, selector.selectedSeason);
            var next = run.Runtime.FindObjectsOfType<MBCPreschoolControlBoard>().Single(b => b.type == MBCPreschoolControlBoard.ArrowType.Next);
            run.Tap(next.WorldPosition);
            Wait(run, 3f);
            Assert.Equal(1, selector.selectedSet);
            // The arrow's angle and the door's frame are recorded from the running board instead
            // of being written as constants, then compared after loading.
            arrowAngle = selector.arrow!.LocalEulerAngles.Z;
            doorFrame = selector.Door!.index;
            // A normal quit is a pause followed by a quit, and the error check after both covers a
            // save made by either.
            run.Runtime.SendApplicationPause(true);
            run.Runtime.SendApplicationQuit();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("preschool", PreschoolScene.ClassroomName, homeRoot: home.Root))
        {
            var sw = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSwitch>());
            Assert.False(sw.lightSprites!.GameObject.ActiveSelf);
            // The switch's own picture must agree with the lights; restoring only one of them
            // would leave the switch showing the wrong side.
            Assert.Same(sw.offSprite, sw.GetComponent<SpriteRenderer>()!.Sprite);
            // Tapping once more proves that the switch took over the loaded state: had it still
            // believed the lights were on, this tap would turn them off.
            run.Tap(sw.WorldPosition);
            Wait(run, 0.5f);
            Assert.True(sw.lightSprites.GameObject.ActiveSelf);
            Assert.Same(sw.onSprite, sw.GetComponent<SpriteRenderer>()!.Sprite);

            run.ShowRoom(PreschoolScene.GardenName);
            Wait(run, 1f);
            var selector = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSeasonSelector>());
            Assert.Equal(1, selector.selectedSeason);
            var page = selector.PageInView!;
            // PageInView has to follow from the loaded season 1, which is the summer page.
            Assert.Equal("SummerPage", page.GameObject.Name);
            Assert.True(page.GameObject.ActiveInHierarchy);
            Assert.Equal(MBCPreschoolSeasonSelector.yTranslate, page.LocalPosition.Y, 3);
            // The summer page has two views, and the second was chosen before the save, hence
            // false then true.
            Assert.Equal([false, true], MBCPreschoolSeasonSelector.Sets(page).Select(t => t.GameObject.ActiveSelf));
            // The other pages must wait at OutOfView, or two seasons would show at once.
            Assert.All(selector.seasons.Where(p => p != page), p => Assert.Equal(MBCPreschoolSeasonSelector.OutOfView, p!.LocalPosition.Y, 3));
            Assert.Equal(arrowAngle, selector.arrow!.LocalEulerAngles.Z, 1);
            Assert.Equal(doorFrame, selector.Door!.index);

            // It plays on from there: the next view wraps back to the first.
            var next = run.Runtime.FindObjectsOfType<MBCPreschoolControlBoard>().Single(b => b.type == MBCPreschoolControlBoard.ArrowType.Next);
            run.Tap(next.WorldPosition);
            Wait(run, 3f);
            // From index 1 of two views, the next step goes back to index 0.
            Assert.Equal([true, false], MBCPreschoolSeasonSelector.Sets(page).Select(t => t.GameObject.ActiveSelf));
        }
    }

    private static MBCPreschoolPaintBrush Brush(SceneRun run, int n) =>
        run.Runtime.FindObjectsOfType<MBCPreschoolPaintBrush>().Single(b => b.GameObject.Name == "Brush" + n);

    /// <summary>The canvas pixel under a world point.</summary>
    private static Color32 At(MBCPreschoolBlackboard board, Vector2 world)
    {
        // The drawing surface is the board's first child, and its local space has the canvas
        // centre as origin.
        var surface = board.Transform.GetChild(0);
        var local = surface.InverseTransformPoint(new Vector3(world, 0));
        var canvas = board.Canvas!;
        // One local unit is 100 pixels, and half the canvas size moves the origin from the centre
        // to the corner. On a canvas 350 wide, a local X of 0.6 gives 60 + 175 = pixel 235. The
        // point must lie on the canvas, as nothing here clamps it.
        var c = canvas.GetPixel((int)(local.X * 100 + canvas.Width / 2f), (int)(local.Y * 100 + canvas.Height / 2f));
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    /// <summary>
    /// Painted pixels are opaque, so the brush's colour is compared with its alpha set to 255.
    /// </summary>
    private static Color32 Colour(MBCPreschoolPaintBrush brush) => brush.color with { A = 255 };

    [Fact]
    public void A_tapped_brush_paints_where_a_finger_is_drawn_over_the_board_quick_or_slow_and_a_brush_carried_there_paints_too()
    {
        using var home = new TempHome();
        byte[] drawn;
        using (var run = HomeRun.InRoom("preschool", PreschoolScene.ClassroomName, homeRoot: home.Root))
        {
            var board = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolBlackboard>());
            var middle = board.WorldPosition;
            // The colour of an untouched spot is taken first, to tell later which parts of the
            // board stayed unpainted.
            var blank = At(board, middle);

            // A brush tapped, then a quick finger across the board's upper half.
            var red = Brush(run, 0);
            var redRest = red.Transform.Position;
            // Brushes are touched 0.5 above their position, on the brush's picture.
            run.Tap(red.WorldPosition + new Vector2(0, 0.5f));
            Wait(run, 1f);
            var f = run.Finger();
            f.Down(middle + new Vector2(-1.2f, 0.6f));
            // A quick stroke: 2.4 units in only six steps. The board has to fill the gaps between
            // the finger's positions, since the points checked below needn't fall on a step.
            foreach (var step in PointerScript.Steps(middle + new Vector2(-1.2f, 0.6f), middle + new Vector2(1.2f, 0.6f), 6))
                f.Move(step);
            // The brush rides with its tip at the finger.
            var tip = red.GetComponent<SpriteRenderer>()!.Bounds;
            // The stroke ended at 1.2 right and 0.6 up from the middle. The brush's picture must
            // be centred there sideways with its top edge at the finger.
            Assert.Equal(middle.X + 1.2f, tip.Center.X, 1);
            Assert.Equal(middle.Y + 0.6f, tip.YMax, 1);
            f.Up();
            Wait(run, 1f);
            foreach (float x in new[] { -1f, -0.3f, 0f, 0.5f, 1f })
                Assert.Equal(Colour(red), At(board, middle + new Vector2(x, 0.6f)));
            // The stroke ran at 0.6 above the middle, so the lower half must still have its first
            // colour.
            Assert.Equal(blank, At(board, middle + new Vector2(0, -0.4f)));
            // After the finger lifts, the brush goes back to exactly where it stood before the
            // tap.
            Assert.Equal(redRest, red.Transform.Position);

            // Another brush, a slow stroke: a few hundredths a frame.
            var third = Brush(run, 2);
            run.Tap(third.WorldPosition + new Vector2(0, 0.5f));
            Wait(run, 1f);
            f.Down(middle + new Vector2(-1f, -0.4f));
            // Sixty moves of 0.03 lead from -1 to 0.8, so both points checked below, -0.5 and 0.7,
            // lie on the stroke.
            for (int i = 1; i <= 60; i++)
                f.Move(middle + new Vector2(-1f + i * 0.03f, -0.4f));
            f.Up();
            Wait(run, 1f);
            Assert.Equal(Colour(third), At(board, middle + new Vector2(-0.5f, -0.4f)));
            Assert.Equal(Colour(third), At(board, middle + new Vector2(0.7f, -0.4f)));

            // The middle brush pressed at its place and carried over the board paints its own colour.
            var second = Brush(run, 1);
            var at = second.WorldPosition + new Vector2(0, 0.5f);
            f.Down(at);
            // The first drag only brings the brush from its place to the board; the second draws
            // from 0.3 to 1.2, and the pixel at 0.8 is checked within that part.
            foreach (var step in PointerScript.Steps(at, middle + new Vector2(0.3f, 0.1f), 10))
                f.Move(step);
            foreach (var step in PointerScript.Steps(middle + new Vector2(0.3f, 0.1f), middle + new Vector2(1.2f, 0.1f), 6))
                f.Move(step);
            f.Up();
            Wait(run, 1f);
            Assert.Equal(Colour(second), At(board, middle + new Vector2(0.8f, 0.1f)));
            // The brush carried by hand returns to its RestPosition just as the tapped ones do.
            Assert.Equal(second.RestPosition, second.Transform.Position);
            // Copied into an array of its own, so the pixels can be compared after this run has
            // been disposed.
            drawn = board.Canvas!.Pixels.ToArray();
            run.Runtime.SendApplicationPause(true);
            run.Runtime.SendApplicationQuit();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("preschool", PreschoolScene.ClassroomName, homeRoot: home.Root))
        {
            var board = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolBlackboard>());
            // The whole canvas is compared byte for byte, which covers the three strokes and the
            // blank parts alike.
            Assert.Equal(drawn, board.Canvas!.Pixels);
            // The surface must show the very texture the board paints on; with an equal copy, new
            // strokes would go to a canvas nobody sees.
            Assert.Same(board.Canvas, board.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        }
    }
}
