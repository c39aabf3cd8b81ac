/*
 * Runs games through PipeGameRig and checks their timing, their scoring and what their ending puts
 * back. Time is simulated at 30 frames a second, so a test can place its reads on either side of
 * the moment it cares about. With a waitTime of 3 the water comes 4 seconds after TapStart, which
 * leaves a dry stretch for tests that report filled tiles by hand. A game here ends by a leak, by
 * water reaching the end, by ExitGame, by a room change or by a save, and the last two differ in
 * whether the camera is moved back.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;
using TileType = Minibox.Custom.Street.MBCStreetPipeGameTile.TileType;

namespace Minibox.Tests.locations.street;

/// <summary>The pipe game's run: the countdown, the score and the best score, the end of a game and a new game over an old one.</summary>
public class PipeTests
{
    /// <summary>
    /// A missing collider counts as not tappable, as does a disabled one, which is the state of a
    /// tile in mid-turn.
    /// </summary>
    public static bool Tappable(Component c) => c.GetComponent<BoxCollider2D>() is { Enabled: true };

    private static string Label(PipeGameRig r) => r.Game.timeText!.Value;

    private static float HandleAngle(PipeGameRig r) => r.Game.startTileHandle!.Transform.LocalEulerAngles.Z;

    [Fact]
    public void With_three_seconds_the_countdown_reads_3_3_2_1_0_the_valve_turns_at_3_and_the_water_starts_at_4()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t, waitTime: 3f);
        r.TapStart();
        var labels = new List<string>();
        bool turning = false;
        float? valveAt = null, waterAt = null, soundsAt = null;
        float angle = HandleAngle(r);
        // Each pass reads before it steps, so frame n shows the state after n frames. Labels are
        // read at frames 15, 45, 75, 105 and 135, half a second away from the ticks that change
        // them.
        for (int frame = 0; frame <= 5 * 30; frame++)
        {
            float s = frame / 30f;
            if (frame % 30 == 15)
                labels.Add(Label(r));
            if (!turning && MathF.Abs(HandleAngle(r) - angle) > 1f)
            {
                turning = true;
                valveAt = s;
            }
            if (waterAt is null && r.Tile(0, 0).full)
                waterAt = s;
            if (soundsAt is null && r.Game.waterFlowInPipeAC!.IsPlaying)
                soundsAt = s;
            t.Frames(1);
        }
        Assert.Equal(["3", "3", "2", "1", "0"], labels.Take(5));
        Assert.InRange(valveAt!.Value, 3f, 3.2f);
        Assert.InRange(soundsAt!.Value, 4f, 4.1f);
        Assert.InRange(waterAt!.Value, 4f, 4.1f);
    }

    [Fact]
    public void With_one_second_the_valve_turns_on_the_first_tick_and_the_water_sounds_start_on_the_second()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t, waitTime: 1f);
        float angle = HandleAngle(r);
        r.TapStart();
        Assert.Equal("1", Label(r));
        // The first tick falls at 1 s, between the reads at 0.9 and 1.2 s; the second, at 2 s,
        // comes before the read at 2.2 s.
        r.Seconds(0.9f);
        Assert.Equal(angle, HandleAngle(r), 1);
        r.Seconds(0.3f);
        Assert.Equal("1", Label(r));
        Assert.NotEqual(angle, HandleAngle(r), 1);
        Assert.False(r.Game.waterFlowInPipeAC!.IsPlaying);
        r.Seconds(1f);
        Assert.Equal("0", Label(r));
        Assert.True(r.Game.waterFlowInPipeAC.IsPlaying && r.Game.waterOverflowAC!.IsPlaying);
    }

    [Fact]
    public void Seven_tiles_then_the_end_make_17_and_the_best_score_is_stored_as_soon_as_it_is_passed()
    {
        using var t = new GameTestScene();
        var settings = t.Platform.Settings;
        // Stored before the rig is built, because the label is expected to show 12 right after
        // construction.
        settings.SetInt("HighScore", 12);
        var r = new PipeGameRig(t);
        var score = r.Score;
        Assert.Equal("12", score.highScoreText!.Value);
        score.ResetScore();
        for (int k = 0; k < 7; k++)
            score.IncrementScore(new Vector2(k, 0), false, 1);
        Assert.Equal(7, score.score);
        Assert.Equal(12, settings.GetInt("HighScore", 0));
        // These two calls stand for the end tile: the plain one takes 7 to 8, and the one flagged
        // true takes 8 to 17, which is twice 8 plus 1. That passes 12, so the label and the
        // setting move to 17 with no game having ended.
        score.IncrementScore(new Vector2(8, 0), false, 1);
        score.IncrementScore(new Vector2(8, 0), true, 1);
        Assert.Equal(17, score.score);
        Assert.Equal(("17", "17", 17), (score.scoreText!.Value, score.highScoreText.Value, settings.GetInt("HighScore", 0)));
        // A crossing entered again adds five and shows the plus-five popup; a lower score leaves the best alone.
        score.ResetScore();
        score.IncrementScore(Vector2.Zero, false, 1);
        score.IncrementScore(Vector2.Zero, false, 5);
        Assert.Equal(6, score.score);
        // Two crossings at once make two popups, not a copy of the first inside the second.
        score.IncrementScore(Vector2.One, false, 5);
        Assert.Equal(11, score.score);
        Assert.NotNull(score.plusFiveFlyText);
        Assert.DoesNotContain(score.plusFiveFlyText!.GetComponentsInChildren<MBCStreetFlyingTextDestroyer>(true), d => d.GameObject != score.plusFiveFlyText);
        // The prefix also matches the object the popups are copied from, hence the 1 taken off:
        // three objects, two popups.
        Assert.Equal(2, r.Saved.GetComponentsInChildren<Transform>(true).Count(x => x.GameObject.Name.StartsWith("PlusFive", StringComparison.Ordinal)) - 1);
        Assert.Equal(17, settings.GetInt("HighScore", 0));
        r.Seconds(1.6f);
        Assert.True(score.plusFiveFlyText.IsDestroyed);
    }

    [Fact]
    public void Score_popups_caught_by_a_save_do_not_come_back_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.Score.IncrementScore(Vector2.Zero, false, 1);
        r.Score.IncrementScore(Vector2.Zero, false, 5);
        r.Seconds(0.3f);
        int Copies() => r.Saved.GetComponentsInChildren<MBCStreetFlyingTextDestroyer>(true).Length;
        // Two templates and two copies still in flight after 0.3 s; the restart must leave the
        // templates alone. Copies reads r.Saved anew at each call, so later it counts in the
        // restored hierarchy.
        Assert.Equal(4, Copies());
        r.Restart();
        Assert.Equal(2, Copies());
        r.Seconds(3f);
        Assert.Equal(2, Copies());
    }

    [Fact]
    public void A_pause_left_on_is_undone_by_the_room_change_that_ends_the_game_and_two_pauses_stop_and_restart_the_clock()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.TapStart();
        // PauseGame is a toggle: the first call stops the clock, the second starts it, and the
        // third leaves it stopped for the room change to undo.
        r.Game.PauseGame();
        Assert.Equal(0f, GameTime.TimeScale);
        r.Game.PauseGame();
        Assert.Equal(1f, GameTime.TimeScale);
        r.Game.PauseGame();
        r.Game.ChangedRoom(r.Managers.Rooms[2]);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(r.Game.unPause);
        // The next pause pauses again.
        r.Game.PauseGame();
        Assert.Equal(0f, GameTime.TimeScale);
        // Toggles back, so the static time scale is 1 when the test ends.
        r.Game.PauseGame();
    }

    [Fact]
    public void A_tile_whose_turn_the_end_of_a_game_cut_short_takes_taps_again_in_the_next_game()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.TapStart();
        r.Seconds(0.5f);
        var tile = r.Tile(5, 3);
        PipeGameRig.Tap(tile);
        r.Seconds(0.2f);
        Assert.False(Tappable(tile));
        // Ends the game 0.2 s into the turn. The box is still off a second later, so the cut-short
        // turn did not switch it back on; the next start has to.
        r.Game.ExitGame(true);
        r.Seconds(1f);
        Assert.False(Tappable(tile));
        r.TapStart();
        r.Seconds(0.1f);
        Assert.True(Tappable(tile));
        int before = tile.rotation;
        PipeGameRig.Tap(tile);
        r.Seconds(0.6f);
        Assert.Equal((before + 1) % 4, tile.rotation);
    }

    [Fact]
    public void A_new_game_started_during_the_countdown_lets_the_water_in_once_at_its_own_end_of_countdown()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t, waitTime: 3f);
        r.TapStart();
        r.Seconds(2f);
        r.TapStart();
        Assert.Equal("3", Label(r));
        var starts = new List<float>();
        for (int frame = 0; frame < 6 * 30; frame++)
        {
            // Notes each change from dry to full, so water from the old countdown would show up as
            // a start near 2 s or as a second entry. The 1 is added to the frame because the tile
            // is read after that frame has run.
            bool was = r.Tile(0, 0).full;
            t.Frames(1);
            if (!was && r.Tile(0, 0).full)
                starts.Add((frame + 1) / 30f);
        }
        // The old game's water was due 2 s after the second tap; the new one's comes 4 s after it, alone.
        var start = Assert.Single(starts);
        Assert.InRange(start, 4f, 4.1f);
    }

    [Fact]
    public void A_new_game_over_a_rising_panel_sinks_it_to_its_rest_instead_of_fighting_the_rise()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.TapStart();
        r.Seconds(0.2f);
        r.Board.OnTileFilled(4, 0, 0);
        r.Seconds(0.5f);
        float risen = r.Game.waterGo!.Transform.LocalPosition.Y;
        Assert.True(risen > -496f);
        r.TapStart();
        // The wait stops short of the new game's water at 4 s, so that game has not yet raised the
        // panel itself.
        r.Seconds(3.5f);
        Assert.InRange(r.Game.waterGo.Transform.LocalPosition.Y, -510f, -496f);
    }

    [Fact]
    public void A_save_during_a_game_ends_it_and_puts_the_camera_back_while_a_save_without_a_game_leaves_the_camera_alone()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        var camera = MBGameManager.Instance!.gameCamera!;
        r.TapStart();
        Assert.Equal(new Vector3(100f, 5.4f, -10f), camera.Transform.Position);
        Assert.True(r.Game.gameUI!.Enabled);
        Assert.False(r.Game.giftBox!.ActiveSelf);
        r.SaveDuringPlay();
        Assert.Equal(new Vector3(150f, 5.4f, -10f), camera.Transform.Position);
        Assert.False(r.Game.gameUI.Enabled);
        Assert.True(r.Game.giftBox.ActiveSelf && r.Game.charactersButton!.ActiveSelf && r.Game.dayRewards!.ActiveSelf);
        Assert.False(r.Managers.Rooms[8].DisableSliderInThisRoom);

        // X = 30 is neither of the game's camera places, so a save that still moved the camera
        // would show. The first save ended the game, and this one finds none running.
        camera.Transform.Position = new Vector3(30f, 5.4f, -10f);
        r.SaveDuringPlay();
        Assert.Equal(new Vector3(30f, 5.4f, -10f), camera.Transform.Position);
    }

    [Fact]
    public void A_room_change_during_a_game_ends_it_the_panel_sinks_and_the_buttons_come_back_without_a_camera_move()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        var camera = MBGameManager.Instance!.gameCamera!;
        r.TapStart();
        Assert.True(r.Managers.Rooms[8].DisableSliderInThisRoom);
        r.Board.OnTileFilled(4, 0, 0);
        r.Seconds(4f);
        Assert.InRange(r.Game.waterGo!.Transform.LocalPosition.Y, 215f, 225f);
        // Moved away from both of the game's camera places first, so a camera put back by the room
        // change would be seen at X = 150.
        camera.Transform.Position = new Vector3(30f, 5.4f, -10f);
        r.Game.ChangedRoom(r.Managers.Rooms[2]);
        r.Seconds(4f);
        Assert.InRange(r.Game.waterGo.Transform.LocalPosition.Y, -510f, -496f);
        Assert.True(r.Game.giftBox!.ActiveSelf);
        Assert.False(r.Game.gameUI!.Enabled);
        Assert.False(r.Managers.Rooms[8].DisableSliderInThisRoom);
        Assert.NotEqual(150f, camera.Transform.Position.X);
        Assert.Equal(0, r.Score.score);
    }

    [Fact]
    public void Water_reaching_the_end_wins_with_the_end_marker_grown_and_stops_the_leak_for_150_seconds()
    {
        using var t = new GameTestScene();
        var r = new PipeGameRig(t);
        r.Seconds(0.2f);
        var leak = r.Game.leakScript!;
        Assert.True(leak.Dripping);
        r.TapStart();
        r.Seconds(0.2f);
        // Laid once the start tap has had a few frames, so the hand-made board replaces whatever
        // the new game laid. Setting the End piece also moves the end marker under that tile.
        r.Lay(TileType.Straight, (4, 3, TileType.End));
        var end = r.Tile(4, 3);
        Assert.Same(end.Transform, r.Game.endTileHandler!.Transform.Parent);
        r.Board.OnTileFilled(4, 2, 2);
        r.Seconds(0.3f);
        // Entering the end on a score of 0 gives 1, then twice 1 plus 1: the same step that takes
        // 8 to 17 in the score test.
        Assert.Equal(3, r.Score.score);
        r.Seconds(1f);
        Assert.Equal("3", r.Score.scoreText!.Value);
        Assert.Equal(Vector3.One, r.Game.endTileHandler.Transform.LocalScale);
        Assert.False(leak.Dripping);
        Assert.InRange(r.Game.waterGo!.Transform.LocalPosition.Y, -496f, 215f);
        // With the 1.3 s already run, this reaches 146.3 s after the win, inside the 150; the 6 s
        // that follow make 152.3, past it.
        r.Seconds(145f);
        Assert.False(leak.Dripping);
        r.Seconds(6f);
        Assert.True(leak.Dripping);
    }
}
