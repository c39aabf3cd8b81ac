/*
 * Plays through the cinema's video screen, its play button with the three-second intro, and the
 * ticket machine that chooses the film. Build wires these objects together and puts a film
 * backend, a network state and a link opener that the tests control into static members. A test
 * then presses buttons, lets time pass and reads the outcome through the short properties of Hall.
 * A press starts the intro and the film follows it, so 3.2 s after a press is the usual point to
 * expect playback. After a restart the screen and play button are looked up anew instead of being
 * read from Hall.
 */
using Korvel;
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Tests.core;
using Minibox.Tests.extensions.devices;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.cinema;

/// <summary>The hall's screen, play button and ticket machine driven press by press against a player whose films play two seconds.</summary>
public class CinemaScreenTests
{
    /// <summary>
    /// Gathers the built objects and some readings of them. The properties are worked out at each
    /// access, so they show the state of that moment, but the fields keep pointing to the objects
    /// that Build made. Opened and Films are the same objects that the link opener and the playback
    /// backend write to.
    /// </summary>
    internal sealed class Hall(Rig r, MBCCinemaYouTubeController screen, MBCCinemaPlayVideo play, MBCCinemaTicketMachine machine,
        FixedReachability net, UICanvasMainScene canvas, List<Uri> opened, TwoSecondFilms films, GameObject arrow)
    {
        public readonly Rig R = r;
        public readonly MBCCinemaYouTubeController Screen = screen;
        public readonly MBCCinemaPlayVideo Play = play;
        public readonly MBCCinemaTicketMachine Machine = machine;
        public readonly FixedReachability Net = net;
        public readonly UICanvasMainScene Canvas = canvas;
        public readonly List<Uri> Opened = opened;
        public readonly TwoSecondFilms Films = films;
        public readonly GameObject Arrow = arrow;

        public VideoPlayer Player => Screen.videoPlayer!;
        public GameObject Button => Play.playButton!.GameObject;
        /// <summary>
        /// Both parts are needed: an active button whose collider is off can be seen but takes no
        /// tap.
        /// </summary>
        public bool ButtonTaps => Button.ActiveSelf && Button.GetComponent<BoxCollider2D>()!.Enabled;
        /// <summary>
        /// The intro counts as running while the object that carries its animator is active.
        /// </summary>
        public bool Intro => Play.anim!.GameObject.ActiveSelf;
        public bool Playing => Player.IsPlaying;
        /// <summary>
        /// True only when both buttons show, so a false reading means that at least one of them is
        /// hidden.
        /// </summary>
        public bool Buttons => Screen.pauseButton!.GameObject.ActiveSelf && Screen.fullscreenButton!.GameObject.ActiveSelf;
        /// <summary>
        /// The full-screen picture is a child of the layer, and it is the layer that gets switched
        /// on and off.
        /// </summary>
        public bool Layer => Screen.fullscreenRender!.Transform.Parent!.GameObject.ActiveSelf;

        public void Press() => Rig.Tap(Button);
    }

