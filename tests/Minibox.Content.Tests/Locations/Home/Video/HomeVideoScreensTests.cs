/*
 * Takes the living room's television and tablet to full screen and back, by taps, by the exit
 * button and by direct calls, and checks what is drawn meanwhile. Full screen swaps the canvases
 * shown: the player's own overlay comes on and the play screen's interfaces go, until leaving
 * brings them back. Some checks read the last drawn frame, so frames must run after a change
 * before they look. The restart test saves in the normal view and expects both screens to come
 * back with their overlay closed but still working.
 */
using Minibox.Content.Clips;
using Minibox.Engine.UI;
using Minibox.Engine.Video;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The living room's television and tablet: taps, full screen over the whole display and back, and a restart.</summary>
public class HomeVideoScreensTests
{
    /// <summary>
    /// Takes a SceneRun so that it serves the tablet's StationRig run as well as the HomeRun ones.
    /// </summary>
    private static void Seconds(SceneRun run, float s) => run.Runtime.RunFrames((int)MathF.Round(s * 30f));

    /// <summary>
    /// The middle of the mesh that shows the film, which is where a child would tap.
    /// </summary>
    private static Vector2 ScreenMiddle(MBEVideoPlayer tv) =>
        tv.GetComponentInChildren<Minibox.Engine.Rendering.MeshRenderer>()!.Bounds.Center;

    // The screen's own overlay and the interfaces of the play screen.
    private static List<Canvas> ShownCanvases(HomeRun run) =>
        run.Runtime.FindObjectsOfType<Canvas>(includeInactive: true)
            .Where(c => c.Enabled && c.GameObject.ActiveInHierarchy && (c.GameObject.Name == "Overlay" || c.GameObject.GetComponent<MBUserInterface>() is not null))
            .ToList();

    private static (Vector2, Vector2) ExitCorners(HomeRun run, MBEVideoPlayer player)
    {
        // Finds the exit button among the items of the last frame. Single throws if it was not
        // drawn, so the player has to be in full screen and a frame must have run since.
        var item = run.Runtime.LastFrame.Lists[0].Items.ToArray().Single(i => i.Graphic?.GameObject == player.exitFullscreenButton!.GameObject);
        return (Round(item.P0), Round(item.P2));
    }

    /// <summary>
    /// Rounds to hundredths, so that corners from two sessions can be compared for equality despite
    /// tiny float differences.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    [Fact]
    public void A_quick_second_tap_on_the_television_shows_its_film_over_everything_and_a_tap_brings_the_room_back()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        var tv = run.Component<MBEVideoPlayer>("LivingRoom/Television");
        // Kept to be compared at the end; it must not be empty, or the check that the menus come
        // back would prove nothing.
        var menus = ShownCanvases(run);
        Assert.NotEmpty(menus);

        run.Tap(ScreenMiddle(tv));
        Seconds(run, 0.5f);
        // The second tap comes 15 frames after the first, which still counts as quick.
        run.Tap(ScreenMiddle(tv));
        Seconds(run, 0.5f);

        Assert.True(tv.IsFullScreen);
        // Without a decoder the film plays black for its length: the balloon ride's 6 s.
        Assert.True(tv.VideoPlayer!.IsPlaying);
        Assert.Equal(VideoRenderMode.CameraNearPlane, tv.VideoPlayer.RenderMode);
        // Only the television's overlay may be left; the menus noted above must be gone.
        Assert.Equal([tv.canvas!], ShownCanvases(run));
        var items = run.Runtime.LastFrame.Lists[0].Items.ToArray();
        int film = Array.FindIndex(items, i => ReferenceEquals(i.Texture, tv.VideoPlayer.Texture) && i.Graphic is null);
        int exit = Array.FindIndex(items, i => i.Graphic?.GameObject == tv.exitFullscreenButton!.GameObject);
        // Items later in the list are drawn on top, so the exit button must follow the film. A
        // missing item gives -1, which fails either part: film >= 0 needs the film, and exit >
        // film then needs the button.
        Assert.True(film >= 0 && exit > film, $"film {film}, exit {exit}");

