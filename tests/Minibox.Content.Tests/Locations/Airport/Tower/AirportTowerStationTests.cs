using Minibox.Content.Prefabs;
using Minibox.Custom.Airport;
using Minibox.Engine;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The control tower as built, played through the real pointer: the take-off button sends the tower's plane up with
/// its lamp, screen and clouds, the landing button brings it down, the lever turns it round; the screen on the sill
/// opens the land-the-plane game, where a finger draws a path from an aircraft, and the exit button closes it.
/// </summary>
public class AirportTowerStationTests
{
    private static StationRig Tower(out MBCAirportControlRoomPlaneManager tower, out MCBAirportControlRoomMiniGame game)
    {
        MBCAirportControlRoomPlaneManager? m = null;
        MCBAirportControlRoomMiniGame? g = null;
        var run = StationRig.InRoom("Tower", (saved, room) =>
        {
            m = AirportTower.Build(saved, room);
            g = AirportLandGame.Build(saved, room, Vector2.Zero);
        }, app: "airport");
        (tower, game) = (m!, g!);
        return run;
    }

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static void Wait(Runtime r, float seconds) => r.RunFrames((int)MathF.Ceiling(seconds * 30));

    [Fact]
    public void The_take_off_button_sends_the_towers_plane_up_and_the_landing_button_brings_it_down()
    {
        using var run = Tower(out _, out _);
        var m = MBCAirportControlRoomPlaneManager.Instance!;
        var takeOff = run.Runtime.FindObjectsOfType<MBCAirportControlRoomPlaneButton>().Single(b => b.isTakeOffButton);
        var landing = run.Runtime.FindObjectsOfType<MBCAirportControlRoomPlaneButton>().Single(b => !b.isTakeOffButton);
        // The traffic may be passing: it holds the press until its pass is over.
        for (int i = 0; i < 600 && m.otherPlanes!.isInFlight; i++)
            run.Runtime.RunFrame();
        var ground = m.airplane!.Position;

        run.Tap(At(landing));
        Wait(run.Runtime, 0.3f);
        Assert.False(m.isTransitioning);

        run.Tap(At(takeOff));
        Wait(run.Runtime, 0.3f);
        Assert.True(m.isTransitioning && m.inAir);
        Assert.True(m.flyLight!.ActiveSelf);
        Assert.False(m.landLight!.ActiveSelf);
        Assert.True(m.airplane.GameObject.GetComponent<MBCAirportSoundsManager>()!.IsPlaying());
        Wait(run.Runtime, 11f);
        Assert.False(m.isTransitioning);
        Assert.True(m.airplane.Position.Y > ground.Y + 3f);
        Assert.Same(m.skySpr, m.topScreenBG!.Sprite);
        Assert.False(m.flyLight.ActiveSelf);

        run.Tap(At(landing));
        Wait(run.Runtime, 0.3f);
        Assert.True(m.isTransitioning && !m.inAir);
        // The lever turns the landing into a take-off at once.
        run.Tap(At(run.Runtime.FindObjectsOfType<MBCAirportControlRoomPlaneLever>().Single()) + new Vector2(0, 0.8f));
        Wait(run.Runtime, 0.2f);
        Assert.True(m.inAir);
        Wait(run.Runtime, 11f);
        Assert.False(m.isTransitioning);
        Assert.True(m.inAir);
    }

    [Fact]
    public void The_screen_on_the_sill_opens_the_game_where_a_finger_draws_a_path_and_the_exit_closes_it()
    {
        using var run = Tower(out _, out var game);
        var screen = run.Runtime.FindObjectsOfType<MBCAirportMiniGameStarter>().Single();
        run.Tap(At(screen));
        Wait(run.Runtime, 1f);
        Assert.True(game.IsPlaying);
        Assert.Equal(1f, game.Transform.LocalScale.X, 3);
        var camera = Camera.Main!;
        Assert.Equal(game.Transform.Position.X, camera.Transform.Position.X, 1);

        // The first aircraft comes in within 5 s and blinks for 3.3 s.
        MBCAirportControlRoomMinigamePlane? plane = null;
        for (int i = 0; i < 300 && plane is null; i++)
        {
            run.Runtime.RunFrame();
            plane = MBCAirportControlRoomMinigamePlane.planes.FirstOrDefault();
        }
        Assert.NotNull(plane);
        Wait(run.Runtime, 3.6f);
        var finger = run.Finger();
        var from = At(plane!);
        var to = new Vector2(game.Transform.Position.X, game.Transform.Position.Y);
        finger.Down(from);
        foreach (var step in Minibox.Testing.PointerScript.Steps(from, to, 8))
            finger.Move(step);
        finger.Up(to);
        Assert.True(plane.Points.Count >= 10, $"the path has {plane.Points.Count} points");
        Assert.True(plane.Line!.PositionCount > 2);

        run.Tap(At(game.exitGameBtn!));
        Wait(run.Runtime, 1f);
        Assert.False(game.IsPlaying);
        Assert.False(game.GameObject.ActiveSelf);
        Assert.Empty(MBCAirportControlRoomMinigamePlane.planes);
        Assert.True(run.Runtime.Platform!.Settings.HasKey("topScore"));
    }
}
