/*
 * Runs a television through taps, full screen, its ways back, saving and real decoding. TvRig
 * builds the scene, sets the static video backend and reachability, creates the film files in a
 * temporary folder and runs two frames, so a test starts with the list already searched. Tests
 * then drive it with Tap, Wait and FullScreen, and read the player, the picture's material and the
 * static backdrop. TwoSecondFilms stands in for the decoder and notes each path it opens; only the
 * last test decodes a real film.
 */
using Korvel;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.devices;

/// <summary>A television that any film path opens: the null decoder plays it for two seconds, black, without sound.</summary>
internal sealed class TwoSecondFilms : IVideoBackend
{
    /// <summary>
    /// Paths in the order they were opened, which lets a test tell a film of the list from the
    /// screen's own.
    /// </summary>
    public readonly List<string> Opened = new();

    public IVideoStream Open(string path, VideoClip? clip)
    {
        Opened.Add(path);
        // The clip passed in is ignored and a new one of 2 seconds is made, so every film has the
        // same known end whatever the scene gave it. The waits in the tests are chosen around
        // those 2 seconds.
        return NullVideoBackend.Instance.Open(path, new VideoClip(path, length: 2, width: 32, height: 18, frameRate: 30));
    }
}

internal sealed class FixedReachability(NetworkReachability value) : IReachability
{
    public NetworkReachability Reachability { get; set; } = value;
}

/// <summary>A room's television with an exit button on its overlay, and the other interfaces of the screen.</summary>
internal sealed class TvRig : IDisposable
{
    public readonly GameTestScene T = new();
    public readonly TwoSecondFilms Films = new();
    public readonly FixedReachability Net;
    public readonly string Dir = Directory.CreateTempSubdirectory("minibox-tv-").FullName;
    public MBEVideoPlayer Tv = null!;
    public VideoPlayer Video = null!;
    public MBClickableObject Screen = null!;
    public MeshRenderer Picture = null!;
    public Button Exit = null!;
    public Texture2D Still = new(4, 4, name: "still");

