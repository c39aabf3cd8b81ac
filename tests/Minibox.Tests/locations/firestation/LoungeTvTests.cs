/*
 * Drives a lounge TV through taps and simulated seconds and checks what a viewer would notice:
 * whether the video runs, the intro shows and the play button answers. Build wires the screen and
 * the play control by hand, swaps in a two-second film backend, a settable network state and a
 * list that records opened links, and returns the lot as a Tv. The backend, network state and link
 * opener go into static members, so a later Build replaces them. Tests then alternate taps with
 * Seconds, because the intro, the tap cooldown and the no-internet sign all depend on elapsed
 * time.
 */
using Korvel;
using Minibox.Custom.FireStation;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Tests.extensions.devices;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The lounge TV driven tap by tap against a player whose films play two seconds.</summary>
public class LoungeTvTests
{
    /// <summary>
    /// Gathers what one test touches. The properties look at the live objects on each read, so a
    /// value kept from before a tap or a wait says nothing about the state after it.
    /// </summary>
    private sealed class Tv(Rig r, MBCFirestationYoutube screen, MBCFirestationPlayVideo play, FixedReachability net, UICanvasMainScene canvas, List<Uri> opened)
    {
        public readonly Rig R = r;
        public readonly MBCFirestationYoutube Screen = screen;
        public readonly MBCFirestationPlayVideo Play = play;
        public readonly FixedReachability Net = net;
        public readonly UICanvasMainScene Canvas = canvas;
        public readonly List<Uri> Opened = opened;

        public VideoPlayer Player => Screen.videoPlayer!;
        public GameObject Button => Play.playButton!.GameObject;
        /// <summary>
        /// Needs both the active object and the enabled collider, because the two change
        /// separately: without internet the collider is off until the sign goes away.
        /// </summary>
        public bool ButtonTaps => Button.ActiveSelf && Button.GetComponent<BoxCollider2D>()!.Enabled;
        /// <summary>
        /// Judged by whether the animator's object is active, not by the state of any animation
        /// clip.
        /// </summary>
        public bool Intro => Play.anim!.GameObject.ActiveSelf;
        public bool Playing => Player.IsPlaying;

        public void TapPlay() => Rig.Tap(Button);
    }

