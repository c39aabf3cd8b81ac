/*
 * Carries the living room's discs from their rack into two players and checks that each starts the
 * film belonging to its disc. The disc player shows its film on a screen that takes the place of a
 * background, while the toy projector plays an animator state. In both, dropping the disc into
 * discSocket is what starts the film, with no tap. The second test saves with a disc in the
 * projector and starts again from the same folder, where the slot must hold its disc and taps must
 * switch the film.
 */
using Minibox.Custom;
using Minibox.Engine.Input;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The living room's discs: carried from their rack into the disc player and the toy projector, and kept there across a restart.</summary>
public class HomeDiscPlayersTests
{
    private static void Seconds(HomeRun run, float s) => run.Runtime.RunFrames((int)MathF.Round(s * 30f));

    /// <summary>
    /// Aims at the socket's collider, the area the disc is dropped into, rather than at the
    /// socket's own position.
    /// </summary>
    private static Vector2 Middle(MBSocket socket) =>
        socket.GameObject.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!.Bounds.Center;

    [Fact]
    public void The_discs_start_in_their_rack_and_one_carried_to_the_player_plays_its_film_on_its_screen()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, settle: 0);
        var rack = run.Component<MBSocket>("LivingRoom/DiscRack");
        Assert.Equal(3, rack.Count);
        var player = run.Component<MBCHomeVideoPlayer>("LivingRoom/DiscPlayer");
        // Without a disc the background is shown and the screen is off; the checks at the end
        // expect the two to have changed places.
        Assert.True(player.background!.Enabled);
        Assert.False(player.screen!.Enabled);

        var disc = run.Toy("LivingRoom/Disc1");
        SceneRun.Carry(run.Finger(), disc, Middle(player.discSocket!), byFeet: false, wait: 0, steps: 14, moves: 0);
        Seconds(run, 0.5f);

        Assert.True(disc.Transform.IsChildOf(player.discSocket!.Transform));
        Assert.Equal(2, rack.Count);
        // Clips are counted from zero, so Disc1 goes with the second entry of videoClip.
        Assert.Same(player.videoClip![1], player.videoPlayer!.Clip);
        Assert.True(player.IsPlaying());
        Assert.True(player.screen.Enabled);
        Assert.False(player.background.Enabled);
    }

    [Fact]
    public void A_disc_left_in_the_projector_plays_on_a_tap_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            var projector = run.Component<MBCHomeVideoPlayer1>("LivingRoom/ToyProjector");
            SceneRun.Carry(run.Finger(), run.Toy("LivingRoom/Disc2"), Middle(projector.discSocket!), byFeet: false, wait: 0, steps: 14, moves: 0);
            Seconds(run, 0.5f);
            Assert.True(projector.isPlaying);
            // The projector's videoPlayer is asked for an animator state, so the film is known by
            // the state's name: Disc2 plays "fish".
            Assert.Equal("fish", projector.videoPlayer!.GetCurrentAnimatorStateInfo(0).Name);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(2);
            run.ShowRoom(HomeScene.LivingRoomName);
            Seconds(run, 0.5f);
            var projector = run.Component<MBCHomeVideoPlayer1>("LivingRoom/ToyProjector");
            Assert.NotNull(projector.discSocket);
            // Both the disc object in the slot and the hasDisc flag must come back; the film
            // depends on the two agreeing.
            Assert.NotNull(projector.discSocket!.GameObject.GetComponentInChildren<MBEDisc>());
            Assert.True(projector.hasDisc);

            // The slot takes its disc back as the room comes back, so the film may be on already: taps switch it.
            var box = projector.screenClickable!.GameObject.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!.Bounds.Center;
            // Compares with the state found, not a fixed one: if the film is on, the taps give off
            // and on; if it is off, on and off.
            bool was = projector.isPlaying;
            run.Tap(box);
            Seconds(run, 0.2f);
            Assert.Equal(!was, projector.isPlaying);
            run.Tap(box);
            Seconds(run, 0.2f);
            Assert.Equal(was, projector.isPlaying);
            // Two taps end where they began, so a film that was off needs a third before the
            // checks below can expect it to play.
            if (!projector.isPlaying)
            {
                run.Tap(box);
                Seconds(run, 0.2f);
            }
            Assert.True(projector.isPlaying);
            Assert.Equal("fish", projector.videoPlayer!.GetCurrentAnimatorStateInfo(0).Name);
            Assert.True(projector.audioSource!.IsPlaying);
        }
    }
}
