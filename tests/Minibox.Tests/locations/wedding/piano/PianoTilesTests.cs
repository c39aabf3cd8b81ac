/*
 * Plays whole games on the piano-tiles board built by PianoRig and checks score, scrolling, tile
 * reuse, stored bests and the way the board takes and returns the room. A test picks the song by
 * its draw (0 has 3 notes, 1 has 12, 2 has 5), opens the board through the piano, then taps tiles,
 * wrong areas or buttons. Time moves only when the rig runs frames, so taps with no wait between
 * them fall at the same moment. Many expected heights come from one rule: the column starts at
 * -3.66 and drops 2.93 for each right tap.
 */
using Minibox.Engine.Audio;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Engine.UI;

namespace Minibox.Tests.locations.wedding.piano;

/// <summary>The piano-tiles board played as a table of events: the draw, right and wrong taps, the end, the best score per song, leaving.</summary>
public class PianoTilesTests
{
    /// <summary>
    /// Reads the object's own flag, so the answer for a child such as the end screen does not
    /// depend on whether the board around it is open.
    /// </summary>
    private static bool Shown(GameObject? go) => go!.ActiveSelf;

    private static float ColumnY(PianoRig r) => r.Board.tilesParent!.LocalPosition.Y;

    /// <summary>
    /// Each row gives the draw, the note count the rig built for that song, and the name that also
    /// serves as its key in the settings.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "jingleBells")]
    [InlineData(1, 12, "lullabyTtls")]
    [InlineData(2, 5, "weddingMarch")]
    public void A_tap_on_the_piano_draws_a_song_and_opens_the_board_over_the_held_silent_room(int draw, int notes, string song)
    {
        using var r = new PianoRig();
        // Moves the camera off the hall's centre, so that finding it at x 0 later proves that
        // opening the board brought it back.
        r.Cm.SetCameraXPosition(4f);
        r.Open(draw, settle: false);
        // The board shows at once; its game starts a frame later.
        Assert.True(r.Board.GameObject.ActiveSelf);
        r.Wait(0.7f);

        Assert.Equal(notes, r.Board.MaxScore);
        Assert.Equal(song, r.Board.CurrentMusicName);
        Assert.Equal(["PianoTilesMinigame"], r.Logged);
        // The zoom has ended: the board grew from the rig's 0.12 to full size.
        Assert.Equal(new Vector3(1, 1, 1), r.Board.Transform.LocalScale);
        Assert.Equal(new Vector3(-2.46f, -3.66f, 0), r.Board.tilesParent!.LocalPosition);
        Assert.Equal("0", r.Board.scoreText!.Text);
        Assert.True(Shown(r.Board.startText) && Shown(r.Board.startClickable));
        Assert.False(Shown(r.Board.dummyClickable) || Shown(r.Board.endScreen));
        // The tiles stand at their starts, each in a lane of the four.
        Assert.Equal(PianoRig.TileStarts, r.Board.blackTiles.Select(t => t!.LocalPosition.Y));
        Assert.All(r.Board.blackTiles, t => Assert.Contains(t!.LocalPosition.X, new[] { 0.194f, 1.673f, 3.142f, 4.62f }));
        // The room is held in place and silent, the interface hidden.
        Assert.True(r.Cm.CurrentRoom!.DisableSliderInThisRoom);
        Assert.Equal(0f, r.Scene.Runtime.FindObjectsOfType<Camera>()[0].Transform.Position.X, 3);
        Assert.Equal(0f, r.Hall.backgroundAudioInterpolation.Volume);
        Assert.Equal(0f, r.Hall.GameObject.GetComponent<AudioSource>()!.Volume);
        Assert.False(r.CanvasUi.GetComponent<Canvas>()!.Enabled);
        Assert.False(r.PlainUi.GameObject.ActiveSelf);

        // While it is open the piano opens nothing more.
        r.TapStarter();
        r.Wait(0.7f);
        Assert.Equal(["PianoTilesMinigame"], r.Logged);
    }

