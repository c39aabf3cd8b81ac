/*
 * Runs ffmpeg as a producer of pictures and lets the player consume them by position. Opening
 * happens on a background task that probes, reads the sound, starts a decode at picture 0 and then
 * moves the state from Opening to Ready, or to Failed. After Ready the player calls Start to
 * choose a position and TryReadFrame to take the picture due. Queue, buffer pool and decode
 * bookkeeping are shared between the two sides under one lock, a semaphore limits how far the
 * decoder runs ahead, and a generation number shuts out pictures and errors of a replaced decode.
 */
using System.Globalization;
using FFMpegCore;
using FFMpegCore.Pipes;
using Minibox.Engine.Audio;

namespace Minibox.Engine.Video;

/// <summary>
/// Decodes films with the installed ffmpeg and ffprobe. Opening probes the file and reads its whole sound track as
/// 16-bit stereo PCM at 48 kHz over a pipe; the pictures come as raw RGBA frames over another pipe, decoded at most
/// <see cref="AheadFrames"/> ahead of the player, so a paused or slow player holds the decoder instead of buffering.
/// </summary>
public sealed class FfmpegVideoBackend : IVideoBackend
{
    /// <summary>Pictures decoded ahead of the one shown.</summary>
    public const int AheadFrames = 4;

    /// <summary>Sample rate of the sound track the player gets.</summary>
    public const int SoundRate = 48000;

    /// <summary>Whether ffmpeg and ffprobe can be started here.</summary>
    public static bool IsInstalled => OnPath("ffmpeg") && OnPath("ffprobe");

    /// <summary>
    /// Looks for a file of exactly this name in the PATH directories; nothing is started.
    /// </summary>
    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>
    /// Returns at once with the stream still opening; problems with the film show up in State and
    /// Error rather than as exceptions here.
    /// </summary>
    public IVideoStream Open(string path, VideoClip? clip) => new FfmpegStream(path);

    private sealed class FfmpegStream : IVideoStream
    {
        private readonly string _path;
        /// <summary>
        /// Guards the queue, the pool, the current decode and its semaphore, the generation and the
        /// two picture indexes below.
        /// </summary>
        private readonly object _sync = new();
        private readonly Queue<(long index, byte[] pixels)> _frames = new();
        private readonly Stack<byte[]> _pool = new();
        private CancellationTokenSource? _decode;
        /// <summary>
        /// One permit per picture being read or waiting in the queue. Each decode gets a new
        /// semaphore, so permits held by a cancelled one do not reduce the next one's share.
        /// </summary>
        private SemaphoreSlim _space = new(AheadFrames, AheadFrames);
        private volatile VideoStreamState _state = VideoStreamState.Opening;
        private volatile string? _error;
        /// <summary>
        /// Raised whenever a decode is cancelled or begun; a reader whose number no longer matches
        /// must not touch the queue.
        /// </summary>
        private long _generation;
        /// <summary>
        /// One less than the decode's first picture until a picture has been taken from it.
        /// </summary>
        private long _lastShown = -1;
        private long _startedAt = -1;
        private bool _disposed;

        public FfmpegStream(string path)
        {
            _path = path;
            Task.Run(OpenAsync);
        }

        public VideoStreamState State => _state;
        public string? Error => _error;
        public int Width { get; private set; }
        public int Height { get; private set; }
        public double FrameRate { get; private set; }
        public double Length { get; private set; }
        public AudioClip? Sound { get; private set; }
        /// <summary>
        /// Counts over the life of the stream; Start does not reset it.
        /// </summary>
        public long DroppedFrames { get; private set; }

        /// <summary>
        /// Four bytes per RGBA pixel, so 1920 by 1080 takes 8,294,400 bytes.
        /// </summary>
        private int FrameBytes => Width * Height * 4;

        private async Task OpenAsync()
        {
            try
            {
                if (!File.Exists(_path))
                {
                    Fail("no such file: " + _path);
                    return;
                }
                IMediaAnalysis info;
                try
                {
                    info = await FFProbe.AnalyseAsync(_path).ConfigureAwait(false);
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    Fail("not a film that can be read: " + Path.GetFileName(_path));
                    return;
                }
                var video = info.PrimaryVideoStream;
                if (video is not { Width: > 0, Height: > 0 })
                {
                    Fail("no pictures in " + Path.GetFileName(_path));
                    return;
                }
                double rate = video.AverageFrameRate > 0 ? video.AverageFrameRate : video.RealFrameRate;
                double length = info.Duration.TotalSeconds > 0 ? info.Duration.TotalSeconds : video.Duration.TotalSeconds;
                // Written as negated comparisons so that NaN is refused as well.
                if (!(rate > 0) || !(length > 0))
                {
                    Fail("no frame rate or length in " + Path.GetFileName(_path));
                    return;
                }
                // These are filled in before the state turns Ready, and FrameBytes and BeginDecode
                // need the size and rate.
                Width = video.Width!.Value;
                Height = video.Height!.Value;
                FrameRate = rate;
                Length = length;
                if (info.PrimaryAudioStream is not null)
                    Sound = await ReadSoundAsync().ConfigureAwait(false);
                // Ready once the first picture is decoded: a decoder that takes its time to start would otherwise
                // have the first pictures late and dropped, and the sound ahead of them.
                var first = BeginDecode(0);
                // Polls until a picture is queued, and also stops on failure, disposal or a
                // decoder that ended without a picture, so it cannot wait forever on a finished
                // process.
                while (_state == VideoStreamState.Opening && !_disposed && !first.IsCompleted)
                {
                    lock (_sync)
                        if (_frames.Count > 0)
                            break;
                    await Task.Delay(2).ConfigureAwait(false);
                }
                // Checked again so that a failure already recorded by the decode task is not
                // replaced.
                if (_state == VideoStreamState.Opening)
                    _state = VideoStreamState.Ready;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Fail(ex.Message);
            }
        }

