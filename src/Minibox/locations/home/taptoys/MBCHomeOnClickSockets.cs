using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// A tap switches <see cref="sockets"/> (a cupboard's shelves) the other way after the tap's delay, taken in turn from
/// <see cref="onClickSetDelays"/>; the box collider that takes the taps is off until then, so the cupboard cannot be
/// tapped in between. With <see cref="disableOnStart"/> the shelves are shut on the first frame.
/// </summary>
public class MBCHomeOnClickSockets : MBMonoBehaviour
{
    public List<GameObject?> sockets = new();
    public List<float> onClickSetDelays = new();
    public bool disableOnStart;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public BoxCollider2D? boxCollider;
    [IgnoreFastSerialize] public int clicksCount = -1;

    private ForAMove? _wait;

    protected override void Start()
    {
        base.Start();
        // Active flags are saved: switching them the other way at every start would put the shelves out of step
        // with the door; shut is a state known at every start.
        if (disableOnStart)
            StartRoutine(ShutNextFrame());
        boxCollider = GameObject.GetComponentInChildren<BoxCollider2D>(true);
        // The collider is off only while a tap waits for its delay; a save then writes it on (an older file may
        // still hold it off).
        if (boxCollider != null)
            boxCollider.Enabled = true;
        _wait = new ForAMove(this);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        _wait?.Forget();
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (onClickSetDelays.Count == 0)
            return;
        clicksCount = clicksCount + 1 >= onClickSetDelays.Count ? 0 : clicksCount + 1;
        (_wait ??= new ForAMove(this)).Begin(boxCollider);
        StartRoutine(SetSockets(onClickSetDelays[clicksCount]));
    }

    public IEnumerator SetSockets(float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        else
            yield return null;
        foreach (var s in sockets)
        {
            if (s != null)
                s.SetActive(!s.ActiveSelf);
        }
        _wait?.End();
    }

    private IEnumerator ShutNextFrame()
    {
        yield return null;
        foreach (var s in sockets)
        {
            if (s != null)
                s.SetActive(false);
        }
    }
}
