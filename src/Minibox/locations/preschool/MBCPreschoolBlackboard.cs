using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Custom;

/// <summary>
/// The classroom's blackboard: at its start its drawing surface (its first child) shows a blank canvas of its own in
/// <see cref="blackBoardColor"/>, the size of its box collider. It keeps the settings of the brush last tapped; a drag
/// over it draws nothing.
/// </summary>
public class MBCPreschoolBlackboard : MBInteractive
{
    /// <summary>The canvas's pixels a unit when the surface shows no picture to take them from (a rebuilt board's).</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Color blackBoardColor = new(0.18f, 0.3f, 0.24f, 1f);
    public Color32 brushColor;
    public int brushSize;
    public AudioClip? brushSound;

    private Texture2D? canvas;
    private SpriteRenderer? sprRend;
    private MBAudioController? ac;

    /// <summary>The canvas made at the start.</summary>
    public Texture2D? Canvas => canvas;

    protected override void Start()
    {
        base.Start();
        var box = GameObject.GetComponent<BoxCollider2D>();
        sprRend = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        if (box is null || sprRend is null)
            return;
        // A saved picture made at run time comes back as none: the canvas is made anew either way.
        float ppu = sprRend.Sprite?.PixelsPerUnit ?? DefaultPixelsPerUnit;
        var size = box.Bounds.Size;
        int width = (int)(size.X * ppu), height = (int)(size.Y * ppu);
        if (width <= 0 || height <= 0)
            return;
        var fill = ToColor32(blackBoardColor);
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = fill.R;
            pixels[i + 1] = fill.G;
            pixels[i + 2] = fill.B;
            pixels[i + 3] = fill.A;
        }
        canvas = new Texture2D(width, height, pixels, "Blackboard");
        canvas.Apply();
        sprRend.Sprite = Sprite.Create(canvas, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), ppu, "Blackboard");
    }

    protected override void OnDestroy()
    {
        if (canvas is not null)
            Destroy(canvas);
        canvas = null;
        base.OnDestroy();
    }

    protected override void OnPointerDrag(object sender, Vector2 position) { }

    private static Color32 ToColor32(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
