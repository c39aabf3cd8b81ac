using System.Runtime.CompilerServices;

namespace Minibox.Engine.Rendering;

/// <summary>Textures the engine draws with when a renderer gives none, and derived copies it makes of textures.</summary>
public static class BuiltinTextures
{
    private static Texture2D? s_white;
    private static Texture2D? s_particle;
    private static readonly ConditionalWeakTable<Texture2D, GreyCopy> s_grey = new();

    /// <summary>A plain white texture (lines, meshes).</summary>
    public static Texture2D White => s_white ??= Texture2D.SolidColor(Color.White, 2, 2);

    /// <summary>A soft white dot, opaque in the middle and fading to clear at the rim (particles).</summary>
    public static Texture2D ParticleDot => s_particle ??= MakeDot(32);

    /// <summary>A copy of <paramref name="texture"/> in its grey (luminance), made again when the texture changes; the texture itself when its pixels cannot be read.</summary>
    public static Texture2D GreyscaleOf(Texture2D texture)
    {
        // Pixels that are only on the GPU cannot be greyed here: the picture shows in its colours.
        if (!texture.CanReadPixels)
            return texture;
        var copy = s_grey.GetOrCreateValue(texture);
        if (copy.Texture is null || copy.Version != texture.Version)
        {
            var src = texture.Pixels;
            var dst = new byte[src.Length];
            for (int i = 0; i < src.Length; i += 4)
            {
                byte g = (byte)Math.Clamp((int)(0.299f * src[i] + 0.587f * src[i + 1] + 0.114f * src[i + 2] + 0.5f), 0, 255);
                dst[i] = dst[i + 1] = dst[i + 2] = g;
                dst[i + 3] = src[i + 3];
            }
            copy.Texture = new Texture2D(texture.Width, texture.Height, dst, texture.Name + " (grey)") { Smooth = texture.Smooth };
            copy.Version = texture.Version;
        }
        return copy.Texture;
    }

    private static Texture2D MakeDot(int size)
    {
        var t = new Texture2D(size, size, name: "particle dot");
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, MathF.Min(1f, a * 2f)));
            }
        return t;
    }

    private sealed class GreyCopy
    {
        public Texture2D? Texture;
        public int Version;
    }
}