    [Fact]
    public void Right_taps_score_play_the_notes_in_order_scroll_one_tile_each_and_the_last_note_ends_the_game_at_once()
    {
        using var r = new PianoRig();
        r.Open(0);

        r.TapTile(0);
        Assert.False(Shown(r.Board.startText) || Shown(r.Board.startClickable));
        Assert.Equal("1", r.Board.scoreText!.Text);
        // The tapped tile takes no second tap.
        Assert.False(r.Tile(0).GetComponent<BoxCollider2D>()!.Enabled);
        r.Wait(0.45f);
        // One tile down: -3.66 - 2.93 = -6.59. The wait of 0.45 s is a little longer than the 0.4
        // s note that the scroll follows.
        Assert.Equal(-6.59f, ColumnY(r), 3);

        r.TapTile(1);
        Assert.False(Shown(r.Board.endScreen));
        Assert.False(Shown(r.Board.startText));
        // No wait since the tap on tile 1, so the game ends with two tile steps still to scroll.
        r.TapTile(2);
        // The third note of three: the end screen shows while the column still scrolls.
        Assert.True(Shown(r.Board.endScreen));
        Assert.True(Shown(r.Board.dummyClickable));
        Assert.Equal("3", r.Board.currentScoreText!.Text);
        Assert.Equal("3", r.Board.highscoreText!.Text);
        Assert.Equal(3, r.Stored("jingleBells"));
        // The height at the moment the game ends; the column must go on below it to reach -3.66 -
        // 8.79 = -12.45.
        float during = ColumnY(r);
        r.Wait(0.5f);
        Assert.True(ColumnY(r) < during, "the last scroll stopped with the game");
        Assert.Equal(-3.66f - 3 * 2.93f, ColumnY(r), 3);
        // No area was tapped wrong: none turns red.
        Assert.Equal(0f, r.WrongSprite(0).Color.A);
    }

    [Fact]
    public void Taps_faster_than_the_notes_all_count_each_restarting_the_scroll_from_where_the_column_stands()
    {
        using var r = new PianoRig();
        r.Open(2);
        r.TapTile(0);
        r.Frames(3);
        float first = ColumnY(r);
        // Three frames are 0.1 s, a quarter of a note: the column has left -3.66 but has not
        // reached the first stop at -6.59.
        Assert.InRange(first, -6.59f, -3.67f);
        r.TapTile(1);
        r.Frames(1);
        // The new target is two tiles down, -3.66 - 2 * 2.93 = -9.52. The upper bound is the last
        // height seen, so a jump back up would fail.
        Assert.InRange(ColumnY(r), -9.52f, first);
        Assert.Equal("2", r.Board.scoreText!.Text);
        r.Wait(0.5f);
        // The interrupted first scroll costs no distance: the column still ends exactly two tiles
        // down.
        Assert.Equal(-9.52f, ColumnY(r), 3);
    }

    [Fact]
    public void A_tile_that_left_the_boards_bottom_comes_back_one_tile_above_the_highest_in_the_boards_own_space()
    {
        // The board stands at world y 40, so a world height of 0 would never see a tile leave.
        using var r = new PianoRig();
        r.Open(2);
        // Tile 0 starts at 5.125 in the column, which is 1.465 in the board's space. One step
        // takes it to -1.465, below the bottom at 0.
        var bottom = r.Board.blackTiles[0]!;
        r.TapTile(0);
        r.Wait(0.5f);
        float BoardY(Transform t) => r.Board.Transform.InverseTransformPoint(t.Position).Y;
        // The tile itself is skipped, since it is already back on top. The highest other one
        // stands at 13.915 - 6.59 = 7.325, so the recycled tile belongs at 10.255.
        float highest = r.Board.blackTiles.Skip(1).Max(t => BoardY(t!));
        Assert.Equal(highest + 2.93f, BoardY(bottom), 3);
        Assert.True(r.Tile(0).GetComponent<BoxCollider2D>()!.Enabled, "a recycled tile takes taps again");
        // Its lane is drawn again.
        Assert.Contains(bottom.LocalPosition.X, new[] { 0.194f, 1.673f, 3.142f, 4.62f });
    }

