namespace Minibox.Custom;

/// <summary>
/// The ferris wheel's photo booth: a tap fetches the carts' photos, the left and right buttons browse them round, and
/// the print button prints the one on the screen, which leaves the booth's list (the cart keeps it, so a new fetch
/// brings it back); the photo that took its place is shown next.
/// </summary>
public class MBCWizzle1WheelRoomPhotoBooth : MBCWizzle1SurfUpPhotoBooth
{
    [IgnoreFastSerialize] public MBClickableObject? getCapturesTrigger;
    [IgnoreFastSerialize] public MBClickableObject? buttonToLeft;
    [IgnoreFastSerialize] public MBClickableObject? buttonToRight;
    [IgnoreFastSerialize] public List<Sprite> captures = new();
    [IgnoreFastSerialize] public int i;

    private MBClickableObject? _left, _right, _fetch;

    public override void SetListeners(bool on)
    {
        base.SetListeners(on);
        if (_left != null)
            _left.OnPointerDown -= ButtonToLeft_OnPointerDown;
        if (_right != null)
            _right.OnPointerDown -= ButtonToRight_OnPointerDown;
        if (_fetch != null)
            _fetch.OnPointerDown -= GetCapturesTrigger_OnPointerDown;
        _left = _right = _fetch = null;
        if (!on)
            return;
        if (buttonToLeft != null)
            (_left = buttonToLeft).OnPointerDown += ButtonToLeft_OnPointerDown;
        if (buttonToRight != null)
            (_right = buttonToRight).OnPointerDown += ButtonToRight_OnPointerDown;
        if (getCapturesTrigger != null)
            (_fetch = getCapturesTrigger).OnPointerDown += GetCapturesTrigger_OnPointerDown;
    }

    public void GetCapturesTrigger_OnPointerDown(object sender, Vector2 position)
    {
        captures = MBCWizzle1WheelCart.Captures;
        i = 0;
        SetScreen(captures.Count > 0 ? captures[0] : null);
    }

    public void ButtonToLeft_OnPointerDown(object sender, Vector2 position)
    {
        if (TryDecreaseIndex())
            SetScreen(captures[i]);
    }

    public void ButtonToRight_OnPointerDown(object sender, Vector2 position)
    {
        if (TryIncreaseIndex())
            SetScreen(captures[i]);
    }

    public bool TryIncreaseIndex()
    {
        if (captures.Count == 0)
        {
            i = 0;
            return false;
        }
        i = (i + 1) % captures.Count;
        return true;
    }

    public bool TryDecreaseIndex()
    {
        if (captures.Count == 0)
        {
            i = 0;
            return false;
        }
        i = i == 0 ? captures.Count - 1 : i - 1;
        return true;
    }

    /// <summary>
    /// The printed picture takes the photo on the screen, which leaves the list; the photo that moves into its place
    /// is shown, so browsing on skips none.
    /// </summary>
    public override void Spawner_OnDraggableSpawned(object sender, MBDraggableObject draggable)
    {
        base.Spawner_OnDraggableSpawned(sender, draggable);
        if (i < 0 || i >= captures.Count)
            return;
        captures.RemoveAt(i);
        if (captures.Count == 0)
        {
            i = 0;
            return;
        }
        i %= captures.Count;
        SetScreen(captures[i]);
    }

    public bool IsCaptureAvaible(SpriteRenderer? renderer) => renderer != null && renderer.Sprite != null;
}
