using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The dentist's game as built in the street, played with a finger: the tools' rules, the pull and the tray, the end and a save.</summary>
public class StreetDentistStationTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Middle(Component c)
    {
        var box = c.GameObject.GetComponent<BoxCollider2D>()!;
        return Flat(c.Transform.TransformPoint(new Vector3(box.Offset, 0)));
    }

    /// <summary>Starts a game whose mouth is drawn from <paramref name="draws"/> (then healthy teeth only).</summary>
    private static MBCStreetDentistMiniGameManager Start(SceneRun run, params float[] draws)
    {
        var game = Assert.Single(run.Runtime.FindObjectsOfType<MBCStreetDentistMiniGameManager>());
        var queue = new Queue<float>(draws);
        var kept = MBCStreetDentistMiniGameTooth.Draw;
        MBCStreetDentistMiniGameTooth.Draw = () => queue.Count > 0 ? queue.Dequeue() : Healthy();
        try
        {
            run.Tap(Middle(game.gameStarterClickable!));
            Wait(run, 0.5f);
        }
        finally
        {
            MBCStreetDentistMiniGameTooth.Draw = kept;
        }
        Assert.True(game.isPlaying);
        return game;
    }

    // After the given draws every tooth is healthy, without a hole or cavities: 0.1 for its kind, then 0.9 twice.
    private static int s_healthy;
    private static float Healthy() => s_healthy++ % 3 == 0 ? 0.1f : 0.9f;

    /// <summary>Picks a tool up and brings its trigger to <paramref name="target"/>; the finger stays down.</summary>
    private static Finger Bring(SceneRun run, MBCStreetDentistMiniGameTool tool, Collider2D tip, Vector2 target)
    {
        var finger = run.Finger();
        var at = Middle(tool);
        finger.Down(at);
        finger.Stay(at, 20);
        var offset = Flat(tip.Transform.Position) - Flat(tool.Transform.Position);
        SceneRun.Drag(finger, at, target - offset, 10, letGo: false);
        finger.Stay(target - offset, 2);
        return finger;
    }

    [Fact]
    public void The_pliers_pull_a_dead_tooth_that_drops_into_the_tray_and_the_last_repair_cheers_and_puts_the_camera_back_at_the_room_s_height()
    {
        using var run = HomeRun.InRoom("street", "Dentist");
        s_healthy = 0;
        var game = Start(run, 0.8f);
        Assert.Equal(16.3f, MBGameManager.Instance!.gameCamera!.Transform.Position.Y, 1e-3f);
        Assert.True(game.miniGameBody!.ActiveSelf);
        Assert.Equal(6, game.badTeeth);
        var teeth = game.Teeth();
        Assert.Equal(12, teeth.Length);
        var dead = teeth[0];
        Assert.Equal(2, dead.type);

        var finger = Bring(run, game.pliers!, game.pliersTrigger!, dead.WorldPosition + new Vector2(0.6f, 0f));
        // Within reach but not yet 0.25 away: the back jaw opens, nothing is pulled.
        Assert.Equal(0f, dead.t);
        Assert.True(game.pliers!.Transform.GetChild(0).LocalEulerAngles.Z is > 300f and < 355f);
        var tipNow = Flat(game.pliersTrigger!.Transform.Position);
        SceneRun.Drag(finger, Flat(game.pliers.Transform.Position) + Vector2.Zero, Flat(game.pliers.Transform.Position) + dead.WorldPosition - tipNow, 4, letGo: false);
        finger.Stay(null, 4);
        Assert.Equal(-1f, dead.t);
        Assert.True(game.pliers.hasTooth);
        Assert.True(game.pliers.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.Equal(4, game.toothMeterState);

        // The tray has slid in: the pliers let the tooth go into it once they come within 0.5.
        Wait(run, 0.4f);
        var tray = game.tray!;
        Assert.Equal(tray.shownXPos, tray.WorldPositionX, 0.01f);
        var from = Flat(game.pliers.Transform.Position);
        SceneRun.Drag(finger, from, from + tray.WorldPosition - Flat(game.pliersTrigger.Transform.Position), 6, letGo: false);
        finger.Stay(null, 3);
        Assert.False(game.pliers.hasTooth);
        Assert.True(tray.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(game.pliers.Transform.GetChild(2).GameObject.ActiveSelf);
        finger.Up();

        // The celebration plays out, then the game ends by itself with the camera at the rooms' height.
        Wait(run, 8f);
        Assert.False(game.isPlaying);
        Assert.False(game.miniGameBody.ActiveSelf);
        Assert.Equal(5.4f, MBGameManager.Instance.gameCamera.Transform.Position.Y, 1e-3f);
        Assert.False(MBCameraManager.Instance!.CurrentRoom!.DisableSliderInThisRoom);
    }

    [Fact]
    public void The_drill_fills_a_hole_held_still_the_scraper_wipes_only_while_it_moves_and_short_brush_strokes_add_up()
    {
        using var run = HomeRun.InRoom("street", "Dentist");
        s_healthy = 0;
        // Tooth 0 healthy with a hole and cavities; tooth 1 yellow with neither.
        var game = Start(run, 0.1f, 0.1f, 0.1f, 0.6f, 0.9f, 0.9f);
        Assert.Equal(4 + 3 + 3, game.badTeeth);
        var teeth = game.Teeth();
        var hole = teeth[0].hole!;
        var finger = Bring(run, game.holeRemover!, game.holeRemoverTrigger!, Flat(hole.Position));
        finger.Stay(null, 50);
        Assert.False(hole.GameObject.ActiveSelf);
        Assert.Equal(4, game.fixedTeeth);
        finger.Up();
        Wait(run, 0.7f);

        var cavity = teeth[0].cavities!.GetChild(0);
        finger = Bring(run, game.cavityRemover!, game.cavityRemoverTrigger!, Flat(cavity.Position));
        // Held still on the cavity, the scraper wipes nothing more than its arrival did.
        float arrived = cavity.GetComponent<SpriteRenderer>()!.Color.A;
        Assert.True(arrived > 0.85f, $"alpha {arrived}");
        finger.Stay(null, 40);
        Assert.Equal(arrived, cavity.GetComponent<SpriteRenderer>()!.Color.A);
        var held = Flat(game.cavityRemover!.Transform.Position);
        for (int i = 0; i < 40 && cavity.GameObject.ActiveSelf; i++)
            finger.Move(held + new Vector2(i % 2 == 0 ? 0.03f : -0.03f, 0f));
        Assert.False(cavity.GameObject.ActiveSelf);
        Assert.Equal(5, game.fixedTeeth);
        finger.Up();
        Wait(run, 0.7f);

        var yellow = teeth[1];
        finger = Bring(run, game.toothBrush!, game.toothbrushTrigger!, yellow.WorldPosition);
        held = Flat(game.toothBrush!.Transform.Position);
        for (int i = 0; i < 9; i++)
            finger.Move(held + new Vector2(i % 2 == 0 ? 0.05f : -0.05f, 0f));
        float firstStroke = yellow.t;
        Assert.InRange(firstStroke, 0.05f, 0.45f);
        SceneRun.Drag(finger, held, held + new Vector2(0f, -3f), 3, letGo: false);
        // Off the tooth the brushing time waits for the next stroke.
        float away = yellow.t;
        Assert.InRange(away, firstStroke, 0.45f);
        finger.Stay(null, 10);
        Assert.Equal(away, yellow.t);
        SceneRun.Drag(finger, held + new Vector2(0f, -3f), held, 3, letGo: false);
        for (int i = 0; i < 40 && yellow.type == 1; i++)
            finger.Move(held + new Vector2(i % 2 == 0 ? 0.05f : -0.05f, 0f));
        Assert.Equal(0, yellow.type);
        Assert.Equal(8, game.fixedTeeth);
        finger.Up();
    }

    [Fact]
    public void A_save_during_a_game_ends_it_with_the_close_up_gone_and_the_camera_back_in_the_room()
    {
        using var run = HomeRun.InRoom("street", "Dentist");
        s_healthy = 0;
        var game = Start(run, 0.8f);
        run.PlaySave();
        run.Runtime.RunFrames(2);
        Assert.False(game.isPlaying);
        Assert.False(game.miniGameBody!.ActiveSelf);
        Assert.Equal(5.4f, MBGameManager.Instance!.gameCamera!.Transform.Position.Y, 1e-3f);
        Assert.False(MBCameraManager.Instance!.CurrentRoom!.DisableSliderInThisRoom);
    }
    [Fact]
    public void Leaving_the_room_during_a_game_ends_it_and_shows_the_next_room_at_the_rooms_height()
    {
        using var run = HomeRun.InRoom("street", "Dentist");
        s_healthy = 0;
        var game = Start(run, 0.8f);
        run.ShowRoom("Shop");
        run.Runtime.RunFrames(30);
        Assert.False(game.isPlaying);
        Assert.False(game.miniGameBody!.ActiveSelf);
        Assert.Equal(5.4f, MBGameManager.Instance!.gameCamera!.Transform.Position.Y, 1e-3f);
        Assert.Equal("Shop", MBCameraManager.Instance!.CurrentRoom!.RoomName);
    }
}
