namespace Minibox.Engine.Rendering;

/// <summary>
/// An image drawn by a camera (a captured frame, or what a camera with this as its target drew). The host keeps its
/// GPU copy; after a synchronous render (<see cref="Camera.Render"/>) the drawn pixels are also here on the CPU,
/// RGBA with straight alpha, top row first, for <see cref="Texture2D.ReadPixels(RenderTexture, Rect, int, int)"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>A render texture with a depth buffer of <paramref name="depth"/> bits and the given format.</summary>
    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.Default, string name = "")
        : this(width, height, name)
    {
        Depth = depth;
        Format = format;
    }

    /// <summary>The format asked for (<see cref="RenderTextureFormat.Default"/> unless given); all formats hold 8-bit RGBA.</summary>
    public RenderTextureFormat Format { get; set; } = RenderTextureFormat.Default;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bits of depth buffer asked for (0, 16 or 24); the 2D drawing uses none.</summary>
    public int Depth { get; set; }

    /// <summary>The render texture that <see cref="Texture2D.ReadPixels(Rect, int, int)"/> reads from, one per runtime (none outside one).</summary>
    public static RenderTexture? Active
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<ActiveTarget>().target : null;
        set
        {
            if (value is not null || Runtime.HasCurrent)
                Runtime.CurrentState<ActiveTarget>().target = value;
        }
    }

    private sealed class ActiveTarget
    {
        public RenderTexture? target;
    }

    /// <summary>The pixels of the last synchronous render, or null before one.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Stores what a render drew (RGBA, straight alpha, top row first).</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Pixels = rgba;
        Version++;
    }

    /// <summary>Fills every pixel with <paramref name="color"/> (colour and depth: there is no depth buffer to keep).</summary>
    public void Clear(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var rgba = Pixels is { } held && held.Length == Width * Height * 4 ? held : new byte[Width * Height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
        SetPixels(rgba);
    }

    /// <summary>Increases whenever <see cref="SetPixels"/> stores new pixels, so a host that shows them uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's GPU copy.</summary>
    public object? HostData { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the image; the host drops its GPU copy.</summary>
    public void Release()
    {
        IsReleased = true;
        MarkDestroyed();
    }
}