    internal static Hall Build(GameTestScene t)
    {
        var r = new Rig(t);
        var net = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var opened = new List<Uri>();
        var films = new TwoSecondFilms();
        // These three members are static, so each Build puts in fresh objects, and it does so
        // before the components that use them are made.
        VideoPlayback.Backend = films;
        MBEVideoPlayer.Reachability = net;
        LinkOpener.Opener = opened.Add;
        // The canvas and the arrow are assigned inside the build function below; the compiler
        // needs a value before that.
        UICanvasMainScene canvas = null!;
        GameObject arrow = null!;
        var (screen, play, machine) = r.Build(root =>
        {
            canvas = new GameObject("Canvas").AddComponent<UICanvasMainScene>();
            var gate = new GameObject("Gate");
            gate.Transform.SetParent(canvas.Transform, false);
            canvas.screenParentalControl = gate.AddComponent<UIScreenParentalControl>();
            // The gate starts hidden, so finding it active later means that a link asked for the
            // parents' leave.
            gate.SetActive(false);

            var tv = Node("Screen", root, new Vector2(0, 0));
            var video = Node("Player", tv.Transform).AddComponent<VideoPlayer>();
            video.Url = "films/balloon.mp4";
            var glass = Node("Glass", tv.Transform);
            glass.AddComponent<MeshFilter>();
            var layerGo = Node("FullScreenLayer", tv.Transform);
            layerGo.AddComponent<Canvas>();
            var raw = Node("FullScreenPicture", layerGo.Transform).AddComponent<RawImage>();
            // The layer starts hidden, as a hall that is not in full screen has it.
            layerGo.SetActive(false);
            // Makes one of the screen's own buttons, hidden at first: the two appear while a film
            // plays.
            MBCCinemaTvButton Button(string name, MBCCinemaTvButton.Type type, float x)
            {
                var b = Tappable(name, tv.Transform, new Vector2(x, -2)).AddComponent<MBCCinemaTvButton>();
                b.type = type;
                b.GameObject.SetActive(false);
                return b;
            }
            var s = tv.AddComponent<MBCCinemaYouTubeController>();
            s.fullscreenRender = raw;
            s.normalScreenRender = glass.AddComponent<MeshRenderer>();
            s.fullscreenButton = Button("FullButton", MBCCinemaTvButton.Type.fullscreen, 2);
            s.pauseButton = Button("PauseButton", MBCCinemaTvButton.Type.pause, 4);
            s.videoID = "abc";
            s.noInternet = Node("NoInternet", tv.Transform).AddComponent<SpriteRenderer>();
            s.thumbnail = Node("Thumbnail", tv.Transform).AddComponent<SpriteRenderer>();
            // The lists run in parallel by index with the films here and with the machine's
            // screens and urls below. Choice 1, for example, means still s1, films/ball.mp4,
            // display d1 and the id "d e". A change to one list has to be made in the others too.
            s.thumbnails = [Minibox.Tests.locations.bakery.BakeryRig.Picture("s0"), Minibox.Tests.locations.bakery.BakeryRig.Picture("s1"),
                Minibox.Tests.locations.bakery.BakeryRig.Picture("s2")];
            s.films = ["films/balloon.mp4", "films/ball.mp4", "films/sun.mp4"];

            var p = Node("PlayVideo", root, new Vector2(0, -3)).AddComponent<MBCCinemaPlayVideo>();
            Node("StartSprite", p.Transform).AddComponent<SpriteRenderer>();
            p.playButton = Tappable("PlayButton", p.Transform, new Vector2(0, -3)).GetComponent<MBClickableObject>();
            var intro = Node("Intro", root, new Vector2(0, 3));
            intro.AddComponent<SortingGroup>();
            p.anim = intro.AddComponent<Animator>();
            // The play button and the screen share one intro animator, so either of them can act
            // on the same intro.
            s.anim = p.anim;

            var m = Tappable("TicketMachine", root, new Vector2(8, 0)).AddComponent<MBCCinemaTicketMachine>();
            m.screen = Node("Display", m.Transform).AddComponent<SpriteRenderer>();
            m.leftButton = Tappable("Left", m.Transform, new Vector2(7, 2)).GetComponent<MBClickableObject>();
            m.rightButton = Tappable("Right", m.Transform, new Vector2(9, 2)).GetComponent<MBClickableObject>();
            m.screens = [Minibox.Tests.locations.bakery.BakeryRig.Picture("d0"), Minibox.Tests.locations.bakery.BakeryRig.Picture("d1"),
                Minibox.Tests.locations.bakery.BakeryRig.Picture("d2")];
            // The first id equals the screen's starting videoID. The second contains a space on
            // purpose, so that the link test can see it escaped.
            m.urls = ["abc", "d e", "xyz"];
            m.videoPlayer = s;

            arrow = Node("ArrowRight", root, new Vector2(9, -1));
            arrow.Layer = DragFixture.Interactive;
            arrow.AddComponent<BoxCollider2D>().IsTrigger = true;
            arrow.AddComponent<MBRoomNavigator>().goToRoom = new MBGeneralGameManager.RoomInformations { RoomName = "Garage" };
            // The component sits on the same object as the room navigator, so a press on the arrow
            // reaches both.
            arrow.AddComponent<MBCCinemaStopVideo>();
            return (s, p, m);
        });
        return new Hall(r, screen, play, machine, net, canvas, opened, films, arrow);
    }