        // A tap anywhere, here on the sofa, goes back; the sofa is not touched.
        var sofa = run.Object("LivingRoom/Sofa").Transform.Position;
        run.Tap(new Vector2(sofa.X, sofa.Y + 1));
        Seconds(run, 0.2f);
        Assert.False(tv.IsFullScreen);
        // Both lists are sorted by InstanceId because only which canvases are shown matters, not
        // the order they are found in.
        Assert.Equal(menus.OrderBy(c => c.InstanceId), ShownCanvases(run).OrderBy(c => c.InstanceId));
        Assert.Equal(VideoRenderMode.MaterialOverride, tv.VideoPlayer.RenderMode);
    }

    [Fact]
    public void The_tablet_is_a_toy_whose_quick_double_tap_goes_full_screen_and_whose_exit_button_comes_back()
    {
        using var run = StationRig.InRoom(HomeScene.LivingRoomName,
            room => Minibox.Content.Prefabs.VideoScreens.Tablet(room, new Vector2(-1.8f, -4.75f), Minibox.Content.Prefabs.VideoScreens.ShipFilms()[0]), settle: 0);
        var tablet = run.Toy("LivingRoom/Tablet");
        var player = tablet.GameObject.GetComponent<MBEVideoPlayer>()!;
        // The tablet has no clickable, so the two taps below must reach the player through the toy
        // itself.
        Assert.Null(player.clickable);

        run.Tap(ScreenMiddle(player));
        Seconds(run, 0.4f);
        run.Tap(ScreenMiddle(player));
        Seconds(run, 0.3f);
        Assert.True(player.IsFullScreen);

        // Calls the button's click directly, which tests what it does and not whether a finger can
        // hit it.
        player.exitFullscreenButton!.Click();
        Seconds(run, 0.2f);
        Assert.False(player.IsFullScreen);
        Assert.False(player.canvas!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_restart_the_screens_keep_their_overlay_exit_button_and_films()
    {
        using var home = new TempHome();
        (Vector2, Vector2) shown;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.LivingRoomName);
            var tv = run.Component<MBEVideoPlayer>("LivingRoom/Television");
            tv.FullScreen();
            // Lets the overlay be drawn before its corners are read from the last frame.
            run.Runtime.RunFrames(2);
            shown = ExitCorners(run, tv);
            // Leaves full screen before the save, so that the next session must start with the
            // overlay closed.
            tv.NormalScreen();
            run.Runtime.RunFrames(1);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(2);
            run.ShowRoom(HomeScene.LivingRoomName);
            foreach (var player in new[] { run.Component<MBEVideoPlayer>("LivingRoom/Television"), run.Toy("LivingRoom/Tablet").GameObject.GetComponent<MBEVideoPlayer>()! })
            {
                Assert.NotNull(player.canvas);
                Assert.NotNull(player.exitFullscreenButton);
                // Two separate references were loaded; the button must belong to this player's
                // canvas, not merely exist.
                Assert.True(player.exitFullscreenButton!.Transform.IsChildOf(player.canvas!.Transform));
                Assert.False(player.canvas.GameObject.ActiveSelf);
                // Compares names in order, so a film lost, doubled or moved in the list fails.
                Assert.Equal(Films.All.Select(f => f.Name), player.videoList!.Select(e => e.url));
                Assert.NotNull(player.VideoPlayer!.Clip);
                var glass = player.GetComponentInChildren<Minibox.Engine.Rendering.Renderer>()!;
                // Although a clip is set, the glass shows the default texture until something
                // plays.
                Assert.Equal(("Screen", player.defaultTexture), (glass.GameObject.Name, glass.SharedMaterial?.MainTexture));
                player.FullScreen();
                run.Runtime.RunFrames(2);
                Assert.True(player.IsFullScreen);
                // The exit button is drawn at the display's top right, as before the restart.
                Assert.Equal(shown, ExitCorners(run, player));
                player.exitFullscreenButton.Click();
                // Checked without running a frame, so the click itself must end full screen; it
                // also closes this overlay before the loop opens the other player's.
                Assert.False(player.IsFullScreen);
            }
        }
    }
}
