using FFMpegCore;
using Minibox.Content.Art;
using Minibox.Content.Clips;
using Minibox.Engine.Platform;
using Minibox.Engine;
using Minibox.Engine.Video;
using SkiaSharp;

namespace Minibox.Content.Tests.Clips;

/// <summary>
/// Films made with the installed ffmpeg into a folder of the test's own. A maker whose tools folder holds the real
/// ffprobe beside a stand-in ffmpeg (which only leaves a mark and fails) shows whether a film was encoded again.
/// </summary>
public sealed class ClipMakerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and starts
    /// with an empty cache.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("minibox-clips-").FullName;
    private readonly string _cache;

    public ClipMakerTests()
    {
        Assert.True(FfmpegVideoBackend.IsInstalled, "ffmpeg and ffprobe must be installed (./test installs them)");
        // Only the path is set here; a test that plants a file before any maker has run must
        // create the folder itself.
        _cache = Path.Combine(_root, "cache");
    }

    public void Dispose() => Directory.Delete(_root, true);

    // A small film: a blue picture with a yellow ball crossing it.
    private static ClipRecipe Ball(int version = 1, int width = 64, int height = 36, double rate = 10, double seconds = 1.5) =>
        new("test_ball", version, width, height, rate, seconds, (c, t) =>
        {
            c.Clear(new SKColor(0x30, 0x60, 0xE0));
            // At 10 pictures a second the last of the 15 is drawn at t = 1.4, with the centre at x
            // = 50, so the ball of radius 6 stays inside the width of 64.
            Shapes.Circle(c, (float)(8 + t * 30), height / 2f, 6, Palette.ToyYellow);
        });

    /// <summary>
    /// Lies beside the cache folder, not in it, so it never counts among the cached files.
    /// </summary>
    private string Mark => Path.Combine(_root, "ffmpeg-ran");

    // ffprobe as installed, and an ffmpeg that only leaves a mark and fails.
    private FFOptions ProbeOnly()
    {
        var bin = Path.Combine(_root, "probe-only");
        Directory.CreateDirectory(bin);
        var ffmpeg = Path.Combine(bin, "ffmpeg");
        // Creating the link a second time would throw, so a repeated call within one test reuses
        // the folder.
        if (!File.Exists(ffmpeg))
        {
            File.CreateSymbolicLink(Path.Combine(bin, "ffprobe"), Which("ffprobe"));
            File.WriteAllText(ffmpeg, $"#!/bin/sh\ntouch '{Mark}'\nexit 1\n");
            // Without the execute bit the script could not be started and would leave no mark;
            // Unix file modes are not supported on Windows.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(ffmpeg, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return new FFOptions { BinaryFolder = bin };
    }

    /// <summary>
    /// Goes through the PATH folders in order and throws when none holds the tool.
    /// </summary>
    private static string Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, tool)).First(File.Exists);

    // What the game's decoder reads of the file: its probe, and the first picture.
    private static (int Width, int Height, double Rate, double Length, byte[] First) Read(string path)
    {
        using var stream = new FfmpegVideoBackend().Open(path, null);
        // One limit of 30 seconds covers both the opening and the wait for the first picture.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (stream.State == VideoStreamState.Opening && DateTime.UtcNow < deadline)
            Thread.Sleep(10);
        Assert.True(stream.State == VideoStreamState.Ready, stream.Error ?? "the film did not open in time");
        // Four bytes a pixel: the 64 by 36 ball film needs 9,216.
        var pixels = new byte[stream.Width * stream.Height * 4];
        stream.Start(0);
        while (!stream.TryReadFrame(0, true, pixels, out _) && DateTime.UtcNow < deadline)
            Thread.Sleep(10);
        return (stream.Width, stream.Height, stream.FrameRate, stream.Length, pixels);
    }

    /// <summary>
    /// The rows carry plain values, which xUnit can list as separate cases; the test finds the
    /// recipe by the name in the first column.
    /// </summary>
    public static TheoryData<string, int, int, double, double> Recipes => new()
    {
        { "test ball", 64, 36, 10, 1.5 },
        { "balloon ride", 480, 270, 24, 6 },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_made_film_has_the_size_frame_rate_and_length_of_its_recipe(string which, int width, int height, double rate, double seconds)
    {
        var recipe = which == "test ball" ? Ball() : Films.BalloonRide;

        var clip = new ClipMaker(_cache).Make(recipe);

        Assert.NotNull(clip);
        // The separator at the end keeps a sibling folder whose name merely begins like the
        // cache's from passing.
        Assert.StartsWith(_cache + Path.DirectorySeparatorChar, clip.OriginalPath);
        // The clip must repeat the recipe's numbers exactly, while the file itself is allowed a
        // tolerance below.
        Assert.Equal((width, height, rate, seconds), (clip.Width, clip.Height, clip.FrameRate, clip.Length));
        var film = Read(clip.OriginalPath);
        Assert.Equal((width, height), (film.Width, film.Height));
        Assert.Equal(rate, film.Rate, 0.01);
        // One picture's duration either way: 1.4 to 1.6 seconds for the ball film.
        Assert.InRange(film.Length, seconds - 1 / rate, seconds + 1 / rate);
    }

    [Fact]
    public void The_screens_films_are_small_and_their_sound_lasts_as_long_as_their_pictures()
    {
        Assert.Equal(["film_bouncing_ball", "film_sunny_day", "film_balloon_ride"], Films.All.Select(f => f.Name));
        foreach (var recipe in Films.All)
        {
            var clip = new ClipMaker(_cache).Make(recipe)!;
            // At most 524,288 bytes for each film, and not empty.
            Assert.InRange(new FileInfo(clip.OriginalPath).Length, 1, 512 * 1024);

            using var stream = new FfmpegVideoBackend().Open(clip.OriginalPath, null);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (stream.State == VideoStreamState.Opening && DateTime.UtcNow < deadline)
                Thread.Sleep(10);
            Assert.True(stream.State == VideoStreamState.Ready, stream.Error);
            var sound = stream.Sound;
            Assert.NotNull(sound);
            Assert.InRange(sound!.Length, recipe.Seconds - 0.05, recipe.Seconds + 0.05);
            // A track of the right length could still hold nothing but silence, so the loudest
            // sample, whatever its sign, has to pass 0.05.
            Assert.True(sound.Samples.ToArray().Max(MathF.Abs) > 0.05f, $"{recipe.Name} is silent");
        }
    }

    [Fact]
    public void A_silent_recipe_gives_a_film_without_sound_and_one_with_sound_is_made_again_when_its_file_has_none()
    {
        var silent = new ClipMaker(_cache).Make(Ball())!;
        // The braces close this stream before the next Make works on the same cache.
        using (var stream = new FfmpegVideoBackend().Open(silent.OriginalPath, null))
        {
            while (stream.State == VideoStreamState.Opening)
                Thread.Sleep(10);
            Assert.Null(stream.Sound);
        }

        // The same name and shape with a sound track: the silent file is not taken for it.
        var tone = new ClipRecipe("test_ball", 1, 64, 36, 10, 1.5, Ball().Draw, t => 0.3f * MathF.Sin((float)(2 * Math.PI * 440 * t)));
        // Version, size, rate and length equal the silent recipe's, so only the lack of a sound
        // track in the cached file can make the maker encode again.
        var loud = new ClipMaker(_cache).Make(tone)!;
        using var again = new FfmpegVideoBackend().Open(loud.OriginalPath, null);
        while (again.State == VideoStreamState.Opening)
            Thread.Sleep(10);
        Assert.NotNull(again.Sound);
    }

    [Fact]
    public void Every_picture_of_a_film_is_drawn_afresh_and_none_leaves_an_array_behind()
    {
        // See-through and moving: a picture drawn over the one before it would keep the earlier dots.
        static void Dot(SKCanvas c, double t) => Shapes.Circle(c, (float)(20 + t * 400), 135, 12, new SKColor(0xE0, 0x40, 0x30, 0x80));
        // The dot moves about 17 pixels from one picture to the next and is 24 wide, so neighbours
        // overlap and anything left of the earlier one would change the bytes.
        var recipe = new ClipRecipe("test_dots", 1, 480, 270, 24, 1, Dot);
        // Given room for a whole picture, 518,400 bytes, before counting starts, so its buffer is
        // not part of the measured allocation.
        using var sent = new MemoryStream(480 * 270 * 4);
        // The counter covers this thread alone, which is also the one that steps through the
        // pictures.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = 0;
        foreach (var picture in ClipMaker.Frames(recipe))
        {
            // Emptying the stream keeps its buffer and moves the position back to the start, so
            // each picture is compared on its own.
            sent.SetLength(0);
            picture.Serialize(sent);
            // The time is taken before the count goes up: 0 for the first picture, 23/24 for the
            // last.
            double t = count++ / 24.0;
            Assert.Equal(ArtCanvas.Pixels("fresh", 480, 270, c => Dot(c, t)), sent.ToArray());
            // Moving the baseline up by 1,038,848 bytes a round takes the check's own work out of
            // the difference.
            before += 2 * 480 * 270 * 4 + 2 * 1024; // the check's own fresh picture and copy, and a little
        }
        // At least one picture's worth must remain, which shows that the counter saw the shared
        // array; the upper limit is 1,555,200 bytes, whereas an array for each picture would come
        // to 12,441,600.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(24, count);
        // 24 pictures of 518,400 bytes: one array for all of them, not one each.
        Assert.InRange(allocated, 480 * 270 * 4, 3 * 480 * 270 * 4);
    }

    [Fact]
    public void Drawing_into_an_array_of_the_wrong_size_fails_before_it_draws()
    {
        bool drew = false;
        // One pixel short: 3,196 bytes where 40 by 20 needs 3,200. The flag shows that the size is
        // checked before the drawing is called.
        Assert.Throws<ArgumentException>(() => ArtCanvas.DrawInto(new byte[40 * 20 * 4 - 4], "short", 40, 20, _ => drew = true));
        Assert.False(drew);
    }

    [Fact]
    public void The_balloon_ride_opens_on_a_sky_coloured_picture()
    {
        var clip = new ClipMaker(_cache).Make(Films.BalloonRide);

        var first = Read(clip!.OriginalPath).First;
        // The top-left corner is the top of the sky, through the encoder's colour rounding.
        var top = Palette.SkyTop;
        // The first bytes of the buffer are the top-left pixel's red, green and blue, in that
        // order.
        Assert.InRange(first[0], top.Red - 12, top.Red + 12);
        Assert.InRange(first[1], top.Green - 12, top.Green + 12);
        Assert.InRange(first[2], top.Blue - 12, top.Blue + 12);
    }

    [Fact]
    public void The_next_start_takes_the_cached_film_without_running_ffmpeg()
    {
        var made = new ClipMaker(_cache).Make(Ball());
        Assert.NotNull(made);
        // A film encoded again would land on the same path, so the write time is kept to tell the
        // two apart.
        var written = File.GetLastWriteTimeUtc(made.OriginalPath);

        // This maker can still probe the cached film with the real ffprobe, but any attempt to
        // encode would leave the mark and fail.
        var again = new ClipMaker(_cache, ProbeOnly()).Make(Ball());

        Assert.NotNull(again);
        Assert.Equal(made.OriginalPath, again.OriginalPath);
        Assert.False(File.Exists(Mark), "ffmpeg was run for a film the cache holds");
        Assert.Equal(written, File.GetLastWriteTimeUtc(again.OriginalPath));
    }

    // An ffmpeg and an ffprobe that only leave a mark and fail.
    private FFOptions MarkingTools()
    {
        var bin = Path.Combine(_root, "marking");
        Directory.CreateDirectory(bin);
        foreach (var tool in new[] { "ffmpeg", "ffprobe" })
        {
            var path = Path.Combine(bin, tool);
            // Both tools touch the same file, so the mark tells that one of them ran but not
            // which.
            File.WriteAllText(path, $"#!/bin/sh\ntouch '{Mark}'\nexit 1\n");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return new FFOptions { BinaryFolder = bin };
    }

    // Once a film is checked, later starts take it by the stamp of that check; a film changed since is checked again
    // (and, its tools failing here, given up rather than taken).
    [Theory]
    [InlineData("as made", true)]
    [InlineData("rewritten", false)]
    [InlineData("touched", false)]
    public void A_checked_film_is_taken_again_without_its_tools_until_the_file_changes(string state, bool taken)
    {
        var path = new ClipMaker(_cache).Make(Ball())!.OriginalPath;
        // Dropping the last byte changes the size and the write time; the other case changes the
        // time alone and leaves the content whole. Either must be enough to void the earlier
        // check.
        if (state == "rewritten")
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..^1]);
        else if (state == "touched")
            File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddSeconds(-5));

        var again = new ClipMaker(_cache, MarkingTools()).Make(Ball());

        // The two results go together: a film taken means no tool ran, and a film given up means
        // one was tried first.
        Assert.Equal(taken, again is not null);
        Assert.Equal(!taken, File.Exists(Mark));
    }

    public static TheoryData<string> Changes => new() { "version", "size", "frame rate", "length" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_recipe_is_made_again_and_the_old_film_goes(string change)
    {
        var old = new ClipMaker(_cache).Make(Ball())!;
        // Each case alters one property and keeps the name "test_ball"; "length" falls to the last
        // arm.
        var changed = change switch
        {
            "version" => Ball(version: 2),
            "size" => Ball(width: 80, height: 40),
            "frame rate" => Ball(rate: 12),
            _ => Ball(seconds: 2),
        };

        var clip = new ClipMaker(_cache).Make(changed);

        Assert.NotNull(clip);
        // Every one of these properties must therefore lead to a different path, or the old film
        // could be mistaken for the new one.
        Assert.NotEqual(old.OriginalPath, clip.OriginalPath);
        Assert.False(File.Exists(old.OriginalPath), "the film of the old recipe is still in the cache");
        var film = Read(clip.OriginalPath);
        Assert.Equal((changed.Width, changed.Height), (film.Width, film.Height));
        Assert.Equal(changed.FrameRate, film.Rate, 0.01);
        Assert.InRange(film.Length, changed.Seconds - 1 / changed.FrameRate, changed.Seconds + 1 / changed.FrameRate);
    }

    public static TheoryData<string> Damage => new() { "garbage", "first half", "empty", "another film" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_broken_film_in_the_cache_is_made_again(string damage)
    {
        var path = new ClipMaker(_cache).Make(Ball())!.OriginalPath;
        // Read before the damage is done, because the "first half" case cuts its content from
        // these bytes.
        var good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "garbage":
                // The cast keeps the low byte, giving a pattern that repeats every 256 bytes and
                // is the same on each run.
                File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray());
                break;
            case "first half":
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            default:
                // A whole, readable film, but a shorter one than the recipe's.
                var other = new ClipMaker(Path.Combine(_root, "other")).Make(Ball(seconds: 0.5))!;
                // Made in a separate cache, then put under the expected name: size and rate fit,
                // and only the length of 0.5 instead of 1.5 seconds gives it away.
                File.Copy(other.OriginalPath, path, overwrite: true);
                break;
        }

        var clip = new ClipMaker(_cache).Make(Ball());

        Assert.NotNull(clip);
        // The repaired film takes the place of the broken one under the same name.
        Assert.Equal(path, clip.OriginalPath);
        var film = Read(path);
        Assert.Equal((64, 36), (film.Width, film.Height));
        // One picture either way of 1.5 seconds, so the half-second film would fail here.
        Assert.InRange(film.Length, 1.4, 1.6);
    }

    [Fact]
    public void A_piece_left_by_an_interrupted_run_is_never_taken_for_the_film()
    {
        var good = new ClipMaker(Path.Combine(_root, "other")).Make(Ball())!;
        Directory.CreateDirectory(_cache);
        // The piece holds a complete, playable film and its name begins with the film's full file
        // name, so a search by prefix or by content alone would wrongly accept it.
        File.Copy(good.OriginalPath, Path.Combine(_cache, Ball().FileName + ".0123.part"));
        using var log = new LogCapture();

        var maker = new ClipMaker(_cache, ProbeOnly());
        var first = maker.Make(Ball());
        // The second call on the same maker must also give null without adding another warning.
        var second = maker.Make(Ball());

        Assert.Null(first);
        Assert.Null(second);
        Assert.True(File.Exists(Mark), "ffmpeg was not asked to make the film");
        Assert.False(File.Exists(Path.Combine(_cache, Ball().FileName)));
        // The failed run leaves no piece of its own.
        Assert.Single(Directory.GetFiles(_cache));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("test_ball", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_ffmpeg_there_is_no_film_and_one_log_line()
    {
        // An existing but empty folder: the maker must not fall back on the tools installed on the
        // machine.
        var empty = Directory.CreateDirectory(Path.Combine(_root, "no-tools")).FullName;
        using var log = new LogCapture();

        var maker = new ClipMaker(_cache, new FFOptions { BinaryFolder = empty });
        // Three calls, two recipes: the single warning is for the maker as a whole, not one for
        // each film.
        var clips = new[] { maker.Make(Ball()), maker.Make(Films.BalloonRide), maker.Make(Ball()) };

        Assert.All(clips, Assert.Null);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("ffmpeg", log.Entries[0].Message, StringComparison.Ordinal);
        // The cache folder may be missing or empty; the first half keeps the listing away from a
        // folder that does not exist.
        Assert.False(Directory.Exists(_cache) && Directory.EnumerateFileSystemEntries(_cache).Any());
    }

    [Fact]
    public void A_drawing_that_fails_halfway_gives_no_film_one_log_line_and_no_leftovers()
    {
        // Counts the drawings of the picture at time 0, which makes one for each attempt to
        // produce the film.
        int starts = 0;
        var broken = new ClipRecipe("test_broken", 1, 64, 36, 10, 2, (c, t) =>
        {
            if (t == 0)
                starts++;
            // At 10 pictures a second, those from 0 to 1.0 are drawn and the twelfth, at 1.1,
            // throws, so the film is already under way when it fails.
            if (t > 1)
                throw new InvalidOperationException("the brush broke");
            c.Clear(SKColors.Red);
        });
        using var log = new LogCapture();

        var maker = new ClipMaker(_cache);
        var clips = new[] { maker.Make(broken), maker.Make(broken) };

        Assert.All(clips, Assert.Null);
        // Two calls but a single start: the maker does not try a failed recipe again.
        Assert.Equal(1, starts);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("test_broken", StringComparison.Ordinal));
        Assert.Empty(Directory.Exists(_cache) ? Directory.GetFiles(_cache) : []);
    }

    [Fact]
    public void The_game_keeps_its_films_in_its_cache_folder()
    {
        // The instance is not used further, but ForGame takes no argument: the folder it gives
        // must come from the platform services set up here.
        _ = new Runtime(PlatformServices.CreateForTests(_root, "home"));

        var maker = ClipMaker.ForGame();

        Assert.Equal(Path.Combine(_root, "cache", "minibox", "home", "clips"), maker.Folder);
        // Repeated calls share one maker.
        Assert.Same(maker, ClipMaker.ForGame());
    }
}