    /// <summary>
    /// Needs a live GameTestScene, from which the rig is made. The static replacements are set
    /// before r.Build creates the player, so nothing made there can run against those of an earlier
    /// test.
    /// </summary>
    private static Tv Build(GameTestScene t)
    {
        var r = new Rig(t);
        var net = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var opened = new List<Uri>();
        VideoPlayback.Backend = new TwoSecondFilms();
        MBEVideoPlayer.Reachability = net;
        LinkOpener.Opener = opened.Add;
        // r.Build hands back only the screen and play pair, so the canvas leaves the lambda
        // through this captured variable. The null is overwritten before Tv receives it.
        UICanvasMainScene canvas = null!;
        var (screen, play) = r.Build(root =>
        {
            canvas = new GameObject("Canvas").AddComponent<UICanvasMainScene>();
            var gate = new GameObject("Gate");
            gate.Transform.SetParent(canvas.Transform, false);
            canvas.screenParentalControl = gate.AddComponent<UIScreenParentalControl>();
            // Starts closed, so that finding it active later proves the TV raised it.
            gate.SetActive(false);

            var tv = Node("Tv", root, new Vector2(0, 0));
            var video = Node("Player", tv.Transform).AddComponent<VideoPlayer>();
            video.Url = "clips/fire.mp4";
            var glass = Node("Glass", tv.Transform);
            glass.AddComponent<MeshFilter>();
            // The picture sits under a layer that starts inactive. The full-screen test reads
            // visibility from the picture's parent, so this nesting has to stay.
            var layerGo = Node("FullScreenLayer", tv.Transform);
            layerGo.AddComponent<Canvas>();
            var raw = Node("FullScreenPicture", layerGo.Transform).AddComponent<RawImage>();
            layerGo.SetActive(false);
            // Makes a control under the TV that starts hidden, so a test can see playback bring it
            // up. The differing x positions keep the tappable areas apart.
            MBCFireStationTvButton Button(string name, MBCFireStationTvButton.Type type, float x)
            {
                var b = Tappable(name, tv.Transform, new Vector2(x, -2)).AddComponent<MBCFireStationTvButton>();
                b.type = type;
                b.GameObject.SetActive(false);
                return b;
            }
            var s = tv.AddComponent<MBCFirestationYoutube>();
            s.fullscreenRender = raw;
            s.normalScreenRender = glass.AddComponent<MeshRenderer>();
            s.fullscreenButton = Button("FullButton", MBCFireStationTvButton.Type.fullscreen, 2);
            s.pauseButton = Button("PauseButton", MBCFireStationTvButton.Type.pause, 4);
            // The second ID contains a space on purpose: the memory test expects it escaped in the
            // web address. The position in this array is the value curID takes.
            s.videoID = ["abc", "d e", "xyz"];
            s.noInternet = Node("NoInternet", tv.Transform).AddComponent<SpriteRenderer>();
            s.left = Tappable("Left", tv.Transform, new Vector2(-6, 0)).GetComponent<MBClickableObject>();
            s.right = Tappable("Right", tv.Transform, new Vector2(6, 0)).GetComponent<MBClickableObject>();
            s.thumbnail = Node("Thumbnail", tv.Transform).AddComponent<SpriteRenderer>();
            // One picture fewer than there are clips. Clip 2 has none, which the arrow test uses
            // to check that the previous picture stays.
            s.thumbnails = [BakeryPicture("t0"), BakeryPicture("t1")];

            var p = Node("PlayVideo", root, new Vector2(0, -3)).AddComponent<MBCFirestationPlayVideo>();
            // No field is set to this renderer here, yet the tests read Play.StartSprite, so keep
            // this child when rearranging the node.
            Node("StartSprite", p.Transform).AddComponent<SpriteRenderer>();
            p.playButton = Tappable("PlayButton", p.Transform, new Vector2(0, -3)).GetComponent<MBClickableObject>();
            var intro = Node("Intro", root, new Vector2(0, 3));
            intro.AddComponent<SortingGroup>();
            p.anim = intro.AddComponent<Animator>();
            // Screen and play control share one animator, so either of them acts on the same intro
            // object.
            s.anim = p.anim;
            return (s, p);
        });
        return new Tv(r, screen, play, net, canvas, opened);
    }

    private static Sprite BakeryPicture(string name) => Minibox.Tests.locations.bakery.BakeryRig.Picture(name);

    [Fact]
    public void Play_runs_the_intro_for_three_seconds_a_pause_resumes_without_it_and_a_clip_change_brings_it_back()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        Assert.True(tv.ButtonTaps);
        Assert.False(tv.Intro);

        tv.TapPlay();
        Assert.True(tv.Intro);
        Assert.False(tv.Screen.thumbnail!.Enabled);
        // Brackets the three-second intro: at 2.8 seconds the film must not run yet, and 0.4
        // later, at 3.2, it must.
        tv.R.Seconds(2.8f);
        Assert.False(tv.Playing);
        tv.R.Seconds(0.4f);
        Assert.True(tv.Playing);
        Assert.False(tv.Intro || tv.Button.ActiveSelf);
        Assert.True(tv.Screen.pauseButton!.GameObject.ActiveSelf && tv.Screen.fullscreenButton!.GameObject.ActiveSelf);

        Rig.Tap(tv.Screen.pauseButton);
        Assert.False(tv.Playing);
        Assert.True(tv.ButtonTaps && tv.Screen.thumbnail.Enabled);
        Assert.False(tv.Play.StartSprite!.Enabled);
        Assert.False(tv.Screen.pauseButton.GameObject.ActiveSelf);
        // Leaves a gap before the play button is tapped again, since a tap only 0.2 seconds after
        // another is ignored, as the cooldown test shows.
        tv.R.Seconds(0.5f);
        tv.TapPlay();
        Assert.True(tv.Playing);
        Assert.False(tv.Intro);

