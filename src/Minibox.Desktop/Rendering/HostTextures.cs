using Microsoft.Xna.Framework.Graphics;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using EngineTexture = Minibox.Engine.Rendering.Texture2D;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Minibox.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, made when first drawn and refreshed when the texture's version changes. The copy
/// lives in the engine texture's <see cref="EngineTexture.HostData"/> and holds premultiplied alpha. A texture that is not
/// readable lets go of its CPU pixels once they are uploaded.
/// </summary>
public sealed class HostTextures
{
    private readonly GraphicsDevice _device;
    private byte[] _scratch = [];

    public HostTextures(GraphicsDevice device) => _device = device;

    /// <summary>Uploads since this object was made; a texture drawn again unchanged is not uploaded again.</summary>
    public int Uploads { get; private set; }

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.HostData is GpuCopy copy && ReferenceEquals(copy.Texture.GraphicsDevice, _device) && !copy.Texture.IsDisposed)
        {
            if (copy.Version != texture.Version)
            {
                Upload(texture, copy.Texture);
                copy.Version = texture.Version;
            }
            return copy.Texture;
        }
        var gpu = NewCopy(texture.Width, texture.Height, texture.Name);
        Upload(texture, gpu);
        texture.HostData = new GpuCopy(gpu, texture.Version);
        return gpu;
    }

    /// <summary>How long storage made ahead waits for a picture of its size before it is let go: 10 s.</summary>
    internal TimeSpan SpareLife { get; set; } = TimeSpan.FromSeconds(10);

    // GPU storage made ahead for pictures the game expects, with when it was made: making a large one takes the driver
    // milliseconds (it clears it), which the frame that first draws the picture is spared.
    private readonly List<(Texture2D Gpu, long Made)> _spares = new();

    /// <summary>Storage made ahead and not taken yet.</summary>
    internal int Spares => _spares.Count;

    /// <summary>Makes GPU storage for a picture of this size ahead; the first new copy of that size takes it.</summary>
    public void MakeSpare(int width, int height) =>
        _spares.Add((new Texture2D(_device, width, height, false, SurfaceFormat.Color), System.Diagnostics.Stopwatch.GetTimestamp()));

    /// <summary>Lets go of storage made ahead that no picture took within <see cref="SpareLife"/>.</summary>
    public void DropStaleSpares()
    {
        for (int i = _spares.Count - 1; i >= 0; i--)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(_spares[i].Made) < SpareLife)
                continue;
            var gpu = _spares[i].Gpu;
            _spares.RemoveAt(i);
            Freed((long)gpu.Width * gpu.Height * 4);
            gpu.Dispose();
        }
    }

    private Texture2D NewCopy(int width, int height, string name)
    {
        for (int i = 0; i < _spares.Count; i++)
        {
            var spare = _spares[i].Gpu;
            if (spare.Width != width || spare.Height != height || spare.IsDisposed)
                continue;
            _spares.RemoveAt(i);
            spare.Name = name;
            return spare;
        }
        return new Texture2D(_device, width, height, false, SurfaceFormat.Color) { Name = name };
    }

    /// <summary>Lets go of the storage made ahead.</summary>
    public void DropSpares()
    {
        foreach (var (gpu, _) in _spares)
            gpu.Dispose();
        _spares.Clear();
    }

    /// <summary>Frees the GPU copy of an unloaded texture; drawing it again uploads it anew.</summary>
    public void Release(EngineTexture texture)
    {
        if (texture.HostData is GpuCopy copy && ReferenceEquals(copy.Texture.GraphicsDevice, _device))
        {
            long bytes = (long)copy.Texture.Width * copy.Texture.Height * 4;
            copy.Texture.Dispose();
            texture.HostData = null;
            Freed(bytes);
        }
    }

    /// <summary>
    /// A software driver keeps its copies of the pictures in the C heap, and the pages of those it frees stay with the
    /// process, in among pictures still held, until the heap is trimmed: past this many bytes of copies freed, the
    /// heap's free pages go back to the system, on a worker.
    /// </summary>
    internal const long TrimAfterBytes = 8L << 20;

    private long _freedSinceTrim;
    private Task _trimming = Task.CompletedTask;

    /// <summary>Gives the C heap's free pages back; the game's own by default.</summary>
    internal Func<bool> TrimHeap { get; set; } = FreedMemory.TrimNativeHeap;

    /// <summary>Trims asked for since this object was made.</summary>
    internal int Trims { get; private set; }

    /// <summary>The last trim asked for; done when there was none.</summary>
    internal Task Trimming => _trimming;

    private void Freed(long bytes)
    {
        _freedSinceTrim += bytes;
        if (_freedSinceTrim < TrimAfterBytes || !_trimming.IsCompleted)
            return;
        _freedSinceTrim = 0;
        Trims++;
        var trim = TrimHeap;
        _trimming = Task.Run(() => trim());
    }

    private readonly Dictionary<RenderTexture, GpuCopy> _surfaces = new(ReferenceEqualityComparer.Instance);

    /// <summary>A GPU copy of the CPU pixels of a render texture, uploaded again whenever they change.</summary>
    public Texture2D GetPixels(RenderTexture surface)
    {
        var pixels = surface.Pixels!;
        if (_surfaces.TryGetValue(surface, out var copy) && !copy.Texture.IsDisposed
            && copy.Texture.Width == surface.Width && copy.Texture.Height == surface.Height)
        {
            if (copy.Version != surface.Version)
            {
                UploadPixels(pixels, copy.Texture);
                copy.Version = surface.Version;
            }
            return copy.Texture;
        }
        copy?.Texture.Dispose();
        var gpu = new Texture2D(_device, surface.Width, surface.Height, false, SurfaceFormat.Color) { Name = surface.Name };
        UploadPixels(pixels, gpu);
        _surfaces[surface] = new GpuCopy(gpu, surface.Version);
        return gpu;
    }

    /// <summary>Frees the copies of released render textures.</summary>
    public void ReleaseFreedSurfaces()
    {
        if (_surfaces.Count == 0)
            return;
        foreach (var (surface, copy) in _surfaces.Where(p => p.Key.IsReleased).ToList())
        {
            copy.Texture.Dispose();
            _surfaces.Remove(surface);
        }
    }

    private void Upload(EngineTexture texture, Texture2D gpu)
    {
        var pixels = texture.Pixels;
        UploadPixels(pixels, gpu);
        texture.ReleaseCpuPixels();
        if (!texture.HasCpuPixels)
            LetGo(pixels.Length);
    }

    /// <summary>Pixel bytes let go since the last collection this class asked for.</summary>
    private long _letGo;

    /// <summary>
    /// Large pixel arrays let go after their upload wait for a full collection to give their memory back, and the
    /// collector's own budget for them can keep hundreds of megabytes waiting: past <see cref="CollectAfterBytes"/>
    /// let go, a background collection is asked for.
    /// </summary>
    internal const long CollectAfterBytes = 32L << 20;

    private void LetGo(long bytes)
    {
        if (bytes < 85_000)
            return;
        _letGo += bytes;
        if (_letGo < CollectAfterBytes)
            return;
        _letGo = 0;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>The largest upload premultiplied whole into the kept scratch.</summary>
    internal const int MaxKeptScratchBytes = 4 << 20;

    /// <summary>
    /// A larger picture goes up in bands of rows of about this many bytes, through the same scratch: a big picture
    /// needs no buffer of its own size, which would be left for the collector, nor keeps one for the rest of the run.
    /// </summary>
    internal const int BandBytes = 1 << 20;

    /// <summary>Time spent uploading since this object was made.</summary>
    public TimeSpan UploadTime { get; private set; }

    private void UploadPixels(byte[] src, Texture2D gpu)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (src.Length <= MaxKeptScratchBytes)
        {
            var buffer = Scratch(src.Length);
            Premultiply(src, buffer);
            gpu.SetData(buffer, 0, src.Length);
        }
        else
        {
            int rowBytes = gpu.Width * 4;
            int rows = Math.Max(1, BandBytes / rowBytes);
            var buffer = Scratch(Math.Min(gpu.Height, rows) * rowBytes);
            for (int top = 0; top < gpu.Height; top += rows)
            {
                int band = Math.Min(rows, gpu.Height - top);
                int bytes = band * rowBytes;
                Premultiply(src.AsSpan(top * rowBytes, bytes), buffer);
                gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, top, gpu.Width, band), buffer, 0, bytes);
            }
        }
        Uploads++;
        UploadTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
    }

    private byte[] Scratch(int bytes)
    {
        if (_scratch.Length < bytes)
            _scratch = new byte[bytes];
        return _scratch;
    }

    /// <summary>The bytes the uploads keep between frames.</summary>
    internal int KeptScratchBytes => _scratch.Length;

    /// <summary>RGBA straight alpha to RGBA premultiplied, rounding to nearest.</summary>
    internal static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        int count = straight.Length / 4;
        var from = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(straight[..(count * 4)]);
        var to = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(premultiplied[..(count * 4)]);
        // Most pixels are opaque or empty: those are copied (or cleared) as they are, the rest worked out one by one.
        for (int i = 0; i < count; i++)
        {
            uint p = from[i];
            uint a = BitConverter.IsLittleEndian ? p >> 24 : p & 0xFF;
            if (a == 255)
            {
                to[i] = p;
            }
            else if (a == 0)
            {
                to[i] = 0;
            }
            else
            {
                int at = i * 4;
                premultiplied[at] = (byte)((straight[at] * a + 127) / 255);
                premultiplied[at + 1] = (byte)((straight[at + 1] * a + 127) / 255);
                premultiplied[at + 2] = (byte)((straight[at + 2] * a + 127) / 255);
                premultiplied[at + 3] = (byte)a;
            }
        }
    }

    private sealed class GpuCopy(Texture2D texture, int version)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
    }
}