    [Fact]
    public void In_the_last_two_notes_of_a_song_no_tile_is_recycled()
    {
        using var r = new PianoRig();
        r.Open(2);
        r.TapTile(0);
        r.TapTile(1);
        // The three taps come before any frame runs, so the score is already 3 when the first tile
        // passes the bottom.
        r.TapTile(2);
        r.Wait(0.5f);
        // Three of five: 3 + 2 is not below 5, so the gone tiles stay below.
        float BoardY(Transform t) => r.Board.Transform.InverseTransformPoint(t.Position).Y;
        // Tile 2 ends at 10.985 - 3.66 - 8.79 = -1.465 in the board's space and stays there, with
        // its box still off from the tap.
        Assert.True(BoardY(r.Board.blackTiles[2]!) < 0, "a tile came back in the song's last two notes");
        Assert.False(r.Tile(2).GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_wrong_tap_stops_the_column_blinks_the_area_red_every_two_tenths_and_ends_the_game_after_a_second()
    {
        using var r = new PianoRig();
        r.Open(2);
        r.TapTile(0);
        // Lets the scroll get under way, so that the wrong tap has a moving column to stop.
        r.Frames(3);
        PianoRig.PointerDown(r.Wrong(1));
        float stoppedAt = ColumnY(r);
        Assert.True(Shown(r.Board.dummyClickable));
        var area = r.WrongSprite(1);
        var seen = new List<(int Frame, float Alpha)>();
        // 33 frames at 30 a second are 1.1 s. The end screen must stay hidden through frame 29 and
        // is checked once the loop is over.
        for (int f = 1; f <= 33; f++)
        {
            r.Frames(1);
            seen.Add((f, area.Color.A));
            if (f < 30)
                Assert.False(Shown(r.Board.endScreen), $"ended at frame {f}");
        }
        Assert.Equal(stoppedAt, ColumnY(r));
        // A change every 0.2 s is one every 6 frames: red to 6, clear to 12, red to 18, clear to
        // 24. The sampled frames lie inside these spans, away from the switches, so a shift of one
        // frame does no harm.
        Assert.Equal(1f, seen.First(s => s.Frame == 3).Alpha);
        Assert.Equal(0f, seen.First(s => s.Frame == 8).Alpha);
        Assert.Equal(1f, seen.First(s => s.Frame == 14).Alpha);
        Assert.Equal(0f, seen.First(s => s.Frame == 20).Alpha);
        // Ended: the area stays red, the other one clear, and the blinking is over.
        Assert.True(Shown(r.Board.endScreen));
        Assert.Equal("1", r.Board.currentScoreText!.Text);
        r.Wait(1f);
        Assert.Equal(new Color(1, 0, 0, 1), area.Color);
        Assert.Equal(0f, r.WrongSprite(0).Color.A);
    }

    [Fact]
    public void Taps_after_the_game_stopped_change_nothing()
    {
        using var r = new PianoRig();
        r.Open(0);
        r.TapTile(0);
        r.TapTile(1);
        r.TapTile(2);
        Assert.True(Shown(r.Board.endScreen));
        // A tile the song's end left tappable, and a wrong area: neither scores, plays past the song nor blinks.
        r.TapTile(3);
        PianoRig.PointerDown(r.Wrong(0));
        // Longer than the one-second blink, so a wrong tap that had been accepted would show by
        // now.
        r.Wait(1.2f);
        Assert.Equal("3", r.Board.scoreText!.Text);
        Assert.Equal(3, r.Board.CurrentScore);
        Assert.Equal(0f, r.WrongSprite(0).Color.A);

        // During the blink of a wrong tap, a tile tap does not score either.
        PianoRig.PointerDown(r.Board.resetButton!);
        r.Wait(0.7f);
        PianoRig.PointerDown(r.Wrong(0));
        // The tile is tapped in the same moment as the wrong area; the final score of 0 shows that
        // the wrong tap had already closed the game to scoring.
        r.TapTile(0);
        r.Wait(1.2f);
        Assert.Equal("0", r.Board.currentScoreText!.Text);
        Assert.Equal(1f, r.WrongSprite(0).Color.A);

        // The next game, played to its end, marks no area: the last game's wrong tap is not this one's.
        PianoRig.PointerDown(r.Board.resetButton!);
        r.Wait(0.7f);
        Assert.Equal(0f, r.WrongSprite(0).Color.A);
        // The draw is still 0, so three right taps finish the song and the game ends without a
        // wrong tap.
        for (int i = 0; i < 3; i++)
            r.TapNext();
        Assert.True(Shown(r.Board.endScreen));
        Assert.Equal(0f, r.WrongSprite(0).Color.A);
    }

    /// <summary>
    /// Rows 1 and 3 carry a leftover best of 40 that must not win: with nothing stored, 10 taps
    /// give 10, and a stored 1 gives way to 3. Row 2 keeps the stored 25 over a score of 2, and row
    /// 4 covers a tie. The tap counts stay below the song's 12 notes, so the wrong tap is what ends
    /// the game.
    /// </summary>
    public static TheoryData<int?, int, int, int, int?> BestScores => new()
    {
        // stored best, last best shown, this game's right taps → shown best, stored best
        { null, 40, 10, 10, 10 },
        { 25, 0, 2, 25, 25 },
        { 1, 40, 3, 3, 3 },
        { 3, 0, 3, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(BestScores))]
    public void The_best_score_of_a_song_is_the_larger_of_its_stored_best_and_the_games_score(int? stored, int lastBest, int taps, int shown, int? kept)
    {
        using var r = new PianoRig();
        if (stored is { } s)
            r.Scene.Platform.Settings.SetInt("lullabyTtls", s);
        r.Scene.Platform.Settings.SetInt("jingleBells", 40);
        // Stands for the best left on the board by an earlier game, which must not leak into this
        // song's result.
        r.Board.highscore = lastBest;
        r.Open(1);
        for (int i = 0; i < taps; i++)
            r.TapNext();
        PianoRig.PointerDown(r.Wrong(0));
        r.Wait(1.1f);
        Assert.Equal(shown.ToString(), r.Board.highscoreText!.Text);
        Assert.Equal(taps.ToString(), r.Board.currentScoreText!.Text);
        Assert.Equal(kept, r.Stored("lullabyTtls"));
        // Another song's best is its own.
        Assert.Equal(40, r.Stored("jingleBells"));
    }

    [Fact]
    public void A_song_with_no_best_yet_keeps_its_own_score_not_the_best_of_the_song_played_before()
    {
        using var r = new PianoRig();
        r.Open(2);
        // Five right taps are the whole song, so the game ends and stores its best without a wrong
        // tap.
        for (int i = 0; i < 5; i++)
            r.TapNext();
        Assert.Equal(5, r.Stored("weddingMarch"));
        Assert.Equal("5", r.Board.highscoreText!.Text);

        // Must be set before the reset, because the reset draws the next song.
        r.Draws.Next3 = 0;
        PianoRig.PointerDown(r.Board.resetButton!);
        r.Wait(0.7f);
        Assert.Equal(["PianoTilesMinigame", "PianoTilesMinigame"], r.Logged);
        Assert.False(Shown(r.Board.endScreen));
        Assert.Equal("0", r.Board.scoreText!.Text);
        r.TapTile(0);
        // Ends the second game at a score of 1. The board last showed 5 for the other song, so a 5
        // here would mean that the bests were mixed.
        PianoRig.PointerDown(r.Wrong(0));
        r.Wait(1.1f);
        Assert.Equal(1, r.Stored("jingleBells"));
        Assert.Equal("1", r.Board.highscoreText.Text);
    }

    [Fact]
    public void A_tile_tap_during_the_zoom_in_stops_only_the_column_the_board_and_other_props_move_on()
    {
        using var r = new PianoRig();
        var other = new GameObject("Door");
        other.Transform.Position = Vector3.Zero;
        r.Frames(1);
        // A movement that has nothing to do with the board, running during the tap to show whether
        // tweens elsewhere are stopped too.
        Tweens.MoveTo(other, new Vector3(3, 0, 0), 0.5f).SetEase(Ease.Linear);
        r.Open(2, settle: false);
        r.Frames(4);
        // Makes sure the zoom is still under way; if it were over, the tap below would prove
        // nothing.
        Assert.InRange(r.Board.Transform.LocalScale.X, 0.13f, 0.99f);
        r.TapTile(0);
        r.Wait(0.7f);
        // A tap that stopped more than the column's own scroll would leave the board part-grown
        // here, or the door short of x 3.
        Assert.Equal(new Vector3(1, 1, 1), r.Board.Transform.LocalScale);
        Assert.Equal(3f, other.Transform.Position.X, 3);
    }

    [Fact]
    public void An_exit_half_a_second_after_a_wrong_tap_closes_the_board_with_no_end_screen_no_stored_score_and_no_blinking()
    {
        using var r = new PianoRig();
        r.Open(1);
        r.TapTile(0);
        PianoRig.PointerDown(r.Wrong(0));
        // Half of the one-second delay between a wrong tap and the end screen, so the exit comes
        // while that ending is still pending.
        r.Wait(0.5f);
        PianoRig.PointerDown(r.Board.exitGameBtn!);
        var area = r.WrongSprite(0);
        float colour = area.Color.A;
        // Long enough for the pending end and several colour changes to have happened if the exit
        // had not cancelled them.
        r.Wait(2f);
        Assert.False(r.Board.GameObject.ActiveSelf);
        Assert.False(Shown(r.Board.endScreen));
        // The right tap had scored 1, yet a game that is left before its end stores nothing.
        Assert.Null(r.Stored("lullabyTtls"));
        Assert.Equal(colour, area.Color.A);
    }

    [Fact]
    public void The_exit_gives_the_room_back_logs_it_and_shows_each_hidden_interface_once_more()
    {
        using var r = new PianoRig();
        r.Open(0);
        // Two games, so two hidings: the end screen's reset, a second game, its end, then the exit.
        r.TapTile(0);
        r.TapTile(1);
        r.TapTile(2);
        PianoRig.PointerDown(r.Board.resetButton!);
        r.Wait(0.7f);
        PianoRig.PointerDown(r.Wrong(0));
        r.Wait(1.1f);
        Assert.True(Shown(r.Board.endScreen));
        PianoRig.PointerDown(r.Board.exitGameBtn!);
        // The exit logs the hall's name and restores its music at once, before the board has
        // finished shrinking.
        Assert.Equal(["PianoTilesMinigame", "PianoTilesMinigame", "Hall"], r.Logged);
        Assert.Equal(0.5f, r.Hall.backgroundAudioInterpolation.Volume);
        r.Wait(0.2f);
        Assert.True(r.Board.GameObject.ActiveSelf);
        Assert.True(r.Board.Transform.LocalScale.X < 1f);
        // The end screen still shows as the board shrinks: its reset does not reopen a closing board.
        PianoRig.PointerDown(r.Board.resetButton!);
        Assert.Equal(["PianoTilesMinigame", "PianoTilesMinigame", "Hall"], r.Logged);
        // The interface returns only when the board has closed, not when the exit is pressed.
        Assert.False(r.CanvasUi.GetComponent<Canvas>()!.Enabled);
        r.Wait(0.2f);
        Assert.False(r.Board.GameObject.ActiveSelf);
        Assert.Equal(0.12f, r.Board.Transform.LocalScale.X, 3);
        // One exit must undo both hidings. The canvas root is hidden through its Canvas and the
        // plain one through its whole object, so each is checked in its own way.
        Assert.True(r.CanvasUi.GetComponent<Canvas>()!.Enabled);
        Assert.True(r.PlainUi.GameObject.ActiveSelf);
        Assert.False(r.General.rooms[0].DisableSliderInThisRoom);
        Assert.True(r.Board.tilesParent!.GameObject.ActiveSelf, "the column must be there when the board opens again");

        // The piano opens it again as new.
        r.TapStarter();
        r.Wait(0.7f);
        Assert.True(r.Board.GameObject.ActiveSelf);
        Assert.Equal("0", r.Board.scoreText!.Text);
    }

    [Fact]
    public void Going_to_the_main_menu_keeps_the_game_open_coming_back_holds_the_camera_again_and_any_other_room_ends_it()
    {
        using var r = new PianoRig();
        r.Open(2);
        // Rooms[1] is "MainMenu", the one room the player can visit without ending the game.
        r.Cm.GoToRoom(r.Rooms[1], 0.5f);
        r.Wait(0.5f);
        Assert.True(r.Board.GameObject.ActiveSelf);
        Assert.True(r.Board.IsPlaying);
        Assert.False(r.PlainUi.GameObject.ActiveSelf);

        // Cleared by hand, so that finding it set after the return proves that the board held the
        // camera again.
        r.General.rooms[0].DisableSliderInThisRoom = false;
        r.Cm.GoToRoom(r.Rooms[0], 0.2f);
        Assert.True(r.Cm.CurrentRoom!.DisableSliderInThisRoom);
        Assert.True(r.Board.IsPlaying);

        r.Cm.GoToRoom(r.Rooms[2], 0.5f);
        // Play stops as soon as the camera heads for "Party", while the board stays until its
        // closing zoom is done; hence the wait before the next checks.
        Assert.False(r.Board.IsPlaying);
        Assert.Equal("Party", r.Logged[^1]);
        r.Wait(0.4f);
        Assert.False(r.Board.GameObject.ActiveSelf);
        Assert.True(r.PlainUi.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_open_board_gives_back_the_rooms_music_level_and_the_camera()
    {
        using var r = new PianoRig();
        r.Open(0);
        // The board goes without its exit being pressed, so its own destruction has to give back
        // the music level and the camera.
        EngineObject.Destroy(r.Board.GameObject);
        r.Frames(2);
        Assert.Equal(0.5f, r.Hall.backgroundAudioInterpolation.Volume);
        Assert.False(r.General.rooms[0].DisableSliderInThisRoom);
    }
}
