/*
 * Plays a park arcade game through its whole round: start, scoring, countdown, stop, and the
 * exchange of a blank ticket for a paid one. The tests build an ArcadeRig on a GameTestScene, then
 * either tap its buttons or call StartGame, AddPoint, AddTime and StopGame directly, and read the
 * labels, screens, ticket counts and the rig's list of start and stop events. A round has to be
 * started before points or time count, and its end is what sets the best score and the tickets
 * earned. Some tests pass a configure step to the rig to change the game before it is used.
 */
using Minibox.Custom;

namespace Minibox.Tests.locations.park;

/// <summary>
/// The waits rest on the rig's default round: the timer reads 29 right after the start, and the
/// round ends between 29.5 and 30.5 seconds later.
/// </summary>
public class ArcadeGameTests
{
    /// <summary>The score counts through flying labels made under it.</summary>
    private static void WithFlyingLabels(ArcadeRig r)
    {
        // The label is an inactive template that the score copies. Copies go under the score's own
        // transform, which is where the tests look for them.
        var label = new GameObject("label");
        label.AddComponent<TextMesh>();
        label.SetActive(false);
        r.Points.transactionPrefab = label;
        r.Points.transactionInstanceParent = r.Points.Transform;
    }

    [Fact]
    public void A_round_from_the_play_button_to_the_payout()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);
        a.Blank();
        // Each step adds one line of visible state, and the whole list is compared at the end, so
        // a failure shows the full course of the round.
        var table = new List<string> { a.Look() };

        a.Tap(ArcadeRig.PlayAt);
        table.Add(a.Look());
        // The target is looked up anew for each tap, so the taps follow it if it moves or changes.
        for (int i = 0; i < 3; i++)
            a.Tap(new Vector2(a.Game.target!.Transform.Position.X, a.Game.target.Transform.Position.Y));
        table.Add(a.Look());
        a.Seconds(10);
        table.Add(a.Look());
        // 28.5 seconds of waiting bring the timer to 0, but the round is still on: the last second
        // has to run out after 0 is shown.
        a.Seconds(18.5f);
        table.Add(a.Look());
        a.Seconds(1f);
        table.Add(a.Look());
        a.Tap(ArcadeRig.TicketAt);
        // The three points earned one ticket, and the tap moved the blank from the holder to the
        // output with that value.
        table.Add($"holder {a.Holder.Count} output {a.Output.Count} value {MBCWizzle1GameTicket.GetTicketValue(a.Output.FirstChild)}");

        Assert.Equal(
        [
            "idle timer '' points '' best '' screens play/- tickets 0",
            "playing timer '29' points '' best '' screens -/- tickets 0",
            "playing timer '29' points '3p' best '' screens -/- tickets 0",
            "playing timer '19' points '3p' best '' screens -/- tickets 0",
            "playing timer '0' points '3p' best '' screens -/- tickets 0",
            "idle timer '' points '3p' best '3' screens -/reset tickets 1",
            "holder 0 output 1 value 1",
        ], table);
        Assert.Equal(["start", "stop"], a.Events);
    }

    /// <summary>
    /// A threshold counts once the score equals it: 34 reaches 10 and 20 and earns 2, while 35
    /// reaches the third as well and earns 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(34, 2)]
    [InlineData(35, 3)]
    [InlineData(99, 3)]
    public void A_score_earns_the_count_of_the_thresholds_it_reaches(int score, int tickets)
    {
        using var t = new GameTestScene();
        var prize = new GameObject("prize").AddComponent<MBCWizzle1GamePrize>();
        prize.scoreLevels = [10, 20, 35];
        Assert.Equal(tickets, prize.GetPrizeTicketCount(score));
        // With no thresholds there is nothing to reach, so even 99 earns 0.
        prize.scoreLevels = [];
        Assert.Equal(0, prize.GetPrizeTicketCount(score));
    }

    [Fact]
    public void Points_and_time_outside_a_round_change_nothing()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);

        // No round has been started, so both forms of each call, with and without a position, must
        // be ignored.
        a.Game.AddPoint(5);
        a.Game.AddPoint(5, Vector3.Zero);
        a.Game.AddTime(5);
        a.Game.AddTime(5, Vector3.Zero);
        a.Seconds(1);

        Assert.Equal(0, a.Points.CurrentPoints);
        Assert.Equal("", a.Points.textField!.Text);
        Assert.Equal(0f, a.Timer.currentTime);
    }

    [Fact]
    public void Leaving_the_room_mid_round_ends_it_fully_once_and_between_rounds_changes_nothing()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);
        a.Game.StartGame();
        for (int i = 0; i < 4; i++)
            a.Game.AddPoint(1);

        // The first move leaves the game's room and ends the round. The second goes between two
        // other rooms and must not raise a second stop.
        a.Location.Rig.Cm.GoToRoom(a.Location.Rig.Rooms[2], 0.5f);
        t.Frames(10);
        a.Location.Rig.Cm.GoToRoom(a.Location.Rig.Rooms[0], 0.5f);
        t.Frames(10);

        Assert.Equal(["start", "stop"], a.Events);
        Assert.Equal("4", a.Best.textField!.Text);
        // Four points reach two levels, so a round cut short still pays what it earned.
        Assert.Equal(2, a.Prize.TicketCount);
        Assert.False(a.Timer.isTimerRunning);

        // Coming back shows the play screen and not the reset screen that normally follows a
        // round.
        a.Location.Rig.Cm.GoToRoom(a.Location.Rig.Rooms[1], 0.5f);
        t.Frames(1);
        Assert.True(a.PlayScreen.ActiveSelf);
        Assert.False(a.ResetScreen.ActiveSelf);
    }

    [Fact]
    public void Starting_during_a_round_changes_nothing_and_a_new_round_starts_from_the_reset_screen()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);
        a.Game.StartGame();
        a.Seconds(5.5f);
        // After 5.5 seconds the timer reads 24. A restart would put it back to 29, so 24 shows
        // that the second call was ignored.
        a.Game.StartGame();
        Assert.Equal("24", a.Timer.textField!.Text);

        a.Seconds(25);
        Assert.False(a.Game.IsPlaying);
        a.Tap(ArcadeRig.PlayAt);
        Assert.True(a.Game.IsPlaying);
        Assert.Equal("29", a.Timer.textField.Text);
        Assert.Equal(["start", "stop", "start"], a.Events);
    }

    [Fact]
    public void A_countdown_without_a_label_still_runs_the_whole_round()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t, timerLabel: false);
        a.Game.StartGame();
        a.Seconds(29.5f);
        Assert.True(a.Game.IsPlaying);
        a.Seconds(1);
        Assert.False(a.Game.IsPlaying);
        Assert.Equal(["start", "stop"], a.Events);
    }

    [Fact]
    public void A_round_that_ends_within_its_own_start_raises_no_start_after_its_stop()
    {
        using var t = new GameTestScene();
        // With a duration of 0 the round stops while StartGame is still running. The start event
        // must then be held back, or listeners would hear of a start with no stop to follow.
        var a = new ArcadeRig(t, configure: r => r.Game.gameDuration = 0f);
        a.Game.StartGame();
        Assert.False(a.Game.IsPlaying);
        Assert.Equal(["stop"], a.Events);
        Assert.False(a.Timer.isTimerRunning);
    }

    [Fact]
    public void A_time_bonus_below_zero_leaves_0_and_the_round_ends_after_the_current_second()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);
        a.Game.StartGame();
        a.Seconds(0.5f);
        // Taking 40 off a timer near 29 is cut to 0, and the round stays on until the running
        // second is over, 1.1 seconds after the start.
        a.Game.AddTime(-40);
        Assert.Equal("0", a.Timer.textField!.Text);
        Assert.True(a.Game.IsPlaying);
        a.Seconds(0.6f);
        Assert.False(a.Game.IsPlaying);
    }

    [Theory]
    [InlineData(3, "+3", 3)]
    [InlineData(0, "+0", 0)]
    [InlineData(-5, "-5", -5)]
    public void A_flying_label_counts_only_once_it_has_landed(int value, string text, int counted)
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t, configure: WithFlyingLabels);
        a.Game.StartGame();
        // Ten points come first, so the -5 case ends at 5 and a loss can be seen without the score
        // going below zero.
        a.Game.AddPoint(10);

        a.Game.AddPoint(value, a.Points.Transform.Position + new Vector3(2, 0, 0));
        t.Frames(2);
        // The score's own text is named "points" and is left out; what remains must be exactly one
        // flying copy, active or not.
        var flying = a.Points.Transform.GetComponentsInChildren<TextMesh>(true).Single(m => m.GameObject.Name != "points");
        Assert.Equal(text, flying.Text);
        // The mask ignores other flags and asks just that DontSave is fully set, which keeps a
        // label in flight out of a save.
        Assert.Equal(HideFlags.DontSave, flying.GameObject.HideFlags & HideFlags.DontSave);
        Assert.Equal(10, a.Points.CurrentPoints);

        a.Seconds(2);
        Assert.Equal(10 + counted, a.Points.CurrentPoints);
        Assert.True(flying.IsDestroyed);
    }

    [Fact]
    public void A_label_landing_after_the_round_is_lost()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t, configure: WithFlyingLabels);
        a.Game.StartGame();
        a.Game.AddPoint(3, a.Points.Transform.Position + new Vector3(4, 0, 0));
        // Stopped before any frame has run, with the label still 4 units away, so its points can
        // only arrive after the end.
        a.Game.StopGame();
        a.Seconds(5);
        Assert.Equal(0, a.Points.CurrentPoints);
    }

    [Fact]
    public void The_holder_lets_go_of_the_paid_ticket_so_the_next_round_pays_again()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);
        var first = a.Blank();
        a.Game.StartGame();
        for (int i = 0; i < 4; i++)
            a.Game.AddPoint(1);
        a.Game.StopGame();
        a.Tap(ArcadeRig.TicketAt);

        Assert.Equal(0, a.Holder.Count);
        Assert.Same(first, a.Output.FirstChild);
        Assert.Equal(2, MBCWizzle1GameTicket.GetTicketValue(first));
        var second = a.Blank();
        // No round is played between the two taps. The second blank also gets value 2, so the
        // first payout did not use up what was earned.
        a.Tap(ArcadeRig.TicketAt);
        Assert.Equal(0, a.Holder.Count);
        Assert.Equal(2, a.Output.Count);
        Assert.Equal(2, MBCWizzle1GameTicket.GetTicketValue(second));
    }

    [Fact]
    public void No_ticket_for_a_score_below_the_first_level()
    {
        using var t = new GameTestScene();
        var a = new ArcadeRig(t);
        var blank = a.Blank();
        a.Game.StartGame();
        a.Game.AddPoint(1);
        a.Game.StopGame();
        a.Seconds(1);

        a.Tap(ArcadeRig.TicketAt);

        Assert.Equal(0, a.TicketsShown);
        Assert.Equal(1, a.Holder.Count);
        Assert.Equal(0, a.Output.Count);
        // A blank that was never paid out reads 1 as well, so the holder and output counts are
        // what show that no payout took place.
        Assert.Equal(1, MBCWizzle1GameTicket.GetTicketValue(blank));
    }

    [Fact]
    public void A_full_output_keeps_the_blank_in_its_holder()
    {
        using var t = new GameTestScene();
        // A limit of 0 makes the output full from the start. The six points do earn tickets, so
        // the full output is the one thing that holds the blank back.
        var a = new ArcadeRig(t, configure: r => r.Output.maxAcceptedItems = 0);
        var blank = a.Blank();
        a.Game.StartGame();
        a.Game.AddPoint(6);
        a.Game.StopGame();
        a.Tap(ArcadeRig.TicketAt);
        Assert.Same(blank, a.Holder.FirstChild);
    }
}
