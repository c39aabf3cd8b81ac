namespace Minibox.Extensions;

/// <summary>
/// A pillow with two looks: <see cref="sprite0"/> when its state is 1 or more (a press shows it), <see cref="sprite1"/>
/// at 0 or less. Beds set the state from how much lies on them.
/// </summary>
public class MBEPillow : MBInteractive
{
    public Sprite? sprite0;
    public Sprite? sprite1;
    private MBDraggableObject? _mbo;
    private bool _started;

    /// <summary>The pillow's own draggable.</summary>
    public MBDraggableObject? MBO => _mbo ??= GameObject.GetComponent<MBDraggableObject>();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        _mbo = GameObject.GetComponent<MBDraggableObject>();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) => SetState(1, false);

    /// <summary>Shows the look for <paramref name="state"/>; where the pillow lies makes no difference.</summary>
    public void SetState(int state, bool isinBed)
    {
        if (MBO?.Sprites is not { } sprites)
            return;
        sprites.Transform.LocalPosition = Vector3.Zero;
        if (sprites.MainSprite is { } main)
            main.Sprite = state >= 1 ? sprite0 : sprite1;
        MBO.Physics?.UpdateDragCollider(true, true);
    }
}