    [Fact]
    public void A_press_runs_the_three_second_intro_then_plays_a_pause_resumes_without_it_and_the_end_shows_the_start_again()
    {
        using var t = new GameTestScene();
        var h = Build(t);
        Assert.True(h.ButtonTaps);
        h.Press();
        Assert.True(h.Intro);
        Assert.False(h.Screen.thumbnail!.Enabled || h.ButtonTaps);
        // The checks at 2.8 s and 3.2 s enclose the end of the three-second intro.
        h.R.Seconds(2.8f);
        Assert.False(h.Playing);
        h.R.Seconds(0.4f);
        Assert.True(h.Playing && h.Buttons);
        Assert.False(h.Intro || h.Button.ActiveSelf);

        Rig.Tap(h.Screen.pauseButton!);
        Assert.False(h.Playing || h.Screen.pauseButton!.GameObject.ActiveSelf);
        // A pause brings back the play button and the still but not the start picture, which
        // belongs to a film that has ended or not begun.
        Assert.True(h.ButtonTaps && h.Screen.thumbnail.Enabled);
        Assert.False(h.Play.StartSprite!.Enabled);
        h.Press();
        Assert.True(h.Playing);
        Assert.False(h.Intro || h.Screen.thumbnail.Enabled);
        // One opened film after two presses shows that the second press resumed the film instead
        // of loading it again.
        Assert.Single(h.Films.Opened);

        // The films of this rig last two seconds: the end leaves full screen and shows the start picture, the still stays hidden.
        Rig.Tap(h.Screen.fullscreenButton!);
        Assert.True(h.Layer);
        // At most two seconds of film are left after the resume, so 2.3 s takes it past its end.
        h.R.Seconds(2.3f);
        Assert.False(h.Playing || h.Buttons || h.Layer || h.Play.isStarting);
        Assert.True(h.ButtonTaps && h.Play.StartSprite!.Enabled);
        Assert.False(h.Screen.thumbnail.Enabled);
    }

    /// <summary>
    /// These names are the labels of the switch in the test below. The last one has no case of its
    /// own and is handled by default, so a new name added here without a case would also just
    /// pause.
    /// </summary>
    public static TheoryData<string> LeavingsDuringTheIntro => ["way-out arrow", "room change", "app in the background", "pause button"];

    [Theory]
    [MemberData(nameof(LeavingsDuringTheIntro))]
    public void Left_during_the_intro_the_film_never_starts_and_the_next_press_begins_with_the_intro(string how)
    {
        using var t = new GameTestScene();
        var h = Build(t);
        h.Press();
        // One second in, the intro is still running and the film has not started.
        h.R.Seconds(1f);
        switch (how)
        {
            case "way-out arrow":
                h.Arrow.GetComponent<MBRoomNavigator>()!.SimulatePointerDown(Vector2.Zero);
                break;
            case "room change":
                h.R.Managers.Cm.GoToRoom("Garage");
                break;
            case "app in the background":
                t.Runtime.SendApplicationFocus(false);
                break;
            default:
                h.Screen.PauseMedia();
                break;
        }
        // This makes 5 s since the press, well past the 3 s at which the film would have begun had
        // the pending start not been dropped.
        h.R.Seconds(4f);
        Assert.False(h.Playing || h.Intro);
        Assert.True(h.ButtonTaps && h.Play.StartSprite!.Enabled);
        h.Press();
        Assert.True(h.Intro);
        h.R.Seconds(3.2f);
        Assert.True(h.Playing);
    }

