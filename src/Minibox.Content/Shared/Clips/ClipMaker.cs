using System.Collections.Concurrent;
using System.Globalization;
using FFMpegCore;
using FFMpegCore.Pipes;
using Minibox.Engine;
using Minibox.Engine.Platform;
using Minibox.Engine.Video;

namespace Minibox.Content.Clips;

/// <summary>
/// Makes the game's films: draws every picture of a <see cref="ClipRecipe"/> with SkiaSharp and pipes them to the
/// installed ffmpeg, which encodes one small file (with the recipe's sound track, if it has one) into the cache folder. Later starts find that file and use it as it is
/// (checked with ffprobe once, then by the stamp of that check: a file that is unreadable or not the recipe's film is made again). A film is written under a
/// temporary name and moved into place when complete, so a file cut short is never taken for a film. When ffmpeg cannot
/// be found or fails, the maker logs once and gives no clip; players then take their no-film paths.
/// </summary>
public sealed class ClipMaker
{
    /// <summary>Subfolder of the game's cache folder that holds the films.</summary>
    public const string FolderName = "clips";

    private const string PartSuffix = ".part";

    private static readonly ConcurrentDictionary<string, ClipMaker> s_byFolder = new();

    private readonly object _lock = new();
    private readonly FFOptions? _tools;
    private readonly Dictionary<string, VideoClip> _made = new();
    // Recipes that failed in this run: not tried again, so each logs once.
    private readonly HashSet<string> _failed = new();
    private bool _noTools;
    // Films encoded by this maker.
    private int _encoded;

    /// <param name="folder">Where the films are kept.</param>
    /// <param name="tools">Where ffmpeg and ffprobe are; by default they are looked up on the PATH.</param>
    public ClipMaker(string folder, FFOptions? tools = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        _tools = tools;
    }

    public string Folder { get; }

    /// <summary>The maker of the running game, keeping its films in the game's cache folder.</summary>
    public static ClipMaker ForGame()
    {
        var platform = Runtime.HasCurrent ? Runtime.Current.Platform : null;
        var folder = platform is not null
            ? Path.Combine(platform.Paths.CacheFolder(platform.GameName), FolderName)
            : Path.Combine(Path.GetTempPath(), "minibox-" + FolderName);
        return s_byFolder.GetOrAdd(Path.GetFullPath(folder), f => new ClipMaker(f));
    }

    /// <summary>Where the recipe's film is (or will be, once made).</summary>
    public string PathOf(ClipRecipe recipe) => Path.Combine(Folder, recipe.FileName);

    /// <summary>
    /// Makes the films that the cache lacks, one after another on a worker thread; while <paramref name="hold"/> says
    /// so (the game is hidden), it waits between pictures, so a hidden game stays idle.
    /// </summary>
    public Task MakeInBackground(IEnumerable<ClipRecipe> recipes, Func<bool>? hold = null)
    {
        var list = recipes.ToArray();
        return Task.Run(() =>
        {
            int encoded = Volatile.Read(ref _encoded);
            foreach (var recipe in list)
            {
                Wait(hold);
                Make(recipe, hold);
            }
            // Drawing and encoding films leaves free pages in the C heap and megabytes the collector would keep for the
            // run: a run that made films gives them back with one collection, once (a run that found them has nothing to
            // give back).
            if (Volatile.Read(ref _encoded) != encoded)
                FreedMemory.GiveBack();
            else
                FreedMemory.TrimNativeHeap();
        });
    }

    private static void Wait(Func<bool>? hold)
    {
        while (hold?.Invoke() == true)
            Thread.Sleep(100);
    }

    /// <summary>The recipe's film, made now unless the cache holds it already; none when it cannot be made.</summary>
    public VideoClip? Make(ClipRecipe recipe) => Make(recipe, null);