    /// <summary>
    /// With withBackend false the rig leaves VideoPlayback.Backend alone, and configure may set
    /// one. With wifi false the television is told that no network can be reached.
    /// </summary>
    public TvRig(bool wifi = true, Action<TvRig>? configure = null, bool withBackend = true)
    {
        Net = new FixedReachability(wifi ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        using (T.Runtime.BeginConstruction())
        {
            T.AddCamera();
            if (withBackend)
                VideoPlayback.Backend = Films;
            MBEVideoPlayer.Reachability = Net;
            var go = new GameObject("tv");
            go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1.2f);
            Screen = go.AddComponent<MBClickableObject>();
            Video = go.AddComponent<VideoPlayer>();
            // The screen's own film has another name than the one in the list, so the opened paths
            // show which of the two was played.
            Video.Clip = new VideoClip(Film("scene"));
            var glass = new GameObject("glass");
            glass.Transform.SetParent(go.Transform, false);
            glass.AddComponent<MeshFilter>();
            Picture = glass.AddComponent<MeshRenderer>();
            var speaker = new GameObject("speaker");
            speaker.Transform.SetParent(go.Transform, false);
            speaker.AddComponent<AudioSource>();
            var overlay = new GameObject("overlay");
            overlay.Transform.SetParent(go.Transform, false);
            var canvas = overlay.AddComponent<Canvas>();
            overlay.AddComponent<GraphicRaycaster>();
            overlay.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
            overlay.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
            var exit = new GameObject("exit");
            exit.Transform.SetParent(overlay.Transform, false);
            var corner = exit.AddComponent<RectTransform>();
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 1);
            corner.SizeDelta = new Vector2(120, 120);
            corner.AnchoredPosition = new Vector2(-30, -30);
            exit.AddComponent<Image>();
            Exit = exit.AddComponent<Button>();
            // The overlay starts hidden, so a test that finds it active knows that full screen
            // turned it on.
            overlay.SetActive(false);
            Tv = go.AddComponent<MBEVideoPlayer>();
            Tv.canvas = canvas;
            Tv.exitFullscreenButton = Exit;
            Tv.defaultTexture = Still;
            Tv.clickable = Screen;
            // The first file is written by Film; the second is never created, so the search has
            // one entry to find and one to pass over.
            Tv.videoList = [new MBEVideoPlayer.VideoEntry { url = Film("one") }, new MBEVideoPlayer.VideoEntry { url = Path.Combine(Dir, "missing.mp4") }];
            // Runs last inside the construction scope, when all fields are set but no frame has
            // run, so a test can still replace the list, the clip or the parent before the
            // television starts.
            configure?.Invoke(this);
        }
        // The search takes one entry a frame, so two frames are enough for both entries of the
        // default list.
        T.Frames(2);
    }

    /// <summary>An existing (empty) file: the fake decoder needs only the name.</summary>
    public string Film(string name)
    {
        // Each call writes the file again and returns the same path for the same name, so the
        // tests also use it to spell out an expected path.
        var path = Path.Combine(Dir, name + ".mp4");
        File.WriteAllBytes(path, []);
        return path;
    }

    public void Tap() => Screen.SimulatePointerDown(Vector2.Zero);

    public void Wait(double seconds)
    {
        // Counts the scene's unscaled clock, not real time, and runs whole frames, so it can
        // overshoot by part of a frame. The 1e-6 keeps a rounding error in the sum from costing
        // one frame more.
        double end = T.Runtime.Clock.UnscaledTimeAsDouble + seconds;
        while (T.Runtime.Clock.UnscaledTimeAsDouble < end - 1e-6)
            T.Frames(1);
    }

    public bool Backdrop => MBEVideoPlayer.FullScreenQuad.ActiveSelf;

    /// <summary>
    /// Both the texture and the colour must be back, since a still picture under a tint would not
    /// look as it did. Still is not null, so the first half being true also means there is a
    /// material for the second half to read.
    /// </summary>
    public bool ShowsStill => ReferenceEquals(Picture.SharedMaterial?.MainTexture, Still) && Picture.SharedMaterial!.Color == Color.White;

    public void Dispose()
    {
        // The scene ends first, so no player is still at work on the films when their folder is
        // deleted.
        T.Dispose();
        Directory.Delete(Dir, true);
    }
}

