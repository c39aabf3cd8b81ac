/*
 * Builds the scene that the frame benchmark times. Build registers and loads a scene with one
 * camera and count sprites sharing one texture, each moved by a CircleMover set from Layout.
 * Layout uses a fixed seed, so a caller can ask for it again and draw the same sprites by other
 * means.
 */
using System.Numerics;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Color = Minibox.Engine.Rendering.Color;

namespace Minibox.Bench;

/// <summary>A main camera and many moving sprites of one 64×64 picture (0.64 world units, 64 design pixels).</summary>
public static class BenchScene
{
    public const int SpriteSize = 64;

    public static Texture2D MakeTexture()
    {
        var tex = new Texture2D(SpriteSize, SpriteSize, name: "ball");
        float r = SpriteSize / 2f;
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Opaque inside, fading over the last pixel to a smooth edge: at x 0, y 32 the
                // distance is about 31.5, so alpha is about 0.5; corners clamp to 0.
                float alpha = Math.Clamp(r - d, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 0.4f + 0.6f * y / SpriteSize, 0.3f, alpha));
            }
        return tex;
    }

    /// <summary>Sprite centres spread over the visible screen (19.2 × 10.8 units), deterministic.</summary>
    public static (Vector2 Centre, float Radius, float Speed, float Phase)[] Layout(int count)
    {
        var random = new Random(1234);
        var result = new (Vector2, float, float, float)[count];
        for (int i = 0; i < count; i++)
        {
            // Centres stay within 8 and 4.2 units, so with the largest radius (0.8) and half a
            // sprite (0.32) the reach is 9.12 by 5.32, inside the 9.6 by 5.4 half-screen. The
            // order of the random draws fixes the layout.
            var centre = new Vector2(random.NextSingle() * 16f - 8f, random.NextSingle() * 8.4f - 4.2f);
            result[i] = (centre, 0.2f + random.NextSingle() * 0.6f, 0.5f + random.NextSingle() * 2f, random.NextSingle() * MathF.Tau);
        }
        return result;
    }

    public static Runtime Build(int count, Texture2D texture)
    {
        var runtime = new Runtime();
        var layout = Layout(count);
        runtime.Scenes.Register("bench", _ =>
        {
            var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camGo.Transform.Position = new Vector3(0, 0, -10);
            var cam = camGo.AddComponent<Camera>();
            // Half the visible height: 10.8 units over 1080 pixels gives 100 pixels per unit.
            cam.OrthographicSize = 5.4f;
            cam.BackgroundColor = new Color(0.95f, 0.9f, 0.8f);

            var sprite = Sprite.Create(texture);
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("ball " + i);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                // Neighbours in creation order get different sorting orders, 0 to 6.
                r.SortingOrder = i % 7;
                var m = go.AddComponent<CircleMover>();
                (m.Centre, m.Radius, m.Speed, m.Phase) = layout[i];
            }
        });
        runtime.Scenes.LoadScene("bench");
        return runtime;
    }
}