        // Moving to another clip drops the paused state. The tap that follows therefore gets the
        // intro, where the tap before it resumed at once.
        Rig.Tap(tv.Screen.right!);
        Assert.Equal(1, tv.Screen.curID);
        Assert.False(tv.Playing || tv.Play.isStarting);
        tv.R.Seconds(0.5f);
        tv.TapPlay();
        Assert.True(tv.Intro);
        Assert.False(tv.Playing);
    }

    [Fact]
    public void A_second_tap_within_the_cooldown_is_ignored_and_the_video_end_shows_the_start_again()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.TapPlay();
        tv.R.Seconds(0.2f);
        // Forces the collider on so that the second tap gets through to the play control. What is
        // tested is then its own cooldown, not a collider that happens to be off.
        tv.Button.GetComponent<BoxCollider2D>()!.Enabled = true;
        tv.TapPlay();
        Assert.True(tv.Intro);
        // This is 3.4 seconds after the first tap: three of intro and about 0.4 of film. Another
        // 2.3 seconds take the film past its two-second end.
        tv.R.Seconds(3.2f);
        Assert.True(tv.Playing);
        // The films of this rig last two seconds.
        tv.R.Seconds(2.3f);
        Assert.False(tv.Playing);
        Assert.True(tv.ButtonTaps && tv.Play.StartSprite!.Enabled);
        Assert.False(tv.Play.isStarting || tv.Screen.pauseButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The switch in the theory below matches these names. A new name needs its own case there, or
    /// it falls to the default and runs as the pause cut.
    /// </summary>
    public static TheoryData<string> CutsDuringTheIntro => ["room change", "save", "pause button"];

    [Theory]
    [MemberData(nameof(CutsDuringTheIntro))]
    public void Cut_off_during_the_intro_the_video_does_not_start_later_and_the_next_tap_shows_the_intro(string cut)
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.TapPlay();
        tv.R.Seconds(1f);
        switch (cut)
        {
            case "room change":
                tv.R.Managers.Cm.GoToRoom("Garage");
                break;
            case "save":
                tv.R.SaveDuringPlay();
                break;
            default:
                // Calls the method instead of tapping the pause button, which Build leaves
                // inactive.
                tv.Screen.PauseMedia();
                break;
        }
        tv.R.Seconds(4f);
        Assert.False(tv.Playing);
        Assert.False(tv.Intro);
        Assert.True(tv.ButtonTaps && tv.Screen.thumbnail!.Enabled);
        // A cut during the intro counts as no start at all: the tap has to show the intro again
        // and wait its full length, unlike a tap after pausing a running film.
        tv.TapPlay();
        Assert.True(tv.Intro);
        Assert.False(tv.Playing);
        tv.R.Seconds(3.2f);
        Assert.True(tv.Playing);
    }

    [Fact]
    public void Without_internet_the_sign_shows_for_six_seconds_and_then_the_play_button_answers_again()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.Net.Reachability = NetworkReachability.NotReachable;
        tv.TapPlay();
        Assert.True(tv.Screen.noInternet!.Enabled);
        Assert.False(tv.Intro || tv.Button.GetComponent<BoxCollider2D>()!.Enabled);
        // Brackets the six seconds of the sign: still up at 5.8, gone at 6.2.
        tv.R.Seconds(5.8f);
        Assert.True(tv.Screen.noInternet.Enabled);
        tv.R.Seconds(0.4f);
        Assert.False(tv.Screen.noInternet.Enabled);
        Assert.True(tv.ButtonTaps);

        tv.Net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        tv.TapPlay();
        Assert.True(tv.Intro);
        tv.R.Seconds(3.2f);
        Assert.True(tv.Playing);
    }

    [Fact]
    public void Short_of_memory_the_watch_page_waits_behind_the_parents_gate_and_nothing_plays()
    {
        // The small memory size is what sends the TV to the web page instead of its own player.
        using var t = new GameTestScene(memoryMB: 512);
        var tv = Build(t);
        // Selects clip 1, the ID with the space, so the expected link also proves the escaping: "d
        // e" becomes d%20e.
        Rig.Tap(tv.Screen.right!);
        tv.R.Seconds(0.5f);
        tv.TapPlay();
        tv.R.Seconds(3.2f);
        Assert.False(tv.Playing);
        Assert.Empty(tv.Opened);
        Assert.True(tv.Canvas.screenParentalControl!.GameObject.ActiveSelf);
        Assert.Equal("https://videos.example.com/watch?v=d%20e", tv.Canvas.PendingWebLink);
        Assert.True(tv.ButtonTaps);

        // A grown-up answers the gate: only then does the page open.
        new GameObject("Board").AddComponent<UIMathBoard>().OpenAppStore();
        // Compares AbsoluteUri because Uri.ToString would turn %20 back into a space and hide a
        // missing escape.
        Assert.Equal(["https://videos.example.com/watch?v=d%20e"], tv.Opened.Select(u => u.AbsoluteUri));
        Assert.Null(tv.Canvas.PendingWebLink);
    }

    [Fact]
    public void A_save_in_full_screen_pauses_the_video_on_the_tv_screen_and_writes_full_screen_off()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.TapPlay();
        tv.R.Seconds(3.2f);
        Rig.Tap(tv.Screen.fullscreenButton!);
        Assert.True(tv.Screen.FullScreen);
        Assert.True(tv.Screen.fullscreenRender!.Transform.Parent!.GameObject.ActiveSelf);
        // Full screen draws the film into a texture for the canvas picture; on the TV itself it
        // goes onto the material of the glass. The mode must switch back together with the layer.
        Assert.Equal(VideoRenderMode.RenderTexture, tv.Player.RenderMode);

        tv.R.SaveDuringPlay();
        Assert.False(tv.Screen.FullScreen || tv.Playing);
        Assert.False(tv.Screen.fullscreenRender.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(VideoRenderMode.MaterialOverride, tv.Player.RenderMode);
        Assert.True(tv.ButtonTaps);
        // The save counts as a pause, so the film runs straight after this tap with no
        // three-second intro.
        tv.TapPlay();
        Assert.True(tv.Playing);
    }

    /// <summary>
    /// Starting from clip 0, the right arrow visits 1, 2, 0 and shows t1, t1, t0, because clip 2
    /// has no picture and keeps t1. The left arrow wraps to 2 first and so keeps t0 from the start.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 0 }, new[] { "t1", "t1", "t0" })]
    [InlineData(-1, new[] { 2, 1, 0 }, new[] { "t0", "t1", "t0" })]
    public void The_arrows_wrap_round_the_clips_and_a_clip_without_a_thumbnail_keeps_the_last_picture(int step, int[] ids, string[] pictures)
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        // Gives the left-arrow row a known picture to keep, as its first clip has none of its own.
        tv.Screen.thumbnail!.Sprite = tv.Screen.thumbnails[0];
        for (var i = 0; i < ids.Length; i++)
        {
            Rig.Tap(step > 0 ? tv.Screen.right! : tv.Screen.left!);
            Assert.Equal(ids[i], tv.Screen.curID);
            Assert.Equal(pictures[i], tv.Screen.thumbnail.Sprite!.Name);
        }
    }

    [Fact]
    public void Saved_while_paused_the_tv_comes_back_idle_and_its_next_tap_starts_with_the_intro()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.TapPlay();
        tv.R.Seconds(3.2f);
        Rig.Tap(tv.Screen.pauseButton!);
        tv.R.Restart();
        tv.R.Frames(2);
        // The restart leaves the objects held by tv out of date, so both components are looked up
        // again. Instance must point at the new one as well.
        var play = tv.R.Find<MBCFirestationPlayVideo>();
        var screen = tv.R.Find<MBCFirestationYoutube>();
        Assert.Same(play, MBCFirestationPlayVideo.Instance);
        Assert.False(play.isStarting);
        Assert.True(play.StartSprite!.Enabled && screen.thumbnail!.Enabled);
        Assert.True(play.playButton!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        // Showing the intro here proves that the pause was not carried over the restart; without a
        // restart this tap would resume at once.
        Rig.Tap(play.playButton);
        Assert.True(play.anim!.GameObject.ActiveSelf);
        Rig.Tap(screen.right!);
        Assert.Equal(1, screen.curID);
    }

    [Fact]
    public void An_idle_tv_keeps_its_start_picture_through_room_changes_and_saves()
    {
        using var t = new GameTestScene();
        var tv = Build(t);
        tv.R.Managers.Cm.GoToRoom("Garage");
        tv.R.SaveDuringPlay();
        tv.R.Seconds(0.5f);
        Assert.True(tv.Play.StartSprite!.Enabled && tv.ButtonTaps);
    }
}