/// <summary>The television: taps, full screen and back, the film's end, the films it finds, and what it leaves as it was.</summary>
[Collection(RealTimeCollection.Name)]
public class VideoPlayerTests
{
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(0.9, true)]
    [InlineData(1.5, false)]
    public void A_second_tap_within_a_second_goes_full_screen(double gap, bool full)
    {
        using var rig = new TvRig();
        rig.Tap();
        // The gap of 1.5 s is past the one-second limit but short of the film's 2 s. The film is
        // therefore still running at the second tap, and it is the tap that stops it, not its end.
        rig.Wait(gap);
        rig.Tap();
        rig.T.Frames(1);

        Assert.Equal(full, rig.Tv.IsFullScreen);
        Assert.Equal(full, rig.Backdrop);
        Assert.Equal(full, rig.Tv.canvas!.GameObject.ActiveSelf);
        // Full screen draws the film at the camera's near plane; otherwise the player keeps
        // another mode.
        Assert.Equal(full, rig.Video.RenderMode == VideoRenderMode.CameraNearPlane);
        // The first tap started the film it found; a slow second tap stops it, a quick one takes it full screen.
        Assert.Equal(full, rig.Video.IsPlaying);
        if (!full)
            Assert.True(rig.ShowsStill);
    }

    [Fact]
    public void A_single_tap_plays_a_found_film_on_the_screen_and_the_next_stops_it()
    {
        using var rig = new TvRig();
        Assert.True(rig.ShowsStill);
        // One entry a frame: the present film is found, the missing one is not.
        Assert.Equal([rig.Film("one")], rig.Tv.LoadedVideosList.Select(e => e.url));

        rig.Tap();
        rig.T.Frames(2);
        Assert.True(rig.Video.IsPlaying);
        Assert.Equal(rig.Film("one"), rig.Films.Opened.Last());
        Assert.Same(rig.Video.Texture, rig.Picture.SharedMaterial!.MainTexture);

        // 1.2 s is too long for a double tap and too short for the film to have ended, so the next
        // tap can only be a single one that stops it.
        rig.Wait(1.2);
        rig.Tap();
        Assert.False(rig.Video.IsPlaying);
        Assert.True(rig.ShowsStill);
    }

    [Fact]
    public void Off_the_local_network_a_tap_starts_a_search_that_ends_at_once_and_plays_nothing()
    {
        using var rig = new TvRig(wifi: false);
        Assert.False(rig.Tv.IsLoading);

        // The tap's search stops at its first step.
        rig.Tap();
        Assert.False(rig.Tv.IsLoading);
        rig.T.Frames(1);
        Assert.Empty(rig.Tv.LoadedVideosList);
        Assert.False(rig.Video.IsPlaying);
        Assert.True(rig.ShowsStill);

        // Full screen still plays the screen's own film.
        rig.Wait(0.3);
        // About 0.3 s after the first tap, this one makes a pair with it, although the first tap
        // played nothing.
        rig.Tap();
        rig.T.Frames(2);
        Assert.True(rig.Tv.IsFullScreen);
        Assert.True(rig.Video.IsPlaying);
        // Single also proves that the list's film was never opened, though its file exists.
        Assert.Equal(rig.Film("scene"), rig.Films.Opened.Single());
    }

    /// <summary>
    /// Each name selects a branch of the switch in the test below; a new way back needs an entry in
    /// both places.
    /// </summary>
    public static TheoryData<string> WaysBack => new() { "screen", "exit button", "backdrop", "film end", "disabled" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Every_way_back_brings_the_room_and_each_interface_back_as_it_was(string way)
    {
        // Filled in by the configure callback, which the rig's constructor calls before it
        // returns, so they are set by the time the test reads them.
        Canvas shown = null!, hidden = null!;
        GraphicRaycaster shownRay = null!, hiddenRay = null!, offRay = null!;
        Transform bare = null!;
        Canvas shownNoRay = null!;
        // The three interfaces start in different states: all on, canvas off, raycaster off. A
        // television that simply switched everything on when it came back would pass for the first
        // and fail for the other two.
        using var rig = new TvRig(configure: r =>
        {
            (shown, shownRay) = Ui("menu", canvasOn: true, raycasterOn: true);
            (hidden, hiddenRay) = Ui("closed popup", canvasOn: false, raycasterOn: true);
            (shownNoRay, offRay) = Ui("banner", canvasOn: true, raycasterOn: false);
            // An interface without a canvas is hidden by its scale instead. It starts at 0.5 and
            // not at 1, so that a return to full size would be noticed.
            var plain = new GameObject("heart bar");
            plain.AddComponent<MBUserInterface>();
            plain.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            bare = plain.Transform;
        });

        rig.Tap();
        rig.Wait(0.5);
        rig.Tap();
        rig.T.Frames(1);
        Assert.True(rig.Tv.IsFullScreen);
        Assert.False(shown.Enabled);
        Assert.False(shownRay.Enabled);
        Assert.False(shownNoRay.Enabled);
        Assert.Equal(Vector3.Zero, bare.LocalScale);
        // The screen's own overlay is not hidden with the others.
        Assert.True(rig.Tv.canvas!.Enabled && rig.Tv.canvas.GameObject.ActiveInHierarchy);

        switch (way)
        {
            case "screen": rig.Tap(); break;
            case "exit button": rig.Exit.Click(); break;
            case "backdrop": MBEVideoPlayer.FullScreenQuad.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero); break;
            // The wait outlasts the 2-second film even if it began anew on going full screen.
            case "film end": rig.Wait(2.5); break;
            case "disabled": rig.Tv.Enabled = false; break;
        }
        rig.T.Frames(1);

        Assert.False(rig.Tv.IsFullScreen);
        Assert.False(rig.Backdrop);
        // The overlay goes off again as well, back to the state in which the rig left it.
        Assert.False(rig.Tv.canvas.GameObject.ActiveSelf);
        Assert.Equal((true, true), (shown.Enabled, shownRay.Enabled));
        Assert.Equal((false, true), (hidden.Enabled, hiddenRay.Enabled));
        Assert.Equal((true, false), (shownNoRay.Enabled, offRay.Enabled));
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), bare.LocalScale);
        if (way == "film end")
            Assert.True(rig.ShowsStill);
        // The exit button lets go of the screen once it is back.
        rig.Exit.Click();
        Assert.False(rig.Tv.IsFullScreen);
    }

    private static (Canvas, GraphicRaycaster) Ui(string name, bool canvasOn, bool raycasterOn)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        // The states are set before MBUserInterface is added, so the component meets the interface
        // as the test wants it.
        canvas.Enabled = canvasOn;
        var ray = go.AddComponent<GraphicRaycaster>();
        ray.Enabled = raycasterOn;
        go.AddComponent<MBUserInterface>();
        return (canvas, ray);
    }

    [Fact]
    public void In_full_screen_the_film_covers_the_room_and_the_backdrop_and_the_exit_button_shows_over_it()
    {
        using var rig = new TvRig();
        rig.Tv.FullScreen();
        rig.T.Frames(3);

        // The items are taken in drawing order, so a higher index lies over a lower one. The film
        // is looked up by its texture and by having no Graphic, the exit button by its Graphic.
        var items = rig.T.Runtime.LastFrame.Lists[0].Items.ToArray();
        int film = Array.FindIndex(items, i => ReferenceEquals(i.Texture, rig.Video.Texture) && i.Graphic is null);
        int backdrop = Array.FindIndex(items, i => i.Renderer?.GameObject == MBEVideoPlayer.FullScreenQuad);
        int exit = Array.FindIndex(items, i => i.Graphic?.GameObject == rig.Exit.GameObject);
        // FindIndex gives -1 for an item that is not drawn. Checking the backdrop against 0 covers
        // the other two, since each must lie above the one before.
        Assert.True(backdrop >= 0 && film > backdrop && exit > film, $"backdrop {backdrop}, film {film}, exit {exit}");
        Assert.Equal(32767, rig.Tv.canvas!.SortingOrder);
    }

    [Fact]
    public void A_backdrop_lost_with_its_scene_is_made_again()
    {
        using var rig = new TvRig();
        var first = MBEVideoPlayer.FullScreenQuad;
        EngineObject.Destroy(first);
        // The frame lets the destruction take effect before full screen asks for the backdrop.
        rig.T.Frames(1);

        rig.Tv.FullScreen();
        Assert.NotSame(first, MBEVideoPlayer.FullScreenQuad);
        Assert.True(rig.Backdrop);
    }

    [Fact]
    public void Without_a_decoder_full_screen_comes_back_by_itself_to_the_still_picture()
    {
        using var rig = new TvRig(withBackend: false);
        rig.Tv.FullScreen();
        rig.T.Frames(3);

        Assert.False(rig.Tv.IsFullScreen);
        Assert.False(rig.Backdrop);
        Assert.True(rig.ShowsStill);
    }

    [Fact]
    public void A_saved_television_keeps_its_films_in_order_without_the_empty_place_and_its_wiring()
    {
        ReflectionExtensions.Initialize();
        GameObject room = null!;
        using var rig = new TvRig(configure: r =>
        {
            room = new GameObject("SaveHierarchy");
            r.Tv.Transform.SetParent(room.Transform, false);
            r.Tv.rezolution = MBEVideoPlayer.Rezolution.P720;
            // The empty place is in the middle, so dropping it must close the gap: three places
            // are saved and two come back, film_a before film_b. The names need no files, as only
            // the texts are compared.
            r.Tv.videoList = [new() { url = "film_a" }, null!, new() { url = "film_b" }];
        });
        var before = rig.Tv.videoList!;

        var loaded = WornSaveTests.SaveAndLoad(rig.T, room).GetComponentInChildren<MBEVideoPlayer>()!;

        Assert.Equal(MBEVideoPlayer.Rezolution.P720, loaded.rezolution);
        Assert.Equal(["film_a", "film_b"], loaded.videoList!.Select(e => e.url));
        // The loaded entries must be objects of their own, even though their texts match those of
        // the old list.
        Assert.DoesNotContain(loaded.videoList!, e => before.Contains(e));
        // The wired objects are compared by name because the loaded ones are copies. The clickable
        // is on the television itself, so there the object can be compared directly.
        Assert.Equal("overlay", loaded.canvas?.GameObject.Name);
        Assert.Equal("exit", loaded.exitFullscreenButton?.GameObject.Name);
        Assert.Same(loaded.GameObject, loaded.clickable?.GameObject);
        Assert.False(loaded.canvas!.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_the_real_decoder_a_one_second_film_plays_full_screen_with_its_sound_and_its_end_brings_the_room_back()
    {
        // A missing decoder fails the test with this message instead of letting it pass unrun.
        Assert.True(FfmpegVideoBackend.IsInstalled, "ffmpeg and ffprobe must be installed (./test installs them)");
        string film = "";
        using var rig = new TvRig(withBackend: false, configure: r =>
        {
            // The film is made inside the callback, where the rig's folder exists and the
            // television has not started. It is 1 s at 30 pictures a second, plain green with a
            // 440 Hz tone, and the call waits for the encoder, so the file is complete before the
            // clip is made.
            VideoPlayback.Backend = new FfmpegVideoBackend();
            film = Path.Combine(r.Dir, "green.mp4");
            FFMpegCore.FFMpegArguments
                .FromFileInput("color=c=0x00FF00:size=64x36:rate=30:duration=1", false, i => i.WithCustomArgument("-f lavfi"))
                .AddFileInput("sine=frequency=440:sample_rate=48000:duration=1", false, i => i.WithCustomArgument("-f lavfi"))
                .OutputToFile(film, true, o => o.WithCustomArgument("-c:v mpeg4 -q:v 2 -pix_fmt yuv420p -c:a aac -t 1"))
                .ProcessSynchronously();
            r.Video.Clip = new VideoClip(film);
        });
        var speaker = rig.Tv.AudioSource!;

        rig.Tv.FullScreen();
        bool sounded = false;
        // At most 300 rounds of 15 ms, at least 4.5 s, so a decoder that delivers nothing ends in
        // a failed assertion and not in a hang. Frame 10 of 30 leaves two thirds of the film to
        // run while the checks are made.
        for (int i = 0; i < 300 && !(rig.Video.Frame >= 10); i++)
        {
            rig.T.Frames(1);
            // Gathered over the rounds, because the sound need not be playing at the very moment
            // the loop ends.
            sounded |= speaker.IsPlaying;
            // The decoder works in real time, so the loop has to give it some between the scene's
            // frames.
            Thread.Sleep(15);
        }
        Assert.True(rig.Tv.IsFullScreen);
        Assert.True(rig.Video.Frame >= 10, $"frame {rig.Video.Frame}");
        // The middle of the 64×36 picture. The limits leave room for what lossy encoding does to
        // pure green.
        var px = rig.Video.Texture!.GetPixel(32, 18);
        Assert.True(px.G > 0.9f && px.R < 0.1f, $"picture is {px}");
        Assert.True(sounded);
        // The loudest sample, whatever its sign, must pass 0.1: a clip of silence would count as
        // playing but fail here.
        Assert.True(speaker.Clip!.Samples.ToArray().Max(MathF.Abs) > 0.1f);

        // No tap and no button from here on: only the end of the film can bring the room back,
        // within the same limit of rounds.
        for (int i = 0; i < 300 && rig.Tv.IsFullScreen; i++)
        {
            rig.T.Frames(1);
            Thread.Sleep(15);
        }
        Assert.False(rig.Tv.IsFullScreen);
        Assert.False(rig.Backdrop);
        Assert.True(rig.ShowsStill);
    }
}
