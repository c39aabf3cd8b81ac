namespace Minibox.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a quad. <see cref="Rect"/> is in texture pixels from the bottom-left corner;
/// <see cref="Pivot"/> is the point of the region (0..1 from its bottom-left) that sits at the object's position;
/// <see cref="PixelsPerUnit"/> maps pixels to world units (100 by default). <see cref="Vertices"/> is the outline in
/// local units around the pivot (the quad's corners unless set otherwise) and <see cref="Triangles"/> indexes it.
/// </summary>
public sealed class Sprite : EngineObject
{
    private static readonly Dictionary<int, Sprite> s_byInstanceId = new();

    /// <summary>A sprite by its instance id (sprites are assets and live for the run), or null.</summary>
    public static Sprite? FindByInstanceId(int instanceId)
    {
        lock (s_byInstanceId)
            return s_byInstanceId.TryGetValue(instanceId, out var s) ? s : null;
    }

    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        lock (s_byInstanceId)
            s_byInstanceId[InstanceId] = this;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
        float w = rect.Width / pixelsPerUnit, h = rect.Height / pixelsPerUnit;
        float x0 = -pivot.X * w, y0 = -pivot.Y * h;
        Vertices = [new(x0, y0), new(x0 + w, y0), new(x0 + w, y0 + h), new(x0, y0 + h)];
        Triangles = [0, 1, 2, 0, 2, 3];
        Uv = [
            new(rect.X / texture.Width, rect.Y / texture.Height),
            new(rect.XMax / texture.Width, rect.Y / texture.Height),
            new(rect.XMax / texture.Width, rect.YMax / texture.Height),
            new(rect.X / texture.Width, rect.YMax / texture.Height),
        ];
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, name ?? texture.Name);
    }

    /// <summary>The whole texture, pivot at its centre unless given.</summary>
    public static Sprite Create(Texture2D texture, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Outline in local units around the pivot.</summary>
    public Vector2[] Vertices { get; }

    public ushort[] Triangles { get; }

    /// <summary>Texture coordinates of <see cref="Vertices"/>, 0..1 from the texture's bottom-left.</summary>
    public Vector2[] Uv { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local bounds around the pivot, in world units.</summary>
    public Rect LocalBounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
}