        private async Task<AudioClip?> ReadSoundAsync()
        {
            using var pcm = new MemoryStream();
            var sink = new Sink("s16le", async (stream, token) => await stream.CopyToAsync(pcm, token).ConfigureAwait(false));
            // The stereo, 16-bit and rate options must match the conversion below and the values
            // given to AudioClip.Create.
            await FFMpegArguments.FromFileInput(_path)
                .OutputToPipe(sink, o => o.WithCustomArgument($"-vn -acodec pcm_s16le -ac 2 -ar {SoundRate}"))
                .ProcessAsynchronously().ConfigureAwait(false);
            // GetBuffer avoids a copy but returns the whole capacity, so it is cut to the bytes
            // written.
            var bytes = pcm.GetBuffer().AsSpan(0, (int)pcm.Length);
            // One sound frame is two channels of two bytes; an incomplete one at the end is
            // dropped.
            int frames = bytes.Length / 4;
            if (frames == 0)
                return null;
            var samples = new float[frames * 2];
            // Joins little-endian byte pairs and scales to -1..1: bytes 00 40 are 16384, giving
            // 0.5, and 00 80 are -32768, giving -1.
            for (int i = 0; i < samples.Length; i++)
                samples[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8) / 32768f;
            return AudioClip.Create(Path.GetFileNameWithoutExtension(_path) + " sound", samples, 2, SoundRate);
        }

        public void Start(double seconds)
        {
            if (_state != VideoStreamState.Ready || _disposed)
                return;
            // Seconds become the nearest picture number: 2 s at 25 pictures a second is 50.
            // Negative times start at 0.
            long first = (long)Math.Round(Math.Max(0, seconds) * FrameRate);
            lock (_sync)
            {
                // The decode begun while opening is still at its start: keep its pictures.
                if (_decode is not null && _startedAt == first && _lastShown == first - 1)
                    return;
            }
            BeginDecode(first);
        }

        /// <summary>Starts decoding from picture <paramref name="first"/> on, dropping what was decoded before; the task ends with the decoder.</summary>
        private Task BeginDecode(long first)
        {
            // Comes first so that the old decoder is told to stop and its queued pictures are gone
            // before the new indexes are set.
            CancelDecode();
            long generation;
            CancellationTokenSource cts;
            SemaphoreSlim space;
            lock (_sync)
            {
                generation = ++_generation;
                _decode = cts = new CancellationTokenSource();
                _space = space = new SemaphoreSlim(AheadFrames, AheadFrames);
                _lastShown = first - 1;
                _startedAt = first;
            }
            // Invariant culture keeps the decimal point a point, as the ffmpeg argument needs:
            // picture 1 at 30 a second gives "0.033333".
            string at = (first / FrameRate).ToString("0.######", CultureInfo.InvariantCulture);
            // The generation and semaphore are passed in rather than read from the fields, which a
            // later decode replaces.
            var sink = new Sink("rawvideo", (stream, token) => ReadFramesAsync(stream, first, generation, space, token));
            var run = FFMpegArguments.FromFileInput(_path, false, i => i.WithCustomArgument($"-ss {at}"))
                .OutputToPipe(sink, o => o.WithCustomArgument("-an -sn -vcodec rawvideo -pix_fmt rgba"))
                .CancellableThrough(cts.Token, TimeSpan.Zero);
            return Task.Run(async () =>
            {
                try
                {
                    await run.ProcessAsynchronously(throwOnError: true).ConfigureAwait(false);
                }
                catch (Exception) when (cts.IsCancellationRequested)
                {
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    // Under the lock, so the comparison holds while failing: an error from a
                    // replaced decode must not fail the whole stream.
                    lock (_sync)
                        if (generation == _generation)
                            Fail("the film could not be decoded: " + FirstLine(ex.Message));
                }
            });
        }

