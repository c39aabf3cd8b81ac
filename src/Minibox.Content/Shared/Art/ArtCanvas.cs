namespace Minibox.Content.Art;

/// <summary>
/// A blank picture to draw on with SkiaSharp, turned into an engine texture when done. The surface stores straight
/// (unpremultiplied) RGBA with the top row first, exactly the engine's texture layout, so the pixels are copied as they are.
/// </summary>
public sealed class ArtCanvas : IDisposable
{
    /// <summary>Art pixels per world unit: the design resolution of 1920 × 1080 shows 19.2 × 10.8 units.</summary>
    public const float PixelsPerUnit = 100f;

    private readonly SKSurface _surface;
    private readonly SKImageInfo _info;

    public ArtCanvas(int width, int height)
    {
        _info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        _surface = SKSurface.Create(_info) ?? throw new InvalidOperationException($"cannot make a {width}×{height} drawing surface");
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    public int Width => _info.Width;

    public int Height => _info.Height;

    public SKCanvas Canvas => _surface.Canvas;

    public Texture2D ToTexture(string name) => new(_info.Width, _info.Height, ReadPixels(name), name);

    private byte[] ReadPixels(string name)
    {
        _surface.Canvas.Flush();
        var pixels = new byte[_info.Width * _info.Height * 4];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (!_surface.ReadPixels(_info, (IntPtr)p, _info.RowBytes, 0, 0))
                    throw new InvalidOperationException($"cannot read the pixels of {name}");
            }
        }
        return pixels;
    }

    /// <summary>The picture as a sprite at 100 pixels per unit; <paramref name="pivot"/> is 0..1 from the bottom-left.</summary>
    public Sprite ToSprite(string name, Vector2 pivot, float pixelsPerUnit = PixelsPerUnit) =>
        Sprite.Create(ToTexture(name), pivot, pixelsPerUnit, name);

    /// <summary>Draws a <paramref name="width"/> × <paramref name="height"/> picture and returns it as a sprite.</summary>
    public static Sprite Draw(string name, int width, int height, Vector2 pivot, Action<SKCanvas> draw) =>
        Draw(name, width, height, pivot, PixelsPerUnit, draw);

    /// <summary>
    /// The same, with a picture meant to be shown at a scale: <paramref name="pixelsPerUnit"/> is 100 times that scale.
    /// The sprite is there at once; its pixels are drawn when first needed (drawn or read), and drawn again should they
    /// be needed after the upload let go of them, so <paramref name="draw"/> must draw the same picture every time.
    /// </summary>
    public static Sprite Draw(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Action<SKCanvas> draw)
    {
        var texture = Texture2D.Deferred(width, height, () => Pixels(name, width, height, draw), name);
        return Sprite.Create(texture, pivot, pixelsPerUnit, name);
    }

    /// <summary>The picture's pixels, drawn now.</summary>
    public static byte[] Pixels(string name, int width, int height, Action<SKCanvas> draw)
    {
        var pixels = new byte[width * height * 4];
        DrawInto(pixels, name, width, height, draw);
        return pixels;
    }

    /// <summary>
    /// The same picture drawn into <paramref name="pixels"/> (<paramref name="width"/> × <paramref name="height"/> × 4
    /// bytes), cleared first, so one array can take picture after picture.
    /// </summary>
    public static void DrawInto(byte[] pixels, string name, int width, int height, Action<SKCanvas> draw)
    {
        // Drawn straight into the caller's array: no surface of Skia's to copy from, which would leave a
        // picture-sized hole in the C heap after every large picture.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (pixels.Length != info.BytesSize)
            throw new ArgumentException($"{pixels.Length} bytes do not hold a {width}×{height} picture", nameof(pixels));
        Array.Clear(pixels);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, info.RowBytes)
                    ?? throw new InvalidOperationException($"cannot make a {width}×{height} drawing surface for {name}");
                draw(surface.Canvas);
                surface.Canvas.Flush();
            }
        }
    }

    /// <summary>
    /// The picture of that name, drawn on first use and kept for the run (<see cref="ArtCache"/>); the name is both the
    /// cache's key and the picture's own.
    /// </summary>
    public static Sprite Cached(string name, int width, int height, Vector2 pivot, Action<SKCanvas> draw) =>
        Cached(name, width, height, pivot, PixelsPerUnit, draw);

    /// <summary>
    /// The same, with a picture meant to be shown at a scale. Two pictures asked for under one name with another size,
    /// pivot or scale would silently show the first one in both places, so that fails at once.
    /// </summary>
    public static Sprite Cached(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Action<SKCanvas> draw)
    {
        var sprite = ArtCache.GetOrDraw(name, () => Draw(name, width, height, pivot, pixelsPerUnit, draw));
        if (sprite.Texture.Width != width || sprite.Texture.Height != height || sprite.Pivot != pivot || sprite.PixelsPerUnit != pixelsPerUnit)
            throw new InvalidOperationException($"two different pictures are both named \"{name}\"");
        return sprite;
    }

    /// <summary>The pivot of a standing thing: centred across, at <paramref name="footPixels"/> above the picture's bottom edge.</summary>
    public static Vector2 FootPivot(int height, float footPixels) => new(0.5f, footPixels / height);

    public void Dispose() => _surface.Dispose();
}
