/*
 * Plays the park through simulated touches and checks its day and night looks, the coaster's
 * rainbow and the gate's bubbles. The night tests start the whole park, press the sign under
 * DayNightSwitch and judge each renderer by the shader name of its shared material. PressSign and
 * AssertNightLook belong together in that order, since the second presumes that night has fallen.
 * The last test builds just two rooms with StationRig and counts frames to catch each effect while
 * it shows.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

public class ParkNightAndTouchTests
{
    /// <summary>
    /// Drops Z, because Tap takes a 2D point while a transform holds a 3D position.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_sign_at_the_gate_turns_the_park_to_night_with_its_lights_on_and_a_pause_keeps_the_night()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();
        run.Runtime.RunFrames(5);
        var manager = run.Component<MBCWizzle1LightManager>(ParkScene.EntranceName + "/DayNightSwitch");
        var sign = run.Component<SpriteRenderer>(ParkScene.EntranceName + "/DayNightSwitch/Sign");
        var gate = run.Object(ParkScene.EntranceName + "/EntranceLamps");
        // First throws when no carousel sprite has "wall" in its name, so renaming the art fails
        // the test here instead of weakening the checks below.
        var wall = run.Object(ParkScene.CarouselName).GetComponentsInChildren<SpriteRenderer>(true).First(s => s.Sprite?.Name?.Contains("wall") == true);
        Assert.Equal(8, gate.Transform.ChildCount);
        // The true argument includes inactive objects. Without it the unlit lamps would not be
        // found, and Assert.All passes on an empty list.
        Assert.All(gate.GetComponentsInChildren<Light>(true), l => Assert.False(l.GameObject.ActiveSelf));
        Assert.NotEqual("Minibox/Night", wall.SharedMaterial?.Shader.Name);

        run.Tap(Flat(sign.Transform.Position));
        run.Runtime.RunFrames(2);
        Assert.True(manager.isNight);
        Assert.Equal("Minibox/Night", wall.SharedMaterial!.Shader.Name);
        Assert.All(gate.GetComponentsInChildren<Light>(true), l => Assert.True(l.GameObject.ActiveSelf));
        Assert.Contains("night-sign-True", sign.Sprite!.Name);

        // The pause triggers a save and the resume follows at once. The 90 frames after it give
        // the park time to go wrong before the night look is checked again.
        run.Runtime.SendApplicationPause(true);
        run.Runtime.SendApplicationPause(false);
        run.Runtime.RunFrames(90);
        Assert.Null(MBSharing.Instance.LastSaveError);
        // Looked up again, so the check reads the renderer that stands in the room now and not one
        // held from before the pause.
        wall = run.Object(ParkScene.CarouselName).GetComponentsInChildren<SpriteRenderer>(true).First(s => s.Sprite?.Name?.Contains("wall") == true);
        Assert.Equal("Minibox/Night", wall.SharedMaterial!.Shader.Name);

        // The same sign toggles: a second tap has to undo the shader, the lamps and isNight
        // together.
        run.Tap(Flat(sign.Transform.Position));
        run.Runtime.RunFrames(2);
        Assert.False(manager.isNight);
        Assert.NotEqual("Minibox/Night", wall.SharedMaterial?.Shader.Name);
        Assert.All(gate.GetComponentsInChildren<Light>(true), l => Assert.False(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void By_night_the_room_arrows_and_the_vending_machines_prices_stay_lit_also_after_a_restart_while_toys_and_walls_darken()
    {
        // Declared before both runs, so it outlives them: the shared root carries the first run's
        // save to the second.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.Runtime.RunFrames(5);
            PressSign(run);
            AssertNightLook(run);

            // The pause writes the save that the second run starts from, so it has to come before
            // this run is disposed.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            // The switch is part of the park that every start builds anew: the park wakes by day, and its machine,
            // brought back from the save, keeps its lit front by the next night.
            run.StartGame();
            run.Runtime.RunFrames(30);
            // A press toggles and PressSign then demands night, so this also proves that the
            // second run woke by day.
            PressSign(run);
            AssertNightLook(run);
        }
    }

    /// <summary>A finger presses the sign's middle, moves a little and lifts: the park turns to night.</summary>
    private static void PressSign(HomeRun run)
    {
        var sign = run.Component<SpriteRenderer>(ParkScene.EntranceName + "/DayNightSwitch/Sign");
        var finger = run.Finger();
        var at = sign.Bounds.Center;
        finger.Down(at);
        // The drift is 0.05 on each axis, about 0.07 units in all, and must still count as a press
        // on the sign.
        finger.Move(at + new Vector2(0.05f, 0.05f));
        finger.Up(at + new Vector2(0.05f, 0.05f));
        run.Runtime.RunFrames(2);
        Assert.True(run.Component<MBCWizzle1LightManager>(ParkScene.EntranceName + "/DayNightSwitch").isNight);
    }

    /// <summary>
    /// Call it only by night. The lit arrows and machine would pass by day too; the wall and the
    /// toy at the end are what prove that the park has darkened.
    /// </summary>
    private static void AssertNightLook(HomeRun run)
    {
        // A renderer without a material compares null with the name and so counts as lit.
        static bool Dark(SpriteRenderer r) => r.SharedMaterial?.Shader.Name == "Minibox/Night";
        var entrance = run.Object(ParkScene.EntranceName);
        // Inactive navigators are included, so the arrows of rooms that are not on show are
        // checked as well.
        var arrows = run.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true)
            .SelectMany(n => n.GameObject.GetComponentsInChildren<SpriteRenderer>(true)).ToList();
        Assert.NotEmpty(arrows);
        Assert.All(arrows, a => Assert.False(Dark(a), $"the arrow {a.GameObject.Name} should stay lit"));
        // The prices are printed on the machine's front: it and its buttons stay lit, and the labels are there.
        var machine = run.Runtime.FindObjectsOfType<MBCWizzle1VendingMachine>().Single().GameObject;
        // Leaves out renderers that have a draggable on themselves or above them, so movable
        // things inside the machine are not held to the rule for its front.
        var front = machine.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.GetComponentInParent<MBDraggableObject>(true) is null).ToList();
        Assert.Contains(front, r => r.GameObject.Name == "Body");
        Assert.All(front, r => Assert.False(Dark(r), $"the vending machine's {r.GameObject.Name} should stay lit"));
        // Compared in order, so the labels must come in rising price through the hierarchy. Labels
        // reading "0" are dropped first.
        Assert.Equal(["2", "3", "5", "10"], machine.GetComponentsInChildren<TextMesh>(true).Select(t => t.Text).Where(t => t != "0"));
        var wall = entrance.GetComponentsInChildren<SpriteRenderer>(true).First(s => s.Sprite?.Name?.Contains("wall") == true);
        Assert.True(Dark(wall));
        // Takes an active draggable of the arcade hall and passes over characters, so the check
        // falls on a toy.
        var toy = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true)
            .First(d => d.Transform.IsChildOf(run.Object(ParkScene.ArcadeHallName).Transform) && d.GameObject.ActiveInHierarchy && d.GetComponent<MBECharacterController>() is null);
        // One dark renderer is enough, so a toy may keep some parts lit.
        Assert.True(toy.GetComponentsInChildren<SpriteRenderer>().Any(Dark), $"the {toy.GameObject.Name} should darken");
    }

    [Fact]
    public void The_rainbow_shows_when_the_coaster_comes_into_view_and_the_bubbles_pop_under_a_finger()
    {
        // The gate's bubbles, and the rainbow over the coaster two rooms on: the park wakes at the gate.
        using var run = StationRig.InRoom(ParkScene.EntranceName, (room, _) => ParkTouch.Bubbles(room), settle: 0, app: "park",
            beside: [(ParkScene.RollerCoasterName, (room, self) => ParkTouch.Rainbow(room, self))]);
        var rainbow = run.Object(ParkScene.RollerCoasterName + "/Rainbow");
        Assert.False(rainbow.ActiveSelf);
        run.ShowRoom(ParkScene.RollerCoasterName);
        // The rainbow must be almost opaque 75 frames after the room is shown, and switched off
        // again 300 frames later with no touch in between.
        run.Runtime.RunFrames(75);
        Assert.True(rainbow.ActiveSelf);
        Assert.True(rainbow.GetComponent<SpriteRenderer>()!.Color.A > 0.9f);
        run.Runtime.RunFrames(30 * 10);
        Assert.False(rainbow.ActiveSelf);

        run.ShowRoom(ParkScene.EntranceName);
        run.Runtime.RunFrames(30 * 6);
        var bubbles = run.Component<ParticleSystem>(ParkScene.EntranceName + "/GateBubbles");
        Assert.True(bubbles.ParticleCount > 0);
        // Reading buffer[0] below relies on the check above that at least one bubble is in the
        // air.
        var buffer = new Particle[bubbles.ParticleCount];
        bubbles.GetParticles(buffer);
        int before = bubbles.ParticleCount;
        run.Tap(new Vector2(buffer[0].Position.X, buffer[0].Position.Y));
        // Just one frame, because totals are compared: bubbles released during a longer wait could
        // hide the popped one.
        run.Runtime.RunFrames(1);
        Assert.True(bubbles.ParticleCount < before);
    }
}
