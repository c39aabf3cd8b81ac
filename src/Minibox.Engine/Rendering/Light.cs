namespace Minibox.Engine.Rendering;

/// <summary>
/// A light for night scenes. The 2D drawing has no lighting pass: a light is drawn as a soft round glow of radius
/// <see cref="Range"/> world units around its object, its <see cref="Color"/> × <see cref="Intensity"/> added onto what
/// lies behind it, so it brightens the sprites that the night material (shader "Minibox/Night") darkened. It sorts like
/// any renderer (by default in front of the room: sorting order 30000); switching it off (<see cref="Renderer.Enabled"/>)
/// removes its glow.
/// </summary>
public sealed class Light : Renderer
{
    private static Texture2D? s_glow;

    [SerializeField] private Color _color = new(1f, 0.9f, 0.65f, 1f);
    [SerializeField] private float _intensity = 1f;
    [SerializeField] private float _range = 1f;

    public Light() => SortingOrder = 30000;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>Strength of the glow, 0..8: 1 adds the colour at full strength in the middle, less adds a part of it; above 1 acts as 1.</summary>
    public float Intensity { get => _intensity; set => _intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 8f); }

    /// <summary>Radius of the glow in world units, scaled by the object's scale.</summary>
    public float Range { get => _range; set => _range = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    /// <summary>The glow: bright in the middle, fading smoothly to nothing at the rim.</summary>
    internal static Texture2D Glow => s_glow ??= MakeGlow(64);

    /// <summary>The world radius the glow reaches.</summary>
    internal float WorldRange
    {
        get
        {
            var s = Transform.LossyScale;
            return _range * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            float r = WorldRange;
            return new Rect(p.X - r, p.Y - r, 2 * r, 2 * r);
        }
    }

    private static Texture2D MakeGlow(int size)
    {
        var t = new Texture2D(size, size, name: "light glow");
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Math.Clamp(new Vector2(x - c, y - c).Length() / (size / 2f), 0f, 1f);
                float a = (1f - d) * (1f - d);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return t;
    }
}