    [Fact]
    public void Without_a_network_the_notice_shows_six_seconds_and_then_the_play_button_answers_again()
    {
        using var t = new GameTestScene();
        var h = Build(t);
        // The network goes away after the build, so the screen has to ask for its state at the
        // press.
        h.Net.Reachability = NetworkReachability.NotReachable;
        h.Press();
        Assert.True(h.Screen.noInternet!.Enabled);
        Assert.False(h.Intro || h.ButtonTaps);
        // 5.8 s and then 6.2 s enclose the end of the six-second notice.
        h.R.Seconds(5.8f);
        Assert.True(h.Screen.noInternet.Enabled);
        h.R.Seconds(0.4f);
        Assert.False(h.Screen.noInternet.Enabled);
        Assert.True(h.ButtonTaps);

        // The mobile network is enough to play; only NotReachable brings up the notice.
        h.Net.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        h.Press();
        h.R.Seconds(3.2f);
        Assert.True(h.Playing);
    }

    /// <summary>
    /// The limit of 600 belongs to the playing side: 599 MB sends the viewer to the watch page, 600
    /// MB plays in the hall.
    /// </summary>
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    public void Below_600_MB_the_watch_page_waits_behind_the_parents_gate_and_from_600_MB_the_screen_plays(int memory, bool plays)
    {
        using var t = new GameTestScene(memoryMB: memory);
        var h = Build(t);
        // Picks the second film, whose id is "d e", so the link below must carry that id and not
        // the starting one.
        Rig.Tap(h.Machine.rightButton!);
        h.R.Seconds(0.2f);
        h.Press();
        h.R.Seconds(3.2f);
        Assert.Equal(plays, h.Playing);
        // Holds in both cases: with enough memory no link is needed, and with too little the link
        // waits until the gate lets it through.
        Assert.Empty(h.Opened);
        Assert.Equal(!plays, h.Canvas.screenParentalControl!.GameObject.ActiveSelf);
        if (plays)
            return;
        Assert.Equal("https://videos.example.com/watch?v=d%20e", h.Canvas.PendingWebLink);
        Assert.True(h.ButtonTaps && h.Screen.thumbnail!.Enabled);
        // Solving the board is what releases the waiting link to the opener. AbsoluteUri is
        // compared because it keeps the %20, which ToString would show as a space.
        new GameObject("Board").AddComponent<UIMathBoard>().OpenAppStore();
        Assert.Equal(["https://videos.example.com/watch?v=d%20e"], h.Opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void A_film_that_cannot_open_leaves_the_still_and_a_play_button_and_no_buttons_that_do_nothing()
    {
        using var t = new GameTestScene();
        var h = Build(t);
        h.Screen.films = ["https://films.example.com/broken.mp4"];
        // The list was replaced after the build, so the choice is shown again to make the screen
        // take up the new film.
        h.Screen.ShowChoice(0);
        h.Press();
        // 3.5 s goes past the intro, so the failed opening has happened and must have cleared the
        // intro away.
        h.R.Seconds(3.5f);
        Assert.False(h.Playing || h.Buttons || h.Intro);
        Assert.True(h.ButtonTaps && h.Screen.thumbnail!.Enabled && h.Play.StartSprite!.Enabled);
        Assert.False(h.Play.isStarting);
    }

    [Fact]
    public void Choosing_another_film_stops_the_screen_and_the_next_press_plays_the_chosen_film_from_its_start()
    {
        using var t = new GameTestScene();
        var h = Build(t);
        h.Press();
        h.R.Seconds(3.2f);
        Assert.True(h.Playing);
        Rig.Tap(h.Machine.rightButton!);
        Assert.Equal(1, h.Machine.currentScreen);
        // The choice alone stops the running film, before any further press, and takes the
        // screen's buttons away.
        Assert.False(h.Playing || h.Play.isStarting || h.Buttons);
        Assert.Equal("s1", h.Screen.thumbnail!.Sprite!.Name);
        Assert.Equal("d1", h.Machine.screen!.Sprite!.Name);
        Assert.Equal("d e", h.Screen.videoID);
        h.Press();
        Assert.True(h.Intro);
        h.R.Seconds(3.2f);
        Assert.True(h.Playing);
        // With zero decimals both sides are rounded, and 0.5 rounds to the even 0, so a time up to
        // half a second passes. The film has run for about 0.2 s, the 3.2 s less the intro.
        Assert.Equal(0.5f, (float)h.Player.Time, 0);
        // The last entry is the film opened most recently, which must be the one at index 1.
        Assert.Equal("films/ball.mp4", h.Films.Opened[^1]);
    }

    /// <summary>
    /// The machine starts at 0 of three films. One left goes to 2; three rights go 1, 2, 0; left,
    /// left, right go 2, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "left" }, 2)]
    [InlineData(new[] { "right", "right", "right" }, 0)]
    [InlineData(new[] { "left", "left", "right" }, 2)]
    public void The_machines_buttons_wrap_round_the_films(string[] presses, int chosen)
    {
        using var t = new GameTestScene();
        var h = Build(t);
        foreach (var p in presses)
            Rig.Tap(p == "left" ? h.Machine.leftButton! : h.Machine.rightButton!);
        Assert.Equal(chosen, h.Machine.currentScreen);
        // The machine's display and the hall's still must follow the same number, d2 with s2.
        Assert.Equal("d" + chosen, h.Machine.screen!.Sprite!.Name);
        Assert.Equal("s" + chosen, h.Screen.thumbnail!.Sprite!.Name);
    }

    [Fact]
    public void Full_screen_is_left_by_its_close_button_and_a_full_screen_saved_while_playing_comes_back_as_the_halls_screen()
    {
        using var t = new GameTestScene();
        var h = Build(t);
        // Nothing plays: full screen is refused.
        h.Screen.FullScreen = true;
        Assert.False(h.Screen.FullScreen || h.Layer);

        h.Press();
        h.R.Seconds(3.2f);
        Rig.Tap(h.Screen.fullscreenButton!);
        Assert.True(h.Screen.FullScreen && h.Layer);
        // Full screen draws the film into a render texture and the hall's glass shows it by
        // material override. Changing between them must not stop the film, as the check on Playing
        // after the return shows.
        Assert.Equal(VideoRenderMode.RenderTexture, h.Player.RenderMode);
        h.Screen.FullScreen = false;
        Assert.False(h.Layer);
        Assert.Equal(VideoRenderMode.MaterialOverride, h.Player.RenderMode);
        Assert.True(h.Playing);

        Rig.Tap(h.Screen.fullscreenButton!);
        // Saves while the film runs in full screen, the state that must not come back as it is.
        h.R.SaveDuringPlay();
        h.R.Restart();
        h.R.Frames(2);
        // Looked up again because the fields of Hall still refer to the objects from before the
        // restart.
        var screen = h.R.Find<MBCCinemaYouTubeController>();
        var play = h.R.Find<MBCCinemaPlayVideo>();
        Assert.False(screen.FullScreen);
        Assert.False(h.R.Named("FullScreenLayer").ActiveSelf);
        Assert.True(play.playButton!.GameObject.ActiveSelf && play.playButton.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Rig.Tap(play.playButton);
        // Playing again takes a whole intro, since the restart brought the hall back at rest.
        h.R.Seconds(3.2f);
        Assert.True(screen.videoPlayer!.IsPlaying);
    }
}
