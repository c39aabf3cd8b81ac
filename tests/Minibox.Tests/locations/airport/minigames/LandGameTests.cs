/*
 * Checks the game's rules from outside, with a fresh rig per test that is disposed when the test
 * ends. Tests tap buttons or call `LandedPlane`, `StopGame` and `OnRoomChanged` directly, let
 * scene time pass with `Frames` or `Seconds`, then read the game's state, sounds, analytics log
 * and stored score. Assertions placed straight after a call, with no frame between, require the
 * effect to be immediate.
 */
using Minibox.Custom.Airport;

namespace Minibox.Tests.locations.airport.minigames;

/// <summary>
/// The land-the-plane game: opening and leaving it, the number of aircraft allowed by the score, the best score on the
/// device, the music of a restarted game, and the aircraft copies that neither the templates nor a save may join.
/// </summary>
public class LandGameTests
{
    [Fact]
    public void The_starter_opens_the_game_once_which_locks_the_camera_mutes_the_room_and_plays_its_music()
    {
        using var r = new LandGameRig();
        r.Open();
        // A second tap on the running game must change nothing: the log still holds one entry and
        // one tune plays.
        FlightRig.Tap(r.Starter);
        r.Scene.Frames(3);
        Assert.Equal(["LandThePlaneMinigame"], r.Logged);
        Assert.Equal(new Vector3(1f, 1f, 1f), r.Game.Transform.LocalScale);
        Assert.True(MBCameraManager.Instance!.CurrentRoom!.DisableSliderInThisRoom);
        Assert.Equal(0f, r.Tower.backgroundAudioInterpolation.Volume);
        Assert.Equal(1, r.MusicPlaying());
        Assert.Equal("0", r.Game.scoreText!.Text);
        Assert.False(r.Game.finalGameObject!.ActiveSelf);
    }

