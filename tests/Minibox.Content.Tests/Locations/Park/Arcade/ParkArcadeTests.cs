using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The arcade hall's cabinets: a round played by taps pays a ticket into the tray, and the best score stays.</summary>
public class ParkArcadeTests
{
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static MBCWizzle1Game Cabinet(SceneRun run, int i) => run.Component<MBCWizzle1Game>("ArcadeHall/ArcadeCabinet" + i);

    /// <summary>The cabinet that plays the tap-target round.</summary>
    private static MBCWizzle1TapTargetGame TapTarget(SceneRun run) => run.Component<MBCWizzle1TapTargetGame>("ArcadeHall/ArcadeCabinet2");

    /// <summary>Presses play on the tap-target cabinet, taps its target <paramref name="taps"/> times and waits out the round.</summary>
    private static MBCWizzle1TapTargetGame PlayRound(SceneRun run, int taps)
    {
        var game = TapTarget(run);
        run.Tap(Centre(game.playButtons![0]));
        run.Runtime.RunFrames(2);
        Assert.True(game.IsPlaying);
        for (int i = 0; i < taps; i++)
        {
            run.Tap(Centre(game.target!));
            run.Runtime.RunFrames(4);
        }
        run.Runtime.RunFrames(31 * 30);
        Assert.False(game.IsPlaying);
        return game;
    }

    [Fact]
    public void Four_cabinets_stand_in_the_hall_with_tickets_of_every_value_told_apart_by_height()
    {
        using var run = new HomeRun(app: "park");
        run.StartGame();

        var games = Enumerable.Range(0, 4).Select(i => Cabinet(run, i)).ToList();
        Assert.All(games, g => Assert.Equal("ArcadeHall", g.room!.RoomName));
        Assert.Equal([1, 2, 3, 5, 10], MBCWizzle1GameTicket.ticketTypes.Select(k => k.value));
        Assert.Equal(5, MBCWizzle1GameTicket.ticketTypes.Select(k => k.sprite_hold!.Rect.Height).Distinct().Count());
        foreach (var kind in MBCWizzle1GameTicket.ticketTypes)
            Assert.Equal(kind.value, MBCWizzle1GameTicket.GetValue(kind.sprite_hold));
        // What a child can carry off, and the best score, lie in the saved part.
        var saved = run.Object("ArcadeHall").GetComponent<MBRoom>()!.SaveHierarchy!.Transform;
        Assert.Equal(4, saved.GetComponentsInChildren<MBConstantSpawner>(true).Length);
        Assert.Equal(4, saved.GetComponentsInChildren<Minibox.Extensions.MBEDataHolder>(true).Length);
    }

    [Fact]
    public void Taps_on_the_target_win_a_ticket_that_the_ticket_button_drops_into_the_tray()
    {
        using var run = StationRig.InRoom(ParkScene.ArcadeHallName, room => Minibox.Content.Prefabs.ArcadeCabinet.Row(room), app: "park");

        var game = PlayRound(run, 6);
        Assert.Equal("6", game.highScore!.textField!.Text);
        Assert.True(game.highScore.particleSystem!.IsPlaying || game.highScore.particleSystem.ParticleCount > 0);
        run.Tap(Centre(game.ticketButtons![0]));
        run.Runtime.RunFrames(30);

        var tray = run.Object("ArcadeHall/ArcadeTickets2/TicketTray").GetComponent<MBSocket>()!;
        var paid = Assert.Single(tray.DraggablesList);
        Assert.Equal(1, MBCWizzle1GameTicket.GetTicketValue(paid));
        Assert.True(paid.GameObject.ActiveInHierarchy);
        // The next blank waits hidden in the holder for the next win.
        var holder = run.Object("ArcadeHall/ArcadeTickets2/TicketHolder").GetComponent<MBSocket>()!;
        Assert.Equal(1, holder.Count);
        Assert.NotSame(paid, holder.FirstChild);
    }

    [Fact]
    public void The_best_score_shows_again_after_the_app_is_closed_and_started_again()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            run.ShowRoom("ArcadeHall");
            run.Runtime.RunFrames(30);
            PlayRound(run, 3);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            run.StartGame();
            var best = TapTarget(run).highScore!;
            Assert.Equal("3", best.textField!.Text);
            // An old record comes back quietly: no confetti at the start.
            Assert.False(best.particleSystem!.IsPlaying);
            Assert.Equal("0", Cabinet(run, 1).highScore!.textField!.Text);
        }
    }
}
