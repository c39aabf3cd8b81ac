using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// Drags the map's content inside a fixed viewport and lets it glide on after release. On each axis on which the
/// content is larger than the viewport it is kept covering it; on an axis on which it fits, a drag does not move it.
/// </summary>
public class GPSMapSlider : MBInteractive
{
    private const float GlideStop = 0.1f;
    private const float GlideDecay = 10f;

    [IgnoreFastSerialize] public Vector3 lastPosition;
    [IgnoreFastSerialize] public Vector3 delta;
    [IgnoreFastSerialize] public bool pointerDown;
#pragma warning disable IDE1006 // Saved under this name.
    public Bounds _bounds;
#pragma warning restore IDE1006
    public Transform? localBoundsTo;
    public Vector2 contentSize;
    public Transform? content;

    /// <summary>The viewport, in world units; it follows <see cref="localBoundsTo"/> when that is set.</summary>
    [IgnoreFastSerialize]
    public Bounds Bounds
    {
        get => localBoundsTo == null ? _bounds : new Bounds(_bounds.Center + localBoundsTo.Position, _bounds.Size);
        set => _bounds = value;
    }

    /// <summary>The content's box, centred on the content's world position; empty without content.</summary>
    public Bounds ContentBounds =>
        content == null ? default : new Bounds(content.Position, new Vector3(contentSize.X, contentSize.Y, 0f));

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        pointerDown = false;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        lastPosition = new Vector3(position.X, position.Y, 0f);
        pointerDown = true;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        delta = new Vector3(position.X - lastPosition.X, position.Y - lastPosition.Y, 0f);
        var contentSizeNow = ContentBounds.Size;
        var viewport = Bounds.Size;
        // Content that only just fits has nowhere to go either: moving it would uncover the viewport.
        if (contentSizeNow.X <= viewport.X)
            delta.X = 0f;
        if (contentSizeNow.Y <= viewport.Y)
            delta.Y = 0f;
        if (content != null)
            TryToMove(new Vector2(content.Position.X + delta.X, content.Position.Y + delta.Y));
        lastPosition = new Vector3(position.X, position.Y, 0f);
    }

    protected override void Update()
    {
        if (pointerDown || delta.Length() <= GlideStop || content == null)
            return;
        delta = Vector3.Lerp(delta, Vector3.Zero, Math.Clamp(GameTime.DeltaTime * GlideDecay, 0f, 1f));
        content.Position += delta;
        TryToMove(new Vector2(content.Position.X + delta.X, content.Position.Y + delta.Y));
    }

    /// <summary>Puts the content's centre at <paramref name="position"/> (z 0), then pulls it back to cover the viewport on each axis where it is larger.</summary>
    public void TryToMove(Vector2 position)
    {
        if (content == null)
            return;
        content.Position = new Vector3(position.X, position.Y, 0f);
        var c = ContentBounds;
        var b = Bounds;
        Vector3 cMin = c.Min, cMax = c.Max, bMin = b.Min, bMax = b.Max;
        var taller = c.Size.Y > b.Size.Y;
        var wider = c.Size.X > b.Size.X;
        if (taller && cMax.Y < bMax.Y)
            content.Position += new Vector3(0f, bMax.Y - cMax.Y, 0f);
        if (wider && cMax.X < bMax.X)
            content.Position += new Vector3(bMax.X - cMax.X, 0f, 0f);
        if (taller && cMin.Y > bMin.Y)
            content.Position -= new Vector3(0f, cMin.Y - bMin.Y, 0f);
        if (wider && cMin.X > bMin.X)
            content.Position -= new Vector3(cMin.X - bMin.X, 0f, 0f);
    }
}