    /// <summary>
    /// The rows fit a whole-number score / 5 held between 5 and 15: 29 / 5 gives 5, 30 / 5 gives 6,
    /// 75 / 5 gives 15, and 100 / 5 = 20 is cut to 15.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(29, 5)]
    [InlineData(30, 6)]
    [InlineData(75, 15)]
    [InlineData(100, 15)]
    public void The_score_lets_more_aircraft_fly_at_once_from_five_to_fifteen(int score, int limit)
    {
        using var r = new LandGameRig();
        r.Open();
        // Landings are reported directly, one point per call, so no aircraft has to be flown.
        for (int i = 0; i < score; i++)
            r.Game.LandedPlane();
        Assert.Equal(limit, r.Game.PlaneCount);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Game.scoreText!.Text);
    }

    [Fact]
    public void The_best_score_lives_on_the_device_written_at_every_game_over_and_exit()
    {
        using var r = new LandGameRig();
        Assert.Null(r.TopScore);
        r.Open();
        for (int i = 0; i < 3; i++)
            r.Game.LandedPlane();
        r.Game.StopGame();
        // A first game stores its own score, with the game-over sound.
        Assert.Equal(3, r.TopScore);
        Assert.Equal("3", r.Game.finalScoreText!.Text);
        Assert.Equal("3", r.Game.topScoreText!.Text);
        Assert.True(r.Game.finalGameObject!.ActiveSelf);
        Assert.True(r.Sounding("game over"));
        // Game over is still part of playing; `IsPlaying` turns false on exit.
        Assert.True(r.Game.IsPlaying);

        FlightRig.Tap(r.Game.resetGameBtn!);
        r.Seconds(1f);
        r.Game.LandedPlane();
        // With the 3 gone from the device, the 1 found after the exit can only have been written
        // by the exit. The key is spelled out here while `TopScore` uses the game's constant, so
        // the two must agree.
        r.Scene.Platform.Settings.DeleteKey("topScore");
        r.Seconds(1.2f);
        FlightRig.Tap(r.Game.exitGameBtn!);
        // Score and state are read right after the tap; the object itself goes inactive during the
        // second that follows.
        Assert.Equal(1, r.TopScore);
        Assert.Equal("1", r.Game.finalScoreText.Text);
        Assert.False(r.Game.IsPlaying);
        r.Seconds(1f);
        Assert.False(r.Game.GameObject.ActiveSelf);
        Assert.False(MBCameraManager.Instance!.CurrentRoom!.DisableSliderInThisRoom);
        // The room's music comes back at its own level.
        Assert.Equal(0.5f, r.Tower.backgroundAudioInterpolation.Volume);
        Assert.Equal(0, r.MusicPlaying());
        // Leaving logs the room's name as the last entry.
        Assert.Equal("Tower", r.Logged[^1]);
    }

    [Fact]
    public void A_restart_plays_the_music_once_not_beside_the_last_games()
    {
        using var r = new LandGameRig();
        r.Open();
        FlightRig.Tap(r.Game.resetGameBtn!);
        // Two readings, at 0.3 s and 0.8 s after the restart, catch an overlap early or late.
        r.Seconds(0.3f);
        Assert.Equal(1, r.MusicPlaying());
        r.Seconds(0.5f);
        Assert.Equal(1, r.MusicPlaying());
        FlightRig.Tap(r.Game.exitGameBtn!);
        r.Scene.Frames(1);
        Assert.Equal(0, r.MusicPlaying());
    }

    [Fact]
    public void The_templates_never_join_the_game_and_every_aircraft_is_a_copy_kept_out_of_saves()
    {
        using var r = new LandGameRig();
        // The templates exist by now, so an empty list shows that building them registers none.
        Assert.Empty(LandGameRig.Planes);
        r.Open();
        // Long enough for the seeded game to have sent at least one aircraft.
        r.Seconds(8f);
        Assert.NotEmpty(LandGameRig.Planes);
        foreach (var plane in LandGameRig.Planes)
        {
            Assert.True(plane.Transform.IsChildOf(r.Game.airplanes!));
            Assert.True(plane.GameObject.HideFlags.HasFlag(HideFlags.DontSave));
            Assert.Same(r.Game, plane.game);
        }
        foreach (var template in new[] { r.Game.redPlane!, r.Game.bluePlane!, r.Game.helicopter! })
            Assert.False(template.ActiveSelf);
        // A crash takes the copies; the templates stay for the next game.
        var first = LandGameRig.Planes[0];
        // Aircraft are 0.6 wide and these two centres lie 0.1 apart, so they overlap and crash.
        first.Transform.Position = Vector3.Zero;
        r.Flying(r.Game.bluePlane!, new Vector2(0.1f, 0), 0);
        r.Scene.Frames(2);
        Assert.Empty(LandGameRig.Planes);
        Assert.True(r.Game.finalGameObject!.ActiveSelf);
        Assert.True(r.Sounding("crash"));
        Assert.All(new[] { r.Game.redPlane!, r.Game.bluePlane!, r.Game.helicopter! }, t => Assert.False(t.IsDestroyed));
    }

    [Fact]
    public void A_template_left_active_is_put_away_before_it_can_join_the_game()
    {
        using var r = new LandGameRig(game => game.redPlane!.SetActive(true));
        r.Open();
        Assert.False(r.Game.redPlane!.ActiveSelf);
        Assert.DoesNotContain(LandGameRig.Planes, p => p.GameObject == r.Game.redPlane);
    }

    [Fact]
    public void An_aircraft_a_save_left_under_the_games_parent_is_gone_when_the_game_is_set_up()
    {
        GameObject? left = null;
        // Puts an active copy under the aircraft parent before the game starts, standing for one
        // restored from a save.
        using var r = new LandGameRig(game =>
        {
            left = EngineObject.Instantiate(game.redPlane!, game.airplanes, false);
            left.SetActive(true);
        });
        Assert.NotNull(left);
        r.Open();
        // The reference outlives the destroyed object, so its state can still be asked.
        Assert.True(left!.IsDestroyed);
        // This also relies on the game sending no aircraft of its own during the second `Open`
        // waits.
        Assert.Empty(LandGameRig.Planes);
    }

    [Fact]
    public void Leaving_the_room_leaves_the_game_but_the_pause_room_and_the_games_own_room_do_not()
    {
        using var r = new LandGameRig();
        r.Open();
        // The indexes follow the names the rig passed on: 0 is "Tower", 1 "MainMenu", 2 "Hall".
        var rooms = r.Frame.Rooms;
        r.Game.OnRoomChanged(rooms[1]);
        Assert.True(r.Game.IsPlaying);
        r.Game.OnRoomChanged(rooms[0]);
        Assert.True(r.Game.IsPlaying);
        r.Game.OnRoomChanged(rooms[2]);
        Assert.False(r.Game.IsPlaying);
        r.Seconds(1f);
        Assert.False(r.Game.GameObject.ActiveSelf);
        // Three room changes leave one "Tower" entry, from the single change that ended the game.
        Assert.Equal(["LandThePlaneMinigame", "Tower"], r.Logged);
    }
}
