/*
 * Plays the dining room with a simulated finger and checks where things end up: in the wall
 * cabinet's bays, behind the food machine's button, under the juice tap. The cabinet test builds
 * its props in a room rig, while the other two start the whole app and open the dining room. Each
 * test acts by finger, lets frames run so that timed behaviour can finish, then reads the live
 * objects. The juice test keeps one home folder over two runs, so the second starts from what the
 * first saved.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class PreschoolDiningTests
{
    /// <summary>
    /// Counts 30 frames to the second and rounds up, so a part of a frame still runs: 2.5 s gives
    /// 75 frames, 0.5 s gives 15.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static MBCPreschoolEatRoomCabinet Cabinet(SceneRun run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolEatRoomCabinet>());

    [Fact]
    public void The_wall_cabinet_keeps_its_plate_and_takes_a_leaning_spoon_from_the_pot_and_the_juice_cup_each_to_its_bay()
    {
        using var run = StationRig.InRoom(PreschoolScene.DiningRoomName, room =>
        {
            DiningProps.Build(room);
            DishCabinet.Build(room, new Vector2(-3.6f, 0.9f));
            CutleryPot.Build(room, new Vector2(-5.7f, -3.2f - 0.1f));
        }, app: "preschool");
        var cabinet = Cabinet(run);
        var bays = cabinet.GetComponent<MBSocket>()!;
        var plate = Assert.Single(bays.DraggablesList);
        Assert.Equal("Plate", plate.GameObject.Name);
        // Z is zeroed in the copy, so only the place across and up the cabinet is compared, not
        // the depth.
        Assert.Equal(new Vector3(-0.82f, -0.54f, 0), plate.Transform.LocalPosition with { Z = 0 });
        Assert.True(plate.GameObject.ActiveInHierarchy);
        Assert.True(plate.Sprites!.MainSprite!.Enabled);

        var pot = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolSetRotationOnSpawn>());
        // Only pieces directly under a "Spot" count as standing in the pot. Their order matters,
        // since the first one is taken as the spoon below.
        var standing = pot.GameObject.GetComponentsInChildren<MBDraggableObject>().Where(d => d.Transform.Parent!.GameObject.Name == "Spot").ToArray();
        Assert.Equal(["Spoon", "Fork"], standing.Select(d => d.GameObject.Name));
        Assert.All(standing, d => Assert.Equal(12f, d.Sprites!.Transform.EulerAngles.Z, 2));

        var spoon = standing[0];
        run.CarryTo(spoon, cabinet.WorldPosition + new Vector2(0.1f, -0.3f));
        Assert.Same(bays.Transform, spoon.Transform.Parent);
        Assert.Equal(new Vector3(0.1f, -0.54f, 0), spoon.Transform.LocalPosition with { Z = 0 });

        var cup = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Cup");
        // Dropped at x -1, the cup is nearest the plate's bay at -0.82, but that is taken, as is
        // the spoon's at 0.1. It has to end in the free one at 0.92.
        run.CarryTo(cup, cabinet.WorldPosition + new Vector2(-1f, -0.3f));
        Assert.Same(bays.Transform, cup.Transform.Parent);
        Assert.Equal(new Vector3(0.92f, -0.54f, 0), cup.Transform.LocalPosition with { Z = 0 });

        Wait(run, 2.5f);
        var next = pot.GameObject.GetComponentsInChildren<MBDraggableObject>().Where(d => d.Transform.Parent!.GameObject.Name == "Spot").ToArray();
        Assert.Equal(["Spoon", "Fork"], next.Select(d => d.GameObject.Name));
        // The names alone would also match the old pieces, so this shows that the pot has put out
        // a new spoon in place of the one now in the cabinet.
        Assert.NotSame(spoon, next[0]);
        Assert.Equal(12f, next[0].Sprites!.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void A_toy_carried_over_the_food_machines_buttons_leaves_them_drawn_in_front_of_the_machine()
    {
        using var run = new HomeRun(app: "preschool");
        run.StartGame();
        run.ShowRoom(PreschoolScene.DiningRoomName);
        Wait(run, 1f);
        var button = run.Runtime.FindObjectsOfType<MBCPreschoolDishButton>().Single(b => b.GameObject.Name == "DishButton1");
        var cup = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Cup");
        var finger = run.Finger();
        var at = cup.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        // The drag is stepped by hand because the cup must cross the button, rest there for 5
        // frames and return without the finger lifting in between.
        foreach (var step in PointerScript.Steps(at, button.WorldPosition, 12))
            finger.Move(step);
        finger.Stay(button.WorldPosition, 5);
        foreach (var step in PointerScript.Steps(button.WorldPosition, at, 12))
            finger.Move(step);
        finger.Up(at);
        Wait(run, 1f);

        var group = button.GetComponent<SortingGroup>()!;
        // Read a second after the cup is let go, so a change of layer or order that outlasts the
        // toy's passing would show here.
        Assert.Equal(("Default", 3), (group.SortingLayerName, group.SortingOrder));
        var body = button.Transform.Parent!.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(group.SortingOrder > body.SortingOrder);
    }

    /// <summary>The juice is not saved with the dining room: after a restart the tap still pours into the cup put under it.</summary>
    [Fact]
    public void The_juice_machine_pours_into_a_cup_under_its_tap_also_after_a_restart()
    {
        using var home = new TempHome();
        // The home folder outlives both passes: the first starts with nothing saved, the second
        // with what the first pass left.
        for (int start = 0; start < 2; start++)
        {
            using var run = new HomeRun(homeRoot: home.Root, app: "preschool");
            run.StartGame();
            run.ShowRoom(PreschoolScene.DiningRoomName);
            Wait(run, 1f);
            var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolJuiceMachine>());
            var cup = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Cup");
            // On the second start the cup may already be back in the socket, so it is carried
            // there only when the socket is empty.
            if (machine.cupSocket!.Count == 0)
                run.CarryTo(cup, machine.cupSocket.WorldPosition + new Vector2(0f, 0.3f));
            Assert.Equal(1, machine.cupSocket.Count);
            Wait(run, 0.5f);
            run.Tap(new Vector2(machine.Transform.Position.X, machine.Transform.Position.Y));
            // Looks only 6 frames after the tap, while the juice should still be running.
            Wait(run, 0.2f);
            Assert.NotNull(machine.particle);
            Assert.True(machine.particle!.IsPlaying, $"start {start}: the tap poured nothing");
            Wait(run, 2f);
            // The pause makes the app save, so it has to come before the run is disposed at the
            // end of the pass.
            run.Runtime.SendApplicationPause(true);
        }
    }
}
