using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace FastSerializer;

/// <summary>
/// The shared folder's pictures read and decoded off the main thread before the first load needs them, so the load
/// itself only checks that each file is still the one read. A file counts as unchanged while its length and its last
/// write time are those it had when it was read; anything else, or a file read ahead of nothing, is read again as
/// usual. Pictures of <see cref="SpritesList.maxTextureSize"/> pixels or more on a side keep only their size, since
/// most of them are the app's own and never decoded.
/// </summary>
internal sealed class PicturesReadAhead
{
    /// <summary>What is decoded ahead stops here, so a crowded family folder cannot fill the memory.</summary>
    public const long MaxDecodedBytes = 128L << 20;

    public sealed record Picture(long Length, DateTime WrittenUtc, int Width, int Height, byte[]? Rgba);

    private readonly ConcurrentDictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task work;

    // Told, on the worker, when the pictures read will open an atlas.
    private readonly Action? atlasesComing;

    private PicturesReadAhead(string folder, Action? atlasesComing)
    {
        this.atlasesComing = atlasesComing;
        work = Task.Run(() => ReadAll(folder, stop.Token));
    }

    /// <summary>Ends when everything is read (or the reading stopped).</summary>
    public Task Done => work;

    /// <summary>Starts reading the pictures of <paramref name="folder"/>; none when there is no such folder.</summary>
    /// <param name="atlasesComing">Called once on the worker when the pictures read fill at least one atlas.</param>
    public static PicturesReadAhead? Start(string folder, Action? atlasesComing = null) =>
        Directory.Exists(folder) ? new PicturesReadAhead(folder, atlasesComing) : null;

    /// <summary>
    /// The picture read ahead for <paramref name="path"/> when the file there is still the one read; it is handed out
    /// once. Null when nothing was read for it, or the file changed or went.
    /// </summary>
    public Picture? Take(string path)
    {
        if (!pictures.TryRemove(path, out var picture))
            return null;
        try
        {
            // The entry itself is judged, never what a link there points to; a link, a folder or anything else that
            // is not the file read goes to the load's own reading, which refuses it.
            var entry = new FileInfo(path);
            return entry.Exists && (entry.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Directory)) == 0
                   && entry.Length == picture.Length && entry.LastWriteTimeUtc == picture.WrittenUtc
                ? picture
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Blank atlas pixels made ready once the pictures are read, as many as the small pictures decoded look to need.
    private readonly ConcurrentQueue<byte[]> atlasPixels = new();

    /// <summary>How many blank atlases are ready to be taken.</summary>
    internal int AtlasesReady => work.IsCompleted ? atlasPixels.Count : 0;

    /// <summary>
    /// The pixels of a blank (all transparent) atlas of <see cref="SpritesList.atlassSize"/> pixels on a side, made and
    /// brought into memory while the pictures were read; null when none is left or the reading is not done.
    /// </summary>
    public byte[]? TakeAtlasPixels() => work.IsCompleted && atlasPixels.TryDequeue(out var pixels) ? pixels : null;

    /// <summary>Stops the reading and lets go of what it read.</summary>
    public void Drop()
    {
        stop.Cancel();
        pictures.Clear();
        atlasPixels.Clear();
        // Whatever the worker still adds is dropped with this object.
        _ = work.ContinueWith(_ =>
        {
            pictures.Clear();
            atlasPixels.Clear();
        }, TaskScheduler.Default);
    }

    private void ReadAll(string folder, CancellationToken token)
    {
        long decoded = 0;
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, "*.png", new EnumerationOptions
            {
                AttributesToSkip = FileAttributes.ReparsePoint,
                MatchType = MatchType.Win32,
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        try
        {
            foreach (var path in files)
            {
                if (token.IsCancellationRequested)
                    return;
                if (Read(path, decoded < MaxDecodedBytes) is not { } picture)
                    continue;
                decoded += picture.Rgba?.Length ?? 0;
                pictures[path] = picture;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder changed under the listing: what was read stays, the rest is read by the load.
        }
        MakeAtlasPixels(token);
    }

    /// <summary>
    /// How many atlases the decoded pictures fill, packed round with their padding and a fifth of each atlas left
    /// for the cuts of the packing; none without a decoded picture.
    /// </summary>
    public static int AtlasesFor(IEnumerable<(int Width, int Height)> small)
    {
        const int pad = 2 * SpritesList.RuntimeAtlass.padding;
        long area = 0;
        foreach (var (w, h) in small)
            area += (long)(w + pad) * (h + pad);
        long usable = (long)SpritesList.atlassSize * SpritesList.atlassSize * 4 / 5;
        return (int)Math.Min(MaxAtlases, (area + usable - 1) / usable);
    }

    private const int MaxAtlases = 4;

    // A new array's pages come from the system on their first write; writing one byte of each page here spares the
    // load, which copies the pictures in, those faults.
    private void MakeAtlasPixels(CancellationToken token)
    {
        int count = AtlasesFor(pictures.Values.Where(p => p.Rgba is not null).Select(p => (p.Width, p.Height)));
        int bytes = SpritesList.atlassSize * SpritesList.atlassSize * 4;
        if (count > 0 && !token.IsCancellationRequested)
            atlasesComing?.Invoke();
        for (int i = 0; i < count && !token.IsCancellationRequested; i++)
        {
            var pixels = new byte[bytes];
            for (int at = 0; at < bytes; at += 4096)
                pixels[at] = 0;
            atlasPixels.Enqueue(pixels);
        }
    }

    private static Picture? Read(string path, bool decode)
    {
        try
        {
            byte[] bytes;
            long length;
            DateTime written;
            using (var stream = PlainFile.OpenRead(path))
            {
                var handle = stream.SafeFileHandle;
                length = RandomAccess.GetLength(handle);
                written = File.GetLastWriteTimeUtc(handle);
                if (length > SpritesList.MaxPngBytes)
                    return null;
                bytes = new byte[length];
                stream.ReadExactly(bytes);
                if (stream.ReadByte() >= 0)
                    return null;
            }
            if (PngSize(bytes) is not var (w, h) || w > SpritesList.MaxImageSide || h > SpritesList.MaxImageSide)
                return null;
            if (w >= SpritesList.maxTextureSize || h >= SpritesList.maxTextureSize)
                return new Picture(length, written, w, h, null);
            if (!decode)
                return null;
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Width != w || image.Height != h || image.Data.Length != (long)w * h * 4)
                return null;
            return new Picture(length, written, w, h, image.Data);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A file that cannot be read ahead is read, and reported, by the load.
            return null;
        }
    }

    /// <summary>The size in a PNG's header, or none when the bytes do not start as a PNG does.</summary>
    public static (int Width, int Height)? PngSize(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes[..8].SequenceEqual(signature) || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20, 4));
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
