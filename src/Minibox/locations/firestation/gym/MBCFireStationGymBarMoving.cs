namespace Minibox.Custom.FireStation;

/// <summary>
/// The bar on the gym's hooks: dragged down or up, it moves one hook per 0.6 of pointer travel, with a clack at each
/// hook; it stays on the last hook going down and on the first going up.
/// </summary>
public class MBCFireStationGymBarMoving : MBMonoBehaviour
{
    public const float Step = 0.6f;
    public const int LockOrder = 25;

    public List<Transform?>? barPositions;
    public SpriteRenderer? leftLock;
    public SpriteRenderer? rightLock;
    public AudioClip? sound;

    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private float tapMousePositionY;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable == null)
            return;
        clickable.OnPointerDown += HandleOnPointerDown;
        clickable.OnPointerUp += HandleOnPointerUp;
        clickable.OnPointerDrag += HandleOnPointerDrag;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable == null)
            return;
        clickable.OnPointerDown -= HandleOnPointerDown;
        clickable.OnPointerUp -= HandleOnPointerUp;
        clickable.OnPointerDrag -= HandleOnPointerDrag;
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        tapMousePositionY = position.Y;
        SetLocks();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        tapMousePositionY = 0f;
        SetLocks();
    }

    public void HandleOnPointerDrag(object sender, Vector2 position)
    {
        if (barPositions == null || barPositions.Count == 0)
            return;
        if (position.Y < tapMousePositionY - Step)
        {
            int at = barPositions.FindIndex(Holds);
            if (at >= 0 && at + 1 < barPositions.Count)
                MoveTo(barPositions[at + 1], position.Y);
        }
        else if (position.Y > tapMousePositionY + Step)
        {
            int at = barPositions.FindLastIndex(Holds);
            if (at > 0)
                MoveTo(barPositions[at - 1], position.Y);
        }
    }

    /// <summary>The hook the bar hangs on now, or −1.</summary>
    public int HookIndex => barPositions?.FindIndex(Holds) ?? -1;

    private bool Holds(Transform? hook) =>
        hook != null && hook.GameObject.GetComponentsInChildren<MBCFireStationGymBarMoving>(includeInactive: true).Length > 0;

    private void MoveTo(Transform? hook, float y)
    {
        if (hook == null)
            return;
        PlaySound();
        Transform.SetParent(hook, false);
        Transform.LocalPosition = Vector3.Zero;
        tapMousePositionY = y;
    }

    private void SetLocks()
    {
        if (leftLock != null)
            leftLock.SortingOrder = LockOrder;
        if (rightLock != null)
            rightLock.SortingOrder = LockOrder;
    }

    /// <summary>The clack, on a shared controller: one taken at the start could be playing another prop's clip by now.</summary>
    public void PlaySound()
    {
        if (sound != null)
            MBSoundManager.Instance?.Play(sound);
    }
}
