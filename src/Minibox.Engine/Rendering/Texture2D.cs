using StbImageSharp;
using StbImageWriteSharp;

namespace Minibox.Engine.Rendering;

/// <summary>
/// A picture held as CPU pixels: RGBA, 8 bits per channel, straight alpha, rows stored from the top.
/// Pixel coordinates in <see cref="GetPixel"/> and <see cref="SetPixel"/> count y from the bottom row.
/// The host uploads it to the GPU when first drawn and again whenever <see cref="Version"/> changes. A texture that is not
/// <see cref="IsReadable"/> keeps its pixels on the CPU only until they are uploaded.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        if (rgba is not null && rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        _pixels = rgba ?? new byte[width * height * 4];
    }

    private Texture2D(int width, int height, Func<byte[]> make, string name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        Reloader = make;
        IsReadable = false;
    }

    /// <summary>
    /// A texture whose pixels are made when first needed, by <paramref name="make"/> (which may run on any thread, and
    /// again whenever they are needed after the upload let go of them). It is not readable: once on the GPU its CPU
    /// copy is dropped.
    /// </summary>
    public static Texture2D Deferred(int width, int height, Func<byte[]> make, string name = "") =>
        new(width, height, make ?? throw new ArgumentNullException(nameof(make)), name);

    private static readonly System.Collections.Concurrent.ConcurrentQueue<Texture2D> s_released = new();
    private readonly object _making = new();
    private volatile byte[]? _pixels;

    /// <summary>
    /// Whether the pixels stay on the CPU after the upload, for code that reads them back. A texture that is not readable
    /// lets go of them once uploaded (<see cref="ReleaseCpuPixels"/>); reading them later makes them again through
    /// <see cref="Reloader"/>, and fails when it has none.
    /// </summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Whether the CPU pixels are there now, without making them.</summary>
    public bool HasCpuPixels => _pixels is not null;

    /// <summary>Whether <see cref="Pixels"/> can be read: they are there, or can be made again.</summary>
    public bool CanReadPixels => _pixels is not null || Reloader is not null;

    /// <summary>Called by the host once the pixels are on the GPU: a texture that is not readable drops its CPU copy.</summary>
    public void ReleaseCpuPixels()
    {
        if (!IsReadable)
            _pixels = null;
    }

    /// <summary>
    /// For a texture that is not readable and holds pixels that no <see cref="Reloader"/> can make again: packs them
    /// (deflated, off the calling thread) and keeps only the packed bytes until they are needed, when they are unpacked
    /// for the upload. A large picture that is not drawn for a while, or never, then costs its packed size. The task
    /// ends once packed, or at once when there is nothing to pack; pixels drawn, read or changed meanwhile are left as
    /// they are.
    /// </summary>
    public Task PackUntilNeeded()
    {
        var pixels = _pixels;
        // Drawn already: the upload lets go of the pixels itself.
        if (IsReadable || pixels is null || Reloader is not null || HostData is not null)
            return Task.CompletedTask;
        int version = Version;
        return Task.Run(() =>
        {
            var packed = Pack(pixels);
            lock (_making)
            {
                // An upload meanwhile let go of the pixels itself; new pixels or a new size are not what was packed.
                if (!ReferenceEquals(_pixels, pixels) || Version != version || Reloader is not null || HostData is not null)
                    return;
                int length = pixels.Length;
                Reloader = () => Unpack(packed, length);
                _pixels = null;
            }
        });
    }

    private static byte[] Pack(byte[] pixels)
    {
        var packed = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            z.Write(pixels);
        return packed.ToArray();
    }

    private static byte[] Unpack(byte[] packed, int length)
    {
        var pixels = new byte[length];
        using var z = new System.IO.Compression.ZLibStream(new MemoryStream(packed, writable: false), System.IO.Compression.CompressionMode.Decompress);
        z.ReadExactly(pixels);
        return pixels;
    }

    /// <summary>Makes the pixels again after <see cref="Unload"/>; without it an unloaded texture keeps its CPU pixels.</summary>
    public Func<byte[]>? Reloader { get; set; }

    /// <summary>False after <see cref="Unload"/> until the pixels are needed again.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>
    /// Frees the texture's memory: the GPU copy always, the CPU pixels too when a <see cref="Reloader"/> can make them
    /// again. Drawing or reading it later loads it back transparently.
    /// </summary>
    public void Unload()
    {
        // Without a way to make its pixels again, a texture whose CPU copy is gone keeps its only copy, on the GPU.
        if (_pixels is null && Reloader is null)
            return;
        if (!IsLoaded)
        {
            // Pixels made ahead since the last unload go again.
            if (Reloader is not null)
                _pixels = null;
            return;
        }
        IsLoaded = false;
        if (Reloader is not null)
            _pixels = null;
        Version++;
        s_released.Enqueue(this);
    }

    /// <summary>Textures unloaded since the last call, for the host to free their GPU copies.</summary>
    public static List<Texture2D> TakeReleased()
    {
        var list = new List<Texture2D>();
        while (s_released.TryDequeue(out var t))
            list.Add(t);
        return list;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>
    /// Makes the pixels of a texture whose CPU copy is gone, on any thread, ahead of their next drawing or reading, which
    /// then finds them made. Nothing else changes: an unloaded texture stays unloaded until it is drawn or read.
    /// </summary>
    public void MakePixelsAhead() => _ = MadePixels();

    private byte[] MadePixels()
    {
        var pixels = _pixels;
        if (pixels is not null)
            return pixels;
        // One thread makes them; another asking meanwhile waits for those instead of making them twice.
        lock (_making)
        {
            pixels = _pixels;
            if (pixels is null)
            {
                var reload = Reloader ?? throw new InvalidOperationException(
                    $"texture {Name} is not readable: its pixels are only on the GPU");
                pixels = reload();
                if (pixels.Length != Width * Height * 4)
                    throw new InvalidOperationException($"texture {Name} reloaded with the wrong size");
                _pixels = pixels;
            }
        }
        return pixels;
    }

    /// <summary>Top row first, 4 bytes per pixel (R, G, B, A). Reading it reloads an unloaded texture.</summary>
    public byte[] Pixels
    {
        get
        {
            var pixels = MadePixels();
            if (!IsLoaded)
            {
                IsLoaded = true;
                Version++;
            }
            return pixels;
        }
    }

    /// <summary>Increases whenever the pixels change through <see cref="Apply"/>.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Whether sampling blends neighbouring pixels (smooth art) or not (pixel art).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Opaque handle the host keeps its GPU copy in.</summary>
    public object? HostData { get; set; }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = ((Height - 1 - y) * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height)
            return;
        int i = ((Height - 1 - y) * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    /// <summary>Marks the pixels changed so the host uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// The same; with <paramref name="makeNoLongerReadable"/> the texture also stops being readable, so its pixels leave
    /// the CPU once uploaded.
    /// </summary>
    public void Apply(bool makeNoLongerReadable)
    {
        if (makeNoLongerReadable)
            IsReadable = false;
        Version++;
    }

    /// <summary>
    /// Keeps only the <paramref name="width"/> × <paramref name="height"/> pixels at the bottom-left: the size shrinks to
    /// what the texture holds there. Sprites over it keep their pixel rectangles. Call <see cref="Apply()"/> to upload.
    /// </summary>
    public void CropToBottomLeft(int width, int height)
    {
        width = Math.Clamp(width, 1, Width);
        height = Math.Clamp(height, 1, Height);
        if (width == Width && height == Height)
            return;
        var src = Pixels;
        var dst = new byte[width * height * 4];
        // Rows are stored from the top: the bottom rows are the last ones.
        for (int row = 0; row < height; row++)
            Buffer.BlockCopy(src, ((Height - height + row) * Width) * 4, dst, row * width * 4, width * 4);
        Width = width;
        Height = height;
        _pixels = dst;
        Reloader = null;
    }

    public static Texture2D FromPng(byte[] png, string name = "")
    {
        var img = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new Texture2D(img.Width, img.Height, img.Data, name);
    }

    public byte[] EncodeToPng()
    {
        bool had = HasCpuPixels;
        var pixels = Pixels;
        try
        {
            if (!KeepPngEncodings)
                return EncodePng(pixels, Width, Height);
            var key = (Width, Height, System.IO.Hashing.XxHash128.HashToUInt128(pixels));
            if (!s_pngs.TryGetValue(key, out var png))
            {
                png = EncodePng(pixels, Width, Height);
                if (Interlocked.Add(ref s_keptPngBytes, png.Length) > MaxKeptPngBytes || !s_pngs.TryAdd(key, png))
                    Interlocked.Add(ref s_keptPngBytes, -png.Length);
            }
            // Each caller gets its own copy: a kept encoding is never shared.
            return (byte[])png.Clone();
        }
        finally
        {
            if (!had)
                LetGoOfReadPixels(pixels);
        }
    }

    /// <summary>
    /// Pixels made only to be read (a save's export) go again once read: a texture that is not readable keeps no CPU
    /// copy it can make again, drawn or not. The first save of a world exports every shared picture of every room, and
    /// kept for uploads that may never come, those pixels were most of a hundred megabytes.
    /// </summary>
    private void LetGoOfReadPixels(byte[] pixels)
    {
        if (IsReadable || Reloader is null)
            return;
        lock (_making)
        {
            if (!ReferenceEquals(_pixels, pixels))
                return;
            _pixels = null;
        }
        ReadPixelsLetGo(pixels.Length);
    }

    /// <summary>
    /// The first save's pictures are made and encoded side by side on every core, hundreds of megabytes in a second or
    /// two, faster than the collector's own budget frees them: past this many bytes of large pixel arrays let go after
    /// their reading, a background collection is asked for, so the memory is taken again instead of added to.
    /// </summary>
    internal const long CollectAfterReadBytes = 32L << 20;

    private static long s_readLetGo;

    /// <summary>Background collections asked for by reads let go since the process started.</summary>
    internal static int ReadCollections => s_readCollections;

    private static int s_readCollections;

    private static void ReadPixelsLetGo(long bytes)
    {
        // Arrays this small are not in the large object heap: the young generation's collections take them.
        if (bytes < 85_000 || Interlocked.Add(ref s_readLetGo, bytes) < CollectAfterReadBytes)
            return;
        Interlocked.Exchange(ref s_readLetGo, 0);
        Interlocked.Increment(ref s_readCollections);
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    private static byte[] EncodePng(byte[] pixels, int width, int height)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>
    /// Whether <see cref="EncodeToPng"/> keeps what it made, by the pixels' size and content, for the rest of the
    /// process (up to <see cref="MaxKeptPngBytes"/>), so the same picture is encoded once. Off by default: an app
    /// encodes each of its pictures once per family folder anyway. A process that builds many worlds over the same art
    /// turns it on.
    /// </summary>
    public static bool KeepPngEncodings { get; set; }

    /// <summary>The most PNG bytes kept while <see cref="KeepPngEncodings"/> is on; encodings past it are not kept.</summary>
    public const long MaxKeptPngBytes = 256L << 20;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Width, int Height, UInt128 Hash), byte[]> s_pngs = new();
    private static long s_keptPngBytes;

    /// <summary>JPEG bytes of the pixels (alpha dropped) at <paramref name="quality"/> 1–100; 75 is the encoder's default.</summary>
    public byte[] EncodeToJpg(int quality = 75)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    /// <summary>The largest picture <see cref="LoadImage"/> decodes: 4096 × 4096 pixels.</summary>
    public const long MaxLoadedPixels = 4096L * 4096L;

    /// <summary>
    /// Replaces the pixels (and the size) by a decoded PNG or JPEG; false, with the texture unchanged, when the bytes
    /// are not a picture it can read or the picture is larger than <see cref="MaxLoadedPixels"/>.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        ImageResult img;
        try
        {
            // The bytes may come from another app's files: read the size first, so a damaged or hostile header cannot
            // make the decoder ask for gigabytes.
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { Width: > 0, Height: > 0 } size || (long)size.Width * size.Height > MaxLoadedPixels)
                return false;
            img = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return false;
        }
        if (img is null || img.Width <= 0 || img.Height <= 0)
            return false;
        Width = img.Width;
        Height = img.Height;
        _pixels = img.Data;
        Reloader = null;
        IsLoaded = true;
        Version++;
        return true;
    }

    /// <summary>
    /// Copies <paramref name="rect"/> (pixels from the bottom-left) of what <paramref name="source"/> last drew into this
    /// texture with its bottom-left at (<paramref name="destX"/>, <paramref name="destY"/>); parts outside either are
    /// skipped. Call <see cref="Apply"/> to upload.
    /// </summary>
    public void ReadPixels(RenderTexture source, Rect rect, int destX, int destY)
    {
        var src = source.Pixels ?? throw new InvalidOperationException("the render texture has not been drawn into");
        int rx = (int)rect.X, ry = (int)rect.Y, rw = (int)rect.Width, rh = (int)rect.Height;
        var dst = Pixels;
        for (int y = 0; y < rh; y++)
        {
            int sy = ry + y, dy = destY + y;
            if ((uint)sy >= source.Height || (uint)dy >= Height)
                continue;
            for (int x = 0; x < rw; x++)
            {
                int sx = rx + x, dx = destX + x;
                if ((uint)sx >= source.Width || (uint)dx >= Width)
                    continue;
                int si = ((source.Height - 1 - sy) * source.Width + sx) * 4;
                int di = ((Height - 1 - dy) * Width + dx) * 4;
                Buffer.BlockCopy(src, si, dst, di, 4);
            }
        }
    }

    /// <summary>Reads from <see cref="RenderTexture.Active"/>.</summary>
    public void ReadPixels(Rect rect, int destX, int destY) =>
        ReadPixels(RenderTexture.Active ?? throw new InvalidOperationException("no render texture is active"), rect, destX, destY);

    public static Texture2D SolidColor(Color c, int width = 4, int height = 4)
    {
        var t = new Texture2D(width, height, name: "solid");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, c);
        return t;
    }
}
