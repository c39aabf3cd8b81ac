/*
 * Turns pointer events into movement along one axis, with subclasses supplying the axis, limits,
 * fixed coordinate and clip. Pointer down records the grip offset, drag applies it and clamps the
 * result, hold compares successive finger positions to start or stop the sound, and pointer up
 * silences it.
 */
namespace Minibox.Custom.Apartment;

/// <summary>
/// A prop the finger slides along one axis between two limits (a baby walker across the floor, a mannequin door up
/// and down), rolling with its sound while it moves and quiet while the finger stands still.
/// </summary>
public abstract class ApartmentSlider : MBMonoBehaviour
{
    private MBAudioController? aud;
    private MBClickableObject? clickable;
    private GameObject? walkerGO;
    private Vector2 dragPos;
    private float distance;

    protected abstract bool AlongX { get; }

    protected abstract float Max { get; }

    protected abstract float Min { get; }

    /// <summary>
    /// Coordinate on the axis that does not slide: Y when AlongX is true, X otherwise.
    /// </summary>
    protected abstract float Fixed { get; }

    protected abstract AudioClip? Clip { get; }

    public MBAudioController? Rolling => aud;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        walkerGO = clickable?.GameObject;
        if (clickable != null)
        {
            clickable.OnPointerDrag += Clickable_OnPointerDrag;
            clickable.OnPointerUp += ClickablePointerUp;
            clickable.OnPointerDown += ClickablePointerDown;
            clickable.OnPointerHold += ClickablePointerHold;
        }
        aud = ApartmentSounds.Reserve(Clip, Transform, loop: true);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
        {
            clickable.OnPointerDrag -= Clickable_OnPointerDrag;
            clickable.OnPointerUp -= ClickablePointerUp;
            clickable.OnPointerDown -= ClickablePointerDown;
            clickable.OnPointerHold -= ClickablePointerHold;
        }
        base.OnDestroy();
    }

    private float Along(Vector2 p) => AlongX ? p.X : p.Y;

    public void ClickablePointerDown(object sender, Vector2 position)
    {
        // Keeps the prop from jumping to the finger: with the prop at 2 and the press at 2.5 the
        // offset is -0.5, so dragging to 4 puts it at 3.5.
        distance = Along(WorldPosition) - Along(position);
        dragPos = position;
    }

    public void ClickablePointerHold(object sender, Vector2 position)
    {
        if (aud != null)
        {
            // Only the sliding axis counts, so a finger moving purely across it is treated as
            // still and the sound stops.
            if (Along(position) == Along(dragPos))
                ApartmentSounds.Stop(aud);
            else
                ApartmentSounds.Start(aud);
        }
        dragPos = position;
    }

    public void Clickable_OnPointerDrag(object sender, Vector2 position)
    {
        if (walkerGO == null)
            return;
        float at = Along(position) + distance;
        // With limits -3 and 3, a position of 4.2 becomes 3. Min is applied last, so it wins if
        // the limits are ever swapped.
        if (at >= Max)
            at = Max;
        if (at <= Min)
            at = Min;
        // Each drag also puts the prop on the Fixed line and at depth 0, whatever its position was
        // before.
        walkerGO.Transform.Position = AlongX ? new Vector3(at, Fixed, 0f) : new Vector3(Fixed, at, 0f);
    }

    public void ClickablePointerUp(object sender, Vector2 position) => ApartmentSounds.Stop(aud);
}