        /// <summary>
        /// Each pass takes a permit, gets a buffer, fills it and queues it. Raw video carries no
        /// picture numbers, so they are counted on from the starting one.
        /// </summary>
        private async Task ReadFramesAsync(Stream stream, long first, long generation, SemaphoreSlim space, CancellationToken token)
        {
            int size = FrameBytes;
            for (long index = first; !token.IsCancellationRequested; index++)
            {
                // With four pictures pending this waits until the player takes one. Meanwhile the
                // pipe is not read, and ffmpeg stalls once it is full.
                await space.WaitAsync(token).ConfigureAwait(false);
                byte[] buffer;
                lock (_sync)
                    buffer = _pool.Count > 0 && _pool.Peek().Length == size ? _pool.Pop() : new byte[size];
                bool queued = false;
                try
                {
                    int read = 0;
                    // A pipe may hand over less than asked, so reading goes on until the picture
                    // is whole. Zero bytes means the end, and a partial picture is discarded.
                    while (read < size)
                    {
                        int n = await stream.ReadAsync(buffer.AsMemory(read, size - read), token).ConfigureAwait(false);
                        if (n == 0)
                            return;
                        read += n;
                    }
                    lock (_sync)
                    {
                        // The decode may have been replaced during the read; its picture would
                        // otherwise land in the new decode's queue under an old number.
                        if (generation != _generation)
                            return;
                        _frames.Enqueue((index, buffer));
                        queued = true;
                    }
                }
                finally
                {
                    // The film's end, a seek or a close: the picture-sized buffer goes back for the next decode
                    // instead of to the collector, once per loop of a film that repeats.
                    if (!queued)
                        lock (_sync)
                            if (_pool.Count < AheadFrames + 1)
                                _pool.Push(buffer);
                }
            }
        }

        /// <summary>
        /// Takes the picture due at a position in seconds. On false the target is left untouched
        /// and the index is that of the last picture shown.
        /// </summary>
        public bool TryReadFrame(double position, bool dropLate, Span<byte> rgba, out long frameIndex)
        {
            frameIndex = -1;
            // The small addition absorbs rounding: 0.29 s at 100 pictures a second computes as
            // 28.999999999999996, which would floor to 28 instead of 29.
            long due = (long)Math.Floor(position * FrameRate + 1e-6);
            lock (_sync)
            {
                frameIndex = _lastShown;
                if (_frames.Count == 0 || _frames.Peek().index > due)
                    return false;
                var taken = _frames.Dequeue();
                Release(taken.pixels);
                // With 10, 11, 12 and 13 queued and 12 due, this skips 10 and 11, counts two drops
                // and leaves 13. Without dropLate, 10 is shown.
                while (dropLate && _frames.Count > 0 && _frames.Peek().index <= due)
                {
                    DroppedFrames++;
                    taken = _frames.Dequeue();
                    Release(taken.pixels);
                }
                // The buffer is already back in the pool, but the decoder can take one only under
                // this lock, so its contents hold until the copy is done.
                taken.pixels.AsSpan(0, Math.Min(rgba.Length, taken.pixels.Length)).CopyTo(rgba);
                _lastShown = frameIndex = taken.index;
                return true;
            }
        }

        // Called under the lock: the buffer goes back to the pool and the decoder may read one more picture.
        private void Release(byte[] pixels)
        {
            if (_pool.Count < AheadFrames + 1)
                _pool.Push(pixels);
            // This is the current decode's semaphore, which fits because the queue holds only that
            // decode's pictures.
            _space.Release();
        }

        private void CancelDecode()
        {
            lock (_sync)
            {
                // Raised together with the cancel, since a reader past its last token check could
                // still try to queue a picture.
                _generation++;
                _decode?.Cancel();
                _decode = null;
                while (_frames.Count > 0)
                    _pool.Push(_frames.Dequeue().pixels);
                // Emptying the queue can push the pool over its limit of five, so the surplus is
                // let go.
                while (_pool.Count > AheadFrames + 1)
                    _pool.Pop();
            }
        }

        private void Fail(string message)
        {
            // The message is written before the state, so whoever sees Failed also finds the
            // error.
            _error = message;
            _state = VideoStreamState.Failed;
        }

        private static string FirstLine(string s) => s.Split('\n', 2)[0].Trim();

        public void Dispose()
        {
            // The flag ends the wait in OpenAsync and turns later Start calls into no-ops; the
            // cancel then stops the decode in progress.
            _disposed = true;
            CancelDecode();
        }
    }

    /// <summary>A pipe that ffmpeg writes its output into, read by <paramref name="read"/>.</summary>
    private sealed class Sink(string format, Func<Stream, CancellationToken, Task> read) : IPipeSink
    {
        /// <summary>
        /// A pipe has no file extension to tell ffmpeg the output format, so it is named here.
        /// </summary>
        public string GetStreamArguments() => "-f " + format;

        public Task ReadAsync(Stream inputStream, CancellationToken cancellationToken) => read(inputStream, cancellationToken);
    }
}