    private VideoClip? Make(ClipRecipe recipe, Func<bool>? hold)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        lock (_lock)
        {
            var path = Path.Combine(Folder, recipe.FileName);
            if (_made.TryGetValue(recipe.FileName, out var known) && File.Exists(path))
                return known;
            if (_noTools || _failed.Contains(recipe.FileName))
                return null;
            if (!ToolsInstalled())
            {
                _noTools = true;
                Log.Warning("ffmpeg and ffprobe are not installed: the game's films are not made, the video screens stay still");
                return null;
            }
            try
            {
                if (!(File.Exists(path) && Fits(path, recipe)))
                {
                    Directory.CreateDirectory(Folder);
                    Encode(recipe, path, hold);
                    Interlocked.Increment(ref _encoded);
                    if (!Fits(path, recipe))
                        throw new InvalidDataException("ffmpeg made a file that is not the recipe's film");
                    RemoveOlder(recipe);
                }
                var clip = new VideoClip(path, recipe.Name, recipe.Seconds, recipe.Width, recipe.Height, recipe.FrameRate);
                _made[recipe.FileName] = clip;
                return clip;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                _failed.Add(recipe.FileName);
                Log.Warning($"the film {recipe.Name} could not be made: {FirstLine(ex.Message)}");
                return null;
            }
        }
    }

    private bool ToolsInstalled()
    {
        var folder = _tools?.BinaryFolder;
        if (string.IsNullOrEmpty(folder))
            return FfmpegVideoBackend.IsInstalled;
        return File.Exists(Path.Combine(folder, "ffmpeg")) && File.Exists(Path.Combine(folder, "ffprobe"));
    }

    // Whether the file reads as the recipe's film: its size, frame rate and length (to within a picture). A file found
    // fitting is stamped with its length and time, so the next start takes it as it is without running ffprobe (a
    // start saved the tool's run and megabytes of its reading); a file changed since does not match its stamp.
    private bool Fits(string path, ClipRecipe recipe)
    {
        var stamp = StampOf(path, recipe);
        var stampPath = path + CheckedSuffix;
        try
        {
            if (stamp is not null && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
                return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Checked again below.
        }
        if (!Probe(path, recipe))
            return false;
        if (stamp is not null && StampOf(path, recipe) == stamp)
        {
            try
            {
                File.WriteAllText(stampPath, stamp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Probed again at the next start.
            }
        }
        return true;
    }

    /// <summary>Beside a film, the stamp of its last check.</summary>
    private const string CheckedSuffix = ".checked";

    // The file's length and time and the recipe's own figures; none when the file cannot be read.
    private static string? StampOf(string path, ClipRecipe recipe)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"{file.Length} {file.LastWriteTimeUtc.Ticks} {recipe.Width}x{recipe.Height} {recipe.FrameRate} {recipe.Seconds} {(recipe.Sound is not null ? "sound" : "silent")}");
    }

    private bool Probe(string path, ClipRecipe recipe)
    {
        IMediaAnalysis info;
        try
        {
            info = FFProbe.Analyse(path, _tools);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return false;
        }
        var video = info.PrimaryVideoStream;
        if (video is null || video.Width != recipe.Width || video.Height != recipe.Height)
            return false;
        if ((info.PrimaryAudioStream is not null) != (recipe.Sound is not null))
            return false;
        double rate = video.AverageFrameRate > 0 ? video.AverageFrameRate : video.RealFrameRate;
        double length = video.Duration.TotalSeconds > 0 ? video.Duration.TotalSeconds : info.Duration.TotalSeconds;
        return Math.Abs(rate - recipe.FrameRate) < 0.01
            && Math.Abs(length - recipe.Seconds) <= 1.5 / recipe.FrameRate;
    }

    private void Encode(ClipRecipe recipe, string path, Func<bool>? hold)
    {
        var part = path + "." + Guid.NewGuid().ToString("N") + PartSuffix;
        var wav = part + ".wav";
        try
        {
            var rate = recipe.FrameRate.ToString("0.######", CultureInfo.InvariantCulture);
            var source = new RawVideoPipeSource(Frames(recipe, hold)) { FrameRate = recipe.FrameRate };
            var args = FFMpegArguments.FromPipeInput(source);
            // The pipe gives exactly the film's pictures; a picture count would also cut the sound short where ffmpeg holds it back.
            string audio = $"-an -frames:v {recipe.FrameCount}";
            if (recipe.SoundSamples() is { } samples)
            {
                WriteWav(wav, samples);
                args = args.AddFileInput(wav);
                audio = "-map 0:v -map 1:a -c:a aac -b:a 64k";
            }
            args.OutputToFile(part, true, o => o.WithCustomArgument(
                    $"{audio} -c:v libx264 -preset veryfast -crf 24 -pix_fmt yuv420p -r {rate} -f mp4"))
                .ProcessSynchronously(true, _tools ?? GlobalFFOptions.Current);
            File.Move(part, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(part))
                File.Delete(part);
            if (File.Exists(wav))
                File.Delete(wav);
        }
    }

    /// <summary>A 16-bit mono WAV file of <paramref name="samples"/>.</summary>
    private static void WriteWav(string path, short[] samples)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(ClipRecipe.SoundRate);
        w.Write(ClipRecipe.SoundRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in samples)
            w.Write(s);
    }

    /// <summary>
    /// The film's pictures in order, each drawn into the same array once the one before has been taken: a film of
    /// hundreds of pictures leaves no picture-sized array per picture for the collector. While <paramref name="hold"/>
    /// says so, it waits before each picture.
    /// </summary>
    public static IEnumerable<IVideoFrame> Frames(ClipRecipe recipe, Func<bool>? hold = null)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var pixels = new byte[recipe.Width * recipe.Height * 4];
        for (int i = 0; i < recipe.FrameCount; i++)
        {
            Wait(hold);
            double t = i / recipe.FrameRate;
            ArtCanvas.DrawInto(pixels, $"{recipe.Name} {i}", recipe.Width, recipe.Height, c => recipe.Draw(c, t));
            yield return new Picture(recipe.Width, recipe.Height, pixels);
        }
    }

    // Films of this name made by other recipes, and pieces that an interrupted run left behind.
    private void RemoveOlder(ClipRecipe recipe)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, recipe.Name + ".*"))
        {
            var name = Path.GetFileName(file);
            if (name == recipe.FileName)
                continue;
            bool stalePart = name.EndsWith(PartSuffix, StringComparison.Ordinal)
                && File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddMinutes(-10);
            bool otherStamp = name.EndsWith(CheckedSuffix, StringComparison.Ordinal) && name != recipe.FileName + CheckedSuffix;
            if (stalePart || otherStamp || name.EndsWith(".mp4", StringComparison.Ordinal))
            {
                try
                {
                    File.Delete(file);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static string FirstLine(string s) => s.Split('\n', 2)[0].Trim();

    /// <summary>One picture as ffmpeg reads it: RGBA, top row first.</summary>
    private sealed class Picture(int width, int height, byte[] rgba) : IVideoFrame
    {
        public int Width => width;
        public int Height => height;
        public string PixelFormat => "rgba";

        public void Serialize(Stream pipe) => pipe.Write(rgba, 0, rgba.Length);

        public Task SerializeAsync(Stream pipe, CancellationToken token) => pipe.WriteAsync(rgba, 0, rgba.Length, token);
    }
}
