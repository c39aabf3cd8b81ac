using Minibox.Engine.Objects;

namespace Minibox.Engine.Rendering;

/// <summary>An image kept on the GPU by the host (a captured frame); the engine only holds its handle.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }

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
