using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The classroom's blackboard: at its start its drawing surface (its first child) shows a blank canvas of its own in
/// <see cref="blackBoardColor"/>, the size of its box collider. It keeps the settings of the brush last tapped, and a
/// finger drawn over it (or that brush carried over it) paints a stroke of the brush's colour and size, the brush riding
/// at the finger and gliding back to its place when the finger lifts. The drawing is kept with the saves.
/// </summary>
public class MBCPreschoolBlackboard : MBInteractive, ISaveParticipant
{
    /// <summary>Seconds the brush takes to glide back to its place after a stroke.</summary>
    public const float GlideTime = 0.2f;

    /// <summary>The canvas's pixels a unit when the surface shows no picture to take them from (a rebuilt board's).</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Color blackBoardColor = new(0.18f, 0.3f, 0.24f, 1f);
    public Color32 brushColor;
    public int brushSize;
    public AudioClip? brushSound;

    private Texture2D? canvas;
    private SpriteRenderer? sprRend;

    // The stroke under way: the brush that paints it, its last canvas point, and where the brush rests.
    private MBCPreschoolPaintBrush? chosenBrush;
    private MBCPreschoolPaintBrush? carried;
    private MBCPreschoolPaintBrush? gliding;
    private Routine? glide;
    private Vector2? lastPoint;

    /// <summary>The canvas made at the start.</summary>
    public Texture2D? Canvas => canvas;

    /// <summary>Whether a stroke is under way.</summary>
    public bool Drawing => lastPoint is not null;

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
        // What was drawn before the board was made anew (by a load, or at the app's start).
        if (BoardDrawingFile.Read(this, width, height) is { } kept)
            Array.Copy(kept, canvas.Pixels, kept.Length);
        canvas.Apply();
        sprRend.Sprite = Sprite.Create(canvas, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), ppu, "Blackboard");
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        SaveParticipants.Leave(this);
        if (canvas is not null)
            Destroy(canvas);
        canvas = null;
        base.OnDestroy();
    }

    /// <summary>The brush whose colour and size the next strokes paint in.</summary>
    internal void Choose(MBCPreschoolPaintBrush brush) => chosenBrush = brush;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StrokeTo(position, chosenBrush);
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        StrokeTo(position, chosenBrush);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        EndStroke();
    }

    /// <summary>Whether <paramref name="world"/> lies on the board's drawing area.</summary>
    public bool Covers(Vector2 world) => GameObject.GetComponent<BoxCollider2D>() is { } box && box.Bounds.Contains(world);

    /// <summary>
    /// Paints from the stroke's last point to <paramref name="world"/> (only a dot when the stroke starts there) in the
    /// chosen colour and size, with <paramref name="brush"/> riding at the finger. Before any brush was chosen a finger
    /// paints nothing; a point off the board ends the stroke.
    /// </summary>
    public void StrokeTo(Vector2 world, MBCPreschoolPaintBrush? brush)
    {
        if (canvas is null || sprRend is null || brushSize <= 0 || brushColor.A == 0)
            return;
        if (!Covers(world))
        {
            EndStroke();
            return;
        }
        var local = sprRend.Transform.InverseTransformPoint(new Vector3(world, 0f));
        float ppu = sprRend.Sprite?.PixelsPerUnit ?? DefaultPixelsPerUnit;
        var point = new Vector2(local.X * ppu + canvas.Width / 2f, local.Y * ppu + canvas.Height / 2f);
        if (lastPoint is null)
        {
            if (brushSound is not null)
                MBSoundManager.Instance?.Play(brushSound, 0.6f);
            Carry(brush);
        }
        Paint(lastPoint ?? point, point);
        lastPoint = point;
        if (carried is not null)
            carried.RideAt(world);
    }

    /// <summary>Ends the stroke: the brush glides back to its place.</summary>
    public void EndStroke()
    {
        lastPoint = null;
        if (carried is not { } brush)
            return;
        carried = null;
        if (!brush)
            return;
        gliding = brush;
        glide = brush.StartRoutine(GlideBack(brush, brush.RestPosition));
    }

    private void Carry(MBCPreschoolPaintBrush? brush)
    {
        if (brush is null || !brush || ReferenceEquals(brush, carried))
            return;
        StopGlide();
        carried = brush;
        brush.StopAndRest();
    }

    /// <summary>Ends a glide under way with the brush at its place.</summary>
    private void StopGlide()
    {
        if (gliding is { } brush && brush && glide is not null)
        {
            brush.StopRoutine(glide);
            brush.Transform.Position = brush.RestPosition;
        }
        gliding = null;
        glide = null;
    }

    private static IEnumerator GlideBack(MBCPreschoolPaintBrush brush, Vector3 rest)
    {
        var from = brush.Transform.Position;
        for (float t = 0f; t < GlideTime; t += GameTime.DeltaTime)
        {
            brush.Transform.Position = Vector3.Lerp(from, rest, t / GlideTime);
            yield return null;
        }
        brush.Transform.Position = rest;
    }

    /// <summary>Stamps round dabs of the brush's size along the segment, so a slow or a quick stroke paints a whole line.</summary>
    private void Paint(Vector2 from, Vector2 to)
    {
        var pixels = canvas!.Pixels;
        int w = canvas.Width, h = canvas.Height;
        float r = Math.Max(1f, brushSize / 2f);
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Math.Max(0.5f, r / 2f)));
        var c = brushColor;
        for (int s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(from, to, s / (float)steps);
            int x0 = Math.Max(0, (int)MathF.Floor(p.X - r)), x1 = Math.Min(w - 1, (int)MathF.Ceiling(p.X + r));
            int y0 = Math.Max(0, (int)MathF.Floor(p.Y - r)), y1 = Math.Min(h - 1, (int)MathF.Ceiling(p.Y + r));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float dx = x + 0.5f - p.X, dy = y + 0.5f - p.Y;
                    if (dx * dx + dy * dy > r * r)
                        continue;
                    // Top row first: canvas row y counts from the bottom.
                    int i = ((h - 1 - y) * w + x) * 4;
                    pixels[i] = c.R;
                    pixels[i + 1] = c.G;
                    pixels[i + 2] = c.B;
                    pixels[i + 3] = 255;
                }
            }
        }
        canvas.Apply();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    /// <summary>A save never keeps the brush at the finger: it is put back at its place first.</summary>
    void ISaveParticipant.SettleBeforeSave()
    {
        if (carried is { } brush && brush)
            brush.Transform.Position = brush.RestPosition;
        carried = null;
        lastPoint = null;
        StopGlide();
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (canvas is not null)
            BoardDrawingFile.Keep(this, canvas.Width, canvas.Height, canvas.Pixels, files);
    }

    private static Color32 ToColor32(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
